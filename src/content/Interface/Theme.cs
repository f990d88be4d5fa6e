namespace RodaAlta.Content.Interface;

/// <summary>The interface's one palette, radii and type sizes.</summary>
public static class Theme
{
    public static readonly Colour Panel = Colour.Rgb(0x14161C) with { A = 0.72f };
    public static readonly Colour Ink = Colour.Rgb(0x1B1D23);
    public static readonly Colour Paper = Colour.Rgb(0xFFF6EA);
    public static readonly Colour CardFace = Colour.Rgb(0x1D1F27); // the face of a panel's card
    public static readonly Colour Accent = Colour.Rgb(0xFF8A3D);
    public static readonly Colour Go = Colour.Rgb(0x22A699);
    public static readonly Colour Stop = Colour.Rgb(0xD9534F);
    public static readonly Colour Edge = Colour.White with { A = 0.35f };

    public const float Radius = 18f;
    public const float EdgeWidth = 1.5f;
    public const float Body = 22f;
    public const float Small = 14f;

    /// <summary>The least scale of small print such as key names, so that it stays legible on the smallest windows.</summary>
    public const float LeastScale = 0.9f;
}
