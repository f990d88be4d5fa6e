using System.Globalization;

namespace RodaAlta.Engine;

/// <summary>
/// A value picked along a horizontal track: a fill up to a round handle. A press anywhere on it jumps the handle there and
/// drags it; the mouse wheel over it steps it. It looks hovered, pressed and disabled as a <see cref="Button"/> does.
/// </summary>
/// <remarks>
/// The handle's centre travels from half its size inside the left edge to half its size inside the right, so that it never
/// leaves the rectangle. The range may be set in any order; a maximum below the minimum leaves only the minimum.
/// </remarks>
public class Slider : Widget
{
    private const int NoHolder = int.MinValue;

    private float current;
    private int holder = NoHolder;

    public float Minimum
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    }

    public float Maximum
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    } = 1f;

    /// <summary>Keeps the value on whole numbers: dragging and the wheel step by one.</summary>
    public bool WholeNumbers
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    }

    /// <summary>Always within the range, and whole when <see cref="WholeNumbers"/> is on; tells <see cref="Changed"/> when it moves.</summary>
    public float Value
    {
        get => current;
        set => Set(value, tell: true);
    }

    /// <summary>The value as a share of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float Fraction
    {
        get => Top > Minimum ? (Value - Minimum) / (Top - Minimum) : 0f;
        set => Value = Minimum + Scalar.Clamp01(value) * (Top - Minimum);
    }

    /// <summary>How far one notch of the wheel moves the value; 0 steps a whole number by one and any other by a twentieth of the range.</summary>
    public float WheelStep { get; set; }

    /// <summary>In reference units: the height of the track and of its fill.</summary>
    public float TrackThickness { get; set; } = 6f;

    /// <summary>In reference units: the handle's diameter; 0 makes it as tall as the slider.</summary>
    public float HandleSize { get; set; }

    public Colour TrackColour { get; set; } = Colour.White with { A = 0.25f };
    public Colour FillColour { get; set; } = Colour.White;
    public Colour HandleColour { get; set; } = Colour.White;

    /// <summary>In reference units; 0 for none.</summary>
    public float HandleOutlineWidth { get; set; }

    public Colour HandleOutlineColour { get; set; } = Colour.Black;

    /// <summary>Laid over the handle while the mouse rests on the slider.</summary>
    public Colour HoverHighlight { get; set; } = Colour.White with { A = 0.16f };

    public Colour PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Colour DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.55f);

    /// <summary>While a pointer drags the handle.</summary>
    public bool Held => holder != NoHolder;

    /// <summary>The value changed, by the player or by code other than <see cref="SetQuietly"/>.</summary>
    public event Action<float>? Changed;

    protected internal override bool HandlesPointers => true;

    protected internal override string? Kind => "slider";

    /// <summary>The value as a player reads it: whole, or with at most two decimals.</summary>
    protected internal override string? ShownText =>
        Value.ToString(WholeNumbers ? "0" : "0.##", CultureInfo.InvariantCulture);

    protected internal override Colour Look => !IsUsable ? DisabledTint : Held ? PressedTint : Colour.White;

    private float Top => MathF.Max(Minimum, Maximum);

    /// <summary>Sets the value with the same clamping, telling no one.</summary>
    public void SetQuietly(float value) => Set(value, tell: false);

    protected internal override void OnDraw(Painter painter)
    {
        float diameter = MathF.Round(HandleDiameter);
        float thickness = MathF.Max(1f, MathF.Round(TrackThickness * Scale));
        float middle = Rect.Y + Rect.Height / 2f;
        float trackBottom = MathF.Round(middle - thickness / 2f);
        float handleX = MathF.Round(HandleCentre - diameter / 2f);
        var track = new Area(Rect.X, trackBottom, Rect.Width, thickness);
        painter.Box(track, TrackColour, thickness / 2f);
        painter.Box(track with { Width = handleX + diameter / 2f - Rect.X }, FillColour, thickness / 2f);

        var handle = new Area(handleX, MathF.Round(middle - diameter / 2f), diameter, diameter);
        painter.Box(handle, HandleColour, diameter / 2f, HandleOutlineWidth * Scale, HandleOutlineColour);
        if (Hovered && !Held) painter.Box(handle, HoverHighlight, diameter / 2f);
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        if (Held || pointer.Pointer < 0) return; // one finger drags at a time; keys have no place to jump to

        holder = pointer.Pointer;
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
        float step = WheelStep > 0f ? WheelStep : WholeNumbers ? 1f : (Top - Minimum) / 20f;
        Value += notches * step;
        return true;
    }

    protected override void OnDestroy() => holder = NoHolder;

    private float HandleDiameter => MathF.Min(HandleSize > 0f ? HandleSize * Scale : Rect.Height, Rect.Width);

    private float HandleCentre => Rect.X + HandleDiameter / 2f + Fraction * MathF.Max(0f, Rect.Width - HandleDiameter);

    private void Follow(Vector2 position)
    {
        float travel = Rect.Width - HandleDiameter;
        if (travel <= 0f) return;

        Fraction = (position.X - Rect.X - HandleDiameter / 2f) / travel;
    }

    private void Set(float wanted, bool tell)
    {
        float next = Clamped(wanted);
        if (next == current) return;

        current = next;
        if (tell) Changed?.Invoke(next);
    }

    /// <summary>The value kept within the range and made whole if it must be; a value that is no number leaves it as it was.</summary>
    private float Clamped(float wanted)
    {
        if (float.IsNaN(wanted)) return current;

        float low = Minimum, high = Top;
        float clamped = Math.Clamp(wanted, low, high);
        if (!WholeNumbers) return clamped;

        // A range such as 0.5..2.5 holds only the whole numbers inside it; one narrower than a whole number keeps its minimum.
        float wholeLow = MathF.Ceiling(low), wholeHigh = MathF.Floor(high);
        return wholeLow <= wholeHigh ? Math.Clamp(MathF.Round(clamped), wholeLow, wholeHigh) : low;
    }
}
