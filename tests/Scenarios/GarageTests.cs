/*
 * Plays the garage scene through the scenario driver: entering and leaving, choosing and buying
 * vehicles, the lift, the hint signs, the key assignments and the exhibition editor. Each test
 * starts its own game, usually loads CenaPlay and lets it run for two seconds before acting. Small
 * helpers tap, walk, mount and hold keys, each running the game on a little so that the next check
 * sees the result. What a player would see is read from the shown controls and the interface dump,
 * and what must last is read from the store.
 */
using RodaAlta.Content.Interface;
using RodaAlta.Content.Rigging;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The garage played with the mouse and the keys: in from the menu, choosing, bringing out, and out to the city.</summary>
public sealed class GarageTests
{
    private static readonly Vector3 BesideTheStepThrough = new(-8.2f, 0.6f, 17f); // in the aisle by the second display on the left

    /// <summary>
    /// A tap is followed by a short run so that its effect is in place when the next line reads the
    /// screen. These 0.05 s count towards the timings checked in the tests.
    /// </summary>
    private static void Tap(Scenario game, string name)
    {
        game.Do($"tap {name}");
        game.Do("run 0.05");
    }

    /// <summary>Puts the player, on foot as the garage begins, at a place of the hall, as if he had walked there.</summary>
    private static void WalkTo(Scenario game, Vector3 at)
    {
        // The player on foot is addressed by the component's type name, and the invariant format
        // keeps decimal points in the coordinates. The closing run lets the controls offered at
        // the new place appear.
        game.Do(FormattableString.Invariant($"place {nameof(BasicBehaviourMobile)} {at.X} {at.Y} {at.Z} 0"));
        game.Do("run 0.5");
    }

    /// <summary>Gets on the parked bike by G, from where the player stands as the garage begins.</summary>
    private static void GetOn(Scenario game) => game.Press("G", after: 0.5f);

    /// <summary>
    /// Reads the words drawn on the widgets, whereas Shown is used with control names. A widget
    /// without text gives an empty string, so the list has no nulls.
    /// </summary>
    private static List<string> Texts(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("text").GetString() ?? "")];

    [Fact]
    public void From_the_menu_through_the_garage_and_the_loading_screen_the_player_rides_in_the_city()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        Assert.Equal("MenuScene", game.Do("run 2.5").GetProperty("scene").GetString());
        Tap(game, "Garagem");
        Assert.Equal("CenaPlay", game.Do("run 2").GetProperty("scene").GetString());

        // The player's own bike and the one brought out stand in the yard; he is on foot, and once on, only the ridden one
        // offers its controls.
        Assert.Equal(2, game.World.Search.All<ControladorDaMoto>().Count());
        Assert.DoesNotContain("Acelerar", game.Shown());
        GetOn(game);
        Assert.Single(game.Shown(), name => name == "Acelerar");
        // Two bikes stand in the yard, and the one being ridden is not the network player object.
        // It is therefore the bike that was brought out, not the player's own.
        Assert.False(ControladorDaMoto.Owner!.SceneObject.Require<NetworkObject>().IsPlayerObject);

        Tap(game, "Ir para a cidade");
        // With the tap's own 0.05 s, 3.95 s have passed. For a wait of five seconds 1.05 s remain,
        // shown rounded up as 2 s.
        game.Do("run 3.9");
        Assert.Contains("Saindo em 2 s", Texts(game));
        Tap(game, "Ir para a cidade"); // a second press starts the wait over
        // After the second press 4.85 s have passed and the garage is still active; 0.3 s later,
        // at 5.15 s, it has been left. Had the first countdown gone on, the scene would have
        // changed during this run.
        Assert.Equal("CenaPlay", game.Do("run 4.8").GetProperty("scene").GetString());
        game.Do("run 0.3");
        // The scene that follows at once only has to differ from the garage, since a loading
        // screen comes between. The city is expected by name three seconds later.
        Assert.NotEqual("CenaPlay", game.World.Scenes.Active.Name);
        Assert.Equal("GameScene", game.Do("run 3").GetProperty("scene").GetString());

        ControladorDaMoto moto = Assert.Single(game.World.Search.All<ControladorDaMoto>());
        float startZ = moto.Transform.Position.Z;
        game.Do("key W down");
        game.Do("run 3");
        Assert.True(moto.Transform.Position.Z - startZ > 5f, $"rode only {moto.Transform.Position.Z - startZ:F1} m in 3 s");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_choice_is_stored_and_a_bike_brought_out_comes_once_per_visit_however_often_the_garage_reloads()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("load CenaPlay");
        game.Do("run 2");
        WalkTo(game, BesideTheStepThrough);
        Assert.Contains("Escolher Moto 110", game.Shown());
        Assert.DoesNotContain("Escolher Moto 160", game.Shown());

        Tap(game, "Escolher Moto 110");
        Assert.Equal(1, game.Do("store SelectedMotoIndex").GetProperty("value").GetInt32());
        Assert.Contains("Moto selected: Moto110", game.Log.All);
        Assert.Contains("Próxima volta: Moto 110", Texts(game));

        Tap(game, "Trazer Moto 110");
        game.Do("run 2");
        Assert.Equal(1, game.Do("store IdBike").GetProperty("value").GetInt32());
        // The component count is taken once the brought bike is out, which makes it the baseline
        // for the twenty reloads. Anything that piles up per load would make the later count
        // larger.
        int components = Census(game);
        for (int i = 0; i < 20; i++)
        {
            game.Do("load CenaPlay");
            game.Do("run 1");
        }

        // Both bikes are the step-through now: the player's own by the choice, the brought one by the garage.
        List<ControladorDaMoto> bikes = [.. game.World.Search.All<ControladorDaMoto>()];
        // The count stays at two after all the reloads. One extra bike per visit would have left a
        // yard of more than twenty.
        Assert.Equal(2, bikes.Count);
        Assert.All(bikes, bike => Assert.StartsWith("Moto110", bike.SceneObject.Name));
        // The brought bike is told apart by not being the player object, and it must also be the
        // one held as Owner after the reloads.
        ControladorDaMoto brought = Assert.Single(bikes, bike => !bike.SceneObject.Require<NetworkObject>().IsPlayerObject);
        Assert.Same(brought, ControladorDaMoto.Owner);
        Assert.Equal(components, Census(game));
        Assert.True(game.World.Search.First<NetworkManager>()!.IsServer);

        // It stands in this yard, at one of this scene's spawn points or queued behind one.
        Assert.Contains(game.World.Search.AllTagged("Spawner"), point =>
            MathF.Abs(point.Transform.Position.X - brought.Transform.Position.X) < 0.5f && brought.Transform.Position.Z is > 0.3f and < 12f);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_lift_answers_only_with_the_bike_on_it_and_carries_the_bike_up_and_down()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("load CenaPlay");
        game.Do("run 2");
        GetOn(game);
        game.RideFrom(new Vector3(0f, 0.6f, 23f), 0f); // before the lift, more than 2 m from its middle
        Assert.False(Usable(game, "Subir elevador"));

        game.RideFrom(new Vector3(0f, 0.7f, 25.6f), 0f);
        Assert.True(Usable(game, "Subir elevador"));
        ControladorDaMoto bike = ControladorDaMoto.Owner!;
        // The height is taken once the bike has settled on the lowered lift, so both later checks
        // measure travel and not absolute height: about 0.8 m up, then back to within 5 cm.
        float floor = bike.Transform.Position.Y;
        Tap(game, "Subir elevador");
        game.Do("run 4");
        Assert.InRange(bike.Transform.Position.Y - floor, 0.7f, 0.9f);

        Tap(game, "Descer elevador");
        game.Do("run 4");
        Assert.InRange(bike.Transform.Position.Y - floor, -0.05f, 0.05f);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    private static readonly Vector3 BesideTheEscort = new(8.2f, 0.7f, 20.8f); // in the aisle by the third display on the right

    [Fact]
    public void A_vehicle_sold_at_the_dealership_is_bought_here_by_its_unlock_button_and_then_chosen_like_any_other()
    {
        // The balance of 3000 covers the price of 2500 and leaves 500, a remainder that the store
        // and the label are both checked for.
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Saldo", "3000")] });
        game.Do("load CenaPlay");
        game.Do("run 2");
        WalkTo(game, BesideTheEscort);
        Assert.Contains("Comprar Escolta: R$ 2.500", Texts(game));
        Assert.DoesNotContain("Escolher Escolta", game.Shown());

        Tap(game, "Desbloquear Escolta");
        Assert.Equal(500, game.Do("store Saldo").GetProperty("value").GetInt32());
        // A stored 0 marks the vehicle as bought. The 6 in the key is the same index that choosing
        // the vehicle writes to SelectedMotoIndex below.
        Assert.Equal(0, game.Do("store ButtonState_6").GetProperty("value").GetInt32());
        Assert.Equal("R$ 500,00", game.World.Search.All<Label>().Single(label => label.SceneObject.Name == "Saldo").Text.Trim());
        Assert.DoesNotContain("Desbloquear Escolta", game.Shown());
        Assert.Contains("Trazer Escolta", game.Shown());

        Tap(game, "Escolher Escolta");
        Assert.Equal(6, game.Do("store SelectedMotoIndex").GetProperty("value").GetInt32());

        // Bought for good: the next visit offers the choice at once and takes nothing more from the wallet.
        game.Do("load CenaPlay");
        game.Do("run 2");
        WalkTo(game, BesideTheEscort);
        Assert.Contains("Escolher Escolta", game.Shown());
        Assert.DoesNotContain("Desbloquear Escolta", game.Shown());
        // The balance is still 500 after a second visit, so loading the garage with the vehicle
        // already bought does not charge again.
        Assert.Equal(500, game.Do("store Saldo").GetProperty("value").GetInt32());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>What the slot by a dealership vehicle offers, by the balance and whether it was bought (at the dealership, say).</summary>
    [Theory]
    [InlineData("2500", null, true, true)] // the balance covers the price to the real
    [InlineData("2499", null, true, false)]
    [InlineData("0", "0", false, false)]
    public void By_a_dealership_vehicle_the_unlock_button_stands_until_it_is_bought_and_answers_only_while_the_balance_covers_it(
        string saldo, string? state, bool unlockShown, bool usable)
    {
        List<KeyValuePair<string, string>> settings = [new("npa", "1"), new("Saldo", saldo)];
        // A null state leaves the key out of the store altogether, as for a player who has not
        // bought the vehicle. Writing some value here would test a different case.
        if (state is not null) settings.Add(new("ButtonState_6", state));
        using var game = new Scenario(new PlaytestOptions { Settings = settings });
        game.Do("load CenaPlay");
        game.Do("run 2");
        WalkTo(game, BesideTheEscort);

        Assert.Equal(unlockShown, game.Shown().Contains("Desbloquear Escolta"));
        // The unlock and choose buttons exclude each other, so one flag settles both checks.
        Assert.Equal(!unlockShown, game.Shown().Contains("Escolher Escolta"));
        // Whether the button answers is only asked while it stands. In the row for a bought
        // vehicle the usable value is therefore not read.
        if (unlockShown) Assert.Equal(usable, Usable(game, "Desbloquear Escolta"));
    }

    /// <summary>The hall's hint signs, which are models, apart from the interface's texts of the same kind of name.</summary>
    private static List<SceneObject> HintSigns(Scenario game) =>
        [.. game.World.Scenes.Active.Roots.SelectMany(root => root.Hierarchy(includeInactive: true))
            .Where(found => found.Name.StartsWith("Dica ", StringComparison.Ordinal) && found.Find<Model>() is not null)];

    [Fact]
    public void The_hints_button_brings_out_the_hall_signs_for_the_rest_of_the_visit_and_goes()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("load CenaPlay");
        game.Do("run 2");
        Assert.Equal(5, HintSigns(game).Count);
        Assert.All(HintSigns(game), sign => Assert.False(sign.Active));

        Tap(game, "Mostrar dicas");
        game.Do("run 3");
        Assert.All(HintSigns(game), sign => Assert.True(sign.Active));
        Assert.DoesNotContain("Mostrar dicas", game.Shown());

        // Loading the scene again stands for a new visit. The signs must be off and the button
        // back, so the choice is not carried over.
        game.Do("load CenaPlay");
        game.Do("run 2");
        Assert.All(HintSigns(game), sign => Assert.False(sign.Active));
        Assert.Contains("Mostrar dicas", game.Shown());
    }

    /// <summary>Where the garage's screen changes: arrival, beside a free display and a sold one, on the lift, by the sofa, the poster open.</summary>
    public static TheoryData<string, float, float> Spots => new()
    {
        { "arrival", float.NaN, 0f },
        { "free display", -8.2f, 17f },
        { "sold display", 8.2f, 17f },
        { "lift", 0f, 25.6f },
        { "sofa", -10.5f, 28.2f },
        { "poster", float.NaN, 1f },
        { "free display, on board with the camera adjusters open", -8.2f, 17f },
        { "exhibition, closed", ByTheExhibition.X, ByTheExhibition.Z },
        { "exhibition, open on board with the camera adjusters open", ByTheExhibition.X, ByTheExhibition.Z },
        { "exhibition, choosing a bike", ByTheExhibition.X, ByTheExhibition.Z },
        { "exhibition, editing a bike", ByTheExhibition.X, ByTheExhibition.Z },
        { "exhibition, editing with the editor opened again", ByTheExhibition.X, ByTheExhibition.Z },
    };

    /// <summary>In the aisle at the corner of the exhibition's square, where the editor is offered.</summary>
    private static readonly Vector3 ByTheExhibition = new(7.9f, 0.6f, 17.8f);

    /// <summary>Opens the display editor and goes as far as a spot's name says: choosing, editing, or editing and opened once more.</summary>
    private static void Exhibition(Scenario game, string spot)
    {
        // The spot's wording drives how far this goes, so renaming a row in Spots can change what
        // is tested. Each step returns as soon as the named state has been reached.
        if (spot.Contains("closed", StringComparison.Ordinal)) return;

        Tap(game, "Exposição");
        // "opened again" also contains "open", so it has to be ruled out here. Otherwise the row
        // that reopens the editor would stop at this point, before a bike was picked.
        if (spot.Contains("open", StringComparison.Ordinal) && !spot.Contains("opened", StringComparison.Ordinal)) return;

        Tap(game, "Escolher moto");
        if (spot.Contains("choosing", StringComparison.Ordinal)) return;

        Tap(game, "Escolher esta");
        if (spot.Contains("opened again", StringComparison.Ordinal)) Tap(game, "Exposição");
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void No_two_controls_a_player_can_press_share_a_key_and_none_takes_a_key_the_ride_keeps(string spot, float x, float z)
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("load CenaPlay");
        game.Do("run 2");
        // The lift row counts as riding although its name does not say "on board". The flag
        // decides both how the player is moved and whether Q and E are reserved.
        bool riding = spot.Contains("on board", StringComparison.Ordinal) || spot == "lift";
        if (riding) GetOn(game);
        // NaN in X means that the player stays where the garage put him. It has to be tested with
        // IsNaN, as NaN is not equal even to itself.
        if (!float.IsNaN(x) && riding) game.RideFrom(new Vector3(x, 0.7f, z), 0f);
        else if (!float.IsNaN(x)) WalkTo(game, new Vector3(x, 0.7f, z));
        if (spot == "poster") Tap(game, "Cartaz");
        if (spot.Contains("on board", StringComparison.Ordinal))
        {
            // Each key is held for 0.1 s and released before the next, so they arrive as two
            // separate presses. The assertion after the loop makes sure that the camera adjusters
            // really are open, or the row would test the wrong screen.
            foreach (string key in (string[])["C", "Backspace"])
            {
                game.Do($"key {key} down");
                game.Do("run 0.1");
                game.Do($"key {key} up");
                game.Do("run 0.2");
            }

            Assert.True(game.World.Search.First<Camera2MoverUI>()!.controlesAtivos);
        }

        if (spot.StartsWith("exhibition", StringComparison.Ordinal))
        {
            Assert.Contains("Exposição", game.Shown());
            Exhibition(game, spot);
        }

        game.Do("run 0.1");

        // Makes one pair for each key of each widget, so a widget with two keys appears twice.
        // Covered widgets are left out, since a control behind a panel may share a key with one in
        // front of it.
        List<(Key Key, string Name)> keys = [.. game.World.Search.All<Widget>()
            .Where(widget => widget.IsUsable && !game.World.Interface.IsCovered(widget))
            .SelectMany(widget => widget.Keys.Select(key => (key, widget.SceneObject.Name)))];
        Assert.NotEmpty(keys);
        // Each clash becomes a line such as "F: First, Second", so a failing run names the key and
        // its rival controls.
        Assert.Empty(keys.GroupBy(pair => pair.Key).Where(same => same.Count() > 1).Select(same => $"{same.Key}: {string.Join(", ", same.Select(pair => pair.Name))}"));
        // G gets off and on; riding, Q and E are the gears (on foot they aim and change shoulder).
        Assert.DoesNotContain(keys, pair => (riding && pair.Key is Key.Q or Key.E) || (pair.Key == Key.G && pair.Name != WalkerRigging.GetOffName));
    }

    [Theory]
    [InlineData("CenaPlay")]
    [InlineData("GameScene")]
    public void The_options_list_every_key_of_the_buttons_on_screen_and_no_key_that_does_nothing_here(string scene)
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2")] });
        game.Do($"load {scene}");
        game.Do("run 2");

        // The keys column of the options' list, read as the player reads it: "1 a 6, 0" is 1 to 6 and 0, "Setas" the arrows.
        HashSet<string> listed = [];
        // The rows are read with inactive objects included, because the options are not opened in
        // this test.
        foreach (Label row in game.World.Search.All<Label>(includeInactive: true).Where(label => label.SceneObject.Name.StartsWith("Tecla ", StringComparison.Ordinal)))
        {
            // Keys are parted by a comma or a semicolon and a space, as "," and ";" are keys themselves.
            foreach (string part in row.Text.Split([", ", "; "], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                string[] range = part.Split(" a ");
                // For "1 a 6" the count is 6 - 1 + 1 = 6, giving the digits 1 to 6. Both ends must
                // be whole numbers, as int.Parse throws on anything else.
                if (range.Length == 2) listed.UnionWith(Enumerable.Range(int.Parse(range[0]), int.Parse(range[1]) - int.Parse(range[0]) + 1).Select(digit => $"{digit}"));
                else listed.Add(part);
            }
        }

        // The four arrow keys fold into the one word that the list uses for them, so the set
        // comparison below matches. Other keys go by the name that Controls gives them.
        static string Named(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right ? "Setas" : Controls.KeyName(key);
        HashSet<string> onScreen = [.. game.World.Search.All<Widget>().Where(widget => widget.IsUsable).SelectMany(widget => widget.Keys).Select(Named)];
        // Except keeps the on-screen keys that the list lacks, so the failure message shows
        // exactly which ones are missing.
        Assert.Empty(onScreen.Except(listed));
        if (scene == "CenaPlay") Assert.DoesNotContain("T", listed); // no chat in the garage
    }

    /// <summary>
    /// Single throws unless exactly one widget has the name, so a missing or doubled control fails
    /// the test instead of reading as not usable.
    /// </summary>
    private static bool Usable(Scenario game, string name) => game.Do("ui").GetProperty("widgets").EnumerateArray()
        .Single(widget => widget.GetProperty("name").GetString() == name).GetProperty("usable").GetBoolean();

    [Fact]
    public void Stopped_at_the_garage_door_in_the_city_the_rider_goes_in()
    {
        using Scenario game = Scenario.InTheCity();
        Assert.DoesNotContain("Entrar na garagem", game.Shown());
        SceneObject door = game.World.Scenes.Active.Roots.SelectMany(root => root.Hierarchy(includeInactive: true)).First(found => found.Name == "PontoDaGaragem");
        // The bike takes the door marker's own yaw and is set 0.4 m above it, so the test still
        // works if the marker is moved or turned in the scene.
        game.RideFrom(door.Transform.Position + new Vector3(0f, 0.4f, 0f), door.Transform.Angles.Y);
        Assert.Contains("Entrar na garagem", game.Shown());

        Tap(game, "Entrar na garagem");
        Assert.Equal("CenaPlay", game.Do("run 1").GetProperty("scene").GetString());
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// The distance, turn and height checks depend on how long the key is down. The last 0.1 s runs
    /// after the release, so the movement has ended before it is measured.
    /// </summary>
    private static void Hold(Scenario game, string key, float seconds)
    {
        game.Do($"key {key} down");
        game.Do(FormattableString.Invariant($"run {seconds}"));
        game.Do($"key {key} up");
        game.Do("run 0.1");
    }

    [Fact]
    public void In_the_exhibition_two_bikes_are_arranged_through_all_four_views_then_put_back_and_leaving_gives_the_garage_back()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1")] });
        game.Do("load CenaPlay");
        game.Do("run 2");
        Assert.DoesNotContain("Exposição", game.Shown());
        GetOn(game);
        game.RideFrom(ByTheExhibition, 0f);
        // The list is taken beside the exhibition and on the bike, because the controls offered
        // depend on both. It is the state that leaving the editor must restore.
        List<string> garage = game.Shown();
        Camera chase = Camera.OnScreen(game.World)!;

        Tap(game, "Exposição");
        Assert.DoesNotContain("Acelerar", game.Shown()); // the ride's controls and the garage's panel go while arranging
        Assert.DoesNotContain("Ir para a cidade", game.Shown());
        MotoSelector editor = game.World.Search.First<MotoSelector>()!;
        // The order matters: the loop below expects the camera button to step through the views in
        // this sequence. Four taps come round to the front view, where the second bike's round
        // begins.
        Camera[] views = [editor.frontCamera!, editor.rightSideCamera!, editor.backCamera!, editor.leftSideCamera!];
        // The poses are copied before anything is moved and serve as the reference for putting the
        // bikes back.
        Pose[] starts = [.. editor.motosCena.Select(slot => slot.moto!.Transform.Pose)];

        var arranged = new List<SceneObject>();
        foreach (int pick in new[] { 0, 1 })
        {
            Tap(game, "Escolher moto");
            if (pick == 1) Tap(game, "Proxima moto");
            Tap(game, "Escolher esta");
            SceneObject bike = editor.selectedMoto!;
            arranged.Add(bike);
            Vector3 from = bike.Transform.Position;
            float yaw = bike.Transform.Angles.Y;

            Hold(game, "W", 1f);
            // One second of W moves the bike 5 m along +Z, one second of Right turns it by 50
            // degrees, and half a second of Up raises it by 1 m. Changing an editor speed means
            // changing these figures.
            Assert.True(MathF.Abs(bike.Transform.Position.Z - from.Z - 5f) < 0.2f, $"moved {bike.Transform.Position - from} holding W for 1 s");
            Hold(game, "Right", 1f);
            Assert.True(MathF.Abs(Scalar.Turn(yaw + 50f, bike.Transform.Angles.Y)) < 2f, $"turned from {yaw} to {bike.Transform.Angles.Y}");
            Hold(game, "Up", 0.5f);
            Assert.True(MathF.Abs(bike.Transform.Position.Y - from.Y - 1f) < 0.1f, $"raised {bike.Transform.Position.Y - from.Y} m");
            Hold(game, "Y", 0.5f);
            Assert.True(bike.Transform.LocalScale.X > 1.3f, $"grew only to {bike.Transform.LocalScale.X}");

            foreach (Camera view in views)
            {
                Assert.Same(view, Camera.OnScreen(game.World));
                // The point tested is half a metre above the bike's origin. It must fall within
                // the middle 80 per cent of the view on both axes and in front of the camera, so a
                // bike at the very edge fails.
                Vector3 seen = view.Project(bike.Transform.Position + new Vector3(0f, 0.5f, 0f));
                Assert.True(seen is { X: > 0.1f and < 0.9f, Y: > 0.1f and < 0.9f, Z: > 0f }, $"{view.SceneObject.Name} sees the bike at {seen}");
                Tap(game, "Trocar câmera");
            }

            Tap(game, "Pronto");
        }

        // Guards the second round: had the next-bike button done nothing, the same bike would have
        // been arranged twice.
        Assert.NotEqual(arranged[0], arranged[1]);
        Tap(game, "Devolver todas");
        for (int i = 0; i < starts.Length; i++)
        {
            // Put back means switched off and within a millimetre of the starting position. Every
            // slot is checked, including those that were not arranged.
            Assert.False(editor.motosCena[i].moto!.Active);
            Assert.True(Vector3.Distance(starts[i].Position, editor.motosCena[i].moto!.Transform.Position) < 1e-3f);
        }

        Tap(game, "Sair da exposição");
        Assert.Equal(garage.Order(), game.Shown().Order());
        Assert.Same(chase, Camera.OnScreen(game.World));
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>Every component the world holds, in every scene and across loads.</summary>
    private static int Census(Scenario game) => game.World.Search.All<Component>(includeInactive: true).Count();
}
