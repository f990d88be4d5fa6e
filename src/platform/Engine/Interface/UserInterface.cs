namespace RodaAlta.Engine;

/// <summary>A world's canvases: it hands them the pointer and the keys, lays them out and draws them into the overlay.</summary>
public sealed class UserInterface(World world)
{
    public World World => world;

    /// <summary>What the renderer draws over the picture of the world, rebuilt at the end of every frame.</summary>
    public Overlay Overlay { get; } = new();

    /// <summary>
    /// The widgets a player can see now, top to bottom, leaving out those that a panel covers: what a tester may press.
    /// Rectangles are in window pixels from the top left.
    /// </summary>
    public IReadOnlyList<WidgetView> VisibleWidgets() => [];

    /// <summary>Presses and releases the centre of the visible widget with this object name or text, through the hit test.</summary>
    /// <returns>Null, or why it could not be pressed: hidden, unusable or covered.</returns>
    public string? Tap(string nameOrText) => $"There is no visible widget '{nameOrText}'.";

    /// <summary>Gives this frame's pointer and key events to the widgets, before any component runs.</summary>
    internal void HandleInput()
    {
    }

    /// <summary>Lays the canvases out for the display and writes the overlay.</summary>
    internal void Compose()
    {
    }
}

/// <summary>A widget as a player sees it. <paramref name="Kind"/> is "button", "stick", "slider", "field" or "label".</summary>
public readonly record struct WidgetView(string Name, string Kind, string? Text, PixelArea Rect, bool Usable);
