using SDL;

namespace RodaAlta.Desktop;

/// <summary>The desktop's services: web links go to the player's browser by the window library, never through a shell.</summary>
public sealed class DesktopDevice : IDevice
{
    public bool OpenLink(Uri link) => SDL3.SDL_OpenURL(link.AbsoluteUri);
}
