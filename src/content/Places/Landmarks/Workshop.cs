using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The workshop: a bare-brick shed with two bays behind roller doors. The left bay stands open on a lift, a tool board
/// and a bench; the right is shut. Tyres are stacked out front, an oil drum and a compressor by the wall.
/// </summary>
internal static class Workshop
{
    private const float ShedDepth = 9f, ShedHeight = 5f;
    private const float BayWidth = 5f, BayHeight = 3.6f;
    private const float WallThickness = 0.3f;

    private static readonly Colour Fascia = Colour.Rgb(0x2A56A8);

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        float shedWidth = place.Width - 1f, front = place.Depth - ShedDepth, back = place.Depth;
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, front), Forecourt, Colour.White * 0.85f, metresPerPicture: 2.5f);

        // The shell: back wall, side walls and the piers between the bays, all of brick, under a roof and painted fascia.
        float openX = -shedWidth / 2f + WallThickness + 0.8f + BayWidth / 2f, shutX = openX + BayWidth + 1.2f;
        float closedFrom = shutX - BayWidth / 2f; // the shut bay and the office behind it are one solid block
        place.SolidBlock("Fundos", new Vector3(0f, 0f, back - WallThickness / 2f), new Vector3(shedWidth, ShedHeight, WallThickness), Brick, Colour.White);
        place.SolidBlock("Parede", new Vector3(-shedWidth / 2f + 0.55f, 0f, front + ShedDepth / 2f), new Vector3(1.1f, ShedHeight, ShedDepth), Brick, Colour.White);
        place.SolidBlock("Pilar", new Vector3(openX + BayWidth / 2f + 0.6f, 0f, front + ShedDepth / 2f), new Vector3(1.2f, ShedHeight, ShedDepth), Brick, Colour.White);
        place.SolidBlock("Oficina", new Vector3((closedFrom + shedWidth / 2f) / 2f, 0f, front + ShedDepth / 2f),
            new Vector3(shedWidth / 2f - closedFrom, ShedHeight, ShedDepth), Brick, Colour.White);
        place.Block(new Vector3(openX, BayHeight, front + ShedDepth / 2f), new Vector3(BayWidth, ShedHeight - BayHeight, ShedDepth), Brick, Colour.White);
        place.Block(new Vector3(0f, ShedHeight, front + ShedDepth / 2f - 0.15f), new Vector3(shedWidth + 0.3f, 0.2f, ShedDepth + 0.3f), Trim, Colour.White * 0.9f);
        place.Block(new Vector3(0f, ShedHeight - 1.2f, front - 0.03f), new Vector3(shedWidth + 0.06f, 1.2f, 0.06f), Render, Fascia);

        // The open bay's floor, its door rolled up into the box, and its ceiling in shade.
        place.Block(new Vector3(openX, 0f, front + ShedDepth / 2f), new Vector3(BayWidth, 0.02f, ShedDepth - WallThickness), Forecourt, Colour.White * 0.6f);
        place.Box(new Vector3(openX, BayHeight - 0.05f, front + ShedDepth / 2f), new Vector3(BayWidth, 0.1f, ShedDepth), Metal, Colour.White);
        place.Box(new Vector3(openX, BayHeight + 0.22f, front - 0.22f), new Vector3(BayWidth + 0.3f, 0.45f, 0.45f), Metal, Colour.White * 1.6f, 0.08f);
        place.Opening(FacadeTile.RollerShutter, new Vector3(openX, BayHeight - 0.5f, front), BayWidth, 0.5f);
        place.Box(new Vector3(openX, 2.4f, back - WallThickness - 0.01f), new Vector3(BayWidth - 0.4f, 2.4f, 0.02f), Render, Palette.Whitewash * 0.85f);

        // The shut bay, and the office door and window beside it.
        place.Box(new Vector3(shutX, BayHeight + 0.22f, front - 0.22f), new Vector3(BayWidth + 0.3f, 0.45f, 0.45f), Metal, Colour.White * 1.6f, 0.08f);
        place.Opening(FacadeTile.RollerShutter, new Vector3(shutX, 0f, front), BayWidth, BayHeight);
        float officeX = (shutX + BayWidth / 2f + shedWidth / 2f) / 2f;
        place.Opening(FacadeTile.Door, new Vector3(officeX + 1.6f, 0f, front), 0.95f, 2.1f);
        place.Opening(FacadeTile.BarredWindow, new Vector3(officeX - 0.4f, 1f, front), 1.6f, 1.3f);
        Props.WallLamp(place, new Vector3(officeX + 1.6f, 2.5f, front));

        using (place.Details())
        {
            Lift(place, new Vector3(openX, 0.02f, front + ShedDepth / 2f));
            ToolBoard(place, new Vector3(openX, 0f, back - WallThickness));
            Props.TyreStack(place, new Vector3(-shedWidth / 2f + 0.55f, 0f, front - 0.55f), 5, 51);
            Props.TyreStack(place, new Vector3(-shedWidth / 2f + 1.3f, 0f, front - 0.5f), 3, 52);
            Props.TyreStack(place, new Vector3(shutX + BayWidth / 2f + 0.9f, 0f, front - 0.6f), 6, 53);
            place.Solid("Pneus", new Vector3(-shedWidth / 2f + 0.9f, 0.4f, front - 0.5f), new Vector3(1.5f, 0.8f, 0.7f));
            place.Solid("Pneus 2", new Vector3(shutX + BayWidth / 2f + 0.9f, 0.45f, front - 0.6f), new Vector3(0.7f, 0.9f, 0.7f));
            for (int i = 0; i < 3; i++)
            {
                Shape leaning = Props.Tyre().Turned(Rotations.About(Axes.Right, 80f)).Moved(new Vector3(openX + BayWidth / 2f + 0.3f + i * 0.17f, 0.31f, front - 0.25f));
                place.Add(leaning, Rubber);
            }
        }

        // An oil drum and a red compressor in the open bay's corner.
        place.Add(Shapes.Cylinder(0.3f, 0.9f, 12).Moved(new Vector3(openX - BayWidth / 2f + 0.5f, 0.02f, front + 1f)), Paint, Palette.RacingRed * 0.9f);
        place.Add(Shapes.Cylinder(0.305f, 0.06f, 12).Moved(new Vector3(openX - BayWidth / 2f + 0.5f, 0.3f, front + 1f)), Paint, Palette.Graphite);
        place.Block(new Vector3(openX + BayWidth / 2f - 0.5f, 0.02f, front + 1.4f), new Vector3(0.5f, 0.7f, 1f), Paint, Palette.RacingRed, 0.05f);
        place.Add(Shapes.Cylinder(0.22f, 0.8f, 10).Turned(Rotations.About(Axes.Right, 90f)).Moved(new Vector3(openX + BayWidth / 2f - 0.5f, 0.95f, front + 1f)), Paint, Palette.RacingRed);

        place.Sign("OFICINA MOTO PEÇAS", new Vector3(shutX - 1f, ShedHeight - 0.6f, front - 0.1f), 9f, 0.9f, Palette.Whitewash, Fascia);
        place.Sign("SERVIÇOS - PNEUS - ÓLEO", new Vector3(officeX, 3.1f, front - 0.06f), 5.4f, 0.5f, Palette.Mustard, Palette.Soot, name: "Faixa");
        place.Anchor("Entrada", new Vector3(openX, 0f, front - 2f), 0f);
        return place.Finish();
    }

    /// <summary>A scissor lift with a ramp up at the front and one down past the wheel stop; platform, ramps and stop are solid.</summary>
    private static void Lift(PlaceBuilder place, Vector3 foot)
    {
        const float length = 2.4f, width = 0.7f, height = 0.35f;
        const float rampTilt = -20f, rampThickness = 0.1f; // degrees, the far end up; metres under the drawn plate's top, all of it above the floor
        place.Box(foot + new Vector3(0f, height, 0f), new Vector3(width, 0.06f, length), Paint, Palette.RacingRed, 0.02f);
        place.Solid("Elevador", foot + new Vector3(0f, (height + 0.03f) / 2f, 0f), new Vector3(width, height + 0.03f, length));
        place.Box(foot + new Vector3(0f, height + 0.04f, 0f), new Vector3(0.2f, 0.03f, length - 0.2f), Metal, Colour.White * 1.3f);
        foreach (float tilt in new[] { -8f, 8f })
        {
            foreach (float side in new[] { -0.3f, 0.3f })
            {
                place.Add(Shapes.Box(new Vector3(0.05f, 0.05f, length * 0.9f)).Turned(Rotations.About(Axes.Right, tilt)).Moved(foot + new Vector3(side, height / 2f, 0f)), Metal, Colour.White * 1.5f);
            }
        }

        Quaternion slope = Rotations.About(Axes.Right, rampTilt);
        Vector3 rampAt = foot + new Vector3(0f, height / 2f + 0.04f, -length / 2f - 0.4f);
        place.Add(Shapes.Box(new Vector3(width, 0.04f, 0.9f)).Turned(slope).Moved(rampAt), Metal, Colour.White * 1.4f);
        place.Solid("Rampa do elevador", rampAt + slope.Rotate(new Vector3(0f, 0.02f - rampThickness / 2f, 0f)), new Vector3(width, rampThickness, 0.9f), slope);
        // A low chock at the far end: a front wheel rolled gently against it stops there, and it stands below the workshop
        // cameras' view of the bike.
        const float chock = 0.2f, chockDepth = 0.14f, chockAt = length / 2f - 0.1f;
        place.Box(foot + new Vector3(0f, height + chock / 2f, chockAt), new Vector3(0.3f, chock, chockDepth), Paint, Palette.Graphite);
        place.Solid("Batente", foot + new Vector3(0f, height + chock / 2f, chockAt), new Vector3(0.3f, chock, chockDepth));

        // A bike ridden up briskly goes over so low a chock. Beyond it a ramp runs from the chock's top down to the floor,
        // as steep as the one up: a sheer end would drop the wheel below the platform, behind a step higher than it can
        // roll back up, with the bench too close ahead to ride on.
        // Thin, so that its foot ends a lip of a few centimetres above the floor, not in it.
        const float exitTilt = 20f, exitThickness = 0.04f, exitFoot = 0.045f; // degrees, the far end down; metres
        float exitRise = height + chock - exitFoot, exitLength = exitRise / MathF.Sin(exitTilt * Scalar.RadiansPerDegree);
        Quaternion exit = Rotations.About(Axes.Right, exitTilt);
        Vector3 exitTop = foot + new Vector3(0f, height + chock - exitRise / 2f,
            chockAt + chockDepth / 2f + exitRise / 2f / MathF.Tan(exitTilt * Scalar.RadiansPerDegree));
        Vector3 exitAt = exitTop + exit.Rotate(new Vector3(0f, -exitThickness / 2f, 0f));
        place.Add(Shapes.Box(new Vector3(width, exitThickness, exitLength)).Turned(exit).Moved(exitAt), Metal, Colour.White * 1.4f);
        place.Solid("Saída do elevador", exitAt, new Vector3(width, exitThickness, exitLength), exit);
        place.Anchor("Elevador", foot + new Vector3(0f, height + 0.03f, 0f), 0f);
    }

    /// <summary>A pegboard on the back wall with spanners and a bench with a vice before it.</summary>
    private static void ToolBoard(PlaceBuilder place, Vector3 wall)
    {
        place.Box(wall + new Vector3(0f, 1.9f, -0.03f), new Vector3(2.6f, 1.1f, 0.03f), Paint, Colour.Rgb(0xC9A66B));
        for (int i = 0; i < 12; i++)
        {
            float x = -1.1f + i * 0.2f, length = 0.18f + i % 4 * 0.06f;
            place.Box(wall + new Vector3(x, 2.1f - length / 2f, -0.06f), new Vector3(0.03f, length, 0.02f), Chrome, Colour.White);
        }

        for (int i = 0; i < 5; i++) place.Box(wall + new Vector3(-0.9f + i * 0.45f, 1.55f, -0.07f), new Vector3(0.08f, 0.28f, 0.04f), Paint, i % 2 == 0 ? Palette.RacingRed : Palette.Mustard);
        place.Block(wall + new Vector3(0f, 0f, -0.4f), new Vector3(2.4f, 0.9f, 0.7f), Paint, Palette.Graphite * 1.6f);
        place.Box(wall + new Vector3(0f, 0.92f, -0.4f), new Vector3(2.5f, 0.05f, 0.75f), Paint, Colour.Rgb(0x8A6A44));
        place.Box(wall + new Vector3(0.8f, 1.02f, -0.6f), new Vector3(0.18f, 0.15f, 0.22f), Paint, Palette.Cobalt);
        place.Box(wall + new Vector3(-0.5f, 1.0f, -0.4f), new Vector3(0.5f, 0.12f, 0.25f), Paint, Palette.RacingRed);
    }
}
