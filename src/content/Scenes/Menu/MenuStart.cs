using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The menu's start page: the title and what is new on the left over the list of pages, the carousel under the
/// turntable, and on the right the rider's name, the one-use link and "Jogar".
/// </summary>
public static class MenuStart
{
    public const float Margin = 28f;
    public const float ColumnWidth = 320f;
    private const float RowHeight = 52f, RowGap = 12f;

    // Reference units from the bottom: the select button stands clear of the menu's banner at the foot, the bike's
    // name and its line above it, and the arrows either side of the name.
    private const float SelectFrom = 90f, LineFrom = 152f, NameFrom = 188f;
    private const float ArrowSide = 72f, ArrowReach = 240f, ArrowHeight = 212f;
    private const float LineWidth = 560f; // the line runs under the arrows, so it may be wider than the room between them
    private const float NameTop = 200f; // the rider's name, from the top of the right-hand column, under the tips
    private const float PanelTop = 314f, PanelHeight = 162f; // the unlock panels, under the name
    private const float FieldHeight = Controls.RowHeight;
    private const int NameLongest = 32; // characters the field takes: the longest name kept

    /// <summary>
    /// By carousel index: the name shown, a line of the vehicle's character, and the ending its name takes ("a" or "o"),
    /// so that the unlock panel says "bloqueada" of a motorcycle and "bloqueado" of the quad.
    /// </summary>
    public static IReadOnlyList<(string Name, string Line, string Ending)> Texts { get; } =
    [
        ("Moto 160", "A de todo dia: boa em tudo e fácil de empinar.", "a"),
        ("Moto 110", "Leve e devagar, perdoa quase todo erro.", "a"),
        ("Bicicleta", "Sem motor e sem escape: é no pedal.", "a"),
        ("Trilha 300", "Alta, suspensão longa e controle no ar.", "a"),
        ("Quadriciclo", "Quatro rodas no chão: nunca inclina.", "o"),
    ];

    /// <summary>The vehicles that a link unlocks, with what the link is and where it leads, as this world's settings say.</summary>
    private static Dictionary<int, (string What, string Link)> Unlocks() => new()
    {
        [3] = ("Siga a Roda Alta nas redes e a Trilha 300 é sua.", GameSettings.TrailBikeUnlockLink),
        [4] = ("Inscreva-se no canal da Roda Alta e leve o Quadriciclo.", GameSettings.QuadUnlockLink),
    };

    /// <summary>The page buttons that open the other pages.</summary>
    public sealed record PageButtons(Button Settings, Button Privacy);

    public static PageButtons Build(SceneObject start, IReadOnlyList<SceneObject> bikes)
    {
        Title(start);
        Announcement(start);
        PageButtons pages = PageList(start);
        Carousel(start, bikes);
        NameField(start);
        RightColumn(start);
        return pages;
    }

    private static void Title(SceneObject start)
    {
        MenuControls.Text(start, "Titulo", "RODA ALTA", 54f, Anchors.TopLeft, new Vector2(Margin, -Margin + 8f), new Vector2(ColumnWidth + 40f, 72f),
            bold: true, alignment: Alignment.Left);
        MenuControls.Text(start, "Subtitulo", "grau, corre e entrega pela cidade", 18f, Anchors.TopLeft, new Vector2(Margin + 2f, -Margin - 58f),
            new Vector2(ColumnWidth, 24f), alignment: Alignment.Left, colour: Theme.Paper with { A = 0.85f });
    }

    /// <summary>What is new, shown until the first touch and then never again.</summary>
    private static void Announcement(SceneObject start)
    {
        Image card = start.AddChild(MenuPictures.News.Name).Add(new Image
        {
            Sprite = MenuPictures.Picture(MenuPictures.News),
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(Margin, -Margin - 104f),
            Size = new Vector2(ColumnWidth, ColumnWidth / 2f),
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
            TakesPointers = false,
        });
        start.Add(new TouchToHideUIPersistent { imageToHide = card });
    }

    /// <summary>
    /// The pages, stacked up from the bottom left, and the way into the garage above them; the online page puts its
    /// button between, and the rider's page its own at the top.
    /// </summary>
    private static PageButtons PageList(SceneObject start)
    {
        Button Row(string name, string caption, Texture icon, int fromBottom, Key key) => PageRow(start, name, caption, icon, fromBottom, key);

        Button settings = Row("Configuracoes", "Configurações", MenuIcons.Gear, 2, Key.O);
        Button privacy = Row("Privacidade", "Anúncios e privacidade", HudIcons.Shield, 1, Key.P);
        Button quit = Row("Sair", "Sair do jogo", MenuIcons.Exit, 0, Key.Escape);
        quit.Clicked += start.FindBeneath<FecharJogo>(includeInactive: true)!.SairDoJogo;
        // The garage and the practice yard share a row, each half as wide.
        Button garage = Row("Garagem", "Garagem", HudIcons.House, 4, Key.G);
        garage.Size = garage.Size with { X = (ColumnWidth - RowGap) / 2f };
        garage.Clicked += start.Add(new TrocarCena()).SwitchScene;
        Button yard = Row("Treino", "Treino", WalkerIcons.Jump, 4, Key.T);
        yard.Size = garage.Size;
        yard.Position += new Vector2(garage.Size.X + RowGap, 0f);
        yard.Clicked += () => yard.World.Scenes.Load(Treino.Name);
        foreach (Button half in (ReadOnlySpan<Button>)[garage, yard]) half.SceneObject.Named("Texto")?.Add(new FitsWidth());
        return new PageButtons(settings, privacy);
    }

    /// <summary>A button of the page list, in its place counted from the bottom.</summary>
    public static Button PageRow(SceneObject start, string name, string caption, Texture icon, int fromBottom, Key key) =>
        MenuControls.Button(start, name, caption, icon, Anchors.BottomLeft, new Vector2(Margin, Margin + fromBottom * (RowHeight + RowGap)),
            new Vector2(ColumnWidth, RowHeight), Theme.Panel, key);

    private static void Carousel(SceneObject start, IReadOnlyList<SceneObject> bikes)
    {
        var carousel = start.Add(new MotosSelecionar());
        Button previous = Controls.IconButton(start, "Anterior", Anchors.Bottom, new Vector2(-ArrowReach, ArrowHeight), new Vector2(ArrowSide),
            Icons.Left, Theme.Panel, Key.A, Key.Left);
        Button next = Controls.IconButton(start, "Proxima", Anchors.Bottom, new Vector2(ArrowReach, ArrowHeight), new Vector2(ArrowSide),
            Icons.Right, Theme.Panel, Key.D, Key.Right);
        previous.Clicked += () => carousel.MoveIndex(-1);
        next.Clicked += () => carousel.MoveIndex(1);

        Label title = MenuControls.Text(start, "Nome da Moto", "", 38f, Anchors.Bottom, new Vector2(0f, NameFrom), new Vector2(2f * ArrowReach - ArrowSide - 24f, 46f), bold: true);
        Label line = MenuControls.Text(start, "Jeito da Moto", "", 19f, Anchors.Bottom, new Vector2(0f, LineFrom), new Vector2(LineWidth, 26f),
            colour: Theme.Paper with { A = 0.92f });
        SceneObject lockMark = start.AddChild("Cadeado");
        lockMark.Add(new Image
        {
            Sprite = MenuIcons.Lock,
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, NameFrom + 50f),
            Size = new Vector2(30f),
            Colour = Theme.Accent,
            TakesPointers = false,
        });

        Button select = MenuControls.Button(start, "Selecionar", "Selecionar", MenuIcons.Check, Anchors.Bottom, new Vector2(0f, SelectFrom),
            new Vector2(240f, 56f), Theme.Go, Key.Space);
        select.Clicked += carousel.ConfirmSelection;

        var panels = new List<SceneObject>();
        Dictionary<int, (string What, string Link)> unlocks = Unlocks();
        for (int i = 0; i < bikes.Count; i++)
        {
            bool locked = unlocks.TryGetValue(i, out var unlock);
            carousel.bikes.Add(new Bike { bikeObj = bikes[i], needToUnlock = locked, PanelSelected = locked ? panels.Count : -1 });
            if (locked) panels.Add(UnlockPanel(start, Texts[i], unlock.What, unlock.Link));
        }

        carousel.SubscribePanels = panels;
        carousel.SelectBtn = select;
        start.Add(new CarouselShowcase { carousel = carousel, title = title, line = line, lockMark = lockMark, texts = Texts });
    }

    /// <summary>
    /// A locked vehicle's panel, in the right-hand column under the rider's name, clear of the select button that it
    /// leaves in sight: what the link is, and the button that opens it and unlocks the vehicle at once.
    /// </summary>
    private static SceneObject UnlockPanel(SceneObject start, (string Name, string Line, string Ending) vehicle, string what, string link)
    {
        string bike = vehicle.Name;
        Image card = MenuControls.Card(start, $"Painel {bike}", Anchors.TopRight, new Vector2(-Margin, -PanelTop), new Vector2(ColumnWidth, PanelHeight));
        SceneObject panel = card.SceneObject;
        MenuControls.Text(panel, CarouselShowcase.StateName, CarouselShowcase.StateLine(vehicle, locked: true), Theme.Body, Anchors.TopLeft, new Vector2(56f, -14f), new Vector2(ColumnWidth - 66f, 28f),
            bold: true, alignment: Alignment.Left);
        panel.AddChild(CarouselShowcase.LockName).Add(new Image
        {
            Sprite = MenuIcons.Lock,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(18f, -14f),
            Size = new Vector2(28f),
            Colour = Theme.Accent,
            TakesPointers = false,
        });
        MenuControls.Text(panel, "Explicacao", what, 17f, Anchors.TopLeft, new Vector2(18f, -48f), new Vector2(ColumnWidth - 36f, 46f), wrap: true,
            alignment: Alignment.TopLeft);
        Button open = MenuControls.Button(panel, "Desbloquear", "Abrir link e liberar", MenuIcons.Link, Anchors.Bottom, new Vector2(0f, 14f),
            new Vector2(ColumnWidth - 36f, 50f), Theme.Accent, Key.U);
        var unlock = panel.Add(new Link { LinkToOpen = link });
        open.Clicked += unlock.UnlockMoto;
        panel.Active = false;
        return panel;
    }

    /// <summary>The rider's name, kept when it is confirmed, with the warning that shows under it when it is refused.</summary>
    private static void NameField(SceneObject start)
    {
        MenuControls.Text(start, "Rotulo Nome", "Seu nome de piloto", 17f, Anchors.TopRight, new Vector2(-Margin, -NameTop), new Vector2(ColumnWidth, 22f),
            alignment: Alignment.Left, colour: Theme.Paper with { A = 0.9f });
        TextField field = Controls.TextField(start, "Nome", Anchors.TopRight, new Vector2(-Margin - ColumnWidth / 2f, -NameTop - 26f - FieldHeight / 2f),
            ColumnWidth, placeholder: "Digite seu nome", limit: NameLongest);
        Label warning = MenuControls.Text(start, "Aviso Nome", "Use de 2 a 32 caracteres.", 16f, Anchors.TopRight,
            new Vector2(-Margin, -NameTop - 30f - FieldHeight), new Vector2(ColumnWidth, 22f), alignment: Alignment.Left, colour: Theme.Stop);
        warning.SceneObject.Active = false;
        var names = start.Add(new NameSelect { name = field, warning = warning.SceneObject });
        field.Confirmed += _ => names.SaveName();

        // The name every rider starts with is there to be replaced: a click on it selects it all, so typing takes its place.
        field.Entered += () =>
        {
            if (field.Text == NameSelect.DefaultName) field.SelectAll();
        };
    }

    private static void RightColumn(SceneObject start)
    {
        Button play = MenuControls.Button(start, "Jogar", "Jogar", MenuIcons.Play, Anchors.BottomRight, new Vector2(-Margin, Margin),
            new Vector2(ColumnWidth, 84f), Theme.Accent, Key.Return);
        play.SceneObject.FindBeneath<Label>()!.FontSize = 34f;
        play.Clicked += start.Require<MotosSelecionar>().PlayGame;

        Button community = MenuControls.Button(start, "Comunidade", "Nossa comunidade", MenuIcons.Star, Anchors.BottomRight,
            new Vector2(-Margin, Margin + 84f + RowGap), new Vector2(ColumnWidth, RowHeight), Theme.Panel, Key.L);
        community.SceneObject.Add(new OpenURLButton { button = community, url = GameSettings.OneUseButtonLink });
    }
}
