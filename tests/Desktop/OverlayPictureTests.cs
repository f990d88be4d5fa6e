/*
 * Checks the overlay drawn over the scene: the order, blending and clipping of its quads, its
 * drawing without a camera, and its share in the frame's counts. AddRectangle turns a pixel
 * rectangle into a quad, and the callback given to Sight.Draw fills the overlay for that frame.
 * The window is 160 by 120 pixels, so a share such as 0.4 across means x = 64.
 */
using RodaAlta.Desktop;

namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class OverlayPictureTests
{
    /// <summary>A quad over a rectangle of the window, in pixels from the bottom left, its tint premultiplied as the interface writes it.</summary>
    private static void AddRectangle(Overlay overlay, float x, float y, float width, float height, Colour tint,
        PixelArea? clip = null)
    {
        // The colour is scaled by its own opacity before packing, since the blend adds it as it is
        // to what remains of the colour beneath.
        uint packed = (tint * tint.A).Packed;
        overlay.AddQuad(null, clip,
            new OverlayVertex(new Vector2(x, y), Vector2.Zero, packed),
            new OverlayVertex(new Vector2(x, y + height), Vector2.Zero, packed),
            new OverlayVertex(new Vector2(x + width, y + height), Vector2.Zero, packed),
            new OverlayVertex(new Vector2(x + width, y), Vector2.Zero, packed));
    }

    [WindowFact]
    public void BatchesDrawInOrderBlendedAndClipped()
    {
        using var sight = new Sight(scene => Sight.AddCamera(scene, Vector3.Zero, background: Colour.Black));

        using Picture picture = sight.Draw(overlay =>
        {
            // Red over the left half; half-transparent white over the middle; green clipped to the right quarter.
            AddRectangle(overlay, 0f, 0f, 80f, 120f, new Colour(1f, 0f, 0f));
            AddRectangle(overlay, 40f, 0f, 80f, 120f, new Colour(1f, 1f, 1f, 0.5f));
            // The quad spans the full width of the upper half, but the clip lets only x from 120
            // to 160 through.
            AddRectangle(overlay, 0f, 60f, 160f, 60f, new Colour(0f, 1f, 0f), clip: new PixelArea(120, 0, 40, 120));
        });

        Assert.Equal(new Rgb(255, 0, 0), picture.At(0.1f, 0.5f));
        // Half white adds 128 to each channel and keeps half of the red beneath: 128 + 127 gives
        // 255 in red, and 128 in green and blue.
        Assert.True(picture.At(0.4f, 0.5f).Near(new Rgb(255, 128, 128)), $"white over red is {picture.At(0.4f, 0.5f)}");
        Assert.True(picture.At(0.6f, 0.5f).Near(new Rgb(128, 128, 128)), $"white over black is {picture.At(0.6f, 0.5f)}");
        // At x = 96, y = 90 the point is inside the green quad but left of the clip, so the white
        // over black still shows.
        Assert.True(picture.At(0.6f, 0.75f).Near(new Rgb(128, 128, 128)), $"outside the clip is {picture.At(0.6f, 0.75f)}");
        Assert.Equal(new Rgb(0, 255, 0), picture.At(0.9f, 0.75f));
        Assert.Equal(new Rgb(0, 0, 0), picture.At(0.9f, 0.25f));
    }

    [WindowFact]
    public void WithoutACameraTheWindowIsBlackUnderTheOverlay()
    {
        using var sight = new Sight(_ => { });

        using Picture picture = sight.Draw(overlay => AddRectangle(overlay, 0f, 0f, 80f, 120f, new Colour(1f, 0f, 0f)));

        Assert.Equal(new Rgb(255, 0, 0), picture.At(0.25f, 0.5f));
        Assert.Equal(new Rgb(0, 0, 0), picture.At(0.75f, 0.5f));
    }

    [WindowFact]
    public void TheLastFrameCountsWhatWasDrawn()
    {
        Model box = null!;
        Camera camera = null!;
        using var sight = new Sight(scene =>
        {
            camera = Sight.AddCamera(scene, new Vector3(0f, 0f, -5f));
            box = Sight.AddModel(scene, "Box", Vector3.Zero, Shapes.Box(1f, 1f, 1f), Sight.Unlit(Colour.White));
        });

        // Only the counters matter here, so the picture is disposed of at once.
        sight.Draw(overlay => AddRectangle(overlay, 0f, 0f, 10f, 10f, Colour.White)).Dispose();
        // The box, the sky, the box's contact shade (a box round its foot) and the overlay's quad.
        Assert.Equal(new RenderStats(Triangles: 12 + 1 + 12 + 2, Draws: 4), sight.Window.LastFrame);

        // Hiding the box also removes its contact shade, and a plain background replaces the sky;
        // with the overlay cleared as well, nothing is left to count.
        box.Enabled = false;
        camera.Background = Colour.Black;
        sight.Draw(overlay => overlay.Clear()).Dispose();
        Assert.Equal(new RenderStats(0, 0), sight.Window.LastFrame);
    }
}
