using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// The neighbourhood the game is played in, about 600 m square (see <see cref="CityLayout"/>), built the same on every
/// machine from one seed. It was painted for <see cref="LightDesign.LateAfternoon"/>.
/// </summary>
public static class City
{
    public const int Seed = 1958;
    private const float SpawnHeight = 0.4f;

    /// <summary>
    /// Where motorcycles are put, facing +z: in both lanes of the avenue's northbound carriageway, which runs straight
    /// and level for 530 m, so each has far more than 100 m of clear road ahead.
    /// </summary>
    public static IReadOnlyList<Vector3> SpawnPoints { get; } =
    [
        .. new[] { -40f, -100f, -160f, -220f, 20f, 80f, 140f, -250f }.Select((z, k) =>
            new Vector3(CityLayout.AvenueEast + (k % 2 == 0 ? -1f : 1f) * CityLayout.AvenueHalfWidth / 2f, SpawnHeight, z)),
    ];

    /// <summary>The plots kept for the city's places, each fronting a street.</summary>
    public static IReadOnlyList<Lot> Lots => CityLots.Lots;

    public static IReadOnlyList<CityStreet> Streets => CityLayout.Streets;

    public static IReadOnlyList<CityDistrict> Districts => CityLayout.Districts;

    /// <summary>Adds the city's visible objects beneath a parent and returns what should collide, for the caller to make colliders of.</summary>
    public static IReadOnlyList<Solid> Build(SceneObject parent)
    {
        var materials = new StreetMaterials();
        var grid = new CityGrid();
        Material[] land = [materials.Kerb, materials.Pavement, materials.Mosaic, CityMaterials.Yard, CityMaterials.Grass, CityMaterials.Earth];

        // Each part is built on its own, beneath a group of its own that is not yet in the scene, side by side; the
        // groups then join the scene in a fixed order, so the city comes out the same every time.
        (string Name, Action<SceneObject, List<Solid>> Build)[] parts =
        [
            ("Chão", (group, solids) => CityGround.Build(group, grid, materials, land, solids)),
            ("Casas", (group, solids) => CityBuildings.Build(group, CityHouses.Plan(Seed), materials, solids)),
            ("Pintura", (group, _) => CityMarkings.Build(group, materials)),
            ("Praças", (group, solids) => CityFeatures.Build(group, materials, solids)),
            ("Placas", (group, solids) => CityNamePlates.Build(group, materials, solids)),
            ("Feira", (group, solids) => CityMarket.Build(group, materials, solids)),
            ("Postes", (group, solids) => CityPoles.Build(group, materials, solids)),
            ("Árvores", (group, solids) => CityTrees.Build(group, materials, solids)),
            ("Viaduto", (group, solids) => Viaduct.Build(group, materials, solids)),
            ("Bordas", (group, solids) => CityEdges.Build(group, materials, solids)),
        ];
        var groups = parts.Select(part => new SceneObject(part.Name)).ToArray();
        var found = parts.Select(_ => new List<Solid>()).ToArray();
        Parallel.For(0, parts.Length, k => parts[k].Build(groups[k], found[k]));

        var solids = new List<Solid>();
        for (int k = 0; k < parts.Length; k++)
        {
            parent.AddChild(groups[k]);
            solids.AddRange(found[k]);
        }

        SceneObject places = parent.AddChild("Lugares");
        foreach (Lot lot in Lots) solids.AddRange(Landmarks.Build(places, lot));

        // Nothing of the city moves, so the renderer may keep it ready placed in the world.
        foreach (SceneObject group in groups.Append(places))
        {
            foreach (Model model in group.AllBeneath<Model>(includeInactive: true)) model.Static = true;
        }

        return solids;
    }
}
