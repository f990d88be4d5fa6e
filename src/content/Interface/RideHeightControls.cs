namespace RodaAlta.Content.Interface;

/// <summary>
/// The ride-height panel on the rider's display: opened from the right-hand column under the maps' button, it stands at the
/// left under the map with a button to lower the bike a step, one to raise it back and one to close it, each on its key.
/// </summary>
public static class RideHeightControls
{
    public const Key RaiseKey = Key.U, LowerKey = Key.I, PanelKey = Key.O;

    private const float ButtonSide = 60f;
    private static readonly Vector2 PanelAt = new(20f, -262f); // from the top left, under the left map and clear above the stick
    private static readonly Vector2 PanelSize = new(230f, 110f);
    private static readonly Vector2 OpenAt = new(-56f, -320f); // the third place of the column under the maps' button

    public static RideHeightPanel Build(SceneObject hud)
    {
        Button open = Controls.IconButton(hud, "Altura", Anchors.TopRight, OpenAt, new Vector2(ButtonSide), HeightIcons.Height, Theme.Panel,
            PanelKey);
        open.Pivot = Anchors.Top;

        SceneObject panel = hud.AddChild("PainelAltura");
        panel.Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.TopLeft,
            Position = PanelAt,
            Size = PanelSize,
            Colour = Theme.Panel,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        panel.AddChild("Titulo").Add(new Label
        {
            Text = "Altura da moto",
            FontSize = Theme.Small + 2f,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.Top,
            Pivot = Anchors.Top,
            Position = new Vector2(0f, -6f),
            Size = new Vector2(PanelSize.X - 24f, 22f),
        });

        // Three buttons in a row along the bottom, with room above them for their key caps.
        Button Place(string name, float x, Texture icon, Colour colour, Key key)
        {
            Button button = Controls.IconButton(panel, name, Anchors.BottomLeft, new Vector2(x, 10f), new Vector2(ButtonSide), icon, colour, key);
            button.Pivot = Anchors.BottomLeft;
            return button;
        }

        Button lower = Place("Descer", 8f, HeightIcons.Lower, Theme.Accent, LowerKey);
        Button raise = Place("Subir", 85f, HeightIcons.Raise, Theme.Go, RaiseKey);
        Button close = Place("Fechar", 162f, HeightIcons.Close, Theme.Panel, PanelKey);
        return new RideHeightPanel(panel, raise, lower, close, open);
    }
}
