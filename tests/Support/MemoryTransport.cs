namespace RodaAlta.Tests.Support;

/// <summary>A transport over a <see cref="MemoryNetwork"/>, known there by its address.</summary>
public sealed class MemoryTransport(MemoryNetwork network, string address) : Component, ITransport
{
    private readonly Dictionary<int, MemoryNetwork.Link> links = [];
    private readonly PriorityQueue<Action, (double At, long Order)> inbox = new();
    private ITransportListener? listener;
    private bool listening;

    public string Address => address;

    /// <summary>The relay room this transport was made to reach, when the game goes through the relay.</summary>
    public RelayRoute? Route { get; private init; }

    /// <summary>
    /// Makes a world's carriers, as the program's factory does: through the relay when the endpoint has a route (the host
    /// listens at its room, clients reach the room), else straight to the endpoint's address.
    /// </summary>
    public static Func<Endpoint, ITransport> Carriers(MemoryNetwork network, string address) => endpoint => endpoint.Relay is { } route
        ? new MemoryTransport(network, route.Reservation.IsHost ? RoomAddress(route) : address)
        {
            ServerAddress = RoomAddress(route),
            Route = route,
        }
        : new MemoryTransport(network, address) { ServerAddress = endpoint.Address };

    private static string RoomAddress(RelayRoute route) => $"{route.ConnectionType}://{route.Reservation.Address}/{route.Reservation.RoomId}";

    /// <summary>The address a client connects to.</summary>
    public string ServerAddress { get; set; } = "host";

    public int MaxPacketSize { get; set; } = 1153;

    /// <summary>The open connections, by the number that <see cref="Send"/> takes.</summary>
    public IReadOnlyCollection<int> Connections => links.Keys;

    internal IReadOnlyCollection<MemoryNetwork.Link> Links => links.Values;

    public bool StartServer(ITransportListener listener, bool playedHere)
    {
        if (!network.Listen(this)) return false;

        (this.listener, listening) = (listener, true);
        return true;
    }

    public bool StartClient(ReadOnlySpan<byte> handshake, ITransportListener listener)
    {
        this.listener = listener;
        network.Connect(this, ServerAddress, handshake.ToArray());
        return true;
    }

    public void Send(int connection, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        if (links.TryGetValue(connection, out MemoryNetwork.Link? link)) network.Carry(link, this, payload.ToArray(), delivery);
    }

    public void Flush()
    {
    }

    public void Disconnect(int connection, ReadOnlySpan<byte> reason)
    {
        if (links.Remove(connection, out MemoryNetwork.Link? link)) network.Close(link, this, reason.ToArray());
    }

    public void Poll()
    {
        while (inbox.TryPeek(out _, out var due) && due.At <= network.Time + 1e-9) inbox.Dequeue()();
    }

    public void Stop(ReadOnlySpan<byte> reason)
    {
        foreach (int connection in links.Keys.ToList()) Disconnect(connection, reason);
        if (listening) network.Unlisten(this);
        (listener, listening) = (null, false);
        inbox.Clear();
    }

    protected override void OnDestroy() => Stop([]);

    internal void Enqueue(double at, long order, Action delivery) => inbox.Enqueue(delivery, (at, order));

    internal byte[]? Admit(MemoryNetwork.Link link, byte[] handshake)
    {
        if (!listening || listener is null) return [];
        if (listener.Admit(handshake) is { } refusal) return refusal;

        links[link.Id] = link;
        listener.Connected(link.Id);
        return null;
    }

    internal void Open(MemoryNetwork.Link link)
    {
        if (listener is null) return;

        links[link.Id] = link;
        listener.Connected(link.Id);
    }

    internal void Deliver(MemoryNetwork.Link link, byte[] payload, Delivery delivery)
    {
        if (!link.Cut && links.ContainsKey(link.Id)) listener?.Received(link.Id, payload, delivery);
    }

    internal void Drop(MemoryNetwork.Link link, DisconnectCause cause, byte[] detail)
    {
        bool known = links.Remove(link.Id);
        if (known || cause is DisconnectCause.Refused or DisconnectCause.Unreachable) listener?.Disconnected(link.Id, cause, detail);
    }
}
