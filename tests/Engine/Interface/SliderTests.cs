/*
 * Checks the slider both as a bare object, whose properties hold its value to a range, and on a
 * Stage, where touches and wheel turns move it. The bare tests need no canvas, since clamping and
 * the Changed event work without a frame. The staged ones put the slider on a canvas, run a frame,
 * post input through the Widgets helpers and run another frame before they assert. Changed is
 * recorded in a list, so a missing report fails a test as surely as an extra one.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class SliderTests
{
    // A 220x20 slider at (100, 100): its 20-unit handle travels with its centre from x 110 to x 310.
    private const float Left = 110f, Travel = 200f, Middle = 110f;

    /// <summary>
    /// The last two columns are the value set and the value read back. Whole numbers must also lie
    /// inside the range: 0.5 to 2.5 admits 1 and 2, so 2.5 gives 2 and 0.1 gives 1. From 0.2 to 0.7
    /// there is no whole number, and the minimum itself is the answer. The minimum also wins when
    /// the maximum lies under it.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float> Clamps => new()
    {
        { "inside", 0f, 1f, false, 0.4f, 0.4f },
        { "over the top", 0f, 1f, false, 1.5f, 1f },
        { "under the bottom", -5f, 5f, false, -9f, -5f },
        { "whole rounds down", 0f, 10f, true, 3.4f, 3f },
        { "whole rounds up", 0f, 10f, true, 3.6f, 4f },
        { "whole within a range of halves", 0.5f, 2.5f, true, 2.5f, 2f },
        { "whole at the bottom of a range of halves", 0.5f, 2.5f, true, 0.1f, 1f },
        { "range narrower than a whole number", 0.2f, 0.7f, true, 0.6f, 0.2f },
        { "maximum under the minimum", 5f, 1f, false, 3f, 5f },
        { "not a number", 0f, 10f, false, float.NaN, 0f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void TheValueStaysWithinTheRange(string situation, float minimum, float maximum, bool whole, float set, float expected)
    {
        var slider = new Slider { Minimum = minimum, Maximum = maximum, WholeNumbers = whole };
        slider.Value = set;
        Assert.True(expected == slider.Value, $"{situation}: {slider.Value}");

        var quiet = new Slider { Minimum = minimum, Maximum = maximum, WholeNumbers = whole };
        // The quiet way in must clamp and round exactly as the property does, so a second slider
        // with the same range is compared with the first.
        quiet.SetQuietly(set);
        Assert.Equal(slider.Value, quiet.Value);
    }

    [Fact]
    public void ChangedHearsEveryMoveButNotAQuietOneNorAStill()
    {
        var slider = new Slider { Maximum = 10f };
        var heard = new List<float>();
        slider.Changed += heard.Add;

        slider.Value = 4f;
        // Setting the value it already has is no move, so 4 is heard once.
        slider.Value = 4f;
        slider.SetQuietly(8f);
        slider.Maximum = 6f; // the value 8 no longer fits
        slider.Minimum = 2f; // 6 still fits
        // Half of the range from 2 to 6 is 4.
        slider.Fraction = 0.5f;
        slider.WholeNumbers = true; // 4 is whole already
        slider.Fraction = 0.3f; // 3.2 made whole

        Assert.Equal([4f, 6f, 4f, 3f], heard);
        // The value 3 in the range from 2 to 6 gives (3 - 2) / (6 - 2) = 0.25, not the 0.3 that
        // was set: the fraction is read back from the rounded value.
        Assert.Equal(0.25f, slider.Fraction, 5);
    }

    [Fact]
    public void APressJumpsTheHandleThereAndDragsIt()
    {
        using var stage = new Stage();
        Slider slider = stage.AddCanvas().PutAt("Volume", new Slider { Maximum = 100f }, 100f, 100f, 220f, 20f);
        var heard = new List<float>();
        slider.Changed += heard.Add;
        stage.Frame();

        // A quarter of the travel is x 160, which reads as 25 of 100 as soon as the finger is
        // down, before any move.
        stage.Touch(InputKind.TouchDown, new Vector2(Left + Travel * 0.25f, Middle));
        stage.Frame();
        Assert.True(slider.Held);
        stage.Touch(InputKind.TouchMove, new Vector2(Left + Travel * 0.6f, Middle + 80f)); // straying off the track still drags
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(Left + Travel + 300f, Middle));
        stage.Frame();
        stage.Touch(InputKind.TouchUp, new Vector2(Left + Travel + 300f, Middle));
        stage.Frame();
        // Were the slider still held, this would add a 0 to the list.
        stage.Touch(InputKind.TouchMove, new Vector2(Left, Middle)); // no longer held
        stage.Frame();

        Assert.False(slider.Held);
        Assert.Equal([25f, 60f, 100f], heard.Select(value => MathF.Round(value, 3)));
        Assert.Equal("100", stage.World.Interface.VisibleWidgets().Single().Text);
    }

    /// <summary>
    /// The columns are whole numbers or not, the notches turned, and the values heard. With a range
    /// of 2 a notch is 0.1, so two notches take 0.5 to 0.7. The whole slider goes from 5 to 4 at
    /// one notch, though a twentieth of its range is just half a unit.
    /// </summary>
    public static TheoryData<bool, float, float[]> Wheels => new()
    {
        { false, 2f, [0.7f, 0.8f] }, // a twentieth of the range a notch
        { true, -1f, [4f] },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void TheWheelOverTheSliderStepsIt(bool whole, float notches, float[] expected)
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Slider slider = canvas.PutAt("Slider", new Slider { Maximum = whole ? 10f : 2f, WholeNumbers = whole }, 100f, 100f, 220f, 20f);
        slider.SetQuietly(whole ? 5f : 0.5f);
        Slider off = canvas.PutAt("Off", new Slider { Usable = false }, 100f, 200f, 220f, 20f);
        // Both sliders report to one list, so a step of the unusable one would show up as an extra
        // value.
        var heard = new List<float>();
        slider.Changed += heard.Add;
        off.Changed += heard.Add;
        stage.Frame();

        stage.Wheel(new Vector2(200f, Middle), notches);
        stage.Wheel(new Vector2(200f, 210f), notches);
        stage.Wheel(new Vector2(200f, 400f), notches); // over nothing
        stage.Frame();
        // A second turn in a later frame starts from where the first ended: one notch takes 0.7 to
        // 0.8.
        if (!whole) stage.Wheel(new Vector2(200f, Middle), notches / 2f);
        stage.Frame();

        Assert.Equal(expected, heard.Select(value => MathF.Round(value, 4)));
    }

    [Fact]
    public void ItIsListedAsASliderThatReadsAsItsValue()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        canvas.PutAt("Brilho", new Slider { Maximum = 2f, Value = 1.23456f }, 100f, 100f, 220f, 20f);
        canvas.PutAt("Voltas", new Slider { Maximum = 9f, WholeNumbers = true, Value = 3.3f, Usable = false }, 100f, 300f, 220f, 20f);
        stage.Frame();

        // Voltas was added last but stands higher on the canvas, and so comes first. The text is
        // the value after rounding to whole numbers, or cut to two decimals here, and an unusable
        // slider is still listed.
        Assert.Equal(
            [("Voltas", "slider", "3", false), ("Brilho", "slider", "1.23", true)],
            stage.World.Interface.VisibleWidgets().Select(view => (view.Name, view.Kind, view.Text, view.Usable)));
    }
}
