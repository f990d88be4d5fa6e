using SkiaSharp;
using static RodaAlta.Content.Interface.IconPen;

namespace RodaAlta.Content.Interface;

/// <summary>The rider page's icons: the page itself, one for each of the eight outfit categories, a variant and a turn.</summary>
public static class OutfitIcons
{
    public static readonly Texture Rider = Paint(DrawRider);
    public static readonly Texture Cap = Paint(DrawCap);
    public static readonly Texture Shirt = Paint(DrawShirt);
    public static readonly Texture Trousers = Paint(DrawTrousers);
    public static readonly Texture Sneakers = Paint(DrawSneakers);
    public static readonly Texture Bag = Paint(DrawBag);
    public static readonly Texture Backpack = Paint(DrawBackpack);
    public static readonly Texture Glasses = Paint(DrawGlasses);
    public static readonly Texture Watch = Paint(DrawWatch);
    public static readonly Texture Variant = Paint(DrawVariant);
    public static readonly Texture Turn = Paint(DrawTurn);

    // A head over a T-shirt's shoulders: the rider and what he wears.
    private static void DrawRider(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawCircle(64, 30, 18, body);
        Polygon(canvas, body, 30, 58, 98, 58, 120, 80, 104, 94, 96, 86, 96, 120, 32, 120, 32, 86, 24, 94, 8, 80);
    }

    // A rounded crown with a long peak to the right.
    private static void DrawCap(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        using var builder = new SKPathBuilder();
        builder.MoveTo(18, 84);
        builder.CubicTo(18, 30, 96, 30, 96, 84);
        builder.Close();
        using SKPath crown = builder.Detach();
        canvas.DrawPath(crown, body);
        canvas.DrawRoundRect(new SKRect(18, 80, 120, 96), 8, 8, body);
        canvas.DrawCircle(57, 42, 6, body);
    }

    // A T-shirt from the front: sleeves out, a scooped neck.
    private static void DrawShirt(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        Polygon(canvas, body, 42, 18, 86, 18, 122, 40, 106, 66, 94, 58, 94, 116, 34, 116, 34, 58, 22, 66, 6, 40);
        using SKPaint hole = Eraser();
        canvas.DrawOval(new SKRect(50, 8, 78, 32), hole);
    }

    // Two legs from a waistband, a gap between them.
    private static void DrawTrousers(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        Polygon(canvas, body, 32, 10, 96, 10, 106, 120, 74, 120, 64, 50, 54, 120, 22, 120);
        using SKPaint cut = Eraser();
        canvas.DrawRect(new SKRect(30, 24, 98, 28), cut);
    }

    // A low sneaker seen from the side, toe to the right, with a pale sole line.
    private static void DrawSneakers(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        Polygon(canvas, body, 12, 48, 44, 44, 60, 64, 100, 72, 118, 86, 118, 100, 12, 100);
        using SKPaint cut = Eraser();
        canvas.DrawRect(new SKRect(12, 88, 118, 92), cut);
        Polyline(canvas, 4, 46, 56, 54, 50);
    }

    // A satchel with its strap over the top.
    private static void DrawBag(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawRoundRect(new SKRect(20, 56, 108, 118), 12, 12, body);
        using SKPaint strap = Stroke(8);
        canvas.DrawArc(new SKRect(30, 14, 98, 92), 180, 180, false, strap);
        using SKPaint cut = Eraser();
        canvas.DrawRect(new SKRect(20, 74, 108, 78), cut);
    }

    // A backpack: a tall rounded body, a front pocket and a handle on top.
    private static void DrawBackpack(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawRoundRect(new SKRect(28, 24, 100, 120), 24, 24, body);
        using SKPaint handle = Stroke(7);
        canvas.DrawArc(new SKRect(50, 8, 78, 36), 180, 180, false, handle);
        using SKPaint cut = Eraser();
        using SKPaint pocket = Stroke(5);
        pocket.BlendMode = SKBlendMode.Clear;
        canvas.DrawRoundRect(new SKRect(42, 74, 86, 108), 8, 8, pocket);
    }

    // Two lenses and the bridge between them.
    private static void DrawGlasses(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawRoundRect(new SKRect(8, 50, 56, 86), 14, 14, body);
        canvas.DrawRoundRect(new SKRect(72, 50, 120, 86), 14, 14, body);
        Polyline(canvas, 7, 54, 58, 64, 52, 74, 58);
    }

    // A round face on a strap, its hands at ten past ten.
    private static void DrawWatch(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawRoundRect(new SKRect(48, 6, 80, 122), 10, 10, body);
        canvas.DrawCircle(64, 64, 32, body);
        using SKPaint cut = Eraser();
        canvas.DrawCircle(64, 64, 22, cut);
        Polyline(canvas, 6, 52, 56, 64, 64, 80, 52);
    }

    // A painter's palette with three dabs cut through it.
    private static void DrawVariant(SKCanvas canvas)
    {
        using SKPaint body = Fill();
        canvas.DrawOval(new SKRect(8, 20, 120, 112), body);
        using SKPaint cut = Eraser();
        canvas.DrawCircle(40, 50, 10, cut);
        canvas.DrawCircle(68, 40, 10, cut);
        canvas.DrawCircle(94, 54, 10, cut);
        canvas.DrawCircle(82, 90, 13, cut);
    }

    // An arrow round most of a circle: turn.
    private static void DrawTurn(SKCanvas canvas)
    {
        using SKPaint ring = Stroke(11);
        canvas.DrawArc(new SKRect(20, 20, 108, 108), 150, 290, false, ring);
        using SKPaint body = Fill();
        Polygon(canvas, body, 16, 58, 38, 84, 2, 86);
    }
}
