using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Layers;

namespace RodaAlta.Online;

/// <summary>
/// Carries the network game over UDP, with reliable ordered and unreliable sequenced delivery. It sits beside the
/// <see cref="NetworkManager"/>. A host whose port is taken plays on with a port the system picks, and says so in
/// <see cref="PortTaken"/> and the log; a server without players fails instead, since its clients expect that port.
/// </summary>
public sealed class UdpTransport : Component, ITransport
{
    private const int Mtu = 1161; // bytes; fits the encrypted relay's records, which wrap each datagram
    private const int PingInterval = 250; // ms; frequent pings keep the round-trip estimate, and so resends, quick
    private const float ResendRttMultiplier = 1f; // resend after one round trip: under 10% loss reliable delay falls from 742 to 65 ms
    private const int DisconnectTimeout = 5000; // ms of silence after which the other end is taken for gone
    private const int FallbackPacketSize = Mtu - 8; // bytes; until a peer reports its own limit

    private readonly EventBasedNetListener events = new();
    private readonly Dictionary<int, NetPeer> peers = [];
    private NetManager? manager;
    private ITransportListener? listener;
    private string address = "127.0.0.1";
    private string? listenAddress;

    public UdpTransport()
    {
        events.ConnectionRequestEvent += OnConnectionRequest;
        events.PeerConnectedEvent += OnPeerConnected;
        events.PeerDisconnectedEvent += OnPeerDisconnected;
        events.NetworkReceiveEvent += OnReceive;
    }

    /// <summary>The port asked for: the server's to listen on, or the one a client connects to.</summary>
    public ushort Port { get; private set; } = 7777;

    /// <summary>The port this machine has, once started; it differs from <see cref="Port"/> when that was taken.</summary>
    public int LocalPort => manager?.LocalPort ?? 0;

    /// <summary>The host found its port taken and plays on another.</summary>
    public bool PortTaken { get; private set; }

    public int MaxPacketSize { get; private set; } = FallbackPacketSize;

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

    public bool StartServer(ITransportListener listener, bool playedHere)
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

        (manager, this.listener) = (started, listener);
        return true;
    }

    public bool StartClient(ReadOnlySpan<byte> handshake, ITransportListener listener)
    {
        if (Resolve(address) is not { } server) return false;

        NetManager started = Create();
        if (!started.Start() || started.Connect(new IPEndPoint(server, Port), handshake) is null)
        {
            started.Stop();
            Log.Error($"Could not begin to connect to {address}:{Port}.");
            return false;
        }

        (manager, this.listener) = (started, listener);
        return true;
    }

    public void Send(int connection, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        if (peers.TryGetValue(connection, out NetPeer? peer)) peer.Send(payload, Method(delivery));
    }

    public void Flush() => manager?.TriggerUpdate();

    public void Disconnect(int connection, ReadOnlySpan<byte> reason)
    {
        if (peers.Remove(connection, out NetPeer? peer)) manager?.DisconnectPeer(peer, reason);
    }

    public void Poll() => manager?.PollEvents();

    public void Stop(ReadOnlySpan<byte> reason)
    {
        if (manager is not { } running) return;

        (manager, listener) = (null, null);
        running.DisconnectAll(reason);
        running.Stop();
        peers.Clear();
    }

    protected override void OnDestroy() => Stop([]);

    /// <param name="layer">Where an encrypted relay's layer would wrap every datagram; none for a direct connection.</param>
    private NetManager Create(PacketLayerBase? layer = null)
    {
        NetLibraryLog.Install();
        return new NetManager(events, layer)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            MtuOverride = Mtu,
            PingInterval = PingInterval,
            DisconnectTimeout = DisconnectTimeout,
        };
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        byte[]? refusal = listener is null ? [] : listener.Admit(request.Data.GetRemainingBytesSpan());
        if (refusal is null) request.Accept();
        else request.Reject(refusal);
    }

    private void OnPeerConnected(NetPeer peer)
    {
        peer.ResendRttMultiplier = ResendRttMultiplier;
        peers[peer.Id] = peer;
        MaxPacketSize = Math.Min(
            peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced),
            peer.GetMaxSinglePacketSize(DeliveryMethod.ReliableOrdered));
        listener?.Connected(peer.Id);
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // A connection that never opened is still news to the client: it was refused, or nobody answered.
        bool neverOpened = info.Reason is DisconnectReason.ConnectionRejected or DisconnectReason.ConnectionFailed;
        if (!peers.Remove(peer.Id) && !neverOpened) return;

        ReadOnlySpan<byte> detail = info.AdditionalData is { AvailableBytes: > 0 } data ? data.GetRemainingBytesSpan() : [];
        listener?.Disconnected(peer.Id, Cause(info.Reason), detail);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method) =>
        listener?.Received(peer.Id, reader.GetRemainingBytesSpan(),
            method == DeliveryMethod.ReliableOrdered ? Delivery.ReliableOrdered : Delivery.UnreliableSequenced);

    private static DeliveryMethod Method(Delivery delivery) =>
        delivery == Delivery.ReliableOrdered ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced;

    private static DisconnectCause Cause(DisconnectReason reason) => reason switch
    {
        DisconnectReason.ConnectionRejected => DisconnectCause.Refused,
        DisconnectReason.Timeout => DisconnectCause.TimedOut,
        DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled => DisconnectCause.Closed,
        _ => DisconnectCause.Unreachable,
    };

    private static bool TryParse(string text, [NotNullWhen(true)] out IPAddress? parsed)
    {
        if (IPAddress.TryParse(text, out parsed) && parsed.AddressFamily == AddressFamily.InterNetwork) return true;

        Log.Error($"'{text}' is not an IPv4 address.");
        return false;
    }

    private static IPAddress? Resolve(string host)
    {
        if (IPAddress.TryParse(host, out IPAddress? parsed)) return parsed.AddressFamily == AddressFamily.InterNetwork ? parsed : null;

        try
        {
            return Dns.GetHostAddresses(host).FirstOrDefault(static candidate => candidate.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (SocketException)
        {
            Log.Error($"The host name '{host}' could not be found.");
            return null;
        }
    }
}
