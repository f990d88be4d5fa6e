namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// A two-pole band-pass filter: it rings at its centre for longer the sharper it is, and passes its centre untouched.
/// </summary>
internal struct BandPass
{
    private readonly float b0, a1, a2;
    private float x1, x2, y1, y2;

    public BandPass(float hertz, float sharpness)
    {
        float w = MathF.Tau * Math.Clamp(hertz, 10f, Wave.Rate * 0.45f) / Wave.Rate;
        float alpha = MathF.Sin(w) / (2f * MathF.Max(sharpness, 0.1f));
        float a0 = 1f + alpha;
        (b0, a1, a2) = (alpha / a0, -2f * MathF.Cos(w) / a0, (1f - alpha) / a0);
    }

    public float Next(float x)
    {
        float y = b0 * (x - x2) - a1 * y1 - a2 * y2;
        (x2, x1, y2, y1) = (x1, x, y1, y);
        return y;
    }
}
