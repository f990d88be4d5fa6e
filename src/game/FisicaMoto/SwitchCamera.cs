namespace VexaScripts;

/// <summary>
/// One button that toggles between the first camera and a second one, chosen by which identifier object is active. While
/// an extra rotation object is active, a stick turns it for a free look, up to a limit either way.
/// </summary>
public sealed class SwitchCamera : Behaviour
{
    private const float NoHandleRadius = 0.0001f; // UI units; a handle radius this small or less reads the input axes

    public Camera? camera1;
    public Camera? camera2;
    public Camera? camera2b;
    public SceneObject? identifierCam2;
    public SceneObject? identifierCam2b;
    public Button? switchButton;

    /// <summary>The button is shown only while this object is active in the hierarchy.</summary>
    public SceneObject? linkedObject;
    public bool isCamera1Active = true;
    public Camera? currentCamera2;

    /// <summary>The stick that turns the free look; without one, the handle or else the steering keys do.</summary>
    public Joystick? analog;

    /// <summary>Degrees per second at full deflection.</summary>
    public float analogSensitivity = 120f;

    /// <summary>Degrees either way that the stick may turn the extra objects.</summary>
    public float angleLimit = 105f;

    /// <summary>A stick handle whose anchored position, over <see cref="handleMaxRadius"/>, gives the stick without a joystick.</summary>
    public Widget? analogHandle;
    public float handleMaxRadius = 100f;
    public SceneObject? analogUI;

    public SceneObject? extraRotObject;
    public SceneObject? extraRotObject2;
    public Quaternion? extraBaseRot;
    public Quaternion? extraBaseRot2;
    public Quaternion extraOriginalRot = Quaternion.Identity;
    public Quaternion extraOriginalRot2 = Quaternion.Identity;
    public bool prevExtraActive;
    public bool prevExtra2Active;
    public float rotX;
    public float rotY;

    /// <summary>The button: to the chosen second camera from the first, else back to the first.</summary>
    public void SwitchCameras()
    {
        if (isCamera1Active)
        {
            currentCamera2 = ChooseSecond();
            SetOn(camera1, false);
            SetOn(camera2, camera2 is not null && currentCamera2 == camera2);
            SetOn(camera2b, camera2b is not null && currentCamera2 == camera2b);
            rotX = rotY = 0f;
            if (extraRotObject is { Active: true } first) extraBaseRot = first.Transform.LocalRotation;
            if (extraRotObject2 is { Active: true } second) extraBaseRot2 = second.Transform.LocalRotation;
        }
        else
        {
            SetOn(camera1, true);
            SetOn(camera2, false);
            SetOn(camera2b, false);
        }

        isCamera1Active = !isCamera1Active;
    }

    protected override void OnStart()
    {
        SetOn(camera1, true);
        SetOn(camera2, false);
        SetOn(camera2b, false);
        currentCamera2 = camera2;
        switchButton?.Clicked += SwitchCameras;
        analogUI?.Active = false;
        if (extraRotObject.Exists())
        {
            extraOriginalRot = extraRotObject.Transform.LocalRotation;
            extraBaseRot = extraOriginalRot;
            prevExtraActive = extraRotObject.Active;
        }

        if (extraRotObject2.Exists())
        {
            extraOriginalRot2 = extraRotObject2.Transform.LocalRotation;
            extraBaseRot2 = extraOriginalRot2;
            prevExtra2Active = extraRotObject2.Active;
        }

        ShowButton();
    }

    protected override void OnFrame()
    {
        ShowButton();
        FreeLook();
    }

    protected override void OnDestroy() => switchButton.IfExists()?.Clicked -= SwitchCameras;

    private void ShowButton()
    {
        if (switchButton.Exists()) switchButton.Shown = linkedObject.IsLive();
    }

    private Camera? ChooseSecond() =>
        identifierCam2.IsLive() && camera2.Exists() ? camera2
        : identifierCam2b.IsLive() && camera2b.Exists() ? camera2b
        : camera2.Exists() ? camera2
        : camera2b;

    private void FreeLook()
    {
        prevExtraActive = ReturnWhenSwitchedOff(extraRotObject, prevExtraActive, extraBaseRot);
        prevExtra2Active = ReturnWhenSwitchedOff(extraRotObject2, prevExtra2Active, extraBaseRot2);

        bool looking = extraRotObject.IsLive() || extraRotObject2.IsLive();
        if (analogUI.Exists() && analogUI.Active != looking) analogUI.Active = looking;
        if (!looking) return;

        Vector2 stick = ReadStick();
        rotY = Math.Clamp(rotY + stick.X * analogSensitivity * Clock.FrameTime, -angleLimit, angleLimit);
        rotX = Math.Clamp(rotX - stick.Y * analogSensitivity * Clock.FrameTime, -angleLimit, angleLimit);

        // The horizontal stick turns about the object's x axis, the vertical about its y.
        Quaternion turn = Rotations.Euler(rotY, -rotX, 0f);
        if (extraRotObject is { Active: true } first) first.Transform.LocalRotation = (extraBaseRot ?? Quaternion.Identity) * turn;
        if (extraRotObject2 is { Active: true } second) second.Transform.LocalRotation = (extraBaseRot2 ?? Quaternion.Identity) * turn;
    }

    /// <returns>The object's own active flag now.</returns>
    private static bool ReturnWhenSwitchedOff(SceneObject? extra, bool wasActive, Quaternion? baseRotation)
    {
        if (!extra.Exists()) return wasActive;

        if (wasActive && !extra.Active) extra.Transform.LocalRotation = baseRotation ?? Quaternion.Identity;
        return extra.Active;
    }

    private Vector2 ReadStick()
    {
        if (analog.Exists()) return new Vector2(analog.Horizontal, analog.Vertical);

        if (!analogHandle.Exists() || handleMaxRadius <= NoHandleRadius)
        {
            return new Vector2(Input.Axis("Horizontal"), Input.Axis("Vertical"));
        }

        Vector2 handle = analogHandle.Position / handleMaxRadius;
        return handle.Length() > 1f ? Vector2.Normalize(handle) : handle;
    }

    private static void SetOn(Camera? camera, bool on)
    {
        if (camera.Exists() && camera.SceneObject.Active != on) camera.SceneObject.Active = on;
    }
}
