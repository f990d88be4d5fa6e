/*
 * Each texture hands one of the drawing methods to Paint, which doubles the grid onto a 256-pixel
 * drawing before the method runs, so coordinates here are grid units with y growing down the page.
 * The methods keep nothing between calls, so the same icon can be painted again at another size.
 * Many work in layers: white shapes first, then Eraser to clear holes down to transparency, then
 * whatever stands inside a hole. That order matters, because the eraser takes away everything
 * already painted under it and nothing painted later. DrawCrash is the one drawing built on
 * another, DrawMotorcycle.
 */
using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The ride display's white icons, drawn on a grid of 128 like the ride controls' icons: the maps' buttons, the fuel pump,
/// the rider's own arrow, the marks of the city's places and the fallen motorcycle of the crash screen.
/// </summary>
public static class HudIcons
{
    public static readonly Texture Map = Paint(canvas => DrawMap(canvas, crossed: false));
    public static readonly Texture MapHidden = Paint(canvas => DrawMap(canvas, crossed: true));
    public static readonly Texture Fuel = Paint(DrawPump);
    public static readonly Texture Heading = Paint(DrawHeading);
    public static readonly Texture Motorcycle = Paint(DrawMotorcycle);
    public static readonly Texture Wrench = Paint(DrawWrench);
    public static readonly Texture Drop = Paint(DrawDrop);
    public static readonly Texture Parcel = Paint(DrawParcel);
    public static readonly Texture Taxi = Paint(DrawTaxi);
    public static readonly Texture Bus = Paint(DrawBus);
    public static readonly Texture Pickup = Paint(DrawPickup);
    public static readonly Texture Shield = Paint(DrawShield);
    public static readonly Texture Cup = Paint(DrawCup);
    public static readonly Texture House = Paint(DrawHouse);
    public static readonly Texture Crash = Paint(DrawCrash);
    public static readonly Texture Person = Paint(DrawPerson);

    /// <summary>A short arrowhead pointing up, then turned by eighths of a turn clockwise: which way a place off the map lies.</summary>
    public static readonly Texture[] Pointers = [.. Enumerable.Range(0, 8).Select(eighth => Paint(canvas => DrawPointer(canvas, 45f * eighth)))];

    // Cuts a shape out of what is drawn so far.
    private static SKPaint Eraser() => new() { IsAntialias = true, BlendMode = SKBlendMode.Clear };

    // A map folded in three panels, crossed out when the maps are hidden.
    private static void DrawMap(SKCanvas canvas, bool crossed)
    {
        using SKPaint fill = Fill();
        // The top and bottom edges slope by 12 in alternating directions, which reads as folds,
        // and the 6 units left between panels (46 to 52, 78 to 84) are the creases.
        Polygon(canvas, fill, 14, 30, 46, 18, 46, 98, 14, 110);
        Polygon(canvas, fill, 52, 18, 78, 30, 78, 110, 52, 98);
        Polygon(canvas, fill, 84, 30, 114, 18, 114, 98, 84, 110);
        if (!crossed) return;

        using SKPaint gap = Eraser();
        // The band is cleared before the slash is drawn along the same line: 26 wide against 12
        // leaves 7 units of clear space on each side, so white on white still reads as crossed
        // out.
        gap.Style = SKPaintStyle.Stroke;
        gap.StrokeWidth = 26;
        canvas.DrawLine(18, 18, 110, 110, gap);
        using SKPaint slash = Stroke(12);
        canvas.DrawLine(18, 18, 110, 110, slash);
    }

    private static void DrawPointer(SKCanvas canvas, float turn)
    {
        // Turns the canvas about the grid's middle, so it must come before the shape. Positive
        // angles run clockwise: at 90 the tip moves from (64, 14) to (114, 64), pointing right.
        canvas.RotateDegrees(turn, 64, 64);
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 64, 14, 118, 110, 10, 110);
    }

    private static void DrawPump(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(22, 16, 78, 112), 8, 8, fill);
        using SKPaint window = Eraser();
        canvas.DrawRoundRect(new SKRect(32, 28, 68, 52), 4, 4, window);
        using SKPaint hose = Stroke(9);
        // The hose leaves the body's right edge at x = 78, drops, and loops back up to the nozzle;
        // it is open and stroked, so the path is not closed.
        using var builder = new SKPathBuilder();
        builder.MoveTo(78, 40);
        builder.LineTo(96, 52);
        builder.LineTo(96, 92);
        builder.CubicTo(96, 104, 110, 104, 110, 92);
        builder.LineTo(110, 40);
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, hose);
        canvas.DrawRect(new SKRect(14, 104, 86, 116), fill);
    }

    // The rider's own mark on the heading-up map: an arrow that always points up the screen.
    private static void DrawHeading(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        // The third point, at y = 88, cuts a notch 26 units deep into the back, which tells the
        // arrow from a plain triangle.
        Polygon(canvas, fill, 64, 10, 112, 114, 64, 88, 16, 114);
    }

    /// <summary>
    /// Sets no transform of its own, so a caller can tilt or move the whole motorcycle through the
    /// canvas, as DrawCrash does.
    /// </summary>
    private static void DrawMotorcycle(SKCanvas canvas)
    {
        using SKPaint tyre = Stroke(10);
        canvas.DrawCircle(30, 88, 20, tyre);
        canvas.DrawCircle(98, 88, 20, tyre);
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 30, 88, 52, 56, 86, 56, 98, 88, 84, 88, 76, 70, 58, 70, 44, 88);
        using SKPaint bar = Stroke(9);
        canvas.DrawLine(86, 56, 78, 34, bar);
        canvas.DrawLine(70, 34, 90, 34, bar);
        canvas.DrawRoundRect(new SKRect(44, 44, 76, 56), 5, 5, fill);
    }

    // The motorcycle lying on its side on a line of ground, a burst of impact over where it hit.
    private static void DrawCrash(SKCanvas canvas)
    {
        using SKPaint ground = Stroke(6);
        canvas.DrawLine(8, 118, 120, 118, ground);
        canvas.Save();
        // The calls apply to the drawing in reverse: it is first tilted 28 degrees anticlockwise
        // about (64, 88), then moved by (4, 30). The pivot lands at (68, 118), on the ground line.
        // Swapping them would move it along tilted axes.
        canvas.Translate(4, 30);
        canvas.RotateDegrees(-28, 64, 88);
        DrawMotorcycle(canvas);
        // Puts the upright grid back; without it the burst and its sparks would be tilted and
        // shifted too.
        canvas.Restore();
        using SKPaint burst = Fill();
        Star(canvas, burst, 100, 26, 22, 10);
        Polyline(canvas, 6, 74, 12, 80, 22);
        Polyline(canvas, 6, 122, 44, 112, 46);
    }

    private static void DrawWrench(SKCanvas canvas)
    {
        // The wrench is described upright and leans to the right as a whole, since the turn comes
        // before the handle, head and jaw.
        canvas.RotateDegrees(45, 64, 64);
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(54, 44, 74, 120), 8, 8, fill);
        canvas.DrawCircle(64, 34, 26, fill);
        using SKPaint jaw = Eraser();
        // As wide as the handle, the slot runs from above the head's top edge (y = 8) to its
        // centre, leaving an open jaw with solid metal below.
        canvas.DrawRect(new SKRect(54, 4, 74, 34), jaw);
    }

    private static void DrawDrop(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        using var builder = new SKPathBuilder();
        builder.MoveTo(64, 10);
        // The first control point sits on the start, which keeps the tip sharp; the vertical
        // tangents at (24, 80) and (104, 80) join the sides smoothly to the round bottom.
        builder.CubicTo(64, 10, 24, 60, 24, 80);
        builder.CubicTo(24, 102, 42, 118, 64, 118);
        builder.CubicTo(86, 118, 104, 102, 104, 80);
        builder.CubicTo(104, 60, 64, 10, 64, 10);
        builder.Close();
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, fill);
    }

    private static void DrawParcel(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        // The three faces of a box, kept 8 units apart so that its edges show without an outline.
        Polygon(canvas, fill, 64, 12, 114, 36, 64, 60, 14, 36);
        Polygon(canvas, fill, 14, 44, 60, 66, 60, 118, 14, 94);
        Polygon(canvas, fill, 68, 66, 114, 44, 114, 94, 68, 118);
    }

    // A rider's helmet with its visor: the mototaxi stands.
    private static void DrawTaxi(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        using var builder = new SKPathBuilder();
        builder.MoveTo(16, 96);
        builder.CubicTo(12, 40, 40, 16, 68, 16);
        builder.CubicTo(100, 16, 116, 44, 116, 72);
        builder.LineTo(116, 96);
        builder.Close();
        using SKPath shell = builder.Detach();
        canvas.DrawPath(shell, fill);
        using SKPaint visor = Eraser();
        // Reaches past the shell's right edge at x = 116, so the visor opens the front of the
        // helmet instead of being a closed window.
        canvas.DrawRoundRect(new SKRect(62, 46, 124, 70), 10, 10, visor);
        canvas.DrawRect(new SKRect(8, 104, 120, 116), fill);
    }

    // A head and shoulders: someone to take along.
    private static void DrawPerson(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        canvas.DrawCircle(64, 38, 24, fill);
        // A radius of 30 does not fit a height of 48, so Skia scales it to 24 and the ends become
        // half circles.
        canvas.DrawRoundRect(new SKRect(22, 70, 106, 118), 30, 30, fill);
    }

    private static void DrawBus(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        canvas.DrawRoundRect(new SKRect(22, 12, 106, 104), 14, 14, fill);
        using SKPaint cut = Eraser();
        canvas.DrawRoundRect(new SKRect(32, 24, 96, 62), 6, 6, cut);
        canvas.DrawCircle(40, 84, 7, cut);
        canvas.DrawCircle(88, 84, 7, cut);
        // The wheels start 4 units inside the body, which ends at y = 104, so no seam shows.
        canvas.DrawRoundRect(new SKRect(28, 100, 46, 120), 4, 4, fill);
        canvas.DrawRoundRect(new SKRect(82, 100, 100, 120), 4, 4, fill);
    }

    private static void DrawPickup(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 8, 60, 56, 60, 56, 34, 84, 34, 100, 60, 120, 64, 120, 92, 8, 92);
        using SKPaint cut = Eraser();
        Polygon(canvas, cut, 64, 42, 80, 42, 90, 58, 64, 58);
        // Arches of radius 16 are cleared first and wheels of radius 11 filled in after, leaving a
        // clear ring of 5 round each wheel.
        canvas.DrawCircle(34, 94, 16, cut);
        canvas.DrawCircle(96, 94, 16, cut);
        canvas.DrawCircle(34, 94, 11, fill);
        canvas.DrawCircle(96, 94, 11, fill);
    }

    private static void DrawShield(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        using var builder = new SKPathBuilder();
        builder.MoveTo(64, 10);
        builder.LineTo(110, 26);
        builder.CubicTo(110, 74, 94, 104, 64, 120);
        builder.CubicTo(34, 104, 18, 74, 18, 26);
        builder.Close();
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, fill);
        using SKPaint star = Eraser();
        // Outer points and notches alternate, mirrored about x = 64; what lies behind the icon
        // shows through the star.
        Polygon(canvas, star, 64, 36, 71, 54, 90, 54, 75, 66, 81, 85, 64, 74, 47, 85, 53, 66, 38, 54, 57, 54);
    }

    private static void DrawCup(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 20, 20, 92, 20, 86, 116, 26, 116);
        using SKPaint handle = Stroke(10);
        // Sweeps clockwise from the top of the oval to its bottom, so only the right half is
        // drawn; false keeps lines to the centre out.
        canvas.DrawArc(new SKRect(74, 40, 114, 88), -90, 180, false, handle);
        using SKPaint foam = Eraser();
        canvas.DrawRect(new SKRect(26, 32, 86, 40), foam);
    }

    private static void DrawHouse(SKCanvas canvas)
    {
        using SKPaint fill = Fill();
        Polygon(canvas, fill, 64, 10, 120, 58, 108, 58, 108, 116, 20, 116, 20, 58, 8, 58);
        using SKPaint door = Eraser();
        canvas.DrawRoundRect(new SKRect(46, 68, 82, 116), 4, 4, door);
        using SKPaint slats = Stroke(4);
        // Four slats, at y = 78, 88, 98 and 108, drawn after the opening is cleared or they would
        // be erased with it. With their round ends they stop 2 units short of its sides.
        for (float y = 78; y < 112; y += 10) canvas.DrawLine(50, y, 78, y, slats);
    }
}
