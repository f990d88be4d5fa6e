using System.Diagnostics;
using System.Runtime.InteropServices;
using RodaAlta.Desktop;

namespace RodaAlta.App;

/// <summary>Shows a world in the desktop window frame after frame: the one place where the program meets the window.</summary>
internal static class GameLoop
{
    /// <summary>Opens the window; the one sentence of a <see cref="DesktopUnavailableException"/> says why it cannot.</summary>
    public static DesktopWindow Open(LaunchOptions options) => DesktopWindow.Open(new WindowOptions
    {
        Title = "Roda Alta",
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        Resizable = true,
    });

    /// <summary>Runs until the window closes, the game asks to quit, or the process is told to end (SIGTERM, Ctrl+C).</summary>
    public static void Run(World world, DesktopWindow window)
    {
        using var ending = new EndRequest();
        long lastFrame = Stopwatch.GetTimestamp();
        while (!ending.Requested && !world.QuitRequested)
        {
            long frameStart = Stopwatch.GetTimestamp();
            if (!window.PumpEvents(world)) break;

            world.Step((float)Stopwatch.GetElapsedTime(lastFrame, frameStart).TotalSeconds);
            lastFrame = frameStart;
            window.Draw(world);
            KeepToLimit(world.Display.FrameRateLimit, frameStart);
        }
    }

    /// <summary>Sleeps away what is left of the frame's share of a second.</summary>
    private static void KeepToLimit(int? framesPerSecond, long frameStart)
    {
        if (framesPerSecond is not > 0) return;

        TimeSpan left = TimeSpan.FromSeconds(1.0 / framesPerSecond.Value) - Stopwatch.GetElapsedTime(frameStart);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    /// <summary>
    /// Turns the signals that end a process into a quit, so that the game saves on its way out. A second signal, for one
    /// who presses Ctrl+C again while the game is stuck, ends the process at once.
    /// </summary>
    private sealed class EndRequest : IDisposable
    {
        private readonly PosixSignalRegistration[] registrations;
        private volatile bool requested;

        public EndRequest() => registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];

        public bool Requested => requested;

        public void Dispose()
        {
            foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
        }

        private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !requested;
            requested = true;
        });
    }
}
