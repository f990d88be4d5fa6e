namespace RodaAlta.Engine;

/// <summary>How loud a sound is in each ear: the fade with distance and the pan between the ears.</summary>
internal static class Hearing
{
    /// <summary>Each ear's share of a sound straight ahead, or of one played to both ears: together they keep its power.</summary>
    public static readonly float Centre = MathF.Sqrt(0.5f);

    /// <summary>
    /// The loudness left from 1 at <paramref name="distance"/>: whole up to <paramref name="near"/>, nothing from
    /// <paramref name="far"/>, falling between them fast at first and slowly towards the end, as a sound moving away does.
    /// </summary>
    public static float Fade(float distance, float near, float far)
    {
        if (distance <= near) return 1f;
        if (distance >= far) return 0f;

        float left = 1f - (distance - near) / (far - near);
        return left * left;
    }

    /// <summary>
    /// Constant-power panning: <paramref name="side"/> runs from -1 (all left) through 0 (ahead, both ears alike) to 1
    /// (all right), and the two gains squared always add up to 1, so a sound keeps its loudness as it goes round.
    /// </summary>
    public static (float Left, float Right) Pan(float side)
    {
        float angle = (Math.Clamp(side, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Both ears' gains of a sound at <paramref name="local"/>, a place in the listener's own frame (x to its right).</summary>
    public static (float Left, float Right) At(Vector3 local, float volume, float near, float far)
    {
        float distance = local.Length();
        float loudness = volume * Fade(distance, near, far);
        if (loudness <= 0f) return (0f, 0f);

        (float left, float right) = distance > 1e-4f ? Pan(local.X / distance) : (Centre, Centre);
        return (left * loudness, right * loudness);
    }
}
