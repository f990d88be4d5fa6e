namespace RodaAlta.Engine;

/// <summary>
/// A wheel as a ray cast down its suspension from where its object stands (the wheel's centre at full compression),
/// pushing the body above it: a spring and damper that carry the wheel's share of the weight at the target position,
/// motor and brake torque along its heading, and sideways grip from a friction curve, all within what the tyre's load
/// allows. It has no collider of its own; the ground it finds is anything its mask sees.
/// </summary>
public sealed class WheelCollider : Component
{
    private const float BumpStiffness = 10f; // times the spring, once the wheel is pushed past the top of its travel
    private const float RollingSpeedFloor = 1f; // m/s under which slip is measured against this, so a car at rest has none
    private const float FreeSpinDecay = 0.5f; // share of its spin an unloaded wheel keeps after a second

    private Body? body;
    private float sprungMass;
    private float compression = float.NaN;
    private float travel;
    private WheelHit? ground;
    private float spin; // degrees about its axle

    /// <summary>Metres.</summary>
    public float Radius { get; set; } = 0.32f;

    /// <summary>Metres the wheel can move along its suspension.</summary>
    public float SuspensionDistance { get; set; } = 0.2f;

    /// <summary>Newtons per metre of compression away from the target position.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Newtons per metre per second of compression.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Share of the travel compressed at rest: the ride height, whatever the load.</summary>
    public float TargetPosition { get; set; } = 0.5f;

    /// <summary>Kilograms this wheel carries; 0 shares the body's mass evenly among the wheels beneath it.</summary>
    public float SprungMass { get; set; }

    /// <summary>Newton metres driving the wheel forward (negative backward).</summary>
    public float MotorTorque { get; set; }

    /// <summary>Newton metres holding the wheel, never negative; enough of it holds a car still on a slope.</summary>
    public float BrakeTorque
    {
        get;
        set => field = MathF.Max(0f, value);
    }

    /// <summary>Degrees about the wheel's up axis, positive to the right.</summary>
    public float SteerAngle { get; set; }

    public WheelFriction SidewaysFriction { get; set; } = WheelFriction.Road;

    /// <summary>Share of the load the tyre can push along its heading, and in all at once.</summary>
    public float ForwardGrip { get; set; } = 1f;

    /// <summary>Share of the load lost to rolling while the wheel turns.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>What the ray finds: the ground and what stands on it, but not other self-driven cars, on which no wheel should ride.</summary>
    public Layers Mask { get; set; } = Layers.DefaultQuery & ~Layers.Traffic;

    public bool IsGrounded => ground is not null;

    /// <summary>Turns a minute, positive forward.</summary>
    public float Rpm { get; private set; }

    /// <summary>The ground under the wheel at the last step, if it touches.</summary>
    public bool TryGetGround(out WheelHit hit)
    {
        hit = ground.GetValueOrDefault();
        return ground is not null;
    }

    /// <summary>Where the wheel's centre is and how it is turned (steered and spun), for posing a wheel's model.</summary>
    public Pose WorldPose
    {
        get
        {
            Pose mount = Transform.Pose;
            Quaternion steered = mount.Rotation * Rotations.Yaw(SteerAngle);
            return new Pose(mount.Position - mount.Rotation.Rotate(Axes.Up) * travel, steered * Rotations.About(Axes.Right, spin));
        }
    }

    protected override void OnEnable()
    {
        compression = float.NaN;
        travel = SuspensionDistance;
    }

    protected override void OnDisable()
    {
        ground = null;
        Rpm = 0f;
    }

    protected override void OnPhysicsStep()
    {
        body ??= SceneObject.FindAbove<Body>();
        if (body is null || body.IsDestroyed || body.IsKinematic || !body.Enabled)
        {
            ground = null;
            return;
        }

        const float step = Clock.StepTime;
        Pose mount = Transform.Pose;
        Vector3 up = mount.Rotation.Rotate(Axes.Up);
        if (!World.Physics.Raycast(mount.Position, -up, SuspensionDistance + Radius, out RayHit hit, Mask))
        {
            Airborne(step);
            return;
        }

        travel = MathF.Min(hit.Distance - Radius, SuspensionDistance);
        float squeezed = SuspensionDistance - travel;
        float squeezing = float.IsNaN(compression) ? 0f : (squeezed - compression) / step;
        compression = squeezed;
        float mass = SprungMass > 0f ? SprungMass : sprungMass > 0f ? sprungMass : sprungMass = ShareOfBody(body);
        float load = MathF.Max(0f, Suspension(mass, squeezed, squeezing));

        Vector3 normal = hit.Normal.Direction();
        if (normal == Vector3.Zero) normal = up;
        Vector3 heading = (mount.Rotation * Rotations.Yaw(SteerAngle)).Rotate(Axes.Forward).OnPlane(normal).Direction();
        Vector3 side = Vector3.Cross(normal, heading);
        Vector3 velocity = body.VelocityAt(hit.Point);
        float along = Vector3.Dot(velocity, heading), across = Vector3.Dot(velocity, side);
        float slip = across / MathF.Max(MathF.Abs(along), RollingSpeedFloor);

        // What would bring the contact to rest this step, gravity included, so that a held wheel does not creep.
        var gravity = new Vector3(0f, -PhysicsWorld.Gravity, 0f);
        float stopAlong = -mass * (along / step + Vector3.Dot(gravity, heading));
        float stopAcross = -mass * (across / step + Vector3.Dot(gravity, side));

        float push = Drive(load, along, mass, stopAlong);
        float grip = SidewaysFriction.At(slip) * load;
        float hold = Math.Clamp(stopAcross, -grip, grip);
        float most = ForwardGrip * load;
        float total = MathF.Sqrt(push * push + hold * hold);
        if (total > most && total > 0f) (push, hold) = (push * most / total, hold * most / total);

        Vector3 centre = hit.Point + normal * Radius;
        body.AddForceAt(up * load, mount.Position);
        body.AddForceAt(heading * push + side * hold, centre);

        ground = new WheelHit(hit.Point, normal, hit.Collider, load, along, slip);
        Rpm = along / Radius * 60f / MathF.Tau;
        Turn(step);
    }

    private float Suspension(float mass, float squeezed, float squeezing)
    {
        float force = mass * PhysicsWorld.Gravity + Spring * (squeezed - TargetPosition * SuspensionDistance) + Damper * squeezing;
        return travel < 0f ? force - Spring * BumpStiffness * travel : force;
    }

    /// <summary>The push along the heading: the motor's, less rolling losses, and the brake up to what would stop the wheel.</summary>
    private float Drive(float load, float along, float mass, float stopAlong)
    {
        float motor = MotorTorque / Radius;
        float rolling = MathF.Min(RollingResistance * load, MathF.Abs(mass * along / Clock.StepTime)) * -MathF.Sign(along);
        float free = motor + rolling;
        float brake = BrakeTorque / Radius;
        return brake > 0f ? free + Math.Clamp(stopAlong - free, -brake, brake) : free;
    }

    private void Airborne(float step)
    {
        ground = null;
        compression = float.NaN;
        travel = SuspensionDistance;
        Rpm *= BrakeTorque > 0f ? 0f : MathF.Pow(FreeSpinDecay, step);
        Turn(step);
    }

    private void Turn(float step) => spin = Scalar.Wrap360(spin + Rpm * 6f * step);

    private static float ShareOfBody(Body body)
    {
        int wheels = 0;
        foreach (WheelCollider wheel in body.SceneObject.AllBeneath<WheelCollider>()) wheels += wheel.Enabled ? 1 : 0;
        return body.Mass / Math.Max(1, wheels);
    }
}
