namespace RodaAlta.Engine;

/// <summary>
/// The pieces that rounded rectangles are drawn from: for each radius and outline width in pixels, the top left quarter
/// of a filled disc or of a ring, mirrored for the other corners; and on every page a block of white for the straight parts.
/// </summary>
internal sealed class ShapeAtlas
{
    private const int PageSide = 512;
    private const int SolidSide = 4;

    private readonly List<AtlasPage> pages = [];
    private readonly List<Vector2> solids = [];
    private readonly Dictionary<(int Radius, int Outline), Corner> corners = [];

    /// <summary>A corner piece; <see cref="Solid"/> is a UV point of plain white on the same page.</summary>
    public readonly record struct Corner(Texture Texture, Area Uv, Vector2 Solid);

    /// <param name="outline">The ring's width in pixels, or 0 for a filled quarter.</param>
    public Corner CornerOf(int radius, int outline)
    {
        if (corners.TryGetValue((radius, outline), out Corner corner)) return corner;

        int page = Room(radius, out int x, out int y);
        AtlasPage target = pages[page];
        target.Write(x, y, radius, radius, Quarter(radius, outline), radius);
        corner = new Corner(target.Texture, target.Uv(x, y, radius, radius), solids[page]);
        corners[(radius, outline)] = corner;
        return corner;
    }

    // Coverage from the distance to the edge at each pixel's centre, which smooths the edge over about one pixel.
    private static byte[] Quarter(int radius, int outline)
    {
        var coverage = new byte[radius * radius];
        float inner = outline > 0 ? radius - outline : float.NegativeInfinity;
        for (int row = 0; row < radius; row++)
        {
            for (int column = 0; column < radius; column++)
            {
                float distance = Vector2.Distance(new Vector2(column + 0.5f, row + 0.5f), new Vector2(radius, radius));
                float inside = Scalar.Clamp01(radius - distance + 0.5f);
                float outsideHole = Scalar.Clamp01(distance - inner + 0.5f);
                coverage[row * radius + column] = (byte)MathF.Round(MathF.Min(inside, outsideHole) * 255f);
            }
        }

        return coverage;
    }

    private int Room(int side, out int x, out int y)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].Reserve(side, side) is (int px, int py))
            {
                (x, y) = (px, py);
                return i;
            }
        }

        AddPage(Math.Max(PageSide, side + SolidSide + 8));
        (x, y) = pages[^1].Reserve(side, side) ?? throw new InvalidOperationException($"A corner of {side} pixels does not fit a page.");
        return pages.Count - 1;
    }

    private void AddPage(int side)
    {
        var page = new AtlasPage(side);
        (int X, int Y) block = page.Reserve(SolidSide, SolidSide)!.Value;
        byte[] white = new byte[SolidSide * SolidSide];
        Array.Fill(white, byte.MaxValue);
        page.Write(block.X, block.Y, SolidSide, SolidSide, white, SolidSide);
        pages.Add(page);
        solids.Add(new Vector2(block.X + SolidSide / 2f, block.Y + SolidSide / 2f) / side);
    }
}
