namespace RodaAlta.Content.People.Walking;

/// <summary>Sets an arm by the ways its two bones point, the palm kept toward one side, and closes its hand.</summary>
internal static class Arms
{
    /// <param name="upper">The way from the shoulder joint to the elbow, in the body's space.</param>
    /// <param name="lower">The way from the elbow to the wrist.</param>
    /// <param name="palm">The way the palm should face, as near as the bones allow.</param>
    /// <param name="grip">How far the hand closes: 1 is a fist.</param>
    public static void Point(PoseMaker maker, BodySide side, Vector3 upper, Vector3 lower, Vector3 palm, float grip, float wrist = 8f)
    {
        Vector3 along = HumanSkeleton.ArmDirection(side), made = HumanSkeleton.PalmNormal(side);
        maker.Point(HumanBones.Arm(side), along, made, upper, palm)
            .Point(HumanBones.Forearm(side), along, made, lower, palm)
            .Point(HumanBones.Hand(side), along, made, lower, palm)
            .Bend(HumanBones.Hand(side), along, made, wrist);
        BodyPoses.CloseHand(maker, side, grip);
    }
}
