namespace RodaAlta.Content.Places;

internal static partial class CityGround
{
    /// <summary>Metres a corner of the grid may stand off a flat piece of far land and still be left out of it.</summary>
    private const float FlatTolerance = 0.001f;

    /// <summary>
    /// The land of every chunk as seen from afar: cells of one covering that lie in one plane drawn as one rectangle, grown
    /// along the row and then across the rows, with the kerb's face in long stretches beside them. Every corner it leaves
    /// out lies on the rectangle's edge or inside it, so the pieces meet each other and the near land without a crack.
    /// </summary>
    private static Dictionary<(int, int), SurfaceWriter[]> FarLand(CityGrid grid, LandCover cover)
    {
        int columns = grid.Columns, rows = grid.Rows;
        var (slots, along, chunks) = (cover.Slots, cover.KerbAlongZ, cover.Chunks);
        var lands = new Dictionary<(int, int), SurfaceWriter[]>();
        var done = new bool[columns, rows];
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                if (done[i, j] || grid.GroundKind(i, j) != CellKind.Land) continue;

                bool Same(int ci, int cj) => !done[ci, cj] && grid.GroundKind(ci, cj) == CellKind.Land && slots[ci, cj] == slots[i, j] &&
                    along[ci, cj] == along[i, j] && chunks[ci, cj] == chunks[i, j];
                int slot = slots[i, j];
                bool alongZ = along[i, j];
                var plane = new Plane(grid, i, j, (x, z) => CityGrid.Height(CellKind.Land, x, z), (x, z) => LandUv(slot, alongZ, new Vector3(x, 0f, z)).Y);
                (int end, int top) = Rectangle(plane, i, j, done, Same);

                if (!lands.TryGetValue(chunks[i, j], out SurfaceWriter[]? writers)) lands[chunks[i, j]] = writers = [.. Enumerable.Range(0, SlotCount).Select(_ => new SurfaceWriter())];
                AddFarRectangle(grid, i, end, j, top, slots[i, j], along[i, j], writers);
            }
        }

        return lands;
    }

    /// <summary>What covers each cell of land, which way its kerb runs, and the chunk it falls in.</summary>
    private sealed record LandCover(int[,] Slots, bool[,] KerbAlongZ, (int, int)[,] Chunks)
    {
        public static LandCover Of(CityGrid grid)
        {
            var cover = new LandCover(new int[grid.Columns, grid.Rows], new bool[grid.Columns, grid.Rows], new (int, int)[grid.Columns, grid.Rows]);
            for (int i = 0; i < grid.Columns; i++)
            {
                for (int j = 0; j < grid.Rows; j++)
                {
                    if (grid.GroundKind(i, j) != CellKind.Land) continue;

                    cover.Slots[i, j] = SlotOf(grid.Centre(i, j), out cover.KerbAlongZ[i, j]);
                    cover.Chunks[i, j] = ChunkOf(grid.Centre(i, j));
                }
            }

            return cover;
        }
    }

    /// <summary>
    /// The asphalt of every chunk as seen from afar: cells of level or evenly sloping road whose kerb shading does not change
    /// drawn as one rectangle, as the land is; the bridge and its ramps as near by.
    /// </summary>
    private static Dictionary<(int, int), SurfaceWriter> FarRoads(CityGrid grid)
    {
        int columns = grid.Columns, rows = grid.Rows;
        var roads = new Dictionary<(int, int), SurfaceWriter>();
        var done = new bool[columns, rows];
        bool Plain(int ci, int cj) => grid.Kinds[ci, cj] == CellKind.Road && !CityGrid.Bridged(grid.Centre(ci, cj));
        float Shading(float x, float z) => RoadShade(new Vertex(new Vector3(x, 0f, z), Axes.Up, Vector2.Zero, 0));
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                CellKind kind = grid.Kinds[i, j];
                if (done[i, j] || kind == CellKind.Land) continue;

                var chunk = ChunkOf(grid.Centre(i, j));
                if (!roads.TryGetValue(chunk, out SurfaceWriter? road)) roads[chunk] = road = new SurfaceWriter();
                if (!Plain(i, j))
                {
                    AddRun(grid, i, i + 1, j, kind, road);
                    if (kind == CellKind.Road) AddRun(grid, i, i + 1, j, CellKind.Viaduct, road);
                    continue;
                }

                bool Same(int ci, int cj) => !done[ci, cj] && Plain(ci, cj) && ChunkOf(grid.Centre(ci, cj)) == chunk;
                var plane = new Plane(grid, i, j, (x, z) => CityGrid.Height(CellKind.Road, x, z), Shading);
                (int end, int top) = Rectangle(plane, i, j, done, Same);

                int Corner(int ci, int cj)
                {
                    float x = grid.Xs[ci], z = grid.Zs[cj];
                    var at = new Vector3(x, CityGrid.Height(CellKind.Road, x, z), z);
                    return road.Corner(at, Normal(CellKind.Road, x, z), AsphaltUv(at));
                }

                road.Quad(Corner(i, j), Corner(i, top), Corner(end, top), Corner(end, j));
            }
        }

        return roads;
    }

    /// <summary>
    /// The rectangle of cells that grows from (i, j), first along x and then along z, while its cells are alike and lie in
    /// one plane with the first; its cells are marked done. A cell that does not lie flat itself stays alone, drawn as the
    /// near ground draws it.
    /// </summary>
    /// <returns>The column and the row just past it.</returns>
    private static (int End, int Top) Rectangle(Plane plane, int i, int j, bool[,] done, Func<int, int, bool> same)
    {
        int columns = done.GetLength(0), rows = done.GetLength(1);
        bool flat = plane.Holds(i, i + 2, j, j + 2);
        int end = i + 1;
        while (flat && end < columns && same(end, j) && plane.Holds(end + 1, end + 2, j, j + 2)) end++;
        int top = j + 1;
        while (flat && top < rows && Enumerable.Range(i, end - i).All(ci => same(ci, top)) && plane.Holds(i, end + 1, top + 1, top + 2)) top++;
        for (int ci = i; ci < end; ci++)
        {
            for (int cj = j; cj < top; cj++) done[ci, cj] = true;
        }

        return (end, top);
    }

    private static void AddFarRectangle(CityGrid grid, int left, int right, int bottom, int top, int slot, bool kerbAlongZ, SurfaceWriter[] writers)
    {
        SurfaceWriter writer = writers[slot];
        int Corner(int ci, int cj)
        {
            float x = grid.Xs[ci], z = grid.Zs[cj];
            var at = new Vector3(x, CityGrid.Height(CellKind.Land, x, z), z);
            return writer.Corner(at, Normal(CellKind.Land, x, z), LandUv(slot, kerbAlongZ, at));
        }

        writer.Quad(Corner(left, bottom), Corner(left, top), Corner(right, top), Corner(right, bottom));

        // The kerb's face along each side, in stretches where the same road lies beside it and both stay in line.
        foreach (var (line, outside, outward) in new[] { (left, left - 1, -1f), (right, right, 1f) })
        {
            AddFarKerbs(grid, bottom, top, cj => grid.GroundKind(outside, cj), cj => (grid.Xs[line], grid.Zs[cj]), new Vector3(outward, 0f, 0f), writers[KerbSlot]);
        }

        foreach (var (line, outside, outward) in new[] { (bottom, bottom - 1, -1f), (top, top, 1f) })
        {
            AddFarKerbs(grid, left, right, ci => grid.GroundKind(ci, outside), ci => (grid.Xs[ci], grid.Zs[line]), new Vector3(0f, 0f, outward), writers[KerbSlot]);
        }
    }

    /// <summary>The kerb's faces along one side of a rectangle, from cell <paramref name="from"/> up to <paramref name="to"/>.</summary>
    /// <param name="beside">What lies beside each cell of the side, outside the rectangle.</param>
    /// <param name="point">Where the side's grid line crosses each of the lines across it.</param>
    private static void AddFarKerbs(CityGrid grid, int from, int to, Func<int, CellKind> beside, Func<int, (float X, float Z)> point, Vector3 outward, SurfaceWriter kerb)
    {
        for (int k = from; k < to;)
        {
            CellKind road = beside(k);
            if (road == CellKind.Land)
            {
                k++;
                continue;
            }

            int end = k + 1;
            while (end < to && beside(end) == road && InLine(road, k, end + 1) && InLine(CellKind.Land, k, end + 1)) end++;
            AddKerbFace(grid, point(k), point(end), road, outward, kerb, null);
            k = end;
        }

        // True if the heights of a surface at every crossing from one to another lie on the line between the two ends.
        bool InLine(CellKind kind, int first, int last)
        {
            var (ax, az) = point(first);
            var (bx, bz) = point(last);
            float a = CityGrid.Height(kind, ax, az), b = CityGrid.Height(kind, bx, bz);
            float length = MathF.Max(MathF.Abs(bx - ax), MathF.Abs(bz - az));
            for (int k = first + 1; k < last; k++)
            {
                var (x, z) = point(k);
                float share = MathF.Max(MathF.Abs(x - ax), MathF.Abs(z - az)) / length;
                if (MathF.Abs(CityGrid.Height(kind, x, z) - Scalar.Mix(a, b, share)) > FlatTolerance) return false;
            }

            return true;
        }
    }

    /// <summary>
    /// The plane of a surface through a cell's lower corner, sloping as the cell does along and across, and of its shading,
    /// which a rectangle must keep too: a rectangle may take in every corner that lies on it.
    /// </summary>
    private readonly struct Plane
    {
        private readonly CityGrid grid;
        private readonly Func<float, float, float> height, shading;
        private readonly float x0, z0, atCorner, alongX, alongZ, shade, shadeX, shadeZ;

        public Plane(CityGrid grid, int i, int j, Func<float, float, float> height, Func<float, float, float> shading)
        {
            this.grid = grid;
            this.height = height;
            this.shading = shading;
            (x0, z0) = (grid.Xs[i], grid.Zs[j]);
            float dx = grid.Xs[i + 1] - x0, dz = grid.Zs[j + 1] - z0;
            atCorner = height(x0, z0);
            alongX = (height(grid.Xs[i + 1], z0) - atCorner) / dx;
            alongZ = (height(x0, grid.Zs[j + 1]) - atCorner) / dz;
            shade = shading(x0, z0);
            shadeX = (shading(grid.Xs[i + 1], z0) - shade) / dx;
            shadeZ = (shading(x0, grid.Zs[j + 1]) - shade) / dz;
        }

        /// <summary>True if every corner on the grid lines from column <paramref name="first"/> to before <paramref name="last"/>, across rows <paramref name="low"/> to before <paramref name="high"/>, lies on the plane.</summary>
        public bool Holds(int first, int last, int low, int high)
        {
            for (int ci = first; ci < last; ci++)
            {
                for (int cj = low; cj < high; cj++)
                {
                    float x = grid.Xs[ci], z = grid.Zs[cj];
                    if (MathF.Abs(height(x, z) - (atCorner + alongX * (x - x0) + alongZ * (z - z0))) > FlatTolerance) return false;
                    if (MathF.Abs(shading(x, z) - (shade + shadeX * (x - x0) + shadeZ * (z - z0))) > 0.01f) return false;
                }
            }

            return true;
        }
    }
}
