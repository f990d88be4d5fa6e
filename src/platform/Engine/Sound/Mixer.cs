namespace RodaAlta.Engine;

/// <summary>
/// Makes the world heard. At the end of every frame it notes what each playing source sounds like from the listener
/// (<see cref="Publish"/>, called by the world); whoever plays the sound, a device or a test, asks it for stereo samples
/// (<see cref="Render"/>), on any one thread at a time, and gets the noted sounds mixed and held under full scale.
/// Between frames the voices go on by themselves, so a slow frame does not stop the sound.
/// </summary>
public sealed class Mixer
{
    /// <summary>Samples a second of the mix; the same as the clips', so a pitch of 1 reads them one to one.</summary>
    public const int SampleRate = SoundClip.SampleRate;

    /// <summary>At most this many sounds are heard at once: the loudest.</summary>
    public const int MostVoices = 48;

    /// <summary>
    /// Seconds that a device may lag the frames. A sound that began less than this ago begins at its start when its
    /// voice is made, and a clip that ended less than this ago is still played out, so that neither a start nor an end
    /// is cut off by the lag.
    /// </summary>
    private const float Lag = 0.25f;

    private readonly World world;
    private readonly List<VoiceOrder> noting = [];
    private readonly List<PointShot> pointShots = [];
    private readonly HashSet<SoundClip> making = new(ReferenceEqualityComparer.Instance);
    private readonly Lock handover = new();
    private readonly VoiceOrder[] published = new VoiceOrder[MostVoices];
    private int publishedCount;
    private long publishedFrame;

    // The playing side: only Render touches these.
    private readonly VoiceOrder[] playing = new VoiceOrder[MostVoices];
    private readonly Voice[] voices = CreateVoices();
    private readonly Limiter limiter = new();
    private long playingFrame = -1;

    internal Mixer(World world) => this.world = world;

    /// <summary>
    /// Plays a clip once from a point in the world, with no source to carry it (between <paramref name="near"/> and
    /// <paramref name="far"/> metres it fades, as a source's sound does). It goes on after the scene changes.
    /// </summary>
    public void PlayAt(SoundClip clip, Vector3 point, float volume = 1f, float near = 2f, float far = 60f)
    {
        if (clip.Length > 0f) pointShots.Add(new PointShot(clip, point, volume, near, far, world.Clock.RealTime));
    }

    /// <summary>
    /// Notes what is to be heard now, as the frame ends: every sounding source and one-shot, from the first running
    /// <see cref="SoundListener"/> or else the camera that draws the screen. With no listener, spatial sounds are silent.
    /// </summary>
    internal void Publish()
    {
        noting.Clear();
        double now = world.Clock.RealTime;
        Pose? ear = Ear();
        foreach (SoundSource source in world.Search.All<SoundSource>())
        {
            source.DropEndedShots(now, Lag);
            if (!source.IsRunning) continue;

            (float left, float right) = Gains(ear, source.Spatial, source.Transform.Position, source.Volume, source.MinDistance,
                source.MaxDistance);
            if (left <= 0f && right <= 0f) continue;

            if (source.Sounds(Lag) && Ready(source.Clip!) is { Length: > 0 } samples)
            {
                Note(new VoiceOrder(source, source.Take, samples, source.Loop, source.BeginningAt(now, Lag) * (double)SampleRate,
                    source.Pitch, left, right));
            }

            foreach (SoundSource.OneShot shot in source.Shots)
            {
                if (Ready(shot.Clip) is not { Length: > 0 } shotSamples) continue;

                Note(new VoiceOrder(shot, 0, shotSamples, false, shot.BeginningAt(now, Lag) * (double)SampleRate, shot.Pitch,
                    left * shot.VolumeScale, right * shot.VolumeScale));
            }
        }

        for (int i = pointShots.Count - 1; i >= 0; i--)
        {
            if (pointShots[i].Played(now) >= pointShots[i].Clip.Length + Lag) pointShots.RemoveAt(i);
        }

        foreach (PointShot shot in pointShots)
        {
            if (Ready(shot.Clip) is not { Length: > 0 } samples) continue;

            (float left, float right) = Gains(ear, spatial: true, shot.Point, shot.Volume, shot.Near, shot.Far);
            if (left <= 0f && right <= 0f) continue;

            Note(new VoiceOrder(shot, 0, samples, false, shot.BeginningAt(now) * (double)SampleRate, 1f, left, right));
        }

        HandOver();
    }

    /// <summary>Fills interleaved stereo frames (left, right) with the mix of what was last published.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        TakeOrders();
        foreach (Voice voice in voices)
        {
            if (voice.Owner is null) continue;

            voice.MixInto(stereo);
            if (voice.Done && !voice.Ordered) voice.Release();
        }

        limiter.Apply(stereo);
    }

    private static Voice[] CreateVoices()
    {
        // Room for a whole set of orders beside the voices still fading out from the last.
        var created = new Voice[2 * MostVoices];
        for (int i = 0; i < created.Length; i++) created[i] = new Voice();
        return created;
    }

    private Pose? Ear()
    {
        foreach (SoundListener listener in world.Search.All<SoundListener>())
        {
            if (listener.IsRunning) return listener.Transform.Pose;
        }

        return Camera.OnScreen(world)?.Transform.Pose;
    }

    /// <summary>
    /// The clip's samples if they are made; if not, they are made beside the frames, as the world's setup starts such
    /// work, and the clip is silent until then (a frame never waits for a sound).
    /// </summary>
    private float[]? Ready(SoundClip clip)
    {
        if (clip.IsMade) return clip.Samples;

        if (making.Add(clip)) world.Setup.Background(() => _ = clip.Samples);
        return clip.IsMade ? clip.Samples : null;
    }

    private static (float Left, float Right) Gains(Pose? ear, bool spatial, Vector3 at, float volume, float near, float far)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (!spatial) return (Hearing.Centre * volume, Hearing.Centre * volume);

        return ear is { } pose ? Hearing.At(pose.ToLocal(at), volume, near, far) : (0f, 0f);
    }

    private void Note(VoiceOrder order) => noting.Add(order);

    private void HandOver()
    {
        if (noting.Count > MostVoices) noting.Sort(static (a, b) => b.Loudness.CompareTo(a.Loudness));
        int count = Math.Min(noting.Count, MostVoices);
        lock (handover)
        {
            for (int i = 0; i < count; i++) published[i] = noting[i];
            Array.Clear(published, count, MostVoices - count); // lets go of what no longer plays
            publishedCount = count;
            publishedFrame++;
        }
    }

    private void TakeOrders()
    {
        int count;
        lock (handover)
        {
            if (publishedFrame == playingFrame) return;

            playingFrame = publishedFrame;
            count = publishedCount;
            Array.Copy(published, playing, count);
        }

        foreach (Voice voice in voices) voice.Ordered = false;
        for (int i = 0; i < count; i++) Follow(playing[i]);
    }

    private void Follow(in VoiceOrder order)
    {
        Voice? free = null;
        foreach (Voice voice in voices)
        {
            if (voice.Owner is not null && voice.Plays(order))
            {
                voice.Follow(order);
                return;
            }

            if (voice.Owner is null) free ??= voice;
        }

        free?.Begin(order);
    }

    /// <summary>A clip played once from a point, with no source.</summary>
    private sealed record PointShot(SoundClip Clip, Vector3 Point, float Volume, float Near, float Far, double StartedAt)
    {
        public float Played(double now) => (float)(now - StartedAt);

        public float BeginningAt(double now) => Played(now) < Lag ? 0f : Played(now);
    }
}
