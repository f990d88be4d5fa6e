using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

public static partial class BodyShape
{
    internal const float ShortSleeveEnd = 0.15f; // metres down the arm from the shoulder joint
    internal const float CuffAt = 0.47f;
    private const float SleeveLoose = 0.006f; // metres a short sleeve stands off the arm at its hem

    /// <summary>One ring of an arm: how far along it from the shoulder joint, its half-thickness through the palm's way and half-width.</summary>
    internal readonly record struct ArmRing(float Along, float Thickness, float Width);

    // From a dome at the shoulder joint, which turns with the arm like a ball, to inside the palm. The elbow bends across
    // 0.265..0.305 m and the wrist across 0.505..0.545 m.
    internal static readonly ArmRing[] Arm =
    [
        new(-0.029f, 0.028f, 0.029f),
        new(-0.022f, 0.041f, 0.042f),
        new(-0.012f, 0.050f, 0.052f),
        new(0f, 0.054f, 0.056f),
        new(0.04f, 0.055f, 0.056f),
        new(0.09f, 0.049f, 0.051f),
        new(ShortSleeveEnd, 0.046f, 0.048f),
        new(0.21f, 0.043f, 0.044f),
        new(0.25f, 0.039f, 0.040f),
        new(0.265f, 0.038f, 0.039f),
        new(0.285f, 0.039f, 0.040f),
        new(0.305f, 0.039f, 0.041f),
        new(0.34f, 0.038f, 0.044f),
        new(0.40f, 0.033f, 0.039f),
        new(CuffAt, 0.025f, 0.031f),
        new(0.505f, 0.021f, 0.027f),
        new(0.545f, 0.018f, 0.024f),
    ];

    /// <summary>The arm's ring at a distance along it, between the two listed rings there.</summary>
    internal static ArmRing At(float along)
    {
        int next = Math.Clamp(Array.FindIndex(Arm, r => r.Along >= along), 1, Arm.Length - 1);
        ArmRing a = Arm[next - 1], b = Arm[next];
        float t = Scalar.Share(a.Along, b.Along, along);
        return new ArmRing(along, Scalar.Mix(a.Thickness, b.Thickness, t), Scalar.Mix(a.Width, b.Width, t));
    }

    /// <summary>Down the arm from the shoulder joint: the elbow and the wrist each bend across a band of rings.</summary>
    internal static Func<Vector3, Influence> ArmInfluence(BodySide side)
    {
        Vector3 shoulder = HumanSkeleton.At(HumanBones.Arm(side)), along = HumanSkeleton.ArmDirection(side);
        string arm = HumanBones.Arm(side), forearm = HumanBones.Forearm(side), hand = HumanBones.Hand(side);
        return p =>
        {
            float s = Vector3.Dot(p - shoulder, along);
            return s < 0.4f ? Influence.Between(arm, forearm, Ramp(s, 0.265f, 0.305f)) : Influence.Between(forearm, hand, Ramp(s, 0.505f, 0.545f));
        };
    }

    private static void AddArm(BodyCanvas canvas, BodySide side, BodyCut cut, BodyDetail detail)
    {
        Vector3 shoulder = HumanSkeleton.At(HumanBones.Arm(side)), along = HumanSkeleton.ArmDirection(side);
        Vector3 palm = HumanSkeleton.PalmNormal(side);
        Vector3[] Ring(ArmRing r, float loose) => Rings.Around(shoulder + along * r.Along, palm, Axes.Forward, detail.Limb,
            Rings.Oval(r.Thickness + loose, r.Width + loose));
        string forearm = HumanBones.Forearm(side);
        Func<Vector3, Influence> Along = ArmInfluence(side);

        // The sleeve, then bare skin, then the glove or the bare hand from the cuff on.
        float sleeveEnd = cut.LongSleeves ? CuffAt : ShortSleeveEnd;
        // A short sleeve hangs loose of the arm toward its hem; a jacket's sleeve fits.
        float Loose(ArmRing r) => cut.LongSleeves ? 0f : SleeveLoose * Ramp(r.Along, 0.02f, 0.12f);
        var sleeve = Arm.Where(r => r.Along <= sleeveEnd).Select(r => Ring(r, Loose(r))).ToList();
        var bare = Arm.Where(r => r.Along >= sleeveEnd && r.Along <= CuffAt).Select(r => Ring(r, 0f)).ToList();
        var wrist = Arm.Where(r => r.Along >= CuffAt).Select(r => Ring(r, 0f)).ToList();
        canvas.Add(Rings.Tube(sleeve, start: shoulder - along * 0.034f), BodySlots.Upper, Along);
        if (bare.Count > 1) canvas.Add(Rings.Tube(bare), BodySlots.Skin, Along);
        canvas.Add(Rings.Tube(wrist, end: shoulder + along * 0.558f), cut.Gloves ? BodySlots.Gloves : BodySlots.Skin, Along);

        // A sleeve's hem, a little proud of the arm, unless a riding glove's gauntlet covers the end of the sleeve.
        float hemAt = sleeveEnd - 0.012f;
        ArmRing hem = At(hemAt);
        float hemLoose = Loose(hem) + 0.003f;
        var hemRings = new[] { hemAt - 0.004f, hemAt + 0.012f }.Select(s => Rings.Around(shoulder + along * s, palm, Axes.Forward, detail.Limb,
            Rings.Oval(hem.Thickness + hemLoose, hem.Width + hemLoose))).ToList();
        if (!(cut.Gloves && cut.LongSleeves)) canvas.Add(Rings.Tube(hemRings), BodySlots.Upper, Along);

        if (cut.Gloves)
        {
            var gauntlet = new[] { (CuffAt - 0.03f, 0.002f), (CuffAt - 0.024f, 0.005f), (CuffAt + 0.008f, 0.004f), (CuffAt + 0.02f, -0.002f) }
                .Select(g => (Ring: At(g.Item1), Loose: g.Item2, At: g.Item1))
                .Select(g => Rings.Around(shoulder + along * g.At, palm, Axes.Forward, detail.Limb, Rings.Oval(g.Ring.Thickness + g.Loose, g.Ring.Width + g.Loose))).ToList();
            canvas.Add(Rings.Tube(gauntlet), BodySlots.Gloves, Along);
        }

        // The elbow as a dome at its point that turns with the forearm.
        canvas.AddWithin(JointDome(0.036f, Axes.Back).Moved(HumanSkeleton.At(forearm)), cut.LongSleeves ? BodySlots.Upper : BodySlots.Skin, forearm);
    }
}
