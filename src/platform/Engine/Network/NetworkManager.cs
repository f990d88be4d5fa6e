using System.Reflection;

namespace RodaAlta.Engine;

/// <summary>
/// Starts and ends the network game of its world. It sits on the scene's object tagged "MultiplayerObj", beside the
/// transport component that carries the packets. Destroying its object ends the game.
/// </summary>
public sealed class NetworkManager : Component
{
    /// <summary>Made for each client that joins, the host's own included, as that client's player object.</summary>
    public Template? PlayerTemplate { get; set; }

    /// <summary>Every networked template the game may spawn; every machine must list the same, in the same order.</summary>
    public IReadOnlyList<Template> Templates { get; set; } = [];

    /// <summary>A client of another version is refused at connection, with the reason logged at both ends.</summary>
    public string GameVersion { get; set; } = Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "0";

    public bool IsServer => World.Network.IsServer;
    public bool IsClient => World.Network.IsClient;
    public bool IsHost => World.Network.IsHost;
    public bool IsListening => World.Network.IsListening;
    public ulong LocalClientId => World.Network.LocalClientId;

    /// <summary>On the server every connected client, the host's own included; on a client only its own id, once connected.</summary>
    public IReadOnlyList<ulong> ConnectedClientIds => World.Network.Game?.ConnectedClientIds ?? [];

    public event Action? ServerStarted;
    public event Action? ServerStopped;
    public event Action? ClientStarted;
    public event Action? ClientStopped;

    /// <summary>On the server, a client has joined (the host's own at start); on a client, this machine has been let in.</summary>
    public event Action<ulong>? ClientConnected;

    /// <summary>On the server, a client has left; on a client, this machine's connection has ended.</summary>
    public event Action<ulong>? ClientDisconnected;

    /// <summary>Runs the server and plays on it as its first client.</summary>
    public bool StartHost() => Start(NetworkRole.Host);

    /// <summary>Joins the server that the transport is set to reach.</summary>
    public bool StartClient() => Start(NetworkRole.Client);

    /// <summary>Runs the server without playing on it.</summary>
    public bool StartServer() => Start(NetworkRole.Server);

    /// <summary>Ends the network game here: every spawned object goes, and the others are told.</summary>
    /// <param name="discardMessages">Drops what waits for the next tick instead of sending it first.</param>
    public void Shutdown(bool discardMessages = false) => World.Network.Game?.Shutdown(discardMessages);

    internal void Raise(Action? heard)
    {
        try
        {
            heard?.Invoke();
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    internal void RaiseServerStarted() => Raise(ServerStarted);
    internal void RaiseServerStopped() => Raise(ServerStopped);
    internal void RaiseClientStarted() => Raise(ClientStarted);
    internal void RaiseClientStopped() => Raise(ClientStopped);
    internal void RaiseClientConnected(ulong clientId) => Raise(ClientConnected is { } heard ? () => heard(clientId) : null);
    internal void RaiseClientDisconnected(ulong clientId) => Raise(ClientDisconnected is { } heard ? () => heard(clientId) : null);

    protected override void OnDestroy() => Shutdown();

    private bool Start(NetworkRole role)
    {
        if (World.Network.IsListening)
        {
            Log.Error($"The network game is already running; shut it down before starting it as {role}.");
            return false;
        }

        if (SceneObject.Find<ITransport>() is not { } transport)
        {
            Log.Error($"{SceneObject.Path} has no transport beside its {nameof(NetworkManager)}.");
            return false;
        }

        return NetworkGame.Start(this, transport, role);
    }
}

internal enum NetworkRole
{
    Host,
    Client,
    Server,
}
