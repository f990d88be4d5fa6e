/*
 * Checks what a host sees when the rider on a client gets off and walks. The client's bike is
 * matched to its copy on the host, the client leaves it with G and walks away, and the copy must
 * stay still while no active walker appears on the host. A chat line sent by the walker must then
 * reach the host's console.
 */
using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Scenarios;

/// <summary>Walking in a network game: only the bike is seen, parked where its rider left it, and the walker still chats.</summary>
public sealed class WalkerOnlineTests
{
    private static void Press(Stage machine, Key key, bool down) => machine.World.Input.Post(InputEvent.ForKey(key, down));

    private static void Tap(Match match, Stage machine, Key key)
    {
        Press(machine, key, down: true);
        // The match runs between the two posts and again after the release, so the caller finds
        // the effect of the key already in place.
        match.Run(0.1f);
        Press(machine, key, down: false);
        match.Run(0.3f);
    }

    [Fact]
    public void Others_see_the_parked_bike_stay_where_it_was_left_and_the_walkers_lines_arrive()
    {
        using var match = RidingMatch.Start(clients: 1, scene =>
        {
            ChatRigging.Build(scene);
            WalkerRigging.City(scene, Vector3.Zero, []);
        });
        Stage walker = match.Clients[0], host = match.Host;
        // Waits for both bikes on both machines, since the Single lookups below throw if a bike
        // has not appeared yet.
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<ControladorDaMoto>().Count() == 2), "both machines show both bikes");
        RidingMatch.SetApart(match, walker, new Vector3(-20f, 0.35f, 0f));
        ControladorDaMoto own = walker.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
        // Each machine has its own objects, so the pair is matched by network id.
        ControladorDaMoto copy = host.World.Search.All<ControladorDaMoto>().Single(moto => moto.NetworkObject!.NetworkId == own.NetworkObject!.NetworkId);
        match.Run(1f);

        Tap(match, walker, Key.G);
        SceneObject person = walker.World.Search.First<BasicBehaviourMobile>()!.SceneObject;
        Assert.True(person.Active);
        Vector3 parked = copy.Transform.Position;
        Press(walker, Key.W, down: true);
        match.Run(2f);
        Press(walker, Key.W, down: false);
        Assert.True(Vector3.Distance(person.Transform.Position, own.Transform.Position) > 3f, "the walker did not walk");
        Assert.True(Vector3.Distance(parked, copy.Transform.Position) < 0.05f, $"the host saw the parked bike move {Vector3.Distance(parked, copy.Transform.Position):F2} m");
        // Passes either when the host has no walker at all or when its walker carries no
        // NetworkObject.
        Assert.Null(host.World.Search.First<BasicBehaviourMobile>(includeInactive: true)?.SceneObject.Find<NetworkObject>());
        Assert.DoesNotContain(host.World.Search.All<BasicBehaviourMobile>(), found => found.SceneObject.Active);

        walker.World.Search.First<ChatKeys>()!.field!.Text = "andando";
        walker.World.Search.First<RodaAlta.Game.Console>()!.MessageSend();
        match.Run(1f);
        Assert.Contains(host.World.Search.First<RodaAlta.Game.Console>()!.Lines, line => line.EndsWith(": andando", StringComparison.Ordinal));
    }
}
