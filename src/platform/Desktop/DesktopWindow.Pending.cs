namespace RodaAlta.Desktop;

// The agreed shape of the desktop window, so that the programs build before the window itself is merged. Delete this
// file when DesktopWindow arrives: until then every attempt to open a window fails as a machine without a display does.

public sealed record WindowOptions
{
    public string Title { get; init; } = "Roda Alta";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Resizable { get; init; } = true;
}

public sealed class DesktopUnavailableException(string message) : Exception(message);

public readonly record struct RenderStats(int Triangles, int Draws);

public sealed class DesktopWindow : IDisposable
{
    private DesktopWindow()
    {
    }

    public RenderStats LastFrame => default;

    public static DesktopWindow Open(WindowOptions options) =>
        throw new DesktopUnavailableException("This build of Roda Alta has no desktop window yet.");

    public bool PumpEvents(World world) => false;

    public void Draw(World world)
    {
    }

    public void SaveScreenshot(string pngPath)
    {
    }

    public void Dispose()
    {
    }
}
