namespace RodaAlta.Content.Interface;

/// <summary>How a remote rider is marked: a plate with the name over the motorcycle, and a dot with the name on the minimap.</summary>
public static class RiderMarks
{
    public static readonly Colour Others = Theme.Go;

    /// <summary>
    /// The plate over a remote motorcycle. Its first child is what the name plates place above the motorcycle, and carries
    /// the label that the motorcycle writes the rider's name into; beneath it, a fainter label for the rider's number, which
    /// the display fills in when two riders share a name. The display lays the plate out on the screen.
    /// </summary>
    public static readonly Template NamePlate = new("PlacaDeNome", root =>
    {
        root.Add(new Canvas { SortingOrder = 1 });
        SceneObject plate = root.AddChild("Nome");
        plate.Add(new Image
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.Bottom,
            Colour = Theme.Panel,
            CornerRadius = 12f,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Others,
            TakesPointers = false,
        });
        plate.Add(new Label { Anchor = Anchors.BottomLeft, Pivot = Anchors.Bottom, FontSize = 18f, Bold = true, Colour = Theme.Paper });
        plate.AddChild("Numero").Add(new Label
        {
            Anchor = Anchors.Right,
            Pivot = Anchors.Right,
            FontSize = 14f,
            Bold = true,
            Colour = Theme.Paper with { A = 0.65f },
            Enabled = false,
        });
    });

    /// <summary>
    /// A remote rider on the picture map: a dot, and above it the name on its first child, with beneath that a fainter
    /// label for the rider's number. The map lays the name out.
    /// </summary>
    public static readonly Template MapMarker = new("MarcadorJogador", root =>
    {
        root.Add(new Image
        {
            Anchor = Anchors.Centre,
            Size = new Vector2(14f),
            CornerRadius = 7f,
            Colour = Others,
            OutlineWidth = 2f,
            OutlineColour = Theme.Paper,
            TakesPointers = false,
        });
        SceneObject name = root.AddChild("Nome");
        name.Add(new Image
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, 3f),
            Colour = Theme.Panel,
            CornerRadius = 7f,
            TakesPointers = false,
            LeastScale = Theme.LeastScale,
        });
        name.Add(new Label
        {
            Anchor = Anchors.Top,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, 3f),
            FontSize = 13f,
            Bold = true,
            Colour = Theme.Paper,
            LeastScale = Theme.LeastScale,
        });
        name.AddChild("Numero").Add(new Label
        {
            Anchor = Anchors.Right,
            Pivot = Anchors.Right,
            FontSize = 11f,
            Bold = true,
            Colour = Theme.Paper with { A = 0.65f },
            LeastScale = Theme.LeastScale,
            Enabled = false,
        });
    });
}
