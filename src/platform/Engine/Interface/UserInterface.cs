namespace RodaAlta.Engine;

/// <summary>A world's canvases: it hands them the pointer and the keys, lays them out and draws them into the overlay.</summary>
public sealed class UserInterface(World world)
{
    public World World => world;

    /// <summary>What the renderer draws over the picture of the world, rebuilt at the end of every frame.</summary>
    public Overlay Overlay { get; } = new();

    /// <summary>Gives this frame's pointer and key events to the widgets, before any component runs.</summary>
    internal void HandleInput()
    {
    }

    /// <summary>Lays the canvases out for the display and writes the overlay.</summary>
    internal void Compose()
    {
    }
}
