namespace RodaAlta.Engine;

/// <summary>Which bone of a model, by its path in the model's <see cref="Skeleton"/>, plays each part of a human body.</summary>
public sealed class Humanoid(IReadOnlyDictionary<HumanBone, string> paths)
{
    /// <summary>The path of a bone, or null when the model has none for that part.</summary>
    public string? PathOf(HumanBone bone) => paths.GetValueOrDefault(bone);
}
