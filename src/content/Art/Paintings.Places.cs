using SkiaSharp;

namespace RodaAlta.Content.Art;

public static partial class Paintings
{
    /// <summary>
    /// A board of several lines of lettering, each as large as fits its share of the height: price boards, timetables.
    /// The first line may be a heading on a band of its own colour.
    /// </summary>
    public static Texture Board(IReadOnlyList<string> lines, Colour ground, Colour letters, Colour? heading = null, int width = 256, int height = 256) =>
        Texture.Paint(width, height, canvas =>
        {
            canvas.Clear(ground);
            float row = (height - 16f) / lines.Count;
            for (int i = 0; i < lines.Count; i++)
            {
                float top = 8f + i * row;
                Colour ink = letters;
                if (i == 0 && heading is Colour band)
                {
                    using var fill = new SKPaint { Color = band };
                    canvas.DrawRect(0, 0, width, top + row, fill);
                    ink = ground;
                }

                var (above, below) = StrokeFont.MarkReach(lines[i]);
                float size = MathF.Min(row * 0.62f / (1f + above + below), (width - 40f) * 6f / MathF.Max(1f, StrokeFont.Width(lines[i], 6f)));
                StrokeFont.WriteCentred(canvas, lines[i], new SKPoint(width / 2f, top + row / 2f + (above - below) * size / 2f), size, ink, size * 0.15f);
            }

            using var border = new SKPaint { Color = letters, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, IsAntialias = true };
            canvas.DrawRect(3, 3, width - 6, height - 6, border);
        });

    /// <summary>Galvanised chain-link mesh on a clear ground, for cutout fences; a picture is half a metre square.</summary>
    public static Texture ChainLink(int size = 64) => Texture.Paint(size, size, canvas =>
    {
        canvas.Clear(SKColors.Transparent);
        using var wire = new SKPaint { Color = new SKColor(196, 200, 204), Style = SKPaintStyle.Stroke, StrokeWidth = size / 20f, IsAntialias = true };
        const int diamonds = 4;
        float step = size / (float)diamonds;
        for (int i = -diamonds; i <= diamonds * 2; i++)
        {
            canvas.DrawLine(i * step, 0, i * step + size, size, wire);
            canvas.DrawLine(i * step, size, i * step + size, 0, wire);
        }
    }, repeats: true);

    /// <summary>White knotted cord in square meshes on a clear ground, for the goals' cutout nets; a picture is four meshes across.</summary>
    public static Texture GoalNet(int size = 64) => Texture.Paint(size, size, canvas =>
    {
        canvas.Clear(SKColors.Transparent);
        using var cord = new SKPaint { Color = new SKColor(238, 238, 232), Style = SKPaintStyle.Stroke, StrokeWidth = size / 22f, IsAntialias = true };
        const int meshes = 4;
        float step = size / (float)meshes;
        for (int i = 0; i < meshes; i++)
        {
            float at = i * step + step / 2f;
            canvas.DrawLine(at, 0, at, size, cord);
            canvas.DrawLine(0, at, size, at, cord);
        }
    }, repeats: true);
}
