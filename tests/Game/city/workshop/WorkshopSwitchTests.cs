/*
 * Checks the small workshop components that move a panel or show and hide objects by leader, tag,
 * distance or button. Each test builds a stage of its own, adds one component with its lists
 * already filled, and runs frames so that it can react. The results are read from the objects'
 * Active flags, the component's lists and the log. Where buttons matter, KeyedButtons ties each
 * one to a key, and a short run after the click lets it take effect.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city.workshop;

public sealed class WorkshopSwitchTests
{
    /// <summary>
    /// The expected places follow -500 + 1000 * bar, with the bar held to 0 to 1: 0.25 gives -250,
    /// 0.5 gives 0, 1.5 counts as 1 and gives 500, and -2 counts as 0 and gives -500.
    /// </summary>
    [Theory]
    [InlineData(PanelScrollController.Axis.Y, 0.25f, -250f)]
    [InlineData(PanelScrollController.Axis.Y, 1.5f, 500f)]
    [InlineData(PanelScrollController.Axis.X, -2f, -500f)]
    [InlineData(PanelScrollController.Axis.X, 0.5f, 0f)]
    public void The_bar_moves_the_panel_along_its_axis_and_leaves_the_other(PanelScrollController.Axis axis, float bar, float expected)
    {
        using var stage = new Stage();
        SceneObject canvas = stage.AddCanvas();
        // The two coordinates differ and neither is zero, so a change to the wrong axis cannot go
        // unseen.
        Image panel = canvas.Put("Painel", new Image { Position = new Vector2(7f, 9f) });
        Scrollbar scrollbar = canvas.Put("Barra", new Scrollbar());
        stage.Add(new PanelScrollController { scrollBar = scrollbar, panel = panel, axisToMove = axis });
        stage.Frame();

        // Called directly, so that values beyond the bar's ends can be passed in.
        stage.World.Search.First<PanelScrollController>()!.UpdatePanelPosition(bar);
        Vector2 expectedAt = axis == PanelScrollController.Axis.X ? new Vector2(expected, 9f) : new Vector2(7f, expected);
        Assert.Equal(expectedAt, panel.Position);
    }

    [Fact]
    public void A_category_keeps_only_its_first_object_shown_and_a_foreign_tag_gets_an_empty_list()
    {
        using var stage = new Stage(scene =>
        {
            // The order of adding is the order of the list, so "Capacete" is the one that stays
            // shown.
            foreach (string name in new[] { "Capacete", "Bone", "Touca" }) scene.Add(name).Tag = "Cabeca";
            scene.Add("Gerente").Add(new GerenciadorDeCategoria { tagCategoria = "Cabeca" });
            scene.Add("Vitrine").Add(new OFICINADEMOTOS { tagCategoria = "Cabeca" });
        });
        stage.Frame();

        var category = stage.World.Search.First<OFICINADEMOTOS>()!;
        Assert.Equal([true, false, false], category.objetosDaCategoria.Select(o => o.Active));
        // Both components hold the same list, not copies, so a change made through one is seen by
        // the other.
        Assert.Same(stage.World.Search.First<GerenciadorDeCategoria>()!.objetosComCategoria, category.objetosDaCategoria);
        // An unknown tag gives an empty list, never null, so callers can loop over it without a
        // check; a warning goes to the log.
        Assert.Empty(stage.World.Search.First<GerenciadorDeCategoria>()!.ObterObjetosComCategoria("Pes"));
        Assert.Contains("Nenhum objeto encontrado com a tag 'Pes' nesta cena.", stage.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_follower_is_active_exactly_while_its_leader_is_and_lists_of_two_lengths_change_nothing()
    {
        using var stage = new Stage();
        SceneObject leader = stage.Scene.Add("Traseira"), follower = stage.Scene.Add("Dianteira");
        // Leader and follower are paired by their position in the two lists.
        var mirror = stage.Add(new ActivateOnOtherActive { objectsToCheck = [leader], objectsToControl = [follower] });
        // Switched off before the first frame, while the follower is still on, so the follower has
        // to be changed and not merely left alone.
        leader.Active = false;
        stage.Frame();
        Assert.False(follower.Active);

        leader.Active = true;
        // Now there is one object to check and two to control. The first pair is still complete
        // and its leader is on, yet the follower must stay off: unequal lengths stop the whole
        // update, not just the spare entry.
        mirror.objectsToControl.Add(stage.Scene.Add("Sobra"));
        stage.Frame();
        Assert.False(follower.Active);
        Assert.Contains("The number of objects to check does not match the number of objects to control.", stage.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Each_of_the_fourteen_pairs_follows_its_watched_object_and_a_pair_with_a_missing_object_is_skipped()
    {
        using var stage = new Stage();
        SceneObject[] watched = [.. Enumerable.Range(1, 14).Select(i => stage.Scene.Add($"Alvo {i}"))];
        SceneObject[] following = [.. Enumerable.Range(1, 14).Select(i => stage.Scene.Add($"Objeto {i}"))];
        var mirror = new ObjectActivator();
        for (int i = 1; i <= 14; i++)
        {
            // The fields are numbered from 1 and the arrays from 0, hence i - 1. They are found by
            // name, so renaming one makes GetField return null and the test throw here.
            typeof(ObjectActivator).GetField($"alvo{i}")!.SetValue(mirror, watched[i - 1]);
            // Pair 3 gets a watched object but none to follow it, which is the missing half that
            // must be skipped.
            if (i != 3) typeof(ObjectActivator).GetField($"objeto{i}")!.SetValue(mirror, following[i - 1]);
        }

        stage.Add(mirror);
        SceneObject parent = stage.Scene.Add("Pai");
        watched[13].SetParent(parent); // the last one watched through its parent: active in the hierarchy is what counts
        // These are array indexes: 0, 2, 4 and 9 stand for pairs 1, 3, 5 and 10.
        foreach (int i in new[] { 0, 2, 4, 9 }) watched[i].Active = false;
        parent.Active = false;
        stage.Frame();

        // Index 13 is off as well, though only its parent was switched off.
        bool[] expected = [.. Enumerable.Range(0, 14).Select(i => i is not (0 or 2 or 4 or 9 or 13))];
        expected[2] = true; // pair 3 has no object to follow: its own object keeps its state
        Assert.Equal(expected, following.Select(o => o.Active));

        // Only the parent and the first watched object come back, so followers have to return as
        // well as go, each with its own pair.
        parent.Active = true;
        watched[0].Active = true;
        stage.Frame();
        Assert.True(following[0].Active);
        Assert.True(following[13].Active);
    }

    [Fact]
    public void A_tagged_pair_shows_its_object_while_the_tag_is_about_and_never_hides_it_after()
    {
        using var stage = new Stage();
        SceneObject sign = stage.Scene.Add("Placa"), light = stage.Scene.Add("Luz");
        light.Active = false;
        // Only the first entry is complete. The empty tag, the null and the entry without an
        // object must each be passed over without an exception.
        stage.Add(new ObjectActivatorByTag
        {
            targetObjects = [new() { tagAlvo = "Player", objetoAlvo = light }, new() { tagAlvo = "", objetoAlvo = sign }, null, new() { tagAlvo = "Player" }],
        });
        // The sign is off, so a match on its empty tag would show up as a change.
        sign.Active = false;
        stage.Frame();
        Assert.False(light.Active);

        SceneObject bike = stage.Scene.Add("Moto");
        bike.Tag = "Player";
        stage.Frame();
        Assert.True(light.Active);
        Assert.False(sign.Active); // an empty tag looks for nothing

        // An inactive bike does not count as being about, so the light is not lit again in the
        // next frame.
        bike.Active = false;
        light.Active = false; // hidden by someone else: left so
        stage.Frame();
        Assert.False(light.Active);
        bike.Active = true;
        stage.Frame();
        // The light is set by hand too, so that what follows checks one thing only: losing the
        // bike does not put it out.
        light.Active = true;
        bike.Destroy();
        stage.Frame();
        Assert.True(light.Active);
    }

    [Fact]
    public void One_button_shows_the_whole_list_and_the_other_hides_it_skipping_what_is_gone()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        SceneObject[] things = [stage.Scene.Add("Capa"), stage.Scene.Add("Lona")];
        SceneObject gone = stage.Scene.Add("Sumida");
        // The destroyed object and the null stand between the two live ones, so the last is
        // reached only if both are skipped.
        stage.Add(new AtivarDesativarCoisaOficina { activateButton = buttons.Add("Mostrar", Key.J), deactivateButton = buttons.Add("Esconder", Key.K), objectsToToggle = [things[0], gone, null, things[1]] });
        gone.Destroy();
        stage.Frame();

        // Hiding comes first because the things start active; showing them first would change
        // nothing that could be checked.
        buttons.Click(Key.K);
        stage.Run(0.1f);
        Assert.All(things, thing => Assert.False(thing.Active));
        buttons.Click(Key.J);
        stage.Run(0.1f);
        Assert.All(things, thing => Assert.True(thing.Active));
    }

    [Fact]
    public void The_canvas_lists_fill_by_tag_and_keep_scanning_while_one_is_empty_and_quitting_brings_back_what_was_up_at_the_start()
    {
        // Disposed by hand at the end and not by a using, because what happens on quitting is
        // itself under test.
        var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        SceneObject Canvas(string name, string tag, bool active)
        {
            SceneObject canvas = stage.Scene.Add(name);
            canvas.Tag = tag;
            canvas.Add(new Canvas());
            // Set last, so that the canvas is in place before its object may go inactive.
            canvas.Active = active;
            return canvas;
        }

        SceneObject hud = Canvas("Hud", "Interface", true), map = Canvas("Mapa", "Interface", true), shop = Canvas("Loja", "Loja", false);
        // With no tag to deactivate, the second list stays empty, and that is what keeps the scan
        // going.
        var manager = stage.Add(new CanvasManager { tagsToActivate = ["Loja"], tagsToDeactivate = [], activateButton = buttons.Add("Abrir", Key.J), deactivateButton = buttons.Add("Fechar", Key.K) });
        stage.Run(0.1f);
        // The shop's canvas is found although its object is inactive; a search of active objects
        // alone would never find what is there to be opened.
        Assert.Equal([shop.Find<Canvas>()!], manager.canvasesToActivate);
        // The line is written again with each scan, so a rising count shows that scanning goes on.
        int scans = stage.Log.All.Count(line => line == "Canvases to Activate: 1");
        stage.Run(0.1f);
        Assert.True(stage.Log.All.Count(line => line == "Canvases to Activate: 1") > scans, "the scan stops while a list is empty");
        Assert.Single(stage.Log.All, line => line == "Adicionado ao canvasesToActivate: Loja"); // once, however often it scans

        // The tag is added while the scan still runs, so one more frame is enough to fill the
        // second list.
        manager.tagsToDeactivate.Add("Interface");
        stage.Frame();
        Assert.Equal([hud.Find<Canvas>()!, map.Find<Canvas>()!], manager.canvasesToDeactivate);
        // Both clicks come before the run. The two lists share no canvas, so each click's effect
        // can be told apart afterwards.
        buttons.Click(Key.K);
        buttons.Click(Key.J);
        stage.Run(0.1f);
        Assert.Equal([false, false, true], new[] { hud, map, shop }.Select(canvas => canvas.Active));
        Assert.Contains("Canvas desativado: Mapa", stage.Log.All);
        Assert.Contains("Canvas ativado: Loja", stage.Log.All);

        stage.Dispose(); // the game quits: the canvases up at the start are up again, the one opened since stays as it is
        Assert.Equal([true, true, true], new[] { hud, map, shop }.Select(canvas => canvas.Active));
    }

    /// <summary>
    /// The limit itself is out: 2.99 shows the button and 3 does not.
    /// </summary>
    [Theory]
    [InlineData(2.99f, true)]
    [InlineData(3f, false)]
    [InlineData(8f, false)]
    public void The_interaction_button_shows_only_closer_than_three_metres_and_its_action_writes_a_line(float distance, bool shown)
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button button = buttons.Add("Interagir", Key.J);
        SceneObject thing = stage.Scene.Add("Radio", new Vector3(distance, 0f, 0f));
        var near = stage.Add(new InteracaoComObjeto { objetoInterativo = thing, botaoInteracao = button });
        // The test ties the action to the button itself, so the line checked below needs this
        // subscription.
        button.Clicked += near.RealizarAcao;
        stage.Frame();
        Assert.Equal(shown, button.Shown);

        // In two of the three cases the button is hidden here, and the line is still written: the
        // action does not look at the distance.
        button.Click();
        Assert.Contains("Botão clicado! Realizando ação...", stage.Log.All);
    }

    [Fact]
    public void The_switcher_waits_for_its_tagged_objects_then_shows_them_one_at_a_time_round_and_round_with_the_camera_off_and_on_round_each_change()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        SceneObject view = stage.Scene.Add("Camera Faixas");
        // No tag is set here, so the switcher looks for its own default, which has to be the
        // "SwitchableObject" given to the banners below.
        var switcher = stage.Add(new ObjectSwitcher
        {
            switchButton = buttons.Add("Trocar", Key.J),
            deactivateButton = buttons.Add("Desligar", Key.K),
            cameraToActivate = view.Add(new Camera()),
        });
        stage.Run(0.1f);
        // Finding nothing is not an error at this point: the list stays empty and no message is
        // logged.
        Assert.Empty(switcher.objectsToSwitch); // none tagged yet: it keeps waiting
        Assert.DoesNotContain("Nenhum objeto encontrado com a tag fornecida.", stage.Log.All);

        SceneObject[] banners = [.. Enumerable.Range(1, 3).Select(i => stage.Scene.Add($"Faixa {i}"))];
        foreach (SceneObject banner in banners) banner.Tag = "SwitchableObject";
        // The banners got their tag after the switcher had started, and one frame is enough for it
        // to find them and leave only the first shown.
        stage.Frame();
        Assert.Equal([true, false, false], banners.Select(banner => banner.Active));

        // Each change hides the shown one and turns the camera off, then shows the next and turns the camera back on.
        foreach (int shown in new[] { 1, 2, 0 })
        {
            // Switched off by hand first, so that finding it on afterwards proves that the change
            // itself turned it on.
            view.Active = false;
            buttons.Click(Key.J);
            stage.Run(0.1f);
            // Compares all three flags, so the old banner must be gone as well as the new one
            // shown: for 1 they are off, on, off. The last round goes from 2 back to 0.
            Assert.Equal(banners.Select((_, i) => i == shown), banners.Select(banner => banner.Active));
            Assert.True(view.Active);
        }

        // The last change left the camera on, so its being off afterwards is this button's doing.
        buttons.Click(Key.K);
        stage.Run(0.1f);
        Assert.False(view.Active);
        Assert.Contains("Objetos encontrados com a tag: SwitchableObject", stage.Log.All);
    }
}
