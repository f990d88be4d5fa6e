using RodaAlta.Content.Art;
using SkiaSharp;

namespace RodaAlta.Content.Places;

/// <summary>Pictures painted for the city alone.</summary>
internal static class CityPaintings
{
    public const int SignColumns = 4, SignRows = 8;
    private const int SignWidth = 256, SignHeight = 64;

    /// <summary>Every shop board of the city on one page, so that all of them share one material.</summary>
    public static Texture Signs(IReadOnlyList<string> names) => Texture.Paint(SignWidth * SignColumns, SignHeight * SignRows, canvas =>
    {
        for (int k = 0; k < names.Count && k < SignColumns * SignRows; k++)
        {
            canvas.Save();
            canvas.Translate(k % SignColumns * SignWidth, k / SignColumns * SignHeight);
            canvas.ClipRect(new SKRect(0, 0, SignWidth, SignHeight));
            Colour ground = Palette.Walls[(k * 5 + 3) % Palette.Walls.Count];
            Colour letters = ground.Luminance() > 0.55f ? Palette.Soot : Palette.Whitewash;
            canvas.Clear(ground);
            using var border = new SKPaint { Color = letters, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, IsAntialias = true };
            canvas.DrawRect(5, 5, SignWidth - 10, SignHeight - 10, border);
            float letterHeight = MathF.Min(SignHeight * 0.55f, SignHeight * (SignWidth - 30f) / StrokeFont.Width(names[k], SignHeight));
            StrokeFont.WriteCentred(canvas, names[k], new SKPoint(SignWidth / 2f, SignHeight / 2f), letterHeight, letters, letterHeight * 0.16f);
            canvas.Restore();
        }
    });

    public const int PlateColumns = 2, PlateRows = 16;
    private const int PlateWidth = 512, PlateHeight = 96;

    /// <summary>Every street's name plate on one page: white capitals on the blue enamel of the city's plates.</summary>
    public static Texture Plates(IReadOnlyList<string> names) => Texture.Paint(PlateWidth * PlateColumns, PlateHeight * PlateRows, canvas =>
    {
        for (int k = 0; k < names.Count && k < PlateColumns * PlateRows; k++)
        {
            canvas.Save();
            canvas.Translate(k % PlateColumns * PlateWidth, k / PlateColumns * PlateHeight);
            canvas.ClipRect(new SKRect(0, 0, PlateWidth, PlateHeight));
            canvas.Clear(Colour.Rgb(0x1F4E9C));
            using var border = new SKPaint { Color = Palette.Whitewash, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, IsAntialias = true };
            canvas.DrawRoundRect(7, 7, PlateWidth - 14, PlateHeight - 14, 8, 8, border);
            string name = Plain(names[k]);
            float letterHeight = MathF.Min(PlateHeight * 0.45f, PlateHeight * (PlateWidth - 40f) / StrokeFont.Width(name, PlateHeight));
            StrokeFont.WriteCentred(canvas, name, new SKPoint(PlateWidth / 2f, PlateHeight / 2f), letterHeight, Palette.Whitewash, letterHeight * 0.15f);
            canvas.Restore();
        }
    });

    /// <summary>A name in the capitals the painted letters have: accents dropped, anything else left out.</summary>
    private static string Plain(string name) =>
        new([.. name.Normalize(System.Text.NormalizationForm.FormD).ToUpperInvariant().Where(c => c == ' ' || StrokeFont.CanWrite(c))]);

    public static (Vector2 TopLeft, Vector2 Size) PlateTile(int index) =>
        (new Vector2(index % PlateColumns / (float)PlateColumns, index / PlateColumns / (float)PlateRows), new Vector2(1f / PlateColumns, 1f / PlateRows));

    /// <summary>Packed earth with pebbles and tyre-worn patches, for the empty lot and its ramps. About 6 m a picture.</summary>
    public static Texture Dirt(int size = 256, int seed = 41) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(Colour.Rgb(0xB07A4E));
        Blotches(canvas, random, size, 60, Colour.Rgb(0xB07A4E), 0.12f, 10f, 40f);
        Dots(canvas, random, size, size * 30, Colour.Rgb(0xA8744A), 0.2f, 2.5f);
        Dots(canvas, random, size, size / 2, Colour.Rgb(0xD9C2A0), 0.15f, 3f);
    }, repeats: true);

    /// <summary>Short grass in patches of lighter and darker green, with a little earth showing. About 6 m a picture.</summary>
    public static Texture Lawn(int size = 256, int seed = 42) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(Colour.Rgb(0x6E9A3A));
        Blotches(canvas, random, size, 80, Colour.Rgb(0x6E9A3A), 0.12f, 12f, 50f);
        Dots(canvas, random, size, size * 40, Colour.Rgb(0x6A9438), 0.25f, 2f);
        Blotches(canvas, random, size, 6, Colour.Rgb(0x9C7A50), 0.1f, 4f, 10f);
    }, repeats: true);

    private static void Blotches(SKCanvas canvas, Random random, int size, int count, Colour basis, float spread, float smallest, float largest)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            paint.Color = (basis * (1f + (random.NextSingle() * 2f - 1f) * spread)) with { A = 0.5f };
            float radius = smallest + random.NextSingle() * (largest - smallest), x = random.NextSingle() * size, y = random.NextSingle() * size;

            // Drawn again across the edges, so that the picture repeats without a seam.
            foreach (var (dx, dy) in new[] { (0, 0), (-size, 0), (size, 0), (0, -size), (0, size) }) canvas.DrawCircle(x + dx, y + dy, radius, paint);
        }
    }

    private static void Dots(SKCanvas canvas, Random random, int size, int count, Colour basis, float spread, float dotSize)
    {
        using var dot = new SKPaint { IsAntialias = false };
        for (int i = 0; i < count; i++)
        {
            dot.Color = basis * (1f + (random.NextSingle() * 2f - 1f) * spread);
            float s = dotSize * (0.5f + random.NextSingle());
            canvas.DrawRect(random.NextSingle() * size, random.NextSingle() * size, s, s, dot);
        }
    }

    /// <summary>Where one sign lies on the page, as its top left and size in texture coordinates.</summary>
    public static (Vector2 TopLeft, Vector2 Size) SignTile(int index) =>
        (new Vector2(index % SignColumns / (float)SignColumns, index / SignColumns / (float)SignRows), new Vector2(1f / SignColumns, 1f / SignRows));

    private static float Luminance(this Colour colour) => 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B;
}
