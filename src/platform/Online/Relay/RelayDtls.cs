using System.Buffers.Binary;
using Org.BouncyCastle.Tls;
using Org.BouncyCastle.Tls.Crypto.Impl.BC;

namespace RodaAlta.Online;

/// <summary>What both ends of the relay agree on for the encrypted connection: version, suites, sizes and time-outs.</summary>
internal static class RelayDtls
{
    /// <summary>The largest datagram either end sends or accepts, in bytes; the game's own packets fit inside.</summary>
    public const int WireMtu = 1200;

    public const int RecordHeader = 13; // bytes: type, version, epoch, sequence number, length

    /// <summary>What a record adds to its plaintext under the suite in use: header, explicit nonce and tag.</summary>
    public const int RecordOverhead = RecordHeader + 8 + 16;

    private const byte Dtls12Major = 0xfe, Dtls12Minor = 0xfd; // how DTLS 1.2 writes its version on the wire
    private const byte Alert = (byte)ContentType.alert, Handshake = (byte)ContentType.handshake;
    private const byte ApplicationData = (byte)ContentType.application_data;

    public const int HandshakeResend = 200; // ms before a lost flight of the handshake is sent again
    public const int HandshakeTimeout = 5000; // ms a handshake may take in all

    public static readonly BcTlsCrypto Crypto = new();

    /// <summary>The relay's side, which refuses a wrong key at once; see <see cref="KeyCheckingCipher"/>.</summary>
    public static readonly BcTlsCrypto ServerCrypto = new RelayServerCrypto();

    /// <summary>Pre-shared keys alone; the player's key is the whole of its credentials.</summary>
    public static readonly int[] Suites =
    [
        CipherSuite.TLS_PSK_WITH_AES_128_GCM_SHA256,
        CipherSuite.TLS_PSK_WITH_AES_256_GCM_SHA384,
        CipherSuite.TLS_PSK_WITH_CHACHA20_POLY1305_SHA256,
    ];

    /// <summary>
    /// Whether every record in an open connection's datagram is whole, encrypted, of DTLS 1.2, of a kind an open
    /// connection carries, and long enough for its nonce and tag. The record layer treats a shorter encrypted record,
    /// or one of another version, as fatal to the whole connection, so anyone who knows an address could end it with
    /// one forged datagram; such datagrams never reach it. Unencrypted records are over once the handshake is.
    /// </summary>
    public static bool WellFormed(ReadOnlySpan<byte> datagram, int minimumBody)
    {
        if (datagram.IsEmpty) return false;
        while (!datagram.IsEmpty)
        {
            if (datagram.Length < RecordHeader) return false;
            int body = BinaryPrimitives.ReadUInt16BigEndian(datagram[11..]);
            if (datagram.Length < RecordHeader + body || body < minimumBody) return false;
            if (datagram[0] is not (Alert or Handshake or ApplicationData)) return false;
            if (datagram[1] != Dtls12Major || datagram[2] != Dtls12Minor || Epoch(datagram) == 0) return false;
            datagram = datagram[(RecordHeader + body)..];
        }

        return true;
    }

    /// <summary>Whether a datagram opens with an unencrypted handshake record, as a new handshake's first message does.</summary>
    public static bool StartsHandshake(ReadOnlySpan<byte> datagram) =>
        datagram.Length >= RecordHeader && datagram[0] == Handshake && Epoch(datagram) == 0;

    private static int Epoch(ReadOnlySpan<byte> record) => BinaryPrimitives.ReadUInt16BigEndian(record[3..]);
}
