namespace VexaScripts;

/// <summary>
/// The rider's animation on a motorcycle. It feeds the animation controller from the ride, puts the left foot down and up
/// with the idle and reverse clips, lets the rider get off and on with Return at a standstill, hides him while he is thrown
/// off and shows him again on <see cref="Respawn"/>. The owner publishes whether it goes faster than 3 m/s, so that remote
/// copies animate without the owner's physics.
/// </summary>
public sealed partial class MotoAnimController : NetworkedBehaviour
{
    private const float StandstillSpeed = 0.1f; // m/s forward at most for getting off or on
    private const float KeyCoolDown = 1.5f; // seconds between two uses of the get-off/on key
    private const float HighSpeed = 3f; // m/s; exactly this counts as low
    private const float RemoteHighSpeed = 4f; // the "Speed" a remote copy animates with above it
    private const string SpeedParameter = "Speed";
    private const string AirborneParameter = "isAirborne";
    private const string OnBikeState = "OnBike";
    private const string OffBikeState = "OffBike";
    private const string IdleClip = "MotoIdle";
    private const string StartClip = "MotoIdleToStart";
    private const string ReverseClip = "MotoReverse";

    public ControladorDaMoto ControladorDaMoto = null!;
    public MotoRagdoll MotoRagdoll = null!;
    public AnimationController anim = null!;
    public Rig rig = null!;

    /// <summary>Objects of the hip (multi-parent), chest (two-bone) and head (multi-aim) constraints, posed by the lean.</summary>
    public required SceneObject hipIK;
    public required SceneObject chestIK;
    public required SceneObject headIK;

    /// <summary>The left foot's two two-bone constraints: the foot put down at a start, and the foot held idle or reversing.</summary>
    public required SceneObject leftFootIK;
    public required SceneObject leftFootIdleIK;

    /// <summary>The rider's visible model on the motorcycle.</summary>
    public SceneObject? characterGeometry;
    public SceneObject? helmet;

    /// <summary>The standing character shown beside the motorcycle while the rider is off.</summary>
    public SceneObject? externalCharacter;

    /// <summary>Forward speed of the motorcycle in m/s, on the owner only.</summary>
    public float speed;
    public bool isAirborne;

    /// <summary>The clip playing first on the base layer now, and in the last frame it was tracked.</summary>
    public string? clipInfoCurrent;
    public string? clipInfoLast;

    /// <summary>Seconds before the get-off/on key works again, 0..1.5.</summary>
    public float waitTime;

    /// <summary>True stops every weight ramp at once.</summary>
    public bool deactivate;

    public readonly Replicated<bool> isSpeedHigh = new();

    // On a copy: where the motorcycle was shown last frame, and its forward speed measured from that.
    private Vector3 shownPosition;
    private float shownSpeed;

    /// <summary>Ends a crash on the owner's machine: the rider shows again and is no longer thrown.</summary>
    public void Respawn()
    {
        ShowRider(true);
        SetCapsule(true);
        MotoRagdoll.dislodged.Value = false;
    }

    protected override void OnStart()
    {
        SceneObject parent = SceneObject.Parent ?? SceneObject;
        ControladorDaMoto = parent.Require<ControladorDaMoto>();
        MotoRagdoll = parent.Require<MotoRagdoll>();
        ControladorDaMoto.rb ??= ControladorDaMoto.SceneObject.Require<Body>();
        rig = (hipIK.Parent ?? hipIK).Require<Rig>();

        bool onBike = MotoRagdoll.onBike;
        ShowRider(onBike);
        externalCharacter?.Active = !onBike;

        anim = SceneObject.Require<AnimationController>();
        SetWeight(leftFootIK, 0f);
        shownPosition = ControladorDaMoto.rb.Transform.Position;
    }

    protected override void OnFrame()
    {
        float dt = Clock.FrameTime;
        if (!IsOwner) MeasureShownMotion();
        if (Input.WasPressed(Key.Return) && !ParkedHere) GetOffOrOn();
        waitTime = Math.Clamp(waitTime - dt, 0f, KeyCoolDown);

        if (IsOwner)
        {
            speed = ForwardSpeed;
            anim.SetFloat(SpeedParameter, speed);
        }

        isAirborne = ControladorDaMoto.isAirborne;
        anim.SetBool(AirborneParameter, isAirborne);

        if (MotoRagdoll.dislodged.Value) HideThrownRider();
        else if (!ControladorDaMoto.isAirborne && MotoRagdoll.onBike) TrackClips();

        if (IsOwner)
        {
            isSpeedHigh.Value = speed > HighSpeed;
        }
        else
        {
            // A rider who got off on this machine is the standing character now; he is not shown on the seat as well.
            if (!MotoRagdoll.dislodged.Value && externalCharacter is not { Active: true }) ShowRider(true);
            anim.SetFloat(SpeedParameter, isSpeedHigh.Value ? RemoteHighSpeed : 0f);
        }
    }

    private float ForwardSpeed
    {
        get
        {
            Body body = ControladorDaMoto.rb;
            return body.Rotation.Unrotate(body.Velocity).Z;
        }
    }

    /// <summary>
    /// At most 0.1 m/s forward; reversing counts. A copy's body is carried by its owner's poses and has no velocity of its
    /// own, so a copy goes by how far it was moved since the last frame, and by the owner's speed flag too, should the
    /// poses stall for a moment on the way.
    /// </summary>
    private bool IsStandingStill => IsOwner ? ForwardSpeed <= StandstillSpeed : shownSpeed <= StandstillSpeed && !isSpeedHigh.Value;

    private void MeasureShownMotion()
    {
        Transform shown = ControladorDaMoto.rb.Transform;
        Vector3 position = shown.Position;
        float elapsed = Clock.RealFrameTime; // the poses play back in real time
        if (elapsed > 0f) shownSpeed = shown.Rotation.Unrotate(position - shownPosition).Z / elapsed;
        shownPosition = position;
    }

    /// <summary>
    /// Return at a standstill, or while reversing, once per cool-down; on every machine that shows the motorcycle. Not
    /// while the rider is thrown: he is on his way back to the seat, not off beside the bike.
    /// </summary>
    /// <summary>
    /// A motorcycle this machine owns but does not ride, such as the player's own beside one the garage brought out: the
    /// key is for the ridden one.
    /// </summary>
    private bool ParkedHere => IsOwner && ControladorDaMoto.Owner is { } ridden && ridden != ControladorDaMoto;

    private void GetOffOrOn()
    {
        if (characterGeometry is null || externalCharacter is null || MotoRagdoll.dislodged.Value || !IsStandingStill || waitTime != 0f) return;

        waitTime = KeyCoolDown;
        PlaceStandingCharacter();
        MotoRagdoll.onBike = !MotoRagdoll.onBike;
        anim.Play(MotoRagdoll.onBike ? OnBikeState : OffBikeState);
        RampRig(MotoRagdoll.onBike ? 0f : 1f);
    }

    private void HideThrownRider()
    {
        ShowRider(false);
        if (!IsOwner) return;

        SetCapsule(false);
        if (!Input.WasPressed(Key.R)) return;

        ShowRider(true);
        MotoRagdoll.dislodged.Value = false;
        SetCapsule(true);
    }

    /// <summary>Puts the left foot down when the idle clip gives way to the start, and holds it while reversing.</summary>
    private void TrackClips()
    {
        IReadOnlyList<PlayingClip> playing = anim.ClipsPlaying(0);
        if (playing.Count == 0) return;

        clipInfoCurrent = playing[0].Clip.Name;
        switch (clipInfoCurrent, clipInfoLast)
        {
            case (StartClip, IdleClip): RampLeftFoot(0f); break;
            case (IdleClip, StartClip): RampLeftFoot(1f); break;
            case (IdleClip, ReverseClip): RampIdleFoot(0f); break;
            case (ReverseClip, IdleClip): RampIdleFoot(1f); break;
        }

        clipInfoLast = clipInfoCurrent;
    }

    private void ShowRider(bool shown)
    {
        characterGeometry?.Active = shown;
        helmet?.Active = shown;
    }

    private void SetCapsule(bool on) => SceneObject.Find<CapsuleCollider>()?.Enabled = on;

    /// <summary>Beside the motorcycle's left, a little ahead of the root of the rider's model.</summary>
    private void PlaceStandingCharacter()
    {
        if (characterGeometry is null || externalCharacter is null) return;

        externalCharacter.Transform.Position = characterGeometry.Root.Transform.Position - 0.5f * Transform.Right + 0.1f * Transform.Forward;
    }
}
