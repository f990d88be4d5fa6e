/*
 * Checks link buttons that open a page once and then disappear for good. Run builds a stage whose
 * device is a recording browser, adds one button per given name and lets one frame pass so that
 * buttons used before can remove themselves. A test clicks by calling the component directly, then
 * starts a second run over the same medium to see what was remembered. The memory hangs on the
 * object's name, not on the address.
 */
namespace RodaAlta.Tests.Game.frontend.menu;

public sealed class OpenURLButtonTests
{
    /// <summary>A run of the game with link buttons of the given object names, each leading to its own page.</summary>
    private static (Stage Stage, RecordingBrowser Browser, List<Button> Buttons) Run(MemoryMedium medium, params string[] names)
    {
        var browser = new RecordingBrowser();
        var buttons = new List<Button>();
        var stage = new Stage(scene =>
        {
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            for (int i = 0; i < names.Length; i++)
            {
                Button button = canvas.AddChild(names[i]).Add(new Button());
                // The address is numbered by position, so the first button leads to page 0
                // whatever its name is. Two runs with different names therefore share the same
                // address, which shows that the address does not identify a button.
                button.SceneObject.Add(new OpenURLButton { button = button, url = $"https://example.com/{i}" });
                buttons.Add(button);
            }
        }, setup => setup with { StoreMedium = medium, Device = browser });
        // Without this frame a button already used in an earlier run would not yet have been
        // destroyed when the caller looks at it.
        stage.Frame();
        return (stage, browser, buttons);
    }

    [Fact]
    public void A_used_link_button_opens_its_page_once_and_is_gone_in_this_run_and_the_next()
    {
        var medium = new MemoryMedium();
        var (stage, browser, buttons) = Run(medium, "Comunidade");
        using (stage)
        {
            buttons[0].SceneObject.Find<OpenURLButton>()!.ButtonClicked();
            // The frame completes both the destruction of the button and the write to the medium;
            // the checks below depend on it.
            stage.Frame();
            Assert.Equal("https://example.com/0", Assert.Single(browser.Opened).ToString());
            Assert.True(buttons[0].SceneObject.IsDestroyed);
            // The key is the prefix followed by the object's name, so renaming a button in the
            // scene brings it back for players who had used it.
            Assert.Equal(1, medium.Read()["ButtonClicked_Comunidade"]);
        }

        var (again, _, againButtons) = Run(medium, "Comunidade");
        using (again) Assert.True(againButtons[0].SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The first name is clicked and the second is the button of the next run: it vanishes only
    /// when the names are equal.
    /// </summary>
    [Theory]
    [InlineData("Comunidade", "Canal", false)]
    [InlineData("Comunidade", "Comunidade", true)]
    public void Link_buttons_are_remembered_by_object_name(string first, string second, bool secondGoesToo)
    {
        var medium = new MemoryMedium();
        var (stage, _, buttons) = Run(medium, first);
        using (stage)
        {
            buttons[0].SceneObject.Find<OpenURLButton>()!.ButtonClicked();
            stage.Frame();
        }

        var (again, _, againButtons) = Run(medium, second);
        using (again) Assert.Equal(secondGoesToo, againButtons[0].SceneObject.IsDestroyed);
    }
}
