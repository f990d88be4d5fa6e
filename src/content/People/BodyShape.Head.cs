using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

public static partial class BodyShape
{
    private static readonly Colour Iris = Colour.Rgb(0x3A2618);

    private static void AddHead(BodyCanvas canvas, BodyDetail detail, Figure figure)
    {
        var rings = HeadShape.Rows.Select(y => Enumerable.Range(0, detail.Head)
            .Select(k => HeadShape.Point(HeadShape.AngleOf(k, detail.Head), y)).ToArray()).ToList();
        canvas.Add(Rings.Tube(rings, end: new Vector3(0f, HeadShape.Crown, 0f)), BodySlots.Skin, HeadInfluence, lightness: HeadShape.Lightness);

        foreach (float side in new[] { -1f, 1f })
        {
            AddEye(canvas, side);

            // A brow: a short dark bar lying on the ridge over the eye, its outer end a little lower.
            Vector3 brow = HeadShape.Front(side * 0.033f, 1.668f);
            Shape bar = Shapes.Box(new Vector3(0.028f, 0.0042f, 0.004f))
                .Turned(Rotations.Euler(0f, side * 16f, side * -6f)).Moved(brow + new Vector3(0f, 0f, -0.0012f));
            canvas.Add(bar, BodySlots.Hair, HumanBones.Head);

            // An ear: a flat oval standing out a little from the side of the head, leaning back.
            Shape ear = Shapes.Ball(1f, 6).Transformed(Matrix4x4.CreateScale(0.011f, 0.029f, 0.019f))
                .Turned(Rotations.Euler(-12f, side * -18f, 0f)).Moved(new Vector3(side * 0.076f, 1.633f, -0.014f));
            canvas.Add(ear, BodySlots.Skin, HumanBones.Head);
        }

        AddHair(canvas, detail, figure.Hair);
        if (figure.Beard) AddBeard(canvas, detail);
    }

    /// <summary>Into the head from the neck, the chin counted with the head.</summary>
    internal static Influence HeadInfluence(Vector3 p) => p.Y < 1.48f
        ? Influence.Between(HumanBones.Chest, HumanBones.Neck, Ramp(p.Y, 1.43f, 1.47f))
        : Influence.Between(HumanBones.Neck, HumanBones.Head, Ramp(p.Y + MathF.Max(p.Z, 0f) * 0.4f, 1.52f, 1.56f));

    private static void AddEye(BodyCanvas canvas, float side)
    {
        const float radius = 0.0125f, height = 1.646f;
        Vector3 front = HeadShape.Front(side * 0.032f, height);
        Vector3 centre = front - Axes.Forward * (radius - 0.0072f);
        Shape eye = Shapes.Ball(radius, 6).Transformed(Matrix4x4.CreateScale(1.2f, 0.9f, 1f));
        canvas.Add(eye.Moved(centre), BodySlots.Eyes, HumanBones.Head);

        // The upper lid, a shell of skin over the top of the eye, so it looks out calmly rather than stares.
        Shape lid = Shapes.Ball(radius, 6).Transformed(Matrix4x4.CreateScale(1.32f, 0.62f, 1.06f))
            .Moved(centre + new Vector3(0f, radius * 0.48f, 0.0008f));
        canvas.Add(lid, BodySlots.Skin, HumanBones.Head);

        // The iris, a dark disc on the front of the eye, looking a little outward as relaxed eyes do.
        Vector3 look = Rotations.Yaw(side * 4f).Rotate(Axes.Forward);
        Shape disc = Shapes.Cylinder(0.0055f, 0.0012f, 8).Turned(Rotations.Between(Axes.Up, look)).Moved(centre + look * (radius - 0.0008f));
        canvas.Add(disc, BodySlots.Eyes, HumanBones.Head, Iris);
    }

    /// <summary>
    /// A cap of hair over the skull, from a hairline high on the forehead, over the ears, down to the nape; it rises off the
    /// scalp from nothing at its edge, so it needs no rim. Every cut keeps inside the helmet.
    /// </summary>
    private static void AddHair(BodyCanvas canvas, BodyDetail detail, HairStyle style)
    {
        float[] rows = [0f, 0.15f, 0.45f, 0.8f];
        var centre = new Vector3(0f, 1.64f, -0.008f);
        var rings = rows.Select(t => Enumerable.Range(0, detail.Head).Select(k =>
        {
            float angle = HeadShape.AngleOf(k, detail.Head);
            float line = Hairline(angle);
            Vector3 scalp = HeadShape.Point(angle, Scalar.Mix(line, HeadShape.Crown, t));
            float side = MathF.Abs(MathF.Sin(angle));
            return scalp + (scalp - centre).Direction() * HairThickness(style, angle, side, t);
        }).ToArray()).ToList();
        canvas.Add(Rings.Tube(rings, end: new Vector3(0f, HeadShape.Crown + 0.009f, 0f)), BodySlots.Hair, HumanBones.Head);
    }

    /// <summary>Metres of hair over the scalp at an angle round, how far to the side that is, and a share of the way from the hairline to the crown.</summary>
    private static float HairThickness(HairStyle style, float angle, float side, float t) => style switch
    {
        // Clipped close, yet standing far enough off the scalp that the two never flicker through each other from afar.
        HairStyle.Buzz => Scalar.Mix(0.0025f, 0.004f, Ramp(t, 0f, 0.3f)),

        // Tight curls stand deep on top and round at the sides, less at the back, where the helmet fits closest, in lumps
        // round the head and up it.
        HairStyle.Curls => (Scalar.Mix(0.003f, Scalar.Mix(0.03f, 0.02f, side) + 0.012f * t, Ramp(t, 0f, 0.35f))
            + 0.004f * MathF.Sin(angle * 9f) * MathF.Sin(t * 17f) * Ramp(t, 0.1f, 0.35f)) * Scalar.Mix(1f, 0.55f, MathF.Max(0f, -MathF.Cos(angle)) * (1f - t)),

        // Short at the sides and the nape, fuller over the crown.
        _ => Scalar.Mix(0.0015f, Scalar.Mix(0.008f, 0.0045f, side) + 0.004f * t, Ramp(t, 0f, 0.45f)),
    };

    /// <summary>
    /// A short beard over the jaw and chin, up the cheeks to meet the sideburns, and a moustache: a shell round the lower head
    /// that stands off the skin where the beard grows and sinks just under it everywhere else, so only the beard shows.
    /// </summary>
    private static void AddBeard(BodyCanvas canvas, BodyDetail detail)
    {
        float[] rows = [1.533f, 1.54f, 1.548f, 1.556f, 1.563f, 1.57f, 1.577f, 1.584f, 1.59f, 1.597f, 1.606f, 1.616f, 1.627f, 1.638f];
        var centre = new Vector3(0f, 1.6f, -0.01f);
        var rings = rows.Select(y => Enumerable.Range(0, detail.Head).Select(k =>
        {
            float angle = HeadShape.AngleOf(k, detail.Head);
            Vector3 skin = HeadShape.Point(angle, y);
            float depth = Scalar.Mix(-0.003f, 0.0045f, BeardGrowth(angle, y, skin.X));
            return skin + (skin - centre with { Y = y }).Direction() * depth;
        }).ToArray()).ToList();
        canvas.Add(Rings.Tube(rings), BodySlots.Hair, HeadInfluence);
    }

    /// <summary>1 where the beard grows, 0 where the skin is bare, eased between.</summary>
    private static float BeardGrowth(float angle, float y, float x)
    {
        float degrees = MathF.Abs(Scalar.Wrap180(angle * Scalar.DegreesPerRadian));

        // Its top edge runs from the sideburn down the cheek to the corner of the mouth; it ends behind the jaw.
        (float At, float Y)[] edge = [(0f, 1.557f), (22f, 1.561f), (35f, 1.57f), (55f, 1.583f), (72f, 1.603f), (88f, 1.63f)];
        float top = edge[^1].Y;
        for (int i = 1; i < edge.Length; i++)
        {
            if (degrees > edge[i].At) continue;

            top = Scalar.Mix(edge[i - 1].Y, edge[i].Y, Scalar.Share(edge[i - 1].At, edge[i].At, degrees));
            break;
        }

        float beard = Ramp(y, top + 0.004f, top - 0.002f) * Ramp(degrees, 102f, 92f);
        float moustache = Ramp(MathF.Abs(x), 0.027f, 0.02f) * Ramp(MathF.Abs(y - 1.5855f), 0.0065f, 0.003f);
        return MathF.Max(beard, moustache);
    }

    /// <summary>The height where the hair starts at an angle round from the front.</summary>
    private static float Hairline(float angle)
    {
        float degrees = MathF.Abs(Scalar.Wrap180(angle * Scalar.DegreesPerRadian));
        // High on the forehead, down in front of the ears as sideburns, up over the ears, down to the nape.
        (float At, float Y)[] line = [(0f, 1.702f), (35f, 1.696f), (62f, 1.68f), (78f, 1.645f), (88f, 1.655f), (100f, 1.668f), (120f, 1.655f), (145f, 1.615f), (180f, 1.59f)];
        for (int i = 1; i < line.Length; i++)
        {
            if (degrees <= line[i].At) return Scalar.Mix(line[i - 1].Y, line[i].Y, Scalar.Share(line[i - 1].At, line[i].At, degrees));
        }

        return line[^1].Y;
    }
}
