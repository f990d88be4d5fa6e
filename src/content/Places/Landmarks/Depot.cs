using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The parcel depot: a brick warehouse at the back of an asphalt yard, its wide loading bay open on shelves of boxes, a
/// raised dock with pallets before it and a painted box on the yard where riders stop to take a parcel.
/// </summary>
internal static class Depot
{
    private const float HallDepth = 10f, HallHeight = 6.5f;
    private const float BayWidth = 7f, BayHeight = 4.2f, BayDepth = 4.5f;
    private const float DockHeight = 1.1f, DockDepth = 1.6f;

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        float hallWidth = place.Width - 1f, front = place.Depth - HallDepth;
        Colour wall = Palette.Ochre;

        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, front), Asphalt, Colour.White, metresPerPicture: 16f);

        // The hall: solid behind the bay, with the bay's side and back walls and a rolled-up door over the opening.
        float back = front + BayDepth;
        float bayX = -2f;
        float leftWidth = hallWidth / 2f + bayX - BayWidth / 2f, rightWidth = hallWidth - leftWidth - BayWidth;
        place.SolidBlock("Hall", new Vector3(0f, 0f, back + (place.Depth - back) / 2f), new Vector3(hallWidth, HallHeight, place.Depth - back), Brick, Colour.White);
        place.SolidBlock("Hall left", new Vector3(-hallWidth / 2f + leftWidth / 2f, 0f, front + BayDepth / 2f), new Vector3(leftWidth, HallHeight, BayDepth), Brick, Colour.White);
        place.SolidBlock("Hall right", new Vector3(hallWidth / 2f - rightWidth / 2f, 0f, front + BayDepth / 2f), new Vector3(rightWidth, HallHeight, BayDepth), Brick, Colour.White);
        place.Block(new Vector3(bayX, BayHeight, front + BayDepth / 2f), new Vector3(BayWidth, HallHeight - BayHeight, BayDepth), Brick, Colour.White);
        place.Block(new Vector3(bayX, 0f, front + BayDepth / 2f), new Vector3(BayWidth, 0.02f, BayDepth), Forecourt, Colour.White * 0.8f);

        // Inside the bay, darker for the shade: shelves along both sides and the back.
        place.Box(new Vector3(bayX, BayHeight - 0.05f, front + BayDepth / 2f), new Vector3(BayWidth, 0.1f, BayDepth), Metal, Colour.White);
        Props.Shelves(place, new Vector3(bayX, DockHeight, back - 0.45f), BayWidth - 0.4f, 0.7f, 3, 3);
        Props.Shelves(place, new Vector3(bayX - BayWidth / 2f + 0.45f, DockHeight, front + 2.3f), 0.7f, 2.6f, 3, 4);
        Props.Shelves(place, new Vector3(bayX + BayWidth / 2f - 0.45f, DockHeight, front + 2.3f), 0.7f, 2.6f, 3, 5);

        // A painted band and coping over the brick, the shutter box over the opening, and the dock in front.
        place.Block(new Vector3(0f, HallHeight - 1.4f, front + HallDepth / 2f - 0.01f), new Vector3(hallWidth + 0.04f, 1.4f, HallDepth + 0.02f), Render, wall);
        place.Block(new Vector3(0f, 0f, front + HallDepth / 2f - 0.01f), new Vector3(hallWidth + 0.04f, 0.6f, HallDepth + 0.02f), Render, Palette.Graphite * 2.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 3; i++)
            {
                place.Opening(FacadeTile.BarredWindow, new Vector3(side * hallWidth / 2f, 2.4f, front + 2f + i * 2.8f), 1.4f, 1f, side * -90f);
            }
        }
        place.Block(new Vector3(0f, HallHeight, front + HallDepth / 2f - 0.1f), new Vector3(hallWidth + 0.2f, 0.25f, HallDepth + 0.2f), Trim, Colour.White);
        place.Box(new Vector3(bayX, BayHeight + 0.2f, front - 0.2f), new Vector3(BayWidth + 0.2f, 0.4f, 0.4f), Metal, Colour.White, 0.06f);
        place.Opening(FacadeTile.RollerShutter, new Vector3(bayX, BayHeight - 0.6f, front), BayWidth, 0.6f);
        place.SolidBlock("Dock", new Vector3(bayX, 0f, front - DockDepth / 2f), new Vector3(BayWidth + 1f, DockHeight, DockDepth), Forecourt, Colour.White, 1f);
        place.Box(new Vector3(bayX, DockHeight - 0.15f, front - DockDepth - 0.06f), new Vector3(BayWidth + 1f, 0.3f, 0.12f), Rubber, Colour.White);
        foreach (float x in new[] { -BayWidth / 2f + 0.3f, BayWidth / 2f - 0.3f })
        {
            place.Box(new Vector3(bayX + x, DockHeight / 2f, front - DockDepth - 0.1f), new Vector3(0.3f, 0.5f, 0.2f), Rubber, Colour.White);
        }

        // Pallets of boxes on the dock and one on the yard beside it.
        Props.PalletOfBoxes(place, new Vector3(bayX - 2.4f, DockHeight, front - 0.8f), 7);
        Props.PalletOfBoxes(place, new Vector3(bayX + 2.6f, DockHeight, front - 0.8f), 8);
        Props.PalletOfBoxes(place, new Vector3(hallWidth / 2f - 1.2f, 0f, front - 1f), 9);
        place.Solid("Pallet", new Vector3(hallWidth / 2f - 1.2f, 0.6f, front - 1f), new Vector3(1.2f, 1.2f, 1f));

        // The office door and windows on the right of the bay, and a staff door on the left.
        float officeX = hallWidth / 2f - rightWidth / 2f;
        place.Opening(FacadeTile.Door, new Vector3(officeX - 1.5f, 0f, front), 0.95f, 2.1f);
        place.OpeningRow(FacadeTile.BarredWindow, officeX - 0.6f, hallWidth / 2f - 0.5f, front, 1.1f, 1.2f, 1.2f);
        place.Opening(FacadeTile.Door, new Vector3(-hallWidth / 2f + 1.6f, 0f, front), 0.95f, 2.1f);
        Props.WallLamp(place, new Vector3(officeX - 1.5f, 2.6f, front));

        place.Sign("DEPÓSITO", new Vector3(bayX, HallHeight - 0.7f, front - 0.08f), 6.5f, 1.1f, Palette.Cobalt, Palette.Whitewash);
        place.Sign("ENTREGAS RÁPIDAS", new Vector3(officeX, HallHeight - 0.7f, front - 0.08f), 4.6f, 0.7f, Palette.Whitewash, Palette.Cobalt, name: "Faixa");

        // Where a rider stops to be handed a parcel: a yellow box painted on the yard before the dock.
        var stop = new Vector2(bayX, front - DockDepth - 2.6f);
        PaintedBox(place, stop, new Vector2(2.4f, 3.2f), Palette.LaneYellow);
        place.Anchor("Retirada", new Vector3(stop.X, 0f, stop.Y));
        place.Anchor("Doca", new Vector3(bayX, DockHeight, front - DockDepth / 2f));
        return place.Finish();
    }

    /// <summary>The outline of a rectangle painted on the floor, with a cross through it.</summary>
    public static void PaintedBox(PlaceBuilder place, Vector2 centre, Vector2 size, Colour colour)
    {
        Vector2 half = size / 2f;
        Vector2[] corners = [centre + new Vector2(-half.X, -half.Y), centre + new Vector2(half.X, -half.Y), centre + half, centre + new Vector2(-half.X, half.Y)];
        for (int i = 0; i < 4; i++) place.Stripe(corners[i], corners[(i + 1) % 4], 0.16f, colour);
        place.Stripe(corners[0], corners[2], 0.1f, colour);
        place.Stripe(corners[1], corners[3], 0.1f, colour);
    }
}
