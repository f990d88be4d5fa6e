/*
 * Builds a showroom and its forecourt as shapes, signs, named anchors and solids, all through one
 * PlaceBuilder that Build creates, fills and closes with Finish. Positions are local to the lot: x
 * runs across it with 0 in the middle, y is up, and z grows from the front edge towards the back.
 * Block and Cylinder are placed by the middle of their base, while Box and Solid are placed by
 * their centre. Glazing and Pennants repeat one pattern between two points, so Build gives them
 * just the ends of each run.
 */
using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The dealership: a glass showroom with a white frame and a red fascia, a turning podium inside where the bike on offer
/// stands, a counter at the back, and a paved forecourt strung with pennants between two masts.
/// </summary>
internal static class Dealership
{
    private const float HallWidth = 18f, HallDepth = 10f, HallHeight = 5.5f;
    /// <summary>
    /// Distance from the lot's front edge to the glass front. With HallDepth it puts the back of
    /// the hall at z = 17, and the roof reaches 0.3 further, so the lot must be deeper than that.
    /// </summary>
    private const float HallFront = 7f;
    private const float PodiumRadius = 1.7f, PodiumHeight = 0.3f;

    private static readonly Colour Brand = Colour.Rgb(0xC81E2A);

    /// <summary>
    /// Returns the solids gathered by the builder. A visible shape brings no solid through Add,
    /// Block or Box here, so each obstacle gets a separate Solid call whose numbers must be changed
    /// along with the shape's.
    /// </summary>
    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, place.Depth), Forecourt, Colour.White * 1.05f, metresPerPicture: 2f);

        float back = HallFront + HallDepth;
        var centre = new Vector3(0f, 0f, HallFront + HallDepth / 2f);

        // Floor, back wall and roof; the front and sides are glass between white mullions.
        place.Block(centre, new Vector3(HallWidth, 0.15f, HallDepth), Forecourt, Colour.White * 1.15f, metresPerPicture: 1.2f);
        // Centred 0.15 in front of the back line, the wall spans z = 16.7 to 17. Its inner face at
        // 16.7 is where the side glazing stops and the posters hang.
        place.Block(new Vector3(0f, 0f, back - 0.15f), new Vector3(HallWidth, HallHeight, 0.3f), Render, Palette.Whitewash);
        place.Block(centre + new Vector3(0f, HallHeight, 0f), new Vector3(HallWidth + 0.6f, 0.3f, HallDepth + 0.6f), Trim, Colour.White);
        // The front face lies at z = 6.65, just ahead of the roof's edge at 6.7, so the red board
        // hides that edge. The signs below are set 0.01 in front of this face.
        place.Block(new Vector3(0f, HallHeight - 0.1f, HallFront - 0.32f), new Vector3(HallWidth + 0.64f, 1.3f, 0.06f), Paint, Brand);
        place.Box(new Vector3(0f, HallHeight - 0.55f, centre.Z), new Vector3(HallWidth - 0.2f, 0.05f, HallDepth - 0.2f), Trim, Colour.White * 0.92f);
        for (int i = 0; i < 3; i++)
        {
            // The strips span y = 4.91 to 4.93 and the ceiling's underside is at 4.925, so they
            // show slightly below it. Raising them by 0.02 would bury them.
            place.Box(new Vector3(0f, HallHeight - 0.58f, HallFront + 2f + i * 3f), new Vector3(HallWidth - 3f, 0.02f, 0.3f), Glow, Colour.White);
        }
        // The runs start at y = 0.15, the top of the floor slab, because Glazing measures its
        // height from there.
        Glazing(place, new Vector3(-HallWidth / 2f, 0.15f, HallFront), new Vector3(HallWidth / 2f, 0.15f, HallFront));
        Glazing(place, new Vector3(-HallWidth / 2f, 0.15f, back - 0.3f), new Vector3(-HallWidth / 2f, 0.15f, HallFront));
        Glazing(place, new Vector3(HallWidth / 2f, 0.15f, HallFront), new Vector3(HallWidth / 2f, 0.15f, back - 0.3f));
        // One volume fills the entire hall, glass and interior included, which is why the podium,
        // plinths, counter and plants get no solids of their own.
        place.Solid("Salão", centre + new Vector3(0f, HallHeight / 2f, 0f), new Vector3(HallWidth, HallHeight, HallDepth));

        // A white podium with a red ring for the bike on show, two low plinths for others, the sales counter and a plant.
        var podium = new Vector3(-2f, 0.15f, HallFront + 4f);
        place.Add(Shapes.Cylinder(PodiumRadius, PodiumHeight, 24, 0.04f).Moved(podium), Paint, Palette.Whitewash);
        // The ring is 0.03 wider than the podium so that it shows outside the podium's side
        // instead of being hidden within it.
        place.Add(Shapes.Cylinder(PodiumRadius + 0.03f, 0.06f, 24).Moved(podium + new Vector3(0f, 0.1f, 0f)), Glow, Colour.Rgb(0xFF6A6A));
        place.Anchor("Vitrine", podium + new Vector3(0f, PodiumHeight, 0f), 210f);
        foreach (float x in new[] { -6.5f, 4.5f })
        {
            place.Block(new Vector3(x, 0.15f, HallFront + 3.5f), new Vector3(2.6f, 0.18f, 1.4f), Paint, Palette.Graphite, 0.03f);
        }

        // The height is the plinth's top, 0.15 + 0.18 = 0.33, and x and z repeat the loop above.
        // Move or resize a plinth and its anchor must follow by hand.
        place.Anchor("Vitrine 2", new Vector3(-6.5f, 0.33f, HallFront + 3.5f), 90f);
        place.Anchor("Vitrine 3", new Vector3(4.5f, 0.33f, HallFront + 3.5f), 90f);
        place.Block(new Vector3(5.5f, 0.15f, back - 2f), new Vector3(3f, 1.05f, 0.7f), Paint, Brand, 0.04f);
        // The counter ends at y = 1.2 and this top spans 1.195 to 1.245, overlapping it slightly
        // so that no gap shows.
        place.Box(new Vector3(5.5f, 1.22f, back - 2f), new Vector3(3.1f, 0.05f, 0.8f), Paint, Palette.Whitewash);
        place.Anchor("Vendedor", new Vector3(5.5f, 0.15f, back - 1.3f), 180f);
        Props.PottedPlant(place, new Vector3(-HallWidth / 2f + 0.8f, 0.15f, back - 1f), 1.4f, 41);
        Props.PottedPlant(place, new Vector3(HallWidth / 2f - 0.8f, 0.15f, back - 1f), 1.4f, 42);

        // Posters of invented bikes on the back wall.
        for (int i = 0; i < 3; i++)
        {
            // One colour for each pass of the loop; adding a poster without adding a colour would
            // index past the end.
            Colour[] colours = [Palette.RacingRed, Palette.Cobalt, Palette.Mustard];
            place.Box(new Vector3(-5f + i * 3.5f, 2.6f, back - 0.32f), new Vector3(2.4f, 1.5f, 0.03f), Paint, colours[i]);
            place.Box(new Vector3(-5f + i * 3.5f, 2.3f, back - 0.34f), new Vector3(1.6f, 0.5f, 0.02f), Paint, Palette.Whitewash);
        }

        place.Sign("CONCESSIONÁRIA", new Vector3(-2.5f, HallHeight + 0.55f - 0.1f, HallFront - 0.36f), 8f, 0.9f, Palette.Whitewash, Brand);
        place.Sign("MOTOS NOVAS", new Vector3(5.5f, HallHeight + 0.55f - 0.1f, HallFront - 0.36f), 4f, 0.7f, Palette.Mustard, Palette.Soot, name: "Faixa");
        place.Anchor("Entrada", new Vector3(0f, 0f, HallFront - 1.5f), 0f);

        // The glass double door in the middle of the front, with its frame, handles and a mat, and planters either side.
        const float doorWidth = 2.4f, doorHeight = 2.7f;
        // Three uprights frame two leaves of 1.2 each. The front glazing has seven panes, so its
        // middle pane runs from about -1.29 to 1.29 and the door fits inside it. A hall width
        // giving an even number of panes would put a mullion in the middle of the doorway.
        foreach (float x in new[] { -doorWidth / 2f, 0f, doorWidth / 2f })
        {
            place.Box(new Vector3(x, 0.15f + doorHeight / 2f, HallFront - 0.1f), new Vector3(0.1f, doorHeight, 0.08f), Metal, Colour.White * 1.4f);
        }

        place.Box(new Vector3(0f, 0.15f + doorHeight, HallFront - 0.1f), new Vector3(doorWidth + 0.1f, 0.1f, 0.08f), Metal, Colour.White * 1.4f);
        foreach (float x in new[] { -0.18f, 0.18f })
        {
            place.Box(new Vector3(x, 1.2f, HallFront - 0.17f), new Vector3(0.03f, 0.6f, 0.03f), Chrome, Colour.White);
        }

        // The 0.004 lift keeps the mat out of the plane of the paving, where the two surfaces
        // would flicker through each other.
        place.Pave(new(-1.2f, HallFront - 1.2f), new(1.2f, HallFront - 0.2f), Rubber, Colour.White, 1f, PlaceBuilder.Floor + 0.004f);
        foreach (float x in new[] { -doorWidth / 2f - 1.2f, doorWidth / 2f + 1.2f })
        {
            place.Block(new Vector3(x, 0f, HallFront - 0.7f), new Vector3(1f, 0.5f, 0.6f), Render, Palette.Graphite * 2f);
            // The same box as the planter above, but given by its centre, hence y = 0.25 for a
            // height of 0.5.
            place.Solid("Floreira", new Vector3(x, 0.25f, HallFront - 0.7f), new Vector3(1f, 0.5f, 0.6f));
            using (place.Details())
            {
                for (int i = 0; i < 3; i++) place.Add(Shapes.Blob(0.26f, 0.5f, 8, 43 + i).Moved(new Vector3(x - 0.3f + i * 0.3f, 0.65f, HallFront - 0.7f)), Plastic, i == 1 ? Palette.Blossom : Palette.Leaf);
            }
        }

        // Two masts at the front corners with pennants strung between them and the roof.
        foreach (float x in new[] { -place.HalfWidth + 0.6f, place.HalfWidth - 0.6f })
        {
            var foot = new Vector3(x, 0f, 3.4f);
            place.Add(Shapes.Cylinder(0.06f, 7f, 8).Moved(foot), Chrome, Colour.White);
            place.Solid("Mastro", foot + new Vector3(0f, 3.5f, 0f), new Vector3(0.15f, 7f, 0.15f));
            // The sign of x ties each mast to the roof corner on its own side: (±9, 5.8, 6.7), the
            // top front edge of the roof.
            Pennants(place, foot + new Vector3(0f, 6.8f, 0f), new Vector3(MathF.Sign(x) * HallWidth / 2f, HallHeight + 0.3f, HallFront - 0.3f));
        }

        Pennants(place, new Vector3(-place.HalfWidth + 0.6f, 6.8f, 3.4f), new Vector3(place.HalfWidth - 0.6f, 6.8f, 3.4f));
        return place.Finish();
    }

    /// <summary>Glass panes between mullions, from one point of the floor to another.</summary>
    private static void Glazing(PlaceBuilder place, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        float length = along.Length();
        // Atan2(X, Z) measures from the z axis, but the boxes below have their length along x, so
        // 90 degrees come off. The front run points along x and gives 90 - 90 = 0; the left side
        // points towards -z and gives 180 - 90 = 90.
        float yaw = MathF.Atan2(along.X, along.Z) * Scalar.DegreesPerRadian - 90f;
        Quaternion turn = Rotations.Yaw(yaw);
        float height = HallHeight - from.Y;
        Vector3 middle = (from + to) / 2f;
        // A single sheet covers the whole run; the mullions merely divide it to the eye.
        place.Add(Shapes.Box(new Vector3(length, height, 0.02f)).Turned(turn).Moved(middle + new Vector3(0f, height / 2f, 0f)), Glass, Colour.White);
        // Panes are about 2.5 wide: 18 gives 7.2, so 7, and a 9.7 side gives 3.88, so 4. The
        // minimum of 1 keeps a short run from dividing by zero in the loop, which sets a mullion
        // at both ends as well.
        int panes = Math.Max(1, (int)MathF.Round(length / 2.5f));
        for (int i = 0; i <= panes; i++)
        {
            Vector3 at = Vector3.Lerp(from, to, (float)i / panes);
            place.Add(Shapes.Box(new Vector3(0.12f, height, 0.14f)).Turned(turn).Moved(at + new Vector3(0f, height / 2f, 0f)), Trim, Colour.White);
        }

        place.Add(Shapes.Box(new Vector3(length, 0.12f, 0.16f)).Turned(turn).Moved(middle + new Vector3(0f, 0.06f, 0f)), Trim, Colour.White * 0.85f);
        // The rail sits 2.7 above the floor to line up with the bar over the door; keep it equal
        // to doorHeight in Build.
        place.Add(Shapes.Box(new Vector3(length, 0.1f, 0.14f)).Turned(turn).Moved(middle + new Vector3(0f, 2.7f, 0f)), Trim, Colour.White);
    }

    /// <summary>A sagging line of triangular flags in the brand's colours.</summary>
    private static void Pennants(PlaceBuilder place, Vector3 from, Vector3 to)
    {
        Vector3[] line = Paths.Sagging(from, to, 0.5f, 12);
        place.Add(Shapes.Tube(line, 0.008f, 3, caps: false), Metal, Colour.White);
        Colour[] colours = [Brand, Palette.Whitewash, Palette.Mustard, Palette.Cobalt];
        // Rounded down, so flags are at least 0.6 apart. The loop skips both ends: 3.3 gives 5
        // steps and 4 flags, and anything under 1.2 gives none.
        int flags = (int)(Vector3.Distance(from, to) / 0.6f);
        for (int i = 1; i < flags; i++)
        {
            float share = (float)i / flags;
            // Turns the share of the way into a segment and a blend within it. On a line of 5
            // points, share 0.6 gives 2.4: segment 2, blended by 0.4. The Min keeps segment + 1
            // inside the array.
            int segment = Math.Min(line.Length - 2, (int)(share * (line.Length - 1)));
            Vector3 at = Vector3.Lerp(line[segment], line[segment + 1], share * (line.Length - 1) - segment);
            // Taken from the straight line between the ends, so the flags share one direction and
            // do not tilt with the sag.
            Vector3 along = Vector3.Normalize(to - from);
            Vector3 side = along * 0.18f, facing = Vector3.Cross(Axes.Up, along);
            var flag = new Shape(
                [new Corner(at - side, facing, new(0f, 0f)), new Corner(at + side, facing, new(1f, 0f)),
                 new Corner(at - Axes.Up * 0.35f, facing, new(0.5f, 1f))], [0, 1, 2]);
            place.Add(flag, Paint, colours[i % colours.Length]);
            // The triangle has one face, so a flipped copy makes the flag visible from behind.
            place.Add(flag.Flipped(), Paint, colours[i % colours.Length]);
        }
    }
}
