namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// A sine made by turning a point round a circle a little each sample, which costs a few multiplications where a
/// sine each sample would cost far more.
/// </summary>
internal struct Oscillator(float hertz, float phase = 0f)
{
    private double x = Math.Cos(phase), y = Math.Sin(phase);
    private readonly double stepX = Math.Cos(Math.Tau * hertz / Wave.Rate);
    private readonly double stepY = Math.Sin(Math.Tau * hertz / Wave.Rate);

    /// <summary>The sine now, then a step on.</summary>
    public float Next()
    {
        float value = (float)y;
        (x, y) = (x * stepX - y * stepY, x * stepY + y * stepX);
        return value;
    }
}
