/*
 * Plays the menu through scripted taps and key presses and follows it into the city. Menu starts a
 * game on the given stored values, with a recording browser as its device, and returns once
 * MenuScene is up. Tap, Texts and Usable then act on that screen and read it back, and RideAway
 * leaves it through the play button and checks that the vehicle moves. What a test expects is
 * compared both with the screen and with the store, since the choice made in the menu reaches the
 * ride through stored values.
 */
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The menu played with the mouse and the keys, from the carousel to riding the chosen vehicle in the city.</summary>
public sealed class MenuTests
{
    private static Scenario Menu(RecordingBrowser browser, params (string Key, string Value)[] stored)
    {
        // The game's own setup still runs and only the Device of its result is replaced, so a link
        // that the menu opens ends up in the browser's list, where a test can read it.
        var content = PlaytestContent.Game with
        {
            Setup = (log, store, seed) => PlaytestContent.Game.Setup(log, store, seed) with { Device = browser },
        };
        // With npa stored as 1 the start runs through to the menu within the 2.5 s below; the test
        // of the ads page shows that -1 goes with StartupScene instead.
        var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), .. stored.Select(pair => new KeyValuePair<string, string>(pair.Key, pair.Value))] },
            content);
        Assert.Equal("MenuScene", game.Do("run 2.5").GetProperty("scene").GetString());
        return game;
    }

    /// <summary>
    /// The short run after the tap gives the game time to act on it, so that the next read of the
    /// screen sees the result.
    /// </summary>
    private static void Tap(Scenario game, string name)
    {
        game.Do($"tap {name}");
        game.Do("run 0.05");
    }

    private static List<string> Texts(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("text").GetString() ?? "")];

    /// <summary>
    /// Single throws when no widget or more than one has the name, so a missing or doubled control
    /// fails the test instead of passing for an unusable one.
    /// </summary>
    private static bool Usable(Scenario game, string name) => game.Do("ui").GetProperty("widgets").EnumerateArray()
        .Single(widget => widget.GetProperty("name").GetString() == name).GetProperty("usable").GetBoolean();

    /// <summary>
    /// Needs the menu on screen with Jogar in reach. W is still held down on return, so the vehicle
    /// stays under throttle while the caller makes its own checks.
    /// </summary>
    private static ControladorDaMoto RideAway(Scenario game)
    {
        Tap(game, "Jogar");
        Assert.Equal("GameScene", game.Do("run 1").GetProperty("scene").GetString());
        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        // Distance is taken along Z alone and with its sign: a ride that starts at z 10 has to end
        // beyond z 15, and one that goes backwards or sideways fails.
        float startZ = moto.Transform.Position.Z;
        game.Do("key W down");
        game.Do("run 3");
        Assert.True(moto.Transform.Position.Z - startZ > 5f, $"rode only {moto.Transform.Position.Z - startZ:F1} m in 3 s");
        return moto;
    }

    [Fact]
    public void Unlocking_the_trail_bike_by_its_link_selects_it_and_play_rides_it_in_the_city()
    {
        var browser = new RecordingBrowser();
        using var game = Menu(browser);
        Assert.Contains("Moto 160", Texts(game));

        // Back from the first comes the last, the quad, whose panel speaks of it in its own gender.
        Tap(game, "Anterior");
        Assert.Contains("Quadriciclo bloqueado", Texts(game));
        Tap(game, "Proxima");

        // Three steps forward from the first vehicle, at index 0, reach the one at index 3: one by
        // tap, one by D and one by Right.
        Tap(game, "Proxima");
        game.Press("D", 0.05f); // the keys step the carousel as the arrows do
        game.Press("Right", 0.05f);
        Assert.Contains("Trilha 300", Texts(game));
        Assert.Contains("Trilha 300 bloqueada", Texts(game));
        Assert.False(Usable(game, "Selecionar"));

        Tap(game, "Desbloquear");
        Assert.Contains("Trilha 300 liberada!", Texts(game));
        // Exactly one page may have been opened. Only its scheme is checked, so the address can
        // change without touching this test.
        Uri page = Assert.Single(browser.Opened);
        Assert.Equal("https", page.Scheme);
        // Unlocking writes the flag under the vehicle's index and also stores that index as the
        // choice, without a tap on Selecionar.
        Assert.Equal(1, game.Do("store bikeUnlocked3").GetProperty("value").GetInt32());
        Assert.Equal(3, game.Do("store SelectedMotoIndex").GetProperty("value").GetInt32());

        // The name: its letters go to the field, not to the carousel's keys, and Enter keeps it rather than playing. The
        // default name is selected by the click that enters the field, so what is typed takes its place.
        Assert.Contains("Guest", Texts(game));
        Tap(game, "Nome");
        game.Do("type Dani da Moto");
        game.Press("Return", 0.05f);
        Assert.Equal("Dani da Moto", game.Do("store playername").GetProperty("value").GetString());
        Assert.Contains("Trilha 300", Texts(game));
        Assert.Equal("MenuScene", game.Do("run 0.1").GetProperty("scene").GetString());

        ControladorDaMoto moto = RideAway(game);
        Assert.Equal("Trilha300", moto.SceneObject.Name);
        Assert.Equal("Dani da Moto", moto.playerName.Value);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_one_letter_name_shows_the_warning_and_keeps_the_old_name_and_escape_leaves_the_field_without_quitting()
    {
        using var game = Menu(new RecordingBrowser(), ("playername", ""));
        Assert.DoesNotContain("Aviso Nome", game.Shown());
        Tap(game, "Nome");
        game.Do("type Z");
        game.Press("Return", 0.05f);
        Assert.Contains("Aviso Nome", game.Shown());
        Assert.Equal("", game.Do("store playername").GetProperty("value").GetString());

        // The refused Z is still in the field, so é is added after it and the confirmed name is
        // Zé, long enough to be kept.
        Tap(game, "Nome");
        game.Do("type é");
        game.Press("Escape", 0.1f); // leaving the field confirms the edit
        Assert.False(game.World.QuitRequested);
        Assert.Equal("Zé", game.Do("store playername").GetProperty("value").GetString());
        Assert.DoesNotContain("Aviso Nome", game.Shown());
    }

    [Fact]
    public void Moving_the_carousel_without_selecting_rides_the_motorcycle_confirmed_before()
    {
        // The stored index 1 opens the carousel on Moto 110. Anterior changes only what is shown,
        // so the ride still takes the stored one.
        using var game = Menu(new RecordingBrowser(), ("SelectedMotoIndex", "1"));
        Assert.Contains("Moto 110", Texts(game));
        Tap(game, "Anterior");
        Assert.Contains("Moto 160", Texts(game));

        Assert.Equal("Moto110", RideAway(game).SceneObject.Name);
    }

    [Theory]
    [InlineData("7", "QuadriDrift")] // bought in the garage: kept, though the carousel shows the first
    [InlineData("99", "Moto160")] // a number nothing has: selecting the first gives a way to ride
    [InlineData("-4", "Moto160")]
    [InlineData("muitas", "Moto160")]
    public void A_stored_index_outside_the_carousel_shows_the_first_motorcycle_and_still_leads_to_a_ride(string stored, string ridden)
    {
        using var game = Menu(new RecordingBrowser(), ("SelectedMotoIndex", stored));
        Assert.Contains("Moto 160", Texts(game));
        Assert.True(Usable(game, "Selecionar"));
        // Opening the menu must leave the stored value alone, or the 7 would be lost before the
        // ride. ToString reads it whether the store returns a number or text such as muitas.
        Assert.Equal(stored, game.Do("store SelectedMotoIndex").GetProperty("value").ToString());

        // The tap replaces an index that nothing has with that of the vehicle shown. The 7 goes
        // without it, as a tap would swap the bought vehicle for the first one.
        if (ridden == "Moto160") Tap(game, "Selecionar");
        Assert.Equal(ridden, RideAway(game).SceneObject.Name);
    }

    [Fact]
    public void A_store_full_of_values_of_the_wrong_type_or_out_of_range_still_gives_a_working_menu_and_a_ride()
    {
        using var game = Menu(new RecordingBrowser(),
            ("SelectedMotoIndex", "primeira"), ("bikeUnlocked3", "sim"), ("bikeUnlocked4", "-1"), ("playername", "42"),
            ("UIHidden", "talvez"), ("HideImageName", "3"), ("message", "2"), ("ButtonClicked_Comunidade", "clicado"), ("Mode", "9"),
            ("IdBike", "-7"));
        Assert.Contains("Moto 160", Texts(game));
        Assert.Contains("Guest", Texts(game)); // a number where the name belongs
        Assert.Contains("Jogar", game.Shown());
        Assert.Contains("Comunidade", game.Shown());
        // The stored message is 2 here and the notice stays shut; the test of Escape brings it up
        // with 1.
        Assert.DoesNotContain("Fechar Aviso", game.Shown());

        // Three steps reach index 3, whose flag holds sim. The three steps back return to the
        // first vehicle, so that Selecionar can overwrite the stored primeira with a usable index.
        Tap(game, "Proxima");
        Tap(game, "Proxima");
        Tap(game, "Proxima");
        Assert.Contains("Desbloquear", game.Shown()); // only a stored 1 unlocks
        Tap(game, "Anterior");
        Tap(game, "Anterior");
        Tap(game, "Anterior");
        Tap(game, "Selecionar");
        Assert.Equal("Moto160", RideAway(game).SceneObject.Name);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Escape_closes_an_open_page_first_and_only_then_quits()
    {
        using var game = Menu(new RecordingBrowser());
        foreach (string page in new[] { "Configuracoes", "Privacidade" })
        {
            Tap(game, page);
            // Jogar drops out of the widget list while a page is open, which makes its absence and
            // return the sign of the page opening and closing.
            Assert.DoesNotContain("Jogar", Texts(game));
            game.Press("Escape", 0.1f);
            Assert.False(game.World.QuitRequested, $"Escape on the {page} page quit the game");
            Assert.Contains("Jogar", Texts(game));
        }

        // The key is written while the menu is already running, so the notice appears only if the
        // menu reads the store again after its start.
        game.World.Store.Write("message", 1); // the update notice
        game.Do("run 0.05");
        Assert.Contains("Fechar Aviso", game.Shown());
        game.Press("Escape", 0.1f);
        Assert.False(game.World.QuitRequested, "Escape on the update notice quit the game");
        Assert.DoesNotContain("Fechar Aviso", game.Shown());

        game.Do("key Escape down");
        game.Do("run 0.05");
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void The_ads_page_asks_the_consent_question_again_from_the_start()
    {
        using var game = Menu(new RecordingBrowser());
        Tap(game, "Privacidade");
        Assert.Contains("Anúncios e privacidade", Texts(game));
        Tap(game, "Responder de novo");

        // Responder de novo turns the stored 1 into -1 and leaves for StartupScene, where the
        // question is up 1.5 s later.
        Assert.Equal(-1, game.Do("store npa").GetProperty("value").GetInt32());
        Assert.Equal("StartupScene", game.Do("run 0.05").GetProperty("scene").GetString());
        game.Do("run 1.5");
        Assert.Contains("Aceitar", Texts(game));
    }
}
