namespace RodaAlta.Content.People;

/// <summary>
/// A rider on the seat of a stopped vehicle: the left foot put down on the road beside it, or both feet down to walk it
/// backwards. Worked out from <see cref="BodyPoses.Seated"/>, so hands and the other foot stay where that pose has them.
/// </summary>
public static class StandstillPoses
{
    /// <summary>Metres a foot put down stands out from its peg, and ahead of it.</summary>
    private const float FootOut = 0.16f;
    private const float FootAhead = 0.12f;

    /// <summary>Metres and degrees the hips slide and roll toward the foot that is down, so a short leg still reaches.</summary>
    private const float HipsSlide = 0.05f;
    private const float HipsRoll = 5f;

    /// <param name="seatHeight">Metres from the road up to the "Rider" mount.</param>
    public static BodyPose LeftFootDown(RidingPlaces places, float seatHeight)
    {
        var maker = new PoseMaker();
        BodyBones bones = maker.Skeleton;
        BodyPoses.Seated(places).ApplyTo(bones);

        // About the nose, a positive turn lifts the right side: the hips sink a little toward the foot that goes down,
        // and the spine takes the roll back so that the shoulders stay level over the bars.
        Pose hips = bones.Hips.LocalPose;
        bones.Hips.LocalPose = new Pose(hips.Position - Axes.Right * HipsSlide, Rotations.About(Axes.Forward, HipsRoll) * hips.Rotation);
        maker.Turn(HumanBones.Spine, Axes.Forward, -HipsRoll * 0.6f).Turn(HumanBones.Chest, Axes.Forward, -HipsRoll * 0.4f);
        PutDown(maker, places, BodySide.Left, seatHeight, FootAhead);
        return maker.Pose;
    }

    /// <summary>Both feet on the road a little ahead of the pegs, as a rider walks a vehicle backwards.</summary>
    public static BodyPose BothFeetDown(RidingPlaces places, float seatHeight)
    {
        var maker = new PoseMaker();
        BodyPoses.Seated(places).ApplyTo(maker.Skeleton);
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right }) PutDown(maker, places, side, seatHeight, FootAhead * 1.6f);
        return maker.Pose;
    }

    /// <summary>Where a foot put down stands, in the space of the "Rider" mount: the ankle over the road.</summary>
    public static Vector3 FootOnRoad(RidingPlaces places, BodySide side, float seatHeight, float ahead)
    {
        Vector3 peg = places.Peg(side);
        float outward = HumanSkeleton.Outward(side);
        return new Vector3(peg.X + outward * FootOut, HumanSkeleton.At(HumanBones.Foot(side)).Y - seatHeight, peg.Z + ahead);
    }

    private static void PutDown(PoseMaker maker, RidingPlaces places, BodySide side, float seatHeight, float ahead)
    {
        float outward = HumanSkeleton.Outward(side);
        Vector3 ankle = FootOnRoad(places, side, seatHeight, ahead);
        maker.Reach(HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side), ankle,
            new Vector3(outward * 0.5f, 0.4f, 1f), Axes.Forward);
        maker.Point(HumanBones.Foot(side), Axes.Forward, Axes.Up, Rotations.Yaw(outward * 12f).Rotate(Axes.Forward), Axes.Up);
    }
}
