namespace RodaAlta.Engine;

/// <summary>
/// A corner of the overlay, in window pixels from the bottom left; the tint is a packed <see cref="Colour"/> whose red, green
/// and blue are already multiplied by its opacity, as blending over the picture wants them.
/// </summary>
public record struct OverlayVertex(Vector2 Position, Vector2 Uv, uint Tint);

/// <summary>A rectangle of the window, in pixels from the bottom left.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height);

/// <summary>Quads that share a texture (null for plain colour) and a clipping area (null for the whole window).</summary>
public record struct OverlayBatch(Texture? Texture, PixelArea? Clip, int FirstQuad, int QuadCount);

/// <summary>What is drawn flat over the picture of the world, back to front: the interface writes it, a renderer draws it.</summary>
public sealed class Overlay
{
    /// <summary>Four for each quad, in order round its edge.</summary>
    public List<OverlayVertex> Vertices { get; } = [];
    public List<OverlayBatch> Batches { get; } = [];

    public void Clear()
    {
        Vertices.Clear();
        Batches.Clear();
    }

    public void AddQuad(Texture? texture, PixelArea? clip, OverlayVertex a, OverlayVertex b, OverlayVertex c, OverlayVertex d)
    {
        if (Batches is [.., var last] && last.Texture == texture && last.Clip == clip)
        {
            Batches[^1] = last with { QuadCount = last.QuadCount + 1 };
        }
        else
        {
            Batches.Add(new OverlayBatch(texture, clip, Vertices.Count / 4, QuadCount: 1));
        }

        Vertices.AddRange(a, b, c, d);
    }
}
