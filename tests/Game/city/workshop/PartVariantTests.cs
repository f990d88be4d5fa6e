/*
 * Checks how a bike's parts are swapped in the workshop and how the choice is kept.
 * ActivateFirstObjectOnly holds the variants of each part and shows one of them, while
 * OficinaPilotos holds a button per part, with its own index and perhaps a camera; the two are
 * tied by bike id and part name. Tests press a part's button, then read which variants are active
 * and what each component stored under its own key. A medium filled beforehand, or shared between
 * stages, stands for an earlier session.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city.workshop;

public sealed class PartVariantTests
{
    private const string Bike = "Moto160";

    /// <summary>
    /// A part set for one bike: "Escape" with three variants, "Rodas" with two and "Placa" with one; and a button for each
    /// part and one for a part of no such name, the first two switching to cameras of their own.
    /// </summary>
    private static Stage Workshop(MemoryMedium medium, string bike = Bike)
    {
        // The bike's name also serves as the id of both components, so another name gives another
        // set of store keys.
        return new Stage(scene =>
        {
            SceneObject bikeObject = scene.Add(bike);
            // The number in a child's name is its index in the list, so a name such as "Escape 2"
            // tells a test which index is shown.
            List<SceneObject?> Variants(string part, int count) =>
                [.. Enumerable.Range(0, count).Select(i => bikeObject.AddChild($"{part} {i}"))];

            bikeObject.Add(new ActivateFirstObjectOnly
            {
                instanceID = bike,
                pecas =
                [
                    new() { nome = "Escape", objetos = Variants("Escape", 3) },
                    new() { nome = "Rodas", objetos = Variants("Rodas", 2) },
                    new() { nome = "Placa", objetos = Variants("Placa", 1) },
                ],
            });

            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            Camera Framing(string name) => scene.Add(name).Add(new Camera());
            float x = 0f;
            // The step is added before use, so the buttons stand at 110, 220, 330 and so on in the
            // order they are written below, and none covers another.
            Button Put(string name) => canvas.PutButton(name, x += 110f, 100f);
            // Tests reach these entries by position as well as by name: 0 is "Escape", 1 is
            // "Rodas" and 3 is "Farol". Put new entries at the end.
            canvas.Add(new OficinaPilotos
            {
                instanceID = bike,
                pecasBotoes =
                [
                    new() { nome = "Escape", botao = Put("Escape"), cameraParaAtivar = Framing("Camera Escape"), botaoDesativarCamera = Put("Voltar") },
                    new() { nome = "Rodas", botao = Put("Rodas"), cameraParaAtivar = Framing("Camera Rodas") },
                    new() { nome = "Placa", botao = Put("Placa") },
                    new() { nome = "Farol", botao = Put("Farol") },
                ],
            });
        }, setup => setup with { StoreMedium = medium });
    }

    private static ActivateFirstObjectOnly Parts(Stage stage) => stage.World.Search.First<ActivateFirstObjectOnly>()!;

    private static OficinaPilotos Buttons(Stage stage) => stage.World.Search.First<OficinaPilotos>()!;

    /// <summary>
    /// Returns every active variant, not just the first, so two shown at once or none at all make a
    /// comparison fail. A part name that is not in the set throws.
    /// </summary>
    private static string[] Shown(Stage stage, string part) =>
        [.. Parts(stage).pecas.First(peca => peca.nome == part).objetos.Where(o => o!.Active).Select(o => o!.Name)];

    private static void Press(Stage stage, string part) =>
        stage.Click(Buttons(stage).pecasBotoes.First(b => b.nome == part).botao!.Rect.Centre);

    /// <summary>
    /// Values are plain objects, so a test can store text where an index is expected.
    /// </summary>
    private static MemoryMedium Stored(params (string Key, object Value)[] values)
    {
        var medium = new MemoryMedium();
        medium.Write(values.ToDictionary(v => v.Key, v => v.Value));
        return medium;
    }

    [Fact]
    public void A_press_shows_the_next_variant_alone_wraps_after_the_last_and_stores_every_part()
    {
        using Stage stage = Workshop(new MemoryMedium());
        stage.Frame();
        Assert.Equal(["Escape 0"], Shown(stage, "Escape"));
        Assert.Equal(["Rodas 0"], Shown(stage, "Rodas"));

        // The lambda presses as it is enumerated, and the spread into an array runs it just once.
        // Each press is read before the next, so the steps are 0 to 1, 1 to 2, and 2 round to 0.
        string[] seen = [.. Enumerable.Range(0, 3).SelectMany(_ =>
        {
            Press(stage, "Escape");
            return Shown(stage, "Escape");
        })];
        Assert.Equal(["Escape 1", "Escape 2", "Escape 0"], seen);

        // Every part's key is written, the untouched ones with their own index; the button keeps its own copy.
        Store store = stage.World.Store;
        // This 0 comes from the wrap on the third press; the next two are parts that no one has
        // pressed yet.
        Assert.Equal(0, store.Peek(ActivateFirstObjectOnly.Chave(Bike, "Escape")));
        Assert.Equal(0, store.Peek(ActivateFirstObjectOnly.Chave(Bike, "Rodas")));
        Assert.Equal(0, store.Peek(ActivateFirstObjectOnly.Chave(Bike, "Placa")));
        // The button's copy lies under a key made by its own class, so both keys have to follow
        // each press.
        Assert.Equal(0, store.Peek(OficinaPilotos.Chave(Bike, "Escape")));

        // A single variant is hidden and shown again, and stays the one shown.
        Press(stage, "Placa");
        // With one variant the next index is (0 + 1) % 1 = 0, so the object hidden and the object
        // shown are the same one. Hiding must therefore come before showing, or the part would
        // vanish.
        Assert.Equal(["Placa 0"], Shown(stage, "Placa"));
        Assert.Equal(0, store.Peek(ActivateFirstObjectOnly.Chave(Bike, "Placa")));
    }

    [Fact]
    public void Choices_come_back_after_a_restart_and_each_bike_keeps_its_own()
    {
        var medium = new MemoryMedium();
        // The first stage is disposed before the second opens on the same medium, as when the game
        // is closed and started again.
        using (Stage first = Workshop(medium))
        {
            first.Frame();
            Press(first, "Escape");
            Press(first, "Escape");
            Press(first, "Rodas");
        }

        using (Stage again = Workshop(medium))
        {
            again.Frame();
            // Two presses took the exhaust from 0 to 2, and one press took the wheels from 0 to 1.
            Assert.Equal(["Escape 2"], Shown(again, "Escape"));
            Assert.Equal(["Rodas 1"], Shown(again, "Rodas"));
            // The button's own index is read back too, so it agrees with the set from the first
            // frame on.
            Assert.Equal(2, Buttons(again).pecasBotoes[0].currentObjectIndex);
        }

        using Stage other = Workshop(medium, "Moto110");
        // The medium still holds the first bike's choices, but the keys carry the bike's id, so
        // this one finds nothing and starts at index 0.
        other.Frame();
        Assert.Equal(["Escape 0"], Shown(other, "Escape"));
        Assert.Equal(["Rodas 0"], Shown(other, "Rodas"));
    }

    /// <summary>
    /// Valid indexes are 0 to 2: 3 is the first one past the end, 7 lies well beyond it and -1
    /// below the start. A plain step modulo three would lead from 3 to 1 and from 7 to 2, so the
    /// next press has to start over at 0 instead.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_index_outside_the_list_shows_no_variant_and_the_next_press_shows_the_first(int stored)
    {
        using Stage stage = Workshop(Stored((ActivateFirstObjectOnly.Chave(Bike, "Escape"), stored), (ActivateFirstObjectOnly.Chave(Bike, "Rodas"), 1)));
        stage.Frame();

        // An index out of range hides all the variants; it does not fall back to the first.
        Assert.Empty(Shown(stage, "Escape"));
        Assert.Equal(["Rodas 1"], Shown(stage, "Rodas")); // the other parts are still shown as stored
        Assert.Contains("Índice ativo fora do alcance para a peça 'Escape'.", stage.Log.At(LogLevel.Warning));

        Press(stage, "Escape");
        Assert.Equal(["Escape 0"], Shown(stage, "Escape"));
        // The press also replaces the bad index in the store, so the next start is in range again.
        Assert.Equal(0, stage.World.Store.Peek(ActivateFirstObjectOnly.Chave(Bike, "Escape")));
        // From here the part steps on as usual, from 0 to 1.
        Press(stage, "Escape");
        Assert.Equal(["Escape 1"], Shown(stage, "Escape"));
    }

    [Fact]
    public void A_stored_value_of_the_wrong_type_reads_as_the_first_variant()
    {
        using Stage stage = Workshop(Stored((ActivateFirstObjectOnly.Chave(Bike, "Escape"), "dois")));
        stage.Frame();
        // Text in place of a number counts as 0 and shows a variant, unlike a number out of range,
        // which shows none.
        Assert.Equal(["Escape 0"], Shown(stage, "Escape"));
    }

    [Fact]
    public void A_part_button_switches_to_its_camera_alone_and_one_of_no_such_part_stores_zero()
    {
        using Stage stage = Workshop(Stored((OficinaPilotos.Chave(Bike, "Farol"), 4)));
        stage.Frame();
        OficinaPilotos buttons = Buttons(stage);
        Camera exhaust = buttons.pecasBotoes[0].cameraParaAtivar!, wheels = buttons.pecasBotoes[1].cameraParaAtivar!;
        // The button takes up the stored 4 as it is, though the set has no part of that name to
        // measure it against.
        Assert.Equal(4, buttons.pecasBotoes[3].currentObjectIndex);

        Press(stage, "Escape");
        Assert.Same(exhaust, buttons.cameraAtivaAtual);
        // Changing from one camera to another must switch the first off without its way-back
        // button being pressed.
        Press(stage, "Rodas");
        Assert.False(exhaust.SceneObject.Active);
        Assert.True(wheels.SceneObject.Active);
        Assert.Same(wheels, buttons.cameraAtivaAtual);

        // The way back from a camera switches off that camera only, and forgets it only if it was the current one.
        stage.Click(buttons.pecasBotoes[0].botaoDesativarCamera!.Rect.Centre);
        // The exhaust's way back was pressed while the wheels' camera was current, so the current
        // camera stays.
        Assert.Same(wheels, buttons.cameraAtivaAtual);
        // Makes the exhaust's camera current again, so that its way back now has to clear the
        // field.
        Press(stage, "Escape");
        stage.Click(buttons.pecasBotoes[0].botaoDesativarCamera!.Rect.Centre);
        Assert.False(exhaust.SceneObject.Active);
        Assert.Null(buttons.cameraAtivaAtual);

        // The button starts at 4 and the set can give no index for this name, so both the button
        // and the store end at 0.
        Press(stage, "Farol");
        Assert.Equal(0, buttons.pecasBotoes[3].currentObjectIndex);
        Assert.Equal(0, stage.World.Store.Peek(OficinaPilotos.Chave(Bike, "Farol")));
    }

    [Fact]
    public void Without_an_id_the_set_logs_an_error_and_does_nothing()
    {
        using var stage = new Stage();
        SceneObject variant = stage.Scene.Add("Variante");
        // There are two variants, so a step that went through would hide the first and move the
        // index to 1; the checks below would show either.
        var parts = stage.Add(new ActivateFirstObjectOnly { pecas = [new() { nome = "Escape", objetos = [variant, stage.Scene.Add("Outra")] }] });
        stage.Frame();
        // Called directly, as this stage has no buttons.
        parts.AlterarObjeto("Escape");

        Assert.Contains("Instance ID não foi configurado para ActivateFirstObjectOnly!", stage.Log.At(LogLevel.Error));
        Assert.True(variant.Active);
        Assert.Equal(0, parts.pecas[0].activeObjectIndex);
        Assert.False(stage.World.Store.Has(ActivateFirstObjectOnly.Chave("", "Escape")));
    }
}
