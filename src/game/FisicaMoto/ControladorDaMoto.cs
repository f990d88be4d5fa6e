using RodaAlta.Game;

namespace VexaScripts;

/// <summary>
/// The physics of one motorcycle (or quad). The machine that owns it turns the input fields into forces on the body and
/// its two physics wheels on every physics step and writes the ride values; every other machine shows a copy that follows
/// the owner's transform and only spins the wheels, labels the name plate and moves the minimap marker.
/// </summary>
public sealed partial class ControladorDaMoto : NetworkedBehaviour
{
    public const int PlayerNameBytes = 29;
    public const int MessageBytes = 509;
    private const string PlayerNameKey = "playername";
    private const string DefaultPlayerName = "Guest";
    public const float GearChangeTime = 0.15f; // seconds in neutral between two gears

    private static readonly WorldSlot<ControladorDaMoto?> owner = new();

    public EngineSettings engineSettings = new();
    public MotoGeometry motoGeometry = new();
    public WheelFrictionSettings wheelFrictionSettings = new();
    public VORNCONFIG vornCONFIG = new();
    public AirTimeSettings airTimeSettings = new();

    /// <summary>Steering angle in degrees by speed in m/s.</summary>
    public Curve steerAngle = new((0f, 32f), (5f, 22f), (10f, 6.5f), (20f, 1.6f), (40f, 0.45f));

    /// <summary>Sensitivity (x) and return rate (y) of the button steering.</summary>
    public Vector2 steerControls = new(1.5f, 3f);

    /// <summary>Local axis about which the handlebar turns.</summary>
    public Vector3 RotationAxis = Axes.Up;

    /// <summary>Roll in degrees by lean input (-1..1).</summary>
    public Curve leanCurve = new((-1f, -32f), (1f, 32f));

    /// <summary>Tilt factors of a quad's second front visual wheel.</summary>
    public float axisAngle;
    public float xQuat;
    public float zQuat;

    /// <summary>Centre of mass of the body, in its own space.</summary>
    public Vector3 centerOfMassOffset;
    public Template? NamePlatePrefab;

    /// <summary>Whether the base roll follows the body's present roll rather than the stored one.</summary>
    public bool groundConformity;
    public float wheelieDriftAngle = 20f;
    public int wheelieDriftDirection = 1;
    public float wheelieDriftDelay = 5f;

    public float customSteerAxis;
    public float customAccelerationAxis;

    /// <summary>Twice the sum of the pressed throttle and brake buttons' directions.</summary>
    public float rawCustomAccelerationAxis;
    public bool wheelieInput;

    /// <summary>True switches the ground-contact assists off, all but their yaw damping.</summary>
    public bool externalDisableRearClamp;

    /// <summary>True leaves the handlebar to the stunt poses.</summary>
    public bool DeactivateHandles;

    public bool isOnWheelie;
    public bool isAirborne;
    public bool stuntMode;
    public float turnLeanAmount;
    public bool isQuadricycle;
    public int currGear;
    public int prevGear;
    public bool changeGear;
    public float wheeliePower;
    public float straightTimer;
    public bool driftEnabled;
    public float currentDriftAngle;
    public float targetDriftAngle;
    public float driftAngleVelocity;
    public float groundZ;
    public bool isNameSet;

    public Body rb = null!;
    public Body fWheelRb = null!;
    public Body rWheelRb = null!;
    public Body? secondaryFWheelRb;
    public Joint? fPhysicsWheelConfigJoint;
    public Joint? secondaryFPhysicsWheelConfigJoint;
    public MotoProceduralIKHandler vornMPIKH = null!;
    public Console? console;
    public SceneObject? NamePlate;
    public Widget? UserInstance;
    public RayHit hit;

    public readonly Replicated<float> customLeanAxis = new();

    /// <summary>min(speed x 0.2, 1).</summary>
    public readonly Replicated<float> pickUpSpeed = new();

    /// <summary>Spin rate of the rear wheel, rad/s, which turns every copy's wheels.</summary>
    public readonly Replicated<float> deltaAngularVelocity = new();
    public readonly ReplicatedText playerName = new(PlayerNameBytes);
    public readonly ReplicatedText message = new(MessageBytes);

    /// <summary>The local player's motorcycle: the last one to start on the machine that owns it; never reset.</summary>
    public static ControladorDaMoto? Owner
    {
        get => owner.Value.IfExists();
        private set => owner.Value = value;
    }

    /// <summary>With <paramref name="toggle"/> true stores and returns the body's present roll (0..360), else the stored one.</summary>
    public float GroundConformity(bool toggle)
    {
        if (toggle) groundZ = Transform.Angles.Z;
        return groundZ;
    }

    /// <summary>Adds a chat line for a new message of this motorcycle's rider.</summary>
    public void AddToConsole(string previous, string current)
    {
        if (System.Text.Encoding.UTF8.GetByteCount(current) < 2) return;

        console.IfExists()?.MessageAppend($"{playerName.Value}: {current}");
    }

    protected override void OnCreate() => Transform.Rotation = Rotations.Yaw(Transform.Angles.Y);

    protected override void OnStart()
    {
        console = Search.First<Console>();
        message.Changed += AddToConsole;
        if (IsOwner && Camera.Main(World)?.SceneObject.Find<MotoCamera>() is { } chase) chase.target = Transform;

        rb = SceneObject.Require<Body>();
        fWheelRb = motoGeometry.fPhysicsWheel.Require<Body>();
        rWheelRb = motoGeometry.rPhysicsWheel.Require<Body>();
        secondaryFWheelRb = motoGeometry.secondaryFPhysicsWheel?.Find<Body>();
        foreach (Body? body in (ReadOnlySpan<Body?>)[rb, fWheelRb, rWheelRb, secondaryFWheelRb])
        {
            if (body is not null) body.MaxAngularVelocity = float.PositiveInfinity;
        }

        fPhysicsWheelConfigJoint = motoGeometry.fPhysicsWheel.Find<Joint>();
        secondaryFPhysicsWheelConfigJoint = motoGeometry.secondaryFPhysicsWheel?.Find<Joint>();
        IgnoreOwnContacts();

        if (IsOwner)
        {
            playerName.Value = Store.ReadText(PlayerNameKey, DefaultPlayerName);
            Owner = this;
        }
        else
        {
            ShowRemoteRider();
        }

        vornMPIKH = SceneObject.FindBeneath<MotoProceduralIKHandler>(includeInactive: true)!;
        isQuadricycle = IsQuad;
    }

    protected override void OnDestroy()
    {
        // Only a copy has a marker; by now the copy has left the network game, so it reads as owned here.
        NamePlate.IfExists()?.Destroy();
        UserInstance.IfExists()?.SceneObject.Destroy();
    }

    private bool IsQuad => motoGeometry.secondaryFVisualWheel is not null && motoGeometry.secondaryFPhysicsWheel is not null;

    private void IgnoreOwnContacts()
    {
        BoxCollider box = SceneObject.Require<BoxCollider>();
        Collider front = motoGeometry.fPhysicsWheel.Require<SphereCollider>();
        World.Physics.IgnoreContacts(motoGeometry.rPhysicsWheel.Require<SphereCollider>(), box);
        World.Physics.IgnoreContacts(front, box);
        if (motoGeometry.secondaryFPhysicsWheel?.Find<SphereCollider>() is not { } second) return;

        World.Physics.IgnoreContacts(second, box);
        World.Physics.IgnoreContacts(second, front);
    }

    /// <summary>A remote rider gets a name plate over the bike and a marker on the minimap.</summary>
    private void ShowRemoteRider()
    {
        if (NamePlatePrefab is not null) NamePlate = NamePlatePrefab.CreateUnder(SceneObject);
        if (Minimap.Instance is not { } minimap) return;

        SceneObject marker = minimap.UserPrefab.CreateUnder(minimap.SceneObject);
        UserInstance = marker.Find<Widget>();
        LabelOfFirstChild(marker)?.Text = playerName.Value;
        isNameSet = playerName.Value.Length > 0;
    }

    private static Label? LabelOfFirstChild(SceneObject? holder) => holder is { Children: [var first, ..] } ? first.Find<Label>() : null;
}
