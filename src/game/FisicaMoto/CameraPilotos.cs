/*
 * Keeps apart what to look at, where the player wants the view, and where it is now. The button
 * methods for moving, turning and zooming change only the wanted values; OnFrame picks target and
 * eases the real values toward them, and OnLateFrame places the camera from the result. The chase
 * code and the rider search share target, so preChaseTarget and defaultP1Target hold what to
 * return to. OnEnable must set the wanted offset and field of view before the first OnFrame, or
 * both would glide toward zero.
 */
using RodaAlta.Game;

namespace VexaScripts;

/// <summary>
/// A view of the ride the player can tune: it follows the rider from an offset turned with the rider's heading, keeps out
/// of walls with a ball cast, and takes buttons that nudge the offset, turn the view round the rider in steps, zoom, and
/// freeze it in place. While a patrol car chases the rider it follows the car, and comes back to the rider after.
/// Local to this machine; nothing is stored.
/// </summary>
public sealed class CameraPilotos : Behaviour
{
    private const float NoCameraFieldOfView = 60f;
    /// <summary>
    /// Floor in seconds for chaseScanInterval, so that zero or a negative value does not search the
    /// scene every frame.
    /// </summary>
    private const float ShortestScan = 0.05f;

    public List<string> playerTags = ["Player"];
    public List<string> player2Tags = ["Player2"];
    public Transform? target;

    /// <summary>Metres from the target in its heading's frame: right, up, forward.</summary>
    public Vector3 baseOffset = new(0f, 3f, -8f);

    public float collisionRadius = 0.3f;
    public Layers collisionLayers = Layers.All;
    public float collisionHeightOffset = 1.5f;

    public Button? botaoAtivarControles;
    public Button? botaoEsquerda, botaoDireita, botaoCima, botaoBaixo, botaoFrente, botaoTras;
    public float passoLateral = 0.5f, passoVertical = 0.25f, passoProfundidade = 0.5f;
    public Button? botaoPararSeguir, botaoVoltarSeguir;
    public Button? botaoRotacionarEsquerda, botaoRotacionarDireita;
    public float yawStepDegrees = 10f;
    public float yawSmoothTime = 0.12f;
    public Button? botaoFOVMais, botaoFOVMenos;
    public float fovStep = 5f, minFOV = 40f, maxFOV = 90f;
    public float fovSmoothTime = 0.12f;
    public float chaseScanInterval = 0.25f;
    public float offsetSmoothTime = 0.15f;
    public float offsetMaxSpeed = 100f;

    public bool controlesVisiveis;
    public bool followEnabled = true;
    public Camera? cam;
    public float manualYawOffsetDeg, manualYawTargetDeg, yawVel;
    public float targetFOV, fovVel;
    /// <summary>
    /// Set and cleared together with cachedP2Seg; while that car still chases, FollowPursuer needs
    /// no search.
    /// </summary>
    public Transform? cachedP2;
    public SeguirMoto? cachedP2Seg;
    public double nextChaseScanTime;
    public Transform? defaultP1Target;
    public Transform? preChaseTarget;
    public bool wasChasingActive;
    public Vector3 baseOffsetTarget, baseOffsetVel;
    public Vector3 pausedAnchorPos;
    public float pausedAnchorYawDeg;

    /// <summary>
    /// The pairs that Wire subscribed, kept so that OnDestroy removes the same handlers even if a
    /// button field has changed since.
    /// </summary>
    private readonly List<(Button? Button, Action Action)> wired = [];
    private double nextRiderSearchTime;

    /// <summary>This object is on and its camera, if it has one, draws.</summary>
    public bool isThisCameraActive() => SceneObject.ActiveInHierarchy && (cam is null || cam.Enabled);

    public void ToggleControles()
    {
        controlesVisiveis = !controlesVisiveis;
        ShowControls(controlesVisiveis);
    }

    /// <summary>
    /// The steps add up without a limit: three presses at 0.5 move the aim 1.5 m left, in the frame
    /// that OnLateFrame turns by heading and manual yaw.
    /// </summary>
    public void MoverEsquerda() => baseOffsetTarget.X -= passoLateral;

    public void MoverDireita() => baseOffsetTarget.X += passoLateral;

    public void MoverCima() => baseOffsetTarget.Y += passoVertical;

    public void MoverBaixo() => baseOffsetTarget.Y -= passoVertical;

    public void MoverFrente() => baseOffsetTarget.Z += passoProfundidade;

    public void MoverTras() => baseOffsetTarget.Z -= passoProfundidade;

    public void RotarEsquerda() => manualYawTargetDeg -= yawStepDegrees;

    public void RotarDireita() => manualYawTargetDeg += yawStepDegrees;

    /// <summary>Zooms out from the view as it is now, not from the last aim.</summary>
    public void FOVMais() => targetFOV = Math.Clamp(CurrentFieldOfView + fovStep, minFOV, maxFOV);

    /// <summary>
    /// Starting at 60, one press aims at 55; a second press when the view has reached 58 aims at
    /// 53, not 50.
    /// </summary>
    public void FOVMenos() => targetFOV = Math.Clamp(CurrentFieldOfView - fovStep, minFOV, maxFOV);

    /// <summary>Freezes the view where the target stands now, facing its heading.</summary>
    public void PararSeguir()
    {
        followEnabled = false;
        Transform anchor = target.Exists() ? target : Transform;
        pausedAnchorPos = anchor.Position;
        pausedAnchorYawDeg = anchor.Angles.Y;
        botaoPararSeguir?.Shown = false;
        // The two buttons swap only while the panel is open; otherwise ShowControls picks the
        // right one when it opens.
        if (controlesVisiveis) botaoVoltarSeguir?.Shown = true;
    }

    public void VoltarSeguir()
    {
        followEnabled = true;
        botaoVoltarSeguir?.Shown = false;
        if (controlesVisiveis) botaoPararSeguir?.Shown = true;
    }

    protected override void OnCreate() => cam = SceneObject.Find<Camera>();

    protected override void OnEnable()
    {
        botaoAtivarControles?.Shown = isThisCameraActive();
        controlesVisiveis = false;
        ShowControls(false);
        // Starts the aims at the present values, so enabling causes no glide. An offset or zoom
        // aimed at before but not reached is given up.
        baseOffsetTarget = baseOffset;
        targetFOV = cam?.FieldOfView ?? NoCameraFieldOfView;
        if (!defaultP1Target.Exists()) defaultP1Target = target;
        if (!preChaseTarget.Exists()) preChaseTarget = target;
    }

    protected override void OnStart()
    {
        if (defaultP1Target.Exists()) target = defaultP1Target;
        else FindPlayerByTags();
        if (!preChaseTarget.Exists()) preChaseTarget = target;

        Wire(botaoAtivarControles, ToggleControles);
        Wire(botaoEsquerda, MoverEsquerda);
        Wire(botaoDireita, MoverDireita);
        Wire(botaoCima, MoverCima);
        Wire(botaoBaixo, MoverBaixo);
        Wire(botaoFrente, MoverFrente);
        Wire(botaoTras, MoverTras);
        Wire(botaoPararSeguir, PararSeguir);
        Wire(botaoVoltarSeguir, VoltarSeguir);
        Wire(botaoRotacionarEsquerda, RotarEsquerda);
        Wire(botaoRotacionarDireita, RotarDireita);
        Wire(botaoFOVMais, FOVMais);
        Wire(botaoFOVMenos, FOVMenos);
        botaoVoltarSeguir?.Shown = false;
        nextChaseScanTime = Clock.Time;
    }

    protected override void OnFrame()
    {
        // Freezing the view also skips the chase check, so a freeze during a chase counts as its
        // end and target goes back at once, while OnLateFrame uses the anchor instead.
        bool chasing = followEnabled && FollowPursuer();
        if (!chasing && wasChasingActive)
        {
            if (preChaseTarget.Exists())
            {
                target = preChaseTarget;
            }
            else
            {
                if (!defaultP1Target.Exists()) FindPlayerByTags();
                if (defaultP1Target.Exists()) target = defaultP1Target;
            }
        }

        wasChasingActive = chasing;
        if (!chasing && !target.Exists()) LookForLateRider();

        bool active = isThisCameraActive();
        botaoAtivarControles?.Shown = active;
        // Closes the panel once when the camera goes off; it stays closed after the camera returns
        // until it is toggled again.
        if (!active && controlesVisiveis)
        {
            controlesVisiveis = false;
            ShowControls(false);
        }

        float elapsed = Clock.FrameTime;
        // The velocity fields carry the motion from frame to frame; clearing one would make its
        // easing start again from rest.
        baseOffset = Smoothing.Damp(baseOffset, baseOffsetTarget, ref baseOffsetVel, offsetSmoothTime, offsetMaxSpeed, elapsed);
        manualYawOffsetDeg = Smoothing.DampAngle(manualYawOffsetDeg, manualYawTargetDeg, ref yawVel, yawSmoothTime, elapsed);
        if (cam is not null) cam.FieldOfView = Smoothing.Damp(cam.FieldOfView, targetFOV, ref fovVel, fovSmoothTime, elapsed);
    }

    protected override void OnLateFrame()
    {
        Vector3 pivot;
        float heading;
        if (followEnabled)
        {
            if (!target.Exists()) return;

            pivot = target.Position;
            heading = target.Angles.Y;
        }
        else
        {
            pivot = pausedAnchorPos;
            heading = pausedAnchorYawDeg;
        }

        // At heading 0 with no manual yaw the default offset puts the camera 3 m above and 8 m
        // behind the pivot; a yaw of 90 swings it to the side at the same height.
        Vector3 desired = pivot + Rotations.Yaw(heading + manualYawOffsetDeg).Rotate(baseOffset);
        desired = KeptOutOfWalls(pivot, desired);
        Transform.Position = desired;

        Vector3 look = pivot - desired;
        // Skipped within 1 mm of the pivot, where there is no usable direction to face.
        if (look.LengthSquared() >= 0.000001f) Transform.Rotation = Rotations.Facing(look, Axes.Up);
    }

    protected override void OnDisable()
    {
        botaoAtivarControles?.Shown = false;
        ShowControls(false);
        controlesVisiveis = false;
    }

    protected override void OnDestroy()
    {
        foreach ((Button? button, Action action) in wired) button?.Clicked -= action;
        wired.Clear();
    }

    private float CurrentFieldOfView => cam?.FieldOfView ?? NoCameraFieldOfView;

    /// <returns>Whether a chasing car is followed this frame.</returns>
    private bool FollowPursuer()
    {
        if (cachedP2.Exists() && cachedP2Seg.Exists() && cachedP2Seg.perseguindo)
        {
            Follow(cachedP2);
            return true;
        }

        // Between searches the answer is no, so a new chase can be noticed about 0.25 s late by
        // default.
        if (Clock.Time < nextChaseScanTime) return false;

        nextChaseScanTime = Clock.Time + MathF.Max(chaseScanInterval, ShortestScan);
        foreach (string tag in player2Tags)
        {
            foreach (SceneObject car in Search.AllTagged(tag))
            {
                if (car.Find<SeguirMoto>() is not { perseguindo: true } pursuer) continue;

                (cachedP2, cachedP2Seg) = (car.Transform, pursuer);
                Follow(cachedP2);
                return true;
            }
        }

        (cachedP2, cachedP2Seg) = (null, null);
        return false;
    }

    private void Follow(Transform car)
    {
        // Follow runs on every frame of a chase. Without this test the second call would store the
        // car itself as preChaseTarget, and the view would not come back.
        if (target == car) return;

        preChaseTarget = target.Exists() ? target : defaultP1Target;
        target = car;
    }

    /// <summary>
    /// The first tag in list order that finds an object wins; target stays as it was when none
    /// does. The repeated late search asks for quiet so as not to fill the log.
    /// </summary>
    private void FindPlayerByTags(bool quietly = false)
    {
        foreach (string tag in playerTags)
        {
            if (Search.Tagged(tag) is not { } player) continue;

            target = player.Transform;
            if (!defaultP1Target.Exists()) defaultP1Target = target;
            return;
        }

        if (!quietly) Log.Warning("[CameraPilotos] Nenhum Player1 encontrado com as tags definidas.");
    }

    /// <summary>
    /// The rider's motorcycle is spawned after the city starts, and comes again after a respawn: with nobody to follow,
    /// look for it now and then, so that the view does not stay empty for good.
    /// </summary>
    private void LookForLateRider()
    {
        if (Clock.Time < nextRiderSearchTime) return;

        nextRiderSearchTime = Clock.Time + MathF.Max(chaseScanInterval, ShortestScan);
        if (defaultP1Target.Exists())
        {
            target = defaultP1Target;
            return;
        }

        FindPlayerByTags(quietly: true);
        if (!preChaseTarget.Exists()) preChaseTarget = target;
    }

    /// <summary>Stops short of a wall between the raised pivot and the wanted spot, at the wanted height.</summary>
    private Vector3 KeptOutOfWalls(Vector3 pivot, Vector3 desired)
    {
        // Starts 1.5 m above the pivot by default, so that a ball of radius 0.3 begins clear of
        // flat ground at the pivot's height.
        Vector3 origin = pivot + Axes.Up * collisionHeightOffset;
        Vector3 along = desired - origin;
        float reach = along.Length();
        if (reach <= 0.0001f) return desired;

        // Leaves out the whole layer of the target, so that the ball does not stop on the followed
        // object itself; while frozen, all of collisionLayers counts.
        Layers mask = followEnabled && target.Exists() ? collisionLayers & ~target.SceneObject.Layer : collisionLayers;
        Vector3 direction = along / reach;
        if (!World.Physics.SphereCast(origin, collisionRadius, direction, reach, out RayHit hit, mask)) return desired;

        // Backs off from the touched point by one radius along the ray. The height is then set to
        // that of the free view: a pivot at 0 and an offset of 3 give 3, wherever along the cast
        // the wall was met.
        Vector3 stop = hit.Point - direction * collisionRadius;
        return new Vector3(stop.X, pivot.Y + baseOffset.Y, stop.Z);
    }

    private void ShowControls(bool shown)
    {
        foreach (Button? button in (ReadOnlySpan<Button?>)[botaoEsquerda, botaoDireita, botaoCima, botaoBaixo, botaoFrente, botaoTras,
                     botaoRotacionarEsquerda, botaoRotacionarDireita, botaoFOVMais, botaoFOVMenos])
        {
            button?.Shown = shown;
        }

        // At most one of the pair is shown, the one that would change followEnabled.
        // botaoAtivarControles is not handled here, since it has to stay reachable to open the
        // panel.
        botaoPararSeguir?.Shown = shown && followEnabled;
        botaoVoltarSeguir?.Shown = shown && !followEnabled;
    }

    private void Wire(Button? button, Action action)
    {
        if (button is null) return;

        button.Clicked += action;
        wired.Add((button, action));
    }
}
