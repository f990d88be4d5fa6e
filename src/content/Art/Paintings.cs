using SkiaSharp;

namespace RodaAlta.Content.Art;

/// <summary>
/// Pictures painted at start for the detail that belongs in a texture rather than in triangles. Each is drawn from a
/// fixed seed, so every machine paints the same one.
/// </summary>
public static partial class Paintings
{
    /// <summary>Worn asphalt that tiles: grit, darker patches of newer tar, sealed cracks. Meant to cover about 16 m square.</summary>
    public static Texture Asphalt(int size = 1024, int seed = 11) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(Palette.Asphalt);
        Speckle(canvas, random, size, count: size * size / 5, Palette.Asphalt, spread: 0.12f, dotSize: 1.2f);
        for (int i = 0; i < 2; i++) Patch(canvas, random, size);
        for (int i = 0; i < 4; i++) Crack(canvas, random, size);
        Speckle(canvas, random, size, count: size, Colour.Rgb(0x7A7A78), spread: 0.1f, dotSize: 1.4f);
    }, repeats: true);

    /// <summary>Road paint worn by tyres: mostly solid, thinner in places, grey grit showing through. White; materials tint it.</summary>
    public static Texture RoadPaint(int size = 128, int seed = 12) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(new SKColor(236, 236, 232));
        using var wear = new SKPaint { Color = new SKColor(150, 150, 150, 90), IsAntialias = true };
        for (int i = 0; i < size * 3; i++)
        {
            canvas.DrawCircle(random.NextSingle() * size, random.NextSingle() * size, 0.6f + random.NextSingle() * 1.8f, wear);
        }
    }, repeats: true);

    /// <summary>
    /// Concrete kerb stones a metre long. The top half of the picture is bare concrete, the bottom half painted in yellow
    /// and black stripes where stopping is forbidden. u runs along the kerb, one metre a picture width.
    /// </summary>
    public static Texture Kerb(int size = 256, int seed = 13) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        int half = size / 2;
        canvas.Clear(Palette.Kerb);
        using var stripe = new SKPaint { Color = Palette.Soot, IsAntialias = true };
        using var yellow = new SKPaint { Color = Palette.LaneYellow };
        canvas.DrawRect(0, half, size, half, yellow);
        for (int x = 0; x < size; x += size / 2) canvas.DrawRect(x, half, size / 4f, half, stripe);
        Speckle(canvas, random, size, count: size * 40, Palette.Kerb, spread: 0.12f, dotSize: 1f);
        using var joint = new SKPaint { Color = new SKColor(60, 55, 50, 200), StrokeWidth = 2f };
        canvas.DrawLine(1, 0, 1, size, joint);
    }, repeats: true);

    /// <summary>Pavement of square concrete slabs with joints and stains, half a metre a slab, two slabs a picture.</summary>
    public static Texture Pavement(int size = 256, int seed = 14) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(Palette.Concrete);
        using var slab = new SKPaint();
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 2; column++)
            {
                slab.Color = Palette.Concrete * (0.9f + random.NextSingle() * 0.14f);
                canvas.DrawRect(column * size / 2f, row * size / 2f, size / 2f, size / 2f, slab);
            }
        }

        Speckle(canvas, random, size, count: size * 30, Palette.Concrete, spread: 0.14f, dotSize: 1f);
        using var joint = new SKPaint { Color = new SKColor(90, 84, 76), StrokeWidth = 2.5f };
        for (int i = 0; i <= 2; i++)
        {
            canvas.DrawLine(i * size / 2f, 0, i * size / 2f, size, joint);
            canvas.DrawLine(0, i * size / 2f, size, i * size / 2f, joint);
        }
    }, repeats: true);

    /// <summary>
    /// The dark and light stone waves of a seaside promenade, two waves a picture, tiling both ways. Worn stone rather
    /// than pure black and white, so that the waves do not shimmer into bands where they grow fine in the distance.
    /// </summary>
    public static Texture WaveMosaic(int size = 256) => Texture.Paint(size, size, canvas =>
    {
        canvas.Clear(new SKColor(218, 208, 192));
        using var black = new SKPaint { Color = new SKColor(116, 106, 98), IsAntialias = true };
        using var path = new SKPathBuilder();
        float band = size / 4f;
        for (int wave = -1; wave < 3; wave++)
        {
            path.Reset();
            float top = wave * size / 2f;
            path.MoveTo(0, top + band);
            for (int x = 0; x <= size; x += 4) path.LineTo(x, top + band + MathF.Sin(x * 2f * MathF.PI / size) * band * 0.9f);
            for (int x = size; x >= 0; x -= 4) path.LineTo(x, top + 2f * band + MathF.Sin(x * 2f * MathF.PI / size) * band * 0.9f);
            path.Close();
            using SKPath shape = path.Snapshot();
            canvas.DrawPath(shape, black);
        }

        using var grout = new SKPaint { Color = new SKColor(120, 110, 100, 70), Style = SKPaintStyle.Stroke, StrokeWidth = 1f };
        for (int i = 0; i < size; i += 6)
        {
            canvas.DrawLine(i, 0, i, size, grout);
            canvas.DrawLine(0, i, size, i, grout);
        }
    }, repeats: true);

    /// <summary>
    /// A tyre's rubber: across v the picture runs from one bead over the tread to the other; the middle half carries the
    /// tread blocks, the rest is smooth sidewall with a moulded ring. u runs round the tyre, one block pattern a picture.
    /// </summary>
    public static Texture Tread(int width = 64, int height = 128) => Texture.Paint(width, height, canvas =>
    {
        canvas.Clear(Palette.Rubber);
        using var sidewall = new SKPaint { Color = Palette.Rubber * 1.35f, IsAntialias = true };
        canvas.DrawRect(0, height * 0.12f, width, height * 0.03f, sidewall);
        canvas.DrawRect(0, height * 0.85f, width, height * 0.03f, sidewall);
        using var groove = new SKPaint { Color = new SKColor(8, 8, 9), IsAntialias = true, StrokeWidth = height * 0.035f, StrokeCap = SKStrokeCap.Round };
        float top = height * 0.27f, bottom = height * 0.73f, middle = height / 2f;
        canvas.DrawLine(0, middle, width, middle, groove);
        canvas.DrawLine(width * 0.1f, top, width * 0.45f, middle - height * 0.04f, groove);
        canvas.DrawLine(width * 0.6f, middle + height * 0.04f, width * 0.95f, bottom, groove);
        canvas.DrawLine(width * 0.6f, top, width * 0.95f, middle - height * 0.08f, groove);
        canvas.DrawLine(width * 0.1f, middle + height * 0.08f, width * 0.45f, bottom, groove);
    }, repeats: true);

    /// <summary>
    /// An off-road tyre's rubber, laid out as <see cref="Tread"/>: square knobs in staggered rows over the crown and out to
    /// the shoulders, dark gaps between them.
    /// </summary>
    public static Texture KnobblyTread(int width = 64, int height = 128) => Texture.Paint(width, height, canvas =>
    {
        canvas.Clear(new SKColor(10, 10, 11));
        using var sidewall = new SKPaint { Color = Palette.Rubber * 1.35f, IsAntialias = true };
        canvas.DrawRect(0, 0, width, height * 0.16f, sidewall);
        canvas.DrawRect(0, height * 0.84f, width, height * 0.16f, sidewall);
        using var knob = new SKPaint { Color = Palette.Rubber * 1.6f, IsAntialias = true };
        using var face = new SKPaint { Color = Palette.Rubber * 2.1f, IsAntialias = true };
        float knobWidth = width * 0.3f, knobHeight = height * 0.11f;
        foreach (var (across, offset) in new[] { (0.2f, 0f), (0.34f, 0.5f), (0.5f, 0f), (0.66f, 0.5f), (0.8f, 0f) })
        {
            foreach (float start in new[] { offset - 1f, offset })
            {
                float x = width * (start + 0.1f), y = height * across - knobHeight / 2f;
                canvas.DrawRoundRect(x, y, knobWidth, knobHeight, 2f, 2f, knob);
                canvas.DrawRoundRect(x + 2f, y + 2f, knobWidth - 4f, knobHeight * 0.45f, 1.5f, 1.5f, face);
            }
        }
    }, repeats: true);

    /// <summary>
    /// A motorcycle plate in the national style: white, a blue band across the top with the country's name, and the
    /// registration in two rows, three letters over four marks. Letters it cannot write are left blank.
    /// </summary>
    public static Texture Plate(string registration, int width = 256) => Texture.Paint(width, width * 17 / 20, canvas =>
    {
        int height = width * 17 / 20;
        float band = height * 0.2f, border = width * 0.025f;
        using var white = new SKPaint { Color = new SKColor(246, 246, 242), IsAntialias = true };
        using var blue = new SKPaint { Color = new SKColor(24, 60, 150), IsAntialias = true };
        using var frame = new SKPaint { Color = new SKColor(20, 20, 20), Style = SKPaintStyle.Stroke, StrokeWidth = border, IsAntialias = true };
        canvas.DrawRoundRect(0, 0, width, height, border * 2, border * 2, white);
        canvas.DrawRect(border, border, width - 2 * border, band, blue);
        StrokeFont.WriteCentred(canvas, "BRASIL", new SKPoint(width / 2f, border + band / 2f), band * 0.5f, SKColors.White, band * 0.09f);
        canvas.DrawRoundRect(border / 2, border / 2, width - border, height - border, border * 2, border * 2, frame);

        string letters = registration.Length >= 3 ? registration[..3] : registration;
        string marks = registration.Length > 3 ? registration[3..] : "";
        float rowHeight = (height - band - border * 4) / 2f * 0.78f;
        float firstRow = border + band + (height - band - border) * 0.28f, secondRow = border + band + (height - band - border) * 0.73f;
        StrokeFont.WriteCentred(canvas, letters, new SKPoint(width / 2f, firstRow), rowHeight, SKColors.Black, rowHeight * 0.13f);
        StrokeFont.WriteCentred(canvas, marks, new SKPoint(width / 2f, secondRow), rowHeight, SKColors.Black, rowHeight * 0.13f);
    });

    /// <summary>Bare earth with tufts of dry grass, for the ground beyond the street. About 6 m a picture.</summary>
    public static Texture Ground(int size = 256, int seed = 15) => Texture.Paint(size, size, canvas =>
    {
        var random = new Random(seed);
        canvas.Clear(Palette.Earth);
        Speckle(canvas, random, size, count: size * 40, Palette.Earth, spread: 0.15f, dotSize: 2f);
        using var grass = new SKPaint { IsAntialias = true };
        for (int i = 0; i < size / 2; i++)
        {
            grass.Color = Palette.Grass * (0.8f + random.NextSingle() * 0.4f);
            canvas.DrawCircle(random.NextSingle() * size, random.NextSingle() * size, 4f + random.NextSingle() * 12f, grass);
        }
    }, repeats: true);

    /// <summary>Scatters dots a little lighter and darker than a base colour.</summary>
    private static void Speckle(SKCanvas canvas, Random random, int size, int count, Colour basis, float spread, float dotSize)
    {
        using var dot = new SKPaint { IsAntialias = false };
        for (int i = 0; i < count; i++)
        {
            dot.Color = basis * (1f + (random.NextSingle() * 2f - 1f) * spread);
            float s = dotSize * (0.5f + random.NextSingle());
            canvas.DrawRect(random.NextSingle() * size, random.NextSingle() * size, s, s, dot);
        }
    }

    private static void Patch(SKCanvas canvas, Random random, int size)
    {
        float width = size * (0.1f + random.NextSingle() * 0.15f), height = size * (0.06f + random.NextSingle() * 0.12f);
        float x = random.NextSingle() * (size - width), y = random.NextSingle() * (size - height);
        // A patch of newer tar: a ragged outline with soft edges, only a little darker, so that it never reads as a shadow.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size / 256f * 3f);
        using var tar = new SKPaint { Color = Palette.Asphalt * 0.9f, IsAntialias = true, MaskFilter = blur };
        using var outline = new SKPathBuilder();
        const int Corners = 9;
        for (int i = 0; i < Corners; i++)
        {
            float angle = i * MathF.Tau / Corners, reach = 0.75f + random.NextSingle() * 0.25f;
            var corner = new SKPoint(x + width / 2f * (1f + MathF.Cos(angle) * reach), y + height / 2f * (1f + MathF.Sin(angle) * reach));
            if (i == 0) outline.MoveTo(corner);
            else outline.LineTo(corner);
        }

        outline.Close();
        using SKPath patch = outline.Detach();
        canvas.DrawPath(patch, tar);
    }

    private static void Crack(SKCanvas canvas, Random random, int size)
    {
        using var seal = new SKPaint { Color = new SKColor(28, 28, 30, 90), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f };
        using var path = new SKPathBuilder();
        var point = new SKPoint(random.NextSingle() * size, random.NextSingle() * size);
        float heading = random.NextSingle() * MathF.Tau;
        path.MoveTo(point);
        for (int step = 0; step < 12; step++)
        {
            heading += (random.NextSingle() - 0.5f) * 1.2f;
            point += new SKPoint(MathF.Cos(heading) * size / 64f, MathF.Sin(heading) * size / 64f);
            path.LineTo(point);
        }

        using SKPath line = path.Detach();
        canvas.DrawPath(line, seal);
    }
}
