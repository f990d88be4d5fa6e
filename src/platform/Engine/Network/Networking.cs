namespace RodaAlta.Engine;

/// <summary>
/// A world's side of the network game: what it received, and what it sends on each tick. The world calls
/// <see cref="Receive"/> after the physics steps and before the frame's components, and <see cref="Tick"/> near the end
/// of the frame. Nothing here is shared between worlds.
/// </summary>
public sealed class Networking(World world) : IDisposable
{
    /// <summary>The server's own client id; a host plays as this client.</summary>
    public const ulong ServerClientId = 0;

    private const float DefaultTickRate = 30f; // Hz
    private const double TickTolerance = 1e-6; // seconds; rounding must not put a tick off by a frame

    private double sinceTick;

    // Copied afresh when a listener comes or goes, not at each tick, so that a tick allocates nothing; a listener that
    // comes or goes during a tick changes the next tick's list, not the one being heard.
    private Action[] tickListeners = [];

    public World World => world;

    /// <summary>This machine's client id in the running network game.</summary>
    public ulong LocalClientId { get; internal set; }

    public bool IsServer { get; internal set; }

    /// <summary>This machine plays as a client: a host, or a client that has started.</summary>
    public bool IsClient { get; internal set; }

    public bool IsHost => IsServer && IsClient;

    /// <summary>A network game is running here: listening as a server, or connected or connecting as a client.</summary>
    public bool IsListening => Game is not null;

    /// <summary>Payload bytes this machine has sent since it started, headers of the transport left out.</summary>
    public long BytesSent { get; internal set; }

    /// <summary>Payload bytes this machine has received since it started, headers of the transport left out.</summary>
    public long BytesReceived { get; internal set; }

    /// <summary>Network ticks a second; changes are sent on ticks.</summary>
    public float TickRate
    {
        get;
        set => field = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A tick rate must be positive.");
    } = DefaultTickRate;

    /// <summary>Seconds of real time since the network game started here; poses are stamped with it.</summary>
    public double Time { get; private set; }

    /// <summary>The network game's manager while one runs.</summary>
    public NetworkManager? Manager => Game?.Manager;

    internal NetworkGame? Game { get; private set; }

    /// <summary>Heard on each network tick while a network game runs, before the changes go out.</summary>
    public event Action? Ticked
    {
        add
        {
            if (value is not null) tickListeners = [.. tickListeners, value];
        }
        remove
        {
            int at = value is null ? -1 : Array.LastIndexOf(tickListeners, value);
            if (at >= 0) tickListeners = [.. tickListeners[..at], .. tickListeners[(at + 1)..]];
        }
    }

    /// <summary>Applies the state received since the last frame, before the frame's components run.</summary>
    internal void Receive()
    {
        if (Game is not { } game) return;

        Time += world.Clock.RealFrameTime;
        try
        {
            game.Receive();
        }
        catch (Exception failure)
        {
            Log.Exception("Receiving the network game", failure);
        }
    }

    /// <summary>Sends what changed, if a tick has come.</summary>
    internal void Tick()
    {
        if (Game is not { } game) return;

        sinceTick += world.Clock.RealFrameTime;
        double interval = 1.0 / TickRate;
        if (sinceTick < interval - TickTolerance) return;

        // A long frame brings one tick, not a burst of them.
        sinceTick = Math.Min(sinceTick - interval, interval);
        RaiseTicked();
        try
        {
            if (Game == game) game.SendChanges();
        }
        catch (Exception failure)
        {
            Log.Exception("Sending the network game", failure);
        }
    }

    internal void Begin(NetworkGame game)
    {
        Game = game;
        Time = 0;
        sinceTick = 0;
    }

    internal void End()
    {
        Game = null;
        IsServer = IsClient = false;
        LocalClientId = ServerClientId;
    }

    public void Dispose() => Game?.Shutdown(discardMessages: true);

    private void RaiseTicked()
    {
        foreach (Action listener in tickListeners)
        {
            try
            {
                listener();
            }
            catch (Exception failure)
            {
                Log.Exception("A network tick listener", failure);
            }
        }
    }
}
