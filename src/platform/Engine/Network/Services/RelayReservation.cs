namespace RodaAlta.Engine;

/// <summary>
/// A seat in a relay room: where the relay listens, the room, and this player's own identity and key for the encrypted
/// connection. The key is a secret: it is never written out, and <see cref="ToString"/> leaves it out.
/// </summary>
public sealed class RelayReservation(string roomId, string address, ushort port, string identity, byte[] key, bool isHost)
{
    public string RoomId { get; } = roomId;

    public string Address { get; } = address;

    public ushort Port { get; } = port;

    /// <summary>The name this player's key goes by in the handshake.</summary>
    public string Identity { get; } = identity;

    public ReadOnlyMemory<byte> Key { get; } = key;

    public bool IsHost { get; } = isHost;

    public override string ToString() => $"relay room {RoomId} at {Address}:{Port}{(IsHost ? ", host" : "")}";
}

/// <summary>What a transport needs to carry the game through the relay: a reservation and the kind of connection.</summary>
public sealed class RelayRoute(RelayReservation reservation, string connectionType)
{
    /// <summary>The only kind there is: datagrams under DTLS 1.2 with the player's key.</summary>
    public const string Dtls = "dtls";

    public RelayReservation Reservation { get; } = reservation;

    public string ConnectionType { get; } = connectionType;

    public override string ToString() => $"{ConnectionType} to {Reservation}";
}
