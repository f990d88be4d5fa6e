/*
 * Plays whole game worlds through a running relay, to check the path from the network manager down
 * to the encrypted socket. Machine turns a seat into a world whose network transport is routed to
 * the relay, and a test then starts it as host or client. A world moves only when its Frame is
 * called, so Until steps the stages it is given, in turn and on one thread, until the condition
 * holds. The fuzz tests borrow both helpers.
 */
using System.Diagnostics;
using System.Net;
using RodaAlta.Online;
using RodaAlta.Tests.Engine.Network;

namespace RodaAlta.Tests.Online.Relay;

/// <summary>
/// Worlds that play through a real relay on the loopback address. They step on the simulated clock; the waits are
/// for the sockets.
/// </summary>
public sealed class RelayTransportTests : IDisposable
{
    private readonly SeatBook book = new();
    /// <summary>
    /// The relay's own log, apart from the log that each stage keeps for its world.
    /// </summary>
    private readonly RecordingLog relayLog = new();
    private readonly RelayServer relay;

    public RelayTransportTests() => relay = RelayServer.Start(book, new IPEndPoint(IPAddress.Loopback, 0), relayLog);

    public void Dispose() => relay.Dispose();

    [Fact]
    public void A_host_and_two_joiners_play_through_the_relay_until_the_host_shuts_down()
    {
        using Stage host = Machine(relay, book.Seat("a", isHost: true));
        Assert.True(Match.ManagerOf(host).StartHost());
        using Stage first = Machine(relay, book.Seat("a")), second = Machine(relay, book.Seat("a"));
        var stopped = new List<Stage>();
        foreach (Stage client in new[] { first, second })
        {
            Match.ManagerOf(client).ClientStopped += () => stopped.Add(client);
            Assert.True(Match.ManagerOf(client).StartClient());
        }

        Stage[] all = [host, first, second];
        // One rider for each player, the host included, seen alike in all three worlds.
        Until(() => all.All(stage => Riders.RidersOn(stage).Count == 3), all);
        Riders.Own(first).Name.Value = "Primeiro";
        Assert.True(Riders.Own(second).Ask(7, 1, 2));
        // The relay passes nothing between joiners, so the first's name can reach the second only
        // by way of the host.
        Until(() => Riders.RidersOn(host).Values.Any(rider => rider.Name.Value == "Primeiro")
            && Riders.RidersOn(second).Values.Any(rider => rider.Name.Value == "Primeiro")
            && Riders.RidersOn(host).Values.Any(rider => rider.Requests.Count == 1), all);
        // Guards the test itself: the game must have run over the relay and not over some other
        // carrier.
        Assert.IsType<RelayTransport>(host.World.Search.First<NetworkTransport>()!.Carrier);

        // Several worlds share this thread and Shutdown is called from outside a frame, so the
        // host's world is made current first.
        host.World.MakeCurrent();
        Match.ManagerOf(host).Shutdown();
        // The host is still stepped after its shutdown, along with the clients that have to hear
        // of it.
        Until(() => stopped.Count == 2, all);
        Assert.All([first, second], client => Assert.Contains(client.Log.All, line => line.Contains("the host has shut down")));
        Until(() => relay.Connections == 0, all);
        Assert.Equal(3, book.Heard.Count(line => line.StartsWith("disconnected")));
        Assert.Equal(3, relayLog.All.Count(line => line.EndsWith("disconnected: it closed its connection."))); // not left to time out
    }

    [Fact]
    public void Over_a_slow_and_lossy_network_every_reliable_message_arrives_in_order()
    {
        // Both ends get these conditions. The first value is the delay, 75 ms at each end, which
        // makes the 150 ms round trip expected below.
        var poor = new LinkConditions(TimeSpan.FromMilliseconds(75), TimeSpan.FromMilliseconds(30), 0.05);
        using Stage host = Machine(relay, book.Seat("a", isHost: true), poor);
        Assert.True(Match.ManagerOf(host).StartHost());
        using Stage client = Machine(relay, book.Seat("a"), poor);
        Assert.True(Match.ManagerOf(client).StartClient());
        Until(() => Riders.RidersOn(host).Count == 2 && Riders.RidersOn(client).Count == 2, host, client);

        const int Messages = 60;
        for (int i = 0; i < Messages; i++)
        {
            Assert.True(Riders.Own(client).Ask((ulong)i, 0, i));
            // Only the client is stepped here, one frame for each request; the host catches up in
            // the wait that follows.
            client.Frame();
        }

        Until(() => Riders.RidersOn(host)[Riders.Own(client).OwnerClientId].Requests.Count == Messages, host, client);
        // Each request carries its number, so the host's list must read 0 to 59. A lost request
        // would keep the count from reaching 60, and a repeated or swapped one would break the
        // sequence.
        Assert.Equal(Enumerable.Range(0, Messages), Riders.RidersOn(host)[Riders.Own(client).OwnerClientId].Requests.Select(r => r.Count));

        // The round trip the connection measures is what the two ends' delays add up to, at the least.
        var carrier = (RelayTransport)client.World.Search.First<NetworkTransport>()!.Carrier!;
        Until(() => carrier.RoundTripTime >= 150, host, client);
    }

    [Fact]
    public void A_player_with_an_unknown_identity_or_a_wrong_key_can_neither_host_nor_join_and_is_told_why_at_once()
    {
        RelaySeat known = book.Seat("a", isHost: true);
        (string Identity, byte[] Key, string Reason)[] refused =
        [
            ("nobody", new byte[32], "it knows no seat by this player's identity (unknown_psk_identity)"),
            (known.Identity, new byte[32], "this player's key is not its seat's (decrypt_error)"),
        ];
        foreach ((string identity, byte[] key, string reason) in refused)
        {
            // One handshake each, refused: a handshake that timed out would be tried again and say "could not be reached".
            using Stage host = Machine(relay, new RelaySeat("a", identity, key, isHost: true, "p0"));
            // A host shakes hands inside StartHost, so the refusal is its return value. A client's
            // StartClient returns true all the same, and the refusal shows only in later frames,
            // when its network stops listening.
            Assert.False(Match.ManagerOf(host).StartHost());
            Assert.Contains(host.Log.At(LogLevel.Error), line => line.Contains("refused this player: " + reason));

            using Stage client = Machine(relay, new RelaySeat("a", identity, key, isHost: false, "p0"));
            Assert.True(Match.ManagerOf(client).StartClient());
            Until(() => !client.World.Network.IsListening, client);
            Assert.Contains(client.Log.At(LogLevel.Error), line => line.Contains("refused this player: " + reason));
        }
    }

    /// <summary>A world that plays through the relay from a seat, over a network made as poor as asked.</summary>
    internal static Stage Machine(RelayServer relay, RelaySeat seat, LinkConditions conditions = default)
    {
        // The seat is the relay's view of a player and the reservation the player's own: the same
        // room, identity and key, plus the address to connect to.
        var reservation = new RelayReservation(seat.RoomId, "127.0.0.1", (ushort)relay.LocalEndpoint.Port, seat.Identity,
            seat.Key.ToArray(), seat.IsHost);
        return new Stage(
            scene =>
            {
                SceneObject holder = scene.Add("Network");
                holder.Add(new NetworkTransport()).SetRelayRoute(new RelayRoute(reservation, RelayRoute.Dtls));
                Riders.Configure(holder.Add(new NetworkManager { GameVersion = "1.0" }));
            },
            setup => setup with
            {
                Transport = endpoint =>
                {
                    ITransport carrier = Transports.For(endpoint);
                    // Set before the carrier is handed over, so the conditions hold from its first
                    // datagram. Any other kind of carrier passes through unchanged.
                    if (carrier is RelayTransport relayed) relayed.Conditions = conditions;
                    return carrier;
                },
            });
    }

    // Frames go on until the condition holds; the sockets need real time between them.
    internal static void Until(Func<bool> condition, params Stage[] stages)
    {
        var waited = Stopwatch.StartNew();
        // If the condition already holds, no frame is run. A stage left out of the list stands
        // still, so a wait that depends on it would run into the 20 seconds.
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20)) Assert.Fail("The relay did not deliver within 20 seconds.");
            foreach (Stage stage in stages) stage.Frame();
            Thread.Sleep(2);
        }
    }
}
