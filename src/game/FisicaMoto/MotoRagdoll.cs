namespace VexaScripts;

/// <summary>
/// The crash state of a motorcycle, on its main object beside the controller. The owner throws the rider off when the
/// speed jumps, the nose points too far up or down or the motorcycle turns too fast; every machine then switches the
/// riding physics off and drops its own ragdoll of the rider, and puts everything back when the rider returns.
/// </summary>
public sealed class MotoRagdoll : NetworkedBehaviour
{
    private const float SafeTimeAfterReturn = 5f; // seconds without a crash test after the rider is back
    private const float ControllerSwitchDelay = 0.25f; // seconds, without stand-in colliders
    private const float StillRotation = 0.999999f; // |dot| above this between two rotations counts as no turn

    /// <summary>The motorcycle's child that carries the rider's camera cycle.</summary>
    public const string CameraCanvasName = "Canvas CAMERA";

    /// <summary>The rider sits on the motorcycle; the rider animation's get-off key toggles it on this machine only.</summary>
    public bool onBike = true;

    public readonly Replicated<bool> dislodged = new();

    /// <summary>Metres per second: the largest change of speed between two frames that is not a crash.</summary>
    public float impactThreshold;

    /// <summary>Degrees per second: the largest turn rate that is not a crash.</summary>
    public float angularThreshold;

    /// <summary>Degrees: the largest pitch that is not a crash.</summary>
    public float AngleLimit = 87f;

    /// <summary>The thrown rider.</summary>
    public Template? ragdollPrefab;

    /// <summary>This machine's ragdoll while the rider is thrown off.</summary>
    public SceneObject? instantiatedRagdoll;

    /// <summary>Colliders that stand in for the wheels while the rider is thrown; with them the controller goes off at once.</summary>
    public SceneObject? inactiveColliders;

    public ControladorDaMoto ControladorDaMoto = null!;
    public Body rb = null!;

    /// <summary>The stunts whose chosen pose is put back whenever the rider is thrown or returns.</summary>
    public ManobrasController? mac;

    /// <summary>Metres per second seen in the last tested frame.</summary>
    public float lastSpeed;

    /// <summary>The rotation of the last tested frame; none after a crash, a return or at creation.</summary>
    public Quaternion? lastV;

    /// <summary>Seconds left before the crash test runs again after a return.</summary>
    public float safeTime;

    /// <summary>Degrees between the heading and the motorcycle's nose, up or down alike; a bank alone gives 0.</summary>
    public float wheelieAngle;

    private bool lastDislodged;
    private int seenPlacements;

    /// <summary>The drive that holds the motorcycle at the roll the controller wants, let go while the rider is thrown.</summary>
    private JointDrive heldRoll;

    protected override void OnStart()
    {
        ControladorDaMoto = SceneObject.Require<ControladorDaMoto>();
        rb = SceneObject.Require<Body>();
        seenPlacements = rb.Placements;
        lastDislodged = dislodged.Value;
        mac = SceneObject.Find<ManobrasController>();
    }

    protected override void OnFrame()
    {
        if (dislodged.Value != lastDislodged)
        {
            if (dislodged.Value) Throw();
            else Return();
            if (mac.IfExists() is { } stunts) stunts.At(stunts.active.Value)?.ResetMember();
        }

        lastDislodged = dislodged.Value;
        wheelieAngle = PitchOf(Transform.Rotation);
        if (IsOwner && !dislodged.Value) TestForCrash();
    }

    protected override void OnDestroy() => instantiatedRagdoll.IfExists()?.Destroy();

    private void TestForCrash()
    {
        float speed = rb.Velocity.Length();

        // A motorcycle put somewhere as a teleport starts afresh: its jump in place, speed or turn is no crash.
        if (rb.Placements != seenPlacements)
        {
            seenPlacements = rb.Placements;
            lastSpeed = speed;
            lastV = null;
            return;
        }

        if (safeTime > 0f)
        {
            safeTime -= Clock.FrameTime;
            lastSpeed = speed;
            return;
        }

        bool crash = MathF.Abs(lastSpeed - speed) > impactThreshold;
        if (!crash)
        {
            lastSpeed = speed;
            crash = wheelieAngle > AngleLimit;
        }

        Quaternion rotation = Transform.Rotation;
        if (!crash && lastV is { } last && Clock.FrameTime > 0f)
        {
            crash = TurnBetween(rotation, last) / Clock.FrameTime > angularThreshold;
        }

        if (crash)
        {
            dislodged.Value = true;
            lastV = null;
        }
        else
        {
            lastV = rotation;
        }
    }

    /// <summary>Degrees of the shortest turn from one rotation to another.</summary>
    private static float TurnBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > StillRotation ? 0f : 2f * MathF.Acos(dot) * Scalar.DegreesPerRadian;
    }

    /// <summary>The angle between the forward direction of the heading alone and that of the whole rotation.</summary>
    private static float PitchOf(Quaternion rotation)
    {
        Vector3 forward = rotation.Rotate(Axes.Forward);
        Vector3 heading = Rotations.Yaw(Scalar.Wrap360(rotation.Angles().Y)).Rotate(Axes.Forward);
        return heading.AngleTo(forward);
    }

    private void Throw()
    {
        if (inactiveColliders is not null)
        {
            SetWheelColliders(false);
            inactiveColliders.Active = true;
            ControladorDaMoto.Enabled = false;
        }
        else
        {
            After(Wait.Seconds(ControllerSwitchDelay), () =>
            {
                ControladorDaMoto.Enabled = false;

                // The controller sets the centre of mass on every step while it runs, so it is moved again now it is off.
                MoveCentreOfMassToTheBox();
            });
        }

        // With nobody riding, nothing holds the motorcycle up: it falls over.
        if (SceneObject.Find<Joint>() is { SpinDrive.IsActive: true } rollHold)
        {
            heldRoll = rollHold.SpinDrive;
            rollHold.SpinDrive = JointDrive.None;
        }

        MoveCentreOfMassToTheBox();

        if (ragdollPrefab is not null)
        {
            instantiatedRagdoll = ragdollPrefab.Create(ControladorDaMoto.Transform.Pose);
            if (instantiatedRagdoll.Find<MotoRagdollJointImitation>() is { } imitation)
            {
                imitation.OwnerClientId = OwnerClientId;
                imitation.thrownBy = ControladorDaMoto;
            }
        }

        if (!IsOwner) return;

        instantiatedRagdoll?.Find<CameraHolder>()?.camera?.Active = true;
        if (Cameras is { isCamera1Active: false } cycle)
        {
            cycle.camera2?.SceneObject.Active = false;
        }
        else if (ChaseCamera is { } chase && instantiatedRagdoll?.Children.FirstOrDefault() is { } followed)
        {
            chase.target = followed.Transform;
        }
    }

    private void Return()
    {
        if (inactiveColliders is not null)
        {
            SetWheelColliders(true);
            inactiveColliders.Active = false;
            ControladorDaMoto.Enabled = true;
        }
        else
        {
            After(Wait.Seconds(ControllerSwitchDelay), () => ControladorDaMoto.Enabled = true);
        }

        rb.CentreOfMass = ControladorDaMoto.centerOfMassOffset;
        if (heldRoll.IsActive && SceneObject.Find<Joint>() is { } rollHold)
        {
            rollHold.SpinDrive = heldRoll;
            heldRoll = JointDrive.None;
        }

        instantiatedRagdoll.IfExists()?.Destroy();
        instantiatedRagdoll = null;
        safeTime = SafeTimeAfterReturn;
        lastSpeed = 0f;
        lastV = null;

        if (!IsOwner) return;

        if (Cameras is { isCamera1Active: false } cycle) cycle.camera2?.SceneObject.Active = true;
        else if (ChaseCamera is { } chase) chase.target = rb.Transform;
    }

    private void MoveCentreOfMassToTheBox()
    {
        try
        {
            rb.CentreOfMass = SceneObject.Require<BoxCollider>().Centre;
        }
        catch (InvalidOperationException missing)
        {
            Log.Info(missing.Message);
        }
    }

    private void SetWheelColliders(bool on)
    {
        foreach (SceneObject? wheel in (SceneObject?[])[ControladorDaMoto.motoGeometry.fPhysicsWheel, ControladorDaMoto.motoGeometry.rPhysicsWheel])
        {
            try
            {
                (wheel ?? throw new InvalidOperationException($"{SceneObject.Path}: a physics wheel is not set.")).Require<SphereCollider>().Enabled = on;
            }
            catch (InvalidOperationException missing)
            {
                Log.Info(missing.Message);
            }
        }
    }

    /// <summary>The chase camera on the main camera.</summary>
    private MotoCamera? ChaseCamera => Camera.Main(World)?.SceneObject.Find<MotoCamera>();

    /// <summary>The rider's camera cycle, whose second camera stands aside while the rider is thrown off.</summary>
    private TrocarCamera? Cameras => SceneObject.Named(CameraCanvasName)?.Find<TrocarCamera>();
}
