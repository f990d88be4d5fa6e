using RodaAlta.Content.Art;
using RodaAlta.Content.Interface;
using RodaAlta.Content.Places.Garage;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// What the garage offers on screen. Top left, under the garage's name and the vehicle the next ride takes: the way back
/// to the menu, the way out to the city with its countdown, and the switches of the show floor (lights, turning wheels,
/// the cover of the newest bike, the race poster), and the button that brings out the hall's hint signs. Top right, the
/// wallet. At the foot, between the ride controls, the one slot for what the display nearby offers: choosing it and
/// bringing it out to the yard, or, for a vehicle sold at the dealership and not bought yet, buying it here.
/// </summary>
internal static class GarageInterface
{
    public const string CanvasName = "Canvas Garagem";
    public const string CanvasTag = "CanvasGaragem"; // by which the display editor puts the panel away while it is open
    public const float ExitDelay = 5f; // seconds from the press to the loading screen
    public const float ShowDistance = 2.2f; // metres from the rider to a display's middle; the displays stand 3.2 m apart
    public const int ForSaleFrom = 5; // vehicles from here on are bought first, at the dealership or here
    public const float LiftReach = 3.5f; // metres from the lift's middle at which its buttons are offered
    public const float SofaReach = 1.8f; // metres from the rug's corner, clear of the last display's reach

    /// <summary>Where the rider is offered the sofa corner's lamp: the rug's corner beside the crate table.</summary>
    private static readonly Vector3 SofaSpot = new(-10.5f, GarageShell.Slab, 28.2f);

    private const float Margin = 28f, ColumnWidth = 320f, RowHeight = 52f, RowGap = 10f;
    private const float SlotWidth = 256f, SlotHeight = 60f, SlotFrom = 36f;

    /// <summary>The garage's name for each vehicle, by vehicle index.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["Moto 160", "Moto 110", "Bicicleta", "Trilha 300", "Quadriciclo", "Moto 600", "Escolta", "Quadriciclo Drift"];

    /// <summary>The keys as the options list them here: the ride's, less the city's maps, wallet, chat and traffic, and the garage's own.</summary>
    public static IReadOnlyList<(string Keys, string Does)> KeyList { get; } =
    [
        .. OptionsRigging.KeyList.Where(row => row.Keys is not ("M" or "B" or "T" or "P")),
        ("F", "o que se oferece perto: escolher a moto da vitrine, subir o elevador, o abajur do sofá"),
        ("B", "trazer a moto da vitrine ao pátio; descer o elevador"),
        ("X", "ir para a cidade, 5 segundos depois; de novo, a espera recomeça"),
        ("M", "voltar ao menu"),
        ("P", "adicionar saldo à carteira, depois de um anúncio"),
        ("7, 8, 9", "as luzes do salão, as rodas que giram, a capa da moto nova"),
        ("V, Y", "o cartaz da corrida, a luz da bancada"),
        ("Z", "segurar para olhar o salão sem o painel"),
        ("I", "a exposição, perto do quadrado marcado: arrumar as motos de vitrine"),
        ("W, A, S, D; setas", "na exposição: mover a moto; girar, subir e descer"),
        ("U, Y", "na exposição: menor, maior"),
        ("1 a 3", "na exposição: a faixa, mostrar e esconder os nomes"),
    ];

    /// <summary>What of the hall the interface works on.</summary>
    internal sealed record Stage(IReadOnlyList<GarageDisplays.Display> Displays, IReadOnlyList<SceneObject> Featured, IReadOnlyList<SceneObject> Wheels,
        SceneObject Lights, SceneObject Lift, SceneObject BenchLamp, SceneObject SofaLamp, IReadOnlyList<SceneObject> Hints, SpecialButtonManager Unlocks);

    /// <summary>What the lift's buttons look for when its scene has no target of its own; the garage puts one on the deck.</summary>
    private static readonly Template LiftTarget = new("Alvo", static _ => { });

    internal static void Build(Scene scene, Stage stage, SceneObject walker)
    {
        SceneObject canvas = scene.Add(CanvasName);
        canvas.Add(new Canvas { SortingOrder = 8 });
        canvas.Add(Controls.Column());

        SceneObject panel = canvas.AddChild("Painel");
        panel.Add(Controls.Fill(Colour.Clear)).TakesPointers = false;
        Label next = Heading(panel, stage.Hints);
        var display = panel.Add(new CarregarMoto { bike = [.. stage.Featured] });
        Exits(panel, display);
        Switches(panel, canvas, stage);

        var choosing = canvas.Add(new GaragemSelecionar());
        var rider = canvas.Add(new LocalRiderHere { selecionar = choosing, walker = walker });
        canvas.Add(new NextRideLabel { label = next, names = Names });
        Slot(canvas, stage, choosing, rider);
        Lift(canvas, stage.Lift, rider);
        SofaCorner(canvas, stage.SofaLamp, rider);
    }

    /// <summary>By the sofa, the slot offers the lamp on the fridge, lit when the garage opens.</summary>
    private static void SofaCorner(SceneObject canvas, SceneObject lamp, LocalRiderHere rider)
    {
        Button button = MenuControls.Button(canvas, "Abajur", "Abajur", MenuIcons.Star, Anchors.Bottom, new Vector2(0f, SlotFrom), new Vector2(SlotWidth, SlotHeight),
            Theme.Panel, Key.F);
        var toggle = canvas.Add(new ToggleObject { Object2Toggle = lamp, StartActive = true });
        button.Clicked += toggle.Toggle;
        SceneObject spot = canvas.Scene!.Add("Canto do Sofa", SofaSpot);
        rider.perto.Add(canvas.Add(new GaragemPerto { cube = spot, button = button.SceneObject, controllerObject = spot, activationDistance = SofaReach }));
        button.SceneObject.Active = false;
    }

    /// <summary>
    /// The lift's two buttons in the slot, offered near it and usable only while the ridden bike stands on its deck,
    /// within 2 m of the target at the deck's middle.
    /// </summary>
    private static void Lift(SceneObject canvas, SceneObject deck, LocalRiderHere rider)
    {
        SceneObject target = deck.AddChild("Alvo", new Vector3(0f, 0.06f, 0f));
        target.Tag = AtivarDesativarBotao.TargetTag;

        SceneObject buttons = canvas.AddChild("Botoes Elevador");
        // On a dark band, so that it reads over the lift's bright deck.
        buttons.AddChild("Fundo Dica").Add(new Image
        {
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, SlotFrom + SlotHeight + 14f),
            Size = new Vector2(300f, 28f),
            Colour = Theme.Panel with { A = 0.8f },
            CornerRadius = 14f,
            TakesPointers = false,
        });
        MenuControls.Text(buttons, "Dica Elevador", "Pare a moto em cima do elevador", Theme.Small + 2f, Anchors.Bottom, new Vector2(0f, SlotFrom + SlotHeight + 17f),
            new Vector2(2f * SlotWidth + 16f, 22f));
        Button up = MenuControls.Button(buttons, "Subir elevador", "Subir elevador", Icons.Throttle, Anchors.Bottom,
            new Vector2(-(SlotWidth + 16f) / 2f, SlotFrom), new Vector2(SlotWidth, SlotHeight), Theme.Go, Key.F);
        Button down = MenuControls.Button(buttons, "Descer elevador", "Descer elevador", Icons.Brake, Anchors.Bottom,
            new Vector2((SlotWidth + 16f) / 2f, SlotFrom), new Vector2(SlotWidth, SlotHeight), Theme.Panel, Key.B);
        var lift = deck.Require<LiftDeck>();
        up.Clicked += lift.Raise;
        down.Clicked += lift.Lower;
        var check = deck.Add(new AtivarDesativarBotao { botaoAtivar = up, botaoDesativar = down, alvo = LiftTarget });
        rider.checkers.Add(check);
        rider.perto.Add(canvas.Add(new GaragemPerto { cube = deck, button = buttons, controllerObject = deck, activationDistance = LiftReach }));
        buttons.Active = false;
    }

    private static Label Heading(SceneObject panel, IReadOnlyList<SceneObject> hints)
    {
        Image card = MenuControls.Card(panel, "Cartao", Anchors.TopLeft, new Vector2(Margin, -Margin), new Vector2(ColumnWidth, 112f));
        MenuControls.Text(card.SceneObject, "Titulo", "Garagem", 34f, Anchors.TopLeft, new Vector2(18f, -10f), new Vector2(ColumnWidth - 36f, 44f),
            bold: true, alignment: Alignment.Left);
        Label next = MenuControls.Text(card.SceneObject, "Proxima", "", Theme.Body - 3f, Anchors.TopLeft, new Vector2(18f, -54f),
            new Vector2(ColumnWidth - 36f, 26f), alignment: Alignment.Left, colour: Theme.Accent);
        MenuControls.Text(card.SceneObject, "Dica", "Pare perto de uma moto para escolher.", Theme.Small + 2f, Anchors.TopLeft, new Vector2(18f, -82f),
            new Vector2(ColumnWidth - 36f, 22f), alignment: Alignment.Left, colour: Theme.Paper with { A = 0.8f });

        // Once pressed the signs stay out for the visit, and the button, with nothing left to do, goes.
        Button tips = Controls.TextButton(card.SceneObject, "Mostrar dicas", "Mostrar dicas", Anchors.TopRight, new Vector2(-12f - 56f, -18f - 16f),
            new Vector2(112f, 32f), Colour.Rgb(0x3A3D48)); // placed by its middle
        tips.SceneObject.FindBeneath<Label>()?.FontSize = Theme.Small + 2f;
        tips.Clicked += () => tips.SceneObject.Active = false;
        card.SceneObject.Add(new AtivarObjetos { objetosParaAtivar = [.. hints], botao = tips });
        return next;
    }

    /// <summary>Back to the menu at once, and out to the city through the loading screen after a countdown.</summary>
    private static void Exits(SceneObject panel, CarregarMoto display)
    {
        float y = -Margin - 112f - RowGap;
        Button menu = Row(panel, "Voltar ao menu", "Voltar ao menu", MenuIcons.Back, y, Theme.Panel, Key.M);
        menu.Clicked += display.MENU;

        y -= RowHeight + RowGap;
        Button city = Row(panel, "Ir para a cidade", "Ir para a cidade", MenuIcons.Play, y, Theme.Accent, Key.X);
        var exit = panel.Add(new SairMotoGaragem { teleportButtons = [city], targetSceneName = Carregando.Name, delayBeforeLoading = ExitDelay });
        Image bar = city.SceneObject.AddChild("Contagem").Add(new Image
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Position = new Vector2(10f, 6f),
            Size = new Vector2(ColumnWidth - 20f, 5f),
            Colour = Theme.Paper,
            CornerRadius = 2.5f,
            TakesPointers = false,
        });
        panel.Add(new ExitCountdown { exit = exit, button = city, caption = city.SceneObject.FindBeneath<Label>()!, bar = bar, idle = "Ir para a cidade" });
    }

    /// <summary>
    /// The show floor's switches in one row: the hall's lamps, the turning wheels by the door, the cover of the newest
    /// bike, the race poster seen close up, the lamp over the bench, and a hold to look without the panel.
    /// </summary>
    private static void Switches(SceneObject panel, SceneObject canvas, Stage stage)
    {
        float y = -Margin - 112f - 3f * RowGap - 2f * RowHeight;
        const float width = (ColumnWidth - 5f * 8f) / 6f;
        Button Small(string name, Texture icon, int i, Key key, SceneObject? parent = null)
        {
            Button button = Controls.IconButton(parent ?? panel, name, Anchors.TopLeft, new Vector2(Margin + width / 2f + i * (width + 8f), y - RowHeight / 2f),
                new Vector2(width, RowHeight), icon, Theme.Panel, key);
            Caption(button, name);
            return button;
        }

        Button lights = Small("Luzes", MenuIcons.Star, 0, Key.Digit7);
        var lamps = panel.Add(new SwitchObjects { s = true, objects = [stage.Lights] });
        lights.Clicked += lamps.Switch;

        Button wheels = Small("Rodas", Icons.Wheelie, 1, Key.Digit8);
        foreach (SceneObject wheel in stage.Wheels)
        {
            var turning = wheel.Add(new RotacionarEsubirDescerObjeto { velocidadeRotacao = 90f, alturaMaxima = 0.45f, velocidadeMovimento = 0.3f });
            panel.Add(new ScriptToggle { targetScript = turning, toggleButton = wheels });
        }

        Button cover = Small("Capa", HudIcons.Motorcycle, 2, Key.Digit9);
        Cover(panel, cover, stage.Displays[^1]);

        Button poster = Small("Cartaz", MenuIcons.Document, 3, Key.V);
        poster.SceneObject.Tag = "BotaoCartaz";
        Poster(canvas, poster);

        Button bench = Small("Bancada", HudIcons.Wrench, 4, Key.Y);
        panel.Add(new ActivateObject { objectToActivate = stage.BenchLamp, button = bench });

        // Held, this puts the panel away for a clear look at the show floor; it is not in the panel, so that letting go brings it back.
        Button look = Small("Olhar", Icons.Menu, 5, Key.Z, canvas);
        look.SceneObject.Add(new ButtonController { objectToToggle = panel });
    }

    /// <summary>A small switch's name under its icon, which alone would not say what the switch does.</summary>
    private static void Caption(Button button, string caption)
    {
        if (button.SceneObject.Hierarchy().FirstOrDefault(part => part.Name == "Icone")?.Find<Image>() is { } icon)
        {
            icon.Size *= 0.8f;
            icon.Position += new Vector2(0f, 7f);
        }

        SceneObject text = button.SceneObject.AddChild("Legenda");
        text.Add(new Label
        {
            Text = caption,
            FontSize = 12f,
            Colour = Theme.Paper with { A = 0.85f },
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, 3f),
            Size = new Vector2(button.Size.X - 4f, 16f),
            TakesPointers = false,
        });
        text.Add(new FitsWidth());
    }

    /// <summary>
    /// The newest bike stands under a cover; the button takes the cover off and lays it folded on the plinth's foot, or
    /// puts it back. Both are recorded, and each is set at the next visit from the other's record, so that the garage
    /// keeps the bike as it was left.
    /// </summary>
    private static void Cover(SceneObject panel, Button button, GarageDisplays.Display display)
    {
        SceneObject on = GarageDisplays.Cover(display);
        SceneObject folded = GarageDisplays.FoldedCover(display);
        folded.Active = false;
        button.Clicked += () =>
        {
            bool covered = !on.Active;
            on.Active = covered;
            folded.Active = !covered;
        };
        panel.Add(new AlterarEstadoObjetos { objetos = [new() { id = 2, objeto = on }, new() { id = 1, objeto = folded }] });
        panel.Add(new GerenciarEstadoObjetos { objetos = [new() { id = 1, objeto = on }, new() { id = 2, objeto = folded }] });
    }

    /// <summary>The race poster shown large with its close button; its own button shows only while it is put away.</summary>
    private static void Poster(SceneObject canvas, Button opener)
    {
        // Over the ride controls and the options' opener too, so that Esc closes the poster without also opening the options.
        SceneObject view = canvas.Scene!.Add("Cartaz Aberto");
        view.Add(new Canvas { SortingOrder = 25 });
        view.Add(Controls.Fill(Colour.Black with { A = 0.55f })).Modal = true;
        RawImage picture = view.AddChild("Cartaz").Add(new RawImage
        {
            Texture = Paintings.Board(["GRAU NA AVENIDA", "Sábado, 19h", "Largada na praça", "Traga a sua moto", "Prêmio: tanque cheio"],
                Palette.Mustard, Palette.Soot, Palette.RacingRed, 512, 640),
            Size = new Vector2(400f, 500f),
            TakesPointers = false,
        });
        Button close = MenuControls.Button(view, "Fechar Cartaz", "Fechar", MenuIcons.Close, Anchors.Centre, new Vector2(0f, -284f), new Vector2(160f, 52f),
            Theme.Panel, Key.Escape);
        var closer = view.Add(new AbrirFechar());
        close.Clicked += () =>
        {
            closer.hideIt(picture.SceneObject);
            closer.hideIt(view);
        };
        picture.SceneObject.Active = false;
        view.Active = false;
        canvas.Add(new ActivateObjectOnClick { activateButton = opener, objectToActivate = picture, additionalObjectToActivate = view });
        canvas.Add(new ToggleUIButton { objectTag = "BotaoCartaz", outroObjeto = view });
    }

    /// <summary>
    /// The slot at the foot: near a display of a free vehicle its select and bring-out buttons, near one sold at the
    /// dealership not bought yet its unlock button with its price, paid from the wallet; once bought, here or at the
    /// dealership, the same two buttons as a free one.
    /// </summary>
    private static void Slot(SceneObject canvas, Stage stage, GaragemSelecionar choosing, LocalRiderHere rider)
    {
        var motos = new List<Moto>();
        var slots = new List<SpawnSlot>();
        foreach (GarageDisplays.Display display in stage.Displays)
        {
            int i = display.Vehicle;
            string name = Names[i];
            SceneObject near = canvas;
            if (i >= ForSaleFrom)
            {
                // The unlock button and the two ordinary ones share the slot; the wallet's manager hides the first once
                // it is paid, and the others show only then.
                near = canvas.AddChild($"Vitrine {name}");
                int price = DealershipRigging.Prices[i - ForSaleFrom];
                Button unlock = MenuControls.Button(near, $"Desbloquear {name}", $"Comprar {name}: {DealershipRigging.Reais(price)}", MenuIcons.Lock, Anchors.Bottom,
                    new Vector2(0f, SlotFrom), new Vector2(2f * SlotWidth + 16f, SlotHeight), Theme.Go, Key.F);
                near.Add(new UsableWhileCovered { button = unlock, price = price });
                stage.Unlocks.specialButtons.Add(new SpecialButtonManager.SpecialButton { buttonObject = unlock.SceneObject, requiredSaldo = price, elementID = i });
                SceneObject owned = near.AddChild("Comprada");
                canvas.Add(new ShownWhenBought { shown = owned, elementID = i });
                near.Active = false;
                rider.perto.Add(canvas.Add(new GaragemPerto { cube = display.Stand, button = near, controllerObject = display.Stand, activationDistance = ShowDistance }));
                near = owned;
            }

            Button select = MenuControls.Button(near, $"Escolher {name}", $"Escolher {name}", MenuIcons.Check, Anchors.Bottom,
                new Vector2(-(SlotWidth + 16f) / 2f, SlotFrom), new Vector2(SlotWidth, SlotHeight), Theme.Go, Key.F);
            FitCaption(select);
            Button bring = MenuControls.Button(near, $"Trazer {name}", "Trazer ao pátio", HudIcons.Motorcycle, Anchors.Bottom,
                new Vector2((SlotWidth + 16f) / 2f, SlotFrom), new Vector2(SlotWidth, SlotHeight), Theme.Accent, Key.B);
            motos.Add(new Moto { motoPrefab = Motorcycles.All[i], motoDisplayObject = display.Stand, selectButton = select, distanciaParaMostrarBotao = ShowDistance });
            slots.Add(new SpawnSlot { prefab = Motorcycles.All[i], spawnButton = bring });
            if (i < ForSaleFrom) rider.perto.Add(Near(canvas, display, bring.SceneObject));
        }

        choosing.motos = [.. motos];
        canvas.Add(new PrefabSpawner { spawnSlots = [.. slots] });
    }

    /// <summary>Makes a button's caption smaller when a long vehicle name would run past its edge.</summary>
    private static void FitCaption(Button button)
    {
        if (button.SceneObject.Hierarchy().FirstOrDefault(part => part.Name == "Texto")?.Find<Label>() is not { } caption) return;

        float room = button.Size.X - 14f - MathF.Min(button.Size.Y * 0.46f, 34f) - 10f - 8f; // right of the icon, as the button lays it out
        float width = caption.Measure().X;
        if (width > room) caption.FontSize *= 0.95f * room / width; // with a little air before the edge
    }

    private static GaragemPerto Near(SceneObject canvas, GarageDisplays.Display display, SceneObject shown)
    {
        shown.Active = false;
        return canvas.Add(new GaragemPerto { cube = display.Stand, button = shown, controllerObject = display.Stand, activationDistance = ShowDistance });
    }

    private static Button Row(SceneObject panel, string name, string caption, Texture icon, float y, Colour colour, Key key) =>
        MenuControls.Button(panel, name, caption, icon, Anchors.TopLeft, new Vector2(Margin, y), new Vector2(ColumnWidth, RowHeight), colour, key);
}
