using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The player's garage: a plain two-storey house with a big roll-up door taking most of its ground floor, a concrete
/// driveway with a lowered strip at the street, a small side door with its number, and a lamp over the garage.
/// </summary>
internal static class GarageDoor
{
    private const float HouseDepth = 5f, StoreyHeight = 3f;
    private const float DoorWidth = 3.4f, DoorHeight = 2.6f;

    private static readonly Colour Wall = Palette.Coral;

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        float width = place.Width - 0.6f, front = place.Depth - 0.2f - HouseDepth;
        var centre = new Vector3(0f, 0f, front + HouseDepth / 2f);
        var body = new Vector3(width, 2f * StoreyHeight, HouseDepth);

        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, front), Forecourt, Colour.White * 0.9f, metresPerPicture: 1f);
        place.SolidBlock("Casa", centre, body, Render, Wall);
        place.Block(new Vector3(0f, 0f, front - 0.01f), new Vector3(width + 0.02f, 0.8f, 0.03f), Render, Wall * 0.7f);
        Props.FlatRoof(place, centre, body, Wall, tank: true);

        // The roll-up door in its frame, with the shutter box over it.
        float doorX = -width / 2f + DoorWidth / 2f + 0.7f;
        place.Opening(FacadeTile.RollerShutter, new Vector3(doorX, 0f, front), DoorWidth, DoorHeight);
        place.Box(new Vector3(doorX, DoorHeight + 0.2f, front - 0.18f), new Vector3(DoorWidth + 0.3f, 0.4f, 0.36f), Metal, Colour.White * 1.8f, 0.06f);
        foreach (float side in new[] { -1f, 1f })
        {
            place.Box(new Vector3(doorX + side * (DoorWidth / 2f + 0.06f), DoorHeight / 2f, front - 0.05f), new Vector3(0.12f, DoorHeight, 0.1f), Trim, Colour.White);
        }

        place.Anchor("Porta", new Vector3(doorX, 0f, front - 0.3f), 180f);
        place.Anchor("PontoDaGaragem", new Vector3(doorX, 0f, front - 2.5f), 180f);

        // The side door up a step, its number beside it, and windows above.
        float sideX = width / 2f - 1.2f;
        place.Opening(FacadeTile.Door, new Vector3(sideX, 0.15f, front), 0.9f, 2.1f);
        place.Block(new Vector3(sideX, 0f, front - 0.2f), new Vector3(1.3f, 0.15f, 0.4f), Trim, Colour.White);
        place.Sign("27", new Vector3(sideX + 0.75f, 1.7f, front - 0.03f), 0.32f, 0.22f, Palette.Cobalt, Palette.Whitewash, name: "Numero");
        place.OpeningRow(FacadeTile.Window, -width / 2f + 0.6f, width / 2f - 0.6f, front, StoreyHeight + 0.9f, 1.2f, 1.3f);
        place.Box(new Vector3(0f, StoreyHeight, front - 0.03f), new Vector3(width + 0.04f, 0.16f, 0.08f), Trim, Colour.White);
        Props.WallLamp(place, new Vector3(doorX + DoorWidth / 2f + 0.45f, DoorHeight + 0.2f, front));
        place.Sign("GARAGEM", new Vector3(doorX, DoorHeight + 0.6f, front - 0.4f), 1.8f, 0.36f, Palette.Whitewash, Palette.Soot);

        // The driveway, marked with two tyre tracks of darker concrete, and a plant by the side door.
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            place.Pave(new(doorX + x - 0.3f, 0.2f), new(doorX + x + 0.3f, front), Forecourt, Colour.White * 0.72f, 1f, PlaceBuilder.Floor + 0.004f);
        }

        Props.AirConditioner(place, new Vector3(width / 2f - 1.9f, StoreyHeight + 0.5f, front));
        Props.MeterBox(place, new Vector3(sideX - 0.8f, 1.4f, front));
        Props.PottedPlant(place, new Vector3(width / 2f - 0.4f, PlaceBuilder.Floor, front - 0.4f), 1.2f, 81);
        return place.Finish();
    }
}
