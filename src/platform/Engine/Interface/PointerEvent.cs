namespace RodaAlta.Engine;

/// <summary>
/// A finger, the mouse or a key acting on a widget. Fingers have their own ids (the mouse is finger 0); a key that presses a
/// widget acts as the pointer <see cref="ForKey"/> gives it, at the centre of the widget.
/// </summary>
/// <param name="Pointer">The finger, or a negative id for a key.</param>
/// <param name="Position">In window pixels from the bottom left.</param>
public readonly record struct PointerEvent(int Pointer, Vector2 Position)
{
    /// <summary>The key acting as this pointer, or <see cref="Key.None"/> for a finger.</summary>
    public Key Key => Pointer < 0 ? (Key)(-Pointer) : Key.None;

    /// <summary>
    /// A release that nobody made: the window lost focus, or the widget was hidden or made unusable while held. It lets
    /// go of what was held but is not a click.
    /// </summary>
    public bool Cancelled { get; init; }

    /// <summary>The pointer id by which a key presses widgets.</summary>
    public static int ForKey(Key key) => -(int)key;
}
