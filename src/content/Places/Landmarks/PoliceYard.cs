using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places;

/// <summary>
/// The police yard: an asphalt lot behind a chain-link fence with a wide sliding gate standing open, a small blue and
/// white station at the back with a light bar over its door, painted bays for the cars and a row for impounded bikes.
/// </summary>
internal static class PoliceYard
{
    private const float FenceLine = 3.5f, FenceHeight = 2.2f, GateWidth = 7f;
    private const float StationWidth = 9f, StationDepth = 6f, StationHeight = 3.4f;

    public static IReadOnlyList<Solid> Build(SceneObject parent, Lot lot)
    {
        var place = new PlaceBuilder(parent, lot);
        float w = place.HalfWidth - 0.2f, back = place.Depth - 0.2f;
        place.Pave(new(-place.HalfWidth, 0f), new(place.HalfWidth, place.Depth), Asphalt, Colour.White * 0.92f, metresPerPicture: 16f);

        // The fence round three sides and across the front either side of the gate; the gate slid open behind the left part.
        Props.Fence(place, "Cerca fundos", new Vector3(-w, 0f, back), new Vector3(w, 0f, back), FenceHeight);
        Props.Fence(place, "Cerca esquerda", new Vector3(-w, 0f, FenceLine), new Vector3(-w, 0f, back), FenceHeight);
        Props.Fence(place, "Cerca direita", new Vector3(w, 0f, back), new Vector3(w, 0f, FenceLine), FenceHeight);
        Props.Fence(place, "Cerca frente", new Vector3(-w, 0f, FenceLine), new Vector3(-GateWidth / 2f, 0f, FenceLine), FenceHeight);
        Props.Fence(place, "Cerca frente 2", new Vector3(GateWidth / 2f, 0f, FenceLine), new Vector3(w, 0f, FenceLine), FenceHeight);
        Gate(place, new Vector3(-GateWidth / 2f - GateWidth / 2f + 0.3f, 0f, FenceLine + 0.25f));
        foreach (float x in new[] { -GateWidth / 2f, GateWidth / 2f })
        {
            place.Block(new Vector3(x, 0f, FenceLine), new Vector3(0.3f, FenceHeight + 0.3f, 0.3f), Paint, Props.PoliceBlue, 0.03f);
        }

        place.Anchor("Portao", new Vector3(0f, 0f, FenceLine), 0f);
        place.Sign("PÁTIO DA POLÍCIA", new Vector3(GateWidth / 2f + 3.2f, 1.5f, FenceLine - 0.08f), 4.8f, 0.7f, Props.PoliceBlue, Palette.Whitewash);

        // The station at the back left.
        var station = new Vector3(-place.HalfWidth + StationWidth / 2f + 0.8f, 0f, back - StationDepth / 2f - 0.5f);
        var size = new Vector3(StationWidth, StationHeight, StationDepth);
        place.SolidBlock("Delegacia", station, size, Render, Palette.Whitewash);
        place.Block(station, new Vector3(StationWidth + 0.02f, 1f, StationDepth + 0.02f), Render, Props.PoliceBlue);
        Props.FlatRoof(place, station, size, Palette.Whitewash, tank: true);
        float face = station.Z - StationDepth / 2f;
        place.Opening(FacadeTile.Door, new Vector3(station.X + 1.5f, 0f, face), 1.1f, 2.2f);
        place.Opening(FacadeTile.BarredWindow, new Vector3(station.X - 2.4f, 1.1f, face), 1.4f, 1.3f);
        place.Opening(FacadeTile.BarredWindow, new Vector3(station.X - 0.4f, 1.1f, face), 1.4f, 1.3f);
        place.Box(new Vector3(station.X + 1.5f, 2.55f, face - 0.5f), new Vector3(1.8f, 0.1f, 1f), Paint, Props.PoliceBlue);
        place.Box(new Vector3(station.X + 1.5f, 2.68f, face - 0.8f), new Vector3(0.7f, 0.12f, 0.25f), Glow, Colour.Rgb(0x3070FF));
        place.Sign("POLÍCIA", new Vector3(station.X - 1.3f, StationHeight - 0.45f, face - 0.05f), 4f, 0.6f, Props.PoliceBlue, Palette.Whitewash, name: "Placa delegacia");

        // Bays for two cars on the right and a painted row for impounded bikes along the right fence.
        for (int i = 0; i <= 2; i++) place.Stripe(new Vector2(1f + i * 3f, back - 6.5f), new Vector2(1f + i * 3f, back - 0.6f), 0.12f, Palette.Whitewash);
        place.Anchor("Viatura 1", new Vector3(2.5f, 0f, back - 3.5f), 180f);
        place.Anchor("Viatura 2", new Vector3(5.5f, 0f, back - 3.5f), 180f);
        for (int i = 0; i < 6; i++)
        {
            float z = FenceLine + 1.5f + i * 1.1f;
            place.Stripe(new Vector2(w - 2.2f, z), new Vector2(w - 0.3f, z), 0.08f, Palette.LaneYellow);
            if (i < 5) place.Anchor($"Apreendida {i + 1}", new Vector3(w - 1.2f, 0f, z + 0.55f), -90f);
        }

        // A floodlight on a tall pole over the yard.
        var mast = new Vector3(w - 0.6f, 0f, back - 0.6f);
        Props.Post(place, mast, 7f, 0.18f, Paint, Palette.Graphite);
        place.Solid("Poste", mast + new Vector3(0f, 3.5f, 0f), new Vector3(0.2f, 7f, 0.2f));
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            Shape lamp = Shapes.Box(new Vector3(0.5f, 0.35f, 0.15f), 0.03f).Turned(Rotations.About(Axes.Right, -35f));
            place.Add(lamp.Moved(mast + new Vector3(x - 0.3f, 6.9f, -0.25f)), Metal, Colour.White);
            place.Add(Shapes.Box(new Vector3(0.42f, 0.27f, 0.01f)).Turned(Rotations.About(Axes.Right, -35f)).Moved(mast + new Vector3(x - 0.3f, 6.86f, -0.33f)), Glow, Colour.White);
        }

        // Where a caught rider is put down: before the station's door.
        place.Anchor("PontoDeSoltura", new Vector3(station.X + 1.5f, 0f, face - 2f), 180f);
        return place.Finish();
    }

    /// <summary>The sliding gate standing open: a framed panel of chain link on little wheels.</summary>
    private static void Gate(PlaceBuilder place, Vector3 centre)
    {
        const float height = FenceHeight - 0.1f;
        place.Add(Shapes.Box(new Vector3(GateWidth - 0.4f, height - 0.2f, 0.01f)).WithUv(uv => uv / 0.5f).Moved(centre + new Vector3(0f, height / 2f + 0.08f, 0f)), ChainLink);
        foreach (float y in new[] { 0.12f, height })
        {
            place.Box(centre + new Vector3(0f, y, 0f), new Vector3(GateWidth - 0.4f, 0.07f, 0.07f), Paint, Props.PoliceBlue);
        }

        foreach (float x in new[] { -GateWidth / 2f + 0.2f, 0f, GateWidth / 2f - 0.2f })
        {
            place.Box(centre + new Vector3(x, height / 2f + 0.06f, 0f), new Vector3(0.07f, height - 0.1f, 0.07f), Paint, Props.PoliceBlue);
        }

        place.Solid("Portao", centre + new Vector3(0f, height / 2f, 0f), new Vector3(GateWidth - 0.4f, height, 0.12f));
    }
}
