/*
 * Measures how the motorcycle rides when only its buttons are used, and holds the figures to fixed
 * ranges. A RideRig supplies the bike and the ground; a test sets Pedal, Side and Wheelie, runs
 * the rig for a time or until a condition, and reads speed, angles and position. Most figures are
 * taken at three frame rates, so a change that makes the physics depend on the frame rate shows
 * up. Ride and WheeliePilot stand in for a player where fixed buttons would not do, and
 * measurements are written to the output for tuning.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>How motorcycle 0 must ride, by the buttons alone, at 30, 60 and 144 frames a second.</summary>
public sealed class RideFigureTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each rate becomes a test case of its own.
    /// </summary>
    public static TheoryData<int> FrameRates => [30, 60, 144];

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void StandsStillAndRollsToRest(int fps)
    {
        using (var standing = new RideRig(fps))
        {
            Vector3 start = standing.Position;
            standing.Run(30f);
            float drift = Vector3.Distance(standing.Position, start);
            output.WriteLine($"{fps} fps: 30 s drift {drift * 1000f:F2} mm");
            // One centimetre in 30 s: slow creep that a shorter run would hide.
            Assert.True(drift < 0.01f, $"crept {drift:F4} m in 30 s");
        }

        using var rolling = new RideRig(fps, speed: 1.4f);
        rolling.Run(5f);
        output.WriteLine($"{fps} fps: from walking pace, {rolling.Speed:F3} m/s after 5 s");
        Assert.True(rolling.Speed < 0.01f, $"still rolling at {rolling.Speed:F3} m/s after 5 s");
    }

    /// <summary>
    /// Off any exact straight line the swingarm's tiny moment about its length let the rear wheel wobble on it, and a bike
    /// left alone after a stop rocked from side to side ever harder.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void StoppedAfterATurnSettlesInsteadOfRocking(bool joystick, int side)
    {
        using var ride = new RideRig(joystick: joystick) { Pedal = 1, Side = side };
        ride.Run(8f);
        (ride.Pedal, ride.Side) = (-1, 0);
        // The brake is released below 1 m/s, because a held brake goes on into reverse. The bike
        // then rolls out by itself.
        ride.Run(10f, until: () => ride.Speed < 1f);
        ride.Pedal = 0;
        ride.Run(20f, until: () => ride.Speed < 0.01f);

        // Five seconds to settle are left unmeasured. The next five record the peak, since rocking
        // passes through zero speed and a single reading could miss it.
        ride.Run(5f);
        float fastest = 0f;
        ride.Run(5f, () => fastest = MathF.Max(fastest, ride.Speed));
        output.WriteLine($"joystick {joystick}, side {side}: fastest {fastest * 1000f:F2} mm/s standing at {ride.Angles.Y:F0} deg");
        Assert.True(fastest < 0.01f, $"rocks at up to {fastest:F3} m/s");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void AcceleratesBrakesAndReverses(int fps)
    {
        using var ride = new RideRig(fps) { Pedal = 1 };
        // 60 km/h is 16.67 m/s. The run ends on reaching it, so the rig's clock gives the time.
        ride.Run(15f, until: () => ride.Speed >= 60f / 3.6f);
        float toSixty = ride.Time;
        // Fills up to 35 s from the start: after 5 s to 60, for instance, another 30 s remain to
        // reach top speed.
        ride.Run(35f - toSixty);
        float top = ride.Speed * 3.6f;

        using var braking = new RideRig(fps, speed: 10f) { Pedal = 1 };
        braking.Run(9f, until: () => braking.Speed >= 60f / 3.6f);
        Vector3 from = braking.Position;
        braking.Pedal = -1;
        // ForwardSpeed is signed and so shows the moment of stopping. The pedal stays at -1
        // afterwards, which turns the same button into reverse for the next four seconds.
        braking.Run(9f, until: () => braking.ForwardSpeed <= 0f);
        float stoppingDistance = Vector3.Distance(braking.Position, from);
        braking.Run(4f);
        float reversing = braking.ForwardSpeed;

        output.WriteLine($"{fps} fps: 0-60 {toSixty:F2} s, top {top:F0} km/h, 60-0 in {stoppingDistance:F1} m, reverse {reversing:F2} m/s");
        Assert.InRange(toSixty, 3.5f, 6f);
        Assert.InRange(top, 110f, 150f);
        Assert.True(stoppingDistance <= 25f, $"needed {stoppingDistance:F1} m to stop from 60 km/h");
        Assert.True(reversing < -1f, $"does not reverse: {reversing:F2} m/s");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void FullSteeringAtTenMetresASecondTurnsTightlyIntoTheTurn(int fps)
    {
        // Both sides are ridden, so a bias to the left or right cannot hide.
        foreach (int side in (int[])[1, -1])
        {
            using var ride = new RideRig(fps, speed: 10f) { Side = side };
            // Three seconds to lean in and reach a steady circle before it is measured.
            ride.Run(3f, () => ride.Hold(10f));
            var (radius, turned, lean) = ride.MeasureTurn(6f, 10f);
            output.WriteLine($"{fps} fps, side {side}: radius {radius:F1} m, turned {turned:F0} deg, mean roll {lean:F1}");
            Assert.InRange(radius, 7f, 14f);
            Assert.Equal(side, MathF.Sign(turned));

            // Positive roll leans left: leaning into a right turn is a negative roll.
            Assert.Equal(-side, MathF.Sign(lean));
        }
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void WheelieLiftsHoldsAndSteers(int fps)
    {
        using var ride = new RideRig(fps, speed: 6f);
        // Aims at 55 degrees, leaving room above the 45 that counts as lifted and below the 87
        // that counts as a crash.
        Action pilot = WheeliePilot(ride, 55f, 0.2f);
        ride.Run(6f, pilot, () => ride.NoseUp > 45f);
        float lift = ride.Time;

        // The extremes start at the wrong ends, so the first frame replaces them.
        float lowest = 90f, highest = 0f, turned = 0f, heading = ride.Angles.Y;
        ride.Run(10f, () =>
        {
            pilot();
            // Steers for the first five seconds and rides straight for the rest, so both must hold
            // the wheelie.
            ride.Side = ride.Time < lift + 5f ? 1 : 0;
            lowest = MathF.Min(lowest, ride.NoseUp);
            highest = MathF.Max(highest, ride.NoseUp);
            // Small turns are added frame by frame, because the difference between first and last
            // heading would be wrong once the heading wraps round.
            turned += Scalar.Turn(heading, ride.Angles.Y);
            heading = ride.Angles.Y;
        });

        output.WriteLine($"{fps} fps: 45 deg after {lift:F2} s, held {lowest:F0}..{highest:F0} for 10 s, turned {turned:F0} deg");
        Assert.True(lift <= 2.5f, $"took {lift:F2} s to reach 45 degrees");
        // Above 87 degrees the ragdoll detector would throw the rider.
        Assert.True(lowest > 40f && highest < 87f, $"pitch went {lowest:F0}..{highest:F0}");
        Assert.True(MathF.Abs(turned) > 15f, $"steering on the wheelie turned only {turned:F0} degrees");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void ThrottleHeldWithoutCareGoesOverBackwards(int fps)
    {
        using var ride = new RideRig(fps, speed: 6f) { Pedal = 1, Wheelie = true };
        // The counterpart of the wheelie test: full throttle without a pilot must pass the crash
        // pitch.
        ride.Run(10f, until: () => ride.NoseUp > 87f);
        output.WriteLine($"{fps} fps: pitch {ride.NoseUp:F0} after {ride.Time:F2} s");
        Assert.True(ride.NoseUp > 87f, $"still at {ride.NoseUp:F0} degrees after 10 s");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void TakesTheKerbAndTheRampAndStopsAtTheWall(int fps)
    {
        // The slab's centre is at -0.35 and it is 1 m high, so its top stands 0.15 m above the
        // ground, from z 10 to z 22. Ending beyond 30 means both the step up and the step down
        // were ridden.
        using (var kerb = new RideRig(fps, speed: 10f, obstacles: scene => Solid(scene, new Vector3(0f, -0.35f, 16f), new Vector3(20f, 1f, 12f))))
        {
            Watch watch = Ride(kerb, 10f, 4f);
            output.WriteLine($"{fps} fps kerb: end z {kerb.Position.Z:F0}, pitch {kerb.NoseUp:F0}, roll {kerb.Angles.Z:F0}, {watch}");
            Assert.True(kerb.Position.Z > 30f && MathF.Abs(kerb.Angles.Z) < 10f && MathF.Abs(kerb.NoseUp) < 10f);
            // The same 5 m/s and 400 degrees a second as in the ragdoll tests: an ordinary kerb
            // must not count as a crash.
            Assert.True(watch.SpeedJump < 5f && watch.TurnRate < 400f, watch.ToString());
        }

        // Six metres at 15 degrees rise to about 1.55 m, after which the bike flies and has to
        // land upright.
        using (var ramp = new RideRig(fps, speed: 15f, obstacles: scene => Ramp(scene, 10f, 15f, 6f)))
        {
            Watch watch = Ride(ramp, 15f, 5f);
            output.WriteLine($"{fps} fps ramp: end z {ramp.Position.Z:F0}, pitch {ramp.NoseUp:F0}, roll {ramp.Angles.Z:F0}, {watch}");
            Assert.True(ramp.Position.Z > 50f && MathF.Abs(ramp.Angles.Z) < 10f && MathF.Abs(ramp.NoseUp) < 15f);
            Assert.True(watch.SpeedJump < 5f && watch.TurnRate < 400f, watch.ToString());
        }

        foreach (float speed in (float[])[15f, 40f])
        {
            // The wall is 1 m thick with its face at z 10. At 40 m/s and 30 frames a second the
            // bike covers 1.33 m a frame, more than the wall's thickness.
            using var wall = new RideRig(fps, speed: speed, obstacles: scene => Solid(scene, new Vector3(0f, 5f, 10.5f), new Vector3(20f, 10f, 1f)));
            float farthest = 0f;
            wall.Run(2f, () =>
            {
                wall.Hold(speed);
                // All the bike's bodies are watched, as a wheel could get through while the frame
                // stays in front.
                foreach (Body body in wall.Bike.AllBeneath<Body>()) farthest = MathF.Max(farthest, body.Position.Z);
            });
            output.WriteLine($"{fps} fps wall at {speed} m/s: farthest {farthest:F2}");
            Assert.True(farthest < 10f, $"reached z {farthest:F2} through a wall at z 10");
        }
    }

    private static void Solid(Scene scene, Vector3 centre, Vector3 size, float pitch = 0f) =>
        scene.Add("Obstaculo", centre).Add(new BoxCollider { Size = size, Material = RideRig.Asphalt }).Transform.Angles =
            new Vector3(pitch, 0f, 0f);

    /// <summary>A slab whose top rises from the ground at <paramref name="start"/> at the given angle.</summary>
    private static void Ramp(Scene scene, float start, float degrees, float length)
    {
        Quaternion tilt = Rotations.Euler(-degrees, 0f, 0f);
        // From the near edge of the top, the centre lies half a length along and half the
        // thickness down, tilted with the slab. For 15 degrees and 6 m from z 10 that is about y
        // 0.29, z 13.03, which puts the edge exactly on the ground.
        Vector3 centre = new Vector3(0f, 0f, start) + tilt.Rotate(new Vector3(0f, -0.5f, length / 2f));
        Solid(scene, centre, new Vector3(6f, 1f, length), -degrees);
    }

    /// <summary>Holds a speed, but lets go of the throttle while the front is up or the bike flies, as a player would.</summary>
    private static Watch Ride(RideRig ride, float speed, float seconds)
    {
        var watch = new Watch();
        float lastSpeed = ride.Speed;
        Quaternion lastTurn = ride.Bike.Transform.Rotation;
        ride.Run(seconds, () =>
        {
            ride.Hold(speed);
            // Must follow Hold, which sets the pedal itself and would otherwise keep the throttle
            // on in the air.
            if (ride.Controller.isOnWheelie || ride.Controller.isAirborne) ride.Pedal = 0;
            Quaternion turn = ride.Bike.Transform.Rotation;
            watch.SpeedJump = MathF.Max(watch.SpeedJump, MathF.Abs(ride.Speed - lastSpeed));
            // Degrees in one frame times the frame rate: 5 degrees at 60 frames a second is 300
            // degrees a second.
            watch.TurnRate = MathF.Max(watch.TurnRate, lastTurn.AngleTo(turn) * ride.Fps);
            (lastSpeed, lastTurn) = (ride.Speed, turn);
        });
        return watch;
    }

    /// <summary>The largest change of speed between two frames (m/s) and turn rate of the shown pose (degrees a second).</summary>
    private sealed class Watch
    {
        public float SpeedJump { get; set; }
        public float TurnRate { get; set; }

        public override string ToString() => $"speed jump {SpeedJump:F2} m/s, turn rate {TurnRate:F0} deg/s";
    }

    [Fact]
    public void TheJoystickSchemeSteersLeansAndLiftsFromTheSameKeys()
    {
        using var ride = new RideRig(joystick: true, speed: 10f) { Side = 1 };
        float turned = 0f, heading = ride.Angles.Y;
        ride.Run(4f, () =>
        {
            ride.Hold(10f);
            turned += Scalar.Turn(heading, ride.Angles.Y);
            heading = ride.Angles.Y;
        });
        // A right turn has to lean right, which is negative roll.
        Assert.True(turned > 90f && ride.Angles.Z < -10f, $"turned {turned:F0}, roll {ride.Angles.Z:F0}");

        using var lift = new RideRig(joystick: true, speed: 6f) { Pedal = 1, Wheelie = true };
        lift.Run(2.5f, until: () => lift.NoseUp > 45f);
        Assert.True(lift.NoseUp > 45f, $"only {lift.NoseUp:F0} degrees after 2.5 s");

        // The controls of the other scheme are hidden, found or not.
        Assert.False(ride.Bike.Named("Esquerda")!.Active);
        Assert.True(ride.Bike.Named("Direcao")!.Active);
    }

    /// <summary>A rider who sees the pitch and its rate late, and can only press or release throttle and brake.</summary>
    private static Action WheeliePilot(RideRig ride, float target, float delay)
    {
        var seen = new Queue<(float Time, float Pitch)>();
        // Zero until the first reading is old enough, so the pilot opens with full throttle.
        float known = 0f;
        return () =>
        {
            // The spin about the bike's own right axis, negative while the nose rises.
            float pitchRate = Vector3.Dot(ride.Body.AngularVelocity, ride.Body.Rotation.Rotate(Axes.Right)) * Scalar.DegreesPerRadian;
            // Subtracting it looks ahead by the delay plus 0.15 s: at 40 degrees and rising 40 a
            // second, the stored pitch is 40 + 0.35 × 40 = 54.
            seen.Enqueue((ride.Time, ride.NoseUp - (0.15f + delay) * pitchRate));
            while (seen.Count > 0 && seen.Peek().Time <= ride.Time - delay) known = seen.Dequeue().Pitch;
            ride.Wheelie = true;
            // With a target of 55 it opens the throttle below 55, brakes above 73 and coasts
            // between, so it does not flick from one to the other.
            ride.Pedal = known < target ? 1 : known > target + 18f ? -1 : 0;
        };
    }
}
