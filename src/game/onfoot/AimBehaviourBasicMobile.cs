namespace RodaAlta.Game;

/// <summary>
/// Aiming on foot: while the aim input is held the walker stands, turns with the orbit camera and the camera moves over
/// a shoulder, which a second button flips; once the camera has settled there the crosshair shows at the screen's middle.
/// It takes over from the walker's current behaviour for as long as it aims.
/// </summary>
public sealed class AimBehaviourBasicMobile : GenericBehaviour
{
    private const float ArmingTime = 0.05f, SettleTime = 0.1f, LetGoTime = 0.3f, RevokeTime = 0.05f;
    private const float Settled = 0.05f; // the camera's pivot this near the aim pivot shows the crosshair

    public string aimButton = "Aim";
    public string shoulderButton = "Aim Shoulder";

    /// <summary>The crosshair, a picture in the middle of the screen shown while the camera is at the aim pivot.</summary>
    public Image? crosshair;

    public float aimTurnSmoothing = 0.15f;
    public Vector3 aimPivotOffset = new(0.5f, 1.2f, 0f);
    public Vector3 aimCamOffset = new(0f, 0.4f, -0.7f);
    public int aimBool;
    public bool aim;

    public IEnumerable<Wait> ToggleAimOn()
    {
        yield return Wait.Seconds(ArmingTime);
        if (behaviourManager.GetTempLockStatus(behaviourCode) || behaviourManager.IsOverriding(this)) yield break;

        aim = true;
        aimCamOffset.X = MathF.Abs(aimCamOffset.X);
        aimPivotOffset.X = MathF.Abs(aimPivotOffset.X);
        yield return Wait.Seconds(SettleTime);

        behaviourManager.GetAnim.SetFloat(speedFloat, 0f);
        behaviourManager.OverrideWithBehaviour(this);
    }

    public IEnumerable<Wait> ToggleAimOff()
    {
        aim = false;
        yield return Wait.Seconds(LetGoTime);

        behaviourManager.GetCamScript?.ResetTargetOffsets();
        behaviourManager.GetCamScript?.ResetMaxVerticalAngle();
        yield return Wait.Seconds(RevokeTime);

        behaviourManager.RevokeOverridingBehaviour(this);
    }

    public override void LocalFixedUpdate()
    {
        if (aim) behaviourManager.GetCamScript?.SetTargetOffsets(aimPivotOffset, aimCamOffset);
    }

    public override void LocalLateUpdate() => AimManagement();

    protected override void OnStart() => aimBool = AnimationController.ParameterId("Aim");

    protected override void OnFrame()
    {
        float held = VirtualInput.GetAxisRaw(aimButton);
        if (held != 0f && !aim) Run(ToggleAimOn());
        else if (aim && held == 0f) Run(ToggleAimOff());

        canSprint = !aim;
        if (aim && VirtualInput.GetButtonDown(shoulderButton))
        {
            aimCamOffset.X = -aimCamOffset.X;
            aimPivotOffset.X = -aimPivotOffset.X;
        }

        behaviourManager.GetAnim.SetBool(aimBool, aim);
        ShowCrosshair();
    }

    protected override void OnDisable() => crosshair?.Shown = false;

    private void AimManagement() => Rotating();

    /// <summary>Turns the walker toward the camera's heading, the faster the further he is from it.</summary>
    private void Rotating()
    {
        if (behaviourManager.GetCamScript is not { } camera || behaviourManager.playerCamera is not { } view) return;

        Vector3 forward = view.Forward with { Y = 0f };
        forward = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        Quaternion target = Rotations.Yaw(camera.GetH);
        Quaternion rotation = Transform.Rotation;
        float angle = MathF.Abs(Quaternion.Dot(rotation, target)) > 0.999999f ? 0f : rotation.AngleTo(target);
        behaviourManager.SetLastDirection(forward);
        Transform.Rotation = Quaternion.Slerp(rotation, target, Scalar.Clamp01(angle * aimTurnSmoothing * Clock.FrameTime));
    }

    private void ShowCrosshair()
    {
        if (crosshair is null) return;

        crosshair.Shown = aim && behaviourManager.GetCamScript is { } camera && camera.GetCurrentPivotMagnitude(aimPivotOffset) < Settled;
    }
}
