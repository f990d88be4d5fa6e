/*
 * Adds a bike's frame, bodywork and foot controls to the canvas's chassis mesh. Add hands one
 * canvas and one set of places to a helper for each group, and the helpers append shapes, each
 * with its material slot, to canvas.Chassis. They keep no state and meet only through shared
 * measurements: the rails, seat, side panels and passenger brackets all hang from SeatTopY, so
 * changing one place moves several parts. In their coordinates x runs across the bike, y up and z
 * forward. Where the detail is not Fine, curves get fewer sides and small parts are left out.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>The frame and the bodywork over it: tubes, tank, seat, side panels, footpegs and controls at the feet.</summary>
internal static class ChassisParts
{
    /// <summary>
    /// Radii and offsets are in metres; RailX is how far each seat rail lies from the bike's centre
    /// plane.
    /// </summary>
    private const float SpineRadius = 0.022f;
    private const float RailRadius = 0.013f;
    private const float RailX = 0.095f;
    /// <summary>
    /// Points round each section of the tank and the seat at fine detail; both drop to 9 otherwise.
    /// </summary>
    private const int TankSides = 17;

    /// <summary>
    /// A Street frame gets a tank and any other frame style the leg shield; the same test picks the
    /// spine's path in AddFrame, so the two must agree or the spine would run outside its cover.
    /// </summary>
    public static void Add(BikeCanvas canvas, ChassisPlaces places)
    {
        AddFrame(canvas, places);
        if (canvas.Look.Frame == FrameStyle.Street) AddTank(canvas, places);
        else AddLegShield(canvas, places);
        AddSeat(canvas, places);
        AddSidePanels(canvas, places);
        AddFootControls(canvas, places);
    }

    private static void AddFrame(BikeCanvas canvas, ChassisPlaces places)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        MeshBuilder chassis = canvas.Chassis;
        // The head tube runs 0.17 m down the steering axis from the pivot, and the spine and down
        // tube start from points on or near it, so they follow a change of steering angle.
        Vector3 headTop = g.SteeringPivot, headBottom = g.SteeringPivot - g.SteeringAxis * 0.17f;
        chassis.Add(Pieces.Between(length => Shapes.Cylinder(0.03f, length, detail.Small * 2, detail.Fine ? 0.004f : 0f), headBottom, headTop), Slot.Frame);

        Vector3 pivot = g.SwingarmPivot;
        // The rails run 0.07 m under the seat's top line. The street spine drops from the head
        // under the tank to just above the swingarm pivot; the other stays low from the head to
        // the pivot, leaving room for the legs, and only then rises to the rails.
        float railY = places.SeatTopY - 0.07f;
        Vector3[] spine = canvas.Look.Frame == FrameStyle.Street
            ? [headTop - g.SteeringAxis * 0.03f, new(0f, places.TankTopY - 0.13f, places.TankBack + 0.12f), new(0f, railY - 0.05f, pivot.Z + 0.06f), pivot + new Vector3(0f, 0.1f, 0.02f)]
            : [headBottom + g.SteeringAxis * 0.04f, new(0f, pivot.Y + 0.08f, pivot.Z + 0.32f), new(0f, pivot.Y + 0.1f, pivot.Z + 0.08f), new(0f, railY, pivot.Z - 0.02f)];
        chassis.Add(Shapes.Tube(Paths.Rounded(spine, 0.12f, detail.Bend + 1), SpineRadius, detail.Small), Slot.Frame);

        // The down tube to the front of the engine.
        Vector3 engineFront = places.Crank + new Vector3(0f, 0.02f, canvas.Look.Engine.CrankcaseLength * 0.5f - 0.01f);
        Vector3[] down = [headBottom + g.SteeringAxis * 0.03f, headBottom + new Vector3(0f, -0.12f, 0.02f), engineFront + new Vector3(0f, 0.1f, 0.03f), engineFront];
        chassis.Add(Shapes.Tube(Paths.Rounded(down, 0.08f, detail.Bend), SpineRadius * 0.85f, detail.Small), Slot.Frame);

        // Plates each side of the swingarm pivot, and the rails and struts that carry the seat.
        Vector2[] plate = [new(pivot.Z - 0.07f, pivot.Y - 0.06f), new(pivot.Z + 0.09f, pivot.Y - 0.07f), new(pivot.Z + 0.10f, pivot.Y + 0.22f), new(pivot.Z + 0.02f, pivot.Y + 0.26f), new(pivot.Z - 0.06f, pivot.Y + 0.1f)];
        // Flat outlines here hold (z, y) pairs, the bike seen from the side, and the plate is then
        // set out to RailX, in line with the rails.
        chassis.Add(Pieces.BothSides(detail.Plate(plate, 0.012f, RailX, 0.003f)), Slot.Frame);
        // A piece laid across the bike starts at x = 0, so it is moved back by half its length to
        // centre it: 0.23 m long, moved 0.115 m.
        if (detail.Fine) chassis.Add(Pieces.AcrossBike(Shapes.Cylinder(0.016f, 0.23f, detail.Small)).Moved(pivot - new Vector3(0.115f, 0f, 0f)), Slot.Chrome);

        Vector3[] rail = [new(RailX, railY - 0.06f, pivot.Z + 0.1f), new(RailX, railY, pivot.Z - 0.1f), new(RailX, railY + 0.01f, places.SeatBack), new(RailX * 0.75f, railY + 0.02f, places.SeatBack - 0.14f)];
        chassis.Add(Pieces.BothSides(Shapes.Tube(Paths.Rounded(rail, 0.1f, detail.Fine ? 2 : 1), RailRadius, detail.Small)), Slot.Frame);
        // The strut takes its height and z from the shock's top mount, but its x is replaced with
        // RailX so that it stays in the plane of the rail.
        Vector3[] strut = [new(RailX, pivot.Y + 0.08f, pivot.Z - 0.05f), places.ShockTop with { X = RailX }];
        chassis.Add(Pieces.BothSides(Shapes.Tube(strut, RailRadius, detail.Small)), Slot.Frame);
        // This cross tube is 0.285 m long and reaches 0.1425 m to each side, so it sticks out
        // 0.0475 m past each rail behind the seat.
        chassis.Add(Pieces.AcrossBike(Shapes.Cylinder(RailRadius, RailX * 1.5f * 2f, detail.Small)).Moved(new Vector3(-RailX * 1.5f, railY + 0.015f, places.SeatBack - 0.08f)), Slot.Frame);
    }

    /// <summary>
    /// The tank: a wedge, deep and full behind the steering head, its top sloping down to the seat and narrowing between
    /// the knees, closing in round ends.
    /// </summary>
    public static void AddTank(BikeCanvas canvas, ChassisPlaces places)
    {
        MotorcycleLook look = canvas.Look;
        const float depth = 0.3f;
        int sides = canvas.Detail.Fine ? TankSides : 9;
        (float Share, float Width, float Height, float Drop)[] shape = canvas.Detail.Fine
            ?
            [
                (0f, 0.42f, 0.4f, 0.075f), (0.05f, 0.64f, 0.56f, 0.055f), (0.18f, 0.78f, 0.7f, 0.034f), (0.38f, 0.88f, 0.84f, 0.014f),
                (0.58f, 0.98f, 0.96f, 0.003f), (0.76f, 1f, 1f, 0f), (0.9f, 0.92f, 0.96f, 0.006f), (0.97f, 0.72f, 0.86f, 0.018f), (1f, 0.46f, 0.66f, 0.035f),
            ]
            : [(0f, 0.45f, 0.44f, 0.07f), (0.18f, 0.78f, 0.7f, 0.034f), (0.6f, 0.98f, 0.97f, 0.002f), (0.9f, 0.92f, 0.96f, 0.006f), (1f, 0.5f, 0.68f, 0.033f)];
        // Share runs from 0 at the tank's back to 1 at its front; Width and Height are fractions
        // of TankWidth and depth, while Drop is in metres below TankTopY. At share 0 the section
        // is 0.4 * 0.3 = 0.12 m high and spans 0.075 to 0.195 m below the top; at 0.76 it spans
        // the full 0 to 0.3 m.
        Station[] stations =
        [
            .. shape.Select(s =>
            {
                float z = Scalar.Mix(places.TankBack, places.TankFront, s.Share), height = depth * s.Height;
                return new Station(new Vector3(0f, places.TankTopY - s.Drop - height / 2f, z), Axes.Right, Axes.Up,
                    Outlines.Superellipse(look.TankWidth * s.Width, height, 2.6f, sides));
            }),
        ];
        canvas.Chassis.Add(Shapes.Loft(stations, creaseDegrees: 70f), Slot.Paint);
        if (!canvas.Detail.Fine) return;

        // A badge in the accent colour on each flank, where the tank is widest and its side stands straight.
        float badgeZ = Scalar.Mix(places.TankBack, places.TankFront, 0.67f), badgeY = places.TankTopY - depth * 0.48f;
        Vector2[] badge = Outlines.Ellipse(0.11f, 0.045f, 12);
        // The badge's centre is given as (z, y) to suit the side plate, and it is set 1 mm inside
        // half the tank's full width so that it does not float off the paint.
        canvas.Chassis.Add(Pieces.BothSides(Pieces.SidePlate(Outlines.Moved(badge, new Vector2(badgeZ, badgeY)), 0.004f, look.TankWidth / 2f - 0.001f)), Slot.Accent);

        // A flip-up fuel cap on top.
        float capZ = Scalar.Mix(places.TankBack, places.TankFront, 0.55f);
        Shape cap = Shapes.Lathe([new(0f, 0f), new(0.038f, 0f), new(0.036f, 0.012f), new(0.028f, 0.017f), new(0f, 0.018f)], canvas.Detail.Small * 2, 50f);
        // The tank's top at share 0.55 lies about 0.0047 m below TankTopY, between the drops of
        // 0.014 and 0.003, so a base 0.006 m down is sunk just over a millimetre into the paint.
        canvas.Chassis.Add(cap.Moved(new Vector3(0f, places.TankTopY - 0.006f, capZ)), Slot.Chrome);
    }

    /// <summary>Of a step-through: a plastic shield before the legs and a tunnel over the low spine.</summary>
    private static void AddLegShield(BikeCanvas canvas, ChassisPlaces places)
    {
        MotorcycleGeometry g = canvas.Geometry;
        float top = g.Above(canvas.Look.HeadlampHeight + 0.05f), bottom = g.Above(0.30f);
        float z = g.SteeringPivot.Z - 0.08f;
        // Curved across and bulging forward, narrower at the top where it wraps the steering head, and sweeping back
        // below, clear of the front tyre at full bump; built top to bottom.
        (float Height, float Back, float Width, float Rise)[] shape =
        [
            (top, 0.02f, 0.26f, 0.07f), (Scalar.Mix(bottom, top, 0.7f), 0.05f, 0.4f, 0.11f), (Scalar.Mix(bottom, top, 0.3f), 0.02f, 0.46f, 0.15f), (bottom, 0.02f, 0.42f, 0.16f),
        ];
        int steps = canvas.Detail.Fine ? 10 : 4;
        // These sections lie flat, with Forward as their second axis, and are stacked by height,
        // so Rise pushes the shield forward; the tunnel's sections below stand upright instead.
        Station[] shield = [.. shape.Select(s => new Station(new Vector3(0f, s.Height, z + s.Back), Axes.Right, Axes.Forward, Pieces.Arch(s.Width, s.Rise, 0.012f, steps)))];
        canvas.Chassis.Add(Shapes.Loft(shield, creaseDegrees: 60f), Slot.Paint);
        var tunnel = new Station[]
        {
            new(new Vector3(0f, g.Above(0.47f), z - 0.04f), Axes.Right, Axes.Up, Outlines.Superellipse(0.24f, 0.18f, 3f, 13)),
            new(new Vector3(0f, g.Above(0.45f), places.SeatFront - 0.1f), Axes.Right, Axes.Up, Outlines.Superellipse(0.26f, 0.2f, 3f, 13)),
            new(new Vector3(0f, g.Above(0.52f), places.SeatFront + 0.03f), Axes.Right, Axes.Up, Outlines.Superellipse(0.28f, 0.3f, 3f, 13)),
        };
        canvas.Chassis.Add(Shapes.Loft(tunnel, creaseDegrees: 60f), Slot.Paint);
    }

    /// <summary>
    /// A flat seat for two: firm rider's part, a pillion part as high, tucked under the tank at the front; with no tank
    /// before it, its nose rounds off level.
    /// </summary>
    public static void AddSeat(BikeCanvas canvas, ChassisPlaces places)
    {
        MotorcycleLook look = canvas.Look;
        int sides = canvas.Detail.Fine ? TankSides : 9;
        // In the seat's table Height is in metres, unlike the tank's, and Width is a fraction of
        // SeatWidth. A negative Drop lifts the section: the nose at -0.05 ends 0.05 m above
        // SeatTopY.
        float length = places.SeatFront - places.SeatBack;
        (float Share, float Width, float Height, float Drop)[] shape =
        [
            (0f, 0.62f, 0.07f, 0.025f), (0.04f, 0.84f, 0.11f, 0.004f), (0.3f, 0.92f, 0.115f, 0f), (0.55f, 1f, 0.115f, 0.008f),
            (0.8f, 0.95f, 0.11f, 0.0f), (0.95f, 0.6f, 0.09f, -0.03f), (1f, 0.4f, 0.07f, -0.05f),
        ];
        // Only a step-through with the motorcycle layout swaps the last two sections, and it must
        // do so before the loop reads them: the nose then ends 0.03 m below SeatTopY instead of
        // climbing.
        if (look.Frame == FrameStyle.StepThrough && look.Layout == VehicleLayout.Motorcycle)
        {
            shape[^2] = (0.95f, 0.82f, 0.1f, 0.008f);
            shape[^1] = (1f, 0.55f, 0.065f, 0.03f);
        }
        var stations = new List<Station>();
        var pan = new List<Station>();
        foreach (var (share, width, height, drop) in shape)
        {
            // The whole pattern after "is" belongs to share and counts only without fine detail.
            // It skips the sections at 0.3 and 0.8, leaving five of seven, with both ends kept so
            // the seat's length does not change.
            if (!canvas.Detail.Fine && share is > 0.05f and < 0.5f or > 0.6f and < 0.9f) continue;

            float z = places.SeatBack + length * share, top = places.SeatTopY - drop;
            stations.Add(new Station(new Vector3(0f, top - height / 2f, z), Axes.Right, Axes.Up, Outlines.Superellipse(look.SeatWidth * width, height, 3.2f, sides)));
            // The pan is 0.03 m deep and centred 0.006 m under the seat's underside, so it
            // overlaps the seat by 0.009 m and leaves no gap between them.
            pan.Add(new Station(new Vector3(0f, top - height - 0.006f, z), Axes.Right, Axes.Up, Outlines.Superellipse(look.SeatWidth * width * 0.96f, 0.03f, 4f, 8)));
        }

        canvas.Chassis.Add(Shapes.Loft(stations, creaseDegrees: 60f), Slot.Vinyl);
        if (canvas.Detail.Fine)
        {
            canvas.Chassis.Add(Shapes.Loft(pan, creaseDegrees: 60f), Slot.Plastic);

            // The seam between rider and pillion: a strap across the seat.
            float strapZ = places.SeatBack + length * 0.42f;
            // The filter keeps the outline's top and upper flanks, open underneath. Its crown is
            // at -0.048 + 0.05, or 0.002 m above SeatTopY, so the strap stands proud of the vinyl.
            Vector3[] strap = [.. Outlines.Superellipse(look.SeatWidth * 1.02f, 0.1f, 3.2f, 16).Where(p => p.Y > -0.02f).Select(p => new Vector3(p.X, places.SeatTopY - 0.048f + p.Y, strapZ))];
            // The tube follows its points in array order, so they are sorted by x to make one run
            // from side to side, wherever the outline happened to start.
            canvas.Chassis.Add(Shapes.Tube(strap.OrderBy(p => p.X).ToArray(), 0.006f, 4), Slot.Plastic);
        }
    }

    private static float Bulge(float share, float peak, float spread, float ends)
    {
        float distance = (share - peak) / spread;
        return Scalar.Mix(1f, ends, distance * distance * 1.8f);
    }

    /// <summary>Covers each side under the seat, with a stripe of the accent colour.</summary>
    private static void AddSidePanels(BikeCanvas canvas, ChassisPlaces places)
    {
        // The panel hangs between 0.06 and 0.25 m below the seat's top. The air box is centred on
        // the same span and reaches only 0.085 m to each side, inside the panels at 0.125 m.
        float bottom = places.SeatTopY - 0.25f, top = places.SeatTopY - 0.06f;
        float front = places.SeatFront - 0.03f, back = front - 0.28f;
        Vector2[] panel = [new(back + 0.03f, bottom + 0.03f), new(front - 0.06f, bottom), new(front, top - 0.05f), new(front - 0.02f, top), new(back, top - 0.01f)];
        canvas.Chassis.Add(Pieces.BothSides(canvas.Detail.Plate(panel, 0.024f, 0.125f, 0.008f, 2)), Slot.Paint);
        if (!canvas.Detail.Fine) return;

        Vector2[] stripe = [new(back + 0.04f, top - 0.06f), new(front - 0.03f, top - 0.075f), new(front - 0.02f, top - 0.05f), new(back + 0.03f, top - 0.035f)];
        // The stripe sits 0.013 m further out than the panel, just over half the panel's 0.024 m
        // thickness, so that it shows on the surface.
        canvas.Chassis.Add(Pieces.BothSides(Pieces.SidePlate(stripe, 0.004f, 0.138f)), Slot.Accent);

        // The air box behind the panels.
        canvas.Chassis.Add(canvas.Detail.Box(new Vector3(0.17f, 0.14f, 0.2f), 0.02f).Moved(new Vector3(0f, (top + bottom) / 2f, (front + back) / 2f)), Slot.Plastic);
    }

    /// <summary>
    /// Multiplying x by side lets one pass build either side. Without fine detail only the rider's
    /// pegs are made; the passenger's pegs, brackets and levers are skipped.
    /// </summary>
    private static void AddFootControls(BikeCanvas canvas, ChassisPlaces places)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        float pegY = g.Above(canvas.Look.FootpegHeight);
        float riderZ = g.SwingarmPivot.Z + 0.04f, passengerZ = places.Passenger.Z - 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.Chassis.Add(Peg(new Vector3(side * 0.13f, pegY, riderZ), side, detail), Slot.Rubber);
            if (!detail.Fine) continue;

            canvas.Chassis.Add(Pieces.Rod(new Vector3(side * 0.08f, pegY + 0.02f, riderZ), new Vector3(side * 0.135f, pegY, riderZ), 0.012f, detail.Small), Slot.Frame);

            Vector3 hanger = new(side * 0.11f, pegY + 0.11f, passengerZ);
            canvas.Chassis.Add(Peg(hanger + new Vector3(side * 0.02f, 0f, 0f), side, detail), Slot.Rubber);
            Vector2[] bracket = [new(passengerZ - 0.03f, hanger.Y - 0.02f), new(passengerZ + 0.03f, hanger.Y - 0.02f), new(passengerZ + 0.12f, places.SeatTopY - 0.09f), new(passengerZ + 0.06f, places.SeatTopY - 0.08f)];
            canvas.Chassis.Add(detail.Plate(bracket, 0.01f, side * 0.105f, 0.002f), Slot.Frame);

            // Brake pedal on the right, gear lever on the left, both reaching forward from the pegs.
            Vector3 start = new(side * 0.12f, pegY - 0.005f, riderZ + 0.02f);
            Vector3[] lever = [start, start + new Vector3(side * 0.01f, -0.01f, 0.12f), start + new Vector3(side * 0.03f, 0.0f, 0.2f)];
            canvas.Chassis.Add(Shapes.Sweep(lever, _ => detail.Section(0.008f, 0.02f, 0.003f), Axes.Up), Slot.Frame);
            // The shift makes the 0.05 m rubber point outwards on either side: from the lever's
            // tip it runs from -0.005 to 0.045 m when side is 1, and from -0.045 to 0.005 m when
            // it is -1.
            canvas.Chassis.Add(Pieces.AcrossBike(Shapes.Cylinder(0.012f, 0.05f, detail.Small)).Moved(lever[^1] - new Vector3(0.025f - side * 0.02f, 0f, 0f)), Slot.Rubber);
        }
    }

    /// <summary>
    /// Inner is the end nearest the bike, and the peg reaches 0.095 m outwards from it.
    /// </summary>
    private static Shape Peg(Vector3 inner, float side, Detail detail)
    {
        Shape peg = Pieces.AcrossBike(Shapes.Cylinder(0.013f, 0.095f, detail.Small)).WithUv(MotorcycleMaterials.PlainRubber);
        // Mirroring has to come before the move, while the peg still starts at x = 0; afterwards
        // it would flip the position too and put the peg on the other side.
        if (side < 0f) peg = peg.MirroredX();
        return peg.Moved(inner);
    }
}
