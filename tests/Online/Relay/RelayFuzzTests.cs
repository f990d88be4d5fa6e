using System.Net;
using System.Net.Sockets;
using RodaAlta.Online;
using RodaAlta.Tests.Engine.Network;

namespace RodaAlta.Tests.Online.Relay;

/// <summary>
/// Random, mutated, truncated and oversized datagrams thrown at the relay from a stranger and from a player's own
/// address, and random frames sent inside a player's good connection. Nothing may end a connection, stall the relay or
/// leave state behind, and a game played through it goes on.
/// </summary>
public sealed class RelayFuzzTests : IDisposable
{
    private readonly SeatBook book = new();
    private readonly RecordingLog log = new();
    private readonly RelayServer relay;

    public RelayFuzzTests() => relay = RelayServer.Start(book, new IPEndPoint(IPAddress.Loopback, 0), log);

    public void Dispose() => relay.Dispose();

    [Fact]
    public void Datagrams_and_frames_of_any_shape_leave_the_relay_and_its_players_as_they_were() => Throw(seed: 1, 3000);

    [LongFuzzFact]
    public void Many_more_datagrams_and_frames_leave_them_as_they_were_too() => Throw(seed: 2, 300_000);

    [Fact]
    public void Random_frames_from_a_joiner_never_break_the_game_its_host_plays_with_another()
    {
        RelaySeat hostSeat = book.Seat("a", isHost: true);
        using Stage host = RelayTransportTests.Machine(relay, hostSeat);
        Assert.True(Match.ManagerOf(host).StartHost());
        using Stage client = RelayTransportTests.Machine(relay, book.Seat("a"));
        Assert.True(Match.ManagerOf(client).StartClient());
        RelayTransportTests.Until(() => Riders.RidersOn(host).Count == 2 && Riders.RidersOn(client).Count == 2, host, client);

        using Probe rogue = new(relay.LocalEndpoint, book.Seat("a"));
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            rogue.SendFrame(RandomFrame(random, RelayFrame.HostSlot));
            if (i % 100 == 0) host.Frame();
        }

        Riders.Own(client).Score.Value = 41;
        RelayTransportTests.Until(() => Riders.RidersOn(host)[Riders.Own(client).OwnerClientId].Score.Value == 41, host, client);
        Assert.Equal(2, Riders.RidersOn(host).Count);
    }

    private void Throw(int seed, int rounds)
    {
        using Probe host = new(relay.LocalEndpoint, book.Seat("a", isHost: true));
        using Probe joiner = new(relay.LocalEndpoint, book.Seat("a"));
        using var stranger = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        stranger.Connect(relay.LocalEndpoint);
        RelayServerTests.Until(() => relay.Connections == 2);

        joiner.Send(RelayFrame.HostSlot, "sample"u8);
        byte[][] samples = [joiner.LastSent, Hello(), RelayServerTests.Forged(new Random(seed), 60)];
        Assert.Single(host.Drain());

        var random = new Random(seed);
        for (int i = 0; i < rounds; i++)
        {
            byte[] datagram = (i % 5) switch
            {
                0 => RelayServerTests.RandomBytes(random, random.Next(RelayDtls.WireMtu + 100)),
                1 => Mutate(samples[random.Next(samples.Length)], random),
                2 => RelayServerTests.Forged(random, random.Next(80)),
                3 => [.. RelayServerTests.Forged(random, random.Next(40)), .. Mutate(samples[random.Next(samples.Length)], random)],
                _ => [],
            };
            if (i % 5 == 4) joiner.SendFrame(RandomFrame(random, random.Next(4)));
            else if (i % 2 == 0) stranger.Send(datagram);
            else joiner.SendRaw(datagram);
            if (i % 200 == 0) host.Drain(1); // reads what the joiner's frames to slot 1 brought, so nothing backs up
        }

        // A long run sends faster than a connection's allowance, so the first frames after it may still be held back.
        host.Drain();
        RelayServerTests.Until(() =>
        {
            joiner.Send(RelayFrame.HostSlot, "after"u8);
            return host.Drain(20).Any(frame => frame.Slot == 2 && frame.Payload.AsSpan().SequenceEqual("after"u8));
        });
        Assert.True(host.Answers(), "the host's connection answers");
        Assert.True(joiner.Answers(), "the joiner's connection answers");
        Assert.Equal((2, 0), (relay.Connections, relay.Handshakes));
        Assert.Empty(log.At(LogLevel.Exception));
        Assert.DoesNotContain(book.Heard, line => line.StartsWith("disconnected"));
    }

    // A frame inside a good record: any length the record holds, any slot; a few name a real one.
    private static byte[] RandomFrame(Random random, int slot)
    {
        byte[] frame = RelayServerTests.RandomBytes(random, random.Next(RelayDtls.WireMtu - RelayDtls.RecordOverhead + 1));
        if (frame.Length >= RelayFrame.Header && random.Next(2) == 0) RelayFrame.SetSlot(frame, slot);
        return frame;
    }

    private static byte[] Mutate(byte[] datagram, Random random)
    {
        byte[] mutated = [.. datagram];
        for (int changes = random.Next(1, 4); changes > 0 && mutated.Length > 0; changes--)
        {
            mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
        }

        return random.Next(3) == 0 ? mutated[..random.Next(mutated.Length + 1)] : mutated;
    }

    // The first datagram of a handshake, as a player's connection sends it.
    private byte[] Hello()
    {
        byte[]? first = null;
        var pipe = new DtlsPipe(datagram => first ??= datagram.ToArray());
        pipe.Abandon(); // the handshake ends at its first read, after its hello is out
        try
        {
            new Org.BouncyCastle.Tls.DtlsClientProtocol().Connect(new RelayDtlsClient("x", new byte[32]), pipe);
        }
        catch (IOException)
        {
        }

        return first!;
    }
}
