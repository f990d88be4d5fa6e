/*
 * Drives the settings page by touch and reads back what it changed: on a small scene of two
 * cameras, in the menu itself, and as a bare layout at three window sizes. The first two tests
 * speak to a Scenario in text commands and read widget rectangles, texts and stored values from
 * its JSON replies, while cameras, display and button colours come straight from the world. The
 * small helpers at the end wrap those commands and find widgets by name. The layout test sends no
 * commands; it builds the same scene on a Stage and compares the pixel rectangles of what is
 * visible.
 */
using System.Text.Json;
using RodaAlta.Content.Interface;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Content.Interface;

/// <summary>
/// The menu's settings page, on a small stage of its own: two cameras and the page open over them. Set
/// RODAALTA_INTERFACE_PICTURES to a folder to keep its pictures.
/// </summary>
public sealed class SettingsPageTests
{
    private const string PictureFolderSetting = "RODAALTA_INTERFACE_PICTURES";
    private const float PageWidth = 672f, PageHeight = 432f; // the menu's page, less its title and its margins

    /// <summary>
    /// Both cameras start at 600, so the 150 asserted later cannot be left over from this setup.
    /// The second has no main tag and a lower order, which shows that the page reaches more than
    /// the main camera.
    /// </summary>
    private static readonly SceneDefinition Menu = new("Menu", scene =>
    {
        SceneObject camera = scene.Add("Camera Menu");
        camera.Tag = Camera.MainTag;
        camera.Add(new Camera { FarClip = 600f });
        scene.Add("Rua Longe", new Vector3(0f, 0f, 300f)).Add(new Camera { FarClip = 600f, Order = -1 });

        SceneObject canvas = scene.Add("Canvas Menu");
        canvas.Add(new Canvas());
        SceneObject page = canvas.AddChild("Pagina Configuracoes");
        page.Add(new Image { Size = new Vector2(PageWidth, PageHeight), Colour = Theme.Panel });
        SettingsPage.Build(page);
    });

    [Fact]
    public void The_page_sets_quality_shadows_the_menu_cameras_distance_and_the_scheme_for_the_ride_too()
    {
        using Scenario game = Scenario.On([Menu]);
        game.Do("run 0.1");
        // Taken once and kept: the slider's effect is later read from these same camera objects.
        Camera[] cameras = [.. game.World.Search.All<Camera>()];
        Assert.All(cameras, camera => Assert.Equal(150f, camera.FarClip)); // its start value, in every scene
        Assert.Equal("150", Text(game, "Distancia Camera Valor"));
        // The accent colour marks the chosen button and the panel colour the others, so this also
        // shows that low quality is the choice at the start.
        Assert.Equal([Theme.Accent, Theme.Panel, Theme.Panel], Colours(game, "Baixa", "Media", "Alta"));

        Tap(game, "Alta");
        Tap(game, "Ligadas");
        Assert.Equal((Quality.High, true), (game.World.Display.Quality, game.World.Display.Shadows));
        // The stored quality does not count the buttons from left to right: high, the last of the
        // three, is stored as 0. Shadows switched on are stored as 1.
        Assert.Equal((0, 1), (Stored(game, "QualidadeGrafica"), Stored(game, "SombrasAtivas")));
        Assert.Equal([Theme.Panel, Theme.Panel, Theme.Accent, Theme.Accent, Theme.Panel], Colours(game, "Baixa", "Media", "Alta", "Ligadas",
            "Desligadas"));

        // The rectangle is x, y, width and height. One pixel in from the left edge at half height
        // gives the slider's least value, 50. Invariant formatting keeps a decimal point in the
        // command under cultures that write a comma.
        JsonElement rect = Widget(game, "Distancia Camera").GetProperty("rect");
        game.Do(FormattableString.Invariant($"touch 1 down {rect[0].GetSingle() + 1f} {rect[1].GetSingle() + rect[3].GetSingle() / 2f}"));
        game.Do("run 0.05");
        Assert.All(cameras, camera => Assert.Equal(50f, camera.FarClip));
        Assert.Equal("50", Text(game, "Distancia Camera Valor"));

        // Both the settings' own key and the one the ride reads.
        Tap(game, "Botoes");
        Assert.Equal((1, 0), (Stored(game, "idcontros"), Stored(game, "jm")));
        Assert.Equal([Theme.Panel, Theme.Accent], Colours(game, "Joystick", "Botoes"));
        Tap(game, "Joystick");
        Assert.Equal((0, 1), (Stored(game, "idcontros"), Stored(game, "jm")));
    }

    [Fact]
    public void In_the_menu_the_page_acts_on_the_menu_camera_from_the_first_frame_and_on_the_picture()
    {
        using var game = new Scenario(new RodaAlta.Playtest.PlaytestOptions { Settings = [new("npa", "1")] });
        // The steps below need the menu, so the scene's name is checked before its camera is
        // fetched.
        Assert.Equal("MenuScene", game.Do("run 2.5").GetProperty("scene").GetString());
        Camera menu = Camera.Main(game.World)!;
        Assert.Equal(150f, menu.FarClip); // the page not yet open

        Tap(game, "Configuracoes");
        Tap(game, "Media");
        Assert.Equal(Quality.Medium, game.World.Display.Quality);
        JsonElement rect = Widget(game, "Distancia Camera").GetProperty("rect");
        // One pixel short of the right edge, x + width - 1, gives the slider's greatest value,
        // 500.
        game.Do(FormattableString.Invariant($"touch 1 down {rect[0].GetSingle() + rect[2].GetSingle() - 1f} {rect[1].GetSingle() + rect[3].GetSingle() / 2f}"));
        game.Do("run 0.05");
        game.Do("touch 1 up 0 0");
        Assert.Equal(500f, menu.FarClip);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    public void Every_control_of_the_page_lies_inside_it_clear_of_the_others(int width, int height)
    {
        using var stage = new Stage(Menu.Build);
        // Set before the frames run, so that the rectangles read below belong to this window size.
        stage.World.Display.Size = new Vector2(width, height);
        stage.Frame();
        stage.Frame();
        Keep(stage, $"settings-page-{width}x{height}");

        IReadOnlyList<WidgetView> views = stage.World.Interface.VisibleWidgets();
        // The page sits in the middle of the window, so its edges are the same counted from the top or from the bottom.
        float scale = Canvas.ScaleFor(stage.World.Display.Size);
        (float left, float bottom) = ((width - PageWidth * scale) / 2f, (height - PageHeight * scale) / 2f);
        var shown = views.ToList();
        // The exact count keeps the loops below from passing on a page that shows nothing; a
        // control added to the page has to be counted here.
        Assert.Equal(14, shown.Count); // four rows: captions, buttons, the slider, its value and unit
        for (int i = 0; i < shown.Count; i++)
        {
            PixelArea rect = shown[i].Rect;
            Assert.True(rect.X >= left - 1f && rect.Y >= bottom - 1f && rect.X + rect.Width <= width - left + 1f
                && rect.Y + rect.Height <= height - bottom + 1f, $"{shown[i].Name} at {rect} leaves the page");
            // Starting at i + 1 compares each pair once and no widget with itself: 91 pairs for 14
            // widgets.
            for (int j = i + 1; j < shown.Count; j++) Assert.False(Overlap(rect, shown[j].Rect), $"{shown[i].Name} and {shown[j].Name}");
        }
    }

    private static void Keep(Stage stage, string name)
    {
        // An unset or empty variable means no picture is drawn and no folder made; the checks run
        // either way.
        if (Environment.GetEnvironmentVariable(PictureFolderSetting) is not { Length: > 0 } folder) return;

        Vector2 size = stage.World.Display.Size;
        using var picture = new OverlayPicture((int)size.X, (int)size.Y).Draw(stage.World.Interface.Overlay);
        Directory.CreateDirectory(folder);
        picture.Save(Path.Combine(folder, $"{name}.png"));
    }

    /// <summary>
    /// The comparisons are strict, so areas that only touch do not overlap: one from 0 to 10 and
    /// another starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlap(PixelArea a, PixelArea b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static void Tap(Scenario game, string name)
    {
        game.Do($"tap {name}");
        // Time must pass after the tap for its effect to show in what the caller reads next.
        game.Do("run 0.05");
    }

    private static int Stored(Scenario game, string key) => game.Do($"store {key}").GetProperty("value").GetInt32();

    /// <summary>
    /// The colours come back in the order of the names given, and a name without a button throws.
    /// </summary>
    private static Colour[] Colours(Scenario game, params string[] buttons) =>
        [.. buttons.Select(name => game.World.Search.All<Button>().First(button => button.SceneObject.Name == name).Colour)];

    private static string Text(Scenario game, string name) => Widget(game, name).GetProperty("text").GetString() ?? "";

    /// <summary>
    /// Asks for the widgets afresh on each call, so a rectangle or text read before a change has to
    /// be fetched again.
    /// </summary>
    private static JsonElement Widget(Scenario game, string name) =>
        game.Do("ui").GetProperty("widgets").EnumerateArray().First(widget => widget.GetProperty("name").GetString() == name);
}
