using SDL;

namespace RodaAlta.Desktop;

/// <summary>
/// The desktop's services: web links go to the player's browser by the window library, never through a shell; the
/// clipboard is the desktop's own.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    public bool OpenLink(Uri link) => SDL3.SDL_OpenURL(link.AbsoluteUri);

    public string ReadClipboard() => SDL3.SDL_GetClipboardText() ?? "";

    public bool WriteClipboard(string text) => SDL3.SDL_SetClipboardText(text);
}
