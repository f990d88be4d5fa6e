using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// What makes the open places what they are: earth ramps in the empty lot, goals and lines on the football pitch, the
/// fountain and benches of the square, and the railing of the viewpoint.
/// </summary>
internal static class CityFeatures
{
    private const float Level = CityLayout.KerbHeight;
    private const float PaintLift = 0.006f;

    /// <summary>The ramps of the empty lot: where the foot of each stands, which way it rises, and its outline as (forward, up).</summary>
    private static readonly (Vector2 At, float Yaw, float Width, Vector2[] Profile)[] Ramps =
    [
        (new(35f, -185f), 0f, 4f, [new(0f, 0f), new(6f, 1.5f), new(6.6f, 1.5f), new(7.6f, 0f)]),
        (new(62f, -188f), 0f, 5f, [new(0f, 0f), new(9f, 1.8f), new(15f, 1.8f), new(24f, 0f)]),
        (new(95f, -188f), 0f, 5f, [new(0f, 0f), new(9f, 2.6f), new(9.8f, 2.6f), new(11f, 0f)]),
        (new(100f, -150f), -90f, 4f, [new(0f, 0f), new(7f, 1.2f), new(13f, 1.2f), new(20f, 0f)]),
        (new(30f, -148f), 90f, 6f, [new(0f, 0f), new(5f, 0.8f), new(10f, 0f)]),
    ];

    public static void Build(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        AddRamps(city, solids);
        AddPitch(city, materials, solids);
        AddSquare(city, materials, solids);
        AddRailing(city, materials, solids);
        AddLookouts(city, materials, solids);
    }

    private static void AddRamps(SceneObject city, List<Solid> solids)
    {
        var builder = new MeshBuilder(1);
        for (int k = 0; k < Ramps.Length; k++)
        {
            var (at, yaw, width, profile) = Ramps[k];
            var pose = new Pose(new Vector3(at.X, Level - 0.02f, at.Y), yaw);
            Shape ramp = Shapes.SidePlate(profile, width).WithUv(uv => uv / 3f).Placed(pose);
            builder.Add(ramp, 0, Colour.White * 0.85f);
            var collider = new MeshBuilder(1);
            collider.Add(ramp, 0);
            solids.Add(new SolidMesh($"Rampa {k + 1}", collider.ToMesh()));
        }

        var part = new SceneObject("Rampas") { Layer = Layers.Default };
        part.Add(new Model(builder.ToMesh(), CityMaterials.Earth));
        city.AddChild(part);
    }

    private static void AddPitch(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var (min, max) = CityAreas.Pitch;
        var centre = new Vector3((min.X + max.X) / 2f, Level + PaintLift, (min.Y + max.Y) / 2f + 1f);
        const float length = 64f, breadth = 36f, line = 0.16f; // lines a little wide, so that from afar they stay unbroken
        var paint = new MeshBuilder(1);
        void Stripe(Vector3 middle, Vector3 size) => paint.Add(Shapes.Heightfield([-size.X / 2f, size.X / 2f], [-size.Z / 2f, size.Z / 2f], (_, _) => 0f, 1f).Moved(middle), 0);
        foreach (float side in new[] { -1f, 1f })
        {
            Stripe(centre + new Vector3(side * length / 2f, 0f, 0f), new Vector3(line, 0f, breadth));
            Stripe(centre + new Vector3(0f, 0f, side * breadth / 2f), new Vector3(length, 0f, line));
            Stripe(centre + new Vector3(side * (length / 2f - 9f), 0f, 0f), new Vector3(line, 0f, 16f)); // the areas' fronts
            Stripe(centre + new Vector3(side * (length / 2f - 4.5f), 0f, 8f), new Vector3(9f, 0f, line));
            Stripe(centre + new Vector3(side * (length / 2f - 4.5f), 0f, -8f), new Vector3(9f, 0f, line));
        }

        Stripe(centre, new Vector3(line, 0f, breadth));
        paint.Add(FlatRing(6f, line, 48).Moved(centre), 0);
        paint.Add(FlatRing(0.12f, 0.24f, 8).Moved(centre), 0);

        var goals = new MeshBuilder(1);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 mouth = centre with { Y = Level } + new Vector3(side * length / 2f, 0f, 0f);
            foreach (float z in new[] { -3.66f, 3.66f })
            {
                goals.Add(Shapes.Cylinder(0.06f, 2.44f, 8).Moved(mouth + new Vector3(0f, 0f, z)), 0);
                solids.Add(new Solid($"Trave {side:F0} {z:F0}", new Pose(mouth + new Vector3(0f, 1.22f, z)), new Vector3(0.12f, 2.44f, 0.12f)));
            }

            goals.Add(Shapes.Box(new Vector3(0.12f, 0.12f, 7.44f)).Moved(mouth + new Vector3(0f, 2.44f, 0f)), 0);
            goals.Add(Shapes.Box(new Vector3(0.06f, 0.06f, 7.3f)).Moved(mouth + new Vector3(side * 1.5f, 0.03f, 0f)), 0, Colour.White * 0.8f);
        }

        var lines = new SceneObject("Campinho") { Layer = Layers.Default };
        lines.Add(new Model(paint.ToMesh(), materials.WhitePaint) { CastsShadow = false });
        city.AddChild(lines);
        var posts = new SceneObject("Traves") { Layer = Layers.Props };
        posts.Add(new Model(goals.ToMesh(), materials.Trim));
        city.AddChild(posts);
    }

    /// <summary>A painted ring lying flat, of a radius to the middle of its line, in one unbroken strip.</summary>
    private static Shape FlatRing(float radius, float width, int segments)
    {
        var writer = new ShapeWriter();
        for (int k = 0; k <= segments; k++)
        {
            float angle = MathF.Tau * k / segments;
            var across = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            foreach (float r in new[] { MathF.Max(radius - width / 2f, 0f), radius + width / 2f })
            {
                writer.Add(across * r, Axes.Up, new Vector2(across.X * r, -across.Z * r));
            }
        }

        for (int k = 0; k < segments; k++) writer.FacingQuad(2 * k, 2 * k + 1, 2 * k + 3, 2 * k + 2);
        return writer.ToShape();
    }

    private static void AddSquare(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var (min, max) = CityAreas.Square;
        var middle = new Vector3((min.X + max.X) / 2f, Level, (min.Y + max.Y) / 2f);
        var builder = new MeshBuilder(3);
        builder.Add(Shapes.Ring(4.2f, 4.6f, 0.6f, 40).Moved(middle), 0);
        builder.Add(Shapes.Cylinder(4.25f, 0.45f, 40).Moved(middle), 1);
        builder.Add(Shapes.Cylinder(0.5f, 2.2f, 16).Moved(middle), 0);
        builder.Add(Shapes.Cylinder(1.4f, 0.2f, 24).Moved(middle + Axes.Up * 1.6f), 0);
        solids.Add(new Solid("Chafariz", new Pose(middle + Axes.Up * 0.3f), new Vector3(9.2f, 0.6f, 9.2f)));

        // Benches facing the fountain.
        for (int k = 0; k < 8; k++)
        {
            float angle = MathF.Tau * (k + 0.5f) / 8f;
            var at = middle + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 9f;
            var pose = new Pose(at, angle * Scalar.DegreesPerRadian + 180f);
            builder.Add(Shapes.Box(new Vector3(2f, 0.08f, 0.5f)).Moved(new Vector3(0f, 0.45f, 0f)).Placed(pose), 2);
            builder.Add(Shapes.Box(new Vector3(2f, 0.45f, 0.06f)).Moved(new Vector3(0f, 0.75f, 0.24f)).Placed(pose), 2);
            foreach (float x in new[] { -0.8f, 0.8f }) builder.Add(Shapes.Box(new Vector3(0.1f, 0.45f, 0.45f)).Moved(new Vector3(x, 0.22f, 0f)).Placed(pose), 0);
            solids.Add(new Solid($"Banco {k + 1}", new Pose(at + Axes.Up * 0.45f, pose.Rotation), new Vector3(2f, 0.9f, 0.55f)));
        }

        var part = new SceneObject("Praça") { Layer = Layers.Props };
        part.Add(new Model(builder.ToMesh(), materials.Concrete, CityMaterials.Water, CityMaterials.Wood) { DrawDistance = 90f });
        city.AddChild(part);
    }

    /// <summary>A bench in its own space, facing its local -z, on a builder with slots concrete, water and wood.</summary>
    private static void AddBench(MeshBuilder builder, Pose pose, List<Solid> solids, string name)
    {
        builder.Add(Shapes.Box(new Vector3(2f, 0.08f, 0.5f)).Moved(new Vector3(0f, 0.45f, 0f)).Placed(pose), 2);
        builder.Add(Shapes.Box(new Vector3(2f, 0.45f, 0.06f)).Moved(new Vector3(0f, 0.75f, 0.24f)).Placed(pose), 2);
        foreach (float x in new[] { -0.8f, 0.8f }) builder.Add(Shapes.Box(new Vector3(0.1f, 0.45f, 0.45f)).Moved(new Vector3(x, 0.22f, 0f)).Placed(pose), 0);
        solids.Add(new Solid(name, new Pose(pose.ToWorld(new Vector3(0f, 0.45f, 0f)), pose.Rotation), new Vector3(2f, 0.9f, 0.55f)));
    }

    /// <summary>Benches along the river and at the viewpoint, looking out.</summary>
    private static void AddLookouts(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var builder = new MeshBuilder(3);
        int k = 0;
        for (float z = -270f; z <= 270f; z += 20f) AddBench(builder, new Pose(new Vector3(CityLayout.Limit - 2.5f, Level, z), 90f + 180f), solids, $"Banco do cais {++k}");
        var (min, max) = CityAreas.Mirante;
        for (float x = min.X + 8f; x < max.X - 6f; x += 6f) AddBench(builder, new Pose(new Vector3(x, CityTerrain.HillTop + Level, min.Y + 2.5f), 0f), solids, $"Banco do mirante {++k}");
        var part = new SceneObject("Bancos") { Layer = Layers.Props };
        part.Add(new Model(builder.ToMesh(), materials.Concrete, CityMaterials.Water, CityMaterials.Wood) { DrawDistance = 200f });
        city.AddChild(part);
    }

    /// <summary>A railing along the viewpoint's edge over the bank.</summary>
    private static void AddRailing(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var (min, max) = CityAreas.Mirante;
        float z = min.Y + 0.3f, y = CityTerrain.HillTop + Level;
        var builder = new MeshBuilder(1);
        for (float x = min.X; x <= max.X - 4f; x += 2f) builder.Add(Shapes.Box(new Vector3(0.08f, 1.1f, 0.08f)).Moved(new Vector3(x, y + 0.55f, z)), 0);
        foreach (float h in new[] { 0.5f, 1.1f }) builder.Add(Shapes.Box(new Vector3(max.X - 4f - min.X, 0.07f, 0.07f)).Moved(new Vector3((min.X + max.X - 4f) / 2f, y + h, z)), 0);
        solids.Add(new Solid("Grade do mirante", new Pose(new Vector3((min.X + max.X - 4f) / 2f, y + 0.6f, z)), new Vector3(max.X - 4f - min.X, 1.2f, 0.15f)));
        var part = new SceneObject("Grade") { Layer = Layers.Props };
        part.Add(new Model(builder.ToMesh(), materials.Metal));
        city.AddChild(part);
    }
}
