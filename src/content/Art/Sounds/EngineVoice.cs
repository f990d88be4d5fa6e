namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// What one engine sounds like: how many cylinders fire, how fast it turns at idle, at the note its ride sounds are
/// made at and against its limiter, and the exhaust that rings after each firing. A new vehicle gets a voice by
/// choosing one of these, or by writing its own; the same voice always makes the same sounds.
/// </summary>
public sealed record EngineVoice
{
    /// <summary>Four-stroke cylinders, firing evenly: one pulse every two turns of the crank for each.</summary>
    public int Cylinders { get; init; } = 1;

    /// <summary>Turns a minute at idle.</summary>
    public float IdleRpm { get; init; } = 1400f;

    /// <summary>Turns a minute of the ride sounds as made, at a pitch of 1; the ride bends them from there.</summary>
    public float BaseRpm { get; init; } = 2200f;

    /// <summary>Turns a minute at which the ignition is cut.</summary>
    public float LimiterRpm { get; init; } = 9500f;

    /// <summary>The exhaust's resonances, as heard at a pitch of 1: centre in hertz, sharpness and share of the sound.</summary>
    public Resonance[] Exhaust { get; init; } = [new(140f, 2.5f, 1f), new(420f, 4f, 0.55f), new(1100f, 5f, 0.25f)];

    /// <summary>The pipe's own note in hertz, and how much of each echo comes back along it (0..1).</summary>
    public float PipeHz { get; init; } = 210f;
    public float PipeFeedback { get; init; } = 0.6f;

    /// <summary>Milliseconds a firing takes to peak: shorter is harder-edged and brighter.</summary>
    public float PulseMs { get; init; } = 0.4f;

    /// <summary>How unevenly the firings come, as a share of their interval, and how unevenly strong they are, at idle.</summary>
    public float TimingJitter { get; init; } = 0.03f;
    public float StrengthJitter { get; init; } = 0.12f;

    /// <summary>Each cylinder's strength, round the firing order; a four's small differences give it its growl.</summary>
    public float[] CylinderStrengths { get; init; } = [1f];

    /// <summary>The share of breathing and mechanical noise beside the firings.</summary>
    public float Breath { get; init; } = 0.12f;

    /// <summary>Loudness of the whole engine, 0..1.</summary>
    public float Level { get; init; } = 0.6f;

    /// <summary>Seeds the engine's unevenness, so that two bikes of a kind sound alike and two kinds do not.</summary>
    public uint Seed { get; init; } = 0x160u;

    /// <summary>Firings a second at <paramref name="rpm"/>.</summary>
    public float FiringHz(float rpm) => rpm / 120f * Cylinders;

    /// <summary>The 110 step-through: a small, light single, buzzy and tinny.</summary>
    public static EngineVoice SmallSingle { get; } = new()
    {
        IdleRpm = 1500f,
        BaseRpm = 2400f,
        LimiterRpm = 8500f,
        Exhaust = [new(190f, 3f, 1f), new(560f, 4f, 0.7f), new(1500f, 5f, 0.35f)],
        PipeHz = 280f,
        PipeFeedback = 0.5f,
        PulseMs = 0.3f,
        StrengthJitter = 0.1f,
        Breath = 0.16f,
        Level = 0.5f,
        Seed = 0x110u,
    };

    /// <summary>The street 160: the all-rounder's single.</summary>
    public static EngineVoice StreetSingle { get; } = new();

    /// <summary>The 300 trail: a big single that thumps, slow and deep, each firing its own.</summary>
    public static EngineVoice BigSingle { get; } = new()
    {
        IdleRpm = 1250f,
        BaseRpm = 2100f,
        LimiterRpm = 10000f,
        Exhaust = [new(85f, 2f, 1f), new(250f, 3f, 0.6f), new(760f, 4f, 0.22f)],
        PipeHz = 150f,
        PipeFeedback = 0.66f,
        PulseMs = 0.55f,
        TimingJitter = 0.04f,
        StrengthJitter = 0.18f,
        Breath = 0.1f,
        Level = 0.7f,
        Seed = 0x300u,
    };

    /// <summary>The 600 four: four even firings to the single's one, smooth at idle and howling high.</summary>
    public static EngineVoice Four { get; } = new()
    {
        Cylinders = 4,
        IdleRpm = 1300f,
        BaseRpm = 2350f,
        LimiterRpm = 13500f,
        Exhaust = [new(240f, 3f, 1f), new(680f, 4f, 0.65f), new(1900f, 6f, 0.3f)],
        PipeHz = 330f,
        PipeFeedback = 0.5f,
        PulseMs = 0.3f,
        TimingJitter = 0.01f,
        StrengthJitter = 0.05f,
        CylinderStrengths = [1f, 0.9f, 1.06f, 0.95f],
        Breath = 0.14f,
        Level = 0.6f,
        Seed = 0x600u,
    };

    /// <summary>A quad's working single: low-revving and gruff.</summary>
    public static EngineVoice QuadSingle { get; } = new()
    {
        IdleRpm = 1300f,
        BaseRpm = 2200f,
        LimiterRpm = 8000f,
        Exhaust = [new(115f, 2.2f, 1f), new(340f, 3.5f, 0.5f), new(900f, 4f, 0.2f)],
        PipeHz = 175f,
        PipeFeedback = 0.6f,
        PulseMs = 0.5f,
        StrengthJitter = 0.14f,
        Breath = 0.12f,
        Level = 0.6f,
        Seed = 0x250u,
    };

    // Records compare arrays by reference; two voices are the same sound only if every measure is the same.
    public bool Equals(EngineVoice? other) => other is not null && (ReferenceEquals(this, other) || Key == other.Key);

    public override int GetHashCode() => Key.GetHashCode(StringComparison.Ordinal);

    private string Key => string.Join(';', Cylinders, IdleRpm, BaseRpm, LimiterRpm, PipeHz, PipeFeedback, PulseMs, TimingJitter,
        StrengthJitter, Breath, Level, Seed, string.Join(',', Exhaust), string.Join(',', CylinderStrengths));
}
