using RodaAlta.Content.Art;
using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Dresses up a vehicle: sparks off a plate under the tail on the spark button, the turn signals on the indicators, the
/// siren on a bike with beacons, the exhaust's fire, and a new colour for the stripes and badges each time a place is
/// visited (the workshop paints the body, the wheels and the frame; these stay the factory's choice).
/// </summary>
internal static class AccessoryRigging
{
    private const float SparksOffGround = 0.03f; // metres: where the plate under the tail would touch
    private const float SparksUp = 20f; // degrees above straight back
    private const float IndicatorGlow = 1.6f; // the lit lens's glow, times its colour

    private static readonly Colour SparkColour = new(1f, 0.66f, 0.22f); // orange-white, which stays orange as it fades
    private static readonly Colour SignalLit = Colour.Rgb(0x2FB457);

    /// <summary>The stripes' and badges' colours, one of which each visit picks.</summary>
    private static readonly Colour[] StripeColours =
        [Palette.Whitewash, Palette.Cream, Palette.Mustard, Palette.Coral, Palette.Sky, Palette.Lime, Palette.RacingRed, Palette.Soot];

    private static readonly Lazy<Mesh> Spark = new(() =>
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Ball(0.5f, 4), 0);
        return builder.ToMesh();
    });

    /// <summary>Fits what the vehicle can carry; returns the components that only the owner's copy keeps.</summary>
    public static IReadOnlyList<Component> Fit(SceneObject root, MotorcycleParts parts, MotorcycleLook look, SceneObject hud)
    {
        var geometry = new MotorcycleGeometry(look);
        bool indicators = look.Layout == VehicleLayout.Motorcycle;
        bool exhaust = look.Exhaust != ExhaustRoute.None && parts.Mounts["Exhaust"].Children.Count > 0;
        SceneObject? beacons = root.Named("Sirene");
        AccessoryControls.Buttons buttons = AccessoryControls.Build(hud, indicators, exhaust, beacons is not null);

        Sparks(root, geometry, buttons.Sparks);
        if (buttons.Indicators is { } blink)
        {
            Material lens = parts.Materials[Slot.Indicator];
            lens.Emission = lens.Colour * IndicatorGlow; // remembered as the lit glow, then put out until the signals blink
            root.Add(new setas { meuBotao = blink, materialAlvo = lens, buttonActiveColor = SignalLit with { A = 0.92f } });
        }

        if (beacons is not null && buttons.Siren is { } wail)
        {
            SoundSource siren = beacons.Add(new SoundSource { Clip = Sounds.Siren, Loop = true, Volume = 0.7f, Spatial = true, MinDistance = 4f, MaxDistance = 120f });
            SireneController controller = root.Add(new SireneController { source = siren });
            wail.Clicked += controller.StartStopSirene;
        }

        root.Add(new MaterialColorAtStart { materialAlvo = parts.Materials[Slot.Accent], cores = [.. StripeColours] });
        return buttons.Fire is { } fire ? ExhaustRigging.Fit(root, parts, geometry, fire, hud) : [];
    }

    /// <summary>
    /// Sparks flying back and a little up from a point at an object: bright, brief and falling, many at once. For any metal
    /// that meets the road.
    /// </summary>
    public static Particles Sparks(SceneObject at, string name, int capacity) => at.AddChild(name).Add(new Particles
    {
        Mesh = Spark.Value,
        Material = new Material(name) { Colour = SparkColour, Blending = Blending.Additive, Unlit = true },
        Capacity = capacity,
        Rate = 0f,
        Lifetime = 0.35f,
        Speed = 6.5f,
        Spread = 30f,
        Gravity = 6f, // light and quick: they arc out before they fall
        StartSize = 0.055f,
        EndSize = 0.015f,
        FadesOut = true,
    });

    // The spark button's handler rides on the sparks' own object, which every copy of the bike keeps: the owner's button
    // holds it, and the heat crosses the network.
    private static void Sparks(SceneObject root, MotorcycleGeometry geometry, Button button)
    {
        var chassis = ChassisPlaces.For(geometry);
        SceneObject plate = root.AddChild("Faiscas", new Vector3(0f, geometry.Ground + SparksOffGround, chassis.Tail.Z));
        plate.Transform.LocalRotation = Rotations.Facing(Vector3.Normalize(Axes.Back + Axes.Up * MathF.Tan(SparksUp * Scalar.RadiansPerDegree)));
        Particles sparks = Sparks(plate, "Faiscas", capacity: 160);
        MobileButtonHandler hold = plate.Add(new MobileButtonHandler());
        button.PointerDown += _ => hold.OnPointerDown();
        button.PointerUp += _ => hold.OnPointerUp();
        plate.Add(new FaiscaSystem { ps = sparks });
    }
}
