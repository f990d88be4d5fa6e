namespace RodaAlta.Content.Art;

/// <summary>One model's builder among those that shade one another, placed in their common space.</summary>
/// <param name="Receives">Whether its own vertices are darkened; a part that only casts shade says no.</param>
public sealed record OcclusionPart(MeshBuilder Builder, Matrix4x4 Placement, bool Receives = true);

/// <summary>How ambient occlusion is baked.</summary>
/// <param name="Reach">Metres; farther surfaces cast no shade. About the size of the creases that should darken.</param>
/// <param name="Strength">How dark a vertex gets when every ray is stopped at once, 0..1.</param>
/// <param name="Ground">The height of a level ground in the common space, if the parts stand on one.</param>
public sealed record OcclusionSettings(float Reach, int Rays = 32, float Strength = 0.85f, float? Ground = null);

/// <summary>
/// Bakes ambient occlusion into vertex tints: from each vertex, rays over the half of the sky its surface faces; the
/// share that hits something near, nearer counting more, darkens it. The rays are the same for every vertex, so a bake
/// comes out the same every time.
/// </summary>
public static class Occlusion
{
    private const float Lift = 0.001f; // metres off the surface that a ray starts, so that it does not hit its own triangle

    public static void Bake(IReadOnlyList<OcclusionPart> parts, OcclusionSettings settings)
    {
        var tree = new TriangleTree(TrianglesOf(parts));
        Vector3[] rays = HemisphereRays(settings.Rays);
        foreach (OcclusionPart part in parts.Where(part => part.Receives))
        {
            Matrix4x4 placement = part.Placement;
            var brightness = new float[part.Builder.Vertices.Count];
            Parallel.For(0, brightness.Length, i =>
            {
                Vertex vertex = part.Builder.Vertices[i];
                Vector3 position = Vector3.Transform(vertex.Position, placement);
                Vector3 normal = Vector3.TransformNormal(vertex.Normal, placement).Direction();
                brightness[i] = 1f - settings.Strength * Shade(tree, rays, position, normal, settings);
            });
            part.Builder.Shade((i, _) => brightness[i]);
        }
    }

    /// <summary>Bakes one builder on its own, shaded only by itself and the ground.</summary>
    public static void Bake(MeshBuilder builder, OcclusionSettings settings) => Bake([new OcclusionPart(builder, Matrix4x4.Identity)], settings);

    /// <summary>0 for a vertex under open sky, up to 1 for one shut in on every side.</summary>
    private static float Shade(TriangleTree tree, Vector3[] rays, Vector3 position, Vector3 normal, OcclusionSettings settings)
    {
        if (normal == Vector3.Zero) return 0f;

        Quaternion toNormal = Rotations.Between(Axes.Up, normal);
        Vector3 origin = position + normal * Lift;
        float shade = 0f;
        foreach (Vector3 ray in rays)
        {
            Vector3 direction = toNormal.Rotate(ray);
            float nearest = settings.Reach;
            if (tree.Hits(origin, direction, settings.Reach, out float distance)) nearest = distance;
            if (settings.Ground is { } ground && direction.Y < 0f)
            {
                float toGround = (ground - origin.Y) / direction.Y;
                if (toGround >= 0f) nearest = MathF.Min(nearest, toGround);
            }

            shade += 1f - nearest / settings.Reach;
        }

        return shade / rays.Length;
    }

    /// <summary>Directions over the upper half of the sphere, spread evenly and denser overhead, as light from an even sky falls.</summary>
    private static Vector3[] HemisphereRays(int count)
    {
        var rays = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float share = (i + 0.5f) / count;
            float across = MathF.Sqrt(share), angle = golden * i;
            rays[i] = new Vector3(MathF.Cos(angle) * across, MathF.Sqrt(1f - share), MathF.Sin(angle) * across);
        }

        return rays;
    }

    private static List<Vector3> TrianglesOf(IReadOnlyList<OcclusionPart> parts)
    {
        var corners = new List<Vector3>();
        foreach (OcclusionPart part in parts)
        {
            foreach (var (a, b, c) in part.Builder.Triangles)
            {
                corners.Add(Vector3.Transform(part.Builder.Vertices[a].Position, part.Placement));
                corners.Add(Vector3.Transform(part.Builder.Vertices[b].Position, part.Placement));
                corners.Add(Vector3.Transform(part.Builder.Vertices[c].Position, part.Placement));
            }
        }

        return corners;
    }
}
