using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>What the street trees of a district are.</summary>
/// <remarks>Ipês and blossoms are flowering trees of one colour, for a street that is known by them.</remarks>
public enum StreetTrees { None, Palms, Flowering, Shade, Ipes, Blossoms }

/// <summary>
/// A neighbourhood of the city with a look of its own, so that a rider knows where they are without the map: how tall
/// and wide its houses are, what they are painted and built of, how many are shops, and which trees line its streets.
/// </summary>
/// <param name="Area">(min x, min z) to (max x, max z) of the ground plan it takes.</param>
public sealed record CityDistrict(string Name, (Vector2 Min, Vector2 Max) Area, int MinStoreys, int MaxStoreys, float MinWidth, float MaxWidth,
    IReadOnlyList<Colour> Walls, float BareBrick, float TiledRoof, float Shops, float Towers, StreetTrees Trees)
{
    public bool Holds(Vector2 point) => point.X >= Area.Min.X && point.X <= Area.Max.X && point.Y >= Area.Min.Y && point.Y <= Area.Max.Y;

    private static readonly Vector2 Everywhere = new(1000f);

    /// <summary>The hill in the north-west: narrow brick houses stacked up the slope, flat roofs and water tanks.</summary>
    public static CityDistrict Morro { get; } = new("Morro", (new(-1000f, CityLayout.HillStreetZ + 5f), new(-CityLayout.AvenueEdge - 0.01f, 1000f)),
        2, 3, 5.5f, 8f, [Palette.Pink, Palette.Lime, Palette.Sky, Palette.Mustard, Palette.Coral, Palette.Cream], 0.55f, 0.05f, 0.2f, 0f, StreetTrees.None);

    /// <summary>Along the avenue and round the square: the tallest buildings, shops on every ground floor, a few towers.</summary>
    public static CityDistrict Centro { get; } = new("Centro", (new(-56f, -1000f), new(56f, 1000f)),
        3, 4, 9f, 15f, [Palette.Cream, Palette.Whitewash, Palette.Ochre, Palette.Terracotta, Palette.Sky, Palette.Mustard], 0.1f, 0.1f, 0.7f, 0.12f, StreetTrees.Flowering);

    /// <summary>The market quarter east of the avenue: shops with awnings, warm paint, stalls along the Rua da Feira.</summary>
    public static CityDistrict Feira { get; } = new("Feira", (new(56f, -65f), new(185f, 155f)),
        2, 3, 7f, 11f, [Palette.Terracotta, Palette.Coral, Palette.Mustard, Palette.Ochre, Palette.Lime, Palette.Pink], 0.15f, 0.25f, 0.8f, 0f, StreetTrees.None);

    /// <summary>Toward the river: low houses in cool colours under clay tiles, palms along the streets.</summary>
    public static CityDistrict BeiraRio { get; } = new("Beira-Rio", (new(56f, -1000f), Everywhere),
        1, 2, 7f, 12f, [Palette.Teal, Palette.Jade, Palette.Sky, Palette.Whitewash, Palette.Cream, Palette.Cobalt], 0.05f, 0.75f, 0.25f, 0f, StreetTrees.Palms);

    /// <summary>The quiet west: one- and two-storey houses in pastels behind barred windows, flowering trees.</summary>
    public static CityDistrict Jardim { get; } = new("Jardim", (-Everywhere, Everywhere),
        1, 2, 8f, 12f, [Palette.Lilac, Palette.Pink, Palette.Cream, Palette.Lime, Palette.Mustard, Palette.Whitewash], 0.15f, 0.5f, 0.2f, 0f, StreetTrees.Shade);
}
