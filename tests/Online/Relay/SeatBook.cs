using System.Collections.Concurrent;
using System.Security.Cryptography;
using RodaAlta.Online;

namespace RodaAlta.Tests.Online.Relay;

/// <summary>A book of relay rooms for the tests: seats made on demand, and what the relay told it, in order.</summary>
internal sealed class SeatBook : IRelaySeats
{
    private readonly ConcurrentDictionary<string, RelaySeat> seats = new();
    private readonly ConcurrentDictionary<string, bool> closed = new();
    private readonly ConcurrentQueue<string> heard = new();
    private int made;

    public event Action<string>? RoomClosed;

    /// <summary>"connected host p1 of room a", "disconnected ...": what the relay told the book.</summary>
    public IReadOnlyList<string> Heard => [.. heard];

    public RelaySeat Seat(string roomId, bool isHost = false)
    {
        int number = Interlocked.Increment(ref made);
        var seat = new RelaySeat(roomId, $"seat-{number}-{RandomNumberGenerator.GetHexString(16)}", RandomNumberGenerator.GetBytes(32),
            isHost, $"p{number}");
        seats[seat.Identity] = seat;
        return seat;
    }

    public void Close(string roomId)
    {
        closed[roomId] = true;
        RoomClosed?.Invoke(roomId);
    }

    public RelaySeat? Find(string identity) =>
        seats.TryGetValue(identity, out RelaySeat? seat) && !closed.ContainsKey(seat.RoomId) ? seat : null;

    public void Connected(RelaySeat seat) => heard.Enqueue($"connected {seat}");

    public void Disconnected(RelaySeat seat) => heard.Enqueue($"disconnected {seat}");
}
