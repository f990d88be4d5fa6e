namespace RodaAlta.Content.Places;

/// <summary>
/// The lowered kerbs in front of the places' plots: across the middle of each front the kerb drops to a lip that a
/// tyre rolls over, and the pavement ramps back up to its full height a short way in, as at any garage or shop yard.
/// </summary>
internal static class CityDriveways
{
    public const float LoweredKerb = 0.025f; // what is left of the kerb at a driveway: enough for a tyre, not enough to scrape
    public const float RampDepth = 0.9f; // how far into the pavement the ramp reaches
    public const float Taper = 0.6f; // along the kerb, from full height to lowered
    private const float MaxWidth = 8f;
    private const float ViewpointRamp = 2.5f; // where the ladeira runs into the viewpoint, the paving rises over this much

    /// <summary>
    /// The ladeira ends in the viewpoint's paving rather than at a corner, so the paving meets the road's end flush
    /// across its whole width and rises to a kerb's height over a gentle ramp: a rider arriving flat out is not thrown.
    /// </summary>
    private static float ViewpointEntry(float x, float z)
    {
        float into = CityLayout.MiranteX - x;
        float fromMiddle = MathF.Abs(z - CityLayout.LadeiraZ) - CityLayout.StreetHalfWidth;
        if (into < -0.001f || into > ViewpointRamp || fromMiddle > Taper) return CityLayout.KerbHeight;

        float alongShare = fromMiddle <= 0f ? 1f : 1f - Scalar.Share(0f, Taper, fromMiddle);
        return Scalar.Mix(CityLayout.KerbHeight, 0f, alongShare * (1f - Scalar.Share(0f, ViewpointRamp, into)));
    }

    /// <summary>Each driveway's street, the side of it, where its middle lies along the street, and half its lowered width.</summary>
    private static readonly (CityStreet Street, float Side, float Along, float HalfWidth)[] Driveways =
        [.. CityLots.Plots.Select(plot => (plot.Street, plot.Side, plot.Along, MathF.Min(plot.Width - 2f, MaxWidth) / 2f))];

    public static IReadOnlyList<(CityStreet Street, float Side, float Along, float HalfWidth)> All => Driveways;

    /// <summary>How high the land stands over the ground at a point: a kerb's height, less where a driveway lowers it.</summary>
    public static float KerbAt(float x, float z)
    {
        float lowered = 0f;
        foreach (var (street, side, along, half) in Driveways)
        {
            float across = (street.AlongZ ? x - street.Centre : z - street.Centre) * side - street.HalfWidth;
            if (across < -0.001f || across > RampDepth) continue;
            float fromMiddle = MathF.Abs((street.AlongZ ? z : x) - along) - half;
            float alongShare = fromMiddle <= 0f ? 1f : 1f - Scalar.Share(0f, Taper, fromMiddle);
            lowered = MathF.Max(lowered, alongShare * (1f - Scalar.Share(0f, RampDepth, across)));
        }

        return MathF.Min(Scalar.Mix(CityLayout.KerbHeight, LoweredKerb, lowered), ViewpointEntry(x, z));
    }

    /// <summary>The grid lines the driveways need, so that their ramps are cut into the land: (lines along x, lines along z).</summary>
    public static (IEnumerable<float> Xs, IEnumerable<float> Zs) Lines()
    {
        var xs = new List<float>();
        var zs = new List<float>();
        foreach (var (street, side, along, half) in All)
        {
            float kerb = street.Centre + side * street.HalfWidth;
            List<float> across = street.AlongZ ? xs : zs, lengthwise = street.AlongZ ? zs : xs;
            across.Add(kerb + side * RampDepth);
            lengthwise.AddRange([along - half - Taper, along - half, along + half, along + half + Taper]);
        }

        xs.Add(CityLayout.MiranteX - ViewpointRamp);
        zs.AddRange([CityLayout.LadeiraZ - CityLayout.StreetHalfWidth - Taper, CityLayout.LadeiraZ - CityLayout.StreetHalfWidth,
            CityLayout.LadeiraZ + CityLayout.StreetHalfWidth, CityLayout.LadeiraZ + CityLayout.StreetHalfWidth + Taper]);
        return (xs, zs);
    }
}
