namespace RodaAlta.Kits;

/// <summary>
/// A colour picker on a panel: a square of saturation (across) and value (up) in the chosen hue, a hue bar, an opacity
/// slider, a hex field and a swatch of the colour. Every change tells the live callback at once; finishing tells the live
/// callback and then the final one the colour it stands at, and puts the panel away. The panel's widgets are the
/// content's; this wires them.
/// </summary>
public sealed class ColourPicker : Behaviour
{
    public required SceneObject panel;
    public required PickArea square;

    /// <summary>The square's ground, tinted the pure hue; its white and black shades lie over it.</summary>
    public required Image squareHue;

    /// <summary>The ring on the square, and the line on the hue bar, where the colour stands; placed by their middles.</summary>
    public required Widget squareMark;
    public required PickArea hueBar;
    public required Widget hueMark;
    public required Slider alpha;

    /// <summary>The row the opacity slider stands in, hidden when opacity is not edited.</summary>
    public SceneObject? alphaRow;
    public required TextField hex;
    public required Image swatch;
    public Label? title;

    private HueSaturationValue shade;
    private float opacity = 1f;
    private bool alphaEdited;
    private Action<Colour>? changed, selected;

    /// <summary>The colour the picker stands at.</summary>
    public Colour Current => shade.ToColour(alphaEdited ? opacity : 1f);

    public bool IsOpen => panel.Active;

    /// <summary>
    /// Shows the picker at a colour, with a title; the callbacks hear of the colour until it is finished. Opened again while
    /// open, it first finishes the colour it was showing.
    /// </summary>
    public void Open(Colour start, string heading, Action<Colour>? onChanged, Action<Colour>? onSelected, bool editAlpha)
    {
        Finish();
        (changed, selected, alphaEdited) = (onChanged, onSelected, editAlpha);
        shade = HueSaturationValue.Of(start);
        opacity = editAlpha ? Scalar.Clamp01(start.A) : 1f;
        title?.Text = heading;
        alphaRow?.Active = editAlpha;
        alpha.SetQuietly(opacity);
        panel.Active = true;
        Show(rewriteHex: true);
    }

    /// <summary>Tells both callbacks the current colour, live first, and closes the picker.</summary>
    public void Finish()
    {
        if (!panel.Active) return;

        Colour colour = Current;
        Action<Colour>? live = changed, final = selected;
        (changed, selected) = (null, null);
        panel.Active = false;
        live?.Invoke(colour);
        final?.Invoke(colour);
    }

    protected override void OnCreate()
    {
        square.Picked += share => Change(shade with { Saturation = share.X, Value = share.Y });
        hueBar.Picked += share => Change(shade with { Hue = share.X });
        alpha.Changed += value =>
        {
            opacity = value;
            Show(rewriteHex: true);
            changed?.Invoke(Current);
        };
        hex.Edited += Typed;
        hex.Confirmed += _ => Show(rewriteHex: true); // a half-typed code goes back to the colour's own
    }

    protected override void OnStart() => panel.Active = false;

    private void Change(HueSaturationValue next)
    {
        shade = next;
        Show(rewriteHex: true);
        changed?.Invoke(Current);
    }

    /// <summary>A code typed in the hex field: six or eight digits, with or without "#"; anything else waits for more.</summary>
    private void Typed(string text)
    {
        string code = text.Trim();
        if (!code.StartsWith('#')) code = "#" + code;
        if (!Colour.TryParse(code, out Colour typed)) return;

        shade = HueSaturationValue.Of(typed, shade.Hue);
        if (code.Length == 9 && alphaEdited)
        {
            opacity = typed.A;
            alpha.SetQuietly(opacity);
        }

        Show(rewriteHex: false);
        changed?.Invoke(Current);
    }

    private void Show(bool rewriteHex)
    {
        squareHue.Colour = new HueSaturationValue(shade.Hue, 1f, 1f).ToColour();
        Colour colour = Current;
        swatch.Colour = colour;
        Place(squareMark, square, new Vector2(shade.Saturation, shade.Value));
        Place(hueMark, hueBar, new Vector2(shade.Hue, 0.5f));
        if (rewriteHex) hex.Text = alphaEdited ? colour.ToString() : colour.ToString()[..7];
    }

    /// <summary>Puts a mark over a share of an area; the mark is the area's child, anchored to its bottom left.</summary>
    private static void Place(Widget mark, Widget area, Vector2 share)
    {
        mark.Anchor = Vector2.Zero;
        mark.Position = share * area.Size;
    }
}
