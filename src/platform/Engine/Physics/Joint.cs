namespace RodaAlta.Engine;

public enum JointMotion
{
    Locked,
    Limited,
    Free,
}

/// <summary>A spring and damper toward a target, with a cap on its force (or torque).</summary>
public readonly record struct JointDrive(float Spring, float Damper, float MaxForce = float.PositiveInfinity)
{
    public static JointDrive None => default;

    public bool IsActive => Spring > 0f || Damper > 0f;
}

/// <summary>
/// Ties this object's body to a connected body, or to the world when there is none, axis by axis. The joint's frame has
/// <see cref="Axis"/> as its x and <see cref="SecondaryAxis"/> as its y, in this object's space, at <see cref="Anchor"/>.
/// Settings may change at any time; the joint takes them at the next physics step.
/// </summary>
public sealed class Joint : Component
{
    /// <summary>Rises whenever a setting changes, so the simulation knows to build the joint again.</summary>
    internal int Revision { get; private set; }

    /// <summary>Rises on every write of an axis, even of the same value: that takes the present rotation as the rest.</summary>
    internal int AxisRevision { get; private set; }

    public Body? ConnectedBody { get => field; set { field = value; Changed(); } }

    /// <summary>In this object's space.</summary>
    public Vector3 Anchor { get => field; set { field = value; Changed(); } }

    /// <summary>In the connected body's object space (the world's, without one). Null: wherever the anchor is when built.</summary>
    public Vector3? ConnectedAnchor { get => field; set { field = value; Changed(); } }

    /// <summary>Writing it, even unchanged, takes the bodies' present relative rotation as the joint's rest.</summary>
    public Vector3 Axis { get => field; set { AxisWritten(field, value); field = value; } } = Axes.Right;

    public Vector3 SecondaryAxis { get => field; set { AxisWritten(field, value); field = value; } } = Axes.Up;

    public JointMotion XMotion { get => field; set { field = value; Changed(); } }
    public JointMotion YMotion { get => field; set { field = value; Changed(); } }
    public JointMotion ZMotion { get => field; set { field = value; Changed(); } }
    public JointMotion AngularXMotion { get => field; set { field = value; Changed(); } }
    public JointMotion AngularYMotion { get => field; set { field = value; Changed(); } }
    public JointMotion AngularZMotion { get => field; set { field = value; Changed(); } }

    /// <summary>How far (metres) the anchor may travel each way along a limited axis: (least, most).</summary>
    public Vector2 LinearLimit { get => field; set { field = value; Changed(); } }

    /// <summary>Softens the linear limit: past it the anchor is pulled back by this spring and damper. None keeps it hard.</summary>
    public JointDrive LinearLimitSpring { get => field; set { field = value; Changed(); } }

    /// <summary>
    /// Hard ends (metres, least and most) of the travel along the one axis that is not locked, beyond a softened
    /// <see cref="LinearLimit"/>: a spring's bump stop. None leaves the travel to the limit alone.
    /// </summary>
    public Vector2? LinearStops { get => field; set { field = value; Changed(); } }

    /// <summary>Degrees about the joint's x axis: (least, most).</summary>
    public Vector2 AngularXLimit { get => field; set { field = value; Changed(); } }

    /// <summary>Degrees the joint's x axis may swing away from its rest direction.</summary>
    public float SwingLimit { get => field; set { field = value; Changed(); } }

    /// <summary>Pulls the anchor toward <see cref="TargetPosition"/> along each axis that is not locked.</summary>
    public JointDrive PositionDrive { get => field; set { field = value; Changed(); } }

    /// <summary>In the joint's frame, from where the anchor rests.</summary>
    public Vector3 TargetPosition { get => field; set { field = value; Changed(); } }

    /// <summary>Turns this body toward <see cref="TargetRotation"/> relative to the connected body.</summary>
    public JointDrive RotationDrive { get => field; set { field = value; Changed(); } }

    /// <summary>Relative to the rotation in which the joint was built.</summary>
    public Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    /// <summary>
    /// Holds the relative turning speed about <see cref="SpinAxis"/> at <see cref="TargetSpin"/>, with torque up to the drive's
    /// <see cref="JointDrive.MaxForce"/>.
    /// </summary>
    public JointDrive SpinDrive { get => field; set { field = value; Changed(); } }

    /// <summary>In the connected body's space (the world's, without one).</summary>
    public Vector3 SpinAxis { get => field; set { field = value; Changed(); } } = Axes.Forward;

    /// <summary>
    /// Keeps <see cref="SpinAxis"/> level: only the connected body's heading turns it (this body's own, without one), never
    /// a pitch or roll.
    /// </summary>
    public bool SpinAxisLevel { get => field; set { field = value; Changed(); } }

    /// <summary>Radians per second.</summary>
    public float TargetSpin { get; set; }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool EnableCollision { get => field; set { field = value; Changed(); } }

    internal Body? OwnBody => SceneObject.FindAbove<Body>();

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);

    private void Changed() => Revision++;

    private void AxisWritten(Vector3 old, Vector3 value)
    {
        AxisRevision++;
        if (old != value) Changed();
    }
}
