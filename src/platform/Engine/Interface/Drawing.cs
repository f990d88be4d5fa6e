using SkiaSharp;

namespace RodaAlta.Engine;

/// <summary>
/// A picture drawn by code, such as an icon, that an <see cref="Image"/> draws again at the pixels it is shown with, so
/// that its edges stay sharp at any window size rather than being shrunk from a larger copy. Its own pixels, at the size
/// it was made with, serve anything else that shows it, and are painted only once something does.
/// </summary>
public sealed class Drawing : Texture
{
    private const int SizesKept = 8;

    private readonly Action<SKCanvas> draw;
    private readonly Dictionary<(int Width, int Height), Texture> sized = [];

    /// <param name="draw">Draws on a canvas of the given width and height; it is scaled for the other sizes.</param>
    public Drawing(int width, int height, Action<SKCanvas> draw) : base(width, height) => this.draw = draw;

    /// <summary>
    /// The picture drawn afresh at this many pixels, the same copy each time it is asked for again. A drawing made once
    /// for the whole program, such as an icon, serves every world in it, so the copies are kept under a lock.
    /// </summary>
    public Texture At(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return this;

        lock (sized)
        {
            if (sized.TryGetValue((width, height), out Texture? copy)) return copy;

            if (sized.Count >= SizesKept) sized.Clear(); // the window was resized often: keep only what is shown now
            copy = new Texture(width, height, Raster(width, height, Width, Height, draw)) { Mipmapped = false };
            sized[(width, height)] = copy;
            return copy;
        }
    }

    protected override byte[] PaintPixels() => Raster(Width, Height, Width, Height, draw);

    private static byte[] Raster(int width, int height, int drawnWidth, int drawnHeight, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale((float)width / drawnWidth, (float)height / drawnHeight);
            draw(canvas);
        }

        return bitmap.Bytes;
    }
}
