/*
 * Pins the byte layout that PacketWriter and PacketReader share, and the precision of PoseCoding.
 * The number tests compare both classes with fixed bytes and not just with each other, so a
 * mistake made alike in both would still show. The other tests cover input that must be refused
 * and rotations that are packed and unpacked.
 */
namespace RodaAlta.Tests.Engine.Network;

public sealed class PacketTests
{
    /// <summary>
    /// Each byte holds seven bits, and its top bit says that more follow. For 300 the low seven
    /// bits are 0x2C, sent as 0xAC with the top bit set, and 300 &gt;&gt; 7 leaves 0x02.
    /// </summary>
    [Theory]
    [InlineData(0UL, new byte[] { 0x00 })]
    [InlineData(127UL, new byte[] { 0x7F })]
    [InlineData(128UL, new byte[] { 0x80, 0x01 })]
    [InlineData(300UL, new byte[] { 0xAC, 0x02 })]
    [InlineData(3411413528UL, new byte[] { 0x98, 0x94, 0xD8, 0xDA, 0x0C })]
    [InlineData(ulong.MaxValue, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    public void Unsigned_numbers_pack_seven_bits_a_byte_lowest_first(ulong value, byte[] packed)
    {
        var writer = new PacketWriter();
        writer.WritePackedUnsigned(value);
        var reader = new PacketReader(packed);

        Assert.Equal(packed, writer.Written.ToArray());
        Assert.Equal(value, reader.ReadPackedUInt64());
        Assert.Equal(0, reader.Remaining);
    }

    /// <summary>
    /// Zero and above become 2n, and negatives become -2n - 1, so small numbers of either sign stay
    /// short: -64 becomes 127 and fits one byte, while 64 becomes 128 and needs two.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(-1, new byte[] { 0x01 })]
    [InlineData(1, new byte[] { 0x02 })]
    [InlineData(-64, new byte[] { 0x7F })]
    [InlineData(64, new byte[] { 0x80, 0x01 })]
    [InlineData(int.MaxValue, new byte[] { 0xFE, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(int.MinValue, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    public void Signed_numbers_fold_their_sign_into_the_lowest_bit(int value, byte[] packed)
    {
        var writer = new PacketWriter();
        writer.WritePackedSigned(value);
        var reader = new PacketReader(packed);

        Assert.Equal(packed, writer.Written.ToArray());
        Assert.Equal(value, reader.ReadPackedInt32());
    }

    /// <summary>
    /// Nine bytes carry 63 bits, so a tenth may add only one: 0x01 is accepted in the test above
    /// and 0x02 is too much.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x80 })] // ends inside a number
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x02 })] // 65 bits
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x81, 0x00 })] // eleven bytes
    public void A_packed_number_that_ends_early_or_overflows_is_malformed(byte[] packed)
    {
        Assert.Throws<MalformedPacketException>(() => new PacketReader(packed).ReadPackedUInt64());
    }

    [Fact]
    public void A_32_bit_read_refuses_a_larger_number()
    {
        var writer = new PacketWriter();
        // Both numbers are one past their 32-bit range, yet valid at 64 bits.
        writer.WritePackedSigned((long)int.MaxValue + 1);
        writer.WritePackedUnsigned((ulong)uint.MaxValue + 1);
        byte[] packed = writer.Written.ToArray();

        Assert.Throws<MalformedPacketException>(() => new PacketReader(packed).ReadPackedInt32());
        Assert.Throws<MalformedPacketException>(() =>
        {
            var reader = new PacketReader(packed);
            // Steps over the signed number at full width, so that the next read starts at the
            // unsigned one.
            reader.ReadPackedInt64();
            reader.ReadPackedUInt32();
        });
    }

    [Fact]
    public void Rotations_survive_packing_to_within_two_hundredths_of_a_degree()
    {
        var random = new Random(3);
        for (int i = 0; i < 1000; i++)
        {
            var rotation = Quaternion.Normalize(new Quaternion(Next(random), Next(random), Next(random), Next(random)));
            Quaternion unpacked = PoseCoding.Unpack(PoseCoding.Pack(rotation));
            double degrees = DegreesBetween(rotation, unpacked);
            Assert.True(degrees < 0.02, $"{rotation} came back {degrees} degrees off.");
        }

        // Identity must come back exactly, not merely within the tolerance.
        Assert.Equal(Quaternion.Identity, PoseCoding.Unpack(PoseCoding.Pack(Quaternion.Identity)));
    }

    private static float Next(Random random) => random.NextSingle() * 2f - 1f;

    // From the chord between the two, which keeps its precision for tiny angles where an arc cosine loses it.
    private static double DegreesBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, so b is flipped when needed to
        // measure the shorter chord.
        double sign = Quaternion.Dot(a, b) < 0f ? -1 : 1;
        double chord = Math.Sqrt(Square(a.X - sign * b.X) + Square(a.Y - sign * b.Y) + Square(a.Z - sign * b.Z) + Square(a.W - sign * b.W));
        // Two unit quaternions whose rotations differ by an angle t lie a chord of 2 sin(t / 4)
        // apart, which is solved for t here. A difference of 0.02 degrees gives a chord of about
        // 0.000175. Min keeps Asin from returning NaN.
        return 4 * Math.Asin(Math.Min(1, chord / 2)) * 180 / Math.PI;
    }

    private static double Square(double value) => value * value;
}
