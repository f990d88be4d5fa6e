using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// A police checkpoint beside the road: a blue and white booth with a light bar, a red and white barrier arm on its post,
/// a line of cones along the kerb and a folding stop board. Both checkpoints are built alike.
/// </summary>
internal static class Checkpoint
{
    private const float BoothSize = 2.4f, BoothHeight = 2.6f;
    private const float ArmLength = 5f, ArmHeight = 1f;

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot, string sign)
    {
        var place = new PlaceBuilder(parent, lot);
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, place.Depth), Asphalt, Colour.White * 0.95f, metresPerPicture: 16f);

        // The booth at the back right, white with a blue band, windows on three sides and a light bar on its roof.
        var booth = new Vector3(place.HalfWidth - BoothSize / 2f - 0.5f, 0f, place.Depth - BoothSize / 2f - 0.6f);
        var size = new Vector3(BoothSize, BoothHeight, BoothSize);
        place.SolidBlock("Guarita", booth, size, Render, Palette.Whitewash);
        place.Block(booth + new Vector3(0f, 0f, 0f), new Vector3(BoothSize + 0.02f, 0.9f, BoothSize + 0.02f), Render, Props.PoliceBlue);
        place.Block(booth + new Vector3(0f, BoothHeight, 0f), new Vector3(BoothSize + 0.3f, 0.14f, BoothSize + 0.3f), Paint, Props.PoliceBlue);
        place.Opening(FacadeTile.Window, booth + new Vector3(-0.35f, 1f, -BoothSize / 2f), 1.3f, 1.1f);
        place.Opening(FacadeTile.Window, booth + new Vector3(-BoothSize / 2f, 1f, 0f), 1.3f, 1.1f, 90f);
        place.Opening(FacadeTile.Door, booth + new Vector3(0.65f, 0f, -BoothSize / 2f), 0.8f, 2.05f);
        place.Box(booth + new Vector3(0f, BoothHeight + 0.22f, 0f), new Vector3(1.2f, 0.12f, 0.3f), Metal, Colour.White);
        place.Box(booth + new Vector3(-0.3f, BoothHeight + 0.32f, 0f), new Vector3(0.55f, 0.12f, 0.26f), Glow, Colour.Rgb(0xFF3030));
        place.Box(booth + new Vector3(0.3f, BoothHeight + 0.32f, 0f), new Vector3(0.55f, 0.12f, 0.26f), Glow, Colour.Rgb(0x3070FF));
        place.Sign(sign, booth + new Vector3(0f, BoothHeight - 0.26f, -BoothSize / 2f - 0.05f), BoothSize - 0.2f, 0.45f, Props.PoliceBlue, Palette.Whitewash); // clear of the window's top

        // The barrier: a post with a counterweight and a striped arm lying along the street, raised a little.
        var post = new Vector3(place.HalfWidth - 1f, 0f, 4.4f);
        place.Block(post, new Vector3(0.35f, 1.1f, 0.35f), Paint, Palette.LaneYellow, 0.04f);
        place.Solid("Cancela", post + new Vector3(0f, 0.55f, 0f), new Vector3(0.35f, 1.1f, 0.35f));
        for (int i = 0; i < 10; i++)
        {
            float x = -0.3f - (i + 0.5f) * ArmLength / 10f;
            place.Box(post + new Vector3(x, ArmHeight, 0f), new Vector3(ArmLength / 10f, 0.1f, 0.08f), Paint, i % 2 == 0 ? Palette.RacingRed : Palette.Whitewash);
        }

        place.Box(post + new Vector3(0.35f, ArmHeight, 0f), new Vector3(0.4f, 0.25f, 0.2f), Paint, Palette.Graphite);
        place.Anchor("Cancela", post + new Vector3(0f, ArmHeight, 0f), -90f);

        // A line of cones along the kerb funnelling traffic, not solid: they belong to whoever knocks them.
        for (int i = 0; i < 6; i++) Props.Cone(place, new Vector3(-place.HalfWidth + 0.8f + i * 1.9f, PlaceBuilder.Floor, 0.5f + (i % 2) * 0.2f));

        // A folding stop board and the place the police car parks.
        var board = new Vector3(-place.HalfWidth + 2f, 0f, 4f);
        foreach (float tilt in new[] { -12f, 12f })
        {
            place.Add(Shapes.Box(new Vector3(0.04f, 1.2f, 0.04f)).Turned(Rotations.About(Axes.Right, tilt)).Moved(board + new Vector3(0f, 0.62f, 0f)), Metal, Colour.White);
        }

        place.Sign("PARE", board + new Vector3(0f, 1.3f, -0.03f), 0.9f, 0.6f, Palette.RacingRed, Palette.Whitewash, name: "Pare", bothSides: true);
        place.Solid("Cavalete", board + new Vector3(0f, 0.8f, 0f), new Vector3(0.9f, 1.6f, 0.5f));
        Tent(place, new Vector3(-place.HalfWidth + 2.2f, 0f, place.Depth - 2.2f));
        place.Anchor("Viatura", new Vector3(-1f, 0f, place.Depth - 3f), 90f);
        place.Anchor("Zona", new Vector3(0f, 0f, place.Depth / 2f), 0f);
        return place.Finish();
    }

    /// <summary>A folding blue tent on four legs with a table beneath it, where the officers keep their paperwork.</summary>
    private static void Tent(PlaceBuilder place, Vector3 foot)
    {
        const float half = 1.5f, legHeight = 2.2f;
        Shape roof = Shapes.Lathe([new(0f, 0f), new(half * 1.414f, 0f), new(0f, 0.8f)], 4).Turned(Rotations.Yaw(45f));
        place.Add(roof.Moved(foot + new Vector3(0f, legHeight, 0f)), Paint, Props.PoliceBlue * 1.2f);
        place.Box(foot + new Vector3(0f, legHeight - 0.12f, -half), new Vector3(2f * half, 0.25f, 0.02f), Paint, Props.PoliceBlue * 1.2f);
        foreach (float x in new[] { -half, half })
        {
            foreach (float z in new[] { -half, half })
            {
                place.Add(Shapes.Cylinder(0.025f, legHeight, 6).Moved(foot + new Vector3(x, 0f, z)), Chrome, Colour.White * 0.8f);
            }
        }

        place.Box(foot + new Vector3(0f, 0.74f, 0.3f), new Vector3(1.6f, 0.04f, 0.7f), Plastic, Palette.Whitewash);
        foreach (float x in new[] { -0.7f, 0.7f }) place.Box(foot + new Vector3(x, 0.36f, 0.3f), new Vector3(0.04f, 0.72f, 0.6f), Metal, Colour.White);
        Props.Chair(place, foot + new Vector3(0.3f, PlaceBuilder.Floor, 1f), 0f, Palette.Whitewash);
        place.Solid("Tenda", foot + new Vector3(0f, 0.4f, 0.3f), new Vector3(1.6f, 0.8f, 0.7f));
    }
}
