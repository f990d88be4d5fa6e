using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The in-game options: a button in the top right corner (Esc) opens a panel with three tabs, the controls (the scheme
/// and a list of the keys), the picture (quality, shadows and how far the view and the map reach) and the places to
/// jump to, with the way back to the game and the way out to the menu. The panel darkens the whole window and takes
/// every press and key, so the ride, its buttons and the look around rest while it is open.
/// </summary>
public static class OptionsRigging
{
    /// <summary>The first words of the names of the place buttons, "Lugar 1" and on.</summary>
    public const string PlacePrefix = "Lugar ";

    private const float CardWidth = 900f, CardHeight = 660f;
    private const float RowsWidth = 800f;
    private const float TabsY = -112f, FirstRowY = -196f;
    private const float ListTop = -250f, ListHeight = 300f;

    /// <summary>The keys of the ride, as the list in the controls tab shows them.</summary>
    public static readonly IReadOnlyList<(string Keys, string Does)> KeyList =
    [
        ("W, S", "acelerar; frear e dar ré (parado, S empurra a moto para trás, com os dois pés no chão); a pé, andar; no carro, o mesmo"),
        ("A, D", "virar; a pé, andar para os lados"),
        ("Setas", "o mesmo que W, A, S, D; a pé, girar a câmera"),
        ("Espaço", "empinar; a pé, pular"),
        ("Shift", "segurar o motor no corte, batendo no limite do giro; a pé, correr"),
        ("G", "descer da moto parada e andar a pé; perto dela, até 5 m, subir de novo; na caminhonete, pôr a moto na caçamba ou tirar"),
        ("F", "o que o lugar oferece; a pé, junto de um carro do estacionamento, dirigir; com o carro parado, sair"),
        ("E", "na caminhonete, abrir ou fechar a tampa da caçamba"),
        ("Enter", "descer da moto ou subir de novo, parado"),
        ("R", "voltar para a moto depois de um tombo"),
        ("Esc", "estas opções"),
        ("M", "esconder ou mostrar os dois mapas"),
        ("B", "adicionar saldo à carteira, depois de um anúncio"),
        ("1 a 6, 0", "manobras: mão no chão, uma mão fora, sem mãos, joelho no banco, em pé no banco, pernas para trás; 0 termina"),
        ("N", "mostrar ou esconder a faixa das manobras"),
        ("H, J", "grau sem mãos: H segura a frente a 45 graus enquanto acelera, J abaixa"),
        ("K", "segurar para ficar na roda da frente"),
        ("L", "esconder ou mostrar os botões de manobra"),
        ("O; U, I", "o painel da altura; subir, baixar"),
        ("T", "conversar com os outros pilotos: Enter envia, Esc fecha"),
        ("P", "ligar ou desligar o trânsito da cidade"),
        ("C", "trocar de câmera: atrás da moto, no capacete, a câmera que segue (e mostra a viatura que te persegue); a pé, atrás ou por cima do ombro"),
        ("Bksp", "no capacete ou na câmera que segue, mostrar ou esconder os ajustes da câmera"),
        ("Del, PgDn", "com os ajustes abertos: câmera para a esquerda, para a direita"),
        ("Home, End", "câmera para cima, para baixo"),
        ("Ins, PgUp", "câmera para a frente, para trás"),
        ("=, -", "aproximar, afastar a câmera"),
        ("F1, F3", "na câmera que segue: girar em volta da moto para a esquerda, para a direita"),
        ("F2", "na câmera que segue: parar a câmera onde está, ou voltar a seguir"),
        ("F4", "o drone de fotos: W, A, S, D voam, as setas ou arrastar a tela olham, Espaço e Shift sobem e descem; F4 ou Esc volta"),
        ("Ctrl", "ligar ou desligar o câmbio manual; no quadriciclo de drift, segurar para derrapar (acima de 72 km/h)"),
        ("Q, E", "com o câmbio manual ligado: reduzir, subir a marcha (N é o ponto morto, que corta o motor)"),
        ("X", "dispensar a polícia que saiu de uma blitz atrás de você"),
        ("Y, Z", "chamar ou dispensar a escolta das motos da polícia"),
        (";", "segurar para esquentar o escape: solta fogo e, em 3 s, o motor trava"),
        ("[, ]", "com o motor travado: destravar; fechar o aviso"),
        ("'", "com o motor travado e o aviso fechado: mostrar o aviso de novo"),
        (",", "segurar para soltar faíscas"),
        (".", "ligar ou desligar o pisca-alerta"),
        ("/", "ligar ou desligar a sirene da moto de escolta"),
        ("Mouse", "olhar em volta; a câmera volta para trás da moto quando o mouse para; a pé, arrastar gira a câmera"),
    ];

    /// <param name="beforeMenu">Done as the player leaves for the menu, before the menu loads.</param>
    /// <param name="spawnPoints">Where the spawn points stand, in the order of the scene's spawners.</param>
    /// <param name="places">The heading of the places tab.</param>
    /// <param name="cityDistances">
    /// Whether the picture tab has the city's two distances, the view's and the map's; without, one view distance acts on
    /// every camera of the scene, as a place without a map has it.
    /// </param>
    /// <param name="keys">The list of the keys in the controls tab; the city's when none is given.</param>
    public static void Build(Scene scene, IReadOnlyList<Vector3> spawnPoints, Action? beforeMenu = null,
        string places = "Ir para um ponto da avenida, do sul ao norte", bool cityDistances = true, IReadOnlyList<(string Keys, string Does)>? keys = null)
    {
        ToggleObjectAndButtons? opener = null;
        SceneObject canvas = scene.Add("Canvas Opcoes");
        canvas.Tag = Controls.DisplayTag;
        canvas.Add(new Canvas { SortingOrder = 20 });

        // The button keeps to the ride display's column; the panel darkens the whole window.
        SceneObject column = canvas.AddChild("Coluna");
        column.Add(Controls.Column());
        Button open = Controls.IconButton(column, "Opcoes", Anchors.TopRight, new Vector2(-56f, -56f), new Vector2(72f, 72f),
            Icons.Menu, Theme.Panel, Key.Escape);

        SceneObject panel = canvas.AddChild("Painel Opcoes");
        panel.Add(Controls.Fill(Colour.Black with { A = 0.45f })).Modal = true;
        SceneObject card = panel.AddChild("Cartao");
        card.Add(new Image
        {
            Size = new Vector2(CardWidth, CardHeight),
            Colour = Theme.CardFace,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        Heading(card, "Titulo", "Opções", 34f, -44f, CardWidth - 80f);

        var options = panel.Add(new OptionsMenu());
        SceneObject[] tabs =
        [
            ControlsTab(Section(card, "Aba Controles"), canvas, options, keys ?? KeyList),
            cityDistances ? PictureTab(Section(card, "Aba Graficos"), canvas) : PlainPictureTab(Section(card, "Aba Graficos"), canvas),
            PlacesTab(Section(card, "Aba Lugares"), places, spawnPoints, index =>
            {
                options.Respawn(index);
                opener?.DeactivateObject(); // back to the ride at the new place
            }),
        ];
        Tabs(card, canvas, tabs, ["Controles", "Gráficos", "Lugares"]);

        Button menu = Controls.TextButton(card, "Menu", "Sair para o menu", Anchors.Bottom, new Vector2(-150f, 56f), new Vector2(280f, 60f),
            Colour.Rgb(0x3A3D48));
        menu.Clicked += () =>
        {
            beforeMenu?.Invoke();
            scene.World.Search.First<TarvoRelay>()?.ForceReturnToScene1();
        };
        Button close = Controls.TextButton(card, "Voltar", "Voltar ao jogo", Anchors.Bottom, new Vector2(150f, 56f), new Vector2(280f, 60f),
            Theme.Go, Key.Escape);

        panel.Active = false;
        opener = canvas.Add(new ToggleObjectAndButtons { targetObject = panel, activateButton = open, deactivateButton = close });
    }

    /// <summary>The scheme, shown on the bike at once, and the list of the keys.</summary>
    private static SceneObject ControlsTab(SceneObject tab, SceneObject holder, OptionsMenu options, IReadOnlyList<(string Keys, string Does)> keys)
    {
        SettingsPage.Scheme(tab, holder, RowsWidth, FirstRowY, options.SetMode);

        tab.AddChild("Fundo Teclas").Add(new Image
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Top,
            Position = new Vector2(0f, ListTop),
            Size = new Vector2(RowsWidth, ListHeight),
            Colour = Colour.Black with { A = 0.25f },
            CornerRadius = 12f,
            TakesPointers = false,
        });
        const float inset = 12f;
        ScrollView list = Controls.ScrollList(tab, "Teclas", Anchors.Top, new Vector2(0f, ListTop - ListHeight / 2f),
            new Vector2(RowsWidth - 2f * inset, ListHeight - 2f * inset));
        KeyRows(list, keys);
        return tab;
    }

    /// <summary>
    /// A row a key or group of keys: the keys in the accent on the left, what they do beside them, on two lines when it is
    /// long. The print is larger than the rest of the panel's small print, so that it still reads on a small window.
    /// </summary>
    private static void KeyRows(ScrollView list, IReadOnlyList<(string Keys, string Does)> rows)
    {
        const float lineHeight = 26f, keysWidth = 120f;
        float textWidth = list.Size.X - 16f - keysWidth - 16f; // the row is clear of the bar
        foreach ((string keys, string does) in rows)
        {
            Image row = Controls.ListRow(list, $"Teclas {keys}", lineHeight, gap: 12f);
            Label key = row.SceneObject.AddChild($"Tecla {keys}").Add(Controls.Text(keys, Theme.Small + 6f, Theme.Accent, bold: true));
            (key.AnchorMin, key.AnchorMax, key.Pivot, key.Position, key.Size, key.Alignment) =
                (Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, new Vector2(4f, 2f), new Vector2(keysWidth, lineHeight), Alignment.TopLeft);
            Label text = row.SceneObject.AddChild($"Faz {keys}").Add(Controls.Text(does, Theme.Small + 4f, Theme.Paper, wrap: true));
            (text.Position, text.Size, text.Alignment) = (new Vector2((keysWidth + 16f) / 2f, 0f), new Vector2(-keysWidth - 16f, 0f), Alignment.TopLeft);

            // A second line only for a text that does wrap in the print as it is drawn, not for one that merely looks long.
            if (text.Measure(textWidth).Y <= lineHeight * 1.5f) continue;

            row.Size = row.Size with { Y = 2f * lineHeight };
            list.Content!.Size = list.Content.Size with { Y = list.Content.Size.Y + lineHeight };
        }
    }

    /// <summary>Quality, shadows, how far the main camera draws, how far the map camera does and how far the bike's own cameras do.</summary>
    private static SceneObject PictureTab(SceneObject tab, SceneObject holder)
    {
        float y = FirstRowY;
        SettingsPage.Picture(tab, holder, RowsWidth, ref y);

        const float distanceStep = 80f; // three distance rows fit over the card's buttons only a little closer than the rows above
        Slider view = SettingsPage.Distance(tab, "Distancia Visao", "Distância de visão", RowsWidth, y, "m");
        (view.Minimum, view.Maximum) = (100f, 1000f);
        holder.Add(new PlayerSettings { renderDistanceSlider = view });
        y -= distanceStep;

        // The map's slider is a share of its range, shown in metres.
        Slider map = SettingsPage.SliderRow(tab, "Distancia Mapa", "Distância do mapa", RowsWidth, y, "m", out Label shown);
        var reach = holder.Add(new MapRenderingController
        {
            mapCamera = HudRigging.MapCamera(holder.Scene!),
            renderQualitySlider = map,
            minClipDistance = HudRigging.MapCameraReach,
            maxClipDistance = 1000f,
        });
        void Show(float share) => shown.Text = $"{MathF.Round(reach.minClipDistance + share * (reach.maxClipDistance - reach.minClipDistance)):0}";
        map.Changed += Show;
        Show(map.Value);
        y -= distanceStep;

        Slider bike = SettingsPage.Distance(tab, "Distancia Cameras Moto", "Câmeras da moto", RowsWidth, y, "m");
        (bike.Minimum, bike.Maximum) = (CycleCameraReach.Nearest, 1000f);
        holder.Add(new CycleCameraReach { Slider = bike });
        return tab;
    }

    /// <summary>Quality, shadows, and how far every camera of the scene draws.</summary>
    private static SceneObject PlainPictureTab(SceneObject tab, SceneObject holder)
    {
        float y = FirstRowY;
        SettingsPage.Picture(tab, holder, RowsWidth, ref y);
        Slider view = SettingsPage.Distance(tab, "Distancia Visao", "Distância de visão", RowsWidth, y, "m");
        var reach = holder.Add(new CameraRenderController { slider = view });
        (view.Minimum, view.Maximum) = (reach.minRenderDistance, reach.maxRenderDistance);
        return tab;
    }

    /// <summary>A button for each spawn point, in rows of four, numbered from the south to the north.</summary>
    private static SceneObject PlacesTab(SceneObject tab, string heading, IReadOnlyList<Vector3> spawnPoints, Action<int> jump)
    {
        Heading(tab, "Lugares Titulo", heading, Theme.Body, FirstRowY, RowsWidth);
        const int perRow = 4;
        const float width = 180f, height = 60f, gap = 20f;
        int[] southToNorth = [.. Enumerable.Range(0, spawnPoints.Count).OrderBy(index => spawnPoints[index].Z)];
        for (int i = 0; i < southToNorth.Length; i++)
        {
            int index = southToNorth[i], row = i / perRow, inRow = Math.Min(perRow, southToNorth.Length - row * perRow);
            float x = (i % perRow - (inRow - 1) / 2f) * (width + gap);
            Controls.TextButton(tab, $"{PlacePrefix}{i + 1}", $"Ponto {i + 1}", Anchors.Top, new Vector2(x, FirstRowY - 76f - row * (height + gap)),
                new Vector2(width, height), Theme.Panel).Clicked += () => jump(index);
        }

        return tab;
    }

    /// <summary>The tab buttons under the title; one tab shows at a time, the first at first.</summary>
    private static void Tabs(SceneObject card, SceneObject holder, SceneObject[] tabs, string[] captions)
    {
        const float width = 220f, gap = 12f;
        var buttons = new List<Button>();
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            float x = (i - (tabs.Length - 1) / 2f) * (width + gap);
            Button button = Controls.TextButton(card, tabs[i].Name, captions[i], Anchors.Top, new Vector2(x, TabsY), new Vector2(width, 52f),
                Theme.Panel);
            button.Clicked += () =>
            {
                for (int t = 0; t < tabs.Length; t++) tabs[t].Active = t == index;
            };
            buttons.Add(button);
            tabs[i].Active = i == 0;
        }

        holder.Add(new ChoiceLights { buttons = buttons, current = () => Array.FindIndex(tabs, tab => tab.Active) });
    }

    /// <summary>A tab's page: the card's area between the tabs and the buttons at the bottom.</summary>
    private static SceneObject Section(SceneObject card, string name)
    {
        SceneObject section = card.AddChild(name);
        section.Add(Controls.Fill(Colour.Clear)).TakesPointers = false;
        return section;
    }

    private static void Heading(SceneObject parent, string name, string text, float size, float y, float width) =>
        parent.AddChild(name).Add(new Label
        {
            Text = text,
            FontSize = size,
            Bold = size > Theme.Body,
            Colour = Theme.Paper,
            Anchor = Anchors.Top,
            Position = new Vector2(0f, y),
            Size = new Vector2(width, 44f),
        });
}
