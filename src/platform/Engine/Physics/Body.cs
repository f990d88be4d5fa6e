using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

/// <summary>
/// A rigid body: its object, with the colliders beneath it that have no body of their own, moves as the simulation says.
/// Pushes given in a physics step act over that step. The object's origin need not be the centre of mass.
/// </summary>
public sealed class Body : Component, IPoseFollower
{
    /// <summary>Radians per second that a body spins at most unless told otherwise; keeps a glancing blow from whirling it.</summary>
    public const float DefaultMaxAngularVelocity = 50f;

    private Vector3 centreOfMass;
    private bool kinematic;
    private Freeze freeze;
    private Vector3 pendingVelocity;
    private Vector3 pendingSpin;

    internal RigidBody? Rigid { get; private set; }

    /// <summary>Rises whenever the simulated body is made anew, so that joints know to hang themselves on it again.</summary>
    internal int Generation { get; private set; }

    /// <summary>Pushes gathered for the coming step, as accelerations.</summary>
    internal Vector3 LinearPush;
    internal Vector3 AngularPush;

    /// <summary>The true pose after the last step, and the one before it, for showing frames in between.</summary>
    internal Pose Latest;
    internal Pose Earlier;

    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get;
        set
        {
            field = MathF.Max(value, 0.0001f);
            ApplyMass();
        }
    } = 1f;

    /// <summary>Principal moments of inertia in the object's own axes, kg m². Null takes a solid box around the colliders.</summary>
    public Vector3? Inertia
    {
        get;
        set
        {
            field = value;
            ApplyMass();
        }
    }

    /// <summary>In the object's own space. Moving it leaves the object where it is and keeps every point's velocity.</summary>
    public Vector3 CentreOfMass
    {
        get => centreOfMass;
        set
        {
            if (value == centreOfMass) return;

            Vector3 shift = value - centreOfMass;
            centreOfMass = value;
            if (Rigid is not null) World.Physics.OnCentreOfMassMoved(this, shift);
            else if (SceneObject is not null) pendingVelocity += Vector3.Cross(pendingSpin, Transform.Rotation.Rotate(shift));
        }
    }

    public Vector3 WorldCentreOfMass => Rigid is { } rigid ? (Vector3)rigid.Position : Transform.ToWorld(centreOfMass);

    /// <summary>A kinematic body is moved only by code, and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (Rigid is { } rigid) rigid.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) Velocity = AngularVelocity = Vector3.Zero;
        }
    }

    public bool UseGravity
    {
        get;
        set
        {
            field = value;
            if (Rigid is { } rigid) rigid.AffectedByGravity = value;
        }
    } = true;

    /// <summary>
    /// Rises each time the body is put somewhere as a teleport (<see cref="PhysicsWorld.Place"/>), so that whatever watches
    /// for sudden changes of speed or turn takes that frame as a fresh start rather than a crash.
    /// </summary>
    public int Placements { get; internal set; }

    /// <summary>Share of the linear velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Share of the angular velocity lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Radians per second; <see cref="float.PositiveInfinity"/> for no limit.</summary>
    public float MaxAngularVelocity { get; set; } = DefaultMaxAngularVelocity;

    public Freeze Freeze
    {
        get => freeze;
        set
        {
            freeze = value;
            if (Rigid is { } rigid) rigid.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Sweeps fast limbs and projectiles so that they do not pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get;
        set
        {
            field = value;
            if (Rigid is { } rigid) rigid.EnableCcd = value;
        }
    }

    /// <summary>When off, none of the body's colliders touches anything; rays and sweeps still see them.</summary>
    public bool DetectsCollisions { get; set; } = true;

    /// <summary>
    /// Whether frames show the body between its last two steps. Off, they show it where the last step left it, and the
    /// step after it is switched back on does not glide from where it was before.
    /// </summary>
    public bool Interpolates { get; set; } = true;

    /// <summary>Metres per second, and seconds, below and for which a body that may sleep counts as still.</summary>
    public const float StillSpeed = 0.1f, StillTime = 1f;

    /// <summary>
    /// Lets the body sleep once it, and every body touching or jointed to it, has moved slower than
    /// <see cref="StillSpeed"/> and turned slower than <see cref="StillSpin"/> for <see cref="StillTime"/>: it then stays
    /// exactly where it lies until a push, a contact with a moving body or code wakes it. Off by default; switching it
    /// off wakes the body.
    /// </summary>
    public bool SleepsWhenStill
    {
        get;
        set
        {
            field = value;
            if (Rigid is not { } rigid) return;

            ApplySleep(rigid);
            if (!value) rigid.SetActivationState(true);
        }
    }

    /// <summary>Radians per second of turn below which the body counts as still; a free wheel may spin on and still count.</summary>
    public float StillSpin
    {
        get;
        set
        {
            field = value;
            if (Rigid is { } rigid) ApplySleep(rigid);
        }
    } = 0.2f;

    /// <summary>Metres per second, of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => Rigid?.Velocity ?? pendingVelocity;
        set
        {
            if (!value.IsFinite()) return;

            if (Rigid is { } rigid) rigid.Velocity = value;
            else pendingVelocity = value;
        }
    }

    /// <summary>Radians per second in the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid?.AngularVelocity ?? pendingSpin;
        set
        {
            if (!value.IsFinite()) return;

            if (Rigid is { } rigid) rigid.AngularVelocity = value;
            else pendingSpin = value;
        }
    }

    /// <summary>The object's true pose in the simulation, whatever the frame shows.</summary>
    public Pose Pose => Rigid is { } rigid ? OriginPose(rigid) : Transform.Pose;

    public Vector3 Position => Pose.Position;
    public Quaternion Rotation => Pose.Rotation;

    /// <summary>Weight in newtons under the world's gravity.</summary>
    public float Weight => Mass * PhysicsWorld.Gravity;

    public Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - WorldCentreOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!force.IsFinite() || kinematic) return;

        switch (mode)
        {
            case ForceMode.Force: LinearPush += force / Mass; break;
            case ForceMode.Acceleration: LinearPush += force; break;
            case ForceMode.Impulse: Velocity += force / Mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>A push at a point in the world, which also turns the body.</summary>
    public void AddForceAt(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        Vector3 torque = Vector3.Cross(point - WorldCentreOfMass, force);
        AddTorque(mode is ForceMode.Acceleration or ForceMode.VelocityChange ? torque * Mass : torque, Demoted(mode));
    }

    /// <summary>A turning push about axes of the world.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!torque.IsFinite() || kinematic) return;

        switch (mode)
        {
            case ForceMode.Force: AngularPush += ToAngularAcceleration(torque); break;
            case ForceMode.Acceleration: AngularPush += torque; break;
            case ForceMode.Impulse: AngularVelocity += ToAngularAcceleration(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>A turning push about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Rotation.Rotate(localTorque), mode);

    /// <summary>Brings a sleeping body back into the simulation.</summary>
    public void Wake() => Rigid?.SetActivationState(true);

    /// <summary>Takes the body out of the simulation from the next step until something wakes it.</summary>
    public void Sleep() => Rigid?.SetActivationState(false);

    void IPoseFollower.OnPoseWritten(Transform written, bool turnedOnly)
    {
        if (Rigid is not { } rigid) return;

        Pose pose = Transform.Pose;
        rigid.Position = pose.ToWorld(centreOfMass);
        rigid.Orientation = pose.Rotation;
        World.Physics.OnMovedByCode(this);
    }

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);

    /// <summary>Makes the simulated body, with the settings given so far.</summary>
    internal void Create(Jitter2.World simulation)
    {
        RigidBody rigid = simulation.CreateRigidBody();
        rigid.Tag = this;
        rigid.Damping = (0f, 0f);
        rigid.DeactivationTime = TimeSpan.FromSeconds(StillTime);
        ApplySleep(rigid);
        rigid.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rigid.AffectedByGravity = UseGravity;
        rigid.AllowedMotion = AllowedMotion(freeze);
        rigid.EnableCcd = ContinuousCollision;
        Pose pose = Transform.Pose;
        rigid.Position = pose.ToWorld(centreOfMass);
        rigid.Orientation = pose.Rotation;
        Rigid = rigid;
        Generation++;
        ApplyMass();
        Velocity = pendingVelocity;
        AngularVelocity = pendingSpin;
        Latest = Earlier = pose;
        Transform.AddFollower(this);
    }

    private void ApplySleep(RigidBody rigid) => rigid.DeactivationThreshold = SleepsWhenStill ? (StillSpin, StillSpeed) : (0f, 0f);

    internal void Destroy(Jitter2.World simulation)
    {
        if (Rigid is not { } rigid) return;

        pendingVelocity = rigid.Velocity;
        pendingSpin = rigid.AngularVelocity;
        Transform.RemoveFollower(this);
        simulation.Remove(rigid);
        Rigid = null;
    }

    internal Pose OriginPose(RigidBody rigid)
    {
        Quaternion rotation = rigid.Orientation;
        return new Pose((Vector3)rigid.Position - rotation.Rotate(centreOfMass), rotation);
    }

    /// <summary>Sets mass and inertia on the simulated body; call again once colliders change.</summary>
    internal void ApplyMass()
    {
        if (Rigid is not { } rigid) return;

        Vector3 moments = Inertia ?? BoxInertia();
        rigid.SetMassInertia(JSymmetricMatrix.CreateScale(moments.X, moments.Y, moments.Z), Mass);
    }

    private Vector3 BoxInertia()
    {
        Extent extent = World.Physics.ExtentOfColliders(this);
        Vector3 size = extent.Min.X <= extent.Max.X ? extent.Size : Vector3.One;
        Vector3 square = size * size;
        return Mass / 12f * new Vector3(square.Y + square.Z, square.X + square.Z, square.X + square.Y);
    }

    private Vector3 ToAngularAcceleration(Vector3 torque)
    {
        if (Rigid is not { } rigid) return torque / Mass;

        Quaternion rotation = rigid.Orientation;
        JSymmetricMatrix inverse = rigid.InverseInertia;
        Vector3 local = rotation.Unrotate(torque);
        return rotation.Rotate((Vector3)JVector.Transform(local, inverse));
    }

    private static ForceMode Demoted(ForceMode mode) => mode switch
    {
        ForceMode.Acceleration => ForceMode.Force,
        ForceMode.VelocityChange => ForceMode.Impulse,
        _ => mode,
    };

    private static MotionAxes AllowedMotion(Freeze freeze)
    {
        MotionAxes allowed = MotionAxes.All;
        if (freeze.HasFlag(Freeze.PositionX)) allowed &= ~MotionAxes.LinearX;
        if (freeze.HasFlag(Freeze.PositionY)) allowed &= ~MotionAxes.LinearY;
        if (freeze.HasFlag(Freeze.PositionZ)) allowed &= ~MotionAxes.LinearZ;
        if (freeze.HasFlag(Freeze.RotationX)) allowed &= ~MotionAxes.AngularX;
        if (freeze.HasFlag(Freeze.RotationY)) allowed &= ~MotionAxes.AngularY;
        if (freeze.HasFlag(Freeze.RotationZ)) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
