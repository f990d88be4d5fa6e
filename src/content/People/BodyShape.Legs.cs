using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

public static partial class BodyShape
{

    /// <summary>One ring of a leg: its height, half-width, depth in front of and behind the bone, and how far it sits forward.</summary>
    internal readonly record struct LegRing(float Y, float HalfWidth, float Front, float Back, float Z = 0f);

    // From a dome inside the hips at the hip joint down to inside the shoe. The knee bends across 0.545..0.465 m.
    internal static readonly LegRing[] Leg =
    [
        new(0.985f, 0.045f, 0.045f, 0.045f),
        new(0.96f, 0.07f, 0.058f, 0.074f),
        new(0.93f, 0.085f, 0.074f, 0.088f),
        new(0.88f, 0.087f, 0.086f, 0.094f),
        new(0.80f, 0.081f, 0.080f, 0.080f, 0.004f),
        new(0.64f, 0.064f, 0.064f, 0.058f, 0.006f),
        new(0.545f, 0.054f, 0.056f, 0.050f, 0.006f),
        new(0.505f, 0.056f, 0.059f, 0.050f, 0.006f),
        new(0.465f, 0.051f, 0.050f, 0.052f, 0.004f),
        new(0.41f, 0.051f, 0.046f, 0.062f),
        new(0.35f, 0.052f, 0.044f, 0.066f, -0.002f),
        new(0.28f, 0.046f, 0.041f, 0.055f, -0.004f),
        new(0.20f, 0.039f, 0.037f, 0.043f, -0.006f),
        new(0.108f, 0.050f, 0.052f, 0.052f, -0.008f),
        new(0.100f, 0.036f, 0.036f, 0.038f, -0.008f),
        new(0.06f, 0.033f, 0.036f, 0.036f, -0.01f),
    ];

    /// <summary>One ring of a shoe, across it: how far along, half-width, height of its top, and its shift outward.</summary>
    internal readonly record struct ShoeRing(float Z, float HalfWidth, float Top, float Out = 0f);

    internal static readonly ShoeRing[] Shoe =
    [
        new(-0.085f, 0.030f, 0.075f),
        new(-0.072f, 0.039f, 0.097f),
        new(-0.02f, 0.044f, 0.104f, 0.001f),
        new(0.065f, 0.048f, 0.078f, 0.005f),
        new(0.115f, 0.050f, 0.062f, 0.008f),
        new(0.155f, 0.048f, 0.054f, 0.010f),
        new(0.185f, 0.042f, 0.047f, 0.011f),
        new(0.203f, 0.031f, 0.038f, 0.011f),
    ];

    internal const float SoleHeight = 0.018f;

    /// <summary>Where the middle of the leg stands across at a height: in from the hip to the knee, on to the ankle.</summary>
    internal static float LegAcross(BodySide side, float y)
    {
        Vector3 hip = HumanSkeleton.At(HumanBones.Thigh(side)), knee = HumanSkeleton.At(HumanBones.Shin(side));
        Vector3 ankle = HumanSkeleton.At(HumanBones.Foot(side));
        return y > knee.Y ? Scalar.Mix(hip.X, knee.X, Scalar.Share(hip.Y, knee.Y, y)) : Scalar.Mix(knee.X, ankle.X, Scalar.Share(knee.Y, ankle.Y, y));
    }

    /// <summary>Down the leg by height: the knee bends across a band of rings, the ankle lower down.</summary>
    internal static Func<Vector3, Influence> LegInfluence(BodySide side)
    {
        string thigh = HumanBones.Thigh(side), shin = HumanBones.Shin(side), foot = HumanBones.Foot(side);
        return p => p.Y > 0.6f
            ? Influence.Of(thigh)
            : p.Y > 0.2f ? Influence.Between(thigh, shin, Ramp(p.Y, 0.545f, 0.465f)) : Influence.Between(shin, foot, Ramp(p.Y, 0.125f, 0.07f));
    }

    /// <summary>Along the shoe: the heel with the foot, the toe cap with the toes, bending at the ball.</summary>
    internal static Func<Vector3, Influence> ShoeInfluence(BodySide side)
    {
        string foot = HumanBones.Foot(side), toes = HumanBones.Toes(side);
        float ball = HumanSkeleton.At(toes).Z;
        return p => Influence.Between(foot, toes, Ramp(p.Z, ball - 0.035f, ball + 0.02f));
    }

    private static void AddLeg(BodyCanvas canvas, BodySide side, BodyDetail detail)
    {
        Vector3 hip = HumanSkeleton.At(HumanBones.Thigh(side)), knee = HumanSkeleton.At(HumanBones.Shin(side));
        float Across(float y) => LegAcross(side, y);
        var rings = Leg.Select(r => Rings.Around(new Vector3(Across(r.Y), r.Y, r.Z), Axes.Right, Axes.Forward, detail.Limb,
            angle => Rings.Oval(r.HalfWidth, MathF.Sin(angle) >= 0f ? r.Front : r.Back)(angle))).ToList();
        string shin = HumanBones.Shin(side);
        canvas.Add(Rings.Tube(rings, start: hip + new Vector3(0f, 0.075f, 0f), end: new Vector3(Across(0.04f), 0.04f, -0.01f)), BodySlots.Lower, LegInfluence(side));

        // The knee as a dome that turns with the shin: hidden in the leg while it is straight, round at the front when bent.
        canvas.AddWithin(JointDome(0.05f, Axes.Forward).Moved(knee + new Vector3(0f, 0f, 0.005f)), BodySlots.Lower, shin);
    }

    private static void AddShoe(BodyCanvas canvas, BodySide side, BodyDetail detail)
    {
        float outward = HumanSkeleton.Outward(side);
        Vector3 heel = HumanSkeleton.At(HumanBones.Foot(side)) with { Y = 0f };
        Vector3 Centre(ShoeRing r, float top) => new(heel.X + outward * r.Out, top / 2f, heel.Z + r.Z);
        var upper = Shoe.Select(r => Rings.Around(Centre(r, r.Top), Axes.Right * outward, Axes.Up, detail.Shoe,
            Rings.Oval(r.HalfWidth, r.Top / 2f, 3.2f))).ToList();
        var sole = Shoe.Where((_, i) => i % 2 == 0 || i == Shoe.Length - 1).Select(r => Rings.Around(Centre(r, SoleHeight), Axes.Right * outward, Axes.Up, detail.Sole,
            Rings.Oval(r.HalfWidth + 0.004f, SoleHeight / 2f, 4f))).ToList();
        Func<Vector3, Influence> Along = ShoeInfluence(side);
        ShoeRing first = Shoe[0], last = Shoe[^1];
        canvas.Add(Rings.Tube(upper, Centre(first, first.Top) - Axes.Forward * 0.008f, Centre(last, last.Top) + Axes.Forward * 0.008f), BodySlots.Shoes, Along);
        canvas.Add(Rings.Tube(sole, Centre(first, SoleHeight) - Axes.Forward * 0.012f, Centre(last, SoleHeight) + Axes.Forward * 0.012f),
            BodySlots.Shoes, Along, Colour.White * 0.45f);
    }
}
