namespace RodaAlta.Kits;

/// <summary>
/// Drives a car on wheel colliders from its driver's pedal and steering. Forward on the pedal is throttle; backward brakes
/// while the car still rolls forward and then reverses, and the other way round. The steering is eased in and, with
/// speed, narrowed to what the tyres hold, so that a car at 100 km/h changes lanes and does not spin; anti-roll bars keep it flat in a bend and a
/// little downforce keeps it on the road. Left alone at a standstill it holds itself on its brakes. Switched off, it lets
/// go of the throttle and holds the brakes: the car stops being driven.
/// </summary>
public sealed class DrivenCar : Behaviour
{
    private const float Rolling = 0.6f; // m/s: slower than this the pedal's sense chooses between going and braking
    private const float SameAxle = 0.15f; // metres along the car within which two wheels share an axle

    private Body? body;
    private float steer; // -1..1, as last given to the wheels
    private float wheelbase = 2.6f;
    private readonly List<(VehicleWheel Left, VehicleWheel Right)> axles = [];

    public List<VehicleWheel> Wheels { get; init; } = [];

    /// <summary>-1 (backward: brake, then reverse) to 1 (forward: throttle, or brake while rolling backward).</summary>
    public float Pedal { get; set; }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float Steering { get; set; }

    /// <summary>Newton metres of the engine at the driven wheels, shared among them.</summary>
    public float MotorTorque { get; set; } = 1400f;

    /// <summary>Newton metres of brake at each wheel on a full pedal.</summary>
    public float BrakeTorque { get; set; } = 800f;

    /// <summary>Share of the brake held while nothing is asked: the engine's drag when rolling, the parking brake at rest.</summary>
    public float CoastBrake { get; set; } = 0.04f;

    /// <summary>Kilometres an hour the engine drives up to; it pulls less and less over the last fifth.</summary>
    public float TopSpeed { get; set; } = 140f;

    /// <summary>Kilometres an hour in reverse at most.</summary>
    public float ReverseSpeed { get; set; } = 25f;

    /// <summary>Degrees the steered wheels turn at most, standing or slow.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>
    /// Metres per second² of cornering that a full lock asks at the car's speed: the lock narrows as the speed grows, so
    /// that a full press never asks more than the tyres can hold and the car turns rather than spins.
    /// </summary>
    public float MostCornering { get; set; } = 8.5f;

    /// <summary>Steering travel per second toward the asked lock, and back to the middle when let go.</summary>
    public float SteerRate { get; set; } = 2.2f;

    public float SteerReturnRate { get; set; } = 3.5f;

    /// <summary>Newtons per metre of difference between the compressions of an axle's two wheels.</summary>
    public float AntiRoll { get; set; } = 16000f;

    /// <summary>Newtons pressing the car down per (m/s)² of its speed.</summary>
    public float Downforce { get; set; } = 1.2f;

    /// <summary>Metres per second along the car's heading, negative in reverse.</summary>
    public float ForwardSpeed => body is null || body.IsDestroyed ? 0f : Vector3.Dot(body.Velocity, Transform.Forward);

    /// <summary>Kilometres an hour, whichever way.</summary>
    public float Speed => body is null || body.IsDestroyed ? 0f : body.Velocity.Length() * 3.6f;

    /// <summary>The engine drives the car backward.</summary>
    public bool Reversing { get; private set; }

    /// <summary>The brakes are on at more than the coasting share.</summary>
    public bool Braking { get; private set; }

    /// <summary>The wheels' steering as last given, -1 to 1 of the lock allowed at this speed.</summary>
    public float SteerShare => steer;

    protected override void OnStart()
    {
        body = SceneObject.FindAbove<Body>();
        FindAxles();
    }

    protected override void OnDisable()
    {
        Reversing = Braking = false;
        foreach (VehicleWheel wheel in Wheels)
        {
            if (wheel.Collider is not { } collider) continue;

            collider.MotorTorque = 0f;
            collider.BrakeTorque = BrakeTorque;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (body is null || body.IsDestroyed || body.IsKinematic) return;

        float speed = ForwardSpeed;
        Steer(speed);
        (float drive, float brake) = Pedals(speed);
        Apply(drive, brake);
        HoldFlat();
        body.AddForce(-Transform.Up * Downforce * body.Velocity.LengthSquared());
    }

    protected override void OnFrame()
    {
        foreach (VehicleWheel wheel in Wheels)
        {
            if (wheel.Model.IfExists() is not { } model || wheel.Collider is not { } collider) continue;

            model.Pose = collider.WorldPose;
        }
    }

    /// <summary>Eases the steering toward what is asked, and narrows the lock as the car goes faster.</summary>
    private void Steer(float speed)
    {
        float asked = Math.Clamp(Steering, -1f, 1f);
        float rate = MathF.Abs(asked) < MathF.Abs(steer) || MathF.Sign(asked) != MathF.Sign(steer) ? SteerReturnRate : SteerRate;
        steer = Scalar.Approach(steer, asked, rate * Clock.StepTime);
        // On a turn of radius r = wheelbase / tan(angle) the car pulls v² / r sideways.
        float fastest = MathF.Atan(MostCornering * wheelbase / MathF.Max(speed * speed, 1e-3f)) * Scalar.DegreesPerRadian;
        float lockAngle = MathF.Min(MaxSteerAngle, fastest);
        foreach (VehicleWheel wheel in Wheels) wheel.Collider?.SteerAngle = wheel.Steers ? steer * lockAngle : 0f;
    }

    /// <summary>The engine's share (-1..1, negative backward) and the brake's (0..1) for the pedal at this speed.</summary>
    private (float Drive, float Brake) Pedals(float speed)
    {
        float pedal = Math.Clamp(Pedal, -1f, 1f);
        if (pedal == 0f) return (0f, MathF.Abs(speed) < Rolling ? 1f : CoastBrake);
        if (pedal > 0f && speed < -Rolling || pedal < 0f && speed > Rolling) return (0f, MathF.Abs(pedal));

        float limit = (pedal > 0f ? TopSpeed : ReverseSpeed) / 3.6f;
        float pull = 1f - Scalar.Share(limit * 0.8f, limit, MathF.Abs(speed));
        return (pedal * pull, 0f);
    }

    private void Apply(float drive, float brake)
    {
        Reversing = drive < 0f;
        Braking = brake > CoastBrake;
        int driven = 0;
        foreach (VehicleWheel wheel in Wheels) driven += wheel.Drives && wheel.Collider is not null ? 1 : 0;

        float torque = driven == 0 ? 0f : drive * MotorTorque / driven;
        foreach (VehicleWheel wheel in Wheels)
        {
            if (wheel.Collider is not { } collider) continue;

            collider.MotorTorque = wheel.Drives ? torque : 0f;
            collider.BrakeTorque = brake * BrakeTorque;
        }
    }

    /// <summary>Each axle's bar lifts the body over the wheel that is squeezed more and pulls it down over the other by the same.</summary>
    private void HoldFlat()
    {
        foreach ((VehicleWheel left, VehicleWheel right) in axles)
        {
            WheelCollider a = left.Collider!, b = right.Collider!;
            if (!a.IsGrounded && !b.IsGrounded) continue;

            float push = (Compression(a) - Compression(b)) * AntiRoll;
            Vector3 up = Transform.Up;
            if (a.IsGrounded) body!.AddForceAt(up * push, a.Transform.Position);
            if (b.IsGrounded) body!.AddForceAt(-up * push, b.Transform.Position);
        }
    }

    private static float Compression(WheelCollider wheel)
    {
        if (!wheel.IsGrounded) return 0f;

        Vector3 up = wheel.Transform.Up;
        float travel = Vector3.Dot(wheel.Transform.Position - wheel.WorldPose.Position, up);
        return wheel.SuspensionDistance - travel;
    }

    /// <summary>Pairs the wheels left and right that stand at the same place along the car, and measures the wheelbase.</summary>
    private void FindAxles()
    {
        axles.Clear();
        var left = new List<VehicleWheel>();
        var right = new List<VehicleWheel>();
        foreach (VehicleWheel wheel in Wheels)
        {
            if (wheel.Collider is not { } collider) continue;

            (Transform.ToLocal(collider.Transform.Position).X < 0f ? left : right).Add(wheel);
        }

        foreach (VehicleWheel l in left)
        {
            float z = Along(l);
            VehicleWheel? partner = right.FirstOrDefault(r => MathF.Abs(Along(r) - z) < SameAxle);
            if (partner is null) continue;

            right.Remove(partner);
            axles.Add((l, partner));
        }

        float front = float.MinValue, rear = float.MaxValue;
        foreach (VehicleWheel wheel in Wheels)
        {
            if (wheel.Collider is null) continue;

            front = MathF.Max(front, Along(wheel));
            rear = MathF.Min(rear, Along(wheel));
        }

        if (front > rear) wheelbase = front - rear;
    }

    private float Along(VehicleWheel wheel) => Transform.ToLocal(wheel.Collider!.Transform.Position).Z;
}
