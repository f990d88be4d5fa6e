using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace RodaAlta.Engine;

// Joints become the solver's constraints: a point, line or plane for the linear axes, an angle, hinge or cone for the
// angular ones, and servos and motors for the drives. They are built again when a setting or a body changes.
public sealed partial class PhysicsWorld
{
    private const float InnerStepTime = Clock.StepTime / InnerSteps;

    private readonly List<Joint> joints = [];
    private readonly Dictionary<Joint, BuiltJoint> built = [];
    private readonly HashSet<(ulong, ulong)> jointedPairs = [];

    internal void Add(Joint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
    }

    internal void Remove(Joint joint)
    {
        joints.Remove(joint);
        Unbuild(joint);
    }

    /// <summary>Turns a spring and damper into the solver's softness and bias for one inner step.</summary>
    internal static (float Softness, float Bias) Spring(float stiffness, float damping)
    {
        float h = InnerStepTime;
        float scale = damping + h * stiffness;
        return scale <= 0f ? (0f, 0f) : (1f / scale, h * stiffness / scale);
    }

    private void BuildJoints()
    {
        foreach (Joint joint in joints)
        {
            Body? own = joint.OwnBody;
            Body? other = joint.ConnectedBody.IfExists();
            if (own?.Rigid is null || (other is not null && other.Rigid is null))
            {
                Unbuild(joint);
                continue;
            }

            built.TryGetValue(joint, out BuiltJoint? current);
            if (current is not null && current.Matches(joint, own, other))
            {
                if (current.AxisRevision != joint.AxisRevision) Reaim(joint, current);
                continue;
            }

            Unbuild(joint);
            built[joint] = Build(joint, own, other, current?.CapturedAnchor, current?.CapturedFrame, current?.CapturedRest);
        }
    }

    /// <summary>Passes on the drives' targets, and brings level spin axes round to the connected body's heading.</summary>
    private void AimJoints()
    {
        foreach ((Joint joint, BuiltJoint made) in built)
        {
            // A target written again, even unchanged, would keep the bodies from sleeping.
            if (made.Servo is { } servo)
            {
                Quaternion target = Quaternion.Normalize(made.RestRotation * joint.TargetRotation);
                if ((Quaternion)servo.TargetRelativeOrientation != target) servo.TargetRelativeOrientation = target;
            }

            if (made.Motor is not { } motor) continue;

            if (joint.SpinAxisLevel) AimMotor(joint, motor);
            else motor.TargetVelocity = joint.TargetSpin;
        }
    }

    /// <summary>Points a motor along the joint's spin axis as it stands now, with the drive's cap and target speed.</summary>
    private static void AimMotor(Joint joint, AngularMotor motor)
    {
        // Setting the axis puts the motor's cap and target back to nothing, so both are given again after it.
        motor.Initialize(SpinAxisInWorld(joint));
        motor.MaximumTorque = float.IsFinite(joint.SpinDrive.MaxForce) ? joint.SpinDrive.MaxForce : 1e9f;
        motor.TargetVelocity = joint.TargetSpin;
    }

    /// <summary>Takes the present relative rotation as the rest of the angular constraints, in place.</summary>
    private static void Reaim(Joint joint, BuiltJoint made)
    {
        made.AxisRevision = joint.AxisRevision;
        Pose ownPose = made.Own.Pose;
        made.CapturedRest = RelativeRotation(made.Own, made.Other);
        Vector3 axis = ownPose.Rotation.Rotate(JointFrame(joint).Rotate(Axes.Right));
        foreach (Constraint constraint in made.Constraints)
        {
            switch (constraint)
            {
                case HingeAngle hinge:
                    hinge.Initialize(axis, TwistLimit(joint));
                    hinge.Softness = 0f;
                    break;
                case FixedAngle fixedAngle: fixedAngle.Initialize(); break;
                case TwistAngle twist: twist.Initialize(axis, axis, TwistLimit(joint)); break;
                case ConeLimit cone: cone.AxisBody1 = cone.AxisBody2 = axis; break;
            }
        }
    }

    private void DropJointsOf(Body body)
    {
        foreach (Joint joint in joints)
        {
            if (joint.OwnBody == body || joint.ConnectedBody == body) Unbuild(joint);
        }
    }

    private void Unbuild(Joint joint)
    {
        if (!built.Remove(joint, out BuiltJoint? made)) return;

        foreach (Constraint constraint in made.Constraints)
        {
            if (constraint.IsValid) simulation.Remove(constraint);
        }

        if (made.BodyPair is { } pair) jointedPairs.Remove(pair);
    }

    // The joint's frame and the connected anchor are taken relative to the connected body when the joint is first built,
    // so that building it again later, with the bodies moved and the wheels spun, finds the same rest.
    private BuiltJoint Build(Joint joint, Body own, Body? other, Vector3? capturedAnchor, Quaternion? capturedFrame,
        Quaternion? capturedRest)
    {
        RigidBody second = own.Rigid!;
        RigidBody first = other?.Rigid ?? simulation.NullBody;
        Pose ownPose = own.OriginPose(second);
        Pose otherPose = other is null ? Pose.Identity : other.OriginPose(first);
        Quaternion frameInOther = capturedFrame ?? otherPose.Rotation.Inverse() * ownPose.Rotation * JointFrame(joint);
        Quaternion jointRotation = otherPose.Rotation * frameInOther;
        Vector3 anchor = ownPose.ToWorld(joint.Anchor);
        Vector3 connectedLocal = joint.ConnectedAnchor ?? capturedAnchor ?? otherPose.ToLocal(anchor);
        Vector3 connected = otherPose.ToWorld(connectedLocal);

        Quaternion rest = capturedRest ?? RelativeRotation(own, other);
        var made = new BuiltJoint(joint, own, other, connectedLocal, frameInOther, rest);
        BuildLinear(joint, made, first, second, jointRotation, connected, anchor);

        // The angular constraints take their rest from the bodies as they stand, so they are made with this body turned
        // to the rest captured at the first build: a drive or a limit set later, on a limb that has moved, keeps its rest.
        JQuaternion standing = second.Orientation;
        second.Orientation = (JQuaternion)Quaternion.Normalize(OrientationOf(first, other) * rest);
        BuildAngular(joint, made, first, second, jointRotation);
        second.Orientation = standing;

        if (!joint.EnableCollision && other is not null)
        {
            made.BodyPair = Ordered(first.RigidBodyId, second.RigidBodyId);
            jointedPairs.Add(made.BodyPair.Value);
        }

        return made;
    }

    private void BuildLinear(Joint joint, BuiltJoint made, RigidBody first, RigidBody second, Quaternion frame, Vector3 connected,
        Vector3 anchor)
    {
        Span<JointMotion> motions = [joint.XMotion, joint.YMotion, joint.ZMotion];
        Span<Vector3> axes = [frame.Rotate(Axes.Right), frame.Rotate(Axes.Up), frame.Rotate(Axes.Forward)];
        int open = 0, lastOpen = -1, lastLocked = -1;
        for (int i = 0; i < 3; i++)
        {
            if (motions[i] == JointMotion.Locked) lastLocked = i;
            else (open, lastOpen) = (open + 1, i);
        }

        switch (open)
        {
            case 0:
                var socket = simulation.CreateConstraint<BallSocket>(first, second);
                socket.Initialize(anchor);
                socket.Anchor1 = connected;
                made.Constraints.Add(socket);
                break;
            case 1:
                var line = simulation.CreateConstraint<PointOnLine>(first, second);
                LinearLimit limit = motions[lastOpen] == JointMotion.Limited
                    ? new LinearLimit(joint.LinearLimit.X, joint.LinearLimit.Y) : LinearLimit.Full;
                line.Initialize(axes[lastOpen], connected, anchor, limit);
                if (motions[lastOpen] == JointMotion.Limited && joint.LinearLimitSpring.IsActive)
                {
                    (line.LimitSoftness, line.LimitBias) = Spring(joint.LinearLimitSpring.Spring, joint.LinearLimitSpring.Damper);
                }

                made.Constraints.Add(line);
                if (joint.LinearStops is { } stops)
                {
                    var ends = simulation.CreateConstraint<PointOnPlane>(first, second);
                    ends.Initialize(axes[lastOpen], connected, anchor, new LinearLimit(stops.X, stops.Y));
                    made.Constraints.Add(ends);
                }

                break;
            case 2:
                var plane = simulation.CreateConstraint<PointOnPlane>(first, second);
                plane.Initialize(axes[lastLocked], connected, anchor, LinearLimit.Fixed);
                made.Constraints.Add(plane);
                break;
        }

        if (!joint.PositionDrive.IsActive) return;

        (float softness, float bias) = Spring(joint.PositionDrive.Spring, joint.PositionDrive.Damper);
        Vector3 target = connected + frame.Rotate(joint.TargetPosition);
        for (int i = 0; i < 3; i++)
        {
            if (motions[i] == JointMotion.Locked) continue;

            var spring = simulation.CreateConstraint<PointOnPlane>(first, second);
            spring.Initialize(axes[i], target, anchor, LinearLimit.Fixed);
            (spring.Softness, spring.Bias) = (softness, bias);
            made.Constraints.Add(spring);
        }
    }

    private void BuildAngular(Joint joint, BuiltJoint made, RigidBody first, RigidBody second, Quaternion frame)
    {
        Vector3 axis = frame.Rotate(Axes.Right);
        bool twistOpen = joint.AngularXMotion != JointMotion.Locked;
        bool swingOpen = joint.AngularYMotion != JointMotion.Locked || joint.AngularZMotion != JointMotion.Locked;
        if (!twistOpen && !swingOpen)
        {
            var fixedAngle = simulation.CreateConstraint<FixedAngle>(first, second);
            fixedAngle.Initialize();
            made.Constraints.Add(fixedAngle);
        }
        else if (!swingOpen)
        {
            var hinge = simulation.CreateConstraint<HingeAngle>(first, second);
            hinge.Initialize(axis, TwistLimit(joint));
            hinge.Softness = 0f;
            made.Constraints.Add(hinge);
        }
        else
        {
            if (joint.AngularYMotion == JointMotion.Limited || joint.AngularZMotion == JointMotion.Limited)
            {
                var cone = simulation.CreateConstraint<ConeLimit>(first, second);
                cone.Initialize(axis, new AngularLimit(JAngle.FromDegree(0f), JAngle.FromDegree(Math.Clamp(joint.SwingLimit, 0.1f, 179f))));
                made.Constraints.Add(cone);
            }

            if (joint.AngularXMotion != JointMotion.Free)
            {
                var twist = simulation.CreateConstraint<TwistAngle>(first, second);
                twist.Initialize(axis, axis, TwistLimit(joint));
                made.Constraints.Add(twist);
            }
        }

        if (joint.RotationDrive.IsActive)
        {
            var servo = simulation.CreateConstraint<AngularServo>(first, second);
            servo.Initialize();
            made.RestRotation = servo.TargetRelativeOrientation;
            servo.TargetRelativeOrientation = Quaternion.Normalize(made.RestRotation * joint.TargetRotation);
            (float softness, float bias) = Spring(joint.RotationDrive.Spring, joint.RotationDrive.Damper);

            // The servo measures its error as half the angle, so it needs twice the bias for the spring asked for.
            (servo.Softness, servo.Bias) = (softness, 2f * bias);
            servo.MaximumTorque = joint.RotationDrive.MaxForce;
            made.Servo = servo;
            made.Constraints.Add(servo);
        }

        if (joint.SpinDrive.MaxForce > 0f && joint.SpinDrive.IsActive)
        {
            var motor = simulation.CreateConstraint<AngularMotor>(first, second);
            AimMotor(joint, motor);
            made.Motor = motor;
            made.Constraints.Add(motor);
        }
    }

    private static Quaternion OrientationOf(RigidBody rigid, Body? body) => body is null ? Quaternion.Identity : rigid.Orientation;

    private static Quaternion RelativeRotation(Body own, Body? other) =>
        (other?.Rotation ?? Quaternion.Identity).Inverse() * own.Rotation;

    /// <summary>The joint's axes in its own object's space: x along <see cref="Joint.Axis"/>, y along the secondary axis.</summary>
    private static Quaternion JointFrame(Joint joint) =>
        Rotations.Facing(Vector3.Cross(joint.Axis, joint.SecondaryAxis), joint.SecondaryAxis);

    private static AngularLimit TwistLimit(Joint joint) => joint.AngularXMotion == JointMotion.Limited
        ? new AngularLimit(JAngle.FromDegree(joint.AngularXLimit.X), JAngle.FromDegree(joint.AngularXLimit.Y))
        : AngularLimit.Full;

    private static Vector3 SpinAxisInWorld(Joint joint)
    {
        Body? connected = joint.ConnectedBody.IfExists();
        Quaternion turn = connected?.Rotation ?? Quaternion.Identity;
        if (joint.SpinAxisLevel) turn = Rotations.Yaw((connected ?? joint.OwnBody)?.Rotation.SignedAngles().Y ?? 0f);
        Vector3 axis = turn.Rotate(joint.SpinAxis).Direction();
        return axis == Vector3.Zero ? Axes.Forward : axis;
    }

    /// <summary>Keeps joint anchors where they were on a body whose centre of mass has moved.</summary>
    private void ShiftJointAnchors(Body body, Vector3 shift)
    {
        JVector by = shift;
        foreach (BuiltJoint made in built.Values)
        {
            bool isFirst = made.Other == body, isSecond = made.Own == body;
            if (!isFirst && !isSecond) continue;

            foreach (Constraint constraint in made.Constraints)
            {
                switch (constraint)
                {
                    case BallSocket socket when isFirst: socket.Data.LocalAnchor1 -= by; break;
                    case BallSocket socket: socket.Data.LocalAnchor2 -= by; break;
                    case PointOnLine line when isFirst: line.Data.LocalAnchor1 -= by; break;
                    case PointOnLine line: line.Data.LocalAnchor2 -= by; break;
                    case PointOnPlane plane when isFirst: plane.Data.LocalAnchor1 -= by; break;
                    case PointOnPlane plane: plane.Data.LocalAnchor2 -= by; break;
                }
            }
        }
    }

    /// <summary>What a joint became, and the settings it was built from.</summary>
    private sealed class BuiltJoint(Joint joint, Body own, Body? other, Vector3 capturedAnchor, Quaternion capturedFrame, Quaternion capturedRest)
    {
        private readonly int revision = joint.Revision;

        public int AxisRevision { get; set; } = joint.AxisRevision;
        private readonly int ownGeneration = own.Generation;
        private readonly int otherGeneration = other?.Generation ?? 0;

        public Body Own => own;
        public Body? Other => other;
        public Vector3 CapturedAnchor => capturedAnchor;
        public Quaternion CapturedFrame => capturedFrame;

        /// <summary>This body's rotation relative to the connected one (or the world's) when the joint was first built.</summary>
        public Quaternion CapturedRest { get; set; } = capturedRest;
        public List<Constraint> Constraints { get; } = [];
        public (ulong, ulong)? BodyPair { get; set; }
        public AngularServo? Servo { get; set; }
        public AngularMotor? Motor { get; set; }
        public Quaternion RestRotation { get; set; } = Quaternion.Identity;

        public bool Matches(Joint current, Body currentOwn, Body? currentOther) =>
            current.Revision == revision && currentOwn == own && currentOther == other
            && own.Generation == ownGeneration && (other?.Generation ?? 0) == otherGeneration;
    }
}
