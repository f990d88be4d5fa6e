using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// A motorcycle's working suspension. The swingarm becomes a body hinged to the frame at its pivot, sprung about its x axis,
/// with the rear wheels (physical and shown) on its end; the front physics wheel is the fork's slider, and the shown lower
/// legs, mudguard and wheel slide as far as it does, turning with the handles. <see cref="SuspencaoMoto"/> drives both, and the ride-height panel lowers the body
/// over them. The bicycle, with a rigid frame and fork, and the quads, whose front wheels turn on knuckles, keep their
/// wheels on slides.
/// </summary>
public static class SuspensionRigging
{
    /// <summary>Kilograms; taken off the main body so that the motorcycle weighs what its tuning says.</summary>
    public const float SwingarmMass = 8f;

    /// <summary>Local height of the ride-height mark at the factory height.</summary>
    public const float RaisedHeight = 0f;

    /// <summary>
    /// The three steps down, in shares of the bike's bump travel: deep enough to see from the side, and leaving the
    /// lowest step some travel for the road.
    /// </summary>
    public static float[] LoweredHeights(RideTuning tuning) => [-0.2f * tuning.Bump, -0.4f * tuning.Bump, -0.6f * tuning.Bump];

    // About its own length too the arm turns like the wheel it carries: with a slender arm's true few hundredths of a
    // kg m² there, the solver could not hold the wheel square on it, and the wheel wobbled and rocked a standing bike.
    private static readonly Vector3 SwingarmInertia = new(0.2f, 0.2f, 0.3f);

    public static bool Fits(MotorcycleLook look) => look.Layout == VehicleLayout.Motorcycle;

    /// <summary>
    /// Makes the shown swingarm the swingarm's body and returns it, the rear wheel moved onto its end. Its spring and damper
    /// are the rear slide's moved to the axle, and its preload carries the rear's load with the swingarm at its design angle.
    /// </summary>
    public static SceneObject Swingarm(SceneObject root, MotorcycleParts parts, MotorcycleGeometry geometry, RideTuning tuning, float rearLoad)
    {
        SceneObject arm = parts.Swingarm;
        Vector3 pivot = geometry.SwingarmPivot;
        float spring = RearSpring(tuning, geometry);

        // The swingarm's own weight hangs half on the pivot, so the spring carries the rest less that half.
        float torque = (rearLoad - SwingarmMass * PhysicsWorld.Gravity / 2f) * Reach(geometry);
        // It slows with the air as the main body does, so that the whole motorcycle's drag is the tuning's.
        arm.Add(new Body { Mass = SwingarmMass, Inertia = SwingarmInertia, CentreOfMass = -pivot / 2f, Drag = tuning.Drag });
        arm.Add(new Joint
        {
            ConnectedBody = root.Require<Body>(),
            XMotion = JointMotion.Locked,
            YMotion = JointMotion.Locked,
            ZMotion = JointMotion.Locked,
            AngularXMotion = JointMotion.Free,
            RotationDrive = new JointDrive(spring, RearDamper(tuning, geometry)),
            TargetRotation = Rotations.About(Axes.Right, -torque / spring * Scalar.DegreesPerRadian),
        });

        parts.RearWheel.SetParent(arm, keepWorldPose: false);
        parts.RearWheel.Transform.LocalPosition = -pivot;
        return arm;
    }

    /// <summary>
    /// Slides the shown fork's lower legs with the front physics wheel, adds the suspension and the ride-height panel with its
    /// buttons on the rider's display, and returns the panel, which only the rider's own copy keeps.
    /// </summary>
    public static Suspencionar Fit(SceneObject root, MotorcycleParts parts, MotorcycleGeometry geometry, RideTuning tuning,
        ControladorDaMoto controller, SceneObject frontWheel, SceneObject hud)
    {
        SceneObject slider = parts.ForkSlider!;
        root.Add(new ForkSlide { slider = slider, wheel = frontWheel, axis = geometry.SteeringAxis });

        SuspencaoMoto suspension = root.Add(new SuspencaoMoto
        {
            enable = true,
            fSuspension = frontWheel,
            rSuspension = parts.Swingarm,
            frontSpring = tuning.FrontSpring,
            frontDamper = tuning.FrontDamper,
            rearSpring = RearSpring(tuning, geometry),
            rearDamper = RearDamper(tuning, geometry),
            frontSuspensionMesh = slider,
            spring = parts.Spring,
            fSuspensionDirection = geometry.SteeringAxis,
        });

        SceneObject mark = root.AddChild("AlturaDaSuspensao");
        root.Add(new RideHeightDrive
        {
            mark = mark,
            suspension = suspension,
            forkAxisUp = geometry.SteeringAxis.Y,
            swingarmReach = Reach(geometry),
        });

        RideHeightPanel panel = RideHeightControls.Build(hud);
        return root.Add(new Suspencionar
        {
            elements =
            [
                new Suspencionar.Element
                {
                    controllerScript = controller,
                    objeto = mark,
                    alturaMaxima = RaisedHeight,
                    opcoesAlturaMinima = [.. LoweredHeights(tuning)],
                },
            ],
            botaoSubir = panel.Raise,
            botaoDescer = panel.Lower,
            botaoAtivarUI = panel.Open,
            botaoDesativarUI = panel.Close,
            panelUI = panel.Panel,
        });
    }

    /// <summary>Metres from the pivot to the axle along the bike, the lever that turns the axle's rise into the arm's turn.</summary>
    private static float Reach(MotorcycleGeometry geometry) => geometry.SwingarmPivot.Z;

    // A slide's spring of k at the axle is a turning spring of k r² at the pivot for a lever of r.
    private static float RearSpring(RideTuning tuning, MotorcycleGeometry geometry) => tuning.RearSpring * Reach(geometry) * Reach(geometry);

    private static float RearDamper(RideTuning tuning, MotorcycleGeometry geometry) => tuning.RearDamper * Reach(geometry) * Reach(geometry);
}
