using RodaAlta.Content.People.Walking;

namespace RodaAlta.Content.People.Bystander;

/// <summary>
/// What the regular at the corner bar does, standing with his forearms on the counter and a glass in his right hand: he
/// stands there, takes a sip, talks to someone with his free hand, or turns to watch the street. Every movement starts
/// and ends in the same pose on the counter and lasts as long as one turn of his graphs, so each change of graph takes
/// up where the last left off; his feet and hips never move, so nothing slides.
/// </summary>
internal static class BarMotions
{
    /// <summary>Seconds of each movement: the time between the graphs' changes.</summary>
    public const float Length = 5f;

    private const int Keys = 60;
    private const float Tau = MathF.Tau;

    /// <summary>Metres from his origin, between the feet, to the front edge of the counter's top, and up to that top.</summary>
    public const float CounterEdge = 0.2f;
    public const float CounterTop = 1.15f;

    private const float Lean = 9f; // degrees forward over the counter
    private const float Rest = 0.05f; // metres the wrist stands over the counter's top with the forearm and hand lying on it
    private const float FlatHand = 0.08f; // how far a hand lying on the counter is closed
    private static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];
    private static readonly Vector3 LeftFoot = new(-0.12f, 0f, 0.04f), RightFoot = new(0.13f, 0f, -0.02f);
    private const float ToeOut = 12f;

    public static Motion AtTheCounter() => new("NoBalcao", Length, loops: true, Keys, static (maker, u) =>
    {
        float breath = MathF.Sin(2f * Tau * u), look = MathF.Sin(Tau * u);
        Stand(maker, chestYaw: 3f * look, headYaw: 14f * look, headPitch: 4f + 2f * breath, breath);
        Rested(maker, BodySide.Left);
        Rested(maker, BodySide.Right);
    });

    /// <summary>Lifts the glass, drinks with the head back, sets it down again.</summary>
    public static Motion Drinking() => new("Bebendo", Length, loops: true, Keys, static (maker, u) =>
    {
        float lift = Envelope(u, 0.12f, 0.28f, 0.56f, 0.72f), breath = MathF.Sin(2f * Tau * u);
        float tip = Envelope(u, 0.24f, 0.34f, 0.5f, 0.6f);
        Stand(maker, chestYaw: -4f * lift, headYaw: -6f * lift, headPitch: 4f - 22f * tip, breath);
        Rested(maker, BodySide.Left);
        Vector3 wrist = Vector3.Lerp(RestingWrist(BodySide.Right), new Vector3(0.075f, 1.47f, 0.21f), lift);

        // The glass's top comes round to the mouth and tips up as the head goes back.
        Vector3 top = Vector3.Lerp(Axes.Up, new Vector3(-0.25f, 0.55f, -0.8f).Direction(), lift * (0.6f + 0.4f * tip));
        Vector3 knuckles = Vector3.Lerp(new Vector3(-0.25f, 0f, 1f).Direction(), new Vector3(-0.9f, 0.15f, 0.3f).Direction(), lift);
        Hold(maker, BodySide.Right, wrist, top, knuckles, Vector3.Lerp(RestingPole(BodySide.Right), new Vector3(0.8f, -0.6f, -0.3f), lift));
    });

    /// <summary>Turned half round to someone beside him, his free hand making the points, the glass hand still on the counter.</summary>
    public static Motion Talking() => new("Conversando", Length, loops: true, Keys, static (maker, u) =>
    {
        float turned = Envelope(u, 0.04f, 0.24f, 0.76f, 0.97f), breath = MathF.Sin(2f * Tau * u);
        float beat = MathF.Sin(Tau * 4f * u), sway = MathF.Sin(Tau * 2f * u + 0.6f);
        Stand(maker, chestYaw: -22f * turned, headYaw: -30f * turned + 6f * sway * turned, headPitch: 2f + 3f * beat * turned, breath);
        Rested(maker, BodySide.Right);

        // The left hand lifts off the counter, opens and beats out the talk before him, short of the counter's edge.
        Vector3 gesture = new Vector3(-0.3f + 0.05f * sway, 1.27f + 0.05f * beat, 0.12f);
        Vector3 wrist = Lifted(Vector3.Lerp(RestingWrist(BodySide.Left), gesture, turned), turned);
        Vector3 palmUp = Vector3.Lerp(Axes.Down, new Vector3(0.3f, 0.9f, 0.2f).Direction(), turned);
        Place(maker, BodySide.Left, wrist, Vector3.Lerp(RestingPole(BodySide.Left), new Vector3(-1f, -0.5f, -0.4f), turned),
            Vector3.Lerp(RestingKnuckles(BodySide.Left), new Vector3(0.3f, 0.2f, 1f).Direction(), turned), palmUp, Scalar.Mix(FlatHand, 0.05f, turned));
    });

    /// <summary>Turns from the counter to watch the street over his left shoulder, the left hand on his hip.</summary>
    public static Motion WatchingTheStreet() => new("OlhandoARua", Length, loops: true, Keys, static (maker, u) =>
    {
        float turned = Envelope(u, 0.04f, 0.3f, 0.72f, 0.97f), breath = MathF.Sin(2f * Tau * u);
        float follow = MathF.Sin(Tau * u * 1.5f);
        Stand(maker, chestYaw: -34f * turned, headYaw: (-58f + 12f * follow) * turned, headPitch: 3f + 3f * turned, breath);
        Rested(maker, BodySide.Right);
        // The hand comes up off the counter first, then back and down to the hip.
        Vector3 hip = new(-0.22f, 1.0f, -0.02f);
        float up = Scalar.Ease(Scalar.Share(0f, 0.3f, turned)), back = Scalar.Ease(Scalar.Share(0.2f, 0.8f, turned));
        float down = Scalar.Ease(Scalar.Share(0.7f, 1f, turned)); // the hand goes down, and its fingers turn down, once clear of the edge
        Vector3 rest = RestingWrist(BodySide.Left);
        Vector3 wrist = Vector3.Lerp(rest, hip, back) with { Y = Scalar.Mix(rest.Y + 0.12f * up, hip.Y, down) };
        Place(maker, BodySide.Left, wrist, Vector3.Lerp(RestingPole(BodySide.Left), new Vector3(-1f, 0.2f, -0.6f), back),
            Vector3.Lerp(RestingKnuckles(BodySide.Left), new Vector3(0.2f, -0.8f, 0.4f).Direction(), down),
            Vector3.Lerp(Axes.Down, Axes.Right, back), Scalar.Mix(FlatHand, 0.3f, back));
    });

    /// <summary>0 before <paramref name="a"/>, rising to 1 by <paramref name="b"/>, held, and falling back to 0 from <paramref name="c"/> to <paramref name="d"/>.</summary>
    private static float Envelope(float u, float a, float b, float c, float d) =>
        Scalar.Ease(Scalar.Share(a, b, u)) * (1f - Scalar.Ease(Scalar.Share(c, d, u)));

    /// <summary>The feet planted at ease, the hips over them, the chest leaning over the counter and turned, and the head.</summary>
    private static void Stand(PoseMaker maker, float chestYaw, float headYaw, float headPitch, float breath)
    {
        Quaternion hips = Rotations.About(Axes.Right, 3f);
        Quaternion chest = Rotations.Yaw(chestYaw) * Rotations.About(Axes.Right, Lean - 0.8f * breath);
        Quaternion head = Rotations.Yaw(chestYaw + headYaw) * Rotations.About(Axes.Right, headPitch);
        var at = new Vector3(0f, 0f, 0.01f);
        float height = Sides.Min(side => Posture.HighestHips(at, hips, side, Posture.FlatAnkle(side, Foot(side), ToeOut), 0.995f)) - 0.01f;
        Posture.Trunk(maker, at with { Y = height }, hips, chest, head);
        foreach (BodySide side in Sides) Posture.Planted(maker, side, Foot(side), toeOut: ToeOut);
    }

    private static Vector3 Foot(BodySide side) => side == BodySide.Left ? LeftFoot : RightFoot;

    /// <summary>Where a wrist lies with its forearm along the counter's top, the elbow on the edge and the hands drawn in.</summary>
    private static Vector3 RestingWrist(BodySide side) => new(HumanSkeleton.Outward(side) * 0.13f, CounterTop + Rest, CounterEdge + 0.26f);

    /// <summary>A forearm lying on the counter: the left hand flat on it, the right round the glass.</summary>
    private static void Rested(PoseMaker maker, BodySide side)
    {
        if (side == BodySide.Right) Hold(maker, side, RestingWrist(side), Axes.Up, RestingKnuckles(side), RestingPole(side));
        else Place(maker, side, RestingWrist(side), RestingPole(side), RestingKnuckles(side), Axes.Down, FlatHand);
    }

    /// <summary>Where the elbow of an arm on the counter points: out and a little back, so that the forearm lies along the top.</summary>
    private static Vector3 RestingPole(BodySide side) => new(HumanSkeleton.Outward(side), -0.15f, -0.25f);

    /// <summary>The way the knuckles of a hand on the counter point: forward and in.</summary>
    private static Vector3 RestingKnuckles(BodySide side) => new Vector3(-HumanSkeleton.Outward(side) * 0.35f, 0f, 1f).Direction();

    /// <summary>A hand on its way off or onto the counter, raised over the edge on an arc as it goes.</summary>
    private static Vector3 Lifted(Vector3 wrist, float share) => wrist + Axes.Up * (0.5f * share * (1f - share));

    /// <summary>The hand round the glass, its thumb's side, where the glass's top is, along <paramref name="top"/>.</summary>
    private static void Hold(PoseMaker maker, BodySide side, Vector3 wrist, Vector3 top, Vector3 knuckles, Vector3 pole)
    {
        string arm = HumanBones.Arm(side), forearm = HumanBones.Forearm(side), hand = HumanBones.Hand(side);
        maker.Reach(arm, forearm, hand, wrist, pole, Axes.Back);
        maker.Point(hand, Axes.Forward, HumanSkeleton.ArmDirection(side), top, knuckles);
        maker.Twist(forearm, hand, HumanSkeleton.PalmNormal(side), 0.6f);
        BodyPoses.CloseHand(maker, side, 0.62f);
    }

    /// <summary>The hand at a point, the knuckles one way and the palm facing another, closed by a share.</summary>
    private static void Place(PoseMaker maker, BodySide side, Vector3 wrist, Vector3 pole, Vector3 knuckles, Vector3 palm, float closed)
    {
        string arm = HumanBones.Arm(side), forearm = HumanBones.Forearm(side), hand = HumanBones.Hand(side);
        maker.Reach(arm, forearm, hand, wrist, pole, Axes.Back);
        maker.Point(hand, HumanSkeleton.ArmDirection(side), HumanSkeleton.PalmNormal(side), knuckles, palm);
        maker.Twist(forearm, hand, HumanSkeleton.PalmNormal(side), 0.6f);
        BodyPoses.CloseHand(maker, side, closed);
    }
}
