/*
 * Runs a game world under text commands. Execute splits off the verb, Dispatch picks the handler,
 * and the handler returns a reply line or throws a CommandException that Execute turns into a
 * failure reply. The played world is stepped only in Frame, which Run repeats; the other commands
 * read state, post input or change the world between frames. Finished, once set, refuses every
 * later command. Disposing the driver closes the world and the store but not the screen, which
 * stays with the caller.
 */
using System.Diagnostics;
using System.Globalization;

namespace RodaAlta.Playtest;

/// <summary>
/// Plays a world by commands, one a line, each answered by one line of JSON. The world starts at scene 0 and waits for the
/// first command that runs frames; every frame lasts exactly 1/fps on the game's clocks.
/// </summary>
public sealed class PlaytestDriver : IDisposable
{
    private readonly PlaytestOptions options;
    private readonly PlaytestContent content;
    private readonly IPlaytestScreen? screen;
    /// <summary>
    /// Shared by the store, the world and the driver, so the error count covers all three.
    /// </summary>
    private readonly ErrorCountingLog log;
    private readonly FileMedium store;
    private readonly FrameStats stats = new();
    private readonly Stopwatch wallClock = new();
    /// <summary>
    /// The reading of wallClock at which the current frame should end; used only in real time.
    /// </summary>
    private TimeSpan nextFrameDue;
    /// <summary>
    /// The network's running total at the last stats command, from which the next one takes its
    /// difference.
    /// </summary>
    private long bytesSentBefore;
    private bool disposed;

    /// <param name="dataDirectory">Where the store is kept.</param>
    /// <param name="screen">A window to draw in; without one nothing is drawn and the display is 1280x720.</param>
    public PlaytestDriver(
        string dataDirectory,
        ILogSink log,
        PlaytestOptions? options = null,
        PlaytestContent? content = null,
        IPlaytestScreen? screen = null)
    {
        this.options = options ?? new PlaytestOptions();
        // Checked before the store and the world are made, because FrameTime divides by this
        // number.
        if (this.options.Fps <= 0) throw new ArgumentOutOfRangeException(nameof(options), "Frames per second must be above 0.");

        this.content = content ?? PlaytestContent.Game;
        this.screen = screen;
        this.log = new ErrorCountingLog(log);
        store = new FileMedium(dataDirectory, this.log);
        World = new World(this.content.Setup(this.log, store, this.options.Seed));
        // The settings go into the store before scene 0 is requested, so the scene finds them
        // there when it starts.
        foreach ((string key, string value) in this.options.Settings) Set(key, value);
        World.Scenes.Load(0);
    }

    public World World { get; }

    /// <summary>The game or the tester has quit, or the window was closed; no command runs any more.</summary>
    public bool Finished { get; private set; }

    private float FrameTime => 1f / options.Fps;

    /// <summary>Carries out one command. It never throws: a command that fails says why in its reply.</summary>
    public string Execute(string line)
    {
        // Trailing spaces are kept and only one space after the verb is dropped, because type
        // sends the rest exactly as given.
        string command = line.TrimEnd('\r', '\n').TrimStart();
        int space = command.IndexOf(' ');
        string verb = (space < 0 ? command : command[..space]).ToLowerInvariant();
        string rest = space < 0 ? "" : command[(space + 1)..];
        if (Finished) return ReplyWriter.Failure("The game has quit.");

        // Other code may have made another world current since the last command.
        World.MakeCurrent();
        try
        {
            return Dispatch(verb, rest);
        }
        catch (CommandException mistake)
        {
            // A tester's mistake is answered but not logged, so it does not raise the error count
            // that run reports.
            return ReplyWriter.Failure(mistake.Message);
        }
        catch (Exception failure)
        {
            // Anything else is unexpected: the log gets the full exception, and the reply only its
            // message.
            log.Write(LogLevel.Exception, $"The command '{command}' failed: {failure}");
            return ReplyWriter.Failure($"{verb} failed: {failure.Message}");
        }
    }

    /// <summary>Quits the world, which saves the store, and waits until the store is on the disk.</summary>
    public void Dispose()
    {
        if (disposed) return;

        disposed = true;
        // The world goes first, since closing it still writes to the store that Finish then waits
        // for.
        World.Dispose();
        store.Finish();
    }

    private string Dispatch(string verb, string rest) => verb switch
    {
        "run" => Run(Arguments(rest, "run SECONDS")[0]),
        "key" => Key(Arguments(rest, "key NAME down|up")),
        "touch" => Touch(Arguments(rest, "touch ID down|move|up X Y")),
        "tap" => Tap(Whole(rest, "tap NAME")),
        "type" => Type(rest),
        "ui" => Ui(),
        "find" => Find(Arguments(rest, "find CLASS|#TAG")[0]),
        "get" => Get(Arguments(rest, "get CLASS.member.member")[0]),
        "place" => Place(Arguments(rest, "place CLASS|#TAG X Y Z YAW")),
        "store" => Store(Arguments(rest, "store KEY")[0]),
        "load" => Load(Arguments(rest, "load SCENE")[0]),
        "shot" => Shot(Whole(rest, "shot FILE")),
        "stats" => Stats(),
        "census" => TakeCensus(),
        "quit" => Quit(),
        "" => throw new CommandException("An empty line is no command."),
        _ => throw new CommandException($"There is no command '{verb}'."),
    };

    private string Run(string secondsText)
    {
        double seconds = Number(secondsText);
        if (seconds < 0) throw new CommandException("run takes the seconds to run, 0 or more.");

        // At 60 frames per second "run 0.1" makes 6 frames. The lower bound makes "run 0" step one
        // frame, and clamping before the cast keeps a huge time within int.
        int frames = (int)Math.Clamp(Math.Round(seconds * options.Fps), 1, int.MaxValue);
        // A quit or a closed window cuts the run short, and the reply is still ok.
        for (int frame = 0; frame < frames && !Finished; frame++) Frame();

        var reply = new ReplyWriter(ok: true);
        reply.Text("scene", World.Scenes.Active.Name);
        // Counted since the driver was made, not for this run alone.
        reply.Number("errors", log.Errors);
        reply.Text("lastError", log.LastError);
        return reply.Finish();
    }

    private void Frame()
    {
        // A window closed here ends the game before the step, so that frame enters no statistics.
        if (screen is not null && !screen.PumpEvents(World))
        {
            Finished = true;
            return;
        }

        // This counter covers the current thread only; memory that other threads allocate during
        // the step is not in it.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        double cpuStarted = ThreadClock.Milliseconds();
        World.Step(FrameTime);
        double simulationCpuMs = ThreadClock.Milliseconds() - cpuStarted;
        double simulationMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Stays null without a screen, so that FrameStats leaves the frame out of the drawing
        // times instead of counting a 0.
        double? drawingMs = null;
        if (screen is not null)
        {
            started = Stopwatch.GetTimestamp();
            screen.Draw(World);
            drawingMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        stats.Add(simulationMs, simulationCpuMs, drawingMs, allocated);
        // Pacing comes after the measurements, so the waiting is in none of them.
        if (options.Realtime) Pace();
        if (World.QuitRequested) Finished = true;
    }

    /// <summary>Waits for the wall clock to reach the end of the frame; a late frame is not caught up.</summary>
    private void Pace()
    {
        // The clock starts at the end of the first paced frame and runs on between commands, so a
        // pause at the prompt looks like a late frame.
        if (!wallClock.IsRunning) wallClock.Start();
        nextFrameDue += TimeSpan.FromSeconds(FrameTime);
        TimeSpan early = nextFrameDue - wallClock.Elapsed;
        // With frames of 20 ms, one due at 40 ms that ends at 55 leaves the schedule alone, and
        // the next is due at 60. If it ends at 70 it is more than a frame late, so the schedule
        // restarts from 70 instead of rushing through the frames missed.
        if (early > TimeSpan.Zero) Thread.Sleep(early);
        else if (-early > TimeSpan.FromSeconds(FrameTime)) nextFrameDue = wallClock.Elapsed;
    }

    private string Key(string[] arguments)
    {
        Key key = KeyNames.Find(arguments[0]) ?? throw new CommandException($"There is no key '{arguments[0]}'.");
        bool down = Choice(arguments, 1, "down", "up") == 0;
        World.Input.Post(InputEvent.ForKey(key, down));
        return Ok();
    }

    /// <summary>A finger, given in pixels from the top left as a window reports it; the engine counts from the bottom left.</summary>
    private string Touch(string[] arguments)
    {
        if (!int.TryParse(arguments[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int finger))
        {
            throw new CommandException($"'{arguments[0]}' is no finger id.");
        }

        InputKind kind = Choice(arguments, 1, "down", "move", "up") switch
        {
            0 => InputKind.TouchDown,
            1 => InputKind.TouchMove,
            _ => InputKind.TouchUp,
        };
        // On a display 720 high, a touch 100 pixels from the top becomes y = 620.
        var position = new Vector2((float)Number(arguments[2]), World.Display.Size.Y - (float)Number(arguments[3]));
        World.Input.Post(InputEvent.ForTouch(kind, finger, position));
        return Ok();
    }

    /// <summary>
    /// Tap asks the interface directly instead of posting an event; it returns null when the tap
    /// was accepted, else the reason for the refusal.
    /// </summary>
    private string Tap(string name) => World.Interface.Tap(name) is { } refusal ? ReplyWriter.Failure(refusal) : Ok();

    private string Type(string text)
    {
        if (text.Length == 0) throw new CommandException("type TEXT");

        World.Input.Post(InputEvent.ForText(text));
        return Ok();
    }

    private string Ui()
    {
        var reply = new ReplyWriter(ok: true);
        reply.Widgets("widgets", World.Interface.VisibleWidgets());
        return reply.Finish();
    }

    private string Find(string query)
    {
        var reply = new ReplyWriter(ok: true);
        reply.Objects("objects", FindObjects(query));
        return reply.Finish();
    }

    private string Get(string path)
    {
        object? value;
        try
        {
            value = MemberPath.Read(World, path);
        }
        catch (ArgumentException mistake)
        {
            // Passed on as a tester's mistake, so a wrong path is answered without being logged as
            // an error.
            throw new CommandException(mistake.Message);
        }
        catch (System.Reflection.TargetInvocationException failure) when (failure.InnerException is { } inner)
        {
            // A property that throws is something to report to the tester, not a fault of the game's frame.
            throw new CommandException($"Reading {path} failed: {inner.Message}");
        }

        var reply = new ReplyWriter(ok: true);
        reply.Value("value", value);
        return reply.Finish();
    }

    /// <summary>Puts the root of the first active match at a pose, level and at rest, as a teleport.</summary>
    private string Place(string[] arguments)
    {
        // The numbers are read before the search, so a bad one is reported and nothing has moved.
        var position = new Vector3((float)Number(arguments[1]), (float)Number(arguments[2]), (float)Number(arguments[3]));
        float yaw = (float)Number(arguments[4]);
        // The search also lists inactive objects, which are skipped here.
        SceneObject target = FindObjects(arguments[0]).FirstOrDefault(static found => found.ActiveInHierarchy)
            ?? throw new CommandException($"There is no active {arguments[0]} to place.");
        World.Physics.Place(target.Root, new Pose(position, yaw));
        return Ok();
    }

    private string Store(string key)
    {
        var reply = new ReplyWriter(ok: true);
        reply.Value("value", World.Store.Peek(key));
        return reply.Finish();
    }

    private string Load(string scene)
    {
        if (World.Scenes.IndexOf(scene) < 0) throw new CommandException($"There is no scene '{scene}'.");

        World.Scenes.Load(scene);
        return Ok();
    }

    private string Shot(string file)
    {
        if (screen is null) throw new CommandException("shot needs a window: start with --window WxH.");

        // A relative name is resolved against the process's working directory, not the data
        // directory.
        screen.SaveScreenshot(Path.GetFullPath(file));
        return Ok();
    }

    private string Stats()
    {
        var reply = new ReplyWriter(ok: true);
        stats.Write(reply, drawn: screen is not null);
        (long triangles, long draws) = screen?.LastFrame ?? (0, 0);
        reply.Number("triangles", triangles);
        reply.Number("draws", draws);
        // No collection is forced, so the figure includes garbage that is not yet collected.
        reply.Number("heapMb", Math.Round(GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0), 2));
        long bytesSent = World.Network.BytesSent;
        // Totals of 1000 and then 1500 bytes at two stats commands make the second report 500.
        reply.Number("netBytesOut", bytesSent - bytesSentBefore);
        bytesSentBefore = bytesSent;
        // Cleared only after being written, so each report covers the frames since the one before.
        stats.Clear();
        return reply.Finish();
    }

    private string TakeCensus()
    {
        var reply = new ReplyWriter(ok: true);
        // The census builds its own scratch world and makes this one current again, even when it
        // fails.
        reply.Texts("classes", Census.Take(content, log, World));
        return reply.Finish();
    }

    private string Quit()
    {
        World.Quit();
        // Set at once, because no further frame will run to notice the world's own quit request.
        Finished = true;
        return Ok();
    }

    private List<SceneObject> FindObjects(string query)
    {
        if (query == "#") throw new CommandException("find #TAG needs a tag.");
        // An unknown class is a mistake, while a known class with no objects gives an empty list.
        if (!query.StartsWith('#') && ComponentTypes.Named(query).Count == 0)
        {
            throw new CommandException($"There is no component class '{query}'.");
        }

        return ObjectFinder.Objects(World, query);
    }

    /// <summary>An integer if it reads as one, else a float, else the text as it stands.</summary>
    private void Set(string key, string value)
    {
        // "5" is stored as an integer and "0.5" as a float. "99999999999" overflows int and
        // becomes a float, and "NaN" is not finite and stays text.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole)) World.Store.Write(key, whole);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float real) && float.IsFinite(real))
        {
            World.Store.Write(key, real);
        }
        else World.Store.Write(key, value);
    }

    private static string Ok() => new ReplyWriter(ok: true).Finish();

    private static string[] Arguments(string rest, string usage)
    {
        string[] arguments = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The usage text doubles as the rule: "touch ID down|move|up X Y" has four spaces, so four
        // arguments are required. A usage must therefore hold exactly one space before each
        // argument.
        int expected = usage.Count(static letter => letter == ' ');
        return arguments.Length == expected ? arguments : throw new CommandException(usage);
    }

    /// <summary>
    /// For names and files that may contain spaces: only the ends are trimmed, and the rest stays
    /// one argument.
    /// </summary>
    private static string Whole(string rest, string usage) =>
        rest.Trim() is { Length: > 0 } whole ? whole : throw new CommandException(usage);

    private static int Choice(string[] arguments, int index, params string[] choices)
    {
        // The argument may be in any case, but the choices must be given in lower case to match.
        // The result is the position in the list, on which callers branch.
        int choice = Array.IndexOf(choices, arguments[index].ToLowerInvariant());
        return choice >= 0 ? choice : throw new CommandException($"'{arguments[index]}' is not {string.Join(" or ", choices)}.");
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine. NaN and infinities are refused, so
    /// callers get finite numbers.
    /// </summary>
    private static double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number)
            ? number
            : throw new CommandException($"'{text}' is not a number.");

    /// <summary>
    /// Marks a mistake in the command itself, which Execute answers differently from a real
    /// failure.
    /// </summary>
    private sealed class CommandException(string message) : Exception(message);
}
