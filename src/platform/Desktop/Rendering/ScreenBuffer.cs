using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// The picture of the window, drawn off screen and then copied to it, so that it can still be read after the swap.
/// With smoothing, the world is drawn into a multisampled buffer first and resolved into it before the overlay. Its
/// depth is a texture, so that the ground's contact shadows can find where each pixel lies.
/// </summary>
internal sealed class ScreenBuffer(GL gl) : IDisposable
{
    private uint picture, pictureColour, pictureDepth, colourOnly;
    private uint smoothed, smoothedColour, smoothedDepth;
    private bool resolved;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Samples { get; private set; }

    /// <summary>Makes the buffers fit the window; does nothing while they do.</summary>
    public void Fit(int width, int height, int samples)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (width == Width && height == Height && samples == Samples && picture != 0) return;

        Release();
        (Width, Height, Samples) = (width, height, samples);
        (picture, pictureColour, pictureDepth) = MakeBuffer(0);
        colourOnly = MakeColourOnly(pictureColour);
        if (samples > 1) (smoothed, smoothedColour, smoothedDepth) = MakeBuffer(samples);
    }

    /// <summary>The depth of the finished world, from 0 at the near clip to 1 where nothing was drawn.</summary>
    public uint DepthTexture => pictureDepth;

    /// <summary>Where the world is drawn.</summary>
    public void BindForWorld()
    {
        resolved = false;
        Bind(smoothed != 0 ? smoothed : picture);
    }

    /// <summary>Where what darkens the finished world is drawn: its colour only, while its depth is read.</summary>
    public void BindForShading()
    {
        Resolve();
        Bind(colourOnly);
    }

    /// <summary>Where the overlay is drawn, over the finished world.</summary>
    public void BindForOverlay()
    {
        Resolve();
        Bind(picture);
    }

    /// <summary>Copies the picture to the window's back buffer, ready to swap.</summary>
    public void Present()
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, picture);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        Copy(ClearBufferMask.ColorBufferBit);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    /// <summary>The last picture, rows from the bottom, four bytes a pixel.</summary>
    public byte[] Read()
    {
        var pixels = new byte[Width * Height * 4];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, picture);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        return pixels;
    }

    public void Dispose() => Release();

    /// <summary>Brings the smoothed world into the picture, once a frame.</summary>
    private void Resolve()
    {
        if (smoothed == 0 || resolved) return;

        resolved = true;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, smoothed);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, picture);
        Copy(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    private void Bind(uint framebuffer)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    private void Copy(ClearBufferMask what) =>
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, what, BlitFramebufferFilter.Nearest);

    private (uint Framebuffer, uint Colour, uint Depth) MakeBuffer(int samples)
    {
        uint colour = Storage(InternalFormat.Rgba8, samples);
        uint depth = samples > 1 ? Storage(InternalFormat.DepthComponent24, samples) : DepthPicture();
        uint framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer, colour);
        if (samples > 1)
        {
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
                RenderbufferTarget.Renderbuffer, depth);
        }
        else
        {
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
                TextureTarget.Texture2D, depth, 0);
        }

        Require(samples);
        return (framebuffer, colour, depth);
    }

    private uint MakeColourOnly(uint colour)
    {
        uint framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer, colour);
        Require(0);
        return framebuffer;
    }

    private void Require(int samples)
    {
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
        {
            throw new InvalidOperationException($"The graphics refuse a {Width}x{Height} picture with {samples} samples.");
        }
    }

    private uint DepthPicture()
    {
        uint texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, (uint)Width, (uint)Height, 0,
            PixelFormat.DepthComponent, PixelType.UnsignedInt, ReadOnlySpan<byte>.Empty);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }

    private uint Storage(InternalFormat format, int samples)
    {
        uint buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        if (samples > 1)
        {
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, format, (uint)Width, (uint)Height);
        }
        else
        {
            gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)Width, (uint)Height);
        }

        return buffer;
    }

    private void Release()
    {
        // Names that were never made are 0, which the graphics skip.
        gl.DeleteFramebuffers([picture, colourOnly, smoothed]);
        gl.DeleteRenderbuffers([pictureColour, smoothedColour, smoothedDepth]);
        gl.DeleteTexture(pictureDepth);
        (picture, pictureColour, pictureDepth, colourOnly, smoothed, smoothedColour, smoothedDepth) = (0, 0, 0, 0, 0, 0, 0);
    }
}
