namespace RodaAlta.Engine;

/// <summary>
/// An image that can be pressed by a finger, the mouse or its <see cref="Widget.Keys"/>. A press stays with the button
/// until it lifts, wherever the pointer goes; it clicks if it lifts over the button. The pressed and disabled looks tint
/// the button and everything beneath it; the hover look lightens its face.
/// </summary>
public class Button : Image
{
    private readonly List<int> holders = [];

    /// <summary>A press lifted over the button while it was usable.</summary>
    public event Action? Clicked;

    public event Action<PointerEvent>? PointerDown;

    /// <summary>Lets go of everything that listens to <see cref="Clicked"/>, so that a new listener is the only one.</summary>
    public void RemoveClickListeners() => Clicked = null;

    /// <summary>Runs what listens to <see cref="Clicked"/> as a press would, from code, whether or not the button is shown or usable.</summary>
    public void Click() => Clicked?.Invoke();

    /// <summary>Every press ends here, also one lifted elsewhere or let go when the button was hidden or the window lost focus.</summary>
    public event Action<PointerEvent>? PointerUp;

    /// <summary>While at least one pointer or key holds the button down.</summary>
    public bool Held => holders.Count > 0;

    /// <summary>Laid over the face while the mouse rests on the button: a light wash shows on dark and bright faces alike.</summary>
    public Colour HoverHighlight { get; set; } = Colour.White with { A = 0.16f };

    public Colour PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Colour DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.55f);

    /// <summary>The label that names the button to a tester; by default the first label beneath it.</summary>
    public Label? Caption { get; set; }

    protected internal override bool HandlesPointers => true;

    protected internal override bool YieldsToScrolling => true;

    protected internal override string? Kind => "button";

    protected internal override string? ShownText => (Caption ?? SceneObject.FindBeneath<Label>())?.ShownText;

    protected internal override Colour Look => !IsUsable ? DisabledTint : Held ? PressedTint : Colour.White;

    protected internal override void OnDraw(Painter painter)
    {
        base.OnDraw(painter);
        if (Hovered && !Held) painter.Box(Rect, HoverHighlight, CornerRadius * Scale);
    }

    /// <summary>A destroyed button is held by nothing, though no release reaches it.</summary>
    protected override void OnDestroy() => holders.Clear();

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        holders.Add(pointer.Pointer);
        PointerDown?.Invoke(pointer);
    }

    protected internal override void OnPointerUp(PointerEvent pointer)
    {
        if (!holders.Remove(pointer.Pointer)) return;

        PointerUp?.Invoke(pointer);
        if (!pointer.Cancelled && Contains(pointer.Position) && IsUsable) Clicked?.Invoke();
    }
}
