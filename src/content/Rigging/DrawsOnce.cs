namespace RodaAlta.Content.Rigging;

/// <summary>
/// Lets the camera on its object draw its picture in the first frames of the place and then stops it: a picture of what
/// never moves. A few frames rather than one, as the frame that wakes a scene may pass without being drawn.
/// </summary>
public sealed class DrawsOnce : Behaviour
{
    private const int FramesDrawn = 3;

    private Camera? camera;
    private int framesSeen;

    protected override void OnStart() => camera = SceneObject.Find<Camera>();

    protected override void OnFrame()
    {
        if (Clock.FrameTime <= 0f || ++framesSeen <= FramesDrawn) return;

        camera?.Enabled = false;
        Enabled = false;
    }
}
