namespace RodaAlta.Content.People.Walking;

/// <summary>
/// Poses a body at any share of one gait's cycle, worked out from the stride: each foot is laid on the ground ahead, held
/// still there while the body passes over it (so it slides back at the body's own speed in the body's space), rolled onto
/// its toes and swung forward again; the hips ride as high as both legs allow, bob, sway and roll, the chest turns against
/// them and the arms swing against the legs. The body's space is the ground under it, facing +z.
/// </summary>
internal sealed class StridePoser
{
    private const float Tau = 2f * MathF.PI;
    private const int HeightSamples = 96; // shares of the cycle tried when finding how high the hips may ride
    private const float HeightBelowStanding = 0.012f; // metres: over the foot the knee keeps a little bend

    private static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];

    private readonly Gait gait;
    private float ahead;
    private float[] heights = [];

    public StridePoser(Gait gait)
    {
        this.gait = gait;

        // A foot comes down as far ahead of the hips as lets them ride highest over the cycle.
        float best = float.MinValue, chosen = 0f;
        for (float tried = 0.25f; tried <= 0.8f; tried += 0.01f)
        {
            ahead = tried;
            float[] riding = Heights();
            if (riding.Average() <= best) continue;

            (best, chosen, heights) = (riding.Average(), tried, riding);
        }

        ahead = chosen;
    }

    /// <summary>How high the hips bone rides at a share of the cycle.</summary>
    public float HipsHeight(float phase)
    {
        float at = Wrap(phase) * heights.Length;
        int low = (int)at % heights.Length, high = (low + 1) % heights.Length;
        return Scalar.Mix(heights[low], heights[high], at - MathF.Floor(at));
    }

    /// <summary>Where a foot rests and how it is turned: its ankle, its turn, and how far its toes bend up against it to stay flat on the ground.</summary>
    public readonly record struct FootPlace(Vector3 Ankle, Quaternion Turn, float Toes, bool Down = true);

    /// <summary>Poses the body at a share of the cycle: 0 as the left foot comes down, 0.5 as the right one does.</summary>
    public void Pose(PoseMaker maker, float phase) => Pose(maker, phase, sink: 0f, stoop: 0f);

    /// <summary>Poses the body at a share of the cycle with the hips let down by some metres and the trunk bent further forward by some degrees, as in a landing.</summary>
    public void Pose(PoseMaker maker, float phase, float sink, float stoop)
    {
        float cycle = Tau * phase, stance = Tau * (phase - gait.Stance / 2f);
        Quaternion hips = Rotations.About(Axes.Right, stoop * 0.4f) * HipsTurn(phase);

        // The shoulders turn against the hips, the spine sharing the two, and the head looks steadily ahead.
        float chestYaw = -gait.ChestTurn * MathF.Cos(cycle);
        Quaternion chest = Rotations.Yaw(chestYaw) * Rotations.About(Axes.Right, gait.Lean + stoop);
        Quaternion head = Rotations.Yaw(chestYaw * 0.15f) * Rotations.About(Axes.Right, gait.HeadDown);
        Posture.Trunk(maker, new Vector3(-gait.Sway * MathF.Cos(stance), HipsHeight(phase) - sink, 0f), hips, chest, head);

        foreach (BodySide side in Sides)
        {
            // An arm swings with the opposite leg: the right forward as the left foot comes down.
            float swing = (side == BodySide.Right ? 1f : -1f) * MathF.Cos(Tau * (phase - gait.ArmLag));
            Posture.Arm(maker, side, chest, gait.ArmRest + gait.ArmSwing * swing, gait.ArmOut, gait.Elbow + gait.ElbowSwing * (swing + 1f) / 2f,
                gait.Grip, gait.ForearmIn);
            Step(maker, side, Within(maker, side, Foot(side, phase)));
        }
    }

    /// <summary>Where a foot is at a share of the cycle; <see cref="FootPlace.Down"/> while it is on the ground.</summary>
    public FootPlace Foot(BodySide side, float phase)
    {
        float own = Wrap(phase - (side == BodySide.Left ? 0f : 0.5f));
        float stride = gait.Stride, stance = gait.Stance, outward = HumanSkeleton.Outward(side);
        float down = ahead * stance * stride, up = down - stance * stride;
        float x = outward * gait.Track, z, lift = 0f, pitch, toes;
        if (own < stance)
        {
            // On the ground the foot keeps still in the world while the body goes on over it.
            z = down - stride * own;
            float share = own / stance;
            pitch = share < gait.Settle ? Scalar.Mix(gait.Strike, 0f, Scalar.Ease(share / gait.Settle))
                : share > gait.HeelOff ? gait.ToeOff * Square(Scalar.Share(gait.HeelOff, 1f, share)) : 0f;
            toes = pitch > 0f ? pitch : 0f;
        }
        else
        {
            // In the air it leaves going back as fast as the ground did, carries on a little, and comes forward to land
            // going back as fast as the ground again, so that it meets the ground without a scuff.
            float share = (own - stance) / (1f - stance);
            float back = -stride * (1f - stance);
            z = Hermite(up, back * gait.FollowThrough, down, back, share);
            lift = gait.Lift * MathF.Sin(MathF.PI * MathF.Pow(share, MathF.Log(0.5f) / MathF.Log(gait.LiftPeak)));
            x += outward * 0.015f * MathF.Sin(MathF.PI * share);
            pitch = Scalar.Mix(gait.ToeOff, gait.Strike, Scalar.Ease(share / 0.7f));
            toes = gait.ToeOff * (1f - Scalar.Ease(share / 0.3f));
        }

        return Place(side, new Vector3(x, lift, z), pitch, toes, gait.ToeOut) with { Down = own < stance };
    }

    /// <summary>
    /// A foot whose ball would lie on a point were it flat, pitched by an angle: toes down, it turns about the joint of its
    /// toes, which stay flat on the ground; toes up, about its heel. Whichever touches the ground stays put as the foot rolls.
    /// </summary>
    public static FootPlace Place(BodySide side, Vector3 flatBall, float pitch, float toes, float toeOut = 6f)
    {
        Quaternion heading = Rotations.Yaw(HumanSkeleton.Outward(side) * toeOut);
        Quaternion turn = heading * Rotations.About(Axes.Right, pitch);
        Vector3 pivot = pitch >= 0f ? HumanSkeleton.At(HumanBones.Toes(side)) - HumanSkeleton.At(HumanBones.Foot(side)) : BodyPoses.HeelOfFoot(side);
        Vector3 flatAnkle = flatBall - heading.Rotate(BodyPoses.BallOfFoot(side));
        return new FootPlace(flatAnkle + heading.Rotate(pivot) - turn.Rotate(pivot), turn, toes);
    }

    /// <summary>A foot in the air beyond the leg's reach is drawn in toward the hip, so the knee keeps its bend.</summary>
    private FootPlace Within(PoseMaker maker, BodySide side, FootPlace foot)
    {
        Vector3 hip = maker.Skeleton[HumanBones.Thigh(side)].Position, reach = foot.Ankle - hip;
        float most = Posture.Leg * gait.LegReach;
        return foot.Down || reach.Length() <= most ? foot : foot with { Ankle = hip + reach.Direction() * most };
    }

    /// <summary>Reaches a leg for its foot's place, the knee forward over the toes, and sets the foot and toes.</summary>
    public static void Step(PoseMaker maker, BodySide side, FootPlace foot)
    {
        Vector3 knee = foot.Turn.Rotate(Axes.Forward).Level().Direction() + Axes.Right * HumanSkeleton.Outward(side) * 0.08f;
        maker.Reach(HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side), foot.Ankle, knee, Axes.Forward);
        maker.Point(HumanBones.Foot(side), Axes.Forward, Axes.Up, foot.Turn.Rotate(Axes.Forward), foot.Turn.Rotate(Axes.Up));
        maker.Skeleton[HumanBones.Toes(side)].LocalRotation = Rotations.About(Axes.Right, -foot.Toes);
    }

    /// <summary>
    /// The height of the hips over the cycle. A walk vaults over each leg: the hips ride as high as the legs let them,
    /// smoothed, and lowered as a whole until they fit everywhere. A run bounces: lowest over the foot on the ground, at
    /// the greatest height at which both legs still reach throughout.
    /// </summary>
    private float[] Heights()
    {
        var allowed = new float[HeightSamples];
        for (int i = 0; i < HeightSamples; i++) allowed[i] = Allowed(i / (float)HeightSamples);

        float standing = HumanSkeleton.HipsAt.Y - HeightBelowStanding;
        float[] riding;
        if (gait.Bob >= 0f)
        {
            // Each height is first taken down to the lowest the legs allow near it, then smoothed over as many: the
            // hips round off the dip between two steps and never rise past what either leg reaches.
            const int near = HeightSamples / 16;
            float[] lowest = [.. Enumerable.Range(0, HeightSamples).Select(i =>
                Enumerable.Range(-near, 2 * near + 1).Min(j => MathF.Min(allowed[(i + j + HeightSamples) % HeightSamples], standing)))];
            riding = new float[HeightSamples];
            for (int i = 0; i < HeightSamples; i++)
            {
                float sum = 0f, weights = 0f;
                for (int j = -near; j <= near; j++)
                {
                    float weight = 1f + MathF.Cos(MathF.PI * j / (near + 1));
                    sum += weight * lowest[(i + j + HeightSamples) % HeightSamples];
                    weights += weight;
                }

                riding[i] = sum / weights;
            }
        }
        else
        {
            riding = [.. Enumerable.Range(0, HeightSamples).Select(i => Bob(i / (float)HeightSamples))];
            float top = standing - riding.Max();
            for (int i = 0; i < HeightSamples; i++) riding[i] += top;
        }

        float over = Enumerable.Range(0, HeightSamples).Max(i => riding[i] - allowed[i]);
        for (int i = 0; i < HeightSamples; i++) riding[i] -= MathF.Max(over, 0f);
        return riding;
    }

    /// <summary>How far the hips ride from their middle height in a run, lowest a little after each foot comes down.</summary>
    private float Bob(float phase) => gait.Bob * MathF.Cos(2f * Tau * (phase - gait.Stance / 2f));

    /// <summary>The highest the hips bone may stand at a share of the cycle for the legs to reach the feet on the ground with the knees unlocked.</summary>
    private float Allowed(float phase)
    {
        float highest = float.MaxValue;
        Quaternion hips = HipsTurn(phase);
        var at = new Vector3(-gait.Sway * MathF.Cos(Tau * (phase - gait.Stance / 2f)), 0f, 0f);
        foreach (BodySide side in Sides)
        {
            FootPlace foot = Foot(side, phase);
            if (foot.Down) highest = MathF.Min(highest, Posture.HighestHips(at, hips, side, foot.Ankle, gait.LegReach));
        }

        return highest;
    }

    /// <summary>The hips turn forward on the side of the leg that reaches forward, and drop on the side of the leg in the air.</summary>
    private Quaternion HipsTurn(float phase) =>
        Rotations.Yaw(gait.PelvisTurn * MathF.Cos(Tau * phase))
        * Rotations.About(Axes.Forward, -gait.PelvisDrop * MathF.Cos(Tau * (phase - gait.Stance / 2f)))
        * Rotations.About(Axes.Right, gait.Lean * 0.4f);

    private static float Wrap(float share) => share - MathF.Floor(share);

    private static float Square(float value) => value * value;

    /// <summary>A cubic from one value to another with the given slopes at its ends, over 0..1.</summary>
    private static float Hermite(float from, float fromSlope, float to, float toSlope, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * from + (t3 - 2f * t2 + t) * fromSlope + (-2f * t3 + 3f * t2) * to + (t3 - t2) * toSlope;
    }
}
