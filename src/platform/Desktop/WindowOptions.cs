namespace RodaAlta.Desktop;

/// <summary>How the game's window first appears. Sizes are in the desktop's units: pixels unless the desktop is scaled.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Roda Alta";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Covers the whole screen, at the desktop's own resolution.</summary>
    public bool Fullscreen { get; init; }
    public bool Resizable { get; init; } = true;
}
