using SkiaSharp;

namespace RodaAlta.Desktop;

/// <summary>Writes a picture read back from the graphics as a PNG file.</summary>
internal static class Screenshot
{
    /// <param name="pixels">Four bytes a pixel, rows from the bottom, as OpenGL reads them.</param>
    public static void Save(byte[] pixels, int width, int height, string pngPath)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        Span<byte> rows = bitmap.GetPixelSpan();
        int rowBytes = width * 4;
        for (int row = 0; row < height; row++)
        {
            pixels.AsSpan((height - 1 - row) * rowBytes, rowBytes).CopyTo(rows.Slice(row * bitmap.RowBytes, rowBytes));
        }

        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(pngPath);
        png.SaveTo(file);
    }
}
