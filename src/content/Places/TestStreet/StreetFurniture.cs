/*
 * Builds the meshes and collision boxes for what stands along the pavements. Poles, wires and
 * lamps go into one MeshBuilder and the trees into another, each piece added under a slot number,
 * so the slot order has to match the materials TestStreet.AddFurniture passes to Show. That method
 * walks PolePlaces and Trees.Places again for the solids, which keeps each box at the same foot as
 * its mesh. Tree shapes come from seeded random numbers, so rebuilding the street repeats them.
 */
using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.StreetLayout;

namespace RodaAlta.Content.Places;

/// <summary>Concrete poles along the left pavement with sagging wires between them and lamps over the road, and the trees.</summary>
internal static class StreetFurniture
{
    private const float PoleSpacing = 36f;
    private const float PoleHeight = 9f;
    /// <summary>
    /// Centred at x = -5.55, the 0.3 m wide pole box spans -5.7 to -5.4 and so stands behind the
    /// 0.15 m kerb.
    /// </summary>
    private const float PoleX = -(RoadHalfWidth + 0.55f);
    private const float WireSag = 0.45f;
    private const int PoleSlot = 0, WireSlot = 1, MetalSlot = 2, GlassSlot = 3;

    public static IEnumerable<float> PolePlaces()
    {
        // Gives z = -22, 14, 50 and so on up to 554: 17 poles, the next step (590) being past End.
        for (float z = Start + 8f; z < End; z += PoleSpacing) yield return z;
    }

    /// <summary>All poles, wires and lamps as one mesh over four slots: concrete, wire, metal, lamp glass.</summary>
    public static Mesh Poles()
    {
        var builder = new MeshBuilder(4);
        float[] places = [.. PolePlaces()];
        foreach (float z in places) AddPole(builder, new Vector3(PoleX, 0.15f, z));
        // Each span needs a following pole, so 17 poles give 16 spans and a lone pole would get no
        // wires.
        for (int i = 0; i + 1 < places.Length; i++)
        {
            foreach (float offset in new[] { -0.65f, 0f, 0.65f })
            {
                // Wires hang at world height 9 - 0.6 = 8.4 m, which is where AddPole puts the
                // cross-arm: 0.15 + 9 - 0.75. The three offsets repeat those of its insulators, so
                // change both places together or the wires leave the arm.
                Vector3 from = new(PoleX + offset, PoleHeight - 0.6f, places[i]), to = new(PoleX + offset, PoleHeight - 0.6f, places[i + 1]);
                builder.Add(Shapes.Tube(Paths.Sagging(from, to, WireSag, 10), 0.009f, 3, caps: false), WireSlot);
            }

            // A lower telephone line, sagging more.
            builder.Add(Shapes.Tube(Paths.Sagging(new(PoleX - 0.15f, 6.2f, places[i]), new(PoleX - 0.15f, 6.2f, places[i + 1]), 0.7f, 10), 0.012f, 3, caps: false), WireSlot);
        }

        return builder.ToMesh();
    }

    /// <summary>
    /// The centre is half a pole's height above the pavement, so the box runs from y = 0.15 to
    /// 9.15. It keeps the foot's width all the way up and leaves out the cross-arm and lamp; index
    /// only goes into the name.
    /// </summary>
    public static Solid PoleSolid(float z, int index) =>
        new($"Pole {index}", new Pose(new Vector3(PoleX, 0.15f + PoleHeight / 2f, z)), new Vector3(0.3f, PoleHeight, 0.3f));

    /// <summary>A tapered concrete pole, a cross-arm with insulators, and a lamp on an arm reaching over the road.</summary>
    internal static void AddPole(MeshBuilder builder, Vector3 foot)
    {
        Shape pole = Shapes.Sweep([foot, foot + Axes.Up * PoleHeight], share => Outlines.RoundedRectangle(Scalar.Mix(0.3f, 0.16f, share), Scalar.Mix(0.22f, 0.14f, share), 0.02f, 1), Axes.Forward);
        builder.Add(pole, PoleSlot);
        Vector3 arm = foot + Axes.Up * (PoleHeight - 0.75f);
        builder.Add(Shapes.Box(new Vector3(1.7f, 0.1f, 0.1f)).Moved(arm), PoleSlot);
        foreach (float offset in new[] { -0.65f, 0f, 0.65f })
        {
            builder.Add(Shapes.Cylinder(0.04f, 0.12f, 6).Moved(arm + new Vector3(offset, 0.05f, 0f)), MetalSlot, Palette.Whitewash);
        }

        // The lamp's arm curves up and out over the road, the head hanging at its end.
        Vector3 start = foot + Axes.Up * (PoleHeight - 2.2f);
        // The arm reaches toward +x, which is over the road only for a pole on the left side. The
        // head ends at x = -5.55 + 2.6 = -2.95, inside the left lane, about 7.6 m up.
        Vector3[] reach = [start, start + new Vector3(0.9f, 0.5f, 0f), start + new Vector3(2.4f, 0.7f, 0f)];
        builder.Add(Shapes.Tube(Paths.Rounded(reach, 0.6f, 3), 0.035f, 5), MetalSlot);
        Vector3 head = reach[^1] + new Vector3(0.2f, -0.05f, 0f);
        builder.Add(Shapes.Box(new Vector3(0.6f, 0.14f, 0.28f), 0.04f).Moved(head), MetalSlot);
        // Smaller than the head and set 0.08 m lower, the glass shows on its underside; its own
        // slot lets it have a glowing material.
        builder.Add(Shapes.Box(new Vector3(0.5f, 0.04f, 0.22f)).Moved(head - new Vector3(0f, 0.08f, 0f)), GlassSlot);
    }
}

/// <summary>A few trees on the pavements: flowering ones with lumpy crowns, and a palm.</summary>
internal static class Trees
{
    private const int BarkSlot = 0, LeafSlot = 1;

    /// <summary>Where the trees stand, which kind, and how tall.</summary>
    public static IReadOnlyList<(Vector3 Foot, string Kind, float Height)> Places { get; } =
    [
        (new(RoadHalfWidth + 1.2f, 0.15f, 84f), "pink", 6.5f),
        (new(-(RoadHalfWidth + 1.2f), 0.15f, 152f), "green", 7.5f),
        (new(RoadHalfWidth + 1.2f, 0.15f, 228f), "palm", 8f),
        (new(RoadHalfWidth + 1.2f, 0.15f, 350f), "golden", 6f),
        (new(-(RoadHalfWidth + 1.2f), 0.15f, 470f), "green", 8f),
    ];

    public static Mesh All()
    {
        var builder = new MeshBuilder(2);
        int seed = 31;
        foreach (var (foot, kind, height) in Places)
        {
            // Both branches use up one seed, so the five trees get 31 to 35 in list order, and
            // inserting an entry in Places reshapes the trees after it. A kind that is not palm,
            // pink or golden falls through to green leaves.
            if (kind == "palm") AddPalm(builder, foot, height, seed++);
            else AddTree(builder, foot, height, kind == "pink" ? Palette.Blossom : kind == "golden" ? Palette.GoldenBlossom : Palette.Leaf, seed++);
        }

        return builder.ToMesh();
    }

    /// <summary>
    /// The box stands from the foot to half the tree's height: for 8 m it is 4 m tall, centred 2 m
    /// above the foot.
    /// </summary>
    public static Solid SolidOf(Vector3 foot, float height, int index) =>
        new($"Tree {index}", new Pose(foot + Axes.Up * (height * 0.25f)), new Vector3(0.4f, height * 0.5f, 0.4f));

    /// <summary>A leaning trunk that forks into limbs, under a crown of overlapping lumpy blobs.</summary>
    public static void AddTree(MeshBuilder builder, Vector3 foot, float height, Colour crown, int seed)
    {
        // The draws below share one sequence, so adding, removing or reordering one changes the
        // rest of the tree for the same seed.
        var random = new Random(seed);
        Vector3 lean = new(random.Between(-0.4f, 0.4f), 0f, random.Between(-0.4f, 0.4f));
        Vector3 fork = foot + Axes.Up * (height * 0.45f) + lean;
        builder.Add(Shapes.Tube(Paths.Smooth([foot, foot + Axes.Up * (height * 0.25f) + lean * 0.3f, fork], 4), share => Scalar.Mix(0.2f, 0.11f, share), 8), BarkSlot);
        Vector3 centre = foot + Axes.Up * (height * 0.68f) + lean;
        for (int limb = 0; limb < 3; limb++)
        {
            // Limbs start 120 degrees (2.09 radians) apart and each turns by less than 1 radian,
            // so two can never coincide.
            float angle = MathF.Tau * limb / 3f + random.NextSingle();
            Vector3 tip = centre + new Vector3(MathF.Cos(angle), 0.3f, MathF.Sin(angle)) * (height * 0.22f);
            builder.Add(Shapes.Tube([fork, Vector3.Lerp(fork, tip, 0.5f) + Axes.Up * 0.3f, tip], share => Scalar.Mix(0.1f, 0.04f, share), 6), BarkSlot);
        }

        for (int blob = 0; blob < 8; blob++)
        {
            float angle = MathF.Tau * blob / 8f;
            float spread = height * 0.2f;
            Vector3 at = centre + new Vector3(MathF.Cos(angle) * spread, random.Between(-0.3f, 0.6f), MathF.Sin(angle) * spread);
            // Blob seeds are seed * 10 plus 0 to 7, with 9 for the top one, so trees with
            // different seeds share none: 310 to 319 for the first, 320 to 329 for the next.
            builder.Add(Shapes.Blob(height * random.Between(0.14f, 0.2f), 0.45f, 10, seed * 10 + blob).Moved(at), LeafSlot, crown * random.Between(0.8f, 1.1f));
        }

        // One larger blob at 0.8 of the height closes the top of the ring, in the plain crown
        // colour.
        builder.Add(Shapes.Blob(height * 0.24f, 0.4f, 12, seed * 10 + 9).Moved(centre + Axes.Up * (height * 0.12f)), LeafSlot, crown);
    }

    /// <summary>A tall ringed trunk with a gentle curve, and drooping fronds fanning from its top.</summary>
    public static void AddPalm(MeshBuilder builder, Vector3 foot, float height, int seed)
    {
        var random = new Random(seed);
        Vector3 top = foot + new Vector3(0.6f, height, 0.2f);
        Vector3[] trunk = Paths.Smooth([foot, foot + new Vector3(0.1f, height * 0.5f, 0f), top], 6);
        // The sine varies the tapering radius by up to 8 percent either way, which makes the
        // rings.
        builder.Add(Shapes.Tube(trunk, share => Scalar.Mix(0.2f, 0.14f, share) * (1f + 0.08f * MathF.Sin(share * 60f)), 8), BarkSlot);
        for (int frond = 0; frond < 11; frond++)
        {
            // Fronds are 0.57 radians apart and the jitter stays below 0.3, so they keep their
            // order around the trunk.
            float angle = MathF.Tau * frond / 11f + random.NextSingle() * 0.3f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float length = random.Between(2.4f, 3.2f);
            Vector3[] spine = Paths.Smooth([top, top + outward * (length * 0.45f) + Axes.Up * 0.5f, top + outward * length - Axes.Up * 0.9f], 4);
            // The sine term is zero at both ends and widest midway, so the leaf stays broad before
            // it narrows: 0.5 at the root, 0.475 halfway, 0.05 at the tip.
            Shape leaf = Shapes.Sweep(spine, share => Outlines.Ellipse(Scalar.Mix(0.5f, 0.05f, share) + 0.2f * MathF.Sin(share * MathF.PI), 0.03f, 6), Axes.Up);
            builder.Add(leaf, LeafSlot, Palette.Leaf * random.Between(0.85f, 1.15f));
        }
    }
}
