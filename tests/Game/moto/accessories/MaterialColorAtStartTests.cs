/*
 * Checks that a material gets a random colour from a list when its scene starts, avoiding the
 * choice stored last time. Visit plays one whole run of the game and disposes of it, so the memory
 * medium passed in is what carries the last choice from run to run. The remaining tests cover
 * members sharing that stored choice, a scene loaded a second time, and a member added too late.
 */
namespace RodaAlta.Tests.Game.moto.accessories;

public sealed class MaterialColorAtStartTests
{
    private static readonly Colour[] Three = [Colour.Rgb(0xE04040), Colour.Rgb(0x40E040), Colour.Rgb(0x4040E0)];

    /// <summary>One run of the game: a scene whose stripes are coloured as it starts, on a store that outlives the run.</summary>
    private static (Material Stripes, RecordingLog Log) Visit(MemoryMedium store, int seed, params Colour[] colours)
    {
        // Half transparent, while the colours in the list are opaque, so a lost opacity shows. The
        // comparisons with the list set A back to 1 for the same reason.
        var stripes = new Material("Faixas") { Colour = Colour.White with { A = 0.5f } };
        using var stage = new Stage(scene => scene.Add("Moto").Add(new MaterialColorAtStart { materialAlvo = stripes, cores = [.. colours] }),
            setup => setup with { StoreMedium = store, Seed = seed });
        stage.Run(0.1f);
        return (stripes, stage.Log);
    }

    [Fact]
    public void Every_visit_picks_a_colour_other_than_the_last_and_keeps_the_materials_own_opacity()
    {
        var store = new MemoryMedium();
        // Null differs from every colour, so the first visit passes the check against the last.
        Colour? last = null;
        var seen = new HashSet<Colour>();
        for (int visit = 0; visit < 12; visit++)
        {
            Material stripes = Visit(store, seed: 7919 * (visit + 1), Three).Stripes; // the game seeds each run from the clock
            Assert.Contains(stripes.Colour with { A = 1f }, Three);
            Assert.Equal(0.5f, stripes.Colour.A);
            Assert.NotEqual(last, stripes.Colour);
            (last, _) = (stripes.Colour, seen.Add(stripes.Colour));
        }

        // Twelve visits with different seeds must reach all three colours; a choice that just
        // swapped between two would fail here.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Two_colours_alternate_and_one_is_used_once_and_then_warned_about()
    {
        var store = new MemoryMedium();
        // With two colours the last one is ruled out and a single candidate remains, so the result
        // alternates whatever the seed.
        Colour[] picked = [.. Enumerable.Range(0, 4).Select(visit => Visit(store, seed: visit, Three[0], Three[1]).Stripes.Colour with { A = 1f })];
        Assert.Equal([picked[0], picked[1], picked[0], picked[1]], picked);
        Assert.NotEqual(picked[0], picked[1]);

        // On a fresh store nothing is ruled out and the only colour is used. On the second visit
        // it is the last choice itself, so the material keeps its white and a warning is logged.
        var single = new MemoryMedium();
        Assert.Equal(Three[2], Visit(single, seed: 1, Three[2]).Stripes.Colour with { A = 1f });
        (Material again, RecordingLog log) = Visit(single, seed: 1, Three[2]);
        Assert.Equal(Colour.White with { A = 0.5f }, again.Colour);
        Assert.Contains("[MaterialColorAtStart] Só existe uma cor na lista. Não é possível evitar repetição.", log.At(LogLevel.Warning));
    }

    [Fact]
    public void Several_share_the_last_choice_and_the_same_scene_loaded_again_colours_nothing_more()
    {
        var store = new MemoryMedium();
        Material first = new("Primeira"), second = new("Segunda");
        int loads = 0;
        using var stage = new Stage(scene =>
        {
            // Counts how often the scene is built, to prove below that the second load really
            // happened and the members were made anew.
            loads++;
            scene.Add("Moto A").Add(new MaterialColorAtStart { materialAlvo = first, cores = [.. Three] });
            scene.Add("Moto B").Add(new MaterialColorAtStart { materialAlvo = second, cores = [.. Three] });
        }, setup => setup with { StoreMedium = store });
        stage.Run(0.1f);
        Assert.NotEqual(first.Colour, second.Colour); // the second avoided the first's choice
        // The store keeps the position in the list, written last by the second member.
        Assert.Equal(Array.IndexOf(Three, second.Colour), stage.World.Store.ReadInt(MaterialColorAtStart.UltimaCorKey));

        (first.Colour, second.Colour) = (Colour.White, Colour.White);
        // The materials were just reset to white, so a colouring after this load would show.
        stage.World.Scenes.Load(0);
        stage.Run(0.1f);
        Assert.Equal(2, loads);
        Assert.Equal(Colour.White, first.Colour);
        Assert.Equal(Colour.White, second.Colour);
    }

    [Fact]
    public void One_that_starts_after_the_first_frames_of_its_scene_gives_up_silently_and_goes()
    {
        var stripes = new Material("Faixas");
        using var stage = new Stage(scene => scene.Add("Cedo").Add(new MaterialColorAtStart { materialAlvo = new Material("Outra"), cores = [.. Three] }));
        stage.Run(0.2f);
        // Added 0.2 s in, about twelve frames after the scene began; the early member is there to
        // colour its material as usual.
        var late = stage.Add(new MaterialColorAtStart { materialAlvo = stripes, cores = [.. Three] });
        stage.Run(0.1f);
        Assert.Equal(Colour.White, stripes.Colour);
        // It destroys itself instead of waiting, and leaves no warning behind.
        Assert.True(late.IsDestroyed);
        Assert.Empty(stage.Log.At(LogLevel.Warning));
    }
}
