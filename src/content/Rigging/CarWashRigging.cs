using RodaAlta.Content.Art;
using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The car wash in the city: mud that gathers on the motorcycle as it is ridden, and with the bike parked in the bay,
/// "Lavar a moto" in the place's slot, on foot beside it or riding stopped there (which gets the rider off first). It
/// brings out the lance with its hose and the spray arch, hissing, turns to the camera over the bay and locks the
/// walker's camera button and G; a card shows how far the wash has gone while the mud comes off in steps, as long as the
/// walker stands by the bike. "Terminar lavagem" in the same slot ends it: the lance goes back, the camera and buttons
/// come back, and G gets him on again.
/// </summary>
public static class CarWashRigging
{
    /// <summary>The middle of the bay, on the floor, facing into it.</summary>
    public const string BaySpot = "Lavagem";

    /// <summary>Where the camera over the bay hangs.</summary>
    public const string CameraSpot = "CameraLavagem";

    /// <summary>Models on, or under, objects with this tag get no mud.</summary>
    public const string CleanTag = "SemSujeira";

    // Seconds of riding after which the mud reaches each of its three levels: a few minutes to the muddiest.
    private const float Phase1 = 45f, Phase2 = 120f, Phase3 = 240f;

    // Reference units: at the top in the middle, where on foot nothing stands between the buttons of the ride display.
    private const float CardWidth = 340f, CardHeight = 92f, CardTop = 20f;
    private const int CardOrder = 12; // over the walker's camera stick, which reaches up under the place's slot

    private static readonly Colour Mud = Colour.Rgb(0x6A5238);
    private static readonly Colour Water = new(0.9f, 0.96f, 1f, 0.6f);

    public static LavaRapido? Build(Scene scene, WalkerRigging.Walker walker)
    {
        if (Spot(scene, BaySpot) is not { } bay) return null;

        SceneObject holder = scene.Add("Canvas Lavagem");
        holder.Add(new Canvas { SortingOrder = CardOrder });
        holder.Add(Controls.Column());
        SceneObject offer = holder.AddChild("Oferta Lavagem");
        Button start = OfferSlot.Button(offer, "Lavar a moto", "Lavar a moto", HudIcons.Drop, Theme.Accent);
        Button fromTheSaddle = OfferSlot.Button(holder, "Descer e lavar", "Lavar a moto", HudIcons.Drop, Theme.Accent);
        Button finish = OfferSlot.Button(holder, "Terminar lavagem", "Terminar lavagem", MenuIcons.Check, Theme.Go);
        (SceneObject card, Label progress) = Card(holder);

        SceneObject lance = Lance(scene, bay);
        SceneObject arch = Arch(scene, bay);
        Camera overBay = WashCamera(scene, bay);
        Button turn = holder.AddChild("Camera da lavagem").Add(new Button()); // pressed by the wash only: it is never shown
        var cameras = holder.Add(new SwitchCamera { camera1 = scene.Roots.FirstOrDefault(static root => root.Tag == Camera.MainTag)?.Find<Camera>(), camera2 = overBay, switchButton = turn });

        var lava = holder.Add(new LavaRapido
        {
            alvoTags = [HudRigging.PlayerTag],
            materialReferencia = new Material("Lama") { Colour = Mud },
            fase1Tempo = Phase1,
            fase2Tempo = Phase2,
            fase3Tempo = Phase3,
            particula = lance.Named("Jato")!.Require<Particles>(),
            particula2 = arch.Named("Chuveiro")!.Require<Particles>(),
            objetoDeProximidade = bay.Transform,
            botaoPrincipal = start,
            botaoDesativarTudo = finish,
            objetoParaAtivar = lance,
            objetoParaAtivar2 = arch,
            objetoParaAtivar3 = card,
            switchCameraScript = cameras,
            tagIgnorarAplicacao = CleanTag,
            materiaisParaIgnorar = [new Material("Glass")], // see-through: dirt would make it solid
            personagens = [walker.Body],
            outroBotaoParaBloquear = walker.Controls.Named(WalkerRigging.NextCameraName)?.Find<Button>(),
            outroBotaoParaBloquear2 = walker.Switch,
            textoProgresso = progress,
            prefixoProgresso = "Limpeza ",
        });
        holder.Add(new WashRider { lava = lava, playerTag = HudRigging.PlayerTag });
        holder.Add(new WashOnFoot { lava = lava, walker = walker.Body, getOff = walker.Switch, onFoot = offer, riding = fromTheSaddle });
        return lava;
    }

    private static SceneObject? Spot(Scene scene, string name)
    {
        foreach (SceneObject root in scene.Roots)
        {
            foreach (SceneObject part in root.Hierarchy(includeInactive: true))
            {
                if (part.Name == CityPlace.CarWash && part.Named(name) is { } spot) return spot;
            }
        }

        return null;
    }

    /// <summary>The card: what is going on, and the share washed while the spray plays.</summary>
    private static (SceneObject Card, Label Progress) Card(SceneObject holder)
    {
        SceneObject card = holder.AddChild("Cartao Lavagem");
        card.Add(new Image
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Top,
            Position = new Vector2(0f, -CardTop),
            Size = new Vector2(CardWidth, CardHeight),
            Colour = Theme.CardFace with { A = 0.9f },
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
            TakesPointers = false,
        });
        card.AddChild("Icone").Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Position = new Vector2(36f, -30f),
            Size = new Vector2(30f),
            Sprite = HudIcons.Drop,
            Colour = Theme.Accent,
            TakesPointers = false,
        });
        card.AddChild("Titulo").Add(new Label
        {
            Text = "Lavando a moto",
            FontSize = Theme.Body,
            Bold = true,
            Colour = Theme.Paper,
            Alignment = Alignment.Left,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.Left,
            Position = new Vector2(62f, -30f),
            Size = new Vector2(CardWidth - 80f, 32f),
        });
        Label progress = card.AddChild("Progresso").Add(new Label
        {
            FontSize = Theme.Body * 1.3f,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, 10f),
            Size = new Vector2(CardWidth - 40f, 40f),
        });
        card.Active = false;
        return (card, progress);
    }

    /// <summary>The lance on its stand beside the bay, its hose down from the reel, aimed at the motorcycle's side, with the jet and its hiss.</summary>
    private static SceneObject Lance(Scene scene, SceneObject bay)
    {
        SceneObject lance = scene.Add("Lanca", bay.Transform.ToWorld(new Vector3(1.6f, 1.05f, -0.7f)));
        Vector3 aim = bay.Transform.ToWorld(new Vector3(0f, 0.75f, 0.1f));
        lance.Transform.Face(aim);

        var builder = new MeshBuilder(3);
        builder.Add(Shapes.Tube([new Vector3(0f, 0f, -0.55f), new Vector3(0f, 0f, 0.3f)], 0.014f, 8), 0);
        builder.Add(Shapes.Cylinder(0.025f, 0.06f, 10).Turned(Rotations.About(Axes.Right, 90f)).Moved(new Vector3(0f, 0f, 0.3f)), 0);
        builder.Add(Shapes.Box(new Vector3(0.04f, 0.13f, 0.05f), 0.01f).Moved(new Vector3(0f, -0.07f, -0.5f)), 1);
        builder.Add(Shapes.Tube([new Vector3(0f, -0.12f, -0.52f), new Vector3(0f, -0.6f, -0.7f), new Vector3(0f, -1.0f, -0.75f)], 0.018f, 6), 2);
        lance.Add(new Model(builder.ToMesh(),
            new Material("Lanca") { Colour = Palette.Chrome, Gloss = 0.9f, Metal = 1f },
            new Material("Gatilho") { Colour = Palette.LaneYellow, Gloss = 0.5f },
            new Material("Mangueira") { Colour = Palette.Soot, Gloss = 0.2f })
        { CastsShadow = false });

        SceneObject jet = lance.AddChild("Jato", new Vector3(0f, 0f, 0.34f));
        jet.Add(new Particles
        {
            Mesh = Droplet(),
            Material = WaterMaterial(),
            Capacity = 90,
            Rate = 110f,
            Lifetime = 0.55f,
            Speed = 5f,
            Spread = 7f,
            Gravity = 4f,
            StartSize = 0.03f,
            EndSize = 0.16f,
        });
        jet.Add(new SoundSource { Clip = Sounds.Spray, Volume = 0.5f, Spatial = true, MinDistance = 3f, MaxDistance = 30f });
        jet.Add(new LoopWhileShown());
        return lance;
    }

    /// <summary>The spray arch's rain: a wide, soft shower from the pipe across the bay.</summary>
    private static SceneObject Arch(Scene scene, SceneObject bay)
    {
        SceneObject arch = scene.Add("Arco da lavagem", bay.Transform.ToWorld(new Vector3(0f, 3.05f, 1.2f)));
        arch.Transform.Rotation = bay.Transform.Rotation * Rotations.About(Axes.Right, 90f); // its forward points down
        SceneObject shower = arch.AddChild("Chuveiro");
        shower.Add(new Particles
        {
            Mesh = Droplet(),
            Material = WaterMaterial(),
            Capacity = 70,
            Rate = 90f,
            Lifetime = 0.7f,
            Speed = 3.5f,
            Spread = 28f,
            Gravity = 6f,
            StartSize = 0.04f,
            EndSize = 0.14f,
        });
        return arch;
    }

    private static Camera WashCamera(Scene scene, SceneObject bay)
    {
        SceneObject spot = Spot(scene, CameraSpot) ?? bay;
        SceneObject view = scene.Add("Camera Lavagem", spot.Transform.Position);
        view.Transform.Face(bay.Transform.ToWorld(new Vector3(0f, 0.7f, 0f)));
        view.Active = false;
        return view.Add(new Camera { FieldOfView = 55f, NearClip = 0.1f, FarClip = 400f, Order = WalkerRigging.CameraOrder + 1 }); // over the walker's, who uses the bay
    }

    private static Mesh Droplet()
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Ball(0.5f, 6), 0);
        return builder.ToMesh();
    }

    private static Material WaterMaterial() => new("Agua") { Colour = Water, Blending = Blending.Transparent, Unlit = true };
}
