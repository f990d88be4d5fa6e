using System.Globalization;
using System.Text;

namespace RodaAlta.Engine;

/// <summary>
/// A line of text the player types into. A click focuses it and puts the caret where it landed; a click elsewhere, Escape
/// or Return leaves it. While it is focused it takes the whole keyboard (<see cref="InputState.KeysCaptured"/>), so no ride
/// key acts and no key presses a button. Typing arrives as text, in the player's own layout with its accents; the editing
/// keys repeat while held; Shift with the arrows, Home and End or a drag of the mouse selects; Control with A, C, X and V
/// selects all and works the clipboard.
/// </summary>
/// <remarks>
/// Its text is drawn by <see cref="TextLabel"/>, whose text is the field's followed by a zero-width space that draws as
/// nothing. Text longer than the box slides left so that the caret stays in sight. The caret blinks in real time.
/// Characters are counted, for <see cref="Limit"/>, in UTF-16 code units; the caret never lands inside a character made of
/// several of them, such as a letter with a combining accent or an emoji.
/// </remarks>
public class TextField : Widget
{
    /// <summary>What the label's text ends in: it takes no room and draws nothing.</summary>
    public const string LabelEnd = "\u200B";

    private const int NoHolder = int.MinValue;
    private const double BlinkPeriod = 1.0; // seconds of real time, shown for the first half

    private Mask? area;
    private Label? label;
    private Label? hint;
    private string text = "";
    private int caret;
    private int anchor; // the other end of the selection; the caret itself when nothing is selected
    private bool edited;
    private float scroll; // pixels the text is slid left by
    private double lastActivity;
    private int holder = NoHolder;
    private int pressedAt = -1; // the caret's place under the press, until a drag leaves it
    private float[] stops = [0f]; // the caret's distance from the text's start at each code unit, in pixels
    private (string Text, int PixelSize, bool Bold) measuredFor;

    /// <summary>Set from code it tells no one, is cut to the <see cref="Limit"/>, and puts the caret at its end.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = Limit > 0 ? Cut(value ?? "", Limit) : value ?? "";
            (caret, anchor) = (text.Length, text.Length);
            ShowText();
        }
    }

    /// <summary>Shown, faint, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The most code units the text may hold; 0 for no limit. Lowering it cuts the text, telling no one.</summary>
    public int Limit
    {
        get;
        set
        {
            field = Math.Max(0, value);
            Text = text;
        }
    }

    /// <summary>Whether it takes the keyboard now.</summary>
    public bool Focused => IsRunning && World.Interface.Focused == this;

    /// <summary>The label the text is drawn in: the field's text followed by <see cref="LabelEnd"/>.</summary>
    public Label TextLabel
    {
        get
        {
            BuildParts();
            return label!;
        }
    }

    /// <summary>The first selected code unit and how many are selected.</summary>
    public (int Start, int Length) Selection => (Math.Min(caret, anchor), Math.Abs(caret - anchor));

    /// <summary>Where the caret stands, in code units from the start.</summary>
    public int Caret => caret;

    /// <summary>The height of the em, in reference units.</summary>
    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }

    /// <summary>In reference units, between the box's sides and the text.</summary>
    public float Padding { get; set; } = 12f;

    /// <summary>The box's fill.</summary>
    public Colour Colour { get; set; } = Colour.Black with { A = 0.5f };

    public float CornerRadius { get; set; }
    public float OutlineWidth { get; set; } = 1f;
    public Colour OutlineColour { get; set; } = Colour.White with { A = 0.35f };

    /// <summary>The outline while the field is focused.</summary>
    public Colour FocusColour { get; set; } = Colour.White;

    public Colour TextColour { get; set; } = Colour.White;
    public Colour PlaceholderColour { get; set; } = Colour.White with { A = 0.45f };
    public Colour SelectionColour { get; set; } = Colour.White with { A = 0.3f };
    public Colour CaretColour { get; set; } = Colour.White;

    /// <summary>Laid over the box while the mouse rests on the field and it is not focused.</summary>
    public Colour HoverHighlight { get; set; } = Colour.White with { A = 0.08f };

    public Colour DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.55f);

    /// <summary>Every change the player makes to the text, with the text as it now stands.</summary>
    public event Action<string>? Edited;

    /// <summary>Return was pressed in the field, or the player left it after changing the text.</summary>
    public event Action<string>? Confirmed;

    /// <summary>Return was pressed in the field: the player means the text to go, not just to leave the field.</summary>
    public event Action<string>? Submitted;

    /// <summary>A click took the player into the field, the caret already placed where it landed.</summary>
    public event Action? Entered;

    protected internal override bool HandlesPointers => true;

    protected internal override string? Kind => "field";

    protected internal override string? ShownText => text;

    protected internal override Colour Look => IsUsable ? Colour.White : DisabledTint;

    /// <summary>The caret's and the selection's place on the screen as of the last drawing, for the caret's own widget.</summary>
    internal (float Caret, float SelectionFrom, float SelectionTo, bool CaretShows) Marks { get; private set; }

    protected override void OnCreate() => BuildParts();

    protected override void OnDestroy() => holder = NoHolder;

    protected internal override void OnDraw(Painter painter)
    {
        BuildParts();
        bool focused = Focused;
        painter.Box(Rect, Colour, CornerRadius * Scale, OutlineWidth * Scale, focused ? FocusColour : OutlineColour);
        if (Hovered && !focused) painter.Box(Rect, HoverHighlight, CornerRadius * Scale);

        // The parts beneath are laid out after this: they show what the field holds now.
        area!.Size = new Vector2(-2f * Padding, 0f);
        (label!.FontSize, label.Bold, label.Colour) = (FontSize, Bold, TextColour);
        (hint!.Text, hint.FontSize, hint.Bold, hint.Colour) = (text.Length == 0 ? Placeholder : "", FontSize, Bold, PlaceholderColour);
        Measure();

        float room = MathF.Max(0f, Rect.Width - 2f * Padding * Scale);
        float caretWidth = CaretWidth;
        if (focused)
        {
            float at = stops[caret];
            if (at - scroll > room - caretWidth) scroll = at - room + caretWidth;
            if (at - scroll < 0f) scroll = at;
            scroll = Math.Clamp(scroll, 0f, MathF.Max(0f, stops[^1] - room + caretWidth));
        }
        else
        {
            scroll = 0f; // a field left shows the start of its text
        }

        scroll = MathF.Round(scroll);
        label.Position = new Vector2(-scroll / Scale, 0f);
        float start = MathF.Round(Rect.X + Padding * Scale) - scroll;
        bool blinkOn = (World.Clock.RealTime - lastActivity) % BlinkPeriod < BlinkPeriod / 2;
        (int from, int length) = Selection;
        Marks = (start + stops[caret], start + stops[from], start + stops[from + length], focused && blinkOn);
    }

    internal float CaretWidth => MathF.Max(1f, MathF.Round(2f * Scale));

    /// <summary>Takes the keyboard as a click on the field would, with the caret at the end of the text.</summary>
    public void Focus()
    {
        if (!IsRunning) return;

        World.Interface.Focus(this);
        MoveCaret(text.Length, selecting: false);
    }

    /// <summary>Selects the whole text, so that what is typed next takes its place.</summary>
    public void SelectAll()
    {
        (anchor, caret) = (0, text.Length);
        lastActivity = World.Clock.RealTime;
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        if (holder != NoHolder || pointer.Pointer < 0) return;

        holder = pointer.Pointer;
        bool entering = !Focused;
        bool extending = !entering && Shifted;
        World.Interface.Focus(this);
        pressedAt = IndexAt(pointer.Position.X);
        MoveCaret(pressedAt, extending);
        if (entering) Entered?.Invoke();
    }

    // A drag selects once it leaves the character the press landed on, so that a hand that shakes while clicking keeps
    // the caret, or the selection, that the click made.
    protected internal override void OnPointerDrag(PointerEvent pointer)
    {
        if (pointer.Pointer != holder) return;

        int at = IndexAt(pointer.Position.X);
        if (at == pressedAt) return;

        pressedAt = -1; // off it once, the selection follows the pointer wherever it goes, back over that character too
        MoveCaret(at, selecting: true);
    }

    protected internal override void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Pointer == holder) holder = NoHolder;
    }

    /// <summary>Text the player typed, while focused.</summary>
    internal void Type(string typed) => Insert(typed);

    /// <summary>A key went down or repeated while focused.</summary>
    internal void Press(Key key)
    {
        bool control = World.Interface.IsDown(Key.LeftControl) || World.Interface.IsDown(Key.RightControl);
        switch (key)
        {
            case Key.Return:
                edited = false;
                World.Interface.Blur(this);
                Confirmed?.Invoke(text);
                Submitted?.Invoke(text);
                return;
            case Key.Escape:
                Leave();
                return;
            case Key.Backspace:
                if (!DeleteSelection()) Remove(PreviousBoundary(caret), caret);
                break;
            case Key.Delete:
                if (!DeleteSelection()) Remove(caret, NextBoundary(caret));
                break;
            case Key.Left:
                MoveCaret(caret != anchor && !Shifted ? Selection.Start : PreviousBoundary(caret), Shifted);
                break;
            case Key.Right:
                MoveCaret(caret != anchor && !Shifted ? Selection.Start + Selection.Length : NextBoundary(caret), Shifted);
                break;
            case Key.Home:
                MoveCaret(0, Shifted);
                break;
            case Key.End:
                MoveCaret(text.Length, Shifted);
                break;
            case Key.A when control:
                (anchor, caret) = (0, text.Length);
                break;
            case Key.C when control:
                Copy();
                break;
            case Key.X when control:
                if (Copy()) DeleteSelection();
                break;
            case Key.V when control:
                Insert(World.Device.ReadClipboard());
                break;
        }

        lastActivity = World.Clock.RealTime;
    }

    /// <summary>The player left the field: it confirms what they changed, if anything.</summary>
    internal void Leave()
    {
        World.Interface.Blur(this);
        if (!edited) return;

        edited = false;
        Confirmed?.Invoke(text);
    }

    /// <summary>Called when focus comes: the caret shows at once.</summary>
    internal void Woken() => lastActivity = World.Clock.RealTime;

    private bool Shifted => World.Interface.IsDown(Key.LeftShift) || World.Interface.IsDown(Key.RightShift);

    private void BuildParts()
    {
        if (label is not null || SceneObject is null) return;

        area = SceneObject.AddChild("Area").Add(new Mask { AnchorMin = Anchors.BottomLeft, AnchorMax = Anchors.TopRight });
        hint = area.SceneObject.AddChild("Dica").Add(Line());
        area.SceneObject.AddChild("Selecao").Add(new TextFieldMarks(this, selection: true));
        label = area.SceneObject.AddChild("Texto").Add(Line());
        area.SceneObject.AddChild("Cursor").Add(new TextFieldMarks(this, selection: false));
        ShowText();
    }

    /// <summary>Gives the label the text as it now stands, at once, so that what reads the label never finds it behind.</summary>
    private void ShowText()
    {
        if (label is not null) label.Text = text + LabelEnd;
    }

    private static Label Line() => new()
    {
        AnchorMin = Anchors.BottomLeft,
        AnchorMax = Anchors.TopRight,
        Size = Vector2.Zero,
        Alignment = Alignment.Left,
    };

    private void MoveCaret(int to, bool selecting)
    {
        caret = to;
        if (!selecting) anchor = to;
        lastActivity = World.Clock.RealTime;
    }

    private bool Copy()
    {
        (int from, int length) = Selection;
        return length > 0 && World.Device.WriteClipboard(text.Substring(from, length));
    }

    private bool DeleteSelection()
    {
        (int from, int length) = Selection;
        if (length == 0) return false;

        Remove(from, from + length);
        return true;
    }

    private void Remove(int from, int to)
    {
        if (to <= from) return;

        text = text.Remove(from, to - from);
        (caret, anchor) = (from, from);
        ShowText();
        Changed();
    }

    // Typing or pasting puts the text in place of the selection, as much of it as the limit leaves room for.
    private void Insert(string typed)
    {
        string clean = Clean(typed);
        (int from, int length) = Selection;
        if (Limit > 0) clean = Cut(clean, Math.Max(0, Limit - (text.Length - length)));
        if (clean.Length == 0 && length == 0) return;

        text = text.Remove(from, length).Insert(from, clean);
        (caret, anchor) = (from + clean.Length, from + clean.Length);
        ShowText();
        Changed();
    }

    private void Changed()
    {
        edited = true;
        lastActivity = World.Clock.RealTime;
        Edited?.Invoke(text);
    }

    /// <summary>One line of printable text: line breaks and tabs become spaces and other control characters go.</summary>
    private static string Clean(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        for (int i = 0; i < typed.Length; i++)
        {
            char character = typed[i];
            if (character == '\r' && i + 1 < typed.Length && typed[i + 1] == '\n') continue;
            if (character is '\r' or '\n' or '\t') clean.Append(' ');
            else if (!char.IsControl(character)) clean.Append(character);
        }

        return clean.ToString();
    }

    /// <summary>The text cut to at most so many code units, never through the middle of a character.</summary>
    private static string Cut(string value, int most)
    {
        int end = 0;
        while (end < value.Length)
        {
            int next = end + StringInfo.GetNextTextElementLength(value, end);
            if (next > most) break;

            end = next;
        }

        return value[..end];
    }

    private int PreviousBoundary(int index)
    {
        int previous = 0;
        for (int at = 0; at < index && at < text.Length; at += StringInfo.GetNextTextElementLength(text, at)) previous = at;
        return index <= 0 ? 0 : previous;
    }

    private int NextBoundary(int index) => index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);

    /// <summary>The place between characters nearest a point of the window.</summary>
    private int IndexAt(float x)
    {
        Measure();
        float local = x - (MathF.Round(Rect.X + Padding * Scale) - scroll);
        int best = 0;
        for (int at = 0; at < text.Length;)
        {
            at += StringInfo.GetNextTextElementLength(text, at);
            if (MathF.Abs(stops[at] - local) < MathF.Abs(stops[best] - local)) best = at;
        }

        return best;
    }

    // The caret's distance from the start at every code unit, as the label lays the text out: invisible characters take no room.
    private void Measure()
    {
        int pixelSize = Math.Max(1, (int)MathF.Round(FontSize * Scale));
        if (measuredFor == (text, pixelSize, Bold)) return;

        measuredFor = (text, pixelSize, Bold);
        GlyphAtlas font = World.Interface.Fonts.AtPixelSize(pixelSize);
        var next = new float[text.Length + 1];
        float pen = 0f;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int units);
            int codepoint = rune.Value;
            float advance = TextRun.IsInvisible(codepoint) ? 0f : font.GlyphOf(codepoint, Bold).Advance;
            for (int unit = 0; unit < units; unit++) next[i + unit] = MathF.Round(pen);
            pen += advance;
            i += Math.Max(1, units);
        }

        next[text.Length] = MathF.Round(pen);
        stops = next;
    }
}
