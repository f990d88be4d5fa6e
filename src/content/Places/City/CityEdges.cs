using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// What closes the city: a painted wall on the west, south and north with green hills rising behind it, and on the east
/// a quay with a railing over the river, which runs on to far hills. Colliders along all four reach well above any jump.
/// </summary>
internal static class CityEdges
{
    private const float WallHeight = 3.2f;
    private const float WallThickness = 0.4f;
    private const float RailingReach = 90f; // the posts of the quay's railing, beyond which the rails alone read as a railing
    private const float WallPiece = 20f; // metres of wall that step together with the ground
    private const float PlinthHeight = 0.45f;

    /// <summary>The paints of the stretches of edge wall, each neighbour's wall done in its own colour.</summary>
    private static readonly Colour[] WallPaints =
        [Palette.Cream, Palette.Ochre * 1.1f, Palette.Whitewash * 0.95f, Palette.Coral * 1.05f, Palette.Cream * 0.95f, Palette.Terracotta * 1.2f, Palette.Sky * 1.15f];
    private const float StopHeight = 40f; // the colliders on the edges, far higher than a ramp can throw anyone
    private const float RailHeight = 1.1f;
    private const float WaterLevel = -1.6f;
    private const float Reach = 1400f; // how far the hills and the river run from the middle

    public static void Build(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        float limit = CityLayout.Limit;

        // Walls and railing in stretches of a hundred metres, so that a camera leaves out those behind it.
        var stretches = new SortedDictionary<(string, int), MeshBuilder>();
        MeshBuilder Stretch(string side, float at)
        {
            var key = (side, (int)MathF.Floor(at / 100f));
            if (!stretches.TryGetValue(key, out MeshBuilder? builder)) stretches[key] = builder = new MeshBuilder(2);
            return builder;
        }

        foreach (var (centre, size, name) in new[]
        {
            (new Vector3(-limit - WallThickness / 2f, 0f, 0f), new Vector3(WallThickness, 1f, 2f * limit + 2f * WallThickness), "west"),
            (new Vector3(0f, 0f, -limit - WallThickness / 2f), new Vector3(2f * limit, 1f, WallThickness), "south"),
            (new Vector3(0f, 0f, limit + WallThickness / 2f), new Vector3(2f * limit, 1f, WallThickness), "north"),
        })
        {
            // A wall follows the ground in steps of a few metres, and its top is capped in white.
            bool alongZ = size.X < size.Z;
            float length = alongZ ? size.Z : size.X;
            for (float s = -length / 2f; s < length / 2f - 0.01f; s += WallPiece)
            {
                float piece = MathF.Min(WallPiece, length / 2f - s);
                Vector3 middle = centre + (alongZ ? new Vector3(0f, 0f, s + piece / 2f) : new Vector3(s + piece / 2f, 0f, 0f));
                float ground = CityTerrain.Height(middle.X, middle.Z);
                Vector3 block = alongZ ? new Vector3(WallThickness, WallHeight + 1f, piece + 0.02f) : new Vector3(piece + 0.02f, WallHeight + 1f, WallThickness);
                MeshBuilder walls = Stretch(name, s);
                int index = (int)MathF.Floor((s + length / 2f) / WallPiece);
                Colour paint = WallPaints[(index * 3 + name.Length) % WallPaints.Length];
                walls.Add(Shapes.Box(block).WithUv(uv => uv / 2f).Moved(middle + Axes.Up * (ground + (WallHeight - 1f) / 2f)), 0, paint);
                walls.Add(Shapes.Box(block with { Y = 0.12f } + new Vector3(0.1f, 0f, 0.1f)).Moved(middle + Axes.Up * (ground + WallHeight)), 1);

                // A grey plinth along the foot, splashed by the street, and a pier where each stretch of wall meets the next.
                Vector3 plinth = (alongZ ? new Vector3(0.12f, 0f, 0f) : new Vector3(0f, 0f, 0.12f)) + block with { Y = PlinthHeight + 1f };
                walls.Add(Shapes.Box(plinth).WithUv(uv => uv / 2f).Moved(middle + Axes.Up * (ground + (PlinthHeight - 1f) / 2f)), 0, Palette.Concrete * 0.8f);
                Vector3 along = alongZ ? Axes.Forward : Axes.Right;
                Vector3 pier = alongZ ? new Vector3(WallThickness + 0.24f, WallHeight + 1.15f, 0.4f) : new Vector3(0.4f, WallHeight + 1.15f, WallThickness + 0.24f);
                walls.Add(Shapes.Box(pier).WithUv(uv => uv / 2f).Moved(middle - along * (piece / 2f) + Axes.Up * (ground + (WallHeight + 0.15f - 1f) / 2f)), 0, paint * 0.9f);
            }

            solids.Add(new Solid($"Edge {name}", new Pose(centre + Axes.Up * (StopHeight / 2f - 2f)), size with { Y = StopHeight }));
        }

        // The quay: a stone face down to the water and a railing of posts and rails.
        for (float z = -limit; z < limit - 0.01f; z += 2.5f)
        {
            Stretch("railing", z).Add(Shapes.Box(new Vector3(0.1f, RailHeight, 0.1f)).Moved(new Vector3(limit - 0.3f, CityLayout.KerbHeight + RailHeight / 2f, z + 1.25f)), 1);
        }

        for (float z = -limit; z < limit - 0.01f; z += 10f)
        {
            MeshBuilder quay = Stretch("east", z);
            foreach (float y in new[] { 0.55f, RailHeight })
            {
                quay.Add(Shapes.Box(new Vector3(0.08f, 0.08f, 10f)).Moved(new Vector3(limit - 0.3f, CityLayout.KerbHeight + y, z + 5f)), 1);
            }

            quay.Add(Shapes.Box(new Vector3(0.6f, CityLayout.KerbHeight - WaterLevel + 0.5f, 10f)).Moved(new Vector3(limit + 0.3f, (CityLayout.KerbHeight + WaterLevel - 0.5f) / 2f, z + 5f)), 0, Palette.Concrete);
        }

        solids.Add(new Solid("Edge east", new Pose(new Vector3(limit + 0.5f, StopHeight / 2f - 2f, 0f)), new Vector3(1f, StopHeight, 2f * limit + 2f)));

        foreach (var ((side, k), builder) in stretches)
        {
            Vector3 middle = builder.Extent.Centre;
            var edge = new SceneObject($"Borda {side} {k}") { Layer = Layers.Buildings };
            edge.Transform.Position = middle;
            edge.Add(new Model(builder.ToMesh(middle), materials.Render, materials.Trim) { DrawDistance = side == "railing" ? RailingReach : float.PositiveInfinity });
            city.AddChild(edge);
        }

        AddHills(city);
        AddRiver(city);
    }

    /// <summary>
    /// Green hills rising behind the walls on three sides, higher the farther they are, and a far ridge across the river:
    /// four pieces round the city and none beneath it, so that no ground is drawn twice.
    /// </summary>
    private static void AddHills(SceneObject city)
    {
        float limit = CityLayout.Limit;
        var pieces = new[]
        {
            ("oeste", new Vector2(-Reach, -Reach), new Vector2(-limit, Reach)),
            ("leste", new Vector2(limit, -Reach), new Vector2(Reach, Reach)),
            ("sul", new Vector2(-limit, -Reach), new Vector2(limit, -limit)),
            ("norte", new Vector2(-limit, limit), new Vector2(limit, Reach)),
        };
        foreach (var (name, min, max) in pieces)
        {
            float[] xs = Lines(min.X, max.X), zs = Lines(min.Y, max.Y);
            var builder = new MeshBuilder(1);
            builder.Add(Shapes.Heightfield(xs, zs, HillHeight, 24f), 0);
            builder.Shade((_, vertex) => Scalar.Mix(0.75f, 1.05f, vertex.Position.Y / 90f));
            var part = new SceneObject($"Morros {name}") { Layer = Layers.Default };
            part.Add(new Model(builder.ToMesh(), CityMaterials.Hills) { CastsShadow = false });
            city.AddChild(part);
        }
    }

    /// <summary>
    /// Grid lines from one edge to another: the edges, the city's limits between them, and every 50 m. The pieces of hill
    /// share these lines, so where two meet their corners meet too and no sky shows through a crack between them.
    /// </summary>
    private static float[] Lines(float from, float to)
    {
        var lines = new SortedSet<float> { from, to };
        foreach (float limit in new[] { -CityLayout.Limit, CityLayout.Limit })
        {
            if (limit > from && limit < to) lines.Add(limit);
        }

        for (float at = MathF.Floor(from / 50f + 1f) * 50f; at < to; at += 50f)
        {
            if (lines.All(line => MathF.Abs(line - at) > 10f)) lines.Add(at);
        }

        return [.. lines];
    }

    private static float HillHeight(float x, float z)
    {
        float limit = CityLayout.Limit;
        if (x > limit) return x > 460f ? 45f * Scalar.Ease(Scalar.Share(460f, 760f, x)) * (1f + 0.3f * MathF.Sin(z / 130f)) + WaterLevel - 3f : WaterLevel - 3f;
        float beyond = MathF.Max(MathF.Max(-limit - x, MathF.Abs(z) - limit), 0f);
        if (beyond <= 0f) return -3f; // under the city, never seen
        float swell = 1f + 0.35f * MathF.Sin(x / 97f + z / 151f) + 0.25f * MathF.Sin(z / 61f - x / 83f);
        return CityTerrain.Height(MathF.Max(x, -limit), Math.Clamp(z, -limit, limit)) - 0.5f + 80f * Scalar.Ease(Scalar.Share(5f, 420f, beyond)) * swell;
    }

    private static void AddRiver(SceneObject city)
    {
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Heightfield([CityLayout.Limit, Reach], [-Reach, Reach], (_, _) => WaterLevel, 8f), 0);
        var part = new SceneObject("Rio") { Layer = Layers.Default };
        part.Add(new Model(builder.ToMesh(), CityMaterials.Water) { CastsShadow = false });
        city.AddChild(part);
    }
}
