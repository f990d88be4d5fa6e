/*
 * Holds the shared colours as properties that build a Colour from a packed red, green and blue hex
 * number on each read, so there is no state to change. Walls is the exception: its list is built
 * once, when the type is initialised, from twelve of them. Paintings uses several as base coats
 * and scales them for lighter and darker shades, so a new value here also shifts the shades
 * derived from it.
 */
namespace RodaAlta.Content.Art;

/// <summary>
/// The world's colours: a late afternoon in a hillside neighbourhood, warm and saturated. Content picks from here so
/// that streets, houses and machines belong to one picture.
/// </summary>
public static class Palette
{
    // Paint on walls and machines.
    public static Colour Terracotta => Colour.Rgb(0xC8563A);
    public static Colour Coral => Colour.Rgb(0xEE7A5C);
    public static Colour Ochre => Colour.Rgb(0xD9A23D);
    public static Colour Mustard => Colour.Rgb(0xE8C547);
    public static Colour Lime => Colour.Rgb(0xA9C94B);
    public static Colour Jade => Colour.Rgb(0x3FA27C);
    public static Colour Teal => Colour.Rgb(0x2A8C95);
    public static Colour Sky => Colour.Rgb(0x62A9D8);
    /// <summary>
    /// Not in Walls, so code that picks from that list never gets it.
    /// </summary>
    public static Colour Cobalt => Colour.Rgb(0x2F5FA8);
    public static Colour Lilac => Colour.Rgb(0xA584C4);
    public static Colour Pink => Colour.Rgb(0xE87FA3);
    public static Colour Cream => Colour.Rgb(0xF2E3C2);
    public static Colour Whitewash => Colour.Rgb(0xF4EFE6);

    // A machine's own.
    public static Colour RacingRed => Colour.Rgb(0xD3232A);
    public static Colour Graphite => Colour.Rgb(0x2B2D31);
    /// <summary>
    /// Kerb draws its dark stripes in this over LaneYellow, each a quarter of the picture wide: 64
    /// pixels at size 256, starting at 0 and 128.
    /// </summary>
    public static Colour Soot => Colour.Rgb(0x141518);
    public static Colour Chrome => Colour.Rgb(0xD8DCE0);
    public static Colour Aluminium => Colour.Rgb(0xA9ADB1);
    /// <summary>
    /// Both tread pictures scale this up, from 1.35 for sidewalls to 2.1 for knob faces.
    /// </summary>
    public static Colour Rubber => Colour.Rgb(0x1E1E20);

    // Streets.
    public static Colour Asphalt => Colour.Rgb(0x4A4A4E);
    public static Colour Concrete => Colour.Rgb(0xB5ADA1);
    /// <summary>
    /// Also tints the grit that Kerb scatters over its painted half.
    /// </summary>
    public static Colour Kerb => Colour.Rgb(0xCFC8BB);
    public static Colour LaneWhite => Colour.Rgb(0xEDEBE3);
    public static Colour LaneYellow => Colour.Rgb(0xF0B829);
    public static Colour Brick => Colour.Rgb(0xB0553A);
    public static Colour RoofTile => Colour.Rgb(0xB4502F);
    public static Colour WaterTank => Colour.Rgb(0x2E6FB8);
    public static Colour Earth => Colour.Rgb(0x9C6B43);
    /// <summary>
    /// Ground scales this by 0.8 to 1.2 for each tuft.
    /// </summary>
    public static Colour Grass => Colour.Rgb(0x6E9A3A);
    public static Colour Leaf => Colour.Rgb(0x4E8A32);
    public static Colour Bark => Colour.Rgb(0x6B4A33);
    public static Colour Blossom => Colour.Rgb(0xE36FB0);
    public static Colour GoldenBlossom => Colour.Rgb(0xF2C230);

    // Light.
    public static Colour LampWarm => Colour.Rgb(0xFFE9B8);
    public static Colour TailRed => Colour.Rgb(0xFF2A1E);
    public static Colour IndicatorAmber => Colour.Rgb(0xFF9A1F);
    public static Colour SirenBlue => Colour.Rgb(0x2B6BFF);

    /// <summary>Wall paints that neighbouring houses take turns with.</summary>
    public static IReadOnlyList<Colour> Walls { get; } =
        [Terracotta, Coral, Ochre, Mustard, Lime, Jade, Teal, Sky, Lilac, Pink, Cream, Whitewash];
}
