using RodaAlta.Content.Art.Sounds;
using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Puts the drift quad on four wheel colliders under its own quad physics, which switches the motorcycle controller off,
/// and gives it the drift: the hold button on Left Ctrl above the brake, the squeal of the tyres, and a rear tyre that lets
/// go sideways. The controller's sphere wheels stay for what reads them, with their colliders off, so that only the wheel
/// colliders touch the road.
/// </summary>
public static class DriftQuadRigging
{
    public const string DriftName = "Drift";
    public const Key DriftKey = Key.LeftControl;

    private const float RestTravel = 0.1f; // metres down its travel a wheel rests: the target position of the quad physics, halfway

    // The front tyres let go before the rear ones, so that too much lock at speed runs the quad wide rather than round.
    private static readonly WheelFriction FrontTyres = WheelFriction.Road with { Stiffness = 0.55f };

    // The right rear tyre's sideways grip against the road tyre's, kept for all driving: low enough for the push to swing the
    // tail out, high enough that the quad runs straight without it.
    private const float DriftStiffness = 1f;

    /// <summary>Returns the components only the owner's copy keeps.</summary>
    public static IReadOnlyList<Component> Fit(SceneObject root, MotorcycleParts parts, MotorcycleLook look, RideTuning tuning,
        ControladorDaMoto controller, SceneObject hud, IEnumerable<SceneObject> sphereWheels)
    {
        foreach (SceneObject sphere in sphereWheels) sphere.Require<SphereCollider>().Enabled = false;

        var geometry = new MotorcycleGeometry(look);
        var rearHub = new Vector3(look.Track / 2f, 0f, 0f);
        WheelCollider[] wheels =
        [
            Wheel(root, "RodaFrenteDireitaColisor", geometry.RightFrontHub, look.FrontWheel.Radius, tuning),
            Wheel(root, "RodaFrenteEsquerdaColisor", geometry.LeftFrontHub, look.FrontWheel.Radius, tuning),
            Wheel(root, "RodaTrasDireitaColisor", rearHub, look.RearWheel.Radius, tuning),
            Wheel(root, "RodaTrasEsquerdaColisor", -rearHub, look.RearWheel.Radius, tuning),
        ];
        wheels[0].SidewaysFriction = wheels[1].SidewaysFriction = FrontTyres;

        // The drift sets the right rear tyre's sideways grip as it starts, for all driving; the left one is given the same,
        // or the quad would turn tighter one way than the other.
        var drift = new MotoDrift
        {
            rodaTraseira = wheels[2],
            forcaDrift = tuning.DriftPush,
            maxForcaDriftEmElevacoes = tuning.DriftPush / 2f,
            forcaFreio = tuning.DriftBrake,
            driftStiffness = DriftStiffness,
            velocidadeMinimaDrift = tuning.DriftSpeed,
            keyTurnLeft = Key.A,
            keyTurnRight = Key.D,
            joystick = hud.FindBeneath<Joystick>(includeInactive: true),
            buttonToDisable = hud.Named("Grau")?.Find<Button>(),
        };
        wheels[3].SidewaysFriction = new WheelFriction(drift.extremumSlip, drift.extremumValue, drift.asymptoteSlip, drift.asymptoteValue,
            drift.driftStiffness);

        SceneObject rightRear = root.AddChild("RodaTrasDireita", rearHub);
        SceneObject leftRear = root.AddChild("RodaTrasEsquerda", -rearHub);
        root.Add(new QuadricyclePhysics
        {
            wheelColliders = wheels,
            wheelMeshes = [parts.FrontWheel.Transform, parts.SecondFrontWheel!.Transform, rightRear.Transform, leftRear.Transform],
            motoPhysicsScript = controller,
            motorTorque = tuning.Torque,
            maxSteeringAngle = tuning.SteerAngles[0],
        });
        root.Add(new QuadWheelLook
        {
            Wheels = wheels,
            Knuckles = [parts.FrontWheel, parts.SecondFrontWheel],
            RearPlaces = [rightRear, leftRear],
            RearAxle = parts.RearWheel,
            Wheelbase = look.Wheelbase,
            Handles = parts.Handles.Transform,
        });

        SceneObject squeal = root.AddChild("Som do drift", Vector3.Zero);
        drift.driftAudioSource = squeal.Add(new SoundSource { Clip = Sounds.Skid, Loop = true, Spatial = true, Volume = 0.8f });
        root.Add(drift);

        // Where the other vehicles' manual gearbox stands, which the drift quad has not: left of the place's offer.
        Button button = Controls.IconButton(hud, DriftName, Anchors.BottomRight, new Vector2(-330f, 215f), new Vector2(86f), VehicleIcons.Drift,
            Theme.Accent, DriftKey);
        ButtonClicks.Mute(button);
        button.PointerDown += _ => drift.StartDrift();
        button.PointerUp += _ => drift.StopDrift();
        return [drift];
    }

    /// <summary>A wheel collider whose wheel rests on the road at its hub.</summary>
    private static WheelCollider Wheel(SceneObject root, string name, Vector3 hub, float radius, RideTuning tuning)
    {
        SceneObject mount = root.AddChild(name, hub + Axes.Up * RestTravel);
        mount.Layer = Layers.Vehicles;
        return mount.Add(new WheelCollider { Radius = radius, RollingResistance = tuning.RollingResistance, ForwardGrip = tuning.RearFriction.Y });
    }
}
