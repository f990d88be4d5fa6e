using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>The city's own materials, beyond those it shares with the test street. Pictures are painted once.</summary>
internal static class CityMaterials
{
    private static readonly Lazy<Texture> GroundPicture = new(() => Paintings.Ground());

    public static Material Grass { get; } = new("Grass") { Texture = GroundPicture.Value, Colour = Colour.Rgb(0x8FC25A) };
    public static Material Hills { get; } = new("Hills") { Texture = GroundPicture.Value, Colour = Colour.Rgb(0x7FA85A) };
    public static Material Water { get; } = new("Water") { Colour = Colour.Rgb(0x3E7C8C), Gloss = 0.9f };
    public static Material Wood { get; } = new("Wood") { Colour = Colour.Rgb(0x8A5A34), Gloss = 0.15f };
    public static Material Earth { get; } = new("Earth") { Texture = GroundPicture.Value, Colour = Colour.Rgb(0xE0B48A) };
}
