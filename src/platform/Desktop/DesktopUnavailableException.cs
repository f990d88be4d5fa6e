namespace RodaAlta.Desktop;

/// <summary>The window cannot be had. The message is one clear sentence for the player: no display, no OpenGL 3.3, ...</summary>
public sealed class DesktopUnavailableException(string message) : Exception(message);
