using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The pickup yard: an asphalt forecourt with painted bays for the pickup, its trailer and a second car, a low painted
/// wall at the back with a yard sign, a lamp post and a bollard at each corner. The vehicles are brought in later.
/// </summary>
internal static class PickupYard
{
    private const float BayWidth = 3f, BayLength = 6f;
    private const float WallHeight = 1.8f;

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, place.Depth), Asphalt, Colour.White, metresPerPicture: 16f);

        // Three bays nose to the back wall: the pickup, its trailer beside it, and a second car.
        float top = place.Depth - 0.8f, bottom = top - BayLength;
        float first = -place.HalfWidth + 1.5f;
        string[] names = ["Caminhonete", "Carretinha", "Carro"];
        for (int i = 0; i <= names.Length; i++) place.Stripe(new Vector2(first + i * BayWidth, bottom), new Vector2(first + i * BayWidth, top), 0.12f, Palette.Whitewash);
        place.Stripe(new Vector2(first, top), new Vector2(first + names.Length * BayWidth, top), 0.12f, Palette.Whitewash);
        for (int i = 0; i < names.Length; i++)
        {
            float x = first + (i + 0.5f) * BayWidth;
            place.Anchor(names[i], new Vector3(x, 0f, (top + bottom) / 2f), 180f);
            place.Box(new Vector3(x, 0.07f, top - 0.45f), new Vector3(1.6f, 0.14f, 0.25f), Paint, Palette.LaneYellow, 0.03f);
        }

        // A room on the right for loading: a hatched box on the asphalt.
        float loadX = first + names.Length * BayWidth + (place.HalfWidth - first - names.Length * BayWidth) / 2f;
        Depot.PaintedBox(place, new Vector2(loadX, (top + bottom) / 2f), new Vector2(2.4f, BayLength - 0.4f), Palette.LaneYellow);
        place.Anchor("Carga", new Vector3(loadX, 0f, (top + bottom) / 2f), 0f);

        // The back wall, painted with a band, and the sign on it.
        place.SolidBlock("Muro", new Vector3(0f, 0f, place.Depth - 0.15f), new Vector3(place.Width, WallHeight, 0.3f), Render, Palette.Mustard);
        place.Block(new Vector3(0f, WallHeight, place.Depth - 0.15f), new Vector3(place.Width + 0.06f, 0.08f, 0.38f), Trim, Colour.White);
        place.Box(new Vector3(0f, 0.25f, place.Depth - 0.31f), new Vector3(place.Width, 0.5f, 0.02f), Render, Palette.Terracotta);
        place.Sign("ESTACIONAMENTO", new Vector3(0f, WallHeight + 0.55f, place.Depth - 0.2f), 5f, 0.8f, Palette.Cobalt, Palette.Whitewash);
        foreach (float x in new[] { -2.4f, 2.4f }) Props.Post(place, new Vector3(x, WallHeight, place.Depth - 0.15f), 0.6f, 0.08f, Metal, Colour.White);
        for (float x = -place.HalfWidth + 0.25f; x <= place.HalfWidth - 0.2f; x += 3.9f)
        {
            place.Block(new Vector3(x, 0f, place.Depth - 0.22f), new Vector3(0.45f, WallHeight + 0.2f, 0.44f), Render, Palette.Mustard * 0.88f);
            place.Block(new Vector3(x, WallHeight + 0.2f, place.Depth - 0.22f), new Vector3(0.55f, 0.08f, 0.5f), Trim, Colour.White);
        }

        // The aluminium ramp for rolling a bike onto the trailer, leant against the wall by its bay.
        float rampX = first + 1.5f * BayWidth + 1.1f;
        Shape ramp = Shapes.Box(new Vector3(0.32f, 1.7f, 0.05f)).Turned(Rotations.About(Axes.Right, 14f));
        place.Add(ramp.Moved(new Vector3(rampX, 0.83f, place.Depth - 0.68f)), Chrome, Colour.White * 0.8f);
        for (int i = 0; i < 5; i++)
        {
            float along = 0.2f + i * 0.3f;
            place.Box(new Vector3(rampX, along * MathF.Cos(14f * Scalar.RadiansPerDegree), place.Depth - 0.9f + along * MathF.Sin(14f * Scalar.RadiansPerDegree) - 0.04f), new Vector3(0.34f, 0.02f, 0.04f), Metal, Colour.White);
        }

        // A lamp post and kerb bollards at the front corners.
        var lamp = new Vector3(place.HalfWidth - 0.5f, 0f, place.Depth - 0.9f);
        Props.Post(place, lamp, 5f, 0.14f, Paint, Palette.Graphite);
        place.Box(lamp + new Vector3(-0.5f, 5f, 0f), new Vector3(1.1f, 0.08f, 0.08f), Paint, Palette.Graphite);
        place.Box(lamp + new Vector3(-1f, 4.92f, 0f), new Vector3(0.45f, 0.12f, 0.25f), Metal, Colour.White);
        place.Box(lamp + new Vector3(-1f, 4.85f, 0f), new Vector3(0.38f, 0.02f, 0.2f), Glow, Colour.White);
        place.Solid("Poste", lamp + new Vector3(0f, 2.5f, 0f), new Vector3(0.16f, 5f, 0.16f));
        foreach (float x in new[] { -place.HalfWidth + 0.4f, place.HalfWidth - 0.4f })
        {
            place.Add(Shapes.Cylinder(0.12f, 0.8f, 10, 0.03f).Moved(new Vector3(x, 0f, 3.3f)), Paint, Palette.LaneYellow);
            place.Solid("Frade", new Vector3(x, 0.4f, 3.3f), new Vector3(0.24f, 0.8f, 0.24f));
        }

        return place.Finish();
    }
}
