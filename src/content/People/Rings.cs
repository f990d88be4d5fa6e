using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>
/// Surfaces of the body made from closed rings of points, all rings with as many points, joined in order: limbs, the trunk,
/// the head. Normals are smooth across the whole surface, so a limb reads as round; each end may close on a point.
/// </summary>
internal static class Rings
{
    /// <summary>A ring of points round a centre, in the plane of two directions; the outline gives each point's offset in that plane.</summary>
    public static Vector3[] Around(Vector3 centre, Vector3 across, Vector3 up, int count, Func<float, Vector2> outline)
    {
        var ring = new Vector3[count];
        for (int k = 0; k < count; k++)
        {
            Vector2 offset = outline(MathF.Tau * k / count);
            ring[k] = centre + across * offset.X + up * offset.Y;
        }

        return ring;
    }

    /// <summary>An ellipse, or with an exponent above 2 a rounded box: x = a cos, y = b sin.</summary>
    public static Func<float, Vector2> Oval(float a, float b, float exponent = 2f) => angle =>
        new Vector2(a * Power(MathF.Cos(angle), exponent), b * Power(MathF.Sin(angle), exponent));

    /// <summary>
    /// The tube through the rings, closed at either end on a point when one is given. Its front faces away from each ring's
    /// middle, or where a ring turns flat across the tube (a rim, a ledge), the way <paramref name="outward"/> gives for a point.
    /// </summary>
    public static Shape Tube(IReadOnlyList<Vector3[]> rings, Vector3? start = null, Vector3? end = null, Func<Vector3, Vector3>? outward = null)
    {
        int count = rings[0].Length, rows = rings.Count;
        var writer = new ShapeWriter();
        var centres = rings.Select(ring => ring.Aggregate(Vector3.Zero, (sum, p) => sum + p) / count).ToArray();
        var ids = new int[rows, count];
        for (int r = 0; r < rows; r++)
        {
            for (int k = 0; k < count; k++)
            {
                Vector3 along = rings[Math.Min(r + 1, rows - 1)][k] - rings[Math.Max(r - 1, 0)][k];
                if (r == 0 && start is { } s) along = rings[Math.Min(1, rows - 1)][k] - s;
                if (r == rows - 1 && end is { } e) along = e - rings[Math.Max(r - 1, 0)][k];
                Vector3 round = rings[r][(k + 1) % count] - rings[r][(k + count - 1) % count];
                Vector3 normal = Vector3.Cross(round, along).Direction();
                Vector3 away = outward?.Invoke(rings[r][k]) ?? rings[r][k] - centres[r];
                if (Vector3.Dot(normal, away) < 0f) normal = -normal;
                if (normal == Vector3.Zero) normal = away.Direction();
                ids[r, k] = writer.Add(rings[r][k], normal, Vector2.Zero);
            }
        }

        for (int r = 0; r + 1 < rows; r++)
        {
            for (int k = 0; k < count; k++)
            {
                int next = (k + 1) % count;
                writer.FacingQuad(ids[r, k], ids[r, next], ids[r + 1, next], ids[r + 1, k]);
            }
        }

        if (start is { } first) Close(writer, ids, 0, count, first, (first - centres[0]).Direction());
        if (end is { } last) Close(writer, ids, rows - 1, count, last, (last - centres[rows - 1]).Direction());
        return writer.ToShape();
    }

    private static void Close(ShapeWriter writer, int[,] ids, int row, int count, Vector3 point, Vector3 normal)
    {
        int tip = writer.Add(point, normal, Vector2.Zero);
        for (int k = 0; k < count; k++) writer.Facing(ids[row, k], ids[row, (k + 1) % count], tip);
    }

    private static float Power(float value, float exponent) => MathF.Sign(value) * MathF.Pow(MathF.Abs(value), 2f / exponent);
}
