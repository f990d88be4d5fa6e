/*
 * Starts a host with two clients and checks that each machine lists three riders.
 */
namespace RodaAlta.Tests.Engine.Network;

public sealed class SmokeTests
{
    [Fact]
    public void Host_and_two_clients_see_three_riders()
    {
        using Match match = Riders.Match(2);
        match.Run(0.5f);
        foreach (Stage stage in match.All) Assert.Equal(3, Riders.RidersOn(stage).Count);
    }
}
