namespace RodaAlta.Content.People;

/// <summary>The poses that content sets by writing the bones' rotations: standing, crouched, and seated on a vehicle.</summary>
public static partial class BodyPoses
{
    /// <summary>Metres from the "Rider" mount on the seat up to the hips bone when seated, so the seat of the trousers sits on it.</summary>
    public const float SeatLift = 0.125f;

    /// <summary>Degrees the rider leans forward from the hips on a street bike.</summary>
    public const float RidingLean = 12f;

    /// <summary>Degrees the rider leans forward at most to reach grips that stand low and far ahead.</summary>
    private const float MaxRidingLean = 50f;

    /// <summary>The share of the arm's length a hand on its grip is given in the seated pose, so that the elbow keeps a bend.</summary>
    private const float GripReach = 0.9f;

    /// <summary>
    /// The share of the turn between the forearm and the hand on the grip that the forearm takes about its own length, as
    /// the bones of a forearm do; the wrist bends with the rest, so its skin is not wrung.
    /// </summary>
    private const float ForearmTwist = 0.6f;

    /// <summary>Where the closed hand holds a bar, from the wrist in the hand's space as the body is made.</summary>
    public static Vector3 GripInHand(BodySide side) =>
        HumanSkeleton.ArmDirection(side) * 0.072f + HumanSkeleton.PalmNormal(side) * 0.035f;

    /// <summary>The ball of the foot under the sole, from the ankle in the foot's space as the body is made.</summary>
    public static Vector3 BallOfFoot(BodySide side) => new Vector3(HumanSkeleton.At(HumanBones.Toes(side)).X, 0f, 0.1f) - HumanSkeleton.At(HumanBones.Foot(side));

    /// <summary>The back of the heel under the sole, from the ankle in the foot's space as the body is made.</summary>
    public static Vector3 HeelOfFoot(BodySide side) => new Vector3(HumanSkeleton.At(HumanBones.Foot(side)).X, 0f, -0.08f) - HumanSkeleton.At(HumanBones.Foot(side));

    /// <summary>Upright and at ease: arms down by the sides, elbows and fingers a little bent.</summary>
    public static BodyPose Standing { get; } = MakeStanding();

    /// <summary>Squatting low with the arms raised in front: knees, hips and elbows well bent, to show the joints hold.</summary>
    public static BodyPose Crouching { get; } = MakeCrouching();

    /// <summary>On a vehicle's seat, leaning forward, the hands closed round the grips and the balls of the feet on the pegs.</summary>
    public static BodyPose Seated(RidingPlaces places)
    {
        PoseMaker maker = Trunk(SeatedLean(places));
        BodyBones bones = maker.Skeleton;
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            float outward = HumanSkeleton.Outward(side);

            // A foot points along the bike, a little out and its toes a little down, the ball of it on the peg.
            Quaternion foot = Rotations.Yaw(outward * 8f) * Rotations.About(Axes.Right, 12f);
            Vector3 ankle = places.Peg(side) + Axes.Up * RidingPlaces.PegRadius - foot.Rotate(BallOfFoot(side));
            maker.Reach(HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side), ankle,
                new Vector3(outward * 0.35f, 0.5f, 1f), Axes.Forward);
            maker.Point(HumanBones.Foot(side), Axes.Forward, Axes.Up, foot.Rotate(Axes.Forward), foot.Rotate(Axes.Up));

            Quaternion hand = HandOnGrip(side);
            Vector3 wrist = WristOnGrip(places, side);
            maker.Reach(HumanBones.Arm(side), HumanBones.Forearm(side), HumanBones.Hand(side), wrist,
                new Vector3(outward * 0.3f, -0.8f, -0.5f), -Axes.Forward);
            bones[HumanBones.Hand(side)].Rotation = hand;
            maker.Twist(HumanBones.Forearm(side), HumanBones.Hand(side), HumanSkeleton.PalmNormal(side), ForearmTwist);
            CloseRound(maker, side, places.Grip(side), RidingPlaces.GripRadius);
        }

        return maker.Pose;
    }

    /// <summary>
    /// Degrees the seated trunk leans forward: where the grips stand low and far ahead, as on a bicycle, the rider leans
    /// further until his arms reach them with the elbows still bent.
    /// </summary>
    private static float SeatedLean(RidingPlaces places)
    {
        float lean = RidingLean;
        while (lean < MaxRidingLean && !GripsInReach(Trunk(lean), places)) lean++;
        return lean;
    }

    /// <summary>The seated trunk, hips on the seat, leaning forward from them by some degrees; the head kept level.</summary>
    private static PoseMaker Trunk(float lean)
    {
        var maker = new PoseMaker();
        maker.Skeleton.Hips.LocalPose = new Pose(new Vector3(0f, SeatLift, 0f), Rotations.About(Axes.Right, lean * 0.55f));
        maker.Bend(HumanBones.Spine, Axes.Up, Axes.Forward, lean * 0.25f)
            .Bend(HumanBones.Chest, Axes.Up, Axes.Forward, lean * 0.2f)
            .Bend(HumanBones.Neck, Axes.Up, Axes.Forward, -lean * 0.5f)
            .Bend(HumanBones.Head, Axes.Up, Axes.Forward, -lean * 0.45f);
        return maker;
    }

    private static bool GripsInReach(PoseMaker maker, RidingPlaces places) => new[] { BodySide.Left, BodySide.Right }.All(side =>
        Vector3.Distance(maker.Skeleton[HumanBones.Arm(side)].Position, WristOnGrip(places, side)) < GripReach * (HumanSkeleton.UpperArmLength + HumanSkeleton.ForearmLength));

    /// <summary>A hand closes over the grip from above and behind, its knuckles along the bar, the fingers round the front.</summary>
    private static Quaternion HandOnGrip(BodySide side) =>
        PoseMaker.Align(-Axes.Forward, HumanSkeleton.ArmDirection(side), Axes.Right * HumanSkeleton.Outward(side), new Vector3(0f, -0.55f, 1f).Direction());

    private static Vector3 WristOnGrip(RidingPlaces places, BodySide side) => places.Grip(side) - HandOnGrip(side).Rotate(GripInHand(side));

    private static BodyPose MakeStanding()
    {
        var maker = new PoseMaker();
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            Vector3 along = HumanSkeleton.ArmDirection(side);
            maker.Bend(HumanBones.Shoulder(side), Axes.Right * HumanSkeleton.Outward(side), Axes.Down, 4f)
                .Bend(HumanBones.Arm(side), along, Axes.Down, 90f - HumanSkeleton.ArmDrop - 5f)
                .Bend(HumanBones.Forearm(side), along, Axes.Forward, 14f)
                .Bend(HumanBones.Hand(side), along, HumanSkeleton.PalmNormal(side), 8f);
            CloseHand(maker, side, 0.22f);
        }

        return maker.Pose;
    }

    private static BodyPose MakeCrouching()
    {
        var maker = new PoseMaker();
        BodyBones bones = maker.Skeleton;
        bones.Hips.LocalPose = new Pose(HumanSkeleton.HipsAt - new Vector3(0f, 0.36f, 0.12f), Rotations.About(Axes.Right, 28f));
        maker.Bend(HumanBones.Spine, Axes.Up, Axes.Forward, 8f).Bend(HumanBones.Chest, Axes.Up, Axes.Forward, 6f)
            .Bend(HumanBones.Neck, Axes.Up, Axes.Forward, -18f).Bend(HumanBones.Head, Axes.Up, Axes.Forward, -12f);
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            float outward = HumanSkeleton.Outward(side);
            Vector3 foot = HumanSkeleton.At(HumanBones.Foot(side)) + new Vector3(outward * 0.04f, 0f, 0.02f);
            maker.Reach(HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side), foot, new Vector3(outward * 0.3f, 0.2f, 1f), Axes.Forward);
            maker.Point(HumanBones.Foot(side), Axes.Forward, Axes.Up, Rotations.Yaw(outward * 10f).Rotate(Axes.Forward), Axes.Up);

            // Upper arms forward and down, forearms raised before the chest: elbows near a right angle.
            Vector3 along = HumanSkeleton.ArmDirection(side);
            Transform arm = bones[HumanBones.Arm(side)];
            Vector3 elbow = arm.Position + new Vector3(outward * 0.15f, -0.45f, 0.85f).Direction() * HumanSkeleton.UpperArmLength;
            Vector3 wrist = elbow + new Vector3(-outward * 0.3f, 0.9f, 0.25f).Direction() * HumanSkeleton.ForearmLength;
            maker.Reach(HumanBones.Arm(side), HumanBones.Forearm(side), HumanBones.Hand(side), wrist,
                new Vector3(outward * 0.3f, -1f, 0f), -Axes.Forward);
            maker.Bend(HumanBones.Hand(side), along, HumanSkeleton.PalmNormal(side), 20f);
            CloseHand(maker, side, 0.6f);
        }

        return maker.Pose;
    }

    /// <summary>Curls every finger of a hand toward its palm: 1 is a fist.</summary>
    internal static void CloseHand(PoseMaker maker, BodySide side, float closed)
    {
        foreach (Finger finger in Enum.GetValues<Finger>()) Curl(maker, side, finger, closed);
    }

    /// <summary>
    /// Closes each finger round a bar along x through a point of the body's space: as near a fist as it can without a
    /// joint or fingertip sinking into the bar, or, where no curl clears it, as clear of it as it gets.
    /// </summary>
    private static void CloseRound(PoseMaker maker, BodySide side, Vector3 barMiddle, float barRadius)
    {
        const float fingerRadius = 0.009f, step = 0.05f, least = -0.6f, most = 2.5f;
        float[] tries = [.. Enumerable.Range(0, (int)((most - least) / step) + 1).Select(i => least + i * step).OrderBy(c => MathF.Abs(c - 1f))];
        foreach (Finger finger in Enum.GetValues<Finger>())
        {
            float best = 1f, bestClearance = float.MinValue;
            foreach (float closed in tries)
            {
                Curl(maker, side, finger, closed);
                float clearance = Reaches(maker, side, finger).Min(p => (p - barMiddle).OnPlane(Axes.Right).Length()) - barRadius - fingerRadius;
                if (clearance > bestClearance) (best, bestClearance) = (closed, clearance);
                if (clearance >= 0f) break;
            }

            Curl(maker, side, finger, best);
        }
    }

    /// <summary>The joints of a finger past the knuckle and its tip, and the middle of a thumb's first bone, where they now lie.</summary>
    private static IEnumerable<Vector3> Reaches(PoseMaker maker, BodySide side, Finger finger)
    {
        var (_, direction, lengths) = HumanSkeleton.FingerLayout(side, finger);
        if (finger == Finger.Thumb)
        {
            yield return (maker.Skeleton[HumanBones.FingerJoint(side, finger, 1)].Position + maker.Skeleton[HumanBones.FingerJoint(side, finger, 2)].Position) / 2f;
        }

        for (int j = 2; j <= 3; j++) yield return maker.Skeleton[HumanBones.FingerJoint(side, finger, j)].Position;
        Transform last = maker.Skeleton[HumanBones.FingerJoint(side, finger, 3)];
        yield return last.Position + last.Rotation.Rotate(direction) * lengths[2] * 0.5f;
        yield return last.Position + last.Rotation.Rotate(direction) * lengths[2];
    }

    /// <summary>Sets one finger's curl toward the palm from straight: 1 is closed in a fist.</summary>
    internal static void Curl(PoseMaker maker, BodySide side, Finger finger, float closed)
    {
        Vector3 palm = HumanSkeleton.PalmNormal(side);
        float[] curl = finger == Finger.Thumb ? [22f, 30f, 35f] : [78f, 85f, 55f];
        var (_, direction, _) = HumanSkeleton.FingerLayout(side, finger);
        Vector3 toward = finger == Finger.Thumb ? (palm - Axes.Forward * 0.8f).Direction() : palm;
        for (int j = 1; j <= 3; j++)
        {
            string joint = HumanBones.FingerJoint(side, finger, j);
            maker.Skeleton[joint].LocalRotation = Quaternion.Identity;
            maker.Bend(joint, direction, toward, curl[j - 1] * closed);
        }
    }
}
