using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Trousers and shorts over the body's hips and legs: the trunk's rings from the crotch to the belt and the leg's rings
/// from the hip joint down, a margin out, each leg running on inside the shoe as the body's does. Below a short leg's
/// hem the leg is the wearer's skin on the body's own rings, since the body's legs are not drawn under any trousers.
/// </summary>
internal static class Trousers
{
    private const float Waist = BodyShape.Belt + 0.008f; // metres: the top of the waistband
    private const float InShoe = 0.04f;                  // metres: where a leg ends inside the shoe

    /// <summary>How a pair sits: its margin over the legs, the hem's height and how far it stands off there.</summary>
    public readonly record struct Cut(float Margin, float Hem, float HemMargin, bool Pockets = false);

    public static void Jeans(BodyCanvas canvas, BodyDetail detail) => Pair(canvas, detail, new Cut(Margin: 0.006f, Hem: 0.125f, HemMargin: 0.012f));

    /// <summary>Loose cargo trousers with a pocket on the side of each thigh.</summary>
    public static void Cargo(BodyCanvas canvas, BodyDetail detail) =>
        Pair(canvas, detail, new Cut(Margin: 0.014f, Hem: 0.13f, HemMargin: 0.018f, Pockets: true));

    /// <summary>Shorts to above the knee, bare legs below.</summary>
    public static void Shorts(BodyCanvas canvas, BodyDetail detail) => Pair(canvas, detail, new Cut(Margin: 0.01f, Hem: 0.6f, HemMargin: 0.022f));

    private static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];

    /// <summary>Heights of a trouser leg's rings: the body's, less those a loose cloth does not need, close at the knee where it bends.</summary>
    private static readonly float[] LegRows = [0.985f, 0.93f, 0.88f, 0.80f, 0.64f, 0.545f, 0.505f, 0.465f, 0.35f, 0.20f];

    private static void Pair(BodyCanvas canvas, BodyDetail detail, Cut cut)
    {
        Hips(canvas, detail, cut);
        foreach (BodySide side in Sides)
        {
            Leg(canvas, side, detail, cut);
            if (cut.Pockets) Pocket(canvas, side, cut);
        }
    }

    private static void Hips(BodyCanvas canvas, BodyDetail detail, Cut cut)
    {
        float[] heights = [0.855f, 0.88f, 0.915f, 0.95f, 0.99f, Waist - 0.03f];
        var rings = heights.Select(y => Cloth.TrunkRing(y, cut.Margin, detail.Trunk)).ToList();
        float[] v = [.. heights.Select(y => (Waist - y) / (Waist - 0.855f))];
        canvas.Add(Cloth.Tube(rings, v, start: new Vector3(0f, 0.848f, -0.01f)), ItemSlots.Main, BodyShape.TrunkInfluence);

        // The waistband stands a little proud and closes over the top, under the shirt.
        float[] band = [Waist - 0.034f, Waist - 0.03f, Waist, Waist + 0.002f];
        float[] margins = [cut.Margin, cut.Margin + 0.003f, cut.Margin + 0.003f, cut.Margin - 0.004f];
        var bandRings = band.Select((y, i) => Cloth.TrunkRing(y, margins[i], detail.Trunk)).ToList();
        canvas.Add(Cloth.Tube(bandRings, [0f, 0.2f, 0.8f, 1f], end: new Vector3(0f, Waist + 0.004f, -0.004f)), ItemSlots.Trim, BodyShape.TrunkInfluence);
    }

    private static void Leg(BodyCanvas canvas, BodySide side, BodyDetail detail, Cut cut)
    {
        Vector3 hip = HumanSkeleton.At(HumanBones.Thigh(side)), knee = HumanSkeleton.At(HumanBones.Shin(side));
        float Margin(float y) => Scalar.Mix(cut.Margin, cut.HemMargin, BodyShape.Ramp(y, cut.Hem + 0.25f, cut.Hem));
        float[] heights = [.. LegRows.Where(y => y > cut.Hem + 0.012f), cut.Hem];
        var rings = heights.Select(y => Cloth.LegRing(side, y, Margin(y), detail.Limb)).ToList();
        float[] v = [.. heights.Select(y => (0.985f - y) / 0.9f)];
        var start = hip + new Vector3(0f, 0.075f, 0f);
        bool bare = cut.Hem > knee.Y;
        if (bare)
        {
            // The hem folds in onto the leg, and the skin goes on from there.
            rings.Add(Cloth.LegRing(side, cut.Hem - 0.004f, 0f, detail.Limb));
            v = [.. v, v[^1]];
            canvas.Add(Cloth.Tube(rings, v, start: start, outward: (r, _) => r == rings.Count - 1 ? Axes.Down : null), ItemSlots.Main, BodyShape.LegInfluence(side));
            float[] skin = [cut.Hem + 0.01f, .. LegRows.Where(y => y < cut.Hem), 0.108f, 0.06f];
            canvas.Add(Cloth.Tube([.. skin.Select(y => Cloth.LegRing(side, y, 0f, detail.Limb))], [.. skin.Select(_ => 0f)],
                end: new Vector3(BodyShape.LegAcross(side, InShoe), InShoe, -0.01f)), ItemSlots.Skin, BodyShape.LegInfluence(side));
            canvas.AddWithin(BodyShape.JointDome(0.05f, Axes.Forward).Moved(knee + new Vector3(0f, 0f, 0.005f)), ItemSlots.Skin, HumanBones.Shin(side));
            return;
        }

        // A long leg folds in at its hem onto the ankle and runs on inside the shoe.
        float[] inside = [cut.Hem - 0.005f, 0.09f, 0.06f];
        rings.AddRange(inside.Select(y => Cloth.LegRing(side, y, -0.001f, detail.Limb)));
        v = [.. v, .. inside.Select(_ => 1f)];
        int fold = heights.Length;
        canvas.Add(Cloth.Tube(rings, v, start: start, end: new Vector3(BodyShape.LegAcross(side, InShoe), InShoe, -0.01f),
            outward: (r, _) => r == fold ? Axes.Down : null), ItemSlots.Main, BodyShape.LegInfluence(side));
        canvas.AddWithin(BodyShape.JointDome(0.05f + cut.Margin, Axes.Forward).Moved(knee + new Vector3(0f, 0f, 0.005f)), ItemSlots.Main, HumanBones.Shin(side));
    }

    /// <summary>A flapped pocket on the outside of the thigh, moving with it.</summary>
    private static void Pocket(BodyCanvas canvas, BodySide side, Cut cut)
    {
        const float y = 0.66f;
        BodyShape.LegRing r = Cloth.LegAt(y);
        float outward = HumanSkeleton.Outward(side);
        var centre = new Vector3(BodyShape.LegAcross(side, y) + outward * (r.HalfWidth + cut.Margin + 0.008f), y, r.Z + 0.005f);
        Shape pocket = Shapes.Box(new Vector3(0.02f, 0.13f, 0.1f)).Moved(centre);
        string thigh = HumanBones.Thigh(side);
        canvas.Add(pocket, ItemSlots.Main, thigh);
        Shape flap = Shapes.Box(new Vector3(0.024f, 0.03f, 0.104f)).Moved(centre + new Vector3(outward * 0.002f, 0.055f, 0f));
        canvas.Add(flap, ItemSlots.Trim, thigh);
    }
}
