namespace RodaAlta.Engine;

/// <summary>
/// The pages that a world's interface draws from: the glyphs of every size, the corners of rounded boxes, small pictures
/// shown at their own pixel size, and on every page a block of white for plain colour. Sharing pages lets the renderer
/// draw long runs of quads (panels, their text and their icons) in one go rather than one for each change of picture.
/// </summary>
internal sealed class InterfaceAtlas
{
    /// <summary>The largest picture, in pixels each way, that is copied onto a page rather than drawn from its own.</summary>
    public const int LargestSprite = 128;

    private const int PageSide = 1024;
    private const int SolidSide = 4;

    /// <summary>Past this many pages everything is let go and placed again as it is next drawn, so that sizes no longer shown stop costing memory.</summary>
    private const int PagesKept = 4;

    private int pagesKept = PagesKept;

    private readonly List<AtlasPage> pages = [];
    private readonly List<Vector2> solids = [];
    private readonly Dictionary<Texture, Sprite> sprites = new(ReferenceEqualityComparer.Instance);

    /// <summary>A place on a page: its texture and the UV rectangle of the pixels.</summary>
    public readonly record struct Spot(Texture Page, Area Uv);

    /// <summary>Counts the times that everything was let go; whoever keeps spots keeps them only for the generation they got them in.</summary>
    public int Generation { get; private set; }

    public int PageCount => pages.Count;

    /// <summary>Whether the pages have grown past what is kept; <see cref="Clear"/> then, before anything is drawn from them in a frame.</summary>
    public bool Overgrown => pages.Count > pagesKept;

    /// <summary>Finds room for a shape of this many pixels, on a new page if none has room.</summary>
    public (AtlasPage Page, int X, int Y) Room(int width, int height)
    {
        foreach (AtlasPage page in pages)
        {
            if (page.Reserve(width, height) is (int x, int y)) return (page, x, y);
        }

        int side = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(Math.Max(width, height) + SolidSide + 8));
        AtlasPage fresh = AddPage(Math.Max(PageSide, side));
        (int X, int Y) place = fresh.Reserve(width, height) ?? throw new InvalidOperationException($"{width}x{height} pixels do not fit a page.");
        return (fresh, place.X, place.Y);
    }

    /// <summary>A UV point of plain white: on the given page when it is one of these, so that a fill can join what was drawn just before.</summary>
    public Spot Solid(Texture? near)
    {
        if (pages.Count == 0) AddPage(PageSide);
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].Texture == near) return new Spot(near, new Area(solids[i].X, solids[i].Y, 0f, 0f));
        }

        return new Spot(pages[0].Texture, new Area(solids[0].X, solids[0].Y, 0f, 0f));
    }

    /// <summary>
    /// A copy on a page of a small picture that is shown at exactly its own size (so that every pixel drawn is one of its
    /// own, and the gap round it is never sampled), taken again when the picture changes; null for a picture that cannot
    /// be copied: too large, or with no pixels of its own.
    /// </summary>
    public Spot? SpriteOf(Texture picture)
    {
        if (sprites.TryGetValue(picture, out Sprite known) && known.Revision == picture.Revision) return known.Spot;

        int width = picture.Width, height = picture.Height;
        if (width <= 0 || height <= 0 || width > LargestSprite || height > LargestSprite) return null;
        if (picture is RenderTarget || picture.Pixels.Length != width * height * 4) return null;

        (AtlasPage page, int x, int y) = Room(width, height);
        page.WritePixels(x, y, width, height, picture.Pixels);
        var spot = new Spot(page.Texture, page.Uv(x, y, width, height));
        sprites[picture] = new Sprite(picture.Revision, spot);
        return spot;
    }

    /// <summary>Lets every placed shape go; the same pages are used again, so the renderer keeps its copies of them.</summary>
    public void Clear()
    {
        if (pages.Count == 0) return;

        // A screen that needs more pages than are kept would clear them in every frame: it is let have what it had.
        if (Overgrown) pagesKept = pages.Count;
        AtlasPage first = pages[0];
        pages.Clear();
        solids.Clear();
        sprites.Clear();
        first.Clear();
        Reuse(first);
        Generation++;
    }

    private AtlasPage AddPage(int side) => Reuse(new AtlasPage(side));

    private AtlasPage Reuse(AtlasPage page)
    {
        (int X, int Y) block = page.Reserve(SolidSide, SolidSide)!.Value;
        byte[] white = new byte[SolidSide * SolidSide];
        Array.Fill(white, byte.MaxValue);
        page.Write(block.X, block.Y, SolidSide, SolidSide, white, SolidSide);
        pages.Add(page);
        solids.Add(new Vector2(block.X + SolidSide / 2f, block.Y + SolidSide / 2f) / page.Texture.Width);
        return page;
    }

    private readonly record struct Sprite(int Revision, Spot Spot);
}
