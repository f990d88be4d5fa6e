/*
 * Drives the motorcycle on its owner's machine and animates the copies elsewhere. An owner's
 * physics step takes one speed and one ground probe, then runs steering, gears, drive, assists,
 * lean and wheelie in an order where later calls read fields written by earlier ones. Some values
 * arrive late: ShiftCentreOfMass and Push see the stuntMode and isAirborne that ProbeAir left a
 * step earlier, and isOnWheelie comes from the latest frame. The rear wheel's spin is published at
 * the end, and copies turn their wheels from it instead of computing the ride.
 */
namespace VexaScripts;

// The physics step and the frame step of the motorcycle.
public sealed partial class ControladorDaMoto
{
    private const float DegreesPerRadian = 57.2958f;
    private const float PickUpStep = 0.002f; // of pickUpSpeed, 0.01 m/s: finer stirs of a standing bike are not sent
    private const float WheelSpinStep = 0.05f; // rad/s of the rear wheel
    private const float GroundRayLength = 1.2f; // metres below a wheel's centre
    private const float AirProbeLift = 1f; // the air probe starts this far above the body
    private const float AirborneHeight = 1.5f;
    private const float FrictionRayReach = 0.5f;
    private const float WheelieRayLength = 0.6f;
    private const float SpeedDownforce = 0.3f; // newtons per (m/s)², from a drag area of 0.5 x 1.5 x 0.4
    /// <summary>
    /// Push measures this along the motorcycle's own forward axis, so the offset turns with the
    /// heading.
    /// </summary>
    private const float DriveOffset = 0.25f; // the drive force acts this far toward world -z from the rear wheel
    private const float GripTwistRate = 5f;
    private const float OpenThrottlePitch = -40f;
    private const float OpenThrottleYaw = 5f;
    private const float LiftAcceleration = -5f; // rad/s² of nose-up per unit of wheelie power
    private const float RestingAngularDrag = 2f;
    private const float FlipImpulse = -3f;
    private const float LeanFullSpeed = 10f; // m/s from which the rider leans fully
    private const float StraightSteer = 0.01f;

    private Ground ground;

    protected override void OnPhysicsStep()
    {
        float dt = Clock.StepTime;
        DriftOnStraightWheelie(dt);
        isQuadricycle = IsQuad;
        // Copies need this too, so it stands before the ownership test. The owner reads the spin
        // it published at the end of its previous step.
        SpinFrontRims(dt);
        if (!IsOwner)
        {
            RemoteStep(dt);
            return;
        }

        float speed = rb.Velocity.Length();
        ground = ProbeGround();
        DetectTurnBump(speed);
        Steer(speed);
        ShiftCentreOfMass();
        TurnHandlebar(speed);
        // Grows with the square of speed: 0.3 x 20 x 20 gives 120 N at 20 m/s.
        rb.AddForce(Axes.Down * (SpeedDownforce * speed * speed));
        // Must precede DriveRearWheel and Push, which read the gear and the ratio set here.
        // ShiftCentreOfMass has already run and used the previous step's ratio.
        ChooseGear(speed);
        float gate = TurnTorqueGate(dt);
        DriveRearWheel(gate, dt);
        Push(speed);
        pickUpSpeed.WriteWhenMoved(MathF.Min(speed * 0.2f, 1f), PickUpStep);
        PlaceSecondFrontWheel(speed);
        if (!externalDisableRearClamp) Assist(speed, dt);
        else DampYawOnly();
        RememberGround();
        // Full lean input gives 32 degrees, negated and scaled by speed: -16 at 5 m/s, -32 from 10
        // m/s up. Orient adds this to the base roll, so it has to be set first.
        turnLeanAmount = isQuadricycle ? 0f : -leanCurve.At(customLeanAxis.Value) * MathF.Min(speed / LeanFullSpeed, 1f);
        HoldWheelsSideways();
        ProbeAir();
        Orient(dt);
        LiftFront();
        RideWheelie();
        // The spin is taken about the wheel's own X axis, so the motorcycle's heading does not
        // alter it.
        deltaAngularVelocity.WriteWhenMoved(rWheelRb.Rotation.Unrotate(rWheelRb.AngularVelocity).X, WheelSpinStep);
    }

    protected override void OnFrame()
    {
        if (IsOwner) OwnerFrame();
        else RemoteFrame();
    }

    private void DriftOnStraightWheelie(float dt)
    {
        float target = 0f;
        if (isOnWheelie && MathF.Abs(customSteerAxis) < StraightSteer)
        {
            // Counts unbroken time on a wheelie with centred steering; a steer input of 0.01 or
            // more, or the front coming down, starts it over. With the default delay of 5 s and
            // angle of 20, the target stays 0 for five seconds and then becomes 20 on the chosen
            // side.
            straightTimer += dt;
            driftEnabled = straightTimer >= wheelieDriftDelay;
            if (driftEnabled) target = MathF.Abs(wheelieDriftAngle) * DriftSide;
        }
        else
        {
            straightTimer = 0f;
            driftEnabled = false;
        }

        targetDriftAngle = target;
        // The angle keeps easing back to 0 after the drift ends. The floor keeps the smoothing
        // time above zero when the delay is set to 0.
        currentDriftAngle = Smoothing.Damp(currentDriftAngle, target, ref driftAngleVelocity, MathF.Max(wheelieDriftDelay, 0.0001f), dt);
    }

    /// <summary>
    /// A direction of 0 counts as positive.
    /// </summary>
    private float DriftSide => wheelieDriftDirection < 0 ? -1f : 1f;

    /// <summary>
    /// currentDriftAngle outlives the drift while it eases out, so steering uses it only under this
    /// test and otherwise goes straight back to the rider's input.
    /// </summary>
    private bool DriftSteering => driftEnabled && isOnWheelie && MathF.Abs(customSteerAxis) < StraightSteer;

    private void SpinFrontRims(float dt)
    {
        // At 10 rad/s and a 0.02 s step this is about 11.5 degrees.
        float degrees = deltaAngularVelocity.Value * DegreesPerRadian * dt;
        FirstChild(motoGeometry.fVisualWheel)?.Transform.Turn(Axes.Right, degrees);
        if (isQuadricycle) FirstChild(motoGeometry.secondaryFVisualWheel)?.Transform.Turn(Axes.Right, degrees);
    }

    private static SceneObject? FirstChild(SceneObject? holder) => holder is { Children: [var first, ..] } ? first : null;

    /// <summary>
    /// A miss reports the full ray length of 1.2 m, so distances stay finite, and the near flags
    /// also demand a hit. Rear contact runs from 0 at REAR_CONTACT_ZERO to 1 at REAR_CONTACT_FULL,
    /// is clamped outside that range, and is 0 on a miss.
    /// </summary>
    private Ground ProbeGround()
    {
        bool rearHit = World.Physics.Raycast(rWheelRb.Position, Axes.Down, GroundRayLength, out RayHit rear);
        bool frontHit = World.Physics.Raycast(fWheelRb.Position, Axes.Down, GroundRayLength, out RayHit front);
        float rearDistance = rearHit ? rear.Distance : GroundRayLength;
        float frontDistance = frontHit ? front.Distance : GroundRayLength;
        float contact = rearHit ? Scalar.Clamp01((rearDistance - REAR_CONTACT_ZERO) / (REAR_CONTACT_FULL - REAR_CONTACT_ZERO)) : 0f;
        return new Ground(rearHit, rearDistance, contact, rearHit && rearDistance < NearGround, frontHit, frontDistance,
            frontHit && frontDistance < NearGround, fWheelRb.Velocity.Y);
    }

    private void Steer(float speed)
    {
        if (isQuadricycle)
        {
            // The offset is added to the body's yaw: steer 0.5 at 5 m/s gives 0.5 x 22 = 11
            // degrees.
            float offset = DriftSteering ? DriftSide * MathF.Abs(currentDriftAngle) : customSteerAxis * steerAngle.At(speed);
            Vector3 angles = Transform.Angles;
            Quaternion wheels = Rotations.Euler(angles.X, angles.Y + offset, 0f);
            foreach (SceneObject? wheel in (ReadOnlySpan<SceneObject?>)[motoGeometry.fPhysicsWheel, motoGeometry.secondaryFPhysicsWheel,
                         motoGeometry.fVisualWheel, motoGeometry.secondaryFVisualWheel])
            {
                if (wheel is not null) wheel.Transform.Rotation = wheels;
            }

            motoGeometry.fVisualWheel.Transform.Position = motoGeometry.fPhysicsWheel.Transform.Position;
            // isQuadricycle was refreshed from IsQuad earlier in this step, which guarantees that
            // both second front wheels exist.
            motoGeometry.secondaryFVisualWheel!.Transform.Position = motoGeometry.secondaryFPhysicsWheel!.Transform.Position;
            if (fPhysicsWheelConfigJoint is not null) fPhysicsWheelConfigJoint.Axis = Axes.Right;
            if (secondaryFPhysicsWheelConfigJoint is not null) secondaryFPhysicsWheelConfigJoint.Axis = Axes.Right;
            return;
        }

        // TurnHandlebar runs after this, so the wheel takes the handlebar angle left by the
        // previous step, or by the stunt poses while DeactivateHandles is set.
        motoGeometry.fPhysicsWheel.Transform.Rotation = motoGeometry.handles.Transform.Rotation;
        if (fPhysicsWheelConfigJoint is not null) fPhysicsWheelConfigJoint.Axis = Axes.Right;
    }

    /// <summary>Under straight throttle the weight moves forward, most at the start of each gear.</summary>
    private void ShiftCentreOfMass()
    {
        if (stuntMode)
        {
            // In a stunt the body turns about the middle of its box, so the flip torque from
            // ProbeAir spins it around its centre.
            rb.CentreOfMass = SceneObject.Require<BoxCollider>().Centre;
            return;
        }

        Vector3 centre = centerOfMassOffset;
        // A gear ratio of 0 moves the centre 1 m forward and a ratio of 1 moves it 0.5 m. The
        // steer test is exact, so the slightest steering drops the shift.
        if (rawCustomAccelerationAxis > 0f && customSteerAxis == 0f) centre.Z += 1f - 0.5f * engineSettings.gearRatio;
        rb.CentreOfMass = centre;
    }

    private void TurnHandlebar(float speed)
    {
        if (DeactivateHandles) return;

        // The bar turns against the drift: an angle of 20 on the positive side gives -20. Ordinary
        // steering is also mirrored during a wheelie, so full steer at 20 m/s gives -1.6 instead
        // of 1.6.
        float angle = DriftSteering
            ? MathF.Abs(currentDriftAngle) * -DriftSide
            : steerAngle.At(speed) * customSteerAxis * (isOnWheelie ? -1f : 1f);
        motoGeometry.handles.Transform.LocalRotation = Rotations.About(RotationAxis, angle);
    }

    private void ChooseGear(float speed)
    {
        // Compares the choices of the two previous steps, so a shift starts one step after GearAt
        // first returns the new gear.
        if (currGear != prevGear) Run(GearChange(GearChangeTime));

        prevGear = currGear;
        // The ratio is refreshed even in neutral. Push reads the ratio and not the gear, so a
        // shift cuts the wheel torque but not the drive force.
        currGear = engineSettings.GearAt(speed, out engineSettings.gearRatio);
        if (changeGear) engineSettings.currentGear = currGear;
    }

    /// <summary>Neutral for a moment, then the new gear engages at the next physics step.</summary>
    public IEnumerable<Wait> GearChange(float time)
    {
        // Cleared so that ChooseGear does not overwrite the neutral set on the next line while the
        // wait runs.
        changeGear = false;
        engineSettings.currentGear = 0;
        yield return Wait.Seconds(time);
        changeGear = true;
    }

    private void DriveRearWheel(float gate, float dt)
    {
        Quaternion grip = Quaternion.Identity;
        if (rawCustomAccelerationAxis > 0f)
        {
            grip = Rotations.Euler(OpenThrottlePitch, OpenThrottleYaw, 0f);
            // The clamp turns the gear into a switch: 0 in neutral removes the torque, and first
            // or any higher gear passes it whole.
            float torque = engineSettings.torque * customAccelerationAxis * Scalar.Clamp01(engineSettings.currentGear) * Grip * gate;
            rWheelRb.AddTorque(Transform.Right * torque);
        }

        if (motoGeometry.HandleHandRotationObj?.Transform is { } twist)
        {
            // With a 0.02 s step the grip covers a tenth of the remaining turn each time. Without
            // throttle the target is the identity, so it rolls back.
            twist.LocalRotation = Rotations.Blend(twist.LocalRotation, grip, GripTwistRate * dt);
        }
    }

    /// <summary>Drive, reverse and brake forces.</summary>
    private void Push(float speed)
    {
        if (isAirborne) return;

        // Behind the rear wheel along the motorcycle itself: a point moved along a world axis would sit off the centre
        // line on any other heading and turn the bike with every push.
        Vector3 forward = Transform.Forward;
        Vector3 drivePoint = rWheelRb.Position - forward * DriveOffset;
        if (rawCustomAccelerationAxis > 0f)
        {
            // The raw axis only switches this force on; its size comes from the gear ratio and
            // grip.
            rb.AddForceAt(forward * (engineSettings.accelerationCurve.At(engineSettings.gearRatio) * DriveGrip), drivePoint);
        }

        if (rawCustomAccelerationAxis >= 0f) return;

        float brake = engineSettings.accelerationCurve.At(customAccelerationAxis);
        // Speed has no sign here, so this push ends once the motorcycle moves at reversingSpeed in
        // either direction.
        if (speed < engineSettings.reversingSpeed) rb.AddForceAt(-forward * (brake * 0.5f * DriveGrip), drivePoint);
        // Uses signed forward speed, so braking carries on into reverse until the bike rolls back
        // faster than 5 m/s. Below reversingSpeed both forces act, 2.5 times the brake value
        // together.
        if (Transform.Rotation.Unrotate(rb.Velocity).Z >= -5f) rb.AddForce(-forward * (brake * 2f * DriveGrip));
    }

    private void PlaceSecondFrontWheel(float speed)
    {
        if (!isQuadricycle) return;

        Transform wheel = motoGeometry.secondaryFVisualWheel!.Transform;
        wheel.Position = motoGeometry.secondaryFPhysicsWheel!.Transform.Position;
        // Zero with centred steering. An axisAngle of 10 at full steer gives -10, which xQuat and
        // zQuat scale into pitch and roll.
        float tilt = -axisAngle * customSteerAxis;
        wheel.Rotation = Rotations.Euler(xQuat * tilt, customSteerAxis * steerAngle.At(speed), zQuat * tilt);
        FirstChild(wheel.SceneObject)?.Transform.LocalRotation = rWheelRb.Rotation;
    }

    /// <summary>Grip on each wheel's material, and a cap on how fast a wheel on the ground may slide sideways.</summary>
    private void HoldWheelsSideways()
    {
        FrictionMaterial front = wheelFrictionSettings.fPhysicMaterial, rear = wheelFrictionSettings.rPhysicMaterial;
        (front.StaticFriction, front.DynamicFriction) = (wheelFrictionSettings.fFriction.X, wheelFrictionSettings.fFriction.Y);
        (rear.StaticFriction, rear.DynamicFriction) = (wheelFrictionSettings.rFriction.X, wheelFrictionSettings.rFriction.Y);
        HoldSideways(fWheelRb, wheelFrictionSettings.fFriction);
        HoldSideways(rWheelRb, wheelFrictionSettings.rFriction);
    }

    private void HoldSideways(Body wheel, Vector2 friction)
    {
        // The ray has no length limit, but a wheel whose centre is 0.5 m or more above the surface
        // keeps its velocity. The shared hit field is overwritten for each wheel and again by
        // ProbeAir.
        if (!World.Physics.Raycast(wheel.Position, Axes.Down, float.PositiveInfinity, out hit) || hit.Distance >= FrictionRayReach) return;

        Quaternion turn = wheel.Rotation;
        Vector3 local = turn.Unrotate(wheel.Velocity);
        // Scales the sideways speed on every step: frictions 1.5 and 1 give a factor of 0.4, so 2
        // m/s becomes 0.8. A sum of 1 or less clamps to 1 and leaves the speed alone.
        local.X *= Scalar.Clamp01(1f / (friction.X + friction.Y));
        wheel.Velocity = turn.Rotate(local);
    }

    private void ProbeAir()
    {
        // With nothing below, isAirborne and stuntMode keep their last values and no flip torque
        // is added.
        if (!World.Physics.Raycast(rb.Position + Axes.Up * AirProbeLift, Axes.Down, float.PositiveInfinity, out hit)) return;

        // The ray starts 1 m above the body, so a distance of 1.5 means the body is 0.5 m over the
        // surface. The freestyle threshold includes the same metre.
        isAirborne = hit.Distance > AirborneHeight;
        stuntMode = hit.Distance > airTimeSettings.heightThreshold && airTimeSettings.freestyle;
        if (stuntMode)
        {
            // Open throttle makes the torque negative about the right axis, which lifts the nose;
            // the brake tips it down.
            rb.AddTorque(Transform.Right * (rawCustomAccelerationAxis * FlipImpulse * airTimeSettings.airTimeRotationSensitivity),
                ForceMode.Impulse);
        }
    }

    /// <summary>Keeps the heading, sets the lean and, in freestyle, eases pitch toward level in the air.</summary>
    private void Orient(float dt)
    {
        Vector3 angles = Transform.Angles;
        // With groundConformity set, this call also stores the present roll in groundZ.
        float roll = turnLeanAmount + GroundConformity(groundConformity);
        if (!airTimeSettings.freestyle)
        {
            // Outside freestyle the roll is set at once and pitch is left to physics. In freestyle
            // it is blended in, and during a stunt neither branch runs, so the flip turns freely.
            Transform.Rotation = Rotations.Euler(angles.X, angles.Y, roll);
        }
        else if (!stuntMode)
        {
            float pitch = isAirborne ? 0f : angles.X;
            // Ten times quicker on the ground: with a 0.02 s step and a sensitivity of 2 the blend
            // is 0.4 there and 0.04 in the air.
            float rate = dt * airTimeSettings.groundSnapSensitivity * (isAirborne ? 1f : 10f);
            Transform.Rotation = Rotations.Blend(Transform.Rotation, Rotations.Euler(pitch, angles.Y, roll), rate);
        }
    }

    private void LiftFront()
    {
        if (wheelieInput && customAccelerationAxis > 0f)
        {
            rb.AngularDrag = vornCONFIG.WheelieDrag;
            wheeliePower = customAccelerationAxis * vornCONFIG.WheelieMultiplier;
            // Acceleration mode leaves out the body's inertia, so changing its mass does not
            // change the lift.
            rb.AddRelativeTorque(Axes.Right * (LiftAcceleration * wheeliePower), ForceMode.Acceleration);
        }
        else
        {
            rb.AngularDrag = RestingAngularDrag;
        }
    }

    /// <summary>On the rear wheel: steering yaws the bike, the brake pulls the nose down, and only throttle holds it up.</summary>
    private void RideWheelie()
    {
        if (!isOnWheelie) return;

        rb.AddRelativeTorque(Axes.Up * (customSteerAxis * vornCONFIG.wheelieAngularMultiplier), ForceMode.Acceleration);
        if (rawCustomAccelerationAxis < 0f) rWheelRb.AddRelativeTorque(Axes.Right * -vornCONFIG.WheelieBrakeForce);
        // The raw axis is doubled, so throttle alone reads 2 and passes, while released or braking
        // fails. LiftFront has already run and sees the result in the next step.
        wheelieInput = rawCustomAccelerationAxis > 1f;
    }

    private void RemoteStep(float dt)
    {
        // Written on every step because the replicated name can arrive after the plate was
        // created.
        LabelOfFirstChild(NamePlate)?.Text = playerName.Value;
        motoGeometry.rVisualWheel.Transform.Turn(Axes.Right, deltaAngularVelocity.Value * DegreesPerRadian * dt);
    }

    private void OwnerFrame()
    {
        float dt = Clock.FrameTime;
        motoGeometry.rVisualWheel.Transform.Rotation = motoGeometry.rPhysicsWheel.Transform.Rotation;
        if (vornMPIKH is { } lean)
        {
            float forwardTarget = isOnWheelie ? 50f : 0f;
            // On a wheelie the rider hangs fully to one side, and centred steering falls on the
            // -35 side. Otherwise the lean follows the steering up to 40 degrees.
            float sideTarget = isOnWheelie ? (customSteerAxis < 0f ? 35f : -35f) : customSteerAxis * 40f;
            // Closes a share of the gap each frame: at 0.02 s a tenth, so a lean from 0 toward 50
            // begins with 5 degrees.
            lean.leanFowardAngle.Value += dt * 5f * (forwardTarget - lean.leanFowardAngle.Value);
            lean.leanSidewaysAngle.Value += dt * 2.5f * (sideTarget - lean.leanSidewaysAngle.Value);
            lean.isOnWheelie.Value = isOnWheelie;
        }

        // Runs after the pose, so the rider's lean follows a change of isOnWheelie one frame
        // later.
        DetectWheelie();
    }

    private void DetectWheelie()
    {
        Vector3 front = motoGeometry.fVisualWheel.Transform.Position, rear = motoGeometry.rVisualWheel.Transform.Position;
        // The front ray follows the body's own down direction and must find nothing within 0.6 m;
        // the rear ray goes straight down and must find ground. Requiring the rear hit keeps a
        // jump, with both wheels up, from counting as a wheelie.
        isOnWheelie = !World.Physics.Raycast(front, -Transform.Up, WheelieRayLength, out _)
            && World.Physics.Raycast(rear, Axes.Down, WheelieRayLength, out _);
    }

    private void RemoteFrame()
    {
        if (!isNameSet && UserInstance.IfExists() is { } marker)
        {
            LabelOfFirstChild(marker.SceneObject)?.Text = playerName.Value;
            // An empty name leaves the flag down, so the label is tried again each frame until the
            // name has arrived.
            isNameSet = playerName.Value.Length > 0;
        }

        if (UserInstance.IfExists() is { } shown && Minimap.Instance is { } minimap)
        {
            Vector3 at = Transform.Position;
            // The map is flat: world X and Z place the marker and height is dropped.
            shown.Position = minimap.SetObject(at.X, at.Z);
        }
    }
}
