using System.Text;

namespace RodaAlta.Engine;

/// <summary>
/// A text laid out in lines at one pixel size: which glyph goes where in a box, in whole pixels from the box's top left
/// with y down. It is worked out again only when the text, the size, the face, the box or the alignment changes.
/// </summary>
internal sealed class TextRun
{
    private const string Invisible = "\u200B\u200C\u200D\u2060\uFEFF";

    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<(int Start, int End, float Width)> lines = [];

    private string? text;
    private GlyphAtlas? atlas;
    private bool bold;
    private bool wrap;
    private Alignment alignment;
    private Vector2 box;

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The width of the longest line and the height of all lines, in pixels.</summary>
    public Vector2 Extent { get; private set; }

    public int LineCount => lines.Count;

    /// <param name="box">In pixels; wrapping text keeps within its width.</param>
    public void Update(string newText, GlyphAtlas newAtlas, bool newBold, bool newWrap, Alignment newAlignment, Vector2 newBox)
    {
        bool same = text == newText && atlas == newAtlas && bold == newBold && wrap == newWrap && alignment == newAlignment;
        if (same && box == newBox) return;

        (text, atlas, bold, wrap, alignment, box) = (newText, newAtlas, newBold, newWrap, newAlignment, newBox);
        BreakLines(newText, newAtlas, wrap ? newBox.X : float.PositiveInfinity);
        Align(newAtlas);
    }

    /// <summary>The text as a reader sees it, without the characters that draw nothing.</summary>
    public static string WithoutInvisible(string text)
    {
        if (!text.AsSpan().ContainsAny(Invisible)) return text;

        var visible = new StringBuilder(text.Length);
        foreach (char character in text)
        {
            if (!IsInvisible(character)) visible.Append(character);
        }

        return visible.ToString();
    }

    // Characters that take no room and draw nothing, such as the zero-width space that ends a text field's label.
    internal static bool IsInvisible(int codepoint) => codepoint <= char.MaxValue && Invisible.Contains((char)codepoint);

    private static bool IsBreakingSpace(int codepoint) => codepoint is ' ' or '\t';

    private void BreakLines(string source, GlyphAtlas font, float maxWidth)
    {
        glyphs.Clear();
        lines.Clear();
        if (source.Length == 0) return;

        int lineStart = 0;
        float pen = 0f;
        float inkEnd = 0f; // the pen after the last glyph that is not a space
        int breakAt = -1; // the first glyph after the last space of the line
        float widthBeforeBreak = 0f;
        float penAfterBreak = 0f;

        foreach (Rune rune in source.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint == '\n')
            {
                EndLine(lineStart, glyphs.Count, inkEnd);
                (lineStart, pen, inkEnd, breakAt) = (glyphs.Count, 0f, 0f, -1);
                continue;
            }

            if (IsInvisible(codepoint) || codepoint == '\r') continue;

            Glyph glyph = font.GlyphOf(codepoint == '\t' ? ' ' : codepoint, bold);
            if (IsBreakingSpace(codepoint))
            {
                (breakAt, widthBeforeBreak) = (glyphs.Count, inkEnd);
                pen += glyph.Advance;
                penAfterBreak = pen;
                continue;
            }

            if (pen + glyph.Advance > maxWidth && inkEnd > 0f)
            {
                if (breakAt >= 0 && widthBeforeBreak > 0f)
                {
                    // Wrap at the last space: what follows it starts the next line.
                    EndLine(lineStart, breakAt, widthBeforeBreak);
                    ShiftBack(breakAt, penAfterBreak);
                    pen -= penAfterBreak;
                    inkEnd = Math.Max(0f, inkEnd - penAfterBreak);
                    lineStart = breakAt;
                }
                else
                {
                    // A word longer than the line is cut where it overflows.
                    EndLine(lineStart, glyphs.Count, inkEnd);
                    (lineStart, pen, inkEnd) = (glyphs.Count, 0f, 0f);
                }

                breakAt = -1;
            }

            if (glyph.Page is not null)
            {
                glyphs.Add(new PlacedGlyph(glyph.Page, glyph.Uv, pen + glyph.Left, glyph.Top, glyph.Width, glyph.Height));
            }

            pen += glyph.Advance;
            inkEnd = pen;
        }

        EndLine(lineStart, glyphs.Count, inkEnd);
    }

    private void EndLine(int start, int end, float width) => lines.Add((start, end, width));

    private void ShiftBack(int from, float distance)
    {
        for (int i = from; i < glyphs.Count; i++) glyphs[i] = glyphs[i] with { X = glyphs[i].X - distance };
    }

    private void Align(GlyphAtlas font)
    {
        float widest = 0f;
        foreach ((_, _, float width) in lines) widest = MathF.Max(widest, width);
        Extent = new Vector2(widest, lines.Count * font.LineHeight);

        Vector2 share = alignment.Share();
        float top = MathF.Round((box.Y - Extent.Y) * share.Y);
        for (int line = 0; line < lines.Count; line++)
        {
            (int start, int end, float width) = lines[line];
            float left = MathF.Round((box.X - width) * share.X);
            float baseline = top + MathF.Round(font.Ascent) + line * font.LineHeight;
            for (int i = start; i < end; i++)
            {
                PlacedGlyph glyph = glyphs[i];
                glyphs[i] = glyph with { X = left + MathF.Round(glyph.X), Y = baseline + glyph.Y };
            }
        }
    }
}

/// <summary>A glyph's picture and its top left in the box, in pixels with y down.</summary>
internal readonly record struct PlacedGlyph(Texture Page, Area Uv, float X, float Y, int Width, int Height);
