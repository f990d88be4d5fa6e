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

    /// <summary>Mono samples in -1..1; empty for a clip that only keeps time.</summary>
    public float[] Samples { get; init; } = [];

    /// <summary>A clip made from samples; its length follows from their count.</summary>
    public static SoundClip FromSamples(string name, float[] samples) =>
        new(name, samples.Length / (float)SampleRate) { Samples = samples };
}
