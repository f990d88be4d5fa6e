namespace RodaAlta.Content.Rigging;

/// <summary>
/// With nowhere free behind the walker (his back to a wall), his orbit camera comes all the way in to his head; there it
/// would show the inside of his helmet and body, so while the camera on screen is that close, he is not drawn.
/// </summary>
public sealed class WalkerUpClose : Behaviour
{
    private const float HeadHeight = 1.62f; // metres over his feet: the middle of his helmet
    private const float Closest = 0.45f; // metres from it within which the view would be inside him

    public required Camera[] Cameras;
    public required SceneObject[] Drawn;

    private bool hidden;

    protected override void OnLateFrame()
    {
        Vector3 head = Transform.Position + Axes.Up * HeadHeight;
        bool close = false;
        foreach (Camera camera in Cameras)
        {
            if (camera.Exists() && camera.SceneObject.ActiveInHierarchy && camera.Enabled) close |= Vector3.Distance(camera.Transform.Position, head) < Closest;
        }

        if (close == hidden) return;

        hidden = close;
        foreach (SceneObject part in Drawn) part.IfExists()?.Active = !close;
    }

    protected override void OnDisable()
    {
        if (!hidden) return;

        hidden = false;
        foreach (SceneObject part in Drawn) part.IfExists()?.Active = true;
    }
}
