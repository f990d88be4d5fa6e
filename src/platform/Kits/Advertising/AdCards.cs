/*
 * Builds the scene objects of a house ad or of the consent question under a parent the caller
 * gives, and hands back the few parts the caller needs. Nothing here listens to a click, counts
 * down or removes what it built: that is left to the caller, as BannerView does when it hooks the
 * face's click and destroys the old face before drawing a new one. The three builders lay out
 * fixed or derived positions and leave the drawing of pictures, labels and marks to the private
 * helpers. No state is kept between calls beyond the shared colours, sizes and cross texture.
 */
using SkiaSharp;

namespace RodaAlta.Kits;

/// <summary>
/// How a house ad is drawn: the full-screen card over a darkened screen, with its close button, and the banner strip.
/// Both show the picture, the shop, the copy and the call to action, and a small "Anúncio" mark, as any advertisement must.
/// </summary>
internal static class AdCards
{
    private static readonly Colour Shade = Colour.Black with { A = 0.78f };
    /// <summary>
    /// Backs both the "Anúncio" mark and the countdown pill, so a change here shows in both.
    /// </summary>
    private static readonly Colour Mark = new(0.1f, 0.1f, 0.12f, 0.72f);
    /// <summary>
    /// The text column's width and the pill's place follow from this size, but the text offsets in
    /// FullScreen are plain numbers and have to be revisited if the height changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(760f, 440f);
    private const float CardRadius = 26f;
    /// <summary>
    /// In a card 440 high this leaves 70 above and below the picture, which is why the shop's name
    /// starts at -70, level with the picture's top.
    /// </summary>
    private const float PictureSide = 300f;
    private const float CloseSide = 56f;

    // A banner is never drawn smaller than its size in pixels, so that its small print stays legible on a small window.
    private const float BannerLeastScale = 1f;

    /// <summary>A white cross on a grid of 64, drawn again at the pixels it is shown at.</summary>
    private static readonly Texture Cross = new Drawing(128, 128, canvas =>
    {
        // Maps the 64-unit grid onto the 128 pixels, 128 / 64 = 2; the factor has to change
        // together with the drawing's size.
        canvas.Scale(2f);
        using var pen = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 9f,
            StrokeCap = SKStrokeCap.Round,
        };
        // Both strokes run from 18 to 46, so they cross at 32, the middle of the grid, and the
        // round caps stay well inside its edges.
        canvas.DrawLine(18f, 18f, 46f, 46f, pen);
        canvas.DrawLine(46f, 18f, 18f, 46f, pen);
    });

    /// <summary>The full-screen card; the shade beneath it takes every press and key meant for what lies behind.</summary>
    public static FullScreenCard FullScreen(SceneObject stage, HouseAd ad)
    {
        SceneObject root = stage.AddChild("Anuncio Tela Cheia");
        root.Add(new Image { Colour = Shade, AnchorMin = Anchors.BottomLeft, AnchorMax = Anchors.TopRight, Size = Vector2.Zero, Modal = true });

        SceneObject card = root.AddChild("Cartao");
        card.Add(new Image
        {
            Size = CardSize,
            Colour = ad.Ground,
            CornerRadius = CardRadius,
            OutlineWidth = 2f,
            OutlineColour = Colour.White with { A = 0.5f },
        });
        Picture(card, ad, inset: 40f, PictureSide, corner: 20f);

        // Left inset, picture and gap: 40 + 300 + 36 = 376. The width below is then 760 - 376 - 40
        // = 344, keeping the same 40 free on the right.
        const float TextLeft = 40f + PictureSide + 36f;
        float textWidth = CardSize.X - TextLeft - 40f;
        // The name's box runs from 70 to 170 below the card's top and the copy's from 180 to 290,
        // so a long name wraps without reaching the copy as long as it fits its 100 units.
        Text(card, "Loja", ad.Shop, 40f, ad.Ink, bold: true, new Vector2(TextLeft, -70f), new Vector2(textWidth, 100f));
        Text(card, "Texto", ad.Copy, 24f, ad.Ink with { A = 0.85f }, bold: false, new Vector2(TextLeft, -180f), new Vector2(textWidth, 110f));
        // The x is the middle of the text column, 376 + 344 / 2 = 548, measured from the card's
        // bottom left corner.
        Button action = Action(card, ad, new Vector2(TextLeft + textWidth / 2f, 66f), new Vector2(textWidth, 68f), 26f);
        // At font size 15 the mark is 24 high, so it ends 40 below the card's top and clears the
        // picture, which starts at 70.
        MarkAsAd(card, new Vector2(18f, -16f), 15f);

        // Offset outwards by 56 * 0.3 = 16.8 both ways, so the round button straddles the card's
        // corner. Escape acts as a press on it.
        Button close = card.AddChild("Fechar").Add(new Button
        {
            Anchor = Anchors.TopRight,
            Position = new Vector2(CloseSide * 0.3f, CloseSide * 0.3f),
            Size = new Vector2(CloseSide),
            CornerRadius = CloseSide / 2f,
            Colour = Colour.Rgb(0x202228),
            OutlineWidth = 2f,
            OutlineColour = Colour.White with { A = 0.85f },
            Keys = [Key.Escape],
        });
        close.SceneObject.AddChild("Icone").Add(new Image { Sprite = Cross, Size = new Vector2(CloseSide * 0.6f), TakesPointers = false });
        // Joining the label's top to the button's bottom edge hangs the key hint just under the
        // circle.
        Text(close.SceneObject, "Tecla", "Esc", 14f, Colour.White with { A = 0.8f }, bold: true, Vector2.Zero, new Vector2(60f, 20f),
            anchor: Anchors.Bottom, pivot: Anchors.Top);

        var pillSize = new Vector2(300f, 44f);
        SceneObject pill = root.AddChild("Contagem");
        // A child of the root and not of the card, placed from half the card's height: -440 / 2 -
        // 40 = -260, below the card's lower edge.
        pill.Add(new Image
        {
            Position = new Vector2(0f, -CardSize.Y / 2f - 40f),
            Size = pillSize,
            Colour = Mark,
            CornerRadius = pillSize.Y / 2f,
            OutlineWidth = 1.5f,
            OutlineColour = Colour.White with { A = 0.5f },
            TakesPointers = false,
        });
        Label countdown = pill.AddChild("Texto").Add(Fill("", 22f, Colour.White, bold: true));
        // Starts hidden with an empty text. The returned record carries the label but not this
        // pill, so showing a countdown takes activating the label's parent as well as setting its
        // text.
        pill.Active = false;
        return new FullScreenCard(root, close, action, countdown);
    }

    /// <summary>The banner strip, laid out in reference units of the given size.</summary>
    public static BannerCard Banner(SceneObject column, HouseAd ad, BannerSize size, BannerPlace place)
    {
        (Vector2 anchor, Vector2 offset) = Where(place);
        // The anchor doubles as the pivot, so the banner's own corner or edge meets the column's
        // and the offset is purely the margin. The whole strip is one button.
        Button face = column.AddChild("Banner").Add(new Button
        {
            Anchor = anchor,
            Pivot = anchor,
            Position = offset,
            Size = size.Vector,
            Colour = ad.Ground,
            CornerRadius = 8f,
            OutlineWidth = 1f,
            OutlineColour = Colour.White with { A = 0.55f },
            LeastScale = BannerLeastScale,
        });
        // Leaves 4 above and below, matching the inset of 4 on the left; a height of 50 gives a
        // picture of 42.
        float side = size.Height - 8f;
        Picture(face.SceneObject, ad, inset: 4f, side, corner: 6f);
        var action = new Vector2(size.Width * 0.28f, size.Height * 0.52f);
        float textLeft = side + 12f;
        // The 14 is the action's right margin of 8 and a gap of 6. For 320 by 50: 320 - 54 - 89.6
        // - 14 = 162.4.
        float textWidth = size.Width - textLeft - action.X - 14f;
        Text(face.SceneObject, "Loja", ad.Shop, size.Height * 0.28f, ad.Ink, bold: true, new Vector2(textLeft, -size.Height * 0.12f),
            new Vector2(textWidth, size.Height * 0.4f), wrap: false);
        Text(face.SceneObject, "Texto", ad.Tagline, size.Height * 0.24f, ad.Ink with { A = 0.8f }, bold: false,
            new Vector2(textLeft, -size.Height * 0.54f), new Vector2(textWidth, size.Height * 0.34f), wrap: false);
        // An image and not a button, so that a press on it goes to the face. It is lowered by a
        // tenth of the height to make room for the mark: at 50 high it spans 17 to 43 from the
        // top, while the mark ends at 14.
        face.SceneObject.AddChild("Acao").Add(new Image
        {
            Anchor = Anchors.Right,
            Pivot = Anchors.Right,
            Position = new Vector2(-8f, -size.Height * 0.1f),
            Size = action,
            Colour = ad.Accent,
            CornerRadius = action.Y / 2f,
            TakesPointers = false,
        }).SceneObject.AddChild("Texto").Add(Fill(ad.CallToAction, size.Height * 0.26f, Colour.White, bold: true));
        MarkAsAd(face.SceneObject, new Vector2(3f, -2f), size.Height * 0.15f, Anchors.TopRight);
        return new BannerCard(face);
    }

    /// <summary>The network's consent form: what the ads are, and a yes (Enter) and a no (Esc).</summary>
    public static (SceneObject Root, Button Agree, Button Refuse) Consent(SceneObject stage)
    {
        SceneObject root = stage.AddChild("Formulario Consentimento");
        // Modal here too, so the game behind cannot be pressed while the question is open.
        root.Add(new Image { Colour = Shade, AnchorMin = Anchors.BottomLeft, AnchorMax = Anchors.TopRight, Size = Vector2.Zero, Modal = true });
        SceneObject card = root.AddChild("Cartao");
        var size = new Vector2(640f, 400f);
        card.Add(new Image
        {
            Size = size,
            Colour = Colour.Rgb(0xFFF6EA),
            CornerRadius = CardRadius,
            OutlineWidth = 2f,
            OutlineColour = Colour.White with { A = 0.5f },
        });
        Colour ink = Colour.Rgb(0x1B1D23);
        Text(card, "Titulo", "Anúncios da cidade", 34f, ink, bold: true, new Vector2(40f, -36f), new Vector2(size.X - 80f, 50f));
        Text(card, "Texto",
            "Os anúncios da Roda Alta são das lojas da própria cidade, desenhados no jogo. Nada sai do seu computador e " +
            "nada sobre você é guardado. Podemos mostrá-los?",
            23f, ink with { A = 0.85f }, bold: false, new Vector2(40f, -104f), new Vector2(size.X - 80f, 150f));
        // The centres lie at three quarters and one quarter of the width, 480 and 160, which
        // leaves 320 - 250 = 70 between the two buttons.
        Button agree = Choice(card, "Consentir", "Consentir", new Vector2(size.X * 0.75f, 70f), Colour.Rgb(0x22A699), Key.Return);
        Button refuse = Choice(card, "Nao Consentir", "Não consentir", new Vector2(size.X * 0.25f, 70f), Colour.Rgb(0x5A5E6B), Key.Escape);
        return (root, agree, refuse);
    }

    private static Button Choice(SceneObject card, string name, string caption, Vector2 position, Colour colour, Key key)
    {
        var size = new Vector2(250f, 64f);
        Button choice = card.AddChild(name).Add(new Button
        {
            Anchor = Anchors.BottomLeft,
            Position = position,
            Size = size,
            Colour = colour,
            CornerRadius = size.Y / 2f,
            Keys = [key],
        });
        choice.SceneObject.AddChild("Texto").Add(Fill(caption, 24f, Colour.White, bold: true));
        // Any key other than Return is captioned "Esc", so offering a third key means adding its
        // caption here.
        Text(choice.SceneObject, "Tecla", key == Key.Return ? "Enter" : "Esc", 14f, Colour.Rgb(0x1B1D23) with { A = 0.6f }, bold: true,
            Vector2.Zero, new Vector2(80f, 20f), anchor: Anchors.Bottom, pivot: Anchors.Top);
        return choice;
    }

    // The corner of the middle column a banner keeps to, and how far in from it.
    /// <summary>The shop's picture, square, at the left of a card or a banner.</summary>
    private static void Picture(SceneObject parent, HouseAd ad, float inset, float side, float corner) =>
        parent.AddChild("Figura").Add(new Image
        {
            Sprite = ad.Picture,
            Anchor = Anchors.Left,
            Pivot = Anchors.Left,
            Position = new Vector2(inset, 0f),
            Size = new Vector2(side),
            CornerRadius = corner,
            TakesPointers = false,
        });

    /// <summary>
    /// Gives the anchor and a margin whose signs point inwards: TopRight yields (-8, -8),
    /// BottomLeft (8, 8). Edge places have no sideways offset.
    /// </summary>
    private static (Vector2 Anchor, Vector2 Offset) Where(BannerPlace place)
    {
        const float Margin = 8f;
        // Bottom has no case of its own and falls to the last arm, as would a value outside the
        // enum.
        return place switch
        {
            BannerPlace.Top => (Anchors.Top, new Vector2(0f, -Margin)),
            BannerPlace.TopLeft => (Anchors.TopLeft, new Vector2(Margin, -Margin)),
            BannerPlace.TopRight => (Anchors.TopRight, new Vector2(-Margin, -Margin)),
            BannerPlace.BottomLeft => (Anchors.BottomLeft, new Vector2(Margin, Margin)),
            BannerPlace.BottomRight => (Anchors.BottomRight, new Vector2(-Margin, Margin)),
            _ => (Anchors.Bottom, new Vector2(0f, Margin)),
        };
    }

    /// <summary>
    /// Returned so that the caller can listen to it; the banner draws its own call to action
    /// because there the whole face is the button.
    /// </summary>
    private static Button Action(SceneObject card, HouseAd ad, Vector2 position, Vector2 size, float fontSize)
    {
        Button action = card.AddChild("Acao").Add(new Button
        {
            Anchor = Anchors.BottomLeft,
            Position = position,
            Size = size,
            Colour = ad.Accent,
            CornerRadius = size.Y / 2f,
        });
        action.SceneObject.AddChild("Texto").Add(Fill(ad.CallToAction, fontSize, Colour.White, bold: true));
        return action;
    }

    // The small dark pill that says this is an advertisement.
    private static void MarkAsAd(SceneObject face, Vector2 inset, float fontSize, Vector2? corner = null)
    {
        // The corner serves as anchor and pivot. The x inset is given as a positive distance and
        // turned round on the right side, but y is used as it stands, so a top corner needs a
        // negative one: (3, -2) becomes (-3, -2) at the top right.
        Vector2 at = corner ?? Anchors.TopLeft;
        var size = new Vector2(fontSize * 5.4f, fontSize * 1.6f);
        face.AddChild("Marca").Add(new Image
        {
            Anchor = at,
            Pivot = at,
            Position = new Vector2(at.X > 0.5f ? -inset.X : inset.X, inset.Y),
            Size = size,
            Colour = Mark,
            CornerRadius = size.Y / 2f,
            TakesPointers = false,
        }).SceneObject.AddChild("Texto").Add(Fill("Anúncio", fontSize, Colour.White, bold: true));
    }

    /// <summary>
    /// Without an anchor the text is aligned top left and placed from the parent's top left corner,
    /// so y runs negative downwards. Giving an anchor also centres the text, but the pivot stays
    /// top left unless it is given too.
    /// </summary>
    private static Label Text(SceneObject parent, string name, string text, float fontSize, Colour colour, bool bold, Vector2 position,
        Vector2 size, Vector2? anchor = null, Vector2? pivot = null, bool wrap = true) =>
        parent.AddChild(name).Add(new Label
        {
            Text = text,
            FontSize = fontSize,
            Colour = colour,
            Bold = bold,
            Wrap = wrap,
            Alignment = anchor is null ? Alignment.TopLeft : Alignment.Centre,
            Anchor = anchor ?? Anchors.TopLeft,
            Pivot = pivot ?? Anchors.TopLeft,
            Position = position,
            Size = size,
        });

    /// <summary>
    /// Stretches over the whole parent: the anchors sit at opposite corners and the zero size adds
    /// nothing to them, so the caption follows whatever size its button or pill has.
    /// </summary>
    private static Label Fill(string text, float fontSize, Colour colour, bool bold) => new()
    {
        Text = text,
        FontSize = fontSize,
        Colour = colour,
        Bold = bold,
        AnchorMin = Anchors.BottomLeft,
        AnchorMax = Anchors.TopRight,
        Size = Vector2.Zero,
    };
}

/// <summary>The parts of a drawn full-screen ad that its advertisement listens to or changes.</summary>
internal sealed record FullScreenCard(SceneObject Root, Button Close, Button Action, Label Countdown);

/// <summary>A drawn banner: its face takes the clicks.</summary>
internal sealed record BannerCard(Button Face);
