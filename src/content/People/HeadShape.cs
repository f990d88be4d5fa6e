namespace RodaAlta.Content.People;

/// <summary>
/// The surface of the head and neck as a function of the angle round from the front and the height, in the body's space:
/// an egg of rings from the base of the neck to the crown, the face flatter than the skull, with nose, brow, eye sockets,
/// cheeks, lips and chin raised or pressed into it. The face's corners are spent on the front: angles crowd there.
/// </summary>
internal static class HeadShape
{
    public const float Crown = 1.755f;

    /// <summary>A key ring: height, its centre's z, half-width, depth in front and behind.</summary>
    private readonly record struct Key(float Y, float Z, float HalfWidth, float Front, float Back);

    private static readonly Key[] Keys =
    [
        new(1.40f, -0.022f, 0.066f, 0.058f, 0.064f),
        new(1.47f, -0.02f, 0.058f, 0.053f, 0.062f),
        new(1.515f, -0.016f, 0.055f, 0.054f, 0.064f),
        new(1.528f, -0.008f, 0.055f, 0.076f, 0.065f),
        new(1.540f, -0.003f, 0.057f, 0.090f, 0.072f),
        new(1.555f, 0f, 0.063f, 0.094f, 0.083f),
        new(1.575f, 0f, 0.069f, 0.095f, 0.091f),
        new(1.60f, 0f, 0.074f, 0.094f, 0.099f),
        new(1.625f, 0f, 0.076f, 0.092f, 0.104f),
        new(1.65f, 0f, 0.078f, 0.092f, 0.106f),
        new(1.675f, 0f, 0.078f, 0.093f, 0.105f),
        new(1.70f, 0f, 0.075f, 0.087f, 0.099f),
        new(1.72f, 0f, 0.067f, 0.076f, 0.088f),
        new(1.737f, 0f, 0.054f, 0.061f, 0.071f),
        new(1.749f, 0f, 0.034f, 0.038f, 0.045f),
        new(Crown, 0f, 0f, 0f, 0f),
    ];

    /// <summary>The heights of the head's rings: close together where the face has its features.</summary>
    public static readonly float[] Rows =
    [
        1.40f, 1.47f, 1.515f, 1.53f, 1.545f, 1.558f, 1.566f, 1.573f, 1.581f, 1.591f, 1.599f, 1.607f, 1.618f, 1.63f, 1.642f,
        1.653f, 1.664f, 1.676f, 1.695f, 1.716f, 1.734f, 1.747f,
    ];

    /// <summary>The angle round from the front (+z) toward the right of the k-th of <paramref name="count"/> corners of a ring.</summary>
    public static float AngleOf(int k, int count)
    {
        float even = MathF.Tau * k / count;
        return even - 0.6f * MathF.Sin(even);
    }

    public static Vector3 Point(float angle, float y)
    {
        Key key = At(y);
        float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
        float front = cos >= 0f ? 1f : 0f;
        float exponent = Scalar.Mix(2.05f, 2.5f, cos);
        float x = key.HalfWidth * Power(sin, exponent), z = (front > 0f ? key.Front : key.Back) * Power(cos, exponent);
        var point = new Vector3(x, y, key.Z + z);
        if (cos <= 0f || key.HalfWidth <= 0f) return point;

        // Features lie on the front: out along the surface's level normal, and the nose straight forward.
        var normal = new Vector3(x / (key.HalfWidth * key.HalfWidth), 0f, z / (key.Front * key.Front)).Direction();
        return point + normal * Relief(x, y) + Axes.Forward * Nose(x, y);
    }

    /// <summary>How light the skin's paint is at a point of the face: the mouth's line, nostrils and lips darker.</summary>
    public static float Lightness(Vector3 p)
    {
        if (p.Z < 0.04f) return 1f;

        float across = MathF.Abs(p.X);
        float mouth = Bump(across, 0.024f) * Bump(p.Y - 1.5725f, 0.0045f);
        float lips = Bump(across, 0.027f) * Bump(p.Y - 1.573f, 0.012f);
        float nostrils = Bump(across - 0.009f, 0.007f) * Bump(p.Y - 1.599f, 0.004f);
        return 1f - 0.45f * mouth - 0.12f * lips - 0.35f * nostrils;
    }

    /// <summary>The front of the face at a point across and up, found along the ring at that height.</summary>
    public static Vector3 Front(float x, float y)
    {
        float low = 0f, high = MathF.PI / 2f;
        for (int i = 0; i < 30; i++)
        {
            float middle = (low + high) / 2f;
            if (Point(middle, y).X < MathF.Abs(x)) low = middle;
            else high = middle;
        }

        Vector3 point = Point(low, y);
        return point with { X = MathF.Sign(x) * point.X };
    }

    private static Key At(float y)
    {
        if (y <= Keys[0].Y) return Keys[0];

        for (int i = 1; i < Keys.Length; i++)
        {
            if (y > Keys[i].Y) continue;

            Key a = Keys[i - 1], b = Keys[i];
            float t = Scalar.Share(a.Y, b.Y, y);
            return new Key(y, Scalar.Mix(a.Z, b.Z, t), Scalar.Mix(a.HalfWidth, b.HalfWidth, t), Scalar.Mix(a.Front, b.Front, t), Scalar.Mix(a.Back, b.Back, t));
        }

        return Keys[^1];
    }

    /// <summary>Metres out from the plain egg: brow, eye sockets, cheeks, lips and chin.</summary>
    private static float Relief(float x, float y)
    {
        float across = MathF.Abs(x);
        float brow = 0.006f * Bump(across, 0.062f) * Bump(y - 1.667f, 0.008f);
        float sockets = -0.008f * Bump(across - 0.032f, 0.017f) * Bump(y - 1.646f, 0.011f);
        float cheeks = 0.005f * Bump(across - 0.047f, 0.02f) * Bump(y - 1.617f, 0.016f);
        float upperLip = 0.006f * Bump(across, 0.024f) * Bump(y - 1.580f, 0.006f);
        float mouth = -0.004f * Bump(across, 0.022f) * Bump(y - 1.572f, 0.004f);
        float lowerLip = 0.005f * Bump(across, 0.021f) * Bump(y - 1.565f, 0.005f);
        float chin = 0.006f * Bump(across, 0.024f) * Bump(y - 1.545f, 0.01f);
        float jaw = -0.004f * Bump(across - 0.02f, 0.02f) * Bump(y - 1.556f, 0.008f);
        return brow + sockets + cheeks + upperLip + mouth + lowerLip + chin + jaw;
    }

    /// <summary>Metres forward of the face: the nose from its bridge between the brows to the tip and the wings.</summary>
    public static float Nose(float x, float y)
    {
        const float bottom = 1.597f, tip = 1.607f, bridge = 1.666f;
        if (y <= bottom - 0.004f || y >= bridge + 0.006f) return 0f;

        float height = y < tip ? Scalar.Mix(0.004f, 0.025f, Scalar.Share(bottom - 0.004f, tip, y)) : Scalar.Mix(0.025f, 0.004f, Scalar.Share(tip, bridge + 0.006f, y));
        float halfWidth = y < tip + 0.008f ? 0.0175f : Scalar.Mix(0.014f, 0.0085f, Scalar.Share(tip + 0.008f, bridge, y));
        float across = MathF.Abs(x) / halfWidth;
        float ridge = height * MathF.Max(0f, 1f - across * across);
        float wings = 0.006f * Bump(MathF.Abs(x) - 0.014f, 0.006f) * Bump(y - 1.603f, 0.006f);
        return ridge + wings;
    }

    /// <summary>1 at 0, falling smoothly to 0 at ±<paramref name="reach"/>.</summary>
    private static float Bump(float offset, float reach)
    {
        float t = Scalar.Clamp01(1f - MathF.Abs(offset) / reach);
        return t * t * (3f - 2f * t);
    }

    private static float Power(float value, float exponent) => MathF.Sign(value) * MathF.Pow(MathF.Abs(value), 2f / exponent);
}
