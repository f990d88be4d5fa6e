using RodaAlta.Content.Art;

namespace RodaAlta.Content.Vehicles;

/// <summary>Shapes that many parts of a motorcycle are made of, placed in the bike's own space.</summary>
internal static class Pieces
{
    /// <summary>A shape built about the y axis, turned so that axis runs across the bike, along x.</summary>
    public static Shape AcrossBike(Shape aboutY) => aboutY.Turned(Rotations.Between(Axes.Up, Axes.Right));

    /// <summary>A shape built about the y axis, turned so that axis runs along a direction, and moved to a point.</summary>
    public static Shape Along(Shape aboutY, Vector3 direction, Vector3 at) => aboutY.Turned(Rotations.Between(Axes.Up, direction)).Moved(at);

    /// <summary>A shape built standing on the origin along +y, stretched between two points.</summary>
    public static Shape Between(Func<float, Shape> standing, Vector3 from, Vector3 to) =>
        Along(standing(Vector3.Distance(from, to)), to - from, from);

    /// <summary>A straight round rod between two points.</summary>
    public static Shape Rod(Vector3 from, Vector3 to, float radius, int sides) => Shapes.Tube([from, to], radius, sides);

    /// <summary>
    /// A flat plate standing upright along the bike, cut to an outline drawn as (forward, up) and given a thickness across
    /// the bike: side panels, frame plates, covers.
    /// </summary>
    public static Shape SidePlate(IReadOnlyList<Vector2> outline, float thickness, float x, float bevel = 0f, int bevelSteps = 1) =>
        Shapes.SidePlate(outline, thickness, bevel, bevelSteps).Moved(new Vector3(x, 0f, 0f));

    /// <summary>A shape and its mirror image on the other side of the bike.</summary>
    public static Shape BothSides(Shape rightSide) => rightSide.WithMirrorX();

    /// <summary>
    /// An arch across the bike, bulging up: the cross-section of mudguards, chain guards and heat shields, closed so that
    /// it has a thickness.
    /// </summary>
    public static Vector2[] Arch(float width, float rise, float thickness, int steps)
    {
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float angle = MathF.PI * i / steps;
            outer.Add(new Vector2(MathF.Cos(angle) * width / 2f, MathF.Sin(angle) * rise));
            inner.Add(new Vector2(MathF.Cos(angle) * (width / 2f - thickness), MathF.Sin(angle) * (rise - thickness)));
        }

        inner.Reverse();
        return [.. outer, .. inner];
    }

    /// <summary>An arch swept along a circle about an axle across the bike, between two angles measured from straight up toward the front.</summary>
    public static Shape ArchAroundAxle(Vector3 axle, float radius, float fromDegrees, float toDegrees, Vector2[] section, int steps)
    {
        var stations = new Station[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = Scalar.Mix(fromDegrees, toDegrees, (float)i / steps) * Scalar.RadiansPerDegree;
            var outward = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
            stations[i] = new Station(axle + outward * radius, Axes.Right, outward, section);
        }

        return Shapes.Loft(stations);
    }
}
