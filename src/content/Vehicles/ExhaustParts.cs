/*
 * Builds the exhaust into the canvas's exhaust mesh and reports where the silencer sits, so that
 * other parts can be hung on it. The look's route fixes the header's path and a provisional
 * silencer start and end. The silencer style then keeps only the start and the slope, setting its
 * own length and thickness, and Can draws the body. The steps run in that order because the header
 * must end exactly where the can begins. Coarse detail thins out the pipe's points and leaves out
 * the shield, hanger and tip.
 */
using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>The exhaust: header from the port, silencer along the right side with its heat shield and tip.</summary>
internal static class ExhaustParts
{
    private const float HeaderRadius = 0.019f;
    private const float SilencerRadius = 0.05f;
    /// <summary>
    /// Metres the silencer runs backward, not its full length: on the low route it also rises 0.14,
    /// so the can comes out about 0.48 long.
    /// </summary>
    private const float SilencerLength = 0.46f;
    private const float TipLength = 0.035f; // metres the chrome tip stands out of the can

    /// <summary>Adds the exhaust, and returns where the silencer starts, which is where its mount goes, and where its tip points.</summary>
    public static SilencerPlace Add(BikeCanvas canvas, ChassisPlaces places)
    {
        MotorcycleGeometry g = canvas.Geometry;
        Detail detail = canvas.Detail;
        MeshBuilder exhaust = canvas.Exhaust;
        Vector3 port = places.ExhaustPort + new Vector3(0.02f, 0f, 0f);
        float low = g.Above(0.19f);
        Vector3 silencerStart, silencerEnd;
        Vector3[] header;
        ExhaustRoute route = canvas.Look.Exhaust;
        // Nothing has been added to the mesh yet, so a vehicle without an exhaust still gets a
        // usable place: both points at the tail, pointing backward.
        if (route == ExhaustRoute.None) return new SilencerPlace(places.Tail, places.Tail, -Axes.Forward);

        if (route == ExhaustRoute.FourIntoOne)
        {
            // Four headers drop from the ports in front of the crankcase's nose, turn back under it and gather beneath the
            // gearbox; one pipe runs on to the silencer.
            low = g.Above(0.13f);
            EngineLook engine = canvas.Look.Engine;
            float spread = engine.BoreWidth * 1.05f;
            // FairingParts sets its radiator from this same 0.45 share, 0.12 ahead of it when
            // there are several cylinders. The pipes reach only 0.05 ahead and so pass behind it;
            // change the two together.
            float caseFront = places.Crank.Z + engine.CrankcaseLength * 0.45f;
            Vector3 collector = new(0.06f, low, places.Crank.Z - 0.06f);
            for (int c = 0; c < engine.Cylinders; c++)
            {
                // Centres the row on the bike: four cylinders give -1.5, -0.5, 0.5 and 1.5
                // spreads, and a single one gives 0.
                float x = (c - (engine.Cylinders - 1) / 2f) * spread;
                Vector3 cylinderPort = places.ExhaustPort with { X = x };
                // Each point keeps a smaller share of x and shifts further right, so the pipes
                // close up on the collector's 0.06 without crossing.
                Vector3 nose = new(x * 0.9f, places.Crank.Y - 0.02f, caseFront + 0.05f), under = new(x * 0.55f + 0.02f, low + 0.03f, caseFront - 0.04f);
                Vector3[] pipe = detail.Fine
                    ? [cylinderPort, cylinderPort + new Vector3(0f, -0.04f, 0.045f), nose, under, new(x * 0.25f + 0.04f, low + 0.005f, collector.Z + 0.08f), collector]
                    : [cylinderPort, nose, under, collector];
                exhaust.Add(Shapes.Tube(Paths.Rounded(pipe, 0.05f, Math.Max(detail.Bend - 1, 1)), HeaderRadius * 0.85f, detail.Small), Slot.Chrome);
            }

            Vector3 collectorEnd = collector + new Vector3(0f, 0f, -0.09f);
            // Starts 0.01 ahead of the collector point, so that the pipes end inside this wider
            // rod and no gap shows.
            exhaust.Add(Pieces.Rod(collector + new Vector3(0f, 0f, 0.01f), collectorEnd, HeaderRadius * 1.5f, detail.Small), Slot.DarkMetal);
            silencerStart = new Vector3(0.17f, g.Above(0.33f), g.SwingarmPivot.Z - 0.1f);
            silencerEnd = silencerStart + new Vector3(0.02f, 0.2f, -SilencerLength);
            // Begins at the collector's end instead of the port, since the separate pipes have
            // already covered that stretch.
            header = [collectorEnd, new(0.12f, low + 0.015f, collectorEnd.Z - 0.03f), silencerStart + new Vector3(-0.01f, -0.04f, 0.07f), silencerStart];
        }
        else if (route == ExhaustRoute.Low)
        {
            silencerStart = new Vector3(0.165f, g.Above(0.28f), g.SwingarmPivot.Z - 0.12f);
            silencerEnd = silencerStart + new Vector3(0.012f, 0.14f, -SilencerLength);
            header =
            [
                port, port + new Vector3(0.03f, -0.04f, 0.05f), new(0.1f, low + 0.08f, port.Z + 0.04f), new(0.13f, low, port.Z - 0.1f),
                new(0.15f, low + 0.01f, g.SwingarmPivot.Z + 0.12f), silencerStart + new Vector3(-0.004f, -0.02f, 0.08f), silencerStart,
            ];
        }
        else if (canvas.Look.Layout == VehicleLayout.Quad)
        {
            // Under the rear deck, between the frame and the right rear wheel.
            silencerStart = new Vector3(0.2f, g.Above(0.5f), g.SwingarmPivot.Z - 0.1f);
            silencerEnd = silencerStart + new Vector3(0f, 0.07f, -SilencerLength);
            header =
            [
                port, port + new Vector3(0.03f, -0.03f, 0.05f), new(0.12f, low + 0.1f, port.Z - 0.02f), new(0.17f, low + 0.1f, g.SwingarmPivot.Z + 0.12f),
                silencerStart + new Vector3(-0.01f, -0.03f, 0.08f), silencerStart,
            ];
        }
        else
        {
            silencerStart = new Vector3(0.15f, places.SeatTopY - 0.16f, g.SwingarmPivot.Z - 0.1f);
            silencerEnd = silencerStart + new Vector3(0.01f, 0.08f, -SilencerLength);
            header =
            [
                port, port + new Vector3(0.03f, -0.03f, 0.05f), new(0.12f, low + 0.1f, port.Z - 0.02f), new(0.15f, low + 0.15f, g.SwingarmPivot.Z + 0.12f),
                silencerStart + new Vector3(0f, -0.04f, 0.08f), silencerStart,
            ];
        }

        // Both ends stay, so the pipe still meets engine and silencer. On the low route the middle
        // of seven points is the lowest one, which keeps the pipe running under the engine.
        if (!detail.Fine) header = [header[0], header[header.Length / 2], header[^1]];
        exhaust.Add(Shapes.Tube(Paths.Rounded(header, 0.06f, detail.Fine ? 2 : 1), HeaderRadius, detail.Small), Slot.Chrome);

        SilencerStyle style = canvas.Look.Silencer;
        Vector3 direction = Vector3.Normalize(silencerEnd - silencerStart);
        // On the low route this lifts the slope from about 17 to about 32 degrees. It is
        // normalised again because the length below is measured along it.
        if (style == SilencerStyle.Short) direction = Vector3.Normalize(direction + Axes.Up * 0.3f); // a stubby can points up
        // The default reads the provisional end, so this must come before silencerEnd is replaced.
        float length = style switch
        {
            SilencerStyle.Short => 0.27f,
            SilencerStyle.Long => 0.68f,
            _ => Vector3.Distance(silencerStart, silencerEnd),
        };
        float radius = style switch
        {
            SilencerStyle.Short => SilencerRadius * 1.2f,
            SilencerStyle.Long => SilencerRadius * 0.85f,
            SilencerStyle.Twin => SilencerRadius * 0.8f,
            _ => SilencerRadius,
        };
        silencerEnd = silencerStart + direction * length;
        // Worked out before the detail checks, so the caller gets the same place at either detail,
        // even where the tip itself is not drawn.
        var place = new SilencerPlace(silencerStart, silencerEnd + direction * TipLength, direction);
        Can(exhaust, silencerStart, silencerEnd, radius, flared: style == SilencerStyle.Short, detail);
        if (style == SilencerStyle.Twin)
        {
            // The second can rides over the first, fed by a short bend from the header's end.
            Vector3 over = Vector3.Normalize(Axes.Up.OnPlane(direction)) * (radius * 2.3f);
            // The offset is 2.3 radii, more than the two cans' half-widths together, which leaves
            // 12 mm between cans of 0.04. Starting 0.04 later and being 0.92 as long, the second
            // ends nearly level with the first.
            Vector3 secondStart = silencerStart + over + direction * 0.04f;
            exhaust.Add(Shapes.Tube(Paths.Rounded([silencerStart - direction * 0.03f, silencerStart + over * 0.5f, secondStart], 0.03f, 1), HeaderRadius, detail.Small), Slot.Chrome);
            Can(exhaust, secondStart, secondStart + direction * (length * 0.92f), radius, flared: false, detail);
        }

        if (!detail.Fine) return place;

        if (style is SilencerStyle.Standard or SilencerStyle.Long)
        {
            // A chrome shield over the hot front half, on the side a passenger's leg would touch.
            Vector3 outward = Vector3.Normalize(Axes.Right * 0.8f + Axes.Up * 0.6f);
            // Flattened square to the can, so that the shield lies parallel to it however steeply
            // it climbs.
            Vector3 shieldUp = Vector3.Normalize(outward.OnPlane(direction));
            Vector2[] shell = Pieces.Arch(radius * 1.7f, radius * 0.75f, 0.003f, detail.Small);
            Vector3 shieldFrom = silencerStart + (silencerEnd - silencerStart) * 0.24f, shieldTo = silencerStart + (silencerEnd - silencerStart) * 0.68f;
            Vector3 shieldRight = Vector3.Cross(shieldUp, direction);
            Vector3 lift = shieldUp * (radius * 0.45f);
            exhaust.Add(Shapes.Loft([new(shieldFrom + lift, shieldRight, shieldUp, shell), new(shieldTo + lift, shieldRight, shieldUp, shell)], creaseDegrees: 50f), Slot.Chrome);
        }

        // A hanger to the passenger peg bracket.
        Vector3 hung = silencerStart + direction * MathF.Min(length * 0.68f, 0.32f) + Axes.Up * 0.04f;
        // It hangs from 0.32 along the can at most; a short one of 0.27 is held at 68 percent,
        // about 0.18, so the rod still meets metal.
        exhaust.Add(Pieces.Rod(hung, new Vector3(0.11f, hung.Y + 0.08f, hung.Z + 0.02f), 0.007f, 6), Slot.Frame);
        return place;
    }

    /// <summary>
    /// A silencer from a header's end: it swells, runs straight and closes in a cone round a chrome tip, or, flared, opens
    /// into a mouth as wide as itself.
    /// </summary>
    private static void Can(MeshBuilder exhaust, Vector3 from, Vector3 to, float radius, bool flared, Detail detail)
    {
        Vector3 direction = Vector3.Normalize(to - from);
        // Paired one for one with the shares below, so both arrays need the same count. The first
        // radius is just over the header's, which lets the can close round the pipe.
        float[] radii = flared
            ? [HeaderRadius * 1.05f, radius * 0.8f, radius * 0.9f, radius, radius * 1.08f, radius * 1.08f]
            : [HeaderRadius * 1.05f, radius * 0.95f, radius, radius, radius * 0.9f, radius * 0.55f];
        // The path is straight, so these serve both as positions along it and as the shares at
        // which the radii apply.
        float[] shares = [0f, 0.16f, 0.22f, 0.84f, 0.94f, 1f];
        Vector3[] path = [.. shares.Select(s => from + (to - from) * s)];
        exhaust.Add(Shapes.Tube(path, share => Interpolate(shares, radii, share), detail.Round / 2), Slot.DarkMetal);
        if (!detail.Fine) return;

        if (flared) exhaust.Add(Pieces.AcrossBike(Shapes.Ring(radius * 0.75f, radius * 1.08f, 0.004f, detail.Round / 2)).Turned(Rotations.Between(Axes.Right, direction)).Moved(to), Slot.Chrome);
        else exhaust.Add(Pieces.Rod(to - direction * 0.02f, to + direction * TipLength, radius * 0.4f, detail.Small), Slot.Chrome);
    }

    /// <summary>
    /// Needs the shares in ascending order. For a standard can of 0.05, share 0.08 is halfway from
    /// 0 to 0.16, giving a radius midway between 0.020 and 0.0475, about 0.034.
    /// </summary>
    private static float Interpolate(float[] at, float[] values, float share)
    {
        for (int i = 1; i < at.Length; i++)
        {
            if (share <= at[i]) return Scalar.Mix(values[i - 1], values[i], Scalar.Share(at[i - 1], at[i], share));
        }

        // Reached when a share lies past the last entry, as rounding may cause; the end radius is
        // held.
        return values[^1];
    }
}
