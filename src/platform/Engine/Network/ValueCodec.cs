namespace RodaAlta.Engine;

/// <summary>How one type of replicated value is written, read back and checked. Only the types below replicate.</summary>
internal abstract class ValueCodec<T>
{
    public static readonly ValueCodec<T>? Instance = Resolve();

    public abstract void Write(PacketWriter writer, T value, int capacity);

    /// <summary>Reads a value that is whole, finite and within its capacity, or throws <see cref="MalformedPacketException"/>.</summary>
    public abstract T Read(ref PacketReader reader, int capacity);

    /// <summary>What a write stores: a text cut to its capacity, a rotation of unit length.</summary>
    public virtual T Normalize(T value, int capacity) => value;

    /// <summary>Whether a value may be written at all: numbers must be finite.</summary>
    public virtual bool Accepts(T value) => true;

    private static ValueCodec<T>? Resolve() => (ValueCodec<T>?)(object?)(typeof(T) switch
    {
        var type when type == typeof(bool) => new BoolCodec(),
        var type when type == typeof(int) => new IntCodec(),
        var type when type == typeof(float) => new FloatCodec(),
        var type when type == typeof(Vector3) => new VectorCodec(),
        var type when type == typeof(Quaternion) => new RotationCodec(),
        var type when type == typeof(string) => new TextCodec(),
        _ => null,
    });
}

internal sealed class BoolCodec : ValueCodec<bool>
{
    public override void Write(PacketWriter writer, bool value, int capacity) => writer.WriteBool(value);

    public override bool Read(ref PacketReader reader, int capacity) => reader.ReadBool();
}

internal sealed class IntCodec : ValueCodec<int>
{
    public override void Write(PacketWriter writer, int value, int capacity) => writer.WritePackedSigned(value);

    public override int Read(ref PacketReader reader, int capacity) => reader.ReadPackedInt32();
}

internal sealed class FloatCodec : ValueCodec<float>
{
    public override void Write(PacketWriter writer, float value, int capacity) => writer.WriteSingle(value);

    public override float Read(ref PacketReader reader, int capacity) => reader.ReadFiniteSingle();

    public override bool Accepts(float value) => float.IsFinite(value);
}

internal sealed class VectorCodec : ValueCodec<Vector3>
{
    public override void Write(PacketWriter writer, Vector3 value, int capacity) => writer.WriteVector(value);

    public override Vector3 Read(ref PacketReader reader, int capacity) => reader.ReadFiniteVector();

    public override bool Accepts(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}

/// <summary>All four parts, so a rotation arrives exactly as written. One of no length, such as the default, stands for none.</summary>
internal sealed class RotationCodec : ValueCodec<Quaternion>
{
    public override void Write(PacketWriter writer, Quaternion value, int capacity)
    {
        writer.WriteSingle(value.X);
        writer.WriteSingle(value.Y);
        writer.WriteSingle(value.Z);
        writer.WriteSingle(value.W);
    }

    public override Quaternion Read(ref PacketReader reader, int capacity)
    {
        var value = new Quaternion(reader.ReadFiniteSingle(), reader.ReadFiniteSingle(), reader.ReadFiniteSingle(), reader.ReadFiniteSingle());
        float length = value.Length();
        return length is > 0f and < float.PositiveInfinity
            ? Quaternion.Normalize(value)
            : throw new MalformedPacketException("A rotation had no length.");
    }

    public override Quaternion Normalize(Quaternion value, int capacity) => value.LengthSquared() switch
    {
        0f => Quaternion.Identity,
        float.PositiveInfinity or float.NaN => value,
        _ => Quaternion.Normalize(value),
    };

    public override bool Accepts(Quaternion value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && float.IsFinite(value.W);
}

internal sealed class TextCodec : ValueCodec<string>
{
    public override void Write(PacketWriter writer, string value, int capacity) => writer.WriteText(value, capacity);

    public override string Read(ref PacketReader reader, int capacity) => reader.ReadText(capacity);

    public override string Normalize(string value, int capacity) => Utf8Text.Cut(value, capacity);
}
