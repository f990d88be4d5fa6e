using SkiaSharp;

namespace RodaAlta.Engine;

/// <summary>A picture: rows from the top, four bytes a pixel (red, green, blue, opacity), the colours multiplied by the opacity.</summary>
public class Texture
{
    private readonly Lock painting = new();
    private byte[]? pixels;

    public Texture(int width, int height, byte[] pixels) => (Width, Height, this.pixels) = (width, height, pixels);

    /// <summary>For a picture whose pixels are painted by <see cref="PaintPixels"/> only once something asks for them.</summary>
    protected Texture(int width, int height) => (Width, Height) = (width, height);

    public int Width { get; }
    public int Height { get; }

    /// <summary>Empty once a picture that is <see cref="DrawnOnly"/> has been let go of.</summary>
    public byte[] Pixels => pixels ?? Painted();

    /// <summary>
    /// Nothing but drawing reads the picture, in one window, and it never changes: its pixels are then let go of once the
    /// renderer has its copy, so that they are not kept twice.
    /// </summary>
    public bool DrawnOnly { get; private set; }

    /// <summary>True once the pixels are gone.</summary>
    public bool LetGo { get; private set; }

    /// <summary>Whether the picture tiles beyond its edges, or its edge pixels stretch on.</summary>
    public bool Repeats { get; init; }

    /// <summary>Whether smaller copies are made for when it is seen from afar.</summary>
    public bool Mipmapped { get; init; } = true;

    /// <summary>Counts the changes to the pixels, so that a renderer knows when to take them again.</summary>
    public int Revision { get; private set; }

    /// <summary>Makes a texture by drawing on a clear canvas, in pixels.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint, bool repeats = false)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        paint(canvas);
        return new Texture(width, height, bitmap.Bytes) { Repeats = repeats };
    }

    public void MarkChanged() => Revision++;

    /// <summary>Says that nothing but drawing will read the picture and that it will not change; see <see cref="DrawnOnly"/>.</summary>
    public void MarkDrawnOnly() => DrawnOnly = true;

    /// <summary>For the renderer, once its copy is made: drops the pixels of a picture that is <see cref="DrawnOnly"/>.</summary>
    public void LetGoOfPixels()
    {
        if (!DrawnOnly) return;

        (pixels, LetGo) = ([], true);
    }

    /// <summary>The pixels of a picture made without them, painted the first time they are asked for.</summary>
    protected virtual byte[] PaintPixels() => [];

    // A picture may serve several worlds on their own threads: it is painted once.
    private byte[] Painted()
    {
        lock (painting) return pixels ??= PaintPixels();
    }
}

/// <summary>A picture that a <see cref="Camera"/> draws; its pixels exist only in the renderer.</summary>
public sealed class RenderTarget(int width, int height) : Texture(width, height, []);
