using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The police buttons' icons on the grid of 128: a police motorcycle with its beacon lit, the same crossed out, and the
/// badge crossed out for calling the police off.
/// </summary>
public static class PoliceIcons
{
    public static readonly Texture CallUnits = Paint(canvas => DrawUnit(canvas, crossed: false));
    public static readonly Texture StandDownUnits = Paint(canvas => DrawUnit(canvas, crossed: true));
    public static readonly Texture CallOff = Paint(DrawCallOff);

    private static SKPaint Eraser() => new() { IsAntialias = true, BlendMode = SKBlendMode.Clear };

    // Side on, facing right: two wheels, the tank and seat, the fork, and the beacon over the tail with rays.
    private static void DrawUnit(SKCanvas canvas, bool crossed)
    {
        using SKPaint tyre = Stroke(9);
        canvas.DrawCircle(30, 94, 18, tyre);
        canvas.DrawCircle(98, 94, 18, tyre);
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 26, 70, 50, 62, 70, 62, 84, 56, 92, 60, 82, 76, 56, 84, 40, 80);
        Polyline(canvas, 8, 98, 94, 86, 56, 80, 46);
        Polyline(canvas, 8, 30, 94, 50, 80);
        canvas.DrawRoundRect(new SKRect(28, 40, 46, 56), 5, 5, fill);
        Polyline(canvas, 6, 37, 56, 37, 64);
        Polyline(canvas, 5, 20, 30, 26, 36);
        Polyline(canvas, 5, 37, 22, 37, 30);
        Polyline(canvas, 5, 54, 30, 48, 36);
        if (!crossed) return;

        Slash(canvas);
    }

    // The badge of the police with a slash across it.
    private static void DrawCallOff(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        using var builder = new SKPathBuilder();
        builder.MoveTo(64, 12);
        builder.LineTo(106, 26);
        builder.CubicTo(106, 72, 92, 100, 64, 116);
        builder.CubicTo(36, 100, 22, 72, 22, 26);
        builder.Close();
        using SKPath badge = builder.Detach();
        canvas.DrawPath(badge, fill);
        using SKPaint star = Eraser();
        Star(canvas, star, 64, 60, 22, 9);
        Slash(canvas);
    }

    private static void Slash(SKCanvas canvas)
    {
        using SKPaint gap = Eraser();
        gap.Style = SKPaintStyle.Stroke;
        gap.StrokeWidth = 26;
        canvas.DrawLine(18, 18, 110, 110, gap);
        using SKPaint slash = Stroke(12);
        canvas.DrawLine(18, 18, 110, 110, slash);
    }
}
