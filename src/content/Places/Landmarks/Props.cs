/*
 * Builds small street furniture out of simple shapes and hands each piece to a PlaceBuilder with a
 * slot from LandmarkSlot and a tint. Callers such as the workshop and the taxi stand pass a foot
 * point on the ground, or a point on a wall whose street side is -z, and each method adds its
 * parts as offsets from it. Larger props call smaller ones: tables set out bottles, pallets and
 * shelves are filled with parcels. Nothing is kept between calls, and where a seed is taken the
 * same seed gives the same arrangement. Fence alone registers a solid itself; callers wanting
 * other props to collide add their own.
 */
using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>The small things several places share: plastic furniture, tyres, cones, boxes, benches, fences, lamps.</summary>
internal static class Props
{
    public static readonly Colour Cardboard = Colour.Rgb(0xB98A55);
    public static readonly Colour PoliceBlue = Colour.Rgb(0x1F3F8F);

    /// <summary>A white or coloured plastic bar chair, its back toward the given yaw.</summary>
    public static void Chair(PlaceBuilder place, Vector3 foot, float yaw, Colour colour)
    {
        using IDisposable small = place.Details();
        // At yaw 0 the backrest is on the +z side of the seat, so the yaw given is the way the
        // back points, not the sitter's face.
        Quaternion turn = Rotations.Yaw(yaw);
        Shape seat = Shapes.Box(new Vector3(0.44f, 0.04f, 0.42f)).Moved(new Vector3(0f, 0.45f, 0f));
        Shape back = Shapes.Box(new Vector3(0.42f, 0.42f, 0.035f)).Turned(Rotations.About(Axes.Right, -10f)).Moved(new Vector3(0f, 0.68f, 0.22f));
        // The order matters: parts are first set around the chair's own origin, then turned, then
        // moved to the foot. Turning after the move would swing the chair around the place's
        // origin instead of spinning it where it stands.
        place.Add(Shape.Join(seat, back).Turned(turn).Moved(foot), Plastic, colour);
        foreach (var (x, z) in new[] { (-0.19f, -0.18f), (0.19f, -0.18f), (-0.19f, 0.19f), (0.19f, 0.19f) })
        {
            // Each leg is 0.45 high and centred at 0.225, so it runs from the ground to the middle
            // of the seat. It gets the same turn as the seat, or the legs would stay square while
            // the seat rotated.
            place.Add(Shapes.Box(new Vector3(0.035f, 0.45f, 0.035f)).Moved(new Vector3(x, 0.225f, z)).Turned(turn).Moved(foot), Plastic, colour * 0.93f);
        }
    }

    /// <summary>A square plastic table with a drink or two on it.</summary>
    public static void Table(PlaceBuilder place, Vector3 foot, Colour colour, int bottles)
    {
        using IDisposable small = place.Details();
        place.Add(Shapes.Box(new Vector3(0.72f, 0.035f, 0.72f)).Moved(foot + new Vector3(0f, 0.72f, 0f)), Plastic, colour);
        foreach (var (x, z) in new[] { (-0.31f, -0.31f), (0.31f, -0.31f), (-0.31f, 0.31f), (0.31f, 0.31f) })
        {
            place.Add(Shapes.Box(new Vector3(0.04f, 0.72f, 0.04f)).Moved(foot + new Vector3(x, 0.36f, z)), Plastic, colour * 0.93f);
        }

        // Bottles step 0.22 along x and 0.05 along z from x = -0.12, standing on the table top at
        // about 0.74. A third stands at x = 0.32, just inside the edge at 0.36; a fourth would
        // hang in the air at 0.54. Zero draws none.
        for (int i = 0; i < bottles; i++) Bottle(place, foot + new Vector3(-0.12f + 0.22f * i, 0.74f, 0.05f * i));
    }

    /// <summary>A brown glass bottle, lathed.</summary>
    public static void Bottle(PlaceBuilder place, Vector3 foot)
    {
        using IDisposable small = place.Details();
        // The profile is pairs of radius and height, starting and ending on the axis so that the
        // base and the mouth are closed. Six sides are enough for something this small.
        place.Add(Shapes.Lathe([new(0f, 0f), new(0.035f, 0f), new(0.035f, 0.17f), new(0.013f, 0.23f), new(0.012f, 0.28f), new(0f, 0.28f)], 6).Moved(foot),
            Plastic, Colour.Rgb(0x5A2E10));
    }

    /// <summary>A tyre lying flat or standing on its tread, its middle at a point.</summary>
    public static Shape Tyre(float radius = 0.31f, float width = 0.14f, int segments = 12)
    {
        // The hole is 62% of the radius, about 0.19 for the default 0.31. The profile is centred
        // on height zero with the axis upright, so an unturned tyre lies flat around its own
        // middle. The tread bulges 0.03 beyond the shoulders, so a radius under about 0.08 would
        // turn the section inside out.
        float inner = radius * 0.62f;
        return Shapes.LatheLoop([new(inner, -width / 2f), new(radius - 0.03f, -width / 2f), new(radius, 0f), new(radius - 0.03f, width / 2f), new(inner, width / 2f)], segments);
    }

    /// <summary>A stack of tyres lying flat, each a little askew.</summary>
    public static void TyreStack(PlaceBuilder place, Vector3 foot, int count, int seed)
    {
        using IDisposable small = place.Details();
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // The 0.14 step is the default width of Tyre and 0.07 is half of it, so tyre i fills
            // the heights from 0.14i to 0.14(i + 1), and five make a stack 0.7 high. Change that
            // default and these two numbers must follow.
            var offset = new Vector3(random.Between(-0.03f, 0.03f), 0.07f + i * 0.14f, random.Between(-0.03f, 0.03f));
            place.Add(Tyre().Turned(Rotations.Yaw(random.Between(0f, 30f))).Moved(foot + offset), Rubber);
        }
    }

    /// <summary>An orange traffic cone with its white band.</summary>
    public static void Cone(PlaceBuilder place, Vector3 foot)
    {
        using IDisposable small = place.Details();
        place.Add(Shapes.Box(new Vector3(0.36f, 0.03f, 0.36f)).Moved(foot + new Vector3(0f, 0.015f, 0f)), Plastic, Colour.Rgb(0xE8561C));
        place.Add(Shapes.Lathe([new(0f, 0.03f), new(0.15f, 0.03f), new(0.035f, 0.7f), new(0f, 0.7f)], 10).Moved(foot), Plastic, Colour.Rgb(0xF2641E));
        place.Add(Shapes.Lathe([new(0.1f, 0.3f), new(0.101f, 0.3f), new(0.075f, 0.45f), new(0.074f, 0.45f)], 10).Moved(foot), Plastic, Palette.Whitewash);
    }

    /// <summary>A cardboard box, taped, sitting on a point.</summary>
    public static void Parcel(PlaceBuilder place, Vector3 foot, Vector3 size, float yaw, float shade)
    {
        using IDisposable small = place.Details();
        Quaternion turn = Rotations.Yaw(yaw);
        // The foot is the middle of the underside, so the box is lifted by half its height.
        // Stacking callers rely on this and pass the height of the surface below.
        place.Add(Shapes.Box(size).Turned(turn).Moved(foot + new Vector3(0f, size.Y / 2f, 0f)), Plastic, Cardboard * shade);
        // The tape stands 3 mm above the lid and reaches 2 mm past each end, which keeps its faces
        // out of the cardboard's planes, where they would flicker.
        place.Add(Shapes.Box(new Vector3(0.06f, 0.004f, size.Z + 0.004f)).Turned(turn).Moved(foot + new Vector3(0f, size.Y + 0.001f, 0f)), Plastic, Colour.Rgb(0xD8C8A0));
    }

    /// <summary>A wooden pallet with a pile of boxes on it.</summary>
    public static void PalletOfBoxes(PlaceBuilder place, Vector3 foot, int seed)
    {
        using IDisposable small = place.Details();
        var random = new Random(seed);
        place.Add(Shapes.Box(new Vector3(1.2f, 0.14f, 1f)).Moved(foot + new Vector3(0f, 0.07f, 0f)), Plastic, Colour.Rgb(0xA07850));
        float y = 0.14f;
        // The bound is drawn again at each check. Layers 0 and 1 pass whatever is drawn, layer 2
        // passes half the time and layer 3 cannot, giving two or three layers. Moving the draw out
        // of the loop would change the pile that a seed gives.
        for (int layer = 0; layer < 2 + random.Next(2); layer++)
        {
            // One height serves both boxes of a layer, so the next layer has a level surface to
            // stand on once y has grown by it.
            float height = random.Between(0.3f, 0.45f);
            for (int i = 0; i < 2; i++)
            {
                float x = -0.3f + 0.6f * i;
                Parcel(place, foot + new Vector3(x, y, 0f), new Vector3(0.56f, height, 0.9f), random.Between(-4f, 4f), random.Between(0.85f, 1.1f));
            }

            y += height;
        }
    }

    /// <summary>Metal shelves with cardboard boxes of many sizes, standing against a wall along x.</summary>
    public static void Shelves(PlaceBuilder place, Vector3 foot, float length, float depth, int levels, int seed)
    {
        using IDisposable small = place.Details();
        var random = new Random(seed);
        const float levelHeight = 0.8f;
        foreach (float x in new[] { -length / 2f, length / 2f })
        {
            foreach (float z in new[] { -depth / 2f, depth / 2f })
            {
                // Uprights reach one full level above the top shelf: three levels give posts 2.5
                // high, with shelves at 0.1, 0.9 and 1.7.
                place.Add(Shapes.Box(new Vector3(0.05f, levels * levelHeight + 0.1f, 0.05f)).Moved(foot + new Vector3(x, (levels * levelHeight + 0.1f) / 2f, z)), Paint, Colour.Rgb(0x2F6FB5));
            }
        }

        for (int level = 0; level < levels; level++)
        {
            float y = 0.1f + level * levelHeight;
            place.Add(Shapes.Box(new Vector3(length, 0.04f, depth)).Moved(foot + new Vector3(0f, y, 0f)), Paint, Colour.Rgb(0xE07A28));
            // The step is made in the body, since each box has its own width. A level starts 0.1
            // in from the left end and stops once less than 0.3, the narrowest box, is left; a
            // length of 0.4 or less stays empty.
            for (float x = -length / 2f + 0.1f; x < length / 2f - 0.3f;)
            {
                float width = random.Between(0.3f, 0.7f);
                // A box that would come within 0.05 of the right end closes the level; no narrower
                // one is tried, so shelves end in gaps of differing size.
                if (x + width > length / 2f - 0.05f) break;
                // The tallest box is 0.65, which leaves about 0.11 free under the shelf above.
                float height = random.Between(0.25f, levelHeight - 0.15f);
                Parcel(place, foot + new Vector3(x + width / 2f, y + 0.02f, random.Between(-0.05f, 0.05f)), new Vector3(width - 0.04f, height, depth * 0.85f), 0f, random.Between(0.8f, 1.12f));
                x += width + 0.03f;
            }
        }
    }

    /// <summary>A slatted bench along x.</summary>
    public static void Bench(PlaceBuilder place, Vector3 foot, float length, Colour slats)
    {
        using IDisposable small = place.Details();
        for (int i = 0; i < 3; i++) place.Add(Shapes.Box(new Vector3(length, 0.035f, 0.12f), 0.01f).Moved(foot + new Vector3(0f, 0.45f, -0.15f + i * 0.14f)), Paint, slats);
        // The two back slats are at +z, so whoever sits here looks toward -z.
        for (int i = 0; i < 2; i++) place.Add(Shapes.Box(new Vector3(length, 0.12f, 0.03f), 0.01f).Turned(Rotations.About(Axes.Right, -12f)).Moved(foot + new Vector3(0f, 0.62f + i * 0.16f, 0.22f)), Paint, slats);
        foreach (float x in new[] { -length / 2f + 0.15f, length / 2f - 0.15f })
        {
            place.Add(Shapes.Box(new Vector3(0.05f, 0.45f, 0.4f)).Moved(foot + new Vector3(x, 0.225f, 0f)), Metal, Colour.White);
        }
    }

    /// <summary>A square post from the ground to a height.</summary>
    public static void Post(PlaceBuilder place, Vector3 foot, float height, float thickness, int slot, Colour tint) =>
        place.Add(Shapes.Box(new Vector3(thickness, height, thickness), thickness * 0.15f).Moved(foot + new Vector3(0f, height / 2f, 0f)), slot, tint);

    /// <summary>A chain-link fence between two points of the ground, with posts and a top rail; it also collides.</summary>
    public static void Fence(PlaceBuilder place, string name, Vector3 from, Vector3 to, float height)
    {
        Vector3 along = to - from;
        float length = along.Length();
        // Atan2 gives the heading from +z, while the box's length lies along x, hence the 90
        // degrees taken off: a fence running toward +x gets yaw 0. Only x and z count, so mesh and
        // rail stay level and both ends should be at the same height.
        float yaw = MathF.Atan2(along.X, along.Z) * Scalar.DegreesPerRadian - 90f;
        Quaternion turn = Rotations.Yaw(yaw);
        Vector3 middle = (from + to) / 2f;
        Shape mesh = Shapes.Box(new Vector3(length, height - 0.1f, 0.01f)).WithUv(uv => uv / 0.5f);
        // The mesh is 0.1 shorter than the fence and raised to match, so it hangs from the rail
        // and ends 0.1 above the ground.
        place.Add(mesh.Turned(turn).Moved(middle + new Vector3(0f, height / 2f + 0.05f, 0f)), ChainLink);
        place.Add(Shapes.Box(new Vector3(length, 0.05f, 0.05f)).Turned(turn).Moved(middle + new Vector3(0f, height, 0f)), Chrome, Colour.White * 0.8f);
        // This counts the gaps, not the posts: 7 m gives three gaps of 2.33 m and four posts. The
        // minimum of one keeps the division below from being by zero when both points coincide.
        int posts = Math.Max(1, (int)MathF.Ceiling(length / 3f));
        for (int i = 0; i <= posts; i++) place.Add(Shapes.Cylinder(0.03f, height + 0.05f, 6).Moved(Vector3.Lerp(from, to, (float)i / posts)), Chrome, Colour.White * 0.8f);
        // The solid goes right down to the ground and is 0.1 thick, ten times the drawn mesh.
        place.Solid(name, middle + new Vector3(0f, height / 2f, 0f), new Vector3(length, height, 0.1f), yaw);
    }

    /// <summary>A lamp on an arm from a wall facing the street, glowing beneath.</summary>
    public static void WallLamp(PlaceBuilder place, Vector3 at)
    {
        using IDisposable small = place.Details();
        place.Add(Shapes.Box(new Vector3(0.05f, 0.05f, 0.4f)).Moved(at + new Vector3(0f, 0f, -0.2f)), Metal, Colour.White);
        place.Add(Shapes.Box(new Vector3(0.34f, 0.1f, 0.2f), 0.03f).Moved(at + new Vector3(0f, -0.03f, -0.42f)), Metal, Colour.White);
        // The glowing plate touches the underside of the head and is smaller than it on each side,
        // so it shows from below.
        place.Add(Shapes.Box(new Vector3(0.28f, 0.02f, 0.15f)).Moved(at + new Vector3(0f, -0.09f, -0.42f)), Glow, Colour.White);
    }

    /// <summary>An air conditioner hung on a wall facing the street, below a window, with its drip stain.</summary>
    public static void AirConditioner(PlaceBuilder place, Vector3 at)
    {
        using IDisposable small = place.Details();
        place.Box(at + new Vector3(0f, 0f, -0.18f), new Vector3(0.8f, 0.55f, 0.34f), Paint, Palette.Whitewash, 0.03f);
        place.Box(at + new Vector3(0.12f, 0f, -0.36f), new Vector3(0.46f, 0.42f, 0.01f), Metal, Colour.White);
        place.Box(at + new Vector3(0f, -0.33f, -0.2f), new Vector3(0.7f, 0.04f, 0.3f), Metal, Colour.White);
        // The stain is a thin plate starting 1 mm off the wall, so that it does not share the
        // wall's plane.
        place.Box(at + new Vector3(0.2f, -0.9f, -0.003f), new Vector3(0.16f, 1f, 0.004f), Render, Colour.Rgb(0x8A8070));
    }

    /// <summary>The electricity meter in its grey box by a door, its little window lit.</summary>
    public static void MeterBox(PlaceBuilder place, Vector3 at)
    {
        using IDisposable small = place.Details();
        place.Box(at + new Vector3(0f, 0f, -0.08f), new Vector3(0.4f, 0.5f, 0.16f), Paint, Palette.Aluminium);
        place.Box(at + new Vector3(0f, 0.08f, -0.165f), new Vector3(0.18f, 0.12f, 0.01f), Glass, Colour.White);
        place.Add(Shapes.Tube([at + new Vector3(0f, 0.25f, -0.05f), at + new Vector3(0f, 1.2f, -0.05f)], 0.02f, 5), Metal, Colour.White);
    }

    /// <summary>A potted plant: a clay pot and a lumpy green crown.</summary>
    public static void PottedPlant(PlaceBuilder place, Vector3 foot, float size, int seed)
    {
        using IDisposable small = place.Details();
        // The profile turns inward at the rim and dips to 0.38 in the middle, so the soil lies
        // slightly below the edge.
        place.Add(Shapes.Lathe([new(0f, 0f), new(0.18f * size, 0f), new(0.25f * size, 0.4f * size), new(0.22f * size, 0.4f * size), new(0f, 0.38f * size)], 10).Moved(foot), Plastic, Palette.Terracotta);
        place.Add(Shapes.Blob(0.35f * size, 0.5f, 8, seed).Moved(foot + new Vector3(0f, 0.7f * size, 0f)), Plastic, Palette.Leaf);
    }

    /// <summary>A flat roof slab over a house body, with a lip and a blue water tank at the back.</summary>
    public static void FlatRoof(PlaceBuilder place, Vector3 foot, Vector3 body, Colour wall, bool tank)
    {
        // The slab is 0.2 deeper than the body but shifted 0.1 forward, so the overhang is all at
        // the front and the back stays flush. At the sides it is 0.1 each.
        place.Block(foot + new Vector3(0f, body.Y, -0.1f), new Vector3(body.X + 0.2f, 0.16f, body.Z + 0.2f), Trim, Colour.White);
        // The lip stands on top of the slab, its outer face in line with the slab's front edge.
        place.Block(foot + new Vector3(0f, body.Y + 0.16f, -body.Z / 2f - 0.14f), new Vector3(body.X + 0.2f, 0.45f, 0.12f), Render, wall);
        if (!tank) return;

        Vector3 at = foot + new Vector3(body.X / 2f - 1f, body.Y + 0.16f, body.Z / 2f - 1.2f);
        place.Add(Shapes.Cylinder(0.55f, 0.8f, 12).Moved(at), WaterTank, Colour.White);
        place.Add(Shapes.Cylinder(0.59f, 0.08f, 12).Moved(at + new Vector3(0f, 0.8f, 0f)), WaterTank, Colour.White * 0.85f);
    }
}
