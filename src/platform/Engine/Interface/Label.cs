namespace RodaAlta.Engine;

/// <summary>
/// Text in Inter, shown literally: no markup. Zero-width characters, such as the space that ends a text field's label,
/// take no room and draw nothing. Labels let pointers through unless told otherwise.
/// </summary>
public sealed class Label : Widget
{
    private readonly TextRun run = new();
    private TextRun? measured;

    public Label() => TakesPointers = false;

    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>The height of the em, in reference units.</summary>
    public float FontSize { get; set; } = 24f;

    public Colour Colour { get; set; } = Colour.White;

    public Alignment Alignment { get; set; } = Alignment.Centre;

    /// <summary>Breaks lines at spaces to keep within the width, and a word too long for it where it overflows.</summary>
    public bool Wrap { get; set; }

    public bool Bold { get; set; }

    /// <summary>Lines in the text as last drawn.</summary>
    public int LineCount => run.LineCount;

    protected internal override string? Kind => "label";

    protected internal override string? ShownText => TextRun.WithoutInvisible(Text);

    /// <summary>
    /// The size of the text in reference units: the longest line's width and the height of all lines, wrapped within the
    /// given width in reference units, else within the label's own width if it wraps.
    /// </summary>
    public Vector2 Measure(float? width = null)
    {
        float scale = SceneObject.FindAbove<Canvas>()?.Scale is > 0f and float canvasScale ? MathF.Max(canvasScale, LeastScale) : Scale;
        measured ??= new TextRun();
        Fonts fonts = World.Interface.Fonts;
        bool wraps = width is not null || Wrap;
        var box = new Vector2((width ?? Rect.Width / Scale) * scale, 0f);
        measured.Update(Text, fonts.AtPixelSize(PixelSize(scale)), Bold, wraps, Alignment.TopLeft, box);
        return measured.Extent / scale;
    }

    protected internal override void OnDraw(Painter painter)
    {
        var box = new Vector2(MathF.Round(Rect.Width), MathF.Round(Rect.Height));
        run.Update(Text, painter.Fonts.AtPixelSize(PixelSize(Scale)), Bold, Wrap, Alignment, box);
        painter.Text(run, Rect, Colour);
    }

    private int PixelSize(float scale) => Math.Max(1, (int)MathF.Round(FontSize * scale));
}
