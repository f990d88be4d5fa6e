/*
 * Checks the garage's components by what they leave behind: the loaded scene, the log, the integer
 * records in the world's store, the buttons shown and the pose of a prop. Each test builds its own
 * stage, adds plain objects and the component, and lets frames pass so that the start-up work is
 * done before it acts. Time moves only through Frame and Run, so every click or change is followed
 * by one of them before the result is read. The recorder and the applier share records keyed by
 * estadoObjeto_ and an id, with 1 for active and 0 for inactive.
 */
namespace RodaAlta.Tests.Game.city.garage;

/// <summary>The garage's exits, its choosing buttons, its state records and its turning props.</summary>
public sealed class GarageComponentTests
{
    /// <summary>A stage whose game has the scenes of the garage's exits, filed in the scenes' folder.</summary>
    private static Stage WithScenes(Action<Scene>? build = null) => new(build, setup => setup with
    {
        Scenes = [setup.Scenes[0], new SceneDefinition("Carregando", _ => { }), new SceneDefinition("CenaPlay", _ => { })],
    });

    /// <summary>Presses, by seconds after the start, of the first (0) or the second (1) exit button, and when the scene loads.</summary>
    public static TheoryData<string, (float At, int Button)[], float> Presses => new()
    {
        { "one press", [(0f, 0)], 5f },
        { "pressed again 4 s later starts over", [(0f, 0), (4f, 0)], 9f },
        { "two buttons 2 s apart: the first to end loads", [(0f, 0), (2f, 1)], 5f },
    };

    /// <summary>
    /// Each button counts five seconds of its own from its latest press. Pressed at 0 s and 4 s,
    /// one button loads at 4 + 5 = 9 s; two buttons pressed at 0 s and 2 s would end at 5 s and 7
    /// s, so the load comes at 5 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void An_exit_loads_its_scene_when_its_countdown_ends_and_a_second_press_restarts_it(string why, (float At, int Button)[] presses, float loads)
    {
        using Stage stage = WithScenes();
        var buttons = new KeyedButtons(stage.World);
        Button[] exits = [buttons.Add("Sair", Key.C), buttons.Add("Sair 2", Key.X)];
        stage.Add(new SairMotoGaragem { teleportButtons = [.. exits], targetSceneName = "Carregando" });
        stage.Frame();

        float time = 0f;
        foreach ((float at, int button) in presses)
        {
            // Run takes a duration, not a moment, so only the time since the previous press is
            // run; for the first press that is zero.
            stage.Run(at - time);
            buttons.Click(button == 0 ? Key.C : Key.X);
            time = at;
        }

        // Brackets the load from both sides: for the row due at 9 s with its last press at 4 s,
        // this runs 4.9 s, and the next 0.2 s end 0.1 s past the due time.
        stage.Run(loads - time - 0.1f);
        Assert.True(stage.Scene.Name == "Stage", $"{why}: left before {loads} s");
        stage.Run(0.2f);
        Assert.True(stage.Scene.Name == "Carregando", $"{why}: still here after {loads} s");
        Assert.Contains("Tentando carregar a cena: Carregando", stage.Log.All);
    }

    /// <summary>
    /// Two different errors tell who refused. "Play" lies within "CenaPlay", so the name check lets
    /// it through and the loader reports the missing scene; "Oficina" lies in no path, so the
    /// component itself reports it and the loader is not asked.
    /// </summary>
    [Theory]
    [InlineData("Carregando", true, "")]
    [InlineData("Play", true, "There is no scene 'Play'.")] // a part of a path passes, and is handed on as it is
    [InlineData("Scenes", true, "There is no scene 'Scenes'.")] // the folder's name too
    [InlineData("carregando", false, "A cena 'carregando' não está no Build Settings ou foi digitada errado.")] // case counts
    [InlineData("Oficina", false, "A cena 'Oficina' não está no Build Settings ou foi digitada errado.")]
    public void A_scene_name_passes_when_some_path_holds_it_and_the_player_stays_when_the_loader_has_none(string name, bool exists, string error)
    {
        using Stage stage = WithScenes();
        var buttons = new KeyedButtons(stage.World);
        var exit = stage.Add(new TeleportCharacter { teleportButton = buttons.Add("Sair", Key.C), targetSceneName = name });
        stage.Frame();
        // Asked directly before the click, so that a wrong check can be told from a wrong load.
        Assert.Equal(exists, exit.SceneExists(name));

        buttons.Click(Key.C);
        // A tenth of a second is enough, as this exit has no countdown.
        stage.Run(0.1f);
        Assert.Equal(error.Length == 0 ? name : "Stage", stage.Scene.Name);
        if (error.Length > 0) Assert.Contains(error, stage.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_teleport_button_keeps_only_its_own_listener()
    {
        using Stage stage = WithScenes();
        var buttons = new KeyedButtons(stage.World);
        Button button = buttons.Add("Sair", Key.C);
        int earlier = 0;
        // Added before the component's first frame, because it is the component's start that must
        // drop it.
        button.Clicked += () => earlier++;
        stage.Add(new TeleportCharacter { teleportButton = button, targetSceneName = "CenaPlay" });
        stage.Frame();

        buttons.Click(Key.C);
        stage.Run(0.1f);
        // The count shows that the earlier listener is gone, and the new scene below shows that
        // the click did reach the button.
        Assert.Equal(0, earlier);
        Assert.Equal("CenaPlay", stage.Scene.Name);
    }

    [Fact]
    public void The_recorder_writes_on_first_sight_and_on_each_change()
    {
        using var stage = new Stage();
        SceneObject lamp = stage.Scene.Add("Lampada");
        stage.Add(new GerenciarEstadoObjetos { objetos = [new() { id = 4, objeto = lamp }, new() { id = 5 }] });
        stage.Run(0.5f);
        // The fallback of -1 is neither state, so a missing record cannot pass for active or
        // inactive.
        Assert.Equal(1, stage.World.Store.ReadInt("estadoObjeto_4", -1));
        Assert.False(stage.World.Store.Has("estadoObjeto_5")); // a slot without an object is skipped

        lamp.Active = false;
        stage.Run(0.5f);
        Assert.Equal(0, stage.World.Store.ReadInt("estadoObjeto_4", -1));

        // A record that another place changed is put right on the next frame, as a change would be.
        stage.World.Store.Write("estadoObjeto_4", 1);
        // The lamp is still inactive and only the store differs, so this holds only if the
        // recorder compares with the stored value and not just with the lamp's last state.
        stage.Frame();
        Assert.Equal(0, stage.World.Store.ReadInt("estadoObjeto_4", -1));
    }

    /// <summary>
    /// The record is inverted: 1 hides the object and any other stored number shows it. Without a
    /// record nothing is touched.
    /// </summary>
    [Theory]
    [InlineData(1, false)] // recorded active: hidden here
    [InlineData(0, true)]
    [InlineData(null, true)] // no record: as the scene has it
    [InlineData(7, true)] // anything but 1 shows it
    public void The_applier_sets_its_objects_from_the_records_inverted_at_start(int? stored, bool shown)
    {
        using var stage = new Stage();
        if (stored is { } value) stage.World.Store.Write("estadoObjeto_2", value);
        SceneObject cover = stage.Scene.Add("Capa");
        SceneObject spare = stage.Scene.Add("Reserva");
        // One object starts active and the other inactive, so a stored 1 has to switch the first
        // off and a stored 0 has to switch the second on.
        spare.Active = false;
        if (stored is { } again) stage.World.Store.Write("estadoObjeto_3", again);
        // Id 9 has neither an object nor a record, and must not stop the slots before it from
        // being applied.
        stage.Add(new AlterarEstadoObjetos { objetos = [new() { id = 2, objeto = cover }, new() { id = 3, objeto = spare }, new() { id = 9 }] });
        stage.Frame();
        Assert.Equal(shown, cover.Active);
        // The expected value in the row without a record describes the active object; this one has
        // to stay inactive.
        Assert.Equal(stored is null ? false : shown, spare.Active);
    }

    /// <summary>Where the rider stands from the display's middle, whether the display is active, and whether its button shows.</summary>
    [Theory]
    [InlineData(2f, true, true)] // exactly at the show distance
    [InlineData(2.01f, true, false)]
    [InlineData(0.5f, false, false)] // an inactive display never shows its button
    public void A_select_button_shows_near_its_active_display(float distance, bool displayed, bool shown)
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button select = buttons.Add("Escolher", Key.F);
        SceneObject display = stage.Scene.Add("Vitrine", new Vector3(3f, 0f, 3f));
        display.Active = displayed;
        // Differs from the display in z alone, so the gap between them is the row's distance.
        SceneObject rider = stage.Scene.Add("Piloto", new Vector3(3f, 0f, 3f + distance));
        // The list begins with an empty entry, which has to be passed over to find the rider.
        var choosing = stage.Add(new GaragemSelecionar
        {
            motos = [new Moto { motoPrefab = new Template("Moto160", _ => { }), motoDisplayObject = display, selectButton = select, distanciaParaMostrarBotao = 2f }],
            personagemList = [null, rider.Transform],
        });
        stage.Frame();
        Assert.Equal(shown, select.Shown);

        // With nobody about, the button stays as it was.
        rider.Active = false;
        // Fifty metres is far out of range, so a shown button would hide here if an inactive rider
        // were still measured.
        rider.Transform.Position = new Vector3(50f, 0f, 0f);
        stage.Frame();
        Assert.Equal(shown, select.Shown);

        if (!shown) return;
        buttons.Click(Key.F);
        stage.Run(0.1f);
        // The stored choice is the bike's index in motos, here 0; the fallback of -1 tells it from
        // nothing stored.
        Assert.Equal(0, stage.World.Store.ReadInt(GaragemSelecionar.SelectedKey, -1));
        Assert.Contains("Moto selected: Moto160", stage.Log.All);
        Assert.Equal(0, choosing.selectedMotoIndex);
    }

    [Fact]
    public void Select_buttons_start_hidden_and_the_near_button_keeps_the_last_character_while_the_controller_rules()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button select = buttons.Add("Escolher", Key.F);
        SceneObject display = stage.Scene.Add("Vitrine");
        // No character list is given, so there is no distance to go by and the button can be
        // hidden only by the start itself.
        stage.Add(new GaragemSelecionar { motos = [new Moto { motoDisplayObject = display, selectButton = select, distanciaParaMostrarBotao = 3f }] });
        SceneObject rider = stage.Scene.Add("Piloto", new Vector3(0f, 0f, 1f));
        SceneObject door = stage.Scene.Add("Porta");
        SceneObject offer = stage.Scene.Add("Entrar");
        // The rider is 1 m from the door and the display doubles as the controller object, so
        // switching the display off later takes the offer away.
        var near = stage.Add(new GaragemPerto { cube = door, characterList = [rider], button = offer, controllerObject = display });
        stage.Frame();
        Assert.False(select.Shown); // nobody in the list: as at start
        Assert.True(offer.Active);

        // The list has nobody active: the last character stays, itself inactive, and the button goes.
        near.characterList = [];
        rider.Active = false;
        stage.Frame();
        Assert.Same(rider, near.character);
        Assert.False(offer.Active);

        // With the rider active and near again, the inactive controller object is the only reason
        // left for the offer to stay hidden.
        rider.Active = true;
        display.Active = false;
        stage.Frame();
        Assert.False(offer.Active);
    }

    /// <summary>
    /// The height is a triangle wave: up one unit a second to 5, then down again, with a period of
    /// 10 s. At 7.5 s it has come down 2.5 from the top, leaving 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(5f, 5f)]
    [InlineData(7.5f, 2.5f)]
    [InlineData(10f, 0f)]
    [InlineData(15f, 5f)]
    [InlineData(20f, 0f)]
    public void A_prop_rises_with_the_games_clock_and_turns_fifty_degrees_a_second(float time, float height)
    {
        using var stage = new Stage(fps: 50);
        var prop = stage.Add(new RotacionarEsubirDescerObjeto(), new Vector3(1f, 2f, 3f));
        Assert.Equal(height, prop.Height(time), 3);

        stage.Frame();
        // Read after the first frame, when the component has noted where it was placed; heights
        // are measured from there.
        Vector3 start = prop.posicaoInicial;
        stage.Run(1f);
        Assert.Equal(new Vector3(1f, 2f, 3f), start);
        // The clock also counts the frame before the one-second run, so height and angle are
        // worked out from its time and not from 1 s.
        Assert.Equal(prop.Height((float)stage.World.Clock.Time), prop.Transform.Position.Y - start.Y, 3);
        Assert.Equal(50f * (float)stage.World.Clock.Time, prop.Transform.Angles.Z, 1);
    }
}
