namespace RodaAlta.Kits;

/// <summary>
/// Drives a car on wheel colliders. On a route (any of its three waypoints set) it steers along the waypoints, slows for
/// turns, waits its turn at junctions, keeps its distance from what is ahead, the player included, and gets itself out of
/// trouble after a knock. With all three waypoints empty it follows no route and drives by its raw inputs, up to its
/// desired speed.
/// </summary>
public sealed partial class TrafficCar : Behaviour
{
    private Body? body;
    private float wheelbase = 2.6f;
    private float steer; // -1..1, as last given to the wheels

    /// <summary>The waypoint the car is driving toward.</summary>
    public Waypoint? CurrentWaypoint { get; set; }

    /// <summary>The one it goes on to after that.</summary>
    public Waypoint? NextWaypoint { get; set; }

    /// <summary>The one it came from.</summary>
    public Waypoint? PastWaypoint { get; set; }

    /// <summary>1 to drive forward, -1 in reverse, by the raw inputs.</summary>
    public int Direction { get; set; } = 1;

    /// <summary>Kilometres an hour the raw inputs drive up to; on a route the route's limits rule.</summary>
    public float DesiredSpeed { get; set; }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float SteerInput { get; set; }

    /// <summary>0 to 1.</summary>
    public float ThrottleInput { get; set; }

    /// <summary>0 to 1.</summary>
    public float BrakeInput { get; set; }

    public List<CarWheel> Wheels { get; init; } = [];

    /// <summary>Poses each wheel's model from its collider every frame; off for whoever poses them itself.</summary>
    public bool AlignWheels { get; set; } = true;

    /// <summary>The roads, for finding the way back after a knock; without it a lost car is put back on its lane.</summary>
    public WaypointGraph? Roads { get; set; }

    /// <summary>Metres from the car's origin to the front of its bumper.</summary>
    public float NoseLength { get; set; } = 2.1f;

    /// <summary>Degrees the steered wheels turn at most.</summary>
    public float MaxSteerAngle { get; set; } = 38f;

    /// <summary>Newton metres of the engine at the driven wheels, shared among them.</summary>
    public float MotorTorque { get; set; } = 1200f;

    /// <summary>Newton metres of brake at each wheel.</summary>
    public float BrakeTorque { get; set; } = 900f;

    /// <summary>Kilometres an hour the engine drives up to, whatever it is asked.</summary>
    public float TopSpeed { get; set; } = 150f;

    /// <summary>What a car keeps its distance from: other cars, motorcycles and people, whatever of them has a body.</summary>
    public Layers SeenAhead { get; set; } = Layers.Traffic | Layers.Vehicles | Layers.People;

    /// <summary>Follows a route, rather than the raw inputs.</summary>
    public bool OnRoute => CurrentWaypoint is not null || NextWaypoint is not null || PastWaypoint is not null;

    /// <summary>Metres per second along the car's heading, negative in reverse.</summary>
    public float ForwardSpeed => body is null ? 0f : Vector3.Dot(body.Velocity, Transform.Forward);

    protected override void OnStart()
    {
        body = SceneObject.FindAbove<Body>();
        MeasureWheels();
    }

    protected override void OnDisable()
    {
        held?.Leave(this);
        held = null;
        foreach (CarWheel wheel in Wheels)
        {
            if (wheel.Collider is not { } collider) continue;

            collider.MotorTorque = 0f;
            collider.BrakeTorque = 0f;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (body is null || body.IsDestroyed) return;

        float speed = ForwardSpeed;
        if (OnRoute)
        {
            DriveRoute(speed);
            return;
        }

        ReleaseRoute();
        float limit = MathF.Min(DesiredSpeed, TopSpeed) / 3.6f;
        float throttle = Direction * speed < limit ? Math.Clamp(ThrottleInput, 0f, 1f) : 0f;
        Apply(SteerInput, throttle * (Direction < 0 ? -1f : 1f), BrakeInput, speed);
    }

    protected override void OnFrame()
    {
        if (!AlignWheels) return;

        foreach (CarWheel wheel in Wheels)
        {
            if (wheel.Model.IfExists() is not { } model || wheel.Collider is not { } collider) continue;

            model.Pose = collider.WorldPose;
        }
    }

    /// <summary>Gives the wheels steering, drive and brake.</summary>
    /// <param name="drive">-1..1: negative drives backward.</param>
    private void Apply(float steering, float drive, float brake, float speed)
    {
        steer = Math.Clamp(steering, -1f, 1f);
        int driven = 0;
        foreach (CarWheel wheel in Wheels) driven += wheel.Drives && wheel.Collider is not null ? 1 : 0;

        bool tooFast = MathF.Abs(speed) >= TopSpeed / 3.6f && MathF.Sign(speed) == MathF.Sign(drive);
        float torque = tooFast || driven == 0 ? 0f : Math.Clamp(drive, -1f, 1f) * MotorTorque / driven;
        foreach (CarWheel wheel in Wheels)
        {
            if (wheel.Collider is not { } collider) continue;

            collider.SteerAngle = wheel.Steers ? steer * MaxSteerAngle : 0f;
            collider.MotorTorque = wheel.Drives ? torque : 0f;
            collider.BrakeTorque = Math.Clamp(brake, 0f, 1f) * BrakeTorque;
        }
    }

    /// <summary>The wheelbase, for steering along a curve.</summary>
    private void MeasureWheels()
    {
        float front = float.MinValue, rear = float.MaxValue;
        foreach (CarWheel wheel in Wheels)
        {
            if (wheel.Collider is not { } collider) continue;

            float z = Transform.ToLocal(collider.Transform.Position).Z;
            front = MathF.Max(front, z);
            rear = MathF.Min(rear, z);
        }

        if (front > rear) wheelbase = front - rear;
    }
}
