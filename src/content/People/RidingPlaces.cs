using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.People;

/// <summary>Where a rider's hands and feet go on a vehicle, in the space of its "Rider" mount (the hips on the seat).</summary>
/// <param name="RightGrip">The middle of the right grip; the left one is its mirror across the bike.</param>
/// <param name="RightPeg">The middle of the right footpeg; the left one is its mirror.</param>
public sealed record RidingPlaces(Vector3 RightGrip, Vector3 RightPeg)
{
    /// <summary>Metres of a footpeg's rubber across the bike, and its radius.</summary>
    public const float PegLength = 0.095f;
    public const float PegRadius = 0.013f;

    /// <summary>Metres from a grip's axis to its rubber, where the hand closes.</summary>
    public const float GripRadius = 0.0175f;

    /// <summary>How far out from the frame a footpeg starts.</summary>
    public const float PegInside = 0.13f;

    /// <summary>How far ahead of the swingarm pivot the rider's pegs stand.</summary>
    private const float PegAhead = 0.04f;

    public Vector3 Grip(BodySide side) => side == BodySide.Right ? RightGrip : RightGrip with { X = -RightGrip.X };

    public Vector3 Peg(BodySide side) => side == BodySide.Right ? RightPeg : RightPeg with { X = -RightPeg.X };

    /// <summary>
    /// From a built vehicle: its "Rider" mount and the throttle grip on its "Handlebar" mount. The vehicles have no mount at
    /// the footpegs, so those are worked out from the look as the frame places them.
    /// </summary>
    public static RidingPlaces For(MotorcycleParts parts, MotorcycleLook look)
    {
        Transform rider = parts.Mounts["Rider"].Transform, bike = rider.Parent!;
        Vector3 seat = bike.ToLocal(rider.Position);
        Vector3 grip = bike.ToLocal(parts.ThrottleGrip.Transform.Position);
        var geometry = new MotorcycleGeometry(look);
        var peg = new Vector3(PegInside + PegLength / 2f, geometry.Above(look.FootpegHeight), geometry.SwingarmPivot.Z + PegAhead);
        return new RidingPlaces(grip - seat, peg - seat);
    }
}
