namespace RodaAlta.Desktop;

/// <summary>Adds up a frame's triangles and draw calls as they are made.</summary>
internal struct RenderCounts
{
    public int Triangles;
    public int Draws;

    public void Add(int triangles)
    {
        Triangles += triangles;
        Draws++;
    }

    public readonly RenderStats ToStats() => new(Triangles, Draws);
}
