using System.Collections.Concurrent;
using Org.BouncyCastle.Tls;

namespace RodaAlta.Online;

/// <summary>
/// What an encrypted connection reads from and writes to. During the handshake, which runs on a thread of its own, the
/// datagrams that arrive wait in a short queue. Afterwards the connection is fed one datagram at a time by whoever
/// received it, and opens exactly that one: a datagram that holds no good record costs no wait.
/// </summary>
internal sealed class DtlsPipe(DatagramSink sink) : DatagramTransport
{
    private const int HandshakeQueue = 16; // datagrams; a handshake's flights are a handful, more is somebody's flood

    private readonly BlockingCollection<byte[]> handshake = new(HandshakeQueue);
    private readonly byte[] current = new byte[RelayDtls.WireMtu];
    private int currentLength;
    private int minimumBody;
    private volatile DtlsTransport? session;
    private volatile bool closed;
    private int emptyReads;

    /// <summary>The open connection; null while the handshake runs.</summary>
    public DtlsTransport? Session => session;

    /// <summary>
    /// How often the open connection asked for another datagram when the one it was given was used up, which it does
    /// after a record it drops; each time it was sent back at once rather than left to wait.
    /// </summary>
    public int EmptyReads => emptyReads;

    /// <summary>The connection was closed by either end, or the handshake was abandoned.</summary>
    public bool Closed => closed;

    public void Established(DtlsTransport opened)
    {
        minimumBody = RelayDtls.WireMtu - RelayDtls.RecordHeader - opened.GetSendLimit();
        session = opened;
    }

    /// <summary>Hands a datagram to the handshake under way; one that finds the queue full is dropped, as on the wire.</summary>
    public void Offer(ReadOnlySpan<byte> datagram)
    {
        if (session is null && !closed) handshake.TryAdd(datagram.ToArray());
    }

    /// <summary>Opens one datagram of the open connection.</summary>
    /// <returns>The length of the plaintext written to <paramref name="plain"/>, or -1 when it held none.</returns>
    /// <exception cref="IOException">The connection failed and is over.</exception>
    public int Open(ReadOnlySpan<byte> datagram, Span<byte> plain)
    {
        if (session is not { } open || datagram.Length > RelayDtls.WireMtu) return -1;
        if (!RelayDtls.WellFormed(datagram, minimumBody)) return -1;

        datagram.CopyTo(current);
        currentLength = datagram.Length;
        int length = open.Receive(plain, 1);
        currentLength = 0;
        return length;
    }

    /// <summary>Ends a handshake under way at its next read.</summary>
    public void Abandon() => closed = true;

    public int Receive(Span<byte> buffer, int waitMillis)
    {
        if (session is null)
        {
            if (closed) throw new TlsFatalAlert(AlertDescription.user_canceled);
            if (!handshake.TryTake(out byte[]? datagram, waitMillis)) return -1;
            if (datagram.Length > buffer.Length) return -1;
            datagram.CopyTo(buffer);
            return datagram.Length;
        }

        // With nothing to give, the record layer would wait out its time; a bad record's alert, which the connection
        // drops as it drops the record itself, makes it return at once instead.
        if (currentLength == 0)
        {
            emptyReads++;
            throw new TlsFatalAlert(AlertDescription.bad_record_mac);
        }

        int length = currentLength;
        current.AsSpan(0, length).CopyTo(buffer);
        currentLength = 0;
        return length;
    }

    public int Receive(byte[] buf, int off, int len, int waitMillis) => Receive(buf.AsSpan(off, len), waitMillis);

    public void Send(byte[] buf, int off, int len) => sink(buf.AsSpan(off, len));

    public void Send(ReadOnlySpan<byte> buffer) => sink(buffer);

    public int GetReceiveLimit() => RelayDtls.WireMtu;

    public int GetSendLimit() => RelayDtls.WireMtu;

    public void Close() => closed = true;
}
