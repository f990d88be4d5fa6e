namespace RodaAlta.Engine;

/// <summary>A clip that a layer plays now, and its share of the layer's pose.</summary>
public readonly record struct PlayingClip(Clip Clip, float Weight);
