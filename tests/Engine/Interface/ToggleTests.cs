/*
 * Checks when a toggle flips, whom it tells, and how it appears in the list of widgets. The press
 * tests put it on a Stage and act on it by touch or key, then compare the changes heard, the final
 * state and whether it is still held. Setting it from code needs no stage, as the event is raised
 * at once. Tapping goes through the interface by caption and takes effect over the frames that
 * follow.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class ToggleTests
{
    private static readonly Vector2 Centre = new(150f, 130f); // of a 100x60 toggle at (100, 100)

    /// <summary>
    /// The array holds the states heard, in order. It also gives the final state: its last entry,
    /// or off, the starting state, when nothing was heard.
    /// </summary>
    public static TheoryData<string, bool[]> Presses => new()
    {
        { "click", [true] },
        { "two clicks", [true, false] },
        { "key", [true] },
        { "lifted elsewhere", [] },
        { "unusable", [] },
        { "hidden while held", [] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AClickFlipsIt(string press, bool[] expected)
    {
        using var stage = new Stage();
        Toggle toggle = stage.AddCanvas().PutAt("Sombras", new Toggle { Keys = [Key.Space] }, 100f, 100f, 100f, 60f);
        var heard = new List<bool>();
        toggle.Changed += heard.Add;
        stage.Frame();

        switch (press)
        {
            case "click":
                stage.Click(Centre);
                break;
            case "two clicks":
                stage.Click(Centre);
                stage.Click(Centre);
                break;
            case "key":
                stage.Key(Key.Space, down: true);
                stage.Key(Key.Space, down: false);
                stage.Run(0.1f);
                break;
            case "lifted elsewhere":
                stage.Touch(InputKind.TouchDown, Centre);
                stage.Frame();
                // Lifting outside the toggle ends the hold without a flip.
                stage.Touch(InputKind.TouchUp, new Vector2(400f, 400f));
                stage.Frame();
                break;
            case "unusable":
                toggle.Usable = false;
                // The frame lets the toggle become unusable before the click is posted.
                stage.Frame();
                stage.Click(Centre);
                break;
            case "hidden while held":
                stage.Touch(InputKind.TouchDown, Centre);
                stage.Frame();
                Assert.True(toggle.Held);
                toggle.Shown = false;
                // A frame must pass while it is hidden for the hold to be dropped. Showing it
                // again and lifting the finger over it must then not count as a click.
                stage.Frame();
                toggle.Shown = true;
                stage.Touch(InputKind.TouchUp, Centre);
                stage.Frame();
                break;
        }

        Assert.Equal(expected, heard);
        Assert.Equal(expected.LastOrDefault(), toggle.On);
        Assert.False(toggle.Held);
    }

    [Fact]
    public void SettingItFromCodeTellsUnlessQuietly()
    {
        var toggle = new Toggle();
        var heard = new List<bool>();
        toggle.Changed += heard.Add;

        toggle.On = true;
        toggle.On = true;
        toggle.SetQuietly(false);
        // This is heard because the quiet call really did turn it off. Had that call done nothing,
        // the list would hold a single true.
        toggle.On = true;

        Assert.Equal([true, true], heard);
    }

    [Fact]
    public void ItIsListedAsAButtonNamedByItsCaptionAndTapFlipsIt()
    {
        using var stage = new Stage();
        Toggle toggle = stage.AddCanvas().PutAt("Sombras", new Toggle { SwitchSize = new(56f, 30f) }, 100f, 100f, 400f, 44f);
        toggle.SceneObject.Put("Texto", new Label { Text = "Sombras ativas" });
        stage.Frame();

        // The caption becomes the toggle's text and is not listed as a label of its own. From the
        // top of the window the area starts at 720 - 100 - 44 = 576.
        Assert.Equal(
            new WidgetView("Sombras", "button", "Sombras ativas", new PixelArea(100, 576, 400, 44), true),
            stage.World.Interface.VisibleWidgets().Single());

        Assert.Null(stage.World.Interface.Tap("Sombras ativas"));
        stage.Run(0.1f);
        Assert.True(toggle.On);
        // The switch sits against the right side and is centred in height: 100 + 400 - 56 = 444
        // and 100 + (44 - 30) / 2 = 107, measured from the bottom.
        Assert.Equal(new Area(444f, 107f, 56f, 30f), toggle.SwitchRect);
    }
}
