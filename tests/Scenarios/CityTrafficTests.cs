using RodaAlta.Kits;
using Xunit.Abstractions;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The city's traffic as a player meets it, switched on by its button.</summary>
public sealed class CityTrafficTests(ITestOutputHelper output)
{
    private const int Stretch = 100; // frames measured at a time
    private const int Stretches = 5;

    /// <summary>
    /// Bytes allocated a frame in the least of several stretches of frames: the runtime may allocate now and then for its
    /// own reasons, while what a frame itself allocates shows in every stretch.
    /// </summary>
    private static long LeastPerFrame(World world, List<long> seen)
    {
        seen.Clear();
        for (int stretch = 0; stretch < Stretches; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < Stretch; frame++) world.Step(1f / 60f);
            seen.Add((GC.GetAllocatedBytesForCurrentThread() - before) / Stretch);
        }

        return seen.Min();
    }

    [Fact]
    public void Driving_cars_add_nothing_to_what_a_frame_of_the_city_allocates()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        game.Do("key W down");
        World world = game.World;
        var seen = new List<long>();
        long without = LeastPerFrame(world, seen);
        output.WriteLine($"without traffic: {string.Join(", ", seen)} bytes a frame");

        game.Press("P", after: 2f);
        TrafficCar[] cars = [.. world.Search.All<TrafficCar>()];
        Assert.Equal(24, cars.Length);
        Vector3[] from = [.. cars.Select(car => car.Transform.Position)];
        long with = LeastPerFrame(world, seen);
        output.WriteLine($"with traffic: {string.Join(", ", seen)} bytes a frame");

        // They drive all the while: queries ahead, wheels on the road, contacts and junctions all had their turn.
        Assert.True(cars.Where((car, k) => Vector3.Distance(car.Transform.Position, from[k]) > 20f).Count() > 20);
        Assert.True(with - without < 200, $"{with} bytes a frame with the traffic, {without} without");
        Assert.True(with < 1024, $"{with} bytes a frame of the city with its traffic"); // the whole frame's budget
    }
}
