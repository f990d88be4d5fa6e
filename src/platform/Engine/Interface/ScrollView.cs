namespace RodaAlta.Engine;

/// <summary>
/// A window onto a tall <see cref="Content"/>: what lies beneath it shows and takes presses only inside its rectangle, and
/// the mouse wheel over it or a finger dragging the content scrolls it up and down. A <see cref="Scrollbar"/> on its right
/// edge shows how far down it is while the content is taller than the view.
/// </summary>
/// <remarks>
/// The view pins its content to its top and stretches it across; the content's height, <see cref="Widget.Size"/>.Y, is the
/// list's, in reference units. A finger that comes down on a button in the list and moves up or down takes the press from
/// the button and scrolls instead, so a list of buttons can still be dragged; sliders and fields keep their drags.
/// </remarks>
public class ScrollView : Widget
{
    private Vector2 pressedAt;
    private float offsetAtPress;
    private int holder = NoHolder;
    private const int NoHolder = int.MinValue;

    /// <summary>The tall child whose height is the list's; it must lie on an object beneath the view's.</summary>
    public Widget? Content
    {
        get;
        set
        {
            field = value;
            if (value is null) return;

            (value.AnchorMin, value.AnchorMax, value.Pivot) = (Anchors.TopLeft, Anchors.TopRight, Anchors.Top);
            value.Size = value.Size with { X = 0f };
        }
    }

    /// <summary>
    /// 0 with the top of the content in view, 1 with its bottom; tells <see cref="Scrolled"/> when it changes. It hides the
    /// widget's place, which is set through the widget (<c>((Widget)view).Position</c>) or by anchors.
    /// </summary>
    public new float Position
    {
        get;
        set
        {
            if (float.IsNaN(value)) return;

            float next = Scalar.Clamp01(value);
            if (next == field) return;

            field = next;
            Scrolled?.Invoke(next);
        }
    }

    /// <summary>How far one notch of the wheel scrolls, in reference units.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>The bar that shows the position; the view makes one when it starts if it has none beneath it.</summary>
    public Scrollbar? Bar { get; set; }

    /// <summary>How much of the content lies out of view, in reference units; 0 when it fits.</summary>
    public float Overflow => Content is null || Scale <= 0f ? 0f : MathF.Max(0f, Content.Size.Y - Rect.Height / Scale);

    /// <summary>The share of the content in view, 1 when it all fits.</summary>
    public float ShownShare => Content is null || Content.Size.Y <= 0f ? 1f : MathF.Min(1f, Rect.Height / Scale / Content.Size.Y);

    /// <summary>Whether a finger is dragging the content.</summary>
    public bool Held => holder != NoHolder;

    public event Action<float>? Scrolled;

    protected internal override bool HandlesPointers => true;

    protected internal override bool Clips => true;

    /// <summary>Scrolls by a distance in reference units, down the content for positive ones.</summary>
    public void ScrollBy(float distance)
    {
        float overflow = Overflow;
        if (overflow > 0f) Position = (Position * overflow + distance) / overflow;
    }

    protected override void OnStart()
    {
        if (Bar is null && SceneObject.FindBeneath<Scrollbar>(includeInactive: true) is null)
        {
            Bar = SceneObject.AddChild("Barra").Add(new Scrollbar());
        }
    }

    protected override void OnDestroy() => holder = NoHolder;

    protected internal override void OnDraw(Painter painter)
    {
        // Before the content is laid out, which comes after the view: it shows the part of it that the position names.
        if (Content is not null) Content.Position = Content.Position with { Y = Position * Overflow };
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        if (Held || pointer.Pointer < 0) return;

        (holder, pressedAt, offsetAtPress) = (pointer.Pointer, pointer.Position, Position * Overflow);
    }

    protected internal override void OnPointerDrag(PointerEvent pointer)
    {
        if (pointer.Pointer != holder) return;

        float overflow = Overflow;
        if (overflow > 0f) Position = (offsetAtPress + (pointer.Position.Y - pressedAt.Y) / Scale) / overflow;
    }

    protected internal override void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Pointer == holder) holder = NoHolder;
    }

    protected internal override bool OnWheel(float notches)
    {
        if (Overflow <= 0f) return false; // nothing to scroll: a view around this one may

        ScrollBy(-notches * WheelStep);
        return true;
    }
}
