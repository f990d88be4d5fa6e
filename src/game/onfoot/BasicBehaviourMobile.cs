/*
 * Arbitrates between the walker's behaviours. Each one subscribes itself and then claims the
 * current slot by its code. OnFrame refreshes the input fields first, because IsSprinting,
 * IsMoving and the animation read them. OnPhysicsStep and OnLateFrame then hand control either to
 * the subscribed behaviours whose code is current or to the whole overriding list, and a held lock
 * forces the former. The heading in lastDirection is shared: behaviours and camera events write
 * it, and Repositioning turns the body toward it when nobody else is in charge.
 */
namespace RodaAlta.Game;

/// <summary>
/// The walker's behaviour manager: it reads the on-screen stick and sprint button, feeds the walker's animation, widens
/// the orbit cameras' view while sprinting, and on every physics step and late frame lets act the one behaviour whose
/// turn it is: the current one, or while something overrides it the overriding ones, unless a behaviour holds the
/// temporary lock (a jump in the air). Behaviours are told apart by their codes.
/// </summary>
public class BasicBehaviourMobile : Behaviour
{
    private const float AxisDampTime = 0.1f; // seconds
    private const float GroundReach = 0.2f; // metres below the feet that still count as standing

    public Transform? playerCamera;
    public Transform? playerCameraExtra;
    public float turnSmoothing = 0.06f;
    public float sprintFOV = 100f;
    public string sprintButton = "Sprint";

    /// <summary>
    /// Kept as read; only the animation gets a damped copy, so IsMoving turns false as soon as both
    /// axes read exactly zero.
    /// </summary>
    public float h;
    public float v;
    public int currentBehaviour;
    public int defaultBehaviour;
    /// <summary>
    /// Zero means unlocked, so a code of 0 cannot hold the lock.
    /// </summary>
    public int behaviourLocked;
    public Vector3 lastDirection;
    public AnimationController anim = null!;
    public ThirdPersonOrbitCamBasicMobile? camScript;
    public ThirdPersonOrbitCamBasicMobile? camScriptExtra;
    public bool sprint;
    /// <summary>
    /// Sprinting has widened camScript's view and the default is still to be given back; the extra
    /// camera does not use this flag.
    /// </summary>
    public bool changedFOV;
    public int hFloat;
    public int vFloat;
    public int groundedBool;
    /// <summary>
    /// Null until OnCreate, so nothing can subscribe before that has run.
    /// </summary>
    public List<GenericBehaviour> behaviours = null!;
    public List<GenericBehaviour> overridingBehaviours = null!;
    public Body rBody = null!;
    public Vector3 colExtents;

    public float GetH => h;

    public float GetV => v;

    public ThirdPersonOrbitCamBasicMobile? GetCamScript => camScript;

    public Body GetRigidBody => rBody;

    public AnimationController GetAnim => anim;

    public int GetDefaultBehaviour => defaultBehaviour;

    /// <summary>
    /// Duplicates are not filtered: a behaviour subscribed twice would act twice per step.
    /// </summary>
    public void SubscribeBehaviour(GenericBehaviour behaviour) => behaviours.Add(behaviour);

    public void RegisterDefaultBehaviour(int code) => currentBehaviour = defaultBehaviour = code;

    /// <summary>
    /// A code gets in only while the default is current. With default 10 and current 20,
    /// registering 30 changes nothing until 20 has unregistered.
    /// </summary>
    public void RegisterBehaviour(int code)
    {
        if (currentBehaviour == defaultBehaviour) currentBehaviour = code;
    }

    public void UnregisterBehaviour(int code)
    {
        if (currentBehaviour == code) currentBehaviour = defaultBehaviour;
    }

    public bool IsCurrentBehaviour(int code) => code == currentBehaviour;

    /// <returns>False if the behaviour was already overriding.</returns>
    public bool OverrideWithBehaviour(GenericBehaviour behaviour)
    {
        if (overridingBehaviours.Contains(behaviour)) return false;

        // Only the first to override interrupts anyone; later ones join a list that already has
        // control, so OnOverride is not called again.
        if (overridingBehaviours.Count == 0)
        {
            foreach (GenericBehaviour current in behaviours)
            {
                if (!Acts(current)) continue;

                current.OnOverride();
                break;
            }
        }

        overridingBehaviours.Add(behaviour);
        return true;
    }

    /// <returns>False if the behaviour was not overriding.</returns>
    public bool RevokeOverridingBehaviour(GenericBehaviour behaviour) => overridingBehaviours.Remove(behaviour);

    /// <summary>With none, whether any behaviour overrides; with one, whether that one does.</summary>
    public bool IsOverriding(GenericBehaviour? behaviour = null) =>
        behaviour is null ? overridingBehaviours.Count > 0 : overridingBehaviours.Contains(behaviour);

    public void LockTempBehaviour(int code)
    {
        // The first holder keeps the lock; a second code is ignored, and only the holder's own
        // code releases it.
        if (behaviourLocked == 0) behaviourLocked = code;
    }

    public void UnlockTempBehaviour(int code)
    {
        if (behaviourLocked == code) behaviourLocked = 0;
    }

    /// <summary>Whether the lock is held by a code other than <paramref name="codeIgnoreSelf"/>.</summary>
    public bool GetTempLockStatus(int codeIgnoreSelf = 0) => behaviourLocked != 0 && behaviourLocked != codeIgnoreSelf;

    /// <summary>
    /// OnFrame widens the cameras by this result, so a subclass that changes it changes the view as
    /// well.
    /// </summary>
    public virtual bool IsSprinting() => sprint && IsMoving() && CanSprint();

    /// <summary>Every behaviour, subscribed or overriding, active or not, allows sprinting.</summary>
    public bool CanSprint()
    {
        // One refusal is enough, even from a behaviour that is not acting; with both lists empty
        // sprinting is allowed.
        foreach (GenericBehaviour behaviour in behaviours)
        {
            if (!behaviour.AllowSprint()) return false;
        }

        foreach (GenericBehaviour behaviour in overridingBehaviours)
        {
            if (!behaviour.AllowSprint()) return false;
        }

        return true;
    }

    public bool IsMoving() => h != 0f || v != 0f;

    public bool IsHorizontalMoving() => h != 0f;

    public Vector3 GetLastDirection() => lastDirection;

    public void SetLastDirection(Vector3 direction) => lastDirection = direction;

    /// <summary>Turns the body a little toward <see cref="lastDirection"/>, level.</summary>
    public void Repositioning()
    {
        if (lastDirection.LengthSquared() < 1e-10f) return;

        // Flattens the stored heading itself, so GetLastDirection returns it level from here on. A
        // heading straight up or down becomes zero and has no facing, hence the second check.
        lastDirection.Y = 0f;
        if (lastDirection.LengthSquared() < 1e-10f) return;

        Quaternion facing = Rotations.Facing(lastDirection);
        // Closes a fixed share of the remaining angle per call: at 0.06, a turn of 90 degrees
        // begins with 5.4 and then slows.
        Transform.Rotation = Quaternion.Slerp(rBody.Rotation, facing, turnSmoothing);
    }

    /// <summary>Something lies under the feet: a ball the collider's width swept down from above them finds it.</summary>
    public bool IsGrounded()
    {
        float radius = colExtents.X;
        if (radius <= 0f) return false;

        // With a radius of 0.3 the ball starts centred 0.6 up, its underside at 0.3, and travels
        // 0.5, so it reaches 0.2 below the feet. Starting above them keeps it from beginning
        // inside the ground.
        Vector3 from = Transform.Position + Axes.Up * (2f * radius);
        return World.Physics.SphereCast(from, radius, -Axes.Up, radius + GroundReach, out _);
    }

    protected override void OnCreate()
    {
        behaviours = [];
        overridingBehaviours = [];
        anim = SceneObject.Require<AnimationController>();
        rBody = SceneObject.Require<Body>();
        hFloat = AnimationController.ParameterId("H");
        vFloat = AnimationController.ParameterId("V");
        groundedBool = AnimationController.ParameterId("Grounded");
        // Measured once; a collider resized later does not change the ground check.
        colExtents = HalfSize(SceneObject.Require<Collider>());
        if (playerCamera.Exists()) camScript = playerCamera.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>();
        if (playerCameraExtra.Exists()) camScriptExtra = playerCameraExtra.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>();
    }

    protected override void OnEnable()
    {
        // These events are static and outlive the walker, so each subscription must be undone in
        // OnDisable.
        ThirdPersonOrbitCamBasicMobile.OnCameraBecameActive += CameraBecameActive;
        ThirdPersonOrbitCamBasicMobile.OnCameraAnglesChangedGlobal += CameraAnglesChanged;
    }

    protected override void OnDisable()
    {
        ThirdPersonOrbitCamBasicMobile.OnCameraBecameActive -= CameraBecameActive;
        ThirdPersonOrbitCamBasicMobile.OnCameraAnglesChangedGlobal -= CameraAnglesChanged;
    }

    protected override void OnFrame()
    {
        // Looks again each frame for as long as the camera's script is missing.
        if (!camScript.Exists() && playerCamera.Exists()) camScript = playerCamera.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>();
        if (!camScriptExtra.Exists() && playerCameraExtra.Exists()) camScriptExtra = playerCameraExtra.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>();

        h = VirtualInput.GetAxis("Horizontal");
        v = VirtualInput.GetAxis("Vertical");
        float dt = Clock.FrameTime;
        anim.SetFloat(hFloat, h, AxisDampTime, dt);
        anim.SetFloat(vFloat, v, AxisDampTime, dt);
        sprint = VirtualInput.GetButton(sprintButton);

        bool sprinting = IsSprinting();
        if (camScript.Exists())
        {
            if (sprinting)
            {
                camScript.targetFOV = sprintFOV;
                changedFOV = true;
            }
            else if (changedFOV)
            {
                // Written once as the sprint ends, not every frame, which leaves targetFOV free
                // for others the rest of the time.
                camScript.targetFOV = camScript.defaultFOV;
                changedFOV = false;
            }
        }

        // Written every frame, so a value set elsewhere on the extra camera lasts only until here.
        if (camScriptExtra.Exists()) camScriptExtra.targetFOV = sprinting ? sprintFOV : camScriptExtra.defaultFOV;
    }

    protected override void OnPhysicsStep()
    {
        bool ran = false;
        // A held lock sets the overriders aside without removing them: if a jump locks during
        // aiming, the current behaviour acts, and aiming resumes on unlock.
        if (behaviourLocked != 0 || overridingBehaviours.Count == 0)
        {
            foreach (GenericBehaviour behaviour in behaviours)
            {
                if (!Acts(behaviour)) continue;

                ran = true;
                behaviour.LocalFixedUpdate();
            }
        }
        else
        {
            // The list must not change inside these calls; adding or revoking there would make the
            // enumeration throw.
            foreach (GenericBehaviour behaviour in overridingBehaviours) behaviour.LocalFixedUpdate();
        }

        // Nobody is in charge, so gravity, which a behaviour may have switched off, is restored
        // and the body keeps turning to its heading.
        if (!ran && overridingBehaviours.Count == 0)
        {
            rBody.UseGravity = true;
            Repositioning();
        }

        anim.SetBool(groundedBool, IsGrounded());
    }

    protected override void OnLateFrame()
    {
        // The same choice as in the physics step, but with nothing to fall back on when no
        // behaviour acts.
        if (behaviourLocked != 0 || overridingBehaviours.Count == 0)
        {
            foreach (GenericBehaviour behaviour in behaviours)
            {
                if (Acts(behaviour)) behaviour.LocalLateUpdate();
            }
        }
        else
        {
            foreach (GenericBehaviour behaviour in overridingBehaviours) behaviour.LocalLateUpdate();
        }
    }

    /// <summary>
    /// Checked afresh for each behaviour, so if one changes the current code while acting, a later
    /// one in the list can act in the same pass.
    /// </summary>
    private bool Acts(GenericBehaviour behaviour) =>
        behaviour.Exists() && behaviour.IsRunning && behaviour.behaviourCode == currentBehaviour;

    private static Vector3 HalfSize(Collider collider)
    {
        Vector3 half = collider.Bounds.HalfSize;
        if (half.X > 0f) return half;

        // Before the body first joins the simulation its shapes are not placed; a capsule's own measures say the same.
        return collider is CapsuleCollider capsule ? new Vector3(capsule.Radius, capsule.Height / 2f, capsule.Radius) : half;
    }

    private void CameraBecameActive(Transform camera)
    {
        ThirdPersonOrbitCamBasicMobile? fetched = null;
        if (camera == playerCamera) fetched = camScript = camera.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>();
        else if (camera == playerCameraExtra) fetched = camScriptExtra = camera.SceneObject.Find<ThirdPersonOrbitCamBasicMobile>();
        // Starts the camera at its normal view; if the sprint is still on, the next OnFrame widens
        // it again.
        if (fetched.Exists()) fetched.targetFOV = fetched.defaultFOV;
        changedFOV = false;
    }

    private void CameraAnglesChanged(Transform camera, float yaw, float pitch)
    {
        // Only a camera that is switched on may steer the heading.
        if (camera.SceneObject.Find<Camera>() is not { Enabled: true }) return;

        Vector3 forward = camera.Forward with { Y = 0f };
        // Looking within about half a degree of straight up or down leaves too little level
        // direction, so the previous heading stays.
        if (forward.LengthSquared() > 0.0001f) lastDirection = Vector3.Normalize(forward);
    }
}
