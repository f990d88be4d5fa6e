namespace RodaAlta.Engine;

/// <summary>
/// Rotations in six bytes: the largest of the four parts is left out, since the rest give it back, and the other three
/// are kept to 15 bits each: within about a hundredth of a degree.
/// </summary>
internal static class PoseCoding
{
    private const int PartBits = 15;
    private const int PartMask = (1 << PartBits) - 1;
    private const int PartSteps = PartMask - 1; // even, so that 0 is kept exactly
    private const float PartRange = 0.70710678f; // no part but the largest can exceed 1/sqrt(2)

    public static ulong Pack(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        Span<float> parts = [rotation.X, rotation.Y, rotation.Z, rotation.W];
        int largest = 0;
        for (int i = 1; i < 4; i++)
        {
            if (MathF.Abs(parts[i]) > MathF.Abs(parts[largest])) largest = i;
        }

        // q and -q are the same rotation: make the part left out positive.
        float sign = parts[largest] < 0f ? -1f : 1f;
        ulong packed = (ulong)largest;
        for (int i = 0, shift = 2; i < 4; i++)
        {
            if (i == largest) continue;

            float share = (Math.Clamp(parts[i] * sign, -PartRange, PartRange) + PartRange) / (2f * PartRange);
            packed |= (ulong)MathF.Round(share * PartSteps) << shift;
            shift += PartBits;
        }

        return packed;
    }

    /// <summary>Any 47 bits give a unit rotation, so nothing here needs checking.</summary>
    public static Quaternion Unpack(ulong packed)
    {
        int largest = (int)(packed & 3);
        Span<float> parts = stackalloc float[4];
        float sum = 0f;
        for (int i = 0, shift = 2; i < 4; i++)
        {
            if (i == largest) continue;

            float share = (float)Math.Min((packed >> shift) & PartMask, PartSteps) / PartSteps;
            parts[i] = share * 2f * PartRange - PartRange;
            sum += parts[i] * parts[i];
            shift += PartBits;
        }

        parts[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        return Quaternion.Normalize(new Quaternion(parts[0], parts[1], parts[2], parts[3]));
    }

    public static void WriteRotation(PacketWriter writer, Quaternion rotation)
    {
        ulong packed = Pack(rotation);
        for (int i = 0; i < 6; i++) writer.WriteByte((byte)(packed >> (8 * i)));
    }

    public static Quaternion ReadRotation(ref PacketReader reader)
    {
        ulong packed = 0;
        for (int i = 0; i < 6; i++) packed |= (ulong)reader.ReadByte() << (8 * i);
        return Unpack(packed & ((1UL << 47) - 1));
    }

    /// <summary>A pose as it stands, for spawning: three floats and four.</summary>
    public static void WritePose(PacketWriter writer, Pose pose)
    {
        writer.WriteVector(pose.Position);
        ValueCodec<Quaternion>.Instance!.Write(writer, pose.Rotation, 0);
    }

    public static Pose ReadPose(ref PacketReader reader) =>
        new(reader.ReadFiniteVector(), ValueCodec<Quaternion>.Instance!.Read(ref reader, 0));
}
