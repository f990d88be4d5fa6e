using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace RodaAlta.Desktop;

/// <summary>
/// The game's window: its events become the world's input, and <see cref="Draw"/> shows the world in it. Every call
/// belongs on the thread that opened it.
/// </summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    private const int OpenGlMajor = 3, OpenGlMinor = 3;
    private const int FramesBeforeGivingBack = 3; // the first frames of a new scene take up its graphics copies

    private Scene? lastActive;
    private int framesToGiveBack;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly Renderer renderer;
    private int? swapInterval;
    private bool closed;
    private bool disposed;

    private DesktopWindow(SDL_Window* window, SDL_GLContextState* context, Renderer renderer)
    {
        this.window = window;
        this.context = context;
        this.renderer = renderer;
    }

    /// <summary>What the last <see cref="Draw"/> asked of the graphics.</summary>
    public RenderStats LastFrame => renderer.LastFrame;

    /// <exception cref="DesktopUnavailableException">There is no display, no window or no OpenGL 3.3.</exception>
    public static DesktopWindow Open(WindowOptions options)
    {
        Allocator.KeepLargeBlocks();
        StartVideo();
        SDL_Window* window = CreateWindow(options);
        SDL_GLContextState* context = CreateContext(window);
        try
        {
            GL gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
            RequireVersion(gl);
            SDL_StartTextInput(window);
            return new DesktopWindow(window, context, new Renderer(gl));
        }
        catch (Exception failure) when (failure is not DesktopUnavailableException)
        {
            Close(window, context);
            throw Unavailable("Roda Alta's graphics do not work on this machine.", failure.Message);
        }
        catch
        {
            Close(window, context);
            throw;
        }
    }

    /// <summary>
    /// Posts this frame's events into <c>world.Input</c> and keeps <c>world.Display.Size</c> at the drawable size.
    /// </summary>
    /// <returns>False once the player has closed the window.</returns>
    public bool PumpEvents(World world)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        PointerSpace space = Space();
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            if (happened.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED) closed = true;
            else if (InputTranslation.TryTranslate(happened, space, out InputEvent translated)) world.Input.Post(translated);
        }

        // A minimised window has no pixels; the world keeps the last size rather than divide by nothing.
        Vector2 size = Space().PixelSize;
        if (size.X > 0f && size.Y > 0f) world.Display.Size = size;
        return !closed;
    }

    /// <summary>
    /// Renders every camera and the overlay, then swaps. Waits for the monitor unless the display sets a frame rate.
    /// </summary>
    public void Draw(World world)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (SDL_GL_GetCurrentContext() != context) SDL_GL_MakeCurrent(window, context);
        FollowFrameRateLimit(world.Display.FrameRateLimit);

        Vector2 size = Space().PixelSize;
        renderer.Draw(world, (int)size.X, (int)size.Y);
        renderer.Screen.Present();
        SDL_GL_SwapWindow(window);
        GiveBackAfterLoading(world.Scenes.Active);
    }

    /// <summary>Loading a scene leaves much memory free that the allocator would keep; a few frames on, it goes back.</summary>
    private void GiveBackAfterLoading(Scene active)
    {
        if (active != lastActive)
        {
            lastActive = active;
            framesToGiveBack = FramesBeforeGivingBack;
        }
        else if (framesToGiveBack > 0 && --framesToGiveBack == 0)
        {
            Allocator.GiveBackFree();
        }
    }

    /// <summary>Writes what the last <see cref="Draw"/> showed, overlay included, as a PNG file.</summary>
    public void SaveScreenshot(string pngPath)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (renderer.Screen.Width == 0) throw new InvalidOperationException("Nothing has been drawn yet.");

        Screenshot.Save(renderer.Screen.Read(), renderer.Screen.Width, renderer.Screen.Height, pngPath);
    }

    public void Dispose()
    {
        if (disposed) return;

        disposed = true;
        SDL_GL_MakeCurrent(window, context);
        renderer.Dispose();
        SDL_StopTextInput(window);
        Close(window, context);
    }

    private static void StartVideo()
    {
        try
        {
            // Touches arrive as fingers and the mouse as the mouse: neither may pose as the other.
            SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
            SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            {
                throw Unavailable("Roda Alta needs a display to open its window.", SDL_GetError());
            }
        }
        catch (DllNotFoundException missing)
        {
            throw Unavailable("Roda Alta's window library is missing from this installation.", missing.Message);
        }
    }

    private static SDL_Window* CreateWindow(WindowOptions options)
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, OpenGlMajor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, OpenGlMinor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        // The world is drawn off screen and copied in, so the window itself needs no depth.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (options.Resizable) flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE;
        if (options.Fullscreen) flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        SDL_Window* window = SDL_CreateWindow(options.Title, Math.Max(options.Width, 1), Math.Max(options.Height, 1), flags);
        if (window is not null) return window;

        string reason = SDL_GetError() ?? "";
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        throw Unavailable("Roda Alta could not open its window on this display.", reason);
    }

    private static SDL_GLContextState* CreateContext(SDL_Window* window)
    {
        SDL_GLContextState* context = SDL_GL_CreateContext(window);
        if (context is not null && SDL_GL_MakeCurrent(window, context)) return context;

        string reason = SDL_GetError() ?? "";
        Close(window, context);
        throw NoOpenGl(reason);
    }

    private static void RequireVersion(GL gl)
    {
        int major = gl.GetInteger(GetPName.MajorVersion);
        int minor = gl.GetInteger(GetPName.MinorVersion);
        if (major < OpenGlMajor || (major == OpenGlMajor && minor < OpenGlMinor)) throw NoOpenGl($"only {major}.{minor}");
    }

    private static DesktopUnavailableException NoOpenGl(string reason) =>
        Unavailable("Roda Alta needs OpenGL 3.3, which this machine's graphics do not offer.", reason);

    /// <summary>The sentence is for the player; what the system said goes along for the log.</summary>
    private static DesktopUnavailableException Unavailable(string sentence, string? reason)
    {
        var unavailable = new DesktopUnavailableException(sentence);
        if (!string.IsNullOrEmpty(reason)) unavailable.Data["Reason"] = reason;
        return unavailable;
    }

    private static void Close(SDL_Window* window, SDL_GLContextState* context)
    {
        if (context is not null)
        {
            SDL_GL_MakeCurrent(window, null);
            SDL_GL_DestroyContext(context);
        }

        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private PointerSpace Space()
    {
        int width, height, pixelWidth, pixelHeight;
        SDL_GetWindowSize(window, &width, &height);
        SDL_GetWindowSizeInPixels(window, &pixelWidth, &pixelHeight);
        return new PointerSpace(new Vector2(width, height), new Vector2(pixelWidth, pixelHeight));
    }

    /// <summary>No limit means a frame for each refresh of the monitor; with a limit, whoever steps the world paces it.</summary>
    private void FollowFrameRateLimit(int? limit)
    {
        int wanted = limit is null ? 1 : 0;
        if (wanted == swapInterval) return;

        swapInterval = wanted;
        SDL_GL_SetSwapInterval(wanted);
    }
}
