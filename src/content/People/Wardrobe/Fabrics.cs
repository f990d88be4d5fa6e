using RodaAlta.Content.Art;
using SkiaSharp;

namespace RodaAlta.Content.People;

/// <summary>
/// The pictures of the clothes, painted once from fixed seeds and shared by every world: they never change, and a variant
/// is a material taking another of them. u runs once round a trunk, leg or arm (a quarter round is the front), v down it.
/// </summary>
internal static class Fabrics
{
    private const int Size = 128;

    /// <summary>One colour with the faint grain of a weave, so a plain cloth does not read as plastic.</summary>
    public static Func<Texture> Plain(Colour colour, int seed) => Once(() => Texture.Paint(Size, Size, canvas =>
    {
        canvas.Clear(colour);
        Grain(canvas, new Random(seed), colour, 0.08f);
    }, repeats: true));

    /// <summary>Bands of two colours: round the body (hoops) or down it.</summary>
    public static Func<Texture> Stripes(Colour ground, Colour stripe, int count, bool down, int seed) => Once(() => Texture.Paint(Size, Size, canvas =>
    {
        canvas.Clear(ground);
        using var paint = new SKPaint { Color = stripe, IsAntialias = true };
        float step = Size / (float)count;
        for (int i = 0; i < count; i++)
        {
            if (down) canvas.DrawRect(i * step, 0f, step / 2f, Size, paint);
            else canvas.DrawRect(0f, i * step, Size, step / 2f, paint);
        }

        Grain(canvas, new Random(seed), ground, 0.06f);
    }, repeats: true));

    /// <summary>Denim: a twill of fine diagonal lines over its colour, lighter threads here and there.</summary>
    public static Func<Texture> Denim(Colour colour, int seed) => Once(() => Texture.Paint(Size, Size, canvas =>
    {
        canvas.Clear(colour);
        using var twill = new SKPaint { Color = colour * 1.25f, StrokeWidth = 1f, IsAntialias = true };
        for (int i = -Size; i < Size; i += 3) canvas.DrawLine(i, 0, i + Size, Size, twill);
        Grain(canvas, new Random(seed), colour, 0.12f);
    }, repeats: true));

    /// <summary>Camouflage: overlapping blobs of three colours on a fourth.</summary>
    public static Func<Texture> Camouflage(Colour ground, Colour[] blots, int seed) => Once(() => Texture.Paint(Size, Size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(ground);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (Colour blot in blots)
        {
            paint.Color = blot;
            for (int i = 0; i < 22; i++)
            {
                float x = random.NextSingle() * Size, y = random.NextSingle() * Size;
                float w = 6f + random.NextSingle() * 10f, h = 4f + random.NextSingle() * 7f;
                // Drawn again a picture away on each side, so the blots run on across the seams.
                for (int dx = -1; dx <= 1; dx++)
                {
                    for (int dy = -1; dy <= 1; dy++) canvas.DrawOval(x + dx * Size, y + dy * Size, w, h, paint);
                }
            }
        }
    }, repeats: true));

    /// <summary>A knit: rows of small vees in a slightly darker shade.</summary>
    public static Func<Texture> Knit(Colour colour, int seed) => Once(() => Texture.Paint(Size, Size, canvas =>
    {
        canvas.Clear(colour);
        using var stitch = new SKPaint { Color = colour * 0.8f, StrokeWidth = 1.2f, IsAntialias = true };
        for (int y = 0; y < Size; y += 6)
        {
            for (int x = 0; x < Size; x += 6)
            {
                canvas.DrawLine(x, y, x + 3, y + 4, stitch);
                canvas.DrawLine(x + 3, y + 4, x + 6, y, stitch);
            }
        }

        Grain(canvas, new Random(seed), colour, 0.05f);
    }, repeats: true));

    /// <summary>A delivery box's side: its colour with a white band round it and a parcel drawn on it.</summary>
    public static Func<Texture> DeliveryBox(Colour colour, int seed) => Once(() => Texture.Paint(Size, Size, canvas =>
    {
        canvas.Clear(colour);
        using var white = new SKPaint { Color = Palette.Whitewash, IsAntialias = true };
        canvas.DrawRect(0f, Size * 0.62f, Size, Size * 0.12f, white);
        using var line = new SKPaint { Color = Palette.Whitewash, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f };
        canvas.DrawRect(Size * 0.34f, Size * 0.2f, Size * 0.32f, Size * 0.28f, line);
        canvas.DrawLine(Size * 0.5f, Size * 0.2f, Size * 0.5f, Size * 0.48f, line);
        Grain(canvas, new Random(seed), colour, 0.05f);
    }, repeats: true));

    private static Func<Texture> Once(Func<Texture> paint)
    {
        var made = new Lazy<Texture>(paint);
        return () => made.Value;
    }

    private static void Grain(SKCanvas canvas, Random random, Colour basis, float spread)
    {
        using var dot = new SKPaint();
        for (int i = 0; i < Size * Size / 6; i++)
        {
            dot.Color = basis * (1f - spread + random.NextSingle() * spread * 2f);
            canvas.DrawRect(random.Next(Size), random.Next(Size), 1f, 1f, dot);
        }
    }
}
