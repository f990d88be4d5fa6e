namespace RodaAlta.Kits;

/// <summary>
/// A rectangle of a colour picker that a finger presses and drags over: the saturation and value square, or the hue bar.
/// It tells where the finger is as shares of its width and height from its bottom left, held within 0 to 1; its pictures
/// are its children.
/// </summary>
public sealed class PickArea : Widget
{
    private int? finger;

    /// <summary>Where the finger is, as (across, up) shares of the area.</summary>
    public event Action<Vector2>? Picked;

    protected override bool HandlesPointers => true;

    protected override string? Kind => "slider";

    protected override void OnPointerDown(PointerEvent pointer)
    {
        finger = pointer.Pointer;
        Pick(pointer);
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        if (finger == pointer.Pointer) Pick(pointer);
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (finger == pointer.Pointer) finger = null;
    }

    private void Pick(PointerEvent pointer)
    {
        if (pointer.Cancelled || Rect.IsEmpty) return;

        Vector2 share = ToLocal(pointer.Position) * Scale / Rect.Size;
        Picked?.Invoke(Vector2.Clamp(share, Vector2.Zero, Vector2.One));
    }
}
