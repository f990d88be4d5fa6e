namespace RodaAlta.Desktop;

/// <summary>What one frame asked of the graphics: triangles and draw calls, over every camera and the overlay.</summary>
public readonly record struct RenderStats(int Triangles, int Draws);
