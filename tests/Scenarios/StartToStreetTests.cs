using System.Text.Json;
using RodaAlta.Content.Places;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>From the first screen to riding in the street, as a player gets there with the keys and the mouse.</summary>
public sealed class StartToStreetTests
{
    [Fact]
    public void The_first_start_asks_about_advertisements_and_holds_the_menu_until_it_is_answered()
    {
        using var game = new Scenario();
        Assert.Equal("StartupScene", game.Do("run 1.5").GetProperty("scene").GetString());
        Assert.Contains("Aceitar", Texts(game));

        // Game time stands still behind the question, so the menu does not come.
        Assert.Equal("StartupScene", game.Do("run 10").GetProperty("scene").GetString());

        game.Do("tap Recusar");
        game.Do("run 0.05");
        Assert.Equal(1, game.Do("store npa").GetProperty("value").GetInt32());
        Assert.DoesNotContain("Aceitar", Texts(game));
        Assert.Equal("MenuScene", game.Do("run 1.5").GetProperty("scene").GetString());
    }

    [Fact]
    public void An_answered_question_is_not_asked_again_and_enter_answers_it()
    {
        using var game = new Scenario();
        game.Do("run 1.2");
        game.Do("key Return down");
        game.Do("run 0.1");
        game.Do("key Return up");
        game.Do("run 0.05");
        Assert.Equal(0, game.Do("store npa").GetProperty("value").GetInt32());

        using var again = new Scenario(new PlaytestOptions { Settings = [new("npa", "0")] });
        again.Do("run 1.5");
        Assert.DoesNotContain("Aceitar", Texts(again));
        Assert.Equal("MenuScene", again.Do("run 0.6").GetProperty("scene").GetString());
    }

    [Fact]
    public void The_privacy_button_opens_the_policy_page_and_leaves_the_question_open()
    {
        var browser = new RecordingBrowser();
        var content = PlaytestContent.Game with
        {
            Setup = (log, store, seed) => PlaytestContent.Game.Setup(log, store, seed) with { Device = browser },
        };
        using var game = new Scenario(content: content);
        game.Do("run 1.5");
        game.Do("tap Privacidade");
        game.Do("run 0.05");

        Uri page = Assert.Single(browser.Opened);
        Assert.Equal("https", page.Scheme);
        Assert.Contains("Aceitar", Texts(game));
    }

    [Fact]
    public void Play_in_the_menu_puts_motorcycle_zero_at_a_spawn_point_in_the_street_and_it_rides()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("run 2.5");
        game.Do("tap Jogar");
        game.Do("run 0.05");
        Assert.Equal("GameScene", game.Do("run 1").GetProperty("scene").GetString());

        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        Assert.Equal("Moto160", moto.SceneObject.Name);
        Assert.Contains(game.World.Search.AllTagged("Spawner"),
            spawner => Vector3.Distance(spawner.Transform.Position, moto.Transform.Position) < 0.5f);
        Assert.Equal(moto.Transform, game.World.Search.First<MotoCamera>()!.target);

        float startZ = moto.Transform.Position.Z;
        game.Do("key W down");
        game.Do("run 4");
        Assert.True(moto.Transform.Position.Z - startZ > 20f, $"rode only {moto.Transform.Position.Z - startZ:F1} m in 4 s");
        // Still on the avenue's northbound carriageway.
        Assert.InRange(moto.Transform.Position.X, CityLayout.AvenueEast - CityLayout.AvenueHalfWidth, CityLayout.AvenueEast + CityLayout.AvenueHalfWidth);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_join_of_no_lobby_goes_back_to_the_menu_and_says_why()
    {
        const string error = "Erro ao conectar. O host pode ter fechado o servidor.";
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "1")] });
        game.Do("load GameScene");

        // The refusal comes from this machine's own service over real sockets, so it is awaited for a bounded while
        // of wall-clock time rather than a count of frames.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (game.Do("run 0.1").GetProperty("scene").GetString() != "MenuScene")
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30)) Assert.Fail("The failed join did not lead back to the menu within 30 seconds.");
        }

        Assert.Equal(error, game.Do("store error").GetProperty("value").GetString());
        Assert.Empty(game.World.Search.All<ControladorDaMoto>());
    }

    [Fact]
    public void The_options_switch_the_control_scheme_move_the_motorcycle_and_lead_back_to_the_menu()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2")] });
        game.Do("load GameScene");
        game.Do("run 1");
        Assert.DoesNotContain("Esquerda", Names(game)); // the stick is the first scheme

        Tap(game, "Opcoes");
        Assert.Contains("Joystick", Names(game));
        Assert.DoesNotContain("Opcoes", Names(game));
        Tap(game, "Botoes");
        Assert.Equal(0, game.Do("store jm").GetProperty("value").GetInt32());

        ControladorDaMoto moto = game.World.Search.First<ControladorDaMoto>()!;
        Tap(game, "Aba Lugares");
        int far = PlayerSpawner.spawners.FindIndex(point => Vector3.Distance(point.Transform.Position, moto.Transform.Position) > 5f);
        Vector3 target = PlayerSpawner.spawners[far].Transform.Position;
        int place = 1 + PlayerSpawner.spawners.Count(point => point.Transform.Position.Z < target.Z); // numbered from the south
        Tap(game, $"Lugar {place}");
        Assert.True(Vector3.Distance(target, moto.Transform.Position) < 0.5f, $"the motorcycle is at {moto.Transform.Position}, not at {target}");

        Assert.Contains("Esquerda", Names(game)); // back in the street with the buttons
        Assert.DoesNotContain("Joystick", Names(game));

        Tap(game, "Opcoes");
        Tap(game, "Menu");
        Assert.Equal("MenuScene", game.Do("run 0.5").GetProperty("scene").GetString());
    }

    private static void Tap(Scenario game, string name)
    {
        game.Do($"tap {name}");
        game.Do("run 0.05");
    }

    private static List<string> Names(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("name").GetString() ?? "")];

    private static List<string> Texts(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("text").GetString() ?? "")];
}
