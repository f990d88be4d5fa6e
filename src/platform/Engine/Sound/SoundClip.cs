namespace RodaAlta.Engine;

/// <summary>
/// A recorded sound that sources play: mono samples at <see cref="SampleRate"/>, made by the game's own synthesis.
/// A clip without samples still has a name and a length, so silent content keeps its timing.
/// </summary>
/// <param name="Length">In seconds.</param>
public sealed record SoundClip(string Name, float Length)
{
    /// <summary>Samples a second of every clip and of the mix.</summary>
    public const int SampleRate = 48000;

    private Lazy<float[]>? making;

    /// <summary>Mono samples in -1..1; empty for a clip that only keeps time. A clip made later is made on first reading.</summary>
    public float[] Samples
    {
        get => making?.Value ?? [];
        init => making = new Lazy<float[]>(value);
    }

    /// <summary>Whether the samples are there to play without waiting for them to be made.</summary>
    public bool IsMade => making is null || making.IsValueCreated;

    /// <summary>A clip made from samples; its length follows from their count.</summary>
    public static SoundClip FromSamples(string name, float[] samples) =>
        new(name, samples.Length / (float)SampleRate) { Samples = samples };

    /// <summary>
    /// A clip whose samples are made when first read, on whichever thread reads them first, and only once; its length
    /// is known before, so that it keeps time from the start. The maker must give about <paramref name="length"/>
    /// seconds of samples.
    /// </summary>
    public static SoundClip Later(string name, float length, Func<float[]> make) =>
        new(name, length) { making = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication) };
}
