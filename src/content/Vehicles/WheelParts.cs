using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>Tyres, rims, spokes, hubs and brake discs: what spins, built about an axle across the bike.</summary>
internal static class WheelParts
{
    private const float TreadBlocksRound = 36f;
    private const float HubRadius = 0.045f;
    private const float AxleRadius = 0.011f;
    private const float CastSpokeWidthAtHub = 0.034f, CastSpokeWidthAtRim = 0.022f, CastSpokeDepthAtHub = 0.026f;
    private const float WireRadius = 0.0019f;
    private const int BlurSegments = 8; // its corners hide under the rim and the hub

    /// <summary>
    /// Adds a whole wheel about an axle: tyre, rim and hub to the spinning part, its spokes and the disc that blurs them to
    /// the spinning part's own builders for them.
    /// </summary>
    /// <param name="hubWidth">Between the hub's faces across the bike.</param>
    public static void Add(BikeCanvas canvas, MeshBuilder spinning, WheelLook wheel, Vector3 axle, float hubWidth)
    {
        Detail detail = canvas.Detail;
        spinning.Add(Tyre(wheel, detail).Moved(axle), Slot.Rubber);
        if (!detail.WholeWheels)
        {
            // From afar a cast wheel is a disc in its colour, and a laced one a grey blur of wires out to the rim.
            if (wheel.Style == WheelStyle.Cast) spinning.Add(WheelFace(wheel, detail).Moved(axle), Slot.Wheel);
            else spinning.Add(SpokeBlur(wheel, detail).Moved(axle), Slot.Aluminium);
            return;
        }

        var (spokes, blur) = canvas.SpokesOf(spinning);
        int spokeSlot = SpokeSlot(wheel);
        switch (wheel.Style)
        {
            case WheelStyle.Cast:
                spinning.Add(Rim(wheel, detail).Moved(axle), Slot.Wheel);
                spokes.Add(CastSpokes(wheel, detail).Moved(axle), spokeSlot);
                spinning.Add(Hub(hubWidth, detail).Moved(axle), Slot.Wheel);
                break;
            case WheelStyle.Wire:
                spinning.Add(Rim(wheel, detail).Moved(axle), Slot.Chrome);
                spinning.Add(Hub(hubWidth, detail).Moved(axle), Slot.Aluminium);
                spokes.Add(WireSpokes(wheel, hubWidth).Moved(axle), spokeSlot);
                break;
            case WheelStyle.Disc:
                spinning.Add(Rim(wheel, detail).Moved(axle), Slot.Wheel);
                spinning.Add(Hub(hubWidth, detail).Moved(axle), Slot.Wheel);
                spokes.Add(DiscFaces(wheel, detail).Moved(axle), spokeSlot);
                break;
        }

        blur.Add(SpinningDisc(wheel, hubWidth).Moved(axle), spokeSlot);
        spinning.Add(Pieces.AcrossBike(Shapes.Cylinder(AxleRadius * 1.6f, hubWidth + 0.05f, detail.Small)).Moved(axle - new Vector3(hubWidth / 2f + 0.025f, 0f, 0f)), Slot.Chrome);
    }

    /// <summary>The material slot a wheel's spokes, and the disc that blurs them, are drawn with.</summary>
    public static int SpokeSlot(WheelLook wheel) => wheel.Style == WheelStyle.Wire ? Slot.Chrome : Slot.Wheel;

    /// <summary>
    /// The share of the ring between hub and rim that the spokes cover, seen from the side: how opaque the disc that stands
    /// in for them is once they spin too fast to follow, as a camera's shutter would smear them. Wires, far thinner than a
    /// pixel at most distances, are given a little more, or their blur would vanish.
    /// </summary>
    public static float SpokeCover(WheelLook wheel)
    {
        float from = HubRadius, to = SpokesEnd(wheel);
        float width = wheel.Style == WheelStyle.Cast ? (CastSpokeWidthAtHub + CastSpokeWidthAtRim) / 2f : 2f * WireRadius * 2.5f;
        float cover = wheel.Spokes * width / (MathF.PI * (from + to));
        return Math.Clamp(cover * 1.4f, 0.2f, 0.6f);
    }

    /// <summary>A brake disc on one side of the wheel, on a dark carrier to the hub.</summary>
    public static void AddDisc(MeshBuilder spinning, float outerRadius, Vector3 axle, float x, Detail detail)
    {
        const float thickness = 0.0045f;
        if (!detail.WholeWheels) return; // lost in the wheel's face from afar

        float inner = outerRadius * 0.58f;
        spinning.Add(Pieces.AcrossBike(Shapes.Ring(inner, outerRadius, thickness, detail.Round * 3 / 4)).Moved(axle + new Vector3(x - thickness / 2f, 0f, 0f)), Slot.Aluminium);

        spinning.Add(Pieces.AcrossBike(Shapes.Ring(HubRadius * 0.9f, inner + 0.004f, thickness * 1.4f, detail.Small * 2)).Moved(axle + new Vector3(x - thickness * 0.7f, 0f, 0f)), Slot.DarkMetal);
    }

    /// <summary>The toothed ring the chain pulls on; the teeth are drawn coarser than they are cut, as they only show as a rim.</summary>
    public static void AddSprocket(MeshBuilder spinning, float radius, int teeth, Vector3 axle, float x, Detail detail)
    {
        const float thickness = 0.006f;
        if (!detail.Fine) return; // too small to see from afar

        // Beyond arm's length the teeth are a pixel each, and the ring reads as a plain disc.
        Shape ring = detail.Teeth ? Pieces.SidePlate(Gear(radius, teeth), thickness, 0f) : Pieces.AcrossBike(Shapes.Cylinder(radius - 0.004f, thickness, detail.Round / 2)).Moved(new Vector3(-thickness / 2f, 0f, 0f));
        spinning.Add(ring.Moved(axle + new Vector3(x, 0f, 0f)), Slot.DarkMetal);
        spinning.Add(Pieces.AcrossBike(Shapes.Cylinder(radius * 0.55f, thickness * 2f, detail.Round / 2)).Moved(axle + new Vector3(x - thickness, 0f, 0f)), Slot.Aluminium);
    }

    /// <summary>The tyre: a rounded section from bead to bead, the tread texture running over its crown.</summary>
    private static Shape Tyre(WheelLook wheel, Detail detail)
    {
        float height = wheel.Radius - wheel.RimRadius, half = wheel.TyreWidth / 2f;
        float bulgeCentre = wheel.RimRadius + 0.45f * height;
        float bead = half * 0.75f;
        // From afar the tyre is its crown alone, closed across its inside, which the wheel's face fills.
        var outline = new List<Vector2>();
        if (detail.WholeWheels) outline.Add(new Vector2(wheel.RimRadius - 0.006f, -bead));
        int steps = detail.Profile;
        for (int i = 0; i <= steps; i++)
        {
            float angle = MathF.PI * (i / (float)steps - 0.5f);
            outline.Add(new Vector2(bulgeCentre + (wheel.Radius - bulgeCentre) * MathF.Cos(angle), half * MathF.Sin(angle)));
        }

        if (detail.WholeWheels) outline.Add(new Vector2(wheel.RimRadius - 0.006f, bead));
        Shape tyre = Shapes.LatheLoop(outline, detail.WholeWheels ? detail.Round + 4 : detail.Round, creaseDegrees: 60f); // the wheel's outline: finer

        return Pieces.AcrossBike(tyre.WithUv(uv => new Vector2(uv.X * TreadBlocksRound, uv.Y)));
    }

    /// <summary>The rim: a band with a lip each side that holds the tyre's bead; the tyre hides the channel between them.</summary>
    private static Shape Rim(WheelLook wheel, Detail detail)
    {
        float r = wheel.RimRadius, half = wheel.TyreWidth * 0.375f;
        Vector2[] outline =
        [
            new(r - 0.022f, -half + 0.008f), new(r + 0.012f, -half - 0.003f), new(r + 0.012f, half + 0.003f), new(r - 0.022f, half - 0.008f),
        ];
        return Pieces.AcrossBike(Shapes.LatheLoop(outline, detail.Round, creaseDegrees: 50f));
    }

    private static Shape Hub(float width, Detail detail)
    {
        float half = width / 2f;
        Vector2[] profile =
        [
            new(0f, -half - 0.01f), new(AxleRadius * 1.8f, -half - 0.01f), new(HubRadius, -half * 0.5f),
            new(HubRadius, half * 0.5f), new(AxleRadius * 1.8f, half + 0.01f), new(0f, half + 0.01f),
        ];
        return Pieces.AcrossBike(Shapes.Lathe(profile, detail.Round / 2));
    }

    /// <summary>Broad alloy spokes, gently curved, tapering from the hub to the rim.</summary>
    private static Shape CastSpokes(WheelLook wheel, Detail detail)
    {
        var spokes = new List<Shape>();
        float from = HubRadius * 0.9f, to = SpokesEnd(wheel);
        int stations = Math.Max(detail.Bend - 1, 1); // the sweep is lost beyond arm's length
        for (int s = 0; s < wheel.Spokes; s++)
        {
            float angle = MathF.Tau * s / wheel.Spokes;
            var path = new Station[stations + 1];
            for (int i = 0; i <= stations; i++)
            {
                float share = (float)i / stations;
                float bend = MathF.Sin(share * MathF.PI) * 0.12f; // radians of sweep at the middle of the spoke
                float along = Scalar.Mix(from, to, share), turn = angle + bend * (1f - share);
                var radial = new Vector3(0f, MathF.Cos(turn), MathF.Sin(turn));
                var tangent = new Vector3(0f, -MathF.Sin(turn), MathF.Cos(turn));
                float width = Scalar.Mix(CastSpokeWidthAtHub, CastSpokeWidthAtRim, share), depth = Scalar.Mix(CastSpokeDepthAtHub, 0.016f, share);
                path[i] = new Station(radial * along, Axes.Right, tangent, Outlines.Ellipse(depth, width, detail.Small - 1));
            }

            spokes.Add(Shapes.Loft(path, creaseDegrees: 70f));
        }

        return Shape.Join(spokes);
    }

    /// <summary>
    /// A closed wheel: on each side a face dished in from the rim to the hub, with a ring of small vents near the hub so
    /// that it reads as turning.
    /// </summary>
    private static Shape DiscFaces(WheelLook wheel, Detail detail)
    {
        float rim = wheel.RimRadius - 0.018f, half = wheel.TyreWidth * 0.3f;
        Vector2[] section =
        [
            new(HubRadius * 0.95f, half * 0.35f - 0.004f), new(rim * 0.55f, half * 0.55f - 0.004f), new(rim, half * 0.9f - 0.004f), new(rim, half * 0.9f),
            new(rim * 0.55f, half * 0.55f), new(HubRadius * 0.95f, half * 0.35f),
        ];
        Shape face = Shapes.LatheLoop(section, detail.Round, creaseDegrees: 40f);
        var parts = new List<Shape> { Pieces.BothSides(Pieces.AcrossBike(face)) };
        if (detail.Fine)
        {
            for (int i = 0; i < 6; i++)
            {
                float angle = MathF.Tau * i / 6f;
                var at = new Vector3(half * 0.46f, MathF.Cos(angle) * rim * 0.42f, MathF.Sin(angle) * rim * 0.42f);
                Shape vent = Pieces.AcrossBike(Shapes.Cylinder(0.016f, 0.004f, detail.Small * 2));
                parts.Add(Pieces.BothSides(vent.Moved(at)));
            }
        }

        return Shape.Join(parts);
    }

    /// <summary>Laced wire spokes: each leaves a hub flange and meets the rim a little way round, crossing its neighbours.</summary>
    private static Shape WireSpokes(WheelLook wheel, float hubWidth)
    {
        var spokes = new List<Shape>();
        const float flangeRadius = HubRadius * 1.05f;
        const float lean = 0.35f; // radians the spoke runs round between flange and rim
        for (int s = 0; s < wheel.Spokes; s++)
        {
            float angle = MathF.Tau * s / wheel.Spokes;
            float side = s % 2 == 0 ? 1f : -1f;
            float twist = (s / 2) % 2 == 0 ? lean : -lean;
            var atHub = new Vector3(side * hubWidth * 0.42f, MathF.Cos(angle) * flangeRadius, MathF.Sin(angle) * flangeRadius);
            float rimAngle = angle + twist;
            float rim = wheel.RimRadius - 0.02f;
            var atRim = new Vector3(side * 0.006f, MathF.Cos(rimAngle) * rim, MathF.Sin(rimAngle) * rim);
            spokes.Add(Pieces.Rod(atHub, atRim, WireRadius, 3));
        }

        return Shape.Join(spokes);
    }

    /// <summary>Where the spokes meet the rim.</summary>
    private static float SpokesEnd(WheelLook wheel) => wheel.RimRadius - 0.018f;

    /// <summary>
    /// What the spokes smear into as they spin: a flat disc out to the rim, a little wider across than the spokes so that
    /// its faces lie over them while they fade out beneath it. Drawn see-through, it needs few segments: its corners
    /// reach into the rim, and its middle lies inside the hub, which hides it.
    /// </summary>
    private static Shape SpinningDisc(WheelLook wheel, float hubWidth)
    {
        float width = wheel.Style == WheelStyle.Cast ? CastSpokeDepthAtHub + 0.006f : hubWidth * 0.84f + 0.006f;
        float outer = (wheel.RimRadius - 0.02f) / MathF.Cos(MathF.PI / BlurSegments); // the flats' distance, by the cosine of half a segment
        return Pieces.AcrossBike(Shapes.Cylinder(outer, width, BlurSegments)).Moved(new Vector3(-width / 2f, 0f, 0f));
    }

    /// <summary>From afar, a cast wheel's rim, spokes and hub read as one disc, a little narrower than the tyre.</summary>
    private static Shape WheelFace(WheelLook wheel, Detail detail)
    {
        float width = wheel.TyreWidth * 0.6f;
        return Pieces.AcrossBike(Shapes.Cylinder(InsideOfTyre(wheel), width, detail.Round)).Moved(new Vector3(-width / 2f, 0f, 0f));
    }

    /// <summary>From afar, the wires and the rim they hang in read as one thin disc round the hub.</summary>
    private static Shape SpokeBlur(WheelLook wheel, Detail detail) =>
        Pieces.AcrossBike(Shapes.Ring(HubRadius, InsideOfTyre(wheel), 0.01f, detail.Round)).Moved(new Vector3(-0.005f, 0f, 0f));

    /// <summary>Where the distant tyre's crown closes across: a little inside the middle of its sidewall.</summary>
    private static float InsideOfTyre(WheelLook wheel) => wheel.RimRadius + 0.45f * (wheel.Radius - wheel.RimRadius) + 0.004f;

    /// <summary>A sprocket's outline: square-topped teeth round a circle, drawn as (forward, up).</summary>
    private static Vector2[] Gear(float radius, int teeth)
    {
        var points = new List<Vector2>();
        float root = radius - 0.008f;
        for (int t = 0; t < teeth; t++)
        {
            float pitch = MathF.Tau / teeth, start = t * pitch;
            foreach (var (share, r) in new[] { (0f, root), (0.3f, radius), (0.6f, radius) })
            {
                float angle = start + share * pitch;
                points.Add(new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r));
            }
        }

        return [.. points];
    }
}
