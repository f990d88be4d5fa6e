namespace RodaAlta.Online;

/// <summary>
/// A seat in a relay room as the relay needs it: the handshake identity, the key that goes with it, and whose it is.
/// The key is a secret: <see cref="ToString"/> leaves it out, and nothing logs it.
/// </summary>
public sealed class RelaySeat(string roomId, string identity, byte[] key, bool isHost, string playerId)
{
    public string RoomId { get; } = roomId;

    public string Identity { get; } = identity;

    public ReadOnlyMemory<byte> Key { get; } = key;

    public bool IsHost { get; } = isHost;

    public string PlayerId { get; } = playerId;

    public override string ToString() => $"{(IsHost ? "host" : "player")} {PlayerId} of room {RoomId}";
}

/// <summary>
/// The book of relay rooms that the service keeps and the relay consults: the relay asks it for the seat behind a
/// handshake identity, and tells it when a seat's connection comes and goes, so that rooms nobody uses are closed.
/// Called from the relay's own threads.
/// </summary>
public interface IRelaySeats
{
    /// <summary>The seat of a handshake identity; null when there is none, or its room has closed.</summary>
    RelaySeat? Find(string identity);

    void Connected(RelaySeat seat);

    void Disconnected(RelaySeat seat);

    /// <summary>Raised when a room closes; the relay then drops its connections.</summary>
    event Action<string>? RoomClosed;
}
