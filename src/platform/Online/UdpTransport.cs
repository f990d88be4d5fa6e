using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace RodaAlta.Online;

/// <summary>
/// Carries the network game over UDP, with reliable ordered and unreliable sequenced delivery. It sits beside the
/// <see cref="NetworkManager"/>. A host whose port is taken plays on with a port the system picks, and says so in
/// <see cref="PortTaken"/> and the log; a server without players fails instead, since its clients expect that port.
/// </summary>
public sealed class UdpTransport : LiteNetTransport
{
    private string address = "127.0.0.1";
    private string? listenAddress;

    /// <summary>The port asked for: the server's to listen on, or the one a client connects to.</summary>
    public ushort Port { get; private set; } = 7777;

    /// <summary>The port this machine has, once started; it differs from <see cref="Port"/> when that was taken.</summary>
    public int LocalPort => Manager?.LocalPort ?? 0;

    /// <summary>The host found its port taken and plays on another.</summary>
    public bool PortTaken { get; private set; }

    /// <summary>A transport set to reach, or listen at, an endpoint: what the game's worlds carry their packets on.</summary>
    public static UdpTransport For(Endpoint endpoint)
    {
        var transport = new UdpTransport();
        transport.SetConnectionData(endpoint.Address, endpoint.Port, endpoint.ListenAddress);
        return transport;
    }

    /// <summary>
    /// Where to find the server, and for a server where to listen: unless given, only this machine when the address is
    /// a loopback one, so that a game played here is closed to the network, else every interface.
    /// </summary>
    public void SetConnectionData(string address, ushort port, string? listenAddress = null) =>
        (this.address, Port, this.listenAddress) = (address, port, listenAddress);

    public override bool StartServer(ITransportListener listener, bool playedHere)
    {
        string listen = listenAddress ?? (IPAddress.TryParse(address, out IPAddress? own) && IPAddress.IsLoopback(own) ? address : "0.0.0.0");
        if (!TryParse(listen, out IPAddress? bind)) return false;

        IPAddress bindSix = IPAddress.IsLoopback(bind) ? IPAddress.IPv6Loopback : IPAddress.IPv6Any;
        NetManager started = Create();
        PortTaken = false;
        if (!started.Start(bind, bindSix, Port))
        {
            if (!playedHere || !started.Start(bind, bindSix, 0))
            {
                Log.Error($"Could not listen on {bind}:{Port}: the port is taken or the address is not this machine's.");
                return false;
            }

            PortTaken = true;
            Log.Warning($"Port {Port} is taken; this game is hosted on port {started.LocalPort} instead.");
        }

        Begin(started, listener);
        return true;
    }

    public override bool StartClient(ReadOnlySpan<byte> handshake, ITransportListener listener)
    {
        if (Resolve(address) is not { } server) return false;

        NetManager started = Create();
        if (!started.Start() || started.Connect(new IPEndPoint(server, Port), handshake) is null)
        {
            started.Stop();
            Log.Error($"Could not begin to connect to {address}:{Port}.");
            return false;
        }

        Begin(started, listener);
        return true;
    }

    private static bool TryParse(string text, [NotNullWhen(true)] out IPAddress? parsed)
    {
        if (IPAddress.TryParse(text, out parsed) && parsed.AddressFamily == AddressFamily.InterNetwork) return true;

        Log.Error($"'{text}' is not an IPv4 address.");
        return false;
    }
}
