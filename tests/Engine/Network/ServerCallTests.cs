/*
 * Checks that a call made with Ask on a rider runs on the server alone, and only when the rider's
 * owner makes it. Each rider keeps the calls it received in Requests as item, colour, count and
 * sender, so the tests compare that list on the host. Refusal is tested at both ends: by the
 * caller's own machine, where Ask returns false, and by the server, for a packet replayed from the
 * wrong client.
 */
namespace RodaAlta.Tests.Engine.Network;

public sealed class ServerCallTests
{
    [Theory]
    [InlineData(0UL, 0, 0)]
    [InlineData(ulong.MaxValue, int.MinValue, int.MaxValue)]
    [InlineData(3411413528UL, -1, 127)]
    public void The_owners_call_reaches_the_server_with_its_payload_and_sender(ulong item, int colour, int count)
    {
        using Match match = Riders.Match(clients: 2);
        match.Run(0.3f);

        Assert.True(Riders.Own(match.Clients[1]).Ask(item, colour, count));
        Assert.True(Riders.Own(match.Host).Ask(item, colour, count));
        match.Run(0.3f);

        // The last field is the sender's client id: 2 for the second client, 0 for the host
        // calling on its own rider.
        Assert.Equal([(item, colour, count, 2UL)], Riders.RidersOn(match.Host)[2].Requests);
        Assert.Equal([(item, colour, count, 0UL)], Riders.RidersOn(match.Host)[0].Requests);
        Assert.All(match.Clients, client => Assert.All(Riders.RidersOn(client).Values, rider => Assert.Empty(rider.Requests)));
    }

    [Fact]
    public void A_call_on_someone_elses_object_is_refused_with_an_error()
    {
        using Match match = Riders.Match(clients: 2);
        match.Run(0.3f);

        Assert.False(Riders.RidersOn(match.Clients[0])[2].Ask(1, 2, 3));
        match.Run(0.3f);

        Assert.Empty(Riders.RidersOn(match.Host)[2].Requests);
        Assert.Contains(match.Clients[0].Log.At(LogLevel.Error), line => line.Contains("only the owner, client 2"));
    }

    [Fact]
    public void A_forged_call_from_a_client_that_does_not_own_the_object_is_refused_by_the_server()
    {
        using Match match = Riders.Match(clients: 2);
        match.Run(0.3f);
        List<byte[]> fromFirst = Wiretap.Capture(match, match.Clients[0]);

        Riders.Own(match.Clients[0]).Ask(5, 6, 7);
        match.Run(0.3f);
        Wiretap.Replay(match.Clients[1], fromFirst);
        match.Run(0.3f);

        // One entry, from client 1, is the genuine call; an accepted replay would add a second.
        Assert.Equal([(5UL, 6, 7, 1UL)], Riders.RidersOn(match.Host)[1].Requests);
        Assert.Contains(match.Host.Log.At(LogLevel.Error), line => line.Contains("call 3411413528 from client 2 was refused"));
    }

    [Fact]
    public void A_call_outside_a_running_game_is_refused()
    {
        using Match match = Riders.Match(clients: 1);
        match.Run(0.3f);
        // The rider is fetched before the shutdown, because afterwards it can no longer be found
        // among the client's riders.
        RiderState own = Riders.Own(match.Clients[0]);
        Match.ManagerOf(match.Clients[0]).Shutdown();
        match.Run(0.1f);

        match.Clients[0].World.MakeCurrent();
        Assert.False(own.Ask(1, 1, 1));
        Assert.Contains(match.Clients[0].Log.At(LogLevel.Error), line => line.Contains("not in a running network game"));
    }
}
