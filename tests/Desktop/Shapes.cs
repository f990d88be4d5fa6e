namespace RodaAlta.Tests.Desktop;

/// <summary>Plain meshes for pictures in tests: one material slot, wound clockwise seen from the front.</summary>
public static class Shapes
{
    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size, uint tint = 0xFFFFFFFF)
    {
        var builder = new Builder();
        Vector3 half = size / 2f;
        foreach (Vector3 outward in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            Vector3 up = MathF.Abs(outward.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 right = Vector3.Cross(outward, up);
            builder.Quad(outward * half, right * half, up * half, outward, tint);
        }

        return builder.Build();
    }

    public static Mesh Box(float width, float height, float depth, uint tint = 0xFFFFFFFF) => Box(new Vector3(width, height, depth), tint);

    /// <summary>A flat rectangle whose front faces along <paramref name="outward"/>; <paramref name="size"/> is its width and height.</summary>
    public static Mesh Quad(Vector2 size, Vector3 outward, float uvRepeats = 1f)
    {
        Vector3 up = MathF.Abs(outward.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Cross(outward, up);
        var builder = new Builder();
        builder.Quad(Vector3.Zero, right * size.X / 2f, up * size.Y / 2f, outward, 0xFFFFFFFF, uvRepeats);
        return builder.Build();
    }

    /// <summary>Level ground facing up, centred on the origin.</summary>
    public static Mesh Ground(float size, float uvRepeats = 1f) => Quad(new Vector2(size), Vector3.UnitY, uvRepeats);

    public static Mesh Sphere(float radius, int rings = 24, int segments = 48)
    {
        var builder = new Builder();
        for (int ring = 0; ring < rings; ring++)
        {
            for (int segment = 0; segment < segments; segment++)
            {
                Vector3 a = Around(ring, segment), b = Around(ring + 1, segment);
                Vector3 c = Around(ring + 1, segment + 1), d = Around(ring, segment + 1);
                builder.Triangle(a * radius, b * radius, c * radius, a, b, c);
                builder.Triangle(a * radius, c * radius, d * radius, a, c, d);
            }
        }

        return builder.Build();

        Vector3 Around(int ring, int segment)
        {
            float latitude = MathF.PI * (ring / (float)rings - 0.5f);
            float longitude = 2f * MathF.PI * segment / segments;
            return new Vector3(MathF.Cos(latitude) * MathF.Sin(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Cos(longitude));
        }
    }

    /// <summary>The same mesh with every vertex shifted.</summary>
    public static Mesh Moved(Mesh mesh, Vector3 offset) =>
        new([.. mesh.Vertices.Select(vertex => vertex with { Position = vertex.Position + offset })], mesh.Indices, mesh.Sections);

    /// <summary>Gathers triangles, turning each so that it winds clockwise seen from the side its normals face.</summary>
    private sealed class Builder
    {
        private readonly List<Vertex> vertices = [];
        private readonly List<int> indices = [];

        public void Quad(Vector3 centre, Vector3 right, Vector3 up, Vector3 outward, uint tint, float uvRepeats = 1f)
        {
            Vector3 bottomLeft = centre - right - up, topLeft = centre - right + up, topRight = centre + right + up, bottomRight = centre + right - up;
            int first = vertices.Count;
            vertices.Add(new Vertex(bottomLeft, outward, new Vector2(0f, uvRepeats), tint));
            vertices.Add(new Vertex(topLeft, outward, new Vector2(0f, 0f), tint));
            vertices.Add(new Vertex(topRight, outward, new Vector2(uvRepeats, 0f), tint));
            vertices.Add(new Vertex(bottomRight, outward, new Vector2(uvRepeats, uvRepeats), tint));
            AddWound(first, first + 1, first + 2);
            AddWound(first, first + 2, first + 3);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normalA, Vector3 normalB, Vector3 normalC)
        {
            int first = vertices.Count;
            vertices.Add(new Vertex(a, normalA, default, 0xFFFFFFFF));
            vertices.Add(new Vertex(b, normalB, default, 0xFFFFFFFF));
            vertices.Add(new Vertex(c, normalC, default, 0xFFFFFFFF));
            AddWound(first, first + 1, first + 2);
        }

        public Mesh Build() => new([.. vertices], [.. indices], [new MeshSection(0, indices.Count)]);

        // Clockwise from the front in a left-handed world means the cross product of the first two edges points out.
        private void AddWound(int a, int b, int c)
        {
            Vector3 pa = vertices[a].Position, pb = vertices[b].Position, pc = vertices[c].Position;
            Vector3 outward = vertices[a].Normal + vertices[b].Normal + vertices[c].Normal;
            bool clockwise = Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), outward) >= 0f;
            indices.AddRange(clockwise ? [a, b, c] : [a, c, b]);
        }
    }
}
