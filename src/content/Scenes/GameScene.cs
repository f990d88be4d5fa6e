using RodaAlta.Content.Places;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// Where the game is played: for now the test street, lit as it was painted, with spawn points in its right-hand lane
/// facing +z and the rigs for the ride, its display and the network game.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";

    private const float SpawnLane = 1.75f; // the middle of the right-hand lane
    private const float SpawnHeight = 0.4f;
    private static readonly float[] SpawnDistances = [0f, 12f, 24f, 36f];

    public static readonly FrictionMaterial Asphalt = new("Asfalto") { StaticFriction = 0.8f, DynamicFriction = 0.8f };

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        Light(scene.Add("Luz").Add(new Lighting()), LightDesign.LateAfternoon);

        IReadOnlyList<Solid> solids = TestStreet.Build(scene);
        SceneObject colliders = scene.Add("Colisores");
        foreach (Solid solid in solids) colliders.AddChild(Collider(solid));

        foreach (float z in SpawnDistances) scene.Add("Spawner", new Vector3(SpawnLane, SpawnHeight, z)).Tag = "Spawner";

        RideRigging.Build(scene, new Vector3(SpawnLane, 2f, -5f));
        HudRigging.Build(scene);
        NetworkRig.Build(scene);
        OptionsRigging.Build(scene, SpawnDistances.Length);
    }

    /// <summary>Sets a scene's light to the one its place was painted for.</summary>
    public static void Light(Lighting lighting, LightDesign design)
    {
        Vector3 towardSun = Vector3.Normalize(design.TowardSun);
        lighting.SunElevation = MathF.Asin(towardSun.Y) * Scalar.DegreesPerRadian;
        lighting.SunHeading = MathF.Atan2(towardSun.X, towardSun.Z) * Scalar.DegreesPerRadian;
        lighting.SunColour = design.Sun;
        lighting.SunStrength = design.SunStrength;
        lighting.SkyHorizon = design.Haze;
        lighting.SkyStrength = design.SkyStrength;
        lighting.HazeColour = design.Haze;
        lighting.HazeStart = design.HazeFrom;
        lighting.HazeEnd = design.HazeTo;
        lighting.SkyZenith = design.Sky;
    }

    private static SceneObject Collider(Solid solid)
    {
        var shape = new SceneObject(solid.Name);
        if (solid is SolidMesh || solid.Name == "Ground") shape.Tag = "Ground"; // road, pavements and the open ground
        if (solid is SolidMesh mesh)
        {
            shape.Add(new MeshCollider { Mesh = mesh.Mesh, Material = Asphalt });
            return shape;
        }

        shape.Transform.Position = solid.Pose.Position;
        shape.Transform.Rotation = solid.Pose.Rotation;
        shape.Add(new BoxCollider { Size = solid.Size, Material = Asphalt });
        return shape;
    }
}
