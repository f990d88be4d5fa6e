namespace RodaAlta.Content.Art.Sounds;

/// <summary>
/// A level that starts at 1 and falls to about a third every <paramref name="seconds"/>, by one multiplication a sample.
/// </summary>
internal struct Decay(float seconds)
{
    private readonly float step = MathF.Exp(-1f / (seconds * Wave.Rate));
    private float level = 1f;

    public float Next()
    {
        float now = level;
        level *= step;
        return now;
    }
}
