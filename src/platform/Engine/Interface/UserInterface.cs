namespace RodaAlta.Engine;

/// <summary>
/// A world's canvases: it hands them the pointer and the keys at the start of a frame, and at its end lays them out for
/// the display and draws them into the overlay. Input is routed by what was drawn last, which is what the player saw.
/// </summary>
public sealed partial class UserInterface(World world)
{
    private readonly InterfaceAtlas pages = new();
    private ShapeAtlas? shapes;
    private Fonts? fonts;
    private Painter? painter;

    public World World => world;

    /// <summary>
    /// What the renderer draws over the picture of the world, rebuilt at the end of every frame. Quads run round from the
    /// bottom left corner, anticlockwise on screen; UV (0, 0) is the top left of a picture, its first row.
    /// </summary>
    public Overlay Overlay { get; } = new();

    internal Fonts Fonts => fonts ??= new Fonts(pages);

    private Painter Painter => painter ??= new Painter(Overlay, pages, shapes ??= new ShapeAtlas(pages), Fonts);

    /// <summary>Gives this frame's pointer and key events to the widgets, before any component runs.</summary>
    internal void HandleInput()
    {
        InputState input = world.Input;
        FollowFocus();
        if (input.KeysCaptured) LetGoOfKeys();
        LetGoOfLost();

        IReadOnlyList<InputEvent> events = input.Events;
        for (int i = 0; i < events.Count; i++) Handle(events[i], input.KeysCaptured);
        FollowHover();
    }

    /// <summary>Lays the canvases out for the display and writes the overlay.</summary>
    internal void Compose()
    {
        LetGoOfLost();
        Overlay.Clear();
        Fonts.Frame++;
        Fonts.LetGoOfUnused();
        if (pages.Overgrown) pages.Clear();
        LayOutCanvases();
        world.Input.UnderModal = modalDrawn; // for the next frame, whose input is routed by what is drawn now
    }
}

/// <summary>A widget as a player sees it. <paramref name="Kind"/> is "button", "stick", "slider", "field" or "label".</summary>
public readonly record struct WidgetView(string Name, string Kind, string? Text, PixelArea Rect, bool Usable);
