/*
 * Checks how joining or starting a game fails: another version, no host to reach, a game already
 * started, or no transport. The joining tests let the match run for a while and then read the
 * network state and the logs.
 */
namespace RodaAlta.Tests.Engine.Network;

public sealed class HandshakeTests
{
    [Fact]
    public void A_client_of_another_version_is_refused_with_the_reason_logged_at_both_ends()
    {
        using Match match = Riders.Match(clients: 0);
        Stage stranger = match.Join(gameVersion: "0.9");
        var heard = new List<string>();
        // Attached before the run, since the refusal arrives during it. The list also shows that
        // the event comes only once.
        Match.ManagerOf(stranger).ClientStopped += () => heard.Add("stopped");
        match.Run(1f);

        Assert.False(stranger.World.Network.IsListening);
        Assert.Equal(["stopped"], heard);
        Assert.Contains(match.Host.Log.At(LogLevel.Warning), line => line.Contains("it runs version 0.9, and this host runs 1.0"));
        Assert.Contains(stranger.Log.At(LogLevel.Error), line =>
            line.Contains("Could not join: the host refused the connection: it runs version 0.9, and this host runs 1.0"));
        // Id 0 is the host's own, so the refused client was neither listed nor given a rider.
        Assert.Equal([0UL], Match.ManagerOf(match.Host).ConnectedClientIds);
        Assert.Single(Riders.RidersOn(match.Host));
    }

    [Fact]
    public void A_client_with_no_host_to_reach_stops_and_says_so()
    {
        using Match match = Riders.Match(clients: 0, startHost: false);
        Stage lonely = match.Join();
        match.Run(2f);

        Assert.False(lonely.World.Network.IsListening);
        Assert.Contains(lonely.Log.At(LogLevel.Warning), line => line.Contains("could not be reached"));
    }

    [Fact]
    public void A_game_starts_once_and_needs_a_transport_beside_its_manager()
    {
        using Match match = Riders.Match(clients: 0);
        // Riders.Match has already started this manager as host, so a second start returns false.
        Assert.False(Match.ManagerOf(match.Host).StartClient());

        using var bare = new Stage(scene => scene.Add("Network").Add(new NetworkManager()));
        Assert.False(bare.World.Search.First<NetworkManager>()!.StartHost());
        Assert.Contains(bare.Log.At(LogLevel.Error), line => line.Contains("has no transport"));
    }
}
