namespace RodaAlta.Engine;

/// <summary>A box along the axes.</summary>
public readonly record struct Extent(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds no point; the start for <see cref="Including"/>.</summary>
    public static Extent Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Centre => (Min + Max) / 2f;
    public Vector3 Size => Max - Min;
    public Vector3 HalfSize => Size / 2f;

    public static Extent Around(Vector3 centre, Vector3 halfSize) => new(centre - halfSize, centre + halfSize);

    public Extent Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public bool Contains(Vector3 point) => Nearest(point) == point;

    public Vector3 Nearest(Vector3 point) => Vector3.Max(Min, Vector3.Min(Max, point));

    /// <summary>The box along the axes that holds this one after a transformation.</summary>
    public Extent Transformed(in Matrix4x4 matrix)
    {
        Vector3 half = HalfSize;
        Vector3 reach = Vector3.Abs(matrix.X.AsVector3()) * half.X
            + Vector3.Abs(matrix.Y.AsVector3()) * half.Y
            + Vector3.Abs(matrix.Z.AsVector3()) * half.Z;
        return Around(Vector3.Transform(Centre, matrix), reach);
    }
}
