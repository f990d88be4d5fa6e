namespace RodaAlta.Kits;

/// <summary>
/// The canvas the advertisements are drawn on, kept across scene loads so that a full-screen ad shown as one scene
/// gives way to another stays on the screen; it also counts the network's waits.
/// </summary>
internal sealed class AdStage : Behaviour
{
    /// <summary>The middle column of a wide window, which the banners keep to.</summary>
    public SceneObject Column { get; private set; } = null!;

    public static AdStage Build(World world)
    {
        var root = new SceneObject("Anuncios");
        root.Add(new Canvas { SortingOrder = AdNetwork.SortingOrder });
        SceneObject column = root.AddChild("Coluna");
        column.Add(new Image
        {
            Colour = Colour.Clear,
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.TopRight,
            Size = Vector2.Zero,
            TakesPointers = false,
            WidestAspect = Canvas.ReferenceSize.X / Canvas.ReferenceSize.Y,
        });
        var stage = root.Add(new AdStage { Column = column });
        world.Scenes.KeepAcrossLoads(root);
        return stage;
    }
}
