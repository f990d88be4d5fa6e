using RodaAlta.Content.Art;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Places.ProvingGround;

/// <summary>
/// Four kilometres of level asphalt at y = 0 for measuring the ride: a local game that spawns at the origin facing +z.
/// The lane x = 0 is clear; at z = 100 the lane x = 50 has a 0.15 m kerb, x = 100 a 15 degree ramp 6 m long and x = 150 a
/// wall, each 20 m wide.
/// </summary>
public static class ProvingGround
{
    public const string Name = "ProvingGround";

    private const float ObstacleWidth = 20f;
    private const float ObstacleStart = 100f;
    private const float KerbHeight = 0.15f;
    private const float KerbLength = 12f;
    private const float RampDegrees = 15f;
    private const float RampLength = 6f;
    private const float WallHeight = 4f;
    private const float WallThickness = 1f;
    private const float SpawnHeight = 0.4f; // the rear axle starts a little above its resting height

    public static readonly FrictionMaterial Asphalt = new("Asfalto") { StaticFriction = 0.8f, DynamicFriction = 0.8f };

    private static readonly Lazy<Mesh> Ground = new(() => Flat.Grid(new Vector2(-100f, -200f), new Vector2(250f, 4000f), 50f));
    private static readonly Lazy<Texture> AsphaltPicture = new(() => Paintings.Asphalt());

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [() => _ = Ground.Value, () => _ = AsphaltPicture.Value],
    };

    private static void Build(Scene scene)
    {
        // Whoever comes here rides alone.
        scene.World.Store.Write("Mode", (int)GameMode.LocalGame);

        scene.Add("Luz").Add(new Lighting());
        SceneObject ground = scene.Add("Asfalto");
        ground.Tag = "Ground";
        ground.Add(new MeshCollider { Mesh = Ground.Value, Material = Asphalt });
        ground.Add(new Model(Ground.Value, new Material("Asfalto") { Texture = AsphaltPicture.Value }));

        Solid(scene, "Meio-fio", new Vector3(50f, KerbHeight - 0.5f, ObstacleStart + KerbLength / 2f), new Vector3(ObstacleWidth, 1f, KerbLength));
        Quaternion tilt = Rotations.Euler(-RampDegrees, 0f, 0f);
        Solid(scene, "Rampa", new Vector3(100f, 0f, ObstacleStart) + tilt.Rotate(new Vector3(0f, -0.5f, RampLength / 2f)),
            new Vector3(ObstacleWidth, 1f, RampLength), tilt);
        Solid(scene, "Muro", new Vector3(150f, WallHeight / 2f, ObstacleStart + WallThickness / 2f), new Vector3(ObstacleWidth, WallHeight, WallThickness));

        scene.Add("Spawner", new Vector3(0f, SpawnHeight, 0f)).Tag = "Spawner";
        RideRigging.Build(scene, new Vector3(0f, 2f, -5f));
        NetworkRig.Build(scene);
    }

    private static void Solid(Scene scene, string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        SceneObject solid = scene.Add(name, centre);
        solid.Transform.Rotation = rotation ?? Quaternion.Identity;
        solid.Add(new BoxCollider { Size = size, Material = Asphalt });
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Box(size, bevel: 0.03f), 0, Palette.Whitewash);
        solid.Add(new Model(builder.ToMesh(), new Material(name) { Colour = Colour.Rgb(0xC9C2B6) }));
    }
}
