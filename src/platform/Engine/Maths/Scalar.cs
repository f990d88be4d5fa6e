namespace RodaAlta.Engine;

/// <summary>Arithmetic on single numbers and on angles in degrees.</summary>
public static class Scalar
{
    public const float RadiansPerDegree = MathF.PI / 180f;
    public const float DegreesPerRadian = 180f / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>The value a share of the way from one number to another; the share is kept within 0..1.</summary>
    public static float Mix(float from, float to, float share) => from + (to - from) * Clamp01(share);

    /// <summary>Where a value lies between two others, as a share within 0..1.</summary>
    public static float Share(float from, float to, float value) => from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>3x² - 2x³ of a value kept within 0..1.</summary>
    public static float Ease(float value)
    {
        float x = Clamp01(value);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Steps toward a target without passing it.</summary>
    public static float Approach(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);

    /// <summary>The same angle within 0..360.</summary>
    public static float Wrap360(float degrees)
    {
        float wrapped = degrees - 360f * MathF.Floor(degrees / 360f);
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>The same angle within -180..180.</summary>
    public static float Wrap180(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    /// <summary>The signed turn from one angle to another, the shorter way round.</summary>
    public static float Turn(float from, float to) => Wrap180(to - from);
}
