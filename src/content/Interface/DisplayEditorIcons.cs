using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The display editor's white icons, on the grid of 128 of the other icons: a bike on a plinth under a four-way arrow
/// (arrange the show floor), a pin (leave this bike where it stands), and a bike drawn small and large beside a minus and
/// a plus (the size).
/// </summary>
public static class DisplayEditorIcons
{
    public static readonly Texture Arrange = Paint(DrawArrange);
    public static readonly Texture Pin = Paint(DrawPin);
    public static readonly Texture Smaller = Paint(canvas => DrawSize(canvas, larger: false));
    public static readonly Texture Larger = Paint(canvas => DrawSize(canvas, larger: true));

    // Two wheels and a frame over a low plinth, the arrows above pointing four ways.
    private static void DrawArrange(SKCanvas canvas)
    {
        using SKPaint line = Stroke(9);
        canvas.DrawCircle(36, 88, 14, line);
        canvas.DrawCircle(92, 88, 14, line);
        Polyline(canvas, 9, 36, 88, 56, 66, 80, 66, 92, 88);
        canvas.DrawLine(14, 116, 114, 116, line);
        using SKPaint arrows = Stroke(8);
        canvas.DrawLine(40, 30, 88, 30, arrows);
        canvas.DrawLine(64, 8, 64, 52, arrows);
        Polyline(canvas, 8, 46, 22, 38, 30, 46, 38);
        Polyline(canvas, 8, 82, 22, 90, 30, 82, 38);
        Polyline(canvas, 8, 56, 14, 64, 6, 72, 14);
        Polyline(canvas, 8, 56, 46, 64, 54, 72, 46);
    }

    // A round head on a short needle, leaning.
    private static void DrawPin(SKCanvas canvas)
    {
        using SKPaint head = Fill();
        canvas.DrawCircle(76, 44, 28, head);
        using SKPaint needle = Stroke(10);
        canvas.DrawLine(64, 60, 26, 110, needle);
    }

    // A small or a large bike's wheels and frame with a minus or a plus beside it.
    private static void DrawSize(SKCanvas canvas, bool larger)
    {
        float s = larger ? 1f : 0.6f;
        float foot = 110f;
        using SKPaint line = Stroke(larger ? 9 : 7);
        canvas.DrawCircle(24 + 10 * s, foot - 14 * s, 14 * s, line);
        canvas.DrawCircle(24 + 66 * s, foot - 14 * s, 14 * s, line);
        Polyline(canvas, larger ? 9 : 7, 24 + 10 * s, foot - 14 * s, 24 + 30 * s, foot - 40 * s, 24 + 54 * s, foot - 40 * s, 24 + 66 * s, foot - 14 * s);
        using SKPaint sign = Stroke(12);
        canvas.DrawLine(86, 26, 118, 26, sign);
        if (larger) canvas.DrawLine(102, 10, 102, 42, sign);
    }
}
