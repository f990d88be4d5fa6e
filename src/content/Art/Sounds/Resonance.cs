namespace RodaAlta.Content.Art.Sounds;

/// <summary>One ring of an exhaust: its centre in hertz, its sharpness (higher rings longer) and its share of the sound.</summary>
public readonly record struct Resonance(float Hz, float Sharpness, float Share);
