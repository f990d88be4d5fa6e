using RodaAlta.Content.Art;

namespace RodaAlta.Content.People;

/// <summary>Straps lying on the trunk: flat ribbons through points found on the trunk's own surface, moving as the trunk does.</summary>
internal static class Straps
{
    private const int Search = 96;        // points round a ring among which a strap's point is found
    private const float OverFrom = 1.42f; // metres up: where a strap leaves the chest or the back to go over the shoulder

    /// <summary>A point of a strap's line and the way the surface under it faces.</summary>
    public readonly record struct Lay(Vector3 Point, Vector3 Normal);

    /// <summary>The point of the trunk's surface grown by a margin, at a height, nearest a sideways place on the front or the back.</summary>
    public static Lay OnTrunk(float y, float x, bool front, float margin)
    {
        Vector3[] ring = Cloth.TrunkRing(y, margin, Search);
        float z = Cloth.TrunkAt(y).Z;
        int best = -1;
        for (int k = 0; k < ring.Length; k++)
        {
            if ((front ? ring[k].Z >= z : ring[k].Z < z) && (best < 0 || MathF.Abs(ring[k].X - x) < MathF.Abs(ring[best].X - x))) best = k;
        }

        Vector3 along = ring[(best + 1) % Search] - ring[(best + Search - 1) % Search];
        Vector3 normal = Vector3.Cross(Axes.Up, along).Direction();
        if (Vector3.Dot(normal, ring[best] - new Vector3(0f, y, z)) < 0f) normal = -normal;
        return new Lay(ring[best], normal);
    }

    /// <summary>A ribbon of a width through the points, lying flat on the surface under it.</summary>
    public static void Strap(BodyCanvas canvas, IReadOnlyList<Lay> path, float width, int slot)
    {
        var writer = new ShapeWriter();
        int previous = -1;
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 along = (path[Math.Min(i + 1, path.Count - 1)].Point - path[Math.Max(i - 1, 0)].Point).Direction();
            Vector3 normal = path[i].Normal;
            normal = (normal - along * Vector3.Dot(normal, along)).Direction();
            Vector3 across = Vector3.Cross(normal, along).Direction() * (width / 2f);
            float v = i / (float)(path.Count - 1);
            int a = writer.Add(path[i].Point - across, normal, new Vector2(0f, v));
            writer.Add(path[i].Point + across, normal, new Vector2(1f, v));
            if (previous >= 0) writer.FacingQuad(previous, previous + 1, a + 1, a);
            previous = a;
        }

        canvas.Add(writer.ToShape(), slot, BodyShape.TrunkInfluence);
    }

    /// <summary>
    /// A strap from the front at one height up over a shoulder and down the back to another, a sideways place for each:
    /// up the chest, round over the top of the shoulder and down the back, the margin off the body all the way.
    /// </summary>
    public static List<Lay> OverShoulder(float frontY, float frontX, float topX, float backY, float backX, float margin)
    {
        var path = new List<Lay>();
        const int steps = 4, over = 5;
        for (int i = 0; i < steps; i++)
        {
            float t = i / (float)steps;
            path.Add(OnTrunk(Scalar.Mix(frontY, OverFrom, t), Scalar.Mix(frontX, topX, t), front: true, margin));
        }

        // Over the top: half an oval from the chest's surface to the back's, as high as the shoulder there.
        Lay chest = OnTrunk(OverFrom, topX, front: true, margin), back = OnTrunk(OverFrom, topX, front: false, margin);
        float middle = (chest.Point.Z + back.Point.Z) / 2f, half = (chest.Point.Z - back.Point.Z) / 2f;
        float rise = ShoulderTop(topX) + margin - OverFrom;
        for (int i = 0; i <= over; i++)
        {
            float angle = MathF.PI * i / over;
            float x = Scalar.Mix(chest.Point.X, back.Point.X, i / (float)over);
            var point = new Vector3(x, OverFrom + rise * MathF.Sin(angle), middle + half * MathF.Cos(angle));
            var normal = new Vector3(0f, MathF.Sin(angle) / rise, MathF.Cos(angle) / half).Direction();
            path.Add(new Lay(point, normal));
        }

        for (int i = steps - 1; i >= 0; i--)
        {
            float t = i / (float)steps;
            path.Add(OnTrunk(Scalar.Mix(backY, OverFrom, t), Scalar.Mix(backX, topX, t), front: false, margin));
        }

        return path;
    }

    /// <summary>The height of the top of the trunk at a sideways place: the highest of its rings that still reaches out that far.</summary>
    private static float ShoulderTop(float x)
    {
        float top = OverFrom;
        foreach (BodyShape.TrunkRing ring in BodyShape.Trunk)
        {
            if (ring.Y > top && ring.HalfWidth >= MathF.Abs(x)) top = ring.Y;
        }

        return top;
    }
}
