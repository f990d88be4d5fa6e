using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>Glasses before the eyes, their arms back along the sides of the head to the ears, all on the head bone.</summary>
internal static class Glasses
{
    private const float EyeHeight = 1.646f;
    private const float EyeApart = 0.032f;   // metres from the middle of the face to each eye
    private const float BeforeEye = 0.016f;  // metres from the eye's surface to the lens
    private const float ArmHeight = 1.655f;

    /// <summary>Sunglasses: wide dark lenses in a heavy frame.</summary>
    public static void Sunglasses(BodyCanvas canvas, BodyDetail detail)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 centre = Lens(side);
            Shape lens = Shapes.Ball(1f, 6).Transformed(Matrix4x4.CreateScale(0.025f, 0.018f, 0.004f)).Turned(Rotations.Yaw(side * 8f)).Moved(centre);
            canvas.Add(lens, ItemSlots.Detail, HumanBones.Head);
            Shape brow = Cloth.Block(new Vector3(0.052f, 0.007f, 0.007f), 0.002f, detail).Turned(Rotations.Yaw(side * 8f)).Moved(centre + new Vector3(0f, 0.015f, 0f));
            canvas.Add(brow, ItemSlots.Main, HumanBones.Head);
            Arm(canvas, side, centre + new Vector3(side * 0.025f, 0.012f, -0.004f), 0.0028f);
        }

        canvas.Add(Shapes.Box(new Vector3(0.016f, 0.005f, 0.005f)).Moved(Bridge()), ItemSlots.Main, HumanBones.Head);
    }

    /// <summary>Round frames: thin wire circles with clear-looking lenses.</summary>
    public static void Round(BodyCanvas canvas, BodyDetail detail)
    {
        int sides = Math.Max(detail.Limb, 6);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 centre = Lens(side);
            var loop = Enumerable.Range(0, sides + 1).Select(k =>
            {
                float angle = MathF.Tau * k / sides;
                return centre + new Vector3(MathF.Cos(angle) * 0.019f, MathF.Sin(angle) * 0.019f, 0f);
            }).ToList();
            canvas.Add(Shapes.Tube(loop, 0.0016f, 4, caps: false), ItemSlots.Main, HumanBones.Head);
            Shape lens = Shapes.Cylinder(0.0185f, 0.0008f, sides).Turned(Rotations.Between(Axes.Up, Axes.Forward)).Moved(centre);
            canvas.Add(lens, ItemSlots.Detail, HumanBones.Head);
            Arm(canvas, side, centre + new Vector3(side * 0.019f, 0.004f, 0f), 0.0016f);
        }

        var bridge = new[] { Lens(-1f) + new Vector3(0.019f, 0.004f, 0f), Bridge() + new Vector3(0f, 0.002f, 0.002f), Lens(1f) + new Vector3(-0.019f, 0.004f, 0f) };
        canvas.Add(Shapes.Tube(bridge, 0.0015f, 4), ItemSlots.Main, HumanBones.Head);
    }

    /// <summary>Sports glasses: one wrapped shield across both eyes, its arms straight back.</summary>
    public static void Wraparound(BodyCanvas canvas, BodyDetail detail)
    {
        const int across = 8;
        var writer = new ShapeWriter();
        var ids = new int[across + 1, 2];
        for (int c = 0; c <= across; c++)
        {
            float x = Scalar.Mix(-0.07f, 0.07f, c / (float)across);
            float curve = 0.04f * (x / 0.07f) * (x / 0.07f);
            for (int row = 0; row < 2; row++)
            {
                // Deepest before the eyes, its lower edge rising over the nose and toward the temples.
                float eye = MathF.Abs(MathF.Abs(x) - EyeApart) / EyeApart;
                float y = row == 0 ? EyeHeight - 0.02f + 0.008f * MathF.Min(eye, 1f) : EyeHeight + 0.013f;
                Vector3 point = new(x, y, Lens(0f).Z - curve);
                ids[c, row] = writer.Add(point, new Vector3(x * 4f, 0f, 1f).Direction(), Vector2.Zero);
            }
        }

        for (int c = 0; c < across; c++) writer.FacingQuad(ids[c, 0], ids[c + 1, 0], ids[c + 1, 1], ids[c, 1]);
        canvas.Add(writer.ToShape(), ItemSlots.Detail, HumanBones.Head);
        foreach (float side in new[] { -1f, 1f }) Arm(canvas, side, new Vector3(side * 0.07f, EyeHeight + 0.008f, Lens(0f).Z - 0.04f), 0.0025f);
    }

    private static Vector3 Lens(float side) => HeadShape.Front(side * EyeApart, EyeHeight) + Axes.Forward * BeforeEye;

    private static Vector3 Bridge() => HeadShape.Front(0f, EyeHeight + 0.006f) + Axes.Forward * (BeforeEye - 0.004f);

    /// <summary>An arm from the frame's corner back over the temple to behind the ear, a little off the skin all the way.</summary>
    private static void Arm(BodyCanvas canvas, float side, Vector3 from, float radius)
    {
        float[] angles = [1.05f, 1.35f, 1.65f, 1.9f];
        var path = new List<Vector3> { from };
        foreach (float angle in angles)
        {
            Vector3 skin = HeadShape.Point(side * angle, ArmHeight);
            path.Add(skin + new Vector3(skin.X, 0f, skin.Z + 0.008f).Direction() * 0.006f);
        }

        // Down behind the ear.
        path.Add(path[^1] + new Vector3(0f, -0.016f, -0.01f));
        canvas.Add(Shapes.Tube(path, radius, 4), ItemSlots.Main, HumanBones.Head);
    }
}
