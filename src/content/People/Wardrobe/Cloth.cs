using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Surfaces of clothes laid over the body's own rings: the same outlines, the same bones, a little way out. Unlike the
/// body's tubes, these carry texture coordinates (u once round, v as given for each ring) with a seam where u wraps, so
/// a print or a pattern reads whole.
/// </summary>
internal static class Cloth
{
    /// <summary>The tube through the rings, u round from each ring's first point, v given for each ring; closed on a point where one is given.</summary>
    /// <remarks>
    /// Each face's front is away from its ring's middle, or for a ring that turns flat (a hem folded in, a brim) the way
    /// <paramref name="outward"/> gives for that ring's index and point.
    /// </remarks>
    public static Shape Tube(IReadOnlyList<Vector3[]> rings, IReadOnlyList<float> v, Vector3? start = null, Vector3? end = null,
        Func<int, Vector3, Vector3?>? outward = null)
    {
        int count = rings[0].Length, rows = rings.Count;
        var writer = new ShapeWriter();
        var centres = rings.Select(ring => ring.Aggregate(Vector3.Zero, (sum, p) => sum + p) / count).ToArray();
        var ids = new int[rows, count + 1];
        for (int r = 0; r < rows; r++)
        {
            for (int k = 0; k <= count; k++)
            {
                int at = k % count;
                Vector3 along = rings[Math.Min(r + 1, rows - 1)][at] - rings[Math.Max(r - 1, 0)][at];
                if (r == 0 && start is { } s) along = rings[Math.Min(1, rows - 1)][at] - s;
                if (r == rows - 1 && end is { } e) along = e - rings[Math.Max(r - 1, 0)][at];
                Vector3 round = rings[r][(at + 1) % count] - rings[r][(at + count - 1) % count];
                Vector3 away = outward?.Invoke(r, rings[r][at]) ?? rings[r][at] - centres[r];
                Vector3 normal = Vector3.Cross(round, along).Direction();
                if (Vector3.Dot(normal, away) < 0f) normal = -normal;
                if (normal == Vector3.Zero) normal = away.Direction();
                ids[r, k] = writer.Add(rings[r][at], normal, new Vector2(k / (float)count, v[r]));
            }
        }

        for (int r = 0; r + 1 < rows; r++)
        {
            for (int k = 0; k < count; k++) writer.FacingQuad(ids[r, k], ids[r, k + 1], ids[r + 1, k + 1], ids[r + 1, k]);
        }

        if (start is { } first) Close(writer, ids, 0, count, first, (first - centres[0]).Direction(), v[0]);
        if (end is { } last) Close(writer, ids, rows - 1, count, last, (last - centres[rows - 1]).Direction(), v[^1]);
        return writer.ToShape();
    }

    /// <summary>The body's trunk at a height, grown by a margin all round; its first point on the right side, then round by the front.</summary>
    public static Vector3[] TrunkRing(float y, float margin, int count, float widen = 0f)
    {
        BodyShape.TrunkRing r = TrunkAt(y);
        return Rings.Around(new Vector3(0f, y, r.Z), Axes.Right, Axes.Forward, count, angle =>
            Rings.Oval(r.HalfWidth + margin + widen, (MathF.Sin(angle) >= 0f ? r.Front : r.Back) + margin, r.Boxiness)(angle));
    }

    /// <summary>The body's trunk at a height, between the two listed rings there.</summary>
    public static BodyShape.TrunkRing TrunkAt(float y)
    {
        var trunk = BodyShape.Trunk;
        int next = Math.Clamp(Array.FindIndex(trunk, r => r.Y >= y), 1, trunk.Length - 1);
        BodyShape.TrunkRing a = trunk[next - 1], b = trunk[next];
        float t = Scalar.Clamp01(Scalar.Share(a.Y, b.Y, y));
        return new BodyShape.TrunkRing(y, Scalar.Mix(a.HalfWidth, b.HalfWidth, t), Scalar.Mix(a.Front, b.Front, t), Scalar.Mix(a.Back, b.Back, t),
            Scalar.Mix(a.Z, b.Z, t), Scalar.Mix(a.Boxiness, b.Boxiness, t));
    }

    /// <summary>The arm at a distance along it from the shoulder joint, grown by a margin.</summary>
    public static Vector3[] ArmRing(BodySide side, float along, float margin, int count)
    {
        Vector3 shoulder = HumanSkeleton.At(HumanBones.Arm(side)), direction = HumanSkeleton.ArmDirection(side);
        BodyShape.ArmRing r = BodyShape.At(along);
        return Rings.Around(shoulder + direction * along, HumanSkeleton.PalmNormal(side), Axes.Forward, count,
            Rings.Oval(r.Thickness + margin, r.Width + margin));
    }

    /// <summary>A point on the arm's line, a distance along it from the shoulder joint.</summary>
    public static Vector3 OnArm(BodySide side, float along) =>
        HumanSkeleton.At(HumanBones.Arm(side)) + HumanSkeleton.ArmDirection(side) * along;

    /// <summary>The leg at a height, grown by a margin; its first point on the body's right, then round by the front.</summary>
    public static Vector3[] LegRing(BodySide side, float y, float margin, int count)
    {
        BodyShape.LegRing r = LegAt(y);
        return Rings.Around(new Vector3(BodyShape.LegAcross(side, y), y, r.Z), Axes.Right, Axes.Forward, count,
            angle => Rings.Oval(r.HalfWidth + margin, (MathF.Sin(angle) >= 0f ? r.Front : r.Back) + margin)(angle));
    }

    /// <summary>The leg at a height, between the two listed rings there (the list runs downward).</summary>
    public static BodyShape.LegRing LegAt(float y)
    {
        var leg = BodyShape.Leg;
        int next = Math.Clamp(Array.FindIndex(leg, r => r.Y <= y), 1, leg.Length - 1);
        BodyShape.LegRing a = leg[next - 1], b = leg[next];
        float t = Scalar.Clamp01(Scalar.Share(a.Y, b.Y, y));
        return new BodyShape.LegRing(y, Scalar.Mix(a.HalfWidth, b.HalfWidth, t), Scalar.Mix(a.Front, b.Front, t), Scalar.Mix(a.Back, b.Back, t), Scalar.Mix(a.Z, b.Z, t));
    }

    /// <summary>A box, its edges rounded only where it is seen close, so a strap's buckle or a bag costs little from afar.</summary>
    public static Shape Block(Vector3 size, float bevel, BodyDetail detail) =>
        detail == BodyDetail.Close ? Shapes.Box(size, bevel) : Shapes.Box(size);

    /// <summary>A box whose picture fits each face once, its middle at the face's middle, rather than running a metre a picture.</summary>
    public static Shape Printed(Vector3 size, float bevel, BodyDetail detail)
    {
        Shape box = Block(size, bevel, detail);
        float across = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return new Shape([.. box.Corners.Select(c => c with { Uv = c.Uv / across + new Vector2(0.5f) })], box.Triangles);
    }

    private static void Close(ShapeWriter writer, int[,] ids, int row, int count, Vector3 point, Vector3 normal, float v)
    {
        int tip = writer.Add(point, normal, new Vector2(0.5f, v));
        for (int k = 0; k < count; k++) writer.Facing(ids[row, k], ids[row, k + 1], tip);
    }
}
