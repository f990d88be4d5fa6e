namespace RodaAlta.Tests.Game.city.police.zones;

public sealed class AtivarRocamTests
{
    private sealed class Unit : Behaviour;

    [Fact]
    public void Units_start_stood_down_and_their_buttons_call_them_out_and_back_with_their_lights()
    {
        using var stage = new Stage();
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        Button Put(string name, Key key) => hud.AddChild(name).Add(new Button { Size = new Vector2(50f), Position = new Vector2(60f * (int)key, 0f), Keys = [key] });
        Button call = Put("Chamar", Key.Y), standDown = Put("Dispensar", Key.Z);

        SceneObject Motorcycle(string name, out SceneObject lights)
        {
            SceneObject unit = stage.Scene.Add(name);
            unit.Add(new Unit());
            lights = unit.AddChild("Giroflex");
            return unit;
        }

        SceneObject first = Motorcycle("Rocam 1", out SceneObject firstLights), second = Motorcycle("Rocam 2", out SceneObject secondLights);
        SceneObject bare = stage.Scene.Add("Sem comportamento"), bareLights = stage.Scene.Add("Luzes soltas");
        var rocam = new AtivarRocam
        {
            rocams =
            [
                new() { botaoAtivar = call, botaoDesativar = standDown, objetoComScript = first, objetoAdicional = firstLights },
                new() { botaoAtivar = call, botaoDesativar = standDown, objetoComScript = second, objetoAdicional = secondLights },
                new() { botaoAtivar = call, objetoComScript = bare, objetoAdicional = bareLights }, // nothing to switch: skipped
                new() { objetoComScript = null },
            ],
        };
        hud.Add(rocam);
        stage.Frame();
        Assert.Same(first.Require<Unit>(), rocam.rocams[0].scriptParaControlar);
        Assert.False(first.Require<Unit>().Enabled || second.Require<Unit>().Enabled || firstLights.Active || secondLights.Active);
        Assert.True(bareLights.Active);

        Press(stage, Key.Y);
        Assert.True(first.Require<Unit>().Enabled && second.Require<Unit>().Enabled && firstLights.Active && secondLights.Active);

        Press(stage, Key.Z);
        Assert.False(first.Require<Unit>().Enabled || second.Require<Unit>().Enabled || firstLights.Active || secondLights.Active);
        Assert.True(bareLights.Active);
    }

    internal static void Press(Stage stage, Key key)
    {
        stage.World.Input.Post(InputEvent.ForKey(key, down: true));
        stage.Frame();
        stage.World.Input.Post(InputEvent.ForKey(key, down: false));
        stage.Frame();
    }
}
