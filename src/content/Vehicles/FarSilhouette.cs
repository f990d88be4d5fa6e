namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Keeps a far-off vehicle's outline still. A piece much thinner than a pixel (a mirror's stem, a brake line, a frame
/// rail) falls between pixels in one frame and on one in the next, so it shimmers as the camera moves. Pieces that run
/// long enough to shape the outline are thickened to the thinnest that still covers a pixel; short ones, which add
/// nothing to it, are left out.
/// </summary>
internal static class FarSilhouette
{
    private const float WeldStep = 0.0001f; // metres; corners this close are one point
    private const int Passes = 4;

    /// <summary>
    /// The mesh with every piece (triangles joined through shared corners) narrower than <paramref name="thinnest"/>
    /// thickened to it, or, when it is shorter than <paramref name="shortest"/> end to end, left out. A piece with any
    /// triangle in a slot that <paramref name="stays"/> is thickened whatever its length: a lamp is seen from afar.
    /// </summary>
    /// <remarks>
    /// A piece's width is its surface over pi times the diagonal of its box: the diameter of a round rod, a little less for
    /// one of three sides, far more for a plate or a block. A piece is thickened by moving each of its corners out along
    /// the mean of the normals that meet there, so that corners that were one stay one and no seam opens.
    /// </remarks>
    public static Mesh Hold(Mesh mesh, float thinnest, float shortest, Func<int, bool> stays)
    {
        // The width grows a little less than the corners move on a bent or a flattened piece, so it is measured again.
        for (int pass = 0; pass < Passes; pass++) mesh = Once(mesh, thinnest, pass == 0 ? shortest : 0f, stays);
        return mesh;
    }

    private static Mesh Once(Mesh mesh, float thinnest, float shortest, Func<int, bool> stays)
    {
        Vertex[] vertices = mesh.Vertices;
        int[] indices = mesh.Indices;
        int[] point = Weld(vertices, out int points);
        int[] piece = Pieces(point, points, indices);

        var area = new double[points];
        var low = new Vector3[points];
        var high = new Vector3[points];
        Array.Fill(low, new Vector3(float.MaxValue));
        Array.Fill(high, new Vector3(float.MinValue));
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = vertices[indices[t]].Position, b = vertices[indices[t + 1]].Position, c = vertices[indices[t + 2]].Position;
            int p = piece[point[indices[t]]];
            area[p] += Vector3.Cross(b - a, c - a).Length() / 2.0;
            low[p] = Vector3.Min(low[p], Vector3.Min(a, Vector3.Min(b, c)));
            high[p] = Vector3.Max(high[p], Vector3.Max(a, Vector3.Max(b, c)));
        }

        var staying = new bool[points];
        for (int s = 0; s < mesh.Sections.Length; s++)
        {
            if (!stays(s)) continue;

            MeshSection section = mesh.Sections[s];
            for (int i = section.FirstIndex; i < section.FirstIndex + section.IndexCount; i++) staying[piece[point[indices[i]]]] = true;
        }

        // How far each piece's corners move out (a rod of three sides widens by about 1.6 times that), or NaN to leave it out.
        var outward = new float[points];
        for (int p = 0; p < points; p++)
        {
            if (area[p] == 0) continue;

            float diagonal = (high[p] - low[p]).Length();
            float width = (float)(area[p] / (Math.PI * diagonal));
            if (width >= thinnest) continue;

            outward[p] = diagonal < shortest && !staying[p] ? float.NaN : (thinnest * 1.02f - width) / 1.6f;
        }

        var normals = new Vector3[points];
        for (int v = 0; v < vertices.Length; v++) normals[point[v]] += vertices[v].Normal;

        var moved = (Vertex[])vertices.Clone();
        for (int v = 0; v < moved.Length; v++)
        {
            float by = outward[piece[point[v]]];
            Vector3 normal = normals[point[v]];
            if (by > 0f && normal.LengthSquared() > 1e-12f) moved[v].Position += Vector3.Normalize(normal) * by;
        }

        var kept = new List<int>(indices.Length);
        var sections = new MeshSection[mesh.Sections.Length];
        for (int s = 0; s < sections.Length; s++)
        {
            int first = kept.Count;
            MeshSection section = mesh.Sections[s];
            for (int t = section.FirstIndex; t < section.FirstIndex + section.IndexCount; t += 3)
            {
                if (float.IsNaN(outward[piece[point[indices[t]]]])) continue;

                kept.Add(indices[t]);
                kept.Add(indices[t + 1]);
                kept.Add(indices[t + 2]);
            }

            sections[s] = new MeshSection(first, kept.Count - first);
        }

        return new Mesh(moved, [.. kept], sections);
    }

    private static int[] Weld(Vertex[] vertices, out int points)
    {
        var found = new Dictionary<(int, int, int), int>();
        var point = new int[vertices.Length];
        for (int v = 0; v < vertices.Length; v++)
        {
            Vector3 p = vertices[v].Position / WeldStep;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!found.TryGetValue(key, out int index)) found.Add(key, index = found.Count);
            point[v] = index;
        }

        points = found.Count;
        return point;
    }

    /// <summary>For each point, the point that stands for its piece.</summary>
    private static int[] Pieces(int[] point, int points, int[] indices)
    {
        int[] parent = [.. Enumerable.Range(0, points)];
        int Root(int p)
        {
            while (parent[p] != p) p = parent[p] = parent[parent[p]];
            return p;
        }

        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = Root(point[indices[t]]);
            parent[Root(point[indices[t + 1]])] = a;
            parent[Root(point[indices[t + 2]])] = a;
        }

        for (int p = 0; p < points; p++) parent[p] = Root(p);
        return parent;
    }
}
