namespace RodaAlta.Content.Art;

/// <summary>
/// Gathers shapes into one <see cref="Mesh"/>, each shape on a material slot and with a tint. Vertices keep the
/// object's own space; occlusion is baked into their tints before the mesh is made.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int>[] slots;

    public MeshBuilder(int slotCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slotCount, 1);
        slots = [.. Enumerable.Range(0, slotCount).Select(_ => new List<int>())];
    }

    public int SlotCount => slots.Length;
    public IReadOnlyList<Vertex> Vertices => vertices;
    public int TriangleCount => slots.Sum(slot => slot.Count) / 3;

    /// <summary>Every triangle of every slot, as three indices into <see cref="Vertices"/>.</summary>
    public IEnumerable<(int A, int B, int C)> Triangles
    {
        get
        {
            foreach (List<int> slot in slots)
            {
                for (int i = 0; i < slot.Count; i += 3) yield return (slot[i], slot[i + 1], slot[i + 2]);
            }
        }
    }

    public void Add(Shape shape, int slot) => Add(shape, slot, Colour.White);

    public void Add(Shape shape, int slot, Colour tint)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, slots.Length);

        int first = vertices.Count;
        uint packed = tint.Packed;
        foreach (Corner corner in shape.Corners) vertices.Add(new Vertex(corner.Position, corner.Normal, corner.Uv, packed));
        foreach (int index in shape.Triangles) slots[slot].Add(first + index);
    }

    /// <summary>Multiplies each vertex's tint by a brightness within 0..1; the opacity stays.</summary>
    public void Shade(Func<int, Vertex, float> brightness)
    {
        for (int i = 0; i < vertices.Count; i++)
        {
            Vertex vertex = vertices[i];
            Colour tint = Colour.Unpack(vertex.Tint);
            vertices[i] = vertex with { Tint = (tint * Scalar.Clamp01(brightness(i, vertex))).Packed };
        }
    }

    /// <summary>The box that holds every vertex added so far, in the space the shapes were added in; empty when none was.</summary>
    public Extent Extent
    {
        get
        {
            Extent extent = Extent.Empty;
            foreach (Vertex vertex in vertices) extent = extent.Including(vertex.Position);
            return vertices.Count > 0 ? extent : default;
        }
    }

    /// <summary>The mesh, its positions taken relative to a point of the space the shapes were added in.</summary>
    public Mesh ToMesh(Vector3 origin = default)
    {
        var indices = new int[slots.Sum(slot => slot.Count)];
        var sections = new MeshSection[slots.Length];
        int filled = 0;
        for (int s = 0; s < slots.Length; s++)
        {
            sections[s] = new MeshSection(filled, slots[s].Count);
            slots[s].CopyTo(indices, filled);
            filled += slots[s].Count;
        }

        var moved = new Vertex[vertices.Count];
        for (int i = 0; i < moved.Length; i++) moved[i] = vertices[i] with { Position = vertices[i].Position - origin };
        return new Mesh(moved, indices, sections);
    }
}
