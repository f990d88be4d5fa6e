/*
 * Decodes a received payload from front to back, mirroring the layouts of PacketWriter. All reads
 * go through Take, which checks bounds and advances the position, so fields must be read in the
 * order they were written. The narrower, signed and count reads decode a full 64-bit packed number
 * first and then check its range. As a mutable struct, the reader must be passed by ref, as
 * ServerCallHandler does; a copy would advance on its own.
 */
using System.Buffers.Binary;
using System.Text.Unicode;

namespace RodaAlta.Engine;

/// <summary>
/// Reads what a <see cref="PacketWriter"/> wrote. Whatever a packet lacks or gets wrong throws
/// <see cref="MalformedPacketException"/>, which the receiving side catches to drop the packet.
/// </summary>
public ref struct PacketReader
{
    private const int LongestPacked64 = 10; // ceil(64 / 7) bytes

    private readonly ReadOnlySpan<byte> data;

    public PacketReader(ReadOnlySpan<byte> data) => this.data = data;

    public int Position { get; private set; }

    public readonly int Remaining => data.Length - Position;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new MalformedPacketException("A flag was neither 0 nor 1."),
    };

    public ulong ReadPackedUInt64()
    {
        ulong value = 0;
        for (int shift = 0, count = 0; count < LongestPacked64; shift += 7, count++)
        {
            byte next = ReadByte();
            // Nine bytes carry 63 bits, so the tenth may hold only 0 or 1; anything larger, a
            // continuation bit included, goes to the throw.
            if (count == LongestPacked64 - 1 && next > 1) break;

            // The bytes 0xAC 0x02 give 44, then 2 << 7 = 256, making 300.
            value |= (ulong)(next & 0x7F) << shift;
            if ((next & 0x80) == 0) return value;
        }

        throw new MalformedPacketException("A packed number overflowed 64 bits.");
    }

    public uint ReadPackedUInt32()
    {
        ulong value = ReadPackedUInt64();
        return value <= uint.MaxValue ? (uint)value : throw new MalformedPacketException("A packed number overflowed 32 bits.");
    }

    public long ReadPackedInt64() => ZigZag.Unfold(ReadPackedUInt64());

    public int ReadPackedInt32()
    {
        long value = ReadPackedInt64();
        return value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw new MalformedPacketException("A packed number overflowed 32 bits.");
    }

    /// <summary>A packed count that cannot exceed what is left, nor <paramref name="limit"/>.</summary>
    public int ReadCount(int limit)
    {
        ulong count = ReadPackedUInt64();
        // Remaining is measured after the count itself was read, so this presumes at least one
        // byte per counted item.
        return count <= (ulong)Math.Min(limit, Remaining)
            ? (int)count
            : throw new MalformedPacketException("A count exceeded what the packet can hold.");
    }

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>A float that is neither infinite nor NaN.</summary>
    public float ReadFiniteSingle()
    {
        float value = ReadSingle();
        return float.IsFinite(value) ? value : throw new MalformedPacketException("A number was not finite.");
    }

    /// <summary>
    /// Arguments are evaluated left to right, which matches the X, Y, Z order of WriteVector.
    /// </summary>
    public Vector3 ReadFiniteVector() => new(ReadFiniteSingle(), ReadFiniteSingle(), ReadFiniteSingle());

    /// <summary>
    /// The result is a view into the packet, not a copy, so it changes if the underlying buffer is
    /// reused.
    /// </summary>
    public ReadOnlySpan<byte> ReadBytes(int count) => Take(count);

    /// <summary>A text of at most <paramref name="capacity"/> bytes of well-formed UTF-8.</summary>
    public string ReadText(int capacity)
    {
        ReadOnlySpan<byte> bytes = Take(ReadCount(capacity));
        return Utf8.IsValid(bytes) ? Utf8Text.Encoding.GetString(bytes) : throw new MalformedPacketException("A text was not UTF-8.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Comparing with Remaining avoids the overflow that Position + count could suffer, and a
        // failed read leaves Position unmoved.
        if (count < 0 || count > Remaining) throw new MalformedPacketException("The packet ended early.");

        ReadOnlySpan<byte> taken = data.Slice(Position, count);
        Position += count;
        return taken;
    }
}
