/*
 * Builds a fuel stop as shapes, signs, named anchors and solids, with the lot's front edge at z =
 * 0 and z growing towards the back. Build creates one PlaceBuilder and hands it to Canopy, Island,
 * Shop and PriceBoard, each of which places its parts relative to the point it is given. Build
 * then adds the air post, racks and floor markings itself and returns what Finish gives. The
 * canopy pillars, islands and racks share an offset of 3.2 either side of the canopy's middle,
 * written out in each place, so those numbers must change together.
 */
using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The gas station: a concrete forecourt under a broad canopy on four pillars, two islands of pumps beneath it, a shop
/// with a glass front at the back, and a tall price board at the corner that can be read from down the street.
/// </summary>
internal static class GasStation
{
    /// <summary>
    /// CanopyHeight is the underside, where the lamps hang; the fascia rises from there to 5.9.
    /// </summary>
    private const float CanopyWidth = 17f, CanopyDepth = 10f, CanopyHeight = 5f, FasciaHeight = 0.9f;
    private const float CanopyFront = 5f;
    private const float IslandLength = 4.4f, IslandWidth = 1f, IslandHeight = 0.15f;
    private const float ShopWidth = 10f, ShopDepth = 6f, ShopHeight = 3.6f;

    private static readonly Colour Brand = Colour.Rgb(0x1C9A5A);
    private static readonly Colour BrandDark = Colour.Rgb(0x11663B);

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        // The canopy is shifted 3 to the left, leaving room on the right for the air post and the
        // price board. It covers x from -11.5 to 5.5 and z from 5 to 15.
        float canopyX = -3f, canopyZ = CanopyFront + CanopyDepth / 2f;
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, place.Depth), Forecourt, Colour.White, metresPerPicture: 3f);

        Canopy(place, new Vector3(canopyX, 0f, canopyZ));
        // Passed by reference so that numbering carries on from one island to the next: two faces
        // each give pumps 1 and 2, then 3 and 4.
        int pump = 1;
        foreach (float x in new[] { canopyX - 3.2f, canopyX + 3.2f })
        {
            Island(place, new Vector3(x, 0f, canopyZ), ref pump);
        }

        // Under the canopy between the islands: every pump face is within a few metres of it.
        place.Anchor("Abastecimento", new Vector3(canopyX, 0f, canopyZ));

        // The point given is the middle of the shop's front wall. Half the width plus 0.5 leaves
        // that margin to the side edge of the lot, and the depth plus 0.5 leaves the same at the
        // back.
        Shop(place, new Vector3(place.HalfWidth - ShopWidth / 2f - 0.5f, 0f, place.Depth - ShopDepth - 0.5f));
        PriceBoard(place, new Vector3(place.HalfWidth - 1.4f, 0f, 3.6f));

        // A compressed-air post and a bin beside the shop, and the painted way in and out.
        Props.Post(place, new Vector3(canopyX + CanopyWidth / 2f + 2f, 0f, CanopyFront + 2f), 1.65f, 0.22f, Paint, Palette.RacingRed);
        place.Box(new Vector3(canopyX + CanopyWidth / 2f + 2f, 0.9f, CanopyFront + 1.88f), new Vector3(0.16f, 0.16f, 0.02f), Glow, Colour.White);
        // The centre height is half the post's 1.65, so the volume stands on the ground. The
        // anchor below has the same name but is a stopping point 1 metre nearer the street.
        place.Solid("Calibrador", new Vector3(canopyX + CanopyWidth / 2f + 2f, 0.825f, CanopyFront + 2f), new Vector3(0.25f, 1.65f, 0.25f));
        place.Anchor("Calibrador", new Vector3(canopyX + CanopyWidth / 2f + 2f, 0f, CanopyFront + 1f));
        place.Sign("AR E ÁGUA", new Vector3(canopyX + CanopyWidth / 2f + 2f, 1.42f, CanopyFront + 1.86f), 0.9f, 0.3f, Palette.Whitewash, Palette.RacingRed, name: "Placa calibrador");

        // Oil cans on a rack and a bin by each island's street end.
        using (place.Details())
        {
            foreach (float x in new[] { canopyX - 3.2f, canopyX + 3.2f })
            {
                // Works out at z = 8.25, on top of the island and 0.45 in from its street end at
                // 7.8.
                var rack = new Vector3(x, IslandHeight, CanopyFront + CanopyDepth / 2f - IslandLength / 2f + 0.45f);
                place.Box(rack + new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.04f, 0.3f), Metal, Colour.White);
                // The cans stand at 0.47, the top of the shelf: its centre at 0.45 plus half its
                // thickness of 0.04.
                for (int i = 0; i < 3; i++) place.Add(Shapes.Cylinder(0.06f, 0.2f, 8).Moved(rack + new Vector3(-0.15f + i * 0.15f, 0.47f, 0f)), Paint, i == 1 ? Palette.Mustard : Palette.RacingRed);
                place.Add(Shapes.Cylinder(0.18f, 0.7f, 10).Moved(rack + new Vector3(0f, 0f, 0.45f)), Paint, Brand);
            }
        }
        foreach (float x in new[] { -place.HalfWidth + 2f, canopyX + CanopyWidth / 2f - 1f })
        {
            // Two stripes meet at (x, 2.4) to form an arrowhead whose tip points away from the
            // street.
            place.Stripe(new Vector2(x - 1.2f, 0.8f), new Vector2(x, 2.4f), 0.15f, Palette.Whitewash);
            place.Stripe(new Vector2(x + 1.2f, 0.8f), new Vector2(x, 2.4f), 0.15f, Palette.Whitewash);
        }

        return place.Finish();
    }

    private static void Canopy(PlaceBuilder place, Vector3 centre)
    {
        // A deep fascia in the brand's colours around a white soffit with lamps, on four round pillars.
        float top = CanopyHeight + FasciaHeight;
        place.Box(centre + new Vector3(0f, CanopyHeight + FasciaHeight / 2f, 0f), new Vector3(CanopyWidth, FasciaHeight, CanopyDepth), Paint, Palette.Whitewash, 0.05f);
        // Each band is slightly larger than the fascia, 0.02 proud on each side here and 0.03 for
        // the one above. At equal size their faces would share a plane with the white box and
        // flicker.
        place.Box(centre + new Vector3(0f, CanopyHeight + 0.2f, 0f), new Vector3(CanopyWidth + 0.04f, 0.3f, CanopyDepth + 0.04f), Paint, Brand);
        place.Box(centre + new Vector3(0f, top - 0.08f, 0f), new Vector3(CanopyWidth + 0.06f, 0.16f, CanopyDepth + 0.06f), Paint, Palette.Mustard);
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                // Splits the canopy into four by two equal cells with a lamp in the middle of
                // each: x = -6.375, -2.125, 2.125 and 6.375, z = -2.5 and 2.5 from the centre. The
                // lamps drop just below the underside so that they show.
                var lamp = new Vector3(-CanopyWidth * 0.375f + i * CanopyWidth * 0.25f, CanopyHeight - 0.01f, (j - 0.5f) * CanopyDepth * 0.5f);
                place.Box(centre + lamp, new Vector3(1.2f, 0.03f, 0.5f), Glow, Colour.White);
            }
        }

        foreach (float x in new[] { -3.2f, 3.2f })
        {
            // The pillars come out 2.8 from the centre, beyond the island ends at 2.2 and the
            // crash posts at 2.3.
            foreach (float z in new[] { -CanopyDepth / 2f + 2.2f, CanopyDepth / 2f - 2.2f })
            {
                Vector3 foot = centre + new Vector3(x, IslandHeight, z);
                place.Add(Shapes.Cylinder(0.22f, CanopyHeight - IslandHeight, 12).Moved(foot), Paint, Palette.Whitewash);
                place.Add(Shapes.Cylinder(0.24f, 0.9f, 12).Moved(foot), Paint, Brand);
                place.Solid("Pilar", foot + new Vector3(0f, (CanopyHeight - IslandHeight) / 2f, 0f), new Vector3(0.44f, CanopyHeight - IslandHeight, 0.44f));
            }
        }

        // Placed 0.04 beyond the canopy's edge to clear the upper band, which stands 0.03 proud.
        place.Sign("POSTO AURORA", centre + new Vector3(0f, CanopyHeight + FasciaHeight / 2f + 0.02f, -CanopyDepth / 2f - 0.04f), 6f, 0.7f, Palette.Whitewash, BrandDark);
        // The same board for the back edge, turned round to face away from the canopy and given
        // its own name.
        place.Sign("POSTO AURORA", centre + new Vector3(0f, CanopyHeight + FasciaHeight / 2f + 0.02f, CanopyDepth / 2f + 0.04f), 6f, 0.7f, Palette.Whitewash, BrandDark, yaw: 180f, name: "Placa fundos");
    }

    /// <summary>A raised island along z with a pump in its middle; the bike stops on either side of it.</summary>
    private static void Island(PlaceBuilder place, Vector3 centre, ref int pump)
    {
        place.Box(centre + new Vector3(0f, IslandHeight / 2f, 0f), new Vector3(IslandWidth, IslandHeight, IslandLength), Paint, Palette.Mustard, 0.04f);
        place.Solid("Ilha", centre + new Vector3(0f, IslandHeight / 2f, 0f), new Vector3(IslandWidth, IslandHeight, IslandLength));
        // The extra 0.1 sets posts of radius 0.08 just clear of the island's ends.
        foreach (float z in new[] { -IslandLength / 2f - 0.1f, IslandLength / 2f + 0.1f })
        {
            // Yellow and black crash posts at each end.
            place.Add(Shapes.Cylinder(0.08f, 0.9f, 8).Moved(centre + new Vector3(0f, 0f, z)), Paint, Palette.LaneYellow);
            // The slightly larger radius, 0.082 against 0.08, lets the black band show over the
            // yellow post.
            place.Add(Shapes.Cylinder(0.082f, 0.12f, 8).Moved(centre + new Vector3(0f, 0.5f, z)), Paint, Palette.Soot);
        }

        Vector3 foot = centre + new Vector3(0f, IslandHeight, 0f);
        const float bodyHeight = 1.75f;
        place.Box(foot + new Vector3(0f, bodyHeight / 2f, 0f), new Vector3(0.55f, bodyHeight, 1.1f), Paint, Palette.Whitewash, 0.05f);
        place.Box(foot + new Vector3(0f, bodyHeight + 0.12f, 0f), new Vector3(0.6f, 0.24f, 1.16f), Paint, Brand, 0.04f);
        place.Box(foot + new Vector3(0f, 0.15f, 0f), new Vector3(0.58f, 0.3f, 1.14f), Paint, Palette.Graphite);
        // Matches the pump's main body; the cap above it is not covered.
        place.Solid("Bomba", foot + new Vector3(0f, bodyHeight / 2f, 0f), new Vector3(0.55f, bodyHeight, 1.1f));
        using (place.Details())
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // Each face: a glowing display, a nozzle in its holster and a hose looping down.
                float face = side * 0.28f;
                // The body's side is at 0.275, so a panel centred at 0.28 is partly sunk in it and
                // shows about 0.015 proud.
                place.Box(foot + new Vector3(face, 1.35f, 0f), new Vector3(0.02f, 0.3f, 0.6f), Glow, Colour.Rgb(0xBFE8FF));
                place.Box(foot + new Vector3(face, 1.0f, -0.25f), new Vector3(0.03f, 0.12f, 0.3f), Paint, Palette.Graphite);
                place.Box(foot + new Vector3(face + side * 0.06f, 0.95f, 0.3f), new Vector3(0.1f, 0.28f, 0.08f), Paint, side > 0f ? Palette.RacingRed : Palette.Cobalt);
                // The hose leaves the pump high up and ends at the nozzle's height and z, so
                // moving the nozzle means moving this end too.
                Vector3 from = foot + new Vector3(face + side * 0.04f, 1.5f, 0.45f), to = foot + new Vector3(face + side * 0.08f, 0.95f, 0.3f);
                place.Add(Shapes.Tube(Paths.Sagging(from, to, 0.7f, 8), 0.018f, 5), Rubber);
                // The name takes the number before it is raised, and side -1 comes first, so the
                // lower number is on the -x face. The point is 1.3 from the island's middle, 0.8
                // clear of its edge.
                place.Anchor($"Bomba {pump++}", centre + new Vector3(side * 1.3f, 0f, 0f), 0f);
            }
        }
    }

    private static void Shop(PlaceBuilder place, Vector3 foot)
    {
        Vector3 size = new(ShopWidth, ShopHeight, ShopDepth);
        // The foot is on the front wall, so the body's centre lies half a depth behind it. Parts
        // of the front are placed from the foot, with negative z towards the street.
        Vector3 centre = foot + new Vector3(0f, 0f, ShopDepth / 2f);
        place.Block(centre, size, Render, Palette.Whitewash);
        place.Solid("Loja", centre + new Vector3(0f, ShopHeight / 2f, 0f), size);
        place.Block(centre + new Vector3(0f, ShopHeight, 0f), new Vector3(ShopWidth + 0.3f, 0.7f, ShopDepth + 0.3f), Paint, Brand);
        place.Box(centre + new Vector3(0f, ShopHeight + 0.7f, 0f), new Vector3(ShopWidth + 0.34f, 0.1f, ShopDepth + 0.34f), Paint, Palette.Mustard);
        // Centred on the wall's plane, so half of its 0.04 thickness is inside the wall and 0.02
        // stands out as a skirting.
        place.Block(foot, new Vector3(ShopWidth + 0.04f, 0.5f, 0.04f), Render, Palette.Graphite * 2f);
        // Windows 2 wide at steps of 2.2 leave gaps of 0.2 and end at x = 2. They start at 0.5, on
        // top of the skirting.
        for (int i = 0; i < 3; i++) place.Opening(FacadeTile.ShopWindow, foot + new Vector3(-ShopWidth / 2f + 1.6f + i * 2.2f, 0.5f, 0f), 2f, 2.3f);
        // The entrance uses the shop window picture too, but reaches the ground. It spans x = 2.5
        // to 4.3, and the anchor below stands 1.2 in front of its middle.
        place.Opening(FacadeTile.ShopWindow, foot + new Vector3(ShopWidth / 2f - 1.6f, 0f, 0f), 1.8f, 2.4f);
        place.Box(foot + new Vector3(0f, 2.95f, -0.5f), new Vector3(ShopWidth - 0.4f, 0.08f, 1f), Paint, Palette.Whitewash);
        place.Sign("CONVENIÊNCIA", foot + new Vector3(0f, ShopHeight + 0.35f, -0.17f), 5f, 0.6f, Palette.Whitewash, BrandDark, name: "Placa loja");
        place.Anchor("Loja", foot + new Vector3(ShopWidth / 2f - 1.6f, 0f, -1.2f), 180f);

        // A drinks fridge and an ice chest by the door.
        place.Block(foot + new Vector3(ShopWidth / 2f - 3.2f, 0f, -0.5f), new Vector3(1f, 0.9f, 0.7f), Paint, Palette.Cobalt, 0.05f);
        place.Solid("Freezer", foot + new Vector3(ShopWidth / 2f - 3.2f, 0.45f, -0.5f), new Vector3(1f, 0.9f, 0.7f));
    }

    /// <summary>The tall board at the street corner: the brand, then the prices a litre in lit digits, on two legs.</summary>
    private static void PriceBoard(PlaceBuilder place, Vector3 foot)
    {
        const float height = 6.5f, width = 2.2f;
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            // The legs end at 6.5 - 2.8 = 3.7, exactly where the panel starts. The panel's height
            // of 2.8 is repeated in the next box and, halved, in its centre.
            Props.Post(place, foot + new Vector3(x, 0f, 0f), height - 2.8f, 0.2f, Paint, Palette.Graphite);
        }

        place.Box(foot + new Vector3(0f, height - 1.4f, 0f), new Vector3(width + 0.2f, 2.8f, 0.32f), Paint, Brand, 0.05f);
        // Runs from the ground to the top, so the gap between the legs is filled as well.
        place.Solid("Totem", foot + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, 0.3f));
        // Both sides of the board use this one array, so the prices cannot differ between them.
        string[] prices = ["PREÇOS", "GASOLINA 5,89", "ETANOL 3,99", "DIESEL 5,49"];
        // The panel's face is at 0.16, so 0.17 puts the lettering just in front of it.
        place.LinesBoard("Preços", prices, foot + new Vector3(0f, height - 1.45f, -0.17f), width, 2.4f, Palette.Soot, Palette.LaneYellow, Palette.Whitewash);
        place.LinesBoard("Preços fundos", prices, foot + new Vector3(0f, height - 1.45f, 0.17f), width, 2.4f, Palette.Soot, Palette.LaneYellow, Palette.Whitewash, yaw: 180f);
    }
}
