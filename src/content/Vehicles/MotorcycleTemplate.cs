using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Builds a ridable motorcycle from its tuning: the main body with its box, two physics wheels on sprung slides, the
/// controller and the touch controls. The root's origin is the rear axle; it faces +z.
/// </summary>
public static class MotorcycleTemplate
{
    private const float WheelAngularDrag = 0.05f;
    private const float RollLockTorque = 1e6f; // newton metres: the roll follows the controller, not the road

    public static Template Create(string name, RideTuning tuning) => new(name, root => Build(root, tuning));

    public static void Build(SceneObject root, RideTuning tuning)
    {
        root.Layer = Layers.Vehicles;
        root.Tag = "Player";
        root.Add(new NetworkObject());
        root.Add(new Body
        {
            Mass = tuning.Mass,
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
            SpinDrive = new JointDrive(0f, RollLockTorque, RollLockTorque),
            SpinAxis = Axes.Forward,
            SpinAxisLevel = true,
        });

        float frontLoad = tuning.Mass * PhysicsWorld.Gravity * tuning.CentreOfMass.Z / tuning.Wheelbase;
        Vector3 steeringAxis = Rotations.Euler(-tuning.Rake, 0f, 0f).Rotate(Axes.Up);
        Vector3 frontAxle = new(0f, 0f, tuning.Wheelbase);

        SceneObject handles = root.AddChild("Guidao", frontAxle + steeringAxis * 0.9f);
        SceneObject frontVisual = handles.AddChild("RodaFrente", frontAxle - handles.Transform.LocalPosition);
        frontVisual.AddChild("AroFrente");
        SceneObject grip = handles.AddChild("Acelerador", new Vector3(0.3f, 0f, -0.1f));
        SceneObject rearVisual = root.AddChild("RodaTras");

        SceneObject frontWheel = PhysicsWheel(root, "RodaFrenteFisica", frontAxle, tuning, steeringAxis,
            tuning.FrontSpring, tuning.FrontDamper, frontLoad * MathF.Cos(tuning.Rake * Scalar.RadiansPerDegree));
        SceneObject rearWheel = PhysicsWheel(root, "RodaTrasFisica", Vector3.Zero, tuning, Axes.Up,
            tuning.RearSpring, tuning.RearDamper, tuning.Mass * PhysicsWorld.Gravity - frontLoad);

        root.AddChild("Piloto").Add(new MotoProceduralIKHandler());
        root.Add(Controller(tuning, handles, frontVisual, rearVisual, frontWheel, rearWheel, grip));

        // The touch controls start after the controller, which names the local motorcycle they look for.
        SceneObject hud = RideControls.Build(root);
        ControladorCelular touch = root.Add(RideControls.TouchControls(hud));
        root.Add(new ReplicatedTransform());
        root.Add(new RemoveComponents { components = [touch], objects = [hud] });
    }

    private static ControladorDaMoto Controller(RideTuning tuning, SceneObject handles, SceneObject frontVisual, SceneObject rearVisual,
        SceneObject frontWheel, SceneObject rearWheel, SceneObject grip)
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
                handles = handles,
                fVisualWheel = frontVisual,
                rVisualWheel = rearVisual,
                fPhysicsWheel = frontWheel,
                rPhysicsWheel = rearWheel,
                HandleHandRotationObj = grip,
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
            RotationAxis = Rotations.Euler(-tuning.Rake, 0f, 0f).Rotate(Axes.Up),
            leanCurve = new Curve((-1f, -tuning.Lean), (1f, tuning.Lean)),
            centerOfMassOffset = tuning.CentreOfMass,
        };
    }

    /// <summary>A wheel on a slide along its suspension axis, sprung to carry its share of the weight at rest.</summary>
    private static SceneObject PhysicsWheel(SceneObject root, string name, Vector3 axle, RideTuning tuning, Vector3 suspensionAxis,
        float spring, float damper, float load)
    {
        SceneObject wheel = root.AddChild(name, axle);
        wheel.Add(new Body
        {
            Mass = tuning.WheelMass,
            Inertia = new Vector3(tuning.WheelInertia),
            AngularDrag = WheelAngularDrag,
        });
        wheel.Add(new SphereCollider
        {
            Radius = tuning.WheelRadius,
            Material = new FrictionMaterial(name) { RollingResistance = tuning.RollingResistance },
        });
        wheel.Add(new Joint
        {
            ConnectedBody = root.Require<Body>(),
            Axis = Axes.Right,
            SecondaryAxis = suspensionAxis,
            XMotion = JointMotion.Locked,
            YMotion = JointMotion.Limited,
            ZMotion = JointMotion.Locked,
            LinearLimit = new Vector2(-tuning.Droop, tuning.Bump),
            PositionDrive = new JointDrive(spring, damper),
            TargetPosition = new Vector3(0f, -load / spring, 0f),
            AngularXMotion = JointMotion.Free,
        });
        return wheel;
    }
}
