using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// A delivery address: an ordinary house front behind a low wall with an open gate, its number on a blue plate by the
/// door and on the wall, and a paved strip before it to stop on. The six are told apart by their paint, storeys, roofs
/// and trim, all from their number.
/// </summary>
internal static class Address
{
    private const float HouseDepth = 4f, StoreyHeight = 3f;
    private const float BackYard = 0.4f; // metres behind the house, under the eaves
    private const float WallLine = 2.85f, WallHeight = 1.1f, GateWidth = 1.6f;

    private static readonly Colour[] Paints = [Palette.Sky, Palette.Pink, Palette.Mustard, Palette.Jade, Palette.Lilac, Palette.Terracotta];

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot, int number)
    {
        var place = new PlaceBuilder(parent, lot);
        var random = new Random(90 + number);
        Colour wall = Paints[(number - 1) % Paints.Length];
        int storeys = number % 3 == 0 ? 1 : 2;
        bool tiled = number % 2 == 1;
        float width = place.Width - 0.4f, front = place.Depth - BackYard - HouseDepth;
        var centre = new Vector3(0f, 0f, front + HouseDepth / 2f);
        var body = new Vector3(width, storeys * StoreyHeight, HouseDepth);

        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, WallLine), Forecourt, Colour.White * 0.95f, metresPerPicture: 1f);
        place.Pave(new(-place.HalfWidth, WallLine), new(place.HalfWidth, front), Forecourt, Colour.Rgb(0xD9A080), 0.8f);
        place.SolidBlock("Casa", centre, body, Render, wall);
        place.Block(new Vector3(0f, 0f, front - 0.01f), new Vector3(width + 0.02f, 0.8f, 0.03f), Render, wall * 0.72f);
        if (tiled) TiledRoof(place, centre, body, wall);
        else Props.FlatRoof(place, centre, body, wall, tank: true);

        // The door on one side, a barred window and, above, the upper windows with a little balcony.
        float doorSide = number % 2 == 0 ? 1f : -1f;
        float doorX = doorSide * (width / 2f - 1.3f);
        place.Opening(FacadeTile.Door, new Vector3(doorX, 0.15f, front), 0.9f, 2.1f);
        place.Block(new Vector3(doorX, 0f, front - 0.2f), new Vector3(1.3f, 0.15f, 0.4f), Trim, Colour.White);
        if (number % 3 == 1)
        {
            // A roller shutter where a room was made into a little garage.
            place.Opening(FacadeTile.RollerShutter, new Vector3(-doorX * 0.55f, 0f, front), 2.4f, 2.3f);
            place.Box(new Vector3(-doorX * 0.55f, 2.42f, front - 0.12f), new Vector3(2.6f, 0.24f, 0.24f), Metal, Colour.White * 1.6f, 0.04f);
        }
        else
        {
            place.Opening(FacadeTile.BarredWindow, new Vector3(-doorX * 0.6f, 1f, front), 1.6f, 1.3f);
            place.Box(new Vector3(-doorX * 0.6f, 0.97f, front - 0.07f), new Vector3(1.8f, 0.06f, 0.16f), Trim, Colour.White);
        }

        // A little tiled canopy over the door.
        Shape canopy = Shapes.Box(new Vector3(1.4f, 0.06f, 0.7f)).WithUv(uv => uv / 1.5f).Turned(Rotations.About(Axes.Right, -18f));
        place.Add(canopy.Moved(new Vector3(doorX, 2.55f, front - 0.33f)), RoofTiles, Colour.White);
        if (storeys > 1 && number % 5 == 2)
        {
            // The upper storey was added later and never rendered: bare brick over the painted ground floor.
            place.Block(new Vector3(0f, StoreyHeight, centre.Z - 0.01f), new Vector3(width + 0.02f, StoreyHeight, HouseDepth + 0.02f), Brick, Colour.White, metresPerPicture: 2f);
        }

        if (storeys > 1)
        {
            place.OpeningRow(FacadeTile.Window, -width / 2f + 0.6f, width / 2f - 0.6f, front, StoreyHeight + 0.9f, 1.2f, 1.3f);
            place.Box(new Vector3(0f, StoreyHeight, front - 0.03f), new Vector3(width + 0.04f, 0.16f, 0.08f), Trim, Colour.White);
            if (random.NextSingle() < 0.6f) Balcony(place, new Vector3(0f, StoreyHeight, front));
        }

        if (storeys > 1 && number % 2 == 0) Props.AirConditioner(place, new Vector3(doorX, StoreyHeight + 0.5f, front));
        Props.MeterBox(place, new Vector3(doorX + doorSide * 0.8f, 1.3f, front));

        // The plate with the number by the door, and the number again on the garden wall for whoever rides up.
        string plate = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        place.Sign(plate, new Vector3(doorX - doorSide * 0.75f, 1.8f, front - 0.03f), 0.34f, 0.24f, Palette.Cobalt, Palette.Whitewash, name: "Numero");
        place.Sign($"CASA {plate}", new Vector3(-doorSide * (GateWidth / 2f + 1.2f), WallHeight + 0.05f - 0.25f, WallLine - 0.17f), 1.2f, 0.36f, Palette.Cobalt, Palette.Whitewash);
        place.Anchor("Porta", new Vector3(doorX, 0.15f, front - 0.3f), 180f);

        // The low garden wall across the front with its gate standing open, pillars either side.
        float gateX = doorX;
        float leftEnd = gateX - GateWidth / 2f, rightStart = gateX + GateWidth / 2f;
        GardenWall(place, -place.HalfWidth + 0.1f, leftEnd, wall);
        GardenWall(place, rightStart, place.HalfWidth - 0.1f, wall);
        var (tile, tileSize) = Paintings.TileOf(FacadeTile.Gate);
        float gateWidth = GateWidth - 0.1f, gateHeight = WallHeight - 0.15f;
        Shape gate = Shapes.Box(new Vector3(gateWidth, gateHeight, 0.04f)).WithUv(uv => new Vector2(uv.X / gateWidth + 0.5f, uv.Y / gateHeight + 0.5f)).InTile(tile, tileSize);
        place.Add(gate.Moved(new Vector3(gateWidth / 2f, gateHeight / 2f, 0f)).Turned(Rotations.Yaw(-75f)).Moved(new Vector3(leftEnd + 0.05f, 0.06f, WallLine)), Openings);

        // A pot plant, and the paved strip out front where the delivery is made.
        Props.PottedPlant(place, new Vector3(-doorSide * (width / 2f - 0.5f), PlaceBuilder.Floor, front - 0.5f), 1f, 91 + number);
        place.Stripe(new Vector2(-place.HalfWidth + 0.3f, 0.3f), new Vector2(place.HalfWidth - 0.3f, 0.3f), 0.1f, Palette.LaneYellow);
        place.Anchor("PontoDeEntrega", new Vector3(gateX, 0f, 1.3f), 0f);
        return place.Finish();
    }

    private static void GardenWall(PlaceBuilder place, float from, float to, Colour wall)
    {
        if (to - from < 0.2f) return;
        place.SolidBlock(from < 0f ? "Muro" : "Muro 2", new Vector3((from + to) / 2f, 0f, WallLine), new Vector3(to - from, WallHeight, 0.2f), Render, wall * 0.92f);
        place.Block(new Vector3((from + to) / 2f, WallHeight, WallLine), new Vector3(to - from + 0.06f, 0.07f, 0.28f), Trim, Colour.White);
        foreach (float x in new[] { from + 0.15f, to - 0.15f })
        {
            place.Block(new Vector3(x, 0f, WallLine), new Vector3(0.3f, WallHeight + 0.25f, 0.3f), Render, wall * 0.8f);
        }
    }

    /// <summary>A gable of clay tiles over the house with its ridge along the street.</summary>
    private static void TiledRoof(PlaceBuilder place, Vector3 centre, Vector3 body, Colour wall)
    {
        const float pitch = 24f, overhang = 0.35f;
        float half = body.Z / 2f, rise = half * MathF.Tan(pitch * Scalar.RadiansPerDegree);
        Vector2[] gable = [new(-half, 0f), new(half, 0f), new(0f, rise)];
        place.Add(Shapes.SidePlate(gable, body.X).Moved(centre + new Vector3(0f, body.Y, 0f)), Render, wall);
        float slope = (half + overhang) / MathF.Cos(pitch * Scalar.RadiansPerDegree);
        foreach (float side in new[] { -1f, 1f })
        {
            Shape plane = Shapes.Box(new Vector3(body.X + 0.3f, 0.1f, slope)).WithUv(uv => uv / 1.5f).Turned(Rotations.About(Axes.Right, side * pitch));
            var middle = new Vector3(0f, body.Y + rise / 2f + 0.05f - overhang * MathF.Tan(pitch * Scalar.RadiansPerDegree) / 2f, side * (half + overhang) / 2f);
            place.Add(plane.Moved(centre + middle), RoofTiles, Colour.White);
        }
    }

    private static void Balcony(PlaceBuilder place, Vector3 at)
    {
        const float width = 2.6f;
        place.Box(at + new Vector3(0f, 0.07f, -0.45f), new Vector3(width, 0.14f, 0.9f), Trim, Colour.White);
        place.Box(at + new Vector3(0f, 1.05f, -0.88f), new Vector3(width, 0.05f, 0.05f), Metal, Colour.White);
        for (float x = -width / 2f + 0.05f; x <= width / 2f; x += 0.3f)
        {
            place.Box(at + new Vector3(x, 0.55f, -0.88f), new Vector3(0.025f, 1f, 0.025f), Metal, Colour.White);
        }
    }
}
