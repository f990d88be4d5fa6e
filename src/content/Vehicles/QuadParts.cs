/*
 * Builds a quad's geometry by adding shapes to the parts of a BikeCanvas, each shape with the Slot
 * it is drawn in. Add is the way in: it passes one canvas through the private steps, and they
 * return nothing, leaving their result in the canvas. The canvas part chosen for a shape decides
 * what it moves with, so spinning, steering and fixed pieces must go to different parts. Positions
 * are in metres with the rear axle at the origin, z forward and y up, so a negative z lies behind
 * that axle. FenderHeight ties the frame, panels, lamps, racks and bumpers to the same wheel
 * sizes.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// A quad on the measurements of a motorcycle: two steered front wheels on wishbones, two rear wheels on one axle in a
/// swingarm, broad mudguards joined by a hood in front and a deck behind, a tank and a long seat between, floorboards
/// for the feet, a wide bar on a steering column, and racks on the working one.
/// </summary>
internal static class QuadParts
{
    /// <summary>
    /// Half the distance between the two frame rails. The wishbones, front springs, floorboards and
    /// front bumper also start from it, so changing it moves their inner ends too.
    /// </summary>
    private const float RailX = 0.12f;
    private const float FrontHubWidth = 0.09f;
    /// <summary>
    /// How far a guard's crown stands above its side edges. The edges run 0.06 outside the wheel's
    /// radius, so the crown is 0.11 outside it.
    /// </summary>
    private const float GuardRise = 0.05f;

    /// <summary>The top of the rear rack above the rear axle, and its middle along the quad.</summary>
    public const float RearRackHeight = 0.172f;
    public const float RearRackZ = -0.05f;

    /// <summary>How far the deck reaches behind the rear axle, in rear wheel radii: out to the guards' tails, joining them.</summary>
    private const float DeckTail = 1.22f;

    public static void Add(BikeCanvas canvas, ChassisPlaces places, FrontEndPlaces front)
    {
        AddFrame(canvas);
        AddFrontWheels(canvas);
        AddRear(canvas, places);
        AddBodywork(canvas, places);
        ChassisParts.AddTank(canvas, places);
        ChassisParts.AddSeat(canvas, places);
        AddSteering(canvas, front);
        AddLamps(canvas);
        // The look picks one or the other, so a quad with racks gets neither the front loop nor
        // the grab bar.
        if (canvas.Look.Rack) AddRacks(canvas);
        else AddBumpers(canvas);
    }

    /// <summary>
    /// The common height over a wheel that nearby pieces are offset from: 0.07 above the top of the
    /// tyre. With a hub at 0 and a radius of 0.25 it gives 0.32; the painted panel then lies at
    /// 0.34 and the guard's crown at 0.36.
    /// </summary>
    private static float FenderHeight(MotorcycleGeometry g, float hubY, WheelLook wheel) => hubY + wheel.Radius + 0.07f;

    /// <summary>Rails low along each side from the front bumper to the tail, with uprights to the seat and the hood.</summary>
    private static void AddFrame(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        float low = g.Above(0.24f), front = g.FrontAxle.Z + 0.2f, back = -0.22f;
        // The frame's high points stay 0.1 under the middle height of the painted panels, which
        // sit at FenderHeight plus 0.02, so that the tubes run beneath them.
        float deck = FenderHeight(g, 0f, canvas.Look.RearWheel) - 0.08f;
        float hood = FenderHeight(g, g.FrontAxle.Y, canvas.Look.FrontWheel) - 0.08f;
        // From the front end under the hood the rail drops to its low run, passes beneath the
        // engine to the swingarm pivot, then climbs to the deck behind the rear axle.
        Vector3[] rail =
        [
            new(RailX, hood, front), new(RailX, low + 0.03f, front - 0.12f), new(RailX, low, g.FrontAxle.Z - 0.3f),
            new(RailX, low, g.SwingarmPivot.Z + 0.05f), new(RailX, deck - 0.06f, -0.05f), new(RailX, deck, back),
        ];
        canvas.Chassis.Add(Pieces.BothSides(Shapes.Tube(Paths.Rounded(rail, 0.08f, detail.Fine ? 2 : 1), 0.02f, detail.Small)), Slot.Frame);
        // A second rail from hood to deck, built at fine detail alone; the coarse model keeps just
        // the lower one.
        Vector3[] upper = [new(RailX, hood, g.FrontAxle.Z + 0.05f), new(RailX, hood + 0.02f, g.FrontAxle.Z - 0.35f), new(RailX, deck + 0.02f, g.SwingarmPivot.Z + 0.1f), new(RailX, deck, back + 0.1f)];
        if (detail.Fine) canvas.Chassis.Add(Pieces.BothSides(Shapes.Tube(Paths.Rounded(upper, 0.1f, 2), 0.017f, detail.Small)), Slot.Frame);
        foreach (float z in new[] { front - 0.02f, g.FrontAxle.Z - 0.3f, g.SwingarmPivot.Z + 0.05f, back + 0.02f })
        {
            // Each cross rod takes the height of the rail where it stands: ahead of the front axle
            // it is up at the hood, behind the rear axle up at the deck, and between them on the
            // low run. The first z, 0.18 ahead of the front axle, gets the hood's height; the
            // last, -0.2, gets the deck's.
            float y = z > g.FrontAxle.Z ? hood - 0.02f : z < 0f ? deck : low;
            if (detail.Fine) canvas.Chassis.Add(Pieces.Rod(new Vector3(-RailX, y, z), new Vector3(RailX, y, z), 0.015f, detail.Small), Slot.Frame);
        }

        // Floorboards between the wheels, with a bar along the outside edge against another rider's wheels.
        float boardY = g.Above(canvas.Look.FootpegHeight);
        // The boards stop 0.06 short of each tyre. With the front axle at 1.2 and both radii 0.25
        // they run from 0.31 to 0.89. Their length is this difference, so the wheelbase must
        // exceed the two radii plus 0.12.
        float boardFront = g.FrontAxle.Z - canvas.Look.FrontWheel.Radius - 0.06f, boardBack = canvas.Look.RearWheel.Radius + 0.06f;
        float outer = canvas.Look.Track / 2f - 0.06f;
        // Centred halfway between the rail and the outer edge, so the inner edge meets the rail
        // exactly: with outer at 0.35 the board is 0.23 wide about x = 0.235. The track must be
        // over 0.36 for that width to be positive.
        canvas.Chassis.Add(Pieces.BothSides(detail.Box(new Vector3(outer - RailX, 0.02f, boardFront - boardBack), 0.006f)
            .Moved(new Vector3((outer + RailX) / 2f, boardY, (boardFront + boardBack) / 2f))), Slot.Plastic);
        Vector3[] nerf = [new(RailX, boardY, boardFront + 0.02f), new(outer + 0.02f, boardY + 0.02f, boardFront), new(outer + 0.03f, boardY + 0.03f, boardBack), new(RailX, boardY, boardBack - 0.02f)];
        canvas.Chassis.Add(Pieces.BothSides(Shapes.Tube(Paths.Rounded(nerf, 0.05f, detail.Fine ? 2 : 1), 0.014f, detail.Small)), Slot.DarkMetal);
    }

    /// <summary>Each front wheel on an upper and a lower wishbone with a spring between the lower one and the frame.</summary>
    private static void AddFrontWheels(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        WheelLook wheel = canvas.Look.FrontWheel;
        // Each side has its own pair of parts: what goes in the first spins with the wheel, while
        // the caliper and knuckle go in the second so that they do not.
        foreach (var (hub, spinning, still) in new[] { (g.RightFrontHub, canvas.FrontRim, canvas.FrontWheel), (g.LeftFrontHub, canvas.SecondFrontRim, canvas.SecondFrontWheel) })
        {
            // 1 on the right and -1 on the left, so one set of offsets serves both sides. The hub
            // must be off the centre line: at x = 0 the sign is 0 and the sideways offsets
            // collapse.
            float side = MathF.Sign(hub.X);
            WheelParts.Add(canvas, spinning, wheel, hub, FrontHubWidth);
            // Offset from the hub's middle toward the centre of the quad, 0.01 past the hub's
            // face: -0.055 on the right, 0.055 on the left.
            float inner = -side * (FrontHubWidth / 2f + 0.01f);
            if (wheel.DiscRadius > 0f)
            {
                WheelParts.AddDisc(spinning, wheel.DiscRadius, hub, inner, detail);
                FrontEndParts.AddCaliper(still, hub, wheel.DiscRadius, inner, Vector3.Normalize(new Vector3(0f, 0.4f, -1f)), detail);
            }

            // The knuckle that steers with the wheel, and its arm for the track rod.
            Vector3 knuckle = hub + new Vector3(inner - side * 0.03f, 0f, 0f);
            still.Add(detail.Box(new Vector3(0.04f, 0.16f, 0.06f), 0.01f).Moved(knuckle), Slot.DarkMetal);
            still.Add(Pieces.Rod(knuckle, knuckle + new Vector3(-side * 0.02f, 0.03f, -0.1f), 0.01f, detail.Small), Slot.DarkMetal);

            Vector3 frameLow = new(side * RailX, hub.Y - 0.06f, hub.Z), frameHigh = new(side * RailX, hub.Y + 0.09f, hub.Z);
            Vector3 outerLow = knuckle + new Vector3(0f, -0.06f, 0f), outerHigh = knuckle + new Vector3(0f, 0.07f, 0f);
            // Each wishbone is two rods that start 0.09 before and behind the hub's line on the
            // frame and meet at one point on the knuckle. They belong to the chassis, so they
            // neither spin nor steer.
            foreach (var (from, to) in new[] { (frameLow, outerLow), (frameHigh, outerHigh) })
            {
                canvas.Chassis.Add(Pieces.Rod(from + new Vector3(0f, 0f, 0.09f), to, 0.014f, detail.Small), Slot.Frame);
                canvas.Chassis.Add(Pieces.Rod(from + new Vector3(0f, 0f, -0.09f), to, 0.014f, detail.Small), Slot.Frame);
            }

            // Three quarters of the way out along the lower wishbone, lifted to rest on top of it.
            // With the rail at 0.12 and the knuckle at 0.36, the spring's foot is at x = 0.3.
            Vector3 springBottom = Vector3.Lerp(frameLow, outerLow, 0.75f) + new Vector3(0f, 0.02f, -0.03f);
            RearParts.AddShock(canvas.Chassis, springBottom, new Vector3(side * (RailX + 0.02f), hub.Y + 0.28f, hub.Z - 0.05f), canvas);
        }
    }

    /// <summary>Both rear wheels on one axle that turns in a carrier at the end of a single swingarm, driven by a chain on the left.</summary>
    private static void AddRear(BikeCanvas canvas, ChassisPlaces places)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        WheelLook wheel = canvas.Look.RearWheel;
        float half = canvas.Look.Track / 2f;
        float hubWidth = wheel.TyreWidth * 0.7f;
        // Both wheels go in the same part as the axle, sprocket and disc, so they all turn
        // together about x through the origin.
        foreach (float side in new[] { -1f, 1f }) WheelParts.Add(canvas, canvas.RearWheel, wheel, new Vector3(side * half, 0f, 0f), hubWidth);
        // The cylinder is built from its base upward, so once turned it runs from x = 0 to the
        // right; moving it by -half centres it between the wheels.
        canvas.RearWheel.Add(Pieces.AcrossBike(Shapes.Cylinder(0.022f, 2f * half, detail.Small)).Moved(new Vector3(-half, 0f, 0f)), Slot.DarkMetal);
        // Opposite sides of the centre line, which keeps the chain clear of the disc and caliper.
        const float sprocketX = -0.12f, discX = 0.12f;
        WheelParts.AddSprocket(canvas.RearWheel, 0.09f, 12, Vector3.Zero, sprocketX, detail);
        if (wheel.DiscRadius > 0f || canvas.Look.RearBrake == RearBrake.Disc)
        {
            // A wheel with its own disc radius keeps it. One without still gets a disc, of radius
            // 0.1, when the look asks for a rear disc brake; otherwise this block is skipped.
            float disc = wheel.DiscRadius > 0f ? wheel.DiscRadius : 0.1f;
            WheelParts.AddDisc(canvas.RearWheel, disc, Vector3.Zero, discX, detail);
            FrontEndParts.AddCaliper(canvas.Swingarm, Vector3.Zero, disc, discX, Axes.Forward + Axes.Up * 0.3f, detail);
        }

        Vector3 pivot = g.SwingarmPivot;
        // The rear axle is the origin, so the pivot's position is also the arm's direction. The
        // pivot must not lie on the axle, as a zero vector has no direction.
        Vector3 toPivot = Vector3.Normalize(pivot);
        // The order of the operands matters: for an arm pointing straight forward this gives +y,
        // and swapping them would turn the sections upside down.
        Vector3 up = Vector3.Cross(toPivot, Axes.Right);
        Station[] arm =
        [
            new(new Vector3(0f, 0f, 0.02f), Axes.Right, up, detail.Section(0.16f, 0.09f, 0.02f, 2)),
            new(pivot, Axes.Right, up, detail.Section(0.2f, 0.07f, 0.02f, 2)),
        ];
        canvas.Swingarm.Add(Shapes.Loft(arm, creaseDegrees: 50f), Slot.Frame);
        canvas.Swingarm.Add(Pieces.AcrossBike(Shapes.Cylinder(0.06f, 0.22f, detail.Round / 2)).Moved(new Vector3(-0.11f, 0f, 0f)), Slot.DarkMetal);
        // The front sprocket's x is replaced by the rear one's so that the chain runs in one
        // plane, parallel to the quad. It hangs on the swingarm and does not spin with the wheel.
        canvas.Swingarm.Add(RearParts.Chain(new Vector3(sprocketX, 0f, 0f), 0.086f, places.FrontSprocket with { X = sprocketX }, 0.035f, detail), Slot.DarkMetal);
        RearParts.AddShock(canvas.Chassis, pivot + new Vector3(0f, 0.05f, -0.14f), new Vector3(0f, places.SeatTopY - 0.14f, pivot.Z + 0.06f), canvas);
    }

    /// <summary>Mudguards over each wheel joined by a hood in front and a deck behind, all in the paint.</summary>
    private static void AddBodywork(BikeCanvas canvas, ChassisPlaces places)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        MotorcycleLook look = canvas.Look;
        float half = look.Track / 2f;
        // ArchAroundAxle divides by this count, so detail.Round must be at least 3: below that the
        // whole-number division gives 0 and the angle is not a number.
        int steps = detail.Round / 3;
        foreach (float side in new[] { -1f, 1f })
        {
            WheelLook fw = look.FrontWheel, rw = look.RearWheel;
            Vector2[] frontArch = Pieces.Arch(fw.TyreWidth + 0.12f, GuardRise, 0.005f, detail.Small);
            // Angles count from straight up toward the front: this guard starts 40 degrees behind
            // the top of the wheel and reaches 62 ahead. The rear one leans the other way, 65
            // behind and 40 ahead. The arch is 0.12 wider than the tyre, 0.06 on each side.
            canvas.Chassis.Add(Pieces.ArchAroundAxle(g.FrontAxle + new Vector3(side * half, 0f, 0f), fw.Radius + 0.06f, -40f, 62f, frontArch, steps), Slot.Paint);
            Vector2[] rearArch = Pieces.Arch(rw.TyreWidth + 0.12f, GuardRise, 0.005f, detail.Small);
            canvas.Chassis.Add(Pieces.ArchAroundAxle(new Vector3(side * half, 0f, 0f), rw.Radius + 0.06f, -65f, 40f, rearArch, steps), Slot.Paint);
        }

        // The deck and the hood: flat panels spanning between the guards' crowns, a little under them.
        int sides = detail.Fine ? 17 : 9;
        float deckY = FenderHeight(g, 0f, look.RearWheel) + 0.02f;
        float deckWidth = look.Track + look.RearWheel.TyreWidth * 0.4f;
        // Listed from tail to front. The tail drops 0.12 below the crown, and the front end
        // narrows to 55% of the width to pass into the seat. AddLamps repeats the tail's drop and
        // DeckTail to place the tail lamp, so change them together.
        Station[] deck =
        [
            new(new Vector3(0f, deckY - 0.12f, -look.RearWheel.Radius * DeckTail), Axes.Right, Axes.Up, Outlines.Superellipse(deckWidth * 0.9f, 0.04f, 3f, sides)),
            new(new Vector3(0f, deckY - 0.03f, -look.RearWheel.Radius * 0.8f), Axes.Right, Axes.Up, Outlines.Superellipse(deckWidth * 0.96f, 0.05f, 3f, sides)),
            new(new Vector3(0f, deckY, -look.RearWheel.Radius * 0.45f), Axes.Right, Axes.Up, Outlines.Superellipse(deckWidth, 0.06f, 3f, sides)),
            new(new Vector3(0f, deckY, look.RearWheel.Radius * 0.4f), Axes.Right, Axes.Up, Outlines.Superellipse(deckWidth, 0.06f, 3f, sides)),
            new(new Vector3(0f, deckY - 0.04f, look.RearWheel.Radius * 0.8f), Axes.Right, Axes.Up, Outlines.Superellipse(deckWidth * 0.55f, 0.05f, 3f, sides)),
        ];
        canvas.Chassis.Add(Shapes.Loft(deck, creaseDegrees: 55f), Slot.Paint);

        float hoodY = FenderHeight(g, g.FrontAxle.Y, look.FrontWheel) + 0.02f;
        float hoodWidth = look.Track + look.FrontWheel.TyreWidth * 0.3f;
        float wheelZ = g.FrontAxle.Z, r = look.FrontWheel.Radius;
        // From the raised, narrow end by the tank, over the wheels at full width, down to the
        // nose. AddLamps works out the nose again from the same 0.85 of the radius, so the
        // headlamps must follow any change to the last station.
        Station[] hood =
        [
            new(new Vector3(0f, hoodY + 0.05f, wheelZ - r * 0.9f), Axes.Right, Axes.Up, Outlines.Superellipse(0.42f, 0.16f, 3f, sides)),
            new(new Vector3(0f, hoodY, wheelZ - r * 0.5f), Axes.Right, Axes.Up, Outlines.Superellipse(hoodWidth, 0.08f, 3f, sides)),
            new(new Vector3(0f, hoodY, wheelZ + r * 0.35f), Axes.Right, Axes.Up, Outlines.Superellipse(hoodWidth, 0.08f, 3f, sides)),
            new(new Vector3(0f, hoodY - 0.05f, wheelZ + r * 0.85f), Axes.Right, Axes.Up, Outlines.Superellipse(hoodWidth * 0.5f, 0.12f, 3f, sides)),
        ];
        canvas.Chassis.Add(Shapes.Loft(hood, creaseDegrees: 55f), Slot.Paint);

        // Side covers under the seat over the engine, in the paint, so that tank, seat and guards read as one body.
        float coverBottom = places.SeatTopY - 0.3f, coverTop = places.SeatTopY - 0.07f, coverFront = places.TankBack + 0.1f, coverBack = coverFront - 0.4f;
        // Points are (forward, up), going round from the top back corner. The mirrored copy gives
        // the other side.
        Vector2[] cover = [new(coverBack, coverTop - 0.04f), new(coverBack + 0.05f, coverBottom), new(coverFront, coverBottom + 0.04f), new(coverFront + 0.03f, coverTop)];
        canvas.Chassis.Add(Pieces.BothSides(detail.Plate(cover, 0.02f, 0.15f, 0.008f, 2)), Slot.Paint);
    }

    /// <summary>A column from the frame up the steering axis to a wide bar with a thumb throttle's grip.</summary>
    private static void AddSteering(BikeCanvas canvas, FrontEndPlaces front)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        // The rod lies on the steering axis itself, so turning the handles about that axis leaves
        // the column in place.
        canvas.Handles.Add(Pieces.Rod(g.SteeringPivot - g.SteeringAxis * 0.4f, g.SteeringPivot + g.SteeringAxis * 0.03f, 0.02f, detail.Small), Slot.DarkMetal);
        canvas.Handles.Add(detail.Box(new Vector3(0.1f, 0.05f, 0.08f), 0.012f).Moved(front.HandlebarClamp + new Vector3(0f, 0.02f, 0.02f)), Slot.Plastic);
        FrontEndParts.AddHandlebar(canvas, front);
    }

    /// <summary>Two lamps in the hood's nose and a tail lamp and plate at the deck's back edge.</summary>
    private static void AddLamps(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        MotorcycleLook look = canvas.Look;
        float hoodY = FenderHeight(g, g.FrontAxle.Y, look.FrontWheel) + 0.02f;
        float noseZ = g.FrontAxle.Z + look.FrontWheel.Radius * 0.85f;
        Quaternion forward = Rotations.Between(Axes.Up, Axes.Forward);
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * 0.11f, hoodY - 0.04f, noseZ + 0.005f);
            // The housing's front face ends 0.01 ahead of this point. The lens below starts at
            // 0.008, sunk 0.002 into it so that no gap shows, and its middle bulges to 0.024.
            canvas.Headlamp.Add(Shapes.Cylinder(look.HeadlampRadius, 0.03f, detail.Round / 2, 0.006f).Turned(forward).Moved(at - new Vector3(0f, 0f, 0.02f)), Slot.Plastic);
            canvas.Headlamp.Add(Shapes.Lathe([new(0f, 0f), new(look.HeadlampRadius * 0.85f, 0f), new(look.HeadlampRadius * 0.8f, 0.01f), new(0f, 0.016f)], detail.Round / 2, 50f)
                .Turned(forward).Moved(at + new Vector3(0f, 0f, 0.008f)), Slot.Headlamp);
        }

        float deckY = FenderHeight(g, 0f, look.RearWheel) + 0.02f, tailZ = -look.RearWheel.Radius * DeckTail;
        canvas.TailLamp.Add(detail.Box(new Vector3(0.16f, 0.045f, 0.04f), 0.012f).Moved(new Vector3(0f, deckY - 0.12f, tailZ - 0.005f)), Slot.TailLamp);
        // Shifts coordinates measured in metres from the plate's middle to the range 0 to 1, so
        // that the plate's picture fills the face once: -0.085 / 0.17 + 0.5 is 0, and 0.085 gives
        // 1.
        Shape plate = Shapes.Box(new Vector3(0.17f, 0.12f, 0.003f)).WithUv(uv => new Vector2(uv.X / 0.17f + 0.5f, uv.Y / 0.12f + 0.5f));
        canvas.Tail.Add(plate.Moved(new Vector3(0f, deckY - 0.23f, tailZ + 0.03f)), Slot.Plate);
        // A backing 0.01 larger each way and slightly further forward, so that it frames the plate
        // from behind without covering it.
        canvas.Tail.Add(detail.Box(new Vector3(0.18f, 0.13f, 0.006f), 0.002f).Moved(new Vector3(0f, deckY - 0.23f, tailZ + 0.036f)), Slot.Plastic);
    }

    /// <summary>Tubular racks over the hood and the deck, for the working quad.</summary>
    private static void AddRacks(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        MotorcycleLook look = canvas.Look;
        float hoodY = FenderHeight(g, g.FrontAxle.Y, look.FrontWheel) + 0.09f;
        Rack(canvas, new Vector3(0f, hoodY, g.FrontAxle.Z + 0.05f), 0.62f, 0.42f);
        // The tube's radius, 0.012, is taken off so that its top, not its middle, is at
        // RearRackHeight over the top of the tyre.
        Rack(canvas, new Vector3(0f, look.RearWheel.Radius + RearRackHeight - 0.012f, RearRackZ), 0.72f, 0.5f);
    }

    private static void Rack(BikeCanvas canvas, Vector3 centre, float width, float length)
    {
        Detail detail = canvas.Detail;
        float x = width / 2f, z = length / 2f;
        // The path is open, so a fifth point brings it back to 0.01 from the start. That is less
        // than the tube's radius of 0.012, so the ends overlap and the loop looks closed.
        Vector3[] loop = [new(x, 0f, z), new(x, 0f, -z), new(-x, 0f, -z), new(-x, 0f, z), new(x - 0.01f, 0f, z)];
        canvas.Tail.Add(Shapes.Tube(Paths.Rounded([.. loop.Select(p => p + centre)], 0.04f, detail.Fine ? 2 : 1), 0.012f, detail.Small), Slot.DarkMetal);
        if (!detail.Fine) return;

        for (int i = 1; i < 4; i++)
        {
            // The slats divide the width in quarters, leaving out the ends where the loop already
            // runs: a width of 0.72 puts them at -0.18, 0 and 0.18.
            float across = Scalar.Mix(-x, x, i / 4f);
            canvas.Tail.Add(Pieces.Rod(centre + new Vector3(across, 0f, -z), centre + new Vector3(across, 0f, z), 0.008f, detail.Small), Slot.DarkMetal);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float end in new[] { -1f, 1f })
            {
                Vector3 corner = centre + new Vector3(side * (x - 0.04f), 0f, end * (z - 0.05f));
                // The legs lean inward and drop 0.09, which brings their feet on both racks to
                // FenderHeight, 0.02 under the middle of the panel, so that they sink into it.
                canvas.Tail.Add(Pieces.Rod(corner, corner + new Vector3(-side * 0.04f, -0.09f, 0f), 0.01f, detail.Small), Slot.DarkMetal);
            }
        }
    }

    /// <summary>The sport quad's bumpers: a loop before the hood and a grab bar behind the deck.</summary>
    private static void AddBumpers(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        MotorcycleLook look = canvas.Look;
        float hoodY = FenderHeight(g, g.FrontAxle.Y, look.FrontWheel);
        float noseZ = g.FrontAxle.Z + look.FrontWheel.Radius + 0.12f;
        Vector3[] front = [new(RailX, hoodY - 0.1f, noseZ - 0.15f), new(0.15f, hoodY - 0.12f, noseZ), new(-0.15f, hoodY - 0.12f, noseZ), new(-RailX, hoodY - 0.1f, noseZ - 0.15f)];
        canvas.Chassis.Add(Shapes.Tube(Paths.Rounded(front, 0.06f, detail.Bend), 0.018f, detail.Small), Slot.DarkMetal);
        float deckY = FenderHeight(g, 0f, look.RearWheel);
        float tailZ = -look.RearWheel.Radius - 0.05f;
        // The bar starts under the deck, comes up round its sides and crosses behind the tyre. Its
        // top is 0.14 above the middle of the deck's lowered tail.
        Vector3[] back = [new(0.2f, deckY - 0.02f, tailZ + 0.2f), new(0.22f, deckY + 0.04f, tailZ + 0.05f), new(0.16f, deckY + 0.04f, tailZ), new(-0.16f, deckY + 0.04f, tailZ), new(-0.22f, deckY + 0.04f, tailZ + 0.05f), new(-0.2f, deckY - 0.02f, tailZ + 0.2f)];
        canvas.Tail.Add(Shapes.Tube(Paths.Rounded(back, 0.05f, detail.Bend), 0.016f, detail.Small), Slot.Aluminium);
    }
}
