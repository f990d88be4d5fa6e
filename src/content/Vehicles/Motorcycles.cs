namespace RodaAlta.Content.Vehicles;

/// <summary>The vehicles in one numbering for the carousel, the spawner and the garage.</summary>
public static class Motorcycles
{
    public static readonly Template StreetSingle = MotorcycleTemplate.Create("Moto160", RideTuning.StreetSingle, MotorcycleLook.StreetSingle);
    public static readonly Template StepThrough = MotorcycleTemplate.Create("Moto110", RideTuning.StepThrough, MotorcycleLook.StepThrough);
    public static readonly Template Bicycle = MotorcycleTemplate.Create("Bicicleta", RideTuning.Bicycle, MotorcycleLook.Bicycle);
    public static readonly Template Trail = MotorcycleTemplate.Create("Trilha300", RideTuning.Trail, MotorcycleLook.TrailBike);
    public static readonly Template Quad = MotorcycleTemplate.Create("Quadri", RideTuning.Quad, MotorcycleLook.Quad);
    public static readonly Template Four = MotorcycleTemplate.Create("Moto600", RideTuning.Four, MotorcycleLook.Four);
    public static readonly Template Escort = MotorcycleTemplate.Create("Escolta", RideTuning.Escort, MotorcycleLook.Escort);
    public static readonly Template DriftQuad = MotorcycleTemplate.Create("QuadriDrift", RideTuning.DriftQuad, MotorcycleLook.DriftQuad);

    /// <summary>By vehicle index.</summary>
    public static IReadOnlyList<Template> All { get; } = [StreetSingle, StepThrough, Bicycle, Trail, Quad, Four, Escort, DriftQuad];

    /// <summary>What each vehicle of <see cref="All"/> looks like, by the same index.</summary>
    public static IReadOnlyList<MotorcycleLook> Looks { get; } =
    [
        MotorcycleLook.StreetSingle, MotorcycleLook.StepThrough, MotorcycleLook.Bicycle, MotorcycleLook.TrailBike,
        MotorcycleLook.Quad, MotorcycleLook.Four, MotorcycleLook.Escort, MotorcycleLook.DriftQuad,
    ];

    /// <summary>By vehicle index, how each rides on the motorcycle controller.</summary>
    public static IReadOnlyList<RideTuning> Tunings { get; } =
        [RideTuning.StreetSingle, RideTuning.StepThrough, RideTuning.Bicycle, RideTuning.Trail, RideTuning.Quad, RideTuning.Four, RideTuning.Escort, RideTuning.DriftQuad];
}
