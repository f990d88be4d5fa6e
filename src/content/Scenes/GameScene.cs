using RodaAlta.Content.Places;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// Where the game is played: the city, lit as it was painted, with its spawn points on the avenue facing +z, the
/// buildings of its places, and the rigs for the ride, its display, the options and the network game.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static readonly FrictionMaterial Asphalt = new("Asfalto") { StaticFriction = 0.8f, DynamicFriction = 0.8f };

    /// <summary>
    /// The city is built ahead, while the first screens show, and so is the model of the vehicle a new player rides; a
    /// city already built is taken at once, one still being built is waited for.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [City.Prepare],
        PreparedShare = static () => City.PreparedShare,
        Ahead = [PrepareAhead],
    };

    private static void PrepareAhead()
    {
        City.Prepare();
        MotorcycleModel.Prepare(Motorcycles.Looks[0]);
    }

    private static void Build(Scene scene)
    {
        scene.Add("FastSceneStartup").Add(new FastSceneStartup());
        Light(scene.Add("Luz").Add(new Lighting()), LightDesign.LateAfternoon);

        IReadOnlyList<Solid> solids = City.Build(scene.Add("Cidade"));
        SceneObject colliders = scene.Add("Colisores");
        foreach (Solid solid in solids) colliders.AddChild(Collider(solid));

        foreach (Vector3 spawn in City.SpawnPoints) scene.Add("Spawner", spawn).Tag = "Spawner";

        RideRigging.Build(scene, City.SpawnPoints[0] + new Vector3(0f, 1.6f, -5f));
        HudRigging.Build(scene);
        TrafficRigging.Build(scene);
        DealershipRigging.Build(scene, WalletRigging.Build(scene));
        FuelRigging.Build(scene);
        DeliveryRigging.Build(scene);
        TaxiRigging.Build(scene);
        ChatRigging.Build(scene);
        NetworkRig.Build(scene);
        Interstial interstitial = AdsRigging.ReturnInterstitial(scene);
        OptionsRigging.Build(scene, City.SpawnPoints, beforeMenu: interstitial.ShowInterstitialAd);
        AdsRigging.FallCounter(scene);
        CrashRigging.Build(scene);
        GarageDoorRigging.Build(scene);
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
