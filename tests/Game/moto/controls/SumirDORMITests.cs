/*
 * Walks one hide button and one show button through a full round: no target, target found, hidden,
 * shown again. The target is found by its tag, and after that just one of the two buttons is on
 * screen at a time.
 */
namespace RodaAlta.Tests.Game.moto.controls;

public sealed class SumirDORMITests
{
    [Fact]
    public void ThePairDoesNothingUntilAnActiveTaggedObjectTurnsUpThenHidesAndShowsIt()
    {
        using var stage = new Stage(fps: 50);
        var buttons = new KeyedButtons(stage.World);
        Button hide = buttons.Add("Sumir", Key.Digit1);
        Button show = buttons.Add("Mostrar", Key.Digit2);
        SceneObject target = stage.Scene.Add("Velocimetro");
        target.Active = false; // an inactive object is not found
        target.Tag = "DORMI";
        SumirDORMI pair = stage.Scene.Add("SumirDORMI").Add(new SumirDORMI { objetoTag = "DORMI", botaoDesativar = hide, botaoAtivar = show });
        stage.Frame();
        Assert.False(show.Shown);

        Click(stage, buttons, Key.Digit1);
        // A press with nothing found must leave the buttons as they are; otherwise the hide button
        // would be gone with no object hidden.
        Assert.Null(pair.objetoComTag);
        Assert.True(hide.Shown);
        Assert.False(show.Shown);

        target.Active = true;
        // No press is needed here: the pair has half a second to notice the object by itself.
        stage.Run(0.5f);
        Assert.Same(target, pair.objetoComTag);

        Click(stage, buttons, Key.Digit1);
        Assert.False(target.Active);
        Assert.False(hide.Shown);
        Assert.True(show.Shown);

        Click(stage, buttons, Key.Digit2);
        Assert.True(target.Active);
        Assert.True(hide.Shown);
        Assert.False(show.Shown);
    }

    /// <summary>
    /// Plays two frames after the key click, so that the press has taken effect before the caller
    /// asserts.
    /// </summary>
    private static void Click(Stage stage, KeyedButtons buttons, Key key)
    {
        buttons.Click(key);
        stage.Frame();
        stage.Frame();
    }
}
