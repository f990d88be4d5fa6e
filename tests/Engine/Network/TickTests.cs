/*
 * Checks when the network tick fires: at TickRate, at most once a frame, to current subscribers,
 * and only while a game is running.
 */
namespace RodaAlta.Tests.Engine.Network;

public sealed class TickTests
{
    [Fact]
    public void Ticks_come_at_the_tick_rate_one_per_frame_at_most_and_only_to_listeners()
    {
        using Match match = Riders.Match(clients: 0);
        Networking network = match.Host.World.Network;
        int heard = 0;
        void Count() => heard++;
        network.TickRate = 20f;
        network.Ticked += Count;

        match.Run(3f);
        // Three seconds at 20 ticks a second.
        Assert.Equal(60, heard);

        // A hitch of half a second brings one tick, not a burst that would send the same poses again.
        heard = 0;
        // At 20 a second, half a second is worth ten ticks.
        match.Host.World.Step(0.5f);
        Assert.Equal(1, heard);

        network.Ticked -= Count;
        match.Run(1f);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void No_ticks_are_heard_while_no_network_game_runs()
    {
        using Match match = Riders.Match(clients: 0, startHost: false);
        int heard = 0;
        match.Host.World.Network.Ticked += () => heard++;
        match.Run(1f);

        Assert.Equal(0, heard);
        // Zero would leave no finite interval between ticks, so the setter refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => match.Host.World.Network.TickRate = 0f);
    }
}
