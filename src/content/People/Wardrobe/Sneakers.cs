using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Shoes made as the body's own are: rings across the foot from heel to toe, bending at the ball with the toes, on a
/// sole of the second colour; each pair sized a little over the body's, so the leg's end stays inside.
/// </summary>
internal static class Sneakers
{
    /// <summary>How a pair is shaped: margin all round, height of the upper, sole thickness, length added at the toe.</summary>
    public readonly record struct Cut(float Margin, float Height, float Sole, float Toe, float Collar = 0f);

    /// <summary>Everyday trainers, much like the body's own.</summary>
    public static void Trainers(BodyCanvas canvas, BodyDetail detail) => Pair(canvas, detail, new Cut(Margin: 0.004f, Height: 1f, Sole: 0.022f, Toe: 0.004f));

    /// <summary>High tops: a padded collar round the ankle over the hem of the trousers.</summary>
    public static void HighTops(BodyCanvas canvas, BodyDetail detail) =>
        Pair(canvas, detail, new Cut(Margin: 0.006f, Height: 1.05f, Sole: 0.026f, Toe: 0.008f, Collar: 0.16f));

    /// <summary>Running shoes: low, sleek and pointed, on a thick sole.</summary>
    public static void Runners(BodyCanvas canvas, BodyDetail detail) => Pair(canvas, detail, new Cut(Margin: 0.002f, Height: 0.9f, Sole: 0.032f, Toe: 0.014f));

    private static void Pair(BodyCanvas canvas, BodyDetail detail, Cut cut)
    {
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            Shoe(canvas, side, detail, cut);
            if (cut.Collar > 0f) Collar(canvas, side, detail, cut);
        }
    }

    private static void Shoe(BodyCanvas canvas, BodySide side, BodyDetail detail, Cut cut)
    {
        float outward = HumanSkeleton.Outward(side);
        Vector3 heel = HumanSkeleton.At(HumanBones.Foot(side)) with { Y = 0f };
        var shoe = BodyShape.Shoe;
        float first = shoe[0].Z, last = shoe[^1].Z;
        float Along(float z) => z + Scalar.Share(first, last, z) * cut.Toe;
        Vector3 Centre(BodyShape.ShoeRing r, float top) => new(heel.X + outward * r.Out, top / 2f, heel.Z + Along(r.Z));

        // The upper sits on the sole: its rings from the sole's top up to the shoe's top, grown by the margin.
        var upper = shoe.Select(r =>
        {
            float top = r.Top * cut.Height + cut.Margin;
            float bottom = cut.Sole * 0.6f;
            Vector3 centre = Centre(r, top + bottom);
            return Rings.Around(centre, Axes.Right * outward, Axes.Up, detail.Shoe, Rings.Oval(r.HalfWidth + cut.Margin, (top - bottom) / 2f, 3.2f));
        }).ToList();
        float[] v = [.. shoe.Select(r => Scalar.Share(first, last, r.Z))];
        Func<Vector3, Influence> influence = BodyShape.ShoeInfluence(side);
        Vector3 heelEnd = upper[0].Aggregate(Vector3.Zero, (s, p) => s + p) / upper[0].Length - Axes.Forward * 0.008f;
        Vector3 toeEnd = upper[^1].Aggregate(Vector3.Zero, (s, p) => s + p) / upper[^1].Length + Axes.Forward * (0.008f + cut.Toe * 0.3f);
        canvas.Add(Cloth.Tube(upper, v, heelEnd, toeEnd), ItemSlots.Main, influence);

        var sole = shoe.Where((_, i) => i % 2 == 0 || i == shoe.Length - 1).Select(r => Rings.Around(Centre(r, cut.Sole), Axes.Right * outward, Axes.Up, detail.Sole,
            Rings.Oval(r.HalfWidth + cut.Margin + 0.005f, cut.Sole / 2f, 4f))).ToList();
        BodyShape.ShoeRing a = shoe[0], b = shoe[^1];
        canvas.Add(Rings.Tube(sole, Centre(a, cut.Sole) - Axes.Forward * 0.014f, Centre(b, cut.Sole) + Axes.Forward * (0.014f + cut.Toe)),
            ItemSlots.Trim, influence);

        // A stripe of the detail colour along the outer side, where a trainer has its mark.
        var stripe = new ShapeWriter();
        float[] marks = [-0.03f, 0.02f, 0.07f];
        int previous = -1;
        foreach (float z in marks)
        {
            BodyShape.ShoeRing r = AtZ(z);
            float x = heel.X + outward * (r.Out + r.HalfWidth + cut.Margin + 0.0015f);
            float rise = (z - marks[0]) * 0.5f;
            int low = stripe.Add(new Vector3(x, cut.Sole + 0.008f + rise, heel.Z + Along(z)), Axes.Right * outward, Vector2.Zero);
            stripe.Add(new Vector3(x, cut.Sole + 0.02f + rise, heel.Z + Along(z)), Axes.Right * outward, Vector2.Zero);
            if (previous >= 0) stripe.FacingQuad(previous, previous + 1, low + 1, low);
            previous = low;
        }

        canvas.Add(stripe.ToShape(), ItemSlots.Detail, influence);
    }

    /// <summary>The padded collar of a high top: rings round the ankle from inside the shoe up over the trousers' hem.</summary>
    private static void Collar(BodyCanvas canvas, BodySide side, BodyDetail detail, Cut cut)
    {
        float[] heights = [0.05f, 0.11f, cut.Collar - 0.005f, cut.Collar];
        float[] margins = [0.01f, 0.014f, 0.015f, 0.004f];
        var rings = heights.Select((y, i) => Cloth.LegRing(side, y, margins[i], detail.Limb)).ToList();
        canvas.Add(Cloth.Tube(rings, [.. heights.Select(y => y / cut.Collar)], outward: (r, _) => r == rings.Count - 1 ? Axes.Up : null),
            ItemSlots.Main, BodyShape.LegInfluence(side));
    }

    private static BodyShape.ShoeRing AtZ(float z)
    {
        var shoe = BodyShape.Shoe;
        int next = Math.Clamp(Array.FindIndex(shoe, r => r.Z >= z), 1, shoe.Length - 1);
        BodyShape.ShoeRing a = shoe[next - 1], b = shoe[next];
        float t = Scalar.Clamp01(Scalar.Share(a.Z, b.Z, z));
        return new BodyShape.ShoeRing(z, Scalar.Mix(a.HalfWidth, b.HalfWidth, t), Scalar.Mix(a.Top, b.Top, t), Scalar.Mix(a.Out, b.Out, t));
    }
}
