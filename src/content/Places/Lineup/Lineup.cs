using RodaAlta.Content.Art;
using RodaAlta.Content.People;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Places.Lineup;

/// <summary>
/// Every vehicle parked in a row on level asphalt for looking at them side by side: vehicle i stands with its rear axle
/// over x = <see cref="Spacing"/> x i, z = 0, facing +z, its rider seated on it as he rides. Nobody rides here; the main camera stays where it is put.
/// </summary>
public static class Lineup
{
    public const string Name = "Lineup";

    /// <summary>Metres between neighbours, across the row.</summary>
    public const float Spacing = 3f;

    private static readonly AsphaltLot Lot = new(new Vector2(-30f, -30f), new Vector2(60f, 30f));

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [Lot.Prepare, () => _ = BodyShape.For(BodyCut.Riding), () => _ = HelmetShape.Mesh],
    };

    private static void Build(Scene scene)
    {
        Lot.Lay(scene);

        for (int i = 0; i < Motorcycles.Looks.Count; i++)
        {
            MotorcycleLook look = Motorcycles.Looks[i];
            SceneObject parked = scene.Add(look.Name, new Vector3(Spacing * i, look.RearWheel.Radius, 0f));
            parked.Layer = Layers.Vehicles;
            RiderRigging.BuildParked(MotorcycleModel.Build(parked, look), look);
        }

        RideRigging.Build(scene, new Vector3(0f, 1f, -4f));
    }
}
