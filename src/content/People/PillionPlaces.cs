using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.People;

/// <summary>Where a passenger sits and reaches on a vehicle, in the space of its "Passenger" mount (the pillion's hips on the seat).</summary>
/// <param name="Rider">The rider's "Rider" mount, ahead of the pillion.</param>
/// <param name="RightPeg">The middle of the pillion's right footpeg; the left one is its mirror.</param>
public sealed record PillionPlaces(Vector3 Rider, Vector3 RightPeg)
{
    /// <summary>Metres the pillion pegs hang above the rider's, and behind the passenger's hips.</summary>
    private const float PegRaise = 0.11f;
    private const float PegBehind = 0.02f;

    public Vector3 Peg(BodySide side) => side == BodySide.Right ? RightPeg : RightPeg with { X = -RightPeg.X };

    /// <summary>From a built vehicle: its "Passenger" and "Rider" mounts, and the pillion pegs worked out from the look.</summary>
    public static PillionPlaces For(MotorcycleParts parts, MotorcycleLook look)
    {
        Transform passenger = parts.Mounts["Passenger"].Transform, bike = passenger.Parent!;
        Vector3 seat = bike.ToLocal(passenger.Position);
        Vector3 rider = bike.ToLocal(parts.Mounts["Rider"].Transform.Position);
        var geometry = new MotorcycleGeometry(look);
        var peg = new Vector3(RidingPlaces.PegInside + RidingPlaces.PegLength / 2f, geometry.Above(look.FootpegHeight) + PegRaise, seat.Z - PegBehind);
        return new PillionPlaces(rider - seat, peg - seat);
    }
}
