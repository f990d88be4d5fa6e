namespace RodaAlta.Game;

/// <summary>
/// Writes of replicated figures that a standing motorcycle keeps stirring by a hair: each physics step moves them by
/// millionths, and an easing never quite arrives, and either would go out on every network tick. A change smaller than
/// the figure's step is let be, and an easing that comes within a step of its target takes it.
/// </summary>
public static class SteadyValues
{
    public static void WriteWhenMoved(this Replicated<float> value, float next, float step)
    {
        if (MathF.Abs(next - value.Value) >= step || (next == 0f && value.Value != 0f)) value.Value = next;
    }

    /// <summary>Moves a figure a share of the way to its target, and onto it once within a step.</summary>
    public static float Ease(float current, float target, float share, float step)
    {
        float next = current + (target - current) * share;
        return MathF.Abs(target - next) < step ? target : next;
    }
}
