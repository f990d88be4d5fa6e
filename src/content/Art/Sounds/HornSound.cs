namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// A motorcycle's horn: two buzzing notes a third apart, as from a small disc horn, sounding for
/// <see cref="Length"/> with a quick start and end, so that a horn held down and played again sounds on.
/// </summary>
internal static class HornSound
{
    public const float Length = 0.8f;

    private const float Lower = 415f, Upper = 520f; // hertz; whole cycles over the clip
    private const float Edge = 0.01f; // seconds of rise and fall
    private const float Level = 0.5f;

    public static float[] Make()
    {
        var wave = new Wave(Length);
        float edgeSamples = Wave.At(Edge);
        for (int i = 0; i < wave.Count; i++)
        {
            float t = i / (float)Wave.Rate;
            float buzz = Buzz(Lower, t) + 0.8f * Buzz(Upper, t);
            float envelope = MathF.Min(1f, MathF.Min(i, wave.Count - 1 - i) / edgeSamples);
            wave.Samples[i] = Level * envelope * MathF.Tanh(1.4f * buzz) / MathF.Tanh(1.4f * 1.8f);
        }

        return wave.Samples;
    }

    /// <summary>A reedy square-ish note: its odd overtones, each a little weaker than a square's.</summary>
    private static float Buzz(float hertz, float t)
    {
        float value = 0f;
        for (int k = 1; k <= 7; k += 2) value += MathF.Sin(MathF.Tau * hertz * k * t) / (k * MathF.Sqrt(k));
        return value;
    }
}
