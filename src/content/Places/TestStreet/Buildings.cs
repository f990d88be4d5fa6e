using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.StreetLayout;

namespace RodaAlta.Content.Places;

/// <summary>What stands on one plot: its size, its storeys and how its front is dressed.</summary>
internal sealed record House(float Width, float Depth, int Storeys, Colour Wall, bool BareBrick, bool TiledRoof, bool Shop, bool Balcony, bool Barred, string? SignText, Colour SignGround);

/// <summary>
/// The houses along both sides: one to three storeys, no two neighbours alike, painted render or bare brick, clay-tile or
/// flat roofs with water tanks, windows and doors at human scale, shops with shutters, boards and awnings.
/// </summary>
internal static class Buildings
{
    public const float StoreyHeight = 3f;

    /// <summary>Metres that a building's solid reaches below the street (see <see cref="Solid.WithFooting"/>).</summary>
    public const float Footing = 8f;
    private const float ParapetHeight = 0.8f;
    private const float WindowWidth = 1.2f, WindowHeight = 1.3f, SillHeight = 1f;
    private const float DoorWidth = 0.9f, DoorHeight = 2.1f;
    private const float OpeningLift = 0.04f; // metres the painted openings stand off the wall, in front of its darker skirt
    private const float SkirtHeight = 0.9f; // the darker painted band at the foot of a wall
    private const float ChunkLength = 100f; // metres of street whose houses share one mesh

    private static readonly string[] ShopNames = ["PADARIA", "MERCADINHO", "BAR DO TONINHO", "OFICINA", "LANCHES", "SORVETES", "PAPELARIA", "BICICLETAS", "SALAO LINDA", "FRUTAS"];

    /// <summary>Where each house stands and what it is, one side at a time, from the start of the street to its end.</summary>
    public static List<(float Side, float Z, House House)> Plan(int seed)
    {
        var random = new Random(seed);
        var plots = new List<(float, float, House)>();
        int shop = 0;
        foreach (float side in new[] { 1f, -1f })
        {
            Colour previous = Colour.Black;
            for (float z = Start; z < End - 6f;)
            {
                float width = MathF.Min(random.Between(6f, 12f), End - z);
                if (random.NextSingle() < 0.12f)
                {
                    z += random.Between(3f, 6f); // an empty lot between neighbours
                    continue;
                }

                Colour wall;
                do wall = random.Pick(Palette.Walls);
                while (wall == previous);
                previous = wall;

                bool isShop = random.NextSingle() < 0.4f;
                var house = new House(width, random.Between(9f, 13f), 1 + random.Next(3), wall * random.Between(0.92f, 1.05f),
                    BareBrick: random.NextSingle() < 0.15f, TiledRoof: random.NextSingle() < 0.4f, isShop, Balcony: random.NextSingle() < 0.4f,
                    Barred: random.NextSingle() < 0.5f, isShop ? ShopNames[shop++ % ShopNames.Length] : null, random.Pick(Palette.Walls));
                plots.Add((side, z + width / 2f, house));
                z += width;
            }
        }

        return plots;
    }

    /// <summary>The world pose of a plot's front: its local x runs along the street, y up, z into the house.</summary>
    public static Pose Front(float side, float z) => new(new Vector3(side * Frontage, 0f, z), side > 0f ? 90f : -90f);

    /// <summary>Adds one house, built in its front's space and placed, to its chunk's builder.</summary>
    public static void Add(MeshBuilder builder, float side, float z, House house) => Add(builder, Front(side, z), house);

    /// <summary>Adds one house, built in the space of its front, to a builder at a front's pose.</summary>
    public static void Add(MeshBuilder builder, Pose front, House house)
    {
        foreach (var (shape, slot, tint) in Parts(house)) builder.Add(shape.Placed(front), slot, tint);
    }

    /// <summary>Which chunk of street a place belongs to.</summary>
    public static int ChunkOf(float z) => (int)MathF.Floor((z - Start) / ChunkLength);

    /// <summary>The body of a house as a box solid, for colliding with.</summary>
    public static Solid SolidOf(float side, float z, House house, int index)
    {
        Pose front = Front(side, z);
        float height = house.Storeys * StoreyHeight;
        return new Solid($"House {index}", new Pose(front.ToWorld(new Vector3(0f, height / 2f, house.Depth / 2f)), front.Rotation),
            new Vector3(house.Width, height, house.Depth));
    }

    /// <summary>A shop board in front of its house, with its own painted picture.</summary>
    public static (Shape Board, Pose Front)? Sign(float side, float z, House house)
    {
        if (house.SignText is null) return null;
        var board = Shapes.Box(new Vector3(house.Width * 0.7f, 0.7f, 0.08f)).WithUv(uv => new Vector2(uv.X / (house.Width * 0.7f) + 0.5f, uv.Y / 0.7f + 0.5f));
        return (board.Moved(new Vector3(0f, StoreyHeight - 0.15f, -0.12f)), Front(side, z));
    }

    private static IEnumerable<(Shape Shape, int Slot, Colour Tint)> Parts(House house)
    {
        float height = house.Storeys * StoreyHeight;
        Colour wall = house.BareBrick ? Colour.White : house.Wall;
        int wallSlot = house.BareBrick ? BuildingSlot.Brick : BuildingSlot.Render;
        Shape body = Shapes.Block(new Vector3(house.Width, height, house.Depth)).Moved(new Vector3(0f, 0f, house.Depth / 2f));
        yield return (body.WithUv(uv => uv / 2f), wallSlot, wall);
        if (!house.BareBrick) yield return (Shapes.Block(new Vector3(house.Width + 0.02f, SkirtHeight, 0.03f)).Moved(new Vector3(0f, 0f, -0.01f)), BuildingSlot.Render, house.Wall * 0.7f);

        foreach (var part in GroundFloor(house)) yield return part;
        for (int storey = 1; storey < house.Storeys; storey++)
        {
            foreach (var part in UpperFloor(house, storey)) yield return part;
        }

        foreach (var part in SideWindows(house)) yield return part;

        foreach (var part in house.TiledRoof ? TiledRoof(house, height, wall, wallSlot) : FlatRoof(house, height)) yield return part;
    }

    private static IEnumerable<(Shape, int, Colour)> GroundFloor(House house)
    {
        if (house.Shop)
        {
            float shutter = MathF.Min(house.Width - 2f, 4.5f);
            yield return (Opening(FacadeTile.RollerShutter, shutter, 2.6f).Moved(new Vector3(-house.Width / 2f + 0.8f + shutter / 2f, 0f, 0f)), BuildingSlot.Openings, Colour.White);
            yield return (Shapes.Box(new Vector3(shutter + 0.1f, 0.3f, 0.3f), 0.05f).Moved(new Vector3(-house.Width / 2f + 0.8f + shutter / 2f, 2.75f, -0.15f)), BuildingSlot.Metal, Colour.White);
            yield return (Opening(FacadeTile.Door, DoorWidth, DoorHeight).Moved(new Vector3(house.Width / 2f - 0.9f, 0f, 0f)), BuildingSlot.Openings, Colour.White);

            // A striped cloth awning over the shutter, tilted down toward the street.
            Shape awning = Shapes.Box(new Vector3(shutter + 0.6f, 0.04f, 1.3f)).Turned(Rotations.About(Axes.Right, -18f));
            yield return (awning.Moved(new Vector3(-house.Width / 2f + 0.8f + shutter / 2f, 3.1f, -0.62f)), BuildingSlot.Awning, house.SignGround);
            yield break;
        }

        float doorX = -house.Width / 2f + 1.3f;
        yield return (Opening(FacadeTile.Door, DoorWidth, DoorHeight).Moved(new Vector3(doorX, 0.15f, 0f)), BuildingSlot.Openings, Colour.White);
        yield return (Shapes.Box(new Vector3(1.3f, 0.15f, 0.35f)).Moved(new Vector3(doorX, 0.075f, -0.17f)), BuildingSlot.Trim, Colour.White);
        bool garage = house.Width > 9f;
        if (garage) yield return (Opening(FacadeTile.Gate, 2.8f, 2.3f).Moved(new Vector3(house.Width / 2f - 2.1f, 0f, 0f)), BuildingSlot.Openings, Colour.White);
        float windowsFrom = doorX + 1.4f, windowsTo = garage ? house.Width / 2f - 3.8f : house.Width / 2f - 0.8f;
        foreach (var part in Windows(house, windowsFrom, windowsTo, 0f)) yield return part;
    }

    private static IEnumerable<(Shape, int, Colour)> UpperFloor(House house, int storey)
    {
        float floor = storey * StoreyHeight;
        foreach (var part in Windows(house, -house.Width / 2f + 0.8f, house.Width / 2f - 0.8f, floor)) yield return part;

        // A band marking the floor, and on some houses a balcony over the middle of the front.
        yield return (Shapes.Box(new Vector3(house.Width + 0.04f, 0.16f, 0.08f)).Moved(new Vector3(0f, floor, -0.03f)), BuildingSlot.Trim, Colour.White);
        if (!house.Balcony || storey != 1) yield break;

        float width = MathF.Min(house.Width * 0.5f, 3.2f);
        yield return (Shapes.Box(new Vector3(width, 0.14f, 1f)).Moved(new Vector3(0f, floor + 0.02f, -0.5f)), BuildingSlot.Trim, Colour.White);
        yield return (Shapes.Box(new Vector3(width, 0.05f, 0.05f)).Moved(new Vector3(0f, floor + 1.05f, -0.98f)), BuildingSlot.Metal, Colour.White);
        for (float x = -width / 2f + 0.05f; x <= width / 2f; x += 0.3f)
        {
            yield return (Shapes.Box(new Vector3(0.025f, 1f, 0.025f)).Moved(new Vector3(x, floor + 0.55f, -0.98f)), BuildingSlot.Metal, Colour.White);
        }
    }

    /// <summary>
    /// A small window on each storey of both side walls, toward the back: where a neighbour stands against the wall it
    /// lies inside the neighbour and is never seen, and where the wall is open it breaks up the plain render.
    /// </summary>
    public static IEnumerable<(Shape, int, Colour)> SideWindows(House house)
    {
        const float width = 0.8f, height = 0.9f;
        float along = house.Depth * 0.62f;
        for (int storey = 0; storey < house.Storeys; storey++)
        {
            FacadeTile tile = storey == 0 && house.Barred ? FacadeTile.BarredWindow : FacadeTile.Window;
            foreach (float side in new[] { -1f, 1f })
            {
                Shape panel = Pane(tile, width, height).Turned(Rotations.Yaw(side * -90f));
                yield return (panel.Moved(new Vector3(side * house.Width / 2f, storey * StoreyHeight + 1.4f, along)), BuildingSlot.Openings, Colour.White);
            }
        }
    }

    /// <summary>Windows spread evenly between two points along the front, each with a sill and a lintel.</summary>
    private static IEnumerable<(Shape, int, Colour)> Windows(House house, float from, float to, float floor)
    {
        int count = (int)MathF.Floor((to - from) / 2.4f);
        if (count <= 0) yield break;

        FacadeTile tile = house.Barred && floor == 0f ? FacadeTile.BarredWindow : FacadeTile.Window;
        for (int i = 0; i < count; i++)
        {
            float x = from + (to - from) * (i + 0.5f) / count;
            float bottom = floor + SillHeight;
            yield return (Opening(tile, WindowWidth, WindowHeight).Moved(new Vector3(x, bottom, 0f)), BuildingSlot.Openings, Colour.White);
            yield return (Shapes.Box(new Vector3(WindowWidth + 0.2f, 0.06f, 0.16f)).Moved(new Vector3(x, bottom - 0.03f, -0.07f)), BuildingSlot.Trim, Colour.White);
            yield return (Shapes.Box(new Vector3(WindowWidth + 0.16f, 0.1f, 0.06f)).Moved(new Vector3(x, bottom + WindowHeight + 0.05f, -0.03f)), BuildingSlot.Trim, Colour.White);
        }
    }

    private static IEnumerable<(Shape, int, Colour)> FlatRoof(House house, float height)
    {
        const float thickness = 0.15f;
        float w = house.Width, d = house.Depth;
        yield return (Shapes.Block(new Vector3(w + 0.06f, ParapetHeight, thickness)).Moved(new Vector3(0f, height, thickness / 2f - 0.03f)), BuildingSlot.Render, house.Wall);
        yield return (Shapes.Block(new Vector3(w, ParapetHeight, thickness)).Moved(new Vector3(0f, height, d - thickness / 2f)), BuildingSlot.Render, house.Wall);
        foreach (float side in new[] { -1f, 1f })
        {
            yield return (Shapes.Block(new Vector3(thickness, ParapetHeight, d)).Moved(new Vector3(side * (w / 2f - thickness / 2f), height, d / 2f)), BuildingSlot.Render, house.Wall);
        }

        yield return (Shapes.Box(new Vector3(w + 0.14f, 0.08f, 0.22f)).Moved(new Vector3(0f, height + ParapetHeight, 0.04f)), BuildingSlot.Trim, Colour.White);

        // The blue water tank on a small stand at the back of the roof.
        var tank = new Vector3(w / 2f - 1.2f, height, d - 1.5f);
        yield return (Shapes.Block(new Vector3(1.5f, 0.6f, 1.5f)).Moved(tank), BuildingSlot.Render, house.Wall * 0.85f);
        yield return (Shapes.Cylinder(0.62f, 0.85f, 14).Moved(tank + new Vector3(0f, 0.6f, 0f)), BuildingSlot.WaterTank, Colour.White);
        yield return (Shapes.Cylinder(0.66f, 0.08f, 14).Moved(tank + new Vector3(0f, 1.45f, 0f)), BuildingSlot.WaterTank, Colour.White * 0.85f);
    }

    /// <summary>A gable roof of clay tiles with its ridge along the street, the gable ends in the wall's own finish.</summary>
    private static IEnumerable<(Shape, int, Colour)> TiledRoof(House house, float height, Colour wall, int wallSlot)
    {
        const float pitch = 22f, overhang = 0.45f;
        float half = house.Depth / 2f;
        float rise = half * MathF.Tan(pitch * Scalar.RadiansPerDegree);
        Vector2[] gable = [new(-half, 0f), new(half, 0f), new(0f, rise)];
        Shape ends = Shapes.SidePlate(gable, house.Width);
        yield return (ends.Moved(new Vector3(0f, height, half)), wallSlot, wall);

        float slope = (half + overhang) / MathF.Cos(pitch * Scalar.RadiansPerDegree);
        foreach (float side in new[] { -1f, 1f })
        {
            Shape plane = Shapes.Box(new Vector3(house.Width + 2f * overhang, 0.1f, slope)).WithUv(uv => uv / 1.5f);
            Quaternion tilt = Rotations.About(Axes.Right, side * pitch);
            Vector3 middle = new(0f, height + rise / 2f + 0.05f - overhang * MathF.Tan(pitch * Scalar.RadiansPerDegree) / 2f, half + side * (half + overhang) / 2f);
            yield return (plane.Turned(tilt).Moved(middle), BuildingSlot.RoofTiles, Colour.White);
        }
    }

    /// <summary>An opening as a single quad standing on its bottom edge just off the wall, facing out of the front.</summary>
    private static Shape Pane(FacadeTile tile, float width, float height)
    {
        var (topLeft, size) = Paintings.TileOf(tile);
        return Shapes.Heightfield([-width / 2f, width / 2f], [-height / 2f, height / 2f], (_, _) => 0f, 1f).Turned(Rotations.About(Axes.Right, -90f))
            .WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / height + 0.5f)).InTile(topLeft, size).Moved(new Vector3(0f, height / 2f, -OpeningLift));
    }

    /// <summary>A door, window or shutter painted on a thin panel standing on its bottom edge, facing out of the front.</summary>
    private static Shape Opening(FacadeTile tile, float width, float height)
    {
        var (topLeft, size) = Paintings.TileOf(tile);
        Shape panel = Shapes.Box(new Vector3(width, height, 0.02f)).WithUv(uv => new Vector2(uv.X / width + 0.5f, uv.Y / height + 0.5f));
        return panel.InTile(topLeft, size).Moved(new Vector3(0f, height / 2f, -OpeningLift));
    }
}
