namespace RodaAlta.Content.Places;

/// <summary>The buildings and forecourts of the city's places, each built on its plot.</summary>
public static class Landmarks
{
    private static readonly Colour NorthPaint = Colour.Rgb(0xF2B705), SouthPaint = Colour.Rgb(0xEE6A2A);

    /// <summary>
    /// Adds a place's visible objects beneath the parent and returns what should collide, in world space. The place
    /// object stands on the plot's front, wherever the parent is; its empty named children are where later parts of the
    /// game attach, and its forecourt is left open to ride in.
    /// </summary>
    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot) => lot.Place switch
    {
        CityPlace.Depot => Depot.Build(parent, lot),
        CityPlace.TaxiStandNorth => TaxiStand.Build(parent, lot, NorthPaint, "MOTOTÁXI NORTE"),
        CityPlace.TaxiStandSouth => TaxiStand.Build(parent, lot, SouthPaint, "MOTOTÁXI SUL"),
        CityPlace.GasStation => GasStation.Build(parent, lot),
        CityPlace.Dealership => Dealership.Build(parent, lot),
        CityPlace.Workshop => Workshop.Build(parent, lot),
        CityPlace.CarWash => CarWash.Build(parent, lot),
        CityPlace.BusStop => BusStop.Build(parent, lot),
        CityPlace.PickupYard => PickupYard.Build(parent, lot),
        CityPlace.CheckpointNorth or CityPlace.CheckpointSouth => Checkpoint.Build(parent, lot, "BLITZ"),
        CityPlace.PoliceYard => PoliceYard.Build(parent, lot),
        CityPlace.CornerBar => CornerBar.Build(parent, lot),
        CityPlace.GarageDoor => GarageDoor.Build(parent, lot),
        _ when AddressNumber(lot.Place) is int number => Address.Build(parent, lot, number),
        _ => throw new ArgumentException($"No place is called \"{lot.Place}\".", nameof(lot)),
    };

    private static int? AddressNumber(string place)
    {
        int index = CityPlace.Addresses.ToList().IndexOf(place);
        return index < 0 ? null : index + 1;
    }
}
