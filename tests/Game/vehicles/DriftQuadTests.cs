/*
 * Rides the drift quad through a RideRig and reads the outcome from its MotoDrift component, its
 * body and the log. Each test builds its own rig, posts key events to the world's input and then
 * runs the ride, since a posted key has no effect until time advances. Where the speed matters
 * throughout, Hold is called during the run so that steering or braking does not carry the quad
 * across the drift threshold.
 */
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Game.vehicles;

/// <summary>
/// The drift quad on its wheel colliders: Left Ctrl drifts it only above its speed, swinging the tail out with the rear
/// brake building and the tyres squealing; a drift ends by itself after its longest time; and the quad's roll never
/// passes its limit.
/// </summary>
public sealed class DriftQuadTests(ITestOutputHelper output)
{
    private const int DriftQuad = 7;
    /// <summary>
    /// Compared with whole log lines, so it has to match the script's message exactly.
    /// </summary>
    private const string Refusal = "Velocidade abaixo do mínimo para drift.";

    [Fact]
    public void Below_its_speed_the_drift_is_refused_and_nothing_but_the_button_changes()
    {
        using var ride = new RideRig(vehicle: DriftQuad, speed: 15f);
        MotoDrift drift = ride.Bike.Require<MotoDrift>();
        ride.World.Input.Post(InputEvent.ForKey(DriftQuadRigging.DriftKey, down: true));
        // Keeps the quad at 15 m/s for the whole half second, so the drift is refused because of
        // speed at every moment the key is down.
        ride.Run(0.5f, () => ride.Hold(15f));

        Assert.True(drift.driftButtonPressed);
        Assert.False(drift.drifting);
        // Exactly one line is expected although the key stays down for half a second, so the
        // refusal is logged per press and not per step.
        Assert.Single(ride.Log.All, line => line == Refusal);
        Assert.Equal(0f, drift.rodaTraseira!.BrakeTorque);
        Assert.False(drift.driftAudioSource!.IsPlaying);
        Assert.True(drift.buttonToDisable!.Usable);
    }

    /// <summary>
    /// Runs the same ride twice, steered to the same side at the same speed, with the drift key as
    /// the only difference, so that the extra turn can be put down to the drift.
    /// </summary>
    [Fact]
    public void Above_its_speed_a_held_drift_turns_the_quad_further_brakes_the_rear_squeals_and_stops_on_release()
    {
        const float speed = 22f;
        float Turned(bool drifting)
        {
            using var ride = new RideRig(vehicle: DriftQuad, speed: speed) { Side = 1 };
            MotoDrift drift = ride.Bike.Require<MotoDrift>();
            if (drifting) ride.World.Input.Post(InputEvent.ForKey(DriftQuadRigging.DriftKey, down: true));
            ride.Run(0.6f, () => ride.Hold(speed));
            // Taken before the key is released, so both rides are compared over the same 0.6
            // seconds.
            float turned = Scalar.Turn(0f, ride.Angles.Y);
            Assert.Equal(drifting, drift.drifting);
            if (!drifting) return turned;

            Assert.Equal(1f, drift.direcaoAtual);
            // The brake builds up over time, so the test asks for more than half of the full force
            // at this point and not for all of it.
            Assert.True(drift.rodaTraseira!.BrakeTorque > drift.forcaFreio * 0.5f, $"the rear brake is at {drift.rodaTraseira.BrakeTorque:F0} N m");
            Assert.True(drift.driftAudioSource!.IsPlaying);
            Assert.False(drift.buttonToDisable!.Usable);
            Assert.Contains("Drift para a Direita", ride.Log.All);

            // Releasing the key must undo every effect within a tenth of a second: brake, sound,
            // locked button and both flags.
            ride.World.Input.Post(InputEvent.ForKey(DriftQuadRigging.DriftKey, down: false));
            ride.Run(0.1f);
            Assert.False(drift.drifting || drift.driftButtonPressed);
            Assert.Equal(0f, drift.rodaTraseira.BrakeTorque);
            Assert.False(drift.driftAudioSource.IsPlaying);
            Assert.True(drift.buttonToDisable.Usable);
            return turned;
        }

        float steered = Turned(drifting: false), drifted = Turned(drifting: true);
        output.WriteLine($"in 0.6 s at {speed} m/s the quad turned {steered:F0} degrees steered, {drifted:F0} drifting");
        // The margin keeps small differences between the rides from passing as a drift: with 40
        // degrees steered, the drift would have to exceed 55.
        Assert.True(drifted > steered + 15f, $"drifting turned it {drifted:F0} degrees against {steered:F0} without");
    }

    [Fact]
    public void A_drift_held_for_its_longest_time_ends_by_itself()
    {
        using var ride = new RideRig(vehicle: DriftQuad, speed: 24f);
        MotoDrift drift = ride.Bike.Require<MotoDrift>();
        ride.World.Input.Post(InputEvent.ForKey(DriftQuadRigging.DriftKey, down: true));
        ride.Run(0.1f);
        // Without this check a drift that never began would end the next run at once and look like
        // one that had finished.
        Assert.True(drift.drifting);
        // Five seconds is only the upper bound; the run stops as soon as the drift ends.
        ride.Run(5f, until: () => !drift.drifting);

        output.WriteLine($"the drift ended after {ride.Time:F2} s");
        // The key went down at the very start, so the ride's time is also the drift's length. The
        // narrow window shows that the time limit ended it and not a loss of speed.
        Assert.InRange(ride.Time, drift.tempoMaximoDrift - 0.05f, drift.tempoMaximoDrift + 0.05f);
        // No key release was posted, so the script has to clear the pressed flag itself when time
        // runs out.
        Assert.False(drift.driftButtonPressed);
        Assert.Equal(0f, drift.rodaTraseira!.BrakeTorque);
        Assert.False(drift.driftAudioSource!.IsPlaying);
        Assert.True(drift.buttonToDisable!.Usable);
    }

    /// <summary>
    /// D wins over A, giving 1, the value that goes with a drift to the right. The drift key is not
    /// pressed, so the direction is read even without a drift.
    /// </summary>
    [Fact]
    public void Holding_both_turn_keys_steers_the_drift_right()
    {
        using var ride = new RideRig(vehicle: DriftQuad);
        ride.World.Input.Post(InputEvent.ForKey(Key.A, down: true));
        ride.World.Input.Post(InputEvent.ForKey(Key.D, down: true));
        ride.Run(0.1f);
        Assert.Equal(1f, ride.Bike.Require<MotoDrift>().direcaoAtual);
    }

    [Fact]
    public void The_end_of_a_fall_puts_the_centre_of_mass_back_where_the_quad_physics_keeps_it()
    {
        // The rider's return sets the body's centre of mass from the motorcycle controller, off as it is; with any other
        // value the quad would run on with its weight at the rear axle and spin.
        using var ride = new RideRig(vehicle: DriftQuad);
        Vector3 kept = ride.Body.CentreOfMass;
        Assert.True(Vector3.Distance(kept, ride.Controller.centerOfMassOffset) < 0.01f, $"kept at {kept}, put back at {ride.Controller.centerOfMassOffset}");
        // Agreement alone would also hold if both values were zero, so the position itself is
        // checked as well.
        Assert.True(kept.Y < -0.9f && kept.Z > 0.5f, $"the centre of mass is at {kept}");
    }

    /// <summary>
    /// The limit is 15 degrees to either side: a roll of 5 is kept as it is, while 20 comes back as
    /// 15 and -20 as -15.
    /// </summary>
    [Theory]
    [InlineData(-5f, -5f)]
    [InlineData(5f, 5f)]
    [InlineData(20f, 15f)]
    [InlineData(-20f, -15f)]
    public void The_roll_is_held_within_its_limit(float rolled, float kept)
    {
        // High above the road, where no wheel pushes it round, for one physics step.
        using var ride = new RideRig(vehicle: DriftQuad);
        ride.Bike.Transform.Pose = new Pose(ride.Position + new Vector3(0f, 5f, 0f), Rotations.Euler(0f, 0f, rolled));
        // A single step has to be enough, so the roll is cut to the limit at once and not eased
        // back over time.
        ride.Hitch(Clock.StepTime);
        // Half a degree of tolerance leaves room for what the physics step itself adds to the
        // roll.
        Assert.Equal(kept, ride.Angles.Z, 0.5f);
    }
}
