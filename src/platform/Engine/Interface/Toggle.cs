namespace RodaAlta.Engine;

/// <summary>
/// A switch: a pill with a round knob that sits on the right and takes the on colour while <see cref="On"/>, and flips with
/// a click, from a pointer or one of its <see cref="Widget.Keys"/>. It looks hovered, pressed and disabled as a
/// <see cref="Button"/> does, and the knob slides across in a moment of real time.
/// </summary>
/// <remarks>
/// The whole rectangle takes presses; the switch itself is drawn at its right end, so a row with a caption beneath the
/// toggle flips wherever it is clicked and is named by its caption.
/// </remarks>
public class Toggle : Widget
{
    /// <summary>Seconds the knob takes to cross.</summary>
    public const float SlideTime = 0.12f;

    private readonly List<int> holders = [];
    private bool on;
    private float knob; // 0 at the left, 1 at the right, as drawn
    private double lastDrawn = double.NaN;

    /// <summary>Tells <see cref="Changed"/> when it changes.</summary>
    public bool On
    {
        get => on;
        set
        {
            if (on == value) return;

            on = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>The switch's size in reference units, drawn at the right of the rectangle; zero fills the rectangle.</summary>
    public Vector2 SwitchSize { get; set; }

    public Colour OffColour { get; set; } = Colour.White with { A = 0.25f };
    public Colour OnColour { get; set; } = Colour.White;
    public Colour KnobColour { get; set; } = Colour.White;

    /// <summary>In reference units, how far the knob keeps from the pill's edge.</summary>
    public float KnobInset { get; set; } = 3f;

    /// <summary>In reference units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Colour OutlineColour { get; set; } = Colour.Black;

    /// <summary>Laid over the switch while the mouse rests on the toggle.</summary>
    public Colour HoverHighlight { get; set; } = Colour.White with { A = 0.16f };

    public Colour PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Colour DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.55f);

    /// <summary>The label that names the toggle to a tester; by default the first label beneath it.</summary>
    public Label? Caption { get; set; }

    /// <summary>While at least one pointer or key holds the toggle down.</summary>
    public bool Held => holders.Count > 0;

    /// <summary>The player or code other than <see cref="SetQuietly"/> switched it.</summary>
    public event Action<bool>? Changed;

    protected internal override bool HandlesPointers => true;

    protected internal override bool YieldsToScrolling => true;

    protected internal override string? Kind => "button";

    protected internal override string? ShownText => (Caption ?? SceneObject.FindBeneath<Label>())?.ShownText;

    protected internal override Colour Look => !IsUsable ? DisabledTint : Held ? PressedTint : Colour.White;

    /// <summary>The rectangle of the switch itself, in window pixels.</summary>
    public Area SwitchRect
    {
        get
        {
            if (SwitchSize == Vector2.Zero) return Rect;

            Vector2 size = Vector2.Min(SwitchSize * Scale, Rect.Size);
            return new Area(Rect.X + Rect.Width - size.X, Rect.Y + (Rect.Height - size.Y) / 2f, size.X, size.Y);
        }
    }

    /// <summary>Switches it, telling no one; the knob goes straight to its place.</summary>
    public void SetQuietly(bool on)
    {
        this.on = on;
        knob = on ? 1f : 0f;
    }

    protected internal override void OnDraw(Painter painter)
    {
        Slide();
        Area pill = Snapped(SwitchRect);
        float radius = MathF.Min(pill.Width, pill.Height) / 2f;
        painter.Box(pill, Colour.Mix(OffColour, OnColour, knob), radius, OutlineWidth * Scale, OutlineColour);

        float inset = MathF.Round(KnobInset * Scale);
        float diameter = MathF.Max(1f, pill.Height - 2f * inset);
        float left = MathF.Round(pill.X + inset + knob * MathF.Max(0f, pill.Width - 2f * inset - diameter));
        painter.Box(new Area(left, pill.Y + inset, diameter, diameter), KnobColour, diameter / 2f);
        if (Hovered && !Held) painter.Box(pill, HoverHighlight, radius);
    }

    protected override void OnStart() => knob = On ? 1f : 0f;

    protected override void OnDestroy() => holders.Clear();

    protected internal override void OnPointerDown(PointerEvent pointer) => holders.Add(pointer.Pointer);

    protected internal override void OnPointerUp(PointerEvent pointer)
    {
        if (!holders.Remove(pointer.Pointer)) return;

        if (!pointer.Cancelled && Contains(pointer.Position) && IsUsable) On = !On;
    }

    // The knob moves towards its side by real time, so that a paused game still shows the switch answer.
    private void Slide()
    {
        double now = World.Clock.RealTime;
        float elapsed = double.IsNaN(lastDrawn) ? SlideTime : (float)(now - lastDrawn);
        lastDrawn = now;
        knob = Scalar.Approach(knob, On ? 1f : 0f, elapsed / SlideTime);
    }

    private static Area Snapped(Area rect)
    {
        float x0 = MathF.Round(rect.X), y0 = MathF.Round(rect.Y);
        return new Area(x0, y0, MathF.Round(rect.X + rect.Width) - x0, MathF.Round(rect.Y + rect.Height) - y0);
    }
}
