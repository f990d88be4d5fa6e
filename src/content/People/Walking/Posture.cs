namespace RodaAlta.Content.People.Walking;

/// <summary>
/// Sets the parts of a body from a few plain numbers, in the body's space: the trunk by the turns of the hips, chest and
/// head; an arm by how far it swings forward and out and how far its elbow bends; a foot by where it stands.
/// </summary>
internal static class Posture
{
    private static readonly float LegLength =
        Vector3.Distance(HumanSkeleton.At(HumanBones.Thigh(BodySide.Left)), HumanSkeleton.At(HumanBones.Shin(BodySide.Left)))
        + Vector3.Distance(HumanSkeleton.At(HumanBones.Shin(BodySide.Left)), HumanSkeleton.At(HumanBones.Foot(BodySide.Left)));

    /// <summary>The share of the leg's length a foot on the ground is given at most, so that the knee never locks straight.</summary>
    public const float LegReach = 0.995f;

    public static float Leg => LegLength;

    /// <summary>The hips where they stand and how they turn; the spine shares their turn with the chest's, the neck the chest's with the head's.</summary>
    public static void Trunk(PoseMaker maker, Vector3 hipsAt, Quaternion hips, Quaternion chest, Quaternion head)
    {
        BodyBones bones = maker.Skeleton;
        bones.Hips.LocalPose = new Pose(hipsAt, hips);
        bones[HumanBones.Spine].Rotation = Quaternion.Slerp(hips, chest, 0.5f);
        bones[HumanBones.Chest].Rotation = chest;
        bones[HumanBones.Neck].Rotation = Quaternion.Slerp(chest, head, 0.5f);
        bones[HumanBones.Head].Rotation = head;
    }

    /// <summary>
    /// Swings an arm from the shoulder by an angle (forward above 0) in the chest's own space, out from the side by another,
    /// the elbow bent forward and in by some degrees, the palm toward the body and the hand closed by a share (1 a fist).
    /// </summary>
    public static void Arm(PoseMaker maker, BodySide side, Quaternion chest, float forward, float spread, float elbow, float grip,
        float inward = 0f, float wrist = 8f)
    {
        float outward = HumanSkeleton.Outward(side), apart = spread * Scalar.RadiansPerDegree;
        Vector3 hanging = new(outward * MathF.Sin(apart), -MathF.Cos(apart), 0f);
        // The elbow bends toward the front of the upper arm wherever the arm has swung, so it never folds backward.
        Quaternion swung = chest * Rotations.About(Axes.Right, -forward);
        Vector3 upper = swung.Rotate(hanging), front = swung.Rotate(Rotations.Yaw(-outward * inward).Rotate(Axes.Forward));
        Vector3 lower = Rotations.About(Vector3.Cross(upper, front), elbow).Rotate(upper);
        Vector3 palm = chest.Rotate(Axes.Right * -outward);
        Vector3 along = HumanSkeleton.ArmDirection(side), made = HumanSkeleton.PalmNormal(side);
        maker.Point(HumanBones.Arm(side), along, made, upper, palm)
            .Point(HumanBones.Forearm(side), along, made, lower, palm)
            .Point(HumanBones.Hand(side), along, made, lower, palm)
            .Bend(HumanBones.Hand(side), along, made, wrist);
        BodyPoses.CloseHand(maker, side, grip);
    }

    /// <summary>A foot pitched about whichever end touches down (<see cref="StridePoser.Place"/>), the leg reaching for it.</summary>
    public static void Planted(PoseMaker maker, BodySide side, Vector3 flatBall, float pitch = 0f, float toeOut = 6f) =>
        StridePoser.Step(maker, side, StridePoser.Place(side, flatBall, pitch, pitch > 0f ? pitch : 0f, toeOut));

    /// <summary>A foot in the air: its ankle at a point and turned, drawn in toward the hip where the leg would not reach.</summary>
    public static void Hanging(PoseMaker maker, BodySide side, Vector3 ankle, Quaternion turn, float toes = 0f)
    {
        Vector3 hip = maker.Skeleton[HumanBones.Thigh(side)].Position, reach = ankle - hip;
        float most = LegLength * LegReach;
        if (reach.Length() > most) ankle = hip + reach.Direction() * most;
        StridePoser.Step(maker, side, new StridePoser.FootPlace(ankle, turn, toes));
    }

    /// <summary>The highest the hips bone may stand, at some place across the ground and turned, for a leg to reach an ankle with its knee unlocked.</summary>
    public static float HighestHips(Vector3 hipsAt, Quaternion hips, BodySide side, Vector3 ankle, float reach = LegReach)
    {
        float most = LegLength * reach;
        Vector3 joint = hipsAt.Level() + hips.Rotate(HumanSkeleton.At(HumanBones.Thigh(side)) - HumanSkeleton.HipsAt);
        float across = (joint - ankle).Level().Length();
        return ankle.Y + MathF.Sqrt(MathF.Max(most * most - across * across, 0f)) - joint.Y;
    }

    /// <summary>The ankle of a flat foot whose ball lies on a point.</summary>
    public static Vector3 FlatAnkle(BodySide side, Vector3 flatBall, float toeOut = 6f) => StridePoser.Place(side, flatBall, 0f, 0f, toeOut).Ankle;
}
