namespace RodaAlta.Engine;

/// <summary>
/// An image that passes on every pointer that presses it, the pointer's moves while it stays down and its lifting, for a
/// component that reads the presses itself, as a touch stick follows a finger across its pad. Its <see cref="Widget.Keys"/>
/// press it as a finger would, at its middle.
/// </summary>
public sealed class PressArea : Image
{
    public event Action<PointerEvent>? PointerDown;

    /// <summary>A pointer that went down here has moved, wherever it is now.</summary>
    public event Action<PointerEvent>? PointerDrag;

    /// <summary>Every press ends here, also one lifted elsewhere or let go when the area was hidden or the window lost focus.</summary>
    public event Action<PointerEvent>? PointerUp;

    protected internal override bool HandlesPointers => true;

    protected internal override string? Kind => "stick";

    protected internal override void OnPointerDown(PointerEvent pointer) => PointerDown?.Invoke(pointer);

    protected internal override void OnPointerDrag(PointerEvent pointer) => PointerDrag?.Invoke(pointer);

    protected internal override void OnPointerUp(PointerEvent pointer) => PointerUp?.Invoke(pointer);
}
