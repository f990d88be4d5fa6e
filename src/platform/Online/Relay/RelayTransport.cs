using System.Net;
using LiteNetLib;
using Org.BouncyCastle.Tls;

namespace RodaAlta.Online;

/// <summary>
/// Carries the network game through a relay room, encrypted with this player's own key. The host's side takes each
/// joiner that the relay passes to it as a connection of its own; a joiner's side connects to its host through the
/// relay. Above the relay it behaves as <see cref="UdpTransport"/> does. The host opens its connection to the relay
/// as it starts, so that a relay that cannot be had is a start that fails; a joiner's opens in the background, and
/// one that fails ends the attempt to connect as an unreachable server would.
/// </summary>
public sealed class RelayTransport : LiteNetTransport
{
    private const int HandshakeTries = 2; // a handshake that times out is tried once more
    private static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(2); // well inside the relay's idle time

    private readonly RelayRoute route;
    private RelayLayer? layer;
    private Timer? keepAlive;
    private Task<string?>? connecting;
    private byte[] offer = [];
    private bool clientConnected;
    private LinkConditions conditions;
    private int conditionsSeed = 1;

    public RelayTransport(RelayRoute route) => this.route = route;

    /// <summary>
    /// Faults laid on what this end sends, for trying the game on a poor network; none unless set. They may be set
    /// before the start or during play.
    /// </summary>
    public LinkConditions Conditions
    {
        get => conditions;
        set
        {
            conditions = value;
            layer?.Simulate(value, conditionsSeed);
        }
    }

    /// <summary>Where the random draws of <see cref="Conditions"/> begin, so that a run can be repeated.</summary>
    public int ConditionsSeed
    {
        get => conditionsSeed;
        set => conditionsSeed = value;
    }

    /// <summary>A joiner's round trip to its host, in milliseconds, as the connection measures it; 0 before it opens.</summary>
    public int RoundTripTime => Manager?.FirstPeer?.RoundTripTime ?? 0;

    /// <summary>A transport through the relay room of an endpoint, which must have one.</summary>
    public static RelayTransport For(Endpoint endpoint) =>
        new(endpoint.Relay ?? throw new ArgumentException("The endpoint has no relay room.", nameof(endpoint)));

    public override bool StartServer(ITransportListener listener, bool playedHere)
    {
        if (!Prepare(out NetManager? started, out RelayLayer? opened)) return false;

        if (Handshake(opened) is { } failure)
        {
            Log.Error(failure);
            Abandon(started, opened);
            return false;
        }

        keepAlive = new Timer(_ => KeepAliveWhileAlone(), null, KeepAliveInterval, KeepAliveInterval);
        Begin(started, listener);
        return true;
    }

    public override bool StartClient(ReadOnlySpan<byte> handshake, ITransportListener listener)
    {
        if (!Prepare(out NetManager? started, out RelayLayer? opened)) return false;

        offer = handshake.ToArray();
        clientConnected = false;
        connecting = Task.Factory.StartNew(() => Handshake(opened), TaskCreationOptions.LongRunning);
        Begin(started, listener);
        return true;
    }

    public override void Poll()
    {
        if (connecting is { IsCompleted: true } done && Manager is { } running)
        {
            connecting = null;
            if (done.Result is { } failure)
            {
                Log.Error(failure);
                Listener?.Disconnected(0, DisconnectCause.Unreachable, []);
            }
            else
            {
                Connect(running);
            }
        }

        base.Poll();
    }

    protected override void Stopping(NetManager running)
    {
        keepAlive?.Dispose();
        keepAlive = null;
        connecting = null;
        layer?.Close();
        layer = null;
    }

    private bool Prepare(out NetManager started, out RelayLayer opened)
    {
        started = null!;
        opened = null!;
        RelayReservation seat = route.Reservation;
        if (route.ConnectionType != RelayRoute.Dtls)
        {
            Log.Error($"The relay connection type '{route.ConnectionType}' is not one this game speaks.");
            return false;
        }

        if (Resolve(seat.Address) is not { } address) return false;

        opened = new RelayLayer(new IPEndPoint(address, seat.Port));
        opened.Simulate(conditions, conditionsSeed);
        started = Create(opened);
        bool loopback = IPAddress.IsLoopback(address);
        if (!started.Start(loopback ? IPAddress.Loopback : IPAddress.Any, loopback ? IPAddress.IPv6Loopback : IPAddress.IPv6Any, 0))
        {
            Log.Error("Could not open a port to reach the relay.");
            return false;
        }

        opened.Attach(started);
        layer = opened;
        return true;
    }

    /// <summary>Opens the connection to the relay, trying again once if nothing answered.</summary>
    /// <returns>Null once open, else what went wrong, for the log; it may run on another thread, which has no log.</returns>
    private string? Handshake(RelayLayer opening)
    {
        RelayReservation seat = route.Reservation;
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                opening.Connect(seat.Identity, seat.Key);
                return null;
            }
            catch (TlsFatalAlertReceived refused)
            {
                return $"The relay at {seat.Address}:{seat.Port} refused this player: {Refusal(refused.AlertDescription)}.";
            }
            catch (Exception failure) when (failure is IOException or TlsException)
            {
                if (attempt < HandshakeTries) continue;

                return $"The relay at {seat.Address}:{seat.Port} could not be reached: {failure.Message}.";
            }
        }
    }

    private static string Refusal(short alert) => alert switch
    {
        AlertDescription.unknown_psk_identity => "it knows no seat by this player's identity (unknown_psk_identity)",
        AlertDescription.decrypt_error => "this player's key is not its seat's (decrypt_error)",
        _ => AlertDescription.GetText(alert),
    };

    private void Connect(NetManager running)
    {
        if (clientConnected) return;

        clientConnected = true;
        if (running.Connect(RelayLayer.Peer(RelayFrame.HostSlot), offer) is null)
        {
            Log.Error("Could not begin to connect to the host through the relay.");
            Listener?.Disconnected(0, DisconnectCause.Unreachable, []);
        }
    }

    private void KeepAliveWhileAlone()
    {
        if (ConnectionCount == 0) layer?.KeepAlive();
    }

    private void Abandon(NetManager started, RelayLayer opened)
    {
        opened.Close();
        started.Stop();
        layer = null;
    }
}
