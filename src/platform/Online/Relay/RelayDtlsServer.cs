using Org.BouncyCastle.Tls;

namespace RodaAlta.Online;

/// <summary>The relay's side of the handshake: DTLS 1.2, a pre-shared key per player, found by its identity.</summary>
internal sealed class RelayDtlsServer(TlsPskIdentityManager keys) : PskTlsServer(RelayDtls.ServerCrypto, keys)
{
    public override bool IgnoreCorruptDtlsRecords => true;

    public override int GetHandshakeTimeoutMillis() => RelayDtls.HandshakeTimeout;

    public override int GetHandshakeResendTimeMillis() => RelayDtls.HandshakeResend;

    protected override ProtocolVersion[] GetSupportedVersions() => ProtocolVersion.DTLSv12.Only();

    protected override int[] GetSupportedCipherSuites() => RelayDtls.Suites;
}
