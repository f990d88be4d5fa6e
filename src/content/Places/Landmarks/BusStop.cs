using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The bus stop: a steel and glass shelter with a curved roof, a bench and an advertisement for a shop of the
/// neighbourhood, a timetable board on its own post, and a painted bay on the pavement where riders pick up passengers.
/// </summary>
internal static class BusStop
{
    private const float ShelterWidth = 4.6f, ShelterDepth = 1.5f, ShelterHeight = 2.5f;

    private static readonly Colour Frame = Colour.Rgb(0x2B7A4B);

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        float back = place.Depth - 0.25f, front = back - ShelterDepth, shelterX = 1f;
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, place.Depth), Forecourt, Colour.White, metresPerPicture: 1f);

        foreach (float x in new[] { -ShelterWidth / 2f, ShelterWidth / 2f })
        {
            Props.Post(place, new Vector3(shelterX + x, 0f, back), ShelterHeight + 0.1f, 0.09f, Paint, Frame);
            Props.Post(place, new Vector3(shelterX + x, 0f, front + 0.3f), ShelterHeight, 0.07f, Paint, Frame);
        }

        // The roof curves from the back posts over the bench, in a few bent sheets.
        const int bends = 6;
        for (int i = 0; i < bends; i++)
        {
            float from = (float)i / bends, to = (float)(i + 1) / bends;
            Vector3 a = RoofPoint(from, front, back), b = RoofPoint(to, front, back);
            float length = Vector3.Distance(a, b), pitch = MathF.Atan2(b.Y - a.Y, b.Z - a.Z) * Scalar.DegreesPerRadian;
            place.Add(Shapes.Box(new Vector3(ShelterWidth + 0.3f, 0.04f, length + 0.02f)).Turned(Rotations.About(Axes.Right, -pitch)).Moved((a + b) / 2f + new Vector3(shelterX, 0f, 0f)), Paint, Frame * 1.1f);
        }

        // Glass at the back and one end; the other end carries the advertisement.
        place.Box(new Vector3(shelterX - 0.6f, 1.35f, back), new Vector3(ShelterWidth - 1.3f, 1.9f, 0.02f), Glass, Colour.White);
        place.Box(new Vector3(shelterX - ShelterWidth / 2f, 1.35f, (front + back) / 2f + 0.15f), new Vector3(0.02f, 1.9f, ShelterDepth - 0.3f), Glass, Colour.White);
        place.Box(new Vector3(shelterX + ShelterWidth / 2f - 0.65f, 1.35f, back - 0.02f), new Vector3(1.2f, 1.9f, 0.06f), Paint, Frame);
        place.LinesBoard("Anuncio", ["SORVETES", "GELA BEM", "NA PRAÇA"], new Vector3(shelterX + ShelterWidth / 2f - 0.65f, 1.35f, back - 0.06f), 1.1f, 1.8f, Palette.Pink, Palette.Whitewash, Palette.Whitewash);
        Props.Bench(place, new Vector3(shelterX - 0.4f, 0f, back - 0.35f), 2.8f, Palette.Aluminium);
        place.Solid("Abrigo", new Vector3(shelterX, ShelterHeight / 2f, (front + back) / 2f + 0.15f), new Vector3(ShelterWidth + 0.1f, ShelterHeight, ShelterDepth - 0.3f));
        place.Sign("PONTO DE ÔNIBUS", new Vector3(shelterX, ShelterHeight + 0.78f, back - 0.5f), 3.6f, 0.42f, Frame, Palette.Whitewash, yaw: 0f);

        // The timetable on its post at the left end, readable from the street.
        var post = new Vector3(-place.HalfWidth + 1.2f, 0f, place.Depth - 0.8f);
        Props.Post(place, post, 2.9f, 0.08f, Metal, Colour.White * 1.5f);
        place.Solid("Placa", post + new Vector3(0f, 1.45f, 0f), new Vector3(0.1f, 2.9f, 0.1f));
        place.LinesBoard("Horarios", ["ÔNIBUS", "101 CENTRO", "205 MORRO", "310 PRAIA"], post + new Vector3(0f, 2.2f, -0.08f), 0.8f, 1f, Palette.Whitewash, Palette.Soot, Frame);

        // The yellow bay at the kerb where a rider waits for a passenger.
        Depot.PaintedBox(place, new Vector2(shelterX, 0.9f), new Vector2(3.6f, 1.2f), Palette.LaneYellow);
        place.Anchor("PontoDeParada", new Vector3(shelterX, 0f, 0.9f), 0f);
        place.Anchor("Garupa", new Vector3(shelterX - 0.6f, 0f, back - 0.6f), 180f);
        return place.Finish();
    }

    /// <summary>A point of the roof's curve at a share from the back posts to its front edge, in z and height.</summary>
    private static Vector3 RoofPoint(float share, float front, float back)
    {
        float angle = share * MathF.PI / 2f;
        return new Vector3(0f, ShelterHeight + 0.1f + MathF.Sin(angle) * 0.35f - share * share * 0.25f, back + 0.1f - (back - front + 0.3f) * share);
    }
}
