/*
 * Drives real buttons by posting key events to a stage and then looks at which sound sources are
 * playing. Events are posted first and frames run after, as the checks read the state those frames
 * leave behind. One test follows a themed button through press and release; the other holds the
 * riding keys and expects silence.
 */
using RodaAlta.Content.Interface;

namespace RodaAlta.Tests.Content.Interface;

public sealed class ButtonClicksTests
{
    [Fact]
    public void A_themed_button_ticks_going_down_and_coming_up_even_when_its_click_closes_its_own_page()
    {
        // Filled in by the stage's callback, which must have run before the button is used below.
        Button close = null!;
        SceneObject page = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            page = canvas.AddChild("Pagina");
            close = Controls.TextButton(page, "Fechar", "Fechar", Anchors.Centre, Vector2.Zero, new Vector2(200f, 60f), Theme.Panel, Key.Digit1);
            close.Clicked += () => page.Active = false;
        });
        ButtonSound sound = close.SceneObject.Require<ButtonSound>();

        stage.World.Input.Post(InputEvent.ForKey(Key.Digit1, true));
        stage.Frame();
        Assert.True(sound.buttonPressSound!.IsPlaying);
        Assert.Equal("Clique", sound.buttonPressSound.Clip!.Name);

        stage.World.Input.Post(InputEvent.ForKey(Key.Digit1, false));
        // Letting go clicks the button, whose handler switches off the page holding it. The
        // release sound must still be playing after two frames, so it cannot depend on that page
        // staying active.
        stage.Frame();
        stage.Frame();
        Assert.False(page.ActiveInHierarchy);
        Assert.False(sound.buttonPressSound.IsPlaying);
        Assert.True(sound.buttonReleaseSound!.IsPlaying);
        Assert.Equal("Clique solto", sound.buttonReleaseSound.Clip!.Name);
    }

    [Fact]
    public void The_pedals_and_steering_make_no_click()
    {
        SceneObject bike = null!;
        using var stage = new Stage(scene =>
        {
            bike = scene.Add("Moto");
            RideControls.Build(bike);
        });
        stage.Frame();
        ButtonSound pedal = bike.Named("Acelerar")!.Require<ButtonSound>();
        SoundSource[] clicks = [pedal.buttonPressSound!, pedal.buttonReleaseSound!]; // every themed button shares them

        // The keys are posted together and never released, so this covers the press of the
        // controls, not their release.
        foreach (Key key in new[] { Key.W, Key.S, Key.A, Key.D, Key.Space })
        {
            stage.World.Input.Post(InputEvent.ForKey(key, true));
        }

        stage.Frame();
        stage.Frame();
        Assert.DoesNotContain(clicks, click => click.IsPlaying);
    }
}
