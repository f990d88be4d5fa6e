namespace RodaAlta.Engine;

/// <summary>
/// A world's glyph atlases, one for each pixel size in use, all on the interface's pages. A size that no label has drawn
/// with for a while (after the window was resized, say) is let go, and the pages are cleared so that its room is had again.
/// </summary>
internal sealed class Fonts(InterfaceAtlas pages) : IDisposable
{
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<int, GlyphAtlas> atlases = [];
    private readonly List<int> unused = [];
    private int generation;

    /// <summary>Counts compositions, to tell which sizes are still drawn.</summary>
    public int Frame { get; set; }

    public GlyphAtlas AtPixelSize(int pixelSize)
    {
        if (generation != pages.Generation)
        {
            Dispose(); // text laid out with the old glyphs is laid out again, as its atlas is a new one
            generation = pages.Generation;
        }

        if (!atlases.TryGetValue(pixelSize, out GlyphAtlas? atlas)) atlases[pixelSize] = atlas = new GlyphAtlas(pages, pixelSize);
        atlas.LastUsed = Frame;
        return atlas;
    }

    /// <summary>Lets go of the sizes not drawn for a while; call it before anything is drawn in a frame, as it may clear the pages.</summary>
    public void LetGoOfUnused()
    {
        if (Frame % FramesKeptUnused != 0) return;

        foreach ((int size, GlyphAtlas atlas) in atlases)
        {
            if (Frame - atlas.LastUsed >= FramesKeptUnused) unused.Add(size);
        }

        foreach (int size in unused)
        {
            atlases[size].Dispose();
            atlases.Remove(size);
        }

        if (unused.Count > 0) pages.Clear();
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (GlyphAtlas atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
    }
}
