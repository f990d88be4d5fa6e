/*
 * Dresses a rider through RiderOutfit and checks which items show, which parts of the body are
 * left undrawn, and what a dressed rider allocates. Dressed stores one index under every outfit
 * key, builds the rider on a stage that reads that store, and runs it briefly before the lists are
 * looked at. The allocation test builds its own scene with a passenger and compares the same stage
 * with its behaviours on and then off.
 */
using RodaAlta.Content.People;

namespace RodaAlta.Tests.Content.People;

public sealed class RiderOutfitTests
{
    /// <summary>A rider dressed from the wardrobe with every category stored at one index, after a few frames.</summary>
    private static (Stage Stage, ManterObjetosPorCategoria Keeper, HumanParts Body) Dressed(int stored)
    {
        var medium = new MemoryMedium();
        // The store is filled before the stage exists, so the choices are already there when the
        // rider is dressed.
        medium.Write(OutfitKeys.InOrder.ToDictionary(key => key, _ => (object)stored));
        ManterObjetosPorCategoria keeper = null!;
        HumanParts body = null!;
        var stage = new Stage(scene =>
        {
            SceneObject model = scene.Add("Piloto");
            body = HumanBody.Build(model, BodyLook.Rider, helmet: true);
            keeper = RiderOutfit.Keep(model, body);
        }, setup => setup with { StoreMedium = medium });
        stage.Run(0.1f);
        return (stage, keeper, body);
    }

    /// <summary>
    /// Eight lists, one for each category; the count of warnings expected below has to match them.
    /// </summary>
    private static List<SceneObject?>[] Lists(ManterObjetosPorCategoria k) =>
        [k.bones, k.camisas, k.calcas, k.tenis, k.bags, k.mochilas, k.oculos, k.relogios];

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void Stored_indices_the_wardrobe_lacks_leave_every_category_bare_and_the_body_whole_in_its_own_clothes(int stored)
    {
        (Stage stage, ManterObjetosPorCategoria keeper, HumanParts body) = Dressed(stored);
        using (stage)
        {
            Assert.All(Lists(keeper), items => Assert.DoesNotContain(items, item => item!.Active));
            // One warning for each category and no more, so a warning repeated on every frame
            // would fail as well.
            Assert.Equal(8, stage.Log.At(LogLevel.Warning).Count(line => line.StartsWith($"Índice fora dos limites ({stored})", StringComparison.Ordinal)));
            Assert.True(body.Geometry.IsLive());
            Assert.True(body.Model.Enabled);
            Assert.DoesNotContain(true, body.Model.HiddenSlots);
        }
    }

    [Fact]
    public void The_stored_items_are_worn_alone_and_the_body_is_left_undrawn_only_under_the_clothes()
    {
        (Stage stage, ManterObjetosPorCategoria keeper, HumanParts body) = Dressed(1);
        using (stage)
        {
            // Collects the positions of the active items and expects just position 1, so a second
            // item left on fails as surely as the wrong one.
            Assert.All(Lists(keeper), items => Assert.Equal([1], items.Select((item, i) => (item, i)).Where(p => p.item!.Active).Select(p => p.i)));
            Assert.True(body.Model.HiddenSlots[BodySlots.Upper]);
            Assert.True(body.Model.HiddenSlots[BodySlots.Lower]);
            Assert.False(body.Model.HiddenSlots[BodySlots.Skin]);
            Assert.True(body.Geometry.IsLive());
        }
    }

    [Fact]
    public void A_dressed_rider_whose_backpack_waits_behind_a_passenger_allocates_nothing_from_frame_to_frame()
    {
        // The same text goes to the backpack's rule and to the passenger's tag; were they to
        // differ, the rule would not see the passenger.
        const string Behind = "Garupa";
        SlotBasedDeactivator waiting = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject model = scene.Add("Piloto");
            HumanParts body = HumanBody.Build(model, BodyLook.Rider, helmet: true);
            waiting = RiderOutfit.BackpackOffBehind(RiderOutfit.Keep(model, body), Behind)[0];
            SceneObject passenger = scene.Add("Garupa");
            passenger.Tag = Behind;
        });

        void Frames()
        {
            for (int i = 0; i < 100; i++) stage.Frame();
        }

        // A first run, not counted, takes the allocations that happen only once.
        Frames();
        // Counts this thread alone, so tests running beside this one do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        long dressed = GC.GetAllocatedBytesForCurrentThread() - before;
        // With every behaviour off, what is still allocated belongs to the stage itself, and that
        // is the allowance for the dressed run.
        foreach (Behaviour behaviour in stage.Scene.Roots.SelectMany(root => root.Hierarchy(includeInactive: true)).SelectMany(o => o.Components).OfType<Behaviour>())
        {
            behaviour.Enabled = false;
        }

        Frames();
        before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(waiting.estavaAtivo); // it did see the passenger
        Assert.True(dressed <= idle, $"{dressed} bytes in 100 frames dressed, {idle} without");
    }
}
