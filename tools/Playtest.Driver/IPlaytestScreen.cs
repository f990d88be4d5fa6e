namespace RodaAlta.Playtest;

/// <summary>A window that shows the played world. Without one nothing is drawn.</summary>
public interface IPlaytestScreen : IDisposable
{
    /// <summary>Hands the window's events to the world; false once the window has been closed.</summary>
    bool PumpEvents(World world);

    /// <summary>Draws a frame, through the swap of the buffers.</summary>
    void Draw(World world);

    /// <summary>What the last frame drew.</summary>
    (long Triangles, long Draws) LastFrame { get; }

    void SaveScreenshot(string pngPath);
}
