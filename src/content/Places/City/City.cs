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

    private static readonly MadeAhead<Made> Ahead = new(Make);

    /// <summary>
    /// Builds the city's objects, away from any scene, for the next <see cref="Build"/> to take, so that a scene can be
    /// shown without waiting for them. Safe on any thread; does nothing while a city is already waiting.
    /// </summary>
    public static void Prepare() => Ahead.Prepare();

    /// <summary>How far the city being prepared has come, 0..1, by its parts built: 1 once one is waiting, 0 when none is on its way.</summary>
    public static float PreparedShare => Ahead.Share;

    /// <summary>Adds the city's visible objects beneath a parent and returns what should collide, for the caller to make colliders of.</summary>
    public static IReadOnlyList<Solid> Build(SceneObject parent)
    {
        Made city = Ahead.Take();
        foreach (SceneObject group in city.Groups) parent.AddChild(group);
        return city.Solids;
    }

    /// <summary>The city's groups of objects, in the order they join the scene, and what should collide.</summary>
    private sealed record Made(SceneObject[] Groups, IReadOnlyList<Solid> Solids);

    private static Made Make(WorkProgress progress)
    {
        var materials = new StreetMaterials();
        var grid = new CityGrid();
        Material[] land = [materials.Kerb, materials.Pavement, materials.Mosaic, CityMaterials.Yard, CityMaterials.Grass, CityMaterials.Earth];

        // Each part is built on its own, beneath a group of its own that is not yet in any scene, side by side; the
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
            ("Lugares", (group, solids) =>
            {
                foreach (Lot lot in Lots) solids.AddRange(Landmarks.Build(group, lot));
            }),
        ];
        var groups = parts.Select(part => new SceneObject(part.Name)).ToArray();
        var found = parts.Select(_ => new List<Solid>()).ToArray();
        progress.Steps = parts.Length;
        Parallel.For(0, parts.Length, k =>
        {
            parts[k].Build(groups[k], found[k]);
            progress.StepDone();
        });
        StillAndDrawnOnly(groups);
        return new Made(groups, [.. found.SelectMany(solids => solids)]);
    }

    /// <summary>
    /// Nothing of the city moves, so the renderer may keep its models ready placed in the world. Its models collide
    /// through meshes of their own and its pictures never change, so only drawing reads them: a mesh that one model
    /// alone shows, and every picture, may give up its data once the renderer has its copy. A mesh that several models
    /// share is kept, since each of them is placed from it.
    /// </summary>
    private static void StillAndDrawnOnly(SceneObject[] groups)
    {
        Model[] models = [.. groups.SelectMany(group => group.AllBeneath<Model>(includeInactive: true))];
        var shown = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        foreach (Mesh mesh in models.SelectMany(MeshesOf)) shown[mesh] = shown.GetValueOrDefault(mesh) + 1;

        foreach (Model model in models)
        {
            model.Static = true;
            foreach (Mesh mesh in MeshesOf(model).Where(mesh => shown[mesh] == 1)) mesh.MarkDrawnOnly();
            foreach (Material material in model.Materials) material.Texture?.MarkDrawnOnly();
        }
    }

    private static IEnumerable<Mesh> MeshesOf(Model model) => model.DistantMeshes.Select(distant => distant.Mesh).Prepend(model.Mesh);
}
