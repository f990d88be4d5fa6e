using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The ride-height panel's white icons, on the grid of 128 of the other icons: a bike's body over its two wheels with an
/// arrow up, down or both ways, and a cross that closes the panel.
/// </summary>
public static class HeightIcons
{
    public static readonly Texture Height = Paint(canvas => DrawBody(canvas, up: true, down: true, low: false));
    public static readonly Texture Raise = Paint(canvas => DrawBody(canvas, up: true, down: false, low: false));
    public static readonly Texture Lower = Paint(canvas => DrawBody(canvas, up: false, down: true, low: true));
    public static readonly Texture Close = Paint(DrawCross);

    // Two wheels on the ground and the body as a thick bar on short legs above them; lowered, the bar sits nearer the wheels.
    private static void DrawBody(SKCanvas canvas, bool up, bool down, bool low)
    {
        using SKPaint tyre = Stroke(12);
        canvas.DrawCircle(28, 98, 18, tyre);
        canvas.DrawCircle(100, 98, 18, tyre);
        float bar = low ? 70f : 60f;
        using SKPaint body = Stroke(16);
        canvas.DrawLine(18, bar, 110, bar, body);
        canvas.DrawLine(28, 98, 28, bar, tyre);
        canvas.DrawLine(100, 98, 100, bar, tyre);

        using SKPaint arrow = Stroke(12);
        float top = 10f, bottom = bar - 18f;
        canvas.DrawLine(64, top, 64, bottom, arrow);
        if (up) Chevron(canvas, arrow, top, 16f);
        if (down) Chevron(canvas, arrow, bottom, -16f);
    }

    // The head of an arrow at its tip, its arms reaching a length back along the shaft (down the page for a positive length).
    private static void Chevron(SKCanvas canvas, SKPaint paint, float tip, float back)
    {
        canvas.DrawLine(64, tip, 48, tip + back, paint);
        canvas.DrawLine(64, tip, 80, tip + back, paint);
    }

    private static void DrawCross(SKCanvas canvas)
    {
        using SKPaint paint = Stroke(18);
        canvas.DrawLine(32, 32, 96, 96, paint);
        canvas.DrawLine(96, 32, 32, 96, paint);
    }
}
