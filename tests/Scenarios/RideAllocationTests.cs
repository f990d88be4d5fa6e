namespace RodaAlta.Tests.Scenarios;

/// <summary>Riding the city's avenue allocates little a frame, so the collector does not halt the ride.</summary>
public sealed class RideAllocationTests
{
    private const int BytesAFrame = 1000;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Riding_the_avenue_allocates_under_a_kilobyte_a_frame(bool withPassenger)
    {
        using Scenario game = Scenario.InTheCity();
        if (withPassenger)
        {
            game.RideFrom(new Vector3(13.9f, 0.4f, -21f), 0f); // in the bus stop's bay
            game.Press("F", after: 0.1f);
            game.Press("1", after: 0.1f);
            game.Press("F", after: 0.2f);
            Assert.True(game.World.Search.Tagged("Garupa1")!.ActiveInHierarchy);
        }

        game.RideFrom(Scenario.AvenueStart, 0f);
        game.Do("key W down");
        game.Do("run 2");

        // The runtime may allocate now and then while it recompiles hot code; what the ride itself makes is in every stretch.
        var stretches = new List<long>();
        for (int stretch = 0; stretch < 5; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Do("run 2");
            stretches.Add((GC.GetAllocatedBytesForCurrentThread() - before) / 120);
        }

        stretches.Sort();
        Assert.True(stretches[2] < BytesAFrame, $"Bytes a frame in each stretch of 2 s: {string.Join(", ", stretches)}");
    }
}
