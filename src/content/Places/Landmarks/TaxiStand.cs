using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// A mototaxi stand: a small steel shelter with a sloping roof, a bench and a hand-painted board at the back of the plot,
/// and a parking strip before it with painted bays for the waiting bikes. Both stands are built alike in their own colours.
/// </summary>
internal static class TaxiStand
{
    private const float ShelterWidth = 3.4f, ShelterDepth = 1.8f, ShelterHeight = 2.6f;
    private const int Bays = 3;

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot, Colour paint, string board)
    {
        var place = new PlaceBuilder(parent, lot);
        float back = place.Depth - 0.3f, front = back - ShelterDepth;
        float shelterX = place.HalfWidth - ShelterWidth / 2f - 0.3f;

        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, place.Depth), Forecourt, Colour.White * 0.95f);

        // Four painted posts, a roof sheet falling to the back, and a back panel in the stand's colour.
        foreach (float x in new[] { -ShelterWidth / 2f + 0.1f, ShelterWidth / 2f - 0.1f })
        {
            Props.Post(place, new Vector3(shelterX + x, 0f, front), ShelterHeight + 0.15f, 0.1f, Paint, paint);
            Props.Post(place, new Vector3(shelterX + x, 0f, back - 0.05f), ShelterHeight, 0.1f, Paint, paint);
        }

        Shape roof = Shapes.Box(new Vector3(ShelterWidth + 0.4f, 0.06f, ShelterDepth + 0.6f)).Turned(Rotations.About(Axes.Right, 6f));
        place.Add(roof.Moved(new Vector3(shelterX, ShelterHeight + 0.1f, (front + back) / 2f - 0.1f)), Paint, paint * 0.9f);
        place.Box(new Vector3(shelterX, 1.4f, back), new Vector3(ShelterWidth - 0.1f, 1.6f, 0.04f), Paint, Palette.Whitewash);
        Props.Bench(place, new Vector3(shelterX, 0f, back - 0.45f), ShelterWidth - 0.6f, paint * 0.8f);
        // Two helmets left on the bench for passengers, in the stand's colour, their visors dark.
        using (place.Details())
        {
            foreach (float x in new[] { -0.6f, 0.1f })
            {
                var helmet = new Vector3(shelterX + x, 0.62f, back - 0.5f);
                place.Add(Shapes.Lathe([new(0f, 0f), new(0.14f, 0f), new(0.15f, 0.1f), new(0.11f, 0.22f), new(0f, 0.26f)], 10).Moved(helmet), Paint, paint);
                place.Box(helmet + new Vector3(0f, 0.1f, -0.13f), new Vector3(0.2f, 0.08f, 0.04f), Glass, Colour.White);
            }
        }

        place.Solid("Abrigo", new Vector3(shelterX, ShelterHeight / 2f, (front + back) / 2f), new Vector3(ShelterWidth, ShelterHeight, ShelterDepth));

        // The board on the roof's front edge, and a price list on the back panel.
        place.Sign(board, new Vector3(shelterX, ShelterHeight + 0.55f, front - 0.1f), ShelterWidth, 0.7f, paint, Palette.Soot);
        place.LinesBoard("Tabela", ["CORRIDA", "R$ 50 A 150", "BAIRRO"], new Vector3(shelterX + 0.9f, 1.75f, back - 0.05f), 0.9f, 0.9f, Palette.Whitewash, Palette.Soot, paint);

        // Painted bays for the waiting bikes, their noses toward the shelter.
        float bayWidth = 1.2f, firstBay = -place.HalfWidth + 0.4f;
        for (int i = 0; i <= Bays; i++)
        {
            float x = firstBay + i * bayWidth;
            place.Stripe(new Vector2(x, 0.6f), new Vector2(x, front - 0.3f), 0.08f, Palette.Whitewash);
        }

        place.Stripe(new Vector2(firstBay, front - 0.3f), new Vector2(firstBay + Bays * bayWidth, front - 0.3f), 0.08f, Palette.Whitewash);
        for (int i = 0; i < Bays; i++) place.Anchor($"Vaga {i + 1}", new Vector3(firstBay + (i + 0.5f) * bayWidth, 0f, (front - 0.3f + 0.6f) / 2f));

        place.Anchor("PontoMototaxi", new Vector3(shelterX, 0f, front - 0.8f), 180f);
        return place.Finish();
    }
}
