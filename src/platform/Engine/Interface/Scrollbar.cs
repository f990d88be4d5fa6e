namespace RodaAlta.Engine;

/// <summary>
/// A thin bar on the right edge of a <see cref="ScrollView"/>, with a thumb as long as the share of the content in view and
/// as far down as the view is. It shows, and takes presses, only while the content is taller than the view: dragging the
/// thumb scrolls, and a press on the bar beside it jumps the thumb there.
/// </summary>
public class Scrollbar : Widget
{
    private const int NoHolder = int.MinValue;

    private int holder = NoHolder;
    private float grip; // where on the thumb it was taken, in pixels from its top

    public Scrollbar()
    {
        (AnchorMin, AnchorMax, Pivot) = (Anchors.BottomRight, Anchors.TopRight, Anchors.Right);
        (Position, Size) = (new Vector2(-4f, 0f), new Vector2(6f, -8f));
    }

    /// <summary>The view it scrolls; by default the nearest above it.</summary>
    public ScrollView? View { get; set; }

    public Colour ThumbColour { get; set; } = Colour.White with { A = 0.4f };
    public Colour HoverColour { get; set; } = Colour.White with { A = 0.65f };
    public Colour TrackColour { get; set; } = Colour.Clear;

    /// <summary>The shortest the thumb gets, in reference units, so a long list still leaves something to take hold of.</summary>
    public float LeastThumb { get; set; } = 24f;

    protected internal override bool HandlesPointers => true;

    private ScrollView? Scrolled => View ?? SceneObject.FindAbove<ScrollView>();

    protected internal override void OnDraw(Painter painter)
    {
        bool shows = Scrolled is { Overflow: > 0f };
        TakesPointers = shows;
        if (!shows) return;

        float radius = Rect.Width / 2f;
        painter.Box(Rect, TrackColour, radius);
        painter.Box(Thumb(), Hovered || holder != NoHolder ? HoverColour : ThumbColour, radius);
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        if (holder != NoHolder || pointer.Pointer < 0 || Scrolled is null) return;

        holder = pointer.Pointer;
        Area thumb = Thumb();
        grip = thumb.Contains(pointer.Position) ? thumb.Y + thumb.Height - pointer.Position.Y : thumb.Height / 2f;
        Follow(pointer.Position);
    }

    protected internal override void OnPointerDrag(PointerEvent pointer)
    {
        if (pointer.Pointer == holder) Follow(pointer.Position);
    }

    protected internal override void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Pointer == holder) holder = NoHolder;
    }

    protected override void OnDestroy() => holder = NoHolder;

    // The thumb's top follows the pointer, less where on the thumb it was taken.
    private void Follow(Vector2 pointer)
    {
        if (Scrolled is not { } view) return;

        float room = Rect.Height - Thumb().Height;
        if (room > 0f) view.Position = (Rect.Y + Rect.Height - (pointer.Y + grip)) / room;
    }

    private Area Thumb()
    {
        ScrollView? view = Scrolled;
        float share = view?.ShownShare ?? 1f;
        float length = MathF.Min(Rect.Height, MathF.Max(LeastThumb * Scale, Rect.Height * share));
        float top = Rect.Y + Rect.Height - (Rect.Height - length) * (view?.Position ?? 0f);
        return new Area(Rect.X, top - length, Rect.Width, length);
    }
}
