namespace RodaAlta.Content.Art;

/// <summary>One cross-section of a loft: an outline drawn in the plane of two directions about a centre.</summary>
/// <param name="Outline">In metres along <paramref name="Right"/> and <paramref name="Up"/>; every station of a loft has as many points.</param>
public readonly record struct Station(Vector3 Centre, Vector3 Right, Vector3 Up, IReadOnlyList<Vector2> Outline);

public static partial class Shapes
{
    /// <summary>
    /// A skin drawn through cross-sections in order: tanks, seats, mudguards, frame tubes. Corners that turn more than
    /// the crease angle stay sharp, the rest is smooth. Texture coordinates: u once round the outline, v in metres along the way.
    /// </summary>
    public static Shape Loft(IReadOnlyList<Station> stations, bool capStart = true, bool capEnd = true, float creaseDegrees = DefaultCrease)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stations.Count, 2);
        int count = stations[0].Outline.Count;
        if (stations.Any(station => station.Outline.Count != count)) throw new ArgumentException("Every station needs as many points.");

        var writer = new ShapeWriter();
        bool backward = RunsBackward(stations);
        bool inward = backward != (Polygons.SignedArea(stations[0].Outline) < 0f);
        float[] around = OutlineShares(stations[0].Outline);
        float along = 0f;
        for (int s = 0; s < stations.Count; s++)
        {
            if (s > 0) along += Vector3.Distance(stations[s - 1].Centre, stations[s].Centre);
            for (int i = 0; i <= count; i++)
            {
                Station station = stations[s];
                writer.Add(OnStation(station, station.Outline[i % count]), Vector3.Zero, new Vector2(around[i], along));
            }
        }

        for (int s = 0; s + 1 < stations.Count; s++)
        {
            for (int i = 0; i < count; i++)
            {
                int a = s * (count + 1) + i, b = a + 1, c = b + count + 1, d = a + count + 1;
                if (inward) writer.Quad(a, d, c, b);
                else writer.Quad(a, b, c, d);
            }
        }

        if (capStart) WriteCap(writer, stations[0], facingForward: backward);
        if (capEnd) WriteCap(writer, stations[^1], facingForward: !backward);
        return writer.ToShape().Smoothed(creaseDegrees);
    }

    /// <summary>
    /// An outline swept along a path, turned with the path so that it never twists. The outline may change along the way;
    /// it is asked for at shares 0..1 of the path's length.
    /// </summary>
    public static Shape Sweep(IReadOnlyList<Vector3> path, Func<float, IReadOnlyList<Vector2>> outlineAt, Vector3 upHint,
        bool caps = true, float creaseDegrees = DefaultCrease)
    {
        var (rights, ups) = Paths.Frames(path, upHint);
        float[] shares = Paths.Shares(path);
        var stations = new Station[path.Count];
        for (int i = 0; i < path.Count; i++) stations[i] = new Station(path[i], rights[i], ups[i], outlineAt(shares[i]));
        return Loft(stations, caps, caps, creaseDegrees);
    }

    /// <summary>A round tube along a path: frame tubes, handlebars, exhaust pipes, wires.</summary>
    public static Shape Tube(IReadOnlyList<Vector3> path, float radius, int sides, bool caps = true) =>
        Sweep(path, _ => Outlines.Circle(radius, sides), Axes.Up, caps);

    /// <summary>A tube whose radius changes along the way, given at shares 0..1 of the path's length.</summary>
    public static Shape Tube(IReadOnlyList<Vector3> path, Func<float, float> radiusAt, int sides, bool caps = true) =>
        Sweep(path, share => Outlines.Circle(radiusAt(share), sides), Axes.Up, caps);

    /// <summary>
    /// A flat outline in the xy plane made into a slab of the given depth along z, centred on z = 0, its rim bevelled:
    /// side covers, plates, brackets, signs. Texture coordinates on the faces are the outline's own, in metres.
    /// </summary>
    public static Shape Extrude(IReadOnlyList<Vector2> outline, float depth, float bevel = 0f, int bevelSteps = 1)
    {
        Vector2[] ring = Polygons.Anticlockwise(outline);
        bevel = MathF.Min(bevel, depth / 2f);
        var stations = new List<Station>();
        if (bevel <= 0f)
        {
            stations.Add(Flat(ring, -depth / 2f));
            stations.Add(Flat(ring, depth / 2f));
            return Loft(stations, creaseDegrees: DefaultCrease);
        }

        for (int i = 0; i <= bevelSteps; i++) stations.Add(BevelStation(ring, bevel, -depth / 2f, i, bevelSteps, 1f));
        for (int i = bevelSteps; i >= 0; i--) stations.Add(BevelStation(ring, bevel, depth / 2f, i, bevelSteps, -1f));
        // A bevel of one step is a chamfer with hard edges; more steps make a round.
        return Loft(stations, creaseDegrees: bevelSteps > 1 ? 90f / bevelSteps + 5f : 30f);
    }

    private static Station Flat(IReadOnlyList<Vector2> outline, float z) => new(new Vector3(0f, 0f, z), Axes.Right, Axes.Up, outline);

    private static Station BevelStation(Vector2[] ring, float bevel, float face, int step, int steps, float inward)
    {
        float angle = MathF.PI / 2f * step / steps;
        float inset = bevel * (1f - MathF.Sin(angle));
        return Flat(inset > 0f ? Polygons.Inset(ring, inset) : ring, face + inward * bevel * (1f - MathF.Cos(angle)));
    }

    private static Vector3 OnStation(Station station, Vector2 point) => station.Centre + station.Right * point.X + station.Up * point.Y;

    /// <summary>Whether the stations follow one another against the way their outlines face.</summary>
    private static bool RunsBackward(IReadOnlyList<Station> stations)
    {
        Station first = stations[0];
        Vector3 forward = Vector3.Cross(first.Right, first.Up);
        Vector3 travel = stations[^1].Centre - first.Centre;
        if (travel == Vector3.Zero) travel = stations[1].Centre - first.Centre;
        return Vector3.Dot(forward, travel) < 0f;
    }

    private static void WriteCap(ShapeWriter writer, Station station, bool facingForward)
    {
        bool clockwise = Polygons.SignedArea(station.Outline) < 0f;
        IReadOnlyList<Vector2> ring = clockwise ? station.Outline.Reverse().ToArray() : station.Outline;
        int first = writer.Count;
        foreach (Vector2 point in ring) writer.Add(OnStation(station, point), Vector3.Zero, point);

        List<int> triangles = Polygons.Triangulate(ring);
        for (int t = 0; t < triangles.Count; t += 3)
        {
            int a = first + triangles[t], b = first + triangles[t + 1], c = first + triangles[t + 2];
            if (facingForward) writer.Triangle(a, b, c);
            else writer.Triangle(a, c, b);
        }
    }

    private static float[] OutlineShares(IReadOnlyList<Vector2> outline)
    {
        var shares = new float[outline.Count + 1];
        for (int i = 1; i <= outline.Count; i++) shares[i] = shares[i - 1] + Vector2.Distance(outline[i - 1], outline[i % outline.Count]);
        for (int i = 1; i <= outline.Count; i++) shares[i] /= MathF.Max(shares[^1], 1e-6f);
        return shares;
    }
}
