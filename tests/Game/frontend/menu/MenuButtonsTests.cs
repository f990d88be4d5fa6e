/*
 * Tests the small menu and garage components one by one, each in a scene of its own making.
 * WithScenes adds empty scenes under the names the buttons load, and takes a store medium and a
 * device so that a test can plant saved values or record opened links. Most tests build the scene,
 * call the button's method or post a key, and run a frame before checking the active scene, the
 * quit request or the shown models. The background draw is checked over many seeds, since one draw
 * proves little.
 */
namespace RodaAlta.Tests.Game.frontend.menu;

/// <summary>The menu's and the garage's small components: scene switches, quitting, links and the background draw.</summary>
public sealed class MenuButtonsTests
{
    /// <summary>A stage with scenes named as the game's, so that a switch can be seen to land.</summary>
    private static Stage WithScenes(Action<Scene> build, MemoryMedium? medium = null, IDevice? device = null) => new(build, setup => setup with
    {
        Scenes = [setup.Scenes[0], new SceneDefinition("MenuScene", _ => { }), new SceneDefinition("GameScene", _ => { }), new SceneDefinition("CenaPlay", _ => { })],
        StoreMedium = medium ?? new MemoryMedium(),
        Device = device ?? new NoDevice(),
    });

    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(7, -1)] // beyond the garage's models: none shown
    [InlineData(-1, -1)]
    [InlineData("2", 0)] // text reads as the default
    public void The_garage_shows_the_model_of_the_stored_id_and_none_for_one_it_lacks(object? stored, int shown)
    {
        var medium = new MemoryMedium();
        // Written before the stage is made, so the value is there when the garage first reads its
        // store. A null case leaves the medium empty, which shows model 0.
        if (stored is not null) medium.Write(new Dictionary<string, object> { ["IdBike"] = stored });
        var models = new List<SceneObject>();
        using var stage = WithScenes(scene =>
        {
            for (int i = 0; i < 3; i++) models.Add(scene.Add($"Moto {i}"));
            scene.Add("Garagem").Add(new CarregarMoto { bike = models });
        }, medium);
        stage.Frame();

        Assert.Equal(shown, models.FindIndex(model => model.Active));
        // FindIndex stops at the first active model, so this line is what catches a second one.
        Assert.True(models.Count(model => model.Active) <= 1);
    }

    [Theory]
    [InlineData("menu", "MenuScene")]
    [InlineData("garage", "CenaPlay")]
    public void The_scene_buttons_load_their_scenes(string button, string scene)
    {
        using var stage = WithScenes(s =>
        {
            s.Add("Garagem").Add(new CarregarMoto());
            s.Add("Troca").Add(new TrocarCena());
        });
        // Both components are in the scene; the name picks which one is pressed.
        if (button == "menu") stage.World.Search.First<CarregarMoto>()!.MENU();
        else stage.World.Search.First<TrocarCena>()!.SwitchScene();
        // The switch is checked after a frame, which gives the requested load time to take effect.
        stage.Frame();

        Assert.Equal(scene, stage.World.Scenes.Active.Name);
    }

    [Fact]
    public void The_back_key_quits_and_says_so()
    {
        using var stage = new Stage(scene => scene.Add("Sair").Add(new FecharJogo()));
        // A frame without input comes first, to show that the component does not quit by itself.
        stage.Frame();
        Assert.False(stage.World.QuitRequested);

        stage.World.Input.Post(InputEvent.ForKey(Key.Escape, true));
        stage.Frame();
        Assert.True(stage.World.QuitRequested);
        Assert.Contains("Saiu do jogo", stage.Log.At(LogLevel.Info));
    }

    [Fact]
    public void The_back_key_is_not_heard_while_its_page_is_away()
    {
        // The page is put away while the scene is being built, so the component has had no active
        // frame before the key arrives.
        using var stage = new Stage(scene => scene.Add("Inicio").Add(new FecharJogo()).SceneObject.Active = false);
        stage.World.Input.Post(InputEvent.ForKey(Key.Escape, true));
        stage.Frame();
        Assert.False(stage.World.QuitRequested);
    }

    /// <summary>
    /// Only the http and https rows are expected to reach the browser. A file path, a script, a
    /// bare program name and an empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/roda-alta", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    public void Link_buttons_open_web_pages_only(string link, bool opened)
    {
        var browser = new RecordingBrowser();
        using var stage = WithScenes(scene => scene.Add("Link").Add(new OpenLink()), device: browser);
        stage.World.Search.First<OpenLink>()!.OpenURL(link);

        Assert.Equal(opened, browser.Opened.Count == 1);
    }

    [Fact]
    public void The_background_draw_switches_on_exactly_one_variation_and_each_can_come_up()
    {
        var drawn = new HashSet<int>();
        // The seeds are fixed, so the outcome is the same on each run. With an even draw, thirty
        // of them would miss one of three variations with a chance of about 3 * (2/3)^30, or 1.6
        // in 100,000.
        for (int seed = 1; seed <= 30; seed++)
        {
            var variations = new List<SceneObject>();
            using var stage = new Stage(scene =>
            {
                for (int i = 0; i < 3; i++)
                {
                    SceneObject variation = scene.Add($"Fundo {i}");
                    // All start switched off, so the one found active was switched on by the draw.
                    variation.Active = false;
                    variations.Add(variation);
                }

                scene.Add("Fundos").Add(new AleatorizarAnimacoes { Animations = variations });
            }, setup => setup with { Seed = seed });

            // Checked without running a frame: the draw has been made by the time the stage is
            // built.
            Assert.Single(variations, variation => variation.Active);
            drawn.Add(variations.FindIndex(variation => variation.Active));
        }

        Assert.Equal(3, drawn.Count);
    }

    [Fact]
    public void The_background_draw_with_no_variations_does_nothing()
    {
        // No variations are given. There is nothing to compare, so the test passes if neither
        // building the stage nor the frame throws.
        using var stage = new Stage(scene => scene.Add("Fundos").Add(new AleatorizarAnimacoes()));
        stage.Frame();
    }
}
