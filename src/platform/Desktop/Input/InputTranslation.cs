using SDL;

namespace RodaAlta.Desktop;

/// <summary>
/// How the window's pixels lie over the desktop's units: SDL reports the mouse in the desktop's units from the top left,
/// the game wants drawable pixels from the bottom left.
/// </summary>
internal readonly record struct PointerSpace(Vector2 WindowSize, Vector2 PixelSize)
{
    public Vector2 FromWindow(float x, float y)
    {
        Vector2 scale = WindowSize.X > 0f && WindowSize.Y > 0f ? PixelSize / WindowSize : Vector2.One;
        return new Vector2(x * scale.X, PixelSize.Y - y * scale.Y);
    }

    /// <summary>From a touch screen's coordinates, 0..1 across the window from its top left.</summary>
    public Vector2 FromTouch(float x, float y) => new(x * PixelSize.X, (1f - y) * PixelSize.Y);
}

/// <summary>Turns SDL's events into the game's. Holds nothing: whatever must be remembered, the world's input keeps.</summary>
internal static class InputTranslation
{
    public const int MouseFinger = 0;

    /// <returns>False for an event that the game does not hear.</returns>
    public static unsafe bool TryTranslate(in SDL_Event happened, PointerSpace space, out InputEvent translated)
    {
        translated = default;
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                return TryKey(happened.key, out translated);
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                return TryText(happened.text.GetText(), out translated);
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                return TryMouseButton(happened.button, space, out translated);
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                return TryMouseMotion(happened.motion, space, out translated);
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                return TryWheel(happened.wheel, space, out translated);
            case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION
                or SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                return TryFinger(happened.tfinger, space, out translated);
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                translated = new InputEvent(InputKind.FocusLost);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The number by which the game knows a finger on a touch screen: never the mouse's 0. SDL's numbers are already
    /// distinct while the fingers are down, so they are folded into positive integers rather than remembered.
    /// </summary>
    public static int FingerNumber(SDL_FingerID finger) => 1 + (int)((ulong)finger % (int.MaxValue - 1));

    private static bool TryKey(in SDL_KeyboardEvent key, out InputEvent translated)
    {
        Key pressed = KeyMap.Of(key.scancode);
        InputKind kind = !key.down ? InputKind.KeyUp : key.repeat ? InputKind.KeyRepeat : InputKind.KeyDown;
        translated = new InputEvent(kind) { Key = pressed };
        return pressed != Key.None;
    }

    private static bool TryText(string? text, out InputEvent translated)
    {
        translated = InputEvent.ForText(text ?? "");
        return !string.IsNullOrEmpty(text);
    }

    private static bool TryMouseButton(in SDL_MouseButtonEvent button, PointerSpace space, out InputEvent translated)
    {
        InputKind kind = button.down ? InputKind.TouchDown : InputKind.TouchUp;
        translated = InputEvent.ForTouch(kind, MouseFinger, space.FromWindow(button.x, button.y));
        return button.Button == SDLButton.SDL_BUTTON_LEFT && !FromTouchScreen(button.which);
    }

    private static bool TryMouseMotion(in SDL_MouseMotionEvent motion, PointerSpace space, out InputEvent translated)
    {
        bool dragging = (motion.state & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0;
        InputKind kind = dragging ? InputKind.TouchMove : InputKind.Hover;
        translated = InputEvent.ForTouch(kind, MouseFinger, space.FromWindow(motion.x, motion.y));
        return !FromTouchScreen(motion.which);
    }

    private static bool TryWheel(in SDL_MouseWheelEvent wheel, PointerSpace space, out InputEvent translated)
    {
        float notches = wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -wheel.y : wheel.y;
        Vector2 pointer = space.FromWindow(wheel.mouse_x, wheel.mouse_y);
        translated = new InputEvent(InputKind.Wheel) { Scroll = notches, Position = pointer };
        return notches != 0f;
    }

    private static bool TryFinger(in SDL_TouchFingerEvent finger, PointerSpace space, out InputEvent translated)
    {
        InputKind kind = finger.type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => InputKind.TouchDown,
            SDL_EventType.SDL_EVENT_FINGER_MOTION => InputKind.TouchMove,
            _ => InputKind.TouchUp,
        };
        translated = InputEvent.ForTouch(kind, FingerNumber(finger.fingerID), space.FromTouch(finger.x, finger.y));
        return finger.touchID != SDL3.SDL_MOUSE_TOUCHID;
    }

    // SDL can pose a touch as the mouse; the touch itself arrives too, as a finger.
    private static bool FromTouchScreen(SDL_MouseID mouse) => mouse == SDL3.SDL_TOUCH_MOUSEID;
}
