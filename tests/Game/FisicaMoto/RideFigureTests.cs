namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class RideFigureTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void StandsStill(int fps)
    {
        using var ride = new RideRig(fps);
        Vector3 start = ride.Position;
        ride.Run(30f);
        float drift = Vector3.Distance(ride.Position, start);
        output.WriteLine($"{fps} fps: drift {drift * 1000f:F2} mm, axle y {ride.Position.Y:F3}, angles {ride.Angles}");
        Assert.True(drift < 0.01f, $"crept {drift:F4} m");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AcceleratesToSixtyAndTopSpeed(int fps)
    {
        using var ride = new RideRig(fps) { Pedal = 1 };
        ride.Run(15f, until: () => ride.Speed >= 60f / 3.6f);
        float toSixty = ride.Time;
        ride.Run(35f - toSixty);
        output.WriteLine($"{fps} fps: 0-60 {toSixty:F2} s, {ride.Speed * 3.6f:F0} km/h at 35 s, heading {ride.Angles.Y:F2}");
        Assert.InRange(toSixty, 3.5f, 6f);
        Assert.InRange(ride.Speed * 3.6f, 110f, 150f);
    }
}
