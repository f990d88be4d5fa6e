namespace RodaAlta.Engine;

/// <summary>
/// The poses that an owner sent, played back a little behind the newest so that late and lost packets do not show. The
/// sender's clock is mapped onto this machine's by the quickest arrival seen; playback follows that mapping smoothly and
/// jumps only after a long gap. Between two poses further apart than a teleport it snaps instead of sliding.
/// </summary>
internal sealed class PoseBuffer
{
    private const int Capacity = 32; // poses; a second of them at 30 Hz
    private const double GapTime = 0.25; // seconds without poses after which motion is taken to start afresh
    private const double JumpTime = 0.5; // seconds that playback may be off before it jumps
    private const double Catchup = 0.1; // share of real time by which playback may run fast or slow to follow
    private const double Drift = 0.02; // share of a slower arrival by which the clock mapping moves towards it
    private const double LongestExtrapolation = 0.1; // seconds beyond the newest pose that motion is carried on

    private readonly List<Sample> samples = new(Capacity);
    private double offset; // this machine's time minus the sender's, for the quickest packet seen
    private double playback = double.NaN; // the sender's time being shown

    /// <summary>
    /// How far behind the quickest arrival playback runs, in seconds: three ticks, room for a pose lost on the way and
    /// the next one late by up to 30 ms of jitter, so that the copy still blends between poses it has.
    /// </summary>
    public double Delay { get; set; } = 3.0 / 30.0;

    /// <summary>Metres between two poses beyond which the object is taken to have been teleported.</summary>
    public float SnapDistance { get; set; } = 10f;

    public bool IsEmpty => samples.Count == 0;

    /// <summary>The sender's time for a 16-bit millisecond stamp, taken nearest to what the clock mapping expects.</summary>
    public double Unwrap(ushort stamp, double now)
    {
        if (samples.Count == 0 && double.IsNaN(playback)) return stamp / 1000.0;

        long expected = (long)Math.Round((now - offset) * 1000.0);
        int step = (short)(ushort)(stamp - (ushort)(expected & 0xFFFF));
        return (expected + step) / 1000.0;
    }

    public void Add(double time, Pose pose, double now, double tickInterval)
    {
        bool first = samples.Count == 0 && double.IsNaN(playback);
        double arrival = now - time;
        offset = first || arrival < offset ? arrival : offset + (arrival - offset) * Drift;

        if (Find(time) >= 0) return;

        if (samples.Count > 0)
        {
            Sample newest = samples[^1];
            if (time > newest.Time + GapTime)
            {
                // The object stood still and moves again: it leaves its last pose one tick before the new one.
                Insert(new Sample(Math.Max(newest.Time, time - tickInterval), newest.Pose, Snap: false));
            }
        }

        Insert(new Sample(time, pose, Snap: false));
        MarkTeleports();
        while (samples.Count > Capacity) samples.RemoveAt(0);
    }

    /// <summary>The pose to show now, or null before any has arrived.</summary>
    public Pose? Show(double now, double frameSeconds)
    {
        if (samples.Count == 0) return null;

        double target = now - offset - Delay;
        if (double.IsNaN(playback) || Math.Abs(target - playback) > JumpTime) playback = target;
        else playback += frameSeconds + Math.Clamp(target - playback - frameSeconds, -Catchup * frameSeconds, Catchup * frameSeconds);

        DropPassed();
        return At(playback);
    }

    private Pose At(double time)
    {
        Sample first = samples[0];
        if (time <= first.Time || samples.Count == 1) return first.Pose;

        for (int i = 1; i < samples.Count; i++)
        {
            Sample later = samples[i];
            if (time > later.Time) continue;

            Sample earlier = samples[i - 1];
            if (later.Snap) return earlier.Pose;

            float share = (float)((time - earlier.Time) / (later.Time - earlier.Time));
            return Pose.Blend(earlier.Pose, later.Pose, share);
        }

        return Extrapolate(time);
    }

    // Past the newest pose, it goes on as it went for a little while, then waits.
    private Pose Extrapolate(double time)
    {
        Sample newest = samples[^1], before = samples[^2];
        if (newest.Snap || newest.Time - before.Time > GapTime) return newest.Pose;

        double ahead = Math.Min(time - newest.Time, LongestExtrapolation);
        Vector3 velocity = (newest.Pose.Position - before.Pose.Position) / (float)(newest.Time - before.Time);
        return newest.Pose with { Position = newest.Pose.Position + velocity * (float)ahead };
    }

    private void Insert(Sample sample)
    {
        int at = samples.Count;
        while (at > 0 && samples[at - 1].Time > sample.Time) at--;
        samples.Insert(at, sample);
    }

    private int Find(double time) => samples.FindIndex(sample => Math.Abs(sample.Time - time) < 1e-4);

    private void MarkTeleports()
    {
        for (int i = 1; i < samples.Count; i++)
        {
            bool jumped = Vector3.Distance(samples[i - 1].Pose.Position, samples[i].Pose.Position) > SnapDistance;
            if (jumped != samples[i].Snap) samples[i] = samples[i] with { Snap = jumped };
        }
    }

    // Keeps one pose at or before playback, to blend from.
    private void DropPassed()
    {
        while (samples.Count > 2 && samples[1].Time <= playback) samples.RemoveAt(0);
    }

    private readonly record struct Sample(double Time, Pose Pose, bool Snap);
}
