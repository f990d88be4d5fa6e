namespace RodaAlta.Content.Places;

/// <summary>
/// Where each of the city's places stands: every plot fronts a street, faces it, and has its forecourt between the
/// pavement and the building for stopping.
/// </summary>
internal static class CityLots
{
    /// <summary>The place, the street it fronts (by name and, for the avenue's two carriageways, by centre), the side and where along.</summary>
    private static readonly (string Place, string Street, float Side, float Along)[] Table =
    [
        (CityPlace.GasStation, "Avenida das Palmeiras", 1f, 115f),
        (CityPlace.Dealership, "Avenida das Palmeiras", -1f, 45f),
        (CityPlace.TaxiStandNorth, "Avenida das Palmeiras", 1f, 200f),
        (CityPlace.TaxiStandSouth, "Avenida das Palmeiras", -1f, -230f),
        (CityPlace.BusStop, "Avenida das Palmeiras", 1f, -20f),
        (CityPlace.Workshop, "Rua Quinze", 1f, 155f),
        (CityPlace.CarWash, "Rua Quinze", -1f, -90f),
        (CityPlace.Depot, "Rua Quinze", -1f, 60f),
        (CityPlace.PoliceYard, "Rua Sete", -1f, -60f),
        (CityPlace.PickupYard, "Rua do Porto", 1f, 120f),
        (CityPlace.CheckpointNorth, "Rua do Horizonte", -1f, 90f),
        (CityPlace.CheckpointSouth, "Rua do Muro", 1f, 160f),
        (CityPlace.CornerBar, "Rua da Matriz", 1f, 105f),
        (CityPlace.GarageDoor, "Rua dos Ipês", -1f, 110f),
        ("Entrega 1", "Rua Goiabeira", 1f, -100f),
        ("Entrega 2", "Rua Sete", 1f, 150f),
        ("Entrega 3", "Rua do Porto", -1f, -20f),
        ("Entrega 4", "Ladeira do Mirante", 1f, 40f), // on its level stretch: a place's floor is flat, so no plot stands on the climb
        ("Entrega 5", "Rua do Campo", 1f, 40f),
        ("Entrega 6", "Rua do Horizonte", 1f, 200f),
    ];

    public static IReadOnlyList<CityPlot> Plots { get; } = [.. Table.Select(Plot)];

    public static IReadOnlyList<Lot> Lots { get; } = [.. Table.Zip(Plots, (row, plot) => new Lot(row.Place, plot.Front, CityPlace.Sizes[row.Place]))];

    private static CityPlot Plot((string Place, string Street, float Side, float Along) row)
    {
        LotSize size = CityPlace.Sizes[row.Place];

        // The avenue's frontage on each side belongs to the carriageway on that side.
        CityStreet street = CityLayout.Streets.Where(s => s.Name == row.Street).MaxBy(s => row.Side * s.Centre)!;
        return new CityPlot(street, row.Side, row.Along, size.Width, size.Depth);
    }
}
