using RodaAlta.Content.Art;
using RodaAlta.Content.Places;
using RodaAlta.Content.Places.Garage;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The player's garage, always a game on this machine alone: a workshop hall with every vehicle of the game on display,
/// the bike last brought out turning in the middle, and a walled yard where the player's bike and the one brought out
/// stand. Near a display the player chooses that vehicle for the next ride or has it brought out to try; the exits lead
/// through the loading screen to the city, and back to the menu.
/// </summary>
public static class CenaPlay
{
    public const string Name = "CenaPlay";

    /// <summary>
    /// The yard's spawn points, one in each painted bay facing the hall's door, apart by more than a bike's clearance;
    /// far enough from the gate that a bike queued behind another still has the chase camera inside the yard.
    /// </summary>
    public static IReadOnlyList<Vector3> SpawnPoints { get; } = [.. new[] { -3.9f, -1.3f, 1.3f, 3.9f }.Select(x => new Vector3(x, GarageShell.Slab + 0.4f, 8.5f))];

    /// <summary>Where the player stands when the garage opens: between the yard's bays and the hall's door, facing the hall.</summary>
    private static readonly Vector3 WalkerStart = new(0f, GarageShell.Slab, 11f);

    public static readonly FrictionMaterial Concrete = new("Concreto") { StaticFriction = 0.8f, DynamicFriction = 0.75f };

    private static readonly LightDesign Lit = new(
        TowardSun: Vector3.Normalize(new Vector3(0.45f, 0.75f, -0.5f)),
        Sun: Colour.Rgb(0xFFD9A8), SunStrength: 1.25f,
        Sky: Colour.Rgb(0x9DBCE0), SkyStrength: 1.05f,
        Haze: Colour.Rgb(0xE8CDAE), HazeFrom: 60f, HazeTo: 420f);

    private static readonly LightDesign Unlit = Lit with { SunStrength = 0.8f, SkyStrength = 0.35f, Sun = Colour.Rgb(0xFFC08A) };

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [GarageDisplays.Prepare, MenuStreet.Prepare, .. Motorcycles.Looks.Select(look => (Action)(() => MotorcycleModel.Prepare(look)))],
    };

    private static void Build(Scene scene)
    {
        // Whoever comes here plays alone, and so does the ride that follows through the yard's exit.
        scene.World.Store.Write("Mode", (int)GameMode.LocalGame);
        scene.Add("FastSceneStartup").Add(new FastSceneStartup());

        // The hall's lamps and the bright light go together; with both out, the dim light after them is the first that runs.
        SceneObject lamps = scene.Add("Luzes Acesas");
        GameScene.Light(lamps.Add(new Lighting()), Lit);
        lamps.AddChild("Lampadas").Add(new Model(GarageShell.Lamps(),
            new Material("Calha") { Colour = Colour.Rgb(0xD8D8D0), Gloss = 0.4f, Metal = 0.5f },
            new Material("Tubo") { Colour = Palette.LampWarm, Emission = Palette.LampWarm * 2f }));
        GameScene.Light(scene.Add("Luz").Add(new Lighting()), Unlit);

        var place = new PlaceBuilder(scene.Add("Garagem"), new Lot("Garagem", new Pose(new Vector3(0f, GarageShell.Slab, 0f)), new LotSize(2f * GarageShell.HalfWidth, GarageShell.HallTo)));
        GarageShell.Build(place);
        GarageFurniture.Build(place);
        IReadOnlyList<Solid> solids = place.Finish();
        SceneObject street = scene.Add("Rua", new Vector3(0f, 0f, GarageShell.YardFrom - 4f));
        street.Transform.Rotation = Rotations.Yaw(180f);
        MenuStreet.BuildGround(street);
        MenuStreet.BuildRow(street, seed: 27);
        street.Named("Poste")?.Active = false; // its wires would reach across the yard toward a pole that is not there
        Colliders(scene, solids);

        SceneObject hall = place.Place;
        IReadOnlyList<GarageDisplays.Display> displays = GarageDisplays.Build(hall);
        IReadOnlyList<SceneObject> featured = GarageDisplays.Turntable(hall);
        SceneObject[] wheels = [.. GarageDisplays.WheelStands.Select((at, i) => GarageDisplays.Wheel(hall, $"Roda {i + 1}", at))];

        foreach (Vector3 spawn in SpawnPoints) scene.Add("Spawner", spawn).Tag = "Spawner";

        RideRigging.Build(scene, SpawnPoints[0] + new Vector3(4f, 1.6f, -4f));
        NetworkRig.Build(scene);
        SceneObject walker = WalkerRigging.Garage(scene, WalkerStart, 0f).Body;
        SceneObject lift = GarageFurniture.LiftDeck(hall);
        SpecialButtonManager unlocks = WalletRigging.Build(scene, openerKey: Key.P, underMap: false);
        GarageInterface.Build(scene, new GarageInterface.Stage(displays, featured, wheels, lamps, lift, GarageFurniture.BenchLamp(hall),
            GarageFurniture.SofaLamp(hall), GarageHints.Build(hall), unlocks), walker);
        OptionsRigging.Build(scene, SpawnPoints, places: "Voltar a uma vaga do pátio", cityDistances: false,
            keys: GarageInterface.KeyList);
        DisplayEditor(scene, hall);
    }

    /// <summary>
    /// The show floor's editor. Its way in puts the garage's own panel away and its way out brings it back, found by the
    /// panel's tag.
    /// </summary>
    private static void DisplayEditor(Scene scene, SceneObject hall)
    {
        SceneObject panel = scene.Roots.First(root => root.Name == GarageInterface.CanvasName);
        panel.Tag = GarageInterface.CanvasTag;
        DisplayEditorRigging.Editor editor = DisplayEditorRigging.Build(scene, hall, hidden: []);
        editor.Selector.SceneObject.Add(new CanvasManager
        {
            tagsToActivate = [GarageInterface.CanvasTag],
            tagsToDeactivate = [GarageInterface.CanvasTag],
            deactivateButton = editor.Selector.mainButton,
            activateButton = editor.Selector.reactivateButton,
        });
    }

    /// <summary>The floor and the walls that a bike meets; the floor is ground.</summary>
    private static void Colliders(Scene scene, IReadOnlyList<Solid> solids)
    {
        SceneObject colliders = scene.Add("Colisores");
        foreach (Solid solid in solids)
        {
            SceneObject shape = colliders.AddChild(solid.Name);
            if (solid.Name.EndsWith("Piso", StringComparison.Ordinal)) shape.Tag = "Ground";
            shape.Transform.Position = solid.Pose.Position;
            shape.Transform.Rotation = solid.Pose.Rotation;
            shape.Add(new BoxCollider { Size = solid.Size, Material = Concrete });
        }
    }
}
