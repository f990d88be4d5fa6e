using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>What a person wears and looks like: the cut of the clothes and the colour of each slot of the body.</summary>
public sealed record BodyLook
{
    public BodyCut Cut { get; init; } = BodyCut.Riding;
    public Colour Skin { get; init; } = Colour.Rgb(0xB07A55);
    public Colour Upper { get; init; } = Palette.Cobalt;
    public Colour Lower { get; init; } = Colour.Rgb(0x3B4A63);
    public Colour Shoes { get; init; } = Palette.Whitewash;
    public Colour Gloves { get; init; } = Palette.Graphite;
    public Colour Hair { get; init; } = Colour.Rgb(0x2A1D16);
    public Colour HelmetShell { get; init; } = Palette.RacingRed;

    /// <summary>The shape of the person under the clothes: build, nose, hair and beard.</summary>
    public Figure Figure { get; init; } = Figure.Made;

    /// <summary>The rider as the game starts him: a blue jacket, jeans, white trainers, black gloves and a red helmet.</summary>
    public static BodyLook Rider { get; } = new();

    /// <summary>Someone on foot: a yellow T-shirt and bare arms.</summary>
    public static BodyLook Walker { get; } = new() { Cut = BodyCut.Street, Upper = Palette.Mustard, Shoes = Palette.Soot };
}
