namespace RodaAlta.Game;

/// <summary>
/// The garage's display editor. Near a marked point a button opens it; the player picks show motorcycles one at a time
/// from a list of hidden ones, then moves each over the floor, turns it, raises or lowers it and scales it with two sticks
/// and a slider, watching it through one of four cameras that follow it from the front, the right, the back or the left.
/// Nothing is kept: the arrangement lasts as long as the scene, and one button puts every bike back where it started.
/// </summary>
public sealed partial class MotoSelector : Behaviour
{
    private const float StickDeadZone = 0.1f; // a stick nudged less than this far (of its full reach) does nothing
    private const float OffBlockingSurface = 0.5f; // metres a blocked view stands in front of what blocks it
    private const float ZeroScale = 1e-10f; // squared length below which the scale at confirmation counts as never taken

    public Button? mainButton;
    public Button? reactivateButton;
    public Button? activateExtraButtonsButton;
    public Button? deactivateAllMotosButton;
    public Button? cameraSwitchButton;
    public Button? leftArrowButton;
    public Button? rightArrowButton;
    public Button? selectMotoButton;
    public Button? clearSelectedMotoButton;

    public Widget? motoJoystick;
    public Widget? motoJoystickBackground;
    public Widget? motoRotationJoystick;
    public Widget? motoRotationJoystickBackground;

    /// <summary>Metres per second at full deflection of the moving stick.</summary>
    public float motoMovementSpeed = 5f;

    /// <summary>Degrees per second at full deflection of the turning stick.</summary>
    public float motoRotationSpeed = 50f;

    /// <summary>Metres per second up or down at full deflection of the turning stick.</summary>
    public float motoVerticalSpeed = 2f;

    public List<MotoSlot> motosCena = [];
    public SceneObject? selectedMoto;

    /// <summary>Whoever walks here; the main button is offered by their distance to <see cref="targetObject"/>.</summary>
    public SceneObject? player;

    public SceneObject? targetObject;

    /// <summary>Metres: the main button shows at this distance or closer.</summary>
    public float activationDistance = 5f;

    /// <summary>Hidden while the editor is open, shown again when it closes.</summary>
    public List<SceneObject?> objectsToDeactivate = [];

    /// <summary>Kept for the scene's wiring; the editor itself never spawns anyone.</summary>
    public PlayerSpawner? playerSpawner;

    public Slider? sizeAdjustmentSlider;

    public Camera? frontCamera;
    public Camera? rightSideCamera;
    public Camera? backCamera;
    public Camera? leftSideCamera;

    // World offsets from the edited bike, not turned with it.
    public Vector3 frontCameraOffset = new(0f, 2f, -5f);
    public Vector3 rightSideCameraOffset = new(5f, 2f, 0f);
    public Vector3 backCameraOffset = new(0f, 2f, 5f);
    public Vector3 leftSideCameraOffset = new(-5f, 2f, 0f);

    /// <summary>0 front, 1 right side, 2 back, 3 left side.</summary>
    public int cameraViewIndex;

    public bool isJoystickActive;
    public Vector2 motoJoystickCenter;
    public Vector2 motoRotationJoystickCenter;
    public int currentMotoIndex;

    /// <summary>Local scale of the edited bike when it was confirmed; the slider scales from this.</summary>
    public Vector3 initialScale;

    public bool isAdjustingSize;

    protected override void OnStart()
    {
        Show(mainButton, false);
        Show(activateExtraButtonsButton, false);
        Show(leftArrowButton, false);
        Show(rightArrowButton, false);
        Show(selectMotoButton, false);
        Show(clearSelectedMotoButton, false);

        foreach (MotoSlot slot in motosCena)
        {
            if (!slot.moto.Exists()) continue;

            slot.initialPosition = slot.moto.Transform.Position;
            slot.initialRotation = slot.moto.Transform.Rotation;
            slot.moto.Active = false;
        }

        DeactivateAllCameras();
        HookButtons();

        if (motoJoystick.Exists()) motoJoystickCenter = motoJoystick.Position;
        if (motoRotationJoystick.Exists()) motoRotationJoystickCenter = motoRotationJoystick.Position;
        SetJoystickActive(false);

        if (sizeAdjustmentSlider.Exists())
        {
            sizeAdjustmentSlider.Changed += AdjustSelectedMotoSize;
            sizeAdjustmentSlider.Shown = false;
        }
    }

    private void HookButtons()
    {
        Hook(mainButton, HandleMainButtonClick, hide: false);
        Hook(reactivateButton, ReactivateObjects);
        Hook(activateExtraButtonsButton, ActivateMotoSelectionMode);
        Hook(selectMotoButton, () =>
        {
            ConfirmMotoSelection();
            Show(sizeAdjustmentSlider, true);
        });
        Hook(clearSelectedMotoButton, () =>
        {
            ClearSelectedMoto();
            Show(activateExtraButtonsButton, true);
            Show(deactivateAllMotosButton, true);
            Show(sizeAdjustmentSlider, false);
        });
        Hook(leftArrowButton, () => ChangeMoto(-1));
        Hook(rightArrowButton, () => ChangeMoto(1));
        Hook(deactivateAllMotosButton, () =>
        {
            DeactivateAllMotos();
            Show(deactivateAllMotosButton, false);
        });
        Hook(cameraSwitchButton, SwitchCameraView);
    }

    private static void Hook(Button? button, Action action, bool hide = true)
    {
        if (!button.Exists()) return;

        button.Clicked += action;
        if (hide) button.Shown = false;
    }

    protected override void OnFrame()
    {
        if (player.Exists() && targetObject.Exists() && mainButton.Exists())
        {
            bool near = player.Transform.DistanceTo(targetObject) <= activationDistance;
            if (mainButton.Shown != near) mainButton.Shown = near;
        }

        if (isJoystickActive && selectedMoto.Exists())
        {
            if (motoJoystick.Exists() && GetJoystickInput(motoJoystick, motoJoystickCenter) is var move && move.Length() > StickDeadZone) MoveObject(move);
            if (motoRotationJoystick.Exists() && GetJoystickInput(motoRotationJoystick, motoRotationJoystickCenter) is var turn && turn.Length() > StickDeadZone)
            {
                RotateOrMoveMoto(turn);
            }
        }

        FollowSelectedMotoPosition();
    }

    /// <summary>A knob's push: its offset from rest over half its width, no longer than 1.</summary>
    public static Vector2 GetJoystickInput(Widget knob, Vector2 restPosition)
    {
        float half = knob.Size.X / 2f;
        if (half <= 0f) return Vector2.Zero;

        Vector2 value = (knob.Position - restPosition) / half;
        return value.Length() > 1f ? Vector2.Normalize(value) : value;
    }

    /// <summary>Over the floor along the world's axes, whatever the view: right and forward; the height stays.</summary>
    public void MoveObject(Vector2 input)
    {
        if (!selectedMoto.Exists()) return;

        float step = motoMovementSpeed * Clock.FrameTime;
        selectedMoto.Transform.Position += new Vector3(input.X * step, 0f, input.Y * step);
    }

    /// <summary>Sideways turns the bike about the vertical; up and down raise and lower it. Pitch and roll stay.</summary>
    public void RotateOrMoveMoto(Vector2 input)
    {
        if (!selectedMoto.Exists()) return;

        Transform moto = selectedMoto.Transform;
        Vector3 angles = moto.Angles;
        moto.Angles = angles with { Y = angles.Y + input.X * motoRotationSpeed * Clock.FrameTime };
        moto.Position += new Vector3(0f, input.Y * motoVerticalSpeed * Clock.FrameTime, 0f);
    }

    /// <summary>Shows or hides both sticks and the camera button; the sticks act only while shown.</summary>
    public void SetJoystickActive(bool active)
    {
        Show(motoJoystick, active);
        Show(motoJoystickBackground, active);
        Show(motoRotationJoystick, active);
        Show(motoRotationJoystickBackground, active);
        Show(cameraSwitchButton, active);
        isJoystickActive = active;
    }

    private static void Show(Widget? widget, bool shown) => widget.IfExists()?.Shown = shown;
}
