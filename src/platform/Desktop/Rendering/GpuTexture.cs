using System.Buffers;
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

    protected void Fill(int width, int height, byte[] pixels)
    {
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        Level(0, width, height, pixels);
        if (Mipmapped) FillSmallerLevels(width, height, pixels);
    }

    /// <summary>
    /// Every smaller level down to one texel, each the mean of four texels of the level above. They are made here rather
    /// than by the driver, which on a software rasteriser makes them by drawing and kept the first frame of a new place
    /// waiting for its pictures.
    /// </summary>
    private void FillSmallerLevels(int width, int height, byte[] pixels)
    {
        byte[] above = pixels;
        int level = 0;
        while (width > 1 || height > 1)
        {
            int smallerWidth = Math.Max(1, width / 2), smallerHeight = Math.Max(1, height / 2);
            byte[] smaller = ArrayPool<byte>.Shared.Rent(smallerWidth * smallerHeight * 4);
            Halve(above, width, height, smaller, smallerWidth, smallerHeight);
            Level(++level, smallerWidth, smallerHeight, smaller);
            if (above != pixels) ArrayPool<byte>.Shared.Return(above);
            (above, width, height) = (smaller, smallerWidth, smallerHeight);
        }

        if (above != pixels) ArrayPool<byte>.Shared.Return(above);
    }

    private void Level(int level, int width, int height, byte[] pixels) =>
        gl.TexImage2D(TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, new ReadOnlySpan<byte>(pixels, 0, width * height * 4));

    /// <summary>Averages each block of two by two texels, rounding to the nearest; an odd last row or column is repeated.</summary>
    private static void Halve(byte[] above, int width, int height, byte[] below, int smallerWidth, int smallerHeight)
    {
        const int RowsAtOnce = 16;
        if (smallerWidth * smallerHeight < 64 * 1024)
        {
            HalveRows(above, width, height, below, smallerWidth, 0, smallerHeight);
            return;
        }

        Parallel.For(0, (smallerHeight + RowsAtOnce - 1) / RowsAtOnce, band =>
            HalveRows(above, width, height, below, smallerWidth, band * RowsAtOnce, Math.Min(smallerHeight, (band + 1) * RowsAtOnce)));
    }

    private static void HalveRows(byte[] above, int width, int height, byte[] below, int smallerWidth, int fromRow, int toRow)
    {
        for (int y = fromRow; y < toRow; y++)
        {
            int top = Math.Min(2 * y, height - 1) * width * 4, bottom = Math.Min(2 * y + 1, height - 1) * width * 4;
            int to = y * smallerWidth * 4;
            for (int x = 0; x < smallerWidth; x++)
            {
                int left = Math.Min(2 * x, width - 1) * 4, right = Math.Min(2 * x + 1, width - 1) * 4;
                for (int c = 0; c < 4; c++)
                {
                    int sum = above[top + left + c] + above[top + right + c] + above[bottom + left + c] + above[bottom + right + c];
                    below[to + 4 * x + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
