using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Support;

/// <summary>The indices of all the vehicles the game offers, for tests that must hold on each of them.</summary>
public static class EveryVehicle
{
    public static TheoryData<int> Index => [.. Enumerable.Range(0, Motorcycles.All.Count)];
}
