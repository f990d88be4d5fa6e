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
    public Vector3 BoxCentre { get; init; } = new(0f, 0.45f, 0.85f);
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

    /// <summary>The street 160 single: the all-rounder, easy wheelies.</summary>
    public static RideTuning StreetSingle { get; } = new();
}
