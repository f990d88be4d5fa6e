using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The on-foot buttons' icons, on the same grid of 128 as the ride's.</summary>
public static class WalkerIcons
{
    public static readonly Texture Jump = Paint(DrawJump);
    public static readonly Texture Sprint = Paint(DrawSprint);
    public static readonly Texture Aim = Paint(DrawAim);
    public static readonly Texture Shoulder = Paint(DrawShoulder);
    public static readonly Texture Fly = Paint(DrawFly);
    public static readonly Texture Crosshair = Paint(DrawCrosshair);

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

    // A ring with four ticks and a dot: aim.
    private static void DrawAim(SKCanvas canvas)
    {
        using SKPaint ring = Stroke(9);
        canvas.DrawCircle(64, 64, 36, ring);
        Polyline(canvas, 9, 64, 10, 64, 36);
        Polyline(canvas, 9, 64, 92, 64, 118);
        Polyline(canvas, 9, 10, 64, 36, 64);
        Polyline(canvas, 9, 92, 64, 118, 64);
        using SKPaint dot = Fill();
        canvas.DrawCircle(64, 64, 8, dot);
    }

    // A head and shoulders with a two-way arrow over them: the other shoulder.
    private static void DrawShoulder(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawCircle(64, 64, 16, body);
        canvas.DrawRoundRect(new SKRect(28, 86, 100, 120), 16, 16, body);
        Polyline(canvas, 9, 26, 30, 102, 30);
        Polygon(canvas, body, 14, 30, 34, 16, 34, 44);
        Polygon(canvas, body, 114, 30, 94, 16, 94, 44);
    }

    // A figure stretched out flat with its arms ahead, and wind lines under it.
    private static void DrawFly(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawCircle(100, 46, 12, body);
        Polyline(canvas, 11, 86, 52, 36, 62);
        Polyline(canvas, 9, 88, 50, 116, 34);
        Polyline(canvas, 9, 36, 62, 12, 58);
        Polyline(canvas, 9, 36, 62, 14, 74);
        Polyline(canvas, 6, 30, 92, 76, 92);
        Polyline(canvas, 6, 48, 108, 94, 108);
    }

    // Four short bars round a gap, and a dot in the middle: the crosshair.
    private static void DrawCrosshair(SKCanvas canvas)
    {
        Polyline(canvas, 8, 64, 20, 64, 50);
        Polyline(canvas, 8, 64, 78, 64, 108);
        Polyline(canvas, 8, 20, 64, 50, 64);
        Polyline(canvas, 8, 78, 64, 108, 64);
        using SKPaint dot = Fill();
        canvas.DrawCircle(64, 64, 5, dot);
    }
}
