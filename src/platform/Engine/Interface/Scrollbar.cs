namespace RodaAlta.Engine;

/// <summary>
/// A thin bar on the right edge of a <see cref="ScrollView"/>, with a thumb as long as the share of the content in view and
/// as far down as the view is. It shows, and takes presses, only while the content is taller than the view: dragging the
/// thumb scrolls, and a press on the bar beside it jumps the thumb there.
/// <para>
/// A bar with no view holds a <see cref="Value"/> of its own instead, 1 with the thumb at the top and 0 at the bottom,
/// for whatever listens to <see cref="ValueChanged"/> to move: it always shows, and the wheel over it moves it too.
/// </para>
/// </summary>
public class Scrollbar : Widget
{
    private const int NoHolder = int.MinValue;

    private int holder = NoHolder;
    private float grip; // where on the thumb it was taken, in pixels from its top
    private float value = 1f;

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

    /// <summary>Of a bar with no view: where its thumb stands, kept within 0 (bottom) and 1 (top); tells <see cref="ValueChanged"/> when it moves.</summary>
    public float Value
    {
        get => value;
        set
        {
            float next = float.IsNaN(value) ? this.value : Math.Clamp(value, 0f, 1f);
            if (next == this.value) return;

            this.value = next;
            ValueChanged?.Invoke(next);
        }
    }

    /// <summary>Of a bar with no view: the thumb's length as a share of the bar's.</summary>
    public float ThumbShare { get; set; } = 0.3f;

    /// <summary>Of a bar with no view: how far one notch of the wheel moves <see cref="Value"/>.</summary>
    public float WheelStep { get; set; } = 0.1f;

    /// <summary>The value of a bar with no view moved, by the player or by code.</summary>
    public event Action<float>? ValueChanged;

    protected internal override bool HandlesPointers => true;

    private ScrollView? Scrolled => View ?? SceneObject.FindAbove<ScrollView>();

    protected internal override void OnDraw(Painter painter)
    {
        bool shows = Scrolled is not { } view || view.Overflow > 0f;
        TakesPointers = shows;
        if (!shows) return;

        float radius = Rect.Width / 2f;
        painter.Box(Rect, TrackColour, radius);
        painter.Box(Thumb(), Hovered || holder != NoHolder ? HoverColour : ThumbColour, radius);
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        if (holder != NoHolder || pointer.Pointer < 0) return;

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

    protected internal override bool OnWheel(float notches)
    {
        if (Scrolled is not null) return false; // the view scrolls itself

        Value += notches * WheelStep;
        return true;
    }

    protected override void OnDestroy() => holder = NoHolder;

    // The thumb's top follows the pointer, less where on the thumb it was taken.
    private void Follow(Vector2 pointer)
    {
        float room = Rect.Height - Thumb().Height;
        if (room <= 0f) return;

        float down = (Rect.Y + Rect.Height - (pointer.Y + grip)) / room;
        if (Scrolled is { } view) view.Position = down;
        else Value = 1f - down;
    }

    private Area Thumb()
    {
        ScrollView? view = Scrolled;
        float share = view?.ShownShare ?? ThumbShare;
        float down = view?.Position ?? 1f - value;
        float length = MathF.Min(Rect.Height, MathF.Max(LeastThumb * Scale, Rect.Height * share));
        float top = Rect.Y + Rect.Height - (Rect.Height - length) * down;
        return new Area(Rect.X, top - length, Rect.Width, length);
    }
}
