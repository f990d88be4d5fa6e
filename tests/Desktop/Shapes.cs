namespace RodaAlta.Tests.Desktop;

/// <summary>Plain meshes for pictures in tests: one material slot, wound clockwise seen from the front.</summary>
public static class Shapes
{
    private const uint White = 0xFFFFFFFF; // a packed tint that leaves the material's colour as it is

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new Builder();
        Vector3 half = size / 2f;
        Vector3[] sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 outward in sides)
        {
            Vector3 up = MathF.Abs(outward.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 right = Vector3.Cross(outward, up);
            builder.Quad(outward * half, right * half, up * half, outward);
        }

        return builder.Build();
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>A flat rectangle of a width and height, its front along <paramref name="outward"/>.</summary>
    public static Mesh Quad(Vector2 size, Vector3 outward, float uvRepeats = 1f)
    {
        Vector3 up = MathF.Abs(outward.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Cross(outward, up);
        var builder = new Builder();
        builder.Quad(Vector3.Zero, right * size.X / 2f, up * size.Y / 2f, outward, uvRepeats);
        return builder.Build();
    }

    /// <summary>Level ground facing up, centred on the origin.</summary>
    public static Mesh Ground(float size, float uvRepeats = 1f) => Quad(new Vector2(size), Vector3.UnitY, uvRepeats);

    /// <summary>A ball centred on the origin whose neighbouring triangles share their corners, as real meshes do.</summary>
    public static Mesh Sphere(float radius, int rings = 24, int segments = 48)
    {
        var builder = new Builder();
        for (int ring = 0; ring <= rings; ring++)
        {
            for (int segment = 0; segment <= segments; segment++)
            {
                Vector3 outward = Around(ring, segment);
                builder.Corner(outward * radius, outward, new Vector2(segment / (float)segments, 1f - ring / (float)rings));
            }
        }

        for (int ring = 0; ring < rings; ring++)
        {
            for (int segment = 0; segment < segments; segment++)
            {
                int a = ring * (segments + 1) + segment, b = a + segments + 1;
                builder.Triangle(a, b, b + 1);
                builder.Triangle(a, b + 1, a + 1);
            }
        }

        return builder.Build();

        Vector3 Around(int ring, int segment)
        {
            float latitude = MathF.PI * (ring / (float)rings - 0.5f);
            float longitude = 2f * MathF.PI * segment / segments;
            float level = MathF.Cos(latitude);
            return new Vector3(level * MathF.Sin(longitude), MathF.Sin(latitude), level * MathF.Cos(longitude));
        }
    }

    /// <summary>The same mesh with every vertex shifted.</summary>
    public static Mesh Moved(Mesh mesh, Vector3 offset) =>
        new([.. mesh.Vertices.Select(corner => corner with { Position = corner.Position + offset })],
            mesh.Indices, mesh.Sections);

    /// <summary>Gathers triangles, turning each so that it winds clockwise seen from the side its normals face.</summary>
    private sealed class Builder
    {
        private readonly List<Vertex> vertices = [];
        private readonly List<int> indices = [];

        public void Quad(Vector3 centre, Vector3 right, Vector3 up, Vector3 outward, float uvRepeats = 1f)
        {
            int first = vertices.Count;
            vertices.Add(new Vertex(centre - right - up, outward, new Vector2(0f, uvRepeats), White));
            vertices.Add(new Vertex(centre - right + up, outward, new Vector2(0f, 0f), White));
            vertices.Add(new Vertex(centre + right + up, outward, new Vector2(uvRepeats, 0f), White));
            vertices.Add(new Vertex(centre + right - up, outward, new Vector2(uvRepeats, uvRepeats), White));
            AddWound(first, first + 1, first + 2);
            AddWound(first, first + 2, first + 3);
        }

        public void Corner(Vector3 position, Vector3 normal, Vector2 uv) => vertices.Add(new Vertex(position, normal, uv, White));

        /// <summary>A triangle between corners already added; one without area, at the pole of a ball, is skipped.</summary>
        public void Triangle(int a, int b, int c)
        {
            Vector3 pa = vertices[a].Position, pb = vertices[b].Position, pc = vertices[c].Position;
            if (Vector3.Cross(pb - pa, pc - pa).LengthSquared() > 1e-12f) AddWound(a, b, c);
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
