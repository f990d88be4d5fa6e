using System.Security.Cryptography;

namespace RodaAlta.Online;

/// <summary>
/// The relay rooms the service has handed out. A host reserves a room for itself and a number of joiners; each seat has
/// its own handshake identity and a fresh random key, and a join code lets others take the remaining seats. The relay
/// asks it who an identity is and tells it when connections come and go: a seat whose connection drops, or never comes,
/// is freed, and when the host's goes the room closes. Safe to call from any thread.
/// </summary>
public sealed class RoomBook(TimeProvider clock, ServiceLimits limits) : IRelaySeats
{
    private const int KeyBytes = 32;
    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789"; // no 0/O or 1/I to misread
    private const int CodeLength = 8;

    private readonly Lock gate = new();
    private readonly Dictionary<string, Room> rooms = [];
    private readonly Dictionary<string, Room> byCode = [];
    private readonly Dictionary<string, (Room Room, Seat Seat)> byIdentity = [];

    public event Action<string>? RoomClosed;

    /// <summary>Raised with the room and the player when a joiner's seat is freed, so that its lobby seat goes too.</summary>
    internal event Action<string, string>? SeatFreed;

    /// <summary>A room for the host and this many joiners, with the host's seat. A host's oldest room makes way past its limit.</summary>
    public RelaySeat Reserve(string hostId, int connections)
    {
        if (connections < 1 || connections >= limits.MaxPlayersPerLobby)
            throw new ServiceRefusal(ServiceRefusal.BadRequest, $"A room takes from 1 to {limits.MaxPlayersPerLobby - 1} joining players.");
        List<string> closed = [];
        RelaySeat seat;
        lock (gate)
        {
            Room[] hosted = [.. rooms.Values.Where(room => room.HostId == hostId).OrderBy(room => room.Created)];
            for (int i = 0; i <= hosted.Length - limits.MaxHostedPerPlayer; i++)
            {
                Close(hosted[i]);
                closed.Add(hosted[i].Id);
            }
            if (rooms.Count >= limits.MaxRooms) throw new ServiceRefusal(ServiceRefusal.Full, "The relay has no room left; try again later.");
            string code;
            do code = RandomNumberGenerator.GetString(CodeLetters, CodeLength);
            while (byCode.ContainsKey(code));
            var room = new Room(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), hostId, connections + 1, code, clock.GetUtcNow());
            rooms.Add(room.Id, room);
            byCode.Add(code, room);
            seat = AddSeat(room, hostId, isHost: true);
        }
        Announce(closed);
        return seat;
    }

    /// <summary>The join code of a room that is still open; only its host may ask.</summary>
    public string JoinCode(string playerId, string roomId)
    {
        lock (gate)
        {
            if (!rooms.TryGetValue(roomId, out Room? room)) throw new ServiceRefusal(ServiceRefusal.NotFound, "The relay room has closed.");
            if (room.HostId != playerId) throw new ServiceRefusal(ServiceRefusal.Forbidden, "Only the room's host may ask for its join code.");
            return room.JoinCode;
        }
    }

    /// <summary>A seat in the room of a join code. A player who has one already gets the same; a full room refuses.</summary>
    public RelaySeat Redeem(string playerId, string joinCode)
    {
        lock (gate)
        {
            if (joinCode.Length != CodeLength || !byCode.TryGetValue(joinCode.ToUpperInvariant(), out Room? room))
                throw new ServiceRefusal(ServiceRefusal.NotFound, "No open relay room has that join code.");
            if (room.Seats.Find(seat => seat.Value.PlayerId == playerId) is { } held) return held.Value;
            if (room.Seats.Count >= room.Capacity) throw new ServiceRefusal(ServiceRefusal.Conflict, "The relay room is full.");
            return AddSeat(room, playerId, isHost: false);
        }
    }

    /// <summary>The room a host reserved last and still holds, which the lobby it opens next belongs to.</summary>
    public string? LatestRoomOf(string hostId)
    {
        lock (gate)
        {
            return rooms.Values.Where(room => room.HostId == hostId).MaxBy(room => room.Created)?.Id;
        }
    }

    public bool IsOpen(string roomId)
    {
        lock (gate) return rooms.ContainsKey(roomId);
    }

    /// <summary>Whether the player's seat in the room has its relay connection now.</summary>
    public bool IsConnected(string roomId, string playerId)
    {
        lock (gate)
        {
            return rooms.TryGetValue(roomId, out Room? room)
                && room.Seats.Exists(seat => seat.Value.PlayerId == playerId && seat.Connected);
        }
    }

    public RelaySeat? Find(string identity)
    {
        lock (gate) return byIdentity.TryGetValue(identity, out (Room Room, Seat Seat) found) ? found.Seat.Value : null;
    }

    public void Connected(RelaySeat seat)
    {
        lock (gate)
        {
            if (byIdentity.TryGetValue(seat.Identity, out (Room Room, Seat Seat) found)) found.Seat.Connected = true;
        }
    }

    /// <summary>The seat is freed for someone else; the host's going closes the room.</summary>
    public void Disconnected(RelaySeat seat)
    {
        string? closed = null;
        lock (gate)
        {
            if (!byIdentity.TryGetValue(seat.Identity, out (Room Room, Seat Seat) found)) return;
            if (found.Seat.Value.IsHost)
            {
                Close(found.Room);
                closed = found.Room.Id;
            }
            else
            {
                RemoveSeat(found.Room, found.Seat);
            }
        }
        if (closed is not null) Announce([closed]);
        else SeatFreed?.Invoke(seat.RoomId, seat.PlayerId);
    }

    /// <summary>Frees the seats whose connection never came in time, closing a room whose host never came.</summary>
    public void Sweep()
    {
        DateTimeOffset now = clock.GetUtcNow();
        List<string> closed = [];
        lock (gate)
        {
            foreach (Room room in rooms.Values.ToArray())
            {
                foreach (Seat seat in room.Seats.ToArray())
                {
                    if (seat.Connected || now - seat.Issued < limits.SeatWait) continue;
                    if (seat.Value.IsHost)
                    {
                        Close(room);
                        closed.Add(room.Id);
                        break;
                    }
                    RemoveSeat(room, seat);
                }
            }
        }
        Announce(closed);
    }

    private RelaySeat AddSeat(Room room, string playerId, bool isHost)
    {
        string identity;
        do identity = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        while (byIdentity.ContainsKey(identity));
        var seat = new Seat(new RelaySeat(room.Id, identity, RandomNumberGenerator.GetBytes(KeyBytes), isHost, playerId), clock.GetUtcNow());
        room.Seats.Add(seat);
        byIdentity.Add(identity, (room, seat));
        return seat.Value;
    }

    private void RemoveSeat(Room room, Seat seat)
    {
        room.Seats.Remove(seat);
        byIdentity.Remove(seat.Value.Identity);
    }

    private void Close(Room room)
    {
        foreach (Seat seat in room.Seats) byIdentity.Remove(seat.Value.Identity);
        room.Seats.Clear();
        rooms.Remove(room.Id);
        byCode.Remove(room.JoinCode);
    }

    // Outside the lock: the relay drops the room's connections and may call back in.
    private void Announce(List<string> closed)
    {
        foreach (string roomId in closed) RoomClosed?.Invoke(roomId);
    }

    private sealed class Room(string id, string hostId, int capacity, string joinCode, DateTimeOffset created)
    {
        public string Id { get; } = id;

        public string HostId { get; } = hostId;

        public int Capacity { get; } = capacity;

        public string JoinCode { get; } = joinCode;

        public DateTimeOffset Created { get; } = created;

        public List<Seat> Seats { get; } = [];
    }

    private sealed class Seat(RelaySeat value, DateTimeOffset issued)
    {
        public RelaySeat Value { get; } = value;

        public DateTimeOffset Issued { get; } = issued;

        public bool Connected { get; set; }
    }
}
