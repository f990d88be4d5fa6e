namespace RodaAlta.Desktop;

/// <summary>A square of a large mesh: where its triangles lie, and their run of indices for each material slot.</summary>
internal sealed record MeshCell(Extent Bounds, MeshSection[] Sections);

/// <summary>
/// Cuts a large mesh, such as a whole street's houses, into squares of the ground, so that what lies behind the camera or
/// beyond the sides of its view is not drawn. Only the order of the triangles inside each section changes: a section's
/// whole run still draws all of it.
/// </summary>
internal static class MeshCells
{
    /// <summary>Metres along a side of a square.</summary>
    public const float Side = 24f;

    /// <summary>Meshes smaller than this many squares across are drawn whole.</summary>
    private const int FewestAcross = 2;

    /// <returns>The indices in their new order and the squares; the indices as they are and no squares for a small mesh.</returns>
    public static (int[] Indices, MeshCell[]? Cells) Cut(Mesh mesh, MeshSection[] sections)
    {
        Vector3 size = mesh.Extent.Size;
        if (MathF.Max(size.X, size.Z) < FewestAcross * Side || Overlapping(sections)) return (mesh.Indices, null);

        Vector3 origin = mesh.Extent.Min;
        int across = (int)(size.X / Side) + 1;
        var keyOf = new Dictionary<int, int>(); // square number to its place in the list
        var bounds = new List<Extent>();
        var counts = new List<int[]>();
        var squareOfTriangle = new int[mesh.Indices.Length / 3];
        for (int slot = 0; slot < sections.Length; slot++)
        {
            MeshSection section = sections[slot];
            for (int first = section.FirstIndex; first < section.FirstIndex + section.IndexCount; first += 3)
            {
                Vector3 a = mesh.Vertices[mesh.Indices[first]].Position;
                Vector3 b = mesh.Vertices[mesh.Indices[first + 1]].Position;
                Vector3 c = mesh.Vertices[mesh.Indices[first + 2]].Position;
                Vector3 middle = (a + b + c) / 3f - origin;
                int square = (int)(middle.Z / Side) * across + (int)(middle.X / Side);
                if (!keyOf.TryGetValue(square, out int place))
                {
                    place = keyOf[square] = bounds.Count;
                    bounds.Add(Extent.Empty);
                    counts.Add(new int[sections.Length]);
                }

                bounds[place] = bounds[place].Including(a).Including(b).Including(c);
                counts[place][slot] += 3;
                squareOfTriangle[first / 3] = place;
            }
        }

        // Each section's triangles, square by square in the order the squares were met.
        var indices = (int[])mesh.Indices.Clone();
        var cells = new MeshSection[bounds.Count][];
        for (int place = 0; place < cells.Length; place++) cells[place] = new MeshSection[sections.Length];
        for (int slot = 0; slot < sections.Length; slot++)
        {
            MeshSection section = sections[slot];
            int next = section.FirstIndex;
            for (int place = 0; place < cells.Length; place++)
            {
                cells[place][slot] = new MeshSection(next, counts[place][slot]);
                next += counts[place][slot];
            }

            var written = new int[cells.Length];
            for (int first = section.FirstIndex; first < section.FirstIndex + section.IndexCount; first += 3)
            {
                int place = squareOfTriangle[first / 3];
                int to = cells[place][slot].FirstIndex + written[place];
                written[place] += 3;
                (indices[to], indices[to + 1], indices[to + 2]) = (mesh.Indices[first], mesh.Indices[first + 1], mesh.Indices[first + 2]);
            }
        }

        return (indices, [.. bounds.Select((extent, place) => new MeshCell(extent, cells[place]))]);
    }

    /// <summary>Whether two slots draw some of the same indices, whose order then belongs to both.</summary>
    private static bool Overlapping(MeshSection[] sections)
    {
        MeshSection[] ordered = [.. sections.Where(section => section.IndexCount > 0).OrderBy(section => section.FirstIndex)];
        for (int i = 1; i < ordered.Length; i++)
        {
            if (ordered[i].FirstIndex < ordered[i - 1].FirstIndex + ordered[i - 1].IndexCount) return true;
        }

        return false;
    }
}
