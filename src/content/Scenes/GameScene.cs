using RodaAlta.Content.Interface;
using RodaAlta.Content.People;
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
    /// city already built is taken at once, one still being built is waited for. Beside them the scene's code is compiled
    /// and its first things rehearsed, so that the way in does not stop for what runs there for the first time.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [City.Prepare],
        PreparedShare = static () => City.PreparedShare,
        Ahead = [PrepareAhead, Once(Rehearse), Once(CompileGame), Once(CompileRiggings), Once(() => AheadCompiler.CompileEngine())],
    };

    /// <summary>Work whose fruit lasts as long as the program: the first world to start does it, the others find it done.</summary>
    private static Action Once(Action job)
    {
        var done = new Lazy<bool>(() =>
        {
            job();
            return true;
        });
        return () => _ = done.Value;
    }

    private static void PrepareAhead()
    {
        City.Prepare();
        MotorcycleModel.Prepare(Motorcycles.Looks[0]);
    }

    /// <summary>
    /// Builds, away from any scene, and lets go of, one of each kind of thing the scene builds many of or only it builds:
    /// the first motorcycle with its rider, a passenger, a car of each body and the traffic's lanes. Their meshes and
    /// pictures are kept for the scene to share, made as it would make them, and their code has run once.
    /// </summary>
    private static void Rehearse()
    {
        _ = Motorcycles.All[0].Build();
        HumanBody.Build(new SceneObject("Ensaio"), BodyLook.Walker);
        foreach (CarLook look in Cars.Traffic.DistinctBy(static look => (look.Body, look.Police)))
        {
            CarTemplate.Build(new SceneObject("Ensaio"), look);
        }

        _ = CityLanes.Build();
    }

    /// <summary>The game's components, whose starts and first frames the scene runs all at once.</summary>
    private static void CompileGame() => AheadCompiler.Compile(typeof(ControladorDaMoto).Assembly);

    /// <summary>The riggings that build the scene around the city; the rest of this assembly is places and art that run ahead anyway.</summary>
    private static void CompileRiggings() =>
        AheadCompiler.Compile(typeof(GameScene).Assembly.GetTypes().Where(static type => type.Namespace == typeof(HudRigging).Namespace));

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
        CameraControls.BuildFollowView(scene);
        DroneRigging.Build(scene);
        TrafficRigging.Build(scene);
        CheckpointRigging.Build(scene);
        BarRigging.Build(scene);
        DealershipRigging.Build(scene, WalletRigging.Build(scene));
        FuelRigging.Build(scene);
        WorkshopRigging.Build(scene);
        DeliveryRigging.Build(scene);
        PillionRider pillion = PillionRigging.Build(scene);
        TaxiRigging.Build(scene, pillion);
        BusStopRigging.Build(scene, pillion);
        ChatRigging.Build(scene);
        NetworkRig.Build(scene);
        Interstial interstitial = AdsRigging.ReturnInterstitial(scene);
        OptionsRigging.Build(scene, City.SpawnPoints, beforeMenu: interstitial.ShowInterstitialAd);
        AdsRigging.FallCounter(scene);
        CrashRigging.Build(scene);
        WalkerRigging.Walker walker = WalkerRigging.City(scene, City.SpawnPoints[0], [scene.Roots.First(root => root.Name == HudRigging.CanvasName).Named(HudRigging.SpeedCardName)]);
        CarWashRigging.Build(scene, walker);
        BystanderRigging.Build(scene, walker.Body);
        GarageDoorRigging.Build(scene);
        CarRigging.Build(scene, walker);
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

        // What stands up from the ground, houses above all, is what the police units steer round; not what they drive on.
        if (solid.Name is not ("Ground" or Viaduct.DeckName) && !solid.Name.StartsWith(Viaduct.AbutmentName, StringComparison.Ordinal)) shape.Layer = Layers.Buildings;
        shape.Transform.Position = solid.Pose.Position;
        shape.Transform.Rotation = solid.Pose.Rotation;
        shape.Add(new BoxCollider { Size = solid.Size, Material = Asphalt });
        return shape;
    }
}
