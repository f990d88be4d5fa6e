namespace RodaAlta.Content.Interface;

/// <summary>
/// Keeps the widgets on its object at the point of the screen where the object stands in the world, as seen by the camera
/// that draws the screen, and fades them out with distance: a name plate over a rider.
/// </summary>
public sealed class PinnedToWorld : Behaviour
{
    public float fadeFrom = 70f; // metres from the camera
    public float farthest = 110f;

    private CanvasGroup group = null!;
    private Widget[] widgets = [];

    protected override void OnStart()
    {
        group = SceneObject.Find<CanvasGroup>() ?? SceneObject.Add(new CanvasGroup { TakesPointers = false });
        widgets = [.. SceneObject.Components.OfType<Widget>()];
    }

    protected override void OnLateFrame()
    {
        Camera? camera = Camera.OnScreen(World);
        float scale = Canvas.ScaleFor(World.Display.Size);
        if (camera is null || scale <= 0f)
        {
            group.Alpha = 0f;
            return;
        }

        Vector3 seen = camera.Project(Transform.Position);
        float distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        group.Alpha = seen.Z <= camera.NearClip ? 0f : 1f - Scalar.Clamp01((distance - fadeFrom) / (farthest - fadeFrom));
        Vector2 at = new Vector2(seen.X, seen.Y) * World.Display.Size / scale;
        foreach (Widget widget in widgets) widget.Position = at;
    }
}
