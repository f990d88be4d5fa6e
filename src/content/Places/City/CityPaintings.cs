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
    /// <remarks>
    /// Grains and pebbles are round and soft-edged, a little over a centimetre a texel, so that the ground near the
    /// wheels reads as grit rather than as square blocks.
    /// </remarks>
    public static Texture Dirt(int size = 512, int seed = 41) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(Colour.Rgb(0xB07A4E));
        Blotches(canvas, random, size, 70, Colour.Rgb(0xB07A4E), 0.12f, size / 25f, size / 6f);
        Grains(canvas, random, size, size * 24, Colour.Rgb(0xA8744A), 0.16f, 0.5f, 1.2f, shadow: false);
        Grains(canvas, random, size, size / 2, Colour.Rgb(0xCDB08A), 0.12f, 1.4f, 3.2f, shadow: true);
    }, repeats: true);

    /// <summary>
    /// Cast concrete for the bridge: board-marked panels with their joints and tie holes, rain streaks down from the top
    /// and grime in patches. Two panels across and up a picture.
    /// </summary>
    public static Texture CastConcrete(int size = 256, int seed = 43) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        Colour concrete = Palette.Concrete;
        canvas.Clear(concrete);
        Blotches(canvas, random, size, 40, concrete, 0.1f, size / 16f, size / 5f);

        // The marks of the boards the concrete was poured against, faint and along the panel.
        using var board = new SKPaint { Color = (concrete * 0.9f) with { A = 0.35f }, StrokeWidth = 1f };
        for (int y = 0; y < size; y += size / 16) canvas.DrawLine(0, y + 0.5f, size, y + 0.5f, board);

        using var streak = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 70; i++)
        {
            float x = random.NextSingle() * size, length = size * (0.15f + random.NextSingle() * 0.5f), top = random.NextSingle() * size;
            streak.Color = (concrete * (0.72f + random.NextSingle() * 0.12f)) with { A = 0.25f + random.NextSingle() * 0.2f };
            streak.StrokeWidth = 0.8f + random.NextSingle() * 2f;
            foreach (float dy in new[] { 0f, -size }) canvas.DrawLine(x, top + dy, x, top + dy + length, streak);
        }

        Grains(canvas, random, size, size * 6, concrete, 0.1f, 0.4f, 0.9f, shadow: false);
        using var joint = new SKPaint { Color = concrete * 0.62f, StrokeWidth = 2f };
        using var hole = new SKPaint { Color = concrete * 0.45f, IsAntialias = true };
        for (int i = 0; i <= 2; i++)
        {
            canvas.DrawLine(i * size / 2f, 0, i * size / 2f, size, joint);
            canvas.DrawLine(0, i * size / 2f, size, i * size / 2f, joint);
        }

        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++) canvas.DrawCircle(size / 8f + i * size / 4f, size / 8f + j * size / 4f, 1.8f, hole);
        }
    }, repeats: true);

    /// <summary>
    /// Murals for the bridge's long walls, one picture with four across: a sunset over hills, waves, a bird in flight
    /// and flowers, in flat bright paint with a dark outline and a signature, the way the neighbourhood's painters do them.
    /// </summary>
    public static Texture Murals(int width = 1024, int height = 256, int seed = 44) => Texture.Paint(width, height, canvas =>
    {
        var random = new Random(seed);
        float panel = width / 4f;
        using var fill = new SKPaint { IsAntialias = true };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, Color = Palette.Soot, StrokeCap = SKStrokeCap.Round };
        Colour[][] schemes =
        [
            [Palette.Coral, Palette.Mustard, Palette.Terracotta, Palette.Jade],
            [Palette.Sky, Palette.Cobalt, Palette.Whitewash, Palette.Teal],
            [Palette.Lilac, Palette.Pink, Palette.Mustard, Palette.Cobalt],
            [Palette.Lime, Palette.Jade, Palette.Coral, Palette.Pink],
        ];
        for (int k = 0; k < 4; k++)
        {
            canvas.Save();
            canvas.Translate(k * panel, 0f);
            canvas.ClipRect(new SKRect(0, 0, panel, height));
            Colour[] paint = schemes[k];
            fill.Color = paint[0];
            canvas.DrawRect(0, 0, panel, height, fill);
            switch (k)
            {
                case 0: // the sun going down behind two hills
                    fill.Color = paint[1];
                    canvas.DrawCircle(panel * 0.6f, height * 0.45f, height * 0.28f, fill);
                    canvas.DrawCircle(panel * 0.6f, height * 0.45f, height * 0.28f, line);
                    foreach (var (x, r, c) in new[] { (0.25f, 0.6f, paint[2]), (0.8f, 0.5f, paint[3]) })
                    {
                        fill.Color = c;
                        canvas.DrawOval(panel * x, height * 1.05f, panel * r, height * 0.45f, fill);
                        canvas.DrawOval(panel * x, height * 1.05f, panel * r, height * 0.45f, line);
                    }

                    break;
                case 1: // rolling waves
                    for (int band = 0; band < 4; band++)
                    {
                        using var path = new SKPathBuilder();
                        float top = height * (0.25f + band * 0.2f);
                        path.MoveTo(0, height);
                        for (float x = 0; x <= panel; x += 8f) path.LineTo(x, top + MathF.Sin(x / panel * MathF.Tau * 2f + band) * height * 0.07f);
                        path.LineTo(panel, height);
                        path.Close();
                        using SKPath shape = path.Snapshot();
                        fill.Color = paint[1 + band % 3];
                        canvas.DrawPath(shape, fill);
                        canvas.DrawPath(shape, line);
                    }

                    break;
                case 2: // a bird with open wings over the sky
                    {
                        using var wings = new SKPathBuilder();
                        float cx = panel * 0.5f, cy = height * 0.5f;
                        wings.MoveTo(cx - panel * 0.42f, cy - height * 0.2f);
                        wings.QuadTo(cx - panel * 0.15f, cy - height * 0.05f, cx, cy + height * 0.12f);
                        wings.QuadTo(cx + panel * 0.15f, cy - height * 0.05f, cx + panel * 0.42f, cy - height * 0.2f);
                        wings.QuadTo(cx + panel * 0.2f, cy + height * 0.2f, cx, cy + height * 0.3f);
                        wings.QuadTo(cx - panel * 0.2f, cy + height * 0.2f, cx - panel * 0.42f, cy - height * 0.2f);
                        wings.Close();
                        using SKPath shape = wings.Snapshot();
                        fill.Color = paint[1];
                        canvas.DrawPath(shape, fill);
                        canvas.DrawPath(shape, line);
                        fill.Color = paint[2];
                        canvas.DrawCircle(cx, cy + height * 0.05f, height * 0.08f, fill);
                        break;
                    }

                default: // big flowers
                    for (int f = 0; f < 5; f++)
                    {
                        float x = panel * (0.12f + f * 0.19f), y = height * (0.35f + random.NextSingle() * 0.35f), r = height * (0.1f + random.NextSingle() * 0.06f);
                        fill.Color = paint[1 + f % 3];
                        for (int petal = 0; petal < 6; petal++)
                        {
                            float angle = MathF.Tau * petal / 6f;
                            canvas.DrawCircle(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r, r * 0.7f, fill);
                        }

                        fill.Color = Palette.Mustard;
                        canvas.DrawCircle(x, y, r * 0.55f, fill);
                        canvas.DrawCircle(x, y, r * 0.55f, line);
                    }

                    break;
            }

            StrokeFont.Write(canvas, k % 2 == 0 ? "ZE PINTOR" : "ARTE DO MORRO", new SKPoint(panel * 0.06f, height * 0.08f), height * 0.07f, Palette.Soot, 3f);
            canvas.DrawRect(2, 2, panel - 4, height - 4, line);
            canvas.Restore();
        }
    });

    /// <summary>Round grains of a colour varied by a spread, optionally each with a darker shadow beneath it, tiling.</summary>
    private static void Grains(SKCanvas canvas, Random random, int size, int count, Colour basis, float spread, float smallest, float largest, bool shadow)
    {
        using var paint = new SKPaint { IsAntialias = true };
        using var under = new SKPaint { IsAntialias = true, Color = (basis * 0.55f) with { A = 0.45f } };
        for (int i = 0; i < count; i++)
        {
            paint.Color = basis * (1f + (random.NextSingle() * 2f - 1f) * spread);
            float radius = smallest + random.NextSingle() * (largest - smallest), x = random.NextSingle() * size, y = random.NextSingle() * size;
            foreach (var (dx, dy) in new[] { (0, 0), (-size, 0), (size, 0), (0, -size), (0, size) })
            {
                if (x + dx < -largest * 2f || x + dx > size + largest * 2f || y + dy < -largest * 2f || y + dy > size + largest * 2f) continue;
                if (shadow) canvas.DrawCircle(x + dx + radius * 0.3f, y + dy + radius * 0.45f, radius, under);
                canvas.DrawCircle(x + dx, y + dy, radius, paint);
            }
        }
    }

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
