using RodaAlta.App;
using RodaAlta.Content;
using RodaAlta.Desktop;
using RodaAlta.Online;
using GameSettings = RodaAlta.Game.GameSettings;

// The player's program: reads the command line, puts the store, the log, the content and the window together, and runs.
(LaunchOptions? options, int status) = LaunchOptions.Parse(args);
if (options is null) return status;

string logPath = Path.Combine(options.DataDirectory, "RodaAlta.log");
using var log = new FileLog(logPath);
log.Write(LogLevel.Info, $"{LaunchOptions.Version} starts, keeping its data in {options.DataDirectory}.");
using var store = new FileMedium(options.DataDirectory, log);
World? world = null;
try
{
    using DesktopWindow window = GameLoop.Open(options);
    // Each machine draws its own chances, so that players who join together do not all take the same spawn point. Scenes
    // are prepared on other threads, so that the screen in front keeps moving while the next one is made.
    Settings settings = GameSettings.Load(options.DataDirectory, log);
    using OnlineClient online = OnlineClient.ForGame(settings.Read(GameSettings.OnlineService), log);
    world = new World(GameContent.Setup(log, store, seed: Environment.TickCount, transport: Transports.For, settings: settings,
        device: new DesktopDevice()) with
    {
        Background = static work => Task.Run(work),
        Online = online,
    });
    using DesktopSpeakers speakers = DesktopSpeakers.Open(world.Sound, log);
    world.Scenes.Load(0);
    GameLoop.Run(world, window);
    world.Dispose();
    return 0;
}
catch (DesktopUnavailableException unavailable)
{
    log.Write(LogLevel.Info, unavailable.Message);
    Console.Error.WriteLine(unavailable.Message);
    return 1;
}
catch (Exception failure)
{
    log.Write(LogLevel.Exception, $"The program failed: {failure}");
    string reason = failure.Message.Split('\n')[0].Trim();
    Console.Error.WriteLine($"Roda Alta stopped after an unexpected failure ({reason}); the log {logPath} has the details.");
    SaveWhatCanBeSaved(world, log);
    return 1;
}

// Quitting as usual saves the store; after a failure that may fail too, and must not hide the first failure.
static void SaveWhatCanBeSaved(World? world, ILogSink log)
{
    try
    {
        world?.Dispose();
    }
    catch (Exception failure)
    {
        log.Write(LogLevel.Exception, $"Saving on the way out failed: {failure}");
    }
}
