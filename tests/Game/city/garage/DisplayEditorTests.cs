/*
 * Presses the editor's buttons in the order a player would and checks what is shown, which bike is
 * edited and where the cameras stand. The fixture wires a MotoSelector to its controls and puts a
 * CameraVolta beside it, which shares its four cameras and reacts to the editor's state frame by
 * frame. The usual path is open, choose, confirm, finish, then put back or close, and a bike is
 * under edit only between confirming and finishing. Tests of the editor's own camera placing
 * switch the watcher off. The turntable test at the end needs only a bare stage.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.city.garage;

/// <summary>The garage's display editor: its sticks, its steps from picking a bike to putting them all back, and its four views.</summary>
public sealed class DisplayEditorTests
{
    private const float KnobHalf = 30f; // reference units: half the width of the fixture's knobs

    /// <summary>An editor with its buttons, knobs, size bar and four cameras, and show bikes standing apart along x.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly Stage Stage = new();
        public readonly MotoSelector Editor;
        public readonly CameraVolta Volta;
        public readonly SceneObject Player, Target;
        /// <summary>
        /// Tests push a stick by setting its knob's position directly, and it stays pushed until it
        /// is set back to zero.
        /// </summary>
        public readonly Image MoveKnob, TurnKnob;
        public readonly SceneObject[] Bikes;

        /// <summary>
        /// The watcher can be left out because it moves the same cameras as the editor.
        /// </summary>
        public Fixture(int bikes = 3, bool withVolta = true)
        {
            SceneObject canvas = Stage.AddCanvas();
            // All buttons lie on one spot, which does not matter because tests click the button
            // itself and not a point on the screen.
            Button Make(string name) => canvas.PutButton(name, 0f, 0f);
            Image Knob(string name) => canvas.Put(name, new Image { Size = new Vector2(2f * KnobHalf) });

            // The bikes stand at x = 0, 10 and 20, so the first is on the target and its camera
            // views are easy to work out.
            Bikes = [.. Enumerable.Range(0, bikes).Select(i => Stage.Scene.Add($"Moto {i}", new Vector3(10f * i, 0f, 0f)))];
            // The turn of 30 degrees keeps a bike's own axes apart from the world's, so a stick
            // that moved it along its own axes would be caught.
            foreach (SceneObject bike in Bikes) bike.Transform.Rotation = Rotations.Yaw(30f);
            // The player is 4 m from the target, within the 5 m at which the main button shows, so
            // the editor can be opened from the start.
            Player = Stage.Scene.Add("Jogador", new Vector3(0f, 0f, -4f));
            Target = Stage.Scene.Add("Alvo");
            (MoveKnob, TurnKnob) = (Knob("Botao Mover"), Knob("Botao Girar"));
            // The four cameras share one starting place that is none of the editor's views of the
            // first bike, so a camera that follows or goes back can be told from one that never
            // moved.
            Camera View(string name) => Stage.Scene.Add(name, new Vector3(0f, 10f, -20f)).Add(new Camera());
            Editor = Stage.Add(new MotoSelector
            {
                mainButton = Make("Principal"),
                reactivateButton = Make("Sair"),
                activateExtraButtonsButton = Make("Escolher"),
                deactivateAllMotosButton = Make("Devolver"),
                cameraSwitchButton = Make("Camera"),
                leftArrowButton = Make("Anterior"),
                rightArrowButton = Make("Proxima"),
                selectMotoButton = Make("Esta"),
                clearSelectedMotoButton = Make("Pronto"),
                motoJoystick = MoveKnob,
                motoJoystickBackground = canvas.Put("Fundo Mover", new Image()),
                motoRotationJoystick = TurnKnob,
                motoRotationJoystickBackground = canvas.Put("Fundo Girar", new Image()),
                sizeAdjustmentSlider = canvas.Put("Tamanho", new Slider { Minimum = 0.5f, Maximum = 2f, Value = 1f }),
                motosCena = [.. Bikes.Select(bike => new MotoSelector.MotoSlot { moto = bike })],
                player = Player,
                targetObject = Target,
                objectsToDeactivate = [Stage.Scene.Add("Painel da Garagem")],
                frontCamera = View("Frente"),
                rightSideCamera = View("Direita"),
                backCamera = View("Tras"),
                leftSideCamera = View("Esquerda"),
            });
            // The watcher gets the cameras in the editor's own order: front, right, back, left.
            Volta = Stage.Add(new CameraVolta
            {
                motoSelector = Editor,
                mainCamera = Editor.frontCamera,
                secondaryCamera1 = Editor.rightSideCamera,
                secondaryCamera2 = Editor.backCamera,
                secondaryCamera3 = Editor.leftSideCamera,
            });
            // Set before the first frame, so a disabled watcher has had no frame in which to touch
            // the cameras or the buttons.
            Volta.Enabled = withVolta;
            Stage.Frame();
        }

        /// <summary>
        /// The position in this array is the editor's view index: 0 front, 1 right, 2 back, 3 left.
        /// </summary>
        public Camera[] Cameras => [Editor.frontCamera!, Editor.rightSideCamera!, Editor.backCamera!, Editor.leftSideCamera!];

        /// <summary>Which of the editor's controls are shown, in a fixed order, by their object's names.</summary>
        public string Shown()
        {
            // The order here is the order of names in the expected strings, whatever order the
            // controls appeared in. The turning stick is not listed, so those strings say nothing
            // about it.
            Widget?[] all = [Editor.mainButton, Editor.reactivateButton, Editor.activateExtraButtonsButton, Editor.deactivateAllMotosButton,
                Editor.cameraSwitchButton, Editor.leftArrowButton, Editor.rightArrowButton, Editor.selectMotoButton, Editor.clearSelectedMotoButton,
                Editor.motoJoystickBackground, Editor.sizeAdjustmentSlider];
            return string.Join(" ", all.Where(widget => widget!.Shown).Select(widget => widget!.SceneObject.Name));
        }

        /// <summary>Clicks a button as a finger would, then lets a frame run.</summary>
        public void Press(Button? button)
        {
            // A hidden button fails the test, so a test can take only steps the screen offers at
            // that moment. The frame afterwards lets distances, cameras and the watcher catch up
            // with the click.
            Assert.True(button!.Shown, $"{button.SceneObject.Name} is hidden");
            button.Click();
            Stage.Frame();
        }

        /// <summary>Opens the editor, chooses the first bike and confirms it.</summary>
        public SceneObject EditFirst()
        {
            // Needs the player within reach of the target and the first bike not yet placed. The
            // bike is then under edit until the button named "Pronto" is pressed.
            Press(Editor.mainButton);
            Press(Editor.activateExtraButtonsButton);
            Press(Editor.selectMotoButton);
            return Editor.selectedMoto!;
        }

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>Knob offsets held for one second on each stick, and what they do to the edited bike with the default speeds.</summary>
    public static TheoryData<string, bool, Vector2, Vector3, float> Pushes => new()
    {
        { "moving stick fully forward: 5 m along world +z", true, new(0f, KnobHalf), new(0f, 0f, 5f), 0f },
        { "dragged past its half-width: still 5 m/s", true, new(-3f * KnobHalf, 0f), new(-5f, 0f, 0f), 0f },
        { "a tenth of the half-width: nothing", true, new(0f, 0.1f * KnobHalf), Vector3.Zero, 0f },
        { "half way on a diagonal", true, new(KnobHalf / 2f, KnobHalf / 2f), new(2.5f, 0f, 2.5f), 0f },
        { "turning stick fully right: 50 degrees", false, new(KnobHalf, 0f), Vector3.Zero, 50f },
        { "turning stick fully up: 2 m higher", false, new(0f, KnobHalf), new(0f, 2f, 0f), 0f },
        { "turning stick fully down: 2 m lower", false, new(0f, -KnobHalf), new(0f, -2f, 0f), 0f },
    };

    /// <summary>
    /// Each row gives the knob's offset and the result of one second. The offset is divided by the
    /// half-width and held to the range -1 to 1: 15 of 30 units is half speed, 2.5 m on each axis,
    /// and -90 units counts as -1, which is 5 m. A tenth of the way does nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_held_stick_moves_turns_or_raises_the_edited_bike_at_its_rate_along_the_worlds_axes_whatever_the_view(
        string why, bool moving, Vector2 knob, Vector3 moved, float turned)
    {
        using var fixture = new Fixture();
        SceneObject bike = fixture.EditFirst();
        fixture.Press(fixture.Editor.cameraSwitchButton); // the back-right view: the axes stay the world's
        // Position and yaw are read after the camera button's frame and before the knob moves, so
        // just the push is measured.
        Vector3 from = bike.Transform.Position;
        float yaw = bike.Transform.Angles.Y;

        (moving ? fixture.MoveKnob : fixture.TurnKnob).Position = knob;
        fixture.Stage.Run(1f);

        // At 5 m/s one frame of a sixtieth covers 0.083 m, so a tolerance of 0.02 m would show
        // even a single frame too many or too few.
        Assert.True(Vector3.Distance(from + moved, bike.Transform.Position) < 0.02f, $"{why}: at {bike.Transform.Position}, from {from}");
        // Angles go through Scalar.Turn and Scalar.Wrap180 because one heading can be written in
        // two ways, such as 359 and -1 degrees.
        Assert.True(MathF.Abs(Scalar.Turn(yaw + turned, bike.Transform.Angles.Y)) < 0.2f, $"{why}: yaw {bike.Transform.Angles.Y}, from {yaw}");
        Assert.True(MathF.Abs(Scalar.Wrap180(bike.Transform.Angles.X)) < 0.01f && MathF.Abs(Scalar.Wrap180(bike.Transform.Angles.Z)) < 0.01f, $"{why}: pitch or roll changed");
    }

    [Fact]
    public void The_sticks_act_only_on_a_bike_being_edited_and_only_while_they_are_shown()
    {
        using var fixture = new Fixture();
        // The knob is pushed before the editor opens and stays pushed, so each frame of the next
        // half second offers a chance to move a bike wrongly.
        fixture.MoveKnob.Position = new Vector2(0f, KnobHalf);
        fixture.Press(fixture.Editor.mainButton);
        fixture.Stage.Run(0.5f);
        Assert.All(fixture.Bikes, bike => Assert.Equal(0f, bike.Transform.Position.Z)); // open, nothing edited

        // The knob has to be centred first, or the bike would move as soon as it is confirmed.
        fixture.MoveKnob.Position = Vector2.Zero;
        // This presses the main button a second time with the editor already open. That works
        // because the button is shown by distance, and opening again does not upset the steps that
        // follow.
        SceneObject edited = fixture.EditFirst();
        fixture.Press(fixture.Editor.clearSelectedMotoButton);
        fixture.MoveKnob.Position = new Vector2(0f, KnobHalf);
        fixture.Stage.Run(0.5f);
        Assert.Equal(0f, edited.Transform.Position.Z);
        Assert.True(edited.Active); // done with, it stays out where it was put
    }

    [Fact]
    public void From_open_to_choosing_editing_and_open_again_each_step_shows_its_own_controls_and_closing_hides_them_all()
    {
        // The watcher is on here, so the lists of controls are what the editor and the watcher
        // show together.
        using var fixture = new Fixture();
        MotoSelector editor = fixture.Editor;
        SceneObject panel = editor.objectsToDeactivate[0]!;
        // Before opening, the bikes are hidden and the cameras are off; the main button is the one
        // way in.
        Assert.Equal("Principal", fixture.Shown()); // within 5 m of the target
        Assert.All(fixture.Bikes, bike => Assert.False(bike.Active));
        Assert.All(fixture.Cameras, camera => Assert.False(camera.Enabled));

        fixture.Press(editor.mainButton);
        Assert.Equal("Principal Sair Escolher Camera Fundo Mover", fixture.Shown()); // the main button hides, then follows the distance again
        Assert.False(panel.Active);
        Assert.True(editor.frontCamera!.Enabled);

        fixture.Press(editor.activateExtraButtonsButton);
        Assert.Equal("Principal Anterior Proxima Esta", fixture.Shown());
        // The candidate is put on show while the player chooses, and the other unplaced bikes stay
        // hidden.
        Assert.Equal([true, false, false], fixture.Bikes.Select(bike => bike.Active));

        fixture.Press(editor.rightArrowButton);
        // A step hides the candidate it leaves, as that bike has not been placed.
        Assert.Equal([false, true, false], fixture.Bikes.Select(bike => bike.Active));
        fixture.Press(editor.selectMotoButton);
        Assert.Same(fixture.Bikes[1], editor.selectedMoto);
        // Size and finish controls appear with a bike under edit. The put-back button does not: it
        // has to wait until the bike is finished.
        Assert.Equal("Principal Sair Camera Pronto Fundo Mover Tamanho", fixture.Shown());

        fixture.Press(editor.clearSelectedMotoButton);
        Assert.Null(editor.selectedMoto);
        // The camera button and the moving stick, which opening had shown, do not come back after
        // finishing, while the put-back button now does.
        Assert.Equal("Principal Sair Escolher Devolver", fixture.Shown());

        fixture.Press(editor.reactivateButton);
        Assert.True(panel.Active);
        Assert.Equal("Principal", fixture.Shown()); // the put-back button too goes with the rest
        Assert.All(fixture.Cameras, camera => Assert.False(camera.Enabled));
        Assert.True(fixture.Bikes[1].Active); // the placed bike stays out
    }

    [Fact]
    public void The_main_button_shows_at_exactly_its_distance_from_the_target_and_hides_beyond_it_also_while_the_editor_is_open()
    {
        using var fixture = new Fixture();
        fixture.Press(fixture.Editor.mainButton);
        // The target is at the origin, so -z is the distance. Exactly 5 m still counts as near,
        // one centimetre more does not, and coming back shows the button again.
        foreach ((float z, bool shown) in new[] { (-5f, true), (-5.01f, false), (-4.99f, true) })
        {
            fixture.Player.Transform.Position = new Vector3(0f, 0f, z);
            fixture.Stage.Frame();
            Assert.True(fixture.Editor.mainButton!.Shown == shown, $"at {-z} m");
        }

        // Stepping out of reach did not close the editor: its way out is still on the screen.
        Assert.True(fixture.Editor.reactivateButton!.Shown);
    }

    [Fact]
    public void The_arrows_step_round_the_list_past_placed_bikes_and_with_every_bike_placed_they_show_nothing()
    {
        using var fixture = new Fixture();
        MotoSelector editor = fixture.Editor;
        fixture.EditFirst();
        fixture.Press(editor.clearSelectedMotoButton);
        fixture.Press(editor.activateExtraButtonsButton); // the first is placed: the candidate stays at 0 until an arrow moves it

        // The list is a ring: one step left of 0 is 2, the last of three.
        fixture.Press(editor.leftArrowButton); // round the start to the last
        Assert.Equal(2, editor.currentMotoIndex);
        // One step right of 2 is 0, but that bike is placed and is passed over, which leaves 1.
        fixture.Press(editor.rightArrowButton); // past the placed first to the second
        Assert.Equal(1, editor.currentMotoIndex);
        // The first is out because it is placed and the second because it is the candidate; the
        // third was hidden again when the arrow left it.
        Assert.Equal([true, true, false], fixture.Bikes.Select(bike => bike.Active));

        fixture.Press(editor.selectMotoButton);
        fixture.Press(editor.clearSelectedMotoButton);
        fixture.Press(editor.activateExtraButtonsButton);
        fixture.Press(editor.rightArrowButton); // past the two placed ones to the last
        Assert.Equal(2, editor.currentMotoIndex);
        fixture.Press(editor.selectMotoButton);
        fixture.Press(editor.clearSelectedMotoButton);

        Assert.True(editor.motosCena.TrueForAll(slot => slot.isSelected));
        // The mode is entered by its method, since the watcher makes the choosing button unusable
        // once every bike is placed.
        editor.ActivateMotoSelectionMode();
        // With no free bike a step has nowhere to land. The search has to end by itself, and the
        // index, the poses and the visibility must all stay as they were.
        int before = editor.currentMotoIndex;
        Vector3[] at = [.. fixture.Bikes.Select(bike => bike.Transform.Position)];
        fixture.Press(editor.rightArrowButton);
        fixture.Press(editor.leftArrowButton);
        Assert.Equal(before, editor.currentMotoIndex);
        Assert.All(fixture.Bikes, bike => Assert.True(bike.Active)); // all placed: shown as placed, none offered
        Assert.Equal(at, fixture.Bikes.Select(bike => bike.Transform.Position));
    }

    [Fact]
    public void With_a_single_bike_the_arrows_stay_on_it()
    {
        // On a ring of one, a step leads back to the bike it left, so hiding the old candidate
        // must not leave the new one hidden.
        using var fixture = new Fixture(bikes: 1);
        fixture.Press(fixture.Editor.mainButton);
        fixture.Press(fixture.Editor.activateExtraButtonsButton);
        fixture.Press(fixture.Editor.rightArrowButton);
        fixture.Press(fixture.Editor.leftArrowButton);
        Assert.Equal(0, fixture.Editor.currentMotoIndex);
        Assert.True(fixture.Bikes[0].Active);
    }

    [Fact]
    public void The_size_bar_scales_from_the_size_at_confirmation_and_putting_back_restores_poses_hides_the_bikes_and_keeps_their_size()
    {
        using var fixture = new Fixture();
        MotoSelector editor = fixture.Editor;
        SceneObject bike = fixture.Bikes[0];
        // A starting scale other than 1 tells a size bar that multiplies from one that sets the
        // scale outright.
        bike.Transform.LocalScale = new Vector3(2f);
        Pose start = bike.Transform.Pose;
        fixture.EditFirst();

        // The bar is a factor on the scale at confirmation: 2 x 1.5 = 3, then 2 x 0.5 = 1.
        // Multiplying the current scale instead would give 1.5 on the second step.
        editor.sizeAdjustmentSlider!.Value = 1.5f;
        Assert.Equal(new Vector3(3f), bike.Transform.LocalScale);
        editor.sizeAdjustmentSlider.Value = 0.5f;
        Assert.Equal(new Vector3(1f), bike.Transform.LocalScale); // from the size at confirmation, not from the last step

        // Moving, turning and raising together changes all that putting back has to restore.
        fixture.MoveKnob.Position = new Vector2(KnobHalf, 0f);
        fixture.TurnKnob.Position = new Vector2(KnobHalf, KnobHalf);
        fixture.Stage.Run(0.5f);
        (fixture.MoveKnob.Position, fixture.TurnKnob.Position) = (Vector2.Zero, Vector2.Zero);
        Assert.NotEqual(start.Position, bike.Transform.Position);

        // Finishing has to come first: the put-back button is not shown while a bike is under
        // edit, and Press would fail on it.
        fixture.Press(editor.clearSelectedMotoButton);
        fixture.Press(editor.deactivateAllMotosButton);
        Assert.False(editor.deactivateAllMotosButton!.Shown);
        Assert.True(Vector3.Distance(start.Position, bike.Transform.Position) < 1e-4f);
        Assert.True(start.Rotation.AngleTo(bike.Transform.Rotation) < 0.01f);
        // The scale stays at 1 as the bar left it and does not return to the 2 it had before; only
        // position and rotation are restored.
        Assert.Equal(new Vector3(1f), bike.Transform.LocalScale);
        Assert.All(fixture.Bikes, shown => Assert.False(shown.Active));
        // Putting back also frees the slots, so each bike can be chosen again.
        Assert.All(editor.motosCena, slot => Assert.False(slot.isSelected));
        Assert.Null(editor.selectedMoto);
    }

    [Fact]
    public void The_camera_button_cycles_front_right_back_left_and_reopening_turns_on_the_front_camera_at_the_last_views_offset()
    {
        // The watcher would return the cameras to their starting poses when nothing is edited, so
        // it is off and the poses checked are the editor's own.
        using var fixture = new Fixture(withVolta: false);
        MotoSelector editor = fixture.Editor;
        SceneObject bike = fixture.EditFirst();
        Vector3[] offsets = [editor.frontCameraOffset, editor.rightSideCameraOffset, editor.backCameraOffset, editor.leftSideCameraOffset];
        // The fourth press gives 4 % 4 = 0, which proves that the cycle closes on the front view.
        for (int press = 1; press <= 4; press++)
        {
            fixture.Press(editor.cameraSwitchButton);
            int view = press % 4;
            Assert.Equal(view, editor.cameraViewIndex);
            // Exactly one camera may be on, the one at the view's index; two at once or none would
            // fail here.
            Assert.Equal(fixture.Cameras.Select((_, i) => i == view), fixture.Cameras.Select(camera => camera.Enabled));
            Camera on = fixture.Cameras[view];
            Assert.True(Vector3.Distance(bike.Transform.Position + offsets[view], on.Transform.Position) < 1e-3f, $"view {view} at {on.Transform.Position}");
            // The view must point from the offset back to the bike; a dot product of 0.999 allows
            // about 2.6 degrees.
            Assert.True(Vector3.Dot(on.Transform.Forward, Vector3.Normalize(-offsets[view])) > 0.999f, $"view {view} does not look at the bike");
        }

        fixture.Press(editor.cameraSwitchButton); // to the right-hand view, then close and open again
        fixture.Press(editor.reactivateButton);
        fixture.Press(editor.mainButton);
        // Closing does not reset the view index, so it is still 1 although the camera that opens
        // is the front one. That camera therefore stands where the right-hand one would.
        Assert.Equal(1, editor.cameraViewIndex);
        Assert.Same(editor.frontCamera, editor.GetActiveCamera());
        Assert.True(Vector3.Distance(bike.Transform.Position + editor.rightSideCameraOffset, editor.frontCamera!.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_view_blocked_by_a_wall_puts_the_camera_half_a_metre_in_front_of_it()
    {
        using var fixture = new Fixture(withVolta: false);
        SceneObject wall = fixture.Stage.Scene.Add("Parede", new Vector3(0f, 1f, -3f));
        // The wall is 4 m high around y = 1, so it spans -1 to 3, and the line of sight crosses
        // its face at a height of 1.16 m: the view is truly blocked.
        wall.Add(new BoxCollider { Size = new Vector3(8f, 4f, 0.2f) });
        SceneObject bike = fixture.EditFirst();
        fixture.Stage.Frame();

        // The front view is 5 m toward -z and 2 m up; the wall's face toward the bike stands at z = -2.9.
        Vector3 expected = bike.Transform.Position + fixture.Editor.frontCameraOffset * (2.9f / 5f) + new Vector3(0f, 0f, 0.5f);
        // The line of sight meets the face 2.9 / 5 = 0.58 of the way out, at (0, 1.16, -2.9). The
        // half metre is then added straight along z, out from the wall and not back along the line
        // of sight, which gives (0, 1.16, -2.4).
        Assert.True(Vector3.Distance(expected, fixture.Editor.frontCamera!.Transform.Position) < 0.02f, $"at {fixture.Editor.frontCamera.Transform.Position}");
    }

    [Fact]
    public void The_watcher_puts_the_cameras_back_while_nothing_is_edited_and_makes_choosing_unusable_once_every_bike_is_placed()
    {
        // Two bikes are the fewest that let the test see choosing both allowed, with one left, and
        // refused, with none.
        using var fixture = new Fixture(bikes: 2);
        MotoSelector editor = fixture.Editor;
        // The poses are taken before any bike is edited, as these are the ones the watcher has to
        // return to.
        Pose[] start = [.. fixture.Cameras.Select(camera => camera.Transform.Pose)];
        SceneObject bike = fixture.EditFirst();
        Assert.NotEqual(start[0].Position, editor.frontCamera!.Transform.Position); // following the bike

        fixture.Press(editor.clearSelectedMotoButton);
        Assert.Equal(start.Select(pose => pose.Position), fixture.Cameras.Select(camera => camera.Transform.Position));
        Assert.True(editor.activateExtraButtonsButton!.IsUsable);

        fixture.Press(editor.activateExtraButtonsButton);
        fixture.Press(editor.rightArrowButton);
        fixture.Press(editor.selectMotoButton);
        // A slot counts as placed from the moment of confirmation, so the list is already full
        // while the second bike is still under edit.
        Assert.True(editor.motosCena.TrueForAll(slot => slot.isSelected));
        fixture.Stage.Frame();
        Assert.False(editor.activateExtraButtonsButton.Usable);

        // Taken off the list, the edited bike stays where it is; the list keeps the other, and nothing is edited.
        SceneObject second = editor.selectedMoto!;
        Vector3 at = second.Transform.Position;
        fixture.Volta.RemoveSelectedMotoFromList();
        Assert.Null(editor.selectedMoto);
        Assert.Equal([bike], editor.motosCena.Select(slot => slot.moto));
        // Putting back goes through the list alone, so the removed bike keeps its place and stays
        // visible. It also frees the one slot left, so choosing is refused below because the list
        // is empty and not because a bike is still placed.
        editor.DeactivateAllMotos();
        Assert.True(second.Active);
        Assert.Equal(at, second.Transform.Position);

        editor.motosCena.Clear(); // an empty list counts as every bike placed
        fixture.Stage.Frame();
        Assert.False(editor.activateExtraButtonsButton.Usable);
    }

    [Fact]
    public void A_turntable_turns_its_object_at_its_rate_about_its_own_axes()
    {
        using var stage = new Stage();
        SceneObject deck = stage.Scene.Add("Prato");
        // On its side, the deck's own up differs from the world's. Turning about the world's up
        // would swing the deck's up away, which the first check below would catch.
        deck.Transform.Rotation = Rotations.About(Axes.Right, 90f); // lying on its side: its own up is the world's forward
        Vector3 up = deck.Transform.Up, forward = deck.Transform.Forward;
        deck.Add(new Rotate());
        stage.Run(1f);

        Assert.True(Vector3.Dot(up, deck.Transform.Up) > 0.9999f, $"its own up moved to {deck.Transform.Up}");
        // The dot product of the two directions is the cosine of the angle between them. Rounding
        // can push it just past 1, where the arc cosine is not a number, hence the clamp. The sign
        // of the turn is lost, so this checks the amount and not the direction.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(forward, deck.Transform.Forward), -1f, 1f)) / Scalar.RadiansPerDegree;
        Assert.True(MathF.Abs(turned - 50f) < 0.2f, $"turned {turned} degrees in a second");
    }
}
