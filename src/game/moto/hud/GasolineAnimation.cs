namespace RodaAlta.Game;

/// <summary>The fuel bar: a mask over the bar whose height follows the share of fuel left.</summary>
public sealed class GasolineAnimation : Behaviour
{
    /// <summary>The bar's mask; its width stays as it is.</summary>
    public Widget? maskTransform;
    public float maxGasoline = 100f;
    public float currentGasoline;

    /// <summary>The mask's height when full, in reference units.</summary>
    public float initialHeight;

    /// <summary>Burns fuel, never below empty.</summary>
    public void ReduceGasoline(float amount) => currentGasoline = MathF.Max(0f, currentGasoline - amount);

    protected override void OnStart()
    {
        if (maskTransform.Exists()) initialHeight = maskTransform.Size.Y;
        currentGasoline = maxGasoline;
    }

    protected override void OnFrame()
    {
        if (!maskTransform.Exists()) return;

        float share = maxGasoline > 0f ? currentGasoline / maxGasoline : 0f; // a tank of no size reads as empty
        maskTransform.Size = maskTransform.Size with { Y = initialHeight * share };
    }
}
