using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.StreetLayout;

namespace RodaAlta.Content.Places;

/// <summary>
/// A straight street to ride on until the city exists: 600 m of two-lane asphalt along +z from the origin's 30 m behind,
/// kerbs with ramps, pavements, houses of one to three storeys, poles with wires, a few trees, two speed bumps past the
/// first 200 m and a zebra crossing. It was painted for <see cref="LightDesign.LateAfternoon"/>.
/// </summary>
public static class TestStreet
{
    private const int Seed = 7;
    private const float GroundReach = 160f; // metres of open ground beyond the street on every side
    private const float GroundRepeat = 6f;

    /// <summary>Adds the street's visible objects to a scene and returns what should collide, for the caller to make colliders of.</summary>
    public static IReadOnlyList<Solid> Build(Scene scene)
    {
        var materials = new StreetMaterials();
        var solids = new List<Solid>();
        SceneObject street = scene.Add("TestStreet");

        AddGround(street, materials, solids);
        AddRoad(street, materials, solids);
        AddHouses(street, materials, solids);
        AddFurniture(street, materials, solids);
        return solids;
    }

    private static void AddGround(SceneObject street, StreetMaterials materials, List<Solid> solids)
    {
        float from = Start - GroundReach, to = End + GroundReach;
        float[] xs = [.. Enumerable.Range(0, 9).Select(i => -GroundReach + i * GroundReach / 4f)];
        float[] zs = [.. Enumerable.Range(0, 1 + (int)((to - from) / 40f)).Select(i => from + i * 40f)];
        var builder = new MeshBuilder(1);
        builder.Add(Shapes.Heightfield(xs, zs, (_, _) => GroundLevel, GroundRepeat), 0);
        Show(street, "Ground", Layers.Default, builder.ToMesh(), materials.Ground);
        solids.Add(new Solid("Ground", new Pose(new Vector3(0f, GroundLevel - 0.5f, (from + to) / 2f)), new Vector3(2f * GroundReach, 1f, to - from)));
    }

    private static void AddRoad(SceneObject street, StreetMaterials materials, List<Solid> solids)
    {
        Mesh road = RoadSurface.Surface();
        Show(street, "Road", Layers.Default, road, materials.Asphalt);
        solids.Add(new SolidMesh("Road", road));

        var (white, yellow) = RoadSurface.Markings();
        Show(street, "LaneLines", Layers.Default, white, materials.WhitePaint);
        Show(street, "CentreLines", Layers.Default, yellow, materials.YellowPaint);

        foreach (float side in new[] { 1f, -1f })
        {
            Mesh pavement = Pavements.Side(side);
            string name = side > 0f ? "PavementRight" : "PavementLeft";
            Show(street, name, Layers.Default, pavement, materials.Kerb, side > 0f ? materials.Mosaic : materials.Pavement);
            solids.Add(new SolidMesh(name, pavement));
        }

        Show(street, "KerbStripes", Layers.Default, Pavements.Stripes(), materials.KerbStripes);
    }

    private static void AddHouses(SceneObject street, StreetMaterials materials, List<Solid> solids)
    {
        var chunks = new SortedDictionary<(float, int), MeshBuilder>();
        int index = 0;
        foreach (var (side, z, house) in Buildings.Plan(Seed))
        {
            var key = (side, Buildings.ChunkOf(z));
            if (!chunks.TryGetValue(key, out MeshBuilder? builder)) chunks[key] = builder = new MeshBuilder(BuildingSlot.Count);
            Buildings.Add(builder, side, z, house);
            solids.Add(Buildings.SolidOf(side, z, house, index));
            if (Buildings.Sign(side, z, house) is var (board, front))
            {
                var sign = new Material($"Sign {house.SignText}") { Texture = Paintings.Sign(house.SignText!, house.SignGround, Palette.Soot) };
                var signs = new MeshBuilder(1);
                signs.Add(board.Placed(front), 0);
                Show(street, $"Sign {index}", Layers.Buildings, signs.ToMesh(), sign);
            }

            index++;
        }

        foreach (var ((side, chunk), builder) in chunks)
        {
            // Walls darken toward their feet, where the ground and pavement hide the sky.
            builder.Shade((_, vertex) => Scalar.Mix(0.7f, 1f, Scalar.Ease(vertex.Position.Y / 1.6f)));
            Show(street, $"Houses {(side > 0f ? "right" : "left")} {chunk}", Layers.Buildings, builder.ToMesh(), materials.BuildingSlots);
        }
    }

    private static void AddFurniture(SceneObject street, StreetMaterials materials, List<Solid> solids)
    {
        Show(street, "Poles", Layers.Props, StreetFurniture.Poles(), materials.Concrete, materials.Wire, materials.Metal, materials.LampGlass);
        int pole = 0;
        foreach (float z in StreetFurniture.PolePlaces()) solids.Add(StreetFurniture.PoleSolid(z, pole++));

        Show(street, "Trees", Layers.Props, Trees.All(), materials.Bark, materials.Leaves);
        int tree = 0;
        foreach (var (foot, _, height) in Trees.Places) solids.Add(Trees.SolidOf(foot, height, tree++));
    }

    private static void Show(SceneObject street, string name, Layers layer, Mesh mesh, params Material[] materials)
    {
        var part = new SceneObject(name) { Layer = layer };
        part.Add(new Model(mesh, materials));
        street.AddChild(part);
    }
}
