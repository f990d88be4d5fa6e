using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>The rear wheel with its drive and brake, the swingarm and chain, and the springs that hold it up.</summary>
internal static class RearParts
{
    private const float ArmX = 0.10f;
    public const float HubWidth = 0.14f;
    private const float RearSprocketRadius = 0.095f;
    private const float FrontSprocketRadius = 0.035f;

    public static void Add(BikeCanvas canvas, ChassisPlaces places)
    {
        AddWheel(canvas, places);
        AddSwingarm(canvas);
        AddChain(canvas, places);

        // The shocks are an object of their own that squashes as the swingarm swings up.
        var mount = ShockMount.For(canvas.Geometry, places);
        if (mount.Twin)
        {
            AddShock(canvas.Spring, places.ShockBottom, places.ShockTop, canvas, mount.IntoMesh);
            AddShock(canvas.Spring, places.ShockBottom with { X = -places.ShockBottom.X }, places.ShockTop with { X = -places.ShockTop.X }, canvas,
                mount.IntoMesh);
        }
        else
        {
            AddShock(canvas.Spring, mount.Bottom, mount.Top, canvas, mount.IntoMesh);
        }
    }

    private static void AddWheel(BikeCanvas canvas, ChassisPlaces places)
    {
        Detail detail = canvas.Detail;
        WheelLook wheel = canvas.Look.RearWheel;
        WheelParts.Add(canvas, canvas.RearWheel, wheel, Vector3.Zero, HubWidth);
        WheelParts.AddSprocket(canvas.RearWheel, RearSprocketRadius, 10, Vector3.Zero, places.ChainX, detail);

        if (canvas.Look.RearBrake == RearBrake.Disc)
        {
            float disc = wheel.DiscRadius > 0f ? wheel.DiscRadius : 0.11f;
            WheelParts.AddDisc(canvas.RearWheel, disc, Vector3.Zero, HubWidth / 2f + 0.004f, detail);
            FrontEndParts.AddCaliper(canvas.Swingarm, Vector3.Zero, disc, HubWidth / 2f + 0.004f, Axes.Forward + Axes.Up * 0.3f, detail);
            return;
        }

        // A drum in the hub on the right; its brake plate and arm stay still with the swingarm.
        Shape plate = Shapes.Lathe([new(0f, 0f), new(0.077f, 0f), new(0.077f, 0.006f), new(0.05f, 0.018f), new(0f, 0.02f)], detail.Round * 3 / 4, 40f);
        canvas.Swingarm.Add(Pieces.AcrossBike(plate).Moved(new Vector3(HubWidth / 2f - 0.012f, 0f, 0f)), Slot.Aluminium);
        if (!detail.Fine) return;

        Shape drum = Shapes.Lathe([new(0f, 0f), new(0.075f, 0f), new(0.075f, HubWidth / 2f - 0.012f), new(0f, HubWidth / 2f - 0.012f)], detail.Round * 3 / 4, 40f);
        canvas.RearWheel.Add(Pieces.AcrossBike(drum), Slot.Wheel);
        Vector3 arm = new(HubWidth / 2f + 0.012f, 0.06f, 0.02f);
        canvas.Swingarm.Add(Pieces.Rod(new Vector3(arm.X, 0f, 0f), arm + new Vector3(0f, 0.02f, 0.07f), 0.007f, detail.Small), Slot.DarkMetal);
        canvas.Swingarm.Add(Pieces.Rod(arm + new Vector3(0f, 0.02f, 0.07f), canvas.Geometry.SwingarmPivot + new Vector3(arm.X + 0.02f, -0.06f, 0.1f), 0.003f, 4), Slot.DarkMetal);
    }

    /// <summary>Two box-section arms from the pivot to the axle, braced across behind the tyre's front.</summary>
    private static void AddSwingarm(BikeCanvas canvas)
    {
        Detail detail = canvas.Detail;
        Vector3 pivot = canvas.Geometry.SwingarmPivot;
        var stations = new List<Station>();
        const int steps = 1; // the arm tapers evenly, so its two ends are all the loft needs
        Vector3 toPivot = Vector3.Normalize(pivot);
        Vector3 up = Vector3.Cross(toPivot, Axes.Right);
        for (int i = 0; i <= steps; i++)
        {
            float share = (float)i / steps;
            Vector3 centre = Vector3.Lerp(new Vector3(ArmX, 0f, -0.03f), pivot with { X = ArmX }, share);
            Vector2[] section = detail.Section(0.026f, Scalar.Mix(0.038f, 0.055f, share), 0.008f, 2);
            stations.Add(new Station(centre, Axes.Right, up, section));
        }

        canvas.Swingarm.Add(Pieces.BothSides(Shapes.Loft(stations, creaseDegrees: 50f)), Slot.Frame);
        Vector3 brace = Vector3.Lerp(Vector3.Zero, pivot, 0.72f);
        if (detail.Fine) canvas.Swingarm.Add(Pieces.AcrossBike(Shapes.Cylinder(0.018f, ArmX * 2f, detail.Small)).Moved(brace - new Vector3(ArmX, 0f, 0f)), Slot.Frame);
        canvas.Swingarm.Add(Pieces.AcrossBike(Shapes.Cylinder(0.024f, ArmX * 2f + 0.026f, detail.Small)).Moved(pivot - new Vector3(ArmX + 0.013f, 0f, 0f)), Slot.Frame);

        // Chain adjusters and axle nuts at the ends of the arms.
        foreach (float side in new[] { -1f, 1f })
        {
            if (detail.Fine) canvas.Swingarm.Add(detail.Box(new Vector3(0.008f, 0.028f, 0.05f), 0.003f).Moved(new Vector3(side * (ArmX + 0.016f), 0f, -0.015f)), Slot.Chrome);
        }

        // The shocks' lower eyes.
        if (canvas.Look.Suspension == RearSuspension.TwinShocks)
        {
            canvas.Swingarm.Add(Pieces.BothSides(detail.Box(new Vector3(0.012f, 0.04f, 0.035f), 0.004f).Moved(new Vector3(ArmX + 0.012f, 0.02f, 0.06f))), Slot.Frame);
        }
    }

    /// <summary>The chain's two runs between the sprockets and round them, under a guard over the top run.</summary>
    private static void AddChain(BikeCanvas canvas, ChassisPlaces places)
    {
        Detail detail = canvas.Detail;
        if (!detail.Fine) return; // from afar the chain is lost in the swingarm's shadow

        float x = places.ChainX;
        var rear = new Vector3(x, 0f, 0f);
        Vector3 front = places.FrontSprocket with { X = x };
        Vector3 along = Vector3.Normalize(front - rear);
        Vector3 up = Vector3.Cross(along, Axes.Right);
        float rearRadius = RearSprocketRadius - 0.004f, frontRadius = FrontSprocketRadius;

        canvas.Swingarm.Add(Chain(rear, rearRadius, front, frontRadius, detail), Slot.DarkMetal);

        Vector3 guardStart = rear + up * (rearRadius + 0.018f) + along * 0.06f, guardEnd = front + up * (frontRadius + 0.02f) - along * 0.05f;
        Vector2[] arch = Pieces.Arch(0.045f, 0.02f, 0.003f, detail.Small / 2 + 2);
        canvas.Swingarm.Add(Shapes.Loft([new(guardStart, Axes.Right, up, arch), new(guardEnd, Axes.Right, up, arch)]), Slot.Plastic);

    }

    /// <summary>A closed chain round a sprocket behind and one ahead, both in one upright plane along the bike.</summary>
    public static Shape Chain(Vector3 rear, float rearRadius, Vector3 front, float frontRadius, Detail detail)
    {
        Vector3 along = Vector3.Normalize(front - rear);
        Vector3 up = Vector3.Cross(along, Axes.Right);
        Vector2[] link = [new(-0.004f, -0.0045f), new(0.004f, -0.0045f), new(0.004f, 0.0045f), new(-0.004f, 0.0045f)];

        // Round the big sprocket behind, along the top, round the small one ahead, and back along the bottom.
        var loop = new List<Vector3>();
        int arcSteps = detail.Fine ? 8 : 2;
        float baseAngle = MathF.Atan2(up.Y, up.Z);
        for (int i = 0; i <= arcSteps; i++) loop.Add(rear + Round(baseAngle + MathF.PI * i / arcSteps) * rearRadius);
        for (int i = 0; i <= arcSteps / 2; i++) loop.Add(front + Round(baseAngle + MathF.PI + MathF.PI * i / (arcSteps / 2)) * frontRadius);
        loop.Add(loop[0]);
        return Shapes.Sweep(loop, _ => link, Axes.Right, caps: false);

        static Vector3 Round(float angle) => new(0f, MathF.Sin(angle), MathF.Cos(angle));
    }

    /// <summary>
    /// A spring and damper between two eyes: damper body, chrome rod and cap, and a coil spring round it; given a transform,
    /// it is added in the space that takes the bike's space into.
    /// </summary>
    public static void AddShock(MeshBuilder builder, Vector3 bottom, Vector3 top, BikeCanvas canvas, Matrix4x4? into = null)
    {
        Detail detail = canvas.Detail;
        float length = Vector3.Distance(bottom, top);
        Matrix4x4 space = into ?? Matrix4x4.Identity;
        Shape Place(Shape standing) => Pieces.Along(standing, top - bottom, bottom).Transformed(space);
        if (!detail.Fine)
        {
            builder.Add(Place(Shapes.Cylinder(0.026f, length, detail.Small)), Slot.Spring);
            return;
        }

        builder.Add(Place(Pieces.AcrossBike(Shapes.Cylinder(0.014f, 0.02f, detail.Small)).Moved(new Vector3(-0.01f, 0f, 0f))), Slot.DarkMetal);
        builder.Add(Place(Pieces.AcrossBike(Shapes.Cylinder(0.014f, 0.02f, detail.Small)).Moved(new Vector3(-0.01f, length, 0f))), Slot.DarkMetal);
        builder.Add(Place(Shapes.Cylinder(0.018f, length * 0.5f, detail.Small).Moved(new Vector3(0f, 0.012f, 0f))), Slot.DarkMetal);
        builder.Add(Place(Shapes.Cylinder(0.0065f, length * 0.4f, detail.Small).Moved(new Vector3(0f, length * 0.5f, 0f))), Slot.Chrome);
        builder.Add(Place(Shapes.Cylinder(0.024f, length * 0.12f, detail.Small, 0.004f).Moved(new Vector3(0f, length * 0.86f, 0f))), Slot.Chrome);
        builder.Add(Place(Shapes.Cylinder(0.031f, 0.006f, detail.Small).Moved(new Vector3(0f, length * 0.14f, 0f))), Slot.Chrome);

        float coilFrom = length * 0.15f, coilTo = length * 0.86f;
        Shape spring = Shapes.Tube(Paths.Helix(0.027f, coilTo - coilFrom, 6.5f, 5), 0.0055f, 3);
        builder.Add(Place(spring.Moved(new Vector3(0f, coilFrom, 0f))), Slot.Spring);
    }
}
