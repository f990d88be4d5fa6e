/*
 * Paint scales the grid and calls one of the drawing methods here for each texture. Arrow and
 * Chevron each describe one shape pointing up and turn the canvas about (64, 64) before drawing
 * it, so throttle and brake, and left and right, stay exact copies of each other. A change to
 * either shape therefore changes both of its icons.
 */
using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>White icons drawn on a grid of 128, and again at every size they are shown at; a button tints them.</summary>
public static class Icons
{
    public static readonly Texture Throttle = Paint(canvas => Arrow(canvas, 0f));
    public static readonly Texture Brake = Paint(canvas => Arrow(canvas, 180f));
    public static readonly Texture Left = Paint(canvas => Chevron(canvas, -90f));
    public static readonly Texture Right = Paint(canvas => Chevron(canvas, 90f));
    public static readonly Texture Wheelie = Paint(DrawWheelie);
    public static readonly Texture Menu = Paint(DrawMenu);

    private static void DrawMenu(SKCanvas canvas)
    {
        using SKPaint paint = Stroke(14);
        // Bars 14 thick at steps of 30 leave 16 clear between them.
        foreach (float y in new[] { 34f, 64f, 94f }) canvas.DrawLine(26, y, 102, y, paint);
    }

    private static void Arrow(SKCanvas canvas, float turn)
    {
        canvas.RotateDegrees(turn, 64, 64);
        using var path = new SKPathBuilder();
        path.MoveTo(64, 14);
        path.LineTo(112, 66);
        path.LineTo(82, 66);
        path.LineTo(82, 114);
        path.LineTo(46, 114);
        path.LineTo(46, 66);
        path.LineTo(16, 66);
        path.Close();
        using SKPaint paint = Fill();
        using SKPathEffect rounding = SKPathEffect.CreateCorner(8);
        // Rounds the outline's corners as it is painted, so the points above can stay sharp; it
        // has to be set before the path is drawn.
        paint.PathEffect = rounding;
        using SKPath shape = path.Detach();
        canvas.DrawPath(shape, paint);
    }

    private static void Chevron(SKCanvas canvas, float turn)
    {
        canvas.RotateDegrees(turn, 64, 64);
        // At -90 the tip moves from (64, 40) to (40, 64), pointing left.
        Polyline(canvas, 20, 24, 84, 64, 40, 104, 84);
    }

    // A wheel with a curved arrow lifting over it: the front coming up.
    private static void DrawWheelie(SKCanvas canvas)
    {
        using SKPaint tyre = Stroke(12);
        canvas.DrawCircle(40, 92, 24, tyre);
        using SKPaint hub = Fill();
        canvas.DrawCircle(40, 92, 7, hub);
        using SKPaint lift = Stroke(12);
        using var arc = new SKPathBuilder();
        arc.MoveTo(70, 104);
        arc.CubicTo(110, 100, 116, 56, 92, 28);
        using SKPath curve = arc.Detach();
        canvas.DrawPath(curve, lift);
        // The arrowhead is centred almost on the curve's end at (92, 28), which hides the line's
        // round cap.
        Polygon(canvas, hub, 72, 30, 98, 12, 106, 44);
    }
}
