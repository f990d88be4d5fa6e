namespace RodaAlta.Engine;

public static class Vectors
{
    private const float ShortestLength = 0.00001f;

    /// <summary>The direction of a vector; zero for one too short to have any.</summary>
    public static Vector3 Direction(this Vector3 vector)
    {
        float length = vector.Length();
        return length > ShortestLength ? vector / length : Vector3.Zero;
    }

    /// <summary>The vector without its vertical part.</summary>
    public static Vector3 Level(this Vector3 vector) => vector with { Y = 0f };

    /// <summary>The vector without its part along a unit normal.</summary>
    public static Vector3 OnPlane(this Vector3 vector, Vector3 normal) => vector - normal * Vector3.Dot(vector, normal);

    public static bool IsFinite(this Vector3 vector) => float.IsFinite(vector.X + vector.Y + vector.Z);

    /// <summary>The angle between two vectors in degrees, 0..180.</summary>
    public static float AngleTo(this Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Scalar.DegreesPerRadian;

    /// <summary>The compass heading of a direction in degrees: 0 along +z, 90 along +x.</summary>
    public static float Heading(this Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Scalar.DegreesPerRadian;

    /// <summary>Some unit vector at right angles to this one.</summary>
    public static Vector3 AnyPerpendicular(this Vector3 direction) =>
        Vector3.Cross(MathF.Abs(direction.Direction().Y) < 0.99f ? Axes.Up : Axes.Forward, direction).Direction();
}
