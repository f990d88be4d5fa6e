namespace RodaAlta.Content.Interface;

/// <summary>
/// The one slot where what a place offers appears: a wide button with an icon and a caption at the bottom right, over the
/// pedals, pressed with F. Only one place is near at a time, so the places share the spot.
/// </summary>
public static class PlaceOffer
{
    public const Key OfferKey = Key.F;

    private const float IconSide = 30f;
    private static readonly Vector2 Size = new(260f, 64f);
    private static readonly Vector2 Spot = new(-34f, 196f); // its bottom right corner: clear of the throttle below and the drawer column above

    /// <summary>The place's button in the slot, hidden until the place shows it; another key makes it a button of the same look elsewhere.</summary>
    public static Button Build(SceneObject parent, string name, string caption, Texture icon, Colour colour, Key key = OfferKey)
    {
        Button button = Controls.IconButton(parent, name, Anchors.BottomRight, Spot, Size, icon, colour, key);
        button.Pivot = Anchors.BottomRight;
        Image picture = button.SceneObject.Named("Icone")!.Require<Image>();
        picture.Anchor = Anchors.Left;
        picture.Pivot = Anchors.Left;
        picture.Position = new Vector2(14f, -1f);
        picture.Size = new Vector2(IconSide);

        Label text = Controls.Text(caption, Theme.Body * 0.8f, Theme.Paper, bold: true, wrap: true);
        text.Pivot = Anchors.Right;
        text.Position = new Vector2(-12f, -1f);
        text.Size = new Vector2(-(IconSide + 36f), 0f);
        text.Alignment = Alignment.Left;
        button.SceneObject.AddChild("Texto").Add(text);
        button.Caption = text;
        button.SceneObject.Active = false;
        return button;
    }
}
