using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The icons of the trick buttons, drawn on a grid of 128 like the ride controls' icons: a motorcycle seen from the side as
/// two wheels and a frame, standing on its rear wheel, on its front wheel or coming down, and the drawer's star.
/// </summary>
public static class TrickIcons
{
    /// <summary>On the rear wheel at a fixed slant, with the angle it keeps marked at the ground.</summary>
    public static readonly Texture HandsFree = Paint(DrawHandsFree);

    /// <summary>The front wheel coming down to the ground.</summary>
    public static readonly Texture Land = Paint(DrawLand);

    /// <summary>On the front wheel, the rear lifted with an arrow.</summary>
    public static readonly Texture RearLift = Paint(DrawRearLift);

    public static readonly Texture Tricks = Paint(canvas => DrawStar(canvas, crossed: false));
    public static readonly Texture TricksHidden = Paint(canvas => DrawStar(canvas, crossed: true));

    // Two wheels joined by a frame: the side view of a motorcycle, reduced to what reads at a glance.
    private static void Bike(SKCanvas canvas, float fromX, float fromY, float toX, float toY, float radius)
    {
        using SKPaint tyre = Stroke(10);
        using SKPaint frame = Stroke(12);
        using SKPaint hub = Fill();
        canvas.DrawCircle(fromX, fromY, radius, tyre);
        canvas.DrawCircle(toX, toY, radius, tyre);
        canvas.DrawCircle(fromX, fromY, 5, hub);
        canvas.DrawCircle(toX, toY, 5, hub);
        canvas.DrawLine(fromX, fromY, toX, toY, frame);
    }

    private static void Ground(SKCanvas canvas)
    {
        using SKPaint ground = Stroke(8);
        canvas.DrawLine(8, 116, 120, 116, ground);
    }

    /// <summary>An upright arrow at x, from its tail to the point of its head.</summary>
    private static void Arrow(SKCanvas canvas, float x, float tail, float tip)
    {
        float toward = MathF.Sign(tip - tail);
        using SKPaint shaft = Stroke(9);
        canvas.DrawLine(x, tail, x, tip - toward * 14, shaft);
        using SKPaint head = Fill();
        Polygon(canvas, head, x - 14, tip - toward * 18, x + 14, tip - toward * 18, x, tip);
    }

    private static void DrawHandsFree(SKCanvas canvas)
    {
        Bike(canvas, 34, 96, 88, 42, 16);
        Ground(canvas);

        // The angle held, as an arc from the ground up to the frame.
        using SKPaint arc = Stroke(7);
        canvas.DrawArc(new SKRect(-6, 56, 74, 136), 0, -45, false, arc);
    }

    private static void DrawLand(SKCanvas canvas)
    {
        Bike(canvas, 28, 96, 86, 74, 16);
        Ground(canvas);
        Arrow(canvas, 104, 14, 58);
    }

    private static void DrawRearLift(SKCanvas canvas)
    {
        Bike(canvas, 40, 52, 94, 96, 16);
        Ground(canvas);
        Arrow(canvas, 20, 104, 16);
    }

    // A five-pointed star; crossed out when the tricks are hidden.
    private static void DrawStar(SKCanvas canvas, bool crossed)
    {
        using SKPaint fill = Fill();
        using SKPathEffect rounding = SKPathEffect.CreateCorner(6);
        fill.PathEffect = rounding;
        Star(canvas, fill, 64, 68, 54, 22);
        if (!crossed) return;

        using SKPaint gap = new() { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 26 };
        canvas.DrawLine(18, 18, 110, 110, gap);
        using SKPaint slash = Stroke(12);
        canvas.DrawLine(18, 18, 110, 110, slash);
    }
}
