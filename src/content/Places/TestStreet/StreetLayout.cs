namespace RodaAlta.Content.Places;

/// <summary>
/// The measurements of the test street, in metres. It runs along +z from <see cref="Start"/> to <see cref="End"/>,
/// centred on x = 0: two lanes and a parking strip each side, kerbs, pavements, then the house fronts.
/// </summary>
internal static class StreetLayout
{
    public const float Start = -30f;
    public const float End = 570f;

    /// <summary>From the centre line to the foot of each kerb.</summary>
    public const float RoadHalfWidth = 5f;
    public const float LaneLine = 3.5f; // the white edge lines, with a parking strip beyond
    public const float KerbHeight = 0.15f;
    public const float KerbWidth = 0.15f;

    /// <summary>Where a lowered kerb stays: enough for a tyre, not enough to scrape.</summary>
    public const float LoweredKerb = 0.025f;
    public const float RampDepth = 0.9f; // how far into the pavement a driveway ramp reaches
    public const float RampTaper = 0.6f; // along the kerb, from full height to lowered

    /// <summary>From the centre line to the house fronts.</summary>
    public const float Frontage = 8f;
    public const float GroundLevel = -0.05f;

    /// <summary>Speed bumps, where their middle is. None lies in the first 200 m, which are kept clean for measuring rides.</summary>
    public static IReadOnlyList<float> SpeedBumps { get; } = [262f, 436f];
    public const float BumpLength = 3.2f;
    public const float BumpHeight = 0.08f;

    public const float Crossing = 330f;
    public const float CrossingWidth = 4f;

    /// <summary>Driveways with lowered kerbs: the side (+1 right, -1 left) and where along the street each is centred.</summary>
    public static IReadOnlyList<(float Side, float Z)> Driveways { get; } =
        [(1f, 46f), (-1f, 118f), (1f, 175f), (-1f, 244f), (1f, 296f), (-1f, 402f), (1f, 488f), (-1f, 530f)];
    public const float DrivewayWidth = 3f;

    /// <summary>The road's height at a point along it: level, but for the speed bumps.</summary>
    public static float RoadHeight(float z)
    {
        foreach (float bump in SpeedBumps)
        {
            float share = (z - bump) / BumpLength + 0.5f;
            if (share is > 0f and < 1f) return BumpHeight * MathF.Pow(MathF.Sin(share * MathF.PI), 2f);
        }

        return 0f;
    }

    /// <summary>How high the kerb stands at a point along one side: full, or lowered at driveways and the crossing.</summary>
    public static float KerbAt(float side, float z)
    {
        float lowered = 0f;
        foreach (var (s, centre) in Driveways)
        {
            if (s == side) lowered = MathF.Max(lowered, Lowering(z, centre, DrivewayWidth));
        }

        lowered = MathF.Max(lowered, Lowering(z, Crossing, CrossingWidth));
        return Scalar.Mix(KerbHeight, LoweredKerb, lowered);
    }

    /// <summary>Places along the street where the kerb changes height, so that a mesh has rows there.</summary>
    public static IEnumerable<float> KerbBreaks(float side)
    {
        foreach (var (s, centre) in Driveways.Where(d => d.Side == side).Append((side, Crossing)))
        {
            float half = (s == side && centre == Crossing ? CrossingWidth : DrivewayWidth) / 2f;
            yield return centre - half - RampTaper;
            yield return centre - half;
            yield return centre + half;
            yield return centre + half + RampTaper;
        }
    }

    /// <summary>1 across the lowered stretch, easing to 0 over the taper each side.</summary>
    private static float Lowering(float z, float centre, float width)
    {
        float distance = MathF.Abs(z - centre) - width / 2f;
        return distance <= 0f ? 1f : 1f - Scalar.Share(0f, RampTaper, distance);
    }
}
