using RodaAlta.Desktop;

namespace RodaAlta.Tests.Desktop;

/// <summary>Whether this machine can open the game's window, asked once: without a display, window tests are skipped.</summary>
public static class Displays
{
    private static readonly Lazy<string?> Missing = new(Probe);

    /// <summary>Null when a window opens; else why not, for the skip message.</summary>
    public static string? WhyNot => Missing.Value;

    private static string? Probe()
    {
        try
        {
            using var window = DesktopWindow.Open(new WindowOptions { Title = "Roda Alta probe", Width = 64, Height = 64 });
            return null;
        }
        catch (DesktopUnavailableException unavailable)
        {
            return $"No window could be opened here ({unavailable.Message}); run the window tests under Xvfb.";
        }
    }
}

/// <summary>A test that opens a real window; skipped, saying why, where none can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Displays.WhyNot is { } reason) Skip = reason;
    }
}

/// <inheritdoc cref="WindowFactAttribute"/>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Displays.WhyNot is { } reason) Skip = reason;
    }
}

/// <summary>Windows share the process's one display connection and event queue: their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
