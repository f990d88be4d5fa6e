using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Layers;

namespace RodaAlta.Online;

/// <summary>
/// What the game's transports share: LiteNetLib with reliable ordered and unreliable sequenced delivery, its settings,
/// and the translation of its events into the listener's calls. Which wire it rides on is the subclass's business.
/// </summary>
public abstract class LiteNetTransport : Component, ITransport
{
    /// <summary>The largest datagram LiteNetLib sends, in bytes; it fits the encrypted relay's records, which wrap each one.</summary>
    protected const int Mtu = 1161;

    private const int PingInterval = 250; // ms; frequent pings keep the round-trip estimate, and so resends, quick
    private const float ResendRttMultiplier = 1f; // resend after one round trip: under 10% loss reliable delay falls from 742 to 65 ms
    private const int DisconnectTimeout = 3500; // ms of silence before the other end is taken for gone; riders of a dead host are back in the menu within 5 s
    private const int FallbackPacketSize = Mtu - 8; // bytes; until a peer reports its own limit

    private readonly EventBasedNetListener events = new();
    private readonly Dictionary<int, NetPeer> peers = [];
    private ITransportListener? listener;

    protected LiteNetTransport()
    {
        events.ConnectionRequestEvent += OnConnectionRequest;
        events.PeerConnectedEvent += OnPeerConnected;
        events.PeerDisconnectedEvent += OnPeerDisconnected;
        events.NetworkReceiveEvent += OnReceive;
    }

    public int MaxPacketSize { get; private set; } = FallbackPacketSize;

    /// <summary>The running manager; null before a start and after the stop.</summary>
    protected NetManager? Manager { get; private set; }

    /// <summary>Whom the events go to.</summary>
    protected ITransportListener? Listener => listener;

    /// <summary>The open connections.</summary>
    protected int ConnectionCount => peers.Count;

    public abstract bool StartServer(ITransportListener listener, bool playedHere);

    public abstract bool StartClient(ReadOnlySpan<byte> handshake, ITransportListener listener);

    public void Send(int connection, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        if (peers.TryGetValue(connection, out NetPeer? peer)) peer.Send(payload, Method(delivery));
    }

    /// <summary>Wakes the manager's thread to send now; with nobody connected there is nothing to send, and no wake to pay for.</summary>
    public void Flush()
    {
        if (Manager is { ConnectedPeersCount: > 0 } running) running.TriggerUpdate();
    }

    public void Disconnect(int connection, ReadOnlySpan<byte> reason)
    {
        if (peers.Remove(connection, out NetPeer? peer)) Manager?.DisconnectPeer(peer, reason);
    }

    public virtual void Poll() => Manager?.PollEvents();

    public void Stop(ReadOnlySpan<byte> reason)
    {
        if (Manager is not { } running) return;

        (Manager, listener) = (null, null);
        running.DisconnectAll(reason);
        Stopping(running);
        running.Stop();
        peers.Clear();
    }

    /// <summary>A manager with the game's settings, not yet started.</summary>
    /// <param name="layer">What wraps every datagram on its way out and in; none for a direct connection.</param>
    protected NetManager Create(PacketLayerBase? layer = null)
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

    /// <summary>From now on the started manager carries the game, and its events go to the listener.</summary>
    protected void Begin(NetManager started, ITransportListener listener) => (Manager, this.listener) = (started, listener);

    /// <summary>Called during <see cref="Stop"/>, once the other ends have been told and before the manager stops.</summary>
    protected virtual void Stopping(NetManager running)
    {
    }

    protected override void OnDestroy() => Stop([]);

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

    /// <summary>The IPv4 address of a host name or address text; null, with the reason logged, when there is none.</summary>
    protected static IPAddress? Resolve(string host)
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
