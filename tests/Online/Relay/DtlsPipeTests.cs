using Org.BouncyCastle.Tls;
using RodaAlta.Online;

namespace RodaAlta.Tests.Online.Relay;

/// <summary>
/// Two ends of an encrypted connection joined in memory. Both defences rest on the record layer's insides: a short
/// forged record, or one of another version, would end the connection, and a dropped record would make it wait for
/// another.
/// </summary>
public sealed class DtlsPipeTests
{
    [Fact]
    public void A_dropped_record_costs_one_read_and_no_wait_and_the_connection_lives_on()
    {
        byte[] key = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];
        List<byte[]> toServer = [];
        DtlsPipe client = null!, server = null!;
        client = new DtlsPipe(datagram => { toServer.Add(datagram.ToArray()); server.Offer(datagram); });
        server = new DtlsPipe(datagram => client.Offer(datagram));
        var accepting = new Thread(() =>
            server.Established(new DtlsServerProtocol().Accept(new RelayDtlsServer(new OneKey(key)), server)));
        accepting.Start();
        client.Established(new DtlsClientProtocol().Connect(new RelayDtlsClient("player", key), client));
        Assert.True(accepting.Join(TimeSpan.FromSeconds(10)));

        var plain = new byte[RelayDtls.WireMtu];
        client.Session!.Send("first"u8);
        byte[] good = toServer[^1];
        Assert.Equal(5, server.Open(good, plain));

        var random = new Random(4);
        byte[] tampered = [.. good];
        tampered[^1] ^= 1;
        byte[][] dropped = [good, tampered, RelayServerTests.Forged(random, 100), RelayServerTests.Forged(random, 60)];
        byte[] otherVersion = RelayServerTests.Forged(random, 60);
        otherVersion[2] = 0xfe;
        byte[][] filtered = [RelayServerTests.Forged(random, 1), RelayServerTests.Forged(random, 23), otherVersion, good[..30], []];
        foreach (byte[] datagram in dropped.Concat(filtered)) Assert.Equal(-1, server.Open(datagram, plain));

        // Asked again for a record after dropping one, the connection is sent back at once; left to wait, it would
        // have asked over and over until its wait ran out. The filtered datagrams never reach it.
        Assert.InRange(server.EmptyReads, 1, dropped.Length);

        client.Session.Send("second"u8);
        Assert.Equal(6, server.Open(toServer[^1], plain));
        Assert.False(server.Closed);
    }

    private sealed class OneKey(byte[] key) : TlsPskIdentityManager
    {
        public byte[]? GetHint() => null;

        public byte[] GetPsk(byte[] identity) => [.. key];
    }
}
