/*
 * Draws the menu's white icons and keeps each as a shared static texture. Each field passes a
 * drawing routine to the pen's Paint, and the routines share no state but the canvas they are
 * given. Coordinates are absolute on the 128 grid, whose middle is 64, 64. Where an icon has a
 * hole, the solid shape is filled first and the hole then erased from it, so those steps can't be
 * swapped.
 */
using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The menu's white icons, drawn on a grid of 128 like the ride's: play, select, lock, link, settings and the rest.</summary>
public static class MenuIcons
{
    public static readonly Texture Play = Paint(DrawPlay);
    public static readonly Texture Check = Paint(canvas => Polyline(canvas, 16, 24, 66, 52, 94, 106, 36));
    public static readonly Texture Lock = Paint(DrawLock);
    public static readonly Texture Link = Paint(DrawLink);
    public static readonly Texture Gear = Paint(DrawGear);
    public static readonly Texture Exit = Paint(DrawExit);
    public static readonly Texture Back = Paint(DrawBack);
    public static readonly Texture Close = Paint(DrawClose);
    public static readonly Texture Again = Paint(DrawAgain);
    public static readonly Texture Document = Paint(DrawDocument);
    public static readonly Texture Star = Paint(canvas =>
    {
        using SKPaint fill = Fill();
        // The class name tells the pen's Star method from the texture field of the same name.
        IconPen.Star(canvas, fill, 64, 68, 54, 22);
    });

    private static void DrawPlay(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        using SKPathEffect rounding = SKPathEffect.CreateCorner(10);
        // Rounds the triangle's three sharp points, which a plain fill would leave pointed.
        fill.PathEffect = rounding;
        Polygon(canvas, fill, 36, 18, 110, 64, 36, 110);
    }

    private static void DrawLock(SKCanvas canvas)
    {
        using SKPaint shackle = Stroke(14);
        using var arch = new SKPathBuilder();
        // The legs run down to 62, below the body's top edge at 58, so the body covers their ends.
        // The curve peaks at y 20, a quarter of 44 plus three quarters of 12, and half the stroke
        // takes it to 13.
        arch.MoveTo(40, 62);
        arch.LineTo(40, 44);
        arch.CubicTo(40, 12, 88, 12, 88, 44);
        arch.LineTo(88, 62);
        using SKPath path = arch.Detach();
        canvas.DrawPath(path, shackle);
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(22, 58, 106, 116), 12, 12, fill);
        // Clear erases what is already on the canvas, so the keyhole has to follow the body.
        using var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        canvas.DrawCircle(64, 82, 9, hole);
        canvas.DrawRect(new SKRect(60, 84, 68, 102), hole);
    }

    // Two rounded links of a chain, crossing at a slant.
    private static void DrawLink(SKCanvas canvas)
    {
        using SKPaint pen = Stroke(13);
        // Turns the canvas first, so both links can be laid out level, overlapping from x 58 to
        // 70.
        canvas.RotateDegrees(-45f, 64, 64);
        canvas.DrawRoundRect(new SKRect(12, 46, 70, 82), 18, 18, pen);
        canvas.DrawRoundRect(new SKRect(58, 46, 116, 82), 18, 18, pen);
    }

    private static void DrawGear(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        for (int tooth = 0; tooth < 8; tooth++)
        {
            // Each tooth turns from the upright canvas; without the restore the angles would add
            // up to 0, 45, 135 and so on.
            canvas.Save();
            canvas.RotateDegrees(45f * tooth, 64, 64);
            canvas.DrawRoundRect(new SKRect(54, 8, 74, 34), 4, 4, fill);
            canvas.Restore();
        }

        // The disc's top is at y 24 and the teeth reach in to 34, so no gap shows between them.
        canvas.DrawCircle(64, 64, 40, fill);
        using var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        canvas.DrawCircle(64, 64, 16, hole);
    }

    // A door left ajar with an arrow leaving through it.
    private static void DrawExit(SKCanvas canvas)
    {
        Polyline(canvas, 12, 66, 22, 24, 22, 24, 106, 66, 106);
        Polyline(canvas, 12, 52, 64, 108, 64);
        Polyline(canvas, 12, 88, 44, 108, 64, 88, 84);
    }

    private static void DrawBack(SKCanvas canvas)
    {
        Polyline(canvas, 14, 104, 64, 26, 64);
        Polyline(canvas, 14, 58, 30, 24, 64, 58, 98);
    }

    private static void DrawClose(SKCanvas canvas)
    {
        Polyline(canvas, 16, 30, 30, 98, 98);
        Polyline(canvas, 16, 98, 30, 30, 98);
    }

    // A circular arrow: ask again.
    private static void DrawAgain(SKCanvas canvas)
    {
        using SKPaint pen = Stroke(13);
        // Angles run clockwise from three o'clock: the arc goes from -60 to 230 degrees, leaving
        // 70 open at the top. The arrowhead sits over its starting end, near 85, 28.
        canvas.DrawArc(new SKRect(22, 22, 106, 106), -60f, 290f, false, pen);
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 84, 6, 112, 36, 76, 46);
    }

    // A page with a folded corner and lines of text.
    private static void DrawDocument(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 26, 10, 80, 10, 104, 34, 104, 118, 26, 118);
        // The round caps add 4 at each end, so a line erases from x 38 to 92, inside the page's 26
        // to 104.
        using var ink = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        foreach (float y in new[] { 52f, 72f, 92f }) canvas.DrawLine(42, y, 88, y, ink);
    }
}
