namespace VexaScripts;

/// <summary>Turns its own object while a finger drags anywhere on the screen that no control took: across about the world's up, up and down about its own right.</summary>
public sealed class CameraTouchRotation : Behaviour
{
    /// <summary>Degrees per pixel.</summary>
    public float rotationSpeed = 0.2f;

    public Vector2 lastPointerPos;
    public bool dragging;

    protected override void OnFrame()
    {
        if (Input.FreeTouch is not { } touch) return;

        switch (touch.Stage)
        {
            case TouchStage.Began:
                lastPointerPos = touch.Position;
                dragging = true;
                break;
            case TouchStage.Moved when dragging:
                Vector2 delta = touch.Position - lastPointerPos;
                lastPointerPos = touch.Position;
                Transform.Rotation = Rotations.About(Axes.Up, delta.X * rotationSpeed) * Transform.Rotation;
                Transform.Rotation = Rotations.About(Transform.Right, -delta.Y * rotationSpeed) * Transform.Rotation;
                break;
            case TouchStage.Ended or TouchStage.Cancelled:
                dragging = false;
                break;
        }
    }
}
