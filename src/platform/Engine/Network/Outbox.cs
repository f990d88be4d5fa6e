namespace RodaAlta.Engine;

/// <summary>
/// The messages waiting for one connection, gathered into as few packets as fit: one stream for each kind of delivery.
/// A message is its kind, its packed length and its body, so a receiver can step over one it cannot use.
/// </summary>
internal sealed class Outbox(int connection)
{
    private readonly PacketWriter reliable = new(), unreliable = new();

    public void Add(MessageKind kind, ReadOnlySpan<byte> body, Delivery delivery, ITransport transport, Networking network)
    {
        PacketWriter batch = delivery == Delivery.ReliableOrdered ? reliable : unreliable;
        int size = 1 + 5 + body.Length;
        if (batch.Length > 0 && batch.Length + size > transport.MaxPacketSize) Send(batch, delivery, transport, network);

        batch.WriteByte((byte)kind);
        batch.WritePackedUnsigned((ulong)body.Length);
        batch.WriteBytes(body);
    }

    public void Flush(ITransport transport, Networking network)
    {
        Send(reliable, Delivery.ReliableOrdered, transport, network);
        Send(unreliable, Delivery.UnreliableSequenced, transport, network);
    }

    public void Discard()
    {
        reliable.Clear();
        unreliable.Clear();
    }

    private void Send(PacketWriter batch, Delivery delivery, ITransport transport, Networking network)
    {
        if (batch.Length == 0) return;

        if (delivery == Delivery.UnreliableSequenced && batch.Length > transport.MaxPacketSize)
        {
            Log.Error($"An unreliable packet of {batch.Length} bytes is too large to send and was dropped.");
        }
        else
        {
            transport.Send(connection, batch.Written, delivery);
            network.BytesSent += batch.Length;
        }

        batch.Clear();
    }
}

/// <summary>What a message says; each has its own layout, written and read in <see cref="NetworkGame"/>.</summary>
internal enum MessageKind : byte
{
    /// <summary>Server to a new client: its id.</summary>
    Welcome = 1,

    /// <summary>Server to clients: a new object, with its template, owner, pose and every replicated value.</summary>
    Spawn = 2,

    /// <summary>Server to clients: an object is gone.</summary>
    Despawn = 3,

    /// <summary>Either way: replicated values that changed, owner first.</summary>
    Values = 4,

    /// <summary>Either way: a pose of a <see cref="ReplicatedTransform"/>.</summary>
    Pose = 5,

    /// <summary>Client to server: a call to a networked behaviour.</summary>
    Call = 6,
}
