using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

public static partial class BodyShape
{
    internal const float Belt = 1.03f; // metres up: the shirt ends here and the trousers begin

    /// <summary>One ring of the trunk: its height, half-width, depth in front of and behind its centre, and that centre's z.</summary>
    internal readonly record struct TrunkRing(float Y, float HalfWidth, float Front, float Back, float Z = 0f, float Boxiness = 2.3f);

    // From the crotch to the base of the neck. The shirt's hem stands a little proud of the trousers at the belt.
    internal static readonly TrunkRing[] Trunk =
    [
        new(0.855f, 0.08f, 0.045f, 0.05f, -0.008f, 2f),
        new(0.88f, 0.148f, 0.079f, 0.094f, -0.006f),
        new(0.915f, 0.171f, 0.088f, 0.118f, -0.004f),
        new(0.95f, 0.176f, 0.097f, 0.116f, -0.004f),
        new(0.99f, 0.168f, 0.094f, 0.104f, -0.004f),
        new(Belt, 0.156f, 0.092f, 0.093f, -0.004f),
        new(Belt + 0.004f, 0.160f, 0.097f, 0.097f, -0.004f),
        new(1.13f, 0.153f, 0.098f, 0.087f, -0.008f),
        new(1.20f, 0.162f, 0.108f, 0.094f, -0.012f),
        new(1.26f, 0.169f, 0.117f, 0.101f, -0.014f),
        new(1.32f, 0.173f, 0.114f, 0.104f, -0.016f),
        new(1.37f, 0.188f, 0.099f, 0.099f, -0.018f),
        new(1.405f, 0.198f, 0.082f, 0.088f, -0.02f),
        new(1.432f, 0.188f, 0.070f, 0.077f, -0.02f),
        new(1.45f, 0.150f, 0.062f, 0.070f, -0.021f),
        new(1.465f, 0.100f, 0.056f, 0.064f, -0.022f),
        new(1.476f, 0.068f, 0.052f, 0.060f, -0.022f, 2f),
    ];

    private static void AddTrunk(BodyCanvas canvas, BodyCut cut, BodyDetail detail)
    {
        Vector3[] Ring(TrunkRing r) => Rings.Around(new Vector3(0f, r.Y, r.Z), Axes.Right, Axes.Forward, detail.Trunk,
            angle => Rings.Oval(r.HalfWidth, MathF.Sin(angle) >= 0f ? r.Front : r.Back, r.Boxiness)(angle));

        var lower = Trunk.TakeWhile(r => r.Y <= Belt).Select(Ring).ToList();
        var upper = Trunk.SkipWhile(r => r.Y <= Belt).Select(Ring).ToList();
        lower.Add(upper[0]);
        canvas.Add(Rings.Tube(lower, start: new Vector3(0f, 0.848f, -0.01f)), BodySlots.Lower, TrunkInfluence);
        canvas.Add(Rings.Tube(upper, end: new Vector3(0f, 1.482f, -0.022f)), BodySlots.Upper, TrunkInfluence);

        // A jacket's collar stands round the base of the neck up to under the helmet; a T-shirt's neckline is the trunk's top.
        if (!cut.LongSleeves) return;

        var collar = new[] { (1.462f, 0.074f), (1.47f, 0.072f), (1.502f, 0.069f) }.Select(c => Rings.Around(
            new Vector3(0f, c.Item1, -0.02f), Axes.Right, Axes.Forward, detail.Trunk, Rings.Oval(c.Item2, c.Item2 * 0.94f))).ToList();
        canvas.Add(Rings.Tube(collar), BodySlots.Upper, HeadInfluence);
    }

    /// <summary>Up the spine from the hips to the neck; out to the shoulders under the arms; down into the thighs at the seat.</summary>
    internal static Influence TrunkInfluence(Vector3 p)
    {
        Influence spine = p.Y < 1.13f
            ? Influence.Between(HumanBones.Hips, HumanBones.Spine, Ramp(p.Y, 0.99f, 1.10f))
            : p.Y < 1.40f
                ? Influence.Between(HumanBones.Spine, HumanBones.Chest, Ramp(p.Y, 1.16f, 1.30f))
                : Influence.Between(HumanBones.Chest, HumanBones.Neck, Ramp(p.Y, 1.44f, 1.47f));
        BodySide side = p.X < 0f ? BodySide.Left : BodySide.Right;
        float across = MathF.Abs(p.X);
        float shoulder = Ramp(across, 0.08f, 0.17f) * Ramp(p.Y, 1.27f, 1.39f);
        float arm = shoulder * 0.8f * Ramp(across, 0.12f, 0.2f);
        float thigh = 0.45f * Ramp(p.Y, 0.965f, 0.86f) * Ramp(across, 0.01f, 0.09f);
        return spine.With(HumanBones.Shoulder(side), (shoulder - arm) / (1f - arm)).With(HumanBones.Arm(side), arm)
            .With(HumanBones.Thigh(side), thigh);
    }
}
