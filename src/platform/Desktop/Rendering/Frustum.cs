namespace RodaAlta.Desktop;

/// <summary>The six planes that bound what a camera sees, facing inward.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <param name="viewProjection">The camera's, with depth from 0 to 1 as <see cref="Camera.Projection"/> gives it.</param>
    public Frustum(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        (left, right, bottom, top, near, far) = (w + x, w - x, w + y, w - y, z, w - z);
    }

    /// <summary>Whether any of the box may be seen; a box that straddles a corner may pass without being seen.</summary>
    public bool Touches(in Extent box) => Reaches(left, box) && Reaches(right, box)
        && Reaches(bottom, box) && Reaches(top, box) && Reaches(near, box) && Reaches(far, box);

    // The corner of the box farthest along the plane's normal lies on its inner side.
    private static bool Reaches(Vector4 plane, in Extent box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        Vector3 corner = Vector3.ConditionalSelect(Vector3.GreaterThanOrEqual(normal, Vector3.Zero), box.Max, box.Min);
        return Vector3.Dot(normal, corner) + plane.W >= 0f;
    }
}
