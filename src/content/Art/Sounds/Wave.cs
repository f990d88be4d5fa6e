namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// Samples being made, at the clips' rate. What is added past the end of a loop comes round to its start, so a note
/// still ringing as the loop ends rings on into its beginning and the loop has no seam.
/// </summary>
internal sealed class Wave(float seconds, bool loops = false)
{
    public const int Rate = SoundClip.SampleRate;

    public float[] Samples { get; } = new float[(int)MathF.Round(seconds * Rate)];

    public int Count => Samples.Length;

    /// <summary>Adds a sample at <paramref name="index"/>; past the end it wraps round a loop, or is lost.</summary>
    public void Add(int index, float value)
    {
        if (loops) Samples[((index % Count) + Count) % Count] += value;
        else if ((uint)index < (uint)Count) Samples[index] += value;
    }

    /// <summary>Every sample times <paramref name="gain"/>.</summary>
    public Wave Scaled(float gain)
    {
        for (int i = 0; i < Count; i++) Samples[i] *= gain;
        return this;
    }

    public static int At(float seconds) => (int)MathF.Round(seconds * Rate);
}
