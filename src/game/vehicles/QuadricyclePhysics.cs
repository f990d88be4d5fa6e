namespace RodaAlta.Game;

/// <summary>
/// A quad on four wheel colliders: the rear pair drives, the front pair steers, an anti-roll coupling ties each front wheel
/// to the rear wheel on its side, and the roll never passes a limit. It drives from the keyboard's axes and, as it starts,
/// switches off the motorcycle physics it was built with.
/// </summary>
public sealed class QuadricyclePhysics : Behaviour
{
    private const float TargetPosition = 0.5f;
    private const float SuspensionDistance = 0.2f;
    private static readonly Vector3 LowCentreOfMass = new(0f, -1f, 0f);

    /// <summary>0 and 1 steer, 2 and 3 drive.</summary>
    public WheelCollider[] wheelColliders = new WheelCollider[4];

    /// <summary>The visual wheels, in the same order.</summary>
    public Transform?[] wheelMeshes = new Transform?[4];
    public Component? motoPhysicsScript;
    public float motorTorque = 150f;
    public float maxSteeringAngle = 30f;
    public float antiRollForce = 10000f;
    public float maxTiltAngle = 15f;
    public float suspensionSpring = 20000f;
    public float suspensionDamper = 4500f;

    private Body? body;

    protected override void OnStart()
    {
        motoPhysicsScript.IfExists()?.Enabled = false;
        body = SceneObject.Require<Body>();
        body.CentreOfMass = MiddleOfWheels() + LowCentreOfMass;
        foreach (WheelCollider wheel in wheelColliders)
        {
            wheel.Spring = suspensionSpring;
            wheel.Damper = suspensionDamper;
            wheel.TargetPosition = TargetPosition;
            wheel.SuspensionDistance = SuspensionDistance;
        }
    }

    /// <summary>
    /// The centre of the four wheels on the ground plan, in the body's own frame: the low centre of mass hangs under it,
    /// wherever the model keeps its origin (a motorcycle's template keeps it at the rear axle).
    /// </summary>
    private Vector3 MiddleOfWheels()
    {
        Vector3 sum = Vector3.Zero;
        foreach (WheelCollider wheel in wheelColliders) sum += Transform.ToLocal(wheel.Transform.Position);
        Vector3 middle = sum / wheelColliders.Length;
        return middle with { Y = 0f };
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < wheelColliders.Length; i++)
        {
            if (wheelMeshes[i] is not { } mesh) continue;

            mesh.Pose = wheelColliders[i].WorldPose;
        }
    }

    protected override void OnPhysicsStep()
    {
        // Releasing a parked quad, or its rider's return after a fall, switches every component of the main body back on;
        // the motorcycle physics would then fight the wheels, so it goes off again before it can act.
        motoPhysicsScript.IfExists()?.Enabled = false;
        if (body is null || body.IsKinematic) return;

        Drive();
        Steer();
        Couple(wheelColliders[0], wheelColliders[2]);
        Couple(wheelColliders[1], wheelColliders[3]);
        LimitRoll();
    }

    private void Drive()
    {
        float torque = Input.Axis("Vertical") * motorTorque;
        wheelColliders[2].MotorTorque = torque;
        wheelColliders[3].MotorTorque = torque;
    }

    private void Steer()
    {
        float angle = Input.Axis("Horizontal") * maxSteeringAngle;
        wheelColliders[0].SteerAngle = angle;
        wheelColliders[1].SteerAngle = angle;
    }

    /// <summary>Pushes the more compressed wheel of a pair up and the other down, by how far their travels differ.</summary>
    private void Couple(WheelCollider first, WheelCollider second)
    {
        bool firstDown = first.TryGetGround(out WheelHit firstHit);
        bool secondDown = second.TryGetGround(out WheelHit secondHit);
        if (!firstDown && !secondDown) return;

        float firstTravel = firstDown ? Travel(first, firstHit) : 1f;
        float difference = secondDown
            ? (firstTravel - Travel(second, secondHit)) * antiRollForce
            : (firstTravel - 1f) * antiRollForce;
        if (firstDown) body!.AddForceAt(first.Transform.Up * -difference, first.Transform.Position);
        if (secondDown) body!.AddForceAt(second.Transform.Up * difference, second.Transform.Position);
    }

    /// <summary>How far down its travel a wheel hangs: 0 pushed fully up, 1 hanging free.</summary>
    private static float Travel(WheelCollider wheel, WheelHit hit)
    {
        float below = wheel.Transform.ToLocal(hit.Point).Y;
        return (-below - wheel.Radius) / wheel.SuspensionDistance;
    }

    private void LimitRoll()
    {
        Vector3 angles = Transform.Rotation.SignedAngles();
        float roll = Math.Clamp(angles.Z, -maxTiltAngle, maxTiltAngle);
        if (roll == angles.Z) return;

        Transform.Rotation = Rotations.Euler(angles.X, angles.Y, roll);
    }
}
