/*
 * Tests the lookup of on-screen controls by name, fed by a stick listening under three names, a
 * button called "Jump" and two keys. Some tests send touches and keys through the stage, and those
 * need a frame before they can be read. Others call the widget's pointer handlers directly; held
 * state then reads at once, while the one-frame down and up signals are read after a frame. The
 * lookup is static, so tests reach the widgets through their names and not through a reference.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot;

public sealed class VirtualInputTests
{
    /// <summary>A 200 by 200 stick pad with its pivot at its bottom right, as the game lays them, and a button.</summary>
    private sealed class Pads : IDisposable
    {
        public Pads()
        {
            SceneObject canvas = Stage.AddCanvas();
            SceneObject pad = canvas.AddChild("Olhar");
            // With the pivot at its bottom right, the pad reaches from (100, 100) to (300, 300),
            // so its middle is not at its position.
            Area = pad.Add(new PressArea { Anchor = Anchors.BottomLeft, Pivot = Anchors.BottomRight, Position = new Vector2(300f, 100f), Size = new Vector2(200f) });
            Knob = pad.AddChild("Botao").Add(new Image { Size = new Vector2(60f) });
            Stick = pad.Add(new VirtualAnalog { inputXAxis = "Analog X", inputYAxis = "Analog Y", buttonName = "Analog Button", keysUp = [Key.Up], keysRight = [Key.Right] });
            Button = canvas.PutButton("Pular", 900f, 100f).SceneObject.Add(new VirtualButton { inputName = "Jump" });
            // The pad has to be laid out before Middle can be read from its rectangle.
            Stage.Frame();
        }

        public Stage Stage { get; } = new();
        public PressArea Area { get; }
        public Image Knob { get; }
        public VirtualAnalog Stick { get; }
        public VirtualButton Button { get; }

        /// <summary>The pad's middle, in window pixels.</summary>
        public Vector2 Middle => Area.Rect.Centre;

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Names_nothing_entered_read_nothing()
    {
        using var pads = new Pads();
        // An unknown name is no error: axes give zero and buttons give false.
        Assert.Equal(0f, VirtualInput.GetAxis("Fly"));
        Assert.Equal(0f, VirtualInput.GetAxisRaw("Fly"));
        Assert.False(VirtualInput.GetButton("Fly") || VirtualInput.GetButtonDown("Fly") || VirtualInput.GetKeyUp("Fly") || VirtualInput.GetKey("Fly"));
    }

    [Theory]
    [InlineData(0.015f, 0.01f, 0f, 0f, 1f, 1f)] // inside the dead zone: nothing, though the raw signs show
    [InlineData(0.5f, -0.25f, 0.5f, -0.25f, 1f, -1f)]
    [InlineData(3f, 0f, 1f, 0f, 1f, 0f)] // beyond the pad: a full push
    public void A_finger_on_the_pad_reads_as_its_place_from_the_middle(float x, float y, float axisX, float axisY, float rawX, float rawY)
    {
        using var pads = new Pads();
        // Half the pad is 100 pixels, the distance of a full push. An x of 0.5 is thus 50 pixels,
        // and 3 is 300 pixels, which reads as 1.
        Vector2 half = pads.Area.Rect.Size / 2f;
        // Finger 3 and not the first finger, so that the list of active analogs can be seen to
        // carry the finger's own number.
        pads.Stage.Touch(InputKind.TouchDown, pads.Middle, finger: 3);
        pads.Stage.Touch(InputKind.TouchMove, pads.Middle + new Vector2(x * half.X, y * half.Y), finger: 3);
        pads.Stage.Frame();
        Assert.Equal(axisX, VirtualInput.GetAxis("Analog X"), 3);
        Assert.Equal(axisY, VirtualInput.GetAxis("Analog Y"), 3);
        Assert.Equal(rawX, VirtualInput.GetAxisRaw("Analog X"));
        Assert.Equal(rawY, VirtualInput.GetAxisRaw("Analog Y"));
        Assert.Equal(["3", "3", "3"], VirtualInput.GetActiveAnalogs()); // once for each name the stick is under
        // The knob travels at most a third of the pad's width, about 66.7, even when the finger is
        // far outside; the 0.01 allows for rounding.
        Assert.True(pads.Knob.Position.Length() <= 200f / 3f + 0.01f);

        pads.Stage.Touch(InputKind.TouchUp, pads.Middle, finger: 3);
        // Lifting the finger must both centre the stick and take its number out of the active
        // list.
        pads.Stage.Frame();
        Assert.Equal(Vector2.Zero, pads.Stick.stickPosition);
        Assert.Empty(VirtualInput.GetActiveAnalogs());
    }

    [Theory]
    [InlineData(0.39f, true)]
    [InlineData(0.401f, false)] // 0.4 itself lies within the rounding of game time held as a float
    public void Two_touch_downs_within_the_delay_hold_the_sticks_button_until_the_finger_lifts(float apart, bool held)
    {
        using var pads = new Pads();
        // With a second on the clock the back-dated stamp below stays positive, at about 0.6.
        pads.Stage.Run(1f);
        var finger = new PointerEvent(0, pads.Middle);
        pads.Stick.OnPointerDown(finger);
        pads.Stick.OnPointerUp(finger);
        // The field holds the time of the last touch-down, so moving it back sets the gap exactly,
        // without depending on the length of a frame.
        pads.Stick.doubleClickTimer = (float)pads.Stage.World.Clock.Time - apart; // as if the first touch-down was that long ago
        pads.Stick.OnPointerDown(finger);
        Assert.Equal(held, VirtualInput.GetButton("Analog Button"));
        // The stick is also listed under its axis names, but the double touch counts only for the
        // button name.
        Assert.False(VirtualInput.GetButton("Analog X"));
        Assert.Equal(held ? 1f : 0f, VirtualInput.GetAxisRaw("Analog Button"));

        pads.Stick.OnPointerUp(finger);
        Assert.False(VirtualInput.GetButton("Analog Button"));
    }

    [Fact]
    public void Keys_push_the_stick_as_far_as_the_pads_edge_and_together_not_beyond()
    {
        using var pads = new Pads();
        pads.Stage.Key(Key.Up, down: true);
        pads.Stage.Frame();
        Assert.Equal(1f, VirtualInput.GetAxis("Analog Y"), 3);
        pads.Stage.Key(Key.Right, down: true);
        pads.Stage.Frame();
        // Two keys would add up to a length of about 1.41; the push is cut back to 1, which leaves
        // each axis at about 0.707.
        Assert.Equal(1f, pads.Stick.stickPosition.Length(), 3);
        Assert.True(VirtualInput.GetAxis("Analog X") > 0.7f);
        pads.Stage.Key(Key.Up, down: false);
        pads.Stage.Key(Key.Right, down: false);
        pads.Stage.Frame();
        Assert.Equal(0f, VirtualInput.GetAxis("Analog X"));
        Assert.Empty(VirtualInput.GetActiveAnalogs()); // keys hold no finger
    }

    [Fact]
    public void A_button_is_pressed_down_and_let_up_for_one_frame_each()
    {
        using var pads = new Pads();
        var downs = new List<bool>();
        var ups = new List<bool>();
        // Pressed between frames: the first frame played after it is the one that reports the
        // press.
        pads.Button.OnPointerDown();
        for (int i = 0; i < 3; i++)
        {
            pads.Stage.Frame();
            downs.Add(VirtualInput.GetButtonDown("Jump"));
        }

        Assert.Equal(1f, VirtualInput.GetAxisRaw("Jump"));
        // A held button shows in the raw axis only; the smooth axis is for sticks.
        Assert.Equal(0f, VirtualInput.GetAxis("Jump"));
        pads.Button.OnPointerUp();
        for (int i = 0; i < 3; i++)
        {
            pads.Stage.Frame();
            ups.Add(VirtualInput.GetButtonUp("Jump"));
        }

        Assert.Equal([true, false, false], downs);
        Assert.Equal([true, false, false], ups);
    }

    [Fact]
    public void A_later_widget_takes_the_name_over_and_a_destroyed_one_reads_nothing()
    {
        using var pads = new Pads();
        VirtualButton later = pads.Stage.Scene.Add("Outro").Add(new VirtualButton { inputName = "Jump" });
        pads.Stage.Frame();
        pads.Button.OnPointerDown();
        pads.Stage.Frame();
        // The name now belongs to the later widget, so pressing the first one goes unseen.
        Assert.False(VirtualInput.GetButton("Jump"));
        later.OnPointerDown();
        Assert.True(VirtualInput.GetButton("Jump"));
        later.SceneObject.Destroy();
        pads.Stage.Frame();
        // The first button is still held down here, so a false reading also shows that the name
        // does not fall back to it.
        Assert.False(VirtualInput.GetButton("Jump"));
    }
}
