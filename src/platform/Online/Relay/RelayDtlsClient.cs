using System.Text;
using Org.BouncyCastle.Tls;

namespace RodaAlta.Online;

/// <summary>A player's side of the handshake with the relay, with its identity and key.</summary>
internal sealed class RelayDtlsClient(string identity, ReadOnlyMemory<byte> key)
    : PskTlsClient(RelayDtls.Crypto, Encoding.UTF8.GetBytes(identity), key.ToArray())
{
    public override bool IgnoreCorruptDtlsRecords => true;

    public override int GetHandshakeTimeoutMillis() => RelayDtls.HandshakeTimeout;

    public override int GetHandshakeResendTimeMillis() => RelayDtls.HandshakeResend;

    protected override ProtocolVersion[] GetSupportedVersions() => ProtocolVersion.DTLSv12.Only();

    protected override int[] GetSupportedCipherSuites() => RelayDtls.Suites;
}
