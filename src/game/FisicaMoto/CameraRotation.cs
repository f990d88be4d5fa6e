namespace VexaScripts;

/// <summary>
/// A camera that orbits a target while a finger drags inside a panel: across turns it round, up and down tilts it within
/// 80 degrees. Nobody touching, it stays where it is.
/// </summary>
public sealed class CameraRotation : Behaviour
{
    private const float DragScale = 0.02f;
    private const float PitchLimit = 80f;
    private const float Glide = 5f; // share of the way per second

    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 60f;
    public float ySpeed = 60f;
    public Widget? touchPanel;
    public float x, y;
    public bool isTouching;
    public Vector2 previousTouchPos;

    public void OnPointerDown() => isTouching = true;

    public void OnPointerUp() => isTouching = false;

    protected override void OnStart()
    {
        Vector3 angles = Transform.Angles;
        (x, y) = (angles.Y, Scalar.Wrap180(angles.X));
        if (SceneObject.Find<Body>() is { } body) body.Freeze |= Freeze.Rotation;
    }

    protected override void OnLateFrame()
    {
        if (!target.Exists() || !isTouching) return;

        if (Input.Touches.Count > 0)
        {
            Touch touch = Input.Touches[0];
            if (touch.IsOver)
            {
                isTouching = false;
            }
            else if (touch.Stage == TouchStage.Moved && Inside(touch.Position))
            {
                x += (touch.Position.X - previousTouchPos.X) * xSpeed * DragScale;
                y -= (touch.Position.Y - previousTouchPos.Y) * ySpeed * DragScale;
                y = Math.Clamp(y, -PitchLimit, PitchLimit);
                previousTouchPos = touch.Position;
            }
            else if (touch.Stage == TouchStage.Began && Inside(touch.Position))
            {
                previousTouchPos = touch.Position;
            }
        }

        Quaternion wanted = Rotations.Euler(y, x, 0f);
        Vector3 at = target.Position + wanted.Rotate(new Vector3(0f, 0f, -distance));
        float share = Scalar.Clamp01(Glide * Clock.FrameTime);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, share);
        Transform.Position = Vector3.Lerp(Transform.Position, at, share);
    }

    /// <summary>Within the panel's rectangle, its lower and left edges included.</summary>
    private bool Inside(Vector2 point) => touchPanel is not null && touchPanel.Rect.Contains(point);
}
