namespace RodaAlta.Playtest;

/// <summary>How a world is played under remote control.</summary>
public sealed record PlaytestOptions
{
    /// <summary>Frames per second; each frame lasts exactly one such share of a second on both clocks.</summary>
    public int Fps { get; init; } = 60;

    public int Seed { get; init; } = 1;

    /// <summary>Paces the frames by the wall clock instead of running them as fast as they go.</summary>
    public bool Realtime { get; init; }

    /// <summary>Values put into the store before the first frame, as they were typed.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings { get; init; } = [];
}
