using SkiaSharp;

namespace RodaAlta.Engine;

/// <summary>
/// The glyphs of both faces at one pixel size, drawn by SkiaSharp as they are first needed and kept as white coverage on
/// the interface's pages. Glyphs sit on whole pixels, so each is drawn once and shows sharp.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int Padding = 1; // pixels around each glyph's ink, for the smoothing at its edges

    private readonly SKFont regular;
    private readonly SKFont bold;
    private readonly SKPaint ink = new() { IsAntialias = true, Color = SKColors.White };
    private readonly Dictionary<(int Codepoint, bool Bold), Glyph> glyphs = [];
    private readonly InterfaceAtlas atlas;

    public GlyphAtlas(InterfaceAtlas atlas, int pixelSize)
    {
        this.atlas = atlas;
        PixelSize = pixelSize;
        regular = Font(Typefaces.Regular, pixelSize);
        bold = Font(Typefaces.Bold, pixelSize);
        SKFontMetrics metrics = regular.Metrics;
        Ascent = -metrics.Ascent;
        LineHeight = MathF.Round(metrics.Descent - metrics.Ascent + metrics.Leading);
    }

    public int PixelSize { get; }

    /// <summary>From the top of a line to its baseline, in pixels.</summary>
    public float Ascent { get; }

    /// <summary>From one baseline to the next, in whole pixels.</summary>
    public float LineHeight { get; }

    /// <summary>The frame in which a label last drew with this size, so that sizes no longer shown can be let go.</summary>
    public int LastUsed { get; set; }

    public Glyph GlyphOf(int codepoint, bool isBold)
    {
        if (glyphs.TryGetValue((codepoint, isBold), out Glyph glyph)) return glyph;

        glyph = Draw(codepoint, isBold ? bold : regular);
        glyphs[(codepoint, isBold)] = glyph;
        return glyph;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        ink.Dispose();
    }

    private static SKFont Font(SKTypeface face, int pixelSize) => new(face, pixelSize)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = false,
    };

    private Glyph Draw(int codepoint, SKFont font)
    {
        Span<ushort> id = [font.GetGlyph(codepoint)];
        Span<float> advance = [0f];
        Span<SKRect> bounds = [default];
        font.GetGlyphWidths(id, advance, bounds);

        SKRect ink = bounds[0];
        if (ink.IsEmpty) return new Glyph(null, default, 0, 0, 0, 0, advance[0]);

        int left = (int)MathF.Floor(ink.Left) - Padding;
        int top = (int)MathF.Floor(ink.Top) - Padding;
        int width = (int)MathF.Ceiling(ink.Right) + Padding - left;
        int height = (int)MathF.Ceiling(ink.Bottom) + Padding - top;

        using var bitmap = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(char.ConvertFromUtf32(codepoint), -left, -top, SKTextAlign.Left, font, this.ink);
        }

        (AtlasPage page, int x, int y) = atlas.Room(width, height);
        page.Write(x, y, width, height, bitmap.GetPixelSpan(), bitmap.RowBytes);
        return new Glyph(page.Texture, page.Uv(x, y, width, height), left, top, width, height, advance[0]);
    }
}

/// <summary>
/// One glyph's picture: where it lies on its page, and where its top left sits from the pen on the baseline, in pixels
/// with y down. Glyphs without ink (spaces) have no page.
/// </summary>
internal readonly record struct Glyph(Texture? Page, Area Uv, int Left, int Top, int Width, int Height, float Advance);
