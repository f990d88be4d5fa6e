namespace RodaAlta.Engine;

/// <summary>
/// One picture that small shapes are packed into, row by row, never moved once placed. Most are given as coverage and
/// stored as premultiplied white, so that a quad's tint alone colours them; small pictures keep their own colours.
/// </summary>
internal sealed class AtlasPage
{
    private const int Gap = 1; // pixels left clear around each shape, so that filtering never reaches a neighbour

    private int rowX = Gap;
    private int rowY = Gap;
    private int rowHeight;

    public AtlasPage(int side) => Texture = new Texture(side, side, new byte[side * side * 4]) { Mipmapped = false };

    public Texture Texture { get; }

    /// <summary>Finds room for a shape.</summary>
    /// <returns>Its top left in pixels, or null when the page is full.</returns>
    public (int X, int Y)? Reserve(int width, int height)
    {
        int side = Texture.Width;
        if (width + 2 * Gap > side || height + 2 * Gap > side) return null;

        if (rowX + width + Gap > side)
        {
            rowY += rowHeight + Gap;
            rowX = Gap;
            rowHeight = 0;
        }

        if (rowY + height + Gap > side) return null;

        (int X, int Y) place = (rowX, rowY);
        rowX += width + Gap;
        rowHeight = Math.Max(rowHeight, height);
        return place;
    }

    /// <summary>Writes coverage (one byte a pixel, rows from the top) as premultiplied white.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> coverage, int coverageStride)
    {
        byte[] pixels = Texture.Pixels;
        for (int row = 0; row < height; row++)
        {
            ReadOnlySpan<byte> source = coverage.Slice(row * coverageStride, width);
            Span<byte> target = pixels.AsSpan(((y + row) * Texture.Width + x) * 4, width * 4);
            for (int column = 0; column < width; column++)
            {
                byte alpha = source[column];
                target[column * 4] = alpha;
                target[column * 4 + 1] = alpha;
                target[column * 4 + 2] = alpha;
                target[column * 4 + 3] = alpha;
            }
        }

        Texture.MarkChanged();
    }

    /// <summary>Copies premultiplied colour (four bytes a pixel, rows from the top, tightly packed).</summary>
    public void WritePixels(int x, int y, int width, int height, ReadOnlySpan<byte> colour)
    {
        byte[] pixels = Texture.Pixels;
        for (int row = 0; row < height; row++)
        {
            colour.Slice(row * width * 4, width * 4).CopyTo(pixels.AsSpan(((y + row) * Texture.Width + x) * 4, width * 4));
        }

        Texture.MarkChanged();
    }

    /// <summary>Makes the whole page clear and empty again.</summary>
    public void Clear()
    {
        Array.Clear(Texture.Pixels);
        (rowX, rowY, rowHeight) = (Gap, Gap, 0);
        Texture.MarkChanged();
    }

    /// <summary>The UV rectangle of a region of pixels.</summary>
    public Area Uv(int x, int y, int width, int height)
    {
        float side = Texture.Width;
        return new Area(x / side, y / side, width / side, height / side);
    }
}
