namespace RodaAlta.Content.People.Walking;

/// <summary>
/// The walker's movements that are not a stride: standing at ease, a running jump (take-off, in the air, landing), a jump
/// on the spot, the aiming stance, and flight, hovering or lying along the way it flies. Each is keyed from a few numbers
/// eased between moments, as an animator would block it.
/// </summary>
internal static class WalkerMotions
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>Where the balls of the feet stand at ease: a little apart, the left a little ahead.</summary>
    private static readonly Vector3 LeftAtEase = new(-0.11f, 0f, 0.13f), RightAtEase = new(0.12f, 0f, 0.08f);
    private const float EaseToeOut = 10f;

    /// <summary>The share of a leg's length that leaves the knee a few degrees short of locked, as one stands at ease.</summary>
    private const float Straight = 0.999f;

    private static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];

    /// <summary>Breathing twice in a loop and shifting the weight from foot to foot once.</summary>
    public static Motion Idle() => new("Idle", 4f, loops: true, 32, static (maker, u) =>
    {
        float weight = MathF.Sin(Tau * u), breath = MathF.Sin(2f * Tau * u);
        AtEase(maker, weight, breath, lean: 1f);
        foreach (BodySide side in Sides)
        {
            maker.Bend(HumanBones.Shoulder(side), Axes.Right * HumanSkeleton.Outward(side), Axes.Up, 1.2f * (breath + 1f) / 2f);
        }
    });

    /// <summary>The last step of a run pushing off the left foot, the right knee driven up and the left arm forward.</summary>
    public static Motion JumpRise() => new("JumpRise", 0.3f, loops: false, 12, static (maker, u) =>
    {
        float lean = Mix(u, (0f, 10f), (1f, 4f));
        Quaternion chest = Rotations.About(Axes.Right, lean), hips = Rotations.About(Axes.Right, lean * 0.4f);
        Posture.Trunk(maker, new Vector3(0f, Mix(u, (0f, 0.93f), (1f, 0.97f)), 0f), hips, chest, Rotations.About(Axes.Right, 4f));
        // The pushing foot leaves the ground from its toes a third of the way through.
        float lift = Mix(u, (0f, 0f), (0.3f, 0f), (1f, 0.24f)), pitch = Mix(u, (0f, 50f), (1f, 40f));
        StridePoser.FootPlace pushing = StridePoser.Place(BodySide.Left, new Vector3(-0.08f, lift, Mix(u, (0f, -0.3f), (1f, -0.22f))), pitch,
            pitch * (1f - Scalar.Share(0.3f, 1f, u)));
        Vector3 driving = new(0.1f, Mix(u, (0f, 0.28f), (1f, 0.48f)), Mix(u, (0f, 0.02f), (1f, 0.22f)));
        Posture.Hanging(maker, BodySide.Left, pushing.Ankle, pushing.Turn, pushing.Toes);
        Posture.Hanging(maker, BodySide.Right, driving, Rotations.About(Axes.Right, 15f));
        Posture.Arm(maker, BodySide.Left, chest, Mix(u, (0f, 20f), (1f, 70f)), 12f, 80f, 0.5f, inward: 10f);
        Posture.Arm(maker, BodySide.Right, chest, Mix(u, (0f, 10f), (1f, -35f)), 14f, 70f, 0.5f);
    });

    /// <summary>High in the air: knees up, one leg ahead of the other, arms out for balance, drifting a little.</summary>
    public static Motion Airborne() => new("Airborne", 1.2f, loops: true, 16, static (maker, u) =>
    {
        float drift = MathF.Sin(Tau * u);
        Quaternion chest = Rotations.About(Axes.Right, 8f + 2f * drift), hips = Rotations.About(Axes.Right, 4f);
        Posture.Trunk(maker, new Vector3(0f, 0.97f, 0f), hips, chest, Rotations.About(Axes.Right, 6f));
        Posture.Hanging(maker, BodySide.Left, new Vector3(-0.09f, 0.36f + 0.02f * drift, -0.3f), Rotations.About(Axes.Right, 40f));
        Posture.Hanging(maker, BodySide.Right, new Vector3(0.1f, 0.44f - 0.02f * drift, 0.2f), Rotations.About(Axes.Right, 12f));
        Posture.Arm(maker, BodySide.Left, chest, 40f + 6f * drift, 35f, 45f, 0.4f);
        Posture.Arm(maker, BodySide.Right, chest, 10f - 6f * drift, 40f, 40f, 0.4f);
    });

    /// <summary>Both feet down, the knees taking the fall deep and the arms thrown forward, then standing up at ease.</summary>
    public static Motion Land() => new("Land", 0.55f, loops: false, 22, static (maker, u) =>
    {
        float sink = Mix(u, (0f, 0f), (0.28f, 0.3f), (0.65f, 0.08f), (1f, 0f));
        float lean = Mix(u, (0f, 6f), (0.28f, 30f), (0.65f, 8f), (1f, 1f));
        float arms = Mix(u, (0f, 25f), (0.28f, 45f), (0.65f, 15f), (1f, 3f));
        float spread = Mix(u, (0f, 30f), (0.28f, 25f), (1f, 6f));
        Crouched(maker, sink, lean, arms, spread, elbow: Mix(u, (0f, 35f), (0.28f, 45f), (1f, 12f)));
    });

    /// <summary>
    /// A landing on the run: the stride goes on through one cycle of its pace, the hips dipping and the trunk bending to
    /// take the fall over the first steps; it ends where the stride begins.
    /// </summary>
    public static Motion LandRunning(Gait gait)
    {
        var poser = new StridePoser(gait);
        return new Motion($"Land{gait.Name}", gait.Cycle, loops: false, 32,
            (maker, u) => poser.Pose(maker, u, sink: Mix(u, (0f, 0f), (0.15f, 0.12f), (0.5f, 0f)), stoop: Mix(u, (0f, 0f), (0.15f, 12f), (0.5f, 0f))),
            Axes.Forward * gait.Stride);
    }

    /// <summary>A jump on the spot: crouch with the arms back, spring up onto the toes and off the ground, land and stand.</summary>
    public static Motion Hop() => new("Hop", 1f, loops: false, 30, static (maker, u) =>
    {
        float rise = Mix(u, (0f, 0f), (0.24f, -0.17f), (0.38f, 0.05f), (0.5f, 0.24f), (0.62f, 0.04f), (0.76f, -0.15f), (1f, 0f));
        float lift = Mix(u, (0f, 0f), (0.4f, 0f), (0.5f, 0.3f), (0.6f, 0f), (1f, 0f));
        float toes = Mix(u, (0f, 0f), (0.26f, 0f), (0.39f, 38f), (0.5f, 30f), (0.6f, 8f), (0.64f, 0f), (1f, 0f));
        float lean = Mix(u, (0f, 1f), (0.24f, 24f), (0.38f, 6f), (0.5f, 4f), (0.62f, 8f), (0.76f, 20f), (1f, 1f));
        float arms = Mix(u, (0f, 3f), (0.24f, -45f), (0.4f, 95f), (0.5f, 80f), (0.7f, 25f), (1f, 3f));
        float elbow = Mix(u, (0f, 12f), (0.24f, 20f), (0.4f, 30f), (0.7f, 30f), (1f, 12f));
        Quaternion chest = Rotations.About(Axes.Right, lean), hips = Rotations.About(Axes.Right, lean * 0.45f);
        (Vector3 Ball, BodySide Side)[] feet = [(LeftAtEase, BodySide.Left), (RightAtEase, BodySide.Right)];
        float standing = feet.Min(foot => Posture.HighestHips(Vector3.Zero, hips, foot.Side,
            StridePoser.Place(foot.Side, foot.Ball + Axes.Up * lift, toes, toes, EaseToeOut).Ankle));

        // On the ground the hips go no higher than the legs reach; in the air they carry the tucked legs up with them.
        float height = lift > 0f ? AtEaseHeight + rise : MathF.Min(standing - 0.012f, AtEaseHeight + rise);
        Posture.Trunk(maker, new Vector3(0f, height, 0f), hips, chest, Rotations.About(Axes.Right, 3f));
        foreach ((Vector3 ball, BodySide side) in feet)
        {
            Posture.Planted(maker, side, ball + Axes.Up * lift, toes, EaseToeOut);
            Posture.Arm(maker, side, chest, arms, 8f + MathF.Max(arms, 0f) * 0.1f, elbow, 0.3f);
        }
    });

    /// <summary>Feet set apart, the left ahead, knees a little bent; the right arm held out pointing ahead, the left raised in guard.</summary>
    public static Motion Aim() => new("Aim", 3f, loops: true, 12, static (maker, u) =>
    {
        float breath = MathF.Sin(Tau * u);
        Vector3 left = new(-0.13f, 0f, 0.2f), right = new(0.15f, 0f, -0.1f);
        Quaternion hips = Rotations.Yaw(-6f) * Rotations.About(Axes.Right, 3f);
        Quaternion chest = Rotations.Yaw(2f) * Rotations.About(Axes.Right, 4f - 0.8f * breath);
        float height = MathF.Min(Posture.HighestHips(Vector3.Zero, hips, BodySide.Left, Posture.FlatAnkle(BodySide.Left, left, 12f)),
            Posture.HighestHips(Vector3.Zero, hips, BodySide.Right, Posture.FlatAnkle(BodySide.Right, right, 30f))) - 0.03f;
        Posture.Trunk(maker, new Vector3(0.01f, height, 0f), hips, chest, Rotations.About(Axes.Right, 2f));
        Posture.Planted(maker, BodySide.Left, left, toeOut: 12f);
        Posture.Planted(maker, BodySide.Right, right, toeOut: 30f);
        Posture.Arm(maker, BodySide.Right, chest, 86f + 0.6f * breath, -7f, 4f, 0f, wrist: 0f);
        Point(maker, BodySide.Right);
        Posture.Arm(maker, BodySide.Left, chest, 40f, 12f, 95f, 0.7f, inward: 35f);
    });

    /// <summary>Floating upright over the ground, treading the air slowly, arms out; the feet stay clear of the ground beneath.</summary>
    public static Motion Hover() => new("FlyHover", 2.4f, loops: true, 24, static (maker, u) =>
    {
        float tread = MathF.Sin(Tau * u), bob = MathF.Sin(Tau * u + 0.6f);
        Quaternion chest = Rotations.About(Axes.Right, 6f), hips = Rotations.About(Axes.Right, 3f);
        float height = 1.1f + 0.03f * bob;
        Posture.Trunk(maker, new Vector3(0f, height, 0f), hips, chest, Rotations.About(Axes.Right, 4f));
        foreach (BodySide side in Sides)
        {
            float outward = HumanSkeleton.Outward(side), step = outward * tread;
            var ankle = new Vector3(outward * 0.11f, height - 0.82f + 0.05f * step, 0.03f + 0.07f * step);
            Posture.Hanging(maker, side, ankle, Rotations.Yaw(outward * 8f) * Rotations.About(Axes.Right, 38f + 6f * step));
            Posture.Arm(maker, side, chest, 12f + 8f * tread * outward, 38f + 4f * bob, 32f, 0.3f);
        }
    });

    /// <summary>Lying along the way it flies, head up to see ahead, the right fist thrust forward, the left arm along the side, legs trailing.</summary>
    public static Motion FlyForward() => new("FlyForward", 2f, loops: true, 24, static (maker, u) =>
    {
        float flutter = MathF.Sin(Tau * u), roll = MathF.Sin(Tau * u + 1f);
        Quaternion lying = Rotations.About(Axes.Right, 80f);
        Quaternion hips = lying * Rotations.Yaw(3f * roll);
        Quaternion chest = Rotations.About(Axes.Right, 72f) * Rotations.Yaw(-2f * roll);
        Posture.Trunk(maker, new Vector3(0f, 0.92f + 0.02f * roll, 0.1f), hips, chest, Rotations.About(Axes.Right, 20f));
        foreach (BodySide side in Sides)
        {
            float outward = HumanSkeleton.Outward(side);
            Quaternion leg = hips * Rotations.About(Axes.Right, outward * 5f * flutter - 4f);
            Vector3 hip = maker.Skeleton[HumanBones.Thigh(side)].Position;
            Posture.Hanging(maker, side, hip + leg.Rotate(new Vector3(outward * 0.03f, -0.84f, 0f)), leg * Rotations.About(Axes.Right, 78f));
        }

        Posture.Arm(maker, BodySide.Right, chest, 165f, 6f, 8f, 0.9f);
        Posture.Arm(maker, BodySide.Left, chest, 8f, 14f, 12f, 0.4f);
    });

    /// <summary>How high the hips stand at ease, the weight on neither foot.</summary>
    private static float AtEaseHeight { get; } = Sides.Min(side =>
        Posture.HighestHips(Vector3.Zero, Quaternion.Identity, side, Posture.FlatAnkle(side, side == BodySide.Left ? LeftAtEase : RightAtEase, EaseToeOut))) - 0.012f;

    /// <summary>
    /// At ease on both feet, the weight shifted toward the right by a share (-1 all on the left), the chest rising with a
    /// breath by another, the trunk leaning forward by some degrees.
    /// </summary>
    private static void AtEase(PoseMaker maker, float weight, float breath, float lean)
    {
        // The hip over the foot that bears the weight rides up, the other drops and its knee eases.
        Quaternion hips = Rotations.Yaw(1.5f * weight) * Rotations.About(Axes.Forward, 2.5f * weight) * Rotations.About(Axes.Right, lean);
        Quaternion chest = Rotations.Yaw(-1f * weight) * Rotations.About(Axes.Forward, -1.8f * weight) * Rotations.About(Axes.Right, lean + 0.8f - 1.2f * breath);
        Quaternion head = Rotations.Yaw(5f * MathF.Sin(Tau * (weight + 0.2f))) * Rotations.About(Axes.Right, 2f);
        var at = new Vector3(0.028f * weight, 0f, 0f);
        float height = Sides.Min(side => Posture.HighestHips(at, hips, side,
            Posture.FlatAnkle(side, side == BodySide.Left ? LeftAtEase : RightAtEase, EaseToeOut), Straight)) - 0.002f * (1f + breath);
        Posture.Trunk(maker, at with { Y = height }, hips, chest, head);
        foreach (BodySide side in Sides)
        {
            Posture.Planted(maker, side, side == BodySide.Left ? LeftAtEase : RightAtEase, toeOut: EaseToeOut);
            Posture.Arm(maker, side, chest, 3f + 1.5f * breath - 2f * weight * HumanSkeleton.Outward(side), 6f + 1f * breath, 12f, 0.25f);
        }
    }

    /// <summary>Standing with the feet at ease, the hips let down by some metres and the trunk bent forward, the arms forward and out.</summary>
    private static void Crouched(PoseMaker maker, float sink, float lean, float arms, float spread, float elbow)
    {
        Quaternion hips = Rotations.About(Axes.Right, lean * 0.5f), chest = Rotations.About(Axes.Right, lean);
        Quaternion head = Rotations.About(Axes.Right, MathF.Max(lean - 25f, 2f));
        float height = Sides.Min(side => Posture.HighestHips(Vector3.Zero, hips, side,
            Posture.FlatAnkle(side, side == BodySide.Left ? LeftAtEase : RightAtEase, EaseToeOut))) - 0.012f;
        Posture.Trunk(maker, new Vector3(0f, height - sink, -sink * 0.25f), hips, chest, head);
        foreach (BodySide side in Sides)
        {
            Posture.Planted(maker, side, side == BodySide.Left ? LeftAtEase : RightAtEase, toeOut: EaseToeOut);
            Posture.Arm(maker, side, chest, arms, spread, elbow, 0.35f);
        }
    }

    /// <summary>A hand pointing: the index straight, the other fingers curled in and the thumb over them.</summary>
    private static void Point(PoseMaker maker, BodySide side)
    {
        foreach (Finger finger in Enum.GetValues<Finger>())
        {
            BodyPoses.Curl(maker, side, finger, finger switch { Finger.Index => 0.05f, Finger.Thumb => 0.5f, _ => 0.95f });
        }
    }

    /// <summary>A value eased from moment to moment: each pair is a share of the movement and the value then.</summary>
    private static float Mix(float u, params ReadOnlySpan<(float At, float Value)> moments)
    {
        if (u <= moments[0].At) return moments[0].Value;

        for (int i = 1; i < moments.Length; i++)
        {
            if (u <= moments[i].At) return Scalar.Mix(moments[i - 1].Value, moments[i].Value, Scalar.Ease(Scalar.Share(moments[i - 1].At, moments[i].At, u)));
        }

        return moments[^1].Value;
    }
}
