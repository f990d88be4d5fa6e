namespace RodaAlta.Engine;

/// <summary>
/// What a state plays: one clip, or clips placed along a float parameter, of which the two around the parameter's value
/// play together, each in proportion to how near it lies. Blended clips keep in step: each is as far through its own
/// length as the others.
/// </summary>
public sealed class Blend
{
    private readonly (float Threshold, Clip Clip)[] clips;

    public Blend(Clip clip) => clips = [(0f, clip)];

    public Blend(string parameter, params ReadOnlySpan<(float Threshold, Clip Clip)> clips)
    {
        if (clips.IsEmpty) throw new ArgumentException("A blend needs at least one clip.", nameof(clips));

        Parameter = parameter;
        this.clips = [.. clips];
        Array.Sort(this.clips, static (a, b) => a.Threshold.CompareTo(b.Threshold));
    }

    /// <summary>The float parameter that places the blend; null for a single clip.</summary>
    public string? Parameter { get; }

    /// <summary>In order of threshold.</summary>
    public IReadOnlyList<(float Threshold, Clip Clip)> Clips => clips;

    /// <summary>Each clip's share at a value of the parameter; the shares add up to 1.</summary>
    internal void Weigh(float value, Span<float> weights)
    {
        weights.Clear();
        int last = clips.Length - 1;
        if (value <= clips[0].Threshold)
        {
            weights[0] = 1f;
            return;
        }

        if (value >= clips[last].Threshold)
        {
            weights[last] = 1f;
            return;
        }

        int above = 1;
        while (clips[above].Threshold <= value) above++;
        float share = Scalar.Share(clips[above - 1].Threshold, clips[above].Threshold, value);
        weights[above - 1] = 1f - share;
        weights[above] = share;
    }
}
