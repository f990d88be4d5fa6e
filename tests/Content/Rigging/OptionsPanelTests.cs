/*
 * Drives the options panel through the text commands of a Scenario and checks the outcome in the
 * game's objects, in the stored settings and in the list of widgets that the "ui" command returns.
 * The small helpers at the end wrap those commands; each input is followed by a short run so that
 * the game can react before the next step. Whether the panel or one of its tabs is open is told
 * from which widget names are listed, with "Opcoes" being the button that opens it. Widgets are
 * looked up by their names in the scene, so renaming one there breaks these tests.
 */
using System.Text.Json;
using RodaAlta.Content.Rigging;
using RodaAlta.Kits;

namespace RodaAlta.Tests.Content.Rigging;

/// <summary>The options panel in the city, played as a player plays it: with taps, drags and keys.</summary>
public sealed class OptionsPanelTests
{
    [Fact]
    public void The_picture_tab_sets_quality_shadows_and_how_far_the_view_and_the_map_reach()
    {
        using Scenario game = Scenario.InTheCity();
        Camera main = Camera.Main(game.World)!;
        Camera map = HudRigging.MapCamera(game.World.Scenes.Active)!;
        // The starting values are pinned first, so that the changes below are known to come from
        // the taps.
        Assert.Equal((Quality.Low, false, 1000f, HudRigging.MapCameraReach), (game.World.Display.Quality, game.World.Display.Shadows,
            main.FarClip, map.FarClip));

        Tap(game, "Opcoes");
        Assert.DoesNotContain("Media", Names(game)); // the controls tab comes first
        Tap(game, "Aba Graficos");
        Assert.DoesNotContain("Joystick", Names(game));
        Tap(game, "Media");
        Tap(game, "Ligadas");
        Assert.Equal((Quality.Medium, true), (game.World.Display.Quality, game.World.Display.Shadows));
        // Both settings are stored as numbers: Medium as 1 and shadows switched on as 1.
        Assert.Equal((1, 1), (Stored(game, "QualidadeGrafica").GetInt32(), Stored(game, "SombrasAtivas").GetInt32()));

        // The left end of the slider stands for 100 and, as the map's slider shows below, the
        // right end for 1000. Camera, stored value and label must agree.
        Slide(game, "Distancia Visao", 0f);
        Assert.Equal(100f, main.FarClip);
        Assert.Equal(100f, Stored(game, "RenderDistance").GetSingle());
        Assert.Equal("100", Text(game, "Distancia Visao Valor"));

        Slide(game, "Distancia Mapa", 1f);
        Assert.Equal(1000f, map.FarClip);
        Assert.Equal("1000", Text(game, "Distancia Mapa Valor"));
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_places_run_from_the_south_end_of_the_avenue_and_a_jump_goes_back_to_the_ride()
    {
        using Scenario game = Scenario.InTheCity();
        ControladorDaMoto moto = game.World.Search.First<ControladorDaMoto>()!;
        // The buttons count from 1 at the smallest Z, so "Lugar 1" belongs to element 0 of this
        // sorted list.
        float[] southToNorth = [.. RodaAlta.Content.Places.City.SpawnPoints.Select(point => point.Z).Order()];

        // The first and the last place are enough to show that the order is not reversed and that
        // the buttons reach the end of the list.
        foreach (int place in new[] { 1, southToNorth.Length })
        {
            Tap(game, "Opcoes");
            Tap(game, "Aba Lugares");
            Tap(game, $"Lugar {place}");
            Assert.Equal(southToNorth[place - 1], moto.Transform.Position.Z, 0.5f);
            Assert.Contains("Opcoes", Names(game)); // the panel has closed
            Assert.DoesNotContain($"Lugar {place}", Names(game));
        }
    }

    [Fact]
    public void While_the_panel_is_open_the_ride_keys_do_not_move_the_motorcycle_behind_it()
    {
        using Scenario game = Scenario.InTheCity();
        ControladorDaMoto moto = game.World.Search.First<ControladorDaMoto>()!;
        Vector3 start = moto.Transform.Position;

        Tap(game, "Opcoes");
        game.Do("key W down");
        game.Do("key A down");
        game.Do("run 2");
        // A little movement is allowed for the bike settling on its wheels; two seconds of
        // throttle would carry it much further.
        Assert.True(Vector3.Distance(start, moto.Transform.Position) < 0.3f, $"moved to {moto.Transform.Position} from {start}");
        // Both keys are let go before the panel closes, so the ride afterwards comes from a fresh
        // press of W alone.
        game.Do("key W up");
        game.Do("key A up");

        Key(game, "Escape");
        Assert.Contains("Opcoes", Names(game));
        game.Do("key W down");
        game.Do("run 2");
        Assert.True(moto.Transform.Position.Z - start.Z > 5f, $"rode only {moto.Transform.Position.Z - start.Z:F1} m once closed");
    }

    [Fact]
    public void While_the_panel_is_open_Return_R_and_a_drag_over_it_leave_the_rider_and_the_camera_alone()
    {
        using Scenario game = Scenario.InTheCity();
        MotoRagdoll rider = game.World.Search.First<MotoRagdoll>()!;
        MotoCamera camera = game.World.Search.First<MotoCamera>()!;
        Tap(game, "Opcoes");

        Key(game, "Return"); // stopped, Return would get off
        Assert.True(rider.onBike);

        // The rider is thrown by setting the flag directly, which spares the test a crash.
        rider.dislodged.Value = true;
        game.Do("run 0.3");
        Key(game, "R"); // thrown, R would put the rider back
        Assert.True(rider.dislodged.Value);

        // A drag over the darkened window, left of the card.
        game.Do("touch 1 down 40 360");
        game.Do("run 0.05");
        game.Do("touch 1 move 150 360");
        game.Do("run 0.05");
        // The finger moved 110 to the right, so a camera that listened would be dragging and have
        // turned its target yaw.
        Assert.False(camera.dragging);
        Assert.Equal(0f, camera.targetYaw);
        game.Do("touch 1 up 150 360");
        game.Do("run 0.05");

        // The same key works once the panel is closed, which shows that the panel was what held it
        // back before.
        Key(game, "Escape");
        Key(game, "R");
        Assert.False(rider.dislodged.Value);
    }

    [Fact]
    public void Keys_held_down_as_the_panel_opens_let_go_of_the_throttle_and_the_stick()
    {
        using Scenario game = Scenario.InTheCity();
        MobileButtonHandler throttle = game.World.Search.All<MobileButtonHandler>().First(handler => handler.SceneObject.Name == "Acelerar");
        Joystick stick = game.World.Search.First<Joystick>()!;
        game.Do("key W down");
        game.Do("key A down");
        game.Do("run 0.5");
        Assert.Equal(1, throttle.buttonPressed);
        Assert.NotEqual(0f, stick.Horizontal);

        // Escape opens the panel here while W and A are still down. No release is ever sent, so
        // the zeros below must come from the opening itself.
        Key(game, "Escape");
        game.Do("run 0.1");
        Assert.Contains("Voltar", Names(game));
        Assert.Equal(0, throttle.buttonPressed);
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void The_scheme_buttons_show_the_controls_at_once_and_store_the_choice_for_the_ride_and_the_settings()
    {
        using Scenario game = Scenario.InTheCity();
        Tap(game, "Opcoes");
        Tap(game, "Botoes");
        // The choice is kept under two keys with opposite values: the buttons give jm 0 and
        // idcontros 1, the stick jm 1 and idcontros 0.
        Assert.Equal((0, 1), (Stored(game, "jm").GetInt32(), Stored(game, "idcontros").GetInt32()));
        Assert.Equal(Theme("Accent"), Colour(game, "Botoes"));

        Tap(game, "Joystick");
        Assert.Equal((1, 0), (Stored(game, "jm").GetInt32(), Stored(game, "idcontros").GetInt32()));
        Assert.Equal(Theme("Accent"), Colour(game, "Joystick"));
        Key(game, "Escape");
        Assert.DoesNotContain("Esquerda", Names(game)); // the stick, not the buttons
    }

    /// <summary>
    /// This method hides the class of the same name, hence the full path to Accent. Any other name
    /// yields the default colour.
    /// </summary>
    private static Colour Theme(string name) => name == "Accent" ? RodaAlta.Content.Interface.Theme.Accent : default;

    private static Colour Colour(Scenario game, string button) =>
        game.World.Search.All<Button>().First(found => found.SceneObject.Name == button).Colour;

    private static void Tap(Scenario game, string name)
    {
        game.Do($"tap {name}");
        game.Do("run 0.05");
    }

    /// <summary>
    /// The press and the release each get their own run, so that the game sees the key down before
    /// it goes up.
    /// </summary>
    private static void Key(Scenario game, string key)
    {
        game.Do($"key {key} down");
        game.Do("run 0.05");
        game.Do($"key {key} up");
        game.Do("run 0.05");
    }

    /// <summary>A finger down on the slider at a share of its width, and up again.</summary>
    private static void Slide(Scenario game, string name, float share)
    {
        JsonElement rect = Widget(game, name).GetProperty("rect");
        // The rect is read as left, top, width and height. The touch stays 1 unit inside either
        // end: on a slider 202 wide, share 0 lands at 1, share 0.5 at 101 and share 1 at 201 from
        // the left.
        float x = rect[0].GetSingle() + 1f + share * (rect[2].GetSingle() - 2f), y = rect[1].GetSingle() + rect[3].GetSingle() / 2f;
        // Formatted invariantly because a culture with decimal commas would write the coordinates
        // in a form that changes with the machine.
        game.Do(FormattableString.Invariant($"touch 1 down {x} {y}"));
        game.Do("run 0.05");
        game.Do(FormattableString.Invariant($"touch 1 up {x} {y}"));
        game.Do("run 0.05");
    }

    private static JsonElement Stored(Scenario game, string key) => game.Do($"store {key}").GetProperty("value");

    private static string Text(Scenario game, string name) => Widget(game, name).GetProperty("text").GetString() ?? "";

    /// <summary>
    /// First throws when no widget has the name, so a lookup also proves that the widget is listed
    /// at that moment.
    /// </summary>
    private static JsonElement Widget(Scenario game, string name) =>
        game.Do("ui").GetProperty("widgets").EnumerateArray().First(widget => widget.GetProperty("name").GetString() == name);

    /// <summary>
    /// Asks for a new list at each call, so the result must be fetched again after a tap.
    /// </summary>
    private static List<string> Names(Scenario game) =>
        [.. game.Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("name").GetString() ?? "")];
}
