namespace RodaAlta.Content.Rigging;

/// <summary>
/// Keeps the picture of the map camera on its object at exactly the pixels that the map is shown with, so that it is
/// sharp on every window and costs no more than it shows, and lets the camera draw only when the view has moved by at
/// least half a pixel, and then at most <see cref="picturesPerSecond"/> times a second: a standing rider's map costs
/// nothing, a moving one's still moves smoothly. Add it after the component that moves the camera, so that it sees
/// where the camera stands in the frame.
/// </summary>
public sealed class MapCameraPicture : Behaviour
{
    private const float LeastTurn = 0.25f; // degrees

    public RawImage? shownIn;
    public float picturesPerSecond = 30f;

    private Camera? camera;
    private Vector3 drawnFrom;
    private float drawnYaw;
    private bool hasDrawn;
    private float sinceDrawn;

    protected override void OnStart() => camera = SceneObject.Find<Camera>();

    // Hidden, the map missed what happened meanwhile: it is drawn again when it shows.
    protected override void OnEnable() => hasDrawn = false;

    protected override void OnLateFrame()
    {
        if (camera is null || !shownIn.Exists()) return;

        sinceDrawn += Clock.FrameTime;
        bool resized = Fit(camera, shownIn);
        Transform at = camera.Transform;
        float metresPerPixel = camera.FlatViewHeight is { } height && camera.Target is { Height: > 0 } target ? height / target.Height : 0f;
        bool moved = !hasDrawn
            || Vector3.Distance(at.Position, drawnFrom) >= metresPerPixel / 2f
            || MathF.Abs(Scalar.Turn(drawnYaw, at.Angles.Y)) >= LeastTurn;
        bool due = resized || !hasDrawn || (moved && sinceDrawn >= 1f / picturesPerSecond - Clock.FrameTime / 2f);
        camera.Enabled = due;
        if (!due) return;

        (drawnFrom, drawnYaw, hasDrawn, sinceDrawn) = (at.Position, at.Angles.Y, true, 0f);
    }

    /// <summary>A new picture when the map is shown with other pixels than the camera draws.</summary>
    private static bool Fit(Camera camera, RawImage image)
    {
        if (image.Rect.IsEmpty) return false;

        // The whole pixels it covers, as the painter puts its edges on whole pixels.
        Area rect = image.Rect;
        int width = Math.Max(1, (int)MathF.Round(rect.X + rect.Width) - (int)MathF.Round(rect.X));
        int height = Math.Max(1, (int)MathF.Round(rect.Y + rect.Height) - (int)MathF.Round(rect.Y));
        if (camera.Target is { } now && now.Width == width && now.Height == height) return false;

        // Shown pixel for pixel, so smaller copies would never be used.
        var picture = new RenderTarget(width, height) { Mipmapped = false };
        camera.Target = picture;
        image.Texture = picture;
        return true;
    }
}
