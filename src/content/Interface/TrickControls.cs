namespace RodaAlta.Content.Interface;

/// <summary>
/// The trick buttons a motorcycle carries: a row at the top of the screen, under the stunt strip, with the hands-free
/// wheelie, its stop and the rear lift, and in the right-hand column the drawer button that hides and shows the row. The
/// row starts shown, so its keys work from the first moment. Only the owner's copy keeps them, with the rest of its controls.
/// </summary>
public static class TrickControls
{
    /// <summary>The tag of the row, by which the drawer button finds what it hides.</summary>
    public const string PanelTag = "PainelTruques";

    /// <summary>The tag of the button that ends the hands-free wheelie.</summary>
    public const string StopTag = "PararGrauSemMaos";

    private const float RowTop = 100f; // reference units from the top: under the stunt strip
    private const float DrawerTop = 248f; // the second place in the column under the maps' button
    private const float DrawerSide = 60f;
    private const float ColumnMiddle = 56f; // from the right edge, as the maps' button
    private const float Spacing = 172f; // from the middle of one button to the next
    private const float IconSide = 34f;
    private static readonly Vector2 ButtonSize = new(148f, 52f);

    /// <summary>Builds the row and the drawer button on the controls' canvas.</summary>
    public static TrickButtons Build(SceneObject hud)
    {
        SceneObject row = hud.AddChild("Truques");
        row.Tag = PanelTag;
        row.Add(new Image
        {
            Colour = Colour.Clear,
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.TopRight,
            Size = Vector2.Zero,
            TakesPointers = false,
        });

        Button handsFree = Trick(row, "Grau sem mãos", "Grau sem mãos", TrickIcons.HandsFree, -Spacing / 2f, Theme.Panel, Key.H);
        Button stop = Trick(row, "Parar grau", "Parar grau", TrickIcons.Land, -Spacing / 2f, Theme.Panel, Key.J);
        stop.SceneObject.Tag = StopTag;
        Button rearLift = Trick(row, "Empinar traseira", "Empinar traseira", TrickIcons.RearLift, Spacing / 2f, Theme.Panel, Key.K);
        rearLift.PressedTint = Theme.Accent; // held, it works: lit as the hold's stop button is, not greyed as if it could not

        var place = new Vector2(-ColumnMiddle, -DrawerTop);
        Button hide = Controls.IconButton(hud, "Esconder truques", Anchors.TopRight, place, new Vector2(DrawerSide), TrickIcons.TricksHidden,
            Theme.Panel, Key.L);
        Button show = Controls.IconButton(hud, "Mostrar truques", Anchors.TopRight, place, new Vector2(DrawerSide), TrickIcons.Tricks,
            Theme.Panel, Key.L);
        hide.Pivot = show.Pivot = Anchors.Top;
        return new TrickButtons(row, handsFree, stop, rearLift, hide, show);
    }

    /// <summary>A button of the row: its icon on the left, its name beside it, its key on the corner.</summary>
    private static Button Trick(SceneObject row, string name, string caption, Texture icon, float x, Colour colour, Key key)
    {
        Button button = Controls.IconButton(row, name, Anchors.Top, new Vector2(x, -RowTop), ButtonSize, icon, colour, key);
        button.Pivot = Anchors.Top;
        Image picture = button.SceneObject.Named("Icone")!.Require<Image>();
        picture.Anchor = Anchors.Left;
        picture.Pivot = Anchors.Left;
        picture.Position = new Vector2(8f, -1f);
        picture.Size = new Vector2(IconSide);

        Label text = Controls.Text(caption, Theme.Small, Theme.Paper, bold: true, wrap: true);
        text.Pivot = Anchors.Right;
        text.Position = new Vector2(-8f, -1f);
        text.Size = new Vector2(-(IconSide + 24f), 0f);
        text.Alignment = Alignment.Left;
        button.SceneObject.AddChild("Texto").Add(text);
        button.Caption = text;
        return button;
    }
}
