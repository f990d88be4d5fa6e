using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// A picture in graphics memory, its rows from the top as the game stores them, its colours still sRGB and premultiplied:
/// the shaders decode what they light, and the overlay blends what it is given.
/// </summary>
internal class GpuTexture : IDisposable
{
    protected readonly GL gl;

    public GpuTexture(GL gl, Texture texture) : this(gl)
    {
        Mipmapped = texture.Mipmapped;
        Define(texture.Repeats);
        Refresh(texture);
    }

    /// <summary>A plain picture of one colour, for surfaces and quads without a texture.</summary>
    public GpuTexture(GL gl, Colour colour) : this(gl)
    {
        Define(repeats: true);
        Fill(1, 1, BitConverter.GetBytes(colour.Packed));
    }

    protected GpuTexture(GL gl)
    {
        this.gl = gl;
        Handle = gl.GenTexture();
    }

    public uint Handle { get; }

    /// <summary>The revision of the pixels held, or -1 when they could not be taken.</summary>
    public int Revision { get; private set; } = -1;

    /// <summary>Whether the last pixels offered did not fill the picture; it then stays as it was.</summary>
    public bool Broken { get; private set; }

    protected bool Mipmapped { get; init; }

    /// <summary>Takes the pixels again if they have changed since.</summary>
    public void Refresh(Texture texture)
    {
        if (texture.Revision == Revision) return;

        Revision = texture.Revision;
        // Fewer bytes than the size promises would be read past their end.
        Broken = texture.Width <= 0 || texture.Height <= 0 || texture.Pixels.Length < (long)texture.Width * texture.Height * 4;
        if (!Broken) Fill(texture.Width, texture.Height, texture.Pixels);
    }

    public virtual void Dispose() => gl.DeleteTexture(Handle);

    protected void Define(bool repeats)
    {
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        var wrap = (int)(repeats ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        var minify = Mipmapped ? TextureMinFilter.LinearMipmapLinear : TextureMinFilter.Linear;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)minify);
    }

    protected void Fill(int width, int height, ReadOnlySpan<byte> pixels)
    {
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        if (Mipmapped) gl.GenerateMipmap(TextureTarget.Texture2D);
    }
}
