/*
 * Loads the city scene for each named spot, brings the game there by placing the motorcycle and
 * pressing keys, and then looks for a key answered by two controls at once. The spots differ only
 * in their set-up; the gathering and grouping at the end are shared. Each spot but the street is
 * also checked to have been reached, since a failed set-up could otherwise pass as the street
 * again.
 */
using RodaAlta.Content.Rigging;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>A key presses every control on screen that answers it, so no two controls a player can press may share one.</summary>
public sealed class CityKeysTests
{
    [Theory]
    [InlineData("street")]
    [InlineData("workshop")]
    [InlineData("on-board camera")]
    [InlineData("follow camera")]
    [InlineData("drone")]
    [InlineData("dealership glass")]
    [InlineData("close look")]
    [InlineData("bus stop choice")]
    [InlineData("with a passenger")]
    [InlineData("passenger's clothes")]
    public void No_two_controls_a_player_can_press_in_the_city_share_a_key(string spot)
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2")] });
        game.Do("load GameScene");
        game.Do("run 1");
        if (spot == "workshop")
        {
            game.Do("place ControladorDaMoto 147.6 0.4 -40 0"); // beside the workshop's lift
            game.Do("run 1.5");
            game.Do("key F down");
            game.Do("run 0.1");
            game.Do("key F up");
            game.Do("run 1");
            Assert.True(game.World.Search.First<AcionarBotao>()!.objetoPersonalizado!.ActiveInHierarchy);
        }

        if (spot is "dealership glass" or "close look")
        {
            game.Do("place ControladorDaMoto -16.5 0.4 43 -90"); // before the glass of the dealership's first vehicle, by its door
            game.Do("run 1");
            if (spot == "close look") Press(game, "V");
        }

        if (spot is "bus stop choice" or "with a passenger" or "passenger's clothes")
        {
            game.Do("place ControladorDaMoto 13.9 0.4 -21 0"); // in the bus stop's bay
            game.Do("run 1.5");
            Press(game, "F");
            if (spot == "with a passenger")
            {
                Press(game, "3");
                Press(game, "F");
            }

            if (spot == "passenger's clothes") Press(game, "V");
            Assert.Contains(spot switch { "with a passenger" => BusStopRigging.DropName, "passenger's clothes" => "Trocar Camisa", _ => "Jussara" }, game.Shown());
        }

        // The cycle's second and third views, each with its adjusters open.
        int cameraPresses = spot switch { "on-board camera" => 1, "follow camera" => 2, _ => 0 };
        // One press for the on-board camera, two for the follow camera; with 0, neither this loop
        // nor the Backspace press runs.
        for (int press = 0; press < cameraPresses; press++) Press(game, "C");
        if (cameraPresses > 0) Press(game, "Backspace");
        if (spot == "drone") Press(game, "F4");

        game.Do("run 0.1");

        // Covered controls are left out because a player cannot press them, so they may share a
        // key with the panel above. A control with two keys gives two pairs, one without keys
        // gives none.
        List<(Key Key, string Name)> keys = [.. game.World.Search.All<Widget>()
            .Where(widget => widget.IsUsable && !game.World.Interface.IsCovered(widget))
            .SelectMany(widget => widget.Keys.Select(key => (key, widget.SceneObject.Name)))];
        // An empty list would pass the duplicate check below without testing anything.
        Assert.NotEmpty(keys);
        if (cameraPresses > 0) Assert.Contains(keys, pair => pair.Name == (cameraPresses == 1 ? "Camera esquerda" : "Girar direita"));
        if (spot == "drone") Assert.Contains(keys, pair => pair.Name == "Sair do drone");
        if (spot == "dealership glass") Assert.Contains(keys, pair => pair.Name == "Ver de perto Moto 600");
        if (spot == "close look") Assert.Contains(keys, pair => pair.Name == "Sair da vitrine");
        // Keys with a single control drop out; if F had controls A and B, the text "F: A, B" would
        // remain and name them in the failure.
        Assert.Empty(keys.GroupBy(pair => pair.Key).Where(same => same.Count() > 1).Select(same => $"{same.Key}: {string.Join(", ", same.Select(pair => pair.Name))}"));
    }

    private static void Press(Scenario game, string key)
    {
        // Time runs while the key is down so that frames see it held, and again after its release
        // so that the result shows before the next press or check.
        game.Do($"key {key} down");
        game.Do("run 0.1");
        game.Do($"key {key} up");
        game.Do("run 0.3");
    }
}
