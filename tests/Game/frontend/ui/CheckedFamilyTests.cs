/*
 * Runs members that depend on references set from outside, on tagged objects in the scene or on
 * sound sources. A stage steps the frames, KeyedButtons turns keys into presses, and the results
 * are read from button states, sound sources and the log. Log texts are compared whole, so a
 * changed message breaks a test. Several checks count log lines over a timed run, which ties them
 * to the frame rate: 60 a second unless the stage is given another.
 */
namespace RodaAlta.Tests.Game.frontend.ui;

/// <summary>The members that check their references or their surroundings, and the two that play sounds.</summary>
public sealed class CheckedFamilyTests
{
    /// <summary>
    /// Shared by the tests as the thing to be made; the made object carries the name as its tag,
    /// which is how the tests search for it.
    /// </summary>
    private static readonly Template Target = new("Alvo", static _ => { });

    /// <summary>
    /// The limit itself is out of reach: 2 m leaves the buttons unusable, 1.99 m makes them usable.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(1.99f, true)]
    [InlineData(0f, true)]
    public void AtivarDesativarBotaoLetsTheButtonsBeUsedOnlyWithinTwoMetresOfTheTarget(float distance, bool usable)
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button on = buttons.Add("Ativar", Key.Digit1);
        Button off = buttons.Add("Desativar", Key.Digit2);
        SceneObject checker = stage.Scene.Add("Cubo");
        var pair = stage.Add(new AtivarDesativarBotao { botaoAtivar = on, botaoDesativar = off, alvo = Target, cuboVerificador = checker },
            new Vector3(4f, 0f, 7f));
        stage.Frame();
        SceneObject made = Assert.IsType<SceneObject>(pair.alvoNaCena);
        // The target is made one metre above the member that makes it: from (4, 0, 7) to (4, 1,
        // 7).
        Assert.Equal(new Vector3(4f, 1f, 7f), made.Transform.Position);
        Assert.Equal("Alvo", made.Tag);

        checker.Transform.Position = made.Transform.Position + new Vector3(0f, 0f, distance);
        stage.Frame();
        Assert.Equal(usable, on.Usable);
        Assert.Equal(usable, off.Usable);

        // Five metres straight up with no sideways offset: height counts in the distance, so the
        // buttons go dead again even in the rows where they were usable.
        checker.Transform.Position = made.Transform.Position + new Vector3(0f, 5f, 0f);
        stage.Frame();
        Assert.False(on.Usable);
    }

    [Fact]
    public void TwoAtivarDesativarBotaoShareTheFirstTargetAndOnlyTheFirstMakesIt()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        SceneObject checker = stage.Scene.Add("Cubo");
        AtivarDesativarBotao Pair(Key a, Key b, Vector3 at) => stage.Add(new AtivarDesativarBotao
        {
            botaoAtivar = buttons.Add($"Ativar{a}", a),
            botaoDesativar = buttons.Add($"Desativar{b}", b),
            alvo = Target,
            cuboVerificador = checker,
        }, at);
        AtivarDesativarBotao first = Pair(Key.Digit1, Key.Digit2, Vector3.Zero);
        AtivarDesativarBotao second = Pair(Key.Digit3, Key.Digit4, new Vector3(50f, 0f, 0f));
        stage.Frame();

        // Both start in the same frame with equal templates, yet one tagged object exists and both
        // hold it. Had the second made its own, it would stand at (50, 1, 0) and the search would
        // return two.
        Assert.Single(stage.World.Search.AllTagged("Alvo"));
        Assert.NotNull(first.alvoNaCena);
        Assert.Same(first.alvoNaCena, second.alvoNaCena);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a factory, and the exact line expected at
    /// its level. A factory is needed because the buttons belong to a stage that doesn't exist
    /// until the test runs.
    /// </summary>
    public static TheoryData<string, Func<KeyedButtons, Behaviour>, LogLevel, string> MissingReferences => new()
    {
        { "ButtonController", _ => new ButtonController(), LogLevel.Error, "O objectToToggle não foi atribuído ao ButtonController." },
        {
            "ActivateObjectOnClick without a picture", buttons => new ActivateObjectOnClick { activateButton = buttons.Add("B", Key.Digit1) },
            LogLevel.Warning, "Por favor, vincule o botão e a RawImage no inspetor."
        },
        {
            "AtivarDesativarBotao without buttons", _ => new AtivarDesativarBotao { alvo = Target },
            LogLevel.Error, "Os botões de ativar e desativar não foram atribuídos!"
        },
        {
            "AtivarDesativarBotao without a target", buttons => new AtivarDesativarBotao
            {
                botaoAtivar = buttons.Add("A", Key.Digit1), botaoDesativar = buttons.Add("B", Key.Digit2),
            },
            LogLevel.Error, "O objeto alvo não foi atribuído!"
        },
    };

    [Theory]
    [MemberData(nameof(MissingReferences))]
    public void AMissingReferenceIsLoggedOnceAtStartAndTheMemberStaysInert(string member, Func<KeyedButtons, Behaviour> make,
        LogLevel level, string text)
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        stage.Add(make(buttons));
        // Half a second is about 30 frames, so a check repeated every frame would log far more
        // than the one line allowed.
        stage.Run(0.5f);

        Assert.True(stage.Log.At(level).Count(line => line == text) == 1, member);
        // Inert means that no target was made and no button was made unusable, even where one of
        // the references was present.
        Assert.Empty(stage.World.Search.AllTagged("Alvo"));
        Assert.All(stage.World.Search.All<Button>(), button => Assert.True(button.Usable));
    }

    [Fact]
    public void AtivarDesativarBotaoComplainsEveryFrameOnceItsTargetIsGone()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        var pair = stage.Add(new AtivarDesativarBotao
        {
            botaoAtivar = buttons.Add("A", Key.Digit1),
            botaoDesativar = buttons.Add("B", Key.Digit2),
            alvo = Target,
            cuboVerificador = stage.Scene.Add("Cubo"),
        });
        stage.Frame();
        // Destroying takes effect at the end of a frame, so the next frame still finds the target
        // and logs nothing. The 0.1 s after it is six frames with one error each, which gives the
        // 6 below.
        pair.alvoNaCena!.Destroy();
        stage.Frame(); // gone at the end of this frame
        stage.Run(0.1f);

        Assert.Equal(6, stage.Log.At(LogLevel.Error).Count(line => line == "O objeto alvo na cena ou o cubo verificador não foram encontrados!"));
    }

    [Fact]
    public void ToggleUIButtonLooksForItsButtonTwiceASecondThenShowsItExactlyWhileTheOtherObjectIsHidden()
    {
        using var stage = new Stage(fps: 50);
        SceneObject other = stage.Scene.Add("Painel");
        var toggle = stage.Add(new ToggleUIButton { objectTag = "BotaoMenu", outroObjeto = other });
        // No object carries the tag yet, so each of the three searches fails and leaves one
        // warning.
        stage.Run(1.2f); // searches at 0, 0.5 and 1 s
        Assert.Equal(3, stage.Log.At(LogLevel.Warning).Count(line => line == "Tentando encontrar o botão UI com a tag: BotaoMenu"));

        var buttons = new KeyedButtons(stage.World);
        Button menu = buttons.Add("Menu", Key.Digit1, tag: "BotaoMenu");
        // The button appears at 1.2 s, between two searches. The next is due at 1.5 s, which this
        // run reaches but doesn't pass, so the slot is still empty; the further 0.1 s takes it
        // past.
        stage.Run(0.3f);
        Assert.Null(toggle.botaoUI);
        stage.Run(0.1f);
        Assert.Same(menu, toggle.botaoUI);
        Assert.Contains("Botão UI encontrado e slot preenchido com sucesso.", stage.Log.At(LogLevel.Info));
        // The other object is shown at this point, so the button is hidden as soon as it is found.
        Assert.False(menu.Shown);

        other.Active = false;
        stage.Frame();
        Assert.True(menu.Shown);
        // Still the three from the failed searches: the one that succeeded logged at Info, and
        // searching stopped there.
        Assert.Equal(3, stage.Log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void SoundAndDisableScriptButtonRepeatsItsClipFromTheStartWhileHeldAndStopsOnRelease()
    {
        using var stage = new Stage(fps: 50);
        var buttons = new KeyedButtons(stage.World);
        Button horn = buttons.Add("Buzina", Key.Digit1);
        var source = stage.Add(new SoundSource());
        var clip = new SoundClip("buzina", 0.3f);
        var held = horn.SceneObject.Add(new SoundAndDisableScriptButton { audioSource = source, audioClip = clip });
        stage.Frame();

        // Two frames follow before anything is checked, so that the press reaches the member and
        // the sound has started.
        buttons.Down(Key.Digit1);
        stage.Frame();
        stage.Frame();
        Assert.True(held.isPressed);
        Assert.Same(clip, source.Clip);
        Assert.True(source.IsPlaying);

        stage.Run(0.3f); // the clip has ended and started again
        Assert.True(source.IsPlaying);
        // At most 0.34 s have passed since the press: two frames of 0.02 s and the 0.3 s run. Less
        // the 0.3 s clip, that leaves up to 0.04 s of the repeat, so a position near the start
        // proves that it began again.
        Assert.InRange(source.Position, 0f, 0.05f);

        buttons.Up(Key.Digit1);
        stage.Frame();
        stage.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ButtonSoundCutsOffThePressSoundWithTheReleaseSound()
    {
        using var stage = new Stage();
        // Each source has its own object and a clip of a full second, so the press sound is still
        // going one frame later and its silence below can only come from being cut off.
        SoundSource Source(string name) => stage.Scene.Add(name).Add(new SoundSource { Clip = new SoundClip(name, 1f) });
        SoundSource press = Source("Aperta");
        SoundSource release = Source("Solta");
        var sounds = stage.Add(new ButtonSound { buttonPressSound = press, buttonReleaseSound = release });
        stage.Frame();

        sounds.PlayButtonPressSound();
        Assert.True(press.IsPlaying);
        stage.Frame();
        sounds.PlayButtonReleaseSound();
        Assert.False(press.IsPlaying);
        Assert.True(release.IsPlaying);
        Assert.Same(release, sounds.currentlyPlaying);
    }
}
