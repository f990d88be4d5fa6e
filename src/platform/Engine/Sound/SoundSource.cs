namespace RodaAlta.Engine;

/// <summary>
/// Plays one clip at a time, from its start, in real time, so a paused game does not cut a sound short. It keeps the
/// playing position on the world's clock; the mixer that makes it heard joins later and reads the same position.
/// </summary>
public sealed class SoundSource : Component
{
    private double startedAt;
    private bool playing;

    public SoundClip? Clip { get; set; }

    /// <summary>Whether the clip is sounding: played, not stopped, and not yet at its end.</summary>
    public bool IsPlaying => playing && Clip is { } clip && IsRunning && Played < clip.Length;

    /// <summary>Seconds into the clip since it was last played; 0 while nothing plays.</summary>
    public float Position => IsPlaying ? Played : 0f;

    private float Played => (float)(World.Clock.RealTime - startedAt);

    /// <summary>Plays the clip from its start, also when it is already playing. Without a clip, or while off, nothing sounds.</summary>
    public void Play()
    {
        if (Clip is null || !IsRunning) return;

        startedAt = World.Clock.RealTime;
        playing = true;
    }

    public void Stop() => playing = false;

    protected override void OnDisable() => Stop();
}
