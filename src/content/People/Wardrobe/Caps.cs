using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Caps on the head's own surface: rings from a band round the head up to the crown, out from the skull by more than
/// the hair stands, all on the head bone. A band lower at the back than over the brow, as a cap sits.
/// </summary>
internal static class Caps
{
    private static readonly Vector3 Middle = new(0f, 1.64f, -0.008f); // the skull's middle, which the hair stands out from
    private const float OverHair = 0.017f;                            // metres off the scalp: clear of the fullest hair

    /// <summary>How a cap sits: its band's height at the front and back, how high and far forward its crown rises, its brim.</summary>
    public readonly record struct Cut(float Front, float Back, float Crown, float Forward, float Brim, float BrimDrop, float Fold = 0f);

    /// <summary>A baseball cap: a round crown and a long curved peak.</summary>
    public static void Baseball(BodyCanvas canvas, BodyDetail detail)
    {
        Cap(canvas, detail, new Cut(Front: 1.695f, Back: 1.64f, Crown: 0.012f, Forward: 0f, Brim: 0.075f, BrimDrop: 0.018f));
        Shape button = Shapes.Ball(0.008f, 6).Transformed(Matrix4x4.CreateScale(1f, 0.5f, 1f)).Moved(new Vector3(0f, HeadShape.Crown + OverHair + 0.012f, 0f));
        canvas.Add(button, ItemSlots.Trim, HumanBones.Head);
    }

    /// <summary>A flat cap: low over the brow, its crown drawn forward over a short peak.</summary>
    public static void Flat(BodyCanvas canvas, BodyDetail detail) =>
        Cap(canvas, detail, new Cut(Front: 1.69f, Back: 1.655f, Crown: -0.004f, Forward: 0.03f, Brim: 0.04f, BrimDrop: 0.014f));

    /// <summary>A knitted beanie: down to the tops of the ears, a folded cuff and a bobble.</summary>
    public static void Beanie(BodyCanvas canvas, BodyDetail detail)
    {
        Cap(canvas, detail, new Cut(Front: 1.685f, Back: 1.625f, Crown: 0.02f, Forward: 0f, Brim: 0f, BrimDrop: 0f, Fold: 0.035f));
        Shape bobble = Shapes.Ball(0.028f, 6).Moved(new Vector3(0f, HeadShape.Crown + OverHair + 0.036f, -0.005f));
        canvas.Add(bobble, ItemSlots.Trim, HumanBones.Head);
    }

    private static void Cap(BodyCanvas canvas, BodyDetail detail, Cut cut)
    {
        int count = Math.Clamp(detail.Head * 2 / 3, 6, 16);
        float Band(float angle) => Scalar.Mix(cut.Back, cut.Front, (MathF.Cos(angle) + 1f) / 2f);
        Vector3 Point(float angle, float t, float margin)
        {
            float y = Scalar.Mix(Band(angle), HeadShape.Crown, t);
            Vector3 scalp = HeadShape.Point(angle, y);
            // The crown rises or sinks over the top and, for a flat cap, reaches forward over the brow.
            float top = Scalar.Ease(t);
            return scalp + (scalp - Middle).Direction() * margin + Axes.Up * (cut.Crown * top) + Axes.Forward * (cut.Forward * top * (MathF.Cos(angle) + 1f) / 2f);
        }

        Vector3[] Ring(float t, float margin) => [.. Enumerable.Range(0, count).Select(k => Point(MathF.Tau * k / count, t, margin))];
        float[] rows = [0f, 0f, 0.25f, 0.5f, 0.72f, 0.9f];
        var rings = rows.Select((t, i) => Ring(t, i == 0 ? OverHair - 0.012f : OverHair)).ToList();
        Vector3 crown = new(0f, HeadShape.Crown + OverHair + cut.Crown, cut.Forward * 0.6f);
        canvas.Add(Cloth.Tube(rings, [.. rows.Select(t => 1f - t)], end: crown, outward: (r, _) => r == 0 ? Axes.Down : null), ItemSlots.Main, _ => Influence.Of(HumanBones.Head));

        if (cut.Fold > 0f)
        {
            // The cuff turned up round the bottom: a band a little proud, folded in at its top edge.
            float share = cut.Fold / (HeadShape.Crown - cut.Front);
            var fold = new List<Vector3[]> { Ring(-0.03f, OverHair - 0.006f), Ring(-0.03f, OverHair + 0.006f), Ring(share, OverHair + 0.007f), Ring(share * 1.1f, OverHair) };
            canvas.Add(Cloth.Tube(fold, [1f, 0.9f, 0.1f, 0f], outward: (r, _) => r == 0 ? Axes.Down : r == fold.Count - 1 ? Axes.Up : null), ItemSlots.Trim, _ => Influence.Of(HumanBones.Head));
        }

        if (cut.Brim > 0f) canvas.Add(Brim(cut, angle => Point(angle, 0f, OverHair)), ItemSlots.Trim, HumanBones.Head);
    }

    /// <summary>
    /// The peak: a plate from the band's front straight out over the brow, its outline half an oval that meets the band at
    /// the temples, thin, curving down across and drooping at its edge.
    /// </summary>
    private static Shape Brim(Cut cut, Func<float, Vector3> band)
    {
        const int columns = 10;
        const float half = 1.25f, thickness = 0.005f; // radians either side of the front; metres
        var writer = new ShapeWriter();
        var top = new int[columns + 1, 2];
        var bottom = new int[columns + 1, 2];
        for (int c = 0; c <= columns; c++)
        {
            float angle = Scalar.Mix(-half, half, c / (float)columns);
            float side = angle / half;
            float share = MathF.Sqrt(MathF.Max(0f, 1f - side * side)); // of the peak's length, here across it
            Vector3 inner = band(angle) + Axes.Up * 0.002f;
            Vector3 outer = inner + Axes.Forward * (cut.Brim * share) + Axes.Right * (inner.X * 0.15f * share)
                - Axes.Up * (share * (cut.BrimDrop + 0.01f * side * side));
            top[c, 0] = writer.Add(inner, Axes.Up, Vector2.Zero);
            top[c, 1] = writer.Add(outer, Axes.Up, Vector2.Zero);
            bottom[c, 0] = writer.Add(inner - Axes.Up * thickness, Axes.Down, Vector2.Zero);
            bottom[c, 1] = writer.Add(outer - Axes.Up * thickness, Axes.Down, Vector2.Zero);
        }

        for (int c = 0; c < columns; c++)
        {
            writer.FacingQuad(top[c, 0], top[c + 1, 0], top[c + 1, 1], top[c, 1]);
            writer.FacingQuad(bottom[c, 0], bottom[c + 1, 0], bottom[c + 1, 1], bottom[c, 1]);
            writer.FacingQuad(top[c, 1], top[c + 1, 1], bottom[c + 1, 1], bottom[c, 1]);
        }

        return writer.ToShape();
    }
}
