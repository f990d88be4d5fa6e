namespace RodaAlta.Content.Vehicles;

/// <summary>The motorcycles in one numbering for the carousel, the spawner and the garage.</summary>
public static class Motorcycles
{
    public static readonly Template StreetSingle = MotorcycleTemplate.Create("Moto160", RideTuning.StreetSingle, MotorcycleLook.StreetSingle);

    /// <summary>By motorcycle index.</summary>
    public static IReadOnlyList<Template> All { get; } = [StreetSingle];
}
