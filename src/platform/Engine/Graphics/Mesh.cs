namespace RodaAlta.Engine;

/// <summary>A corner of a mesh. Texture coordinates run from the picture's top left; the tint is a packed <see cref="Colour"/>.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Tint);

/// <summary>The four bones that move a vertex, as indices into its model's bones, and their shares, which add up to 1.</summary>
public record struct SkinWeights(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Shares);

/// <summary>The run of a mesh's indices that is drawn with one material slot.</summary>
public readonly record struct MeshSection(int FirstIndex, int IndexCount);

/// <summary>Triangles, wound clockwise seen from the front. A mesh never changes, so worlds and threads may share it.</summary>
public sealed class Mesh
{
    public Mesh(Vertex[] vertices, int[] indices, MeshSection[] sections, SkinWeights[]? skin = null)
    {
        (Vertices, Indices, Sections, Skin) = (vertices, indices, sections, skin);
        Extent extent = Extent.Empty;
        foreach (Vertex vertex in vertices) extent = extent.Including(vertex.Position);
        Extent = vertices.Length > 0 ? extent : default;
    }

    public Vertex[] Vertices { get; }
    public int[] Indices { get; }

    /// <summary>One for each material slot, in slot order; a section may be empty.</summary>
    public MeshSection[] Sections { get; }

    /// <summary>One entry for each vertex of a mesh that follows a skeleton.</summary>
    public SkinWeights[]? Skin { get; }
    public Extent Extent { get; }
    public int TriangleCount => Indices.Length / 3;
}
