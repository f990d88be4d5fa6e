/*
 * Drives six scene scripts that seat, hide and lock things around a motorcycle passenger, each on
 * its own Stage without a rendered game. A test places tagged objects and buttons, adds the script
 * under test, and advances time with Frame or Run; it then checks active flags, button states and
 * log lines. Stop and Choice build the two larger scenes and run one frame before handing them
 * over, so the scripts have already looked up their objects by tag. Effects of a click or an
 * Active change are checked at once in some places and after a frame in others, and that
 * difference is part of what is being tested.
 */
namespace RodaAlta.Tests.Game.passenger;

/// <summary>The pick-up at a stop, the choice of passenger and the switches that keep passengers and buttons in step.</summary>
public sealed class PassengerSeatingTests
{
    /// <summary>A stop at the origin with its five buttons and panel, a passenger and two things to hide, and a motorcycle away from it.</summary>
    private sealed class Stop : IDisposable
    {
        public readonly Stage Stage = new();
        public readonly SistemaGarupa Pickup;
        public readonly SceneObject Bike, Passenger, Second, Panel;
        public readonly SceneObject[] Hidden;
        public readonly Body Body;

        /// <summary>
        /// Without a bike the object and its body stay in the scene and only the tag is missing, so
        /// the pick-up has no target while a test can still check that the body was left alone.
        /// </summary>
        public Stop(bool withBike = true)
        {
            Scene scene = Stage.Scene;
            Bike = scene.Add("Moto", new Vector3(50f, 0f, 0f));
            Bike.Tag = withBike ? "Player" : null;
            // With gravity off the body stays where MoveTo puts it, as there is no ground in this
            // scene.
            Body = Bike.Add(new Body { UseGravity = false });
            Passenger = Bike.AddChild("Garupa");
            Passenger.Tag = "Garupa";
            Second = Bike.AddChild("Capacete extra");
            Hidden = [scene.Add("Controles"), scene.Add("Painel da moto")];
            foreach (SceneObject thing in Hidden) thing.Tag = "Esconder";
            Panel = scene.Add("Escolha");
            // Gives each button an object of its own, so that showing or hiding one does not touch
            // the others.
            Button Put(string name) => scene.Add(name).Add(new Button());
            // "Ninguem" matches no object, so the search has to go on to the second tag to find
            // the bike. "Esconder" is listed twice on purpose: two objects times two listings
            // gives the four entries checked later.
            Pickup = Stage.Add(new SistemaGarupa
            {
                listaDeTagsAlvo = ["Ninguem", "Player"],
                tagsParaDesativar = ["Esconder", "Esconder"],
                botaoInicial = Put("Pegar"),
                botaoAtivarTag = Put("Levar"),
                botaoAcaoPersonalizada = Put("Fechar"),
                botaoDesativarTudo = Put("Cancelar"),
                botaoDesativarObjetoAtivado = Put("Deixar"),
                panelInteracao = Panel,
                tagObjetoParaAtivar = "Garupa",
                novoObjetoParaAtivar = Second,
                cuboAtivacao = scene.Add("Baia"),
            });
            // The passenger is hidden before the first frame, so the pick-up has to find it by tag
            // while it is inactive. Second is left shown, and the pick-up itself has to put it
            // away.
            Passenger.Active = false;
            Stage.Frame();
        }

        /// <summary>
        /// The five shorthands may drop the null check because the constructor assigns every one of
        /// these buttons.
        /// </summary>
        public Button Start => Pickup.botaoInicial!;
        public Button Seat => Pickup.botaoAtivarTag!;
        public Button Custom => Pickup.botaoAcaoPersonalizada!;
        public Button Undo => Pickup.botaoDesativarTudo!;
        public Button Drop => Pickup.botaoDesativarObjetoAtivado!;

        /// <summary>Which of the five buttons show, in their order, as letters: S, T, C, U, D, or "-" for a hidden one.</summary>
        public string Shown => string.Concat(new[] { (Start, 'S'), (Seat, 'T'), (Custom, 'C'), (Undo, 'U'), (Drop, 'D') }.Select(pair => pair.Item1.Shown ? pair.Item2 : '-'));

        /// <summary>
        /// Runs a frame after the move, because the distance to the stop is only looked at as time
        /// advances. Without it a test would read the buttons of the previous position.
        /// </summary>
        public void MoveTo(float x)
        {
            Bike.Transform.Position = new Vector3(x, 0f, 0f);
            Stage.Frame();
        }

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>
    /// Walks one pick-up from arrival to set-down in order, each step starting from the state the
    /// last one left, so the steps cannot be reordered.
    /// </summary>
    [Fact]
    public void At_the_stop_the_bike_is_held_for_the_pick_up_and_let_go_with_the_passenger_on()
    {
        using var stop = new Stop();
        // The bike still stands 50 m away, so only the undo button shows.
        Assert.Equal("---U-", stop.Shown);
        Assert.Same(stop.Bike, stop.Pickup.alvoAtual);
        Assert.Same(stop.Passenger, stop.Pickup.objetoParaAtivar);
        Assert.Equal(4, stop.Pickup.objetosDetectados.Count); // a tag listed twice adds its objects twice

        // Pins the edge of the reach, which includes its limit: at 5.01 m nothing is offered, at
        // exactly 5 m the start button appears. The stop sets no distance, so this is the script's
        // default.
        stop.MoveTo(5.01f);
        Assert.Equal("---U-", stop.Shown);
        stop.MoveTo(5f);
        Assert.Equal("S--U-", stop.Shown);

        // The click itself swaps the buttons, holds the body and hides the tagged things, with no
        // frame in between; the panel is checked only after the next frame.
        stop.Start.Click();
        Assert.Equal("-TCU-", stop.Shown);
        Assert.True(stop.Body.IsKinematic);
        Assert.All(stop.Hidden, thing => Assert.False(thing.Active));
        Assert.False(stop.Passenger.Active || stop.Second.Active);
        stop.Stage.Frame();
        Assert.True(stop.Panel.Active);

        stop.MoveTo(30f); // riding off is not possible, but a push away leaves the seat waiting
        Assert.Equal("-TCU-", stop.Shown);
        // Coming back within reach must not bring the start button back while a pick-up is still
        // waiting for its passenger.
        stop.MoveTo(1f);
        Assert.Equal("-TCU-", stop.Shown);

        // Right after the click the start button is still hidden. It returns only with the next
        // frame, when the distance is checked again and the bike is found 1 m away.
        stop.Seat.Click();
        Assert.Equal("---UD", stop.Shown);
        Assert.True(stop.Passenger.Active && stop.Second.Active);
        Assert.False(stop.Body.IsKinematic);
        Assert.All(stop.Hidden, thing => Assert.True(thing.Active));
        stop.Stage.Frame();
        Assert.Equal("S--UD", stop.Shown); // still at the stop: offered again
        Assert.False(stop.Panel.Active);

        // Takes both the tagged passenger and the extra object off again; the start button stays,
        // since the bike has not moved.
        stop.Drop.Click();
        Assert.Equal("S--U-", stop.Shown);
        Assert.False(stop.Passenger.Active || stop.Second.Active);
        Assert.Contains("O objeto ativado foi desativado pelo botão.", stop.Stage.Log.All);
    }

    /// <summary>
    /// Both cases begin from the same held bike. "custom" leaves the seat button up, the bike held
    /// and the things hidden, so the pick-up can still be finished; "undo" releases the bike and,
    /// at distance 0, leaves the start button on offer.
    /// </summary>
    [Theory]
    [InlineData("custom", "-T-U-", true)]
    [InlineData("undo", "S--U-", false)]
    public void The_custom_button_puts_only_itself_and_its_panel_away_and_undo_puts_everything_back(string pressed, string shown, bool held)
    {
        using var stop = new Stop();
        stop.MoveTo(0f);
        stop.Start.Click();
        stop.Stage.Frame();
        (pressed == "custom" ? stop.Custom : stop.Undo).Click();
        stop.Stage.Frame();

        Assert.Equal(shown, stop.Shown);
        Assert.Equal(held, stop.Body.IsKinematic);
        Assert.False(stop.Panel.Active);
        Assert.Equal(held, stop.Hidden.All(thing => !thing.Active));
        Assert.False(stop.Passenger.Active);
        Assert.Contains(pressed == "custom" ? "Botão de ação personalizada clicado!" : "Todos os efeitos do script foram desfeitos.", stop.Stage.Log.All);
    }

    /// <summary>
    /// The start button is shown by hand, since with no target there is no distance that could
    /// bring it up. The click must then leave the buttons, the body and the tagged things as they
    /// were.
    /// </summary>
    [Fact]
    public void Without_a_bike_ever_found_the_start_button_does_nothing()
    {
        using var stop = new Stop(withBike: false);
        stop.Start.Shown = true;
        stop.Start.Click();
        Assert.Equal("S--U-", stop.Shown);
        Assert.False(stop.Body.IsKinematic);
        Assert.All(stop.Hidden, thing => Assert.True(thing.Active));
    }

    /// <summary>
    /// Takes the tag off the bike and moves the passenger's tag to another object. A search that
    /// finds no bike keeps the old target, whereas the passenger reference follows the tag.
    /// </summary>
    [Fact]
    public void A_bike_lost_to_the_search_is_kept_and_a_passenger_found_anew_each_second()
    {
        using var stop = new Stop();
        stop.Bike.Tag = null;
        SceneObject other = stop.Stage.Scene.Add("Outra garupa");
        other.Tag = "Garupa";
        // The old passenger must lose the tag, or two objects would carry it and the result would
        // depend on the search order.
        stop.Passenger.Tag = null;
        // Slightly more than one second, so that at least one repeated search falls within the
        // run.
        stop.Stage.Run(1.1f);
        Assert.Same(stop.Bike, stop.Pickup.alvoAtual);
        Assert.Same(other, stop.Pickup.objetoParaAtivar);
    }

    /// <summary>Two passenger models found by tag, their buttons, the removal button and a canvas near a reference point.</summary>
    private static (Stage Stage, SISTEMAGARUPAPILOTOS Choice, SceneObject[] Models) Choice(bool secondModel = true)
    {
        var stage = new Stage();
        // The models are children of the bike and so stand 2 m from the reference point at the
        // origin, near enough for the canvas to show.
        SceneObject bike = stage.Scene.Add("Moto", new Vector3(2f, 0f, 0f));
        SceneObject[] models = [bike.AddChild("Ana"), bike.AddChild("Beto")];
        models[0].Tag = "Garupa1";
        // The second model stays in the scene untagged, so its slot starts empty and a test can
        // fill it later by setting the tag.
        models[1].Tag = secondModel ? "Garupa2" : null;
        // Hidden before the first frame, so the slots have to find their models while these are
        // inactive.
        foreach (SceneObject model in models) model.Active = false;
        Button Put(string name) => stage.Scene.Add(name).Add(new Button());
        var choice = stage.Add(new SISTEMAGARUPAPILOTOS
        {
            listaSlots =
            [
                new SISTEMAGARUPAPILOTOS.ObjetoSlot { botaoUIAtivar = Put("1"), tagObjeto = "Garupa1" },
                new SISTEMAGARUPAPILOTOS.ObjetoSlot { botaoUIAtivar = Put("2"), tagObjeto = "Garupa2" },
            ],
            botaoGlobal = Put("Trocar"),
            cubeReferencia = stage.Scene.Add("Ponto"),
            canvasUI = stage.Scene.Add("Aviso"),
        });
        // The script fills listaDeBotoesUI from the slots and looks up the models during this
        // frame; tests index that list by slot, so it must run before the tuple is returned.
        stage.Frame();
        return (stage, choice, models);
    }

    [Fact]
    public void Switching_one_passenger_on_holds_every_slot_button_until_the_global_button_takes_it_off()
    {
        (Stage stage, SISTEMAGARUPAPILOTOS choice, SceneObject[] models) = Choice();
        using Stage _ = stage;
        // Nothing is switched on yet, so there is nothing for the global button to take off.
        Assert.False(choice.botaoGlobal!.Shown);
        Assert.All(choice.listaDeBotoesUI, button => Assert.True(button.Shown && button.Usable));
        Assert.Same(models[1], choice.listaSlots[1].objetoAtivo);
        Assert.False(choice.canvasUI!.Active);

        choice.listaDeBotoesUI[1].Click();
        stage.Frame();
        Assert.True(models[1].Active && choice.botaoGlobal.Shown);
        // The pressed button is locked along with the others, which leaves the global button as
        // the way to end the choice.
        Assert.All(choice.listaDeBotoesUI, button => Assert.False(button.Usable));
        Assert.True(choice.canvasUI.Active); // the model shown stands 2 m from the point
        Assert.Contains("[SISTEMA] Objeto Beto foi ATIVADO.", stage.Log.All);

        choice.botaoGlobal.Click();
        stage.Frame();
        Assert.False(models[1].Active || choice.botaoGlobal.Shown);
        Assert.Null(choice.slotAtivo);
        Assert.All(choice.listaDeBotoesUI, button => Assert.True(button.Usable));
        // The distance has not changed, so the canvas goes away because no model is shown any
        // more.
        Assert.False(choice.canvasUI.Active);
    }

    [Fact]
    public void A_slot_without_a_model_warns_and_changes_nothing_until_its_model_turns_up()
    {
        (Stage stage, SISTEMAGARUPAPILOTOS choice, SceneObject[] models) = Choice(secondModel: false);
        using Stage _ = stage;
        // The click is refused with a warning and slotAtivo stays null, so the global button has
        // nothing to act on and stays hidden.
        choice.listaDeBotoesUI[1].Click();
        stage.Frame();
        Assert.Contains("[SISTEMA] Slot sem objetoAtivo associado.", stage.Log.At(LogLevel.Warning));
        Assert.Null(choice.slotAtivo);
        Assert.False(choice.botaoGlobal!.Shown);

        models[1].Tag = "Garupa2";
        // One frame is enough for the empty slot to pick up the newly tagged model, and the next
        // click then takes effect at once.
        stage.Frame();
        choice.listaDeBotoesUI[1].Click();
        Assert.Same(choice.listaSlots[1], choice.slotAtivo);
    }

    /// <summary>
    /// Null means that no object carries the tag. The main object ends up shown when neither of the
    /// others is present and hidden: for (null, null, false, true) both count as shown, so the main
    /// object is switched on and the activation line is expected.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, null, true, true)] // a missing object counts as shown
    [InlineData(false, null, true, false)]
    [InlineData(null, null, false, true)]
    public void A_main_object_shows_exactly_while_the_other_two_do(bool? second, bool? third, bool mainBefore, bool mainAfter)
    {
        using var stage = new Stage();
        SceneObject main = stage.Scene.Add("Principal"), two = stage.Scene.Add("Dois"), three = stage.Scene.Add("Tres");
        // Set before the script's first frame; in the last row the main object is inactive from
        // the start and still has to be found by its tag.
        main.Active = mainBefore;
        main.Tag = "Principal";
        (two.Tag, three.Tag) = ("Dois", "Tres");
        if (second is { } a) two.Active = a;
        else two.Tag = null;
        if (third is { } b) three.Active = b;
        else three.Tag = null;
        var watch = stage.Add(new GarupaOfff { tagDoObjetoPrincipal = "Principal", tagDoObjeto2 = "Dois", tagDoObjeto3 = "Tres" });
        stage.Frame();

        Assert.Equal(mainAfter, main.Active);
        Assert.Contains("Objeto com a tag 'Principal' encontrado: Principal", stage.Log.All);
        // The switching line is asked for only where the state changes; rows that keep their state
        // make no claim about it.
        if (mainBefore != mainAfter)
        {
            Assert.Contains(mainAfter ? "Objeto Principal ativado porque Objeto 2 e Objeto 3 estão ativados." : "Objeto Principal desativado porque Objeto 2 ou Objeto 3 foi desativado.", stage.Log.All);
        }

        // Found while the object was missing at first, it is followed from the next search, half a second on.
        three.Tag = "Tres";
        // One hidden object is enough, so whatever the row left behind, the main object must be
        // off after the next search.
        three.Active = false;
        stage.Run(0.6f);
        Assert.Same(three, watch.objetoEncontrado3);
        Assert.False(main.Active);
    }

    /// <summary>
    /// The flag slotDesativadoPeloScript separates a passenger hidden along with the rider from one
    /// hidden by something else; only the first kind is brought back.
    /// </summary>
    [Fact]
    public void The_passenger_goes_with_the_rider_and_comes_back_only_if_it_went_that_way()
    {
        using var stage = new Stage();
        SceneObject rider = stage.Scene.Add("Piloto"), other = stage.Scene.Add("Outro piloto");
        SceneObject first = stage.Scene.Add("Garupa"), second = stage.Scene.Add("Passageiro");
        first.Active = false;
        other.Active = false;
        // Both lists are read for their first shown entry. Null and the inactive pilot are passed
        // over to reach the rider, and the inactive first passenger is passed over for the second.
        var hide = stage.Add(new garupaoff { mainObjectList = [null, other, rider], objectList = [first, second] });
        stage.Frame();
        Assert.Same(rider, hide.mainObject);
        Assert.Same(second, hide.slot);

        rider.Active = false;
        stage.Frame();
        Assert.False(second.Active);
        Assert.True(hide.slotDesativadoPeloScript);
        rider.Active = true;
        stage.Frame();
        Assert.True(second.Active);
        Assert.False(hide.slotDesativadoPeloScript);

        // Set down by something else, the passenger stays down; the first shown of the list takes its place.
        second.Active = false;
        first.Active = true;
        stage.Frame();
        Assert.False(second.Active);
        Assert.Same(first, hide.slot);
    }

    [Fact]
    public void A_tagged_object_there_from_the_start_switches_the_set_off_once_and_never_again()
    {
        using var stage = new Stage();
        SceneObject tagged = stage.Scene.Add("Garupa"), waiting = stage.Scene.Add("Esperando");
        tagged.Tag = "Garupa";
        tagged.Active = false;
        // "Nada" matches nothing and the null entry has to be passed over. The tagged object is
        // inactive, yet it must already be in the list of found objects.
        var activator = stage.Add(new TagObjectActivator { objectTags = ["Nada", "Garupa"], objectsToDeactivate = [waiting, null] });
        stage.Run(0.5f);
        Assert.True(waiting.Active);
        Assert.Single(activator.taggedObjectsInScene);

        // Showing the tagged object is the trigger, and one frame later the set is off.
        tagged.Active = true;
        stage.Frame();
        Assert.False(waiting.Active);
        // Switched back on by hand while the trigger is still shown, the object must stay on, so
        // the script does not act a second time.
        waiting.Active = true;
        stage.Run(0.5f);
        Assert.True(waiting.Active);
    }

    [Fact]
    public void While_the_lock_is_enabled_its_buttons_cannot_be_used()
    {
        using var stage = new Stage();
        Button[] stunts = [.. Enumerable.Range(0, 3).Select(i => stage.Scene.Add($"Manobra {i}").Add(new Button()))];
        SceneObject passenger = stage.Scene.Add("Garupa");
        passenger.Active = false;
        // The lock sits on a hidden object, so it must not act yet. The null entry has to be
        // tolerated, and the middle button is left out of the list to show that unlisted buttons
        // keep working.
        passenger.Add(new GarupaManobraOff { uiButtons = [stunts[0], null, stunts[2]] });
        stage.Frame();
        Assert.All(stunts, button => Assert.True(button.Usable));

        // No frame runs between the switch and the check: locking and unlocking follow directly
        // from the object being shown or hidden.
        passenger.Active = true;
        Assert.Equal([false, true, false], stunts.Select(button => button.Usable));
        passenger.Active = false;
        Assert.All(stunts, button => Assert.True(button.Usable));
    }
}
