namespace RodaAlta.Engine;

/// <summary>
/// The pieces that rounded rectangles are drawn from: for each radius and outline width in pixels, the top left quarter
/// of a filled disc or of a ring, mirrored for the other corners, placed on the interface's pages beside a block of white
/// for the straight parts.
/// </summary>
internal sealed class ShapeAtlas(InterfaceAtlas atlas)
{
    private readonly Dictionary<(int Radius, int Outline), Corner> corners = [];
    private int generation;

    /// <summary>A corner piece; <see cref="Solid"/> is a UV point of plain white on the same page.</summary>
    public readonly record struct Corner(Texture Texture, Area Uv, Vector2 Solid);

    /// <param name="outline">The ring's width in pixels, or 0 for a filled quarter.</param>
    public Corner CornerOf(int radius, int outline)
    {
        if (generation != atlas.Generation)
        {
            corners.Clear();
            generation = atlas.Generation;
        }

        if (corners.TryGetValue((radius, outline), out Corner corner)) return corner;

        (AtlasPage page, int x, int y) = atlas.Room(radius, radius);
        page.Write(x, y, radius, radius, Quarter(radius, outline), radius);
        Area solid = atlas.Solid(page.Texture).Uv;
        corner = new Corner(page.Texture, page.Uv(x, y, radius, radius), new Vector2(solid.X, solid.Y));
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
}
