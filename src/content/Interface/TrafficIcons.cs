/*
 * Each texture is painted once, when the static fields are initialised, and both go through one
 * routine, so a change to the car's shape reaches both icons. The order of drawing matters: solid
 * body, then erasures, then what must remain visible inside the erased areas.
 */
using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The traffic buttons' icons on the grid of 128: a car seen from the side, and the same car crossed out.</summary>
public static class TrafficIcons
{
    public static readonly Texture On = Paint(canvas => DrawCar(canvas, crossed: false));
    public static readonly Texture Off = Paint(canvas => DrawCar(canvas, crossed: true));

    private static void DrawCar(SKCanvas canvas, bool crossed)
    {
        using SKPaint fill = Fill();
        using var builder = new SKPathBuilder();
        builder.MoveTo(10, 88);
        builder.LineTo(10, 70);
        builder.CubicTo(10, 62, 16, 58, 26, 56);
        builder.LineTo(40, 54);
        builder.LineTo(52, 36);
        builder.CubicTo(55, 32, 58, 30, 64, 30);
        builder.LineTo(88, 30);
        builder.CubicTo(94, 30, 97, 32, 100, 36);
        builder.LineTo(110, 54);
        builder.CubicTo(116, 56, 118, 62, 118, 70);
        builder.LineTo(118, 88);
        builder.Close();
        using SKPath body = builder.Detach();
        canvas.DrawPath(body, fill);

        // Clear erases to transparency whatever the paint's colour, so the windows and wheel
        // arches must be cut after the body is filled.
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        Polygon(canvas, clear, 50, 54, 59, 40, 74, 40, 74, 54);
        Polygon(canvas, clear, 80, 54, 80, 40, 94, 40, 102, 54);
        canvas.DrawCircle(36, 90, 17, clear);
        canvas.DrawCircle(92, 90, 17, clear);
        // Radius 12 within an erased 17 leaves a transparent ring 5 units wide round each wheel.
        canvas.DrawCircle(36, 90, 12, fill);
        canvas.DrawCircle(92, 90, 12, fill);
        if (!crossed) return;

        // Cut before the slash: 26 wide against its 12 leaves 7 clear units on either side,
        // separating it from the car.
        using var gap = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 26 };
        canvas.DrawLine(18, 18, 110, 110, gap);
        using SKPaint slash = Stroke(12);
        canvas.DrawLine(18, 18, 110, 110, slash);
    }
}
