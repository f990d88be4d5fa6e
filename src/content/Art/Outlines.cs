namespace RodaAlta.Content.Art;

/// <summary>
/// Cross-sections for lofts and extrusions, in metres. Each runs anticlockwise from its rightmost point, so that outlines
/// of the same kind and count line up point for point from station to station.
/// </summary>
public static class Outlines
{
    public static Vector2[] Circle(float radius, int sides) => Ellipse(radius * 2f, radius * 2f, sides);

    public static Vector2[] Ellipse(float width, float height, int sides)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = 2f * MathF.PI * i / sides;
            points[i] = new Vector2(MathF.Cos(angle) * width / 2f, MathF.Sin(angle) * height / 2f);
        }

        return points;
    }

    /// <summary>
    /// Between an ellipse (exponent 2) and a rectangle (large exponents): the soft boxy section of tanks, seats and
    /// side panels. The points fall at even angles, so any two of the same count line up.
    /// </summary>
    public static Vector2[] Superellipse(float width, float height, float exponent, int sides)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = 2f * MathF.PI * i / sides;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            points[i] = new Vector2(Power(cos, 2f / exponent) * width / 2f, Power(sin, 2f / exponent) * height / 2f);
        }

        return points;
    }

    /// <summary>A rectangle with rounded corners, each corner in the given number of steps.</summary>
    public static Vector2[] RoundedRectangle(float width, float height, float radius, int cornerSteps)
    {
        // Kept a little under half the short side, so that no straight side shrinks to nothing and doubles a point.
        radius = MathF.Min(radius, MathF.Min(width, height) / 2f * 0.95f);
        Vector2 half = new Vector2(width, height) / 2f - new Vector2(radius);

        // From the middle of the right side, as the round outlines start, then round the corners anticlockwise.
        var points = new List<Vector2> { new(width / 2f, 0f) };
        Vector2[] centres = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        for (int corner = 0; corner < 4; corner++)
        {
            for (int step = 0; step <= cornerSteps; step++)
            {
                float angle = MathF.PI / 2f * (corner + (float)step / cornerSteps);
                points.Add(centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }

        return [.. points];
    }

    /// <summary>The same outline stretched about its centre.</summary>
    public static Vector2[] Scaled(IReadOnlyList<Vector2> outline, Vector2 scale) => [.. outline.Select(point => point * scale)];

    public static Vector2[] Moved(IReadOnlyList<Vector2> outline, Vector2 offset) => [.. outline.Select(point => point + offset)];

    private static float Power(float value, float exponent) => MathF.CopySign(MathF.Pow(MathF.Abs(value), exponent), value);
}
