/*
 * Checks how the window turns SDL events into the world's input events, and how it reports closing
 * and resizing. The helpers at the top build raw SDL events and the input events expected from
 * them. A test opens a drained window through OpenQuietly, pushes events to SDL's queue, lets
 * PumpEvents carry them to the world, and runs a stage frame before reading World.Input.Events.
 * That order matters: the events are read for the frame just run, so a further frame would replace
 * them.
 */
using SDL;
using static SDL.SDL3;

namespace RodaAlta.Tests.Desktop;

/// <summary>Events handed to SDL's queue as the system would, pumped by the window into the world.</summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class WindowInputTests
{
    /// <summary>
    /// The expected positions below are worked out from this size. SDL counts y down from the top
    /// and the world counts it up from the bottom, so y = 20 becomes 120 - 20 = 100.
    /// </summary>
    private const int Width = 160, Height = 120;

    /// <summary>
    /// SDL marks mouse events it makes up from touches with the mouse id SDL_TOUCH_MOUSEID; the
    /// default of 0 stands for an ordinary mouse here.
    /// </summary>
    private static SDL_Event MouseButton(bool down, SDLButton button, float x, float y, SDL_MouseID mouse = 0) => new()
    {
        button = new SDL_MouseButtonEvent
        {
            type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP,
            which = mouse,
            button = (byte)button,
            down = down,
            x = x,
            y = y,
        },
    };

    /// <summary>
    /// The held buttons decide the outcome: with the left one down the motion is a TouchMove, with
    /// none it is a Hover.
    /// </summary>
    private static SDL_Event Motion(float x, float y, SDL_MouseButtonFlags held, SDL_MouseID mouse = 0) => new()
    {
        motion = new SDL_MouseMotionEvent
        {
            type = SDL_EventType.SDL_EVENT_MOUSE_MOTION,
            which = mouse,
            state = held,
            x = x,
            y = y,
        },
    };

    /// <summary>
    /// A scancode names the key's place on the keyboard, not the letter that the player's layout
    /// puts there.
    /// </summary>
    private static SDL_Event KeyEvent(SDL_Scancode place, bool down, bool repeat = false) => new()
    {
        key = new SDL_KeyboardEvent
        {
            type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP,
            scancode = place,
            down = down,
            repeat = repeat,
        },
    };

    /// <summary>A turn of the wheel with the pointer 10 pixels in from the window's top left.</summary>
    private static SDL_Event Wheel(float notches, SDL_MouseWheelDirection direction) => new()
    {
        wheel = new SDL_MouseWheelEvent
        {
            type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL,
            y = notches,
            direction = direction,
            mouse_x = 10f,
            mouse_y = 10f,
        },
    };

    /// <summary>
    /// SDL gives finger positions as shares of the window from 0 to 1, not in pixels: 0.25 across a
    /// width of 160 is 40.
    /// </summary>
    private static SDL_Event Finger(SDL_EventType type, SDL_TouchID screen, SDL_FingerID finger, float x, float y) => new()
    {
        tfinger = new SDL_TouchFingerEvent { type = type, touchID = screen, fingerID = finger, x = x, y = y },
    };

    private static SDL_Event Plain(SDL_EventType type) => new() { window = new SDL_WindowEvent { type = type } };

    private static InputEvent Touch(InputKind kind, int finger, float x, float y) =>
        InputEvent.ForTouch(kind, finger, new Vector2(x, y));

    /// <summary>
    /// The position is the pointer of Wheel in the world's terms: 10 from the left and 120 - 10 =
    /// 110 from the bottom.
    /// </summary>
    private static InputEvent Scrolled(float notches) =>
        new(InputKind.Wheel) { Scroll = notches, Position = new Vector2(10f, 110f) };

    /// <summary>
    /// SDL's finger 3 is expected as touch 4, because touch 0 belongs to the mouse.
    /// </summary>
    private static SDL_Event FingerDown(SDL_TouchID screen, float x, float y) =>
        Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, screen, (SDL_FingerID)3, x, y);

    private static readonly SDLButton Left = SDLButton.SDL_BUTTON_LEFT;
    private static readonly SDL_TouchID Screen = (SDL_TouchID)7;

    /// <summary>
    /// Each row holds a label, the SDL event and the input event it must become, or null where
    /// nothing may reach the world. The two posing rows are null because SDL can report one gesture
    /// both as mouse and as touch, and letting both through would count it twice. A finger lifted
    /// at 0.75 down the window ends at 120 - 90 = 30.
    /// </summary>
    public static TheoryData<string, SDL_Event, InputEvent?> Translations => new()
    {
        { "left button down", MouseButton(true, Left, 30f, 20f), Touch(InputKind.TouchDown, 0, 30f, 100f) },
        { "right button down", MouseButton(true, SDLButton.SDL_BUTTON_RIGHT, 30f, 20f), null },
        { "dragging", Motion(50f, 60f, SDL_MouseButtonFlags.SDL_BUTTON_LMASK), Touch(InputKind.TouchMove, 0, 50f, 60f) },
        { "moving", Motion(50f, 60f, 0), Touch(InputKind.Hover, 0, 50f, 60f) },
        { "a touch posing as the mouse", MouseButton(true, Left, 30f, 20f, SDL_TOUCH_MOUSEID), null },
        { "W down", KeyEvent(SDL_Scancode.SDL_SCANCODE_W, true), InputEvent.ForKey(Key.W, true) },
        { "W held", KeyEvent(SDL_Scancode.SDL_SCANCODE_W, true, repeat: true), new(InputKind.KeyRepeat) { Key = Key.W } },
        { "1 up", KeyEvent(SDL_Scancode.SDL_SCANCODE_1, false), InputEvent.ForKey(Key.Digit1, false) },
        { "0 down", KeyEvent(SDL_Scancode.SDL_SCANCODE_0, true), InputEvent.ForKey(Key.Digit0, true) },
        { "left shift down", KeyEvent(SDL_Scancode.SDL_SCANCODE_LSHIFT, true), InputEvent.ForKey(Key.LeftShift, true) },
        { "right control down", KeyEvent(SDL_Scancode.SDL_SCANCODE_RCTRL, true), InputEvent.ForKey(Key.RightControl, true) },
        { "backspace repeating", KeyEvent(SDL_Scancode.SDL_SCANCODE_BACKSPACE, true, repeat: true), new(InputKind.KeyRepeat) { Key = Key.Backspace } },
        { "a function key down", KeyEvent(SDL_Scancode.SDL_SCANCODE_F5, true), InputEvent.ForKey(Key.F5, true) },
        { "a key the game has no name for", KeyEvent(SDL_Scancode.SDL_SCANCODE_CAPSLOCK, true), null },
        { "the wheel away", Wheel(1f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL), Scrolled(1f) },
        { "the wheel flipped", Wheel(1f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED), Scrolled(-1f) },
        { "a finger down", FingerDown(Screen, 0.25f, 0.5f), Touch(InputKind.TouchDown, 4, 40f, 60f) },
        {
            "a finger lifted", Finger(SDL_EventType.SDL_EVENT_FINGER_UP, Screen, (SDL_FingerID)3, 0.25f, 0.75f),
            Touch(InputKind.TouchUp, 4, 40f, 30f)
        },
        { "the mouse posing as a finger", FingerDown(SDL_MOUSE_TOUCHID, 0.5f, 0.5f), null },
        { "focus lost", Plain(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST), new InputEvent(InputKind.FocusLost) },
    };

    [WindowTheory]
    [MemberData(nameof(Translations))]
    public void EachEventReachesTheWorldInItsOwnTerms(string what, SDL_Event happened, InputEvent? expected)
    {
        using var sight = OpenQuietly();

        // The label serves only to name the row when SDL refuses the event.
        Assert.True(Post(sight, happened), what);

        // The whole list is compared, so an extra event fails the row just as a missing one does.
        Assert.Equal(expected is { } one ? [one] : [], sight.World.Input.Events);
    }

    [WindowFact]
    public void TypedTextArrivesAsText()
    {
        using var sight = OpenQuietly();
        // SDL's text is a C string, so the closing zero byte has to be written out. The accented
        // letters take two bytes each in UTF-8 and show that the text is decoded, not copied byte
        // by byte.
        byte[] text = "ação\0"u8.ToArray();

        // The event carries only a pointer to the letters. Post pumps before it returns, so the
        // array stays pinned until the window has read them.
        fixed (byte* letters = text)
        {
            var typed = new SDL_TextInputEvent { type = SDL_EventType.SDL_EVENT_TEXT_INPUT, text = letters };
            Post(sight, new SDL_Event { text = typed });
        }

        Assert.Equal([InputEvent.ForText("ação")], sight.World.Input.Events);
    }

    [WindowFact]
    public void AClickWithinOneFrameIsPostedWholeAndSeenAsAPressThenARelease()
    {
        using var sight = OpenQuietly();
        SDL_Event down = MouseButton(true, Left, 30f, 20f), up = MouseButton(false, Left, 30f, 20f);
        // Both events are queued before the single pump, as when a click is shorter than a frame.
        // The press and the release must still come out in separate frames, or code that looks
        // once a frame would miss the press.
        SDL_PushEvent(&down);
        SDL_PushEvent(&up);

        sight.Window.PumpEvents(sight.World);
        sight.Stage.Frame();
        Assert.Equal([InputKind.TouchDown], sight.World.Input.Events.Select(happened => happened.Kind));

        sight.Stage.Frame();
        Assert.Equal([InputKind.TouchUp], sight.World.Input.Events.Select(happened => happened.Kind));
    }

    [WindowFact]
    public void ClosingTheWindowEndsThePumpingAndTheDisplayKeepsTheDrawableSize()
    {
        using var sight = OpenQuietly();
        // A wrong size is put in on purpose, so that the check below passes only if PumpEvents
        // writes the real one.
        sight.World.Display.Size = new Vector2(1f, 1f);

        Assert.True(sight.Window.PumpEvents(sight.World));
        Assert.Equal(new Vector2(Width, Height), sight.World.Display.Size);

        SDL_Event close = Plain(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED);
        SDL_PushEvent(&close);
        Assert.False(sight.Window.PumpEvents(sight.World));
        // No new event is queued for this second call: once closed, the window keeps answering
        // false.
        Assert.False(sight.Window.PumpEvents(sight.World));
    }

    [WindowFact]
    public void AResizedWindowIsDrawnAtItsNewSize()
    {
        using var sight = OpenQuietly();
        // The window under test is reached through the OpenGL context that is current on this
        // thread, so no other window may be made current in between.
        SDL_Window* window = SDL_GL_GetCurrentWindow();

        SDL_SetWindowSize(window, 200, 100);
        // A resize is only a request to the system; without waiting for it here, the picture could
        // still be drawn at the old size.
        SDL_SyncWindow(window);
        using Picture picture = sight.Draw();

        Assert.Equal(new Vector2(200f, 100f), sight.World.Display.Size);
        Assert.Equal((200, 100), (picture.Width, picture.Height));
    }

    /// <summary>A window whose own opening events have been drained.</summary>
    private static Sight OpenQuietly()
    {
        var sight = new Sight(_ => { }, Width, Height);
        sight.Window.PumpEvents(sight.World);
        // The click test shows that input can be held over to a later frame, so a second frame is
        // run to clear what the first may leave. Otherwise an opening event could turn up in a
        // test's list.
        sight.Stage.Frame();
        sight.Stage.Frame();
        return sight;
    }

    /// <returns>Whether SDL took the event.</returns>
    private static bool Post(Sight sight, SDL_Event happened)
    {
        // SDL copies the event into its queue, so the address of a parameter is enough. One frame
        // follows the pump, which makes the event readable in World.Input.Events.
        bool taken = SDL_PushEvent(&happened);
        sight.Window.PumpEvents(sight.World);
        sight.Stage.Frame();
        return taken;
    }
}
