using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.Vehicles;

/// <summary>
/// A wheel's spokes stay sharp below one rate of spin, give way to a see-through disc above another and fade between;
/// the disc goes and the spokes come back as the wheel slows. The rate is read from the turning the wheel is shown, on
/// the frames or on the physics steps, and from the game's own spinning of a ridden bike's wheels.
/// </summary>
public sealed class SpinBlurTests
{
    private const float Between = (SpinBlur.SharpBelow + SpinBlur.BlurredFrom) / 2f;

    /// <summary>Radians a second, and the blur they show once the rate has been held a while.</summary>
    public static TheoryData<float, float> Rates => new()
    {
        { 0f, 0f },
        { SpinBlur.SharpBelow - 0.2f, 0f },
        { Between, 0.5f },
        { SpinBlur.BlurredFrom + 0.2f, 1f },
        { 200f, 1f }, // 100 km/h and more: near half a turn a frame
        { -60f, 1f }, // backwards, as a bike pushed back
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_spokes_fade_into_the_disc_between_the_two_rates_and_come_back_as_the_wheel_stops(float rate, float blur)
    {
        using var stage = new Stage();
        var (wheel, spin) = ParkedWheel(stage);
        Material sharp = spin.spokes.Materials[spin.slot];
        wheel.Add(new Spinner { RadiansPerSecond = rate });
        stage.Run(0.5f);

        Assert.Equal(blur, spin.Blur, 2);
        AssertShows(spin, sharp, blur);

        wheel.Require<Spinner>().RadiansPerSecond = 0f;
        stage.Run(0.5f);
        Assert.Equal(0f, spin.Blur);
        AssertShows(spin, sharp, 0f);
    }

    [Fact]
    public void A_wheel_turned_on_the_physics_steps_blurs_steadily_though_some_frames_fall_between_steps()
    {
        using var stage = new Stage(fps: 60); // steps of 1/50 s: one frame in six has none
        var (wheel, spin) = ParkedWheel(stage);
        wheel.Add(new Spinner { RadiansPerSecond = SpinBlur.BlurredFrom * 1.2f, OnSteps = true });
        stage.Run(0.5f);

        for (int frame = 0; frame < 30; frame++)
        {
            stage.Frame();
            Assert.Equal(1f, spin.Blur);
        }
    }

    [Fact]
    public void A_ridden_bike_shows_sharp_spokes_at_rest_and_blurred_ones_at_thirty_kilometres_an_hour()
    {
        using var ride = new RideRig(speed: 0f, vehicle: 5);
        SpinBlur[] wheels = [.. ride.Bike.AllBeneath<SpinBlur>()];
        Assert.Equal(2, wheels.Length);
        ride.Run(0.5f);
        Assert.All(wheels, wheel => Assert.Equal(0f, wheel.Blur));

        ride.Run(8f, () => ride.Hold(30f / 3.6f));
        Assert.InRange(ride.Speed, 7.5f, 9f);
        Assert.All(wheels, wheel => Assert.Equal(1f, wheel.Blur));
    }

    private static void AssertShows(SpinBlur spin, Material sharp, float blur)
    {
        Assert.Equal(blur < 1f, spin.spokes.Enabled);
        Assert.Equal(blur > 0f, spin.disc.Enabled);
        Material spokes = spin.spokes.Materials[spin.slot];
        Assert.Equal(blur > 0f ? Blending.Transparent : Blending.Opaque, spokes.Blending);
        if (blur == 0f)
        {
            Assert.Same(sharp, spokes);
            return;
        }

        Assert.Equal(1f - blur, spin.spokes.Overrides[spin.slot].Colour!.Value.A, 2);
        Assert.Equal(spin.cover * blur, spin.disc.Overrides[spin.slot].Colour!.Value.A, 2);
        Assert.Equal(sharp.Colour with { A = 1f }, spin.disc.Overrides[spin.slot].Colour!.Value with { A = 1f });
    }

    /// <summary>Motorcycle 0's rear wheel on a bike standing in the scene, nothing but the blur moving it.</summary>
    private static (SceneObject Wheel, SpinBlur Blur) ParkedWheel(Stage stage)
    {
        SceneObject bike = stage.Scene.Add("Moto");
        MotorcycleParts parts = MotorcycleModel.Build(bike, MotorcycleLook.StreetSingle);
        stage.Frame();
        return (parts.RearWheel, parts.RearWheel.Require<SpinBlur>());
    }

    /// <summary>Turns its object about its own x, on every frame or on every physics step.</summary>
    private sealed class Spinner : Behaviour
    {
        public float RadiansPerSecond { get; set; }
        public bool OnSteps { get; init; }

        protected override void OnFrame()
        {
            if (!OnSteps) Turn(Clock.FrameTime);
        }

        protected override void OnPhysicsStep()
        {
            if (OnSteps) Turn(Clock.StepTime);
        }

        private void Turn(float seconds) => Transform.Turn(Axes.Right, RadiansPerSecond * seconds * Scalar.DegreesPerRadian);
    }
}
