using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The on-foot buttons' icons, on the same grid of 128 as the ride's.</summary>
public static class WalkerIcons
{
    public static readonly Texture Jump = Paint(DrawJump);
    public static readonly Texture Sprint = Paint(DrawSprint);

    // A figure in the air over a line of ground, with a lift under it.
    private static void DrawJump(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawCircle(64, 22, 12, body);
        Polyline(canvas, 11, 64, 38, 64, 70);
        Polyline(canvas, 10, 40, 46, 64, 48, 88, 40);
        Polyline(canvas, 10, 64, 70, 48, 86, 54, 100);
        Polyline(canvas, 10, 64, 70, 82, 82, 80, 98);
        Polyline(canvas, 8, 22, 118, 106, 118);
    }

    // A figure leaning into a run, with speed lines behind it.
    private static void DrawSprint(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawCircle(82, 22, 12, body);
        Polyline(canvas, 11, 78, 38, 62, 72);
        Polyline(canvas, 10, 52, 44, 74, 44, 96, 58);
        Polyline(canvas, 10, 62, 72, 84, 88, 80, 112);
        Polyline(canvas, 10, 62, 72, 44, 92, 26, 96);
        Polyline(canvas, 7, 10, 52, 34, 52);
        Polyline(canvas, 7, 4, 70, 30, 70);
    }
}
