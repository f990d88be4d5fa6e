namespace RodaAlta.Engine;

/// <summary>
/// How much of a tyre's load it can push sideways as it slips: rising to a peak, then falling to what a sliding tyre keeps.
/// Slip is the sideways speed of the contact over its rolling speed (the tangent of the slip angle).
/// </summary>
/// <param name="PeakSlip">Slip at which the grip is greatest.</param>
/// <param name="Peak">Share of the load pushed at that slip.</param>
/// <param name="SlideSlip">Slip from which the tyre slides and its grip stays level.</param>
/// <param name="Slide">Share of the load pushed while sliding.</param>
/// <param name="Stiffness">Scales the whole curve: below 1 for a wet or loose surface.</param>
public readonly record struct WheelFriction(float PeakSlip, float Peak, float SlideSlip, float Slide, float Stiffness = 1f)
{
    /// <summary>A road tyre on dry asphalt.</summary>
    public static WheelFriction Road => new(0.2f, 1f, 0.5f, 0.75f);

    /// <summary>Share of the load the tyre can push at a slip of either sign.</summary>
    public float At(float slip)
    {
        float size = MathF.Abs(slip);
        float rising = 1f - Scalar.Share(0f, PeakSlip, size); // steepest at no slip, level at the peak
        float share = size <= PeakSlip
            ? Peak * (1f - rising * rising)
            : Scalar.Mix(Peak, Slide, Scalar.Share(PeakSlip, SlideSlip, size));
        return share * Stiffness;
    }
}
