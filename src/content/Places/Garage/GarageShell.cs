using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places.Garage;

/// <summary>
/// The garage's building and its yard: a tall workshop hall of painted block with a steel roof on trusses and strip lamps,
/// its roller door rolled up onto a walled concrete yard with a gate to the street, the hall's floor marked out in
/// yellow and white. Everything stands on a slab a little above the street.
/// </summary>
internal static class GarageShell
{
    public const float Slab = 0.15f; // metres the floor stands above the street; the place is built from the floor up
    public const float HalfWidth = 13f;
    public const float YardFrom = 0f, HallFrom = 12f, HallTo = 30f; // along z: the yard's gate, the hall's front wall, its back wall
    public const float HallHeight = 6f;
    public const float DoorHalfWidth = 4f, DoorHeight = 4.4f;
    public const float Wall = 0.3f;
    private const float YardWallHeight = 1.9f;

    private static readonly Colour Paintwork = Colour.Rgb(0xE9E1D2);
    private static readonly Colour Dado = Colour.Rgb(0x2F5E8E); // the lower band of the hall's walls
    private static readonly Colour Yard = Palette.Ochre;
    private static readonly Colour Band = Colour.Rgb(0xFF8A3D); // the orange line over the band, the garage's own colour

    public static void Build(PlaceBuilder place)
    {
        Floors(place);
        Hall(place);
        Roof(place);
        YardWalls(place);
        Markings(place);
    }

    private static void Floors(PlaceBuilder place)
    {
        float depth = HallTo + Wall;
        place.Block(new Vector3(0f, -Slab, depth / 2f), new Vector3(2f * HalfWidth + 0.4f, Slab, depth), Trim, Colour.White * 0.85f);
        place.Pave(new(-HalfWidth, YardFrom), new(HalfWidth, HallFrom), Forecourt, Colour.White * 0.95f, metresPerPicture: 2f);
        place.Pave(new(-HalfWidth, HallFrom), new(HalfWidth, HallTo), Forecourt, Colour.Rgb(0xB9B4AA), metresPerPicture: 1.5f);
        place.Solid("Piso", new Vector3(0f, -0.5f, depth / 2f), new Vector3(2f * HalfWidth + 0.4f, 1f, depth));
    }

    /// <summary>The hall's four walls, the front one open on the door, with a painted band round the foot of each.</summary>
    private static void Hall(PlaceBuilder place)
    {
        float length = HallTo - HallFrom, middle = (HallFrom + HallTo) / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * (HalfWidth - Wall / 2f), 0f, middle);
            place.SolidBlock(side < 0f ? "Parede Esquerda" : "Parede Direita", foot, new Vector3(Wall, HallHeight, length), Render, Paintwork);
            place.Block(foot + new Vector3(-side * (Wall / 2f + 0.01f), 0f, 0f), new Vector3(0.02f, 1.2f, length - 2f * Wall), Render, Dado);
            place.Block(foot + new Vector3(-side * (Wall / 2f + 0.012f), 1.3f, 0f), new Vector3(0.02f, 0.14f, length - 2f * Wall), Paint, Band);

            // Either side of the door, then the lintel over it.
            float pierWidth = HalfWidth - DoorHalfWidth;
            var pier = new Vector3(side * (DoorHalfWidth + pierWidth / 2f), 0f, HallFrom + Wall / 2f);
            place.SolidBlock(side < 0f ? "Frente Esquerda" : "Frente Direita", pier, new Vector3(pierWidth, HallHeight, Wall), Render, Paintwork);
            place.Block(pier + new Vector3(0f, 0f, Wall / 2f + 0.01f), new Vector3(pierWidth - 2f * Wall, 1.2f, 0.02f), Render, Dado);
            place.Block(pier + new Vector3(0f, 0f, -Wall / 2f - 0.01f), new Vector3(pierWidth, 0.9f, 0.02f), Render, Yard * 0.8f);
            place.Box(new Vector3(side * (DoorHalfWidth + 0.08f), DoorHeight / 2f, HallFrom - 0.02f), new Vector3(0.16f, DoorHeight, 0.16f), Metal, Colour.White * 1.2f);
        }

        place.Block(new Vector3(0f, DoorHeight, HallFrom + Wall / 2f), new Vector3(2f * DoorHalfWidth, HallHeight - DoorHeight, Wall), Render, Paintwork);
        place.SolidBlock("Fundo", new Vector3(0f, 0f, HallTo + Wall / 2f), new Vector3(2f * HalfWidth, HallHeight, Wall), Render, Paintwork);
        place.Block(new Vector3(0f, 0f, HallTo - 0.01f), new Vector3(2f * HalfWidth - 2f * Wall, 1.2f, 0.02f), Render, Dado);
        place.Block(new Vector3(0f, 1.3f, HallTo - 0.012f), new Vector3(2f * HalfWidth - 2f * Wall, 0.14f, 0.02f), Paint, Band);
        place.Sign("RODA ALTA - DESDE 1998", new Vector3(-4.6f, 4.3f, HallTo - 0.04f), 6f, 1f, Dado, Palette.Whitewash, name: "Logo");

        // The door rolled up into its box under the lintel, and its guide rails.
        place.Box(new Vector3(0f, DoorHeight + 0.3f, HallFrom + Wall + 0.3f), new Vector3(2f * DoorHalfWidth + 0.4f, 0.6f, 0.6f), Metal, Colour.White * 1.5f, 0.08f);
        place.Opening(FacadeTile.RollerShutter, new Vector3(0f, DoorHeight - 0.35f, HallFrom - 0.02f), 2f * DoorHalfWidth, 0.35f);
        place.Sign("GARAGEM RODA ALTA", new Vector3(0f, DoorHeight + 0.75f, HallFrom - 0.06f), 6.4f, 0.8f, Palette.Graphite, Palette.Mustard, name: "Letreiro");
    }

    /// <summary>A steel sheet roof on three trusses, strip lamps hung under them and high windows along the sides.</summary>
    private static void Roof(PlaceBuilder place)
    {
        float length = HallTo - HallFrom + 2f * Wall, middle = (HallFrom + HallTo) / 2f;
        place.Box(new Vector3(0f, HallHeight + 0.05f, middle), new Vector3(2f * HalfWidth + 0.6f, 0.1f, length + 0.4f), Metal, Colour.White * 0.95f);
        for (int i = 0; i < 4; i++)
        {
            float z = HallFrom + 2.5f + i * 4.3f;
            place.Box(new Vector3(0f, HallHeight - 0.5f, z), new Vector3(2f * HalfWidth - 2f * Wall, 0.14f, 0.14f), Paint, Palette.RacingRed * 0.85f);
            place.Box(new Vector3(0f, HallHeight - 0.12f, z), new Vector3(2f * HalfWidth - 2f * Wall, 0.1f, 0.1f), Paint, Palette.RacingRed * 0.85f);
            for (int k = -5; k <= 5; k++)
            {
                float tilt = k % 2 == 0 ? 40f : -40f;
                place.Add(Shapes.Box(new Vector3(0.06f, 0.5f, 0.06f)).Turned(Rotations.About(Axes.Forward, tilt)).Moved(new Vector3(k * 2.2f, HallHeight - 0.31f, z)), Paint, Palette.RacingRed * 0.75f);
            }
        }

        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 4; i++)
            {
                float z = HallFrom + 3f + i * 4.2f;
                var at = new Vector3(side * (HalfWidth - Wall - 0.02f), HallHeight - 1.4f, z);
                place.Opening(FacadeTile.Window, at, 2.4f, 0.9f, yaw: side * 90f);
            }
        }
    }

    /// <summary>The strip lamps: glowing tubes under the trusses, kept apart so that the lights switch can put them out.</summary>
    public static Mesh Lamps()
    {
        var builder = new MeshBuilder(2);
        for (int i = 0; i < 4; i++)
        {
            float z = HallFrom + 2.5f + i * 4.3f;
            for (int k = -2; k <= 2; k++)
            {
                var at = new Vector3(k * 4.6f, HallHeight - 1.2f, z);
                builder.Add(Shapes.Box(new Vector3(1.5f, 0.06f, 0.16f), 0.02f).Moved(at + new Vector3(0f, 0.05f, 0f)), 0);
                builder.Add(Shapes.Cylinder(0.035f, 1.4f, 8).Turned(Rotations.About(Axes.Forward, 90f)).Moved(at + new Vector3(0.7f, -0.02f, 0f)), 1);
                foreach (float end in new[] { -0.6f, 0.6f })
                {
                    builder.Add(Shapes.Cylinder(0.006f, 0.7f, 4).Moved(at + new Vector3(end, 0.05f, 0f)), 0);
                }
            }
        }

        return builder.ToMesh();
    }

    /// <summary>The yard's walls with a barred gate in the middle of the far one, lamps on the posts and the gate's number.</summary>
    private static void YardWalls(PlaceBuilder place)
    {
        const float gateHalf = 3f;
        foreach (float side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * (HalfWidth - Wall / 2f), 0f, (YardFrom + HallFrom) / 2f);
            place.SolidBlock(side < 0f ? "Muro Esquerdo" : "Muro Direito", foot, new Vector3(Wall, YardWallHeight, HallFrom - YardFrom), Render, Yard);
            place.Block(foot + new Vector3(0f, YardWallHeight, 0f), new Vector3(Wall + 0.1f, 0.08f, HallFrom - YardFrom), Trim, Colour.White);

            float stretch = HalfWidth - gateHalf;
            var front = new Vector3(side * (gateHalf + stretch / 2f), 0f, YardFrom + Wall / 2f);
            place.SolidBlock(side < 0f ? "Muro Frente Esquerdo" : "Muro Frente Direito", front, new Vector3(stretch, YardWallHeight, Wall), Render, Yard);
            place.Block(front + new Vector3(0f, YardWallHeight, 0f), new Vector3(stretch, 0.08f, Wall + 0.1f), Trim, Colour.White);
            place.Block(new Vector3(side * (gateHalf + 0.2f), 0f, YardFrom + Wall / 2f), new Vector3(0.45f, YardWallHeight + 0.5f, 0.45f), Render, Palette.Whitewash);
            Props.WallLamp(place, new Vector3(side * (gateHalf + 0.2f), YardWallHeight + 0.3f, YardFrom + Wall + 0.45f));
        }

        // The gate: bars between two rails, shut; it also collides.
        place.Box(new Vector3(0f, 0.15f, YardFrom + Wall / 2f), new Vector3(2f * gateHalf - 0.2f, 0.06f, 0.06f), Metal, Palette.Graphite * 3f);
        place.Box(new Vector3(0f, YardWallHeight - 0.05f, YardFrom + Wall / 2f), new Vector3(2f * gateHalf - 0.2f, 0.06f, 0.06f), Metal, Palette.Graphite * 3f);
        for (float x = -gateHalf + 0.2f; x <= gateHalf - 0.2f; x += 0.18f)
        {
            place.Add(Shapes.Cylinder(0.015f, YardWallHeight - 0.1f, 5).Moved(new Vector3(x, 0.08f, YardFrom + Wall / 2f)), Metal, Palette.Graphite * 3f);
        }

        place.Solid("Portao", new Vector3(0f, YardWallHeight / 2f, YardFrom + Wall / 2f), new Vector3(2f * gateHalf, YardWallHeight, 0.2f));
        place.Sign("27", new Vector3(gateHalf + 0.2f, 1.4f, YardFrom - 0.02f), 0.3f, 0.22f, Palette.Cobalt, Palette.Whitewash, name: "Numero");
        Props.PottedPlant(place, new Vector3(-HalfWidth + 0.8f, 0f, YardFrom + 0.9f), 1.3f, 71);
        Props.PottedPlant(place, new Vector3(HalfWidth - 0.8f, 0f, YardFrom + 0.9f), 1.1f, 72);
        Props.PottedPlant(place, new Vector3(-HalfWidth + 0.8f, 0f, HallFrom - 1f), 1.2f, 73);
    }

    /// <summary>
    /// The hall's floor paint: a yellow walkway line along each display row, hatching where the door swings in, the lift's
    /// box, and a big white arrow out to the yard.
    /// </summary>
    private static void Markings(PlaceBuilder place)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 7.6f;
            place.Stripe(new(x, HallFrom + 0.8f), new(x, HallTo - 4.6f), 0.12f, Palette.LaneYellow);
        }

        // Hatching in the door's mouth.
        place.Stripe(new(-DoorHalfWidth, HallFrom + 0.4f), new(DoorHalfWidth, HallFrom + 0.4f), 0.1f, Palette.LaneYellow);
        place.Stripe(new(-DoorHalfWidth, HallFrom + 1.6f), new(DoorHalfWidth, HallFrom + 1.6f), 0.1f, Palette.LaneYellow);
        for (float x = -DoorHalfWidth + 0.3f; x < DoorHalfWidth; x += 0.7f)
        {
            place.Stripe(new(x, HallFrom + 0.45f), new(x + 0.5f, HallFrom + 1.55f), 0.1f, Palette.LaneYellow);
        }

        // Four parking bays in the yard, and the arrow from the door to them.
        foreach (float x in new[] { -5.2f, -2.6f, 0f, 2.6f, 5.2f })
        {
            place.Stripe(new(x, 4f), new(x, 10.5f), 0.1f, Palette.LaneWhite);
        }

        place.Stripe(new(-5.2f, 4f), new(5.2f, 4f), 0.1f, Palette.LaneWhite);
        place.Stripe(new(0f, HallFrom + 6f), new(0f, HallFrom + 2.4f), 0.3f, Palette.LaneWhite);
        place.Stripe(new(0f, HallFrom + 2.2f), new(-0.6f, HallFrom + 3.1f), 0.24f, Palette.LaneWhite);
        place.Stripe(new(0f, HallFrom + 2.2f), new(0.6f, HallFrom + 3.1f), 0.24f, Palette.LaneWhite);
    }
}
