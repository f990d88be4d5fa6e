using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The white icons of the cars' buttons, on the grid of 128: a steering wheel for getting in, an open door with an arrow
/// out for getting out, a motorcycle going up a ramp for the bed, and the bed's tailgate folding down.
/// </summary>
public static class CarIcons
{
    public static readonly Texture Drive = Paint(DrawSteeringWheel);
    public static readonly Texture GetOut = Paint(DrawDoorOut);
    public static readonly Texture Load = Paint(canvas => DrawLoad(canvas, up: true));
    public static readonly Texture Unload = Paint(canvas => DrawLoad(canvas, up: false));
    public static readonly Texture Tailgate = Paint(DrawTailgate);

    private static void DrawSteeringWheel(SKCanvas canvas)
    {
        using SKPaint rim = Stroke(14);
        canvas.DrawCircle(64, 64, 46, rim);
        using SKPaint fill = Fill();
        canvas.DrawCircle(64, 66, 15, fill);
        Polyline(canvas, 12, 20, 58, 50, 64, 78, 64, 108, 58);
        Polyline(canvas, 12, 64, 72, 64, 108);
    }

    private static void DrawDoorOut(SKCanvas canvas)
    {
        Polyline(canvas, 10, 58, 22, 22, 22, 22, 108, 58, 108);
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 22, 22, 56, 34, 56, 118, 22, 108);
        Polyline(canvas, 12, 66, 66, 104, 66);
        Polygon(canvas, fill, 96, 46, 122, 66, 96, 86);
    }

    private static void DrawLoad(SKCanvas canvas, bool up)
    {
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 6, 116, 122, 62, 122, 74, 18, 122, 6, 122); // the ramp
        using SKPaint tyre = Stroke(8);
        canvas.Save();
        canvas.RotateDegrees(-25f, 64, 70);
        canvas.DrawCircle(38, 78, 14, tyre);
        canvas.DrawCircle(90, 78, 14, tyre);
        Polygon(canvas, fill, 38, 74, 54, 52, 80, 52, 92, 62, 90, 74, 70, 66, 56, 66);
        canvas.Restore();
        float tip = up ? 8f : 40f, tail = up ? 40f : 8f;
        Polyline(canvas, 10, 20, tail, 20, tip);
        Polygon(canvas, fill, 8, up ? tip + 6f : tip - 6f, 32, up ? tip + 6f : tip - 6f, 20, up ? tip - 8f : tip + 8f);
    }

    private static void DrawTailgate(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 10, 40, 82, 40, 82, 88, 10, 88); // the bed from the side
        Polygon(canvas, fill, 82, 84, 122, 110, 116, 120, 78, 96); // the tailgate folded down
        using SKPaint cut = Eraser();
        canvas.DrawRect(new SKRect(20, 40, 74, 52), cut);
        using SKPaint arc = Stroke(7);
        canvas.DrawArc(new SKRect(62, 20, 122, 80), -70, 80, false, arc);
    }
}
