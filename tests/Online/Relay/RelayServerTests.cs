/*
 * Runs a relay on a loopback UDP socket and checks how it routes frames, refuses strangers, drops
 * bad datagrams and ends connections. A test takes seats from the book, connects probes with them,
 * waits with Until for the relay's own counters to agree, then sends frames and compares what the
 * probes drain. The book and the log hold the relay's side of the story. xUnit builds a new
 * instance for each test, so no connection, seat or log line carries over. Forged, RandomBytes and
 * Until also serve the other relay tests.
 */
using System.Net;
using System.Text;
using Org.BouncyCastle.Tls;
using RodaAlta.Online;

namespace RodaAlta.Tests.Online.Relay;

/// <summary>The relay on the loopback address, spoken to by bare players record by record.</summary>
public sealed class RelayServerTests : IDisposable
{
    private readonly SeatBook book = new();
    private readonly RecordingLog log = new();
    private readonly RelayServer relay;

    /// <summary>
    /// Port 0 lets the system pick a free port, so relays running side by side do not collide; the
    /// port is known only once the relay has started, which is why At asks the relay for it.
    /// </summary>
    public RelayServerTests() => relay = RelayServer.Start(book, new IPEndPoint(IPAddress.Loopback, 0), log);

    private IPEndPoint At => relay.LocalEndpoint;

    public void Dispose() => relay.Dispose();

    [Fact]
    public void A_room_passes_frames_between_its_host_and_each_joiner_and_nothing_between_joiners()
    {
        using Probe host = new(At, book.Seat("a", isHost: true));
        using Probe first = new(At, book.Seat("a"));
        using Probe second = new(At, book.Seat("a"));
        Until(() => relay.Connections == 3);

        first.Send(RelayFrame.HostSlot, "from the first"u8);
        second.Send(RelayFrame.HostSlot, "from the second"u8);
        var heard = host.Drain().Select(frame => (frame.Slot, Encoding.UTF8.GetString(frame.Payload))).ToList();
        // A frame arrives under its sender's slot: both were sent to slot 1 and come out as 2 and
        // 3, the joiners' slots. They travel on separate connections, so they are sorted before
        // comparing.
        Assert.Equal([(2, "from the first"), (3, "from the second")], heard.Order());

        host.Send(3, "to the second"u8);
        first.Send(3, "between joiners"u8);
        first.Send(RelayFrame.RelaySlot + 7, "to nobody"u8);
        Assert.Equal([(1, "to the second")], second.Drain().Select(frame => (frame.Slot, Encoding.UTF8.GetString(frame.Payload))));
        Assert.Empty(first.Drain());
        Assert.Equal(3, book.Heard.Count(line => line.StartsWith("connected") && line.EndsWith("of room a")));
    }

    [Fact]
    public void Nothing_crosses_rooms_whatever_slot_is_named()
    {
        using Probe hostA = new(At, book.Seat("a", isHost: true));
        using Probe joinerA = new(At, book.Seat("a"));
        using Probe hostB = new(At, book.Seat("b", isHost: true));
        using Probe joinerB = new(At, book.Seat("b"));
        Until(() => relay.Connections == 4);

        // The range runs past 255, so slots that do not fit in one byte are tried too, and 300
        // frames stay within the 1000 a connection may send in one burst, so the allowance cannot
        // hide a leak.
        for (int slot = 0; slot < 300; slot++)
        {
            hostB.Send(slot, [1]);
            joinerB.Send(slot, [2]);
        }

        Assert.Empty(hostA.Drain());
        Assert.Empty(joinerA.Drain());
        Assert.Single(hostB.Drain()); // joiner B's frame to slot 1, its host
        Assert.Single(joinerB.Drain()); // host B's frame to slot 2, its joiner
    }

    [Fact]
    public void A_wrong_key_or_an_unknown_identity_is_refused_at_once_with_a_short_alert_and_the_key_is_never_logged()
    {
        // The wrong key below is a good one, but of another seat in the same room: a key counts
        // only together with its own identity.
        RelaySeat seat = book.Seat("a", isHost: true), other = book.Seat("a");
        (string Identity, ReadOnlyMemory<byte> Key, short Alert)[] wrong =
        [
            (seat.Identity, other.Key, AlertDescription.decrypt_error),
            ("nobody", seat.Key, AlertDescription.unknown_psk_identity),
            ("", seat.Key, AlertDescription.unknown_psk_identity),
        ];
        foreach ((string identity, ReadOnlyMemory<byte> key, short alert) in wrong)
        {
            // Refused, not left to time out; and the refusal is no bigger than the flight that earned it.
            (Exception failure, int sent, int heard) = Probe.Refused(At, identity, key);
            Assert.Equal(alert, Assert.IsType<TlsFatalAlertReceived>(failure).AlertDescription);
            // LastHeard stays 0 until a datagram is read, so the lower bound demands that the
            // relay did answer.
            Assert.InRange(heard, 1, sent);
        }

        using Probe right = new(At, seat);
        Until(() => relay.Connections == 1);
        Assert.True(right.Answers());
        string keyText = Convert.ToHexString(seat.Key.Span);
        Assert.DoesNotContain(log.All, line => line.Contains(keyText, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(log.All, line => line.Contains("failed: decrypt_error"));
        // The whole list is compared, so the three refusals must have left no line in the book.
        Assert.Equal(["connected host p1 of room a"], book.Heard);
    }

    [Fact]
    public void Forged_replayed_oversized_and_garbage_datagrams_from_a_players_address_are_dropped_and_it_plays_on()
    {
        using Probe host = new(At, book.Seat("a", isHost: true));
        using Probe joiner = new(At, book.Seat("a"));
        Until(() => relay.Connections == 2);
        joiner.Send(RelayFrame.HostSlot, "once"u8);
        // The sealed bytes of a record the host is about to receive. Once it has been delivered,
        // sending them again is a replay.
        byte[] recorded = joiner.LastSent;
        Assert.Single(host.Drain());

        var random = new Random(3);
        // In order: bodies too short or merely false, two records in one datagram, a good record
        // cut off, the same one replayed twice, a datagram one byte over the limit, an empty one,
        // a header that stops after its version, and noise.
        byte[][] bad =
        [
            Forged(random, body: 1), Forged(random, body: 23), Forged(random, body: 100), [.. Forged(random, 40), .. Forged(random, 1)],
            recorded[..20], recorded, recorded, new byte[RelayDtls.WireMtu + 1], [], [23, 0xfe, 0xfd], RandomBytes(random, 300),
        ];
        foreach (byte[] datagram in bad) joiner.SendRaw(datagram);

        joiner.Send(RelayFrame.HostSlot, "still here"u8);
        // One frame exactly: a replay let through would show up here as a second "once".
        Assert.Equal(["still here"], host.Drain().Select(frame => Encoding.UTF8.GetString(frame.Payload)));
        Assert.True(joiner.Answers());
        Assert.Equal(2, relay.Connections);
        Assert.DoesNotContain(book.Heard, line => line.StartsWith("disconnected"));
    }

    [Fact]
    public void A_closed_room_loses_its_connections_and_a_seats_second_connection_replaces_its_first()
    {
        RelaySeat joinerSeat = book.Seat("a");
        using Probe host = new(At, book.Seat("a", isHost: true));
        using Probe first = new(At, joinerSeat);
        using Probe other = new(At, book.Seat("b", isHost: true));
        Until(() => relay.Connections == 3);

        using Probe again = new(At, joinerSeat);
        // A probe notices the close only while it reads, so the condition does the reading itself
        // on each poll.
        Until(first.HeardClose);
        again.Send(RelayFrame.HostSlot, "back"u8);
        // The new connection takes over the seat's slot 2 instead of being given slot 3.
        Assert.Equal([2], host.Drain().Select(frame => frame.Slot));

        book.Close("a");
        Until(() => relay.Connections == 1);
        Until(host.HeardClose);
        Assert.False(other.Closed);
        Assert.True(other.Answers());
        // Five lines in all: the replacement adds neither a "connected" nor a "disconnected". Each
        // group is sorted because the order within it is not fixed, while the split after three
        // still demands that the connects come first.
        Assert.Equal(
            ["connected host p2 of room a", "connected host p3 of room b", "connected player p1 of room a",
                "disconnected host p2 of room a", "disconnected player p1 of room a"],
            [.. book.Heard.Take(3).Order(StringComparer.Ordinal), .. book.Heard.Skip(3).Order(StringComparer.Ordinal)]);
    }

    [Fact]
    public void One_address_has_only_a_few_handshakes_under_way_at_once_and_others_are_not_held_up()
    {
        var stallers = Enumerable.Range(0, 6).Select(_ => new Staller(At, IPAddress.Loopback)).ToList();
        try
        {
            Until(() => stallers.All(staller => staller.Returned));
            RelaySeat seat = book.Seat("a", isHost: true);
            var other = new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0); // the same machine by another address
            using Probe elsewhere = new(At, seat, other);
            Until(() => relay.Connections == 1);
            // Four of the six stallers' handshakes are under way. The probe's own is not among
            // them, since it has already become the one connection.
            Assert.Equal(4, relay.Handshakes); // the hellos before the other address's were all taken in by now
        }
        finally
        {
            stallers.ForEach(staller => staller.Dispose());
        }
    }

    [Fact]
    public void A_connection_that_sends_too_fast_is_held_to_its_allowance()
    {
        var connection = new RelayConnection(book, new SocketAddress(System.Net.Sockets.AddressFamily.InterNetwork), _ => { }, now: 0);
        // Time is passed in as milliseconds, so no real waiting is needed. A fresh connection may
        // spend 1000, then regains one per millisecond: 1000 after a second, 100 after the next
        // 100 ms. The 4000 refused asks leave no debt.
        int burst = Enumerable.Range(0, 5000).Count(_ => connection.Spend(0));
        int aSecondLater = Enumerable.Range(0, 5000).Count(_ => connection.Spend(1000));
        int aTenthLater = Enumerable.Range(0, 5000).Count(_ => connection.Spend(1100));
        Assert.Equal((1000, 1000, 100), (burst, aSecondLater, aTenthLater));
    }

    /// <summary>
    /// Builds a DTLS record whose header is plausible and whose body is noise, so it has to be
    /// turned down by its length or its decryption and not by its type. The sequence number, bytes
    /// 5 to 10, stays random.
    /// </summary>
    internal static byte[] Forged(Random random, int body)
    {
        byte[] record = RandomBytes(random, RelayDtls.RecordHeader + body);
        (record[0], record[1], record[2], record[3], record[4]) = (23, 0xfe, 0xfd, 0, 1); // application data, epoch 1
        (record[11], record[12]) = ((byte)(body >> 8), (byte)body);
        return record;
    }

    internal static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    // The relay's thread settles a handshake a moment after the player sees it done.
    internal static void Until(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The condition is tried before the clock is looked at, and may do work of its own, such
        // as reading a probe. The limit is checked only between tries, so it cannot interrupt a
        // condition that blocks.
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(10)) Assert.Fail("The relay did not get there within 10 seconds.");
            Thread.Sleep(2);
        }
    }
}
