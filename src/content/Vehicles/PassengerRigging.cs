using RodaAlta.Content.People;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The pillion of a motorcycle, for whoever rides it: the pose that puts a passenger's feet on the pillion pegs and hands
/// round the rider's waist, and where the pillion is from the rider. The people themselves belong to the places that
/// take them on.
/// </summary>
public static class PassengerRigging
{
    /// <summary>None on a vehicle without a pillion (the bicycle, the quads).</summary>
    public static PillionSeat? Fit(SceneObject root, MotorcycleParts parts, MotorcycleLook look)
    {
        if (look.Layout != VehicleLayout.Motorcycle) return null;

        Vector3 pillion = root.Transform.ToLocal(parts.Mounts["Passenger"].Transform.Position);
        PillionPose pose = BodyPoses.Pillion(RidingPlaces.For(parts, look), PillionPlaces.For(parts, look));
        Pose OnBike(Pose ankle) => ankle with { Position = ankle.Position + pillion };
        return root.Add(new PillionSeat
        {
            Pose = pose.Body,
            LeftAnkle = OnBike(pose.LeftFoot),
            RightAnkle = OnBike(pose.RightFoot),
            Behind = pillion - root.Transform.ToLocal(parts.Mounts["Rider"].Transform.Position),
        });
    }
}
