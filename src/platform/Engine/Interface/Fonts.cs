namespace RodaAlta.Engine;

/// <summary>
/// A world's glyph atlases, one for each pixel size in use. A size that no label has drawn with for a while (after the
/// window was resized, say) is let go, with its pages.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<int, GlyphAtlas> atlases = [];
    private readonly List<int> unused = [];

    /// <summary>Counts compositions, to tell which sizes are still drawn.</summary>
    public int Frame { get; set; }

    public GlyphAtlas AtPixelSize(int pixelSize)
    {
        if (!atlases.TryGetValue(pixelSize, out GlyphAtlas? atlas)) atlases[pixelSize] = atlas = new GlyphAtlas(pixelSize);
        atlas.LastUsed = Frame;
        return atlas;
    }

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

        unused.Clear();
    }

    public void Dispose()
    {
        foreach (GlyphAtlas atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
    }
}
