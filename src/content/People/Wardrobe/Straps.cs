using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>Straps lying on the trunk: flat ribbons through points found on the trunk's own surface, moving as the trunk does.</summary>
internal static class Straps
{
    private const int Search = 96; // points round a ring among which a strap's point is found

    /// <summary>The point of the trunk's surface grown by a margin, at a height, nearest a sideways place on the front or the back.</summary>
    public static Vector3 OnTrunk(float y, float x, bool front, float margin)
    {
        Vector3[] ring = Cloth.TrunkRing(y, margin, Search);
        float z = Cloth.TrunkAt(y).Z;
        return ring.Where(p => front ? p.Z >= z : p.Z < z).MinBy(p => MathF.Abs(p.X - x));
    }

    /// <summary>A ribbon of a width through the points, its face out from the trunk's spine.</summary>
    public static void Strap(BodyCanvas canvas, IReadOnlyList<Vector3> path, float width, int slot)
    {
        var writer = new ShapeWriter();
        int previous = -1;
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 along = (path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]).Direction();
            Vector3 spine = new(0f, path[i].Y, Cloth.TrunkAt(Math.Min(path[i].Y, 1.44f)).Z);
            Vector3 outward = path[i] - spine;
            outward -= along * Vector3.Dot(outward, along);
            outward = outward.Direction();
            Vector3 across = Vector3.Cross(outward, along).Direction() * (width / 2f);
            int a = writer.Add(path[i] - across, outward, new Vector2(0f, i / (float)(path.Count - 1)));
            writer.Add(path[i] + across, outward, new Vector2(1f, i / (float)(path.Count - 1)));
            if (previous >= 0) writer.FacingQuad(previous, previous + 1, a + 1, a);
            previous = a;
        }

        canvas.Add(writer.ToShape(), slot, BodyShape.TrunkInfluence);
    }

    /// <summary>
    /// A strap from the front at one height up over a shoulder and down the back to another, a sideways place for each;
    /// clear of the shoulder's top by the margin.
    /// </summary>
    public static List<Vector3> OverShoulder(float frontY, float frontX, float topX, float backY, float backX, float margin)
    {
        var path = new List<Vector3>();
        const int steps = 5;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            path.Add(OnTrunk(Scalar.Mix(frontY, 1.445f, t), Scalar.Mix(frontX, topX, t), front: true, margin));
        }

        path.Add(new Vector3(topX, 1.462f + margin, -0.018f));
        for (int i = steps; i >= 0; i--)
        {
            float t = i / (float)steps;
            path.Add(OnTrunk(Scalar.Mix(backY, 1.445f, t), Scalar.Mix(backX, topX, t), front: false, margin));
        }

        return path;
    }
}
