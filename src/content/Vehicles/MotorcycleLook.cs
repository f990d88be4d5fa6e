using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

public enum WheelStyle
{
    /// <summary>Alloy wheels with a few broad spokes.</summary>
    Cast,

    /// <summary>A laced rim on thin wire spokes.</summary>
    Wire,
}

public enum RearBrake
{
    Drum,
    Disc,
}

public enum RearSuspension
{
    /// <summary>A spring and damper each side between the swingarm and the rear frame.</summary>
    TwinShocks,

    /// <summary>One spring under the seat, pushed by the swingarm.</summary>
    MonoShock,
}

public enum FrameStyle
{
    /// <summary>A tank between the rider's knees, a spine over the engine.</summary>
    Street,

    /// <summary>A low spine and a leg shield, with room to step through and no tank in the way.</summary>
    StepThrough,
}

public enum ExhaustRoute
{
    /// <summary>Down from the head, along the right side under the passenger peg.</summary>
    Low,

    /// <summary>Up along the right side under the seat, clear of mud and rocks.</summary>
    High,
}

/// <summary>One wheel: its size and how it is built. Metres.</summary>
/// <param name="Radius">To the outside of the tyre.</param>
/// <param name="RimRadius">To the bead seat: 17 inch is 0.216 m.</param>
/// <param name="TyreWidth">Across the tread at its widest.</param>
/// <param name="Spokes">Broad spokes of a cast wheel, or wires of a laced one.</param>
/// <param name="DiscRadius">A brake disc's outer radius; zero for a drum.</param>
public sealed record WheelLook(float Radius, float RimRadius, float TyreWidth, WheelStyle Style, int Spokes, float DiscRadius);

/// <summary>The engine's block and what shows of it. Metres and degrees.</summary>
/// <param name="Cylinders">One for a single, four for an inline four across the frame.</param>
/// <param name="Tilt">Of the cylinders forward from upright.</param>
/// <param name="BoreWidth">Across one cylinder's finned block.</param>
/// <param name="Fins">On the block; the head has about half as many.</param>
/// <param name="CrankcaseLength">Front to back.</param>
public sealed record EngineLook(int Cylinders, float Tilt, float BoreWidth, int Fins, float CrankcaseLength, float CrankcaseWidth);

/// <summary>
/// What a motorcycle looks like: a record of measurements in metres, angles in degrees, colours and a few switched parts.
/// Every bike is built from one of these by <see cref="MotorcycleModel"/>. The origin is the rear axle at rest.
/// </summary>
public sealed record MotorcycleLook
{
    public required string Name { get; init; }

    // Stance.
    public float Wheelbase { get; init; } = 1.30f;
    public WheelLook FrontWheel { get; init; } = new(0.32f, 0.216f, 0.085f, WheelStyle.Cast, 6, 0.12f);
    public WheelLook RearWheel { get; init; } = new(0.32f, 0.216f, 0.105f, WheelStyle.Cast, 6, 0f);

    /// <summary>Of the steering axis back from upright.</summary>
    public float Rake { get; init; } = 26f;

    /// <summary>How far the steering axis meets the ground ahead of the front tyre's contact.</summary>
    public float Trail { get; init; } = 0.095f;

    /// <summary>Of the top of the steering head above the ground.</summary>
    public float SteeringHeadHeight { get; init; } = 0.93f;

    public float ForkSpread { get; init; } = 0.17f;
    public float ForkTubeRadius { get; init; } = 0.0155f;
    public float SwingarmLength { get; init; } = 0.52f;
    public float SwingarmPivotHeight { get; init; } = 0.07f;

    // Where the rider sits and holds on; heights are above the ground.
    public float SeatHeight { get; init; } = 0.79f;

    /// <summary>Where the seat ends behind, along the bike from the rear axle; its front tucks under the tank.</summary>
    public float SeatBack { get; init; } = -0.04f;
    public float SeatWidth { get; init; } = 0.27f;
    public float GripHeight { get; init; } = 1.04f;
    public float HandlebarWidth { get; init; } = 0.74f;

    /// <summary>Of the grips behind the steering axis, along the ground.</summary>
    public float GripSetBack { get; init; } = 0.12f;
    public float FootpegHeight { get; init; } = 0.31f;

    // Bodywork.
    public FrameStyle Frame { get; init; } = FrameStyle.Street;
    public float TankLength { get; init; } = 0.44f;
    public float TankWidth { get; init; } = 0.31f;
    public float TankTop { get; init; } = 1.0f;
    public float HeadlampRadius { get; init; } = 0.085f;
    public float HeadlampHeight { get; init; } = 0.80f;

    // Machinery.
    public EngineLook Engine { get; init; } = new(1, 15f, 0.16f, 7, 0.44f, 0.25f);
    public ExhaustRoute Exhaust { get; init; } = ExhaustRoute.Low;
    public RearSuspension Suspension { get; init; } = RearSuspension.TwinShocks;
    public RearBrake RearBrake { get; init; } = RearBrake.Drum;

    // Colours.
    public Colour Paint { get; init; } = Palette.RacingRed;
    public Colour Accent { get; init; } = Palette.Whitewash;
    public Colour FrameColour { get; init; } = Palette.Graphite;
    public Colour SeatColour { get; init; } = Palette.Soot;
    public Colour WheelColour { get; init; } = Palette.Soot;
    public Colour SpringColour { get; init; } = Palette.RacingRed;

    /// <summary>Three letters over a digit, a letter and two digits.</summary>
    public string Registration { get; init; } = "RDA4E21";

    /// <summary>Vehicle 0: the all-rounder, a small air-cooled single on cast wheels with a round lamp and a flat seat.</summary>
    public static MotorcycleLook StreetSingle { get; } = new() { Name = "street 160 single" };
}
