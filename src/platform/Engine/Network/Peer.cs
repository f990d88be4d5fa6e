namespace RodaAlta.Engine;

/// <summary>The other end of one connection: on the server a client, on a client the server.</summary>
internal sealed class Peer(int connection, ulong clientId)
{
    public int Connection => connection;
    public ulong ClientId => clientId;
    public Outbox Outbox { get; } = new(connection);

    /// <summary>Told its id and shown the objects, so it may be sent anything else.</summary>
    public bool Welcomed { get; set; }
}
