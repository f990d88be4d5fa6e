/*
 * Drives an on-screen stick with simulated fingers and keys and checks the axes it reports and
 * where its base and knob stand. Build puts the stick on a canvas in a window of twice the
 * layout's size, so touches are given in layout units and multiplied by Pixels. Input is posted
 * first and takes effect on the next frame, which is why a Frame call stands between each change
 * and its check.
 */
using RodaAlta.Kits;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Kits;

/// <summary>
/// The stick's axes run from -1 to 1, and positions inside it are in layout units from its lower
/// left corner.
/// </summary>
public sealed class JoystickTests
{
    // The stick's area is the lower left 600x400 of a 2560x1440 window, two pixels to the unit.
    private const float Pixels = 2f;

    /// <summary>
    /// Returns after one frame, so that the base and knob exist and stand at rest. The caller must
    /// dispose of the stage, which the tests do through a discarded using variable.
    /// </summary>
    private static (Stage Stage, Joystick Stick) Build()
    {
        var stage = new Stage();
        stage.World.Display.Size = new Vector2(2560f, 1440f);
        Joystick stick = stage.AddCanvas().Put("Direcao", new Joystick
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Size = new Vector2(600f, 400f),
            Radius = 70f,
            RestPosition = new Vector2(150f, 150f),
            LeftKeys = [Key.A, Key.Left],
            RightKeys = [Key.D, Key.Right],
            DownKeys = [Key.Space],
        });
        stage.Frame();
        return (stage, stick);
    }

    /// <summary>
    /// Follows one finger from touch to release. The base moves to where the finger lands, so
    /// landing alone pushes nothing; the push is the finger's offset from there divided by the
    /// radius.
    /// </summary>
    [Fact]
    public void TheBaseAppearsUnderTheFingerAndTheKnobFollowsIt()
    {
        (Stage stage, Joystick stick) = Build();
        using Stage _ = stage;
        Assert.Equal(new Vector2(150f, 150f), stick.Base!.Position);

        stage.Touch(InputKind.TouchDown, new Vector2(300f, 200f) * Pixels, finger: 1);
        stage.Frame();
        Assert.Equal(new Vector2(300f, 200f), stick.Base.Position);
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));

        // 35 units right and 35 up, over a radius of 70, give 0.5 on each axis.
        stage.Touch(InputKind.TouchMove, new Vector2(335f, 200f + 70f * 0.5f) * Pixels, finger: 1);
        stage.Frame();
        Assert.Equal(0.5f, stick.Horizontal, 4);
        Assert.Equal(0.5f, stick.Vertical, 4); // up the screen is positive
        Assert.Equal(new Vector2(35f, 35f), stick.Knob!.Position);

        // Beyond the radius the push is full, in the finger's direction.
        stage.Touch(InputKind.TouchMove, new Vector2(300f - 700f, 200f) * Pixels, finger: 1);
        // The finger is 700 units left of the base, ten times the radius, and still reads -1. It
        // has also left the stick's area without losing hold of it.
        stage.Frame();
        Assert.Equal((-1f, 0f), (stick.Horizontal, stick.Vertical));

        // The release point is outside the area, and the stick must let go all the same.
        stage.Touch(InputKind.TouchUp, new Vector2(1000f, 1000f), finger: 1);
        stage.Frame();
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        Assert.Equal(new Vector2(150f, 150f), stick.Base.Position);
        Assert.Equal(Vector2.Zero, stick.Knob.Position);
    }

    /// <summary>
    /// The stick belongs to the finger that took it first. The second finger's touch, move and
    /// release all fall inside the area, yet neither move the base nor end the first one's hold.
    /// </summary>
    [Fact]
    public void ASecondFingerDoesNotTakeTheStick()
    {
        (Stage stage, Joystick stick) = Build();
        using Stage _ = stage;
        stage.Touch(InputKind.TouchDown, new Vector2(300f, 200f) * Pixels, finger: 1);
        stage.Frame();
        stage.Touch(InputKind.TouchDown, new Vector2(100f, 100f) * Pixels, finger: 2);
        stage.Touch(InputKind.TouchMove, new Vector2(100f, 300f) * Pixels, finger: 2);
        stage.Frame();
        stage.Touch(InputKind.TouchUp, new Vector2(100f, 300f) * Pixels, finger: 2);
        // 70 units right of where the first finger landed is exactly the radius, so a full push.
        stage.Touch(InputKind.TouchMove, new Vector2(370f, 200f) * Pixels, finger: 1);
        stage.Frame();

        Assert.Equal((1f, 0f), (stick.Horizontal, stick.Vertical));
        Assert.Equal(new Vector2(300f, 200f), stick.Base!.Position);
    }

    /// <summary>
    /// Keys are added one at a time and held, so each check sees all those pressed so far.
    /// </summary>
    [Fact]
    public void KeysPushTheirAxesAllTheWay()
    {
        (Stage stage, Joystick stick) = Build();
        using Stage _ = stage;

        stage.Key(Key.A, down: true);
        stage.Frame();
        Assert.Equal((-1f, 0f), (stick.Horizontal, stick.Vertical));

        stage.Key(Key.Space, down: true);
        stage.Frame();
        Assert.Equal((-1f, -1f), (stick.Horizontal, stick.Vertical));
        // The axes stay at -1 each, a vector about 1.41 long, but the knob is drawn no farther
        // than the radius, near (-49.5, -49.5).
        Assert.Equal(70f, stick.Knob!.Position.Length(), 3); // a diagonal shows on the rim

        // Right and A belong to opposite key lists. Space is still held, so the vertical push
        // remains.
        stage.Key(Key.Right, down: true);
        stage.Frame();
        Assert.Equal((0f, -1f), (stick.Horizontal, stick.Vertical)); // left and right cancel

        stage.Key(Key.A, down: false);
        stage.Key(Key.Space, down: false);
        stage.Key(Key.Right, down: false);
        stage.Frame();
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        // Keys push the stick directly and must not leave touches behind in the input.
        Assert.Empty(stage.World.Input.Touches);
    }

    [Fact]
    public void AFingerAndKeysTogetherStayWithinTheRange()
    {
        (Stage stage, Joystick stick) = Build();
        using Stage _ = stage;
        stage.Touch(InputKind.TouchDown, new Vector2(300f, 200f) * Pixels, finger: 1);
        stage.Key(Key.D, down: true);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(335f, 200f) * Pixels, finger: 1);
        stage.Frame();
        // The finger's 0.5 and the key's 1 push the same way and are held to 1, not 1.5.
        Assert.Equal(1f, stick.Horizontal);

        stage.Touch(InputKind.TouchUp, new Vector2(335f, 200f) * Pixels, finger: 1);
        stage.Frame();
        Assert.Equal(1f, stick.Horizontal); // the key still holds it
    }

    /// <summary>
    /// A finger holds one axis and a key the other, so that both kinds of hold are seen to end.
    /// Each case takes the stick away differently, and both axes must be back at zero a frame
    /// later.
    /// </summary>
    [Theory]
    [InlineData("focus lost")]
    [InlineData("hidden")]
    [InlineData("unusable")]
    public void TheStickLetsGoWhenItCannotBeHeld(string loss)
    {
        (Stage stage, Joystick stick) = Build();
        using Stage _ = stage;
        stage.Touch(InputKind.TouchDown, new Vector2(300f, 200f) * Pixels, finger: 1);
        stage.Key(Key.Space, down: true);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(370f, 200f) * Pixels, finger: 1);
        stage.Frame();
        Assert.Equal((1f, -1f), (stick.Horizontal, stick.Vertical));

        switch (loss)
        {
            case "focus lost": stage.World.Input.Post(new InputEvent(InputKind.FocusLost)); break;
            case "hidden": stick.Shown = false; break;
            case "unusable": stick.Usable = false; break;
        }

        stage.Frame();
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));

        // Keys do nothing to a stick that is not there.
        stage.Key(Key.Space, down: false);
        stage.Frame();
        stage.Key(Key.A, down: true);
        stage.Frame();
        // After a loss of focus the stick is still shown and usable, so a fresh press of A works.
        // Hidden or unusable, it ignores the key.
        Assert.Equal(loss == "focus lost" ? (-1f, 0f) : (0f, 0f), (stick.Horizontal, stick.Vertical));
    }

    [Fact]
    public void TheStickIsListedAndATouchOutsideItsAreaMissesIt()
    {
        (Stage stage, Joystick stick) = Build();
        using Stage _ = stage;

        WidgetView view = Assert.Single(stage.World.Interface.VisibleWidgets());
        // The area is in pixels from the window's top: 600x400 units make 1200x800, and 1440 - 800
        // puts its upper edge at 640.
        Assert.Equal(new WidgetView("Direcao", "stick", null, new PixelArea(0, 640, 1200, 800), true), view);

        // 700 is past the area's width of 600. A touch that began outside does not take the stick
        // by sliding onto it afterwards.
        stage.Touch(InputKind.TouchDown, new Vector2(700f, 200f) * Pixels, finger: 1);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(100f, 200f) * Pixels, finger: 1);
        stage.Frame();
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
    }
}
