using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Org.BouncyCastle.Tls;

namespace RodaAlta.Online;

/// <summary>
/// The relay: players reach it over UDP, each with DTLS 1.2 and the key of its own seat, and it passes the datagrams of
/// a room between the host and its joiners. A joiner's datagram goes to its host, marked with the joiner's slot; the
/// host's goes to the joiner it names. Nothing crosses rooms. What is not a good record of a known connection is
/// dropped without a reply, except a hello, which gets the cookie exchange before any state is kept.
/// One thread receives and forwards; each handshake runs on a short thread of its own.
/// </summary>
public sealed class RelayServer : IDisposable
{
    private const int MaxHandshakes = 64; // under way at once, over all addresses
    private const int MaxHandshakesPerAddress = 4; // under way at once from one IP address
    private const int IdleTimeout = 15_000; // ms without a good datagram after which a connection is dropped
    private const int Wake = 100; // ms a receive waits before the thread looks after its housekeeping
    private const int FailuresLoggedPerMinute = 20;

    private readonly IRelaySeats seats;
    private readonly ILogSink log;
    private readonly Socket socket;
    private readonly Thread receiving;
    private readonly DtlsVerifier verifier = new(RelayDtls.Crypto);
    private readonly Dictionary<SocketAddress, RelayConnection> connections = [];
    private readonly Dictionary<SocketAddress, RelayConnection> handshakes = [];
    private readonly Dictionary<IPAddress, int> handshakesPerAddress = [];
    private readonly Dictionary<string, RelayRoom> rooms = [];
    private readonly ConcurrentQueue<string> closedRooms = new();
    private readonly byte[] wire = new byte[RelayDtls.WireMtu + 1]; // one byte more, to tell an oversized datagram
    private readonly byte[] plain = new byte[RelayDtls.WireMtu];
    private readonly List<RelayConnection> settling = [];
    private readonly DtlsPipe cookies;
    private SocketAddress replyTo;
    private int finishedHandshakes;
    private long lastSwept;
    private long minuteBegan;
    private int failuresLogged;
    private volatile bool stopping;
    private long forwarded, dropped, openConnections;
    private volatile int handshaking;

    private RelayServer(IRelaySeats seats, IPEndPoint endpoint, ILogSink log)
    {
        (this.seats, this.log) = (seats, log);
        socket = new Socket(endpoint.AddressFamily, SocketType.Dgram, ProtocolType.Udp)
        {
            ReceiveBufferSize = 4 << 20,
            SendBufferSize = 4 << 20,
            ReceiveTimeout = Wake,
        };
        socket.Bind(endpoint);
        LocalEndpoint = (IPEndPoint)socket.LocalEndPoint!;
        replyTo = new SocketAddress(endpoint.AddressFamily);
        cookies = new DtlsPipe(datagram => Put(datagram, replyTo));
        seats.RoomClosed += OnRoomClosed;
        receiving = new Thread(Receive) { IsBackground = true, Name = "relay" };
    }

    /// <summary>Where the relay listens; the port is the system's pick when 0 was asked for.</summary>
    public IPEndPoint LocalEndpoint { get; }

    /// <summary>Connections past their handshake now.</summary>
    public int Connections => (int)Interlocked.Read(ref openConnections);

    /// <summary>Handshakes under way now.</summary>
    public int Handshakes => handshaking;

    /// <summary>Datagrams passed from one player to another so far.</summary>
    public long Forwarded => Interlocked.Read(ref forwarded);

    /// <summary>
    /// Datagrams dropped so far: garbage, bad records, traffic for nobody, what came too fast or too big, and first
    /// hellos, which get only a cookie.
    /// </summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Listens at an endpoint (UDP) and starts relaying the rooms of a book of seats.</summary>
    /// <exception cref="SocketException">The endpoint cannot be had.</exception>
    public static RelayServer Start(IRelaySeats seats, IPEndPoint endpoint, ILogSink log)
    {
        var relay = new RelayServer(seats, endpoint, log);
        relay.receiving.Start();
        log.Write(LogLevel.Info, $"The relay listens on UDP {relay.LocalEndpoint}.");
        return relay;
    }

    /// <summary>Drops every connection, telling the book, and lets go of the port.</summary>
    public void Dispose()
    {
        if (stopping) return;

        stopping = true;
        seats.RoomClosed -= OnRoomClosed;
        receiving.Join();
        socket.Dispose();
    }

    private void OnRoomClosed(string roomId) => closedRooms.Enqueue(roomId);

    private void Receive()
    {
        var from = new SocketAddress(socket.AddressFamily);
        while (!stopping)
        {
            long now = Environment.TickCount64;
            LookAfter(now);
            int length;
            try
            {
                length = socket.ReceiveFrom(wire, SocketFlags.None, from);
            }
            catch (SocketException)
            {
                continue; // the wait ran out, or an earlier send bounced
            }

            try
            {
                Take(from, wire.AsSpan(0, length), now);
            }
            catch (Exception failure)
            {
                Interlocked.Increment(ref dropped);
                Write(LogLevel.Exception, $"The relay failed on a datagram: {failure}");
            }
        }

        foreach (RelayConnection open in connections.Values.ToList()) Drop(open, "the relay stopped");
        foreach (RelayConnection pending in handshakes.Values) pending.Pipe.Abandon();
    }

    private void Take(SocketAddress from, ReadOnlySpan<byte> datagram, long now)
    {
        if (datagram.Length > RelayDtls.WireMtu || datagram.IsEmpty)
        {
            Interlocked.Increment(ref dropped);
            return;
        }

        if (connections.TryGetValue(from, out RelayConnection? open) && !RelayDtls.StartsHandshake(datagram))
        {
            Open(open, datagram, now);
        }
        else if (handshakes.TryGetValue(from, out RelayConnection? pending))
        {
            pending.Pipe.Offer(datagram);
        }
        else
        {
            Hello(from, datagram, now);
        }
    }

    private void Open(RelayConnection source, ReadOnlySpan<byte> datagram, long now)
    {
        int length;
        try
        {
            length = source.Pipe.Open(datagram, plain);
        }
        catch (IOException failure)
        {
            Drop(source, $"its connection failed ({failure.Message})");
            return;
        }

        if (source.Pipe.Closed)
        {
            Drop(source, "it closed its connection");
            return;
        }

        // Only good records count against the allowance: others cost little, and anyone could send them in a
        // player's name to starve it.
        if (length < 0 || !source.Spend(now))
        {
            Interlocked.Increment(ref dropped);
            return;
        }

        source.LastHeard = now;
        Route(source, plain.AsSpan(0, length));
    }

    /// <summary>Passes a frame on within its room, or answers a keep-alive; drops anything else.</summary>
    private void Route(RelayConnection source, Span<byte> frame)
    {
        if (frame.Length < RelayFrame.Header)
        {
            Interlocked.Increment(ref dropped);
            return;
        }

        int slot = RelayFrame.Slot(frame);
        if (slot == RelayFrame.RelaySlot)
        {
            if (frame.Length == RelayFrame.Header) Seal(source, frame);
            return;
        }

        bool fromHost = source.Slot == RelayFrame.HostSlot;
        RelayConnection? target = null;
        if (fromHost != (slot == RelayFrame.HostSlot)) source.Room!.Slots.TryGetValue(slot, out target);
        if (target?.Pipe.Session is not { } session || frame.Length > session.GetSendLimit())
        {
            Interlocked.Increment(ref dropped);
            return;
        }

        RelayFrame.SetSlot(frame, source.Slot);
        if (Seal(target, frame)) Interlocked.Increment(ref forwarded);
    }

    private bool Seal(RelayConnection target, ReadOnlySpan<byte> frame)
    {
        try
        {
            target.Pipe.Session!.Send(frame);
            return true;
        }
        catch (IOException failure)
        {
            Drop(target, $"its connection failed ({failure.Message})");
            return false;
        }
    }

    /// <summary>
    /// A datagram from an address with no handshake under way: only a hello counts. The first gets a cookie; one that
    /// returns it, from an address with handshakes to spare, begins a handshake, and ends any older connection there.
    /// </summary>
    private void Hello(SocketAddress from, ReadOnlySpan<byte> datagram, long now)
    {
        if (!RelayDtls.StartsHandshake(datagram))
        {
            Interlocked.Increment(ref dropped);
            return;
        }

        byte[] client = from.Buffer[..from.Size].ToArray();
        byte[] hello = datagram.ToArray();
        DtlsRequest? request;
        try
        {
            replyTo = from;
            request = verifier.VerifyRequest(client, hello, 0, hello.Length, cookies);
        }
        catch (Exception)
        {
            request = null;
        }

        if (request is null)
        {
            Interlocked.Increment(ref dropped);
            return;
        }

        var address = new SocketAddress(from.Family, from.Size);
        from.Buffer[..from.Size].CopyTo(address.Buffer);
        IPAddress ip = ((IPEndPoint)new IPEndPoint(IPAddress.Any, 0).Create(address)).Address;
        if (handshakes.Count >= MaxHandshakes || handshakesPerAddress.GetValueOrDefault(ip) >= MaxHandshakesPerAddress)
        {
            Interlocked.Increment(ref dropped);
            return;
        }

        if (connections.TryGetValue(address, out RelayConnection? older)) Drop(older, "it began a new connection");
        handshakesPerAddress[ip] = handshakesPerAddress.GetValueOrDefault(ip) + 1;
        var connection = new RelayConnection(seats, address, reply => Put(reply, address), now);
        handshakes[address] = connection;
        handshaking = handshakes.Count;
        new Thread(() => Handshake(connection, request), 256 << 10) { IsBackground = true, Name = "relay handshake" }.Start();
    }

    private void Handshake(RelayConnection connection, DtlsRequest request)
    {
        try
        {
            connection.Pipe.Established(new DtlsServerProtocol().Accept(new RelayDtlsServer(connection), connection.Pipe, request));
            connection.Outcome = 1;
        }
        catch (Exception failure)
        {
            connection.Failure = failure is TlsFatalAlert alert ? AlertDescription.GetText(alert.AlertDescription) : failure.Message;
            connection.Outcome = -1;
        }

        Interlocked.Increment(ref finishedHandshakes);
    }

    private void LookAfter(long now)
    {
        if (Volatile.Read(ref finishedHandshakes) > 0) Settle(now);
        while (closedRooms.TryDequeue(out string? roomId)) CloseRoom(roomId);
        if (now - lastSwept < 1000) return;

        lastSwept = now;
        settling.Clear();
        foreach (RelayConnection open in connections.Values)
        {
            if (now - open.LastHeard > IdleTimeout) settling.Add(open);
        }

        foreach (RelayConnection idle in settling) Drop(idle, "nothing was heard from it");
    }

    /// <summary>Takes the finished handshakes in: each good one joins its room, in its seat's slot.</summary>
    private void Settle(long now)
    {
        settling.Clear();
        foreach (RelayConnection pending in handshakes.Values)
        {
            if (pending.Outcome != 0) settling.Add(pending);
        }

        foreach (RelayConnection finished in settling)
        {
            Interlocked.Decrement(ref finishedHandshakes);
            handshakes.Remove(finished.Address);
            handshaking = handshakes.Count;
            IPAddress ip = ((IPEndPoint)new IPEndPoint(IPAddress.Any, 0).Create(finished.Address)).Address;
            if ((handshakesPerAddress[ip] -= 1) == 0) handshakesPerAddress.Remove(ip);

            // The book is asked again: the room may have closed while the handshake ran.
            if (finished.Outcome < 0 || finished.Seat is not { } seat || seats.Find(seat.Identity) is null)
            {
                LogFailure(now, $"A relay handshake from {finished.Where()} failed: {finished.Failure ?? "its room has closed"}.");
                finished.Pipe.Session?.Close();
                continue;
            }

            Admit(finished, seat, now);
        }
    }

    /// <summary>
    /// A seat's newer connection replaces the older one, keeping its slot: a player who restarts, or whose address
    /// changed, is back at once, and nobody without the seat's key can do it.
    /// </summary>
    private void Admit(RelayConnection connection, RelaySeat seat, long now)
    {
        if (!rooms.TryGetValue(seat.RoomId, out RelayRoom? room)) rooms[seat.RoomId] = room = new RelayRoom(seat.RoomId);
        int slot = room.SlotFor(seat);
        bool replacing = room.Slots.TryGetValue(slot, out RelayConnection? older);
        if (older is not null) Drop(older, "the same seat connected again", tellTheBook: false);

        (connection.Room, connection.Slot, connection.LastHeard) = (room, slot, now);
        room.Slots[slot] = connection;
        rooms[room.Id] = room;
        connections[connection.Address] = connection;
        Interlocked.Increment(ref openConnections);
        Write(LogLevel.Info, $"Relay: the {seat} is connected from {connection.Where()} in slot {slot}.");
        if (!replacing) Tell(() => seats.Connected(seat));
    }

    private void CloseRoom(string roomId)
    {
        if (!rooms.TryGetValue(roomId, out RelayRoom? room)) return;

        foreach (RelayConnection open in room.Slots.Values.ToList()) Drop(open, "its room has closed");
    }

    private void Drop(RelayConnection connection, string why, bool tellTheBook = true)
    {
        if (connections.GetValueOrDefault(connection.Address) != connection) return;

        connections.Remove(connection.Address);
        Interlocked.Decrement(ref openConnections);
        RelayRoom room = connection.Room!;
        room.Slots.Remove(connection.Slot);
        if (room.Slots.Count == 0) rooms.Remove(room.Id);
        try
        {
            connection.Pipe.Session?.Close(); // tells the player, if it is still there
        }
        catch (IOException)
        {
        }

        RelaySeat seat = connection.Seat!;
        Write(LogLevel.Info, $"Relay: the {seat} is disconnected: {why}.");
        if (tellTheBook) Tell(() => seats.Disconnected(seat));
    }

    private void Tell(Action call)
    {
        try
        {
            call();
        }
        catch (Exception failure)
        {
            Write(LogLevel.Exception, $"The book of relay rooms failed: {failure}");
        }
    }

    private void Put(ReadOnlySpan<byte> datagram, SocketAddress to)
    {
        try
        {
            socket.SendTo(datagram, SocketFlags.None, to);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // A player who has gone: its connection times out.
        }
    }

    /// <summary>Handshake failures are logged a few a minute: a flood of them must not flood the log too.</summary>
    private void LogFailure(long now, string line)
    {
        if (now - minuteBegan > 60_000) (minuteBegan, failuresLogged) = (now, 0);
        if (++failuresLogged <= FailuresLoggedPerMinute) Write(LogLevel.Info, line);
        else if (failuresLogged == FailuresLoggedPerMinute + 1) Write(LogLevel.Info, "Further failed relay handshakes this minute go unlogged.");
    }

    private void Write(LogLevel level, string line) => log.Write(level, line);
}
