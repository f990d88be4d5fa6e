/*
 * Draws a list of textured, tinted quads in one pass, blended over whatever the bound framebuffer
 * already holds. The constructor builds the program and a vertex layout; each draw then uploads
 * the vertices afresh and issues one indexed call per batch that has quads to show. The index
 * buffer depends only on the number of quads, so it outlives the frame and is rebuilt only when a
 * frame needs more than it covers. Calls must come on the thread that owns the graphics context.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>Draws the interface's quads over the finished picture, batch by batch, in premultiplied colour.</summary>
internal sealed class OverlayPass : IDisposable
{
    private const int IndicesPerQuad = 6;

    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly int screenSize;
    private readonly uint vertexArray, vertexBuffer, indexBuffer;
    /// <summary>
    /// Quads the index buffer covers; zero at first, so the first draw with quads fills it.
    /// </summary>
    private int quadCapacity;

    public unsafe OverlayPass(GL gl)
    {
        this.gl = gl;
        program = new ShaderProgram(gl, "Overlay.vert", "Overlay.frag", withCommon: false);
        program.SetSampler("Picture", SurfaceProgram.PictureUnit);
        screenSize = program.Uniform("ScreenSize");

        vertexArray = gl.GenVertexArray();
        gl.BindVertexArray(vertexArray);
        vertexBuffer = gl.GenBuffer();
        indexBuffer = gl.GenBuffer();
        // Must be bound before the attribute pointers, which record the array buffer bound at that
        // moment.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        uint stride = (uint)Unsafe.SizeOf<OverlayVertex>();
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)sizeof(Vector2));
        gl.EnableVertexAttribArray(2);
        // The offsets are written by hand and must follow the vertex record: two floats at 0, two
        // at 8, four bytes at 16, scaled so that 255 reads as 1.
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)(2 * sizeof(Vector2)));
        gl.BindVertexArray(0);
    }

    /// <param name="pictureOf">The graphics copy of a batch's texture; null stands for plain colour.</param>
    public unsafe void Draw(Overlay overlay, int width, int height, Func<Texture?, uint> pictureOf, ref RenderCounts counts)
    {
        int quads = overlay.Vertices.Count / 4;
        if (quads == 0 || overlay.Batches.Count == 0) return;

        gl.UseProgram(program.Handle);
        gl.Uniform2(screenSize, (float)width, height);
        gl.BindVertexArray(vertexArray);
        // Needs the vertex array bound already, since growing the indices attaches their buffer to
        // it.
        Upload(overlay, quads);

        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        // Colour already carries its opacity, so it is added whole: 0.5 at half opacity over 0.2
        // gives 0.5 + 0.2 × 0.5 = 0.6.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.ActiveTexture(TextureUnit.Texture0);
        foreach (OverlayBatch batch in overlay.Batches)
        {
            // Keeps a batch within the uploaded quads: with 10 quads, a batch of 5 from quad 8
            // draws 2, starting at byte 8 × 6 × 4 = 192.
            int first = Math.Clamp(batch.FirstQuad, 0, quads);
            int count = Math.Clamp(batch.QuadCount, 0, quads - first);
            if (count == 0) continue;

            Clip(batch.Clip);
            gl.BindTexture(TextureTarget.Texture2D, pictureOf(batch.Texture));
            gl.DrawElements(PrimitiveType.Triangles, (uint)(count * IndicesPerQuad), DrawElementsType.UnsignedInt,
                (void*)(first * IndicesPerQuad * sizeof(uint)));
            counts.Add(triangles: count * 2);
        }

        // The last batch may have left its clip on, which would cut later draws and clears.
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
    }

    public void Dispose()
    {
        program.Dispose();
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
    }

    private void Upload(Overlay overlay, int quads)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // Vertices beyond the last whole quad are left out: 10 vertices upload 8.
        gl.BufferData<OverlayVertex>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(overlay.Vertices)[..(quads * 4)],
            BufferUsageARB.StreamDraw);
        if (quads > quadCapacity) GrowIndices(quads);
    }

    /// <summary>Each quad's corners go round its edge: two triangles share its first and third.</summary>
    private void GrowIndices(int quads)
    {
        // At least doubles, so that an overlay growing quad by quad seldom rebuilds the indices.
        quadCapacity = Math.Max(quads, quadCapacity * 2);
        var indices = new uint[quadCapacity * IndicesPerQuad];
        ReadOnlySpan<uint> corners = [0, 1, 2, 0, 2, 3];
        for (int index = 0; index < indices.Length; index++)
        {
            // Quad 1 takes indices 6 to 11, which become 4, 5, 6, 4, 6, 7.
            indices[index] = (uint)(index / IndicesPerQuad * 4) + corners[index % IndicesPerQuad];
        }

        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    private void Clip(PixelArea? clip)
    {
        if (clip is not { } area)
        {
            gl.Disable(EnableCap.ScissorTest);
            return;
        }

        gl.Enable(EnableCap.ScissorTest);
        // A negative size is an error to OpenGL; zero instead hides the whole batch.
        gl.Scissor(area.X, area.Y, (uint)Math.Max(area.Width, 0), (uint)Math.Max(area.Height, 0));
    }
}
