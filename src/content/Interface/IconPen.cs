using SkiaSharp;

namespace RodaAlta.Content.Interface;

/// <summary>
/// How every icon of the interface is drawn: white, on a grid of 128, painted at twice that and again at the pixels of
/// every size it is shown at, so that it stays sharp; whatever shows it tints it.
/// </summary>
internal static class IconPen
{
    private const int Side = 256;

    public static Texture Paint(Action<SKCanvas> draw) => new Drawing(Side, Side, canvas =>
    {
        canvas.Scale(Side / 128f);
        draw(canvas);
    });

    public static SKPaint Fill() => new() { IsAntialias = true, Color = SKColors.White };

    /// <summary>Paints nothing where it draws: cuts holes into what is already drawn.</summary>
    public static SKPaint Eraser() => new() { IsAntialias = true, BlendMode = SKBlendMode.Clear };

    public static SKPaint Stroke(float width) => new()
    {
        IsAntialias = true,
        Color = SKColors.White,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A closed shape through points given as x, y pairs.</summary>
    public static void Polygon(SKCanvas canvas, SKPaint paint, params float[] points) => Path(canvas, paint, closed: true, points);

    /// <summary>An open line through points given as x, y pairs, in a stroke of a width.</summary>
    public static void Polyline(SKCanvas canvas, float width, params float[] points)
    {
        using SKPaint pen = Stroke(width);
        Path(canvas, pen, closed: false, points);
    }

    /// <summary>A filled five-pointed star about a middle, its points at the outer radius and its notches at the inner.</summary>
    public static void Star(SKCanvas canvas, SKPaint paint, float x, float y, float outer, float inner)
    {
        var points = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI * i / 5f - MathF.PI / 2f, radius = i % 2 == 0 ? outer : inner;
            (points[2 * i], points[2 * i + 1]) = (x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
        }

        Polygon(canvas, paint, points);
    }

    private static void Path(SKCanvas canvas, SKPaint paint, bool closed, float[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0], points[1]);
        for (int i = 2; i < points.Length; i += 2) builder.LineTo(points[i], points[i + 1]);
        if (closed) builder.Close();
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
