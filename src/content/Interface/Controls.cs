namespace RodaAlta.Content.Interface;

/// <summary>The interface's building blocks: rounded buttons with an icon and the key that presses them in a corner.</summary>
public static class Controls
{
    /// <summary>The tag of the ride display's canvases, which the photo drone puts away while it flies.</summary>
    public const string DisplayTag = "HUD";

    /// <summary>The height of a key cap, and the width of one with a single letter, in reference units.</summary>
    public const float KeyCapSide = 24f;

    /// <summary>How far a key cap on a corner stands out past the control's top and right edges, in reference units.</summary>
    public const float KeyCapOverhang = 10f;

    // How far the icon of a control with a key sits towards the bottom left, in reference units.
    private const float IconShift = 2f;

    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Texture icon,
        Colour colour, params Key[] keys)
    {
        float side = MathF.Min(size.X, size.Y) * 0.5f;
        Vector2 clear = keys.Length > 0 ? new Vector2(-IconShift, -IconShift) : Vector2.Zero; // away from the key cap
        return Rounded(parent, name, anchor, position, size, colour, keys,
            face => face.AddChild("Icone").Add(new Image { Sprite = icon, Position = clear, Size = new Vector2(side), TakesPointers = false }));
    }

    /// <summary>A rounded button with a caption, and the cap of its first key if it has one.</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Colour colour, params Key[] keys) =>
        Rounded(parent, name, anchor, position, size, colour, keys,
            face => face.AddChild("Texto").Add(Text(caption, Theme.Body, Theme.Paper, bold: true)));

    /// <summary>The height of a settings row: a slider's, a toggle's and a text field's, in reference units.</summary>
    public const float RowHeight = 44f;

    /// <summary>A slider in the theme: a faint track filled in the accent up to a light round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, float width, float minimum = 0f,
        float maximum = 1f, bool wholeNumbers = false) =>
        parent.AddChild(name).Add(new Slider
        {
            Anchor = anchor,
            Position = position,
            Size = new Vector2(width, 28f),
            Minimum = minimum,
            Maximum = maximum,
            WholeNumbers = wholeNumbers,
            TrackThickness = 6f,
            TrackColour = Theme.Paper with { A = 0.2f },
            FillColour = Theme.Accent,
            HandleColour = Theme.Paper,
            HandleOutlineWidth = 2f,
            HandleOutlineColour = Theme.Accent,
        });

    /// <summary>
    /// A row with a caption on the left and a switch on the right, in the theme: a click anywhere on the row flips it, and
    /// the caption names it.
    /// </summary>
    public static Toggle Toggle(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, float width,
        bool on = false)
    {
        Toggle toggle = parent.AddChild(name).Add(new Toggle
        {
            Anchor = anchor,
            Position = position,
            Size = new Vector2(width, RowHeight),
            SwitchSize = new Vector2(56f, 30f),
            OffColour = Theme.Paper with { A = 0.2f },
            OnColour = Theme.Accent,
            KnobColour = Theme.Paper,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        toggle.SetQuietly(on);
        Label label = Text(caption, Theme.Body, Theme.Paper);
        (label.Alignment, label.Pivot, label.Size) = (Alignment.Left, Anchors.Left, new Vector2(-72f, 0f)); // clear of the switch
        toggle.SceneObject.AddChild("Texto").Add(label);
        return toggle;
    }

    /// <summary>A one-line text field in the theme: a dark rounded box whose edge takes the accent while it is focused.</summary>
    public static TextField TextField(SceneObject parent, string name, Vector2 anchor, Vector2 position, float width,
        string placeholder = "", int limit = 0) =>
        parent.AddChild(name).Add(new TextField
        {
            Anchor = anchor,
            Position = position,
            Size = new Vector2(width, RowHeight),
            Placeholder = placeholder,
            Limit = limit,
            FontSize = Theme.Body,
            Padding = 14f,
            Colour = Theme.Ink with { A = 0.85f },
            CornerRadius = 10f,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
            FocusColour = Theme.Accent,
            TextColour = Theme.Paper,
            PlaceholderColour = Theme.Paper with { A = 0.45f },
            SelectionColour = Theme.Accent with { A = 0.7f },
            CaretColour = Theme.Accent,
        });

    /// <summary>
    /// A list that scrolls, in the theme, with a thin light bar on its right while its rows overflow. Rows go on with
    /// <see cref="ListRow"/>, top to bottom.
    /// </summary>
    public static ScrollView ScrollList(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var list = new ScrollView { Anchor = anchor, Size = size };
        ((Widget)list).Position = position; // the view's own Position is how far it is scrolled
        parent.AddChild(name).Add(list);
        list.Content = list.SceneObject.AddChild("Conteudo").Add(new Image { Colour = Colour.Clear, Size = Vector2.Zero, TakesPointers = false });
        list.Bar = list.SceneObject.AddChild("Barra").Add(new Scrollbar
        {
            ThumbColour = Theme.Paper with { A = 0.35f },
            HoverColour = Theme.Paper with { A = 0.6f },
            TrackColour = Theme.Paper with { A = 0.06f },
        });
        return list;
    }

    /// <summary>
    /// A new row at the bottom of a list made by <see cref="ScrollList"/>, as wide as the list less room for its bar; the
    /// list grows to hold it. What the row shows goes beneath the returned image, which is clear.
    /// </summary>
    public static Image ListRow(ScrollView list, string name, float height, float gap = 6f)
    {
        Widget content = list.Content ?? throw new InvalidOperationException($"The list {list.SceneObject.Name} has no content.");
        float top = content.Size.Y > 0f ? content.Size.Y + gap : 0f;
        Image row = content.SceneObject.AddChild(name).Add(new Image
        {
            AnchorMin = Anchors.TopLeft,
            AnchorMax = Anchors.TopRight,
            Pivot = Anchors.TopLeft,
            Position = new Vector2(0f, -top),
            Size = new Vector2(-16f, height), // clear of the bar
            Colour = Colour.Clear,
        });
        content.Size = content.Size with { Y = top + height };
        return row;
    }

    /// <summary>The themed button itself: what it shows goes on first, so that the key cap lies over it. It clicks.</summary>
    /// <param name="pivot">The point of the button that <paramref name="position"/> places; its middle by default.</param>
    internal static Button Rounded(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour colour,
        Key[] keys, Action<SceneObject> fill, Vector2? pivot = null)
    {
        Button button = parent.AddChild(name).Add(new Button
        {
            Anchor = anchor,
            Pivot = pivot ?? Anchors.Centre,
            Position = position,
            Size = size,
            Colour = colour,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
            Keys = keys,
        });
        fill(button.SceneObject);
        if (keys.Length > 0) KeyCap(button.SceneObject, KeyName(keys[0]));
        ButtonClicks.Give(button);
        return button;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Label Text(string text, float size, Colour colour, bool bold = false, bool wrap = false) => new()
    {
        Text = text,
        FontSize = size,
        Colour = colour,
        Bold = bold,
        Wrap = wrap,
        AnchorMin = Anchors.BottomLeft,
        AnchorMax = Anchors.TopRight,
        Size = Vector2.Zero,
    };

    /// <summary>A panel's card: the dark face with the theme's rounded edge.</summary>
    public static SceneObject Card(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject card = parent.AddChild("Cartao");
        card.Add(new Image
        {
            Anchor = anchor,
            Position = position,
            Size = size,
            Colour = Theme.CardFace,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        return card;
    }

    /// <summary>A card's heading along its top: an icon at a place from the top left and a bold title after it, on its line.</summary>
    public static void CardHeading(SceneObject card, float cardWidth, Texture icon, Colour iconColour, Vector2 iconAt, float iconSide, string title, float titleSize)
    {
        card.AddChild("Icone").Add(new Image
        {
            Anchor = Anchors.TopLeft,
            Position = iconAt,
            Size = new Vector2(iconSide),
            Sprite = icon,
            Colour = iconColour,
            TakesPointers = false,
        });
        float titleLeft = iconAt.X + iconSide * 0.9f;
        card.AddChild("Titulo").Add(new Label
        {
            Text = title,
            FontSize = titleSize,
            Bold = true,
            Colour = Theme.Paper,
            Alignment = Alignment.Left,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.Left,
            Position = new Vector2(titleLeft, iconAt.Y),
            Size = new Vector2(cardWidth - titleLeft - 38f, iconSide * 1.1f),
        });
    }

    /// <summary>An image stretched over the whole of its parent.</summary>
    public static Image Fill(Colour colour, Texture? picture = null) => new()
    {
        Colour = colour,
        Sprite = picture,
        AnchorMin = Anchors.BottomLeft,
        AnchorMax = Anchors.TopRight,
        Size = Vector2.Zero,
    };

    /// <summary>
    /// An invisible widget over the window, for the object of a canvas: what is laid out beneath it keeps to the middle of
    /// a window wider than the layout's own shape, so that on an ultrawide screen corners stay within sight.
    /// </summary>
    public static Image Column() => new()
    {
        Colour = Colour.Clear,
        AnchorMin = Anchors.BottomLeft,
        AnchorMax = Anchors.TopRight,
        Size = Vector2.Zero,
        TakesPointers = false,
        WidestAspect = Canvas.ReferenceSize.X / Canvas.ReferenceSize.Y,
    };

    /// <summary>
    /// The cap with the name of the control's key: over its top right corner, standing out past the edge so that it never
    /// covers the icon or the text, or, when it is not on a corner, filling the middle of the control.
    /// </summary>
    public static void KeyCap(SceneObject control, string text, bool onCorner = true)
    {
        var size = new Vector2(text.Length > 1 ? 20f + 9f * text.Length : KeyCapSide, KeyCapSide);
        SceneObject cap = control.AddChild("Tecla");
        cap.Add(new Image
        {
            Anchor = onCorner ? Anchors.TopRight : Anchors.Centre,
            Pivot = onCorner ? Anchors.TopRight : Anchors.Centre,
            Position = onCorner ? new Vector2(KeyCapOverhang) : Vector2.Zero,
            Size = size,
            CornerRadius = 6f,
            Colour = Theme.Paper with { A = 0.95f },
            OutlineWidth = 1f,
            OutlineColour = Theme.Ink with { A = 0.4f },
            TakesPointers = false,
            LeastScale = Theme.LeastScale,
        });
        cap.AddChild("Letra").Add(new Label
        {
            Text = text,
            FontSize = Theme.Small,
            Bold = true,
            Colour = Theme.Ink,
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.TopRight,
            Size = Vector2.Zero,
        });
    }

    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Space => "Espaço",
        Key.LeftShift => "Shift",
        Key.Return => "Enter",
        Key.Escape => "Esc",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Insert => "Ins",
        Key.Delete => "Del",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Backspace => "Bksp",
        Key.Minus => "-",
        Key.Equals => "=",
        _ => key.ToString(),
    };
}
