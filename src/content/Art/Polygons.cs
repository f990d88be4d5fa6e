namespace RodaAlta.Content.Art;

/// <summary>Flat outlines: their area, their inset copies and their triangles.</summary>
public static class Polygons
{
    /// <summary>Positive when the points run anticlockwise with x to the right and y up.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float twice = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }

        return twice / 2f;
    }

    /// <summary>The outline run anticlockwise, whichever way it was given.</summary>
    public static Vector2[] Anticlockwise(IReadOnlyList<Vector2> outline) =>
        SignedArea(outline) >= 0f ? [.. outline] : [.. outline.Reverse()];

    /// <summary>
    /// The outline moved inward by a distance, each corner along its bisector so that every edge moves by the same amount.
    /// Good for bevels smaller than the outline's narrowest part.
    /// </summary>
    public static Vector2[] Inset(IReadOnlyList<Vector2> outline, float distance)
    {
        Vector2[] ring = Anticlockwise(outline);
        var inset = new Vector2[ring.Length];
        for (int i = 0; i < ring.Length; i++)
        {
            Vector2 before = ring[(i + ring.Length - 1) % ring.Length], here = ring[i], after = ring[(i + 1) % ring.Length];
            Vector2 inwardIn = LeftOf(here - before), inwardOut = LeftOf(after - here);
            Vector2 bisector = inwardIn + inwardOut;
            float cosine = Vector2.Dot(Vector2.Normalize(bisector), inwardOut);
            inset[i] = here + Vector2.Normalize(bisector) * (distance / MathF.Max(cosine, 0.25f));
        }

        return inset;
    }

    /// <summary>Triangles over a simple outline by cutting off ears, as indices into the anticlockwise outline.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> anticlockwise)
    {
        var left = Enumerable.Range(0, anticlockwise.Count).ToList();
        var triangles = new List<int>();
        int guard = left.Count * left.Count;
        int i = 0;
        while (left.Count > 3 && guard-- > 0)
        {
            int a = left[(i + left.Count - 1) % left.Count], b = left[i % left.Count], c = left[(i + 1) % left.Count];
            if (IsEar(anticlockwise, left, a, b, c))
            {
                triangles.AddRange([a, b, c]);
                left.RemoveAt(i % left.Count);
            }
            else
            {
                i++;
            }
        }

        if (left.Count == 3) triangles.AddRange([left[0], left[1], left[2]]);
        return triangles;
    }

    private static bool IsEar(IReadOnlyList<Vector2> points, List<int> left, int a, int b, int c)
    {
        if (Cross(points[b] - points[a], points[c] - points[b]) <= 0f) return false;

        foreach (int other in left)
        {
            if (other != a && other != b && other != c && Inside(points[other], points[a], points[b], points[c])) return false;
        }

        return true;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 LeftOf(Vector2 direction) => Vector2.Normalize(new Vector2(-direction.Y, direction.X));
}
