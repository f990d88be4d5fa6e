namespace RodaAlta.Content.Interface;

/// <summary>
/// The colour picker's card in the theme: the saturation and value square with its ring, the hue bar with its line, the
/// opacity slider, the hex field and a swatch of the colour, with a button that finishes.
/// </summary>
public static class ColourPickerPanel
{
    public const float Width = 340f, Height = 450f;

    private const float SquareSide = 230f, BarHeight = 22f, Inset = 20f;
    private const int GradientSide = 64; // pixels of the square's shades and the hue bar's length; drawn smooth when stretched

    private static readonly Lazy<Texture> Whites = new(() => Gradient((x, _) => 1f - x, white: true));
    private static readonly Lazy<Texture> Blacks = new(() => Gradient((_, y) => y, white: false));
    private static readonly Lazy<Texture> Hues = new(HueStrip);

    /// <summary>Builds the card, hidden, on a parent at a place, and the picker that runs it; the finish button is returned beside it.</summary>
    public static (ColourPicker Picker, Button Finish) Build(SceneObject parent, Vector2 anchor, Vector2 position, Key finishKey)
    {
        SceneObject card = parent.AddChild("Seletor de cor");
        card.Add(new Image
        {
            Anchor = anchor,
            Pivot = anchor,
            Position = position,
            Size = new Vector2(Width, Height),
            Colour = Theme.CardFace,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        Label title = MenuControls.Text(card, "Titulo", "", 26f, Anchors.Top, new Vector2(0f, -26f), new Vector2(Width - 40f, 34f), bold: true);

        // The square: the pure hue, washed toward white on the left and darkened toward black at the bottom.
        PickArea square = At(card, "Quadrado", new PickArea(), new Vector2(Inset, -56f), new Vector2(SquareSide));
        Image hue = Fill(square.SceneObject, "Matiz", null);
        Fill(square.SceneObject, "Brancos", Whites.Value);
        Fill(square.SceneObject, "Pretos", Blacks.Value);
        Image ring = square.SceneObject.AddChild("Marca").Add(new Image
        {
            Size = new Vector2(20f),
            CornerRadius = 10f,
            Colour = Colour.Clear,
            OutlineWidth = 3f,
            OutlineColour = Theme.Paper,
            TakesPointers = false,
        });

        PickArea bar = At(card, "Barra de matiz", new PickArea(), new Vector2(Inset, -56f - SquareSide - 16f), new Vector2(SquareSide, BarHeight));
        Fill(bar.SceneObject, "Cores", Hues.Value);
        Image line = bar.SceneObject.AddChild("Marca").Add(new Image
        {
            Size = new Vector2(8f, BarHeight + 10f),
            CornerRadius = 3f,
            Colour = Colour.Clear,
            OutlineWidth = 3f,
            OutlineColour = Theme.Paper,
            TakesPointers = false,
        });

        Image swatch = At(card, "Amostra", new Image { CornerRadius = 10f, OutlineWidth = Theme.EdgeWidth, OutlineColour = Theme.Edge },
            new Vector2(Inset + SquareSide + 14f, -56f), new Vector2(Width - SquareSide - 2f * Inset - 14f, 70f));

        SceneObject alphaRow = card.AddChild("Opacidade");
        alphaRow.Add(new Image { Colour = Colour.Clear, AnchorMin = Anchors.BottomLeft, AnchorMax = Anchors.TopRight, Size = Vector2.Zero, TakesPointers = false });
        MenuControls.Text(alphaRow, "Texto", "Opacidade", Theme.Small + 2f, Anchors.TopLeft, new Vector2(Inset, -332f), new Vector2(86f, 22f),
            alignment: Alignment.Left);
        Slider alpha = Controls.Slider(alphaRow, "Barra", Anchors.TopLeft, new Vector2(Inset + 96f + 102f, -344f), 204f); // placed by its middle

        TextField hex = Controls.TextField(card, "Hex", Anchors.TopLeft, new Vector2(Inset + 80f, -398f), 160f, "#RRGGBBAA", limit: 9);
        Button finish = MenuControls.Button(card, "Pronto", "Pronto", MenuIcons.Check, Anchors.BottomRight, new Vector2(-Inset, 22f),
            new Vector2(130f, 50f), Theme.Go, finishKey);

        var picker = new ColourPicker
        {
            panel = card,
            title = title,
            square = square,
            squareHue = hue,
            squareMark = ring,
            hueBar = bar,
            hueMark = line,
            alpha = alpha,
            alphaRow = alphaRow,
            hex = hex,
            swatch = swatch,
        };
        return (picker, finish);
    }

    private static T At<T>(SceneObject card, string name, T widget, Vector2 position, Vector2 size) where T : Widget
    {
        (widget.Anchor, widget.Pivot, widget.Position, widget.Size) = (Anchors.TopLeft, Anchors.TopLeft, position, size);
        return card.AddChild(name).Add(widget);
    }

    private static Image Fill(SceneObject area, string name, Texture? picture)
    {
        Image image = Controls.Fill(Colour.White, picture);
        image.TakesPointers = false;
        return area.AddChild(name).Add(image);
    }

    /// <summary>A square of white or black whose opacity at each point, from the top left, is given.</summary>
    private static Texture Gradient(Func<float, float, float> opacity, bool white)
    {
        var pixels = new byte[GradientSide * GradientSide * 4];
        for (int row = 0; row < GradientSide; row++)
        {
            for (int column = 0; column < GradientSide; column++)
            {
                float a = Scalar.Clamp01(opacity(column / (GradientSide - 1f), row / (GradientSide - 1f)));
                byte alpha = (byte)MathF.Round(a * 255f), shade = white ? alpha : (byte)0; // colours multiplied by the opacity
                int at = (row * GradientSide + column) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (shade, shade, shade, alpha);
            }
        }

        return new Texture(GradientSide, GradientSide, pixels) { Mipmapped = false };
    }

    private static Texture HueStrip()
    {
        var pixels = new byte[GradientSide * 4];
        for (int column = 0; column < GradientSide; column++)
        {
            Colour colour = new HueSaturationValue(column / (GradientSide - 1f), 1f, 1f).ToColour();
            (pixels[column * 4], pixels[column * 4 + 1], pixels[column * 4 + 2], pixels[column * 4 + 3]) =
                ((byte)(colour.R * 255f), (byte)(colour.G * 255f), (byte)(colour.B * 255f), 255);
        }

        return new Texture(GradientSide, 1, pixels) { Mipmapped = false };
    }
}
