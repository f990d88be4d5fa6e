/*
 * Builds the meshes at the rear of a bike from the shared look, level of detail and key points in
 * ChassisPlaces. Add is the way in: it picks the fittings by tail style, and its helpers append
 * shapes to the canvas's Tail builder, save the lamp, which has a builder of its own. The helpers
 * hand nothing to one another, so pieces meet only because their offsets start from the same seat
 * and lamp points. Sizes are in metres, with X across the bike, Y up and Z forward, so smaller Z
 * lies further back.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>Behind the rider: tail cowl, grab rail, tail lamp, rear indicators, mudguards and the plate.</summary>
internal static class TailParts
{
    private const float PlateWidth = 0.20f, PlateHeight = 0.17f;
    private const float PlateTilt = 18f; // degrees the plate leans back from upright

    public static void Add(BikeCanvas canvas, ChassisPlaces places)
    {
        TailStyle style = canvas.Look.TailFitting;
        AddCowl(canvas, places);
        // Only the Standard style consults Look.Rack, which then chooses between rack and rail;
        // Short gets neither. A rack is drawn at any level of detail, a rail only at the fine one.
        bool rack = style == TailStyle.Rack || (style == TailStyle.Standard && canvas.Look.Rack);
        bool rail = style is TailStyle.Rail or TailStyle.Long || (style == TailStyle.Standard && !canvas.Look.Rack);
        if (rack) AddRack(canvas, places);
        else if (rail && canvas.Detail.Fine) AddGrabRail(canvas, places);
        AddTailLamp(canvas, places);
        AddPlateHolder(canvas, places, style switch
        {
            TailStyle.Short => 0.35f,
            TailStyle.Long => 2.1f,
            _ => 1f,
        });
        AddHugger(canvas);
    }

    /// <summary>The painted tail under the seat's back half, tapering to the lamp.</summary>
    private static void AddCowl(BikeCanvas canvas, ChassisPlaces places)
    {
        int sides = canvas.Detail.Fine ? 15 : 7;
        // The last section hangs on the lamp and the others on the seat, so the lamp must lie more
        // than 0.11 behind SeatBack, or the sections run out of order and the loft folds back on
        // itself.
        float top = places.SeatTopY - 0.075f;
        // A faired bike's tail sweeps up behind the seat into a hump; the others run level to the lamp.
        (float Z, float Width, float Height, float Lift)[] sections = canvas.Look.Fairing
            ?
            [
                (places.SeatBack + 0.3f, 0.26f, 0.12f, 0f), (places.SeatBack + 0.1f, 0.25f, 0.15f, 0.03f),
                (places.SeatBack - 0.08f, 0.2f, 0.14f, 0.07f), (places.TailLamp.Z + 0.03f, 0.12f, 0.08f, 0.1f),
            ]
            :
            [
                (places.SeatBack + 0.3f, 0.25f, 0.1f, 0f), (places.SeatBack + 0.1f, 0.25f, 0.12f, 0.005f),
                (places.SeatBack - 0.08f, 0.2f, 0.1f, 0.012f), (places.TailLamp.Z + 0.03f, 0.15f, 0.075f, 0.02f),
            ];
        // Taking off half the height holds a section's upper edge at top + Lift + 0.04, so
        // changing Height moves only the underside. With no lift that edge is 0.035 below the seat
        // top, level with the rail and rack.
        Station[] stations = [.. sections.Select(s => new Station(new Vector3(0f, top + s.Lift - s.Height / 2f + 0.04f, s.Z), Axes.Right, Axes.Up, Outlines.Superellipse(s.Width, s.Height, 2.8f, sides)))];
        canvas.Tail.Add(Shapes.Loft(stations, creaseDegrees: 60f), Slot.Paint);
    }

    private static void AddGrabRail(BikeCanvas canvas, ChassisPlaces places)
    {
        float y = places.SeatTopY - 0.035f;
        // The side runs go from front - 0.05 to back + 0.08, so front must exceed back by more
        // than 0.13 or the tube doubles back.
        float front = places.Passenger.Z + 0.16f, back = places.SeatBack - 0.06f;
        Vector3[] rail =
        [
            new(0.125f, y - 0.05f, front), new(0.13f, y, front - 0.05f), new(0.13f, y + 0.005f, back + 0.08f),
            new(0.09f, y + 0.01f, back), new(-0.09f, y + 0.01f, back), new(-0.13f, y + 0.005f, back + 0.08f),
            new(-0.13f, y, front - 0.05f), new(-0.125f, y - 0.05f, front),
        ];
        canvas.Tail.Add(Shapes.Tube(Paths.Rounded(rail, 0.05f, canvas.Detail.Fine ? 2 : 1), 0.012f, canvas.Detail.Small - 1), Slot.Aluminium);
    }

    /// <summary>A flat carrier of tubes behind the seat, level with it, on struts down to the frame's rails.</summary>
    private static void AddRack(BikeCanvas canvas, ChassisPlaces places)
    {
        Detail detail = canvas.Detail;
        const float halfWidth = 0.12f, tube = 0.011f;
        float y = places.SeatTopY - 0.035f, front = places.SeatBack + 0.06f, back = places.SeatBack - 0.3f;
        Vector3[] outline =
        [
            new(halfWidth, y - 0.04f, front + 0.1f), new(halfWidth, y, front), new(halfWidth, y, back),
            new(-halfWidth, y, back), new(-halfWidth, y, front), new(-halfWidth, y - 0.04f, front + 0.1f),
        ];
        canvas.Tail.Add(Shapes.Tube(Paths.Rounded(outline, 0.03f, detail.Bend), tube, detail.Small), Slot.DarkMetal);
        foreach (float share in new[] { 0.3f, 0.6f })
        {
            // The rack is 0.36 long, so the crossbars fall 0.108 and 0.216 behind its front.
            float z = Scalar.Mix(front, back, share);
            canvas.Tail.Add(Pieces.Rod(new Vector3(-halfWidth, y, z), new Vector3(halfWidth, y, z), tube * 0.8f, detail.Small), Slot.DarkMetal);
        }

        canvas.Tail.Add(Pieces.Rod(new Vector3(0f, y, front - 0.02f), new Vector3(0f, y, back), tube * 0.8f, detail.Small), Slot.DarkMetal);
        // The strut is given for the right side only and mirrored; it drops 0.13 while running
        // 0.11 forward and 0.04 inward.
        canvas.Tail.Add(Pieces.BothSides(Pieces.Rod(new Vector3(halfWidth, y, back + 0.03f), new Vector3(0.08f, y - 0.13f, back + 0.14f), tube, detail.Small)), Slot.DarkMetal);
    }

    private static void AddTailLamp(BikeCanvas canvas, ChassisPlaces places)
    {
        Detail detail = canvas.Detail;
        Vector3 lamp = places.TailLamp;
        if (detail.Fine) canvas.TailLamp.Add(detail.Box(new Vector3(0.15f, 0.065f, 0.06f), 0.018f).Moved(lamp), Slot.Plastic);
        // The lens spans 0.011 to 0.041 behind the lamp point and the housing ends at 0.03, so the
        // lens stands 0.011 proud of it.
        canvas.TailLamp.Add(detail.Box(new Vector3(0.14f, 0.055f, 0.03f), 0.014f).Moved(lamp + new Vector3(0f, 0f, -0.026f)), Slot.TailLamp);
    }

    /// <summary>
    /// A plastic blade from under the tail down to the plate, with the indicators on stalks beside it; a reach above 1
    /// carries the plate further back and down, below 1 tucks it up under the lamp.
    /// </summary>
    private static void AddPlateHolder(BikeCanvas canvas, ChassisPlaces places, float reach)
    {
        Detail detail = canvas.Detail;
        // Starting 0.05 ahead of the lamp tucks the blade's root 0.02 inside the cowl, which ends
        // 0.03 ahead of it.
        Vector3 start = places.TailLamp + new Vector3(0f, -0.03f, 0.05f);
        Vector3 bend = start + new Vector3(0f, -0.03f, -0.12f * reach);
        // The square root makes the drop change more slowly than the run back: a reach of 2.1
        // takes the end 0.147 back but only 0.145 down, against 0.07 and 0.1 at a reach of 1.
        Vector3 end = bend + new Vector3(0f, -0.1f * MathF.Sqrt(reach), -0.07f * reach);
        Vector2[] blade = detail.Section(0.11f, 0.006f, 0.003f);
        canvas.Tail.Add(Shapes.Sweep(Paths.Rounded([start, bend, end], 0.05f, detail.Bend), _ => blade, Axes.Up), Slot.Plastic);

        Quaternion lean = Rotations.About(Axes.Right, -PlateTilt);
        Vector3 plateAt = end + new Vector3(0f, -0.03f, -0.012f);
        // Rescales the face's coordinates from metres about its middle to 0 to 1, so -0.1 across
        // becomes 0 and 0.1 becomes 1, and the texture fills the plate once.
        Shape plate = Shapes.Box(new Vector3(PlateWidth, PlateHeight, 0.003f))
            .WithUv(uv => new Vector2(uv.X / PlateWidth + 0.5f, uv.Y / PlateHeight + 0.5f));
        canvas.Tail.Add(plate.Turned(lean).Moved(plateAt), Slot.Plate);
        if (!detail.Fine) return;

        // The shift forward is half of both thicknesses, 0.0015 + 0.002, which sets the backing
        // against the plate's front with a 0.006 border showing round it.
        canvas.Tail.Add(detail.Box(new Vector3(PlateWidth + 0.012f, PlateHeight + 0.012f, 0.004f), 0.003f).Turned(lean).Moved(plateAt + new Vector3(0f, 0f, 0.0035f)), Slot.Plastic);

        foreach (float side in new[] { -1f, 1f })
        {
            // Stalks start from the bend, so they move back with reach, and 0.045 out lies inside
            // the blade's half width of 0.055, which hides their roots.
            Vector3 root = bend + new Vector3(side * 0.045f, 0.01f, 0f);
            Vector3 tip = root + new Vector3(side * 0.09f, 0.005f, -0.01f);
            canvas.Tail.Add(Pieces.Rod(root, tip, 0.006f, detail.Small / 2 + 2), Slot.Plastic);
            FrontEndParts.AddIndicator(canvas.Tail, tip, Axes.Back, detail);
        }
    }

    /// <summary>An inner mudguard over the rear tyre's top, against spray onto the rider's back.</summary>
    private static void AddHugger(BikeCanvas canvas)
    {
        WheelLook wheel = canvas.Look.RearWheel;
        if (!canvas.Detail.Fine) return; // under the seat, in its shadow

        Vector2[] arch = Pieces.Arch(wheel.TyreWidth + 0.04f, 0.025f, 0.003f, canvas.Detail.Small);
        // Centred on the origin rather than on a point from ChassisPlaces, so it fits only while
        // the rear axle is the origin. The arch clears the tyre by 0.05 outward and 0.02 on each
        // side.
        canvas.Tail.Add(Pieces.ArchAroundAxle(Vector3.Zero, wheel.Radius + 0.05f, -20f, 55f, arch, canvas.Detail.Round / 4), Slot.Plastic);
    }
}
