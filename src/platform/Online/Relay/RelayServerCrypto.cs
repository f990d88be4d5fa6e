using Org.BouncyCastle.Tls.Crypto;
using Org.BouncyCastle.Tls.Crypto.Impl.BC;

namespace RodaAlta.Online;

/// <summary>The relay's cryptography: the shared one, with each player's records read by a <see cref="KeyCheckingCipher"/>.</summary>
internal sealed class RelayServerCrypto : BcTlsCrypto
{
    public override TlsCipher CreateCipher(TlsCryptoParameters cryptoParams, int encryptionAlgorithm, int macAlgorithm) =>
        new KeyCheckingCipher(base.CreateCipher(cryptoParams, encryptionAlgorithm, macAlgorithm));
}
