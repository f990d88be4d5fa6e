namespace RodaAlta.Content.Art.Sounds;

/// <summary>White noise from a fixed seed, so that every start makes the same sound.</summary>
internal struct Noise(uint seed)
{
    private uint state = seed == 0 ? 1u : seed;

    /// <summary>-1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
