namespace RodaAlta.Engine;

/// <summary>
/// What a client offers when it connects: the protocol and the game's version. A server of another version refuses it,
/// and both ends log why.
/// </summary>
internal static class Handshake
{
    private const ushort Magic = 0x4152; // "RA"
    private const byte Protocol = 1;
    private const int VersionCapacity = 64; // bytes
    private const int ReasonCapacity = 256; // bytes

    public static byte[] Offer(string gameVersion)
    {
        var writer = new PacketWriter();
        writer.WriteUInt16(Magic);
        writer.WriteByte(Protocol);
        writer.WriteText(gameVersion, VersionCapacity);
        return writer.Written.ToArray();
    }

    /// <returns>Null to admit the client, or the reason it is refused.</returns>
    public static string? Weigh(ReadOnlySpan<byte> offer, string gameVersion)
    {
        try
        {
            var reader = new PacketReader(offer);
            if (reader.ReadUInt16() != Magic || reader.ReadByte() != Protocol) return "it does not speak this game's protocol";

            string version = reader.ReadText(VersionCapacity);
            return version == gameVersion ? null : $"it runs version {Utf8Text.ForLog(version)}, and this host runs {gameVersion}";
        }
        catch (MalformedPacketException)
        {
            return "its handshake was malformed";
        }
    }

    public static byte[] Reason(string text)
    {
        var writer = new PacketWriter();
        writer.WriteText(text, ReasonCapacity);
        return writer.Written.ToArray();
    }

    /// <summary>The reason the other end gave, made safe to log; empty if it gave none that reads.</summary>
    public static string ReadReason(ReadOnlySpan<byte> detail)
    {
        if (detail.IsEmpty) return "";

        try
        {
            var reader = new PacketReader(detail);
            return Utf8Text.ForLog(reader.ReadText(ReasonCapacity));
        }
        catch (MalformedPacketException)
        {
            return "";
        }
    }
}
