using System.Runtime.InteropServices;
using RodaAlta.Desktop;
using static SDL.SDL3;

namespace RodaAlta.Tests.Desktop;

/// <summary>Machines that cannot show the game: the player is told why in one sentence, and nothing is left open.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class UnavailableWindowTests
{
    [Fact]
    public void WithoutADisplayOpeningSaysSo()
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "no-such-display");
        try
        {
            var unavailable = Assert.Throws<DesktopUnavailableException>(() => DesktopWindow.Open(new WindowOptions()));
            Assert.Equal("Roda Alta needs a display to open its window.", unavailable.Message);
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        }
    }

    [WindowFact]
    public void GraphicsOlderThanOpenGl33AreRefusedInOneSentence()
    {
        // Mesa's software renderer can be told to offer only OpenGL 3.0; it reads the setting when a context is made.
        setenv("MESA_GL_VERSION_OVERRIDE", "3.0", 1);
        try
        {
            var small = new WindowOptions { Width = 64, Height = 64 };
            var unavailable = Assert.Throws<DesktopUnavailableException>(() => DesktopWindow.Open(small));
            Assert.Equal("Roda Alta needs OpenGL 3.3, which this machine's graphics do not offer.", unavailable.Message);
        }
        finally
        {
            unsetenv("MESA_GL_VERSION_OVERRIDE");
        }

        // Nothing was left half open: a window opens again at once.
        DesktopWindow.Open(new WindowOptions { Width = 64, Height = 64 }).Dispose();
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
