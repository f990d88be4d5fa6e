using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The camera buttons' white icons, on the grid of 128 of the other icons: a camera for the next view, sliders for the
/// adjusters, arrows for the six ways the second camera slides, a lens with a plus or a minus for the zoom, curved
/// arrows for turning a view round the rider, a pin and a running line for holding it still and following again, and a
/// four-rotor drone.
/// </summary>
public static class CameraIcons
{
    public static readonly Texture Next = Paint(DrawCamera);
    public static readonly Texture Adjust = Paint(DrawSliders);
    public static readonly Texture Up = Paint(canvas => DrawArrow(canvas, 0f));
    public static readonly Texture Right = Paint(canvas => DrawArrow(canvas, 90f));
    public static readonly Texture Down = Paint(canvas => DrawArrow(canvas, 180f));
    public static readonly Texture Left = Paint(canvas => DrawArrow(canvas, 270f));
    public static readonly Texture Forward = Paint(canvas => DrawDepth(canvas, toward: false));
    public static readonly Texture Back = Paint(canvas => DrawDepth(canvas, toward: true));
    public static readonly Texture ZoomIn = Paint(canvas => DrawLens(canvas, plus: true));
    public static readonly Texture ZoomOut = Paint(canvas => DrawLens(canvas, plus: false));
    public static readonly Texture TurnLeft = Paint(canvas => DrawTurn(canvas, clockwise: false));
    public static readonly Texture TurnRight = Paint(canvas => DrawTurn(canvas, clockwise: true));
    public static readonly Texture Hold = Paint(DrawPin);
    public static readonly Texture Follow = Paint(DrawFollow);
    public static readonly Texture Drone = Paint(DrawDrone);

    // A box body with a lens and a little viewfinder on top, and a curved arrow round it for "the next one".
    private static void DrawCamera(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawRoundRect(new SKRect(14, 40, 114, 102), 12, 12, body);
        canvas.DrawRoundRect(new SKRect(40, 28, 76, 44), 5, 5, body);
        using SKPaint cut = new() { IsAntialias = true, Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear };
        canvas.DrawCircle(64, 71, 21, cut);
        canvas.DrawCircle(64, 71, 12, body);
        canvas.DrawCircle(98, 52, 4, cut);
    }

    // Three rails with their knobs at different places.
    private static void DrawSliders(SKCanvas canvas)
    {
        using SKPaint rail = Stroke(8);
        using SKPaint knob = Fill();
        float[] knobs = [44f, 84f, 60f];
        for (int i = 0; i < 3; i++)
        {
            float y = 32f + i * 32f;
            canvas.DrawLine(18, y, 110, y, rail);
            canvas.DrawCircle(knobs[i], y, 12, knob);
        }
    }

    // A thick arrow from the middle, turned clockwise from up.
    private static void DrawArrow(SKCanvas canvas, float degrees)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, 64, 64);
        using SKPaint shaft = Stroke(16);
        canvas.DrawLine(64, 104, 64, 40, shaft);
        using SKPaint head = Fill();
        Polygon(canvas, head, 64, 14, 100, 54, 28, 54);
        canvas.Restore();
    }

    // A frame seen in depth with an arrow into it (forward) or out of it (back).
    private static void DrawDepth(SKCanvas canvas, bool toward)
    {
        using SKPaint frame = Stroke(8);
        canvas.DrawRect(new SKRect(44, 20, 84, 52), frame);
        canvas.DrawLine(44, 52, 14, 108, frame);
        canvas.DrawLine(84, 52, 114, 108, frame);
        using SKPaint shaft = Stroke(12);
        using SKPaint head = Fill();
        if (toward)
        {
            canvas.DrawLine(64, 62, 64, 92, shaft);
            Polygon(canvas, head, 64, 118, 86, 90, 42, 90);
        }
        else
        {
            canvas.DrawLine(64, 114, 64, 80, shaft);
            Polygon(canvas, head, 64, 56, 86, 84, 42, 84);
        }
    }

    // A magnifying glass with a plus or a minus in the lens.
    private static void DrawLens(SKCanvas canvas, bool plus)
    {
        using SKPaint ring = Stroke(12);
        canvas.DrawCircle(54, 54, 34, ring);
        using SKPaint handle = Stroke(18);
        canvas.DrawLine(80, 80, 110, 110, handle);
        using SKPaint mark = Stroke(10);
        canvas.DrawLine(38, 54, 70, 54, mark);
        if (plus) canvas.DrawLine(54, 38, 54, 70, mark);
    }

    // An arc over a dot (the rider), its arrowhead showing which way the view swings round him.
    private static void DrawTurn(SKCanvas canvas, bool clockwise)
    {
        canvas.Save();
        if (!clockwise) canvas.Scale(-1f, 1f, 64f, 64f);
        using SKPaint ring = Stroke(14);
        canvas.DrawArc(new SKRect(18, 26, 110, 118), 170f, 165f, useCenter: false, ring);
        using SKPaint head = Fill();
        Polygon(canvas, head, 124, 44, 88, 52, 114, 82);
        canvas.DrawCircle(64, 84, 14, head);
        canvas.Restore();
    }

    // A map pin: the view stays where it was put.
    private static void DrawPin(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawCircle(64, 48, 30, body);
        Polygon(canvas, body, 38, 62, 90, 62, 64, 116);
        using SKPaint cut = new() { IsAntialias = true, Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear };
        canvas.DrawCircle(64, 48, 12, cut);
    }

    // A dot with a dashed trail and an arrow after it: the view goes with the rider again.
    private static void DrawFollow(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawCircle(96, 64, 16, body);
        using SKPaint trail = Stroke(10);
        canvas.DrawLine(14, 64, 28, 64, trail);
        canvas.DrawLine(42, 64, 56, 64, trail);
        Polygon(canvas, body, 62, 44, 78, 64, 62, 84);
    }

    // A body with a lens under it, four arms out to four rotor rings.
    private static void DrawDrone(SKCanvas canvas)
    {
        using SKPaint arm = Stroke(9);
        canvas.DrawLine(34, 34, 94, 94, arm);
        canvas.DrawLine(94, 34, 34, 94, arm);
        using SKPaint rotor = Stroke(7);
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(28f, 28f), (100f, 28f), (28f, 100f), (100f, 100f)])
        {
            canvas.DrawCircle(x, y, 18, rotor);
        }

        using SKPaint body = Fill();
        canvas.DrawRoundRect(new SKRect(46, 48, 82, 80), 9, 9, body);
        using SKPaint cut = new() { IsAntialias = true, Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear };
        canvas.DrawCircle(64, 66, 7, cut);
    }
}
