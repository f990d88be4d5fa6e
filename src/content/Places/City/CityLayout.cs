namespace RodaAlta.Content.Places;

/// <summary>
/// The plan of the neighbourhood, in metres, +x east and +z north. The Avenida das Palmeiras runs north through the middle
/// as two carriageways either side of a median of palms; a grid of streets fills either side; the Rua do Viaduto crosses
/// over the avenue on a bridge in the south; the Ladeira do Mirante climbs west up the hill in the north-west to the
/// viewpoint. The river closes the east, walls and hills the other sides.
/// </summary>
public static class CityLayout
{
    /// <summary>Half the side of the square the city stands in; its walls and railings stand on this line.</summary>
    public const float Limit = 290f;
    public const float KerbHeight = 0.15f;
    public const float KerbTop = 0.15f; // metres of painted kerb stone on top, next to the road
    public const float PavementWidth = 3.5f;

    public const float StreetHalfWidth = 5f; // two lanes and a strip for parking each side
    public const float MedianHalfWidth = 2f;
    public const float AvenueHalfWidth = 3.75f; // one carriageway of the avenue: two lanes in one direction
    public const float AvenueEast = MedianHalfWidth + AvenueHalfWidth; // the centre of the northbound carriageway
    public const float AvenueEdge = MedianHalfWidth + 2f * AvenueHalfWidth;

    // The grid: where the streets along z stand across, and the streets along x.
    private const float South = -265f, North = 265f, Far = 267f;
    public const float ViaductZ = -130f;
    public const float LadeiraZ = 215f;
    public const float HillStreetZ = 150f; // the Rua Alta, along the foot of the hill
    public const float MiranteX = -250f; // where the ladeira ends at the viewpoint

    public static IReadOnlyList<CityStreet> Streets { get; } =
    [
        new("Avenida das Palmeiras", true, AvenueEast, AvenueHalfWidth, South - StreetHalfWidth, North + StreetHalfWidth, Lanes: 2),
        new("Avenida das Palmeiras", true, -AvenueEast, AvenueHalfWidth, South - StreetHalfWidth, North + StreetHalfWidth, Lanes: 2),

        new("Rua das Flores", true, 60f, StreetHalfWidth, -60f - StreetHalfWidth, North + StreetHalfWidth),
        new("Rua da Feira", true, 120f, StreetHalfWidth, South - StreetHalfWidth, North + StreetHalfWidth),
        new("Rua do Porto", true, 190f, StreetHalfWidth, South - StreetHalfWidth, North + StreetHalfWidth),
        new("Avenida Beira-Rio", true, 262f, StreetHalfWidth, South - StreetHalfWidth, North + StreetHalfWidth),
        new("Rua dos Ipês", true, -60f, StreetHalfWidth, -60f - StreetHalfWidth, HillStreetZ + StreetHalfWidth),
        new("Rua Goiabeira", true, -120f, StreetHalfWidth, South - StreetHalfWidth, HillStreetZ + StreetHalfWidth),
        new("Rua do Campo", true, -190f, StreetHalfWidth, South - StreetHalfWidth, HillStreetZ + StreetHalfWidth),
        new("Rua da Serra", true, -262f, StreetHalfWidth, South - StreetHalfWidth, HillStreetZ + StreetHalfWidth),

        new("Rua do Muro", false, South, StreetHalfWidth, -Far, Far),
        new("Rua Sete", false, -200f, StreetHalfWidth, -Far, Far),
        new("Rua do Viaduto", false, ViaductZ, StreetHalfWidth, -Far, Far),
        new("Rua Quinze", false, -60f, StreetHalfWidth, -Far, Far),
        new("Rua da Matriz", false, 10f, StreetHalfWidth, -Far, Far),
        new("Rua do Comércio", false, 80f, StreetHalfWidth, -Far, Far),
        new("Rua Alta", false, HillStreetZ, StreetHalfWidth, -Far, Far),
        new("Ladeira do Mirante", false, LadeiraZ, StreetHalfWidth, MiranteX, Far),
        new("Rua do Horizonte", false, North, StreetHalfWidth, AvenueEdge, Far),
    ];

    /// <summary>The neighbourhoods, each with its own look, as areas of the ground plan; the first that holds a point wins.</summary>
    public static IReadOnlyList<CityDistrict> Districts { get; } =
    [
        CityDistrict.Morro, CityDistrict.Centro, CityDistrict.Feira, CityDistrict.BeiraRio, CityDistrict.Jardim,
    ];

    public static CityDistrict DistrictAt(Vector2 point) => Districts.First(district => district.Holds(point));

    /// <summary>The street whose carriageway holds a point, if any.</summary>
    public static CityStreet? StreetAt(Vector2 point) => Streets.FirstOrDefault(street => street.Covers(point));
}
