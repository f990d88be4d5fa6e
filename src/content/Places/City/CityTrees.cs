using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// Palms down the avenue's median and each district's own trees along its pavements: flowering ones in the centre,
/// shade trees in the Jardim, palms toward the river, none on the Morro or in the market.
/// </summary>
internal static class CityTrees
{
    private const float MedianSpacing = 18f;
    private const float StreetSpacing = 22f;
    private const float FromKerb = 1f;
    private const float DetailReach = 40f;
    private const float PlainReach = 120f; // metres from a chunk at which a tree is a trunk under one crown

    private const float ChunkSize = 80f;

    public static IReadOnlyList<(Vector3 Foot, StreetTrees Kind, float Height)> Plan(int seed)
    {
        var random = new Random(seed);
        var trees = new List<(Vector3, StreetTrees, float)>();
        for (float z = -260f; z <= 270f; z += MedianSpacing)
        {
            var at = new Vector2(0f, z);
            if (MathF.Abs(z - CityLayout.ViaductZ) < 10f || CityGrid.FromRoad(at) < CityLayout.MedianHalfWidth - 0.05f) continue;
            trees.Add((Foot(at), StreetTrees.Palms, random.Between(8f, 10f)));
        }

        foreach (CityStreet street in CityLayout.Streets.Where(s => s.Lanes == 1))
        {
            foreach (float side in new[] { -1f, 1f })
            {
                for (float along = street.From + 8f; along < street.To - 8f; along += StreetSpacing)
                {
                    Vector2 at = street.At(along, side * (street.HalfWidth + FromKerb));
                    if (MathF.Abs(CityGrid.FromRoad(at) - FromKerb) > 0.01f || CityGrid.KindAt(at) != CellKind.Land) continue;
                    if (CityLots.Plots.Any(plot => plot.Footprint.Holds(at, 4f)) || CityAreas.Square.Holds(at, 1f) || BesideBridge(at)) continue;
                    StreetTrees? own = OwnTrees(street.Name);
                    StreetTrees kind = own ?? CityLayout.DistrictAt(street.At(along, side * (street.HalfWidth + 10f))).Trees;
                    if (kind == StreetTrees.None || random.NextSingle() < (own is null ? 0.35f : 0.12f)) continue;
                    trees.Add((Foot(at), kind, kind == StreetTrees.Palms ? random.Between(7f, 9f) : random.Between(4.5f, 6.5f)));
                }
            }
        }

        // Palms along the river promenade and round the viewpoint.
        for (float z = -280f; z <= 280f; z += 20f) trees.Add((Foot(new Vector2(CityAreas.Quay.Min.X + 9f, z)), StreetTrees.Palms, random.Between(8f, 10.5f)));
        foreach (float x in new[] { CityAreas.Mirante.Min.X + 6f, CityAreas.Mirante.Max.X - 6f })
        {
            foreach (float z in new[] { CityAreas.Mirante.Min.Y + 4f, CityAreas.Mirante.Max.Y - 4f }) trees.Add((Foot(new Vector2(x, z)), StreetTrees.Palms, random.Between(7f, 9f)));
        }

        // The square's own trees, in rows round its middle.
        var (min, max) = CityAreas.Square;
        foreach (float x in new[] { min.X + 8f, max.X - 8f })
        {
            for (float z = min.Y + 8f; z <= max.Y - 7f; z += 11f) trees.Add((Foot(new Vector2(x, z)), StreetTrees.Flowering, random.Between(6f, 8f)));
        }

        return trees;
    }

    /// <summary>
    /// The trees a street is named for, which line it from end to end whatever district it crosses, so that a rider
    /// knows it at a glance: the yellow ipês of the Rua dos Ipês, the pink blossom of the Rua das Flores, the shade
    /// trees of the Rua Goiabeira.
    /// </summary>
    private static StreetTrees? OwnTrees(string street) => street switch
    {
        "Rua dos Ipês" => StreetTrees.Ipes,
        "Rua das Flores" => StreetTrees.Blossoms,
        "Rua Goiabeira" => StreetTrees.Shade,
        _ => null,
    };

    public static void Build(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var trees = Plan(City.Seed + 5);
        var chunks = trees.Select((tree, index) => (tree, index))
            .GroupBy(entry => ((int)MathF.Floor(entry.tree.Foot.X / ChunkSize), (int)MathF.Floor(entry.tree.Foot.Z / ChunkSize))).OrderBy(group => group.Key).ToList();

        // Chunks are independent and built side by side; the scene is filled in a fixed order afterwards.
        var built = new (MeshBuilder Near, MeshBuilder Far, MeshBuilder Plain)[chunks.Count];
        Parallel.For(0, chunks.Count, c => built[c] = BuildChunk(chunks[c]));
        for (int c = 0; c < chunks.Count; c++)
        {
            var (near, far, plain) = built[c];
            Vector3 middle = near.Extent.Centre;
            var part = new SceneObject($"Trees {chunks[c].Key.Item1},{chunks[c].Key.Item2}") { Layer = Layers.Props };
            part.Transform.Position = middle;
            part.Add(new Model(near.ToMesh(middle), materials.Bark, materials.Leaves)
            {
                DistantMeshes = [new DistantMesh(DetailReach, far.ToMesh(middle)), new DistantMesh(PlainReach, plain.ToMesh(middle))],
            });
            city.AddChild(part);
        }

        for (int index = 0; index < trees.Count; index++) solids.Add(Trees.SolidOf(trees[index].Foot, trees[index].Height, index) with { Name = $"Tree {index}" });
    }

    private static (MeshBuilder, MeshBuilder, MeshBuilder) BuildChunk(IEnumerable<((Vector3 Foot, StreetTrees Kind, float Height) Tree, int Index)> chunk)
    {
        var near = new MeshBuilder(2);
        var far = new MeshBuilder(2);
        var plain = new MeshBuilder(2);
        foreach (var ((foot, kind, height), index) in chunk)
        {
            Colour crown = kind switch
            {
                StreetTrees.Shade => Palette.Leaf,
                StreetTrees.Ipes => Palette.GoldenBlossom,
                StreetTrees.Blossoms => Palette.Blossom,
                _ => index % 2 == 0 ? Palette.Blossom : Palette.GoldenBlossom,
            };
            if (kind == StreetTrees.Palms) AddPalm(near, foot, height, index);
            else AddTree(near, foot, height, crown, index);

            // From afar a trunk and a crown of three lumps, or a palm's few flat fronds; farther still, a thinner trunk
            // under one crown of the same size and colour, or a palm's tuft, which is all a few pixels can show.
            float trunkHeight = height * (kind == StreetTrees.Palms ? 0.95f : 0.6f);
            far.Add(Shapes.Cylinder(0.18f, trunkHeight, 5).Moved(foot), 1, Palette.Bark); // on the leaves' slot: one draw a chunk
            plain.Add(Shapes.Cylinder(0.18f, trunkHeight, 3).Moved(foot), 1, Palette.Bark);
            if (kind == StreetTrees.Palms)
            {
                AddDistantFronds(far, foot + new Vector3(0.6f, height, 0.2f), index);
                plain.Add(Shapes.Blob(height * 0.2f, 0.5f, 4, index).Transformed(Matrix4x4.CreateScale(1.3f, 0.45f, 1.3f)).Moved(foot + Axes.Up * (height * 0.93f)), 1, Palette.Leaf);
                continue;
            }

            Shape crownOfOne = Shapes.Blob(height * 0.3f, 0.25f, 6, index * 3).Transformed(Matrix4x4.CreateScale(1.1f, 0.85f, 1.1f));
            plain.Add(crownOfOne.Moved(foot + Axes.Up * (height * 0.74f)), 1, crown * 0.95f);

            for (int lump = 0; lump < 3; lump++)
            {
                float angle = MathF.Tau * lump / 3f + index;
                Vector3 at = foot + Axes.Up * (height * 0.72f) + new Vector3(MathF.Cos(angle), lump * 0.15f, MathF.Sin(angle)) * (height * 0.12f);
                far.Add(Shapes.Blob(height * 0.2f, 0.35f, 6, index * 3 + lump).Moved(at), 1, crown * (0.9f + 0.08f * lump));
            }
        }

        return (near, far, plain);
    }

    /// <summary>A tall ringed trunk with a gentle curve and drooping fronds fanning from its top, lighter than the test street's.</summary>
    private static void AddPalm(MeshBuilder builder, Vector3 foot, float height, int seed)
    {
        var random = new Random(seed);
        Vector3 top = foot + new Vector3(0.6f, height, 0.2f);
        Vector3[] trunk = Paths.Smooth([foot, foot + new Vector3(0.1f, height * 0.5f, 0f), top], 3);
        builder.Add(Shapes.Tube(trunk, share => Scalar.Mix(0.2f, 0.14f, share), 6), 0);
        for (int frond = 0; frond < 9; frond++)
        {
            float angle = MathF.Tau * frond / 9f + random.NextSingle() * 0.3f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float length = random.Between(2.4f, 3.2f);
            Vector3[] spine = Paths.Smooth([top, top + outward * (length * 0.45f) + Axes.Up * 0.5f, top + outward * length - Axes.Up * 0.9f], 2);
            Shape leaf = Shapes.Sweep(spine, share => Outlines.Ellipse(Scalar.Mix(0.5f, 0.05f, share) + 0.2f * MathF.Sin(share * MathF.PI), 0.03f, 4), Axes.Up);
            builder.Add(leaf, 1, Palette.Leaf * random.Between(0.85f, 1.15f));
        }
    }

    /// <summary>Six fronds of two straight pieces each, drooping from a palm's top as its near fronds do, on the leaves' slot.</summary>
    private static void AddDistantFronds(MeshBuilder builder, Vector3 top, int seed)
    {
        var random = new Random(seed);
        for (int frond = 0; frond < 6; frond++)
        {
            float angle = MathF.Tau * frond / 6f + random.NextSingle() * 0.4f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float length = random.Between(2.6f, 3.2f);
            Vector3[] spine = [top, top + outward * (length * 0.5f) + Axes.Up * 0.4f, top + outward * length - Axes.Up * 0.9f];
            Shape leaf = Shapes.Sweep(spine, share => Outlines.Ellipse(Scalar.Mix(0.8f, 0.1f, share), 0.04f, 4), Axes.Up, caps: false);
            builder.Add(leaf, 1, Palette.Leaf * random.Between(0.85f, 1.05f));
        }
    }

    /// <summary>A leaning trunk that forks into limbs under a crown of a few lumpy blobs: the street's tree, lighter than the test street's.</summary>
    private static void AddTree(MeshBuilder builder, Vector3 foot, float height, Colour crown, int seed)
    {
        var random = new Random(seed);
        Vector3 lean = new(random.Between(-0.4f, 0.4f), 0f, random.Between(-0.4f, 0.4f));
        Vector3 fork = foot + Axes.Up * (height * 0.45f) + lean;
        builder.Add(Shapes.Tube([foot, foot + Axes.Up * (height * 0.25f) + lean * 0.3f, fork], share => Scalar.Mix(0.2f, 0.11f, share), 6), 0);
        Vector3 centre = foot + Axes.Up * (height * 0.68f) + lean;
        for (int limb = 0; limb < 3; limb++)
        {
            float angle = MathF.Tau * limb / 3f + random.NextSingle();
            Vector3 tip = centre + new Vector3(MathF.Cos(angle), 0.3f, MathF.Sin(angle)) * (height * 0.22f);
            builder.Add(Shapes.Tube([fork, tip], share => Scalar.Mix(0.1f, 0.05f, share), 4, caps: false), 0);
        }

        for (int blob = 0; blob < 5; blob++)
        {
            float angle = MathF.Tau * blob / 5f + random.NextSingle() * 0.5f;
            float spread = height * 0.16f;
            Vector3 at = centre + new Vector3(MathF.Cos(angle) * spread, random.Between(-0.2f, 0.5f), MathF.Sin(angle) * spread);
            builder.Add(Shapes.Blob(height * random.Between(0.17f, 0.22f), 0.4f, 7, seed * 10 + blob).Moved(at), 1, crown * random.Between(0.8f, 1.1f));
        }

        builder.Add(Shapes.Blob(height * 0.25f, 0.4f, 8, seed * 10 + 9).Moved(centre + Axes.Up * (height * 0.14f)), 1, crown);
    }

    /// <summary>True on the pavements beside the bridge's ramps, where a crown would grow through the parapet.</summary>
    private static bool BesideBridge(Vector2 at) => CityTerrain.Viaduct(at.X) > 0.5f && MathF.Abs(at.Y - CityLayout.ViaductZ) < CityLayout.StreetHalfWidth + 3f;

    private static Vector3 Foot(Vector2 at) => new(at.X, CityTerrain.Height(at.X, at.Y) + CityLayout.KerbHeight, at.Y);
}
