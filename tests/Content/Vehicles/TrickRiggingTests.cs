using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.Vehicles;

/// <summary>
/// The tricks as each motorcycle carries them, pressed through the keys of its own trick row: the hands-free wheelie keeps
/// its slant for half a minute with the throttle open and lets the front down after its stop, and the rear lift raises the
/// rear without throwing the motorcycle over, with the handlebar turned aside while the nose is down.
/// </summary>
public sealed class TrickRiggingTests(ITestOutputHelper output)
{
    private const int Quad = 4, DriftQuad = 7;

    public static TheoryData<int, int> HoldCases => new()
    {
        { 0, 30 }, { 0, 60 }, { 0, 144 }, { 1, 60 }, { 2, 60 }, { 3, 60 }, { 5, 60 }, { 6, 60 },
    };

    // The bicycle is light enough that the step of the frames might tip it over: it is tried at all three.
    public static TheoryData<int, int> LiftCases => new()
    {
        { 0, 60 }, { 1, 60 }, { 2, 30 }, { 2, 60 }, { 2, 144 }, { 3, 60 }, { 5, 60 }, { 6, 60 },
    };

    [Theory]
    [MemberData(nameof(HoldCases))]
    public void The_hands_free_wheelie_keeps_its_slant_for_half_a_minute_and_comes_down_after_its_stop(int vehicle, int fps)
    {
        using var ride = new RideRig(fps, speed: 6f, vehicle: vehicle);
        DORMINOGRAU hold = ride.Bike.AllBeneath<DORMINOGRAU>().Single();
        Tap(ride, Key.H);
        Assert.True(hold.mantendoWheelie);

        // Lifted with the throttle and the wheelie key; from the slant on only the throttle stays open.
        ride.Pedal = 1;
        ride.Wheelie = true;
        ride.Run(6f, until: () => ride.NoseUp >= hold.maxWheelieAngle);
        ride.Wheelie = false;
        float lifted = ride.Time, lowest = 90f, highest = 0f, fastest = 0f;
        ride.Run(30f, () => (lowest, highest, fastest) = (MathF.Min(lowest, ride.NoseUp), MathF.Max(highest, ride.NoseUp), MathF.Max(fastest, ride.Speed)));
        output.WriteLine($"vehicle {vehicle} at {fps} fps: {hold.maxWheelieAngle} degrees after {lifted:F2} s, then {lowest:F1}..{highest:F1} "
            + $"for 30 s, {fastest * 3.6f:F0} km/h at most");
        Assert.True(lowest > hold.maxWheelieAngle - 3f && highest < hold.maxWheelieAngle + 3f, $"held {lowest:F1}..{highest:F1}");
        Assert.True(ride.Controller.isOnWheelie);
        Assert.True(fastest < ride.Controller.engineSettings.topSpeed * 1.05f, $"ran away to {fastest:F1} m/s");

        Tap(ride, Key.J);
        ride.Pedal = 0;
        ride.Run(3f);
        Assert.False(hold.mantendoWheelie);
        Assert.InRange(ride.NoseUp, -3f, 3f);
    }

    [Theory]
    [MemberData(nameof(LiftCases))]
    public void The_rear_lift_raises_the_rear_without_tumbling_and_turns_the_bar_aside_while_the_nose_is_down(int vehicle, int fps)
    {
        using var ride = new RideRig(fps, speed: 6f, vehicle: vehicle);
        ManobraMoto trick = ride.Bike.AllBeneath<ManobraMoto>().Single();
        GuidonWheelie guidon = ride.Bike.AllBeneath<GuidonWheelie>().Single();
        Transform bar = ride.Controller.motoGeometry.handles.Transform;
        SceneObject rear = trick.rearWheel!;
        ride.Run(0.1f);
        float ground = rear.Transform.Position.Y;

        ride.World.Input.Post(InputEvent.ForKey(Key.K, true));
        float deepest = 0f, rise = 0f, roll = 0f, turned = 0f;
        bool assistsOff = true;
        ride.Run(2f, () =>
        {
            deepest = MathF.Max(deepest, -ride.NoseUp);
            rise = MathF.Max(rise, rear.Transform.Position.Y - ground);
            roll = MathF.Max(roll, MathF.Abs(ride.Angles.Z));
            if (ride.Time > 0.2f) assistsOff &= ride.Controller.externalDisableRearClamp;
            turned = MathF.Max(turned, MathF.Abs(Scalar.Turn(guidon.originalY, bar.LocalAngles.Y)));
        });
        ride.World.Input.Post(InputEvent.ForKey(Key.K, false));
        ride.Run(2f);
        output.WriteLine($"vehicle {vehicle} at {fps} fps: nose down {deepest:F1} at most, rear up {rise:F2} m, roll {roll:F1}, bar aside {turned:F1}; "
            + $"2 s after release pitch {-ride.NoseUp:F1}");

        Assert.True(assistsOff, "the assists came back while the key was held");
        Assert.InRange(deepest, 25f, 60f);
        Assert.True(rise > 0.4f, $"the rear rose only {rise:F2} m");
        Assert.True(roll < 5f, $"rolled {roll:F1} degrees");
        Assert.Equal(guidon.rightAngle, turned, 1f);
        Assert.False(ride.Controller.externalDisableRearClamp);
        Assert.InRange(ride.NoseUp, -3f, 3f);
        Assert.True(MathF.Abs(Scalar.Turn(guidon.originalY, bar.LocalAngles.Y)) < 1f, "the bar stayed turned once level");
    }

    [Theory]
    [InlineData(Quad)]
    [InlineData(DriftQuad)]
    public void The_quads_have_no_tricks_and_no_trick_buttons(int vehicle)
    {
        using var ride = new RideRig(60, vehicle: vehicle);
        Assert.Empty(ride.Bike.AllBeneath<DORMINOGRAU>());
        Assert.Empty(ride.Bike.AllBeneath<ManobraMoto>());
        Assert.DoesNotContain(ride.Bike.Hierarchy(includeInactive: true), part => part.Find<Button>() is not null && part.Name.Contains("truques", StringComparison.OrdinalIgnoreCase));
    }

    private static void Tap(RideRig ride, Key key)
    {
        ride.World.Input.Post(InputEvent.ForKey(key, true));
        ride.Run(0.05f);
        ride.World.Input.Post(InputEvent.ForKey(key, false));
        ride.Run(0.05f);
    }
}
