/*
 * Follows one outfit from the menu's rider page into the city and checks it on three separate
 * bodies: the rider, the walker and the thrown ragdoll. Each body has its own
 * ManterObjetosPorCategoria, and the helpers reduce it to a pair of indexes that can be compared
 * with the stored choice. The steps run in order, since each body is only looked at once the
 * scenario has brought it about.
 */
using RodaAlta.Content.People;
using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>The rider dressed on the menu's rider page, and the outfit worn in the city on the bike, on foot and thrown.</summary>
public sealed class DressingTests
{
    /// <summary>
    /// Gives the index of the first active item, or -1 when none is active, so wearing nothing
    /// cannot pass for item 0.
    /// </summary>
    private static int Worn(List<SceneObject?> items) => items.FindIndex(item => item!.Active);

    private static (int Shirt, int Backpack) Wearing(ManterObjetosPorCategoria keeper) => (Worn(keeper.camisas), Worn(keeper.mochilas));

    private static ManterObjetosPorCategoria Shown(Scenario game, string where) =>
        Assert.Single(game.World.Search.All<ManterObjetosPorCategoria>(), keeper => keeper.SceneObject.Path.Contains(where, StringComparison.Ordinal));

    [Fact]
    public void What_is_chosen_on_the_rider_page_is_stored_and_worn_riding_walking_and_thrown()
    {
        using var game = new Scenario(new PlaytestOptions { Settings = [new("npa", "1"), new("Mode", "2")] });
        game.Do("run 2.5");
        game.Press("V", after: 0.2f);
        Assert.Contains("Trocar Camisa", game.Shown());
        Assert.DoesNotContain("Jogar", game.Shown());

        // Two presses of 2 bring the shirt to index 2 and one press of 6 brings the backpack to
        // index 1. As the numbers differ, swapped categories would show up.
        game.Press("2", after: 0.1f);
        game.Press("2", after: 0.1f);
        game.Press("6", after: 0.1f);
        Assert.Equal(2, game.World.Store.Peek(OutfitKeys.Camisa));
        Assert.Equal(1, game.World.Store.Peek(OutfitKeys.Mochila));

        game.Press("Escape", after: 0.2f);
        Assert.Contains("Jogar", game.Shown());
        Assert.DoesNotContain("Trocar Camisa", game.Shown());
        Assert.Equal("Camera Menu", Camera.OnScreen(game.World)!.SceneObject.Name);

        game.Do("tap Jogar");
        Assert.Equal("GameScene", game.Do("run 1.5").GetProperty("scene").GetString());
        ManterObjetosPorCategoria rider = Shown(game, RiderRigging.RiderName);
        Assert.Equal((2, 1), Wearing(rider));
        Assert.True(rider.SceneObject.Named(HumanBody.GeometryName).IsLive());

        game.Press("G", after: 1f);
        ManterObjetosPorCategoria walker = Shown(game, WalkerRigging.WalkerName);
        Assert.Equal((2, 1), Wearing(walker));

        game.Press("G", after: 1f);
        MotoRagdoll crash = game.World.Search.First<MotoRagdoll>()!;
        // The fall is set off directly through the networked flag, with no collision needed. The
        // run after it lets the ragdoll be created before it is read.
        crash.dislodged.Value = true;
        game.Do("run 0.5");
        ManterObjetosPorCategoria thrown = crash.instantiatedRagdoll!.Require<ManterObjetosPorCategoria>();
        Assert.Equal((2, 1), Wearing(thrown));
    }
}
