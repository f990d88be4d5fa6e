namespace RodaAlta.Engine;

/// <summary>
/// Plays one clip at a time, from its start, in real time, so a paused game does not cut a sound short, and any number
/// of one-shots over it. It keeps the playing position on the world's clock; the mixer that makes it heard starts from
/// the same position, so play state is the same with or without a sound device.
/// </summary>
public sealed class SoundSource : Component
{
    private readonly List<OneShot> shots = [];
    private double anchoredAt; // the real time at which the clip had played anchoredPlayed seconds
    private float anchoredPlayed;
    private float pitch = 1f;
    private bool playing;

    public SoundClip? Clip { get; set; }

    /// <summary>Plays the clip over and over without a seam until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip as the source starts, for a sound that is simply there, like a radio or a fountain.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Loudness, 0..1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed and pitch together; 1 is as recorded, and nothing below 0. A change goes on from the
    /// point already reached.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            Anchor(Played);
            pitch = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
        }
    }

    /// <summary>Whether the sound comes from this object's place in the world (fading and panning with distance from
    /// the listener) rather than straight to both ears, as the interface's clicks do.</summary>
    public bool Spatial { get; set; }

    /// <summary>Distance in metres up to which a spatial sound plays at full volume.</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>Distance in metres beyond which a spatial sound is no longer heard.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>Whether the clip is sounding: played, not stopped, and (unless looping) not yet at its end.</summary>
    public bool IsPlaying => playing && Clip is { } clip && IsRunning && (Loop || Played < clip.Length);

    /// <summary>
    /// Seconds into the clip since it was last played (wrapped while looping); 0 while nothing plays. Setting it while
    /// the clip plays jumps there (within the clip); while nothing plays it changes nothing.
    /// </summary>
    public float Position
    {
        get => IsPlaying ? (Loop && Clip!.Length > 0f ? Played % Clip.Length : Played) : 0f;
        set
        {
            if (!IsPlaying || !float.IsFinite(value)) return;

            Anchor(Math.Clamp(value, 0f, Clip!.Length));
            BeginTake();
        }
    }

    /// <summary>Counts the plays and jumps, so the mixer knows a new start from the same sound going on.</summary>
    internal int Take { get; private set; }

    /// <summary>The real time at which this take began, and the seconds into the clip it began at.</summary>
    internal (double At, float From) TakeBegan { get; private set; }

    /// <summary>The one-shots still sounding.</summary>
    internal List<OneShot> Shots => shots;

    private float Played => playing ? anchoredPlayed + (float)((World.Clock.RealTime - anchoredAt) * pitch) : 0f;

    /// <summary>Plays the clip from its start, also when it is already playing. Without a clip, or while off, nothing sounds.</summary>
    public void Play()
    {
        if (Clip is null || !IsRunning) return;

        playing = true;
        Anchor(0f);
        BeginTake();
    }

    /// <summary>
    /// Plays a clip once over whatever this source plays, at this source's pitch, place and distances, without changing
    /// its clip; <paramref name="volumeScale"/> is on top of <see cref="Volume"/>. Stopping the source ends it too.
    /// </summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        if (!IsRunning || clip.Length <= 0f) return;

        shots.Add(new OneShot(clip, volumeScale, World.Clock.RealTime, pitch));
    }

    /// <summary>Silences the clip and every one-shot.</summary>
    public void Stop()
    {
        playing = false;
        shots.Clear();
    }

    protected override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>
    /// Whether the mixer is still to hear the clip: while it plays, and for <paramref name="grace"/> seconds past the
    /// end of a clip that was not stopped, so that a device a little behind the frames plays it to its end.
    /// </summary>
    internal bool Sounds(float grace) => playing && Clip is { } clip && IsRunning && (Loop || Played < clip.Length + grace * pitch);

    /// <summary>
    /// Seconds into the clip for a voice that begins now: for a take younger than <paramref name="grace"/>, where it
    /// began, so that a device a little behind the frames still hears its start; later, where the clip has got to.
    /// </summary>
    internal float BeginningAt(double now, float grace) => now - TakeBegan.At < grace ? TakeBegan.From : Played;

    /// <summary>Drops the one-shots that ended more than <paramref name="grace"/> seconds ago by the world's clock.</summary>
    internal void DropEndedShots(double now, float grace)
    {
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            if (shots[i].HasEnded(now, grace)) shots.RemoveAt(i);
        }
    }

    private void BeginTake()
    {
        Take++;
        TakeBegan = (World.Clock.RealTime, anchoredPlayed);
    }

    private void Anchor(float played)
    {
        anchoredPlayed = played;
        anchoredAt = SceneObject is null ? 0.0 : World.Clock.RealTime;
    }

    /// <summary>A clip played once over a source's own; it keeps the pitch it started with.</summary>
    internal sealed record OneShot(SoundClip Clip, float VolumeScale, double StartedAt, float Pitch)
    {
        public float Played(double now) => (float)((now - StartedAt) * Pitch);

        public bool HasEnded(double now, float grace) => Played(now) >= Clip.Length + grace * Pitch;

        public float BeginningAt(double now, float grace) => now - StartedAt < grace ? 0f : Played(now);
    }
}
