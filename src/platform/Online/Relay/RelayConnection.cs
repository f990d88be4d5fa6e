using System.Net;
using System.Net.Sockets;
using System.Text;
using Org.BouncyCastle.Tls;

namespace RodaAlta.Online;

/// <summary>
/// One player's encrypted connection to the relay, from the first verified hello to its drop. The handshake thread
/// finds its seat through the key it asks for; everything after the handshake belongs to the relay's receiving thread.
/// </summary>
internal sealed class RelayConnection : TlsPskIdentityManager
{
    private const int LongestIdentity = 256; // bytes; the book's identities are far shorter
    private const double Rate = 1000; // datagrams a second that one connection may send on average
    private const double Burst = 1000; // datagrams it may send at once after a quiet spell

    private readonly IRelaySeats seats;
    private double allowance = Burst;
    private long refilled;
    private volatile int outcome;

    public RelayConnection(IRelaySeats seats, SocketAddress address, DatagramSink sink, long now)
    {
        this.seats = seats;
        Address = address;
        Pipe = new DtlsPipe(sink);
        LastHeard = refilled = now;
    }

    public SocketAddress Address { get; }

    public DtlsPipe Pipe { get; }

    /// <summary>The seat behind the identity the player gave; set during the handshake.</summary>
    public RelaySeat? Seat { get; private set; }

    public RelayRoom? Room { get; set; }

    public int Slot { get; set; }

    /// <summary>When the last good datagram came, in milliseconds of the relay's clock.</summary>
    public long LastHeard { get; set; }

    /// <summary>0 while the handshake runs, 1 once it succeeded, -1 once it failed; set by the handshake thread.</summary>
    public int Outcome { get => outcome; set => outcome = value; }

    /// <summary>Why the handshake failed, in words fit for the log.</summary>
    public string? Failure { get; set; }

    /// <summary>Takes one datagram from the connection's allowance; false when it has sent too many too fast.</summary>
    public bool Spend(long now)
    {
        allowance = Math.Min(Burst, allowance + (now - refilled) * Rate / 1000);
        refilled = now;
        if (allowance < 1) return false;
        allowance--;
        return true;
    }

    public string Where() => new IPEndPoint(IPAddress.Any, 0).Create(Address).ToString() ?? "?";

    public byte[]? GetHint() => null;

    public byte[]? GetPsk(byte[] identity)
    {
        if (identity.Length is 0 or > LongestIdentity) return null;
        Seat = seats.Find(Encoding.UTF8.GetString(identity));
        return Seat?.Key.ToArray(); // a copy: the library wipes the key it is given
    }
}
