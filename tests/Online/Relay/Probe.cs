using System.Net;
using System.Net.Sockets;
using Org.BouncyCastle.Tls;
using RodaAlta.Online;

namespace RodaAlta.Tests.Online.Relay;

/// <summary>
/// A bare player at the relay: its own socket and DTLS connection, sending and reading the relay's frames one by one,
/// and able to put any bytes on the wire from the same address.
/// </summary>
internal sealed class Probe : DatagramTransport, IDisposable
{
    private const int Bound = 5000; // ms that a read waits at most

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly byte[] plain = new byte[RelayDtls.WireMtu];
    private DtlsTransport session = null!;

    public Probe(IPEndPoint relay, string identity, ReadOnlyMemory<byte> key, IPEndPoint? from = null) : this(relay, from) =>
        session = new DtlsClientProtocol().Connect(new RelayDtlsClient(identity, key), this);

    public Probe(IPEndPoint relay, RelaySeat seat, IPEndPoint? from = null) : this(relay, seat.Identity, seat.Key, from)
    {
    }

    private Probe(IPEndPoint relay, IPEndPoint? from)
    {
        if (from is not null) socket.Bind(from);
        socket.Connect(relay);
    }

    /// <summary>How long the last datagram this probe read was.</summary>
    public int LastHeard { get; private set; }

    /// <summary>A handshake that must fail: how it failed, and the last datagrams sent and read before it did.</summary>
    public static (Exception Failure, int LastSent, int LastHeard) Refused(IPEndPoint relay, string identity, ReadOnlyMemory<byte> key)
    {
        using var probe = new Probe(relay, from: null);
        Exception failure = Assert.ThrowsAny<IOException>(() => new DtlsClientProtocol().Connect(new RelayDtlsClient(identity, key), probe));
        return (failure, probe.LastSent.Length, probe.LastHeard);
    }

    /// <summary>The last datagram this probe put on the wire, as sealed.</summary>
    public byte[] LastSent { get; private set; } = [];

    /// <summary>The relay ended the connection.</summary>
    public bool Closed { get; private set; }

    public void Send(int slot, ReadOnlySpan<byte> payload)
    {
        var frame = new byte[RelayFrame.Header + payload.Length];
        RelayFrame.SetSlot(frame, slot);
        payload.CopyTo(frame.AsSpan(RelayFrame.Header));
        session.Send(frame);
    }

    public void SendFrame(ReadOnlySpan<byte> frame) => session.Send(frame);

    /// <summary>Puts bytes on the wire as they are, from this probe's address.</summary>
    public void SendRaw(ReadOnlySpan<byte> datagram) => socket.Send(datagram);

    /// <summary>The next frame from the relay, waiting at most <paramref name="wait"/> ms; null when none came.</summary>
    public (int Slot, byte[] Payload)? Next(int wait = Bound)
    {
        int length = session.Receive(plain, wait);
        if (length < RelayFrame.Header) return null;

        return (RelayFrame.Slot(plain), plain.AsSpan(RelayFrame.Header, length - RelayFrame.Header).ToArray());
    }

    /// <summary>Every frame that arrives until the wire is quiet for <paramref name="quiet"/> ms, keep-alive answers aside.</summary>
    public List<(int Slot, byte[] Payload)> Drain(int quiet = 100)
    {
        List<(int, byte[])> frames = [];
        while (Next(quiet) is { } frame)
        {
            if (frame.Slot != RelayFrame.RelaySlot) frames.Add(frame);
        }

        return frames;
    }

    /// <summary>Reads whatever has arrived, without waiting; how many frames that was.</summary>
    public int ReadArrived()
    {
        int frames = 0;
        while (socket.Available > 0 && session.Receive(plain, 1) >= 0) frames++;
        return frames;
    }

    /// <summary>Reads a moment, and tells whether the relay has closed the connection by now.</summary>
    public bool HeardClose()
    {
        Next(10);
        return Closed;
    }

    /// <summary>
    /// Whether the relay still answers a keep-alive on this connection; asked a few times, since one sent straight
    /// after a flood may find the connection's allowance spent.
    /// </summary>
    public bool Answers()
    {
        for (int asked = 0; asked < 20; asked++)
        {
            Drain(1);
            session.Send(RelayFrame.KeepAlive);
            while (Next(250) is { } frame)
            {
                if (frame.Slot == RelayFrame.RelaySlot) return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        try
        {
            session?.Close();
        }
        catch (IOException)
        {
        }

        socket.Dispose();
    }

    public int Receive(Span<byte> buffer, int waitMillis)
    {
        if (Closed || !socket.Poll(waitMillis * 1000, SelectMode.SelectRead)) return -1;

        try
        {
            int length = socket.Receive(buffer);
            LastHeard = length;
            return length;
        }
        catch (SocketException)
        {
            return -1;
        }
    }

    public int Receive(byte[] buf, int off, int len, int waitMillis) => Receive(buf.AsSpan(off, len), waitMillis);

    public void Send(ReadOnlySpan<byte> buffer)
    {
        LastSent = buffer.ToArray();
        socket.Send(buffer);
    }

    public void Send(byte[] buf, int off, int len) => Send(buf.AsSpan(off, len));

    public int GetReceiveLimit() => RelayDtls.WireMtu;

    public int GetSendLimit() => RelayDtls.WireMtu;

    public void Close() => Closed = true;
}
