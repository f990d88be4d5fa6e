using RodaAlta.Content.People;

namespace RodaAlta.Content.Vehicles;

/// <summary>How a passenger sits on this vehicle: the pose of the legs and arms, and how far behind the rider's model.</summary>
public sealed class PillionSeat : Component
{
    public required BodyPose Pose { get; init; }

    /// <summary>Where the ankles rest with the feet on the pillion pegs, in the vehicle's own space.</summary>
    public required Pose LeftAnkle { get; init; }
    public required Pose RightAnkle { get; init; }

    /// <summary>Metres from the rider's model to the passenger's, in the rider's axes.</summary>
    public required Vector3 Behind { get; init; }
}
