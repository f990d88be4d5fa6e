namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// The interface's clicks: a bright tick as a button goes down and a softer, lower one as it comes up, each a few
/// milliseconds of ringing with a breath of noise at its front, like a plastic key.
/// </summary>
internal static class ClickSound
{
    public const float Length = 0.05f;

    public static float[] Press() => Make(first: 2400f, second: 3900f, ring: 0.004f, level: 0.55f, seed: 7);

    public static float[] Release() => Make(first: 1700f, second: 2900f, ring: 0.003f, level: 0.4f, seed: 11);

    /// <param name="ring">Seconds in which the ringing falls to about a third.</param>
    private static float[] Make(float first, float second, float ring, float level, uint seed)
    {
        var wave = new Wave(Length);
        var low = new Oscillator(first);
        var high = new Oscillator(second);
        var noise = new Noise(seed);
        float lastNoise = 0f;
        for (int i = 0; i < wave.Count; i++)
        {
            float t = i / (float)Wave.Rate;
            float tone = 0.65f * low.Next() + 0.35f * high.Next();
            float hiss = noise.Next();
            float edge = hiss - lastNoise; // the noise's change only: its highs, without a thump
            lastNoise = hiss;
            wave.Samples[i] = level * (MathF.Exp(-t / ring) * tone + 0.25f * MathF.Exp(-t / (ring * 0.3f)) * edge);
        }

        return wave.Samples;
    }
}
