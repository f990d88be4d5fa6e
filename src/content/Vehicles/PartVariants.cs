using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The parts the workshop can fit on a motorcycle in place of the factory's: each variant is the same part built from the
/// look with one style changed, so it sits where the standard one does and is drawn with the same materials. The wheels'
/// variants replace what fills each wheel between hub and rim.
/// </summary>
internal static class PartVariants
{
    /// <summary>One variant's meshes, nearest first, relative to its mount's origin.</summary>
    public sealed record Variant(string Name, Mesh Close, Mesh Chase, Mesh Middle);

    /// <summary>The mounts' names, and the wheels' "RearSpokes" and "FrontSpokes", that take variants.</summary>
    public const string Exhaust = "Exhaust", Handlebar = "Handlebar", Mirrors = "Mirrors", Tail = "Tail";
    public const string RearWheel = "RearSpokes", FrontWheel = "FrontSpokes";

    private static readonly OcclusionSettings Shade = new(Reach: 0.14f, Rays: 32, Strength: 0.8f);
    private static readonly OcclusionSettings WheelShade = new(Reach: 0.06f, Rays: 24, Strength: 0.6f);

    private sealed record Family(string Part, Func<BikeCanvas, MeshBuilder> Builder, Action<BikeCanvas> Build, Vector3 Origin, bool Spins,
        IReadOnlyList<(string Name, MotorcycleLook Look)> Looks);

    /// <summary>Every variant of a look, by the part it goes on; a look that is no motorcycle has none.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<Variant>> For(MotorcycleLook look, Vector3 silencerStart)
    {
        var result = new Dictionary<string, IReadOnlyList<Variant>>();
        if (look.Layout != VehicleLayout.Motorcycle) return result;

        var geometry = new MotorcycleGeometry(look);
        var front = FrontEndPlaces.For(geometry);
        var chassis = ChassisPlaces.For(geometry);
        List<Family> families =
        [
            new(Handlebar, c => c.Handlebar, c => FrontEndParts.AddHandlebar(c, FrontEndPlaces.For(c.Geometry)), front.HandlebarClamp, false,
                [("Reto", look with { Bar = BarStyle.Flat }), ("Alto", look with { Bar = BarStyle.Raised }), ("Semiguidão", look with { Bar = BarStyle.ClipOn })]),
            new(Mirrors, c => c.Mirrors, c => FrontEndParts.AddMirrors(c, FrontEndPlaces.For(c.Geometry)), front.MirrorFoot with { X = 0f }, false,
                [("Redondos", look with { MirrorHeads = MirrorStyle.Round }), ("Quadrados", look with { MirrorHeads = MirrorStyle.Square }),
                    ("Na ponta", look with { MirrorHeads = MirrorStyle.BarEnd })]),
            new(Tail, c => c.Tail, c => TailParts.Add(c, ChassisPlaces.For(c.Geometry)), chassis.Tail, false,
                [("Curta", look with { TailFitting = TailStyle.Short }), ("Longa", look with { TailFitting = TailStyle.Long }),
                    look.Rack ? ("Alça", look with { TailFitting = TailStyle.Rail }) : ("Bagageiro", look with { TailFitting = TailStyle.Rack })]),
            new(RearWheel, c => c.RearSpokes, c => WheelParts.Add(c, c.RearWheel, c.Look.RearWheel, Vector3.Zero, RearParts.HubWidth), Vector3.Zero, true,
                Wheels(look, look.RearWheel, look.RearWheel, (l, w) => l with { RearWheel = w })),
            new(FrontWheel, c => c.FrontSpokes, c => WheelParts.Add(c, c.FrontRim, c.Look.FrontWheel, c.Geometry.FrontAxle, FrontEndParts.FrontHubWidth),
                geometry.RightFrontHub, true, Wheels(look, look.FrontWheel, look.RearWheel, (l, w) => l with { FrontWheel = w })),
        ];
        if (look.Exhaust != ExhaustRoute.None)
        {
            families.Add(new(Exhaust, c => c.Exhaust, c => ExhaustParts.Add(c, ChassisPlaces.For(c.Geometry)), silencerStart, false,
                [("Curto", look with { Silencer = SilencerStyle.Short }), ("Longo", look with { Silencer = SilencerStyle.Long }),
                    ("Duplo", look with { Silencer = SilencerStyle.Twin })]));
        }

        foreach (Family family in families)
        {
            result[family.Part] = [.. family.Looks.Select(v => new Variant(v.Name, Mesh(family, v.Look, Detail.Close), Mesh(family, v.Look, Detail.Chase),
                Mesh(family, v.Look, Detail.Middle)))];
        }

        return result;
    }

    /// <summary>
    /// The wheels the workshop has: laced, five broad spokes, closed, leaving out the one like the factory's rear, so that
    /// front and rear are offered the same list and fitted as a pair.
    /// </summary>
    private static List<(string, MotorcycleLook)> Wheels(MotorcycleLook look, WheelLook wheel, WheelLook factory,
        Func<MotorcycleLook, WheelLook, MotorcycleLook> fitted)
    {
        (string Name, WheelLook Wheel)[] offered =
        [
            ("Raiada", wheel with { Style = WheelStyle.Wire, Spokes = 36 }),
            ("Cinco raios", wheel with { Style = WheelStyle.Cast, Spokes = 5 }),
            ("Fechada", wheel with { Style = WheelStyle.Disc }),
        ];
        return [.. offered.Where(o => (o.Wheel.Style, o.Wheel.Spokes) != (factory.Style, factory.Spokes)).Select(o => (o.Name, fitted(look, o.Wheel)))];
    }

    private static Mesh Mesh(Family family, MotorcycleLook look, Detail detail)
    {
        var canvas = new BikeCanvas(new MotorcycleGeometry(look), detail);
        family.Build(canvas);
        MeshBuilder builder = family.Builder(canvas);
        if (builder.TriangleCount > 0) Occlusion.Bake(builder, family.Spins ? WheelShade : Shade with { Rays = detail.ShadeRays, Ground = canvas.Geometry.Ground });
        return builder.ToMesh(family.Origin);
    }
}
