using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The ride-height panel's white icons, on the grid of 128 of the other icons: a body over two wheels, raised or lowered.</summary>
public static class HeightIcons
{
    public static readonly Texture Height = Paint(canvas => DrawBody(canvas, arrows: 0));
    public static readonly Texture Raise = Paint(canvas => DrawBody(canvas, arrows: 1));
    public static readonly Texture Lower = Paint(canvas => DrawBody(canvas, arrows: -1));
    public static readonly Texture Close = Paint(DrawCross);

    // Two wheels on the ground with a bar of body above them, and an arrow up, down or both beside the bar.
    private static void DrawBody(SKCanvas canvas, int arrows)
    {
        using SKPaint tyre = Stroke(9);
        canvas.DrawCircle(30, 100, 16, tyre);
        canvas.DrawCircle(98, 100, 16, tyre);
        using SKPaint body = Stroke(12);
        float bar = arrows < 0 ? 74f : 62f;
        canvas.DrawLine(22, bar, 106, bar, body);
        canvas.DrawLine(30, 100, 30, bar, tyre);
        canvas.DrawLine(98, 100, 98, bar, tyre);

        using SKPaint arrow = Stroke(10);
        if (arrows >= 0) Head(canvas, arrow, 64f, 10f, up: true);
        if (arrows <= 0) Head(canvas, arrow, 64f, arrows == 0 ? 50f : 46f, up: false);
        if (arrows == 0) canvas.DrawLine(64, 14, 64, 46, arrow);
        else if (arrows > 0) canvas.DrawLine(64, 12, 64, 46, arrow);
        else canvas.DrawLine(64, 10, 64, 48, arrow);
    }

    private static void Head(SKCanvas canvas, SKPaint paint, float x, float y, bool up)
    {
        float tip = up ? y : y;
        float back = up ? y + 16f : y - 16f;
        canvas.DrawLine(x, tip, x - 14f, back, paint);
        canvas.DrawLine(x, tip, x + 14f, back, paint);
    }

    private static void DrawCross(SKCanvas canvas)
    {
        using SKPaint paint = Stroke(16);
        canvas.DrawLine(34, 34, 94, 94, paint);
        canvas.DrawLine(94, 34, 34, 94, paint);
    }
}
