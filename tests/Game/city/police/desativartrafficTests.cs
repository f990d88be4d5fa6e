namespace RodaAlta.Tests.Game.city.police;

public sealed class desativartrafficTests
{
    [Fact]
    public void TheTrafficStartsOffAndItsButtonsSwitchTheListedAndTheThenActiveTaggedObjects()
    {
        using var stage = new Stage();
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        Button on = hud.AddChild("Ligar").Add(new Button { Size = new Vector2(50f), Keys = [Key.V] });
        Button off = hud.AddChild("Desligar").Add(new Button { Size = new Vector2(50f), Keys = [Key.V] });
        SceneObject car = stage.Scene.Add("Carro"), gone = stage.Scene.Add("Apagado");
        gone.Destroy();
        SceneObject awake = Tagged(stage, "Onibus", active: true), asleep = Tagged(stage, "Onibus", active: false);
        hud.Add(new desativartraffic { objectsToControl = [car, null, gone], tagsToControl = ["Onibus"], activateButton = on, deactivateButton = off });
        stage.Frame();
        Assert.False(car.Active || off.Shown);
        Assert.True(on.Shown);

        Press(stage, Key.V);
        Assert.True(car.Active && awake.Active && off.Shown);
        Assert.False(asleep.Active || on.Shown);
        Assert.Equal([awake], stage.Scene.Roots.Single(root => root.Name == "Hud").Require<desativartraffic>().taggedObjects);

        // Woken after the switch-on, it was not recorded, so the switch-off leaves it alone.
        asleep.Active = true;
        Press(stage, Key.V);
        Assert.False(car.Active || awake.Active || off.Shown);
        Assert.True(asleep.Active && on.Shown);
    }

    private static SceneObject Tagged(Stage stage, string tag, bool active)
    {
        SceneObject tagged = stage.Scene.Add(tag);
        tagged.Tag = tag;
        tagged.Active = active;
        return tagged;
    }

    private static void Press(Stage stage, Key key)
    {
        stage.World.Input.Post(InputEvent.ForKey(key, down: true));
        stage.Frame();
        stage.World.Input.Post(InputEvent.ForKey(key, down: false));
        stage.Frame();
    }
}
