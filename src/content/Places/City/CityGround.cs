using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// The ground of the whole city from one <see cref="CityGrid"/>: the asphalt of every street and of the bridge as one
/// seamless collider, and the land a kerb above it (kerbs, pavements, the square's waves, yards, grass, earth), drawn in
/// square chunks that a camera can leave out. From afar each chunk is drawn from fewer, larger pieces of the same surface.
/// </summary>
internal static partial class CityGround
{
    public const float ChunkSize = 150f;

    /// <summary>Metres from the camera to a chunk's nearest point beyond which its ground is drawn in large flat pieces.</summary>
    public const float FarFrom = 120f;

    private const float AsphaltRepeat = 16f;
    private const float GutterShade = 0.72f;
    private const float MosaicRepeat = 3f; // metres of two stone waves: wide enough to stay waves across the square

    private static readonly (float Dx, float Dz)[] GutterProbes = [(-0.01f, -0.01f), (-0.01f, 0.01f), (0.01f, -0.01f), (0.01f, 0.01f)];

    public const int KerbSlot = 0, PavementSlot = 1, MosaicSlot = 2, YardSlot = 3, GrassSlot = 4, EarthSlot = 5, SlotCount = 6;

    /// <summary>Which chunk a point of the plan falls in, as a pair of small numbers.</summary>
    public static (int, int) ChunkOf(Vector2 point) =>
        ((int)MathF.Floor((point.X + CityLayout.Limit) / ChunkSize), (int)MathF.Floor((point.Y + CityLayout.Limit) / ChunkSize));

    public static void Build(SceneObject city, CityGrid grid, StreetMaterials materials, Material[] land, List<Solid> solids)
    {
        var roads = new SortedDictionary<(int, int), SurfaceWriter>();
        var lands = new SortedDictionary<(int, int), SurfaceWriter[]>();
        var landColliders = new SortedDictionary<(int, int), SurfaceWriter>();
        var roadCollider = new SurfaceWriter();

        var cover = LandCover.Of(grid);

        // The far pieces are made beside the near ones: they share nothing but the grid, which only answers questions.
        var farPieces = Task.Run(() => (Roads: FarRoads(grid), Land: FarLand(grid, cover)));

        for (int i = 0; i < grid.Columns; i++)
        {
            for (int j = 0; j < grid.Rows; j++)
            {
                CellKind kind = grid.Kinds[i, j];
                var chunk = ChunkOf(grid.Centre(i, j));
                if (kind == CellKind.Land) continue;

                AddCell(grid, i, j, kind, roadCollider, AsphaltUv);

                // Where the bridge crosses the avenue, its deck runs over the avenue's own asphalt.
                if (kind == CellKind.Road && CityGrid.Bridged(grid.Centre(i, j))) AddCell(grid, i, j, CellKind.Viaduct, roadCollider, AsphaltUv);
            }
        }

        // The asphalt drawn row by row, level runs whose kerb shading does not change drawn as one long quad.
        for (int j = 0; j < grid.Rows; j++)
        {
            for (int i = 0; i < grid.Columns;)
            {
                CellKind kind = grid.Kinds[i, j];
                if (kind == CellKind.Land)
                {
                    i++;
                    continue;
                }

                var chunk = ChunkOf(grid.Centre(i, j));
                bool bridged = kind == CellKind.Road && CityGrid.Bridged(grid.Centre(i, j));
                int end = i + 1;
                if (kind == CellKind.Road && !bridged)
                {
                    while (end < grid.Columns && grid.Kinds[end, j] == CellKind.Road && !CityGrid.Bridged(grid.Centre(end, j)) && ChunkOf(grid.Centre(end, j)) == chunk &&
                        Level(grid, i, end + 1, j, CellKind.Road, Unchecked(i, end)) && EvenShade(grid, i, end + 1, j, Unchecked(i, end))) end++;
                }

                if (!roads.TryGetValue(chunk, out SurfaceWriter? road)) roads[chunk] = road = new SurfaceWriter();
                AddRun(grid, i, end, j, kind, road);
                if (bridged) AddRun(grid, i, end, j, CellKind.Viaduct, road);
                i = end;
            }
        }

        // The land row by row, level runs of one covering drawn as one long quad.
        for (int j = 0; j < grid.Rows; j++)
        {
            for (int i = 0; i < grid.Columns;)
            {
                if (grid.GroundKind(i, j) != CellKind.Land)
                {
                    i++;
                    continue;
                }

                var chunk = cover.Chunks[i, j];
                int slot = cover.Slots[i, j];
                bool kerbAlongZ = cover.KerbAlongZ[i, j];
                int end = i + 1;
                while (end < grid.Columns && grid.GroundKind(end, j) == CellKind.Land && cover.Chunks[end, j] == chunk &&
                    cover.Slots[end, j] == slot && cover.KerbAlongZ[end, j] == kerbAlongZ && Level(grid, i, end + 1, j, CellKind.Land, Unchecked(i, end))) end++;
                if (!Level(grid, i, end, j, CellKind.Land)) end = i + 1;

                if (!lands.TryGetValue(chunk, out SurfaceWriter[]? slots)) lands[chunk] = slots = [.. Enumerable.Range(0, SlotCount).Select(_ => new SurfaceWriter())];
                if (!landColliders.TryGetValue(chunk, out SurfaceWriter? collider)) landColliders[chunk] = collider = new SurfaceWriter();
                AddLand(grid, i, end, j, slot, kerbAlongZ, slots, collider);
                i = end;
            }
        }

        var (farRoads, far) = farPieces.Result;
        foreach (var ((cx, cz), road) in roads)
        {
            var builder = new MeshBuilder(1);
            builder.Add(road.ToShape(), 0);
            builder.Shade((_, vertex) => RoadShade(vertex));
            var coarse = new MeshBuilder(1);
            coarse.Add(farRoads[(cx, cz)].ToShape(), 0);
            coarse.Shade((_, vertex) => RoadShade(vertex));
            Show(city, $"Road {cx},{cz}", builder, [materials.Asphalt], coarse);
        }

        foreach (var ((cx, cz), slots) in lands)
        {
            var builder = new MeshBuilder(SlotCount);
            for (int s = 0; s < SlotCount; s++) builder.Add(slots[s].ToShape(), s);
            var coarse = new MeshBuilder(SlotCount);
            for (int s = 0; s < SlotCount; s++) coarse.Add(far[(cx, cz)][s].ToShape(), s);
            Show(city, $"Land {cx},{cz}", builder, land, coarse);
        }

        solids.Add(new SolidMesh("Road", roadCollider.ToMesh()));
        foreach (var ((cx, cz), collider) in landColliders) solids.Add(new SolidMesh($"Land {cx},{cz}", collider.ToMesh()));
    }

    /// <summary>Where a chunk's model stands: its mesh is kept relative to the middle of its ground so that culling is tight.</summary>
    private static void Show(SceneObject city, string name, MeshBuilder builder, Material[] materials, MeshBuilder? far = null)
    {
        Vector3 middle = builder.Extent.Centre;
        var part = new SceneObject(name) { Layer = Layers.Default };
        part.Transform.Position = middle;
        part.Add(new Model(builder.ToMesh(middle), materials)
        {
            CastsShadow = false,
            DistantMeshes = far is null ? [] : [new DistantMesh(FarFrom, far.ToMesh(middle))],
        });
        city.AddChild(part);
    }

    private static Vector2 AsphaltUv(Vector3 at) => new Vector2(at.X, -at.Z) / AsphaltRepeat;

    /// <summary>Road corners that touch land darken, like the dirt that gathers at the foot of a kerb.</summary>
    private static float RoadShade(Vertex vertex)
    {
        Vector3 at = vertex.Position;
        foreach (var (dx, dz) in GutterProbes)
        {
            if (CityGrid.KindAt(new Vector2(at.X + dx, at.Z + dz)) == CellKind.Land) return GutterShade;
        }

        return 1f;
    }

    /// <summary>One cell of road or bridge as a quad over its four grid corners.</summary>
    private static void AddCell(CityGrid grid, int i, int j, CellKind kind, SurfaceWriter writer, Func<Vector3, Vector2> uv)
    {
        int Corner(int ci, int cj)
        {
            float x = grid.Xs[ci], z = grid.Zs[cj];
            var at = new Vector3(x, CityGrid.Height(kind, x, z), z);
            return writer.Corner(at, Normal(kind, x, z), uv(at));
        }

        writer.Quad(Corner(i, j), Corner(i, j + 1), Corner(i + 1, j + 1), Corner(i + 1, j));
    }

    /// <summary>True if the road's kerb shading is the same at every corner along both lines of a run, looking from column <paramref name="first"/> on when given.</summary>
    private static bool EvenShade(CityGrid grid, int from, int to, int j, int first = -1)
    {
        for (int line = j; line <= j + 1; line++)
        {
            float shade = RoadShade(new Vertex(new Vector3(grid.Xs[from], 0f, grid.Zs[line]), Axes.Up, Vector2.Zero, 0));
            for (int ci = Math.Max(from + 1, first); ci <= to; ci++)
            {
                if (RoadShade(new Vertex(new Vector3(grid.Xs[ci], 0f, grid.Zs[line]), Axes.Up, Vector2.Zero, 0)) != shade) return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The first column a run growing from one column past another has not yet checked: a run that has grown has had every
    /// column up to its end checked already, so each step looks at its new column only instead of the whole run again.
    /// </summary>
    private static int Unchecked(int from, int end) => end > from + 1 ? end + 1 : from;

    /// <summary>A row's cells of road from one column up to another as one quad.</summary>
    private static void AddRun(CityGrid grid, int from, int to, int j, CellKind kind, SurfaceWriter writer)
    {
        int Corner(int ci, int cj)
        {
            float x = grid.Xs[ci], z = grid.Zs[cj];
            var at = new Vector3(x, CityGrid.Height(kind, x, z), z);
            return writer.Corner(at, Normal(kind, x, z), AsphaltUv(at));
        }

        writer.Quad(Corner(from, j), Corner(from, j + 1), Corner(to, j + 1), Corner(to, j));
    }

    /// <summary>True if the land over grid lines from one column to another, in a row, lies at one height, looking from column <paramref name="first"/> on when given.</summary>
    private static bool Level(CityGrid grid, int from, int to, int j, CellKind kind, int first = -1)
    {
        float height = CityGrid.Height(kind, grid.Xs[from], grid.Zs[j]);
        for (int ci = Math.Max(from, first); ci <= to; ci++)
        {
            if (CityGrid.Height(kind, grid.Xs[ci], grid.Zs[j]) != height || CityGrid.Height(kind, grid.Xs[ci], grid.Zs[j + 1]) != height) return false;
        }

        return true;
    }

    /// <summary>The land of a row's cells from one column up to another as one quad, with the kerb's face wherever a cell meets asphalt.</summary>
    private static void AddLand(CityGrid grid, int from, int to, int j, int slot, bool kerbAlongZ, SurfaceWriter[] slots, SurfaceWriter collider)
    {
        SurfaceWriter writer = slots[slot];
        Vector2 Uv(Vector3 at) => LandUv(slot, kerbAlongZ, at);

        foreach (SurfaceWriter target in new[] { writer, collider })
        {
            int Corner(int ci, int cj)
            {
                float x = grid.Xs[ci], z = grid.Zs[cj];
                var at = new Vector3(x, CityGrid.Height(CellKind.Land, x, z), z);
                return target.Corner(at, Normal(CellKind.Land, x, z), Uv(at));
            }

            target.Quad(Corner(from, j), Corner(from, j + 1), Corner(to, j + 1), Corner(to, j));
        }

        AddKerbFaces(grid, from, to, j, slots, collider);
    }

    private static Vector2 LandUv(int slot, bool kerbAlongZ, Vector3 at) => slot switch
    {
        KerbSlot => new Vector2(kerbAlongZ ? at.Z : at.X, 0.25f + 0.25f * Scalar.Clamp01(CityGrid.FromRoad(new Vector2(at.X, at.Z)) / CityLayout.KerbTop)),
        PavementSlot => new Vector2(at.X, -at.Z),
        MosaicSlot => new Vector2(at.X, -at.Z) / MosaicRepeat,
        _ => new Vector2(at.X, -at.Z) / 6f,
    };

    /// <summary>
    /// The kerb's face wherever a run of land meets asphalt: at its two ends, and along its sides in stretches as long
    /// as the asphalt and the ground beside them stay level.
    /// </summary>
    private static void AddKerbFaces(CityGrid grid, int from, int to, int j, SurfaceWriter[] slots, SurfaceWriter collider)
    {
        foreach (var (i, di) in new[] { (from, -1), (to - 1, 1) })
        {
            CellKind next = grid.GroundKind(i + di, j);
            if (next == CellKind.Land) continue;
            int x = di > 0 ? i + 1 : i;
            AddKerbFace(grid, (grid.Xs[x], grid.Zs[j]), (grid.Xs[x], grid.Zs[j + 1]), next, new Vector3(di, 0f, 0f), slots[KerbSlot], collider);
        }

        foreach (int dj in new[] { -1, 1 })
        {
            int z = dj > 0 ? j + 1 : j;
            for (int i = from; i < to;)
            {
                CellKind next = grid.GroundKind(i, j + dj);
                if (next == CellKind.Land)
                {
                    i++;
                    continue;
                }

                int end = i + 1;
                while (end < to && grid.GroundKind(end, j + dj) == next && next == CellKind.Road && Level(grid, i, end + 1, j, CellKind.Land, Unchecked(i, end)) && Level(grid, i, end + 1, j, CellKind.Road, Unchecked(i, end))) end++;
                AddKerbFace(grid, (grid.Xs[i], grid.Zs[z]), (grid.Xs[end], grid.Zs[z]), next, new Vector3(0f, 0f, dj), slots[KerbSlot], collider);
                i = end;
            }
        }
    }

    /// <summary>A vertical face from the road up to the land along one edge, facing the road.</summary>
    private static void AddKerbFace(CityGrid grid, (float X, float Z) a, (float X, float Z) b, CellKind road, Vector3 outward, SurfaceWriter kerb, SurfaceWriter? collider)
    {
        Vector3 footA = new(a.X, CityGrid.Height(road, a.X, a.Z), a.Z), footB = new(b.X, CityGrid.Height(road, b.X, b.Z), b.Z);
        Vector3 topA = new(a.X, CityGrid.Height(CellKind.Land, a.X, a.Z), a.Z), topB = new(b.X, CityGrid.Height(CellKind.Land, b.X, b.Z), b.Z);
        if (topA.Y - footA.Y < 0.01f && topB.Y - footB.Y < 0.01f) return;
        bool alongZ = outward.X != 0f;
        float ua = alongZ ? a.Z : a.X, ub = alongZ ? b.Z : b.X;

        foreach (SurfaceWriter target in collider is null ? [kerb] : new[] { kerb, collider })
        {
            int fa = target.Corner(footA + outward * 0.0001f, outward, new Vector2(ua, 0f));
            int fb = target.Corner(footB + outward * 0.0001f, outward, new Vector2(ub, 0f));
            int ta = target.Corner(topA + outward * 0.0001f, outward, new Vector2(ua, 0.25f));
            int tb = target.Corner(topB + outward * 0.0001f, outward, new Vector2(ub, 0.25f));
            target.Quad(fa, fb, tb, ta);
        }
    }

    /// <summary>What a cell of land is covered with, by how far it lies from the road and which open place holds it.</summary>
    private static int SlotOf(Vector2 centre, out bool kerbAlongZ)
    {
        kerbAlongZ = false;
        float fromRoad = CityGrid.FromRoad(centre);
        if (fromRoad < CityLayout.KerbTop)
        {
            CityStreet? near = CityLayout.Streets.MinBy(street => Distance(street, centre));
            kerbAlongZ = near?.AlongZ ?? false;
            return KerbSlot;
        }

        bool paved = fromRoad < CityLayout.PavementWidth;
        if (CityAreas.Square.Holds(centre) || CityAreas.Quay.Holds(centre) || CityAreas.Mirante.Holds(centre)) return MosaicSlot;
        if (paved) return PavementSlot;
        if (CityAreas.RampLot.Holds(centre)) return EarthSlot;
        if (CityAreas.Pitch.Holds(centre) || CityAreas.Bank.Holds(centre) || CityAreas.Hillside.Holds(centre)) return GrassSlot;
        return YardSlot;
    }

    private static float Distance(CityStreet street, Vector2 point)
    {
        var (min, max) = street.Area;
        return MathF.Max(MathF.Max(min.X - point.X, point.X - max.X), MathF.Max(min.Y - point.Y, point.Y - max.Y));
    }

    private static Vector3 Normal(CellKind kind, float x, float z)
    {
        const float probe = 0.05f;
        float slopeX = (CityGrid.Height(kind, x + probe, z) - CityGrid.Height(kind, x - probe, z)) / (2f * probe);
        float slopeZ = (CityGrid.Height(kind, x, z + probe) - CityGrid.Height(kind, x, z - probe)) / (2f * probe);
        return Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
    }
}
