using System.Buffers.Binary;

namespace RodaAlta.Engine;

/// <summary>
/// Builds a packet: bytes, packed integers, floats and texts, little-endian. It is reused, so it allocates only while it
/// grows to the largest packet it has written.
/// </summary>
public sealed class PacketWriter(int capacity = 256)
{
    private byte[] buffer = new byte[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void WriteByte(byte value)
    {
        Reserve(1)[0] = value;
    }

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>Seven bits a byte, lowest first, the top bit set on every byte but the last: 1 byte below 128.</summary>
    public void WritePackedUnsigned(ulong value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }

        WriteByte((byte)value);
    }

    /// <summary>Zig-zag folds the sign into the lowest bit, so small numbers of either sign stay short.</summary>
    public void WritePackedSigned(long value) => WritePackedUnsigned(ZigZag.Fold(value));

    public void WriteUInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteVector(Vector3 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    /// <summary>A packed byte count and the UTF-8 bytes, the text first cut to <paramref name="capacity"/> bytes.</summary>
    public void WriteText(string text, int capacity)
    {
        string cut = Utf8Text.Cut(text, capacity);
        int count = Utf8Text.Encoding.GetByteCount(cut);
        WritePackedUnsigned((ulong)count);
        Utf8Text.Encoding.GetBytes(cut, Reserve(count));
    }

    private Span<byte> Reserve(int count)
    {
        if (Length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        Span<byte> reserved = buffer.AsSpan(Length, count);
        Length += count;
        return reserved;
    }
}
