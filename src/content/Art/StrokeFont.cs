using System.Globalization;
using System.Text;
using SkiaSharp;

namespace RodaAlta.Content.Art;

/// <summary>
/// Capital letters and digits drawn as strokes, the way plates and stencilled signs are lettered. Needs no font file,
/// so a plate reads the same on every machine. Accented capitals (Á, Â, Ã, É, Ê, Í, Ó, Ô, Õ, Ú, Ç...) are their letter
/// with a mark above or a cedilla below, drawn in the room over and under the letter's own height.
/// </summary>
public static class StrokeFont
{
    private const float GridWidth = 4f, GridHeight = 6f;
    private const float Spacing = 1.6f; // grid units between letters

    // Each glyph is strokes separated by '|', each stroke points "x,y" on a grid 4 wide and 6 high, y downward.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "0,6 0,2 2,0 4,2 4,6|0,3.5 4,3.5",
        ['B'] = "0,3 3,3 4,4 4,5 3,6 0,6 0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 3,6 4,5 4,1 3,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3 2,3",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,3.5|1.2,2.6 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2.5,4.5 4,6",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|3.5,1 0.5,5",
        ['1'] = "0.8,1.2 2,0 2,6|1,6 3,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 4,4 4,5 3,6 1,6 0,5|1.5,3 3,3",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 0,6",
        ['6'] = "3.5,0 1,0 0,1 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "1,3 0,2 0,1 1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,5 3,6 0.5,6",
        ['-'] = "1,3 3,3",
        ['.'] = "1.8,5.8 2.2,5.8",
        [','] = "2.3,5.2 2.3,6 1.2,7.6",
        [':'] = "1.8,1.8 2.2,1.8|1.8,5.8 2.2,5.8",
        ['/'] = "3.5,0 0.5,6",
        ['$'] = "4,1 3,0.5 1,0.5 0,1.5 1,3 3,3 4,4.5 3,5.5 1,5.5 0,5|2,-0.5 2,6.5",
        ['!'] = "2,0 2,4|1.8,5.8 2.2,5.8",
        [' '] = "",
    };

    // The marks that combine with a letter, as Unicode decomposes an accented capital; y above 0 is over the letter.
    private static readonly Dictionary<char, string> Marks = new()
    {
        ['\u0301'] = "1.6,-0.5 2.8,-1.6", // acute
        ['\u0300'] = "1.2,-1.6 2.4,-0.5", // grave
        ['\u0302'] = "1,-0.5 2,-1.5 3,-0.5", // circumflex
        ['\u0303'] = "0.8,-0.7 1.6,-1.4 2.4,-0.8 3.2,-1.5", // tilde
        ['\u0308'] = "1.1,-1 1.3,-1|2.7,-1 2.9,-1", // diaeresis
        ['\u0327'] = "2,6 2,6.7 2.9,7.1 2.4,7.8 1.4,7.8", // cedilla
    };

    // Accented capitals as their letter and mark. Spelled out rather than left to the runtime's normalisation, which
    // the game runs without.
    private static readonly Dictionary<char, string> Accented = new()
    {
        ['Á'] = "A\u0301",
        ['À'] = "A\u0300",
        ['Â'] = "A\u0302",
        ['Ã'] = "A\u0303",
        ['Ä'] = "A\u0308",
        ['É'] = "E\u0301",
        ['È'] = "E\u0300",
        ['Ê'] = "E\u0302",
        ['Ë'] = "E\u0308",
        ['Í'] = "I\u0301",
        ['Ì'] = "I\u0300",
        ['Î'] = "I\u0302",
        ['Ï'] = "I\u0308",
        ['Ó'] = "O\u0301",
        ['Ò'] = "O\u0300",
        ['Ô'] = "O\u0302",
        ['Õ'] = "O\u0303",
        ['Ö'] = "O\u0308",
        ['Ú'] = "U\u0301",
        ['Ù'] = "U\u0300",
        ['Û'] = "U\u0302",
        ['Ü'] = "U\u0308",
        ['Ç'] = "C\u0327",
        ['Ñ'] = "N\u0303",
    };

    /// <summary>Whether a letter, accented or not, has strokes here; letters without are written as gaps.</summary>
    public static bool CanWrite(char letter) =>
        Decomposed(char.ToUpperInvariant(letter)) is var parts && Glyphs.ContainsKey(parts[0]) && parts.Skip(1).All(Marks.ContainsKey);

    /// <summary>The width in pixels that a text takes at a letter height.</summary>
    public static float Width(string text, float height)
    {
        int letters = LetterCount(text);
        return letters == 0 ? 0f : (letters * GridWidth + (letters - 1) * Spacing) * height / GridHeight;
    }

    /// <summary>Writes a text with its top left corner at a point; letters it does not know are left as gaps.</summary>
    public static void Write(SKCanvas canvas, string text, SKPoint topLeft, float height, SKColor colour, float strokeWidth)
    {
        float unit = height / GridHeight;
        using var paint = new SKPaint
        {
            Color = colour,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = strokeWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

        float x = topLeft.X;
        foreach (string letter in Letters(text))
        {
            var origin = new SKPoint(x, topLeft.Y);
            if (Glyphs.TryGetValue(letter[0], out string? strokes)) DrawGlyph(canvas, strokes, origin, unit, paint);
            foreach (char mark in letter.Skip(1))
            {
                if (Marks.TryGetValue(mark, out string? accent)) DrawGlyph(canvas, accent, origin, unit, paint);
            }

            x += (GridWidth + Spacing) * unit;
        }
    }

    /// <summary>Writes a text centred on a point.</summary>
    public static void WriteCentred(SKCanvas canvas, string text, SKPoint centre, float height, SKColor colour, float strokeWidth) =>
        Write(canvas, text, new SKPoint(centre.X - Width(text, height) / 2f, centre.Y - height / 2f), height, colour, strokeWidth);

    /// <summary>The text in capitals, one entry a letter: the letter itself followed by the marks it carries.</summary>
    private static IEnumerable<string> Letters(string text)
    {
        var letter = new StringBuilder();
        foreach (char c in string.Concat(text.ToUpperInvariant().Select(Decomposed)))
        {
            if (Marks.ContainsKey(c) && letter.Length > 0)
            {
                letter.Append(c);
                continue;
            }

            if (letter.Length > 0) yield return letter.ToString();
            letter.Clear().Append(c);
        }

        if (letter.Length > 0) yield return letter.ToString();
    }

    /// <summary>
    /// How far a text's marks reach beyond its letters, as shares of the letter height: accents above, cedillas and
    /// commas below. Zero for plain capitals.
    /// </summary>
    public static (float Above, float Below) MarkReach(string text)
    {
        float top = 0f, bottom = GridHeight;
        foreach (string letter in Letters(text))
        {
            IEnumerable<string> strokes = letter.Skip(1).Select(mark => Marks.GetValueOrDefault(mark, ""));
            if (Glyphs.TryGetValue(letter[0], out string? own)) strokes = strokes.Append(own);
            foreach (string point in strokes.SelectMany(s => s.Split(['|', ' '], StringSplitOptions.RemoveEmptyEntries)))
            {
                float y = Parse(point.Split(',')[1]);
                (top, bottom) = (MathF.Min(top, y), MathF.Max(bottom, y));
            }
        }

        return (-top / GridHeight, (bottom - GridHeight) / GridHeight);
    }

    // The strokes are written with a point for decimals whatever the machine's language.
    private static float Parse(string number) => float.Parse(number, CultureInfo.InvariantCulture);

    private static string Decomposed(char letter) => Accented.GetValueOrDefault(letter) ?? letter.ToString();

    private static int LetterCount(string text) => Letters(text).Count();

    private static void DrawGlyph(SKCanvas canvas, string strokes, SKPoint origin, float unit, SKPaint paint)
    {
        foreach (string stroke in strokes.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            using var path = new SKPathBuilder();
            string[] points = stroke.Split(' ');
            for (int i = 0; i < points.Length; i++)
            {
                string[] xy = points[i].Split(',');
                var point = new SKPoint(origin.X + Parse(xy[0]) * unit, origin.Y + Parse(xy[1]) * unit);
                if (i == 0) path.MoveTo(point);
                else path.LineTo(point);
            }

            using SKPath line = path.Detach();
            canvas.DrawPath(line, paint);
        }
    }
}
