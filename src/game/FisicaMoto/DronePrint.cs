/*
 * Runs one flight per enabled spell of the component. The start hooks up the buttons and slider,
 * looks the rider up by tag and takes off; a later enable takes off again with the rider already
 * found. Taking off places the camera, freezes the rider's body and hides the tagged objects, and
 * disabling undoes the freeze and the hiding from the list kept of them. In between, pointer
 * events only set flags and the frame update turns flags and sticks into motion.
 */
using RodaAlta.Kits;

namespace VexaScripts;

/// <summary>
/// The photo drone: while its object is on, a camera flown with two sticks (move and look) and climb and descend
/// buttons, its field of view on a slider; the rider's motorcycle is held where it stands and the objects carrying the
/// given tags, such as the ride display, are put away. Switching the drone off gives all of that back.
/// </summary>
public sealed class DronePrint : Behaviour
{
    public Joystick? movementJoystick;
    public Joystick? viewJoystick;
    public Button? buttonUp;
    public Button? buttonDown;
    public Camera? droneCamera;
    public float moveSpeed = 5f;
    public float verticalSpeed = 3f;
    /// <summary>
    /// Degrees per second at full stick: at 70, a frame of 0.02 s turns the view by 1.4 degrees.
    /// </summary>
    public float rotationSpeed = 70f;
    public List<string> playerTags = [];
    public SceneObject? player;

    /// <summary>Where the drone starts from the rider, in the world's axes.</summary>
    public Vector3 cameraOffset = new(0f, 5f, -10f);

    public List<string> tagsToDisable = [];
    /// <summary>
    /// What the current flight has hidden, so that landing switches on these objects and not
    /// everything with the tags.
    /// </summary>
    public List<SceneObject> deactivatedObjects = [];
    public Slider? fovSlider;
    public bool isMovingUp, isMovingDown;

    public void StartMovingUp() => isMovingUp = true;

    public void StopMovingUp() => isMovingUp = false;

    public void StartMovingDown() => isMovingDown = true;

    public void StopMovingDown() => isMovingDown = false;

    public void AdjustCameraFOV(float value)
    {
        if (droneCamera is not null) droneCamera.FieldOfView = value;
    }

    protected override void OnStart()
    {
        if (buttonUp is not null)
        {
            buttonUp.PointerDown += PressUp;
            buttonUp.PointerUp += ReleaseUp;
        }

        if (buttonDown is not null)
        {
            buttonDown.PointerDown += PressDown;
            buttonDown.PointerUp += ReleaseDown;
        }

        if (fovSlider is not null)
        {
            fovSlider.Changed += AdjustCameraFOV;
            // The slider takes the camera's field of view, so the first drag carries on from the
            // current zoom.
            if (droneCamera is not null) fovSlider.Value = droneCamera.FieldOfView;
        }

        // The order of the tags is their priority: the first one that finds an object decides the
        // rider, and the rest are not tried.
        foreach (string tag in playerTags)
        {
            if (Search.Tagged(tag) is not { } found) continue;

            player = found;
            Log.Info($"Player encontrado: {found.Name} com a tag: {tag}");
            TakeOff();
            return;
        }

        Log.Warning("Nenhum player foi encontrado com as tags fornecidas.");
    }

    protected override void OnEnable()
    {
        if (player.Exists()) TakeOff(); // the first time, the start finds the rider first
    }

    /// <summary>
    /// The climb flags are cleared too, so a button held at switch-off does not leave the drone
    /// climbing on the next flight.
    /// </summary>
    protected override void OnDisable()
    {
        (isMovingUp, isMovingDown) = (false, false);
        ShowHidden();
        if (player.Exists() && player.Find<Body>() is { } body)
        {
            body.IsKinematic = false;
            Log.Info($"Corpo do player {player.Name} destravado.");
        }
    }

    protected override void OnDestroy()
    {
        if (buttonUp is not null)
        {
            buttonUp.PointerDown -= PressUp;
            buttonUp.PointerUp -= ReleaseUp;
        }

        if (buttonDown is not null)
        {
            buttonDown.PointerDown -= PressDown;
            buttonDown.PointerUp -= ReleaseDown;
        }

        if (fovSlider is not null) fovSlider.Changed -= AdjustCameraFOV;
    }

    protected override void OnFrame()
    {
        if (droneCamera is null) return;

        Transform drone = droneCamera.Transform;
        float elapsed = Clock.FrameTime;
        Vector2 move = Read(movementJoystick), look = Read(viewJoystick);
        // Moves along the drone's own axes, so pushing forward while looking down also loses
        // height. At speed 5, full stick for 0.02 s covers 0.1 units.
        drone.Position += drone.Rotation.Rotate(new Vector3(move.X, 0f, move.Y) * moveSpeed * elapsed);

        // Pitch about its own right, heading about its own up; the roll that leaves is taken out at once.
        Quaternion turned = drone.Rotation
            * Rotations.About(Axes.Right, rotationSpeed * -look.Y * elapsed)
            * Rotations.About(Axes.Up, look.X * rotationSpeed * elapsed);
        Vector3 angles = turned.Angles();
        drone.Rotation = Rotations.Euler(angles.X, angles.Y, 0f);

        // Climbing follows the world's up whatever the pitch; with both buttons held the two steps
        // cancel out.
        if (isMovingUp) drone.Position += Axes.Up * verticalSpeed * elapsed;
        if (isMovingDown) drone.Position -= Axes.Up * verticalSpeed * elapsed;
    }

    /// <summary>
    /// A missing stick reads as centred, so the drone still works with only one.
    /// </summary>
    private static Vector2 Read(Joystick? stick) => stick is null ? Vector2.Zero : new Vector2(stick.Horizontal, stick.Vertical);

    private void TakeOff()
    {
        if (droneCamera is not null && player.Exists())
        {
            Transform drone = droneCamera.Transform;
            drone.Position = player.Transform.Position + cameraOffset;
            Vector3 toPlayer = player.Transform.Position - drone.Position;
            // With a zero offset the drone sits on the rider and there is no direction to face, so
            // it keeps its rotation.
            if (toPlayer != Vector3.Zero) drone.Rotation = Rotations.Facing(toPlayer, Axes.Up);
        }

        // Both callers have made sure of the rider, even when there is no camera to place.
        if (player!.Find<Body>() is { } body)
        {
            body.IsKinematic = true;
            Log.Info($"Corpo do player {player.Name} travado.");
        }
        else
        {
            Log.Warning($"O player {player.Name} não tem corpo para travar.");
        }

        HideTagged();
    }

    private void HideTagged()
    {
        foreach (string tag in tagsToDisable)
        {
            foreach (SceneObject tagged in Search.AllTagged(tag))
            {
                tagged.Active = false;
                deactivatedObjects.Add(tagged);
                Log.Info($"Objeto desativado: {tagged.Name}");
            }
        }
    }

    private void ShowHidden()
    {
        foreach (SceneObject hidden in deactivatedObjects)
        {
            // An object may have been destroyed during the flight.
            if (!hidden.Exists()) continue;

            hidden.Active = true;
            Log.Info($"Objeto reativado: {hidden.Name}");
        }

        // Emptied so that the next landing does not switch on objects from an earlier flight.
        deactivatedObjects.Clear();
    }

    /// <summary>
    /// Named methods rather than lambdas, so that the destroy step can unsubscribe the same
    /// handlers.
    /// </summary>
    private void PressUp(PointerEvent _) => StartMovingUp();

    private void ReleaseUp(PointerEvent _) => StopMovingUp();

    private void PressDown(PointerEvent _) => StartMovingDown();

    private void ReleaseDown(PointerEvent _) => StopMovingDown();
}
