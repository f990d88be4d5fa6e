/*
 * Checks the command line, opens the data directory and the log, then lets Play feed input lines
 * to a PlaytestDriver until the driver finishes or the input ends. Arguments are checked before
 * the store is opened, so a refused start leaves nothing behind. The exit code is 0 after a
 * completed session, 1 when the run fails and 2 for refused arguments.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using RodaAlta.Desktop;
using RodaAlta.Playtest;

// The game under remote control: one command a line on standard input, one line of JSON for each on standard output, and
// nothing else there. Logs go to playtest.log in the data directory, and warnings also to the standard error.
var replies = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
// Stray console output from the game would corrupt the replies, so it is sent to standard error;
// the replies writer holds the raw output stream and is not affected.
Console.SetOut(Console.Error);

var data = new Option<string?>("--data") { Description = "Keeps the store and the log here; without it they are temporary." };
var fps = new Option<int>("--fps") { Description = "Frames per second of game time.", DefaultValueFactory = _ => 60 };
var seed = new Option<int>("--seed") { Description = "Seeds the world's random numbers.", DefaultValueFactory = _ => 1 };
var window = new Option<string?>("--window") { Description = "Draws in a window of WxH pixels, such as 1280x720." };
var realtime = new Option<bool>("--realtime") { Description = "Paces the frames by the wall clock." };
var settings = new Option<string[]>("--set") { Description = "Stores KEY=VALUE before the first frame; repeatable." };
var command = new RootCommand("Plays Roda Alta by commands read from the standard input.")
{
    data,
    fps,
    seed,
    window,
    realtime,
    settings,
};

ParseResult parsed = command.Parse(args);
if (parsed.Errors.Count > 0) return Refuse(parsed.Errors[0].Message);
// The root command sets no action of its own, so one is present here only for built-in options
// such as --help. Errors are tested first because they bring an action too.
if (parsed.Action is not null) return parsed.Invoke();

(int Width, int Height)? size = null;
if (parsed.GetValue(window) is { } sizeText)
{
    if (ParseSize(sizeText) is not { } parsedSize) return Refuse($"--window takes WxH, such as 1280x720, not '{sizeText}'.");
    size = parsedSize;
}

if (parsed.GetValue(fps) <= 0) return Refuse("--fps takes a number of frames above 0.");

var pairs = new List<KeyValuePair<string, string>>();
foreach (string pair in parsed.GetValue(settings) ?? [])
{
    int equals = pair.IndexOf('=');
    // Refuses both a missing sign (-1) and an empty key (0). Only the first sign splits: a=b=c
    // stores b=c under a, and a= stores an empty value.
    if (equals <= 0) return Refuse($"--set takes KEY=VALUE, not '{pair}'.");
    pairs.Add(new(pair[..equals], pair[(equals + 1)..]));
}

var options = new PlaytestOptions
{
    Fps = parsed.GetValue(fps),
    Seed = parsed.GetValue(seed),
    Realtime = parsed.GetValue(realtime),
    Settings = pairs,
};

using PlaytestData store = PlaytestData.Open(parsed.GetValue(data));
// Declared after the store, so it is closed first, and outside the try, so the catch blocks can
// still write to it.
using var log = new FileLog(Path.Combine(store.Path, "playtest.log"), new FileLogOptions { MirrorWarnings = true });
try
{
    return Play(options, size, store.Path, log);
}
catch (DesktopUnavailableException unavailable)
{
    Console.Error.WriteLine(unavailable.Message);
    return 1;
}
catch (Exception failure)
{
    log.Write(LogLevel.Exception, $"Playtest failed: {failure}");
    Console.Error.WriteLine($"Playtest stopped: {failure.Message}");
    return 1;
}

int Play(PlaytestOptions options, (int Width, int Height)? size, string dataDirectory, ILogSink log)
{
    using WindowScreen? screen = size is { } pixels ? WindowScreen.Open(pixels.Width, pixels.Height) : null;
    // Paced by the wall clock, scenes are prepared on other threads as in the game, so a loading screen moves as it does there.
    PlaytestContent? content = options.Realtime
        ? PlaytestContent.Game with
        {
            Setup = (log, store, seed) => PlaytestContent.Game.Setup(log, store, seed) with { Background = static work => Task.Run(work) },
        }
        : null;
    // Disposed before the screen it was given, as it is declared later.
    using var driver = new PlaytestDriver(dataDirectory, log, options, content, screen);
    if (size is { } shown) driver.World.Display.Size = new Vector2(shown.Width, shown.Height);

    // Finished is tested before reading, so the loop does not wait for another line once the
    // driver is done. Blank lines get no reply.
    while (!driver.Finished && Console.In.ReadLine() is { } line)
    {
        if (!string.IsNullOrWhiteSpace(line)) replies.WriteLine(driver.Execute(line));
    }

    return 0;
}

static int Refuse(string reason)
{
    Console.Error.WriteLine($"playtest: {reason}");
    return 2;
}

// Accepts digits only, with no signs or spaces: 1280x720 gives (1280, 720), while 0x720, 1280x and
// 1x2x3 give null.
static (int Width, int Height)? ParseSize(string text)
{
    string[] sides = text.Split('x', 'X');
    return sides.Length == 2
        && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) && width > 0
        && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height) && height > 0
        ? (width, height) : null;
}
