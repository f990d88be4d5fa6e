using System.Collections.Concurrent;

namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// The four engine sounds of one voice, made when first heard (or beforehand by <see cref="Making"/>) and kept: every
/// bike of a kind shares them.
/// </summary>
public sealed class EngineClips
{
    private static readonly ConcurrentDictionary<EngineVoice, EngineClips> Made = new();

    private EngineClips(EngineVoice voice)
    {
        Idle = SoundClip.Later("Motor parado", Seconds(voice.IdleRpm, EngineSound.IdleLength), () => EngineSound.Idle(voice));
        OnLoad = SoundClip.Later("Motor acelerando", Seconds(voice.BaseRpm, EngineSound.LoadLength), () => EngineSound.OnLoad(voice));
        Overrun = SoundClip.Later("Motor reduzindo", EngineSound.OverrunLength, () => EngineSound.Overrun(voice));
        Limiter = SoundClip.Later("Motor no corte", EngineSound.LimiterSeconds(voice), () => EngineSound.Limiter(voice));
    }

    /// <summary>Ticking over, a loop.</summary>
    public SoundClip Idle { get; }

    /// <summary>Pulling, a loop at the voice's base revs.</summary>
    public SoundClip OnLoad { get; }

    /// <summary>Off the throttle, once.</summary>
    public SoundClip Overrun { get; }

    /// <summary>Against the limiter, a loop.</summary>
    public SoundClip Limiter { get; }

    public IReadOnlyList<SoundClip> All => [Idle, OnLoad, Overrun, Limiter];

    /// <summary>One job for each of the four sounds, that makes it on the calling thread.</summary>
    public IReadOnlyList<Action> Making => [.. All.Select(static clip => (Action)(() => _ = clip.Samples))];

    /// <summary>The sounds of <paramref name="voice"/>, the same ones for every voice with the same measures.</summary>
    public static EngineClips Of(EngineVoice voice) => Made.GetOrAdd(voice, static voice => new EngineClips(voice));

    private static float Seconds(float rpm, float about) => EngineSound.LoopSeconds(rpm, about, pattern: 1);
}
