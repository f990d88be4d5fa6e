/*
 * Checks an announcement that a touch hides and that stays hidden in later runs until its picture
 * has another name. Announcement builds a panel with a named picture, watched by a
 * TouchToHideUIPersistent on the canvas, and runs the first frame, in which the stored state takes
 * effect. Touch posts a finger going down and up with a frame after each. The medium carries two
 * values between runs, the UIHidden flag and the HideImageName it belongs to.
 */
namespace RodaAlta.Tests.Game.frontend.menu;

public sealed class TouchToHideUIPersistentTests
{
    /// <summary>
    /// The picture's object name is a parameter because it is what tells one announcement from
    /// another. The caller disposes of the returned stage.
    /// </summary>
    private static (Stage Stage, Image Picture, SceneObject Panel) Announcement(MemoryMedium medium, string pictureName)
    {
        Image picture = null!;
        SceneObject panel = null!;
        var stage = new Stage(scene =>
        {
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            panel = canvas.AddChild("Painel");
            picture = panel.AddChild(pictureName).Add(new Image());
            canvas.Add(new TouchToHideUIPersistent { imageToHide = picture, panelToHide = panel });
        }, setup => setup with { StoreMedium = medium });
        stage.Frame();
        return (stage, picture, panel);
    }

    /// <summary>
    /// Down and up are posted in separate frames, so the press is seen as held for one frame before
    /// it ends.
    /// </summary>
    private static void Touch(Stage stage)
    {
        stage.World.Input.Post(InputEvent.ForTouch(InputKind.TouchDown, 0, new Vector2(10f, 10f)));
        stage.Frame();
        stage.World.Input.Post(InputEvent.ForTouch(InputKind.TouchUp, 0, new Vector2(10f, 10f)));
        stage.Frame();
    }

    [Fact]
    public void The_announcement_shows_until_the_first_touch_and_not_in_later_runs_until_another_picture_takes_its_place()
    {
        var medium = new MemoryMedium();
        var (stage, picture, panel) = Announcement(medium, "Novidade 1");
        using (stage)
        {
            // Two seconds without input show that the announcement does not go away by time alone.
            stage.Run(2f);
            Assert.True(picture.SceneObject.Active && panel.Active);

            Touch(stage);
            Assert.False(panel.Active);
            Assert.Equal(1, medium.Read()["UIHidden"]);
        }

        // A new stage over the same medium stands for the next start: same picture name, so the
        // stored flag still holds.
        var (again, _, againPanel) = Announcement(medium, "Novidade 1");
        using (again) Assert.False(againPanel.Active);

        // A different name clears the old flag: the store goes back from 1 to 0 and takes the new
        // name, so the new announcement is shown until it is touched itself.
        var (renamed, _, renamedPanel) = Announcement(medium, "Novidade 2");
        using (renamed)
        {
            Assert.True(renamedPanel.Active);
            Assert.Equal(0, medium.Read()["UIHidden"]);
            Assert.Equal("Novidade 2", medium.Read()["HideImageName"]);
        }
    }

    [Fact]
    public void A_key_that_presses_a_button_is_no_touch_and_leaves_the_announcement()
    {
        var (stage, _, panel) = Announcement(new MemoryMedium(), "Novidade");
        using (stage)
        {
            // Return can press a button from the keyboard, so code that reacted to presses in
            // general, and not to touches, would fail here.
            stage.World.Input.Post(InputEvent.ForKey(Key.Return, true));
            stage.Frame();
            stage.World.Input.Post(InputEvent.ForKey(Key.Return, false));
            stage.Frame();
            Assert.True(panel.Active);
        }
    }

    [Theory]
    [InlineData("7")] // a flag stored as text, not a number
    [InlineData(7)] // a flag out of range
    public void A_bad_stored_flag_shows_the_announcement_again(object flag)
    {
        var medium = new MemoryMedium();
        // The stored name matches the picture, so the flag alone decides. Neither the text 7 nor
        // the number 7 counts as hidden.
        medium.Write(new Dictionary<string, object> { ["UIHidden"] = flag, ["HideImageName"] = "Novidade" });
        var (stage, _, panel) = Announcement(medium, "Novidade");
        using (stage) Assert.True(panel.Active);
    }
}
