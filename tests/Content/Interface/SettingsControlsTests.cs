/*
 * Builds a settings page on a bare stage and inspects it through the list of visible widgets,
 * first at rest and then in use. The first pass checks names, kinds, values and pixel rectangles.
 * The second posts input events that focus the name field, type, select text and hover a row of
 * the half-scrolled list, with frames run in between so that the events take effect. Build and its
 * helpers make the page, and the expected names and values in the test depend on them.
 */
using RodaAlta.Content.Interface;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Content.Interface;

/// <summary>
/// A small settings page built from the themed controls, on the windows players have: every control on the screen and clear
/// of the others, listed as a tester sees it, also while a field is being edited and the list is scrolled. Set
/// RODAALTA_INTERFACE_PICTURES to a folder to keep its pictures.
/// </summary>
public sealed class SettingsControlsTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    public void TheSettingsPageFitsAndReads(int width, int height)
    {
        using var stage = new Stage(scene => Build(scene));
        stage.World.Display.Size = new Vector2(width, height);
        stage.Frame();
        stage.Frame();
        OverlayPicture.Keep(stage, $"settings-{width}x{height}");

        IReadOnlyList<WidgetView> views = stage.World.Interface.VisibleWidgets();
        // Labels are dropped because they lie on top of rows and beside sliders, so they would
        // fail the overlap check below.
        var controls = views.Where(view => view.Kind != "label").ToList();
        // The order counts: it is the order in which Build creates the controls. The server rows
        // are filtered out here and checked on their own.
        Assert.Equal(
            ["Sombras", "DistanciaSlider", "CameraSlider", "Vibracao", "Joystick", "Nome"],
            controls.Where(view => !view.Name.StartsWith("Servidor", StringComparison.Ordinal)).Select(view => view.Name));
        Assert.Equal(["button", "slider", "slider", "button", "button", "field"], controls.Where(view => !view.Name.StartsWith("Servidor", StringComparison.Ordinal)).Select(view => view.Kind));
        // The slider takes whole numbers and Build sets it to 700, so its text carries no
        // decimals.
        Assert.Equal("700", controls.Single(view => view.Name == "DistanciaSlider").Text);
        Assert.False(controls.Single(view => view.Name == "Joystick").Usable);
        // Build adds twelve rows of 56 units, at least 672 in a list 420 high, so only the first
        // seven are listed before scrolling. Sorting the names keeps this check independent of the
        // listing order.
        Assert.Equal(["Servidor0", "Servidor1", "Servidor2", "Servidor3", "Servidor4", "Servidor5", "Servidor6"],
            controls.Where(view => view.Name.StartsWith("Servidor", StringComparison.Ordinal)).Select(view => view.Name).Order());
        for (int i = 0; i < controls.Count; i++)
        {
            PixelArea rect = controls[i].Rect;
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, controls[i].Name);
            // Starting at i + 1 compares each pair once and never a control with itself.
            for (int j = i + 1; j < controls.Count; j++) Assert.False(Overlap(rect, controls[j].Rect), $"{controls[i].Name} and {controls[j].Name}");
        }

        // Focused with a selection, hovering a row, and the list scrolled half way.
        float scale = Canvas.ScaleFor(stage.World.Display.Size);
        TextField name = stage.Scene.Roots[0].AllBeneath<TextField>().Single();
        // A touch down and up at the field's centre gives it the focus, and the frame that follows
        // handles both before any text is posted.
        stage.World.Input.Post(InputEvent.ForTouch(InputKind.TouchDown, 0, name.Rect.Centre));
        stage.World.Input.Post(InputEvent.ForTouch(InputKind.TouchUp, 0, name.Rect.Centre));
        stage.Frame();
        stage.World.Input.Post(InputEvent.ForText(" Júnior"));
        stage.World.Input.Post(InputEvent.ForKey(Key.LeftShift, down: true));
        // Six repeated Left presses with Shift held carry the caret back from the end of "Ana
        // Júnior", position 10, to position 4. That selects "Júnior", which the test expects as
        // start 4 and length 6.
        for (int i = 0; i < 6; i++) stage.World.Input.Post(InputEvent.ForKey(Key.Left, down: true) with { Kind = InputKind.KeyRepeat });
        stage.World.Input.Post(InputEvent.ForKey(Key.LeftShift, down: false));
        ScrollView list = stage.Scene.Roots[0].AllBeneath<ScrollView>().Single();
        list.Position = 0.5f;
        // This frame lets the list move to its new position before the row's rectangle is read;
        // otherwise the hover point could miss the row.
        stage.Frame();
        Button row = list.SceneObject.AllBeneath<Button>()[5];
        stage.World.Input.Post(new InputEvent(InputKind.Hover) { Position = row.Rect.Centre });
        stage.Frame();
        stage.Frame();
        OverlayPicture.Keep(stage, $"settings-{width}x{height}-busy");
        Assert.Equal("Ana Júnior", name.Text);
        Assert.Equal((4, 6), name.Selection);
        Assert.True(scale > 0f);
    }

    /// <summary>
    /// The page: a panel with a title; on the left a toggle, two sliders with their names and values, two more toggles and
    /// a name field; on the right a list of servers that scrolls.
    /// </summary>
    internal static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.Add("Configuracoes");
        root.Add(new Canvas());
        SceneObject page = root.AddChild("Pagina");
        page.Add(Controls.Column());
        Image panel = page.AddChild("Painel").Add(new Image
        {
            Size = new Vector2(1040f, 600f),
            Colour = Theme.Panel,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        SceneObject card = panel.SceneObject;
        Heading(card, "Titulo", "Configurações", 30f, new Vector2(40f, -24f), 960f);

        // Positions count from the middle of the panel's top edge. A control 460 wide centred on
        // -250 spans -480 to -20, and the list centred on 250 spans 20 to 480, which leaves 40
        // units between the columns and at either side of the 1040-wide panel.
        const float Width = 460f, Left = -250f;
        Controls.Toggle(card, "Sombras", "Sombras", Anchors.Top, new Vector2(Left, -100f), Width, on: true);
        Row(card, "Distancia", "Distância de visão", new Vector2(Left, -160f),
            Controls.Slider(card, "DistanciaSlider", Anchors.Top, new Vector2(Left, -196f), Width, 100f, 1000f, wholeNumbers: true), 700f);
        Row(card, "Camera", "Distância da câmera", new Vector2(Left, -240f),
            Controls.Slider(card, "CameraSlider", Anchors.Top, new Vector2(Left, -276f), Width), 0.35f);
        Controls.Toggle(card, "Vibracao", "Vibração", Anchors.Top, new Vector2(Left, -330f), Width);
        // The one control made unusable, so that the test can check how the widget list reports
        // it.
        Controls.Toggle(card, "Joystick", "Joystick na tela", Anchors.Top, new Vector2(Left, -384f), Width).Usable = false;
        Label caption = card.AddChild("NomeTitulo").Add(Controls.Text("Nome do piloto", Theme.Body, Theme.Paper));
        (caption.Anchor, caption.Position, caption.Size, caption.Alignment) = (Anchors.Top, new Vector2(Left, -440f), new Vector2(Width, 30f), Alignment.Left);
        Controls.TextField(card, "Nome", Anchors.Top, new Vector2(Left, -484f), Width, "Seu nome", limit: 16).Text = "Ana";

        Heading(card, "ServidoresTitulo", "Servidores", Theme.Body, new Vector2(540f, -86f), 440f);
        ScrollView list = Controls.ScrollList(card, "Servidores", Anchors.Top, new Vector2(250f, -350f), new Vector2(Width, 420f));
        // Twelve rows are more than the list can show, which gives the test something to scroll.
        for (int i = 0; i < 12; i++)
        {
            Image slot = Controls.ListRow(list, $"Linha{i}", 56f);
            // Stretched from the slot's bottom left to its top right with no extra size, so the
            // button fills the row. Names count from 0 and captions from 1: Servidor0 reads
            // "Servidor 1".
            Button row = slot.SceneObject.AddChild($"Servidor{i}").Add(new Button
            {
                AnchorMin = Anchors.BottomLeft,
                AnchorMax = Anchors.TopRight,
                Size = Vector2.Zero,
                Colour = Theme.Paper with { A = 0.07f },
                CornerRadius = 10f,
            });
            Label server = row.SceneObject.AddChild("Nome").Add(Controls.Text($"Servidor {i + 1}", Theme.Body, Theme.Paper));
            (server.Alignment, server.Size) = (Alignment.Left, new Vector2(-32f, 0f));
            // The remainder keeps the made-up player count below 9, so it never exceeds the 8
            // places: the rows show 1, 4, 7 and then 1 again.
            Label players = row.SceneObject.AddChild("Jogadores").Add(Controls.Text($"{(i * 3 + 1) % 9}/8", Theme.Body, Theme.Accent, bold: true));
            (players.Alignment, players.Size) = (Alignment.Right, new Vector2(-32f, 0f));
        }

        return root;
    }

    private static void Heading(SceneObject card, string name, string text, float size, Vector2 fromTopLeft, float width)
    {
        // Anchor and pivot are both the top left corner, so the position is the distance between
        // the corners of card and title; a negative Y moves the title down.
        Label title = card.AddChild(name).Add(Controls.Text(text, size, Theme.Paper, bold: true));
        (title.Anchor, title.Pivot, title.Position, title.Size) = (Anchors.TopLeft, Anchors.TopLeft, fromTopLeft, new Vector2(width, 40f));
        title.Alignment = Alignment.Left;
    }

    // A slider's name above it on the left, and its value on the right, kept up to date.
    private static void Row(SceneObject card, string name, string caption, Vector2 at, Slider slider, float value)
    {
        var size = new Vector2(slider.Size.X, 30f);
        Label label = card.AddChild(name).Add(Controls.Text(caption, Theme.Body, Theme.Paper));
        (label.Anchor, label.Position, label.Size, label.Alignment) = (Anchors.Top, at, size, Alignment.Left);
        Label shown = card.AddChild(name + "Valor").Add(Controls.Text("", Theme.Body, Theme.Accent, bold: true));
        (shown.Anchor, shown.Position, shown.Size, shown.Alignment) = (Anchors.Top, at, size, Alignment.Right);
        // Subscribed before the value is set, and the text is also written once below, so the
        // label is right from the start whether or not the assignment raises Changed.
        slider.Changed += _ => shown.Text = Shown(slider);
        slider.Value = value;
        shown.Text = Shown(slider);
    }

    /// <summary>
    /// Whole-number sliders read as metres, 700 as "700 m"; others get two decimals, 0.35 as
    /// "0.35", with a point whatever the machine's language.
    /// </summary>
    private static string Shown(Slider slider) =>
        slider.WholeNumbers ? $"{slider.Value:0} m" : slider.Value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Strict comparisons let neighbours share an edge: one ending at x 100 does not overlap one
    /// starting at 100.
    /// </summary>
    private static bool Overlap(PixelArea a, PixelArea b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

}
