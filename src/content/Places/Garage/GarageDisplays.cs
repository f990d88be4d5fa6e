using RodaAlta.Content.Art;
using RodaAlta.Content.Scenes;
using RodaAlta.Content.Vehicles;
using static RodaAlta.Content.Places.Garage.GarageShell;

namespace RodaAlta.Content.Places.Garage;

/// <summary>
/// The show floor: every vehicle of the game on a round plinth ringed with lamps along the hall's two long walls, turned
/// toward the middle, each with its name on a stand; the centre turntable for the bike last brought out; and the two
/// wheels on poles by the door that turn and rise.
/// </summary>
internal static class GarageDisplays
{
    public const float PlinthRadius = 1.3f;
    public const float PlinthHeight = 0.22f;
    public const float RowX = 10.1f; // metres either side of the middle
    public const float TurntableRadius = 1.5f;
    private const float BikeTurn = 28f; // degrees each bike stands turned from the wall's line toward the door
    private const int LampCount = 28;

    // Metres beyond which the plinths and covers stand in with fewer segments: there a lamp is a couple of pixels across
    // and the difference from the round one under a pixel.
    private const float PlainFrom = 8f;

    /// <summary>Along the hall, from the door back: the plinths of each row.</summary>
    public static IReadOnlyList<float> RowZ { get; } = [14.4f, 17.6f, 20.8f, 24.0f];

    /// <summary>The middle of the centre turntable.</summary>
    public static readonly Vector3 TurntableAt = new(0f, 0f, 18.6f);

    /// <summary>Where the two turning wheels stand.</summary>
    public static IReadOnlyList<Vector3> WheelStands { get; } = [new(-5.6f, 0f, HallFrom + 1.1f), new(5.6f, 0f, HallFrom + 1.1f)];

    private static readonly Lazy<Mesh> PlinthMesh = new(() => Drum(PlinthRadius, PlinthHeight, plain: false));
    private static readonly Lazy<Mesh> TurntableMesh = new(() => Drum(TurntableRadius, PlinthHeight + 0.04f, plain: false));
    private static readonly Lazy<Mesh> PlainPlinthMesh = new(() => Drum(PlinthRadius, PlinthHeight, plain: true));
    private static readonly Lazy<Mesh> PlainTurntableMesh = new(() => Drum(TurntableRadius, PlinthHeight + 0.04f, plain: true));
    private static readonly Lazy<Mesh> WheelMesh = new(BuildWheel);
    private static readonly Lazy<Mesh> StandMesh = new(BuildStand);

    private static readonly Lazy<Mesh> CoverMesh = new(() => BuildCover(bevelSteps: 3));
    private static readonly Lazy<Mesh> PlainCoverMesh = new(() => BuildCover(bevelSteps: 2));
    private static readonly Lazy<Mesh> FoldedMesh = new(() =>
    {
        var builder = new MeshBuilder(1);
        for (int i = 0; i < 3; i++) builder.Add(Shapes.Box(new Vector3(0.5f - i * 0.04f, 0.05f, 0.34f - i * 0.02f), 0.02f).Moved(new Vector3(0f, 0.025f + i * 0.05f, 0f)), 0);
        return builder.ToMesh();
    });

    private static readonly Material Cloth = new("Capa") { Colour = Colour.Rgb(0x3D5A80), Gloss = 0.1f };
    private static readonly Material Plate = new("Prato Vitrine") { Colour = Colour.Rgb(0x2B2D33), Gloss = 0.6f, Metal = 0.4f };
    private static readonly Material Rim = new("Aro Vitrine") { Colour = Palette.Chrome, Gloss = 0.9f, Metal = 0.8f };
    private static readonly Material Lamps = new("Lampadas Vitrine") { Colour = Palette.LampWarm, Emission = Palette.LampWarm * 1.6f, Gloss = 1f };
    private static readonly Material Stripe = new("Faixa Vitrine") { Colour = Palette.Mustard, Emission = Palette.Mustard * 0.3f, Gloss = 0.3f };
    private static readonly Material Tyre = new("Pneu Vitrine") { Colour = Palette.Rubber, Gloss = 0.15f };

    /// <summary>The display of one vehicle: the object that stands for it (its plinth's middle) and its model.</summary>
    public sealed record Display(int Vehicle, SceneObject Stand, SceneObject Model);

    public static void Prepare()
    {
        _ = PlinthMesh.Value;
        _ = TurntableMesh.Value;
        _ = PlainPlinthMesh.Value;
        _ = PlainTurntableMesh.Value;
        _ = WheelMesh.Value;
        _ = StandMesh.Value;
        _ = CoverMesh.Value;
        _ = PlainCoverMesh.Value;
        _ = FoldedMesh.Value;
    }

    /// <summary>Builds the eight displays in vehicle order: 0 to 3 along the left wall, 4 to 7 along the right.</summary>
    public static IReadOnlyList<Display> Build(SceneObject hall)
    {
        var displays = new List<Display>();
        for (int vehicle = 0; vehicle < Motorcycles.Looks.Count; vehicle++)
        {
            float side = vehicle < RowZ.Count ? -1f : 1f;
            var at = new Vector3(side * RowX, 0f, RowZ[vehicle % RowZ.Count]);
            float yaw = 180f + side * BikeTurn; // facing the door, turned a little toward the middle
            displays.Add(Plinth(hall, vehicle, at, yaw));
        }

        return displays;
    }

    private static Display Plinth(SceneObject hall, int vehicle, Vector3 at, float yaw)
    {
        MotorcycleLook look = Motorcycles.Looks[vehicle];
        SceneObject stand = hall.AddChild($"Vitrine {vehicle}", at);
        stand.Layer = Layers.Props;
        stand.Add(new Model(PlinthMesh.Value, Plate, Rim, Lamps, Stripe) { DistantMeshes = [new DistantMesh(PlainFrom, PlainPlinthMesh.Value)] });
        stand.Add(Block(PlinthRadius));

        SceneObject turned = stand.AddChild("Giro");
        turned.Transform.LocalRotation = Rotations.Yaw(yaw);
        SceneObject model = turned.AddChild(look.Name, new Vector3(0f, PlinthHeight + look.RearWheel.Radius, -look.Wheelbase / 2f));
        model.Layer = Layers.Vehicles;
        model.Add(new ModelWhenReady { look = look });
        return new Display(vehicle, stand, model);
    }

    /// <summary>
    /// The turntable in the middle of the hall, turning slowly, with every vehicle's model on it of which one is shown:
    /// the one last brought out to the yard.
    /// </summary>
    public static IReadOnlyList<SceneObject> Turntable(SceneObject hall)
    {
        SceneObject deck = hall.AddChild("Destaque", TurntableAt);
        deck.Layer = Layers.Props;
        deck.Add(new Model(TurntableMesh.Value, Plate, Rim, Lamps, Stripe) { DistantMeshes = [new DistantMesh(PlainFrom, PlainTurntableMesh.Value)] });
        deck.Add(Block(TurntableRadius));
        SceneObject spin = deck.AddChild("Giro");
        spin.Add(new Rotate { rotationSpeed = new Vector3(0f, 12f, 0f) });
        var models = new List<SceneObject>();
        foreach (MotorcycleLook look in Motorcycles.Looks)
        {
            SceneObject model = spin.AddChild(look.Name, new Vector3(0f, PlinthHeight + 0.04f + look.RearWheel.Radius, -look.Wheelbase / 2f));
            model.Layer = Layers.Vehicles;
            model.Add(new ModelWhenReady { look = look });
            model.Active = false;
            models.Add(model);
        }

        return models;
    }

    /// <summary>A wheel on a pole by the door, its axle along its own forward axis, so that turning about that axis spins it.</summary>
    public static SceneObject Wheel(SceneObject hall, string name, Vector3 foot)
    {
        SceneObject pole = hall.AddChild($"{name} Poste", foot);
        pole.Layer = Layers.Props;
        pole.Add(new Model(StandMesh.Value, Rim, Plate));
        pole.Add(new BoxCollider { Centre = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.7f, 1.8f, 0.7f) });
        SceneObject wheel = hall.AddChild(name, foot + new Vector3(0f, 1.55f, 0f));
        wheel.Layer = Layers.Props;
        wheel.Add(new Model(WheelMesh.Value, Tyre, Rim, Lamps));
        return wheel;
    }

    /// <summary>A dust cover draped over a display's bike, from the plinth's top to a little over the handlebar.</summary>
    public static SceneObject Cover(Display display)
    {
        SceneObject cover = display.Model.Parent!.AddChild("Capa", new Vector3(0f, PlinthHeight, 0f));
        cover.Layer = Layers.Props;
        cover.Add(new Model(CoverMesh.Value, Cloth) { DistantMeshes = [new DistantMesh(PlainFrom, PlainCoverMesh.Value)] });
        return cover;
    }

    /// <summary>The same cover folded at the foot of the plinth, where it lies while the bike is shown.</summary>
    public static SceneObject FoldedCover(Display display)
    {
        SceneObject folded = display.Stand.AddChild("Capa Dobrada", new Vector3(-0.2f, PlinthHeight, PlinthRadius - 0.35f));
        folded.Layer = Layers.Props;
        folded.Add(new Model(FoldedMesh.Value, Cloth));
        return folded;
    }

    /// <summary>What keeps a ridden bike off a round plinth: the square inside its edge, higher than a wheel climbs.</summary>
    private static BoxCollider Block(float radius)
    {
        float side = radius * MathF.Sqrt(2f);
        return new BoxCollider { Centre = new Vector3(0f, 0.4f, 0f), Size = new Vector3(side, 0.8f, side) };
    }

    /// <summary>A low drum with a chrome edge, a ring of lamps round its top and a yellow stripe inside them.</summary>
    /// <param name="plain">On half the segments round, and the lamps as small gems, for beyond <see cref="PlainFrom"/>.</param>
    private static Mesh Drum(float radius, float height, bool plain)
    {
        int round = plain ? 32 : 64;
        var builder = new MeshBuilder(4);
        builder.Add(Shapes.Cylinder(radius, height - 0.02f, round, bevel: 0.03f), 0);
        builder.Add(Shapes.Ring(radius - 0.02f, radius + 0.03f, 0.05f, round).Moved(new Vector3(0f, height - 0.05f, 0f)), 1);
        builder.Add(Shapes.Ring(radius - 0.32f, radius - 0.26f, 0.01f, round).Moved(new Vector3(0f, height - 0.015f, 0f)), 3);
        for (int i = 0; i < LampCount; i++)
        {
            float angle = MathF.Tau * i / LampCount;
            var at = new Vector3(MathF.Sin(angle) * (radius - 0.12f), height - 0.01f, MathF.Cos(angle) * (radius - 0.12f));
            builder.Add(Shapes.Ball(0.024f, plain ? 4 : 8).Moved(at), 2);
        }

        return builder.ToMesh();
    }

    /// <summary>A tyre on a five-spoke chrome rim with a lit hub, facing along z.</summary>
    private static Mesh BuildWheel()
    {
        const float radius = 0.5f;
        var builder = new MeshBuilder(3);
        Quaternion face = Rotations.About(Axes.Right, 90f);
        builder.Add(Places.Props.Tyre(radius, 0.2f, 32).Turned(face), 0);
        builder.Add(Shapes.Ring(radius * 0.6f, radius * 0.66f, 0.16f, 32).Moved(new Vector3(0f, -0.08f, 0f)).Turned(face), 1);
        for (int i = 0; i < 5; i++)
        {
            Quaternion spoke = Rotations.About(Axes.Forward, 72f * i);
            builder.Add(Shapes.Box(new Vector3(0.06f, radius * 0.6f, 0.05f), 0.01f).Moved(new Vector3(0f, radius * 0.3f, 0f)).Turned(spoke), 1);
        }

        builder.Add(Shapes.Cylinder(0.07f, 0.14f, 16).Moved(new Vector3(0f, -0.07f, 0f)).Turned(face), 2);
        return builder.ToMesh();
    }

    /// <summary>
    /// A cover as a lofted hood along the bike, higher over the tank and bars than at the tail, its hem flaring a little
    /// at the foot.
    /// </summary>
    private static Mesh BuildCover(int bevelSteps)
    {
        var builder = new MeshBuilder(1);
        (float Z, float Width, float Height)[] stations = [(-1.15f, 0.5f, 0.85f), (-0.6f, 0.62f, 1.0f), (0f, 0.66f, 1.1f), (0.45f, 0.8f, 1.28f), (0.95f, 0.6f, 1.05f), (1.2f, 0.4f, 0.8f)];
        foreach ((float z, float width, float height) in stations)
        {
            builder.Add(Shapes.Box(new Vector3(width, height, 0.56f), 0.18f, bevelSteps).Moved(new Vector3(0f, height / 2f, z)), 0);
        }

        return builder.ToMesh();
    }

    /// <summary>A chrome pole on a dark round foot.</summary>
    private static Mesh BuildStand()
    {
        var builder = new MeshBuilder(2);
        builder.Add(Shapes.Cylinder(0.32f, 0.06f, 24, bevel: 0.02f), 1);
        builder.Add(Shapes.Cylinder(0.04f, 1f, 12).Moved(new Vector3(0f, 0.05f, 0f)), 0);
        return builder.ToMesh();
    }
}
