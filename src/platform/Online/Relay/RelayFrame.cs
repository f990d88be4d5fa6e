using System.Buffers.Binary;

namespace RodaAlta.Online;

/// <summary>
/// The relay's own framing inside each encrypted record: a 16-bit slot, then the game's datagram. A player writes the
/// slot it sends to; the relay rewrites it to the slot the datagram came from. Slot 0 is the relay itself, 1 the host,
/// and the joiners of a room have 2 and up.
/// </summary>
internal static class RelayFrame
{
    public const int Header = 2; // bytes
    public const int RelaySlot = 0;
    public const int HostSlot = 1;
    public const int FirstJoinerSlot = 2;

    /// <summary>Slot 0 with nothing after it: "I am still here", which the relay answers in kind.</summary>
    public static ReadOnlySpan<byte> KeepAlive => [0, 0];

    public static int Slot(ReadOnlySpan<byte> frame) => BinaryPrimitives.ReadUInt16BigEndian(frame);

    public static void SetSlot(Span<byte> frame, int slot) => BinaryPrimitives.WriteUInt16BigEndian(frame, (ushort)slot);
}
