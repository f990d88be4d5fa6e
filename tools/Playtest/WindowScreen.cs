using RodaAlta.Desktop;

namespace RodaAlta.Playtest;

/// <summary>The desktop window as the driver's screen: the one place where Playtest meets the window.</summary>
internal sealed class WindowScreen(DesktopWindow window) : IPlaytestScreen
{
    public (long Triangles, long Draws) LastFrame => (window.LastFrame.Triangles, window.LastFrame.Draws);

    /// <exception cref="DesktopUnavailableException">There is no display, or no OpenGL 3.3.</exception>
    public static WindowScreen Open(int width, int height) =>
        new(DesktopWindow.Open(new WindowOptions { Title = "Roda Alta (playtest)", Width = width, Height = height }));

    public bool PumpEvents(World world) => window.PumpEvents(world);

    public void Draw(World world) => window.Draw(world);

    public void SaveScreenshot(string pngPath) => window.SaveScreenshot(pngPath);

    public void Dispose() => window.Dispose();
}
