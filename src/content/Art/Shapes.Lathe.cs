namespace RodaAlta.Content.Art;

public static partial class Shapes
{
    /// <summary>Profile corners that turn more than this many degrees are edges; gentler ones are smooth.</summary>
    public const float DefaultCrease = 40f;

    /// <summary>
    /// A profile turned about the y axis: wheels, tyres, lamps, tank caps. Each point is (distance from the axis, height),
    /// listed from the bottom to the top, so that the outside lies to the right of the direction of travel; a profile
    /// that starts and ends on the axis is closed. Texture coordinates: u once round, v along the profile from 0 to 1.
    /// </summary>
    public static Shape Lathe(IReadOnlyList<Vector2> profile, int segments, float creaseDegrees = DefaultCrease)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(profile.Count, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);

        var writer = new ShapeWriter();
        float[] along = DistancesAlong(profile);
        float creaseCosine = MathF.Cos(creaseDegrees * Scalar.RadiansPerDegree);
        for (int s = 0; s + 1 < profile.Count; s++)
        {
            Vector2 from = profile[s], to = profile[s + 1];
            if (from == to) continue;

            Vector2 startNormal = PointNormal(profile, s, s, creaseCosine);
            Vector2 endNormal = PointNormal(profile, s + 1, s, creaseCosine);
            WriteLatheBand(writer, segments, (from, startNormal, along[s]), (to, endNormal, along[s + 1]));
        }

        return writer.ToShape();
    }

    /// <summary>
    /// A closed outline (distance from the axis, height) turned about the y axis: a ring-shaped solid such as a tyre or a
    /// rim. The outline may run either way round and need not repeat its first point.
    /// </summary>
    public static Shape LatheLoop(IReadOnlyList<Vector2> outline, int segments, float creaseDegrees = DefaultCrease)
    {
        Vector2[] ring = Polygons.Anticlockwise(outline);
        return Lathe([.. ring, ring[0]], segments, creaseDegrees);
    }

    /// <summary>A closed cylinder about the y axis, standing on the origin.</summary>
    public static Shape Cylinder(float radius, float height, int segments, float bevel = 0f) =>
        Lathe(bevel > 0f
            ? [new(0f, 0f), new(radius - bevel, 0f), new(radius, bevel), new(radius, height - bevel), new(radius - bevel, height), new(0f, height)]
            : [new(0f, 0f), new(radius, 0f), new(radius, height), new(0f, height)], segments);

    /// <summary>A hollow cylinder about the y axis, standing on the origin: bushes, drums, rings.</summary>
    public static Shape Ring(float innerRadius, float outerRadius, float height, int segments) =>
        Lathe([new(innerRadius, height), new(innerRadius, 0f), new(outerRadius, 0f), new(outerRadius, height), new(innerRadius, height)], segments);

    /// <summary>A smooth ball about the origin.</summary>
    public static Shape Ball(float radius, int segments)
    {
        int rows = Math.Max(2, segments / 2);
        var profile = new Vector2[rows + 1];
        for (int i = 0; i <= rows; i++)
        {
            float angle = MathF.PI * i / rows;
            profile[i] = new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
        }

        profile[0].X = profile[rows].X = 0f;
        return Lathe(profile, segments, creaseDegrees: 180f);
    }

    private static void WriteLatheBand(ShapeWriter writer, int segments, (Vector2 Point, Vector2 Normal, float V) from, (Vector2 Point, Vector2 Normal, float V) to)
    {
        int first = writer.Count;
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
            foreach (var (point, normal, v) in new[] { from, to })
            {
                writer.Add(new Vector3(point.X * cos, point.Y, point.X * sin), new Vector3(normal.X * cos, normal.Y, normal.X * sin),
                    new Vector2((float)i / segments, v));
            }
        }

        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            writer.FacingQuad(a, a + 2, a + 3, a + 1);
        }
    }

    /// <summary>The outward normal at a profile point, as seen from the segment that starts or ends there.</summary>
    private static Vector2 PointNormal(IReadOnlyList<Vector2> profile, int point, int segment, float creaseCosine)
    {
        Vector2 own = SegmentNormal(profile, segment);
        int neighbour = point == segment ? segment - 1 : segment + 1;
        if (neighbour < 0 || neighbour + 1 >= profile.Count) return EndNormal(profile, point, own, creaseCosine);

        Vector2 other = SegmentNormal(profile, neighbour);
        if (other == Vector2.Zero) return own;
        return Vector2.Dot(own, other) >= creaseCosine ? Vector2.Normalize(own + other) : own;
    }

    /// <summary>On the axis the normal points along it, so that a round tip has no dimple, unless the tip is a crease.</summary>
    private static Vector2 EndNormal(IReadOnlyList<Vector2> profile, int point, Vector2 own, float creaseCosine)
    {
        if (profile[point].X != 0f || own.Y == 0f) return own;

        var axial = new Vector2(0f, MathF.Sign(own.Y));
        return Vector2.Dot(axial, own) >= creaseCosine ? axial : own;
    }

    private static Vector2 SegmentNormal(IReadOnlyList<Vector2> profile, int segment)
    {
        Vector2 along = profile[segment + 1] - profile[segment];
        return along == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(along.Y, -along.X));
    }

    private static float[] DistancesAlong(IReadOnlyList<Vector2> points)
    {
        var distances = new float[points.Count];
        for (int i = 1; i < points.Count; i++) distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        float total = distances[^1];
        if (total > 0f) for (int i = 0; i < distances.Length; i++) distances[i] /= total;
        return distances;
    }
}
