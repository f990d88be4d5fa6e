using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The menu's online page: on the left the open lobbies, oldest first, in a list that loads further pages as it is
/// scrolled to its bottom, with a refresh button; on the right the form that hosts a new game, its name and how many may
/// ride in it. The page's button sits in the start page's list, above the settings.
/// </summary>
public static class MenuOnline
{
    private const float PageWidth = 980f, PageHeight = 560f;
    private const float ListWidth = 560f, ListHeight = 372f;
    private const float RowHeight = 64f;
    private const float FormWidth = 330f;
    private const float Inset = 30f;
    private const float BackRoom = 176f;

    /// <summary>Fill ratios and their pictures; a full lobby ends on the red picture.</summary>
    private static readonly (float Min, float Max)[] Ranges = [(0f, 0.25f), (0.25f, 0.5f), (0.5f, 0.75f), (0.75f, 1f), (1f, 1f)];

    /// <summary>One lobby: its fill picture, its name, how many ride in it, and the way in.</summary>
    public static readonly Template Row = new("Sala", row =>
    {
        row.Add(new Image
        {
            AnchorMin = Anchors.TopLeft,
            AnchorMax = Anchors.TopRight,
            Pivot = Anchors.TopLeft,
            Size = new Vector2(0f, RowHeight),
            Colour = Theme.Ink with { A = 0.7f },
            CornerRadius = 12f,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        Image indicator = row.AddChild("Indicador").Add(new Image
        {
            Anchor = Anchors.Left,
            Pivot = Anchors.Left,
            Position = new Vector2(14f, 0f),
            Size = new Vector2(38f),
            Colour = Colour.White,
            TakesPointers = false,
        });
        Label name = MenuControls.Text(row, "Nome", "", Theme.Body, Anchors.Left, new Vector2(66f, 0f), new Vector2(250f, 36f), bold: true,
            alignment: Alignment.Left);
        Label count = MenuControls.Text(row, "Jogadores", "", Theme.Body, Anchors.Right, new Vector2(-150f, 0f), new Vector2(80f, 36f),
            alignment: Alignment.Right, colour: Theme.Paper with { A = 0.85f });
        Button join = MenuControls.Button(row, "Entrar", "Entrar", MenuIcons.Play, Anchors.Right, new Vector2(-10f, 0f), new Vector2(124f, 46f),
            Theme.Go);
        var panel = row.Add(new ServerPanelManager { ServerName = name.SceneObject, PlayerCount = count.SceneObject, Indicator = indicator });
        for (int i = 0; i < Ranges.Length; i++) panel.Indicators.Add(new PlayersIndicator(Ranges[i].Min, Ranges[i].Max, OnlineIcons.FillLevels[i]));
        join.Clicked += panel.Join;
    });

    /// <summary>Builds the page, closed, with its button in the start page's list.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject start)
    {
        Button opener = MenuStart.PageRow(start, "Online", "Jogar online", OnlineIcons.Globe, 3, Key.M);
        SceneObject page = MenuControls.Card(canvas, "Pagina Online", Anchors.Centre, Vector2.Zero, new Vector2(PageWidth, PageHeight)).SceneObject;
        MenuControls.Text(page, "Titulo", "Jogar online", 30f, Anchors.Top, new Vector2(0f, -22f), new Vector2(PageWidth - 2f * BackRoom, 44f),
            bold: true);
        Button back = MenuControls.Button(page, "Voltar", "Voltar", MenuIcons.Back, Anchors.TopLeft, new Vector2(18f, -18f), new Vector2(140f, 50f),
            Theme.Panel, Key.Escape);

        // On the menu's canvas, so that each visit signs in again, should the sign-in have been lost, before the page opens.
        canvas.Add(new Initialize());
        var manager = canvas.Add(new MultiplayerManager { rowTemplate = Row });
        Lobbies(page, manager);
        HostingForm(page, manager);
        NoNetworkNotice(page);
        canvas.Add(new ToggleObjectAndButtons { targetObject = page, activateButton = opener, deactivateButton = back });

        // Each visit starts from the first page.
        opener.Clicked += manager.Refresh;
        page.Active = false;
        return page;
    }

    private static void Lobbies(SceneObject page, MultiplayerManager manager)
    {
        const float top = -96f;
        MenuControls.Text(page, "Salas", "Salas abertas", Theme.Body + 2f, Anchors.TopLeft, new Vector2(Inset, top), new Vector2(300f, 40f),
            bold: true, alignment: Alignment.Left);
        Button refresh = MenuControls.Button(page, "Atualizar", "Atualizar", MenuIcons.Again, Anchors.TopLeft,
            new Vector2(Inset + ListWidth - 170f, top + 4f), new Vector2(170f, 46f), Theme.Panel, Key.R);
        refresh.Clicked += manager.Refresh;

        page.AddChild("Fundo Lista").Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(Inset - 8f, top - 50f),
            Size = new Vector2(ListWidth + 16f, ListHeight + 16f),
            Colour = Theme.Ink with { A = 0.4f },
            CornerRadius = 14f,
            TakesPointers = false,
        });
        ScrollView list = Controls.ScrollList(page, "Lista", Anchors.TopLeft, new Vector2(Inset, top - 58f), new Vector2(ListWidth, ListHeight));
        list.Pivot = Anchors.TopLeft;
        SceneObject content = list.Content!.SceneObject;
        SceneObject empty = MenuControls.Text(list.SceneObject, "Vazia", "Nenhuma sala aberta agora. Atualize a lista ou crie a sua ao lado.",
            Theme.Body - 2f, Anchors.Centre, Vector2.Zero, new Vector2(ListWidth - 80f, 80f), wrap: true, colour: Theme.Paper with { A = 0.6f })
            .SceneObject;
        content.Add(new StackedRows { empty = empty });
        manager.ContentParent = content;

        // The list reports 0 at its top; the page's manager reads 1 there.
        list.Scrolled += position => manager.Continue(1f - position);
    }

    private static void HostingForm(SceneObject page, MultiplayerManager manager)
    {
        float left = PageWidth - Inset - FormWidth;
        SceneObject form = page.AddChild("Criar Sala");
        form.Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(left, -96f),
            Size = new Vector2(FormWidth, PageHeight - 96f - Inset),
            Colour = Theme.Ink with { A = 0.55f },
            CornerRadius = 14f,
            TakesPointers = false,
        });
        MenuControls.Text(form, "Titulo", "Criar uma sala", Theme.Body + 2f, Anchors.Top, new Vector2(0f, -18f), new Vector2(FormWidth - 40f, 36f),
            bold: true);

        MenuControls.Text(form, "Rotulo Nome", "Nome da sala", Theme.Small + 2f, Anchors.Top, new Vector2(0f, -66f), new Vector2(FormWidth - 40f, 24f),
            alignment: Alignment.Left, colour: Theme.Paper with { A = 0.8f });
        TextField name = Controls.TextField(form, "Nome", Anchors.Top, new Vector2(0f, -116f), FormWidth - 40f, "ex.: Avenida_1", limit: 11);
        Label warning = MenuControls.Text(form, "Aviso", "Use de 1 a 11 letras sem acento, números ou _, sem espaços.", Theme.Small + 1f,
            Anchors.Top, new Vector2(0f, -150f), new Vector2(FormWidth - 40f, 44f), wrap: true, colour: Theme.Stop);
        warning.SceneObject.Active = false;
        manager.ServerName = name.TextLabel;
        manager.warning = warning.SceneObject;

        MenuControls.Text(form, "Rotulo Jogadores", "Jogadores", Theme.Small + 2f, Anchors.Top, new Vector2(0f, -210f), new Vector2(FormWidth - 40f, 24f),
            alignment: Alignment.Left, colour: Theme.Paper with { A = 0.8f });
        Button fewer = MenuControls.Button(form, "Menos", "", OnlineIcons.Minus, Anchors.Top, new Vector2(-96f, -272f), new Vector2(56f, 52f), Theme.Panel);
        Label amount = MenuControls.Text(form, "Quantidade", "5", 34f, Anchors.Top, new Vector2(0f, -276f), new Vector2(100f, 44f), bold: true,
            colour: Theme.Accent);
        Button more = MenuControls.Button(form, "Mais", "", OnlineIcons.Plus, Anchors.Top, new Vector2(96f, -272f), new Vector2(56f, 52f), Theme.Panel);
        var choice = form.Add(new NumberChoice { least = 2, most = 5, value = 5, shown = amount });
        fewer.Clicked += () => choice.Step(-1);
        more.Clicked += () => choice.Step(1);
        manager.PlayerAmount = amount;

        Button host = MenuControls.Button(form, "Criar", "Criar e jogar", MenuIcons.Play, Anchors.Bottom, new Vector2(0f, 24f),
            new Vector2(FormWidth - 40f, 58f), Theme.Go);
        host.Clicked += manager.Host;
    }

    /// <summary>
    /// A strip by the title while the machine has no network: games on this computer still work, so it says so and blocks
    /// nothing, and its button starts over from the start screen once the network is back.
    /// </summary>
    private static void NoNetworkNotice(SceneObject page)
    {
        SceneObject notice = page.AddChild("Sem Internet");
        notice.Add(new Image
        {
            Anchor = Anchors.TopRight,
            Pivot = Anchors.TopRight,
            Position = new Vector2(-18f, -18f),
            Size = new Vector2(360f, 50f),
            Colour = Theme.Stop with { A = 0.9f },
            CornerRadius = 12f,
            TakesPointers = false,
        });
        MenuControls.Text(notice, "Aviso", "Sem internet", Theme.Small + 2f, Anchors.Left, new Vector2(14f, 9f), new Vector2(124f, 22f), bold: true,
            alignment: Alignment.Left);
        MenuControls.Text(notice, "Alcance", "só neste PC", Theme.Small, Anchors.Left, new Vector2(14f, -10f), new Vector2(124f, 20f),
            alignment: Alignment.Left, colour: Theme.Paper with { A = 0.85f });
        var internet = page.Add(new Internet { Continuar = notice });
        Button again = MenuControls.Button(notice, "Tentar de novo", "Tentar de novo", MenuIcons.Again, Anchors.Right, new Vector2(-6f, 0f),
            new Vector2(216f, 40f), Theme.Panel);
        again.Clicked += internet.MudaCena;
        notice.Active = false;
    }
}
