using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// The parts that steer: yokes, fork, front wheel, mudguard, handlebar with its grips and levers, headlamp,
/// instruments, front indicators and mirrors.
/// </summary>
internal static class FrontEndParts
{
    private const float SliderRadius = 0.024f;
    private const float SliderTop = 0.30f; // metres up the fork from the axle
    private const float TubeInSlider = 0.09f; // metres of fork tube inside the slider at rest
    public const float FrontHubWidth = 0.10f;
    private const float DiscSide = -0.062f; // the disc runs on the left, between hub and slider

    public static void Add(BikeCanvas canvas, FrontEndPlaces places)
    {
        AddFork(canvas);
        AddFrontWheel(canvas);
        AddHandlebar(canvas, places);
        AddHeadlamp(canvas, places);
        AddMirrors(canvas, places);
    }

    private static void AddFork(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        float top = Vector3.Dot(g.ForkTop - g.FrontAxle, g.SteeringAxis);
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = new Vector3(side * canvas.Look.ForkSpread / 2f, 0f, 0f);
            // The tube reaches well down into its slider, so that a fork at full stretch shows no gap.
            canvas.Handles.Add(Pieces.Rod(g.AlongFork(SliderTop - TubeInSlider) + leg, g.AlongFork(top + 0.012f) + leg, canvas.Look.ForkTubeRadius, detail.Small), Slot.Chrome);
            if (detail.Fine) canvas.Handles.Add(Pieces.Along(Shapes.Cylinder(canvas.Look.ForkTubeRadius * 1.15f, 0.012f, detail.Small, 0.003f), g.SteeringAxis, g.AlongFork(top + 0.01f) + leg), Slot.Chrome);

            // The slider rides with the axle: it belongs to the wheel's object, so it follows when the fork is compressed.
            if (!detail.Fine)
            {
                canvas.FrontWheel.Add(Pieces.Rod(g.AlongFork(-0.03f) + leg, g.AlongFork(SliderTop - 0.012f) + leg, SliderRadius, detail.Small), Slot.Aluminium);
                continue;
            }

            canvas.FrontWheel.Add(Pieces.Along(Shapes.Lathe(
            [
                new(0f, -0.035f), new(SliderRadius * 0.7f, -0.035f), new(SliderRadius, -0.01f), new(SliderRadius, SliderTop - 0.03f),
                new(SliderRadius * 0.85f, SliderTop - 0.012f), new(0f, SliderTop - 0.012f),
            ], detail.Small + 3), g.SteeringAxis, g.FrontAxle + leg), Slot.Aluminium);

            canvas.FrontWheel.Add(Pieces.Along(Shapes.Cylinder(SliderRadius * 0.8f, 0.012f, detail.Small), g.SteeringAxis, g.AlongFork(SliderTop - 0.014f) + leg), Slot.Rubber);
            canvas.FrontWheel.Add(Pieces.AcrossBike(Shapes.Cylinder(0.02f, 0.03f, detail.Small)).Moved(g.FrontAxle + leg - new Vector3(0.015f, 0f, 0f)), Slot.Aluminium);
        }

        // Yokes: plates at right angles to the steering axis, holding both legs to the stem.
        Quaternion square = Rotations.Between(Axes.Up, g.SteeringAxis);
        Vector3 between = (g.ForkTop + g.SteeringPivot) / 2f;
        var yoke = new Vector3(canvas.Look.ForkSpread + 0.07f, 0.022f, Vector3.Distance(g.ForkTop, g.SteeringPivot) + 0.06f);
        canvas.Handles.Add(detail.Box(yoke, 0.01f).Turned(square).Moved(between), Slot.Aluminium);
        canvas.Handles.Add(detail.Box(yoke with { Y = 0.03f }, 0.01f).Turned(square).Moved(between - g.SteeringAxis * 0.17f), Slot.Frame);
        if (detail.Fine) canvas.Handles.Add(Pieces.Along(Shapes.Cylinder(0.014f, 0.012f, detail.Small), g.SteeringAxis, g.SteeringPivot + g.SteeringAxis * 0.008f), Slot.Chrome);
    }

    public static void AddFrontWheel(BikeCanvas canvas)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        WheelLook wheel = canvas.Look.FrontWheel;
        WheelParts.Add(canvas, canvas.FrontRim, wheel, g.FrontAxle, FrontHubWidth);
        if (wheel.DiscRadius > 0f)
        {
            foreach (float side in canvas.Look.FrontDiscs > 1 ? [-1f, 1f] : (float[])[-1f])
            {
                WheelParts.AddDisc(canvas.FrontRim, wheel.DiscRadius, g.FrontAxle, -side * DiscSide, detail);
                AddCaliper(canvas.FrontWheel, g.FrontAxle, wheel.DiscRadius, -side * DiscSide, -g.SteeringAxis, detail);
            }
        }

        Vector2[] arch = Pieces.Arch(wheel.TyreWidth + 0.035f, 0.03f, 0.004f, detail.Small);
        if (canvas.Look.HighFender)
        {
            AddHighFender(canvas, wheel);
            return;
        }

        // The mudguard hugs the tyre from behind the fork to ahead of the axle, held by stays on both sliders.
        canvas.FrontWheel.Add(Pieces.ArchAroundAxle(g.FrontAxle, wheel.Radius + 0.03f, -40f, 62f, arch, detail.Round / 3), Slot.Paint);
        if (!detail.Fine) return;

        foreach (float side in new[] { -1f, 1f })
        {
            var leg = new Vector3(side * canvas.Look.ForkSpread / 2f, 0f, 0f);
            Vector3 onGuard = g.FrontAxle + new Vector3(side * (wheel.TyreWidth / 2f + 0.01f), (wheel.Radius + 0.03f) * 0.8f, (wheel.Radius + 0.03f) * 0.45f);
            canvas.FrontWheel.Add(Pieces.Rod(g.FrontAxle + leg + new Vector3(0f, 0.02f, 0.03f), onGuard, 0.0055f, detail.Small), Slot.Chrome);
        }
    }

    /// <summary>
    /// A long beak bolted under the lower yoke: it steers but does not ride with the axle, and leaves the tyre room for
    /// the whole travel of the fork.
    /// </summary>
    private static void AddHighFender(BikeCanvas canvas, WheelLook wheel)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        const float rise = 0.035f, clearance = 0.17f; // metres between tyre and mudguard, about the fork's travel
        float radius = wheel.Radius + 0.03f;
        float lowerYoke = Vector3.Dot(g.SteeringPivot - g.FrontAxle, g.SteeringAxis) - 0.17f - 0.016f;
        float fenderTop = MathF.Min(wheel.Radius + clearance + rise, lowerYoke);
        Vector3 centre = g.AlongFork(fenderTop - rise - radius);
        Vector2[] arch = Pieces.Arch(wheel.TyreWidth + 0.06f, rise, 0.004f, detail.Small);
        canvas.Handles.Add(Pieces.ArchAroundAxle(centre, radius, -30f, 62f, arch, detail.Round / 3), Slot.Accent);

        // A plastic block carries it from the lower yoke.
        float block = lowerYoke - fenderTop + 0.02f;
        canvas.Handles.Add(detail.Box(new Vector3(0.07f, block, 0.09f), 0.006f).Turned(Rotations.Between(Axes.Up, g.SteeringAxis))
            .Moved(g.AlongFork(fenderTop - 0.01f + block / 2f)), Slot.Plastic);
    }

    /// <summary>A caliper gripping the disc's rim, on the side away from the travel so it reads against the spokes.</summary>
    public static void AddCaliper(MeshBuilder still, Vector3 axle, float discRadius, float x, Vector3 toward, Detail detail)
    {
        if (!detail.WholeWheels) return;

        Vector3 at = axle + Vector3.Normalize(toward with { X = 0f }) * (discRadius - 0.02f) + new Vector3(x - 0.006f, 0f, 0f);
        Quaternion facing = Rotations.Between(Axes.Up, toward with { X = 0f });
        still.Add(detail.Box(new Vector3(0.035f, 0.075f, 0.04f), 0.01f).Turned(facing).Moved(at), Slot.DarkMetal);
    }

    public static void AddHandlebar(BikeCanvas canvas, FrontEndPlaces places)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        Vector3 clamp = places.HandlebarClamp, grip = places.RightGrip;
        float halfWidth = canvas.Look.HandlebarWidth / 2f;
        float gripStart = halfWidth - GripLength - 0.01f;
        Vector3 gripEnd = grip with { X = halfWidth - 0.005f };
        switch (canvas.Look.Bar)
        {
            case BarStyle.Flat:
                // Straight across at the grips' height on two risers, a padded brace over the middle.
                Bar(canvas, [gripEnd with { X = -gripEnd.X }, grip with { X = -gripStart }, grip with { X = gripStart }, gripEnd]);
                foreach (float side in new[] { -1f, 1f })
                {
                    Vector3 riser = clamp + new Vector3(side * 0.045f, 0f, 0f);
                    canvas.Handlebar.Add(Pieces.Rod(riser, new Vector3(riser.X, grip.Y, grip.Z), 0.014f, detail.Small), Slot.Aluminium);
                }

                Vector3 brace = new(0f, grip.Y + 0.055f, grip.Z + 0.005f);
                Bar(canvas, [new(-0.17f, grip.Y + 0.005f, grip.Z), new(-0.12f, brace.Y, brace.Z), new(0.12f, brace.Y, brace.Z), new(0.17f, grip.Y + 0.005f, grip.Z)], 0.008f);
                canvas.Handlebar.Add(detail.Box(new Vector3(0.2f, 0.045f, 0.05f), 0.018f).Moved(brace + new Vector3(0f, 0.01f, 0f)), Slot.Accent);
                break;
            case BarStyle.Raised:
                Vector3[] high =
                [
                    clamp, clamp + new Vector3(0.07f, 0.03f, 0f), new(0.15f, grip.Y + 0.2f, Scalar.Mix(clamp.Z, grip.Z, 0.4f)),
                    new(gripStart - 0.05f, grip.Y + 0.06f, grip.Z + 0.01f), grip with { X = gripStart }, gripEnd,
                ];
                Bar(canvas, [.. high.Reverse().Select(p => p with { X = -p.X }), .. high.Skip(1)]);
                break;
            case BarStyle.ClipOn:
                // Each bar leaves a collar low on its fork tube and runs out and down to its grip.
                foreach (float side in new[] { -1f, 1f })
                {
                    Vector3 collar = g.OnSteeringAxis(clamp.Y - 0.06f) + new Vector3(side * canvas.Look.ForkSpread / 2f, 0f, 0f);
                    canvas.Handlebar.Add(Pieces.Along(Shapes.Cylinder(canvas.Look.ForkTubeRadius + 0.008f, 0.045f, detail.Small * 2), g.SteeringAxis, collar - g.SteeringAxis * 0.022f), Slot.Aluminium);
                    Vector3[] arm = [collar, collar + new Vector3(side * 0.05f, -0.01f, -0.01f), grip with { X = side * gripStart }, gripEnd with { X = side * gripEnd.X }];
                    Bar(canvas, side < 0f ? [.. arm.Reverse()] : arm);
                }

                break;
            default:
                Vector3[] right =
                [
                    clamp, clamp + new Vector3(0.10f, 0f, 0f),
                    new(gripStart - 0.05f, Scalar.Mix(clamp.Y, grip.Y, 0.8f), Scalar.Mix(clamp.Z, grip.Z, 0.85f)),
                    grip with { X = gripStart }, gripEnd,
                ];
                Vector3[] path = [.. right.Reverse().Select(p => p with { X = -p.X }), .. right.Skip(1)];
                if (!detail.Fine) path = [path[0], path[2], clamp, path[^3], path[^1]];
                Bar(canvas, path);
                break;
        }

        if (detail.Fine && canvas.Look.Bar != BarStyle.ClipOn)
        {
            canvas.Handlebar.Add(Pieces.BothSides(detail.Box(new Vector3(0.035f, 0.03f, 0.04f), 0.006f).Moved(clamp + new Vector3(0.045f, -0.005f, 0f))), Slot.Aluminium);
        }

        canvas.Handlebar.Add(Pieces.Between(length => Shapes.Cylinder(0.012f, length, detail.Small), clamp - g.SteeringAxis * 0.005f, g.SteeringPivot), Slot.Aluminium);

        canvas.Handlebar.Add(Grip(grip with { X = -grip.X }, left: true, detail), Slot.Rubber);
        canvas.ThrottleGrip.Add(Grip(grip, left: false, detail), Slot.Rubber);
        AddControls(canvas, grip, gripStart, detail);
    }

    public const float GripLength = 0.12f;

    /// <summary>A chrome tube through points, its bends rounded.</summary>
    private static void Bar(BikeCanvas canvas, Vector3[] path, float radius = 0.011f) =>
        canvas.Handlebar.Add(Shapes.Tube(Paths.Rounded(path.Distinct().ToArray(), 0.06f, canvas.Detail.Fine ? 2 : 1), radius, canvas.Detail.Small), Slot.Chrome);

    /// <summary>A rubber grip along x about a centre, its flange toward the middle of the bar and a chrome weight at its end.</summary>
    private static Shape Grip(Vector3 centre, bool left, Detail detail)
    {
        float half = GripLength / 2f;
        if (!detail.Fine) return Pieces.AcrossBike(Shapes.Cylinder(0.019f, GripLength, detail.Small)).WithUv(MotorcycleMaterials.PlainRubber).Moved(centre - new Vector3(half, 0f, 0f));

        Vector2[] profile =
        [
            new(0f, -half), new(0.018f, -half), new(0.021f, -half + 0.008f), new(0.017f, -half + 0.012f),
            new(0.0175f, half - 0.01f), new(0.016f, half), new(0f, half),
        ];
        Shape grip = Pieces.AcrossBike(Shapes.Lathe(profile, detail.Small * 2, 50f)).WithUv(MotorcycleMaterials.PlainRubber);
        if (left) grip = grip.MirroredX();
        return grip.Moved(centre);
    }

    private static void AddControls(BikeCanvas canvas, Vector3 grip, float gripStart, Detail detail)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            if (!detail.Fine) continue;

            var housing = new Vector3(side * (gripStart - 0.022f), grip.Y, grip.Z);
            canvas.Handlebar.Add(detail.Box(new Vector3(0.04f, 0.05f, 0.055f), 0.012f).Moved(housing), Slot.Plastic);

            // A lever from its perch ahead of the bar, reaching along the grip.
            Vector3 perch = housing + new Vector3(side * -0.025f, 0.005f, 0.025f);
            Vector3[] blade = [perch, perch + new Vector3(side * 0.03f, 0f, 0.045f), new(side * (gripStart + GripLength - 0.005f), grip.Y - 0.012f, grip.Z + 0.055f)];
            canvas.Handlebar.Add(Shapes.Sweep(Paths.Rounded(blade, 0.03f, 2), _ => Outlines.Ellipse(0.007f, 0.016f, 6), Axes.Up), Slot.Aluminium);
            canvas.Handlebar.Add(detail.Box(new Vector3(0.025f, 0.025f, 0.03f), 0.006f).Moved(perch), Slot.Aluminium);
        }

        if (canvas.Look.HandGuards)
        {
            // A plastic blade curving from the lever's perch round the front of the fingers to the bar's end.
            foreach (float side in new[] { -1f, 1f })
            {
                Vector3[] guard =
                [
                    new(side * (gripStart - 0.03f), grip.Y + 0.005f, grip.Z + 0.035f), new(side * (gripStart + 0.03f), grip.Y + 0.015f, grip.Z + 0.1f),
                    new(side * (gripStart + GripLength + 0.01f), grip.Y + 0.01f, grip.Z + 0.075f), new(side * (gripStart + GripLength + 0.015f), grip.Y, grip.Z + 0.005f),
                ];
                Vector2[] blade = detail.Section(0.007f, 0.085f, 0.003f);
                canvas.Handlebar.Add(Shapes.Sweep(Paths.Rounded(guard, 0.04f, detail.Bend), _ => blade, Axes.Up), Slot.Accent);
            }
        }

        if (detail.Fine)
        {
            // The front brake's fluid pot on the right.
            Vector3 reservoir = new(gripStart - 0.07f, grip.Y + 0.035f, grip.Z + 0.015f);
            canvas.Handlebar.Add(detail.Box(new Vector3(0.045f, 0.03f, 0.04f), 0.008f).Moved(reservoir), Slot.DarkMetal);
        }
    }

    private static void AddHeadlamp(BikeCanvas canvas, FrontEndPlaces places)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        float r = canvas.Look.HeadlampRadius;
        Vector3 lamp = places.Headlamp;
        if (canvas.Look.Fairing) return; // the fairing carries its own lamps and dials

        // Bucket, chrome rim and glass, about an axis pointing forward.
        int round = detail.Round * 3 / 4;
        Shape bucket = Shapes.Lathe([new(0f, -r * 1.1f), new(r * 0.55f, -r), new(r * 0.9f, -r * 0.6f), new(r, -r * 0.1f), new(r, 0.01f), new(0f, 0.01f)], round, 50f);
        Shape rim = Shapes.Ring(r * 0.9f, r * 1.06f, 0.014f, round).Moved(new Vector3(0f, 0.004f, 0f));
        Shape glass = Shapes.Lathe([new(0f, 0.0f), new(r * 0.92f, 0.0f), new(r * 0.92f, 0.014f), new(r * 0.6f, 0.026f), new(0f, 0.032f)], round, 50f);
        Quaternion forward = Rotations.Between(Axes.Up, Axes.Forward);
        canvas.Headlamp.Add(bucket.Turned(forward).Moved(lamp), Slot.Plastic);
        canvas.Headlamp.Add(glass.Turned(forward).Moved(lamp + new Vector3(0f, 0f, 0.004f)), Slot.Headlamp);
        if (!detail.Fine) return;

        canvas.Headlamp.Add(rim.Turned(forward).Moved(lamp), Slot.Chrome);

        // Ears from the fork legs to the bucket's sides, and the front indicators on stalks beside them.
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 leg = g.AlongFork(Vector3.Dot(lamp - g.FrontAxle, g.SteeringAxis)) + new Vector3(side * canvas.Look.ForkSpread / 2f, 0f, 0f);
            Vector3 ear = lamp + new Vector3(side * r * 0.95f, 0f, -r * 0.35f);
            canvas.Headlamp.Add(Pieces.Rod(leg, ear, 0.008f, detail.Small), Slot.Frame);
            Vector3 stalkEnd = leg + new Vector3(side * 0.08f, 0.01f, 0.03f);
            canvas.Headlamp.Add(Pieces.Rod(leg, stalkEnd, 0.006f, detail.Small / 2 + 2), Slot.Plastic);
            AddIndicator(canvas.Headlamp, stalkEnd, Axes.Forward, detail);
        }

        // The speedometer in its pod above the lamp, tipped toward the rider.
        Vector3 dial = places.Instruments;
        Vector3 facing = Vector3.Normalize(new Vector3(0f, 0.85f, -0.53f));
        Shape pod = Shapes.Lathe([new(0f, -0.07f), new(0.035f, -0.068f), new(0.05f, -0.045f), new(0.05f, 0f), new(0f, 0f)], detail.Round / 2, 50f);
        canvas.Handles.Add(Pieces.Along(pod, facing, dial), Slot.Plastic);
        canvas.Handles.Add(Pieces.Along(Shapes.Ring(0.04f, 0.052f, 0.006f, detail.Round / 2), facing, dial), Slot.Chrome);
        canvas.Handles.Add(Pieces.Along(Shapes.Cylinder(0.04f, 0.003f, detail.Round / 2), facing, dial - facing * 0.001f), Slot.Aluminium);
        canvas.Handles.Add(Pieces.Rod(dial - facing * 0.05f, places.HandlebarClamp + new Vector3(0f, -0.02f, 0.03f), 0.01f, detail.Small / 2 + 2), Slot.Frame);
    }

    /// <summary>An indicator: a short amber capsule pointing one way at the end of its stalk.</summary>
    public static void AddIndicator(MeshBuilder builder, Vector3 at, Vector3 pointing, Detail detail)
    {
        Shape body = Shapes.Lathe([new(0f, -0.03f), new(0.014f, -0.028f), new(0.018f, -0.01f), new(0f, -0.01f)], detail.Small, 50f);
        Shape lens = Shapes.Lathe([new(0f, -0.01f), new(0.019f, -0.01f), new(0.017f, 0.014f), new(0f, 0.024f)], detail.Small, 60f);
        builder.Add(Pieces.Along(body, pointing, at), Slot.Plastic);
        builder.Add(Pieces.Along(lens, pointing, at), Slot.Indicator);
    }

    public static void AddMirrors(BikeCanvas canvas, FrontEndPlaces places)
    {
        Detail detail = canvas.Detail;
        MirrorStyle style = canvas.Look.MirrorHeads;
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 foot = places.MirrorFoot with { X = side * places.MirrorFoot.X };
            bool onFairing = canvas.Look.Fairing;
            Vector3 head, centre;
            Vector3[] stalk;
            switch (style)
            {
                case MirrorStyle.BarEnd:
                    // From the bar's end, out past the grip and down, so that the rider sees past the elbow.
                    Vector3 end = places.RightGrip with { X = side * (canvas.Look.HandlebarWidth / 2f + 0.005f) };
                    head = end + new Vector3(side * 0.1f, -0.035f, -0.01f);
                    stalk = [end, end + new Vector3(side * 0.04f, 0f, 0f), head];
                    centre = head + new Vector3(side * 0.03f, 0f, 0f);
                    break;
                case MirrorStyle.Round:
                    head = foot + (onFairing ? new Vector3(side * 0.09f, 0.08f, -0.03f) : new Vector3(side * 0.07f, 0.24f, -0.02f));
                    stalk = [foot, foot + new Vector3(side * 0.01f, onFairing ? 0.04f : 0.12f, 0f), head];
                    centre = head + new Vector3(0f, 0.035f, 0f);
                    break;
                default:
                    head = foot + (onFairing ? new Vector3(side * 0.07f, 0.05f, -0.03f) : new Vector3(side * 0.085f, 0.15f, -0.02f));
                    stalk = [foot, foot + (onFairing ? new Vector3(side * 0.03f, 0.03f, 0f) : new Vector3(side * 0.015f, 0.07f, 0f)), head];
                    centre = head + new Vector3(side * 0.035f, 0.025f, 0f);
                    break;
            }

            if (style == MirrorStyle.Square)
            {
                head = foot + (onFairing ? new Vector3(side * 0.06f, 0.07f, -0.03f) : new Vector3(side * 0.03f, 0.2f, -0.02f));
                stalk = [foot, head];
                centre = head + new Vector3(side * 0.04f, 0.04f, 0f);
            }

            canvas.Mirrors.Add(Shapes.Tube(Paths.Rounded(stalk, 0.05f, detail.Bend), 0.006f, detail.Small / 2 + 2), Slot.Chrome);
            MirrorHead(canvas, style, centre);
        }
    }

    /// <summary>A mirror's shell, bulging forward, and its glass toward the rider.</summary>
    private static void MirrorHead(BikeCanvas canvas, MirrorStyle style, Vector3 centre)
    {
        Detail detail = canvas.Detail;
        Vector3 size = style switch
        {
            MirrorStyle.Round => new Vector3(0.045f, 0.045f, 0.03f),
            MirrorStyle.BarEnd => new Vector3(0.038f, 0.038f, 0.025f),
            MirrorStyle.Square => new Vector3(0.085f, 0.075f, 0.03f),
            _ => new Vector3(0.055f, 0.035f, 0.025f), // wide and low, as a rider wants to see the road behind
        };
        if (style == MirrorStyle.Square)
        {
            canvas.Mirrors.Add(detail.Box(size, 0.01f).Moved(centre + new Vector3(0f, 0f, 0.008f)), Slot.Plastic);
            if (detail.Fine) canvas.Mirrors.Add(Shapes.Box(new Vector3(size.X - 0.01f, size.Y - 0.01f, 0.003f)).Moved(centre + new Vector3(0f, 0f, -0.0075f)), Slot.Chrome);
            return;
        }

        Shape shell = Shapes.Lathe([new(0f, 0f), new(1f, 0f), new(0.8f, 0.6f), new(0f, 0.8f)], detail.Small * 2, 50f)
            .Turned(Rotations.Between(Axes.Up, Axes.Forward)).Transformed(Matrix4x4.CreateScale(size));
        canvas.Mirrors.Add(shell.Moved(centre), Slot.Plastic);
        if (!detail.Fine) return;

        Shape glass = Shapes.Cylinder(1f, 1f, detail.Small * 2).Turned(Rotations.Between(Axes.Up, Axes.Back))
            .Transformed(Matrix4x4.CreateScale(size.X * 0.91f, size.Y * 0.89f, 0.003f));
        canvas.Mirrors.Add(glass.Moved(centre + new Vector3(0f, 0f, 0.001f)), Slot.Chrome);
    }
}

/// <summary>Where the front end's parts sit, in the bike's own space; their objects are placed at the same points.</summary>
internal sealed record FrontEndPlaces(Vector3 HandlebarClamp, Vector3 RightGrip, Vector3 Headlamp, Vector3 Instruments, Vector3 MirrorFoot)
{
    public static FrontEndPlaces For(MotorcycleGeometry g)
    {
        MotorcycleLook look = g.Look;
        bool bicycle = look.Layout == VehicleLayout.Bicycle;

        // A bicycle's stem reaches forward from the top of its steerer.
        Vector3 clamp = bicycle
            ? g.SteeringPivot + g.SteeringAxis * 0.045f + new Vector3(0f, 0.015f, 0.085f)
            : g.ForkTop + g.SteeringAxis * 0.035f - new Vector3(0f, 0f, 0.01f);
        float gripY = g.Above(look.GripHeight);
        var grip = new Vector3(look.HandlebarWidth / 2f - FrontEndParts.GripLength / 2f - 0.005f, gripY, g.OnSteeringAxis(gripY).Z - look.GripSetBack);
        float lampY = g.Above(look.HeadlampHeight);
        Vector3 leg = g.AlongFork((lampY - g.FrontAxle.Y) / g.SteeringAxis.Y);
        Vector3 lamp = bicycle
            ? clamp + new Vector3(0.07f, -0.03f, 0.025f)
            : leg + new Vector3(0f, 0f, look.ForkTubeRadius + look.HeadlampRadius + 0.03f);
        Vector3 instruments = clamp + new Vector3(0f, 0.045f, 0.07f);
        var mirrorFoot = look.Fairing
            ? new Vector3(FairingParts.HalfWidth - 0.02f, lampY + 0.17f, lamp.Z - 0.2f)
            : new Vector3(look.HandlebarWidth / 2f - FrontEndParts.GripLength - 0.06f, gripY + 0.01f, grip.Z + 0.03f);
        return new FrontEndPlaces(clamp, grip, lamp, instruments, mirrorFoot);
    }
}
