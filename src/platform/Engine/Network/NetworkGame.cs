/*
 * Runs the life of a network game from start to end and answers the transport's events. Start
 * opens the transport and then raises the opening events. After that Receive polls the transport,
 * which calls back into Admit, Connected, Disconnected and Received, while SendChanges sends on
 * ticks. On the server a connection becomes a peer with a client id and a player object; on a
 * client the single peer is the server. Shutdown and a lost server both finish in End, which sets
 * the ended flag that the callbacks test first.
 */
namespace RodaAlta.Engine;

/// <summary>
/// One running network game as this world sees it: its role, its connections, and the spawned objects. It begins with
/// <see cref="Start"/> and ends with <see cref="Shutdown"/> or when the connection to the server ends.
/// </summary>
internal sealed partial class NetworkGame : ITransportListener
{
    private readonly Networking network;
    private readonly ITransport transport;
    private readonly NetworkRole role;
    /// <summary>
    /// Keyed by the transport's connection number, which is not the client id.
    /// </summary>
    private readonly Dictionary<int, Peer> peers = [];
    /// <summary>
    /// On a client this holds only its own id, added by the welcome.
    /// </summary>
    private readonly List<ulong> connectedClientIds = [];
    /// <summary>
    /// Counts up and does not take back the id of a client that has left.
    /// </summary>
    private ulong nextClientId = Networking.ServerClientId + 1;
    private bool ended;

    private NetworkGame(NetworkManager manager, ITransport transport, NetworkRole role)
    {
        (Manager, this.transport, this.role) = (manager, transport, role);
        network = manager.World.Network;
        // The player template comes first, nulls are dropped and repeats keep their first place:
        // player P with templates A, P, B gives P, A, B at 0, 1, 2.
        templates = [.. new[] { manager.PlayerTemplate }.Concat(manager.Templates).OfType<Template>().Distinct()];
    }

    public NetworkManager Manager { get; }

    public bool IsServer => role != NetworkRole.Client;

    public IReadOnlyList<ulong> ConnectedClientIds => connectedClientIds;

    public static bool Start(NetworkManager manager, ITransport transport, NetworkRole role)
    {
        var game = new NetworkGame(manager, transport, role);
        // The transport gets the game as its listener before Begin has run. That works because a
        // transport calls its listener only from Poll. If the start fails, no event is raised.
        bool started = role == NetworkRole.Client
            ? transport.StartClient(Handshake.Offer(manager.GameVersion), game)
            : transport.StartServer(game, playedHere: role == NetworkRole.Host);
        if (!started)
        {
            Log.Error($"The network game could not start as {role}.");
            return false;
        }

        game.Begin();
        return true;
    }

    /// <summary>Ends the network game here: the others are told, and every spawned object goes.</summary>
    public void Shutdown(bool discardMessages)
    {
        if (ended) return;

        // Unless discarded, the last changes are sent before Stop closes the connections. End
        // comes after Stop, so removing the objects sends nothing.
        if (discardMessages) DiscardOutgoing();
        else SendChanges();
        transport.Stop(Handshake.Reason(IsServer ? "the host has shut down" : "the client has left"));
        End();
    }

    public void Receive()
    {
        transport.Poll();

        // The server has gone; the transport is let go of here, outside its own polling.
        if (ended) transport.Stop([]);
        else FollowRemoteTransforms();
    }

    byte[]? ITransportListener.Admit(ReadOnlySpan<byte> handshake)
    {
        if (!IsServer || ended) return Handshake.Reason("this machine is not a server");
        // Weigh gives null for a matching client, and null from here admits it.
        if (Handshake.Weigh(handshake, Manager.GameVersion) is not { } refusal) return null;

        Log.Warning($"A client was refused: {refusal}.");
        return Handshake.Reason($"the host refused the connection: {refusal}");
    }

    void ITransportListener.Connected(int connection)
    {
        if (ended) return;

        // A client's peer for the server stays unwelcomed until ReadWelcome, and Broadcast sends
        // it nothing before then.
        if (IsServer) Admit(connection);
        else peers[connection] = new Peer(connection, Networking.ServerClientId);
    }

    void ITransportListener.Disconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> detail)
    {
        if (ended) return;

        string reason = Handshake.ReadReason(detail);
        if (!IsServer)
        {
            LogLostServer(cause, reason);
            End();
        }
        else if (peers.Remove(connection, out Peer? peer))
        {
            Log.Info($"Client {peer.ClientId} left ({cause}{(reason.Length > 0 ? $": {reason}" : "")}).");
            Leave(peer.ClientId);
        }
    }

    void ITransportListener.Received(int connection, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        // Counts payloads that are then ignored as well.
        network.BytesReceived += payload.Length;
        if (!ended && peers.TryGetValue(connection, out Peer? peer)) Read(peer, payload, delivery);
    }

    private void Begin()
    {
        network.IsServer = IsServer;
        network.IsClient = role != NetworkRole.Server;
        // A client also starts with the server's id and gets its own from ReadWelcome. This state
        // is set before the events so that handlers can use it. A host joins last, after both
        // start events.
        network.LocalClientId = Networking.ServerClientId;
        network.Begin(this);
        if (IsServer) Manager.RaiseServerStarted();
        if (role != NetworkRole.Server) Manager.RaiseClientStarted();
        if (role == NetworkRole.Host) Join(Networking.ServerClientId);
    }

    private void Admit(int connection)
    {
        // The peer is not welcomed yet. Its player object spawns in Join, so the next tick's
        // welcome already includes it.
        var peer = new Peer(connection, nextClientId++);
        peers[connection] = peer;
        Join(peer.ClientId);
    }

    /// <summary>A client is in: it gets its player object, and the game hears of it.</summary>
    private void Join(ulong clientId)
    {
        // The id must be listed before the player spawns, because Spawn refuses an owner that is
        // not connected.
        connectedClientIds.Add(clientId);
        SpawnPlayer(clientId);
        Manager.RaiseClientConnected(clientId);
    }

    /// <summary>A client is gone, and with it everything it owned.</summary>
    private void Leave(ulong clientId)
    {
        connectedClientIds.Remove(clientId);
        // Copied to a list because Despawn removes entries from objects during the loop.
        foreach (NetworkObject identity in objects.Values.Where(identity => identity.OwnerClientId == clientId).ToList())
        {
            Despawn(identity);
            identity.SceneObject.Destroy();
        }

        Manager.RaiseClientDisconnected(clientId);
    }

    private void LogLostServer(DisconnectCause cause, string reason)
    {
        switch (cause)
        {
            case DisconnectCause.Refused:
                Log.Error($"Could not join: {(reason.Length > 0 ? reason : "the host refused the connection")}.");
                break;
            case DisconnectCause.Closed:
                Log.Info($"The network game ended: {(reason.Length > 0 ? reason : "the host closed the connection")}.");
                break;
            case DisconnectCause.TimedOut:
                Log.Warning("The connection to the host was lost.");
                break;
            case DisconnectCause.Unreachable:
                Log.Warning("The host could not be reached.");
                break;
        }
    }

    private void End()
    {
        // Set first, so a Shutdown called from a handler below returns at once. The id and the
        // welcomed state are read before the cleanup wipes them. A client that was never welcomed
        // hears that it stopped, but not that it disconnected.
        ended = true;
        ulong localClientId = network.LocalClientId;
        bool wasWelcomed = IsServer || peers.Values.Any(static peer => peer.Welcomed);
        RemoveEveryObject();
        peers.Clear();
        connectedClientIds.Clear();
        network.End();

        if (IsServer) Manager.RaiseServerStopped();
        if (role == NetworkRole.Client && wasWelcomed) Manager.RaiseClientDisconnected(localClientId);
        if (role != NetworkRole.Server) Manager.RaiseClientStopped();
    }

    private void DiscardOutgoing()
    {
        foreach (Peer peer in peers.Values) peer.Outbox.Discard();
    }

    private void FlushOutgoing()
    {
        // Outboxes hand their messages to the transport first; its own flush then sends them
        // without waiting for its next turn.
        foreach (Peer peer in peers.Values) peer.Outbox.Flush(transport, network);
        transport.Flush();
    }
}
