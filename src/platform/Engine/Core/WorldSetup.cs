namespace RodaAlta.Engine;

/// <summary>Everything a <see cref="World"/> is handed from outside. The defaults touch nothing beyond the process.</summary>
public sealed record WorldSetup
{
    /// <summary>The game's scenes; a scene's place in the list is its index.</summary>
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }

    public required ILogSink Log { get; init; }

    public IStoreMedium StoreMedium { get; init; } = new MemoryMedium();

    public int Seed { get; init; } = 1;

    public IDevice Device { get; init; } = new NoDevice();

    /// <summary>What the player's settings file says; by default every entry has its default.</summary>
    public Settings Settings { get; init; } = Settings.Defaults;

    /// <summary>Makes what carries the network game's packets to an endpoint; without it there is no network game.</summary>
    public Func<Endpoint, ITransport>? Transport { get; init; }

    /// <summary>The account, lobbies and relay of the online game; without them only the game on this machine can be played.</summary>
    public IOnlineServices? Online { get; init; }

    /// <summary>Starts work that may run beside the frames. By default it is done on the spot, so that runs repeat exactly.</summary>
    public Func<Action, Task> Background { get; init; } = static work =>
    {
        work();
        return Task.CompletedTask;
    };

    /// <summary>
    /// Starts the scenes' <see cref="SceneDefinition.Ahead"/> work beside the frames when the world starts; without it
    /// nothing is done ahead. Nothing waits for it, so it may run on any thread without making runs differ.
    /// </summary>
    public Func<Action, Task>? AheadOfTime { get; init; }

    /// <summary>
    /// At the start of the frame after a scene has replaced the others, collects all the garbage at once, compacting what
    /// lives and giving the room freed back to the system. Building a scene, and the renderer taking its pictures and
    /// meshes in its first frame, leave much behind that would otherwise keep its room for as long as the scene is played;
    /// a load is a long pause already.
    /// </summary>
    public bool CompactAfterLoads { get; init; }
}
