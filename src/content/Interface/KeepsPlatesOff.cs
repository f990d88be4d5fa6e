namespace RodaAlta.Content.Interface;

/// <summary>
/// Marks a panel of the display that the riders' name plates keep out of while it shows, as they do of every button: the
/// panel is drawn over the plates, and a plate under it would be lost.
/// </summary>
public sealed class KeepsPlatesOff : Component;
