using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// A camera's picture: a texture to draw into, with its own depth. It is drawn upside down, so that its rows too run
/// from the top and it samples like any other picture.
/// </summary>
internal sealed class GpuRenderTarget : GpuTexture
{
    private readonly uint framebuffer;
    private readonly uint depth;

    public GpuRenderTarget(GL gl, RenderTarget target) : base(gl)
    {
        Width = Math.Max(target.Width, 1);
        Height = Math.Max(target.Height, 1);
        Mipmapped = target.Mipmapped;
        Define(target.Repeats);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)Width, (uint)Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, ReadOnlySpan<byte>.Empty);
        if (Mipmapped) gl.GenerateMipmap(TextureTarget.Texture2D);

        depth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)Width, (uint)Height);

        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D, Handle, 0);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
            RenderbufferTarget.Renderbuffer, depth);
        Complete = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) == GLEnum.FramebufferComplete;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether the graphics accept it as a place to draw.</summary>
    public bool Complete { get; }

    public void BindForDrawing()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>After drawing: the smaller copies follow the new picture.</summary>
    public void Finish()
    {
        if (!Mipmapped) return;

        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    public override void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteRenderbuffer(depth);
        base.Dispose();
    }
}
