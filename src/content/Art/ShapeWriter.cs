namespace RodaAlta.Content.Art;

/// <summary>Collects corners and triangles while a builder makes a <see cref="Shape"/>.</summary>
internal sealed class ShapeWriter
{
    private readonly List<Corner> corners = [];
    private readonly List<int> triangles = [];

    public int Count => corners.Count;

    public Corner this[int index] => corners[index];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        corners.Add(new Corner(position, normal, uv));
        return corners.Count - 1;
    }

    /// <summary>
    /// A triangle already wound clockwise seen from the front. One with two corners at one point is dropped; a flat one
    /// along a straight edge is kept, so that the surface stays closed.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 pa = corners[a].Position, pb = corners[b].Position, pc = corners[c].Position;
        if (pa == pb || pb == pc || pc == pa) return;

        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A triangle wound so that its front faces the same way as its corners' normals.</summary>
    public void Facing(int a, int b, int c)
    {
        Vector3 cross = Vector3.Cross(corners[b].Position - corners[a].Position, corners[c].Position - corners[a].Position);
        Vector3 normals = corners[a].Normal + corners[b].Normal + corners[c].Normal;
        if (Vector3.Dot(cross, normals) >= 0f) Triangle(a, b, c);
        else Triangle(a, c, b);
    }

    /// <summary>Two triangles over four corners in order round the quad, wound to face as their normals do.</summary>
    public void FacingQuad(int a, int b, int c, int d)
    {
        Facing(a, b, c);
        Facing(a, c, d);
    }

    /// <summary>Two triangles over four corners given clockwise seen from the front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Shape ToShape() => new(corners.ToArray(), triangles.ToArray());
}
