using RodaAlta.Content.Interface;
using RodaAlta.Content.People;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Builds a ridable motorcycle from its tuning: the main body with its box, two physics wheels on sprung slides (on a
/// motorcycle the rear one on a sprung swingarm instead), the controller, the rider and the touch controls. The root's
/// origin is the rear axle; it faces +z.
/// </summary>
public static class MotorcycleTemplate
{
    private const float WheelAngularDrag = 0.05f;
    private const float RollLockTorque = 1e6f; // newton metres: the roll follows the controller, not the road

    public static Template Create(string name, RideTuning tuning, MotorcycleLook look) => new(name, root => Build(root, name, tuning, look));

    /// <param name="name">The motorcycle's own name, which keeps its workshop choices apart from the other bikes'.</param>
    public static void Build(SceneObject root, string name, RideTuning tuning, MotorcycleLook look)
    {
        var geometry = new MotorcycleGeometry(look);
        bool swingarm = SuspensionRigging.Fits(look);
        float armMass = swingarm ? SuspensionRigging.SwingarmMass : 0f;
        root.Layer = Layers.Vehicles;
        root.Tag = "Player";
        root.Add(new NetworkObject());
        root.Add(new OwnerOnlyTag());
        root.Add(new Body
        {
            Mass = tuning.Mass - armMass, // the swingarm, a body of its own, makes up the rest
            Inertia = tuning.Inertia,
            Drag = tuning.Drag,
            CentreOfMass = tuning.CentreOfMass,
        });
        root.Add(new BoxCollider { Centre = tuning.BoxCentre, Size = tuning.BoxSize });
        root.Add(new Joint
        {
            XMotion = JointMotion.Free,
            YMotion = JointMotion.Free,
            ZMotion = JointMotion.Free,
            AngularXMotion = JointMotion.Free,
            AngularYMotion = JointMotion.Free,
            AngularZMotion = JointMotion.Free,
            SpinDrive = tuning.OnWheelColliders ? JointDrive.None : new JointDrive(0f, RollLockTorque, RollLockTorque), // a quad on wheel colliders holds its own roll
            SpinAxis = Axes.Forward,
            SpinAxisLevel = true,
        });

        float frontLoad = tuning.Mass * PhysicsWorld.Gravity * tuning.CentreOfMass.Z / look.Wheelbase;
        MotorcycleParts parts = MotorcycleModel.Build(root, look);
        SceneObject frontWheel, secondFrontWheel = null!;
        if (geometry.IsQuad)
        {
            // Each front wheel of a quad carries half the front's share, on a slide straight up; the single rear sphere
            // under the middle of the axle drives.
            frontWheel = PhysicsWheel(root, "RodaFrenteFisica", geometry.RightFrontHub, look.FrontWheel.Radius, tuning, Axes.Up,
                tuning.FrontSpring, tuning.FrontDamper, frontLoad / 2f);
            secondFrontWheel = PhysicsWheel(root, "RodaFrenteEsquerdaFisica", geometry.LeftFrontHub, look.FrontWheel.Radius, tuning, Axes.Up,
                tuning.FrontSpring, tuning.FrontDamper, frontLoad / 2f);
        }
        else
        {
            // The front wheel takes the handles' rotation on every step, so it rests tilted as they do and slides along its
            // own y, the steering axis.
            frontWheel = PhysicsWheel(root, "RodaFrenteFisica", geometry.FrontAxle, look.FrontWheel.Radius, tuning, Axes.Up,
                tuning.FrontSpring, tuning.FrontDamper, frontLoad * geometry.SteeringAxis.Y);
            frontWheel.Transform.LocalRotation = geometry.SteeringTilt;
        }

        float rearLoad = tuning.Mass * PhysicsWorld.Gravity - frontLoad;
        SceneObject rearWheel = swingarm
            ? PhysicsWheel(SuspensionRigging.Swingarm(root, parts, geometry, tuning, rearLoad), "RodaTrasFisica", -geometry.SwingarmPivot,
                look.RearWheel.Radius, tuning, Axes.Up, 0f, 0f, 0f)
            : PhysicsWheel(root, "RodaTrasFisica", Vector3.Zero, look.RearWheel.Radius, tuning, Axes.Up, tuning.RearSpring,
                tuning.RearDamper, rearLoad);

        ControladorDaMoto controller = root.Add(Controller(tuning, geometry, parts, frontWheel, rearWheel));
        if (geometry.IsQuad)
        {
            controller.motoGeometry.secondaryFVisualWheel = parts.SecondFrontWheel;
            controller.motoGeometry.secondaryFPhysicsWheel = secondFrontWheel;
        }

        SceneObject rider = RiderRigging.Build(root, parts, look);
        StuntRigging.Build(root, rider, look.RearWheel.Radius);

        // The touch controls start after the controller, which names the local motorcycle they look for.
        // The controls come and go with the rider on the seat; the workshop puts away what holds them while he is inside.
        SceneObject rideControls = root.AddChild("Controles da moto");
        rideControls.Tag = WorkshopRigging.RideControlsTag;
        SceneObject hud = RideControls.Build(rideControls);
        SeatedControls seated = root.Add(new SeatedControls { Rider = root.Require<MotoRagdoll>(), Controls = hud });
        StuntControls.Build(hud);
        PassengerRigging.Fit(root, parts, look);
        ControladorCelular touch = root.Add(RideControls.TouchControls(hud));
        SceneObject tricks = TrickRigging.Build(root, parts, tuning, hud, frontWheel, rearWheel);
        EngineRigging.Build(root, tuning, hud);
        ScrapeRigging.Build(root, parts);
        Component? heightPanel = swingarm ? SuspensionRigging.Fit(root, parts, geometry, tuning, controller, frontWheel, hud) : null;
        WorkshopFitting.Fit(root, name, look, parts);
        root.Add(new ReplicatedTransform());
        List<Component> ownersOnly = heightPanel is null ? [touch, seated] : [touch, seated, heightPanel];
        if (tuning.ManualGearbox) ownersOnly.Add(GearboxRigging.Fit(root, controller, hud));

        // Only the local rider carries the pillion's people, so only his backpack makes room for them.
        ownersOnly.AddRange(RiderOutfit.BackpackOffBehind(rider.FindBeneath<ManterObjetosPorCategoria>()!, PillionRigging.PillionTag, PillionRigging.FareTag));
        if (tuning.OnWheelColliders)
        {
            SceneObject[] spheres = geometry.IsQuad ? [frontWheel, secondFrontWheel, rearWheel] : [frontWheel, rearWheel];
            ownersOnly.AddRange(DriftQuadRigging.Fit(root, parts, look, tuning, controller, hud, spheres));
        }

        BicycleRigging.Fit(root, parts, touch, controller);
        SceneObject box = DeliveryBox.Fit(parts.Mounts["DeliveryBox"]); // the job finds it by its tag: the owner's alone
        var strip = root.Add(new RemoveComponents { components = ownersOnly, objects = [hud, tricks, box] });

        // The camera cycle starts after the controller, which names the local motorcycle whose wheelie it follows.
        IReadOnlyList<SceneObject> cameras = CameraControls.Build(root, look);
        strip.objects.AddRange(cameras);
        strip.components.Add(root.Add(new SeatedControls { Rider = root.Require<MotoRagdoll>(), Controls = cameras[0], KeptStanding = true }));

        // Last, so that the seized engine finds every sound the bike makes.
        strip.components.AddRange(AccessoryRigging.Fit(root, parts, look, hud));
    }

    private static ControladorDaMoto Controller(RideTuning tuning, MotorcycleGeometry geometry, MotorcycleParts parts,
        SceneObject frontWheel, SceneObject rearWheel)
    {
        float[] steer = tuning.SteerAngles;
        return new ControladorDaMoto
        {
            engineSettings = new EngineSettings
            {
                numOfGears = tuning.Gears,
                torque = tuning.Torque,
                accelerationCurve = new Curve((-1f, tuning.BrakeForce), (0f, tuning.DriveAtGearStart), (1f, tuning.DriveAtGearEnd)),
                topSpeed = tuning.TopSpeed,
                reversingSpeed = tuning.ReversingSpeed,
            },
            motoGeometry = new MotoGeometry
            {
                handles = parts.Handles,
                fVisualWheel = parts.FrontWheel,
                rVisualWheel = parts.RearWheel,
                fPhysicsWheel = frontWheel,
                rPhysicsWheel = rearWheel,
                HandleHandRotationObj = parts.ThrottleGrip,
            },
            wheelFrictionSettings = new WheelFrictionSettings
            {
                fPhysicMaterial = frontWheel.Require<SphereCollider>().Material!,
                rPhysicMaterial = rearWheel.Require<SphereCollider>().Material!,
                fFriction = tuning.FrontFriction,
                rFriction = tuning.RearFriction,
            },
            vornCONFIG = new VORNCONFIG
            {
                WheelieBrakeForce = tuning.WheelieBrakeForce,
                WheelieMultiplier = tuning.WheelieMultiplier,
                WheelieDrag = tuning.WheelieDrag,
                wheelieAngularMultiplier = tuning.WheelieYaw,
            },
            airTimeSettings = new AirTimeSettings { freestyle = tuning.Freestyle },

            // Between the measured speeds the curve follows a third of the way to the next, as the angle falls off fast.
            steerAngle = new Curve((0f, steer[0]), (5f, steer[1]), (7f, (steer[1] + 2f * steer[2]) / 3f), (10f, steer[2]),
                (14f, (steer[2] + 2f * steer[3]) / 3f), (20f, steer[3]), (28f, (steer[3] + 2f * steer[4]) / 3f), (40f, steer[4])),
            steerControls = tuning.SteerControls,
            RotationAxis = Axes.Up, // the handles' own y, which their steering head leans back along the steering axis
            leanCurve = new Curve((-1f, -tuning.Lean), (1f, tuning.Lean)),
            centerOfMassOffset = tuning.CentreOfMass,
            NamePlatePrefab = RiderMarks.NamePlate,
        };
    }

    /// <summary>
    /// A wheel on a slide along its suspension axis, sprung to carry its share of the weight at rest; with no spring, on a
    /// fixed axle. It hangs from the body of the object it is put under, at a local position.
    /// </summary>
    private static SceneObject PhysicsWheel(SceneObject carrier, string name, Vector3 axle, float radius, RideTuning tuning,
        Vector3 suspensionAxis, float spring, float damper, float load)
    {
        SceneObject wheel = carrier.AddChild(name, axle);
        wheel.Add(new Body
        {
            Mass = tuning.WheelMass,
            Inertia = new Vector3(tuning.WheelInertia),
            AngularDrag = WheelAngularDrag,
        });
        wheel.Add(new SphereCollider
        {
            Radius = radius,
            Material = new FrictionMaterial(name) { RollingResistance = tuning.RollingResistance },
        });
        bool sprung = spring > 0f;
        wheel.Add(new Joint
        {
            ConnectedBody = carrier.Require<Body>(),
            Axis = Axes.Right,
            SecondaryAxis = suspensionAxis,
            XMotion = JointMotion.Locked,
            YMotion = sprung ? JointMotion.Limited : JointMotion.Locked,
            ZMotion = JointMotion.Locked,
            LinearLimit = new Vector2(-tuning.Droop, tuning.Bump),
            LinearStops = sprung ? new Vector2(-tuning.Droop, tuning.Bump) : null, // stays when the limit is softened
            PositionDrive = sprung ? new JointDrive(spring, damper) : JointDrive.None,
            TargetPosition = sprung ? new Vector3(0f, -load / spring, 0f) : Vector3.Zero,
            AngularXMotion = JointMotion.Free,
        });
        return wheel;
    }
}
