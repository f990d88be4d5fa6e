/*
 * Checks that keys drive buttons through the same down, up, click and cancel events as fingers do.
 * Each test gives a button keys or a finger to answer to, keeps its events with Record, and runs a
 * frame before sending input so that the interface is laid out. It then sends keys or touches,
 * runs more frames and compares the record, whose order matters. The later tests add a modal
 * panel, which must keep input from the game and its controls while its own buttons go on working.
 */
namespace RodaAlta.Tests.Engine.Interface;

public sealed class KeyTests
{
    [Fact]
    public void AKeyPressesItsButtonAsAFingerWouldWithoutTouchingTheScreen()
    {
        using var stage = new Stage();
        Button button = stage.AddCanvas().PutButton("Abastecer", 100f, 100f);
        button.Keys = [Key.F];
        List<string> seen = button.Record();
        var downs = new List<PointerEvent>();
        button.PointerDown += downs.Add;
        stage.Frame();

        stage.Key(Key.F, down: true);
        // Pressed and released before a frame runs; the first frame gives the down and the second
        // the up and the click, so a quick tap is not lost.
        stage.Key(Key.F, down: false);
        stage.Frame();
        Assert.True(button.Held); // the release waits a frame, as a finger's does
        Assert.Empty(stage.World.Input.Touches);
        stage.Frame();

        Assert.Equal(["down", "up", "click"], seen);
        // A key has no place on the screen, so the event carries a point on the button, and an id
        // made from the key, from which Key can be read back.
        Assert.Equal(new PointerEvent(PointerEvent.ForKey(Key.F), new Vector2(150f, 130f)), downs[0]);
        Assert.Equal(Key.F, downs[0].Key);
    }

    /// <summary>
    /// Each name picks a case in the switch below, except "another key", which changes the key sent
    /// and leaves the button as it was.
    /// </summary>
    public static TheoryData<string> Refusals => ["hidden", "unusable", "group unusable", "covered", "keys captured", "another key"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AKeyOnlyPressesAVisibleUsableButton(string refusal)
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button button = canvas.PutButton("Button", 100f, 100f);
        button.Keys = [Key.F, Key.Return];
        List<string> seen = button.Record();
        switch (refusal)
        {
            case "hidden": button.Shown = false; break;
            case "unusable": button.Usable = false; break;
            // The group sits on the canvas object, so the button's own Usable stays true and the
            // refusal must come from above it.
            case "group unusable": canvas.Add(new CanvasGroup { Usable = false }); break;
            // Put after the button, so it lies on top and covers it, though it is not modal.
            case "covered": canvas.Put("Panel", new Image().Filling()); break;
            case "keys captured": stage.World.Input.KeysCaptured = true; break;
        }

        stage.Frame();
        stage.Key(refusal == "another key" ? Key.G : Key.F, down: true);
        stage.Frame();

        Assert.Empty(seen);
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("keys captured")]
    [InlineData("hidden")]
    public void AHeldKeyLetsGo(string loss)
    {
        using var stage = new Stage();
        Button button = stage.AddCanvas().PutButton("Acelerar", 100f, 100f);
        button.Keys = [Key.W];
        List<string> seen = button.Record();
        stage.Frame();
        stage.Key(Key.W, down: true);
        stage.Frame();

        switch (loss)
        {
            case "focus lost": stage.World.Input.Post(new InputEvent(InputKind.FocusLost)); break;
            case "keys captured": stage.World.Input.KeysCaptured = true; break;
            case "hidden": button.Shown = false; break;
        }

        stage.Frame();
        Assert.False(button.Held);
        // Everything is put back before the key comes up, so the late release meets a button that
        // could answer. It must still add nothing after the cancel.
        button.Shown = true;
        stage.World.Input.KeysCaptured = false;
        stage.Key(Key.W, down: false);
        stage.Frame();

        Assert.Equal(["down", "cancel"], seen);
    }

    [Fact]
    public void AKeyAndAFingerHoldTheSameButtonTogether()
    {
        using var stage = new Stage();
        Button button = stage.AddCanvas().PutButton("Acelerar", 100f, 100f);
        button.Keys = [Key.W, Key.Up];
        List<string> seen = button.Record();
        stage.Frame();

        stage.Key(Key.W, down: true);
        // W, the finger and Up are three separate holds on one button, and each gives a down of
        // its own.
        stage.Touch(InputKind.TouchDown, new Vector2(120f, 120f));
        stage.Key(Key.Up, down: true);
        stage.Frame();
        stage.Key(Key.W, down: false);
        stage.Frame();
        // W has been let go, but the finger and Up still hold the button.
        Assert.True(button.Held);

        stage.Touch(InputKind.TouchUp, new Vector2(120f, 120f));
        stage.Key(Key.Up, down: false);
        stage.Frame();

        Assert.False(button.Held);
        // Each release gives its own up and click, even while another hold remains: three downs,
        // then three pairs.
        Assert.Equal(["down", "down", "down", "up", "click", "up", "click", "up", "click"], seen);
    }

    [Fact]
    public void AModalPanelRestsTheGameButItsOwnButtonsStillAnswer()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button ride = canvas.PutButton("Acelerar", 100f, 100f);
        ride.Keys = [Key.W];
        List<string> behind = ride.Record();
        Image shade = canvas.Put("Painel", new Image { Modal = true }.Filling());
        Button close = shade.SceneObject.PutButton("Voltar", 500f, 300f);
        close.Keys = [Key.Escape];
        List<string> onPanel = close.Record();
        InputState input = stage.World.Input;
        stage.Frame();

        stage.Key(Key.W, down: true);
        // No button has this key, so it shows that the panel also keeps unclaimed keys from the
        // game.
        stage.Key(Key.Return, down: true);
        stage.Key(Key.Escape, down: true);
        // Lands on the shade, away from both buttons, so no button's event accounts for it and
        // FreeTouch must hide it.
        stage.Touch(InputKind.TouchDown, new Vector2(900f, 600f));
        stage.Frame();
        Assert.True(input.UnderModal);
        Assert.False(input.IsHeld(Key.W));
        Assert.False(input.WasPressed(Key.Return));
        Assert.Null(input.FreeTouch);
        Assert.Empty(behind);
        Assert.Equal(["down"], onPanel);

        // Once the panel is gone the held key and the finger reach the game again.
        shade.Shown = false;
        // Nothing is pressed anew: W and the finger have stayed down since before the panel went.
        stage.Frame();
        stage.Frame();
        Assert.False(input.UnderModal);
        Assert.True(input.IsHeld(Key.W));
        Assert.NotNull(input.FreeTouch);
    }

    [Fact]
    public void AFingerHeldOnTheGamesControlIsLetGoWhenAModalPanelOpensOverIt()
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        Button ride = canvas.PutButton("Acelerar", 100f, 100f);
        List<string> seen = ride.Record();
        Image shade = canvas.Put("Painel", new Image { Modal = true }.Filling());
        // Starts hidden, since it would otherwise cover the button and the finger could not take
        // hold.
        shade.Shown = false;
        stage.Frame();

        stage.Touch(InputKind.TouchDown, new Vector2(120f, 120f));
        stage.Frame();
        Assert.True(ride.Held);

        shade.Shown = true;
        stage.Frame();
        stage.Frame();
        Assert.False(ride.Held);
        // A cancel in place of up and click, so that a panel opening never counts as a press.
        Assert.Equal(["down", "cancel"], seen);
    }
}
