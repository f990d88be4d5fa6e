namespace RodaAlta.Engine;

/// <summary>An object that a constraint follows or aims at, and its share (0..1) among the constraint's sources.</summary>
public readonly record struct WeightedSource(Transform Transform, float Weight = 1f);
