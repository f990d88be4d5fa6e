/*
 * Checks which widget a press, drag or hover reaches and what ends a press that is being held.
 * Each test builds its own Stage, puts buttons on a canvas and posts input, which the interface
 * works through when a frame runs, so the assertions come after a frame. Record returns a list
 * that goes on filling with the names of a button's events, and most tests compare that list with
 * the exact sequence expected. Points are in display units with y growing upwards.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class PointerTests
{
    /// <summary>
    /// Half the button's size added to its corner: 100 + 50 across and 100 + 30 up.
    /// </summary>
    private static readonly Vector2 Centre = new(150f, 130f); // of a 100x60 button at (100, 100)

    [Fact]
    public void TheTopmostWidgetTakesThePress()
    {
        using var stage = new Stage();
        // Front is added before Back, so its win at (400, 100) must come from its higher sorting
        // order and not from having been added last.
        SceneObject front = stage.AddCanvas("Front", sortingOrder: 1);
        SceneObject back = stage.AddCanvas("Back");
        Button under = back.PutButton("Under", 100f, 100f);
        Button over = back.PutButton("Over", 100f, 100f);
        Button elsewhere = front.PutButton("Elsewhere", 400f, 100f);
        Button onTop = front.PutButton("OnTop", 400f, 100f);
        Button belowIt = back.PutButton("BelowIt", 400f, 100f); // a later sibling, but on the lower canvas
        List<string> underSeen = under.Record(), overSeen = over.Record();
        List<string> elsewhereSeen = elsewhere.Record(), onTopSeen = onTop.Record(), belowSeen = belowIt.Record();
        stage.Frame();

        // No Frame follows a click in these tests: they count on Click to carry both the press and
        // the release through before it returns.
        stage.Click(Centre);
        stage.Click(new Vector2(450f, 130f));

        Assert.Equal(["down", "up", "click"], overSeen);
        Assert.Equal(["down", "up", "click"], onTopSeen);
        Assert.Empty(underSeen);
        Assert.Empty(elsewhereSeen);
        Assert.Empty(belowSeen);
    }

    /// <summary>
    /// The second value says whether the button still gets its click through the cover. Only the
    /// plain panel stops it. The strings also steer the test body, so a new case needs its own
    /// branch there or it behaves as a plain panel.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "panel", false },
        { "panel that lets pointers through", true },
        { "label", true },
        { "icon of the button", true },
        { "hidden panel", true },
        { "transparent group", true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void WhatLiesOverAButtonDecidesWhetherItIsPressed(string cover, bool pressed)
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button button = canvas.PutButton("Button", 100f, 100f);
        List<string> seen = button.Record();
        // The icon cover becomes a child of the button, where a press on it must still count for
        // the button. The other covers are siblings added after the button and filling the canvas,
        // so they lie on top of it.
        SceneObject over = cover == "icon of the button" ? button.SceneObject : canvas;
        Widget top = cover == "label" ? over.Put("Cover", new Label { Text = "Olá" }.Filling()) : over.Put("Cover", new Image().Filling());
        if (cover == "panel that lets pointers through") top.SceneObject.Add(new CanvasGroup { TakesPointers = false });
        if (cover == "transparent group") top.SceneObject.Add(new CanvasGroup { Alpha = 0f });
        if (cover == "hidden panel") top.Shown = false;
        stage.Frame();

        stage.Click(Centre);

        Assert.Equal(pressed ? ["down", "up", "click"] : [], seen);
    }

    [Fact]
    public void APressStaysWithItsWidgetUntilItLifts()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button button = canvas.PutButton("Button", 100f, 100f);
        Button neighbour = canvas.PutButton("Neighbour", 300f, 100f);
        var drags = new List<PointerEvent>();
        List<string> seen = button.Record(), neighbourSeen = neighbour.Record();
        PointerEvent? lifted = null;
        // Keeps the last release event, so that its finger and position can be compared as well as
        // its name.
        button.PointerUp += pointer => lifted = pointer;
        stage.Frame();

        // Finger 3 is used so that the number seen in the release event must have come from this
        // touch.
        stage.Touch(InputKind.TouchDown, Centre, finger: 3);
        stage.Frame();
        Assert.True(button.Held);

        // This is the middle of the neighbour, 300 + 50 across, yet the neighbour must see nothing
        // because the press began on the other button.
        stage.Touch(InputKind.TouchMove, new Vector2(350f, 130f), finger: 3);
        stage.Frame();
        stage.Touch(InputKind.TouchUp, new Vector2(350f, 130f), finger: 3);
        stage.Frame();

        Assert.Equal(["down", "up"], seen); // lifted over the neighbour: released, but no click
        Assert.Empty(neighbourSeen);
        Assert.False(button.Held);
        Assert.Equal(new PointerEvent(3, new Vector2(350f, 130f)), lifted);

        // Dragged away and back, it still clicks.
        stage.Touch(InputKind.TouchDown, Centre);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(600f, 600f));
        // Both moves are posted before a single frame. The finger ends one unit from the middle,
        // still inside the button, so the trip to (600, 600) must not cost the click.
        stage.Touch(InputKind.TouchMove, Centre + Vector2.One);
        stage.Frame();
        stage.Touch(InputKind.TouchUp, Centre + Vector2.One);
        stage.Frame();
        // The list still holds the first press, hence its "down" and "up" before the second press
        // with its click.
        Assert.Equal(["down", "up", "down", "up", "click"], seen);
    }

    [Fact]
    public void DragsReachTheWidgetWithTheirFinger()
    {
        using var stage = new Stage();
        var pad = stage.AddCanvas().Put("Pad", new Pad().Filling());
        stage.Frame();

        stage.Touch(InputKind.TouchDown, new Vector2(10f, 10f), finger: 2);
        stage.Touch(InputKind.TouchDown, new Vector2(500f, 10f), finger: 4);
        stage.Frame();
        stage.Touch(InputKind.TouchMove, new Vector2(20f, 30f), finger: 2);
        stage.Frame();

        // Each finger keeps its own press on the same widget. Finger 4 never moved, so it has no
        // drag, and neither finger was lifted, so there is no "up".
        Assert.Equal(["down 2 <10, 10>", "down 4 <500, 10>", "drag 2 <20, 30>"], pad.Seen);
    }

    /// <summary>
    /// Each string must match a case of the switch in the test. One without a case would change
    /// nothing, and the lift would then add "up" and "click" where "cancel" is expected.
    /// </summary>
    public static TheoryData<string> Losses =>
        ["focus lost", "hidden", "parent hidden", "made unusable", "group made unusable", "destroyed"];

    [Theory]
    [MemberData(nameof(Losses))]
    public void AHeldButtonIsLetGoWhenItCanNoLongerBeHeld(string loss)
    {
        using var stage = new Stage();
        // The panel stands between canvas and button so that a parent can be hidden or given a
        // group without touching the button itself.
        SceneObject panel = stage.AddCanvas().AddChild("Panel");
        Button button = panel.PutButton("Button", 100f, 100f);
        List<string> seen = button.Record();
        stage.Frame();
        stage.Touch(InputKind.TouchDown, Centre);
        stage.Frame();

        switch (loss)
        {
            case "focus lost": stage.World.Input.Post(new InputEvent(InputKind.FocusLost)); break;
            case "hidden": button.Shown = false; break;
            case "parent hidden": panel.Active = false; break;
            case "made unusable": button.Usable = false; break;
            case "group made unusable": panel.Add(new CanvasGroup { Usable = false }); break;
            case "destroyed": button.SceneObject.Destroy(); break;
        }

        // This frame comes before the lift so that the loss is noticed while the finger is still
        // down. The lift after it must add neither "up" nor "click".
        stage.Frame();
        stage.Touch(InputKind.TouchUp, Centre);
        stage.Frame();

        // A destroyed button hears nothing more, not even "cancel", but it must still stop
        // counting as held.
        Assert.Equal(loss == "destroyed" ? ["down"] : ["down", "cancel"], seen);
        Assert.False(button.Held);
    }

    [Fact]
    public void AnUnusableButtonTakesNoPressButStillBlocks()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button below = canvas.PutButton("Below", 100f, 100f);
        // Added after Below at the same place, so it lies on top. Were it skipped for being
        // unusable, the click would fall through and show up in belowSeen.
        Button button = canvas.PutButton("Button", 100f, 100f);
        button.Usable = false;
        List<string> seen = button.Record(), belowSeen = below.Record();
        stage.Frame();

        stage.Click(Centre);

        Assert.Empty(seen);
        Assert.Empty(belowSeen);
    }

    [Fact]
    public void HoverFollowsTheMouseOverUsableButtons()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button button = canvas.PutButton("Button", 100f, 100f);
        stage.Frame();

        stage.World.Input.Post(new InputEvent(InputKind.Hover) { Position = Centre });
        stage.Frame();
        Assert.True(button.Hovered);

        // The mouse stays where it is: becoming unusable is enough to end the hover by the next
        // frame.
        button.Usable = false;
        stage.Frame();
        Assert.False(button.Hovered);

        // Usable again, so that only the mouse's move to the corner, outside the button, can
        // explain the missing hover.
        button.Usable = true;
        stage.World.Input.Post(new InputEvent(InputKind.Hover) { Position = Vector2.Zero });
        stage.Frame();
        Assert.False(button.Hovered);
    }

    /// <summary>A widget that writes down every pointer event.</summary>
    private sealed class Pad : Widget
    {
        /// <summary>
        /// Holds one line per event in order of arrival, with kind, finger and position, so a
        /// single comparison checks all of them.
        /// </summary>
        public List<string> Seen { get; } = [];

        protected internal override bool HandlesPointers => true;

        protected internal override void OnPointerDown(PointerEvent pointer) => Seen.Add($"down {pointer.Pointer} {pointer.Position}");

        protected internal override void OnPointerDrag(PointerEvent pointer) => Seen.Add($"drag {pointer.Pointer} {pointer.Position}");

        protected internal override void OnPointerUp(PointerEvent pointer) => Seen.Add($"up {pointer.Pointer} {pointer.Position}");
    }
    [Fact]
    public void A_finger_a_widget_took_does_not_move_the_view_but_one_on_open_screen_does()
    {
        using var stage = new Stage();
        stage.AddCanvas().PutButton("Button", 100f, 100f);
        stage.Frame();

        stage.Touch(InputKind.TouchDown, Centre, finger: 1);
        stage.Touch(InputKind.TouchDown, new Vector2(600f, 400f), finger: 2);
        stage.Frame();
        // Finger 1 goes to x = 230, past the button's right edge at 200, and still belongs to the
        // button.
        stage.Touch(InputKind.TouchMove, Centre + new Vector2(80f, 0f), finger: 1);
        stage.Touch(InputKind.TouchMove, new Vector2(620f, 400f), finger: 2);
        stage.Frame();

        InputState input = stage.World.Input;
        Assert.True(input.Touches[0].Taken);
        Assert.Equal(2, input.FreeTouch?.Finger);
        // Only finger 2's 20 units count, at 0.1 each, which gives 2. With finger 1's 80 units
        // added it would be 10.
        Assert.Equal(20f * 0.1f, input.Axis("Mouse X"), 4);

        stage.Touch(InputKind.TouchUp, new Vector2(620f, 400f), finger: 2);
        stage.Frame();
        stage.Frame();
        // With finger 2 gone, finger 1 moves another 80 units. A taken finger must not become the
        // free one just because no other is left.
        stage.Touch(InputKind.TouchMove, Centre + new Vector2(160f, 0f), finger: 1);
        stage.Frame();
        Assert.Null(input.FreeTouch);
        Assert.Equal(0f, input.Axis("Mouse X"));
    }
}
