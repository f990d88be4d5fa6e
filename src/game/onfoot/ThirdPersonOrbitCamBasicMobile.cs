namespace RodaAlta.Game;

/// <summary>
/// The walker's orbit camera: it circles the one active character of its list, turns with the camera stick and, if
/// allowed, with a free finger dragged on the screen, keeps its pitch within limits, pulls in toward the character when
/// something solid stands between them, eases its field of view toward a target and tells every listener where it looks.
/// </summary>
public sealed class ThirdPersonOrbitCamBasicMobile : Behaviour
{
    private const float PullStep = 0.2f; // metres the camera comes in by, and the radius of its view check
    private const float StickTurnRate = 60f; // degrees per second per unit of aiming speed on a full stick
    private const float DragScale = 10f; // pixels of finger movement per unit of aiming speed and degree

    private static readonly WorldSlot<Action<Transform>?> becameActive = new();
    private static readonly WorldSlot<Action<Transform, float, float>?> anglesChanged = new();

    public List<Transform?> playerList = [];
    public Transform? player;
    public Vector3 pivotOffset = new(0f, 1.7f, 0f);
    public Vector3 camOffset = new(0f, 0f, -3f);
    public float smooth = 10f;
    public float horizontalAimingSpeed = 6f;
    public float verticalAimingSpeed = 6f;
    public float maxVerticalAngle = 30f;
    public float minVerticalAngle = -60f;
    public string XAxis = "Analog X";
    public string YAxis = "Analog Y";
    public bool camTouchscreen;
    public bool ignoreXAxis;
    public bool ignoreYAxis;
    public bool applyInspectorOffsetsAtRuntime = true;
    public Transform? keepInViewTarget;
    public bool keepInViewEnabled;
    public Vector2 keepInViewMargin = new(0.2f, 0.2f);
    public float keepInViewYawSpeed = 180f;
    public float keepInViewPitchSpeed = 180f;
    public bool limitAnglesWhenKeepingInView;
    public float limitedMinVerticalAngle = -45f;
    public float limitedMaxVerticalAngle = 35f;
    public float limitedYawHalfRange;

    public float angleH;
    public float angleV;
    public Transform cam = null!;
    public Vector3 smoothPivotOffset;
    public Vector3 smoothCamOffset;
    public Vector3 targetPivotOffset;
    public Vector3 targetCamOffset;
    public float defaultFOV;
    public float targetFOV;
    public float targetMaxVerticalAngle;
    public bool isCustomOffset;
    public bool keepInViewWasActive;
    public float baseYawWhenActivated;

    private bool started;

    /// <summary>Raised when an orbit camera starts or is enabled with its camera on.</summary>
    public static event Action<Transform>? OnCameraBecameActive
    {
        add => becameActive.Value += value;
        remove => becameActive.Value -= value;
    }

    /// <summary>Raised by every orbit camera at the end of each frame in which it followed a character: its transform, yaw, pitch.</summary>
    public static event Action<Transform, float, float>? OnCameraAnglesChangedGlobal
    {
        add => anglesChanged.Value += value;
        remove => anglesChanged.Value -= value;
    }

    public float GetH => angleH;

    public void SetTargetOffsets(Vector3 pivot, Vector3 camera)
    {
        targetPivotOffset = pivot;
        targetCamOffset = camera;
        isCustomOffset = true;
    }

    public void ResetTargetOffsets()
    {
        targetPivotOffset = pivotOffset;
        targetCamOffset = camOffset;
        isCustomOffset = false;
    }

    public void SetXCamOffset(float x) => targetCamOffset.X = x;

    public void SetYCamOffset(float y) => targetCamOffset.Y = y;

    public void ResetYCamOffset() => targetCamOffset.Y = camOffset.Y;

    public void SetFOV(float fov) => targetFOV = fov;

    public void ResetFOV() => targetFOV = defaultFOV;

    public void SetMaxVerticalAngle(float angle) => targetMaxVerticalAngle = angle;

    public void ResetMaxVerticalAngle() => targetMaxVerticalAngle = maxVerticalAngle;

    /// <summary>How far the pivot still is from a wanted offset.</summary>
    public float GetCurrentPivotMagnitude(Vector3 finalPivotOffset) => (finalPivotOffset - smoothPivotOffset).Length();

    /// <summary>An angle brought into -180..180 by whole turns.</summary>
    public static float NormalizeAngle(float angle)
    {
        while (angle > 180f) angle -= 360f;
        while (angle < -180f) angle += 360f;
        return angle;
    }

    protected override void OnCreate()
    {
        cam = Transform;
        cam.Pose = new Pose(Vector3.Zero, Quaternion.Identity);
    }

    protected override void OnStart()
    {
        if (player.Exists()) cam.Position = player.Position + pivotOffset + camOffset;
        cam.Rotation = Quaternion.Identity;
        smoothPivotOffset = targetPivotOffset = pivotOffset;
        smoothCamOffset = targetCamOffset = camOffset;
        isCustomOffset = false;
        if (SceneObject.Find<Camera>() is { } camera) defaultFOV = camera.FieldOfView;
        targetFOV = defaultFOV;
        targetMaxVerticalAngle = maxVerticalAngle;
        started = true;
        AnnounceActive();
    }

    protected override void OnEnable()
    {
        if (started) AnnounceActive();
    }

    protected override void OnFrame()
    {
        if (SceneObject.Find<Camera>() is not { Enabled: true } camera) return;

        ChoosePlayer();
        if (!player.Exists()) return;

        if (!isCustomOffset && applyInspectorOffsetsAtRuntime)
        {
            targetPivotOffset = pivotOffset;
            targetCamOffset = camOffset;
        }

        float dt = Clock.FrameTime;
        Turn(dt);
        bool keepInView = keepInViewEnabled && keepInViewTarget.Exists() && keepInViewTarget.SceneObject.ActiveInHierarchy;
        if (keepInView)
        {
            if (!keepInViewWasActive) baseYawWhenActivated = angleH;
            keepInViewWasActive = true;
        }
        else
        {
            keepInViewWasActive = false;
        }

        Quaternion yaw = Rotations.Yaw(angleH);
        if (keepInView) KeepInView(camera, yaw, dt);

        bool limited = keepInView && limitAnglesWhenKeepingInView;
        angleV = Math.Clamp(angleV, limited ? limitedMinVerticalAngle : minVerticalAngle, limited ? limitedMaxVerticalAngle : targetMaxVerticalAngle);
        if (limited && limitedYawHalfRange > 0f)
        {
            angleH = Math.Clamp(angleH, baseYawWhenActivated - limitedYawHalfRange, baseYawWhenActivated + limitedYawHalfRange);
        }

        yaw = Rotations.Yaw(angleH);
        Quaternion aim = Rotations.Euler(-angleV, angleH, 0f);
        cam.Rotation = aim;
        camera.FieldOfView += (targetFOV - camera.FieldOfView) * MathF.Min(dt, 1f);

        Vector3 free = PullIn(yaw, aim);
        bool customCollision = isCustomOffset && free.LengthSquared() < targetCamOffset.LengthSquared();
        float t = Math.Clamp(smooth * dt, 0f, 1f);
        smoothPivotOffset = Vector3.Lerp(smoothPivotOffset, customCollision ? pivotOffset : targetPivotOffset, t);
        smoothCamOffset = Vector3.Lerp(smoothCamOffset, customCollision ? Vector3.Zero : free, t);

        // Out from the character the camera eases, but never further than the view is free: easing in through a wall
        // would show its inside for the frames it takes.
        if (smoothCamOffset.LengthSquared() > free.LengthSquared()) smoothCamOffset = customCollision ? Vector3.Zero : free;

        cam.Position = player.Position + yaw.Rotate(smoothPivotOffset) + aim.Rotate(smoothCamOffset);
        anglesChanged.Value?.Invoke(cam, angleH, angleV);
    }

    private void AnnounceActive()
    {
        if (SceneObject.Find<Camera>() is { Enabled: true } && IsRunning) becameActive.Value?.Invoke(cam);
    }

    /// <summary>The one active character of the list; with none or several the camera keeps the one it had.</summary>
    private void ChoosePlayer()
    {
        Transform? only = null;
        int active = 0;
        foreach (Transform? candidate in playerList)
        {
            if (!candidate.Exists() || !candidate.SceneObject.ActiveInHierarchy) continue;

            only = candidate;
            if (++active == 2) break;
        }

        if (active == 1) player = only;
    }

    private void Turn(float dt)
    {
        if (!ignoreXAxis) angleH += Math.Clamp(VirtualInput.GetAxis(XAxis), -1f, 1f) * StickTurnRate * horizontalAimingSpeed * dt;
        if (!ignoreYAxis) angleV += Math.Clamp(VirtualInput.GetAxis(YAxis), -1f, 1f) * StickTurnRate * verticalAimingSpeed * dt;
        if (!camTouchscreen || Input.UnderModal || FreeFinger() is not { } finger) return;

        if (!ignoreXAxis) angleH += horizontalAimingSpeed * finger.Movement.X / DragScale;
        if (!ignoreYAxis) angleV += verticalAimingSpeed * finger.Movement.Y / DragScale;
    }

    /// <summary>The first finger moving on the screen that no stick holds.</summary>
    private Touch? FreeFinger()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Stage == TouchStage.Moved && !VirtualInput.HoldsFinger(touches[i].Finger)) return touches[i];
        }

        return null;
    }

    /// <summary>The camera offset shortened in steps until the view between camera and character is clear both ways.</summary>
    private Vector3 PullIn(Quaternion yaw, Quaternion aim)
    {
        Vector3 pivot = player!.Position + yaw.Rotate(targetPivotOffset);
        Vector3 offset = targetCamOffset;
        while (offset.Length() >= PullStep)
        {
            if (ViewIsClear(pivot + aim.Rotate(offset))) break;

            offset -= Vector3.Normalize(offset) * PullStep;
        }

        return offset.Length() < PullStep ? Vector3.Zero : offset;
    }

    private bool ViewIsClear(Vector3 at)
    {
        Vector3 target = player!.Position + targetPivotOffset;
        Vector3 toward = target - at;
        float distance = toward.Length();
        if (distance <= 0f) return true;

        PhysicsWorld physics = World.Physics;
        return Passes(physics.SphereCast(at, PullStep, toward, distance, out RayHit forward), forward)
            && Passes(physics.SphereCast(target, PullStep, -toward, distance, out RayHit back), back);
    }

    private bool Passes(bool hit, RayHit what) =>
        !hit || what.Collider.IsTrigger || what.Collider.SceneObject.IsWithin(player!.SceneObject) || what.Collider.SceneObject.IsWithin(SceneObject);

    /// <summary>Turns toward a target that has left the screen, at most the keep-in-view speeds.</summary>
    private void KeepInView(Camera camera, Quaternion yaw, float dt)
    {
        if (ignoreXAxis && ignoreYAxis) return;

        Vector3 pivot = player!.Position + yaw.Rotate(targetPivotOffset);
        Vector3 d = keepInViewTarget!.Position - pivot;
        Vector3 seen = camera.Project(keepInViewTarget.Position);
        bool onScreen = seen.Z > 0f && seen.X >= keepInViewMargin.X && seen.X <= 1f - keepInViewMargin.X
            && seen.Y >= keepInViewMargin.Y && seen.Y <= 1f - keepInViewMargin.Y;
        if (onScreen) return;

        if (!ignoreXAxis)
        {
            float wanted = MathF.Atan2(d.X, d.Z) * Scalar.DegreesPerRadian;
            float gap = NormalizeAngle(wanted - angleH);
            float most = keepInViewYawSpeed * dt;
            angleH += MathF.Abs(gap) <= most ? gap : MathF.Sign(gap) * most;
        }

        if (!ignoreYAxis)
        {
            float wanted = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Scalar.DegreesPerRadian;
            float most = keepInViewPitchSpeed * dt;
            float gap = wanted - angleV;
            angleV += MathF.Abs(gap) <= most ? gap : MathF.Sign(gap) * most;
        }
    }
}
