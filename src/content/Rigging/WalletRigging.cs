using System.Globalization;
using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The wallet on the ride display, under the heading-up map at the top right, with the button beside it that opens the
/// add-balance panel. Pressing it shows the rewarded house ad first: the panel waits under the ad and comes up once the ad
/// has been watched to its end, and opens at once when no ad is ready. The panel darkens the game behind it and offers
/// +200, +500 and +1000, a way back, and the reset that puts the place's unlock purchases up for sale again and counts
/// the three buttons from nothing, once a second press confirms it.
/// </summary>
public static class WalletRigging
{
    private const float Margin = 20f;
    private const float Gap = 12f;
    private const float MapCardSide = 232f; // the picture map's card above, with its padding
    private const float ButtonSide = 60f; // as the buttons of the ride display's column
    private const float CardHeight = ButtonSide, CardWidth = 200f; // wider than the map above, out over the street
    private const float PanelWidth = 560f, PanelHeight = 300f;
    private const float AddWidth = 150f, AddHeight = 76f;
    private const float BottomWidth = 240f, BottomApart = 130f; // the two buttons along the panel's foot, either side of its middle

    // Over the options panel, so that Esc closes this panel without also opening that one; the ad is over both.
    private const int PanelCanvasOrder = 25;

    // Above the ride display, below the options panel that covers it.
    private const int CardCanvasOrder = 6;


    /// <summary>
    /// Builds the wallet's card and panel; a scene without the maps puts the card at the top instead, and one whose own
    /// buttons take B gives the opener another key.
    /// </summary>
    public static SpecialButtonManager Build(Scene scene, Key openerKey = Key.B, bool underMap = true)
    {
        SceneObject display = scene.Add("Canvas Carteira");
        display.Tag = Controls.DisplayTag;
        display.Add(new Canvas { SortingOrder = CardCanvasOrder });
        display.Add(Controls.Column());
        (Label balance, Button opener) = Wallet(display, openerKey, underMap);

        SceneObject holder = scene.Add("Canvas Adicionar Saldo");
        holder.Add(new Canvas { SortingOrder = PanelCanvasOrder });
        var manager = new SpecialButtonManager { carteiraText = balance, ativarSaldoButton = opener };
        Button reset;
        (manager.painel, manager.adicionarSaldoButton, manager.adicionarSaldoButton2, manager.adicionarSaldoButton3, manager.desativarSaldoButton, reset) =
            Panel(holder, manager.saldoIncrement, manager.saldoIncrement2, manager.saldoIncrement3);
        holder.Add(manager);
        holder.Add(new PressedTwice
        {
            button = reset,
            caption = reset.SceneObject.Hierarchy().First(part => part.Name == "Texto").Require<Label>(),
            question = "Sim, recomeçar",
            action = manager.ResetButtonAndPanelStates,
        });

        // The opener opens the panel of itself; the ad goes over it, and the panel is only shown once the ad has paid.
        Rewarded rewarded = AdsRigging.BalanceRewarded(holder);
        opener.Clicked += rewarded.ShowRewardedAdVoid;
        rewarded.OnAdFullScreenContentOpened += manager.DesativarSaldoButtons;
        rewarded.OnAdFullScreenContentClosed += manager.AtivarSaldoButtons;
        return manager;
    }

    private static (Label Balance, Button Opener) Wallet(SceneObject display, Key key, bool underMap)
    {
        // Under the heading-up map, whose card's right edge stands this far in, clear of the column of buttons at the edge.
        const float mapRight = 104f;
        float top = -(Margin + (underMap ? MapCardSide + Gap : 0f) + Controls.KeyCapOverhang);
        Button opener = Controls.IconButton(display, "Adicionar saldo", Anchors.TopRight,
            new Vector2(-mapRight - ButtonSide / 2f, top - CardHeight / 2f), new Vector2(ButtonSide), WalletIcons.AddCoin, Theme.Go, key);

        SceneObject card = display.AddChild("Carteira").Add(new Image
        {
            Anchor = Anchors.TopRight,
            Pivot = Anchors.TopRight,
            Position = new Vector2(-mapRight - ButtonSide - Gap, top),
            Size = new Vector2(CardWidth, CardHeight),
            Colour = Theme.Panel,
            CornerRadius = 12f,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
            TakesPointers = false,
        }).SceneObject;
        card.Add(new KeepsPlatesOff());
        card.AddChild("Icone").Add(new Image
        {
            Anchor = Anchors.Left,
            Position = new Vector2(24f, 0f),
            Size = new Vector2(26f),
            Sprite = WalletIcons.Wallet,
            Colour = Theme.Accent,
            TakesPointers = false,
        });
        SceneObject text = card.AddChild("Saldo");
        Label balance = text.Add(new Label
        {
            FontSize = 24f,
            Bold = true,
            Colour = Theme.Paper,
            Alignment = Alignment.Right,
            Anchor = Anchors.Right,
            Pivot = Anchors.Right,
            Position = new Vector2(-12f, 0f),
            Size = new Vector2(CardWidth - 56f, CardHeight - 8f), // right of the icon
        });
        text.Add(new FitsWidth());
        return (balance, opener);
    }

    private static (SceneObject Panel, Button First, Button Second, Button Third, Button Close, Button Reset) Panel(SceneObject holder,
        params int[] amounts)
    {
        SceneObject panel = holder.AddChild("Painel Saldo");
        panel.Add(Controls.Fill(Colour.Black with { A = 0.45f })).Modal = true;
        SceneObject card = panel.AddChild("Cartao");
        card.Add(new Image
        {
            Size = new Vector2(PanelWidth, PanelHeight),
            Colour = Theme.CardFace,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        card.AddChild("Titulo").Add(new Label
        {
            Text = "Adicionar saldo",
            FontSize = 32f,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -44f),
            Size = new Vector2(PanelWidth - 80f, 44f),
        });
        card.AddChild("Dica").Add(new Label
        {
            Text = "Escolha quanto entra na carteira.",
            FontSize = Theme.Body * 0.8f,
            Colour = Theme.Paper with { A = 0.75f },
            Anchor = Anchors.Top,
            Position = new Vector2(0f, -84f),
            Size = new Vector2(PanelWidth - 80f, 28f),
        });

        float step = AddWidth + 24f;
        Button Add(int index, int amount, Key key) => Controls.TextButton(card, $"Adicionar {amount}", "+R$ " + Whole(amount),
            Anchors.Centre, new Vector2((index - 1) * step, 0f), new Vector2(AddWidth, AddHeight), Theme.Go, key);

        Button first = Add(0, amounts[0], Key.Digit7);
        Button second = Add(1, amounts[1], Key.Digit8);
        Button third = Add(2, amounts[2], Key.Digit9);
        var lower = new Vector2(BottomWidth, 56f);
        Button close = Controls.TextButton(card, "Fechar saldo", "Voltar ao jogo", Anchors.Bottom, new Vector2(BottomApart, 50f), lower,
            Colour.Rgb(0x3A3D48), Key.Escape);
        Button reset = Controls.TextButton(card, "Recomeçar compras", "Recomeçar compras", Anchors.Bottom, new Vector2(-BottomApart, 50f), lower,
            Colour.Rgb(0x6B2A2A), Key.Delete);

        panel.Active = false;
        return (panel, first, second, third, close, reset);
    }

    // Whole reais as the currency text writes them, with a dot between thousands.
    private static string Whole(int amount) =>
        amount.ToString("#,0", new NumberFormatInfo { NumberGroupSeparator = ".", NumberGroupSizes = [3] });
}
