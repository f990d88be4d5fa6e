using System.Text.Json;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Support;

/// <summary>
/// Plays a world in this process with Playtest's commands, on the simulated clock: the real game by default, or a test's
/// own content. The store lives in a temporary directory. An exception in any callback fails the test when it is run.
/// </summary>
public sealed class Scenario : IDisposable
{
    private readonly TemporaryDirectory data = new();

    public Scenario(PlaytestOptions? options = null, PlaytestContent? content = null, IPlaytestScreen? screen = null)
    {
        Driver = new PlaytestDriver(data.Path, Log, options, content, screen);
    }

    /// <summary>A scenario on scenes of the test's own, the first of them shown first.</summary>
    public static Scenario On(
        IReadOnlyList<SceneDefinition> scenes, PlaytestOptions? options = null, IReadOnlyList<Template>? templates = null) =>
        new(options, new PlaytestContent((log, store, seed) => new WorldSetup
        {
            Scenes = scenes,
            Log = log,
            StoreMedium = store,
            Seed = seed,
        }, scenes, templates ?? []));

    /// <summary>
    /// The real game in the city, its consent answered and the stick scheme chosen, with vehicle <paramref name="vehicle"/>
    /// on its spawn point; <see cref="RideFrom"/> puts it somewhere else.
    /// </summary>
    public static Scenario InTheCity(int vehicle = 0, int fps = 60)
    {
        string chosen = vehicle.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var game = new Scenario(new PlaytestOptions { Fps = fps, Settings = [new("npa", "1"), new("Mode", "2"), new("SelectedMotoIndex", chosen)] });
        game.Do("load GameScene");
        game.Do("run 1");
        return game;
    }

    /// <summary>The right-hand carriageway of the avenue, heading north with 500 m of straight road ahead.</summary>
    public static readonly Vector3 AvenueStart = new(5.75f, 0.4f, -250f);

    /// <summary>Puts the local motorcycle at a place and heading, as a teleport, and lets it settle for a second.</summary>
    public Scenario RideFrom(Vector3 at, float yaw)
    {
        Do(FormattableString.Invariant($"place ControladorDaMoto {at.X} {at.Y} {at.Z} {yaw}"));
        Do("run 1");
        return this;
    }

    /// <summary>Presses and lets go of a key as a player taps it, then plays on for <paramref name="after"/> seconds.</summary>
    public void Press(string key, float after = 0f)
    {
        Do($"key {key} down");
        Do("run 0.05");
        Do($"key {key} up");
        if (after > 0f) Do(FormattableString.Invariant($"run {after}"));
    }

    /// <summary>The names of the widgets on screen that no panel covers.</summary>
    public List<string> Shown() =>
        [.. Do("ui").GetProperty("widgets").EnumerateArray().Select(widget => widget.GetProperty("name").GetString() ?? "")];

    public PlaytestDriver Driver { get; }
    public World World => Driver.World;
    public RecordingLog Log { get; } = new();
    public string DataDirectory => data.Path;

    /// <summary>Carries out a command that must succeed, and gives its reply.</summary>
    public JsonElement Do(string command)
    {
        JsonElement reply = Reply(command);
        Assert.True(reply.GetProperty("ok").GetBoolean(), $"'{command}' failed: {reply}");
        if (Log.At(LogLevel.Exception).FirstOrDefault() is { } failure) Assert.Fail(failure);
        return reply;
    }

    /// <summary>Carries out a command that must fail, and gives the reason it gives.</summary>
    public string Refused(string command)
    {
        JsonElement reply = Reply(command);
        Assert.False(reply.GetProperty("ok").GetBoolean(), $"'{command}' should have failed: {reply}");
        return reply.GetProperty("error").GetString()!;
    }

    public JsonElement Reply(string command)
    {
        string line = Driver.Execute(command);
        Assert.DoesNotContain('\n', line);
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    public void Dispose()
    {
        Driver.Dispose();
        data.Dispose();
    }
}
