namespace RodaAlta.Engine;

/// <summary>
/// Rotations in degrees. Euler angles apply roll, then pitch, then yaw; positive pitch is nose down, positive yaw turns
/// right and positive roll leans left. In <c>a * b</c>, b acts first.
/// </summary>
public static class Rotations
{
    private const float SameRotationDot = 0.999999f;
    private const float GimbalLockLength = 0.0001f;

    public static Quaternion Euler(float pitch, float yaw, float roll) => Quaternion.CreateFromYawPitchRoll(
        yaw * Scalar.RadiansPerDegree, pitch * Scalar.RadiansPerDegree, roll * Scalar.RadiansPerDegree);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Yaw(float degrees) => About(Axes.Up, degrees);

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Direction(), degrees * Scalar.RadiansPerDegree);

    /// <summary>The rotation whose forward axis points along a direction, its top as near to the sky as can be.</summary>
    public static Quaternion Facing(Vector3 direction) => Facing(direction, Axes.Up);

    public static Quaternion Facing(Vector3 direction, Vector3 up)
    {
        Vector3 z = direction.Direction();
        if (z == Vector3.Zero) return Quaternion.Identity;

        Vector3 x = Vector3.Cross(up, z).Direction();
        if (x == Vector3.Zero) x = z.AnyPerpendicular();
        Vector3 y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The shortest rotation that takes one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        Vector3 axis = Vector3.Cross(from.Direction(), to.Direction()).Direction();
        if (axis != Vector3.Zero) return About(axis, from.AngleTo(to));
        return Vector3.Dot(from, to) < 0f ? About(from.AnyPerpendicular(), 180f) : Quaternion.Identity;
    }

    /// <summary>Normalised linear blend; the share is kept within 0..1.</summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float share) => Quaternion.Lerp(from, to, Scalar.Clamp01(share));

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    public static Vector3 Unrotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation.Inverse());

    public static Quaternion Inverse(this Quaternion rotation) => Quaternion.Conjugate(rotation);

    /// <summary>The angle in degrees that separates two rotations.</summary>
    public static float AngleTo(this Quaternion from, Quaternion to)
    {
        float dot = MathF.Abs(Quaternion.Dot(from, to));
        return dot > SameRotationDot ? 0f : 2f * MathF.Acos(dot) * Scalar.DegreesPerRadian;
    }

    /// <summary>Pitch, yaw and roll, each within 0..360.</summary>
    public static Vector3 Angles(this Quaternion rotation)
    {
        Vector3 signed = rotation.SignedAngles();
        return new Vector3(Scalar.Wrap360(signed.X), Scalar.Wrap360(signed.Y), Scalar.Wrap360(signed.Z));
    }

    /// <summary>Pitch within -90..90; yaw and roll within -180..180.</summary>
    public static Vector3 SignedAngles(this Quaternion rotation)
    {
        Vector3 forward = rotation.Rotate(Axes.Forward);
        Vector3 right = rotation.Rotate(Axes.Right);
        float level = forward.Level().Length();
        float pitch = MathF.Atan2(-forward.Y, level) * Scalar.DegreesPerRadian;

        // Pointing straight up or down, yaw and roll are the same turn: call all of it yaw.
        if (level < GimbalLockLength) return new Vector3(pitch, Scalar.Wrap180(right.Heading() - 90f), 0f);

        float roll = MathF.Atan2(right.Y, rotation.Rotate(Axes.Up).Y) * Scalar.DegreesPerRadian;
        return new Vector3(pitch, forward.Heading(), roll);
    }
}
