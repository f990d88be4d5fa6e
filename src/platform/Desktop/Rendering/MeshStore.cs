using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// Large graphics buffers that many still meshes share, each mesh at its own run of vertices and indices. Drawing one
/// such mesh after another binds nothing new: with a software rasteriser, changing the buffers a draw reads costs more
/// than many of its triangles. A block whose meshes are all gone is given back.
/// </summary>
internal sealed class MeshStore(GL gl) : IDisposable
{
    /// <summary>Vertices and indices a block holds; a mesh larger than that has a block of its own size.</summary>
    public const int BlockVertices = 1 << 18, BlockIndices = 1 << 20;

    private readonly GL gl = gl;
    private Block? filling;

    /// <summary>Copies a mesh into the store, with its indices counted from the block's first vertex.</summary>
    /// <returns>Where it lies: its block and the block's index of its first index.</returns>
    public (Block Block, int FirstIndex) Add(Vertex[] vertices, int[] indices)
    {
        if (filling is null || !filling.Fits(vertices.Length, indices.Length))
        {
            // A block no longer filled lives on while its meshes do; a mesh too large for any block has one to itself.
            var block = new Block(this, Math.Max(vertices.Length, BlockVertices), Math.Max(indices.Length, BlockIndices));
            if (vertices.Length > BlockVertices || indices.Length > BlockIndices) return (block, block.Write(vertices, indices));

            filling = block;
        }

        return (filling, filling.Write(vertices, indices));
    }

    /// <summary>Stops filling the last block, which goes with its last mesh; blocks holding meshes go with theirs.</summary>
    public void Dispose() => filling = null;

    /// <summary>One vertex buffer and one index buffer, with the vertex layout that reads them.</summary>
    internal sealed class Block
    {
        private readonly MeshStore store;
        private readonly uint vertexBuffer, indexBuffer;
        private readonly int vertexCapacity, indexCapacity;
        private int vertexCount, indexCount, meshes;

        public Block(MeshStore store, int vertexCapacity, int indexCapacity)
        {
            this.store = store;
            GL gl = store.gl;
            (this.vertexCapacity, this.indexCapacity) = (vertexCapacity, indexCapacity);
            VertexArray = gl.GenVertexArray();
            gl.BindVertexArray(VertexArray);
            vertexBuffer = gl.GenBuffer();
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertexCapacity * Unsafe.SizeOf<Vertex>()), ReadOnlySpan<byte>.Empty,
                BufferUsageARB.StaticDraw);
            GpuMesh.DescribeVertices(gl);
            indexBuffer = gl.GenBuffer();
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indexCapacity * sizeof(int)), ReadOnlySpan<byte>.Empty,
                BufferUsageARB.StaticDraw);
            gl.BindVertexArray(0);
        }

        public uint VertexArray { get; }

        public bool Fits(int vertices, int indices) =>
            vertexCount + vertices <= vertexCapacity && indexCount + indices <= indexCapacity;

        /// <returns>The block's index of the mesh's first index.</returns>
        public unsafe int Write(Vertex[] vertices, int[] indices)
        {
            GL gl = store.gl;
            int firstVertex = vertexCount, firstIndex = indexCount;
            int stride = Unsafe.SizeOf<Vertex>();
            if (vertices.Length > 0)
            {
                void* into = Map(vertexBuffer, firstVertex * stride, vertices.Length * stride);
                if (into != null)
                {
                    vertices.AsSpan().CopyTo(new Span<Vertex>(into, vertices.Length));
                    gl.UnmapBuffer(BufferTargetARB.ArrayBuffer);
                }
                else
                {
                    gl.BufferSubData<Vertex>(BufferTargetARB.ArrayBuffer, firstVertex * stride, vertices);
                }
            }

            // Counted from the block's first vertex rather than the mesh's.
            if (indices.Length > 0)
            {
                void* into = Map(indexBuffer, firstIndex * sizeof(int), indices.Length * sizeof(int));
                if (into != null)
                {
                    var to = (int*)into;
                    for (int i = 0; i < indices.Length; i++) to[i] = indices[i] + firstVertex;
                    gl.UnmapBuffer(BufferTargetARB.ArrayBuffer);
                }
                else
                {
                    int[] moved = [.. indices.Select(index => index + firstVertex)];
                    gl.BufferSubData<int>(BufferTargetARB.ArrayBuffer, firstIndex * sizeof(int), moved);
                }
            }

            vertexCount += vertices.Length;
            indexCount += indices.Length;
            meshes++;
            return firstIndex;
        }

        /// <summary>Forgets one of its meshes; the last to go gives the buffers back, and the store fills a new block.</summary>
        public void Release()
        {
            if (--meshes > 0) return;

            if (store.filling == this) store.filling = null;
            store.gl.DeleteVertexArray(VertexArray);
            store.gl.DeleteBuffers([vertexBuffer, indexBuffer]);
        }

        /// <summary>
        /// Binds a buffer and opens a run of it for writing; null where that cannot be done. Through the array target for
        /// both buffers, so that no vertex layout's index buffer is changed on the way. Only space that no draw has read yet
        /// is written, so the copy need not wait for the draws already made.
        /// </summary>
        private unsafe void* Map(uint buffer, int firstByte, int bytes)
        {
            GL gl = store.gl;
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
            return gl.MapBufferRange(BufferTargetARB.ArrayBuffer, firstByte, (nuint)bytes,
                MapBufferAccessMask.WriteBit | MapBufferAccessMask.InvalidateRangeBit | MapBufferAccessMask.UnsynchronizedBit);
        }
    }
}
