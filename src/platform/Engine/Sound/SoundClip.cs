namespace RodaAlta.Engine;

/// <summary>A recorded sound that sources play: for now its name and how long it lasts.</summary>
/// <param name="Length">In seconds.</param>
public sealed record SoundClip(string Name, float Length);
