/*
 * Adds an escort bike's warning lamps as geometry in the bike's own space, placed from the seat
 * and headlamp positions passed in. The mast and its domes go to the Beacons builder, the front
 * pair to the Headlamp builder, so they end up in different meshes.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>An escort bike's glowing lamps: a red and a blue bar on a mast behind the seat, and a pair beside the headlamp.</summary>
internal static class BeaconParts
{
    private const float MastHeight = 0.34f;

    public static void Add(BikeCanvas canvas, ChassisPlaces places, FrontEndPlaces front)
    {
        Detail detail = canvas.Detail;
        var foot = new Vector3(0f, places.SeatTopY - 0.035f, places.SeatBack - 0.26f);
        // Leans the mast back about 5 degrees: 0.03 over a rise of 0.34.
        Vector3 top = foot + new Vector3(0f, MastHeight, -0.03f);
        canvas.Beacons.Add(Pieces.Rod(foot, top, 0.011f, detail.Small), Slot.DarkMetal);
        canvas.Beacons.Add(detail.Box(new Vector3(0.26f, 0.025f, 0.06f), 0.008f).Moved(top), Slot.Plastic);
        foreach (float side in new[] { -1f, 1f })
        {
            Shape dome = Shapes.Lathe([new(0f, 0f), new(0.036f, 0f), new(0.034f, 0.04f), new(0.022f, 0.058f), new(0f, 0.062f)], detail.Small * 2, 50f);
            canvas.Beacons.Add(dome.Moved(top + new Vector3(side * 0.085f, 0.012f, 0f)), side < 0f ? Slot.SirenRed : Slot.SirenBlue);
        }

        float r = canvas.Look.HeadlampRadius;
        foreach (float side in new[] { -1f, 1f })
        {
            // Clears the headlamp's radius by 0.0175, since the housing is 0.035 wide.
            Vector3 at = front.Headlamp + new Vector3(side * (r + 0.035f), -0.01f, -0.02f);
            canvas.Headlamp.Add(detail.Box(new Vector3(0.035f, 0.05f, 0.03f), 0.008f).Moved(at), Slot.Plastic);
            // The lens spans 0.010 to 0.022 forward, so it stands 0.007 proud of the housing's
            // face at 0.015.
            canvas.Headlamp.Add(detail.Box(new Vector3(0.03f, 0.042f, 0.012f), 0.005f).Moved(at + new Vector3(0f, 0f, 0.016f)), side < 0f ? Slot.SirenRed : Slot.SirenBlue);
        }
    }
}
