using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>A house of the city on its plot, and how far its foundation reaches down where the ground slopes away.</summary>
internal sealed record CityHouse(CityPlot Plot, House House, float Base, float Plinth, int Sign);

/// <summary>
/// The houses along both sides of every street, in the style of the district they stand in, leaving the places' plots,
/// the open places, corners and the odd empty lot free.
/// </summary>
internal static class CityHouses
{
    private const float GapChance = 0.08f;
    private const float TowerStoreysMin = 7, TowerStoreysMax = 11;

    public static IReadOnlyList<string> ShopNames { get; } =
    [
        "PADARIA", "MERCADINHO", "ACOUGUE", "FARMACIA", "LANCHES", "SORVETES", "PAPELARIA", "BICICLETAS", "SALAO LINDA", "FRUTAS",
        "TECIDOS", "CHAVEIRO", "OTICA", "PASTEIS", "CALCADOS", "PIZZARIA", "BAZAR", "DROGARIA", "LOTERIA", "ELETRONICOS",
        "MOVEIS", "BARBEARIA", "ACADEMIA", "FLORES", "RELOGIOS", "CELULARES", "PET SHOP", "DOCES", "ARMARINHO", "MATERIAIS",
        "VIDRACARIA", "GRAFICA",
    ];

    /// <summary>Every house, street by street and side by side, each run from its own seed.</summary>
    public static List<CityHouse> Plan(int seed)
    {
        var taken = new Occupancy();
        foreach (CityPlot plot in CityLots.Plots) taken.Add(plot.Footprint);
        foreach (var area in new[] { CityAreas.Square, CityAreas.RampLot, CityAreas.Pitch, CityAreas.Quay, CityAreas.Mirante, CityAreas.Bank, CityAreas.Hillside }) taken.Add(area);
        var houses = new List<CityHouse>();
        int shop = 0;
        for (int s = 0; s < CityLayout.Streets.Count; s++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var random = new Random(seed + 17 * s + (side > 0f ? 1 : 0));
                Colour previous = Colour.Black;
                CityStreet street = CityLayout.Streets[s];
                for (float along = street.From; along < street.To;)
                {
                    CityDistrict district = CityLayout.DistrictAt(street.At(along, side * (street.HalfWidth + 10f)));
                    float width = random.Between(district.MinWidth, district.MaxWidth);
                    if (random.NextSingle() < GapChance)
                    {
                        along += random.Between(3f, 6f);
                        continue;
                    }

                    bool tower = random.NextSingle() < district.Towers && width > 11f;
                    CityPlot? plot = Fit(street, side, along, width, tower ? random.Between(14f, 18f) : random.Between(9f, 13f), taken);
                    if (plot is not { } found)
                    {
                        along += 1f;
                        continue;
                    }

                    Colour wall;
                    do wall = random.Pick(district.Walls);
                    while (wall == previous);
                    previous = wall;

                    bool isShop = random.NextSingle() < district.Shops;
                    int storeys = tower ? random.Next((int)TowerStoreysMin, (int)TowerStoreysMax + 1) : random.Next(district.MinStoreys, district.MaxStoreys + 1);
                    var house = new House(found.Width, found.Depth, storeys, wall * random.Between(0.92f, 1.05f),
                        BareBrick: random.NextSingle() < district.BareBrick, TiledRoof: !tower && random.NextSingle() < district.TiledRoof, isShop,
                        Balcony: random.NextSingle() < 0.4f, Barred: random.NextSingle() < 0.5f, isShop ? ShopNames[shop % ShopNames.Count] : null,
                        random.Pick(Palette.Walls));
                    var (low, high) = GroundUnder(found.Footprint);
                    houses.Add(new CityHouse(found, house, high + CityLayout.KerbHeight, high - low, isShop ? shop++ % ShopNames.Count : -1));
                    taken.Add(found.Footprint);
                    along += found.Width;
                }
            }
        }

        return houses;
    }

    /// <summary>The largest plot up to the wanted size that starts here and touches nothing taken, if any of at least 5 m by 7 m.</summary>
    private static CityPlot? Fit(CityStreet street, float side, float along, float width, float depth, Occupancy taken)
    {
        // Every candidate holds the smallest, so if that does not fit nothing does.
        var smallest = new CityPlot(street, side, along + 2.5f, 5f, 7f);
        if (!smallest.Footprint.Buildable() || taken.Touches(smallest.Footprint)) return null;

        for (float d = depth; d >= 7f; d -= 2f)
        {
            for (float w = width; w >= 5f; w -= 1.5f)
            {
                var plot = new CityPlot(street, side, along + w / 2f, w, d);
                var footprint = plot.Footprint;
                if (footprint.Buildable() && !taken.Touches(footprint)) return plot;
            }
        }

        return null;
    }

    /// <summary>The lowest and highest ground under a footprint.</summary>
    private static (float Low, float High) GroundUnder((Vector2 Min, Vector2 Max) area)
    {
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        for (int i = 0; i <= 4; i++)
        {
            for (int j = 0; j <= 4; j++)
            {
                float h = CityTerrain.Height(Scalar.Mix(area.Min.X, area.Max.X, i / 4f), Scalar.Mix(area.Min.Y, area.Max.Y, j / 4f));
                (low, high) = (MathF.Min(low, h), MathF.Max(high, h));
            }
        }

        return (low, high);
    }
}
