using RodaAlta.Content.Art;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The menu's 3D view: the carousel's vehicles, the real models the city's are built from, on a turntable ringed with
/// lamps, the camera that looks at them, and the street behind in each of its lights, of which the menu shows one.
/// </summary>
public static class MenuStage
{
    /// <summary>The vehicles the carousel offers, by the game's vehicle index.</summary>
    public const int CarouselCount = 5;

    private const float DeckRadius = 1.45f;
    private const float DeckHeight = 0.16f;
    private const int LampCount = 36;
    private const float BikeAngle = -62f; // degrees the bikes stand turned at start, showing their side and front

    private static readonly Vector3 CameraAt = new(0f, 1.25f, -6.8f);
    private static readonly Vector3 LooksAt = new(0f, 0.38f, 0f);

    private static readonly Lazy<Mesh> Deck = new(BuildDeck);
    private static readonly Material Plate = new("Prato") { Colour = Colour.Rgb(0x2B2D33), Gloss = 0.6f, Metal = 0.4f };
    private static readonly Material Rim = new("Aro") { Colour = Palette.Chrome, Gloss = 0.9f, Metal = 0.8f };
    private static readonly Material Lamps = new("Lampadas") { Colour = Palette.LampWarm, Emission = Palette.LampWarm * 1.6f, Gloss = 1f };
    private static readonly Material Stripe = new("Faixa") { Colour = Theme.Accent, Emission = Theme.Accent * 0.35f, Gloss = 0.3f };

    /// <summary>The stage's own meshes and paintings and the menu's cards, made before the menu is built.</summary>
    public static void Prepare()
    {
        _ = Deck.Value;
        MenuStreet.Prepare();
        MenuPictures.Prepare();
    }

    /// <summary>
    /// The vehicles' meshes, each a job of its own, made beside the first screens; the menu does not wait for them, and
    /// a vehicle joins the turntable when its meshes are ready.
    /// </summary>
    public static IReadOnlyList<Action> PrepareVehicles { get; } =
        [.. Enumerable.Range(0, CarouselCount).Select(index => (Action)(() => MotorcycleModel.Prepare(Motorcycles.Looks[index])))];

    /// <summary>What is worth making while the first screens show: the stage, so that the menu's own wait is short, and the vehicles.</summary>
    public static IReadOnlyList<Action> Ahead { get; } = [Prepare, .. PrepareVehicles];

    /// <summary>Builds the stage and gives back the vehicles' models, in carousel order, and the variations of the street.</summary>
    public static (IReadOnlyList<SceneObject> Bikes, IReadOnlyList<SceneObject> Variations) Build(Scene scene)
    {
        SceneObject camera = scene.Add("Camera Menu", CameraAt);
        camera.Tag = Camera.MainTag;
        camera.Transform.Rotation = Rotations.Facing(LooksAt - CameraAt);
        camera.Add(new Camera { FieldOfView = 28f, NearClip = 0.3f, FarClip = 600f });

        SceneObject street = scene.Add("Rua");
        MenuStreet.BuildGround(street);
        var variations = new List<SceneObject>();
        foreach (var (name, seed, light) in MenuStreet.Variations)
        {
            SceneObject variation = street.AddChild($"Fundo {name}");
            GameScene.Light(variation.Add(new Lighting()), light);
            MenuStreet.BuildRow(variation, seed);
            variation.Active = false;
            variations.Add(variation);
        }

        SceneObject turntable = scene.Add("Prato Giratorio");
        turntable.Layer = Layers.Props;
        turntable.Add(new Model(Deck.Value, Plate, Rim, Lamps, Stripe));
        SceneObject spin = turntable.AddChild("Giro");
        spin.Transform.LocalRotation = Rotations.Yaw(BikeAngle);
        spin.Add(new Turntable());

        var bikes = new List<SceneObject>();
        for (int i = 0; i < CarouselCount; i++)
        {
            MotorcycleLook look = Motorcycles.Looks[i];

            // The rear axle is the model's origin: half a wheelbase back puts the bike's middle over the turntable's.
            SceneObject bike = spin.AddChild(look.Name, new Vector3(0f, DeckHeight + look.RearWheel.Radius, -look.Wheelbase / 2f));
            bike.Layer = Layers.Vehicles;
            bike.Add(new ModelWhenReady { look = look });
            bike.Active = false;
            bikes.Add(bike);
        }

        return (bikes, variations);
    }

    /// <summary>A low drum with a chrome edge, a ring of lamps round its top and an orange stripe inside them.</summary>
    private static Mesh BuildDeck()
    {
        var builder = new MeshBuilder(4);
        builder.Add(Shapes.Cylinder(DeckRadius, DeckHeight - 0.02f, 72, bevel: 0.03f), 0);
        builder.Add(Shapes.Ring(DeckRadius - 0.02f, DeckRadius + 0.03f, 0.05f, 72).Moved(new Vector3(0f, DeckHeight - 0.05f, 0f)), 1);
        builder.Add(Shapes.Ring(DeckRadius - 0.32f, DeckRadius - 0.26f, 0.01f, 72).Moved(new Vector3(0f, DeckHeight - 0.015f, 0f)), 3);
        for (int i = 0; i < LampCount; i++)
        {
            float angle = MathF.Tau * i / LampCount;
            var at = new Vector3(MathF.Sin(angle) * (DeckRadius - 0.12f), DeckHeight - 0.01f, MathF.Cos(angle) * (DeckRadius - 0.12f));
            builder.Add(Shapes.Ball(0.024f, 8).Moved(at), 2);
        }

        return builder.ToMesh();
    }
}
