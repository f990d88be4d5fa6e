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

    public static SKPaint Stroke(float width) => new()
    {
        IsAntialias = true,
        Color = SKColors.White,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
