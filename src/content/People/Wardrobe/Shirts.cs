using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Shirts and jackets over the body's trunk and arms: the trunk's own rings from the hem to the neck, the arm's own rings
/// from the shoulder joint to the sleeve's end, each a margin out. Hems fold in under themselves, so no one sees into
/// a garment from below, where the body it covers is not drawn.
/// </summary>
internal static class Shirts
{
    private const float NeckTop = 1.476f; // metres: the trunk's top ring, round the base of the neck
    private const float Fold = 0.001f;    // metres out from the body where a hem's fold ends

    // A shirt hangs loose, as far off as at its hem, up over the trousers' waistband, and fits from a little above it.
    private const float OverWaistband = 1.05f;
    private const float LooseTo = 1.11f;

    /// <summary>How a shirt sits: hem height and how far it hangs off, the trunk's margin, the sleeve's end and looseness.</summary>
    public readonly record struct Cut(float Hem, float HemMargin, float Margin, float SleeveEnd, float SleeveMargin, float SleeveLoose);

    public static void TShirt(BodyCanvas canvas, BodyDetail detail) =>
        Shirt(canvas, detail, new Cut(Hem: 0.975f, HemMargin: 0.024f, Margin: 0.007f, SleeveEnd: 0.2f, SleeveMargin: 0.006f, SleeveLoose: 0.01f));

    /// <summary>A football shirt: looser, longer sleeves with cuffs and a collar band in the second colour.</summary>
    public static void FootballShirt(BodyCanvas canvas, BodyDetail detail)
    {
        var cut = new Cut(Hem: 0.965f, HemMargin: 0.027f, Margin: 0.011f, SleeveEnd: 0.23f, SleeveMargin: 0.01f, SleeveLoose: 0.012f);
        Shirt(canvas, detail, cut);
        Collar(canvas, detail, [(1.455f, 0.082f), (1.466f, 0.078f), (1.478f, 0.07f), (1.48f, 0.062f)]);
        foreach (BodySide side in Sides) Cuff(canvas, side, detail, cut.SleeveEnd, cut.SleeveMargin + cut.SleeveLoose + 0.003f, 0.025f);
    }

    /// <summary>A zipped jacket with long sleeves ending over the gloves' cuffs, a standing collar and a zip down the front.</summary>
    public static void Jacket(BodyCanvas canvas, BodyDetail detail)
    {
        var cut = new Cut(Hem: 0.95f, HemMargin: 0.029f, Margin: 0.014f, SleeveEnd: BodyShape.CuffAt - 0.012f, SleeveMargin: 0.012f, SleeveLoose: 0.002f);
        Shirt(canvas, detail, cut);
        foreach (BodySide side in Sides)
        {
            Cuff(canvas, side, detail, cut.SleeveEnd, cut.SleeveMargin + cut.SleeveLoose + 0.003f, 0.03f);
            string forearm = HumanBones.Forearm(side);
            canvas.AddWithin(BodyShape.JointDome(0.036f + cut.SleeveMargin, Axes.Back).Moved(HumanSkeleton.At(forearm)), ItemSlots.Main, forearm);
        }

        Collar(canvas, detail, [(1.44f, 0.088f), (1.47f, 0.082f), (1.505f, 0.077f), (1.51f, 0.066f)]);
        Zip(canvas, cut);
    }

    private static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];

    /// <summary>Distances along the arm of a sleeve's rings: the body's, less those a sleeve does not need, close at the elbow.</summary>
    private static readonly float[] SleeveRows = [-0.029f, 0f, 0.06f, 0.15f, 0.25f, 0.285f, 0.34f, 0.40f];

    /// <summary>Heights of a shirt's rings: the body's, less those the cloth does not need.</summary>
    private static readonly float[] TrunkRows = [0.99f, BodyShape.Belt, OverWaistband, LooseTo, 1.26f, 1.37f, 1.405f, 1.432f, NeckTop];

    private static void Shirt(BodyCanvas canvas, BodyDetail detail, Cut cut)
    {
        float Margin(float y) => y < LooseTo
            ? Scalar.Mix(cut.HemMargin, cut.Margin, BodyShape.Ramp(y, OverWaistband, LooseTo))
            : Scalar.Mix(cut.Margin, 0.002f, BodyShape.Ramp(y, 1.44f, NeckTop));
        float[] heights = [cut.Hem, .. TrunkRows.Where(y => y > cut.Hem + 0.012f)];
        var rings = new List<Vector3[]> { Cloth.TrunkRing(cut.Hem - 0.004f, Fold, detail.Trunk) };
        rings.AddRange(heights.Select(y => Cloth.TrunkRing(y, Margin(y), detail.Trunk)));
        float[] v = [.. new[] { cut.Hem - 0.004f }.Concat(heights).Select(y => (NeckTop - y) / (NeckTop - cut.Hem))];
        canvas.Add(Cloth.Tube(rings, v, end: new Vector3(0f, 1.482f, -0.022f), outward: (r, _) => r == 0 ? Axes.Down : null),
            ItemSlots.Main, BodyShape.TrunkInfluence);
        foreach (BodySide side in Sides) Sleeve(canvas, side, detail, cut);
    }

    private static void Sleeve(BodyCanvas canvas, BodySide side, BodyDetail detail, Cut cut)
    {
        float Margin(float along) => cut.SleeveMargin + cut.SleeveLoose * BodyShape.Ramp(along, 0.02f, 0.12f);
        float[] along = [.. SleeveRows.Where(a => a < cut.SleeveEnd - 0.01f), cut.SleeveEnd];
        var rings = along.Select(a => Cloth.ArmRing(side, a, Margin(a), detail.Limb)).ToList();
        rings.Add(Cloth.ArmRing(side, cut.SleeveEnd + 0.003f, -0.003f, detail.Limb));
        float[] v = [.. along.Select(a => a / cut.SleeveEnd), 1f];
        Vector3 direction = HumanSkeleton.ArmDirection(side);
        canvas.Add(Cloth.Tube(rings, v, start: Cloth.OnArm(side, -0.034f), outward: (r, _) => r == rings.Count - 1 ? direction : null),
            ItemSlots.Main, BodyShape.ArmInfluence(side));
    }

    /// <summary>A band of the second colour round the end of a sleeve, folding in at its end.</summary>
    private static void Cuff(BodyCanvas canvas, BodySide side, BodyDetail detail, float end, float margin, float width)
    {
        Vector3 direction = HumanSkeleton.ArmDirection(side);
        var rings = new List<Vector3[]>
        {
            Cloth.ArmRing(side, end - width, margin - 0.004f, detail.Limb),
            Cloth.ArmRing(side, end - width + 0.004f, margin, detail.Limb),
            Cloth.ArmRing(side, end + 0.002f, margin, detail.Limb),
            Cloth.ArmRing(side, end + 0.004f, -0.003f, detail.Limb),
        };
        canvas.Add(Cloth.Tube(rings, [0f, 0.2f, 0.8f, 1f], outward: (r, _) => r == rings.Count - 1 ? direction : null), ItemSlots.Trim, BodyShape.ArmInfluence(side));
    }

    /// <summary>A collar of the second colour standing round the neck: rings of a height and half-width, the last folding in at the top.</summary>
    private static void Collar(BodyCanvas canvas, BodyDetail detail, (float Y, float HalfWidth)[] rows)
    {
        var rings = rows.Select(c => Rings.Around(new Vector3(0f, c.Y, -0.02f), Axes.Right, Axes.Forward, detail.Trunk,
            Rings.Oval(c.HalfWidth, c.HalfWidth * 0.94f))).ToList();
        canvas.Add(Cloth.Tube(rings, [.. rows.Select((_, i) => i / (float)(rows.Length - 1))], outward: (r, _) => r == rings.Count - 1 ? Axes.Up : null),
            ItemSlots.Trim, BodyShape.HeadInfluence);
    }

    /// <summary>The zip: a narrow strip down the middle of the front, standing on the jacket.</summary>
    private static void Zip(BodyCanvas canvas, Cut cut)
    {
        const float halfWidth = 0.006f, stand = 0.0025f;
        var writer = new ShapeWriter();
        float[] heights = [cut.Hem + 0.004f, OverWaistband, LooseTo, 1.2f, 1.3f, 1.38f, 1.43f];
        int previous = -1;
        foreach (float y in heights)
        {
            BodyShape.TrunkRing r = Cloth.TrunkAt(y);
            float margin = y < LooseTo ? Scalar.Mix(cut.HemMargin, cut.Margin, BodyShape.Ramp(y, OverWaistband, LooseTo)) : cut.Margin;
            var front = new Vector3(0f, y, r.Z + r.Front + margin + stand);
            int a = writer.Add(front - Axes.Right * halfWidth, Axes.Forward, new Vector2(0f, 0f));
            int b = writer.Add(front + Axes.Right * halfWidth, Axes.Forward, new Vector2(1f, 0f));
            if (previous >= 0) writer.FacingQuad(previous, previous + 1, b, a);
            previous = a;
        }

        canvas.Add(writer.ToShape(), ItemSlots.Detail, BodyShape.TrunkInfluence);
    }
}
