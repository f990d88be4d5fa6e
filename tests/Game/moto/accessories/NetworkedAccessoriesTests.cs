/*
 * Plays whole matches with a host and one client, where the player template is a bike carrying
 * both accessories. A test finds the client's own bike and the host's copy of it by owner id,
 * works only the client's bike, and lets the match run before looking at both. Bikes arrive over
 * the network, so `RunUntil` has to see the full count on the machines before `Single` may search.
 * The siren test also joins a third machine late, to show that state set before the join still
 * arrives.
 */
namespace RodaAlta.Tests.Game.moto.accessories;

/// <summary>The siren and the sparks, whose state the owner sends and every machine plays from.</summary>
public sealed class NetworkedAccessoriesTests
{
    private static readonly Template Bike = new("MotoComAcessorios", bike =>
    {
        bike.Add(new NetworkObject());
        SoundSource siren = bike.AddChild("Sirene").Add(new SoundSource { Clip = new SoundClip("Sirene", 2f), Loop = true });
        bike.Add(new SireneController { source = siren });
        SceneObject plate = bike.AddChild("Faiscas");
        Particles sparks = plate.Add(new Particles { Mesh = new Mesh(new Vertex[3], [0, 1, 2], [new MeshSection(0, 3)]), Material = new Material("Faisca"), Rate = 0f });
        plate.Add(new MobileButtonHandler());
        plate.Add(new FaiscaSystem { ps = sparks });
    });

    /// <summary>
    /// Throws unless exactly one component matches. With `owned: true` that holds on a machine that
    /// has its own bike; with `owned: false` it holds only while there are two bikes, since a third
    /// player adds a second foreign one.
    /// </summary>
    private static T Owned<T>(Stage machine, bool owned) where T : NetworkedBehaviour =>
        machine.World.Search.All<T>().Single(component => component.IsOwner == owned);

    [Fact]
    public void The_siren_follows_the_owners_button_on_every_machine_and_a_machine_that_joins_later_hears_it_at_once()
    {
        using var match = new Match(clients: 1, manager => manager.PlayerTemplate = Bike);
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<SireneController>().Count() == 2), "both bikes are on both machines");
        SireneController mine = Owned<SireneController>(match.Clients[0], owned: true);
        SireneController copy = match.Host.World.Search.All<SireneController>().Single(siren => siren.OwnerClientId == mine.OwnerClientId);

        mine.StartStopSirene();
        match.Run(0.3f);
        Assert.True(mine.source!.IsPlaying && copy.source!.IsPlaying);
        // Two toggles with no time run between them cancel out, so the siren must still be on
        // afterwards, on the owner and on the copy.
        mine.StartStopSirene();
        mine.StartStopSirene();
        match.Run(0.3f);
        Assert.True(copy.source!.IsPlaying, "two more presses leave it on");

        Stage late = match.Join();
        match.RunUntil(() => late.World.Search.All<SireneController>().Count() == 3, "every bike is on the late machine");
        match.Run(0.2f);
        SireneController lateCopy = late.World.Search.All<SireneController>().Single(siren => siren.OwnerClientId == mine.OwnerClientId);
        Assert.True(lateCopy.source!.IsPlaying);
        // The late machine's own bike stays silent: the siren state belongs to one bike and does
        // not spread to others.
        Assert.False(Owned<SireneController>(late, owned: true).source!.IsPlaying);

        mine.StartStopSirene();
        match.Run(0.3f);
        Assert.All((SireneController[])[mine, copy, lateCopy], siren => Assert.False(siren.source!.IsPlaying));
    }

    [Fact]
    public void Held_the_sparks_start_after_about_three_and_a_half_seconds_on_both_machines_and_end_within_a_second_of_letting_go()
    {
        using var match = new Match(clients: 1, manager => manager.PlayerTemplate = Bike);
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<FaiscaSystem>().Count() == 2), "both bikes are on both machines");
        FaiscaSystem mine = Owned<FaiscaSystem>(match.Clients[0], owned: true);
        FaiscaSystem copy = match.Host.World.Search.All<FaiscaSystem>().Single(sparks => sparks.OwnerClientId == mine.OwnerClientId);

        mine.mb!.OnPointerDown();
        // The start is bracketed: nothing at 3.3 s held, sparks at 3.3 + 0.4 = 3.7 s. The copy is
        // held to the same bounds, so it may not lag by more than that window.
        match.Run(3.3f);
        Assert.All((FaiscaSystem[])[mine, copy], sparks => Assert.Equal(0f, sparks.ps!.Rate));
        match.Run(0.4f);
        Assert.All((FaiscaSystem[])[mine, copy], sparks => Assert.True(sparks.ps!.Rate > 0f));
        match.Run(20f);
        Assert.All((FaiscaSystem[])[mine, copy], sparks => Assert.InRange(sparks.ps!.Rate, 390f, 400f)); // 24 s in, the heat is within 1 % of full
        Assert.InRange(copy.temperature, mine.temperature - 0.5f, mine.temperature + 0.5f);

        mine.mb.OnPointerUp();
        // The end is bracketed too: the owner's sparks still fly 0.6 s after letting go, and both
        // machines show none at 0.9 s.
        match.Run(0.6f);
        Assert.True(mine.ps!.Rate > 0f);
        match.Run(0.3f);
        Assert.All((FaiscaSystem[])[mine, copy], sparks => Assert.Equal(0f, sparks.ps!.Rate));
    }
}
