namespace RodaAlta.Engine;

/// <summary>
/// One adjustment of a <see cref="Rig"/>: it belongs to the nearest rig at or above its object, which applies its
/// constraints in the order they were added, after the animation. Disabled, it leaves its bones as the animation put them.
/// </summary>
public abstract class RigConstraint : Component
{
    /// <summary>0..1: how far the bones go from the animated pose to the constrained one.</summary>
    public float Weight
    {
        get;
        set => field = Scalar.Clamp01(value);
    } = 1f;

    /// <summary>Adds the bones this constraint turns or moves, each once.</summary>
    internal abstract void ListDriven(List<Transform> driven);

    /// <summary>Called every frame before any constraint of the rig acts, whatever the weights.</summary>
    internal virtual void Prepare() { }

    /// <summary>Adjusts the bones by a weight within 0..1, the rig's times the constraint's.</summary>
    internal abstract void Solve(float weight);

    protected override void OnCreate() => SceneObject.FindAbove<Rig>()?.Adopt(this);

    private protected static void AddOnce(List<Transform> driven, Transform? bone)
    {
        if (bone is not null && !driven.Contains(bone)) driven.Add(bone);
    }

    private protected static bool Usable(Transform? transform) => transform is { IsDestroyed: false };

    /// <summary>The sum of the weights of the sources that are there.</summary>
    private protected static float TotalWeight(List<WeightedSource> sources)
    {
        float total = 0f;
        foreach (WeightedSource source in sources)
        {
            if (Usable(source.Transform)) total += Scalar.Clamp01(source.Weight);
        }

        return total;
    }
}
