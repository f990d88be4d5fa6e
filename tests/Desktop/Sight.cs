using RodaAlta.Desktop;
using SkiaSharp;

namespace RodaAlta.Tests.Desktop;

/// <summary>A colour as the window shows it, in bytes.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public bool Near(Rgb other, int tolerance = 2) =>
        Math.Abs(R - other.R) <= tolerance && Math.Abs(G - other.G) <= tolerance && Math.Abs(B - other.B) <= tolerance;

    public int Brightness => R + G + B;

    public override string ToString() => $"({R}, {G}, {B})";
}

/// <summary>What the window showed, read back from a screenshot.</summary>
public sealed class Picture(SKBitmap bitmap) : IDisposable
{
    public int Width => bitmap.Width;
    public int Height => bitmap.Height;

    /// <summary>By shares of the width and height from the bottom left, as the game places things.</summary>
    public Rgb At(float across, float up)
    {
        int x = Math.Clamp((int)(across * Width), 0, Width - 1);
        int y = Math.Clamp((int)((1f - up) * Height), 0, Height - 1);
        SKColor pixel = bitmap.GetPixel(x, y);
        return new Rgb(pixel.Red, pixel.Green, pixel.Blue);
    }

    public void Dispose() => bitmap.Dispose();
}

/// <summary>A small scene in a real window: one frame is stepped, drawn and read back through a screenshot.</summary>
public sealed class Sight : IDisposable
{
    private readonly string shotPath = Path.Combine(Path.GetTempPath(), $"roda-alta-sight-{Guid.NewGuid():N}.png");

    public Sight(Action<Scene> build, int width = 160, int height = 120)
    {
        var options = new WindowOptions { Title = "Roda Alta test", Width = width, Height = height, Resizable = false };
        Window = Open(options);
        Stage = new Stage(build);
    }

    public DesktopWindow Window { get; }

    // A window that will not open says what the display said, which the player's one sentence leaves out.
    private static DesktopWindow Open(WindowOptions options)
    {
        try
        {
            return DesktopWindow.Open(options);
        }
        catch (DesktopUnavailableException unavailable) when (unavailable.Data["Reason"] is string reason)
        {
            throw new InvalidOperationException($"{unavailable.Message} The display said: {reason}", unavailable);
        }
    }
    public Stage Stage { get; }
    public World World => Stage.World;

    /// <summary>A camera at a place, looking along +z unless turned; it sees plain black when no sky is wanted.</summary>
    public static Camera AddCamera(Scene scene, Vector3 position, Colour? background = null, float farClip = 1000f)
    {
        SceneObject holder = scene.Add("Camera", position);
        return holder.Add(new Camera { Background = background, FarClip = farClip });
    }

    public static Model AddModel(Scene scene, string name, Vector3 position, Mesh mesh, params Material[] materials) =>
        scene.Add(name, position).Add(new Model(mesh, materials));

    public static Material Unlit(Colour colour) => new("unlit") { Colour = colour, Unlit = true };

    /// <param name="writeOverlay">Fills the overlay after the frame's step, where the interface would.</param>
    public Picture Draw(Action<Overlay>? writeOverlay = null)
    {
        Window.PumpEvents(World);
        Stage.Frame();
        writeOverlay?.Invoke(World.Interface.Overlay);
        Window.Draw(World);
        Window.SaveScreenshot(shotPath);
        return new Picture(SKBitmap.Decode(shotPath));
    }

    public void Dispose()
    {
        Window.Dispose();
        Stage.Dispose();
        File.Delete(shotPath);
    }
}
