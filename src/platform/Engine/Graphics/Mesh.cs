namespace RodaAlta.Engine;

/// <summary>A corner of a mesh. Texture coordinates run from the picture's top left; the tint is a packed <see cref="Colour"/>.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Tint);

/// <summary>The four bones that move a vertex, as indices into its model's bones, and their shares, which add up to 1.</summary>
public record struct SkinWeights(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Shares);

/// <summary>The run of a mesh's indices that is drawn with one material slot.</summary>
public readonly record struct MeshSection(int FirstIndex, int IndexCount);

/// <summary>
/// Triangles, wound clockwise seen from the front. A mesh never changes, so worlds and threads may share it; only one that
/// its maker marked <see cref="DrawnOnly"/> gives up its vertices and indices once a renderer has its own copy.
/// </summary>
public sealed class Mesh
{
    private Vertex[] vertices;
    private int[] indices;

    public Mesh(Vertex[] vertices, int[] indices, MeshSection[] sections, SkinWeights[]? skin = null)
    {
        (this.vertices, this.indices, Sections, Skin) = (vertices, indices, sections, skin);
        Extent extent = Extent.Empty;
        foreach (Vertex vertex in vertices) extent = extent.Including(vertex.Position);
        Extent = vertices.Length > 0 ? extent : default;
        TriangleCount = indices.Length / 3;
    }

    /// <summary>Empty once a mesh that is <see cref="DrawnOnly"/> has been let go of.</summary>
    public Vertex[] Vertices => vertices;

    /// <summary>Empty once a mesh that is <see cref="DrawnOnly"/> has been let go of.</summary>
    public int[] Indices => indices;

    /// <summary>One for each material slot, in slot order; a section may be empty.</summary>
    public MeshSection[] Sections { get; }

    /// <summary>One entry for each vertex of a mesh that follows a skeleton.</summary>
    public SkinWeights[]? Skin { get; }
    public Extent Extent { get; }

    /// <summary>As the mesh was made, also after its data has been let go of.</summary>
    public int TriangleCount { get; }

    /// <summary>
    /// Nothing but drawing reads the mesh, in one window: no collider, no search and no second window. Its data is then
    /// let go of once the renderer has its copy, so that it is not kept twice.
    /// </summary>
    public bool DrawnOnly { get; private set; }

    /// <summary>True once the vertices and indices are gone.</summary>
    public bool LetGo { get; private set; }

    /// <summary>Says that nothing but drawing will read the mesh; see <see cref="DrawnOnly"/>.</summary>
    public void MarkDrawnOnly() => DrawnOnly = true;

    /// <summary>For the renderer, once its copy is made: drops the vertices and indices of a mesh that is <see cref="DrawnOnly"/>.</summary>
    public void LetGoOfData()
    {
        if (!DrawnOnly || Skin is not null) return;

        (vertices, indices, LetGo) = ([], [], true);
    }
}
