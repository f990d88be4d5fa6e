/*
 * Composes one dusk scene from back to front: sky, sun, a far hill, a nearer and darker hill, then
 * the street's silhouette. The order is what gives depth, since each layer simply paints over
 * those before it. Heights are measured from Horizon, and one seeded random generator is passed
 * through both hills and the street. Adding or removing a random draw in one layer therefore
 * changes the later draws too.
 */
using SkiaSharp;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The picture behind the start and menu screens: a dusk sky over hills covered in houses, the sun going down behind
/// them, a water tower and poles with sagging wires in front. Painted once, from a fixed seed.
/// </summary>
public static class Backdrop
{
    private const int Width = 1280, Height = 720;
    /// <summary>
    /// 720 × 0.72 = 518.4 pixels from the top; y grows downwards, so subtracting from it moves a
    /// thing up.
    /// </summary>
    private const float Horizon = Height * 0.72f;

    /// <summary>
    /// Nothing is made until Dusk is first read, and later reads get the same texture.
    /// </summary>
    private static readonly Lazy<Texture> Picture = new(Paint);

    public static Texture Dusk => Picture.Value;

    private static Texture Paint() => Texture.Paint(Width, Height, canvas =>
    {
        // Created inside the callback, so a repeated run would start from the seed again and give
        // the same houses.
        var random = new Random(31);
        Sky(canvas);
        Sun(canvas, new SKPoint(Width * 0.68f, Horizon - 120f));
        Hill(canvas, random, Colour.Rgb(0x6A4A6E), baseline: Horizon - 70f, swell: 120f, houseHeight: 14f, lit: 0.35f);
        Hill(canvas, random, Colour.Rgb(0x47324F), baseline: Horizon - 10f, swell: 80f, houseHeight: 22f, lit: 0.55f);
        Street(canvas, random, Colour.Rgb(0x231A29));
    });

    private static void Sky(SKCanvas canvas)
    {
        // The stops are fractions of the way down to Horizon, so 0.42 falls near y 218 and 0.78
        // near y 404. Clamp carries the last colour on below it.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Horizon),
            [Colour.Rgb(0x1E2350), Colour.Rgb(0x5B3A73), Colour.Rgb(0xD9685A), Colour.Rgb(0xFFB36B)],
            [0f, 0.42f, 0.78f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Sun(SKCanvas canvas, SKPoint centre)
    {
        using var glow = SKShader.CreateRadialGradient(centre, 260f,
            [new SKColor(255, 214, 140, 150), new SKColor(255, 170, 110, 0)], SKShaderTileMode.Clamp);
        using var glowPaint = new SKPaint { Shader = glow };
        // The circle's radius equals the gradient's, where alpha has fallen to 0, so the glow has
        // no visible rim; change both together.
        canvas.DrawCircle(centre, 260f, glowPaint);
        using var disc = new SKPaint { Color = new SKColor(255, 226, 168), IsAntialias = true };
        canvas.DrawCircle(centre, 46f, disc);
    }

    /// <summary>A hillside of small boxes, one house each, stacked on a wavy skyline; some windows are lit.</summary>
    private static void Hill(SKCanvas canvas, Random random, Colour colour, float baseline, float swell, float houseHeight, float lit)
    {
        using var body = new SKPaint { Color = colour, IsAntialias = true };
        using var window = new SKPaint { Color = new SKColor(255, 205, 120), IsAntialias = false };
        float phase = random.NextSingle() * 6f;
        float x = -20f;
        while (x < Width + 20f)
        {
            float width = houseHeight * (1.1f + random.NextSingle() * 1.3f);
            // The first factor runs from 0 to 1 and the second stays at or below 1, so the ground
            // lies between baseline - swell and baseline. For the far hill that is y 328.4 to
            // 448.4. The random phase shifts the first wave sideways.
            float ground = baseline - swell * (0.5f + 0.5f * MathF.Sin(x / Width * 5.1f + phase)) * (0.6f + 0.4f * MathF.Sin(x / Width * 1.7f));
            float height = houseHeight * (0.8f + random.NextSingle() * 1.2f);
            // The box reaches down to the picture's bottom edge, not just to its ground, so the
            // row of houses also forms the solid hillside.
            canvas.DrawRect(x, ground - height, width, Height - ground + height, body);
            if (random.NextSingle() < 0.3f) canvas.DrawRect(x + width * 0.2f, ground - height - 4f, width * 0.3f, 4f, body); // a water tank
            for (float y = ground - height + 4f; y < ground + swell; y += houseHeight)
            {
                // One chance of a window per row, lit × 0.4: 14% on the far hill and 22% on the
                // near one. Rows go on below the ground line, which fills the slope with lights.
                if (random.NextSingle() < lit * 0.4f) canvas.DrawRect(x + width * 0.3f, y, width * 0.22f, houseHeight * 0.28f, window);
            }

            // Houses overlap by a pixel so the sky can't show through a seam. The loop relies on a
            // houseHeight well above 1: at 14 the narrowest house is 15.4 wide and the step 14.4.
            x += width - 1f;
        }
    }

    private static void Street(SKCanvas canvas, Random random, Colour colour)
    {
        using var ground = new SKPaint { Color = colour, IsAntialias = true };
        // The last argument is a height, so the rectangle runs past the bottom and the canvas
        // clips it.
        canvas.DrawRect(0, Horizon + 30f, Width, Height, ground);

        // A water tower on the left and a row of poles whose wires sag between them.
        canvas.DrawRect(124, Horizon - 120f, 8, 160f, ground);
        canvas.DrawRect(168, Horizon - 120f, 8, 160f, ground);
        canvas.DrawRect(128, Horizon - 90f, 44, 5f, ground);
        // The tank's bottom, at Horizon - 116, overlaps the legs' tops by 4 pixels, so they join.
        canvas.DrawRoundRect(112, Horizon - 196f, 76, 80, 10, 10, ground);
        using (var roof = new SKPathBuilder())
        {
            roof.MoveTo(106, Horizon - 190f);
            roof.LineTo(150, Horizon - 222f);
            roof.LineTo(194, Horizon - 190f);
            roof.Close();
            using SKPath cone = roof.Detach();
            canvas.DrawPath(cone, ground);
        }
        float[] poles = [40f, 430f, 820f, 1210f];
        using var wire = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f };
        foreach (float pole in poles)
        {
            canvas.DrawRect(pole - 5f, Horizon - 200f, 10f, 240f, ground);
            canvas.DrawRect(pole - 34f, Horizon - 190f, 68f, 7f, ground);
        }

        for (int i = 0; i + 1 < poles.Length; i++)
        {
            // Three strands in each of the three spans, 28 pixels apart along the crossarm, to
            // either side of the pole and at its middle.
            for (int strand = 0; strand < 3; strand++)
            {
                float y = Horizon - 186f + strand * 2f;
                float from = poles[i] - 28f + strand * 28f, to = poles[i + 1] - 28f + strand * 28f;
                using var path = new SKPathBuilder();
                path.MoveTo(from, y);
                // A quadratic curve drops only half as far as its control point, so 30 to 42
                // pixels here give a sag of 15 to 21.
                path.QuadTo((from + to) / 2f, y + 30f + random.NextSingle() * 12f, to, y);
                using SKPath line = path.Detach();
                canvas.DrawPath(line, wire);
            }
        }
    }
}
