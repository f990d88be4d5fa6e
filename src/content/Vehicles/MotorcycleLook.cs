using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

public enum WheelStyle
{
    /// <summary>Alloy wheels with a few broad spokes.</summary>
    Cast,

    /// <summary>A laced rim on thin wire spokes.</summary>
    Wire,

    /// <summary>A closed, slightly dished face from hub to rim on each side.</summary>
    Disc,
}

/// <summary>The silencer that the workshop fits at the end of the header.</summary>
public enum SilencerStyle
{
    /// <summary>The one the bike left the factory with.</summary>
    Standard,

    /// <summary>A stubby can, wider and tilted up, flaring at its mouth.</summary>
    Short,

    /// <summary>A slim can reaching past the rear axle.</summary>
    Long,

    /// <summary>Two slim cans, one over the other, on a split from the header.</summary>
    Twin,
}

/// <summary>The handlebar that the workshop fits; the grips stay where the rider's hands are.</summary>
public enum BarStyle
{
    Standard,

    /// <summary>Straight across on tall risers, with a padded brace over it.</summary>
    Flat,

    /// <summary>Swept high above the clamp before it drops to the grips.</summary>
    Raised,

    /// <summary>Two short bars clamped low on the fork tubes, nothing across the middle.</summary>
    ClipOn,
}

/// <summary>The mirrors that the workshop fits.</summary>
public enum MirrorStyle
{
    Standard,

    /// <summary>Round heads on long chrome stalks.</summary>
    Round,

    /// <summary>Square heads on upright stalks.</summary>
    Square,

    /// <summary>Round heads hanging out from the ends of the bar.</summary>
    BarEnd,
}

/// <summary>What the workshop fits behind the seat: the plate's hanger and what carries luggage or a passenger's hands.</summary>
public enum TailStyle
{
    Standard,

    /// <summary>The plate tucked up under the lamp, nothing on top.</summary>
    Short,

    /// <summary>A long hanger reaching back and down, with a grab rail.</summary>
    Long,

    /// <summary>A flat carrier of tubes.</summary>
    Rack,

    /// <summary>A grab rail round the seat's back.</summary>
    Rail,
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

    /// <summary>A header from each of four cylinders, gathered under the engine into one silencer on the right.</summary>
    FourIntoOne,

    /// <summary>Nothing burns: a bicycle.</summary>
    None,
}

/// <summary>How the vehicle stands on its wheels, which chooses the families of parts it is built from.</summary>
public enum VehicleLayout
{
    /// <summary>Two wheels in line, an engine between them.</summary>
    Motorcycle,

    /// <summary>Two wheels in line on a tube frame, driven by pedals through a chain.</summary>
    Bicycle,

    /// <summary>Two steered wheels in front and two on one axle behind, side by side: it never leans.</summary>
    Quad,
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

    public VehicleLayout Layout { get; init; } = VehicleLayout.Motorcycle;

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
    /// <summary>Of a quad: between the middles of the left and right tyres, the same in front and behind.</summary>
    public float Track { get; init; }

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

    /// <summary>A half fairing on the frame round the headlamp, with a screen; the lamp then stays still when steering.</summary>
    public bool Fairing { get; init; }

    /// <summary>A mudguard high under the lower yoke, clear of a long fork's travel, instead of one hugging the tyre.</summary>
    public bool HighFender { get; init; }

    /// <summary>Plastic guards before the grips, against branches and wind.</summary>
    public bool HandGuards { get; init; }

    /// <summary>A carrier behind the seat, where a delivery box sits.</summary>
    public bool Rack { get; init; }

    /// <summary>Red and blue lamps that glow: by the headlamp and on a mast behind the seat.</summary>
    public bool Beacons { get; init; }

    /// <summary>Off-road tyres with knobs in place of street grooves.</summary>
    public bool Knobbly { get; init; }

    /// <summary>Brake discs on the front wheel: one on the left, or one each side.</summary>
    public int FrontDiscs { get; init; } = 1;

    // Machinery.
    public EngineLook Engine { get; init; } = new(1, 15f, 0.16f, 7, 0.44f, 0.25f);
    public ExhaustRoute Exhaust { get; init; } = ExhaustRoute.Low;
    public RearSuspension Suspension { get; init; } = RearSuspension.TwinShocks;
    public RearBrake RearBrake { get; init; } = RearBrake.Drum;

    // What the workshop swaps; the factory's parts are the standard ones.
    public SilencerStyle Silencer { get; init; }
    public BarStyle Bar { get; init; }
    public MirrorStyle MirrorHeads { get; init; }
    public TailStyle TailFitting { get; init; }

    // Colours.
    public Colour Paint { get; init; } = Palette.RacingRed;

    /// <summary>Of the stripes, and of the plastics that take a second colour: a high mudguard, hand guards.</summary>
    public Colour Accent { get; init; } = Palette.Whitewash;
    public Colour FrameColour { get; init; } = Palette.Graphite;
    public Colour SeatColour { get; init; } = Palette.Soot;
    public Colour WheelColour { get; init; } = Palette.Soot;

    /// <summary>Of the coil springs of the shocks.</summary>
    public Colour SpringColour { get; init; } = Palette.RacingRed;

    /// <summary>Three letters over a digit, a letter and two digits.</summary>
    public string Registration { get; init; } = "RDA4E21";

    /// <summary>Vehicle 0: the all-rounder, a small air-cooled single on cast wheels with a round lamp and a flat seat.</summary>
    public static MotorcycleLook StreetSingle { get; } = new() { Name = "street 160 single" };

    /// <summary>Vehicle 1: a 110 for errands, low and narrow, the engine lying flat under a step-through spine, on laced wheels.</summary>
    public static MotorcycleLook StepThrough { get; } = new()
    {
        Name = "110 step-through",
        Frame = FrameStyle.StepThrough,
        Wheelbase = 1.23f,
        FrontWheel = new(0.295f, 0.216f, 0.07f, WheelStyle.Wire, 36, 0f),
        RearWheel = new(0.3f, 0.216f, 0.08f, WheelStyle.Wire, 36, 0f),
        Rake = 27f,
        Trail = 0.075f,
        SteeringHeadHeight = 0.9f,
        ForkSpread = 0.15f,
        ForkTubeRadius = 0.013f,
        SwingarmLength = 0.46f,
        SwingarmPivotHeight = 0.06f,
        SeatHeight = 0.765f,
        SeatBack = -0.08f,
        SeatWidth = 0.25f,
        GripHeight = 1.0f,
        HandlebarWidth = 0.66f,
        GripSetBack = 0.1f,
        FootpegHeight = 0.29f,
        TankLength = 0.42f,
        HeadlampRadius = 0.075f,
        HeadlampHeight = 0.84f,
        Engine = new(1, 80f, 0.13f, 6, 0.38f, 0.24f),
        Rack = true,
        Paint = Palette.Teal,
        Accent = Palette.Cream,
        SpringColour = Palette.Cream,
        WheelColour = Palette.Aluminium,
        Registration = "PKT2B07",
    };

    /// <summary>Vehicle 2: a hardtail bicycle on 26 inch wheels with a sprung fork and discs.</summary>
    public static MotorcycleLook Bicycle { get; } = new()
    {
        Name = "bicycle",
        Layout = VehicleLayout.Bicycle,
        Wheelbase = 1.07f,
        FrontWheel = new(0.335f, 0.279f, 0.052f, WheelStyle.Wire, 32, 0.08f),
        RearWheel = new(0.335f, 0.279f, 0.055f, WheelStyle.Wire, 32, 0.08f),
        RearBrake = RearBrake.Disc,
        Rake = 19f,
        Trail = 0.07f,
        SteeringHeadHeight = 0.93f,
        ForkSpread = 0.12f,
        ForkTubeRadius = 0.015f,
        SwingarmLength = 0.43f,
        SwingarmPivotHeight = -0.035f,
        SeatHeight = 0.92f, // low enough that the rider's legs reach the pedals at the bottom of their turn
        SeatBack = 0.1f,
        SeatWidth = 0.15f,
        GripHeight = 1.02f,
        HandlebarWidth = 0.64f,
        GripSetBack = -0.06f,
        FootpegHeight = 0.3f,
        HeadlampRadius = 0.02f,
        HeadlampHeight = 0.95f,
        Exhaust = ExhaustRoute.None,
        Paint = Palette.Lime,
        Accent = Palette.Soot,
        SeatColour = Palette.Soot,
        Registration = "BIC2A00",
    };

    /// <summary>Vehicle 3: a 300 trail bike, tall on a 21 inch front wheel, with a long fork, a high mudguard and a high pipe.</summary>
    public static MotorcycleLook TrailBike { get; } = new()
    {
        Name = "300 trail",
        Wheelbase = 1.44f,
        FrontWheel = new(0.35f, 0.267f, 0.085f, WheelStyle.Wire, 36, 0.13f),
        RearWheel = new(0.335f, 0.229f, 0.115f, WheelStyle.Wire, 36, 0.11f),
        Rake = 27.5f,
        Trail = 0.11f,
        SteeringHeadHeight = 1.12f,
        ForkSpread = 0.19f,
        ForkTubeRadius = 0.021f,
        SwingarmLength = 0.58f,
        SwingarmPivotHeight = 0.12f,
        SeatHeight = 0.9f,
        SeatBack = -0.1f,
        SeatWidth = 0.24f,
        GripHeight = 1.2f,
        HandlebarWidth = 0.82f,
        GripSetBack = 0.1f,
        FootpegHeight = 0.4f,
        TankLength = 0.42f,
        TankWidth = 0.3f,
        TankTop = 1.06f,
        HeadlampRadius = 0.07f,
        HeadlampHeight = 0.95f,
        Engine = new(1, 10f, 0.15f, 7, 0.42f, 0.26f),
        Exhaust = ExhaustRoute.High,
        Suspension = RearSuspension.MonoShock,
        RearBrake = RearBrake.Disc,
        HighFender = true,
        HandGuards = true,
        Knobbly = true,
        Paint = Palette.Mustard,
        Accent = Palette.Mustard,
        SpringColour = Palette.Soot,
        FrameColour = Palette.Soot,
        WheelColour = Palette.Soot,
        Registration = "TRL3C45",
    };

    /// <summary>Vehicle 4: a working quad with racks front and back, on balloon tyres.</summary>
    public static MotorcycleLook Quad { get; } = new()
    {
        Name = "quad",
        Layout = VehicleLayout.Quad,
        Track = 0.86f,
        Wheelbase = 1.24f,
        FrontWheel = new(0.29f, 0.127f, 0.18f, WheelStyle.Cast, 5, 0.09f),
        RearWheel = new(0.285f, 0.127f, 0.24f, WheelStyle.Cast, 5, 0f),
        RearBrake = RearBrake.Disc,
        Rake = 18f,
        Trail = 0.03f,
        SteeringHeadHeight = 0.94f,
        SwingarmLength = 0.45f,
        SwingarmPivotHeight = 0.1f,
        SeatHeight = 0.84f,
        SeatBack = -0.2f,
        SeatWidth = 0.3f,
        GripHeight = 1.04f,
        HandlebarWidth = 0.84f,
        GripSetBack = 0.05f,
        FootpegHeight = 0.26f,
        TankLength = 0.36f,
        TankWidth = 0.3f,
        TankTop = 0.92f,
        HeadlampRadius = 0.055f,
        Engine = new(1, 5f, 0.14f, 7, 0.42f, 0.3f),
        Exhaust = ExhaustRoute.High,
        Suspension = RearSuspension.MonoShock,
        Rack = true,
        Knobbly = true,
        Paint = Palette.Jade,
        Accent = Palette.Soot,
        SpringColour = Palette.Ochre,
        FrameColour = Palette.Soot,
        WheelColour = Palette.Graphite,
        Registration = "QDR4A12",
    };

    /// <summary>Vehicle 5: a 600 four, fast and sharp: a half fairing, wide cast wheels with twin front discs, four pipes into one.</summary>
    public static MotorcycleLook Four { get; } = new()
    {
        Name = "600 four",
        Wheelbase = 1.42f,
        FrontWheel = new(0.305f, 0.216f, 0.12f, WheelStyle.Cast, 5, 0.155f),
        RearWheel = new(0.315f, 0.216f, 0.18f, WheelStyle.Cast, 5, 0.11f),
        FrontDiscs = 2,
        Rake = 25f,
        Trail = 0.1f,
        SteeringHeadHeight = 0.96f,
        ForkSpread = 0.2f,
        ForkTubeRadius = 0.022f,
        SwingarmLength = 0.58f,
        SwingarmPivotHeight = 0.12f,
        SeatHeight = 0.81f,
        SeatBack = -0.06f,
        SeatWidth = 0.27f,
        GripHeight = 0.99f,
        HandlebarWidth = 0.68f,
        GripSetBack = 0.18f,
        FootpegHeight = 0.36f,
        TankLength = 0.5f,
        TankWidth = 0.33f,
        TankTop = 1.02f,
        HeadlampRadius = 0.075f,
        HeadlampHeight = 0.83f,
        Engine = new(4, 28f, 0.085f, 8, 0.36f, 0.44f),
        Exhaust = ExhaustRoute.FourIntoOne,
        Suspension = RearSuspension.MonoShock,
        RearBrake = RearBrake.Disc,
        Fairing = true,
        Paint = Palette.Cobalt,
        Accent = Palette.Whitewash,
        SpringColour = Palette.Mustard,
        Registration = "SPD6F00",
    };

    /// <summary>Vehicle 6: the escort bike, the trail bike in the colours of the police, with a rack, a beacon mast and lamps by the headlamp.</summary>
    public static MotorcycleLook Escort { get; } = TrailBike with
    {
        Name = "escort trail",
        Rack = true,
        Beacons = true,
        Paint = Palette.Whitewash,
        Accent = Palette.Cobalt,
        SpringColour = Palette.Cobalt,
        FrameColour = Palette.Soot,
        SeatColour = Palette.Soot,
        Registration = "PMR1C90",
    };

    /// <summary>Vehicle 7: the drift quad, lower and wider on smooth rear tyres, with bumpers instead of racks.</summary>
    public static MotorcycleLook DriftQuad { get; } = Quad with
    {
        Name = "drift quad",
        Track = 0.96f,
        Wheelbase = 1.22f,
        FrontWheel = new(0.27f, 0.127f, 0.19f, WheelStyle.Cast, 6, 0.09f),
        RearWheel = new(0.27f, 0.152f, 0.28f, WheelStyle.Cast, 6, 0.1f),
        SeatHeight = 0.8f,
        GripHeight = 0.98f,
        TankTop = 0.88f,
        SteeringHeadHeight = 0.9f,
        Rack = false,
        Knobbly = false,
        Paint = Palette.Coral,
        Accent = Palette.Soot,
        SpringColour = Palette.Mustard,
        WheelColour = Palette.Soot,
        Registration = "DRF7X77",
    };
}
