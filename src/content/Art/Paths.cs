namespace RodaAlta.Content.Art;

/// <summary>Lines through space for lofts and tubes to follow, in metres.</summary>
public static class Paths
{
    /// <summary>A polyline whose inner corners are rounded with the given radius, each bend in the given number of steps.</summary>
    public static Vector3[] Rounded(IReadOnlyList<Vector3> corners, float radius, int stepsPerBend = 4)
    {
        var path = new List<Vector3> { corners[0] };
        for (int i = 1; i + 1 < corners.Count; i++)
        {
            Vector3 before = corners[i - 1], here = corners[i], after = corners[i + 1];
            Vector3 inward = (before - here).Direction(), outward = (after - here).Direction();
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(-inward, outward), -1f, 1f));
            if (turn < 0.01f)
            {
                path.Add(here);
                continue;
            }

            // The bend starts and ends where a circle of the radius touches both legs, but never past a leg's middle.
            float reach = MathF.Min(radius * MathF.Tan(turn / 2f),
                MathF.Min(Vector3.Distance(before, here), Vector3.Distance(here, after)) / 2f);
            Vector3 start = here + inward * reach, end = here + outward * reach;
            for (int step = 0; step <= stepsPerBend; step++)
            {
                float t = (float)step / stepsPerBend;
                path.Add(Vector3.Lerp(Vector3.Lerp(start, here, t), Vector3.Lerp(here, end, t), t));
            }
        }

        path.Add(corners[^1]);
        return [.. path];
    }

    /// <summary>A smooth curve through every given point (a Catmull-Rom spline), with the given steps between each pair.</summary>
    public static Vector3[] Smooth(IReadOnlyList<Vector3> points, int stepsBetween)
    {
        var path = new List<Vector3>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector3 p0 = points[Math.Max(i - 1, 0)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (int step = 0; step < stepsBetween; step++) path.Add(CatmullRom(p0, p1, p2, p3, (float)step / stepsBetween));
        }

        path.Add(points[^1]);
        return [.. path];
    }

    /// <summary>Part of a circle in the plane of two directions, from one angle to another in degrees, measured from the first direction toward the second.</summary>
    public static Vector3[] Arc(Vector3 centre, Vector3 first, Vector3 second, float radius, float fromDegrees, float toDegrees, int steps)
    {
        var path = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = Scalar.Mix(fromDegrees, toDegrees, (float)i / steps) * Scalar.RadiansPerDegree;
            path[i] = centre + (first * MathF.Cos(angle) + second * MathF.Sin(angle)) * radius;
        }

        return path;
    }

    /// <summary>A coil about the y axis from the origin upward: springs.</summary>
    public static Vector3[] Helix(float radius, float height, float turns, int stepsPerTurn)
    {
        int steps = (int)MathF.Ceiling(turns * stepsPerTurn);
        var path = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float share = (float)i / steps, angle = 2f * MathF.PI * turns * share;
            path[i] = new Vector3(MathF.Cos(angle) * radius, height * share, MathF.Sin(angle) * radius);
        }

        return path;
    }

    /// <summary>A wire hung between two points that sags by the given depth at its middle.</summary>
    public static Vector3[] Sagging(Vector3 from, Vector3 to, float sag, int steps)
    {
        var path = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            path[i] = Vector3.Lerp(from, to, t) - Axes.Up * (sag * 4f * t * (1f - t));
        }

        return path;
    }

    /// <summary>How far along the path each point lies, as a share of its length.</summary>
    public static float[] Shares(IReadOnlyList<Vector3> path)
    {
        var shares = new float[path.Count];
        for (int i = 1; i < path.Count; i++) shares[i] = shares[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        float total = shares[^1];
        for (int i = 1; i < path.Count && total > 0f; i++) shares[i] /= total;
        return shares;
    }

    /// <summary>
    /// Right and up directions at each point, carried along the path with as little twist as possible, starting with the
    /// up nearest to the hint. With forward along the path they make a left-handed frame.
    /// </summary>
    public static (Vector3[] Rights, Vector3[] Ups) Frames(IReadOnlyList<Vector3> path, Vector3 upHint)
    {
        var rights = new Vector3[path.Count];
        var ups = new Vector3[path.Count];
        Vector3 forward = Tangent(path, 0);
        Vector3 up = upHint.OnPlane(forward).Direction();
        if (up == Vector3.Zero) up = forward.AnyPerpendicular();
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 next = Tangent(path, i);
            up = Rotations.Between(forward, next).Rotate(up).OnPlane(next).Direction();
            forward = next;
            ups[i] = up;
            rights[i] = Vector3.Cross(up, forward).Direction();
        }

        return (rights, ups);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The direction of travel at a point; a path that ends where it began runs on round the join.</summary>
    private static Vector3 Tangent(IReadOnlyList<Vector3> path, int i)
    {
        bool loop = path.Count > 2 && Vector3.Distance(path[0], path[^1]) < 1e-5f;
        Vector3 before = loop && i == 0 ? path[^2] : path[Math.Max(i - 1, 0)];
        Vector3 after = loop && i == path.Count - 1 ? path[1] : path[Math.Min(i + 1, path.Count - 1)];
        return (after - before).Direction();
    }
}
