namespace VexaScripts;

// Ground-contact assists: corrective pushes that keep the rear wheel planted and the bike steady. Every push goes
// through the capped routines, so that no assist applies more than a fixed share of the bike's weight.
public sealed partial class ControladorDaMoto
{
    public const float REAR_CONTACT_FULL = 0.15f;
    public const float REAR_CONTACT_ZERO = 0.75f;
    public const float ANTI_LIFT_BASE_FORCE = 250f;
    public const float COYOTE_TIME = 0.12f;
    public const float HOP_IMPULSE = 120f;
    public const float PITCH_UP_THRESH = 0.8f;
    public const float PITCH_DAMP = 120f;
    public const float TURN_BUMP_VY = 2.2f;
    public const float TURN_BUMP_DIST_DELTA = 0.08f;
    public const float TURN_STABILITY_TIME = 0.12f;
    public const float TURN_TORQUE_GATE_MIN = 0.8f;
    public const float TURN_YAW_DAMP = 140f;
    public const float TURN_EXTRA_DOWNFORCE = 170f;
    public const float TURN_STEER_MIN = 0.15f;
    public const float TURN_SPEED_MIN = 4f;
    public const float YAW_RATE_THRESH = 0.9f;
    public const float WL_HOLD_BASE_DF = 260f;
    public const float WL_HOLD_PITCH = 140f;
    public const float RGC_TARGET_DIST = 0.4f;
    public const float RGC_KP = 8000f;
    public const float RGC_KD = 520f;
    public const float RGC_MAX_MULT = 1.6f;
    public const float RGC_UP_EXTRA_W = 0.35f;
    public const float WNB_ALLOW_GAIN = 0.4f;
    public const float WNB_DAMP = 0.95f;
    public const float WNB_COYOTE = 0.25f;

    private const float NearGround = 0.6f; // metres: a wheel this close to the ground counts as on it
    private const float BumpSpeedJump = 1.1f; // m/s of front vertical speed gained in one step
    private const float ThrottleOn = 0.25f;
    private const float Coasting = 0.05f;
    private const float AntiLiftContact = 0.7f;
    private const float HopContact = 0.6f;
    private const float PitchDampContact = 0.8f;
    private const float DownforceCap = 0.85f; // of the weight
    private const float PitchDampCap = 0.4f; // of the weight, as newton metres
    private const float RearDistanceWhenMissed = 1.2f;
    private const float FastRiseClampDistance = 0.24f;
    private const float FastRiseSpeed = 1f;

    public bool prevRearNearGround;
    public float rearCoyoteTimer;
    public float turnStabilityTimer;
    public float prevFrontDist;
    public float prevFrontVy;
    public bool prevFrontNearGround;
    public bool frontFirstFrame = true;
    public bool wnbActive;
    public float wnbRefHSpeed;
    public float wnbTimer;

    public float Weight() => rb.IfExists() is { } body ? body.Mass * PhysicsWorld.Gravity : PhysicsWorld.Gravity;

    /// <summary>Pushes along the bike's own down axis at a point, never more than 0.85 of its weight.</summary>
    public void ApplyCappedDownforce(float desiredNewtons, Vector3 position) => CappedPush(desiredNewtons, -Transform.Up, position);

    public void ApplyCappedDownforceWorld(float desiredNewtons, Vector3 position) => CappedPush(desiredNewtons, Axes.Down, position);

    /// <summary>A torque about the body's own right axis against its pitch rate, never more than 0.4 of its weight.</summary>
    public void ApplyCappedPitchDamp(float gain, float localPitchRate)
    {
        float torque = MathF.Abs(localPitchRate) * gain;
        if (torque < 0f) return;

        torque = MathF.Min(torque, PitchDampCap * Weight());
        if (torque > 0f) rb.AddTorque(Transform.Right * (localPitchRate >= 0f ? -torque : torque));
    }

    public float HorizontalSpeed() => rb.Velocity.Level().Length();

    private void CappedPush(float desiredNewtons, Vector3 direction, Vector3 position)
    {
        if (desiredNewtons < 0f) return;

        float force = MathF.Min(desiredNewtons, DownforceCap * Weight());
        if (force > 0f) rb.AddForceAt(direction * force, position);
    }

    /// <summary>How much of the rear wheel's torque reaches the road, by how firmly it touches.</summary>
    private float Grip => 0.35f + 0.65f * Scalar.Clamp01(0.4f + (0.9f - 0.4f) * Scalar.Ease(ground.RearContact));

    /// <summary>How much of the drive force acts, by how firmly the rear wheel touches.</summary>
    private float DriveGrip => 0.6f + 0.4f * Scalar.Clamp01(0.2f + (0.85f - 0.2f) * Scalar.Ease(ground.RearContact));

    private bool NearGroundNow => ground.FrontNear || ground.RearNear;

    private Vector3 LocalSpin => rb.Rotation.Unrotate(rb.AngularVelocity);

    private void DetectTurnBump(float speed)
    {
        bool turning = MathF.Abs(customSteerAxis) > TURN_STEER_MIN && speed > TURN_SPEED_MIN;
        bool bump = false;
        if (!frontFirstFrame)
        {
            bool distanceJump = ground.FrontHit && prevFrontNearGround && ground.FrontDistance - prevFrontDist > TURN_BUMP_DIST_DELTA;
            bool speedJump = ground.FrontVerticalSpeed - prevFrontVy > BumpSpeedJump || ground.FrontVerticalSpeed > TURN_BUMP_VY;
            bump = distanceJump || speedJump;
        }

        frontFirstFrame = false;
        if (turning && bump) turnStabilityTimer = TURN_STABILITY_TIME;
    }

    /// <summary>The share of the rear wheel's torque kept just after a bump in a turn: 0.8, rising back to 1.</summary>
    private float TurnTorqueGate(float dt)
    {
        if (turnStabilityTimer <= 0f) return 1f;

        float gate = TURN_TORQUE_GATE_MIN + (1f - TURN_TORQUE_GATE_MIN) * Scalar.Clamp01(1f - turnStabilityTimer / TURN_STABILITY_TIME);
        turnStabilityTimer -= dt;
        return gate;
    }

    private void Assist(float speed, float dt)
    {
        Vector3 rearWheel = rWheelRb.Position;
        float throttle = rawCustomAccelerationAxis;
        float contact = ground.RearContact;

        if (contact < AntiLiftContact && throttle > ThrottleOn && !wheelieInput)
        {
            ApplyCappedDownforce((1f - contact) * ANTI_LIFT_BASE_FORCE, rearWheel);
        }

        HopAndCoyote(throttle, contact, rearWheel, dt);
        if (turnStabilityTimer > 0f && NearGroundNow) ApplyCappedDownforce(TURN_EXTRA_DOWNFORCE, rearWheel);

        float pitchRate = LocalSpin.X;
        if (pitchRate > PITCH_UP_THRESH && contact < PitchDampContact && throttle > ThrottleOn) ApplyCappedPitchDamp(PITCH_DAMP, pitchRate);

        if (isOnWheelie && !isAirborne && throttle <= Coasting)
        {
            float push = WL_HOLD_BASE_DF * (0.2f + 0.8f * Scalar.Clamp01(1f - contact)) * (0.75f + 0.25f * Scalar.Clamp01((speed - 4f) / 16f));
            ApplyCappedDownforceWorld(push, rearWheel);
            ApplyCappedPitchDamp(WL_HOLD_PITCH, LocalSpin.X);
        }

        ClampRearToGround(rearWheel);
        LimitCoastingWheelieSpeed(throttle, dt);
    }

    private void HopAndCoyote(float throttle, float contact, Vector3 rearWheel, float dt)
    {
        if (throttle <= ThrottleOn || isAirborne)
        {
            rearCoyoteTimer = 0f;
            return;
        }

        if (contact < HopContact && !ground.RearNear && prevRearNearGround)
        {
            rb.AddForceAt(-Transform.Up * HOP_IMPULSE, rearWheel, ForceMode.Impulse);
            rearCoyoteTimer = COYOTE_TIME;
        }

        if (rearCoyoteTimer > 0f)
        {
            ApplyCappedDownforce(150f * Scalar.Clamp01(rearCoyoteTimer / COYOTE_TIME), rearWheel);
            rearCoyoteTimer -= dt;
        }
    }

    /// <summary>A spring and damper that pull the rear wheel toward the ground while the bike is near it.</summary>
    private void ClampRearToGround(Vector3 rearWheel)
    {
        if (!NearGroundNow) return;

        float distance = ground.RearHit ? ground.RearDistance : RearDistanceWhenMissed;
        float error = distance - RGC_TARGET_DIST;
        float rise = rWheelRb.Velocity.Y;
        if (error > 0f) ApplyCappedDownforceWorld(MathF.Min(error * RGC_KP + MathF.Max(rise, 0f) * RGC_KD, RGC_MAX_MULT * Weight()), rearWheel);
        if (distance > FastRiseClampDistance && rise > FastRiseSpeed) ApplyCappedDownforceWorld(RGC_UP_EXTRA_W * Weight(), rearWheel);
    }

    /// <summary>A coasting wheelie may not gain more than a little horizontal speed.</summary>
    private void LimitCoastingWheelieSpeed(float throttle, float dt)
    {
        if (isOnWheelie && throttle <= Coasting)
        {
            if (!wnbActive)
            {
                wnbRefHSpeed = HorizontalSpeed();
                wnbActive = true;
            }

            wnbTimer = WNB_COYOTE;
        }
        else if (wnbTimer > 0f)
        {
            wnbTimer -= dt;
            if (!wnbActive) return;
        }
        else
        {
            wnbActive = false;
            return;
        }

        float horizontal = HorizontalSpeed();
        float allowed = wnbRefHSpeed + WNB_ALLOW_GAIN;
        if (horizontal <= allowed) return;

        Vector3 level = rb.Velocity.Level();
        Vector3 direction = level.LengthSquared() > 0.000001f ? level / level.Length() : Transform.Forward;
        rb.AddForce(-direction * ((horizontal - allowed) * rb.Mass / MathF.Max(dt, 0.001f) * WNB_DAMP));
    }

    private void DampYawOnly()
    {
        float yawRate = LocalSpin.Y;
        if (NearGroundNow && turnStabilityTimer > 0f && MathF.Abs(yawRate) > YAW_RATE_THRESH)
        {
            rb.AddRelativeTorque(Axes.Up * (-yawRate * TURN_YAW_DAMP), ForceMode.Acceleration);
        }
    }

    private void RememberGround()
    {
        prevRearNearGround = ground.RearNear;
        prevFrontDist = ground.FrontDistance;
        prevFrontVy = ground.FrontVerticalSpeed;
        prevFrontNearGround = ground.FrontNear;
    }

    /// <summary>What the two wheels' ground rays found in this step.</summary>
    private readonly record struct Ground(bool RearHit, float RearDistance, float RearContact, bool RearNear, bool FrontHit,
        float FrontDistance, bool FrontNear, float FrontVerticalSpeed);
}
