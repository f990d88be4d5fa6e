using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The workshop's white icons, on the grid of 128: one for each part it fits, the brush and the whole-bike view.</summary>
public static class WorkshopIcons
{
    public static readonly Texture Exhaust = Paint(DrawExhaust);
    public static readonly Texture Wheel = Paint(DrawWheel);
    public static readonly Texture Mirror = Paint(DrawMirror);
    public static readonly Texture Handlebar = Paint(DrawHandlebar);
    public static readonly Texture Tail = Paint(DrawTail);
    public static readonly Texture Brush = Paint(DrawBrush);
    public static readonly Texture Frame = Paint(DrawFrame);

    // A header bending into a silencer, puffing from its mouth.
    private static void DrawExhaust(SKCanvas canvas)
    {
        Polyline(canvas, 12, 14, 30, 26, 62, 46, 74);
        using SKPaint fill = Fill();
        canvas.Save();
        canvas.RotateDegrees(-14, 78, 82);
        canvas.DrawRoundRect(new SKRect(40, 66, 106, 98), 14, 14, fill);
        canvas.Restore();
        using SKPaint puff = Stroke(7);
        canvas.DrawCircle(114, 64, 6, puff);
        canvas.DrawCircle(118, 42, 5, puff);
    }

    // A tyre round a rim of five spokes.
    private static void DrawWheel(SKCanvas canvas)
    {
        using SKPaint tyre = Stroke(14);
        canvas.DrawCircle(64, 64, 48, tyre);
        using SKPaint spoke = Stroke(9);
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.Tau * i / 5f - MathF.PI / 2f;
            canvas.DrawLine(64, 64, 64 + MathF.Cos(angle) * 38, 64 + MathF.Sin(angle) * 38, spoke);
        }

        using SKPaint hub = Fill();
        canvas.DrawCircle(64, 64, 12, hub);
    }

    // A round mirror on its stalk.
    private static void DrawMirror(SKCanvas canvas)
    {
        Polyline(canvas, 10, 36, 116, 46, 84, 62, 62);
        using SKPaint shell = Fill();
        canvas.DrawOval(new SKRect(52, 14, 116, 66), shell);
        using SKPaint glass = new() { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        canvas.DrawOval(new SKRect(62, 23, 106, 57), glass);
        using SKPaint shine = Stroke(6);
        canvas.DrawArc(new SKRect(68, 29, 100, 51), 200, 70, false, shine);
    }

    // A bar swept up from its clamp to two grips.
    private static void DrawHandlebar(SKCanvas canvas)
    {
        Polyline(canvas, 11, 22, 52, 40, 70, 64, 74, 88, 70, 106, 52);
        using SKPaint grip = Stroke(20);
        canvas.DrawLine(8, 44, 24, 54, grip);
        canvas.DrawLine(104, 54, 120, 44, grip);
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(54, 72, 74, 112), 5, 5, fill);
    }

    // A seat's back over the tail, its lamp glowing and the plate hung below.
    private static void DrawTail(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 8, 46, 78, 40, 118, 50, 112, 64, 70, 66, 8, 66);
        canvas.DrawRoundRect(new SKRect(92, 66, 118, 78), 4, 4, fill);
        Polyline(canvas, 8, 96, 78, 84, 98);
        canvas.DrawRoundRect(new SKRect(58, 92, 100, 118), 4, 4, fill);
    }

    // A brush with a loaded tip, laid from the top right.
    private static void DrawBrush(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        canvas.Save();
        canvas.RotateDegrees(45, 64, 64);
        canvas.DrawRoundRect(new SKRect(56, 4, 72, 62), 6, 6, fill);
        canvas.DrawRect(new SKRect(52, 62, 76, 76), fill);
        Polygon(canvas, fill, 50, 78, 78, 78, 74, 112, 64, 124, 54, 112);
        canvas.Restore();
    }

    // The frame's triangle between the steering head, the seat and the swingarm's pivot.
    private static void DrawFrame(SKCanvas canvas)
    {
        Polyline(canvas, 12, 98, 26, 26, 40, 46, 96, 98, 26, 112, 86);
        using SKPaint fill = Fill();
        canvas.DrawCircle(46, 96, 12, fill);
        canvas.DrawCircle(98, 26, 10, fill);
    }
}
