/*
 * Checks the character choice, kept as an index in the world's store, in the two components that
 * read it: the cycler that changes it and the activator that only shows it. StageWithStored writes
 * the index before anything is built, then runs one frame so the components start from it. Tests
 * fill their locals inside the build callback, which has run by the time the stage is returned,
 * and then step the cycler and compare what is shown with what is stored.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot.people;

public sealed class CharacterChoiceTests
{
    private const string Key = ObjectCycler.PREF_KEY;

    /// <summary>A stage whose store holds the index, if any, before the components built on it start.</summary>
    private static Stage StageWithStored(int? stored, Action<Stage> build)
    {
        var stage = new Stage();
        // Null leaves the key absent, which is a different case from a stored 0; the first test
        // tells them apart at its end.
        if (stored is { } index) stage.World.Store.Write(Key, index);
        build(stage);
        stage.Frame();
        return stage;
    }

    /// <summary>
    /// Three models each time, so valid indexes run from 0 to 2.
    /// </summary>
    private static SceneObject[] Models(Scene scene, string prefix) => [.. Enumerable.Range(0, 3).Select(i => scene.Add($"{prefix}{i}"))];

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void Both_places_show_the_stored_model_and_an_index_out_of_range_shows_the_first(int? stored, int shown)
    {
        SceneObject[] choosing = [], playing = [];
        using Stage stage = StageWithStored(stored, on =>
        {
            choosing = Models(on.Scene, "Menu");
            playing = Models(on.Scene, "Jogo");
            on.Scene.Add("Escolha").Add(new ObjectCycler { objetos = [.. choosing] });
            on.Scene.Add("Piloto").Add(new SceneObjectActivator { objetos = [.. playing] });
        });

        bool[] expected = [.. Enumerable.Range(0, 3).Select(i => i == shown)];
        Assert.Equal(expected, choosing.Select(model => model.Active));
        Assert.Equal(expected, playing.Select(model => model.Active));
        // Showing the first model in place of a bad index must not write to the store: a stored 3
        // or -1 stays, and an absent key stays absent.
        Assert.Equal(stored, stage.World.Store.Has(Key) ? stage.World.Store.ReadInt(Key) : (int?)null);
    }

    [Fact]
    public void Next_steps_through_the_models_and_pictures_wraps_after_the_last_and_stores_each_step_at_once()
    {
        SceneObject[] models = [];
        Image[] pictures = [];
        Button next = null!;
        using Stage stage = StageWithStored(1, on =>
        {
            models = Models(on.Scene, "Personagem");
            SceneObject canvas = on.AddCanvas();
            pictures = [.. Enumerable.Range(0, 3).Select(i => canvas.Put($"Foto{i}", new Image()))];
            next = canvas.Put("Trocar", new Button());
            on.Scene.Add("Escolha").Add(new ObjectCycler { objetos = [.. models], imagens = [.. pictures], botaoTrocar = next });
        });

        // Starting from the stored 1, the steps give 2, then 0 after the last, then 1.
        foreach (int expected in new[] { 2, 0, 1 })
        {
            next.Click();
            // No frame runs between the click and this read, so the write has to happen in the
            // click itself.
            Assert.Equal(expected, stage.World.Store.ReadInt(Key));
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected), models.Select(model => model.Active));
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected), pictures.Select(picture => picture.Shown));
        }
    }

    [Fact]
    public void The_controller_of_a_pair_is_shown_only_while_it_is_the_model_shown_and_the_target_the_rest_of_the_time()
    {
        SceneObject[] models = [];
        SceneObject target = null!;
        ObjectCycler cycler = null!;
        using Stage stage = StageWithStored(null, on =>
        {
            models = Models(on.Scene, "Personagem");
            target = on.Scene.Add("Alvo");
            cycler = on.Scene.Add("Escolha").Add(new ObjectCycler { objetos = [.. models], objetoControlador = models[1], objetoAlvo = target });
        });

        // Each pass checks the state first and steps afterwards, so the first pass sees the state
        // at start. The fourth is back at 0 after the wrap, where the target must be shown again.
        foreach (int index in new[] { 0, 1, 2, 0 })
        {
            Assert.Equal(index, cycler.indiceAtual);
            Assert.Equal(index == 1, models[1].Active);
            Assert.Equal(index != 1, target.Active);
            cycler.Proximo();
        }
    }

    [Fact]
    public void Next_with_no_models_changes_nothing_and_a_missing_model_is_passed_over()
    {
        SceneObject kept = null!;
        ObjectCycler empty = null!, gappy = null!;
        using Stage stage = StageWithStored(null, on =>
        {
            kept = on.Scene.Add("Unico");
            empty = on.Scene.Add("Vazia").Add(new ObjectCycler());
            gappy = on.Scene.Add("Falhas").Add(new ObjectCycler { objetos = [null, kept] });
        });

        // The empty cycler has to step first, because both cyclers write the same key and the step
        // of the other one sets it.
        empty.Proximo();
        Assert.False(stage.World.Store.Has(Key));
        // Index 0 of the other cycler is a null entry, so at start it shows nothing and hides the
        // model at index 1.
        Assert.False(kept.Active);

        gappy.Proximo();
        Assert.True(kept.Active);
        Assert.Equal(1, stage.World.Store.ReadInt(Key));
    }
}
