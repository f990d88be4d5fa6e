/*
 * Answers whether a ray hits any of a set of triangles, and how near, without testing each one.
 * The constructor copies the corners and has Split recursively halve the triangles into a binary
 * tree of bounding boxes. Hits then walks that tree from its root, skips boxes the ray misses and
 * tests the triangles in the leaves it reaches. The corners, order and nodes are filled during
 * construction and only read afterwards.
 */
namespace RodaAlta.Content.Art;

/// <summary>Triangles sorted into nested boxes, so that a ray can ask quickly whether it hits any of them.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    private readonly Vector3[] corners; // three a triangle
    /// <summary>
    /// Triangle numbers, permuted by Split so that each leaf owns one contiguous run; number t has
    /// its corners at t * 3 onwards.
    /// </summary>
    private readonly int[] order;
    private readonly List<Node> nodes = [];

    public TriangleTree(IReadOnlyList<Vector3> triangleCorners)
    {
        corners = [.. triangleCorners];
        order = [.. Enumerable.Range(0, corners.Length / 3)];
        var centres = new Vector3[order.Length];
        for (int t = 0; t < centres.Length; t++) centres[t] = (corners[t * 3] + corners[t * 3 + 1] + corners[t * 3 + 2]) / 3f;
        if (order.Length > 0) Split(centres, 0, order.Length);
    }

    /// <summary>Whether a ray meets a triangle, from either side, nearer than the reach; and how near.</summary>
    public bool Hits(Vector3 origin, Vector3 direction, float reach, out float distance)
    {
        // Distances count in lengths of the direction, so they are world units only when it is a
        // unit vector. On a miss this stays at the reach.
        distance = reach;
        if (nodes.Count == 0) return false;

        Vector3 inverse = Vector3.One / direction;
        // Holds boxes still to visit. Halving by count keeps the tree about log2 of the triangle
        // count deep, and each level leaves at most one sibling waiting, so 64 is ample.
        Span<int> stack = stackalloc int[64];
        int depth = 0;
        stack[depth++] = 0;
        bool hit = false;
        while (depth > 0)
        {
            Node node = nodes[stack[--depth]];
            if (!MeetsBox(node.Bounds, origin, inverse, distance)) continue;

            if (node.Count > 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    int t = order[i] * 3;
                    // Each hit shortens the distance, so later boxes and triangles beyond it are
                    // rejected.
                    if (MeetsTriangle(origin, direction, corners[t], corners[t + 1], corners[t + 2], out float at) && at < distance)
                        (distance, hit) = (at, true);
                }
            }
            else
            {
                stack[depth++] = node.FirstChild;
                stack[depth++] = node.SecondChild;
            }
        }

        return hit;
    }

    private int Split(Vector3[] centres, int first, int count)
    {
        int index = nodes.Count;
        // Takes the slot before the children add theirs, which puts the root at index 0, where
        // Hits starts.
        nodes.Add(default);
        Extent bounds = Extent.Empty, middles = Extent.Empty;
        for (int i = first; i < first + count; i++)
        {
            int t = order[i] * 3;
            bounds = bounds.Including(corners[t]).Including(corners[t + 1]).Including(corners[t + 2]);
            middles = middles.Including(centres[order[i]]);
        }

        if (count <= LeafSize)
        {
            nodes[index] = new Node(bounds, first, count);
            return index;
        }

        Vector3 spread = middles.Size;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        Array.Sort(order, first, count, Comparer<int>.Create((a, b) => Along(centres[a], axis).CompareTo(Along(centres[b], axis))));
        // Halves by count, not position, so triangles with equal centres still divide: 10 become 5
        // and 5, then 2 and 3 each. The children reorder only their own runs.
        int half = count / 2;
        int firstChild = Split(centres, first, half);
        int secondChild = Split(centres, first + half, count - half);
        nodes[index] = new Node(bounds, -1, 0, firstChild, secondChild);
        return index;
    }

    private static float Along(Vector3 point, int axis) => axis == 0 ? point.X : axis == 1 ? point.Y : point.Z;

    /// <summary>
    /// Intersects the spans in which the ray lies between each pair of faces, clipped to 0..reach.
    /// For x faces at 2 and 4, origin 0 and direction 2, that span is 1 to 2.
    /// </summary>
    private static bool MeetsBox(Extent box, Vector3 origin, Vector3 inverse, float reach)
    {
        Vector3 t0 = (box.Min - origin) * inverse, t1 = (box.Max - origin) * inverse;
        Vector3 near = Vector3.Min(t0, t1), far = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float leave = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, reach));
        return enter <= leave;
    }

    private static bool MeetsTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        Vector3 ab = b - a, ac = c - a;
        Vector3 p = Vector3.Cross(direction, ac);
        float determinant = Vector3.Dot(ab, p);
        // Near zero, the ray runs along the triangle's plane or the triangle has no area; the
        // absolute value lets both faces count.
        if (MathF.Abs(determinant) < 1e-12f) return false;

        float inverse = 1f / determinant;
        Vector3 s = origin - a;
        float u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f) return false;

        Vector3 q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f) return false;

        // A surface that the ray starts on stops it at once: that is a vertex in an inner corner.
        distance = Vector3.Dot(ac, q) * inverse;
        return distance > -1e-6f;
    }

    private readonly record struct Node(Extent Bounds, int First, int Count, int FirstChild = -1, int SecondChild = -1);
}
