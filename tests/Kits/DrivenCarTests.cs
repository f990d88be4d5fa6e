/*
 * Drives the pickup and the sedan through the physics and checks how they speed up, steer, brake,
 * climb and hold still. Each test lays the ground, has Car build a vehicle at the origin, then
 * sets Pedal and Steering and steps the stage, except one that drives through the keys. The
 * controls keep their last value until changed, so a step often relies on what the step before it
 * left pressed. ForwardSpeed is in metres a second and signed, while Speed is in km/h.
 */
using RodaAlta.Content.Interface;
using RodaAlta.Content.Vehicles;
using RodaAlta.Kits;

namespace RodaAlta.Tests.Kits;

/// <summary>The drivable cars as the yard parks them, driven by their pedal and steering on level ground, a climb and the open road.</summary>
public sealed class DrivenCarTests
{
    /// <summary>
    /// These names are what Car understands; each theory over them runs once for each look.
    /// </summary>
    public static TheoryData<string> Looks => ["pickup", "sedan"];

    /// <summary>
    /// One ride in sequence, each stage starting from the speed and pose the last one left. The
    /// negative pedal first brakes and, once the car has stopped, reverses; the positive one does
    /// the same the other way round.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void It_drives_steers_brakes_to_a_stop_and_then_reverses(string which)
    {
        using var stage = new Stage(scene => Ground(scene));
        DrivenCar car = Car(stage, which);
        stage.Run(2f);
        Assert.True(car.Speed < 0.1f, $"left alone the car stands on its brakes, yet goes at {car.Speed:F2} km/h");

        car.Pedal = 1f;
        stage.Run(6f);
        Assert.InRange(car.ForwardSpeed * 3.6f, 50f, 100f);
        Assert.InRange(car.Transform.Position.X, -0.3f, 0.3f);

        car.Steering = 1f;
        stage.Run(1.5f);
        Assert.InRange(car.Transform.Forward.Heading(), 10f, 120f); // to the right

        (car.Steering, car.Pedal) = (0f, -1f);
        Vector3 braking = car.Transform.Position;
        float from = car.ForwardSpeed;
        stage.Run(from / 6f); // at better than 6 m/s² the car has stopped by now
        Assert.True(car.ForwardSpeed < 0.6f, $"{car.ForwardSpeed:F1} m/s after braking from {from:F1}");
        // Stopping from v at 6 m/s² takes v² / 12 metres: from 20 m/s that is 33.3, so 35.3 with
        // the margin. The lower bound rules out a car that stops dead.
        Assert.InRange(Vector3.Distance(braking, car.Transform.Position), 5f, from * from / 2f / 6f + 2f);

        // The pedal is still at -1 from the braking, and now means reverse.
        stage.Run(5f);
        Assert.True(car.Reversing);
        Assert.InRange(car.ForwardSpeed * 3.6f, -26f, -15f);

        // Forward brakes while the car still rolls backward, then holds it.
        car.Pedal = 1f;
        // Gives the car 120 frames, two seconds, to lose its backward speed, checking on each that
        // it brakes and is not reversing.
        int frames = 0;
        for (; frames < 120 && car.ForwardSpeed < -0.6f; frames++)
        {
            stage.Frame();
            Assert.True(car.Braking && !car.Reversing);
        }

        Assert.True(frames < 120, $"still {car.ForwardSpeed:F1} m/s backward");
        car.Pedal = 0f;
        stage.Run(1f);
        Assert.True(car.Speed < 0.1f, $"{car.Speed:F1} km/h");
    }

    /// <summary>
    /// The gradient is rise over run, so 0.18 is a slope of about 10.2 degrees. The car must keep
    /// its speed up the hill, then stop on it and stay.
    /// </summary>
    [Theory]
    [InlineData("pickup", 0.085f)] // the city's climbs
    [InlineData("pickup", 0.18f)]
    [InlineData("sedan", 0.18f)]
    public void It_climbs_a_hill_and_left_alone_on_it_holds_still(string which, float gradient)
    {
        const float Foot = 15f, Length = 80f;
        using var stage = new Stage(scene =>
        {
            Ground(scene);
            float angle = MathF.Atan(gradient) * Scalar.DegreesPerRadian;
            Quaternion tilt = Rotations.About(Axes.Right, -angle);
            // The box's centre lies half its thickness below and half its length along the slope,
            // both in the tilted frame, so that the near edge of its top meets the ground exactly
            // at Foot.
            SceneObject ramp = scene.Add("Ladeira", new Vector3(0f, 0f, Foot) + tilt.Rotate(new Vector3(0f, -0.5f, Length / 2f)));
            ramp.Transform.Rotation = tilt;
            ramp.Add(new BoxCollider { Size = new Vector3(12f, 1f, Length) });
        });
        DrivenCar car = Car(stage, which);
        car.Pedal = 1f;
        float slowest = float.MaxValue;
        for (int frame = 0; frame < 60 * 14 && car.Transform.Position.Z < Foot + Length / 2f; frame++)
        {
            stage.Frame();
            // Counted only from 10 m past the foot, to leave out the start from standstill. Should
            // the car never get there, the check on its position fails first.
            if (car.Transform.Position.Z > Foot + 10f) slowest = MathF.Min(slowest, car.ForwardSpeed);
        }

        Assert.True(car.Transform.Position.Z >= Foot + Length / 2f, $"stuck at z = {car.Transform.Position.Z:F1}");
        Assert.True(slowest > 5f, $"down to {slowest:F1} m/s on the climb");

        // Brakes to 0.3 m/s and lets go there, since a pedal held longer would set the car
        // reversing down the hill.
        car.Pedal = -1f;
        for (int frame = 0; frame < 60 * 5 && car.ForwardSpeed > 0.3f; frame++) stage.Frame();
        car.Pedal = 0f; // stopped on the climb, it holds there
        // A second to settle on its springs, so that this is not taken for rolling.
        stage.Run(1f);
        Vector3 parked = car.Transform.Position;
        stage.Run(4f);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 0.05f, $"rolled {Vector3.Distance(parked, car.Transform.Position):F2} m");
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void At_100_kmh_it_runs_straight_and_changes_lanes_without_rolling_over_or_spinning(string which)
    {
        using var stage = new Stage(scene => Ground(scene));
        DrivenCar car = Car(stage, which);
        car.Pedal = 1f;
        for (int frame = 0; frame < 60 * 30 && car.ForwardSpeed < 100f / 3.6f; frame++) stage.Frame();
        Assert.True(car.ForwardSpeed >= 100f / 3.6f, $"only {car.ForwardSpeed * 3.6f:F0} km/h");
        Assert.InRange(car.Transform.Position.X, -0.5f, 0.5f);

        car.Pedal = 0.6f; // held near 100
        float worstTilt = 0f, fastestTurn = 0f;
        Body body = car.SceneObject.Require<Body>();
        // Steers for a time and keeps the worst lean and turning rate across all its calls. The
        // straight is therefore checked before the swerves add to them.
        void Hold(float steering, float seconds)
        {
            car.Steering = steering;
            for (int frame = 0; frame < (int)(seconds * 60f); frame++)
            {
                stage.Frame();
                worstTilt = MathF.Max(worstTilt, car.Transform.Up.AngleTo(Axes.Up));
                fastestTurn = MathF.Max(fastestTurn, MathF.Abs(body.AngularVelocity.Y) * Scalar.DegreesPerRadian);
            }
        }

        Hold(0f, 3f); // a straight
        Assert.True(worstTilt < 3f, $"leant {worstTilt:F1}° on the straight");
        float before = car.Transform.Position.X;
        // Equal times to the right and to the left, 48 frames each, cancel in heading but leave
        // the car shifted to the right; the last four seconds let it settle.
        Hold(1f, 0.8f);
        Hold(-1f, 0.8f);
        Hold(0f, 4f);

        float shift = car.Transform.Position.X - before;
        Assert.InRange(shift, 1.5f, 12f); // one lane or two to the right
        // Wrapped to a signed angle, so that a heading of 358 degrees counts as 2 to the left.
        Assert.InRange(Scalar.Wrap180(car.Transform.Forward.Heading()), -6f, 6f);
        Assert.True(worstTilt < 10f, $"leant {worstTilt:F1}°");
        Assert.True(fastestTurn < 30f, $"turned at {fastestTurn:F0}°/s");
        Assert.True(car.ForwardSpeed * 3.6f > 85f);
    }

    /// <summary>
    /// W is pressed once and never let go, so the car must stop with the key still down, and drive
    /// off again without a new press.
    /// </summary>
    [Fact]
    public void Switched_off_it_lets_go_and_stops_and_switched_on_again_it_drives()
    {
        using var stage = new Stage(scene => Ground(scene));
        DrivenCar car = Car(stage, "sedan", controls: true);
        stage.Frame();
        stage.World.Input.Post(InputEvent.ForKey(Key.W, true)); // through the throttle on the screen, as a player drives
        stage.Run(4f);
        Assert.True(car.ForwardSpeed > 8f);

        // Takes in everything beneath the car, its screen controls included, and not only the
        // component that drives it.
        foreach (Behaviour part in car.SceneObject.AllBeneath<Behaviour>(includeInactive: true)) part.Enabled = false;
        stage.Run(5f);
        Assert.True(car.Speed < 0.1f, $"{car.Speed:F1} km/h with its components off");
        Vector3 stopped = car.Transform.Position;

        foreach (Behaviour part in car.SceneObject.AllBeneath<Behaviour>(includeInactive: true)) part.Enabled = true;
        stage.Run(3f);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) > 5f);
    }

    /// <summary>
    /// The slab is 1 m thick and centred at -0.5, which puts its top at height 0. It runs from z =
    /// -200 to 1200, room enough for the run up to 100 km/h.
    /// </summary>
    private static void Ground(Scene scene) =>
        scene.Add("Chao", new Vector3(0f, -0.5f, 500f)).Add(new BoxCollider { Size = new Vector3(200f, 1f, 1400f) });

    /// <summary>A car standing at the origin facing +z, driven by the test's hand or, with its controls, by the keys.</summary>
    private static DrivenCar Car(Stage stage, string which, bool controls = false)
    {
        SceneObject root = stage.Scene.Add("Carro", new Vector3(0f, 0.03f, 0f));
        // Any name other than "pickup" gives the sedan.
        DrivenCar car = DrivableCars.Build(root, which == "pickup" ? DrivableCars.Pickup : DrivableCars.Sedan);
        if (controls) CarControls.Build(root, car);
        return car;
    }
}
