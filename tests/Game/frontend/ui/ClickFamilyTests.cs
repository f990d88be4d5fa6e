/*
 * Drives members that show, hide or enable things, some through button clicks and some by calling
 * their operations directly. The click tests build the objects, add the member, step one frame so
 * that it starts and hooks up its buttons, then press keys through the Click helper and read what
 * is shown. Starting states are often set against the expected result, so that a member that did
 * nothing would fail.
 */
namespace RodaAlta.Tests.Game.frontend.ui;

/// <summary>The members that show, hide or switch things when a button is clicked or an operation is bound.</summary>
public sealed class ClickFamilyTests
{
    [Fact]
    public void ActivateObjectKeepsAnObjectThatStartsShownOnTheFirstClickAndHidesItOnTheSecond()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button button = buttons.Add("Abrir", Key.Digit1);
        SceneObject panel = stage.Scene.Add("Painel");
        // The member goes by a state of its own and not by whether the panel shows. The panel is
        // already visible, so the first click turns that state on with nothing to see, the second
        // hides the panel and the third shows it again.
        stage.Add(new ActivateObject { objectToActivate = panel, button = button });
        stage.Frame();

        Click(stage, buttons, Key.Digit1);
        Assert.True(panel.Active);
        Click(stage, buttons, Key.Digit1);
        Assert.False(panel.Active);
        Click(stage, buttons, Key.Digit1);
        Assert.True(panel.Active);
    }

    [Fact]
    public void ToggleObjectAndButtonsShowsExactlyOneOfItsButtonsAfterStart()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button open = buttons.Add("Abrir", Key.Digit1);
        Button close = buttons.Add("Fechar", Key.Digit2);
        SceneObject panel = stage.Scene.Add("Painel");
        // With the panel hidden at the start, the button to open it must be the one that shows.
        panel.Active = false;
        stage.Add(new ToggleObjectAndButtons { targetObject = panel, activateButton = open, deactivateButton = close });
        stage.Frame();
        Assert.True(open.Shown);
        Assert.False(close.Shown);

        // Each key stands for a press of the button that shows; a hidden button hears nothing.
        foreach ((Key key, bool panelShown) in new[] { (Key.Digit2, false), (Key.Digit1, true), (Key.Digit1, true), (Key.Digit2, false) })
        {
            // Traced: 2 does nothing because the closing button is hidden, 1 opens the panel, 1
            // again does nothing because the opening button is now hidden, and 2 closes it.
            Click(stage, buttons, key);
            Assert.Equal(panelShown, panel.Active);
            Assert.NotEqual(open.Shown, close.Shown);
            Assert.Equal(panelShown, close.Shown);
        }
    }

    [Fact]
    public void ClickedMembersShowTheirObjectsAndSwitchTheirComponent()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button showAll = buttons.Add("Todos", Key.Digit1);
        Button showPicture = buttons.Add("Foto", Key.Digit2);
        Button flip = buttons.Add("Script", Key.Digit3);
        SceneObject[] listed = [Hidden(stage, "A"), Hidden(stage, "B")];
        SceneObject pictureHolder = Hidden(stage, "Foto");
        RawImage picture = pictureHolder.Add(new RawImage());
        SceneObject caption = Hidden(stage, "Legenda");
        // Serves here only as a component to be switched on and off. It is added enabled, and the
        // toggle turns it off at start, before any click.
        var target = stage.Add(new SwitchObjects());
        stage.Add(new AtivarObjetos { objetosParaAtivar = [.. listed], botao = showAll });
        stage.Add(new ActivateObjectOnClick { activateButton = showPicture, objectToActivate = picture, additionalObjectToActivate = caption });
        stage.Add(new ScriptToggle { targetScript = target, toggleButton = flip });
        stage.Frame();
        Assert.False(target.Enabled);

        Click(stage, buttons, Key.Digit1);
        Assert.All(listed, item => Assert.True(item.Active));
        // Checks that the first button acts on its own list and leaves the other member's picture
        // alone.
        Assert.False(pictureHolder.Active);

        Click(stage, buttons, Key.Digit2);
        // Showing the picture means activating the object that holds it, as the picture itself is
        // a component.
        Assert.True(pictureHolder.Active);
        Assert.True(caption.Active);

        Click(stage, buttons, Key.Digit3);
        Assert.True(target.Enabled);
        Click(stage, buttons, Key.Digit3);
        Assert.False(target.Enabled);
    }

    [Fact]
    public void AListenerDestroyedBeforeTheClickDoesNothing()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button button = buttons.Add("Foto", Key.Digit1);
        SceneObject pictureHolder = Hidden(stage, "Foto");
        var listener = stage.Add(new ActivateObjectOnClick { activateButton = button, objectToActivate = pictureHolder.Add(new RawImage()) });
        stage.Frame();

        // The listener sits on an object of its own, so the button outlives it and can still be
        // clicked. The frame after this lets the destruction take effect; a handler left behind
        // would then show the picture.
        listener.SceneObject.Destroy();
        stage.Frame();
        Click(stage, buttons, Key.Digit1);
        Assert.False(pictureHolder.Active);
    }

    [Fact]
    public void ButtonControllerHidesItsObjectWhileItsButtonIsHeld()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        Button hold = buttons.Add("Segurar", Key.Digit1);
        SceneObject arrow = stage.Scene.Add("Seta");
        // Added to the button's own object, where it notices the press and the release; the arrow
        // it hides is elsewhere.
        hold.SceneObject.Add(new ButtonController { objectToToggle = arrow });
        stage.Frame();

        buttons.Down(Key.Digit1);
        stage.Run(0.5f);
        Assert.False(arrow.Active);
        buttons.Up(Key.Digit1);
        stage.Frame();
        Assert.True(arrow.Active);
    }

    [Fact]
    public void BoundOperationsFlipFromTheirStartingState()
    {
        using var stage = new Stage();
        SceneObject[] pair = [stage.Scene.Add("A"), Hidden(stage, "B")];
        SceneObject single = stage.Scene.Add("C");
        // One shown and one hidden object, to show that starting brings both to the state in s
        // instead of flipping each.
        var together = stage.Add(new SwitchObjects { s = false, objects = [.. pair] });
        // StartActive wins over toggle: the object starts hidden and toggle is set to false to
        // match.
        var one = stage.Add(new ToggleObject { Object2Toggle = single, StartActive = false, toggle = true });
        // Starts on, so the first switch raises the off event, the second raises the on event, and
        // the state ends where it began.
        var lever = stage.Add(new Switch { state = true });
        var heard = new List<string>();
        lever.SwitchedOn += () => heard.Add("on");
        lever.SwitchedOff += () => heard.Add("off");
        var openClose = stage.Add(new AbrirFechar());
        stage.Frame();
        Assert.All(pair, item => Assert.False(item.Active));
        Assert.False(single.Active);
        Assert.False(one.toggle);

        together.Switch();
        one.Toggle();
        lever.SwitchState();
        lever.SwitchState();
        Assert.All(pair, item => Assert.True(item.Active));
        Assert.True(single.Active);
        Assert.Equal(["off", "on"], heard);
        Assert.True(lever.state);

        // These operations act at once on the object passed to them, with no frame in between.
        openClose.hideIt(single);
        Assert.False(single.Active);
        openClose.showIt(single);
        Assert.True(single.Active);
    }

    /// <summary>
    /// An empty list counts as none shown, so the second object shows; a single visible entry is
    /// enough to hide it.
    /// </summary>
    public static TheoryData<bool[], bool> ListStates => new()
    {
        { [], true },
        { [false, false], true },
        { [false, true], false },
        { [true, true], false },
    };

    [Theory]
    [MemberData(nameof(ListStates))]
    public void ControladorObjetosShowsTheSecondObjectExactlyWhileNoneOfTheListIsShown(bool[] listShown, bool expected)
    {
        using var stage = new Stage();
        List<SceneObject> list = [.. listShown.Select((shown, i) => shown ? stage.Scene.Add($"Objeto{i}") : Hidden(stage, $"Objeto{i}"))];
        SceneObject second = stage.Scene.Add("Objeto2");
        // Set to the opposite of the expected state, so each row needs the member to make a
        // change.
        second.Active = !expected;
        stage.Add(new ControladorObjetos { objetos1 = list, objeto2 = second });
        stage.Frame();
        Assert.Equal(expected, second.Active);
    }

    [Fact]
    public void ControladorObjetosCountsAListedObjectUnderAHiddenParentAsHidden()
    {
        using var stage = new Stage();
        SceneObject parent = Hidden(stage, "Pai");
        // The child's own switch is still on; it is hidden only through its parent. Reading that
        // switch alone would count it as shown and keep the second object hidden.
        SceneObject child = parent.AddChild("Filho");
        SceneObject second = Hidden(stage, "Objeto2");
        stage.Add(new ControladorObjetos { objetos1 = [child], objeto2 = second });
        stage.Frame();
        Assert.True(second.Active);

        parent.Active = true;
        stage.Frame();
        Assert.False(second.Active);
    }

    /// <summary>
    /// Switched off before the first frame, so members that read the state at start see it hidden.
    /// </summary>
    private static SceneObject Hidden(Stage stage, string name)
    {
        SceneObject made = stage.Scene.Add(name);
        made.Active = false;
        return made;
    }

    /// <summary>
    /// Presses a key and steps two frames, so that the click has reached its listeners before the
    /// caller checks the result. A single frame may leave the click still pending.
    /// </summary>
    private static void Click(Stage stage, KeyedButtons buttons, Key key)
    {
        buttons.Click(key);
        stage.Frame();
        stage.Frame();
    }
}
