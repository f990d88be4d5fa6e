namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// Fire out of an exhaust, a loop: a pop as the unburnt fuel lights, a few crackles after it, and under them the low roar
/// of the flame. The roar's noise runs past the loop's end and its tail is laid over its start, so the roar goes round
/// with no seam; each time round the pop comes again, as the fire gulps, and its sharp start is the only step.
/// </summary>
internal static class ExhaustFireSound
{
    public const float Length = 0.6f;

    private const float Overlap = 0.1f; // seconds of the roar's tail laid over its start
    private const float RoarCut = 0.03f; // one-pole share: the roar keeps what is below some hundreds of hertz
    private const float PopCut = 0.2f;
    private const float PopTime = 0.035f, CrackleTime = 0.012f; // seconds each takes to die away
    private const float ThumpHertz = 70f;
    private const float RoarLevel = 0.32f, PopLevel = 0.85f, CrackleLevel = 0.35f;
    private static readonly float[] Crackles = [0.11f, 0.19f, 0.24f, 0.37f]; // seconds into the loop

    public static float[] Make()
    {
        var wave = new Wave(Length);
        int count = wave.Count, tail = Wave.At(Overlap);
        float[] roar = Roar(count + tail);
        var noise = new Noise(0xF1A3u);
        float popLow = 0f;
        for (int i = 0; i < count; i++)
        {
            float value = roar[i];
            if (i < tail)
            {
                float share = i / (float)tail;
                value = roar[i] * MathF.Sin(share * MathF.PI / 2f) + roar[count + i] * MathF.Cos(share * MathF.PI / 2f);
            }

            float seconds = i / (float)Wave.Rate;
            popLow += PopCut * (noise.Next() - popLow);
            float pop = MathF.Exp(-seconds / PopTime) * (0.6f * popLow * 3f + 0.4f * Sine.Of(ThumpHertz * seconds));
            float crackle = 0f;
            foreach (float at in Crackles)
            {
                if (seconds >= at) crackle += MathF.Exp(-(seconds - at) / CrackleTime);
            }

            // The pop swells the roar for a moment, as the flame flares.
            float flare = 1f + 1.5f * MathF.Exp(-seconds / 0.08f);
            float mixed = RoarLevel * flare * value + PopLevel * pop + CrackleLevel * crackle * noise.Next();
            wave.Samples[i] = MathF.Tanh(mixed * 1.4f) / 1.4f;
        }

        return wave.Samples;
    }

    private static float[] Roar(int count)
    {
        var noise = new Noise(0xF1A5u);
        var samples = new float[count];
        float low = 0f, lower = 0f;
        for (int i = 0; i < count; i++)
        {
            low += RoarCut * (noise.Next() - low);
            lower += RoarCut * (low - lower);
            samples[i] = (low * 0.6f + lower * 1.4f) * 6f;
        }

        return samples;
    }
}
