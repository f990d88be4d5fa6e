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
    private int untilProbe = -1;
    private RayHit lastProbe;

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

    /// <summary>
    /// Physics steps between casts of the ray while the wheel is on the ground; in between it rides on the plane of the
    /// ground it last found. 1 casts every step. Worth raising for many wheels on gently changing roads.
    /// </summary>
    public int ProbeEvery
    {
        get;
        set => field = Math.Max(1, value);
    } = 1;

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
        if (!Probe(mount.Position, -up, out RayHit hit))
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

    /// <summary>Casts the ray, or between casts meets the plane of the ground last found, and says what the wheel stands on.</summary>
    private bool Probe(Vector3 origin, Vector3 down, out RayHit hit)
    {
        float reach = SuspensionDistance + Radius;
        if (untilProbe < 0) untilProbe = Id % ProbeEvery; // wheels of one car look at the ground on different steps
        if (untilProbe-- > 0 && ground is not null && OnLastPlane(origin, down, reach, out hit)) return true;

        untilProbe = ProbeEvery - 1;
        if (!World.Physics.Raycast(origin, down, reach, out hit, Mask)) return false;

        lastProbe = hit;
        return true;
    }

    private bool OnLastPlane(Vector3 origin, Vector3 down, float reach, out RayHit hit)
    {
        const float Wander = 1.5f; // metres from the last cast's hit beyond which the plane is no longer trusted
        hit = default;
        float facing = Vector3.Dot(down, lastProbe.Normal);
        if (facing > -0.2f || lastProbe.Collider.IsDestroyed) return false;

        float distance = Vector3.Dot(lastProbe.Point - origin, lastProbe.Normal) / facing;
        Vector3 point = origin + down * distance;
        if (distance <= 0f || distance > reach || Vector3.Distance(point, lastProbe.Point) > Wander) return false;

        hit = lastProbe with { Point = point, Distance = distance };
        return true;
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
