namespace RodaAlta.Game;

/// <summary>
/// A plain touch rotator for an on-foot view: every finger that moves on the screen, on a widget or not, turns the given
/// camera, and its pitch keeps within limits.
/// </summary>
public sealed class RotacionarAndar : Behaviour
{
    private const float DragScale = 10f; // pixels of finger movement per unit of aiming speed and degree

    public Transform? cameraTransform;
    public float horizontalAimingSpeed = 6f;
    public float verticalAimingSpeed = 6f;
    public float maxVerticalAngle = 30f;
    public float minVerticalAngle = -60f;
    public bool camTouchscreen = true;

    public float angleH;
    public float angleV;

    protected override void OnFrame()
    {
        if (camTouchscreen)
        {
            foreach (Touch touch in Input.Touches)
            {
                if (touch.Stage != TouchStage.Moved) continue;

                angleH += horizontalAimingSpeed * touch.Movement.X / DragScale;
                angleV += verticalAimingSpeed * touch.Movement.Y / DragScale;
            }
        }

        angleV = Math.Clamp(angleV, minVerticalAngle, maxVerticalAngle);
        cameraTransform.IfExists()?.Rotation = Rotations.Euler(-angleV, angleH, 0f);
    }
}
