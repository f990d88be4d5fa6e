using RodaAlta.Content.Art;

namespace RodaAlta.Content.Places;

/// <summary>
/// Draws the planned houses chunk by chunk: near, each with its windows, doors, shutters, balconies and roofs; far, as
/// painted blocks under their roofs, so that the whole skyline costs little.
/// </summary>
internal static class CityBuildings
{
    private const float DetailReach = 15f; // metres from a chunk's nearest point at which its houses lose their trims and balconies
    private const float MiddleReach = 80f; // and at which they turn into painted blocks
    private const float SignBottom = 3.3f; // metres up the front, clear of the shutter's box and the awning
    private const int TowerStoreys = 5; // from this many storeys a house stands out on the skyline

    public static void Build(SceneObject city, IReadOnlyList<CityHouse> houses, StreetMaterials materials, List<Solid> solids)
    {
        var chunks = houses.Select((house, index) => (house, index)).GroupBy(entry => HouseChunk(entry.house.Plot.Footprint.Min))
            .OrderBy(group => group.Key).ToList();
        var signs = new Material("ShopSigns") { Texture = CityPaintings.Signs(CityHouses.ShopNames) };

        // Chunks are independent, so they are built side by side; the scene is filled in a fixed order afterwards.
        var built = new (Mesh Near, Mesh Middle, Mesh Far, Mesh Signs)[chunks.Count];
        Parallel.For(0, chunks.Count, c => built[c] = BuildChunk(chunks[c].Select(entry => entry.house)));
        for (int c = 0; c < chunks.Count; c++)
        {
            var (cx, cz) = chunks[c].Key;
            var (near, middle2, far, board) = built[c];
            Vector3 middle = near.Extent.Centre;
            var part = new SceneObject($"Houses {cx},{cz}") { Layer = Layers.Buildings };
            part.Transform.Position = middle;
            part.Add(new Model(Moved(near, middle), materials.BuildingSlots) { DistantMeshes = [new DistantMesh(DetailReach, Moved(middle2, middle)), new DistantMesh(MiddleReach, Moved(far, middle))] });
            city.AddChild(part);
            if (board.Indices.Length > 0)
            {
                var boards = new SceneObject($"Signs {cx},{cz}") { Layer = Layers.Buildings };
                boards.Transform.Position = middle;
                boards.Add(new Model(Moved(board, middle), signs) { DrawDistance = MiddleReach, CastsShadow = false });
                city.AddChild(boards);
            }
        }

        for (int i = 0; i < houses.Count; i++) solids.Add(SolidOf(houses[i], i));
    }

    private const float ChunkSize = 60f;

    private static (int, int) HouseChunk(Vector2 point) => ((int)MathF.Floor(point.X / ChunkSize), (int)MathF.Floor(point.Y / ChunkSize));

    private static (Mesh, Mesh, Mesh, Mesh) BuildChunk(IEnumerable<CityHouse> houses)
    {
        var near = new MeshBuilder(BuildingSlot.Count);
        var middle = new MeshBuilder(BuildingSlot.Count);
        var far = new MeshBuilder(BuildingSlot.Count);
        var signs = new MeshBuilder(1);
        foreach (CityHouse house in houses)
        {
            Pose front = FrontOf(house);
            Buildings.Add(near, front, house.House);
            AddFoundation(near, front, house);
            AddBlock(middle, front, house, painted: true);
            AddFoundation(middle, front, house);
            AddBlock(far, front, house, painted: false);
            AddFoundation(far, front, house);
            if (house.Sign >= 0) AddSign(signs, front, house);
        }

        // Walls darken toward their feet, where the ground and pavement hide the sky.
        foreach (MeshBuilder builder in new[] { near, middle, far })
        {
            builder.Shade((_, vertex) => Scalar.Mix(0.7f, 1f, Scalar.Ease((vertex.Position.Y - CityTerrain.Height(vertex.Position.X, vertex.Position.Z) - CityLayout.KerbHeight) / 1.6f)));
        }

        return (near.ToMesh(), middle.ToMesh(), far.ToMesh(), signs.ToMesh());
    }

    private static Pose FrontOf(CityHouse house)
    {
        Pose front = house.Plot.Front;
        return front with { Position = front.Position with { Y = house.Base } };
    }

    /// <summary>A plain concrete base under a house whose plot slopes, down to the lowest ground beneath it.</summary>
    private static void AddFoundation(MeshBuilder builder, Pose front, CityHouse house)
    {
        if (house.Plinth < 0.02f) return;
        float depth = house.Plinth + 0.3f;
        builder.Add(Shapes.Block(new Vector3(house.House.Width, depth, house.House.Depth)).Moved(new Vector3(0f, -depth, house.House.Depth / 2f)).Placed(front),
            BuildingSlot.Render, Palette.Concrete * 0.8f);
    }

    /// <summary>
    /// What is left of a house from afar: its painted body and a gable of tiles if it has one; from middle distance also
    /// its windows, doors and shutters, as flat panels.
    /// </summary>
    private static void AddBlock(MeshBuilder builder, Pose front, CityHouse house, bool painted)
    {
        House h = house.House;
        float height = h.Storeys * Buildings.StoreyHeight;

        // Far off, all on the render's slot, brick and tiles as tints of it, so that a chunk is a single draw.
        Colour wall = h.BareBrick ? (painted ? Colour.White : Palette.Brick) : h.Wall;
        Shape body = Shapes.Block(new Vector3(h.Width, height, h.Depth)).Moved(new Vector3(0f, 0f, h.Depth / 2f)).WithUv(uv => uv / 2f);
        builder.Add(body.Placed(front), painted && h.BareBrick ? BuildingSlot.Brick : BuildingSlot.Render, wall);
        if (painted) AddOpenings(builder, front, h);
        else if (h.Storeys >= TowerStoreys) AddWindowBands(builder, front, h);
        if (!h.TiledRoof) return;

        float half = h.Depth / 2f, rise = half * MathF.Tan(22f * Scalar.RadiansPerDegree);
        Vector2[] gable = [new(-half - 0.4f, -0.15f), new(half + 0.4f, -0.15f), new(0f, rise)];
        Shape roof = Shapes.SidePlate(gable, h.Width + 0.8f).Moved(new Vector3(0f, height, half)).WithUv(uv => uv / 1.5f).Placed(front);
        builder.Add(roof, painted ? BuildingSlot.RoofTiles : BuildingSlot.Render, painted ? Colour.White : Palette.RoofTile);
    }

    /// <summary>
    /// A tower from afar: a dark band of glass along each upper floor of all four faces, so that it reads as a block of
    /// flats on the skyline and not as a blank box. On the render's slot, so the chunk stays one draw.
    /// </summary>
    private static void AddWindowBands(MeshBuilder builder, Pose front, House house)
    {
        Colour glass = Colour.Rgb(0x3C4756);
        foreach (var (yaw, width, centre) in new[]
        {
            (0f, house.Width, new Vector3(0f, 0f, 0f)), (180f, house.Width, new Vector3(0f, 0f, house.Depth)),
            (90f, house.Depth, new Vector3(-house.Width / 2f, 0f, house.Depth / 2f)), (-90f, house.Depth, new Vector3(house.Width / 2f, 0f, house.Depth / 2f)),
        })
        {
            float length = width - 1.6f, height = 1.2f;
            Shape band = Shapes.Heightfield([-length / 2f, length / 2f], [-height / 2f, height / 2f], (_, _) => 0f, 2f).Turned(Rotations.About(Axes.Right, -90f));
            for (int storey = 1; storey < house.Storeys; storey++)
            {
                Vector3 at = new(0f, storey * Buildings.StoreyHeight + 1.05f + height / 2f, -0.05f);
                builder.Add(band.Moved(at).Turned(Rotations.Yaw(yaw)).Moved(centre).Placed(front), BuildingSlot.Render, glass);
            }
        }
    }

    /// <summary>Windows on every floor and a door or shutter below, each one quad of the facade picture.</summary>
    private static void AddOpenings(MeshBuilder builder, Pose front, House house)
    {
        void Panel(FacadeTile tile, float x, float bottom, float width, float height)
        {
            var (topLeft, size) = Paintings.TileOf(tile);
            Shape quad = Shapes.Heightfield([-width / 2f, width / 2f], [-height / 2f, height / 2f], (_, _) => 0f, 1f)
                .Turned(Rotations.About(Axes.Right, -90f)).WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / height + 0.5f)).InTile(topLeft, size);
            builder.Add(quad.Moved(new Vector3(x, bottom + height / 2f, -0.02f)).Placed(front), BuildingSlot.Openings);
        }

        foreach (var (shape, slot, _) in Buildings.SideWindows(house)) builder.Add(shape.Placed(front), slot);
        if (house.Shop) Panel(FacadeTile.RollerShutter, -house.Width / 2f + 0.8f + MathF.Min(house.Width - 2f, 4.5f) / 2f, 0f, MathF.Min(house.Width - 2f, 4.5f), 2.6f);
        else Panel(FacadeTile.Door, -house.Width / 2f + 1.3f, 0f, 0.9f, 2.1f);
        for (int storey = 1; storey < house.Storeys; storey++)
        {
            int count = (int)MathF.Floor((house.Width - 1.6f) / 2.4f);
            for (int i = 0; i < count; i++)
            {
                float x = -house.Width / 2f + 0.8f + (house.Width - 1.6f) * (i + 0.5f) / count;
                Panel(FacadeTile.Window, x, storey * Buildings.StoreyHeight + 1f, 1.2f, 1.3f);
            }
        }
    }

    private static void AddSign(MeshBuilder builder, Pose front, CityHouse house)
    {
        // Over the awning, where the street can read it; its page is four times as wide as it is tall.
        float width = MathF.Min(house.House.Width * 0.6f, 3.6f), height = width / 4f;
        var (topLeft, size) = CityPaintings.SignTile(house.Sign);
        Shape board = Shapes.Box(new Vector3(width, height, 0.08f)).WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / height + 0.5f)).InTile(topLeft, size);
        builder.Add(board.Moved(new Vector3(0f, SignBottom + height / 2f, -0.06f)).Placed(front), 0);
    }

    private static Mesh Moved(Mesh mesh, Vector3 origin) =>
        new([.. mesh.Vertices.Select(vertex => vertex with { Position = vertex.Position - origin })], mesh.Indices, mesh.Sections);

    private static Solid SolidOf(CityHouse house, int index)
    {
        Pose front = FrontOf(house);
        float height = house.House.Storeys * Buildings.StoreyHeight + house.Plinth + 0.3f;
        var centre = new Vector3(0f, height / 2f - house.Plinth - 0.3f, house.House.Depth / 2f);
        return new Solid($"House {index}", new Pose(front.ToWorld(centre), front.Rotation), new Vector3(house.House.Width, height, house.House.Depth))
            .WithFooting(Buildings.Footing);
    }
}
