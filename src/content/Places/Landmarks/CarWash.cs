/*
 * Builds the car wash on its lot from one static method, drawing with a PlaceBuilder whose Finish
 * call ends the job and yields the solids that are returned. The bay is placed from the lot's left
 * edge and the booth from its right and back edges, so the gap between them follows the lot's
 * size. Z grows from the street edge towards the back. Shape, Solid and Anchor calls are separate,
 * so a moved part needs its solid and anchor moved with it.
 */
using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The car wash: a wash bay under a blue steel portal with a tiled back wall, hose reels and spray lances on its posts,
/// a wet floor with a drain, and a small booth with the price list beside it.
/// </summary>
internal static class CarWash
{
    private const float BayWidth = 6f, BayDepth = 8f, PortalHeight = 4.2f;
    private const float BayFront = 3.5f;

    private static readonly Colour Steel = Colour.Rgb(0x1E73BE);

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        // One metre is left clear at the lot's left edge: the bay covers -HalfWidth + 1 to
        // -HalfWidth + 7, and runs from z 3.5 to 11.5.
        float bayX = -place.HalfWidth + BayWidth / 2f + 1f, bayBack = BayFront + BayDepth;
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, place.Depth), Forecourt, Colour.White * 0.92f, metresPerPicture: 2.5f);
        // The wet floor, drain and puddles lie at rising lifts of 4, 8 and 10 mm above Floor, so
        // the flat surfaces do not coincide and flicker.
        place.Pave(new(bayX - BayWidth / 2f, BayFront - 1.5f), new(bayX + BayWidth / 2f, bayBack), WetFloor, Colour.White, metresPerPicture: 1.5f, lift: PlaceBuilder.Floor + 0.004f);

        // Puddles and the drain down the middle of the bay.
        place.Pave(new(bayX - 0.15f, BayFront + 0.5f), new(bayX + 0.15f, bayBack - 0.5f), Metal, Colour.White, 0.3f, PlaceBuilder.Floor + 0.008f);
        // The fixed seed gives the same puddles on each build. Draws are taken in the order x, z,
        // radius, squash, so adding or reordering one shifts the puddles after it.
        var random = new Random(61);
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(bayX + random.Between(-2.2f, 2.2f), PlaceBuilder.Floor + 0.01f, random.Between(BayFront - 1f, bayBack - 1f));
            place.Add(Shapes.Cylinder(random.Between(0.4f, 0.9f), 0.002f, 12).Transformed(Matrix4x4.CreateScale(1f, 1f, random.Between(0.5f, 0.9f))).Moved(at), Glass, Colour.White);
        }

        // The back wall in white tiles, the portal frames over the bay and a corrugated roof.
        place.SolidBlock("Parede", new Vector3(bayX, 0f, bayBack + 0.15f), new Vector3(BayWidth + 0.6f, PortalHeight, 0.3f), Render, Palette.Whitewash, 0.4f);
        // Tiles cover the lower two metres only. The sheet is 2 cm thick and centred 1 cm before
        // the wall's face at bayBack, so it stands proud of the wall.
        place.Box(new Vector3(bayX, 1f, bayBack - 0.01f), new Vector3(BayWidth + 0.6f, 2f, 0.02f), Render, Palette.Sky, metresPerPicture: 0.3f);
        foreach (float z in new[] { BayFront, BayFront + BayDepth / 2f, bayBack - 0.2f })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // The extra 0.12 puts a 0.22 post's inner face 1 cm outside the bay, keeping the
                // full six metres clear.
                var foot = new Vector3(bayX + side * (BayWidth / 2f + 0.12f), 0f, z);
                Props.Post(place, foot, PortalHeight, 0.22f, Paint, Steel);
                place.Solid("Coluna", foot + new Vector3(0f, PortalHeight / 2f, 0f), new Vector3(0.22f, PortalHeight, 0.22f));
            }

            place.Box(new Vector3(bayX, PortalHeight - 0.15f, z), new Vector3(BayWidth + 0.5f, 0.3f, 0.22f), Paint, Steel);
        }

        for (int i = 0; i < 8; i++)
        {
            // Sheets tilt 4 degrees by turns to make the corrugation. Each is 0.73 wide on a 0.75
            // step.
            Shape sheet = Shapes.Box(new Vector3(BayWidth / 8f - 0.02f, 0.04f, BayDepth + 0.6f)).Turned(Rotations.About(Axes.Forward, i % 2 == 0 ? 4f : -4f));
            place.Add(sheet.Moved(new Vector3(bayX - BayWidth / 2f + (i + 0.5f) * BayWidth / 8f, PortalHeight + 0.02f, BayFront + BayDepth / 2f - 0.1f)), Paint, Palette.Whitewash * 0.95f);
        }

        // Hose reels on the front posts and lances hanging from the middle ones.
        using (place.Details())
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float x = bayX + side * (BayWidth / 2f - 0.05f);
                // The reel hangs at the middle frame, z 7.5, and its hose runs forward to the
                // lance at z 5.
                var reel = new Vector3(x, 1.6f, BayFront + BayDepth / 2f);
                Vector3 hub = reel - new Vector3(side * 0.2f, 0f, 0f);
                // The drum is centred on its origin before the turn, so it lies on its side about
                // the hub instead of swinging away from it.
                Shape drum = Shapes.Cylinder(0.32f, 0.22f, 14).Moved(new Vector3(0f, -0.11f, 0f)).Turned(Rotations.About(Axes.Forward, 90f));
                place.Add(drum.Moved(hub), Paint, Palette.LaneYellow);
                place.Box(reel - new Vector3(side * 0.02f, 0f, 0f), new Vector3(0.3f, 0.08f, 0.08f), Metal, Colour.White);
                // The helix climbs along y, so y and x are swapped to wind it along the drum's
                // axis, and 0.08, half its 0.16 length, centres it. Its radius of 0.34 clears the
                // drum's 0.32.
                place.Add(Shapes.Tube([.. Paths.Helix(0.34f, 0.16f, 3f, 10).Select(p => hub + new Vector3(p.Y - 0.08f, p.X, p.Z))], 0.025f, 5), Rubber);
                Vector3[] hose = Paths.Sagging(reel + new Vector3(-side * 0.1f, -0.3f, 0f), new Vector3(bayX + side * 1.2f, 0.9f, BayFront + 1.5f), 0.5f, 10);
                place.Add(Shapes.Tube(hose, 0.022f, 5), Rubber);
                // The lance starts at the very point where the hose ends; change both together or
                // they come apart.
                place.Add(Shapes.Tube([new Vector3(bayX + side * 1.2f, 0.9f, BayFront + 1.5f), new Vector3(bayX + side * 1.1f, 0.05f, BayFront + 2.2f)], 0.015f, 5), Chrome);
            }
        }

        // The spray arch across the middle of the bay: a yellow pipe with nozzles along its inside.
        float archZ = BayFront + BayDepth / 2f + 1.2f, archHalf = BayWidth / 2f - 0.35f;
        Vector3[] arch = Paths.Rounded([new(bayX - archHalf, 0.02f, archZ), new(bayX - archHalf, 3.2f, archZ), new(bayX + archHalf, 3.2f, archZ), new(bayX + archHalf, 0.02f, archZ)], 0.6f, 4);
        place.Add(Shapes.Tube(arch, 0.07f, 8), Paint, Palette.LaneYellow);
        foreach (float x in new[] { -archHalf, archHalf })
        {
            place.Block(new Vector3(bayX + x, 0f, archZ), new Vector3(0.3f, 0.1f, 0.3f), Metal, Colour.White);
            // Only the arch's legs get solids here, leaving the way through between them open.
            place.Solid("Arco", new Vector3(bayX + x, 1.6f, archZ), new Vector3(0.16f, 3.2f, 0.16f));
            // Subtracting the sign of x moves the nozzles inward on both legs, just past the
            // pipe's 0.07 radius.
            for (int i = 0; i < 5; i++) place.Box(new Vector3(bayX + x - MathF.Sign(x) * 0.09f, 0.6f + i * 0.5f, archZ), new Vector3(0.06f, 0.05f, 0.05f), Chrome, Colour.White);
        }

        for (int i = 0; i < 6; i++) place.Box(new Vector3(bayX - 1.5f + i * 0.6f, 3.1f, archZ), new Vector3(0.05f, 0.06f, 0.05f), Chrome, Colour.White);

        place.Anchor("Lavagem", new Vector3(bayX, 0f, BayFront + BayDepth / 2f), 0f);
        place.Anchor("CameraLavagem", new Vector3(bayX + BayWidth / 2f - 0.4f, 3.6f, BayFront + 0.4f), -30f);
        // The sign spans heights 4.35 to 5.15, above the portal's top at 4.2 and just ahead of its
        // front beam.
        place.Sign("LAVA-RÁPIDO", new Vector3(bayX, PortalHeight + 0.55f, BayFront - 0.14f), 5.4f, 0.8f, Steel, Palette.Whitewash);

        // The booth, with its window, price list, buckets and a mop.
        var booth = new Vector3(place.HalfWidth - 2.6f, 0f, place.Depth - 3f);
        var boothSize = new Vector3(3.6f, 2.8f, 3f);
        place.SolidBlock("Guarita", booth, boothSize, Render, Palette.Sky);
        Props.FlatRoof(place, booth, boothSize, Palette.Sky * 0.85f, tank: true);
        place.Opening(FacadeTile.Door, booth + new Vector3(1f, 0f, -boothSize.Z / 2f), 0.9f, 2.1f);
        place.Opening(FacadeTile.Window, booth + new Vector3(-0.7f, 1f, -boothSize.Z / 2f), 1.3f, 1.1f);
        // Centred at 4 m, the board's lower edge is at 3.45, well over the 2.8 m booth.
        place.LinesBoard("Tabela", ["LAVAGEM", "MOTO R$ 15", "CARRO R$ 30"], booth + new Vector3(-0.3f, 4f, -boothSize.Z / 2f - 0.1f), 2.4f, 1.1f, Palette.Whitewash, Steel, Steel);
        using (place.Details())
        {
            foreach (float x in new[] { -0.5f, 0f })
            {
                // The profile goes up the outside, over the rim and down to 0.04 at the centre,
                // which makes the bucket hollow with a thick base.
                place.Add(Shapes.Lathe([new(0f, 0f), new(0.15f, 0f), new(0.18f, 0.3f), new(0.16f, 0.3f), new(0f, 0.04f)], 10).Moved(booth + new Vector3(x - 1.5f, PlaceBuilder.Floor, -boothSize.Z / 2f - 0.4f)), Plastic, x < 0f ? Palette.RacingRed : Palette.LaneYellow);
            }

            // The mop leans in the gap between the window, ending at -0.05, and the door, starting
            // at 0.55.
            place.Add(Shapes.Tube([booth + new Vector3(0.25f, 0f, -boothSize.Z / 2f - 0.15f), booth + new Vector3(0.35f, 1.5f, -boothSize.Z / 2f - 0.03f)], 0.015f, 5), Paint, Palette.Cobalt);
        }

        return place.Finish();
    }
}
