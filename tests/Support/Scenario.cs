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
