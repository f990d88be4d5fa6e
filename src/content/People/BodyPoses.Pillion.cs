namespace RodaAlta.Content.People;

public static partial class BodyPoses
{
    /// <summary>Metres from the rider's mount to where a passenger's hands hold his waist: out to each side and up.</summary>
    private static readonly Vector3 WaistHold = new(0.19f, SeatLift + 0.16f, -0.02f);

    /// <summary>
    /// Degrees (Euler, about the spine's own axes) a passenger's spine turns over the rider's: sitting a little more
    /// upright than he does, the head clears his helmet.
    /// </summary>
    public static readonly Vector3 PillionSitBack = new(-9f, 0f, 0f);

    /// <summary>
    /// On the pillion behind a rider: the trunk as the rider's, sitting back by <see cref="PillionSitBack"/> (the passenger
    /// takes the rider's trunk as he moves), the balls of the feet on the pillion pegs, and the hands round the rider's
    /// waist, fingers forward, palms in; with where each ankle is then, in the space of the pillion's mount.
    /// </summary>
    public static PillionPose Pillion(RidingPlaces riding, PillionPlaces pillion)
    {
        PoseMaker maker = Trunk(SeatedLean(riding));
        maker.Skeleton[HumanBones.Spine].LocalRotation *= Rotations.Euler(PillionSitBack);
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            float outward = HumanSkeleton.Outward(side);
            Quaternion foot = Rotations.Yaw(outward * 10f) * Rotations.About(Axes.Right, 18f);
            Vector3 ankle = pillion.Peg(side) + Axes.Up * RidingPlaces.PegRadius - foot.Rotate(BallOfFoot(side));
            maker.Reach(HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side), ankle,
                new Vector3(outward * 0.45f, 0.5f, 1f), Axes.Forward);
            maker.Point(HumanBones.Foot(side), Axes.Forward, Axes.Up, foot.Rotate(Axes.Forward), foot.Rotate(Axes.Up));

            Quaternion hand = PoseMaker.Align(HumanSkeleton.ArmDirection(side), HumanSkeleton.PalmNormal(side),
                new Vector3(-outward * 0.25f, -0.15f, 1f).Direction(), new Vector3(-outward, 0f, 0.2f).Direction());
            Vector3 hold = pillion.Rider + (WaistHold with { X = outward * WaistHold.X });
            Vector3 wrist = hold - hand.Rotate(GripInHand(side));
            maker.Reach(HumanBones.Arm(side), HumanBones.Forearm(side), HumanBones.Hand(side), wrist,
                new Vector3(outward * 0.8f, -0.6f, -0.2f), -Axes.Forward);
            maker.Skeleton[HumanBones.Hand(side)].Rotation = hand;
            maker.Twist(HumanBones.Forearm(side), HumanBones.Hand(side), HumanSkeleton.PalmNormal(side), ForearmTwist);
            CloseHand(maker, side, 0.3f);
        }

        BodyBones bones = maker.Skeleton;
        return new PillionPose(maker.Pose, bones[HumanBones.Foot(BodySide.Left)].Pose, bones[HumanBones.Foot(BodySide.Right)].Pose);
    }
}

/// <summary>A passenger's pose on a pillion, and the ankles' poses it puts on the pegs, in the space of the pillion's mount.</summary>
public sealed record PillionPose(BodyPose Body, Pose LeftFoot, Pose RightFoot)
{
    public Pose Foot(BodySide side) => side == BodySide.Left ? LeftFoot : RightFoot;
}
