using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// Concrete poles down one side of every street, lamps reaching over the road, with sagging wires from pole to pole;
/// on the avenue they stand on both outer pavements.
/// </summary>
internal static class CityPoles
{
    private const float Spacing = 36f;
    private const float FromKerb = 0.55f;
    private const float PoleHeight = 9f; // as the test street's poles, which these are
    private const float WireSag = 0.45f;
    private const float ChunkSize = 40f;
    private const float PoleReach = 160f; // metres beyond which a chunk of poles is not drawn
    private const float WireReach = 40f; // beyond this a wire is thinner than a pixel and breaks into dashes
    private const float BridgeClearance = 2f; // metres beyond the bridge's carriageway kept free of poles and wires
    private const float PlainFrom = 50f; // metres from a chunk at which its poles turn into plain boxes // wires thinner than a pixel further off only flicker

    private static readonly Lazy<Shape[]> Prototype = new(() =>
    {
        var builder = new MeshBuilder(4);
        StreetFurniture.AddPole(builder, Vector3.Zero);
        Mesh mesh = builder.ToMesh();
        return [.. mesh.Sections.Select(section => new Shape(
            [.. mesh.Vertices.Select(vertex => new Corner(vertex.Position, vertex.Normal, vertex.Uv))],
            mesh.Indices[section.FirstIndex..(section.FirstIndex + section.IndexCount)]))];
    });

    /// <summary>Every pole's foot and turn (its lamp reaching along its local +x), in runs of poles joined by wires.</summary>
    public static List<List<Pose>> Plan()
    {
        var runs = new List<List<Pose>>();
        foreach (CityStreet street in CityLayout.Streets)
        {
            float side = street.Lanes == 2 ? MathF.Sign(street.Centre) : -1f;
            float yaw = street.AlongZ ? (side < 0f ? 0f : 180f) : (side < 0f ? -90f : 90f);
            var run = new List<Pose>();
            for (float along = street.From + 6f; along < street.To - 3f; along += Spacing)
            {
                Vector2 at = street.At(along, side * (street.HalfWidth + FromKerb));
                bool clear = MathF.Abs(CityGrid.FromRoad(at) - FromKerb) < 0.01f && CityGrid.KindAt(at) == CellKind.Land &&
                    !CityLots.Plots.Any(plot => plot.Footprint.Holds(at, 3f)) && !CityAreas.Square.Holds(at) && !BesideBridge(at);
                if (!clear)
                {
                    if (run.Count > 0) runs.Add(run);
                    run = [];
                    continue;
                }

                // Wires never span the bridge: the avenue's would pass through its deck, so the run ends at one side.
                if (run.Count > 0 && SpansBridge(run[^1].Position, at))
                {
                    runs.Add(run);
                    run = [];
                }

                run.Add(new Pose(new Vector3(at.X, CityTerrain.Height(at.X, at.Y) + CityLayout.KerbHeight, at.Y), yaw));
            }

            if (run.Count > 0) runs.Add(run);
        }

        return runs;
    }

    /// <summary>
    /// True beside or under the bridge where its road is raised: a pole there would hold its lamp at a rider's head and
    /// its wires through the parapet.
    /// </summary>
    private static bool BesideBridge(Vector2 at) =>
        CityTerrain.Viaduct(at.X) > 0.5f && MathF.Abs(at.Y - CityLayout.ViaductZ) < CityLayout.StreetHalfWidth + BridgeClearance;

    /// <summary>True if the line between a pole's foot and a point of the plan passes under or beside the bridge's deck.</summary>
    private static bool SpansBridge(Vector3 from, Vector2 to)
    {
        for (int i = 0; i <= 16; i++)
        {
            if (BesideBridge(Vector2.Lerp(new Vector2(from.X, from.Z), to, i / 16f))) return true;
        }

        return false;
    }

    public static void Build(SceneObject city, StreetMaterials materials, List<Solid> solids)
    {
        var chunks = new SortedDictionary<(int, int), MeshBuilder>();
        var farChunks = new SortedDictionary<(int, int), MeshBuilder>();
        var wireChunks = new SortedDictionary<(int, int), MeshBuilder>();
        int index = 0;
        foreach (List<Pose> run in Plan())
        {
            for (int k = 0; k < run.Count; k++)
            {
                Pose pole = run[k];
                var key = ((int)MathF.Floor(pole.Position.X / ChunkSize), (int)MathF.Floor(pole.Position.Z / ChunkSize));
                if (!chunks.TryGetValue(key, out MeshBuilder? builder)) chunks[key] = builder = new MeshBuilder(4);
                if (!farChunks.TryGetValue(key, out MeshBuilder? far)) farChunks[key] = far = new MeshBuilder(4);
                AddPlain(far, pole);
                Shape[] parts = Prototype.Value;
                for (int slot = 0; slot < parts.Length; slot++) builder.Add(parts[slot].Placed(pole), slot);
                solids.Add(new Solid($"Pole {index++}", new Pose(pole.Position + Axes.Up * (PoleHeight / 2f), pole.Rotation), new Vector3(0.3f, PoleHeight, 0.3f)));
                if (!wireChunks.TryGetValue(key, out MeshBuilder? wires)) wireChunks[key] = wires = new MeshBuilder(1);
                if (k + 1 < run.Count) AddWires(wires, pole, run[k + 1]);
            }
        }

        foreach (var ((cx, cz), builder) in chunks)
        {
            Show(city, $"Poles {cx},{cz}", builder, PoleReach, materials.Concrete, materials.Wire, materials.Metal, materials.LampGlass, farChunks[(cx, cz)]);
            if (wireChunks[(cx, cz)].TriangleCount > 0) Show(city, $"Wires {cx},{cz}", wireChunks[(cx, cz)], WireReach, materials.Wire);
        }
    }

    private static void Show(SceneObject city, string name, MeshBuilder builder, float reach, Material concrete, Material wire, Material metal, Material glass, MeshBuilder far) =>
        Show(city, name, builder, reach, [concrete, wire, metal, glass], far);

    private static void Show(SceneObject city, string name, MeshBuilder builder, float reach, Material wire) => Show(city, name, builder, reach, [wire], null);

    private static void Show(SceneObject city, string name, MeshBuilder builder, float reach, Material[] materials, MeshBuilder? far)
    {
        Vector3 middle = builder.Extent.Centre;
        var part = new SceneObject(name) { Layer = Layers.Props };
        part.Transform.Position = middle;
        part.Add(new Model(builder.ToMesh(middle), materials)
        {
            DrawDistance = reach,
            CastsShadow = reach > WireReach,
            DistantMeshes = far is null ? [] : [new DistantMesh(PlainFrom, far.ToMesh(middle))],
        });
        city.AddChild(part);
    }

    /// <summary>What is left of a pole from afar: a tapered shaft, the cross-arm and the lamp's arm as boxes.</summary>
    private static void AddPlain(MeshBuilder builder, Pose pole)
    {
        builder.Add(Shapes.Box(new Vector3(0.24f, PoleHeight, 0.18f)).Moved(Axes.Up * (PoleHeight / 2f)).Placed(pole), 0);
        builder.Add(Shapes.Box(new Vector3(1.7f, 0.1f, 0.1f)).Moved(Axes.Up * (PoleHeight - 0.75f)).Placed(pole), 0);
        builder.Add(Shapes.Box(new Vector3(2.6f, 0.08f, 0.08f)).Moved(new Vector3(1.3f, PoleHeight - 1.6f, 0f)).Placed(pole), 2);
    }

    private static void AddWires(MeshBuilder builder, Pose from, Pose to)
    {
        foreach (float offset in new[] { -0.65f, 0f, 0.65f })
        {
            Vector3 a = from.ToWorld(new Vector3(offset, PoleHeight - 0.6f, 0f)), b = to.ToWorld(new Vector3(offset, PoleHeight - 0.6f, 0f));
            builder.Add(Shapes.Tube(Paths.Sagging(a, b, WireSag, 8), 0.03f, 4, caps: false), 0);
        }

        Vector3 low = from.ToWorld(new Vector3(-0.15f, 6.2f, 0f)), lowEnd = to.ToWorld(new Vector3(-0.15f, 6.2f, 0f));
        builder.Add(Shapes.Tube(Paths.Sagging(low, lowEnd, 0.7f, 8), 0.024f, 4, caps: false), 0);
    }
}
