namespace RodaAlta.Content.Interface;

/// <summary>
/// The one place on the ride display where whatever a place offers appears: right of the road, over the pedals, pressed
/// with F.
/// </summary>
public static class OfferSlot
{
    public const Key PressedWith = Key.F;
    public static readonly Vector2 Anchor = Anchors.BottomRight;
    public static readonly Vector2 Position = new(-150f, 236f); // its middle, from the bottom right corner
    public static readonly Vector2 Size = new(236f, 64f);

    private const float IconSide = 30f;

    /// <summary>A button in the slot with an icon on its left and a caption.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Texture icon, Colour colour) =>
        Button(parent, name, caption, icon, colour, Anchor, Position, PressedWith);

    /// <summary>A button shaped like the slot's, standing elsewhere, pressed with another key and, when given, of another size.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Texture icon, Colour colour, Vector2 anchor, Vector2 position, Key key,
        Vector2? size = null) =>
        Controls.Rounded(parent, name, anchor, position, size ?? Size, colour, [key], face =>
        {
            face.AddChild("Icone").Add(new Image
            {
                Anchor = Anchors.Left,
                Position = new Vector2(16f + IconSide / 2f, 0f),
                Size = new Vector2(IconSide),
                Sprite = icon,
                TakesPointers = false,
            });
            Label text = face.AddChild("Texto").Add(Controls.Text(caption, Theme.Body, Theme.Paper, bold: true));
            (text.AnchorMin, text.Size, text.Position) = (Anchors.BottomLeft, new Vector2(-(IconSide + 24f), 0f), new Vector2((IconSide + 24f) / 2f, 0f));
        });
}
