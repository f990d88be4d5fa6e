namespace RodaAlta.Engine;

/// <summary>
/// Plays one clip at a time, from its start, in real time, so a paused game does not cut a sound short. It keeps the
/// playing position on the world's clock; the mixer that makes it heard reads the same position, so play state is the
/// same with or without a sound device.
/// </summary>
public sealed class SoundSource : Component
{
    private double startedAt;
    private bool playing;

    public SoundClip? Clip { get; set; }

    /// <summary>Plays the clip over and over without a seam until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness, 0..1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed and pitch together; 1 is as recorded.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether the sound comes from this object's place in the world (fading and panning with distance from
    /// the listener) rather than straight to both ears, as the interface's clicks do.</summary>
    public bool Spatial { get; set; }

    /// <summary>Distance in metres up to which a spatial sound plays at full volume.</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>Distance in metres beyond which a spatial sound is no longer heard.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>Whether the clip is sounding: played, not stopped, and (unless looping) not yet at its end.</summary>
    public bool IsPlaying => playing && Clip is { } clip && IsRunning && (Loop || Played < clip.Length);

    /// <summary>Seconds into the clip since it was last played (wrapped while looping); 0 while nothing plays.</summary>
    public float Position => IsPlaying ? (Loop && Clip!.Length > 0f ? Played % Clip.Length : Played) : 0f;

    private float Played => (float)((World.Clock.RealTime - startedAt) * Pitch);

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
