/*
 * Builds the city's shared surface materials once, when the class is initialised, and hands every
 * caller the same instances.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>The city's own materials, beyond those it shares with the test street. Pictures are painted once.</summary>
internal static class CityMaterials
{

    /// <summary>
    /// The pictures must stay declared above the materials: static initialisers run in textual
    /// order, so a material reading a picture declared below it would find null and throw.
    /// </summary>
    private static readonly Lazy<Texture> DirtPicture = new(() => CityPaintings.Dirt());
    private static readonly Lazy<Texture> LawnPicture = new(() => CityPaintings.Lawn());
    private static readonly Lazy<Texture> CastConcretePicture = new(() => CityPaintings.CastConcrete());

    public static Material Grass { get; } = new("Grass") { Texture = LawnPicture.Value };
    /// <summary>
    /// Uses the same lawn texture instance as Grass and Hills, so a change to that painting shows
    /// in all three; only the colour differs here.
    /// </summary>
    public static Material Yard { get; } = new("Yard") { Texture = LawnPicture.Value, Colour = Colour.Rgb(0xD8CCB0) };
    public static Material Hills { get; } = new("Hills") { Texture = LawnPicture.Value };
    public static Material Water { get; } = new("Water") { Colour = Colour.Rgb(0x2C5E6B), Gloss = 0.6f };
    public static Material Wood { get; } = new("Wood") { Colour = Colour.Rgb(0x8A5A34), Gloss = 0.15f };
    public static Material Earth { get; } = new("Earth") { Texture = DirtPicture.Value };
    public static Material CastConcrete { get; } = new("CastConcrete") { Texture = CastConcretePicture.Value };
}
