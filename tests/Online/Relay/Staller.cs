using System.Net;
using System.Net.Sockets;
using Org.BouncyCastle.Tls;
using RodaAlta.Online;

namespace RodaAlta.Tests.Online.Relay;

/// <summary>
/// A player that returns the relay's cookie, so that the relay begins a handshake for it, and then hears nothing more,
/// so that the handshake stays under way until it times out.
/// </summary>
internal sealed class Staller : DatagramTransport, IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private int heard, sent;

    public Staller(IPEndPoint relay, IPAddress from)
    {
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(relay);
        new Thread(() =>
        {
            try
            {
                new DtlsClientProtocol().Connect(new RelayDtlsClient("stalling", new byte[32]), this);
            }
            catch (Exception failure) when (failure is IOException or ObjectDisposedException or SocketException)
            {
            }
        })
        { IsBackground = true }.Start();
    }

    /// <summary>It has sent its hello with the cookie.</summary>
    public bool Returned => Volatile.Read(ref sent) >= 2;

    public void Dispose() => socket.Dispose();

    public int Receive(Span<byte> buffer, int waitMillis)
    {
        if (heard > 0 || !socket.Poll(waitMillis * 1000, SelectMode.SelectRead)) return -1;

        heard++;
        return socket.Receive(buffer); // the cookie, and nothing after it
    }

    public int Receive(byte[] buf, int off, int len, int waitMillis) => Receive(buf.AsSpan(off, len), waitMillis);

    public void Send(ReadOnlySpan<byte> buffer)
    {
        Interlocked.Increment(ref sent);
        socket.Send(buffer);
    }

    public void Send(byte[] buf, int off, int len) => Send(buf.AsSpan(off, len));

    public int GetReceiveLimit() => RelayDtls.WireMtu;

    public int GetSendLimit() => RelayDtls.WireMtu;

    public void Close()
    {
    }
}
