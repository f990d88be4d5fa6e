namespace RodaAlta.Game;

/// <summary>A button that opens a web page in the player's browser.</summary>
public sealed class OpenLink : Behaviour
{
    public void OpenURL(string link) => World.Device.OpenLink(link);
}
