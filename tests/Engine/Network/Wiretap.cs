namespace RodaAlta.Tests.Engine.Network;

/// <summary>Listens to what a machine sends, and sends it again from another, as a cheating client would.</summary>
public static class Wiretap
{
    /// <summary>Every reliable packet that a machine sends from now on.</summary>
    public static List<byte[]> Capture(Match match, Stage from, Delivery delivery = Delivery.ReliableOrdered)
    {
        var transport = from.World.Search.First<MemoryTransport>()!;
        var captured = new List<byte[]>();
        match.Network.Sent += (sender, payload, sent) =>
        {
            if (sender == transport && sent == delivery) captured.Add(payload);
        };
        return captured;
    }

    /// <summary>Sends packets as if they were a machine's own.</summary>
    public static void Replay(Stage from, IEnumerable<byte[]> packets, Delivery delivery = Delivery.ReliableOrdered)
    {
        var transport = from.World.Search.First<MemoryTransport>()!;
        foreach (byte[] packet in packets.ToList()) transport.Send(transport.Connections.Single(), packet, delivery);
    }

    /// <summary>One message framed as the game frames it: its kind, its packed length, its body.</summary>
    internal static byte[] Message(MessageKind kind, Action<PacketWriter> writeBody)
    {
        var body = new PacketWriter();
        writeBody(body);
        var packet = new PacketWriter();
        packet.WriteByte((byte)kind);
        packet.WritePackedUnsigned((ulong)body.Length);
        packet.WriteBytes(body.Written);
        return packet.Written.ToArray();
    }

    /// <summary>A values message for one member of a behaviour.</summary>
    internal static byte[] Values(NetworkedBehaviour behaviour, int member, Action<PacketWriter> writeValue)
    {
        return Message(MessageKind.Values, body =>
        {
            body.WritePackedUnsigned(behaviour.NetworkObject!.NetworkId);
            body.WritePackedUnsigned((ulong)behaviour.Index);
            body.WritePackedUnsigned(1);
            body.WritePackedUnsigned((ulong)member);
            writeValue(body);
        });
    }
}
