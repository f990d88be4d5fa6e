namespace RodaAlta.Desktop;

/// <summary>
/// What one quality level spends its time on. Without a graphics card every sample and every pass is paid for by the
/// processor, so low keeps to what is cheap: one sample a pixel, one shadow cascade, hard shadow edges and the light of
/// matte surfaces and the haze worked out at the corners of each triangle rather than at every pixel. Whether the
/// sun casts shadows at all is the display's own choice, apart from the level.
/// </summary>
/// <param name="Samples">Samples for each pixel that smooth the world's edges; 0 for none.</param>
/// <param name="CascadeRadii">Metres: the fixed size of each sun-shadow cascade, nearest first.</param>
/// <param name="ShadowMapSize">Texels along each side of one cascade's shadow map.</param>
/// <param name="SoftShadows">Four filtered looks into the shadow map for each pixel, not one.</param>
/// <param name="ContactShadows">The soft darkening on the ground under things that stand or ride on it.</param>
/// <param name="CornerLight">
/// The sun and sky on matte surfaces, and the haze, found at the corners of each triangle and blended across it; the
/// shadows and the highlights of what shines are still found at every pixel.
/// </param>
internal sealed record QualityProfile(
    int Samples,
    float[] CascadeRadii,
    int ShadowMapSize,
    bool SoftShadows,
    bool ContactShadows,
    bool CornerLight)
{
    public const int MostCascades = 3;

    public static QualityProfile Low { get; } = new(0, [40f], 1024, SoftShadows: false, ContactShadows: true, CornerLight: true);

    public static QualityProfile Medium { get; } = new(0, [16f, 64f], 1024, SoftShadows: false, ContactShadows: true, CornerLight: false);

    public static QualityProfile High { get; } = new(4, [12f, 40f, 130f], 2048, SoftShadows: true, ContactShadows: true, CornerLight: false);

    public int Cascades => CascadeRadii.Length;

    public static QualityProfile Of(Quality quality) => quality switch
    {
        Quality.High => High,
        Quality.Medium => Medium,
        _ => Low,
    };
}
