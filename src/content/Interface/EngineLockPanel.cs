namespace RodaAlta.Content.Interface;

/// <summary>
/// The seized engine's panel, shared by every motorcycle of a ride's scene and found by its tags: a card that says what
/// happened over a shade, with the unlock ([) and close (]) buttons on it. Closed, it leaves the "Motor travado" button
/// (') over the speedometer, which brings the panel back, so a seized motorcycle always shows its way on.
/// </summary>
public static class EngineLockPanel
{
    public const string PanelTag = "mototravou", UnlockTag = "botaomotor1", CloseTag = "botaomotor2";
    public const string UnlockName = "Destravar motor", CloseName = "Fechar aviso", ReopenName = "Motor travado";
    public const Key UnlockKey = Key.LeftBracket, CloseKey = Key.RightBracket, ReopenKey = Key.Apostrophe;

    private const int Order = 40; // over the ride's controls and the maps
    private const float CardWidth = 520f, CardHeight = 250f;
    private const float CardRise = 40f; // above the middle, clear of the speedometer
    private const float ButtonWidth = 200f, ButtonHeight = 56f;
    private const float ButtonsUp = CardRise - CardHeight / 2f + 30f + ButtonHeight / 2f; // on the card's lower edge
    private const float ReopenBottom = 112f; // over the speedometer
    private const float ReopenLeft = 90f; // off the middle, clear of where the get-off button stands
    private static readonly Vector2 ReopenSize = new(230f, 56f);
    private static readonly Colour Locked = Colour.Rgb(0xC0392B);

    public static void Build(Scene scene)
    {
        SceneObject holder = scene.Add("Trava do motor");
        holder.Add(new Canvas { SortingOrder = Order });
        holder.Add(Controls.Column());

        SceneObject panel = holder.AddChild("Painel Motor Travado");
        panel.Tag = PanelTag;
        panel.Add(Controls.Fill(Colour.Black with { A = 0.35f })).Modal = true;
        SceneObject card = Controls.Card(panel, Anchors.Centre, new Vector2(0f, CardRise), new Vector2(CardWidth, CardHeight));
        Controls.CardHeading(card, CardWidth, AccessoryIcons.Locked, Locked, new Vector2(56f, -52f), 40f, "O motor travou", 32f);
        Controls.CardHint(card, "Você segurou o giro alto demais. Destrave o motor para seguir, ou feche o aviso e destrave depois.", -86f,
            new Vector2(CardWidth - 72f, 60f));
        panel.Active = false;

        // Drawn after the shade, so that it does not cover them; each comes and goes on its own, as the panel does.
        Button unlock = Labelled(holder, UnlockName, "Destravar", AccessoryIcons.Unlocked, Theme.Go, new Vector2(-(ButtonWidth / 2f + 12f), ButtonsUp), UnlockKey);
        unlock.SceneObject.Tag = UnlockTag;
        Button close = Labelled(holder, CloseName, "Fechar", AccessoryIcons.Close, Colour.Rgb(0x3A3D48), new Vector2(ButtonWidth / 2f + 12f, ButtonsUp), CloseKey);
        close.SceneObject.Tag = CloseTag;

        Button reopen = Labelled(holder, ReopenName, ReopenName, AccessoryIcons.Locked, Locked, Vector2.Zero, ReopenKey, ReopenSize);
        (reopen.Anchor, reopen.Pivot, reopen.Position) = (Anchors.Bottom, Anchors.Bottom, new Vector2(-ReopenLeft, ReopenBottom));
        holder.Add(new SeizedReminder { panel = panel, reopen = reopen });
    }

    private static Button Labelled(SceneObject holder, string name, string caption, Texture icon, Colour colour, Vector2 at, Key key,
        Vector2? size = null)
    {
        const float iconSide = 30f;
        Button button = Controls.IconButton(holder, name, Anchors.Centre, at, size ?? new Vector2(ButtonWidth, ButtonHeight), icon, colour, key);
        Image picture = button.SceneObject.Named("Icone")!.Require<Image>();
        (picture.Anchor, picture.Pivot, picture.Position, picture.Size) = (Anchors.Left, Anchors.Left, new Vector2(14f, -1f), new Vector2(iconSide));
        Label text = Controls.Text(caption, Theme.Body * 0.8f, Theme.Paper, bold: true);
        (text.Pivot, text.Position, text.Size, text.Alignment) = (Anchors.Right, new Vector2(-12f, -1f), new Vector2(-(iconSide + 36f), 0f), Alignment.Left);
        button.SceneObject.AddChild("Texto").Add(text);
        button.Caption = text;
        button.SceneObject.Active = false;
        return button;
    }
}
