using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// The gradient sky with the sun's disc and soft clouds, drawn over the pixels that no surface took: one triangle over
/// the whole picture, at the far end of the depth range.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const int CloudUnit = 1;

    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly GpuTexture clouds;
    private readonly uint emptyVertices;

    public SkyPass(GL gl)
    {
        this.gl = gl;
        program = new ShaderProgram(gl, "Sky.vert", "Sky.frag", withCommon: true);
        program.SetSampler("Clouds", CloudUnit);
        clouds = new GpuTexture(gl, CloudPicture.Make());
        // The corners come from the vertex number; core profile still wants an array bound.
        emptyVertices = gl.GenVertexArray();
    }

    /// <summary>Expects the camera's depth already drawn and the frame block bound.</summary>
    public void Draw(ref RenderCounts counts)
    {
        gl.UseProgram(program.Handle);
        gl.ActiveTexture(TextureUnit.Texture0 + CloudUnit);
        gl.BindTexture(TextureTarget.Texture2D, clouds.Handle);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindVertexArray(emptyVertices);
        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        counts.Add(triangles: 1);
    }

    public void Dispose()
    {
        program.Dispose();
        clouds.Dispose();
        gl.DeleteVertexArray(emptyVertices);
    }
}
