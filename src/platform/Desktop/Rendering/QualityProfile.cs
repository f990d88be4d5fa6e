namespace RodaAlta.Desktop;

/// <summary>
/// What one quality level spends its time on. Without a graphics card every sample and every pass is paid for by the
/// processor, so low keeps to what is cheap: one sample a pixel, one shadow cascade and hard shadow edges. Whether the
/// sun casts shadows at all is the display's own choice, apart from the level.
/// </summary>
/// <param name="Samples">Samples for each pixel that smooth the world's edges; 0 for none.</param>
/// <param name="CascadeRadii">Metres: the fixed size of each sun-shadow cascade, nearest first.</param>
/// <param name="ShadowMapSize">Texels along each side of one cascade's shadow map.</param>
/// <param name="SoftShadows">Four filtered looks into the shadow map for each pixel, not one.</param>
/// <param name="ContactShadows">The soft darkening on the ground under things that stand or ride on it.</param>
internal sealed record QualityProfile(
    int Samples,
    float[] CascadeRadii,
    int ShadowMapSize,
    bool SoftShadows,
    bool ContactShadows)
{
    public const int MostCascades = 3;

    public static QualityProfile Low { get; } = new(0, [40f], 1024, SoftShadows: false, ContactShadows: true);

    public static QualityProfile Medium { get; } = new(0, [16f, 64f], 1024, SoftShadows: false, ContactShadows: true);

    public static QualityProfile High { get; } = new(4, [12f, 40f, 130f], 2048, SoftShadows: true, ContactShadows: true);

    public int Cascades => CascadeRadii.Length;

    public static QualityProfile Of(Quality quality) => quality switch
    {
        Quality.High => High,
        Quality.Medium => Medium,
        _ => Low,
    };
}
