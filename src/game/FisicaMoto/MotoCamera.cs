/*
 * Steers a chase camera in two passes per frame. The frame pass turns touch input into a wanted
 * yaw offset and eases the smoothed offset toward it; the late pass adds that offset to the
 * target's yaw, places the camera, faces it to the target and then shortens the view if something
 * blocks it. The mouse look's movement flag decides whether the yaw is eased or taken at once, and
 * the optional pair of buttons switches dragging on and off.
 */
namespace VexaScripts;

/// <summary>
/// Keeps the camera behind its target at a set distance and height, yawing with it and looking at it. A finger dragged
/// sideways swings the view, which springs back when the finger lifts; an obstacle between target and camera pulls the
/// camera in front of it.
/// </summary>
public sealed class MotoCamera : Behaviour
{
    /// <summary>
    /// Share of the distance the obstacle ray covers: at distance 20 it reaches 19.8 metres from
    /// the look-at point.
    /// </summary>
    private const float ClipRayShare = 0.99f;
    private const float ClipClearance = 2f; // metres kept between the camera and an obstacle behind the target

    /// <summary>
    /// MotoRagdoll can point this at the thrown rider and back at the motorcycle, so it may change
    /// during play.
    /// </summary>
    public Transform? target;
    public float distance = 20f;
    public float height = 5f;

    /// <summary>Share per second of physics step time at which the camera's height follows.</summary>
    public float heightDamping = 2f;
    public float lookAtHeight;
    public float rotationSnapTime = 0.3f;

    /// <summary>Degrees of yaw per pixel of horizontal drag.</summary>
    public float rotationSpeed = 0.2f;
    public float returnSmoothTime = 2f;
    public Button? activateButton;
    public Button? deactivateButton;
    public string freeLookTag = "";

    public bool rotationActive = true;
    public Vector2 lastPointerPos;
    public bool dragging;
    /// <summary>
    /// Yaw offset in degrees from straight behind the target; smoothYaw follows it.
    /// </summary>
    public float targetYaw;
    public float smoothYaw;
    public float smoothYawVel;
    public MotoPerfectMouseLook? perfectMouseLook;
    public float yVelocity;
    public Vector3 lookAtVector;

    public void EnableRotation() => SetRotation(true);

    public void DisableRotation() => SetRotation(false);

    protected override void OnStart()
    {
        perfectMouseLook = SceneObject.Find<MotoPerfectMouseLook>();
        targetYaw = smoothYaw = 0f;
        // Without both buttons rotationActive keeps its value, so by default dragging works from
        // the start; with both it waits for a click.
        if (activateButton is null || deactivateButton is null) return;

        rotationActive = false;
        activateButton.Clicked += EnableRotation;
        deactivateButton.Clicked += DisableRotation;
        activateButton.Shown = true;
        deactivateButton.Shown = false;
    }

    protected override void OnFrame()
    {
        Drag();
        smoothYaw = Smoothing.DampAngle(smoothYaw, targetYaw, ref smoothYawVel, returnSmoothTime, Clock.FrameTime);
    }

    protected override void OnLateFrame()
    {
        if (target.IfExists() is not { } followed) return;

        Vector3 at = followed.Position;
        float wantedHeight = at.Y + height;
        float currentHeight = Transform.Position.Y;
        // Eases from where the camera ended last frame, an obstacle's pull included; the clamp
        // stops a large damping from overshooting.
        float newHeight = currentHeight + (wantedHeight - currentHeight) * Scalar.Clamp01(heightDamping * Clock.StepTime);

        float yaw = followed.Angles.Y + smoothYaw;
        // A missing mouse look skips this easing too, so the yaw is then exact every frame.
        if (perfectMouseLook is { movement: false })
        {
            yaw = Smoothing.DampAngle(Transform.Angles.Y, yaw, ref yVelocity, rotationSnapTime, Clock.FrameTime);
        }

        Vector3 behind = Rotations.Yaw(yaw).Rotate(new Vector3(0f, 0f, -distance));
        Transform.Position = (at + behind) with { Y = newHeight };
        lookAtVector = new Vector3(0f, lookAtHeight, 0f);
        Vector3 lookAt = at + lookAtVector;
        Transform.Face(lookAt);
        KeepInFrontOfObstacles(lookAt);
    }

    private void Drag()
    {
        if (!rotationActive)
        {
            dragging = false;
            targetYaw = 0f;
            return;
        }

        float delta = 0f;
        if (Input.FreeTouch is { } touch)
        {
            switch (touch.Stage)
            {
                case TouchStage.Began:
                    dragging = true;
                    lastPointerPos = touch.Position;
                    break;
                // A move counts only after a touch began here, so switching rotation off mid-drag
                // means the finger must be put down again.
                case TouchStage.Moved when dragging:
                    delta = touch.Position.X - lastPointerPos.X;
                    lastPointerPos = touch.Position;
                    break;
                case TouchStage.Ended or TouchStage.Cancelled:
                    dragging = false;
                    break;
            }
        }

        // A 100 pixel drag adds 20 degrees at speed 0.2; a resting finger adds nothing and holds
        // the view.
        targetYaw = dragging ? targetYaw + delta * rotationSpeed : 0f;
    }

    private void KeepInFrontOfObstacles(Vector3 lookAt)
    {
        Vector3 toCamera = (Transform.Position - lookAt).Direction();
        if (World.Physics.Raycast(lookAt, toCamera, distance * ClipRayShare, out RayHit obstacle))
        {
            Transform.Position = obstacle.Point - toCamera * ClipClearance;
        }
    }

    private void SetRotation(bool active)
    {
        rotationActive = active;
        activateButton.IfExists()?.Shown = !active;
        deactivateButton.IfExists()?.Shown = active;
    }
}
