using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// The bridge of the Rua do Viaduto over the avenue: retaining walls along its ramps rising into parapets, a concrete
/// deck over the avenue on round columns in the median, and abutments beyond the avenue's pavements. Its road surface
/// is part of the city's road.
/// </summary>
internal static class Viaduct
{
    /// <summary>The names of the solids that carry the road over the avenue, which vehicles drive on rather than round.</summary>
    public const string DeckName = "Viaduct deck", AbutmentName = "Viaduct abutment";

    private const float Parapet = 0.9f;
    private const float DeckDepth = 0.9f;
    private const float WallThickness = 0.35f;
    private const float Step = 4f; // metres of wall per collider box
    private const float ColumnRadius = 0.55f;

    private static readonly Lazy<Material> MuralMaterial = new(() => new Material("Murais") { Texture = CityPaintings.Murals() });

    public static void Build(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        CityStreet street = CityLayout.Streets.Single(s => s.Name == "Rua do Viaduto");
        float z0 = street.Centre - street.HalfWidth, z1 = street.Centre + street.HalfWidth;
        float underside = CityTerrain.ViaductHeight - DeckDepth;
        var builder = new MeshBuilder(2);

        // The side walls: one plate each side, its top following the road plus the parapet, open beneath the deck.
        var top = new List<Vector2>();
        for (float x = -CityTerrain.RampEnd; x <= CityTerrain.RampEnd + 0.01f; x += 2f) top.Add(new Vector2(x, CityTerrain.Viaduct(x) + Parapet));
        Vector2[] bottom =
        [
            new(CityTerrain.RampEnd, -0.3f), new(CityTerrain.DeckHalfLength, -0.3f), new(CityTerrain.DeckHalfLength, underside),
            new(-CityTerrain.DeckHalfLength, underside), new(-CityTerrain.DeckHalfLength, -0.3f), new(-CityTerrain.RampEnd, -0.3f),
        ];
        Vector2[] outline = [.. top, .. bottom];
        Quaternion alongX = Rotations.Yaw(90f);
        foreach (float z in new[] { z0 - WallThickness / 2f, z1 + WallThickness / 2f })
        {
            builder.Add(Shapes.SidePlate(outline, WallThickness).WithUv(uv => uv / 3f).Turned(alongX).Moved(new Vector3(0f, 0f, z)), 0);
            builder.Add(Shapes.Box(new Vector3(2f * CityTerrain.DeckHalfLength, 0.12f, WallThickness + 0.12f)).Moved(new Vector3(0f, CityTerrain.ViaductHeight + Parapet + 0.06f, z)), 0, Palette.Whitewash);
            for (float x = -CityTerrain.RampEnd; x < CityTerrain.RampEnd - 0.01f; x += Step)
            {
                if (MathF.Abs(x + Step / 2f) < CityTerrain.DeckHalfLength) continue;
                float high = MathF.Max(CityTerrain.Viaduct(x), CityTerrain.Viaduct(x + Step)) + Parapet;
                solids.Add(new Solid($"Viaduct wall {x:F0} {z:F0}", new Pose(new Vector3(x + Step / 2f, (high - 0.3f) / 2f, z)), new Vector3(Step, high + 0.3f, WallThickness)));
            }

            solids.Add(new Solid($"Viaduct parapet {z:F0}", new Pose(new Vector3(0f, CityTerrain.ViaductHeight + Parapet / 2f, z)), new Vector3(2f * CityTerrain.DeckHalfLength, Parapet, WallThickness)));
        }

        // The deck and the two abutments that carry it.
        float width = z1 - z0 + 2f * WallThickness;
        var deck = new Vector3(2f * CityTerrain.DeckHalfLength, DeckDepth - 0.02f, width);
        Vector3 deckCentre = new(0f, underside + deck.Y / 2f, street.Centre);
        builder.Add(Shapes.Box(deck).WithUv(uv => uv / 3f).Moved(deckCentre), 0);
        solids.Add(new Solid(DeckName, new Pose(deckCentre), deck));
        foreach (float side in new[] { -1f, 1f })
        {
            var abutment = new Vector3(1.2f, underside + 0.3f, width);
            Vector3 at = new(side * (CityTerrain.DeckHalfLength + 0.6f), (underside - 0.3f) / 2f, street.Centre);
            builder.Add(Shapes.Box(abutment).WithUv(uv => uv / 3f).Moved(at), 0, Colour.White * 0.9f);
            solids.Add(new Solid($"{AbutmentName} {side:F0}", new Pose(at), abutment));
        }

        // Columns in the avenue's median, with a cap beam under the deck.
        foreach (float z in new[] { z0 + 2f, z1 - 2f })
        {
            builder.Add(Shapes.Cylinder(ColumnRadius, underside + 0.2f, 16).Moved(new Vector3(0f, -0.1f, z)), 0, Colour.White * 0.95f);
            solids.Add(new Solid($"Viaduct column {z:F0}", new Pose(new Vector3(0f, underside / 2f, z)), new Vector3(2f * ColumnRadius, underside, 2f * ColumnRadius)));
        }

        builder.Add(Shapes.Box(new Vector3(1.6f, 0.6f, width - 1f)).Moved(new Vector3(0f, underside - 0.3f, street.Centre)), 0);

        // Darker toward the ground and in the shade beneath the deck.
        builder.Shade((_, vertex) => vertex.Position.Y < underside - 0.05f && MathF.Abs(vertex.Position.X) < CityTerrain.DeckHalfLength + 1.3f && vertex.Position.Z > z0 - 0.5f && vertex.Position.Z < z1 + 0.5f
            ? 0.75f : Scalar.Mix(0.75f, 1f, Scalar.Ease(vertex.Position.Y / 2f)));
        var part = new SceneObject("Viaduto") { Layer = Layers.Buildings };
        part.Add(new Model(builder.ToMesh(), CityMaterials.CastConcrete, materials.Trim));
        city.AddChild(part);
        AddMurals(city, z0, z1);
    }

    /// <summary>
    /// Painted murals on the outer faces of the ramps' walls, where the houses of the street look at them; one picture
    /// for all, so they cost a single draw.
    /// </summary>
    private static void AddMurals(SceneObject city, float z0, float z1)
    {
        const float width = 9f, height = 2.3f, foot = 0.35f;
        var builder = new MeshBuilder(1);
        int k = 0;
        foreach (float x in new[] { -58f, -42f, -26f, 26f, 42f, 58f })
        {
            foreach (var (z, yaw) in new[] { (z0 - WallThickness - 0.01f, 0f), (z1 + WallThickness + 0.01f, 180f) })
            {
                float u = (k++ % 4) / 4f;
                Shape quad = Shapes.Heightfield([-width / 2f, width / 2f], [-height / 2f, height / 2f], (_, _) => 0f, 1f).Turned(Rotations.About(Axes.Right, -90f))
                    .WithUv(uv => new Vector2(u + (uv.X / width + 0.5f) / 4f, uv.Y / height + 0.5f));
                builder.Add(quad.Turned(Rotations.Yaw(yaw)).Moved(new Vector3(x, foot + height / 2f, z)), 0);
            }
        }

        var murals = new SceneObject("Murais") { Layer = Layers.Buildings };
        murals.Add(new Model(builder.ToMesh(), MuralMaterial.Value) { DrawDistance = 120f, CastsShadow = false });
        city.AddChild(murals);
    }
}
