using RodaAlta.Content.Interface;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Content.Interface;

/// <summary>
/// A small settings page built from the themed controls, on the windows players have: every control on the screen and clear
/// of the others, listed as a tester sees it. Set RODAALTA_INTERFACE_PICTURES to a folder to keep its pictures.
/// </summary>
public sealed class SettingsControlsTests
{
    private const string PictureFolderSetting = "RODAALTA_INTERFACE_PICTURES";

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
        Keep(stage, $"settings-{width}x{height}");

        IReadOnlyList<WidgetView> views = stage.World.Interface.VisibleWidgets();
        var controls = views.Where(view => view.Kind != "label").ToList();
        Assert.Equal(["button", "slider", "slider", "button", "button"], controls.Select(view => view.Kind));
        Assert.Equal("Sombras", controls[0].Text);
        Assert.Equal("700", controls[1].Text);
        Assert.False(controls[^1].Usable);
        for (int i = 0; i < controls.Count; i++)
        {
            PixelArea rect = controls[i].Rect;
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, controls[i].Name);
            for (int j = i + 1; j < controls.Count; j++) Assert.False(Overlap(rect, controls[j].Rect), $"{controls[i].Name} and {controls[j].Name}");
        }
    }

    /// <summary>The page: a panel with a title, a toggle, two sliders with their names and values, and two more toggles.</summary>
    internal static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.Add("Configuracoes");
        root.Add(new Canvas());
        SceneObject page = root.AddChild("Pagina");
        page.Add(Controls.Column());
        Image panel = page.AddChild("Painel").Add(new Image
        {
            Size = new Vector2(560f, 520f),
            Colour = Theme.Panel,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        SceneObject card = panel.SceneObject;
        Label title = card.AddChild("Titulo").Add(Controls.Text("Configurações", 30f, Theme.Paper, bold: true));
        (title.AnchorMin, title.AnchorMax, title.Pivot, title.Position, title.Size) =
            (Anchors.TopLeft, Anchors.TopRight, Anchors.Top, new Vector2(0f, -24f), new Vector2(-80f, 40f));
        title.Alignment = Alignment.Left;

        const float Width = 480f;
        Controls.Toggle(card, "Sombras", "Sombras", Anchors.Top, new Vector2(0f, -100f), Width, on: true);
        Row(card, "Distancia", "Distância de visão", -160f, Controls.Slider(card, "DistanciaSlider", Anchors.Top, new Vector2(0f, -196f), Width,
            100f, 1000f, wholeNumbers: true), 700f);
        Row(card, "Camera", "Distância da câmera", -240f, Controls.Slider(card, "CameraSlider", Anchors.Top, new Vector2(0f, -276f), Width),
            0.35f);
        Controls.Toggle(card, "Vibracao", "Vibração", Anchors.Top, new Vector2(0f, -330f), Width);
        Controls.Toggle(card, "Joystick", "Joystick na tela", Anchors.Top, new Vector2(0f, -384f), Width).Usable = false;
        return root;
    }

    // A slider's name above it on the left, and its value on the right, kept up to date.
    private static void Row(SceneObject card, string name, string caption, float y, Slider slider, float value)
    {
        Label label = card.AddChild(name).Add(Controls.Text(caption, Theme.Body, Theme.Paper));
        (label.Anchor, label.Position, label.Size, label.Alignment) = (Anchors.Top, new Vector2(0f, y), new Vector2(480f, 30f), Alignment.Left);
        Label shown = card.AddChild(name + "Valor").Add(Controls.Text("", Theme.Body, Theme.Accent, bold: true));
        (shown.Anchor, shown.Position, shown.Size, shown.Alignment) = (Anchors.Top, new Vector2(0f, y), new Vector2(480f, 30f), Alignment.Right);
        slider.Changed += _ => shown.Text = Shown(slider);
        slider.Value = value;
        shown.Text = Shown(slider);
    }

    private static string Shown(Slider slider) =>
        slider.WholeNumbers ? $"{slider.Value:0} m" : slider.Value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    private static bool Overlap(PixelArea a, PixelArea b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static void Keep(Stage stage, string name)
    {
        if (Environment.GetEnvironmentVariable(PictureFolderSetting) is not { Length: > 0 } folder) return;

        Vector2 size = stage.World.Display.Size;
        using var picture = new OverlayPicture((int)size.X, (int)size.Y).Draw(stage.World.Interface.Overlay);
        Directory.CreateDirectory(folder);
        picture.Save(Path.Combine(folder, $"{name}.png"));
    }
}
