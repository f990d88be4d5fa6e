using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The icons of the bike's own buttons, drawn on the grid of 128 of the ride controls' icons: sparks off the road, the
/// turn signals, the siren, the exhaust's flame, and the seized engine's padlock, open and shut.
/// </summary>
public static class AccessoryIcons
{
    /// <summary>A fan of sparks flying back off a line of road.</summary>
    public static readonly Texture Sparks = Paint(DrawSparks);

    /// <summary>Two arrows pointing apart: both indicators.</summary>
    public static readonly Texture Indicators = Paint(DrawIndicators);

    /// <summary>A beacon dome with rays.</summary>
    public static readonly Texture Siren = Paint(DrawSiren);

    /// <summary>A flame out of a pipe's mouth.</summary>
    public static readonly Texture Flame = Paint(DrawFlame);

    public static readonly Texture Locked = Paint(canvas => DrawPadlock(canvas, open: false));
    public static readonly Texture Unlocked = Paint(canvas => DrawPadlock(canvas, open: true));

    /// <summary>A cross: the panel goes away.</summary>
    public static readonly Texture Close = Paint(DrawClose);

    private static void DrawSparks(SKCanvas canvas)
    {
        using SKPaint road = Stroke(8);
        canvas.DrawLine(8, 112, 120, 112, road);
        using SKPaint dot = Fill();
        canvas.DrawCircle(100, 104, 9, dot);

        // Streaks flying up and back from where the metal touches.
        float[][] streaks = [[90, 96, 22, 60], [88, 92, 40, 28], [94, 90, 76, 14], [84, 100, 14, 92], [96, 92, 108, 40]];
        foreach (float[] s in streaks) Polyline(canvas, 7, s[0], s[1], s[2], s[3]);
        Star(canvas, dot, 22, 60, 10, 4);
        Star(canvas, dot, 76, 14, 9, 3.5f);
    }

    private static void DrawIndicators(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 6, 64, 44, 30, 44, 50, 58, 50, 58, 78, 44, 78, 44, 98);
        Polygon(canvas, fill, 122, 64, 84, 30, 84, 50, 70, 50, 70, 78, 84, 78, 84, 98);
    }

    private static void DrawSiren(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(28, 92, 100, 110), 4, 4, fill);
        using var dome = new SKPathBuilder();
        dome.MoveTo(36, 92);
        dome.LineTo(36, 64);
        dome.ArcTo(new SKRect(36, 36, 92, 92), 180, 180, false);
        dome.LineTo(92, 92);
        dome.Close();
        using SKPath shape = dome.Detach();
        canvas.DrawPath(shape, fill);
        foreach ((float x0, float y0, float x1, float y1) in new[] { (64f, 26f, 64f, 8f), (28f, 40f, 14f, 26f), (100f, 40f, 114f, 26f), (20f, 70f, 4f, 70f), (108f, 70f, 124f, 70f) })
        {
            Polyline(canvas, 8, x0, y0, x1, y1);
        }
    }

    private static void DrawFlame(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(2, 52, 34, 96), 5, 5, fill); // the silencer's end

        // A flame lying on its side: round where it leaves the pipe, licking out in three tongues.
        using var flame = new SKPathBuilder();
        flame.MoveTo(38, 56);
        flame.CubicTo(60, 50, 74, 40, 88, 22);
        flame.CubicTo(88, 36, 84, 44, 80, 50);
        flame.CubicTo(96, 46, 110, 44, 126, 50);
        flame.CubicTo(112, 56, 100, 62, 94, 70);
        flame.CubicTo(106, 76, 114, 88, 118, 102);
        flame.CubicTo(100, 94, 80, 92, 60, 94);
        flame.CubicTo(50, 95, 42, 93, 38, 92);
        flame.Close();
        using SKPath shape = flame.Detach();
        canvas.DrawPath(shape, fill);

        // Its hot heart, cut out so that the flame reads as one at a glance.
        using SKPaint hole = new() { IsAntialias = true, Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear };
        using var heart = new SKPathBuilder();
        heart.MoveTo(44, 66);
        heart.CubicTo(60, 62, 72, 60, 86, 62);
        heart.CubicTo(76, 70, 74, 76, 84, 84);
        heart.CubicTo(70, 84, 56, 82, 44, 82);
        heart.Close();
        using SKPath inner = heart.Detach();
        canvas.DrawPath(inner, hole);
    }

    private static void DrawPadlock(SKCanvas canvas, bool open)
    {
        using SKPaint fill = Fill();
        using SKPaint shackle = Stroke(12);
        float lift = open ? 16f : 0f;
        using var arch = new SKPathBuilder();
        arch.MoveTo(40, 60 - lift);
        arch.LineTo(40, 44 - lift);
        arch.ArcTo(new SKRect(40, 16 - lift, 88, 64 - lift), 180, 180, false);
        arch.LineTo(88, open ? 30 : 60);
        using SKPath loop = arch.Detach();
        canvas.DrawPath(loop, shackle);
        canvas.DrawRoundRect(new SKRect(24, 58, 104, 116), 10, 10, fill);
        using SKPaint hole = new() { IsAntialias = true, Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear };
        canvas.DrawCircle(64, 82, 9, hole);
        canvas.DrawRect(new SKRect(60, 84, 68, 102), hole);
    }

    private static void DrawClose(SKCanvas canvas)
    {
        Polyline(canvas, 16, 28, 28, 100, 100);
        Polyline(canvas, 16, 100, 28, 28, 100);
    }
}
