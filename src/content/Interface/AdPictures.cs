/*
 * Builds six pictures, all through one path: a field's initialiser hands Paint two sky colours and
 * a Draw method, and Paint wraps them in a drawing callback. The callback sets the scale, lays the
 * backdrop and only then calls the Draw method, so the subject covers the sky, sun and shadow. The
 * Draw methods work in units of a 128 by 128 grid and depend on that scale being set first. They
 * share nothing but the small helpers for paints and paths, and within them later shapes cover
 * earlier ones.
 */
using RodaAlta.Content.Art;
using SkiaSharp;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The pictures of the city's house ads, in colour on a grid of 128: each shop's thing on a warm sky with a low sun,
/// painted again at every size it is shown at.
/// </summary>
public static class AdPictures
{
    private const int Side = 256;

    public static readonly Texture Parcel = Paint(Palette.Ochre, Palette.Terracotta, DrawParcel);
    public static readonly Texture FuelPump = Paint(Palette.Sky, Palette.Cobalt, DrawFuelPump);
    public static readonly Texture Motorcycle = Paint(Palette.Coral, Palette.RacingRed, DrawMotorcycle);
    public static readonly Texture Wrench = Paint(Palette.Mustard, Palette.Ochre, DrawWrench);
    public static readonly Texture Bubbles = Paint(Palette.Sky, Palette.Teal, DrawBubbles);
    public static readonly Texture Pastel = Paint(Palette.Lime, Palette.Jade, DrawPastel);

    /// <summary>
    /// The Draw method is kept as a delegate and run inside the callback, so it may only depend on
    /// the canvas it is given and on constants.
    /// </summary>
    private static Texture Paint(Colour top, Colour bottom, Action<SKCanvas> draw) => new Drawing(Side, Side, canvas =>
    {
        // One grid unit becomes 256 / 128 = 2 pixels of the drawing's nominal size, so Side can
        // change without touching a coordinate below.
        canvas.Scale(Side / 128f);
        using var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 128), [top, bottom], SKShaderTileMode.Clamp);
        using var ground = new SKPaint { IsAntialias = true, Shader = sky };
        canvas.DrawRect(0, 0, 128, 128, ground);
        using SKPaint sun = Fill(Palette.Cream with { A = 0.3f }), glow = Fill(Palette.Cream with { A = 0.12f });
        // The halo goes under the disc and both are translucent, so they add up in the middle:
        // 0.12 + 0.88 × 0.3 gives about 0.38 cream there, against 0.12 in the outer ring.
        canvas.DrawCircle(104, 22, 20, glow);
        canvas.DrawCircle(104, 22, 12, sun);
        using SKPaint floor = Fill(Colour.Black with { A = 0.16f });
        // A soft shadow from x 16 to 112 and y 104 to 120; the subjects stand with their lowest
        // parts about this height, or they seem to float.
        canvas.DrawOval(64, 112, 48, 8, floor);
        draw(canvas);
    });

    private static SKPaint Fill(Colour colour) => new() { IsAntialias = true, Color = colour };

    /// <summary>
    /// Round caps reach half the width past a line's ends, which matters when a stroke has to stop
    /// at an edge. The caller disposes the paint, as with Fill.
    /// </summary>
    private static SKPaint Stroke(Colour colour, float width) => new()
    {
        IsAntialias = true,
        Color = colour,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private static void DrawParcel(SKCanvas canvas)
    {
        using SKPaint front = Fill(Colour.Rgb(0xC98A4B)), side = Fill(Colour.Rgb(0xA96D36)), top = Fill(Colour.Rgb(0xE0A866));
        // The three faces meet at the corner (72, 68) and share their edges point for point.
        // Moving a corner means moving it in each face that names it, or a gap opens.
        Polygon(canvas, front, 24, 56, 72, 68, 72, 112, 24, 100);
        Polygon(canvas, side, 72, 68, 106, 54, 106, 98, 72, 112);
        Polygon(canvas, top, 24, 56, 58, 42, 106, 54, 72, 68);
        using SKPaint tape = Fill(Palette.Cream);
        Polygon(canvas, tape, 40, 50, 50, 46, 96, 58, 86, 62);
        // The strip's upper end follows the slope of the front face's top edge, which is at about
        // y 61 where x is 43 and y 63 where x is 53.
        Polygon(canvas, tape, 43, 61, 53, 63, 53, 106, 43, 103);
        using SKPaint label = Fill(Palette.Whitewash);
        Polygon(canvas, label, 80, 76, 98, 69, 98, 82, 80, 89);
    }

    private static void DrawFuelPump(SKCanvas canvas)
    {
        using SKPaint body = Fill(Palette.RacingRed), glass = Fill(Palette.Whitewash), dark = Fill(Palette.Graphite);
        canvas.DrawRoundRect(34, 30, 46, 80, 8, 8, body);
        canvas.DrawRoundRect(40, 38, 34, 22, 4, 4, glass);
        canvas.DrawRect(28, 106, 58, 8, dark);
        using SKPaint digits = Fill(Palette.Graphite);
        canvas.DrawRect(45, 44, 24, 4, digits);
        canvas.DrawRect(45, 52, 16, 3, digits);
        using SKPaint hose = Stroke(Palette.Graphite, 5);
        using var path = new SKPathBuilder();
        // The hose leaves from the body's right edge, 34 + 46 = 80, and ends inside the nozzle,
        // which is drawn afterwards and hides the hose's round end.
        path.MoveTo(80, 46);
        path.CubicTo(100, 46, 100, 70, 96, 88);
        using SKPath drawn = path.Detach();
        canvas.DrawPath(drawn, hose);
        canvas.DrawRoundRect(90, 84, 12, 20, 3, 3, dark);
        using SKPaint drop = Fill(Palette.Mustard);
        canvas.DrawCircle(57, 80, 9, drop);
        // The drop's point: its base at y 76 is 14 wide, while the circle is about 16 wide there,
        // so the two shapes join without a notch.
        Polygon(canvas, drop, 50, 76, 57, 62, 64, 76);
    }

    private static void DrawMotorcycle(SKCanvas canvas)
    {
        using SKPaint tyre = Stroke(Palette.Rubber, 9), rim = Stroke(Palette.Chrome, 3);
        foreach (float x in new[] { 32f, 96f })
        {
            // The pen straddles the radius, so the tyre reaches 17 + 4.5 = 21.5 from the hub and
            // touches down at y 113.5, within the shadow.
            canvas.DrawCircle(x, 92, 17, tyre);
            canvas.DrawCircle(x, 92, 8, rim);
        }

        using SKPaint frame = Stroke(Palette.Graphite, 6);
        // The frame starts and ends on the wheels' hubs, (32, 92) and (96, 92); the tank, seat and
        // engine come later to cover its upper bars.
        Polyline(canvas, frame, 32, 92, 56, 70, 82, 70, 96, 92);
        Polyline(canvas, frame, 96, 92, 86, 50);
        using SKPaint tank = Fill(Palette.Whitewash), seat = Fill(Palette.Soot), engine = Fill(Palette.Aluminium);
        Polygon(canvas, tank, 58, 58, 84, 54, 88, 66, 60, 70);
        Polygon(canvas, seat, 34, 62, 60, 60, 60, 68, 38, 70);
        canvas.DrawRoundRect(58, 72, 20, 16, 4, 4, engine);
        using SKPaint bars = Stroke(Palette.Chrome, 4);
        Polyline(canvas, bars, 80, 48, 92, 44);
        using SKPaint lamp = Fill(Palette.Mustard);
        canvas.DrawCircle(94, 56, 5, lamp);
    }

    private static void DrawWrench(SKCanvas canvas)
    {
        canvas.Save();
        // The spanner is drawn upright and tilted as a whole, an eighth of a turn anticlockwise
        // about (64, 70), which keeps its coordinates simple.
        canvas.RotateDegrees(-45, 64, 70);
        using SKPaint steel = Fill(Palette.Chrome), shade = Fill(Palette.Aluminium);
        canvas.DrawRoundRect(58, 34, 12, 70, 6, 6, steel);
        canvas.DrawCircle(64, 32, 16, steel);
        canvas.DrawCircle(64, 106, 13, steel);
        using SKPaint cut = Fill(Palette.Ochre);
        // The jaw's gap and the ring's hole are painted over, not erased, in the ochre that ends
        // this picture's sky. A new sky colour for Wrench needs the same change here.
        canvas.DrawRect(58, 12, 12, 20, cut);
        canvas.DrawCircle(64, 106, 6, cut);
        canvas.DrawRect(62, 46, 4, 44, shade);
        // Ends the tilt, so that the gear's coordinates are plain grid units again.
        canvas.Restore();
        using SKPaint gear = Stroke(Palette.Graphite, 6);
        canvas.DrawCircle(32, 38, 11, gear);
        for (int tooth = 0; tooth < 8; tooth++)
        {
            float angle = tooth * MathF.PI / 4f;
            // Eight teeth, 45 degrees apart, from 13 to 18 units off the centre; tooth 0 runs from
            // (45, 38) to (50, 38). The gear's band spans 8 to 14, so the teeth start inside it
            // and leave no gap.
            canvas.DrawLine(32 + 13 * MathF.Cos(angle), 38 + 13 * MathF.Sin(angle), 32 + 18 * MathF.Cos(angle), 38 + 18 * MathF.Sin(angle), gear);
        }
    }

    private static void DrawBubbles(SKCanvas canvas)
    {
        using SKPaint car = Fill(Palette.Coral), window = Fill(Palette.Sky), tyre = Fill(Palette.Rubber);
        canvas.DrawRoundRect(20, 72, 88, 26, 10, 10, car);
        // The cabin's foot at y 74 dips 2 units into the body, whose top is at y 72, so no seam
        // shows between them.
        Polygon(canvas, car, 36, 74, 48, 54, 82, 54, 96, 74);
        Polygon(canvas, window, 44, 72, 52, 58, 64, 58, 64, 72);
        Polygon(canvas, window, 68, 72, 68, 58, 80, 58, 89, 72);
        canvas.DrawCircle(42, 98, 10, tyre);
        canvas.DrawCircle(88, 98, 10, tyre);
        using SKPaint foam = Fill(Colour.White with { A = 0.92f }), ring = Stroke(Colour.White, 2);
        foreach ((float x, float y, float r) in new[] { (30f, 40f, 9f), (48f, 26f, 6f), (88f, 36f, 11f), (106f, 58f, 6f), (18f, 62f, 5f) })
        {
            canvas.DrawCircle(x, y, r, foam);
            // A smaller ring up and to the right, scaled with its bubble: for the first, r = 9
            // puts it at (37.2, 31.9) with a radius of about 4.
            canvas.DrawCircle(x + r * 0.8f, y - r * 0.9f, r * 0.45f, ring);
        }
    }

    private static void DrawPastel(SKCanvas canvas)
    {
        using SKPaint dough = Fill(Colour.Rgb(0xE9B857)), crimp = Stroke(Colour.Rgb(0xC48A2E), 3);
        using var path = new SKPathBuilder();
        path.MoveTo(14, 92);
        path.QuadTo(50, 44, 92, 62);
        path.LineTo(78, 104);
        // Closing draws the straight edge from (78, 104) back to (14, 92), the one the crimps
        // follow.
        path.Close();
        using SKPath half = path.Detach();
        canvas.DrawPath(half, dough);
        // Six crimps, at t = 0.15, 0.29 and so on to 0.85, interpolated between the edge's two
        // ends; the first lies at (23.6, 93.8). These numbers repeat the path's corners and must
        // move with them.
        for (float t = 0.15f; t < 0.95f; t += 0.14f) canvas.DrawCircle(14 + (78 - 14) * t, 92 + (104 - 92) * t, 2.5f, crimp);
        using SKPaint glass = Fill(Colour.White with { A = 0.55f }), juice = Fill(Palette.Lime);
        Polygon(canvas, glass, 88, 44, 116, 44, 112, 106, 92, 106);
        Polygon(canvas, juice, 89, 58, 115, 58, 112, 104, 92, 104);
        using SKPaint straw = Stroke(Palette.RacingRed, 4);
        canvas.DrawLine(106, 52, 114, 22, straw);
    }

    /// <summary>
    /// Fills a closed shape from x, y pairs. At least one pair is needed, and an odd count of
    /// numbers throws when the last x looks for its y.
    /// </summary>
    private static void Polygon(SKCanvas canvas, SKPaint paint, params float[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0], points[1]);
        for (int i = 2; i < points.Length; i += 2) builder.LineTo(points[i], points[i + 1]);
        builder.Close();
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Takes pairs as Polygon does but leaves the path open; the pen must come from Stroke, since a
    /// filling paint would fill the area between the points.
    /// </summary>
    private static void Polyline(SKCanvas canvas, SKPaint pen, params float[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0], points[1]);
        for (int i = 2; i < points.Length; i += 2) builder.LineTo(points[i], points[i + 1]);
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, pen);
    }
}
