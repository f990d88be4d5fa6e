namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// The hiss of a pressure washer: bright noise with a little body below it, its strength wavering as the jet breaks on
/// what it hits. The noise is made a little longer than the loop and its tail laid over its start with equal power, and
/// the waver holds whole cycles, so the loop goes round with no seam.
/// </summary>
internal static class SpraySound
{
    public const float Length = 2f;

    private const float Overlap = 0.25f; // seconds of tail laid over the start
    private const float HissCut = 0.55f, BodyCut = 0.04f; // one-pole shares: the hiss keeps what is above a few kilohertz, the body what is below some hundreds of hertz
    private const float BodyShare = 0.9f;
    private const float Level = 0.35f;
    private const int WaverCycles = 7; // over the loop

    public static float[] Make()
    {
        var wave = new Wave(Length);
        int count = wave.Count, tail = Wave.At(Overlap);
        float[] raw = Noisy(count + tail);
        for (int i = 0; i < count; i++)
        {
            float value = raw[i];
            if (i < tail)
            {
                float share = i / (float)tail;
                value = raw[i] * MathF.Sin(share * MathF.PI / 2f) + raw[count + i] * MathF.Cos(share * MathF.PI / 2f);
            }

            float waver = 0.85f + 0.15f * Sine.Of(WaverCycles * i / (double)count);
            wave.Samples[i] = Level * waver * value;
        }

        return wave.Samples;
    }

    // Hiss and body, each with a strength of about one.
    private static float[] Noisy(int count)
    {
        var noise = new Noise(0x5EA5u);
        var samples = new float[count];
        float low = 0f, slow = 0f;
        for (int i = 0; i < count; i++)
        {
            float white = noise.Next();
            low += HissCut * (white - low);
            slow += BodyCut * (white - slow);
            samples[i] = (white - low) * 1.6f + slow * BodyShare * 3f;
        }

        return samples;
    }
}
