using RodaAlta.Content.Art;

namespace RodaAlta.Tests.Content.Art;

/// <summary>What any closed piece of a model must satisfy, checked on shapes and on meshes alike.</summary>
internal static class SurfaceChecks
{
    private const float WeldStep = 0.00001f;

    /// <summary>Every edge, once its corners are welded by position, is used by exactly two triangles that run it in opposite directions.</summary>
    public static void AssertClosed(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles, string what = "")
    {
        int[] point = Weld(positions);
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangles.Count; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = point[triangles[t + k]], b = point[triangles[t + (k + 1) % 3]];
                if (a == b) continue;
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }

        foreach (var ((a, b), count) in edges)
        {
            Assert.True(count == 1, $"{what}: edge {positions[Array.IndexOf(point, a)]} -> {positions[Array.IndexOf(point, b)]} is run {count} times one way");
            Assert.True(edges.GetValueOrDefault((b, a)) == 1,
                $"{what}: edge {positions[Array.IndexOf(point, a)]} -> {positions[Array.IndexOf(point, b)]} has no partner: a hole or a flipped triangle");
        }
    }

    /// <summary>The volume enclosed, counted positive when the triangles wind clockwise seen from outside.</summary>
    public static float SignedVolume(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles)
    {
        double volume = 0;
        for (int t = 0; t < triangles.Count; t += 3)
        {
            Vector3 a = positions[triangles[t]], b = positions[triangles[t + 1]], c = positions[triangles[t + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }

        return (float)volume;
    }

    /// <summary>Each triangle's front, by its winding, faces the way its corners' normals say, and the normals have unit length.</summary>
    public static void AssertNormalsAgreeWithWinding(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<int> triangles, string what = "")
    {
        for (int i = 0; i < normals.Count; i++)
        {
            Assert.True(MathF.Abs(normals[i].Length() - 1f) < 0.01f, $"{what}: normal {normals[i]} at {positions[i]} is not of unit length");
        }

        for (int t = 0; t < triangles.Count; t += 3)
        {
            Vector3 a = positions[triangles[t]], b = positions[triangles[t + 1]], c = positions[triangles[t + 2]];
            Vector3 front = Vector3.Cross(b - a, c - a);
            if (front.Length() < 1e-9f) continue; // a flat sliver along a straight edge faces nowhere

            for (int k = 0; k < 3; k++)
            {
                Assert.True(Vector3.Dot(front, normals[triangles[t + k]]) > 0f,
                    $"{what}: triangle {a} {b} {c} faces against its normal {normals[triangles[t + k]]}");
            }
        }
    }

    public static void AssertSoundSolid(Shape shape, float? expectedVolume = null, float tolerance = 0.03f)
    {
        Vector3[] positions = [.. shape.Corners.Select(corner => corner.Position)];
        AssertClosed(positions, shape.Triangles);
        AssertNormalsAgreeWithWinding(positions, [.. shape.Corners.Select(corner => corner.Normal)], shape.Triangles);
        float volume = SignedVolume(positions, shape.Triangles);
        Assert.True(volume > 0f, $"volume {volume}: the shape is turned inside out");
        if (expectedVolume is { } expected) Assert.InRange(volume, expected * (1f - tolerance), expected * (1f + tolerance));
    }

    /// <summary>
    /// How wide each separate piece of a mesh is, its corners welded by position: its surface over pi times the diagonal
    /// of its box. A round rod gives its diameter, a three-sided one a little less; a plate or a block far more.
    /// </summary>
    public static IEnumerable<(float Width, Vector3 Centre)> PieceWidths(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles)
    {
        int[] point = Weld(positions);
        int[] parent = [.. Enumerable.Range(0, positions.Count == 0 ? 0 : point.Max() + 1)];
        int Root(int p)
        {
            while (parent[p] != p) p = parent[p] = parent[parent[p]];
            return p;
        }

        for (int t = 0; t < triangles.Count; t += 3)
        {
            int a = Root(point[triangles[t]]);
            parent[Root(point[triangles[t + 1]])] = a;
            parent[Root(point[triangles[t + 2]])] = a;
        }

        var area = new Dictionary<int, double>();
        var box = new Dictionary<int, Extent>();
        for (int t = 0; t < triangles.Count; t += 3)
        {
            Vector3 a = positions[triangles[t]], b = positions[triangles[t + 1]], c = positions[triangles[t + 2]];
            int piece = Root(point[triangles[t]]);
            area[piece] = area.GetValueOrDefault(piece) + Vector3.Cross(b - a, c - a).Length() / 2.0;
            box[piece] = box.GetValueOrDefault(piece, Extent.Empty).Including(a).Including(b).Including(c);
        }

        foreach (var (piece, surface) in area)
        {
            Extent extent = box[piece];
            yield return ((float)(surface / (Math.PI * (extent.Max - extent.Min).Length())), extent.Centre);
        }
    }

    private static int[] Weld(IReadOnlyList<Vector3> positions)
    {
        var points = new Dictionary<(int, int, int), int>();
        var result = new int[positions.Count];
        for (int i = 0; i < result.Length; i++)
        {
            Vector3 p = positions[i] / WeldStep;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!points.TryGetValue(key, out int index)) points.Add(key, index = points.Count);
            result[i] = index;
        }

        return result;
    }
}
