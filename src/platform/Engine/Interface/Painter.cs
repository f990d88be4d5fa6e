namespace RodaAlta.Engine;

/// <summary>
/// Draws widgets into the overlay, in window pixels from the bottom left. Edges are put on whole pixels so that shapes and
/// text stay sharp; every colour is multiplied by what the widgets above pass down (group opacity, pressed and disabled looks).
/// Plain colour, corners, glyphs and small pictures shown at their own size all come from the interface's pages, so that
/// one run of them is one draw for the renderer.
/// </summary>
public sealed class Painter
{
    private readonly Overlay overlay;
    private readonly InterfaceAtlas pages;
    private readonly ShapeAtlas shapes;

    internal Painter(Overlay overlay, InterfaceAtlas pages, ShapeAtlas shapes, Fonts fonts) =>
        (this.overlay, this.pages, this.shapes, Fonts) = (overlay, pages, shapes, fonts);

    internal Fonts Fonts { get; }

    /// <summary>What the widget being drawn is multiplied by.</summary>
    internal Colour Tint { get; set; } = Colour.White;

    /// <summary>The part of the window drawn into; null for all of it.</summary>
    internal PixelArea? Clip { get; set; }

    /// <summary>A plain rectangle.</summary>
    public void Fill(Area rect, Colour colour)
    {
        if (!Snap(rect, out int x0, out int y0, out int x1, out int y1)) return;

        Plain(x0, y0, x1, y1, Pack(colour));
    }

    /// <summary>A rectangle with rounded corners and an outline drawn inside its edge; radius and width in pixels.</summary>
    public void Box(Area rect, Colour fill, float cornerRadius, float outlineWidth = 0f, Colour outline = default)
    {
        if (!Snap(rect, out int x0, out int y0, out int x1, out int y1)) return;

        int most = Math.Min(x1 - x0, y1 - y0) / 2;
        int ring = outlineWidth > 0f && outline.A > 0f ? Math.Clamp((int)MathF.Round(outlineWidth), 1, Math.Max(1, most)) : 0;
        int radius = Math.Clamp((int)MathF.Round(cornerRadius), 0, most);
        if (radius > 0) radius = Math.Max(radius, ring); // a ring's corner needs room for its whole width

        if (fill.A > 0f) FillBox(x0, y0, x1, y1, radius, Pack(fill));
        if (ring > 0) Outline(x0, y0, x1, y1, radius, ring, Pack(outline));
    }

    /// <summary>A picture, or the part of it that a UV rectangle (shares from its top left) names.</summary>
    public void Picture(Texture texture, Area rect, Colour tint, Area? uv = null)
    {
        if (!Snap(rect, out int x0, out int y0, out int x1, out int y1)) return;

        if (uv is null && x1 - x0 == texture.Width && y1 - y0 == texture.Height && pages.SpriteOf(texture) is { } copy)
        {
            Area spot = copy.Uv;
            Quad(copy.Page, x0, y0, x1, y1, new UvCorners(spot.X, spot.Y, spot.X + spot.Width, spot.Y + spot.Height), Pack(tint));
            return;
        }

        Area part = uv ?? Area.Whole;
        Quad(texture, x0, y0, x1, y1, new UvCorners(part.X, part.Y, part.X + part.Width, part.Y + part.Height), Pack(tint));
    }

    /// <summary>Laid out text, in a rectangle whose top left is the run's origin.</summary>
    internal void Text(TextRun run, Area rect, Colour colour)
    {
        uint tint = Pack(colour);
        if (tint == 0u) return;

        float left = MathF.Round(rect.X);
        float top = MathF.Round(rect.Y + rect.Height);
        IReadOnlyList<PlacedGlyph> glyphs = run.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            PlacedGlyph glyph = glyphs[i];
            float x0 = left + glyph.X;
            float y1 = top - glyph.Y;
            var uv = new UvCorners(glyph.Uv.X, glyph.Uv.Y, glyph.Uv.X + glyph.Uv.Width, glyph.Uv.Y + glyph.Uv.Height);
            Quad(glyph.Page, x0, y1 - glyph.Height, x0 + glyph.Width, y1, uv, tint);
        }
    }

    private static bool Snap(Area rect, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = (int)MathF.Round(rect.X);
        y0 = (int)MathF.Round(rect.Y);
        x1 = (int)MathF.Round(rect.X + rect.Width);
        y1 = (int)MathF.Round(rect.Y + rect.Height);
        return x1 > x0 && y1 > y0;
    }

    private void FillBox(int x0, int y0, int x1, int y1, int radius, uint tint)
    {
        if (tint == 0u) return;

        if (radius == 0)
        {
            Plain(x0, y0, x1, y1, tint);
            return;
        }

        ShapeAtlas.Corner corner = shapes.CornerOf(radius, outline: 0);
        Corners(corner, x0, y0, x1, y1, radius, tint);
        UvCorners solid = UvCorners.At(corner.Solid);
        Quad(corner.Texture, x0 + radius, y0, x1 - radius, y1, solid, tint);
        Quad(corner.Texture, x0, y0 + radius, x0 + radius, y1 - radius, solid, tint);
        Quad(corner.Texture, x1 - radius, y0 + radius, x1, y1 - radius, solid, tint);
    }

    private void Outline(int x0, int y0, int x1, int y1, int radius, int width, uint tint)
    {
        if (tint == 0u) return;

        if (radius == 0)
        {
            Plain(x0, y0, x1, y0 + width, tint);
            Plain(x0, y1 - width, x1, y1, tint);
            Plain(x0, y0 + width, x0 + width, y1 - width, tint);
            Plain(x1 - width, y0 + width, x1, y1 - width, tint);
            return;
        }

        ShapeAtlas.Corner corner = shapes.CornerOf(radius, width);
        Corners(corner, x0, y0, x1, y1, radius, tint);
        UvCorners solid = UvCorners.At(corner.Solid);
        Quad(corner.Texture, x0 + radius, y0, x1 - radius, y0 + width, solid, tint);
        Quad(corner.Texture, x0 + radius, y1 - width, x1 - radius, y1, solid, tint);
        Quad(corner.Texture, x0, y0 + radius, x0 + width, y1 - radius, solid, tint);
        Quad(corner.Texture, x1 - width, y0 + radius, x1, y1 - radius, solid, tint);
    }

    // The piece is the top left quarter; the other corners show it mirrored.
    private void Corners(ShapeAtlas.Corner corner, int x0, int y0, int x1, int y1, int radius, uint tint)
    {
        var uv = new UvCorners(corner.Uv.X, corner.Uv.Y, corner.Uv.X + corner.Uv.Width, corner.Uv.Y + corner.Uv.Height);
        var mirrored = uv with { Left = uv.Right, Right = uv.Left };
        Quad(corner.Texture, x0, y1 - radius, x0 + radius, y1, uv, tint);
        Quad(corner.Texture, x1 - radius, y1 - radius, x1, y1, mirrored, tint);
        Quad(corner.Texture, x0, y0, x0 + radius, y0 + radius, uv with { Top = uv.Bottom, Bottom = uv.Top }, tint);
        Quad(corner.Texture, x1 - radius, y0, x1, y0 + radius, mirrored with { Top = uv.Bottom, Bottom = uv.Top }, tint);
    }

    // Plain colour is the white of a page: the page last drawn from when it is one, so that the run goes on.
    private void Plain(float x0, float y0, float x1, float y1, uint tint)
    {
        if (tint == 0u) return;

        InterfaceAtlas.Spot white = pages.Solid(overlay.Batches is [.., var last] && last.Clip == Clip ? last.Texture : null);
        Quad(white.Page, x0, y0, x1, y1, UvCorners.At(new Vector2(white.Uv.X, white.Uv.Y)), tint);
    }

    private void Quad(Texture? texture, float x0, float y0, float x1, float y1, UvCorners uv, uint tint)
    {
        if (x1 <= x0 || y1 <= y0) return;

        overlay.AddQuad(
            texture,
            Clip,
            new OverlayVertex(new Vector2(x0, y0), new Vector2(uv.Left, uv.Bottom), tint),
            new OverlayVertex(new Vector2(x1, y0), new Vector2(uv.Right, uv.Bottom), tint),
            new OverlayVertex(new Vector2(x1, y1), new Vector2(uv.Right, uv.Top), tint),
            new OverlayVertex(new Vector2(x0, y1), new Vector2(uv.Left, uv.Top), tint));
    }

    /// <summary>The colour times the tint, premultiplied by its opacity and packed; 0 when it would draw nothing.</summary>
    private uint Pack(Colour colour)
    {
        Colour tinted = colour * Tint;
        float alpha = Scalar.Clamp01(tinted.A);
        if (alpha <= 0f) return 0u;

        var premultiplied = new Vector4(Scalar.Clamp01(tinted.R), Scalar.Clamp01(tinted.G), Scalar.Clamp01(tinted.B), 1f) * alpha;
        return Colour.From(premultiplied).Packed;
    }

    /// <summary>The UV of a quad's left, top, right and bottom edges, the picture's first row on top.</summary>
    private readonly record struct UvCorners(float Left, float Top, float Right, float Bottom)
    {
        public static UvCorners At(Vector2 point) => new(point.X, point.Y, point.X, point.Y);
    }
}
