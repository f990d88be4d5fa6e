using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The white icons of the other vehicles' controls, on the grid of 128: the drift quad's drift, and the manual gearbox's
/// lever and its two shifts.
/// </summary>
public static class VehicleIcons
{
    public static readonly Texture Drift = Paint(DrawDrift);
    public static readonly Texture Gearbox = Paint(DrawGearbox);
    public static readonly Texture GearUp = Paint(canvas => DrawShift(canvas, up: true));
    public static readonly Texture GearDown = Paint(canvas => DrawShift(canvas, up: false));

    // A quad seen from above, turned across its path with its tail swung out, and the arcs its rear tyres leave.
    private static void DrawDrift(SKCanvas canvas)
    {
        using (SKPaint marks = Stroke(7))
        {
            foreach (float offset in new[] { 0f, 22f })
            {
                using var arc = new SKPathBuilder();
                arc.MoveTo(16 + offset, 118);
                arc.CubicTo(20 + offset, 92, 34 + offset, 78, 58 + offset, 72);
                using SKPath drawn = arc.Detach();
                canvas.DrawPath(drawn, marks);
            }
        }

        canvas.Save();
        canvas.RotateDegrees(-35, 78, 50);
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(66, 18, 90, 82), 8), fill);
        foreach (float y in new[] { 24f, 68f })
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(50, y, 62, y + 16), 3), fill);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(94, y, 106, y + 16), 3), fill);
        }

        canvas.Restore();
    }

    // A gear lever's knob over the H of its gate.
    private static void DrawGearbox(SKCanvas canvas)
    {
        Polyline(canvas, 8, 30, 44, 30, 112);
        Polyline(canvas, 8, 64, 44, 64, 112);
        Polyline(canvas, 8, 98, 44, 98, 112);
        Polyline(canvas, 8, 30, 78, 98, 78);
        using SKPaint fill = Fill();
        canvas.DrawCircle(64, 28, 20, fill);
    }

    // A chevron up with a plus, or down with a minus.
    private static void DrawShift(SKCanvas canvas, bool up)
    {
        if (up) Polyline(canvas, 14, 26, 84, 64, 46, 102, 84);
        else Polyline(canvas, 14, 26, 44, 64, 82, 102, 44);

        float y = up ? 112f : 16f;
        Polyline(canvas, 10, 48, y, 80, y);
        if (up) Polyline(canvas, 10, 64, y - 16, 64, y + 16);
    }
}
