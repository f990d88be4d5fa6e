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

    /// <summary>Metres a foot walking the vehicle backwards stands out from its peg and ahead of it: nearer under the hip than a foot put down alone.</summary>
    private const float WalkingOut = 0.1f;
    private const float WalkingAhead = 0.1f;

    /// <summary>The share of a leg's length a foot walking on the road is given at most, so that the knee never locks.</summary>
    private const float LegReach = 0.95f;

    /// <summary>Degrees a foot at most tips onto its ball to reach the road.</summary>
    private const float MaxTiptoe = 60f;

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
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            Pose foot = WalkingFoot(places, side, seatHeight);
            maker.Reach(HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side), foot.Position,
                new Vector3(HumanSkeleton.Outward(side) * 0.5f, 0.4f, 1f), Axes.Forward);
            maker.Point(HumanBones.Foot(side), Axes.Forward, Axes.Up, foot.Rotation.Rotate(Axes.Forward), foot.Rotation.Rotate(Axes.Up));
        }

        return maker.Pose;
    }

    /// <summary>
    /// Where a foot stands while the rider walks a vehicle backwards, in the space of the "Rider" mount: flat on the road
    /// out and ahead of its peg where the leg reaches that far; on a tall seat drawn in toward the hip until the knee keeps
    /// a little bend, and tipped onto the ball of the foot so that it still meets the road.
    /// </summary>
    public static Pose WalkingFoot(RidingPlaces places, BodySide side, float seatHeight)
    {
        var maker = new PoseMaker();
        BodyPoses.Seated(places).ApplyTo(maker.Skeleton);
        string thigh = HumanBones.Thigh(side), shin = HumanBones.Shin(side), foot = HumanBones.Foot(side);
        Vector3 hip = maker.Skeleton[thigh].Position;
        float leg = LegReach * (Vector3.Distance(HumanSkeleton.At(thigh), HumanSkeleton.At(shin)) + Vector3.Distance(HumanSkeleton.At(shin), HumanSkeleton.At(foot)));
        Vector3 peg = places.Peg(side);
        var ankle = new Vector3(peg.X + HumanSkeleton.Outward(side) * WalkingOut, HumanSkeleton.At(foot).Y - seatHeight, peg.Z + WalkingAhead);
        if (Vector3.Distance(hip, ankle) > leg) ankle = hip + (ankle - hip).Direction() * leg;

        // Tip the foot forward until the ball of it is down on the road.
        Quaternion heading = Rotations.Yaw(HumanSkeleton.Outward(side) * 12f), turn = heading;
        Vector3 ball = BodyPoses.BallOfFoot(side);
        for (float tip = 0f; tip <= MaxTiptoe && ankle.Y + turn.Rotate(ball).Y > -seatHeight; tip += 1f)
        {
            turn = heading * Rotations.About(Axes.Right, tip);
        }

        return new Pose(ankle, turn);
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
