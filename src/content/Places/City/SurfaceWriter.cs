using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>Collects quads of a ground surface, sharing corners that stand at the same point, into one <see cref="Shape"/>.</summary>
internal sealed class SurfaceWriter
{
    private readonly Dictionary<Vector3, int> known = [];
    private readonly List<Corner> corners = [];
    private readonly List<int> triangles = [];

    public bool IsEmpty => triangles.Count == 0;

    public int Corner(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (known.TryGetValue(position, out int index)) return index;
        corners.Add(new Corner(position, normal, uv));
        return known[position] = corners.Count - 1;
    }

    /// <summary>Two triangles over four corners in order round the quad, wound to face the way their normals point.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Triangle(int a, int b, int c)
    {
        if (a == b || b == c || a == c) return;
        Vector3 pa = corners[a].Position;
        Vector3 cross = Vector3.Cross(corners[b].Position - pa, corners[c].Position - pa);
        if (Vector3.Dot(cross, corners[a].Normal + corners[b].Normal + corners[c].Normal) >= 0f) triangles.AddRange([a, b, c]);
        else triangles.AddRange([a, c, b]);
    }

    public Shape ToShape() => new(corners, triangles);

    /// <summary>The triangles as a mesh in world space, for a collider.</summary>
    public Mesh ToMesh()
    {
        var builder = new MeshBuilder(1);
        builder.Add(ToShape(), 0);
        return builder.ToMesh();
    }
}
