namespace RodaAlta.Engine;

public enum InputKind
{
    KeyDown,

    /// <summary>A held key repeating, for text editing.</summary>
    KeyRepeat,
    KeyUp,
    Text,
    TouchDown,
    TouchMove,
    TouchUp,

    /// <summary>The mouse moving with no button held.</summary>
    Hover,
    Wheel,
    FocusLost,
}

/// <summary>Something the player did. Positions are window pixels from the bottom left; the mouse is finger 0.</summary>
public readonly record struct InputEvent(InputKind Kind)
{
    public Key Key { get; init; }
    public int Finger { get; init; }
    public Vector2 Position { get; init; }

    /// <summary>Notches of the mouse wheel; positive is away from the player.</summary>
    public float Scroll { get; init; }
    public string? Text { get; init; }

    public static InputEvent ForKey(Key key, bool down) => new(down ? InputKind.KeyDown : InputKind.KeyUp) { Key = key };

    public static InputEvent ForTouch(InputKind kind, int finger, Vector2 position) => new(kind) { Finger = finger, Position = position };

    public static InputEvent ForText(string text) => new(InputKind.Text) { Text = text };
}
