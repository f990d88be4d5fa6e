namespace RodaAlta.Tests.Support;

/// <summary>How often an engine fires, from what it sounds like.</summary>
public static class Firings
{
    /// <summary>
    /// The rate of the firings in hertz: the shortest period over which the loudness comes round again nearly as it was,
    /// from the loudness's likeness to itself shifted, between 1000 and 4 times a second.
    /// </summary>
    public static float Hz(IReadOnlyList<float> samples, bool loops = false)
    {
        int count = samples.Count;
        var envelope = new float[count];
        float smooth = 0f, share = 1f - MathF.Exp(-MathF.Tau * 500f / SoundClip.SampleRate);
        for (int i = 0; i < count; i++) envelope[i] = smooth += (MathF.Abs(samples[i]) - smooth) * share;
        float mean = envelope.Average();
        for (int i = 0; i < count; i++) envelope[i] -= mean;

        int shortest = SoundClip.SampleRate / 1000, longest = Math.Min(SoundClip.SampleRate / 4, count / 2);
        var likeness = new float[longest + 1];
        double zero = Likeness(envelope, 0, loops);
        for (int lag = shortest; lag <= longest; lag++) likeness[lag] = (float)(Likeness(envelope, lag, loops) / zero);

        // Past the first dip, where the loudness has let go of itself, the first peak nearly as high as the highest.
        int dip = Enumerable.Range(shortest, longest - shortest).First(lag => likeness[lag] < 0f);
        float best = likeness.Skip(dip).Max();
        int first = Enumerable.Range(dip, longest - dip)
            .First(lag => likeness[lag] >= 0.8f * best && likeness[lag] >= likeness[lag - 1] && likeness[lag] >= likeness[lag + 1]);
        return SoundClip.SampleRate / (float)first;
    }

    private static double Likeness(float[] envelope, int lag, bool loops)
    {
        double sum = 0.0;
        int count = envelope.Length, end = loops ? count : count - lag;
        for (int i = 0; i < end; i++) sum += envelope[i] * envelope[(i + lag) % count];
        return sum * count / end;
    }
}
