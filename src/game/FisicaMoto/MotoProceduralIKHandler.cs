namespace VexaScripts;

/// <summary>
/// The rider's procedural lean, over the animation of every frame: it moves and turns the chest and hip targets of the
/// rider's rig, rolls the head and leans and slides the whole rig, from the lean input, the motorcycle's pitch and the
/// wheelie. The motorcycle's owner works the angles out and replicates them; every copy poses its rider from them.
/// </summary>
public sealed partial class MotoProceduralIKHandler : NetworkedBehaviour
{
    private const float StraightSteer = 0.01f; // steering below this counts as riding straight
    private const float AngleStep = 0.05f; // degrees; finer changes of the rider's pose are not sent
    private const float SlideRate = 5f; // share per second of the rig's remaining slide
    private const float ImpactNudge = 0.05f; // metres of chest target per unit of impact direction

    /// <summary>Min and max weight of the chest and head constraints.</summary>
    public Vector2 chestIKRange;
    public Vector2 headIKRange;

    /// <summary>Degrees of sideways lean at full lean input or full steering.</summary>
    public float maxSidewaysLeanAngle = 15f;

    /// <summary>Degrees of forward lean while a wheelie is asked for, reached at this rate per second.</summary>
    public float wheelieLeanAngle = 10f;
    public float wheelieLeanSpeed = 5f;

    /// <summary>Degrees of sideways lean, to this side, after this many seconds of straight wheelie.</summary>
    public float wheelieDriftAngle = 20f;
    public int wheelieDriftDirection = 1;
    public float wheelieDriftDelay = 3f;

    /// <summary>While any of these is active the rider does not lean into a long wheelie.</summary>
    public List<SceneObject> driftDisableObjects = [];

    /// <summary>Metres the rig slides back: x on a wheelie, y otherwise.</summary>
    public Vector2 MaxMin;

    /// <summary>Base rotation of the rig, degrees.</summary>
    public Vector3 rotationOffset;

    /// <summary>0..1: share of the chest and hip rotation left to the animation.</summary>
    public float stuntModeBody;

    /// <summary>Metres of extra height of the chest target.</summary>
    public float wheelieFactor;
    public Vector3 impactDirection = Axes.Forward;

    public ControladorDaMoto ControladorDaMoto = null!;
    public MotoAnimController motoAnimController = null!;
    public LimbReach chestRange = null!;
    public WeightedFollow hipRange = null!;
    public WeightedAim headRange = null!;
    public Transform hipIKTarget = null!;
    public Transform chestIKTarget = null!;
    public Transform headIKTarget = null!;

    /// <summary>Rest pose of the targets: local positions, and world pitch in degrees.</summary>
    public Vector3 hipOffset;
    public Vector3 chestOffset;
    public float initialChestRotationX;
    public float initialHipRotationX;

    public float driftDelayTimer;
    public bool canSideDrift;

    /// <summary>The owner's motorcycle pitch, degrees within -180..180.</summary>
    public float turnAngleX;

    private bool posable;

    /// <summary>Degrees.</summary>
    public readonly Replicated<float> leanFowardAngle = new();
    public readonly Replicated<float> leanSidewaysAngle = new();
    public readonly Replicated<bool> isOnWheelie = new();
    public readonly Replicated<Vector3> impactDirectionNV = new(Axes.Forward);
    public readonly Replicated<float> turnAngleXNV = new();
    public readonly Replicated<float> stuntModeBodyNV = new();
    public readonly Replicated<float> wheelieFactorNV = new();

    protected override void OnStart()
    {
        posable = FindRig();
        if (!posable)
        {
            Log.Warning($"{SceneObject.Path}: the rider has no animation or lean constraints to pose; the rider is left as animated.");
            return;
        }

        hipOffset = hipIKTarget.LocalPosition;
        chestOffset = chestIKTarget.LocalPosition;
        initialChestRotationX = chestIKTarget.Angles.X;
        initialHipRotationX = hipIKTarget.Angles.X;
    }

    protected override void OnFrame()
    {
        if (!posable) return;

        float dt = Clock.FrameTime;
        SetWeights();
        TimeDrift(dt);
        if (IsOwner)
        {
            WriteLean(dt);
            PoseAsOwner();
        }
        else
        {
            PoseAsCopy();
        }

        PoseRig(dt);
    }

    private bool FindRig()
    {
        ControladorDaMoto = SceneObject.Parent?.Find<ControladorDaMoto>()!;
        motoAnimController = SceneObject.Find<MotoAnimController>()!;
        if (ControladorDaMoto is null || motoAnimController is null) return false;

        chestRange = motoAnimController.chestIK.Find<LimbReach>()!;
        hipRange = motoAnimController.hipIK.Find<WeightedFollow>()!;
        headRange = motoAnimController.headIK.Find<WeightedAim>()!;
        if (chestRange?.Target is not { } chest || hipRange is not { Sources: [var hip, ..] } || headRange is not { Sources: [var head, ..] })
        {
            return false;
        }

        (chestIKTarget, hipIKTarget, headIKTarget) = (chest, hip.Transform, head.Transform);
        return true;
    }

    private float Lean => ControladorDaMoto.customLeanAxis.Value;

    /// <summary>The controller's own state on the owner, the replicated one on a copy.</summary>
    private bool OnWheelie => IsOwner ? ControladorDaMoto.isOnWheelie : isOnWheelie.Value;

    private bool DriftDisabled => driftDisableObjects.Exists(static blocker => blocker.IsLive());

    private bool Straight => MathF.Abs(ControladorDaMoto.customSteerAxis) < StraightSteer;

    private void SetWeights()
    {
        chestRange.Weight = Clamp(ControladorDaMoto.pickUpSpeed.Value, chestIKRange);
        hipRange.Weight = 0f;
        headRange.Weight = Clamp(motoAnimController.speed, headIKRange);
    }

    /// <summary>Within a range given as (min, max); the scene sets it, so a range the wrong way round must not throw.</summary>
    private static float Clamp(float value, Vector2 range)
    {
        if (value < range.X) return range.X;
        return value > range.Y ? range.Y : value;
    }

    private void TimeDrift(float dt)
    {
        if (!DriftDisabled && ControladorDaMoto.isOnWheelie && Straight)
        {
            driftDelayTimer += dt;
            canSideDrift = driftDelayTimer >= wheelieDriftDelay;
        }
        else
        {
            driftDelayTimer = 0f;
            canSideDrift = false;
        }
    }

    private void WriteLean(float dt)
    {
        float steer = ControladorDaMoto.customSteerAxis;
        leanSidewaysAngle.WriteWhenMoved(!ControladorDaMoto.isOnWheelie ? Lean * maxSidewaysLeanAngle
            : Straight && canSideDrift && !DriftDisabled ? wheelieDriftAngle * wheelieDriftDirection
            : maxSidewaysLeanAngle * steer, AngleStep);

        float target = ControladorDaMoto.wheelieInput ? wheelieLeanAngle : 0f;
        leanFowardAngle.Value = SteadyValues.Ease(leanFowardAngle.Value, target, Scalar.Clamp01(dt * wheelieLeanSpeed), AngleStep);

        turnAngleXNV.WriteWhenMoved(turnAngleX, AngleStep);
        stuntModeBodyNV.Value = stuntModeBody;
        wheelieFactorNV.Value = wheelieFactor;
        impactDirectionNV.Value = impactDirection;
    }
}
