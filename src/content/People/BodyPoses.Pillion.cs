namespace RodaAlta.Content.People;

public static partial class BodyPoses
{
    /// <summary>Metres from the rider's mount to where a passenger's hands hold his waist: out to each side and up.</summary>
    private static readonly Vector3 WaistHold = new(0.19f, SeatLift + 0.16f, -0.02f);

    /// <summary>
    /// On the pillion behind a rider: the trunk as the rider's (the passenger takes the rider's trunk as he moves), the
    /// balls of the feet on the pillion pegs, and the hands round the rider's waist, fingers forward, palms in.
    /// </summary>
    public static BodyPose Pillion(RidingPlaces riding, PillionPlaces pillion)
    {
        PoseMaker maker = Trunk(SeatedLean(riding));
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

        return maker.Pose;
    }
}
