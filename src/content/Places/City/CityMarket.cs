using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// The street market of the Rua da Feira: stalls down both pavements between the Rua Quinze and the Rua do Comércio,
/// each a trestle table of crates under a striped canopy on four poles, leaving the kerb free.
/// </summary>
internal static class CityMarket
{
    private const float Spacing = 6.5f;
    private const float StallWidth = 3f, StallDepth = 1.8f, TableHeight = 0.85f, CanopyHeight = 2.4f;
    private const float FromKerb = 1.3f; // from the kerb to the stall's middle, leaving a strip to walk by

    private static readonly Colour[] Canopies = [Palette.RacingRed, Palette.Cobalt, Palette.Mustard, Palette.Jade, Palette.Whitewash, Palette.Coral];
    private static readonly Colour[] Goods = [Palette.Coral, Palette.Lime, Palette.Mustard, Palette.Terracotta, Palette.Jade];

    public static void Build(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        CityStreet street = CityLayout.Streets.Single(s => s.Name == "Rua da Feira");
        float from = CityLayout.Streets.Single(s => s.Name == "Rua Quinze").Centre + 12f, to = CityLayout.Streets.Single(s => s.Name == "Rua do Comércio").Centre - 12f;
        var builder = new MeshBuilder(3);
        var random = new Random(City.Seed + 11);
        int index = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            for (float along = from; along <= to; along += Spacing)
            {
                Vector2 at = street.At(along, side * (street.HalfWidth + CityLayout.KerbTop + FromKerb));
                if (CityGrid.KindAt(at) != CellKind.Land || CityGrid.FromRoad(at) < FromKerb || random.NextSingle() < 0.15f) continue;
                var pose = new Pose(new Vector3(at.X, CityTerrain.Height(at.X, at.Y) + CityLayout.KerbHeight, at.Y), side > 0f ? 90f : -90f);
                AddStall(builder, pose, Canopies[index % Canopies.Length], random);
                solids.Add(new Solid($"Banca {++index}", new Pose(pose.ToWorld(new Vector3(0f, CanopyHeight / 2f, 0f)), pose.Rotation), new Vector3(StallWidth, CanopyHeight, StallDepth)));
            }
        }

        var part = new SceneObject("Feira") { Layer = Layers.Props };
        part.Add(new Model(builder.ToMesh(), CityMaterials.Wood, materials.Awning, materials.Metal) { DrawDistance = 70f });
        city.AddChild(part);
    }

    /// <summary>A stall in its own space: x along the street, z away from the kerb.</summary>
    private static void AddStall(MeshBuilder builder, Pose pose, Colour canopy, Random random)
    {
        builder.Add(Shapes.Box(new Vector3(StallWidth, 0.06f, StallDepth)).Moved(new Vector3(0f, TableHeight, 0f)).Placed(pose), 0);
        foreach (float x in new[] { -1f, 1f })
        {
            foreach (float z in new[] { -1f, 1f })
            {
                var corner = new Vector3(x * (StallWidth / 2f - 0.05f), 0f, z * (StallDepth / 2f - 0.05f));
                builder.Add(Shapes.Box(new Vector3(0.05f, CanopyHeight, 0.05f)).Moved(corner + Axes.Up * (CanopyHeight / 2f)).Placed(pose), 2);
            }
        }

        // Crates of fruit and vegetables on the table, and the canopy sloping toward the road.
        for (float x = -StallWidth / 2f + 0.4f; x < StallWidth / 2f - 0.3f; x += 0.6f)
        {
            builder.Add(Shapes.Box(new Vector3(0.5f, 0.18f, 0.4f)).Moved(new Vector3(x, TableHeight + 0.12f, -0.3f)).Placed(pose), 0, Colour.White * 0.8f);
            builder.Add(Shapes.Box(new Vector3(0.46f, 0.06f, 0.36f)).Moved(new Vector3(x, TableHeight + 0.23f, -0.3f)).Placed(pose), 1, random.Pick(Goods));
        }

        Shape cloth = Shapes.Box(new Vector3(StallWidth + 0.3f, 0.03f, StallDepth + 0.5f)).Turned(Rotations.About(Axes.Right, -8f));
        builder.Add(cloth.Moved(new Vector3(0f, CanopyHeight, 0f)).Placed(pose), 1, canopy);

        // A strip of the same cloth hanging from its low edge, which is what the street sees of a canopy at eye height.
        float edge = (StallDepth + 0.5f) / 2f, drop = edge * MathF.Sin(8f * Scalar.RadiansPerDegree);
        builder.Add(Shapes.Box(new Vector3(StallWidth + 0.3f, 0.3f, 0.02f)).Moved(new Vector3(0f, CanopyHeight - drop - 0.15f, -edge)).Placed(pose), 1, canopy * 0.92f);
    }
}
