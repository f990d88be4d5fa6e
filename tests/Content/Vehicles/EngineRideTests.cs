using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.Vehicles;

public sealed class EngineRideTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_scripted_ride_is_heard_without_clipping(int vehicle)
    {
        using var ride = new RideRecording(vehicle);
        ride.RideTheScript(Motorcycles.Tunings[vehicle].TopSpeed * 0.85f);
        if (Environment.GetEnvironmentVariable("RIDE_RECORDING") is { Length: > 0 } folder)
        {
            ride.Write(Path.Combine(folder, $"ride{vehicle}.wav"));
            File.WriteAllLines(Path.Combine(folder, $"ride{vehicle}.txt"), ride.Notes.Select(n => $"{n.Time:F3} {n.Speed:F2} {n.Gear} {n.Pitch:F3}"));
        }

        float peak = ride.Left.Concat(ride.Right).Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 0.88f);
    }
}
