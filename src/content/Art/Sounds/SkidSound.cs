namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// Tyres sliding sideways on asphalt: a squeal that wanders about a kilohertz with its overtone, over the rasp of the
/// rubber. The squeal's wander and every partial hold whole cycles of the loop, and the rasp's tail is laid over its start,
/// so the loop goes round with no seam.
/// </summary>
internal static class SkidSound
{
    public const float Length = 2f;

    private const double Squeal = 1040.0; // hertz, rounded below to whole cycles of the loop
    private const double Wander = 60.0; // hertz either way
    private const int WanderCycles = 5;
    private const float Overlap = 0.2f;
    private const float RaspCut = 0.35f;
    private const float Level = 0.3f;

    public static float[] Make()
    {
        var wave = new Wave(Length);
        int count = wave.Count, tail = Wave.At(Overlap);
        float[] rasp = Rasp(count + tail);
        double cycles = Math.Round(Squeal * Length);
        double sway = Wander / (WanderCycles / (double)Length) / (2.0 * Math.PI); // turns of phase that sway the pitch by the wander
        for (int i = 0; i < count; i++)
        {
            double share = i / (double)count;
            double phase = cycles * share + sway * Sine.Of(WanderCycles * share);
            float tone = 0.7f * Sine.Of(phase) + 0.25f * Sine.Of(2.0 * phase + 0.1);
            float noise = rasp[i];
            if (i < tail)
            {
                float blend = i / (float)tail;
                noise = rasp[i] * MathF.Sin(blend * MathF.PI / 2f) + rasp[count + i] * MathF.Cos(blend * MathF.PI / 2f);
            }

            float swell = 0.8f + 0.2f * Sine.Of(3.0 * share);
            wave.Samples[i] = Level * (tone * swell + 0.45f * noise);
        }

        return wave.Samples;
    }

    // Noise with the lowest part taken away: the rubber's rasp.
    private static float[] Rasp(int count)
    {
        var noise = new Noise(0x51D3u);
        var samples = new float[count];
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float white = noise.Next();
            low += RaspCut * (white - low);
            samples[i] = white - low;
        }

        return samples;
    }
}
