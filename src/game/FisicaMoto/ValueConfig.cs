namespace VexaScripts;

/// <summary>
/// What drives a stunt's strength: with <see cref="isValueDependant"/> it rises from 0 at <see cref="start"/> to 1 at
/// <see cref="end"/> of the value; without, it is full whenever the stunt applies.
/// </summary>
public sealed record ValueConfig
{
    public AttachedValue value = AttachedValue.Nothing;
    public float start;
    public float end;
    public bool isValueDependant;

    /// <summary>0..1 for a value. A range of no width is a step at its start, so it never divides by zero.</summary>
    public float Progress(float current)
    {
        if (!isValueDependant) return 1f;
        if (end == start) return current >= start ? 1f : 0f;

        return Scalar.Clamp01((current - start) / (end - start));
    }
}
