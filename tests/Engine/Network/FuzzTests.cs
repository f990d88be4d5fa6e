/*
 * Feeds seeded random input to the network code at two levels. Decode hands raw buffers straight
 * to the packet readers, the handshake and the rotation unpacking. Throw sends packets through the
 * transport of one machine in a running match, built from nothing or from real traffic that
 * Traffic recorded. Those tests then look for the malformed packet warning on the receiving side,
 * and StillPlays changes a score and expects it on the other machines.
 */
namespace RodaAlta.Tests.Engine.Network;

/// <summary>
/// Random and mutated packets thrown at the host and at a client. Nothing may throw out of the decoders (a thrown
/// exception is logged as one and fails the frame), and the game must go on afterwards.
/// </summary>
public sealed class FuzzTests
{
    private const int Packets = 3000;

    [Fact]
    public void The_decoders_take_any_bytes_without_throwing_anything_but_a_malformed_packet() => Decode(seed: 11, 20_000, longest: 64);

    [LongFuzzFact]
    public void The_decoders_take_many_more_and_longer_bytes_too() => Decode(seed: 12, 2_000_000, longest: 2048);

    private static void Decode(int seed, int rounds, int longest)
    {
        var random = new Random(seed);
        var buffer = new byte[longest];
        for (int i = 0; i < rounds; i++)
        {
            random.NextBytes(buffer);
            // Anything from no bytes to one less than the buffer, so the empty packet is tried
            // too.
            int length = random.Next(buffer.Length);
            // The remainder walks through the nine ways of reading in turn, so each gets a ninth
            // of the rounds.
            ReadEverything(buffer.AsSpan(0, length), i % 9);
            // The answers are discarded: here it matters only that neither call throws.
            _ = Handshake.Weigh(buffer.AsSpan(0, length), "1.0");
            _ = Handshake.ReadReason(buffer.AsSpan(0, length));
            Quaternion rotation = PoseCoding.Unpack((ulong)random.NextInt64());
            // Whatever the bits, unpacking must give a rotation of unit length, or a hostile pose
            // could distort an object.
            Assert.InRange(rotation.Length(), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void Random_and_mutated_packets_from_a_client_never_break_the_host()
    {
        using Match match = Riders.Match(clients: 2);
        List<byte[]> sample = Traffic(match, match.Clients[0]);
        // Counted before the barrage, because packets from a client must neither add nor remove a
        // rider or crate on the host.
        int objects = Riders.RidersOn(match.Host).Count + Riders.CratesOn(match.Host).Count;

        Throw(match, from: match.Clients[0], sample, seed: 5);

        Assert.Contains(match.Host.Log.At(LogLevel.Warning), line => line.Contains("malformed packet from client 1"));
        Assert.Equal(objects, Riders.RidersOn(match.Host).Count + Riders.CratesOn(match.Host).Count);
        StillPlays(match);
    }

    [Fact]
    public void Random_and_mutated_packets_from_the_host_never_break_a_client()
    {
        using Match match = Riders.Match(clients: 2);
        List<byte[]> sample = Traffic(match, match.Host);

        Throw(match, from: match.Host, sample, seed: 6);

        Assert.All(match.Clients, client =>
            Assert.Contains(client.Log.At(LogLevel.Warning), line => line.Contains("malformed packet from the host")));
        StillPlays(match);
    }

    // Packets of every kind, as the game sends them.
    private static List<byte[]> Traffic(Match match, Stage from)
    {
        // The captures begin before the changes below and are read only after the run, when they
        // hold what those changes sent.
        List<byte[]> reliable = Wiretap.Capture(match, from), unreliable = Wiretap.Capture(match, from, Delivery.UnreliableSequenced);
        // Crates belong to the server, so only the host's traffic gets a spawn.
        if (from == match.Host) Riders.SpawnCrate(match.Host, Vector3.One);
        RiderState own = Riders.Own(from);
        own.Score.Value = 4;
        own.Name.Value = "Zé";
        own.Ask(1, -2, 3);
        own.Transform.Position = new Vector3(2f, 0f, 1f);
        match.Run(0.5f);
        return [.. reliable, .. unreliable];
    }

    private static void Throw(Match match, Stage from, List<byte[]> sample, int seed)
    {
        var random = new Random(seed);
        // Sending on the machine's own transport goes past its replication code, yet the packets
        // arrive as coming from that machine.
        var transport = from.World.Search.First<MemoryTransport>()!;
        Assert.NotEmpty(sample);
        for (int i = 0; i < Packets; i++)
        {
            // A third each of noise, real packets with a few bytes changed, and two real packets
            // joined. The last two resemble real traffic enough to get further into the decoders
            // than noise tends to.
            byte[] packet = (i % 3) switch
            {
                0 => RandomBytes(random),
                1 => Mutate(sample[random.Next(sample.Count)], random),
                _ => Splice(sample[random.Next(sample.Count)], sample[random.Next(sample.Count)], random),
            };
            Delivery delivery = random.Next(2) == 0 ? Delivery.ReliableOrdered : Delivery.UnreliableSequenced;
            foreach (int connection in transport.Connections) transport.Send(connection, packet, delivery);
            // A frame after every 50 packets, 60 in all, lets the receivers work through them
            // while more are coming.
            if (i % 50 == 0) match.Frame();
        }

        match.Run(0.5f);
    }

    private static void StillPlays(Match match)
    {
        // The second client sends no bad packets in either test. Its rider has owner id 2, so the
        // match needs two clients. Seeing 77 on the first client as well shows that the host still
        // passes values on.
        Riders.Own(match.Clients[1]).Score.Value = 77;
        match.Run(0.5f);
        Assert.Equal(77, Riders.RidersOn(match.Host)[2].Score.Value);
        Assert.Equal(77, Riders.RidersOn(match.Clients[0])[2].Score.Value);
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 80)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Works on a copy, so the sample stays intact for later rounds. One to three bytes are
    /// overwritten, and one packet in four is then cut to a random length, possibly to nothing. The
    /// packet must not be empty, as there would be no byte to change.
    /// </summary>
    private static byte[] Mutate(byte[] packet, Random random)
    {
        byte[] mutated = [.. packet];
        for (int changes = random.Next(1, 4); changes > 0; changes--) mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
        return random.Next(4) == 0 ? mutated[..random.Next(mutated.Length + 1)] : mutated;
    }

    /// <summary>
    /// A beginning of the first packet and an end of the second. Either part may be empty or whole.
    /// </summary>
    private static byte[] Splice(byte[] first, byte[] second, Random random) =>
        [.. first.AsSpan(0, random.Next(first.Length + 1)), .. second.AsSpan(random.Next(second.Length + 1))];

    /// <summary>
    /// Reads the same kind of value until the bytes run out. Each read must use up at least one
    /// byte or throw, or the loop would not end. Only MalformedPacketException is caught, so any
    /// other exception fails the test.
    /// </summary>
    private static void ReadEverything(ReadOnlySpan<byte> bytes, int how)
    {
        var reader = new PacketReader(bytes);
        try
        {
            while (reader.Remaining > 0)
            {
                switch (how)
                {
                    case 0: reader.ReadPackedUInt64(); break;
                    case 1: reader.ReadPackedInt32(); break;
                    case 2: reader.ReadText(509); break;
                    case 3: reader.ReadFiniteVector(); break;
                    case 4: ValueCodec<Quaternion>.Instance!.Read(ref reader, 0); break;
                    case 5: reader.ReadBool(); break;
                    // The length comes from the random bytes themselves and may far exceed what is
                    // left.
                    case 6: reader.ReadBytes(reader.ReadCount(int.MaxValue)); break;
                    case 7: PoseCoding.ReadPose(ref reader); break;
                    default: reader.ReadPackedUInt32(); break;
                }
            }
        }
        catch (MalformedPacketException)
        {
        }
    }
}
