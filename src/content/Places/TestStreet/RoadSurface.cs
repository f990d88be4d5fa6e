using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.StreetLayout;

namespace RodaAlta.Content.Places;

/// <summary>The asphalt between the kerbs, as one mesh without seams, and the paint on it.</summary>
internal static class RoadSurface
{
    private const float RowSpacing = 4f;
    private const float BumpRowSpacing = 0.2f;
    private const float AsphaltRepeat = 16f; // metres the asphalt picture covers
    private const float PaintLift = 0.004f; // metres the paint floats over the asphalt; decals win the depth test anyway
    private const float LineWidth = 0.12f;
    private const float DashLength = 4f, DashGap = 5f;
    private const float GutterShade = 0.72f; // how dark the asphalt gets in the corner at the foot of a kerb

    /// <summary>The drivable surface: level asphalt, the speed bumps in it, darker where it meets the kerbs.</summary>
    public static Mesh Surface()
    {
        float[] xs = [-RoadHalfWidth, -RoadHalfWidth + 0.35f, -LaneLine, 0f, LaneLine, RoadHalfWidth - 0.35f, RoadHalfWidth];
        Shape road = Shapes.Heightfield(xs, Rows(), (_, z) => RoadHeight(z), AsphaltRepeat);
        var builder = new MeshBuilder(1);
        builder.Add(road, 0);
        builder.Shade((_, vertex) => MathF.Abs(vertex.Position.X) >= RoadHalfWidth - 0.01f ? GutterShade : 1f);
        return builder.ToMesh();
    }

    /// <summary>Lane lines, speed bump stripes and the zebra crossing, following the road's height.</summary>
    public static (Mesh White, Mesh Yellow) Markings()
    {
        var white = new MeshBuilder(1);
        var yellow = new MeshBuilder(1);
        foreach (float side in new[] { -1f, 1f })
        {
            white.Add(Stripe(side * LaneLine, Start, End, LineWidth), 0);
        }

        // Dashes down the middle, solid near the crossing where overtaking is forbidden.
        for (float z = Start; z < End; z += DashLength + DashGap)
        {
            if (MathF.Abs(z - Crossing) < 40f) continue;
            yellow.Add(Stripe(0f, z, z + DashLength, LineWidth), 0);
        }

        yellow.Add(Stripe(-0.1f, Crossing - 40f, Crossing + 40f, LineWidth), 0);
        yellow.Add(Stripe(0.1f, Crossing - 40f, Crossing + 40f, LineWidth), 0);

        foreach (float bump in SpeedBumps)
        {
            for (float x = -RoadHalfWidth + 0.3f; x < RoadHalfWidth - 0.3f; x += 1f)
            {
                yellow.Add(Stripe(x + 0.25f, bump - BumpLength / 2f, bump + BumpLength / 2f, 0.5f), 0);
            }
        }

        for (float x = -LaneLine + 0.2f; x < LaneLine; x += 1f) white.Add(Stripe(x + 0.2f, Crossing - CrossingWidth / 2f, Crossing + CrossingWidth / 2f, 0.4f), 0);
        return (white.ToMesh(), yellow.ToMesh());
    }

    /// <summary>A strip of paint along the road centred on an x, following its height.</summary>
    private static Shape Stripe(float x, float from, float to, float width)
    {
        // Long steps on the level, short ones where the stripe climbs a bump.
        var zs = new List<float> { from };
        for (float z = from + 0.25f; z < to; z += RoadHeight(z) > 0f || NearBump(z) ? 0.25f : 4f) zs.Add(MathF.Min(z, to));
        if (zs[^1] < to) zs.Add(to);
        return Shapes.Heightfield([x - width / 2f, x + width / 2f], zs, (_, z) => RoadHeight(z) + PaintLift, 1f);
    }

    private static bool NearBump(float z) => SpeedBumps.Any(bump => MathF.Abs(z - bump) < BumpLength / 2f + 4f);

    private static float[] Rows()
    {
        var rows = new SortedSet<float>();
        for (float z = Start; z <= End; z += RowSpacing) rows.Add(z);
        foreach (float bump in SpeedBumps)
        {
            for (float z = bump - BumpLength / 2f; z <= bump + BumpLength / 2f + 0.001f; z += BumpRowSpacing) rows.Add(MathF.Round(z, 3));
        }

        rows.Add(End);
        return [.. rows];
    }
}
