using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.Vehicles;

/// <summary>
/// On every vehicle the handlebar turns about the raked steering axis, whether the rider steers in a slow tight turn or the
/// bar is turned aside under the rear lift: the bar stays on the axis, and the shown front wheel swings round it with the
/// fork, as far up the fork as the front physics wheel has slid.
/// </summary>
public sealed class SteeringAxisTests(ITestOutputHelper output)
{
    private const float Millimetre = 0.001f;
    private const float Tolerance = 3f * Millimetre;

    [Theory]
    [MemberData(nameof(EveryVehicle.Index), MemberType = typeof(EveryVehicle))]
    public void The_bar_fork_and_front_wheel_turn_about_the_steering_axis_in_a_tight_turn_and_under_the_rear_lift(int vehicle)
    {
        using var ride = new RideRig(speed: 5f, vehicle: vehicle);
        var geometry = new MotorcycleGeometry(ride.Look);
        Transform bar = ride.Controller.motoGeometry.handles.Transform;
        Transform shown = ride.Controller.motoGeometry.fVisualWheel.Transform;
        Transform physical = ride.Controller.motoGeometry.fPhysicsWheel.Transform;
        bool twoWheels = !geometry.IsQuad;
        bool sprung = SuspensionRigging.Fits(ride.Look);

        // Where the shown wheel stands seen from the bar at rest, and how far down the fork from the pivot.
        Vector3 restInBar = bar.ToLocal(shown.Position);
        var worst = new Misfit();
        int turnedSamples = 0;
        void Sample()
        {
            float turn = MathF.Abs(Scalar.Wrap180(bar.LocalAngles.Y));
            if (turn < 10f) return;

            turnedSamples++;
            Pose bike = ride.Bike.Transform.Pose;
            Vector3 axis = bike.Rotation.Rotate(geometry.SteeringAxis);
            Vector3 pivot = bike.ToWorld(geometry.SteeringPivot);
            worst.Axis = MathF.Max(worst.Axis, bar.Up.AngleTo(axis));
            worst.Pivot = MathF.Max(worst.Pivot, Vector3.Distance(bar.Position, pivot));
            if (!twoWheels) return;

            Vector3 inBar = bar.ToLocal(shown.Position);
            Vector3 fromAxis = shown.Position - pivot - axis * Vector3.Dot(shown.Position - pivot, axis);
            worst.Round = MathF.Max(worst.Round, new Vector2(inBar.X - restInBar.X, inBar.Z - restInBar.Z).Length());
            worst.Offset = MathF.Max(worst.Offset, MathF.Abs(fromAxis.Length() - geometry.ForkOffset));
            float travel = sprung ? Vector3.Dot(ride.Bike.Transform.ToLocal(physical.Position) - geometry.FrontAxle, geometry.SteeringAxis) : 0f;
            worst.Travel = MathF.Max(worst.Travel, MathF.Abs(inBar.Y - restInBar.Y - travel));
        }

        // A slow tight turn: the controller turns the bar by about 20 degrees.
        ride.Side = 1;
        ride.Run(2f, () =>
        {
            ride.Hold(5f);
            Sample();
        });
        ride.Side = 0;
        ride.Run(1f, () => ride.Hold(5f));
        output.WriteLine($"vehicle {vehicle} turning: {worst} over {turnedSamples} frames");
        AssertWithin(worst);
        Assert.True(turnedSamples > 10, "the bar never turned 10 degrees");

        // The rear lift on the vehicles that have it: the bar is turned aside while the nose is down.
        if (ride.Bike.AllBeneath<GuidonWheelie>().SingleOrDefault() is null) return;

        worst = new Misfit();
        turnedSamples = 0;
        ride.Pedal = 0;
        ride.World.Input.Post(InputEvent.ForKey(Key.K, true));
        ride.Run(2f, Sample);
        ride.World.Input.Post(InputEvent.ForKey(Key.K, false));
        ride.Run(1f);
        output.WriteLine($"vehicle {vehicle} under the rear lift: {worst} over {turnedSamples} frames");
        AssertWithin(worst);
        Assert.True(turnedSamples > 10, "the bar was never turned aside");
    }

    private static void AssertWithin(Misfit worst)
    {
        Assert.True(worst.Axis < 0.5f, $"the bar's axis strays {worst.Axis:F2} degrees from the steering axis");
        Assert.True(worst.Pivot < Tolerance, $"the bar's pivot strays {worst.Pivot * 1000f:F1} mm off the steering axis");
        Assert.True(worst.Round < Tolerance, $"the front wheel strays {worst.Round * 1000f:F1} mm from where the fork holds it");
        Assert.True(worst.Offset < Tolerance, $"the front wheel's distance from the steering axis changes by {worst.Offset * 1000f:F1} mm");
        Assert.True(worst.Travel < Tolerance, $"the shown wheel stands {worst.Travel * 1000f:F1} mm off the physics wheel's travel");
    }

    /// <summary>The largest misfits seen: degrees for the axis, metres for the rest.</summary>
    private sealed class Misfit
    {
        public float Axis, Pivot, Round, Offset, Travel;

        public override string ToString() =>
            $"axis {Axis:F2} deg, pivot {Pivot * 1000f:F1} mm, round the axis {Round * 1000f:F1} mm, offset {Offset * 1000f:F1} mm, travel {Travel * 1000f:F1} mm";
    }
}
