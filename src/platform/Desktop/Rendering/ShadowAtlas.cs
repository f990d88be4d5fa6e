using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// The sun's shadow maps: one depth picture with the cascades side by side, read back through comparing lookups that
/// already blend the four nearest texels.
/// </summary>
internal sealed class ShadowAtlas : IDisposable
{
    private readonly GL gl;
    private readonly uint framebuffer;

    public ShadowAtlas(GL gl, int cascades, int size)
    {
        this.gl = gl;
        (Cascades, Size) = (cascades, size);
        Handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, (uint)(size * cascades), (uint)size, 0,
            PixelFormat.DepthComponent, PixelType.UnsignedInt, ReadOnlySpan<byte>.Empty);
        Parameter(TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        Parameter(TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        Parameter(TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        Parameter(TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        Parameter(TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
        Parameter(TextureParameterName.TextureCompareFunc, (int)DepthFunction.Lequal);

        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
            TextureTarget.Texture2D, Handle, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        Complete = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) == GLEnum.FramebufferComplete;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public uint Handle { get; }
    public int Cascades { get; }

    /// <summary>Texels along each side of one cascade.</summary>
    public int Size { get; }

    public bool Complete { get; }

    /// <summary>Binds the map and clears all of it to the farthest depth, where nothing casts.</summary>
    public void BeginDrawing()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)(Size * Cascades), (uint)Size);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Draws from now on into one cascade's square.</summary>
    public void DrawInto(int cascade) => gl.Viewport(cascade * Size, 0, (uint)Size, (uint)Size);

    /// <summary>
    /// From the world to the cascade's square of the map, as its lookups want it: x and y from 0 to 1 across the whole
    /// map, and the depth the sun would see there.
    /// </summary>
    public Matrix4x4 LookupOf(int cascade, in Matrix4x4 lightViewProjection)
    {
        float share = 1f / Cascades;
        Matrix4x4 toSquare = Matrix4x4.CreateScale(0.5f * share, 0.5f, 1f)
            * Matrix4x4.CreateTranslation((cascade + 0.5f) * share, 0.5f, 0f);
        return lightViewProjection * toSquare;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(Handle);
    }

    private void Parameter(TextureParameterName name, int value) => gl.TexParameter(TextureTarget.Texture2D, name, value);
}
