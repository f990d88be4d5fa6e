/*
 * Drives a text field as a player would, with clicks, typed text and keys posted to a Stage, and
 * checks its text, caret, selection, focus and events. Field builds the widget and runs a frame, a
 * click at Centre focuses it, and Type or Tap then edits it. Type just queues its event, so a
 * frame must follow before anything is asserted, while Tap runs its own frames. Edited and
 * Confirmed are gathered in lists, which shows both what was reported and what was not.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class TextFieldTests
{
    // A 300x50 field at (100, 100) whose text starts 12 units in from its left side.
    private static readonly Vector2 Centre = new(250f, 125f);

    /// <summary>
    /// Limit stands before Text because an initializer assigns in written order, so the limit is in
    /// force when the text is set. A limit of 0 leaves the text uncut, as the sixty letters of the
    /// sliding test show. The frame run here puts the field on stage before any input reaches it.
    /// </summary>
    private static TextField Field(Stage stage, SceneObject canvas, string text = "", int limit = 0)
    {
        TextField field = canvas.PutAt("Nome", new TextField { Limit = limit, Text = text }, 100f, 100f, 300f, 50f);
        stage.Frame();
        return field;
    }

    /// <summary>
    /// The whole string goes in as one text event, and no frame is run, so the caller must run one.
    /// </summary>
    private static void Type(Stage stage, string text) => stage.World.Input.Post(InputEvent.ForText(text));

    /// <summary>
    /// Modifiers go down before the key and come up after it, so that the key falls within their
    /// hold. Tests must not add a frame of their own for the key to take effect.
    /// </summary>
    private static void Tap(Stage stage, Key key, params Key[] held)
    {
        foreach (Key modifier in held) stage.Key(modifier, down: true);
        stage.Key(key, down: true);
        stage.Key(key, down: false);
        foreach (Key modifier in held) stage.Key(modifier, down: false);
        stage.Frame();
        stage.Frame();
    }

    /// <summary>
    /// Steps are split by bars, and a step's name from its argument by the first colon. Some rows
    /// turn on the caret: after Shift+Home over "abcd", Right goes to the selection's right side,
    /// 4, and not one on from 0, so z lands at the end. Pasting turns a line break of two
    /// characters into one space, a tab into a space, and drops the control character. An emoji, or
    /// a letter with its combining accent, is crossed and deleted as one. Control+Left moves a
    /// single character, so c lands between a and b.
    /// </summary>
    public static TheoryData<string, string, string> Edits => new()
    {
        { "accents", "type:ç|type:ã|type:É", "çãÉ" },
        { "any letter", "type:日本|type:ğ", "日本ğ" },
        { "backspace", "type:abc|key:Backspace", "ab" },
        { "backspace repeating", "type:abcd|key:Backspace|repeat:Backspace|repeat:Backspace", "a" },
        { "delete", "type:abc|key:Left|key:Left|key:Delete", "ac" },
        { "home and end", "type:bc|key:Home|type:a|key:End|type:d", "abcd" },
        { "arrows repeating", "type:abc|key:Left|repeat:Left|type:x", "axbc" },
        { "shift selects", "type:abcd|shift:Left|shift:Left|type:z", "abz" },
        { "shift home selects", "type:abcd|key:Left|shift:Home|key:Delete", "d" },
        { "an arrow ends a selection at its side", "type:abcd|shift:Home|key:Right|type:z", "abcdz" },
        { "select all", "type:abc|ctrl:A|key:Backspace", "" },
        { "cut and paste", "type:abc|ctrl:A|ctrl:X|ctrl:V|ctrl:V", "abcabc" },
        { "copy keeps the text", "type:ab|ctrl:A|ctrl:C|key:End|ctrl:V", "abab" },
        { "paste over a selection", "clip:xyz|type:abc|shift:Left|ctrl:V", "abxyz" },
        { "paste on one line", "clip:um\r\ndois\tTrês\u0007|ctrl:V", "um dois Três" },
        { "an emoji is one character", "type:a😀b|key:Left|key:Backspace", "ab" },
        { "a combining accent goes with its letter", "type:ae\u0301|key:Left|key:Delete", "a" },
        { "control alone types nothing", "type:ab|ctrl:Left|type:c", "acb" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void ThePlayerEditsTheText(string situation, string steps, string expected)
    {
        using var stage = new Stage();
        TextField field = Field(stage, stage.AddCanvas());
        var edits = new List<string>();
        field.Edited += edits.Add;
        // Keys and text reach the field once it has the focus, which this click gives it.
        stage.Click(Centre);

        foreach (string step in steps.Split('|'))
        {
            // Splitting into two parts at most leaves any later colon in the text to be typed.
            string[] parts = step.Split(':', 2);
            switch (parts[0])
            {
                case "type": Type(stage, parts[1]); stage.Frame(); break;
                case "clip": stage.World.Device.WriteClipboard(parts[1]); break;
                case "key": Tap(stage, Enum.Parse<Key>(parts[1])); break;
                case "shift": Tap(stage, Enum.Parse<Key>(parts[1]), Key.LeftShift); break;
                case "ctrl": Tap(stage, Enum.Parse<Key>(parts[1]), Key.LeftControl); break;
                case "repeat":
                    // A repeat is posted alone, with no new press before it, and must act like one
                    // more press: "abcd" loses one letter to the key and two to the repeats,
                    // leaving "a".
                    stage.World.Input.Post(new InputEvent(InputKind.KeyRepeat) { Key = Enum.Parse<Key>(parts[1]) });
                    stage.Frame();
                    break;
            }
        }

        Assert.True(expected == field.Text, $"{situation}: '{field.Text}'");
        // The last report must be the final text, even when that is empty, as after deleting a
        // full selection.
        Assert.Equal(expected, edits.LastOrDefault() ?? "");
        // The label shows the text followed by a zero width space, which draws nothing. Code that
        // reads the label rather than the field gets this extra character.
        Assert.Equal(expected + "\u200B", field.TextLabel.Text);
    }

    /// <summary>
    /// The columns are the text typed, the limit, the text before, and the result. The limit counts
    /// UTF-16 units, of which an emoji takes two: "a😀" fills a limit of 3 exactly, whereas after
    /// "ab" one unit is left and the emoji is dropped whole.
    /// </summary>
    public static TheoryData<string, int, string, string> Limits => new()
    {
        { "abcdefg", 5, "", "abcde" },
        { "a😀b", 3, "", "a😀" },
        { "ab😀", 3, "", "ab" }, // half an emoji is never kept
        { "xyz", 4, "abc", "abcx" },
        { "xyz", 3, "abc", "abc" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void TheLimitKeepsTheTextShort(string typed, int limit, string before, string expected)
    {
        using var stage = new Stage();
        TextField field = Field(stage, stage.AddCanvas(), before, limit);
        // The centre lies to the right of these short texts, so the click puts the caret at their
        // end and typing appends.
        stage.Click(Centre);
        Type(stage, typed);
        stage.Frame();

        Assert.Equal(expected, field.Text);

        // Text set from code is cut as well: a limit of 5 keeps "01234".
        field.Text = "0123456789";
        Assert.Equal("0123456789"[..limit], field.Text);
    }

    /// <summary>
    /// Return confirms even an untouched text, while a click outside confirms just a changed one.
    /// Escape keeps the edit and confirms it instead of restoring "Ana".
    /// </summary>
    public static TheoryData<string, bool, string[]> Leavings => new()
    {
        { "return", false, ["Ana"] },
        { "return", true, ["Ana!"] },
        { "click outside", true, ["Ana!"] },
        { "click outside", false, [] },
        { "escape", true, ["Ana!"] },
        { "hidden", true, ["Ana!"] },
        { "another field", true, ["Ana!"] },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void LeavingTheFieldConfirmsWhatChanged(string how, bool edit, string[] expected)
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        // The other field is added first so that the frame run by Field covers both.
        TextField other = canvas.PutAt("Outro", new TextField(), 100f, 300f, 300f, 50f);
        TextField field = Field(stage, canvas, "Ana");
        var confirmed = new List<string>();
        // The handler is added before the field gets the focus, so a confirmation on entering
        // would be caught too.
        field.Confirmed += confirmed.Add;
        stage.Click(Centre);
        Assert.True(field.Focused);
        if (edit)
        {
            Type(stage, "!");
            stage.Frame();
        }

        switch (how)
        {
            case "return": Tap(stage, Key.Return); break;
            case "escape": Tap(stage, Key.Escape); break;
            case "click outside": stage.Click(new Vector2(700f, 500f)); break;
            case "another field": stage.Click(new Vector2(250f, 325f)); break;
            // Hiding raises no input, so the field can notice it no sooner than the next frame.
            case "hidden": field.Shown = false; stage.Frame(); break;
        }

        Assert.False(field.Focused);
        // One click must both take the focus from this field and give it to the other.
        Assert.Equal(how == "another field", other.Focused);
        Assert.Equal(expected, confirmed);
    }

    [Fact]
    public void WhileFocusedTheFieldTakesEveryKey()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button play = canvas.PutButton("Jogar", 500f, 300f);
        // F and Return are bound to a button so that a key leaking past the field would be
        // recorded in seen. W is bound to nothing here and is checked through the input state.
        play.Keys = [Key.Return, Key.F];
        List<string> seen = play.Record();
        TextField field = Field(stage, canvas);
        InputState input = stage.World.Input;
        stage.Click(Centre);

        stage.Key(Key.W, down: true);
        stage.Key(Key.F, down: true);
        stage.Frame();
        Assert.True(input.KeysCaptured);
        Assert.False(input.IsHeld(Key.W));
        stage.Key(Key.W, down: false);
        stage.Key(Key.F, down: false);
        stage.Frame();

        // The Return that leaves the field neither presses the button nor reaches the game in that frame.
        stage.Key(Key.Return, down: true);
        stage.Frame();
        Assert.False(field.Focused);
        Assert.False(input.WasPressed(Key.Return));
        stage.Key(Key.Return, down: false);
        stage.Frame();
        // Once Return is up and a frame has passed, the keys are free again.
        Assert.False(input.KeysCaptured);
        Assert.Empty(seen);

        // The same F that was swallowed before now reaches both the game and the button. It is not
        // released, so no click follows the "down".
        stage.Key(Key.F, down: true);
        stage.Frame();
        Assert.True(input.WasPressed(Key.F));
        Assert.Equal(["down"], seen);
    }

    [Fact]
    public void TheMousePutsTheCaretAndDragsASelection()
    {
        using var stage = new Stage();
        TextField field = Field(stage, stage.AddCanvas(), "abcdef");
        const float left = 112f;
        // This point is inside the field but left of its text, and the next, at 390, is right of
        // the text. Both must go to the nearest end of the text.
        stage.Click(new Vector2(left - 5f, 125f));
        Assert.Equal(0, field.Caret);
        stage.Click(new Vector2(390f, 125f));
        Assert.Equal(6, field.Caret);

        // One unit into the first letter is still nearer to its left side, so the selection starts
        // at 0.
        stage.Touch(InputKind.TouchDown, new Vector2(left + 1f, 125f));
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(600f, 140f)); // past the end, off the field
        stage.Frame();
        stage.Touch(InputKind.TouchUp, new Vector2(600f, 140f));
        stage.Frame();
        Assert.Equal((0, 6), field.Selection);

        // End drops the selection and leaves the caret at 6, which is where the Shift click below
        // selects from.
        Tap(stage, Key.End);
        stage.Key(Key.LeftShift, down: true);
        stage.Click(new Vector2(left + 1f, 125f));
        stage.Key(Key.LeftShift, down: false);
        stage.Frame();
        // The second number is a length. Selecting backwards from 6 to 0 gives the same start and
        // length as dragging forwards.
        Assert.Equal((0, 6), field.Selection);
    }

    [Fact]
    public void TheClickThatEntersTheFieldCanSelectItAllSoTypingReplacesIt()
    {
        using var stage = new Stage();
        TextField field = Field(stage, stage.AddCanvas(), "Guest");
        int entered = 0;
        // The handler selects everything during the very click that would otherwise place the
        // caret, so the field must not let that click undo the selection.
        field.Entered += () =>
        {
            entered++;
            field.SelectAll();
        };

        // A hand that shakes a little while clicking keeps the selection.
        stage.Touch(InputKind.TouchDown, Centre);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, Centre + new Vector2(1f, 1f));
        stage.Touch(InputKind.TouchUp, Centre + new Vector2(1f, 1f));
        stage.Frame();
        Assert.Equal((0, 5), field.Selection);
        Type(stage, "Zé");
        stage.Frame();
        Assert.Equal("Zé", field.Text);

        // Clicking again inside the focused field only moves the caret.
        stage.Click(Centre);
        stage.Frame();
        // Entered belongs to gaining the focus, so a second click does not raise it and nothing is
        // selected again.
        Assert.Equal(1, entered);
        Assert.Equal(0, field.Selection.Length);
    }

    [Fact]
    public void LongTextSlidesSoTheCaretStaysInSight()
    {
        using var stage = new Stage();
        TextField field = Field(stage, stage.AddCanvas());
        stage.Click(Centre);
        // Sixty letters overflow the 276 units between the two sides of the text, which forces it
        // to slide.
        Type(stage, new string('m', 60));
        stage.Frame();
        const float textLeft = 112f, textRight = 388f;

        // The caret is placed in canvas units, and stays within 4 units of the right side. The
        // label itself moves left to make this so.
        Assert.InRange(field.Marks.Caret, textRight - 4f, textRight);
        Assert.True(field.TextLabel.Position.X < -100f);

        // Going home must undo the slide completely, or the first letters would stay out of sight.
        Tap(stage, Key.Home);
        Assert.Equal(textLeft, field.Marks.Caret, 0.5f);
        Assert.Equal(0f, field.TextLabel.Position.X);
    }

    [Fact]
    public void TheCaretBlinksInRealTime()
    {
        using var stage = new Stage();
        TextField field = Field(stage, stage.AddCanvas());
        stage.Click(Centre);
        var shown = new List<bool>();
        // The samples fall at about 0, 0.3, 0.6 and 0.9 seconds after the click, so the caret goes
        // out between the second and the third.
        for (int i = 0; i < 4; i++)
        {
            shown.Add(field.Marks.CaretShows);
            stage.Run(0.3f);
        }

        Type(stage, "a"); // typing shows it at once
        stage.Frame();
        shown.Add(field.Marks.CaretShows);
        // With the clock's scale at 0 game time stands still, so a caret timed by it would still
        // show after the 0.6 seconds.
        stage.World.Clock.Scale = 0f; // a paused game still blinks
        stage.Run(0.6f);
        shown.Add(field.Marks.CaretShows);

        Assert.Equal([true, true, false, false, true, false], shown);
    }

    [Fact]
    public void ItIsListedAsAFieldThatATapFocuses()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        TextField field = Field(stage, canvas, "Ana");
        field.Placeholder = "Seu nome";

        // Pixel areas are measured from the top of the window: 720 - 100 - 50 = 570. The
        // placeholder does not replace the text "Ana".
        Assert.Equal(new WidgetView("Nome", "field", "Ana", new PixelArea(100, 570, 300, 50), true), stage.World.Interface.VisibleWidgets().Single());
        // Null means the tap was accepted. Its touches need frames to arrive, hence the run before
        // the focus is checked.
        Assert.Null(stage.World.Interface.Tap("Nome"));
        stage.Run(0.1f);
        Assert.True(field.Focused);
        Type(stage, "Maria");
        stage.Frame();
        Assert.Equal("AnaMaria", stage.World.Interface.VisibleWidgets().Single().Text);

        // Set from code, as a chat clears its line once it is sent: no one is told, and typing goes on at the end.
        var heard = new List<string>();
        // Both events share one list, so the single "Oi!" also proves that setting the text
        // confirmed nothing.
        field.Edited += heard.Add;
        field.Confirmed += heard.Add;
        field.Text = "Oi";
        Assert.Equal("Oi\u200B", field.TextLabel.Text);
        Type(stage, "!");
        stage.Frame();
        Assert.Equal(["Oi!"], heard);
    }
}
