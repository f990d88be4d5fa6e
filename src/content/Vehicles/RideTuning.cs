using RodaAlta.Content.Art.Sounds;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// How one motorcycle rides: masses, springs, engine and steering. Its wheels, wheelbase and steering axis come from its
/// look. Lengths in metres, masses in kg.
/// </summary>
public sealed record RideTuning
{
    public float Mass { get; init; } = 180f;

    /// <summary>Principal moments about the bike's right, up and forward axes, kg m².</summary>
    public Vector3 Inertia { get; init; } = new(200f, 60f, 60f);
    public float Drag { get; init; } = 0.12f;
    public float WheelMass { get; init; } = 15f;
    public float WheelInertia { get; init; } = 0.5f;

    /// <summary>From the rear axle.</summary>
    public Vector3 CentreOfMass { get; init; } = new(0f, 0.05f, 0.4f);

    /// <summary>
    /// A motorcycle's stands a centimetre to the right, the exhaust's side, where its mass lies once nobody rides it: left
    /// to itself after a crash it falls that way rather than balancing upright on its two wheels.
    /// </summary>
    public Vector3 BoxCentre { get; init; } = new(0.01f, 0.45f, 0.85f);
    public Vector3 BoxSize { get; init; } = new(0.4f, 0.6f, 1.9f);

    /// <summary>Newtons per metre and newtons per metre per second.</summary>
    public float FrontSpring { get; init; } = 24000f;
    public float FrontDamper { get; init; } = 2000f;
    public float RearSpring { get; init; } = 40000f;
    public float RearDamper { get; init; } = 3000f;
    public float Bump { get; init; } = 0.14f;
    public float Droop { get; init; } = 0.06f;
    /// <summary>Of the tyres: enough that the bike rolls to rest from walking pace.</summary>
    public float RollingResistance { get; init; } = 0.04f;
    public Vector2 FrontFriction { get; init; } = new(1.2f, 1.2f);
    public Vector2 RearFriction { get; init; } = new(1.4f, 1.4f);

    public int Gears { get; init; } = 6;
    public float Torque { get; init; } = 150f;

    /// <summary>Brake force at full brake, and drive force at the start and at the end of each gear, newtons.</summary>
    public float BrakeForce { get; init; } = 800f;
    public float DriveAtGearStart { get; init; } = 900f;
    public float DriveAtGearEnd { get; init; } = 470f;
    public float TopSpeed { get; init; } = 38f;
    public float ReversingSpeed { get; init; } = 2f;

    /// <summary>Steering angle in degrees at 0, 5, 10, 20 and 40 m/s.</summary>
    public float[] SteerAngles { get; init; } = [32f, 22f, 6.5f, 1.6f, 0.45f];
    public float Lean { get; init; } = 32f;
    public Vector2 SteerControls { get; init; } = new(1.5f, 3f);

    public float WheelieBrakeForce { get; init; } = 5f;
    public float WheelieMultiplier { get; init; } = 5f;
    public float WheelieDrag { get; init; } = 20f;
    public float WheelieYaw { get; init; } = 10f;
    public bool Freestyle { get; init; } = true;

    /// <summary>What its engine sounds like; none for a vehicle without one.</summary>
    public EngineVoice? Engine { get; init; } = EngineVoice.StreetSingle;

    /// <summary>Whether it has a gearbox the rider can take into his own hands: every engine on the motorcycle controller.</summary>
    public bool ManualGearbox { get; init; } = true;

    /// <summary>
    /// Whether it drives on four wheel colliders under its own quad physics instead of the motorcycle controller: then
    /// <see cref="Torque"/> is each rear wheel's drive torque, newton metres, and the first of <see cref="SteerAngles"/> its
    /// steering at full lock.
    /// </summary>
    public bool OnWheelColliders { get; init; }

    /// <summary>Of a drift: the sideways push on the tail (m/s²), the rear brake it builds to (N m), the speed it needs (m/s).</summary>
    public float DriftPush { get; init; }
    public float DriftBrake { get; init; }
    public float DriftSpeed { get; init; } = 20f;

    /// <summary>The street 160 single: the all-rounder, easy wheelies.</summary>
    public static RideTuning StreetSingle { get; } = new();

    /// <summary>The 110 step-through: light, slow and forgiving, four gears, a gentle lift and a wide lock.</summary>
    public static RideTuning StepThrough { get; } = new()
    {
        Mass = 140f,
        Inertia = new(155f, 47f, 47f),
        WheelMass = 11f,
        WheelInertia = 0.35f,
        CentreOfMass = new(0f, 0.02f, 0.42f),
        BoxCentre = new(0.01f, 0.38f, 0.75f),
        BoxSize = new(0.38f, 0.5f, 1.75f),
        FrontSpring = 19000f,
        FrontDamper = 1600f,
        RearSpring = 31000f,
        RearDamper = 2400f,
        Gears = 4,
        Torque = 90f,
        BrakeForce = 560f,
        DriveAtGearStart = 620f,
        DriveAtGearEnd = 180f,
        TopSpeed = 24.5f,
        SteerAngles = [34f, 24f, 7.5f, 2f, 0.55f],
        Lean = 28f,
        WheelieMultiplier = 4.6f,
        Engine = EngineVoice.SmallSingle,
    };

    /// <summary>The bicycle on the same controller until it has its own: pedal power, three speeds, soft brakes.</summary>
    public static RideTuning Bicycle { get; } = new()
    {
        Mass = 95f,
        Inertia = new(100f, 30f, 30f),
        WheelMass = 5f,
        WheelInertia = 0.25f,
        CentreOfMass = new(0f, 0.1f, 0.4f),
        BoxCentre = new(0f, 0.4f, 0.55f),
        BoxSize = new(0.3f, 0.5f, 1.3f),
        FrontSpring = 12000f,
        FrontDamper = 1000f,
        RearSpring = 20000f,
        RearDamper = 1500f,
        Bump = 0.08f,
        Droop = 0.04f,
        Gears = 3,
        Torque = 25f,
        BrakeForce = 250f,
        DriveAtGearStart = 260f,
        DriveAtGearEnd = 62f,
        TopSpeed = 8.5f,
        SteerAngles = [30f, 14f, 5f, 2f, 1f],
        Lean = 26f,
        ManualGearbox = false,
        Engine = null,
    };

    /// <summary>The 300 trail: tall and softly sprung with long travel, pulling hard at low speed, air control in jumps.</summary>
    public static RideTuning Trail { get; } = new()
    {
        Mass = 185f,
        Inertia = new(215f, 62f, 64f),
        CentreOfMass = new(0f, 0.1f, 0.46f),
        BoxCentre = new(0.01f, 0.55f, 0.92f),
        BoxSize = new(0.4f, 0.6f, 2.0f),
        FrontSpring = 17000f,
        FrontDamper = 1700f,
        RearSpring = 28000f,
        RearDamper = 2600f,
        Bump = 0.22f,
        Droop = 0.1f,
        Torque = 160f,
        DriveAtGearStart = 950f,
        DriveAtGearEnd = 530f,
        TopSpeed = 39f,
        SteerAngles = [33f, 23f, 7f, 1.7f, 0.45f],
        Engine = EngineVoice.BigSingle,
    };

    /// <summary>The 600 four: heavy, strong to the top of every gear and fast; quick steering and strong brakes.</summary>
    public static RideTuning Four { get; } = new()
    {
        Mass = 210f,
        Inertia = new(240f, 70f, 70f),
        WheelMass = 17f,
        CentreOfMass = new(0f, 0.08f, 0.5f),
        BoxCentre = new(0.01f, 0.5f, 0.9f),
        BoxSize = new(0.44f, 0.6f, 2.0f),
        FrontSpring = 27000f,
        FrontDamper = 2300f,
        RearSpring = 44000f,
        RearDamper = 3400f,
        Bump = 0.12f,
        Droop = 0.05f,
        Torque = 225f,
        BrakeForce = 1000f,
        DriveAtGearStart = 1500f,
        DriveAtGearEnd = 600f,
        TopSpeed = 60f,
        SteerAngles = [30f, 20f, 6f, 1.5f, 0.4f],
        Lean = 36f,
        WheelieMultiplier = 5.4f,
        Engine = EngineVoice.Four,
    };

    /// <summary>The working quad: heavy and slow, level through every turn, on soft balloon tyres.</summary>
    public static RideTuning Quad { get; } = new()
    {
        Mass = 260f,
        Inertia = new(300f, 140f, 140f),
        WheelMass = 14f,
        CentreOfMass = new(0f, 0.12f, 0.3f),
        BoxCentre = new(0f, 0.45f, 0.6f),
        BoxSize = new(0.7f, 0.36f, 1.5f),
        FrontSpring = 26000f,
        FrontDamper = 1600f,
        RearSpring = 45000f,
        RearDamper = 3600f,
        Bump = 0.1f,
        Droop = 0.05f,
        Gears = 5,
        Torque = 110f,
        BrakeForce = 1000f,
        DriveAtGearStart = 1000f,
        DriveAtGearEnd = 250f,
        TopSpeed = 21f,
        SteerAngles = [32f, 26f, 14f, 6f, 3f],
        Freestyle = false,
        Engine = EngineVoice.QuadSingle,
    };

    /// <summary>
    /// The drift quad: lighter and stronger than the working one, on wheel colliders of its own, its rear tyres letting go
    /// early; it reaches its drift's speed on the avenue's straight.
    /// </summary>
    public static RideTuning DriftQuad { get; } = Quad with
    {
        Mass = 240f,
        Inertia = new(280f, 125f, 130f),
        CentreOfMass = new(0f, -1f, 0.61f), // a metre under the middle of its wheels, where the quad physics puts it and a fall's end puts it back
        Drag = 0.2f,
        RearFriction = new(0.9f, 1.1f),
        Torque = 200f,
        SteerAngles = [15f, 15f, 14f, 6f, 3f],
        ManualGearbox = false,
        OnWheelColliders = true,
        DriftPush = 2.5f,
        DriftBrake = 120f,
    };

    /// <summary>The escort bike: the trail bike carrying a rack and lamps, a little heavier and a little stronger.</summary>
    public static RideTuning Escort { get; } = Trail with
    {
        Mass = 195f,
        Inertia = new(225f, 65f, 67f),
        DriveAtGearEnd = 600f,
        TopSpeed = 40f,
    };
}
