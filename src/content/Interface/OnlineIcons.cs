using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The online page's icons: the globe of its button, plus and minus for the number of players, and the fill-level
/// pictures of a lobby row, four rising bars lit as far as the lobby is full, in the theme's colours, which are drawn
/// in colour rather than tinted.
/// </summary>
public static class OnlineIcons
{
    public static readonly Texture Globe = Paint(DrawGlobe);
    public static readonly Texture Plus = Paint(canvas =>
    {
        Polyline(canvas, 16, 64, 24, 64, 104);
        Polyline(canvas, 16, 24, 64, 104, 64);
    });

    public static readonly Texture Minus = Paint(canvas => Polyline(canvas, 16, 24, 64, 104, 64));

    private const int Bars = 4;

    /// <summary>One to four bars lit; the last, all four in red, is a full lobby.</summary>
    public static readonly IReadOnlyList<Texture> FillLevels =
    [
        Paint(canvas => DrawBars(canvas, 1, Theme.Go)),
        Paint(canvas => DrawBars(canvas, 2, Theme.Go)),
        Paint(canvas => DrawBars(canvas, 3, Theme.Go)),
        Paint(canvas => DrawBars(canvas, 4, Theme.Accent)),
        Paint(canvas => DrawBars(canvas, 4, Theme.Stop)),
    ];

    private static void DrawGlobe(SKCanvas canvas)
    {
        using SKPaint pen = Stroke(9);
        canvas.DrawCircle(64, 64, 46, pen);
        canvas.DrawOval(new SKRect(42, 18, 86, 110), pen);
        canvas.DrawLine(18, 64, 110, 64, pen);
        canvas.DrawLine(64, 18, 64, 110, pen);
    }

    private static void DrawBars(SKCanvas canvas, int lit, Colour colour)
    {
        const float width = 20f, gap = 8f, left = 14f, bottom = 108f;
        using var on = new SKPaint { IsAntialias = true, Color = Skia(colour) };
        using var off = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        for (int i = 0; i < Bars; i++)
        {
            float x = left + i * (width + gap), top = bottom - 26f - i * 22f;
            canvas.DrawRoundRect(new SKRect(x, top, x + width, bottom), 5, 5, i < lit ? on : off);
        }
    }

    private static SKColor Skia(Colour colour) =>
        new((byte)(colour.R * 255f), (byte)(colour.G * 255f), (byte)(colour.B * 255f), (byte)(colour.A * 255f));
}
