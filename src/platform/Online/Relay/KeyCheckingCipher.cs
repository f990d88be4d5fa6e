using Org.BouncyCastle.Tls;
using Org.BouncyCastle.Tls.Crypto;

namespace RodaAlta.Online;

/// <summary>
/// The relay's reading of a player's records under one key, which tells a wrong key from a bad record. The first record
/// sealed with a new key is the player's last flight of the handshake; when it does not open, the player's key is not
/// its seat's, and the handshake ends with the alert that says so, which the player hears at once rather than waiting
/// its handshake out. That alert tells no more than any failed handshake does, is one short record, smaller than the
/// flight that earned it, and goes only to an address that has passed the cookie exchange. The record layer drops any
/// other record that does not open, as it must: anyone who knows a player's address could forge one.
/// </summary>
internal sealed class KeyCheckingCipher(TlsCipher inner) : TlsCipher
{
    private bool opened;

    public int GetCiphertextDecodeLimit(int plaintextLimit) => inner.GetCiphertextDecodeLimit(plaintextLimit);

    public int GetCiphertextEncodeLimit(int plaintextLimit, int recordType) => inner.GetCiphertextEncodeLimit(plaintextLimit, recordType);

    public int GetPlaintextLimit(int ciphertextLimit) => inner.GetPlaintextLimit(ciphertextLimit);

    public TlsEncodeResult EncodePlaintext(long seqNo, short contentType, ProtocolVersion recordVersion, int headerAllocation, byte[] plaintext,
        int offset, int len) => inner.EncodePlaintext(seqNo, contentType, recordVersion, headerAllocation, plaintext, offset, len);

    public TlsEncodeResult EncodePlaintext(long seqNo, short contentType, ProtocolVersion recordVersion, int headerAllocation,
        ReadOnlySpan<byte> plaintext) => inner.EncodePlaintext(seqNo, contentType, recordVersion, headerAllocation, plaintext);

    public TlsDecodeResult DecodeCiphertext(long seqNo, short recordType, ProtocolVersion recordVersion, byte[] ciphertext, int offset, int len)
    {
        if (opened) return inner.DecodeCiphertext(seqNo, recordType, recordVersion, ciphertext, offset, len);

        try
        {
            TlsDecodeResult first = inner.DecodeCiphertext(seqNo, recordType, recordVersion, ciphertext, offset, len);
            opened = true;
            return first;
        }
        catch (TlsFatalAlert unopened) when (unopened.AlertDescription == AlertDescription.bad_record_mac)
        {
            throw new TlsFatalAlert(AlertDescription.decrypt_error, "the player's key is not its seat's");
        }
    }

    public void RekeyDecoder() => inner.RekeyDecoder();

    public void RekeyEncoder() => inner.RekeyEncoder();

    public bool UsesOpaqueRecordType => inner.UsesOpaqueRecordType;
}
