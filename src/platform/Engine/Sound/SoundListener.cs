namespace RodaAlta.Engine;

/// <summary>
/// The ears of the game: spatial sounds are heard from this object's place, panned by its right-hand side. The first
/// running one hears; where none runs, the camera that draws the screen does.
/// </summary>
public sealed class SoundListener : Component;
