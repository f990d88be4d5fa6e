using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;
using Org.BouncyCastle.Tls;

namespace RodaAlta.Online;

/// <summary>
/// Carries every datagram of a LiteNetLib manager through the relay, on the manager's own socket: on the way out each
/// is framed with the slot it is for and sealed into one DTLS record to the relay; on the way in each record from the
/// relay is opened and handed on as if it came from the slot it names. The other players therefore appear to the
/// manager at addresses of their own, which only this layer knows: the slot is the port.
/// The handshake runs on a thread of its own and its datagrams go out as the manager's unconnected messages.
/// </summary>
internal sealed class RelayLayer : PacketLayerBase
{
    /// <summary>What the layer adds to a datagram: a record's header, nonce and tag, and the slot.</summary>
    public const int Overhead = RelayDtls.RecordOverhead + RelayFrame.Header;

    private const int UnconnectedHeader = 1; // byte LiteNetLib puts before an unconnected message

    // A loopback address nothing listens at; only the ports, the slots, mean anything.
    private static readonly IPAddress Slots = IPAddress.Parse("127.255.255.254");

    private readonly IPEndPoint relay;
    private readonly Lock sealing = new();
    private readonly byte[] inbound = new byte[RelayDtls.WireMtu];
    private readonly byte[] frame = new byte[RelayDtls.WireMtu];
    private readonly byte[] sealedOwn = new byte[RelayDtls.WireMtu];
    private readonly IPEndPoint[] peers = new IPEndPoint[64];
    private DtlsPipe pipe;
    private NetManager? manager;
    private byte[]? sealedInto;
    private int sealedLength;
    private LinkConditions conditions;
    private Random chance = new(1);
    private DelayLine? delays;
    private volatile bool closed;

    public RelayLayer(IPEndPoint relay) : base(Overhead)
    {
        this.relay = relay;
        pipe = NewPipe();
    }

    /// <summary>The address at which the manager sees the player in a slot.</summary>
    public static IPEndPoint Peer(int slot) => new(Slots, slot);

    /// <summary>The connection to the relay is open.</summary>
    public bool Open => pipe.Session is not null && !pipe.Closed;

    /// <summary>The relay closed the connection, or it failed, after it had opened.</summary>
    public bool Lost => pipe.Session is not null && pipe.Closed;

    public void Attach(NetManager started) => manager = started;

    /// <summary>Sets the network's simulated faults; the random draws follow the seed.</summary>
    public void Simulate(LinkConditions wanted, int seed)
    {
        lock (sealing)
        {
            (conditions, chance) = (wanted, new Random(seed));
            if (wanted.Delays) delays ??= new DelayLine(SealAndSend);
        }
    }

    /// <summary>Shakes hands with the relay, blocking until the connection is open.</summary>
    /// <exception cref="TlsFatalAlert">The relay refused the key, or the handshake failed otherwise.</exception>
    /// <exception cref="IOException">Nothing answered in time.</exception>
    public void Connect(string identity, ReadOnlyMemory<byte> key)
    {
        if (closed) throw new IOException("The connection to the relay was closed before it opened.");

        DtlsPipe fresh = NewPipe();
        pipe = fresh;
        fresh.Established(new DtlsClientProtocol().Connect(new RelayDtlsClient(identity, key), fresh));
    }

    /// <summary>Tells the relay this player is still here, for a host that nobody else keeps busy.</summary>
    public void KeepAlive() => SealAndSend(RelayFrame.KeepAlive);

    /// <summary>Closes the connection to the relay, telling it so, and lets go of the delay line.</summary>
    public void Close()
    {
        closed = true;
        lock (sealing)
        {
            try
            {
                pipe.Session?.Close(); // its alert goes out as an unconnected message, while the manager still runs
            }
            catch (IOException)
            {
            }

            pipe.Abandon();
        }

        delays?.Dispose();
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        if (endPoint.Equals(relay))
        {
            // Already sealed, by this layer: only LiteNetLib's own header goes.
            offset += UnconnectedHeader;
            length -= UnconnectedHeader;
            return;
        }

        int slot = endPoint.Port;
        endPoint = relay;
        lock (sealing)
        {
            RelayFrame.SetSlot(frame, slot);
            data.AsSpan(offset, length).CopyTo(frame.AsSpan(RelayFrame.Header));
            int framed = length + RelayFrame.Header;
            length = 0; // sent nothing, unless the record is made below
            if (pipe.Session is not { } session || (conditions.Loss > 0 && chance.NextDouble() < conditions.Loss)) return;

            if (delays is not null && conditions.Delays)
            {
                delays.Hold(frame.AsSpan(0, framed), conditions.Latency + conditions.Jitter * chance.NextDouble());
                return;
            }

            if (data.Length < framed + RelayDtls.RecordOverhead) data = new byte[framed + RelayDtls.RecordOverhead];
            sealedInto = data;
            try
            {
                session.Send(frame.AsSpan(0, framed));
                (offset, length) = (0, sealedLength);
            }
            catch (IOException)
            {
                pipe.Abandon();
            }
            finally
            {
                sealedInto = null;
            }
        }
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        DtlsPipe current = pipe;
        int opened = -1;
        if (endPoint.Equals(relay))
        {
            if (current.Session is null) current.Offer(data.AsSpan(0, length));
            else opened = Opened(current, data.AsSpan(0, length));
        }

        int slot = opened >= RelayFrame.Header ? RelayFrame.Slot(inbound) : RelayFrame.RelaySlot;
        if (slot == RelayFrame.RelaySlot)
        {
            length = 0;
            return;
        }

        endPoint = PeerAt(slot);
        length = opened - RelayFrame.Header;
        inbound.AsSpan(RelayFrame.Header, length).CopyTo(data);
    }

    private int Opened(DtlsPipe current, ReadOnlySpan<byte> datagram)
    {
        try
        {
            return current.Open(datagram, inbound);
        }
        catch (IOException)
        {
            current.Abandon();
            return -1;
        }
    }

    private IPEndPoint PeerAt(int slot)
    {
        if (slot >= peers.Length) return Peer(slot);
        return peers[slot] ??= Peer(slot);
    }

    private DtlsPipe NewPipe() => new(Sink);

    // Records made while a datagram of the manager is being sealed go into its buffer; the rest, the handshake's and
    // this layer's own, go out as unconnected messages, which come back through the layer to lose their header.
    private void Sink(ReadOnlySpan<byte> datagram)
    {
        if (sealedInto is { } into && sealing.IsHeldByCurrentThread)
        {
            datagram.CopyTo(into);
            sealedLength = datagram.Length;
        }
        else if (!closed || pipe.Session is not null)
        {
            manager?.SendUnconnectedMessage(datagram, relay); // the closing alert too, while the manager still runs
        }
    }

    private void SealAndSend(ReadOnlySpan<byte> plain)
    {
        lock (sealing)
        {
            if (pipe.Session is not { } session) return;

            sealedInto = sealedOwn;
            try
            {
                session.Send(plain);
                manager?.SendUnconnectedMessage(sealedOwn.AsSpan(0, sealedLength), relay);
            }
            catch (IOException)
            {
                pipe.Abandon();
            }
            finally
            {
                sealedInto = null;
            }
        }
    }

    private void SealAndSend(byte[] plain) => SealAndSend(plain.AsSpan());
}
