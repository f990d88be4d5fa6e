using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The corner bar: a two-storey house whose ground floor opens on a tiled counter and a lit drinks fridge, a striped
/// awning over red plastic tables and chairs, and a beer crate or two by the door.
/// </summary>
internal static class CornerBar
{
    private const float HouseDepth = 5.5f, StoreyHeight = 3f;
    private const float CounterHeight = 1.1f;

    /// <summary>Metres from where the regular stands to the front edge of the counter's top.</summary>
    public const float RegularToCounter = People.Bystander.BarMotions.CounterEdge;

    private static readonly Colour Wall = Palette.Lime;
    private static readonly Colour Furniture = Colour.Rgb(0xD8262E);

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        float width = place.Width - 0.6f, front = place.Depth - 0.2f - HouseDepth;
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, front), Forecourt, Colour.Rgb(0xE0B8A0), metresPerPicture: 1.5f);

        // The house behind: its upper storey over an open front, a room a metre and a half deep behind the counter.
        const float roomDepth = 1.8f;
        var body = new Vector3(width, 2f * StoreyHeight, HouseDepth);
        place.SolidBlock("Casa", new Vector3(0f, 0f, front + roomDepth + (HouseDepth - roomDepth) / 2f), new Vector3(width, 2f * StoreyHeight, HouseDepth - roomDepth), Render, Wall);
        place.Block(new Vector3(0f, StoreyHeight, front + roomDepth / 2f), new Vector3(width, StoreyHeight, roomDepth), Render, Wall);
        foreach (float side in new[] { -1f, 1f })
        {
            place.SolidBlock(side < 0f ? "Parede" : "Parede 2", new Vector3(side * (width / 2f - 0.2f), 0f, front + roomDepth / 2f), new Vector3(0.4f, StoreyHeight, roomDepth), Render, Wall);
        }

        place.Box(new Vector3(0f, StoreyHeight - 0.05f, front + roomDepth / 2f), new Vector3(width - 0.8f, 0.1f, roomDepth), Render, Palette.Cream * 0.8f);
        place.Box(new Vector3(0f, 1.5f, front + roomDepth - 0.01f), new Vector3(width - 0.8f, 3f, 0.02f), Render, Palette.Cream * 0.75f);
        place.Pave(new(-width / 2f + 0.4f, front), new(width / 2f - 0.4f, front + roomDepth), Forecourt, Colour.Rgb(0xC08870), 0.6f);
        Props.FlatRoof(place, new Vector3(0f, 0f, front + HouseDepth / 2f), body, Wall * 0.9f, tank: true);
        place.OpeningRow(FacadeTile.Window, -width / 2f + 0.8f, width / 2f - 0.8f, front, StoreyHeight + 0.9f, 1.2f, 1.3f);
        place.Box(new Vector3(0f, StoreyHeight, front - 0.03f), new Vector3(width + 0.04f, 0.18f, 0.08f), Trim, Colour.White);

        // On a corner both sides face a street: windows up and down them, and a shuttered side door.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * width / 2f, yaw = -90f * side;
            place.Opening(FacadeTile.Window, new Vector3(x, StoreyHeight + 0.9f, front + 1.4f), 1.2f, 1.3f, yaw);
            place.Opening(FacadeTile.Window, new Vector3(x, StoreyHeight + 0.9f, front + 3.9f), 1.2f, 1.3f, yaw);
            place.Opening(side < 0f ? FacadeTile.RollerShutter : FacadeTile.BarredWindow, new Vector3(x, side < 0f ? 0f : 1f, front + 3.6f), side < 0f ? 1.8f : 1.2f, side < 0f ? 2.3f : 1.2f, yaw);
            place.Box(new Vector3(x, StoreyHeight, front + HouseDepth / 2f), new Vector3(0.08f, 0.18f, HouseDepth + 0.04f), Trim, Colour.White);
        }

        // The counter across the opening with a door at one end, bottles behind it and the fridge in the corner.
        float counterZ = front + 0.9f;
        place.Block(new Vector3(-0.8f, 0f, counterZ), new Vector3(width - 3.2f, CounterHeight, 0.5f), Render, Palette.Cobalt, metresPerPicture: 0.4f);
        place.Box(new Vector3(-0.8f, CounterHeight + 0.03f, counterZ), new Vector3(width - 3.1f, 0.06f, 0.6f), Paint, Palette.Whitewash * 0.9f);
        place.Solid("Balcao", new Vector3(0f, StoreyHeight / 2f, counterZ), new Vector3(width, StoreyHeight, 0.5f));
        for (int i = 0; i < 9; i++) Props.Bottle(place, new Vector3(-3f + i * 0.35f, 1.7f, front + roomDepth - 0.2f));
        place.Box(new Vector3(-1.6f, 1.68f, front + roomDepth - 0.2f), new Vector3(3.4f, 0.04f, 0.3f), Paint, Colour.Rgb(0x8A6A44));
        Fridge(place, new Vector3(width / 2f - 1.1f, 0f, front + roomDepth - 0.5f));
        place.Anchor("Balcao", new Vector3(-0.8f, 0f, counterZ - 0.8f), 0f);

        // Where the regular stands at the counter, clear of the customer's spot: the counter's top edge lies this far before him.
        place.Anchor("Frequentador", new Vector3(1.6f, PlaceBuilder.Floor, counterZ - 0.3f - RegularToCounter), 0f);

        // The striped awning, fixed to the wall over the tables.
        const float awningFront = 2.2f;
        for (int i = 0; i < 8; i++)
        {
            float x = -width / 2f + (i + 0.5f) * width / 8f;
            Shape stripe = Shapes.Box(new Vector3(width / 8f, 0.04f, front - awningFront + 0.2f)).Turned(Rotations.About(Axes.Right, -12f));
            place.Add(stripe.Moved(new Vector3(x, 2.8f, (front + awningFront) / 2f)), Awning, i % 2 == 0 ? Furniture : Palette.Whitewash);
            place.Box(new Vector3(x, 2.58f, awningFront + 0.03f), new Vector3(width / 8f, 0.22f, 0.02f), Awning, i % 2 == 0 ? Furniture : Palette.Whitewash);
        }

        // Tables under the awning with chairs round them; the tables stand, the chairs get pushed about.
        var random = new Random(71);
        foreach (var (x, z) in new[] { (-3.2f, 3.4f), (0f, 3.6f), (3.2f, 3.4f) })
        {
            var table = new Vector3(x, PlaceBuilder.Floor, z);
            Props.Table(place, table, Furniture, 1 + random.Next(2));
            place.Solid("Mesa", table + new Vector3(0f, 0.37f, 0f), new Vector3(0.72f, 0.74f, 0.72f));
            foreach (float turn in new[] { 0f, 90f, 180f, 270f })
            {
                if (random.NextSingle() < 0.2f) continue;
                float yaw = turn + random.Between(-15f, 15f);
                Vector3 offset = Rotations.Yaw(yaw).Rotate(new Vector3(0f, 0f, 0.62f));
                Props.Chair(place, table + offset, yaw, Furniture);
            }
        }

        // Crates of empties by the wall.
        using (place.Details())
        {
            for (int i = 0; i < 3; i++)
            {
                place.Block(new Vector3(-width / 2f + 0.7f, PlaceBuilder.Floor + i * 0.3f, front - 0.35f), new Vector3(0.6f, 0.29f, 0.4f), Plastic, i == 1 ? Palette.LaneYellow : Furniture * 0.9f, 0.02f);
            }
        }

        place.Sign("BAR DA ESQUINA", new Vector3(0f, StoreyHeight + 0.45f, front - 0.1f), 5f, 0.7f, Palette.Mustard, Palette.Soot);
        place.Anchor("Cliente", new Vector3(0f, PlaceBuilder.Floor, 3f), 180f);
        return place.Finish();
    }

    /// <summary>An upright drinks fridge with a lit glass door and shelves of bottles.</summary>
    private static void Fridge(PlaceBuilder place, Vector3 foot)
    {
        place.Block(foot, new Vector3(0.9f, 2f, 0.7f), Paint, Palette.RacingRed, 0.03f);
        place.Box(foot + new Vector3(0f, 1.05f, -0.34f), new Vector3(0.72f, 1.5f, 0.02f), Glow, Colour.Rgb(0xDDEEFF));
        for (int shelf = 0; shelf < 4; shelf++)
        {
            for (int i = 0; i < 4; i++) Props.Bottle(place, foot + new Vector3(-0.25f + i * 0.17f, 0.4f + shelf * 0.36f, -0.38f));
        }

        place.Box(foot + new Vector3(0f, 1.05f, -0.37f), new Vector3(0.74f, 1.52f, 0.01f), Glass, Colour.White);
        place.Box(foot + new Vector3(0f, 1.9f, -0.36f), new Vector3(0.8f, 0.14f, 0.02f), Paint, Palette.Whitewash);
        place.Anchor("Geladeira", foot + new Vector3(0f, 0f, -0.6f), 180f);
    }
}
