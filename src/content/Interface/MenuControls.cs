namespace RodaAlta.Content.Interface;

/// <summary>The menu's themed controls: a rounded button with its icon before its caption and its key on a corner, and its panels.</summary>
public static class MenuControls
{
    private const float IconInset = 14f; // reference units from the button's left edge to its icon
    private const float IconGap = 10f;
    private const float ShadeDepth = 0.62f; // the opacity of a shade at its edge

    private static readonly Lazy<Texture> TopShade = new(() => Gradient(fromTop: true));
    private static readonly Lazy<Texture> BottomShade = new(() => Gradient(fromTop: false));

    private static Texture Gradient(bool fromTop) => Texture.Paint(4, 128, canvas =>
    {
        var dark = new SkiaSharp.SKColor(12, 10, 18, (byte)(255 * ShadeDepth));
        var clear = new SkiaSharp.SKColor(12, 10, 18, 0);
        using var shader = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(0, 0), new SkiaSharp.SKPoint(0, 128),
            fromTop ? [dark, clear] : [clear, dark], SkiaSharp.SKShaderTileMode.Clamp);
        using var paint = new SkiaSharp.SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 4, 128, paint);
    });

    /// <summary>A button with a drawn icon on its left and a caption beside it; without a caption the icon sits in the middle.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Texture icon, Vector2 anchor, Vector2 position,
        Vector2 size, Colour colour, params Key[] keys)
    {
        return Controls.Rounded(parent, name, anchor, position, size, colour, keys, face =>
        {
            float side = MathF.Min(size.Y * 0.46f, 34f);
            if (caption.Length == 0)
            {
                face.AddChild("Icone").Add(new Image { Sprite = icon, Size = new Vector2(MathF.Min(size.X, size.Y) * 0.5f), TakesPointers = false });
            }
            else
            {
                face.AddChild("Icone").Add(new Image
                {
                    Sprite = icon,
                    Anchor = Anchors.Left,
                    Pivot = Anchors.Left,
                    Position = new Vector2(IconInset, 0f),
                    Size = new Vector2(side),
                    TakesPointers = false,
                });
                float textFrom = IconInset + side + IconGap;
                face.AddChild("Texto").Add(new Label
                {
                    Text = caption,
                    FontSize = Theme.Body,
                    Bold = true,
                    Colour = Theme.Paper,
                    Alignment = Alignment.Left,
                    AnchorMin = Anchors.BottomLeft,
                    AnchorMax = Anchors.TopRight,
                    Pivot = Anchors.Left,
                    Position = new Vector2(textFrom, 0f),
                    Size = new Vector2(-textFrom - 8f, 0f),
                });
            }
        }, pivot: anchor);
    }

    /// <summary>
    /// A band across the window's top or bottom edge that darkens toward it, so that light text keeps legible over a
    /// bright street.
    /// </summary>
    public static void Shade(SceneObject parent, string name, Vector2 edge, float height) =>
        parent.AddChild(name).Add(new Image
        {
            Sprite = edge.Y > 0.5f ? TopShade.Value : BottomShade.Value,
            Colour = Colour.White,
            AnchorMin = new Vector2(0f, edge.Y),
            AnchorMax = new Vector2(1f, edge.Y),
            Pivot = edge,
            Size = new Vector2(0f, height),
            TakesPointers = false,
        });

    /// <summary>A dark rounded card, the ground of every panel and page of the menu.</summary>
    public static Image Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.AddChild(name).Add(new Image
        {
            Anchor = anchor,
            Pivot = anchor,
            Position = position,
            Size = size,
            Colour = Theme.CardFace with { A = 0.92f },
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });

    /// <summary>A line of text in a box of its own, placed against its parent.</summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        bool bold = false, Alignment alignment = Alignment.Centre, bool wrap = false, Colour? colour = null) =>
        parent.AddChild(name).Add(new Label
        {
            Text = text,
            FontSize = size,
            Bold = bold,
            Wrap = wrap,
            Alignment = alignment,
            Colour = colour ?? Theme.Paper,
            Anchor = anchor,
            Pivot = anchor,
            Position = position,
            Size = box,
        });
}
