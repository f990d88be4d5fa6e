using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The stunt strip's white icons, drawn on a grid of 128: a small rider in each stunt's pose over a seat or the road, the
/// end of the stunt, and the strip's own button.
/// </summary>
public static class StuntIcons
{
    /// <summary>By stunt, in the order of the strip.</summary>
    public static readonly Texture[] Stunts =
    [
        Paint(DrawHandOnRoad), Paint(DrawOneHand), Paint(DrawNoHands), Paint(DrawKneeOnSeat), Paint(DrawStanding), Paint(DrawLegsBehind),
    ];

    public static readonly Texture End = Paint(DrawEnd);
    public static readonly Texture Strip = Paint(DrawStrip);

    private static void Head(SKCanvas canvas, float x, float y)
    {
        using SKPaint fill = Fill();
        canvas.DrawCircle(x, y, 11, fill);
    }

    // The seat the rider is on: a rounded bar low in the picture.
    private static void Seat(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(24, 96, 104, 110), 7, 7, fill);
    }

    private static void DrawHandOnRoad(SKCanvas canvas)
    {
        Polyline(canvas, 6, 14, 116, 114, 116); // the road
        Polyline(canvas, 4, 84, 104, 110, 104);
        Polyline(canvas, 4, 92, 94, 114, 94);
        Head(canvas, 86, 26);
        Polyline(canvas, 10, 80, 40, 58, 74, 72, 94); // body, hip, leg
        Polyline(canvas, 10, 72, 50, 46, 78, 36, 106); // the arm down to the road
        using SKPaint fill = Fill();
        canvas.DrawOval(new SKRect(22, 102, 46, 114), fill); // the open hand on it
    }

    private static void DrawOneHand(SKCanvas canvas)
    {
        Seat(canvas);
        Head(canvas, 64, 30);
        Polyline(canvas, 10, 64, 46, 64, 84, 44, 96); // body and thigh
        Polyline(canvas, 10, 64, 52, 92, 70, 106, 86); // the arm on the bar
        Polyline(canvas, 10, 64, 52, 40, 34, 30, 10); // the arm up
    }

    private static void DrawNoHands(SKCanvas canvas)
    {
        Seat(canvas);
        Head(canvas, 64, 34);
        Polyline(canvas, 10, 64, 50, 64, 86, 44, 98);
        Polyline(canvas, 10, 36, 8, 44, 34, 64, 54, 84, 34, 92, 8); // both arms up
    }

    private static void DrawKneeOnSeat(SKCanvas canvas)
    {
        Seat(canvas);
        Head(canvas, 70, 18);
        Polyline(canvas, 10, 66, 32, 60, 66); // body
        Polyline(canvas, 10, 66, 40, 92, 56, 104, 76); // the arm on the bar
        Polyline(canvas, 10, 60, 66, 76, 88, 34, 88); // the knee down on the seat, the shin along it
        Polyline(canvas, 10, 60, 66, 50, 92, 54, 120); // the other leg down to the peg
    }

    private static void DrawStanding(SKCanvas canvas)
    {
        Seat(canvas);
        Head(canvas, 64, 14);
        Polyline(canvas, 10, 64, 28, 64, 60); // body
        Polyline(canvas, 10, 20, 46, 64, 36, 108, 46); // arms out
        Polyline(canvas, 10, 50, 92, 56, 76, 64, 60, 72, 76, 78, 92); // legs on the seat
    }

    private static void DrawLegsBehind(SKCanvas canvas)
    {
        Seat(canvas);
        Head(canvas, 100, 52);
        Polyline(canvas, 10, 88, 62, 60, 70); // body low along the seat
        Polyline(canvas, 10, 88, 66, 104, 90); // the arm on the bar
        Polyline(canvas, 10, 60, 70, 12, 56); // legs out behind
        Polyline(canvas, 10, 60, 76, 14, 70);
    }

    // A square stop sign: the stunt ends.
    private static void DrawEnd(SKCanvas canvas)
    {
        using SKPaint ring = Stroke(12);
        canvas.DrawCircle(64, 64, 44, ring);
        Polyline(canvas, 12, 44, 44, 84, 84);
        Polyline(canvas, 12, 84, 44, 44, 84);
    }

    // A star of a trick over a curve: the strip of stunts.
    private static void DrawStrip(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        Star(canvas, fill, 64f, 58f, 44f, 19f);
        using SKPaint swoosh = Stroke(9);
        canvas.DrawArc(new SKRect(18, 70, 110, 122), 20, 140, false, swoosh);
    }
}
