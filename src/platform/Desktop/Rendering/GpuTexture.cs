using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// A picture in graphics memory, its rows from the top as the game stores them, its colours still sRGB and premultiplied:
/// the shaders decode what they light, and the overlay blends what it is given.
/// </summary>
internal class GpuTexture : IDisposable
{
    protected readonly GL gl;
    private (int Width, int Height) filled;
    private bool overwrite;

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
        // A picture that changes, such as a page of glyphs, is written over in place rather than given new storage each time.
        overwrite = (width, height) == filled;
        filled = (width, height);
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
        // Two buffers in turn: each level is written over the one two levels up, which is larger.
        byte[][] buffers =
        [
            GC.AllocateUninitializedArray<byte>(Math.Max(1, width / 2) * Math.Max(1, height / 2) * 4),
            GC.AllocateUninitializedArray<byte>(Math.Max(1, width / 4) * Math.Max(1, height / 4) * 4),
        ];
        byte[] above = pixels;
        for (int level = 1; width > 1 || height > 1; level++)
        {
            int smallerWidth = Math.Max(1, width / 2), smallerHeight = Math.Max(1, height / 2);
            byte[] smaller = buffers[(level - 1) % 2];
            Halve(above, width, height, smaller, smallerWidth, smallerHeight);
            Level(level, smallerWidth, smallerHeight, smaller);
            (above, width, height) = (smaller, smallerWidth, smallerHeight);
        }
    }

    private void Level(int level, int width, int height, byte[] pixels)
    {
        var data = new ReadOnlySpan<byte>(pixels, 0, width * height * 4);
        if (overwrite)
        {
            gl.TexSubImage2D(TextureTarget.Texture2D, level, 0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, data);
            return;
        }

        gl.TexImage2D(TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba,
            PixelType.UnsignedByte, data);
    }

    /// <summary>
    /// Averages each block of two by two texels, all four channels at once in one word; the rows are averaged rounding up
    /// and the columns rounding down, so that the levels neither brighten nor darken. An odd last row or column is repeated.
    /// </summary>
    internal static void Halve(byte[] above, int width, int height, byte[] below, int smallerWidth, int smallerHeight)
    {
        ReadOnlySpan<uint> from = MemoryMarshal.Cast<byte, uint>(above.AsSpan(0, width * height * 4));
        Span<uint> to = MemoryMarshal.Cast<byte, uint>(below.AsSpan(0, smallerWidth * smallerHeight * 4));
        for (int y = 0; y < smallerHeight; y++)
        {
            ReadOnlySpan<uint> top = from.Slice(Math.Min(2 * y, height - 1) * width, width);
            ReadOnlySpan<uint> bottom = from.Slice(Math.Min(2 * y + 1, height - 1) * width, width);
            Span<uint> row = to.Slice(y * smallerWidth, smallerWidth);
            for (int x = 0; x < row.Length; x++)
            {
                int left = Math.Min(2 * x, width - 1), right = Math.Min(2 * x + 1, width - 1);
                row[x] = Floor(Ceiling(top[left], bottom[left]), Ceiling(top[right], bottom[right]));
            }
        }
    }

    private static uint Floor(uint a, uint b) => (a & b) + (((a ^ b) & 0xFEFEFEFEu) >> 1);

    private static uint Ceiling(uint a, uint b) => (a | b) - (((a ^ b) & 0xFEFEFEFEu) >> 1);
}
