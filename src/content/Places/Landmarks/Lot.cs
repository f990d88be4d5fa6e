namespace RodaAlta.Content.Places;

/// <summary>
/// A plot of the city kept for one of its places. Its front lies on the pavement's inner edge: in the front's space x
/// runs along the street, y is up and z goes from the street into the plot, from 0 to <see cref="LotSize.Depth"/>.
/// </summary>
/// <param name="Place">Which place stands here; one of <see cref="CityPlace"/>'s names.</param>
/// <param name="Front">The world pose of the middle of the plot's street edge.</param>
public sealed record Lot(string Place, Pose Front, LotSize Size);

/// <summary>A plot's frontage along the street and its depth away from it, in metres.</summary>
public readonly record struct LotSize(float Width, float Depth);

/// <summary>The places the city keeps a plot for, and how much ground each needs.</summary>
public static class CityPlace
{
    public const string Depot = "Depósito";
    public const string TaxiStandNorth = "Mototáxi Norte";
    public const string TaxiStandSouth = "Mototáxi Sul";
    public const string GasStation = "Posto";
    public const string Dealership = "Concessionária";
    public const string Workshop = "Oficina";
    public const string CarWash = "Lava-Rápido";
    public const string BusStop = "Ponto de Ônibus";
    public const string PickupYard = "Caminhonete";
    public const string CheckpointNorth = "Blitz Norte";
    public const string CheckpointSouth = "Blitz Sul";
    public const string PoliceYard = "Pátio da Polícia";
    public const string CornerBar = "Bar da Esquina";
    public const string GarageDoor = "Garagem";

    /// <summary>The six delivery addresses, each the front of an ordinary house with room to stop.</summary>
    public static IReadOnlyList<string> Addresses { get; } = [.. Enumerable.Range(1, 6).Select(i => $"Entrega {i}")];

    public static IReadOnlyDictionary<string, LotSize> Sizes { get; } = new Dictionary<string, LotSize>
    {
        [Depot] = new(24f, 18f),
        [TaxiStandNorth] = new(8f, 6f),
        [TaxiStandSouth] = new(8f, 6f),
        [GasStation] = new(30f, 24f),
        [Dealership] = new(24f, 20f),
        [Workshop] = new(20f, 16f),
        [CarWash] = new(18f, 14f),
        [BusStop] = new(10f, 4f),
        [PickupYard] = new(16f, 10f),
        [CheckpointNorth] = new(12f, 12f),
        [CheckpointSouth] = new(12f, 12f),
        [PoliceYard] = new(24f, 20f),
        [CornerBar] = new(12f, 10f),
        [GarageDoor] = new(10f, 8f),
    }.Concat(Addresses.Select(address => KeyValuePair.Create(address, new LotSize(8f, 8f)))).ToDictionary();
}
