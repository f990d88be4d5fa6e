using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// A bicycle on the same measurements as a motorcycle: a diamond frame of painted tubes, a suspension fork, a saddle on its
/// post, cranks and pedals at the bottom bracket (the swingarm pivot's place), a chain to the rear hub, disc brakes. No
/// engine and no exhaust.
/// </summary>
internal static class BicycleParts
{
    /// <summary>Of the saddle, nose to back.</summary>
    public const float SaddleLength = 0.27f;

    private const float CrankLength = 0.17f;
    private const float PedalOut = 0.055f; // from a crank's end to its pedal's middle
    private const float AnkleAbove = 0.07f, AnkleBehind = 0.06f;
    private const float ChainX = 0.055f; // the drive runs on the right
    private const float ChainringRadius = 0.085f;
    private const float CassetteRadius = 0.045f;
    private const float HeadTubeLength = 0.13f;
    private const float StanchionTop = 0.36f; // metres up the fork from the axle: where the crown holds the legs

    public static void Add(BikeCanvas canvas, ChassisPlaces places, FrontEndPlaces front)
    {
        AddFrame(canvas, places, out Vector3 seatCluster, out Vector3 seatDirection);
        AddSaddle(canvas, places, seatCluster, seatDirection);
        AddDrive(canvas);
        AddFork(canvas);
        AddWheels(canvas);
        FrontEndParts.AddHandlebar(canvas, front);
        AddLamps(canvas, front, seatCluster, seatDirection);
    }

    private static void AddFrame(BikeCanvas canvas, ChassisPlaces places, out Vector3 seatCluster, out Vector3 seatDirection)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        MeshBuilder frame = canvas.Chassis;
        Vector3 bracket = g.SwingarmPivot;
        Vector3 headTop = g.SteeringPivot, headBottom = headTop - g.SteeringAxis * HeadTubeLength;
        var saddleClamp = new Vector3(0f, places.SeatTopY - 0.06f, places.SeatBack + SaddleLength * 0.45f);
        seatDirection = Vector3.Normalize(saddleClamp - bracket);
        seatCluster = bracket + seatDirection * (Vector3.Distance(bracket, saddleClamp) * 0.62f);

        frame.Add(Pieces.Between(length => Shapes.Cylinder(0.024f, length, detail.Small * 2, 0.004f), headBottom, headTop), Slot.Paint);
        frame.Add(Pieces.Rod(headTop - g.SteeringAxis * 0.025f, seatCluster - seatDirection * 0.02f, 0.017f, detail.Small * 2), Slot.Paint);
        frame.Add(Pieces.Rod(headBottom + g.SteeringAxis * 0.02f, bracket, 0.022f, detail.Small * 2), Slot.Paint);
        frame.Add(Pieces.Rod(bracket, seatCluster + seatDirection * 0.03f, 0.016f, detail.Small * 2), Slot.Paint);
        frame.Add(Pieces.AcrossBike(Shapes.Cylinder(0.021f, 0.075f, detail.Small * 2, 0.003f)).Moved(bracket - new Vector3(0.0375f, 0f, 0f)), Slot.Paint);

        foreach (float side in new[] { -1f, 1f })
        {
            var dropout = new Vector3(side * 0.066f, 0f, 0f);
            Vector3[] chainstay = [bracket + new Vector3(side * 0.03f, 0f, -0.01f), bracket + new Vector3(side * 0.05f, 0.0f, -0.12f), dropout + new Vector3(0f, 0.005f, 0.03f)];
            frame.Add(Shapes.Tube(Paths.Rounded(chainstay, 0.06f, detail.Bend), 0.0105f, detail.Small), Slot.Paint);
            Vector3[] seatstay = [seatCluster + new Vector3(side * 0.022f, -0.01f, -0.015f), seatCluster + new Vector3(side * 0.055f, -0.12f, -0.1f), dropout + new Vector3(0f, 0.02f, 0.01f)];
            frame.Add(Shapes.Tube(Paths.Rounded(seatstay, 0.08f, detail.Bend), 0.009f, detail.Small), Slot.Paint);
            Vector2[] plate = [new(-0.02f, -0.015f), new(0.045f, -0.01f), new(0.035f, 0.035f), new(-0.015f, 0.02f)];
            frame.Add(detail.Plate(plate, 0.006f, side * 0.07f, 0.002f), Slot.DarkMetal);
        }

        // The seat post, bright against the paint, and its clamp.
        Vector3 postTop = saddleClamp + seatDirection * 0.01f;
        frame.Add(Pieces.Rod(seatCluster - seatDirection * 0.02f, postTop, 0.0135f, detail.Small), Slot.Aluminium);
        frame.Add(Pieces.Between(length => Shapes.Cylinder(0.02f, length, detail.Small, 0.003f), seatCluster, seatCluster + seatDirection * 0.025f), Slot.DarkMetal);
    }

    /// <summary>A narrow saddle: wide behind for the sit bones, tapering to a nose, on two rails.</summary>
    private static void AddSaddle(BikeCanvas canvas, ChassisPlaces places, Vector3 seatCluster, Vector3 seatDirection)
    {
        int sides = canvas.Detail.Fine ? 17 : 9;
        float back = places.SeatBack, top = places.SeatTopY;
        (float Share, float Width, float Height, float Drop)[] shape =
        [
            (0f, 0.1f, 0.035f, 0.012f), (0.06f, 0.155f, 0.05f, 0f), (0.3f, 0.14f, 0.05f, 0.004f), (0.6f, 0.07f, 0.045f, 0.01f),
            (0.9f, 0.045f, 0.04f, 0.008f), (1f, 0.03f, 0.03f, 0.012f),
        ];
        Station[] stations = [.. shape.Select(s => new Station(new Vector3(0f, top - s.Drop - s.Height / 2f, back + SaddleLength * s.Share), Axes.Right, Axes.Up,
            Outlines.Superellipse(s.Width, s.Height, 2.6f, sides)))];
        canvas.Chassis.Add(Shapes.Loft(stations, creaseDegrees: 60f), Slot.Vinyl);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3[] rail = [new(side * 0.03f, top - 0.045f, back + 0.04f), new(side * 0.02f, top - 0.065f, back + 0.12f), new(side * 0.012f, top - 0.05f, back + SaddleLength - 0.03f)];
            canvas.Chassis.Add(Shapes.Tube(rail, 0.0035f, canvas.Detail.Small / 2 + 2), Slot.Chrome);
        }
    }

    /// <summary>Chainring, cranks and pedals at the bracket; the chain to the sprockets on the rear hub.</summary>
    private static void AddDrive(BikeCanvas canvas)
    {
        Detail detail = canvas.Detail;
        Vector3 bracket = canvas.Geometry.SwingarmPivot;
        WheelParts.AddSprocket(canvas.Chassis, ChainringRadius, 16, bracket, ChainX + 0.012f, detail);
        canvas.Swingarm.Add(RearParts.Chain(new Vector3(ChainX + 0.004f, 0f, 0f), CassetteRadius, bracket with { X = ChainX + 0.004f }, ChainringRadius - 0.004f, detail), Slot.DarkMetal);

        // The cranks stand opposite each other, the right one forward and down as a rider leaves it; they turn as one about
        // the bracket, and each pedal, kept level, hangs from its end.
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 root = bracket + new Vector3(side * 0.085f, 0f, 0f);
            Vector3 end = CrankEnd(canvas.Geometry, side);
            canvas.Crank.Add(Shapes.Sweep([root, end], _ => detail.Section(0.014f, 0.03f, 0.006f), Axes.Right), Slot.Aluminium);
            MeshBuilder pedal = side > 0f ? canvas.RightPedal : canvas.LeftPedal;
            pedal.Add(detail.Box(new Vector3(0.085f, 0.018f, 0.09f), 0.006f).Moved(PedalMiddle(canvas.Geometry, side)), Slot.Plastic);
            pedal.Add(Pieces.AcrossBike(Shapes.Cylinder(0.008f, 0.105f, detail.Small)).Moved(end - new Vector3(side < 0f ? 0.105f : 0f, 0f, 0f)), Slot.Chrome);
        }
    }

    /// <summary>Where a crank ends, at rest: the right one (side +1) forward and down, the left one opposite.</summary>
    public static Vector3 CrankEnd(MotorcycleGeometry geometry, float side)
    {
        var forward = Vector3.Normalize(new Vector3(0f, -0.35f, 1f));
        return geometry.SwingarmPivot + new Vector3(side * 0.085f, 0f, 0f) + (side > 0f ? forward : -forward) * CrankLength;
    }

    /// <summary>The middle of a pedal at rest, out along its spindle from the crank's end.</summary>
    public static Vector3 PedalMiddle(MotorcycleGeometry geometry, float side) => CrankEnd(geometry, side) + new Vector3(side * PedalOut, 0f, 0f);

    /// <summary>Where the ankle of a foot on a pedal stands from the pedal's middle: the ball of the foot over the spindle.</summary>
    public static Vector3 AnkleOverPedal => new(0f, AnkleAbove, -AnkleBehind);

    /// <summary>A suspension fork: bright legs in a crown under the head tube, dark lowers that ride with the axle, an arch between.</summary>
    private static void AddFork(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        float spread = canvas.Look.ForkSpread, crown = Vector3.Dot(g.SteeringPivot - g.FrontAxle, g.SteeringAxis) - HeadTubeLength - 0.02f;
        float legTop = MathF.Min(StanchionTop, crown);
        canvas.Handles.Add(Pieces.Between(length => Shapes.Cylinder(0.0145f, length, detail.Small), g.AlongFork(crown), g.SteeringPivot + g.SteeringAxis * 0.045f), Slot.DarkMetal);
        canvas.Handles.Add(detail.Box(new Vector3(spread + 0.05f, 0.03f, 0.05f), 0.01f).Turned(Rotations.Between(Axes.Up, g.SteeringAxis)).Moved(g.AlongFork(crown)), Slot.DarkMetal);
        canvas.Handles.Add(Pieces.Along(Shapes.Cylinder(0.02f, 0.03f, detail.Small * 2, 0.004f), g.SteeringAxis, g.SteeringPivot), Slot.DarkMetal);
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = new Vector3(side * spread / 2f, 0f, 0f);
            canvas.Handles.Add(Pieces.Rod(g.AlongFork(legTop * 0.5f) + leg, g.AlongFork(crown + 0.01f) + leg, canvas.Look.ForkTubeRadius, detail.Small), Slot.Chrome);
            Shape lower = detail.Fine
                ? Shapes.Lathe(
                [
                    new(0f, -0.02f), new(0.015f, -0.02f), new(0.02f, 0.01f), new(0.021f, legTop * 0.55f), new(0.017f, legTop * 0.55f + 0.012f), new(0f, legTop * 0.55f + 0.012f),
                ], detail.Small * 2)
                : Shapes.Cylinder(0.021f, legTop * 0.55f + 0.03f, detail.Small).Moved(new Vector3(0f, -0.02f, 0f));
            canvas.FrontWheel.Add(Pieces.Along(lower, g.SteeringAxis, g.FrontAxle + leg), Slot.Plastic);
        }

        Vector3 archAt = g.AlongFork(legTop * 0.45f) + new Vector3(0f, 0f, 0.02f);
        Vector3[] arch = [archAt + new Vector3(-spread / 2f, -0.02f, 0f), archAt + new Vector3(0f, 0.035f, 0.03f), archAt + new Vector3(spread / 2f, -0.02f, 0f)];
        canvas.FrontWheel.Add(Shapes.Tube(Paths.Smooth(arch, detail.Fine ? 4 : 1), 0.011f, detail.Small), Slot.Plastic);
    }

    private static void AddWheels(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        WheelLook front = canvas.Look.FrontWheel, rear = canvas.Look.RearWheel;
        WheelParts.Add(canvas, canvas.FrontRim, front, g.FrontAxle, 0.09f);
        WheelParts.Add(canvas, canvas.RearWheel, rear, Vector3.Zero, 0.12f);
        WheelParts.AddSprocket(canvas.RearWheel, CassetteRadius, 10, Vector3.Zero, ChainX + 0.008f, detail);
        WheelParts.AddSprocket(canvas.RearWheel, CassetteRadius * 0.8f, 8, Vector3.Zero, ChainX - 0.002f, detail);

        // Discs on the left, the callipers on the fork leg behind and on the chainstay.
        if (front.DiscRadius > 0f)
        {
            WheelParts.AddDisc(canvas.FrontRim, front.DiscRadius, g.FrontAxle, -0.05f, detail);
            AddCalliper(canvas.FrontWheel, g.FrontAxle, front.DiscRadius, -0.05f, -g.SteeringAxis, detail);
        }

        if (rear.DiscRadius > 0f)
        {
            WheelParts.AddDisc(canvas.RearWheel, rear.DiscRadius, Vector3.Zero, -0.06f, detail);
            AddCalliper(canvas.Chassis, Vector3.Zero, rear.DiscRadius, -0.06f, Vector3.Normalize(new Vector3(0f, 0.5f, 1f)), detail);
        }
    }

    private static void AddCalliper(MeshBuilder still, Vector3 axle, float discRadius, float x, Vector3 toward, Detail detail)
    {
        if (!detail.WholeWheels) return;

        Vector3 at = axle + Vector3.Normalize(toward with { X = 0f }) * (discRadius - 0.012f) + new Vector3(x - 0.004f, 0f, 0f);
        still.Add(detail.Box(new Vector3(0.022f, 0.045f, 0.028f), 0.006f).Turned(Rotations.Between(Axes.Up, toward with { X = 0f })).Moved(at), Slot.DarkMetal);
    }

    /// <summary>A small lamp clipped to the bar, and a red reflector on the seat post.</summary>
    private static void AddLamps(BikeCanvas canvas, FrontEndPlaces front, Vector3 seatCluster, Vector3 seatDirection)
    {
        Detail detail = canvas.Detail;
        Quaternion forward = Rotations.Between(Axes.Up, Axes.Forward);
        canvas.Headlamp.Add(Shapes.Cylinder(0.022f, 0.06f, detail.Small * 2, 0.006f).Turned(forward).Moved(front.Headlamp - new Vector3(0f, 0f, 0.03f)), Slot.Plastic);
        canvas.Headlamp.Add(Shapes.Cylinder(0.018f, 0.006f, detail.Small * 2).Turned(forward).Moved(front.Headlamp + new Vector3(0f, 0f, 0.028f)), Slot.Headlamp);
        canvas.Headlamp.Add(Pieces.Rod(front.Headlamp + new Vector3(-0.02f, 0.01f, -0.01f), front.HandlebarClamp + new Vector3(0.04f, 0f, 0f), 0.006f, detail.Small / 2 + 2), Slot.Plastic);

        Vector3 reflector = seatCluster + seatDirection * 0.09f + new Vector3(0f, 0f, -0.025f);
        canvas.TailLamp.Add(detail.Box(new Vector3(0.045f, 0.07f, 0.02f), 0.006f).Moved(reflector), Slot.TailLamp);
    }
}
