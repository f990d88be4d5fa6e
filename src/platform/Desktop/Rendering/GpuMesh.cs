using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>A mesh's vertices and indices in graphics memory, with the sections that are safe to draw.</summary>
internal sealed class GpuMesh : IDisposable
{
    private const uint PositionSlot = 0, NormalSlot = 1, UvSlot = 2, TintSlot = 3, BonesSlot = 4, SharesSlot = 5;

    private readonly GL gl;
    private readonly uint vertexArray;
    private readonly uint[] buffers;
    private readonly MeshStore.Block? block;

    public unsafe GpuMesh(GL gl, Mesh mesh)
    {
        this.gl = gl;
        Sections = SafeSections(mesh);
        Skinned = mesh.Skin is { } skin && skin.Length == mesh.Vertices.Length;
        vertexArray = gl.GenVertexArray();
        gl.BindVertexArray(vertexArray);
        buffers = new uint[Skinned ? 3 : 2];
        gl.GenBuffers(buffers);

        Upload(BufferTargetARB.ArrayBuffer, buffers[0], mesh.Vertices);
        DescribeVertices(gl);

        if (Skinned)
        {
            Upload(BufferTargetARB.ArrayBuffer, buffers[2], mesh.Skin!);
            uint skinStride = (uint)Unsafe.SizeOf<SkinWeights>();
            gl.EnableVertexAttribArray(BonesSlot);
            gl.VertexAttribIPointer(BonesSlot, 4, VertexAttribIType.UnsignedByte, skinStride, (void*)0);
            nint sharesOffset = Marshal.OffsetOf<SkinLayout>(nameof(SkinLayout.Shares));
            Attribute(gl, SharesSlot, 4, VertexAttribPointerType.Float, false, skinStride, sharesOffset);
        }

        // Skinned meshes move as a whole: only rigid ones are cut into squares.
        (int[] indices, Cells) = Skinned ? (mesh.Indices, null) : MeshCells.Cut(mesh, Sections);
        Upload(BufferTargetARB.ElementArrayBuffer, buffers[1], indices);
        gl.BindVertexArray(0);
    }

    /// <summary>A rigid mesh copied into a store that many meshes share, so that it draws with their vertex layout.</summary>
    public GpuMesh(GL gl, Mesh mesh, MeshStore store)
    {
        this.gl = gl;
        Sections = SafeSections(mesh);
        (int[] indices, MeshCell[]? cells) = MeshCells.Cut(mesh, Sections);
        (block, int firstIndex) = store.Add(mesh.Vertices, indices);
        vertexArray = block.VertexArray;
        buffers = [];
        Sections = Moved(Sections, firstIndex);
        Cells = cells?.Select(cell => cell with { Sections = Moved(cell.Sections, firstIndex) }).ToArray();
    }

    /// <summary>Says how the vertex records lie in the bound array buffer, for the bound vertex layout.</summary>
    public static void DescribeVertices(GL gl)
    {
        uint stride = (uint)Unsafe.SizeOf<Vertex>();
        Attribute(gl, PositionSlot, 3, VertexAttribPointerType.Float, false, stride, VertexOffset(nameof(VertexLayout.Position)));
        Attribute(gl, NormalSlot, 3, VertexAttribPointerType.Float, false, stride, VertexOffset(nameof(VertexLayout.Normal)));
        Attribute(gl, UvSlot, 2, VertexAttribPointerType.Float, false, stride, VertexOffset(nameof(VertexLayout.Uv)));
        Attribute(gl, TintSlot, 4, VertexAttribPointerType.UnsignedByte, true, stride, VertexOffset(nameof(VertexLayout.Tint)));
    }

    /// <summary>One for each material slot; empty where the mesh's section is empty or points outside its data.</summary>
    public MeshSection[] Sections { get; }

    /// <summary>The squares of a large mesh, each drawn only when it may be seen; null for a mesh drawn whole.</summary>
    public MeshCell[]? Cells { get; }

    /// <summary>Whether it carries bone weights, one for each vertex.</summary>
    public bool Skinned { get; }

    /// <summary>Sections that the mesh's data could not fill.</summary>
    public int BrokenSections { get; private set; }

    /// <summary>The vertex layout it draws with, which meshes in the same block of a store share.</summary>
    public uint VertexArray => vertexArray;

    public void Bind() => gl.BindVertexArray(vertexArray);

    public void Dispose()
    {
        if (block is not null)
        {
            block.Release();
            return;
        }

        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffers(buffers);
    }

    private static MeshSection[] Moved(MeshSection[] sections, int by) =>
        [.. sections.Select(section => section with { FirstIndex = section.FirstIndex + by })];

    private MeshSection[] SafeSections(Mesh mesh)
    {
        int largestIndex = -1;
        bool negative = false;
        foreach (int index in mesh.Indices)
        {
            largestIndex = Math.Max(largestIndex, index);
            negative |= index < 0;
        }

        // An index past the vertices would read beyond the buffer: such a mesh draws nothing at all.
        bool indicesFit = !negative && largestIndex < mesh.Vertices.Length;
        var sections = new MeshSection[mesh.Sections.Length];
        for (int slot = 0; slot < sections.Length; slot++)
        {
            MeshSection section = mesh.Sections[slot];
            bool fits = indicesFit && section.FirstIndex >= 0 && section.IndexCount >= 0
                && (long)section.FirstIndex + section.IndexCount <= mesh.Indices.Length;
            sections[slot] = fits ? section with { IndexCount = section.IndexCount / 3 * 3 } : default;
            if (!fits) BrokenSections++;
        }

        return sections;
    }

    private static nint VertexOffset(string field) => Marshal.OffsetOf<VertexLayout>(field);

    private void Upload<T>(BufferTargetARB target, uint buffer, T[] data) where T : unmanaged
    {
        gl.BindBuffer(target, buffer);
        gl.BufferData<T>(target, data, BufferUsageARB.StaticDraw);
    }

    private static unsafe void Attribute(GL gl, uint slot, int size, VertexAttribPointerType type, bool normalised, uint stride, nint offset)
    {
        gl.EnableVertexAttribArray(slot);
        gl.VertexAttribPointer(slot, size, type, normalised, stride, (void*)offset);
    }

    // The vertex records as they lie in memory, named so that their offsets can be asked for.
    [StructLayout(LayoutKind.Sequential)]
    private struct VertexLayout
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector2 Uv;
        public uint Tint;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SkinLayout
    {
        public uint Bones;
        public Vector4 Shares;
    }
}
