/*
 * Tests the camera cycle TrocarCamera, the Camera2MoverUI buttons that slide and zoom its second
 * camera, and the separate SwitchCamera. The Cycle and Adjusters helpers build a stage, run a
 * first frame so that the components pick up their cameras, and return the parts; the calling test
 * disposes the stage. The tests then act by a direct call, a posted key or a button click, and run
 * frames where the effect needs them. A view counts as shown when the camera's scene object is
 * active, so most checks read that flag. Tests that need a crash or a second player use a RideRig
 * or a RidingMatch instead.
 */
using RodaAlta.Content.Interface;

namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>The rider's camera cycle, the second camera's adjusters and the two-camera switch, on plain cameras.</summary>
public sealed class CameraSwitchingTests
{
    /// <summary>
    /// The tag is set on the holder before the camera is added to it. Camera.MainTag marks the
    /// camera that the cycle takes as camera1; null leaves the holder untagged.
    /// </summary>
    private static Camera AddCamera(Stage stage, string name, string? tag = null)
    {
        SceneObject holder = stage.Scene.Add(name);
        holder.Tag = tag;
        return holder.Add(new Camera());
    }

    private static SceneObject AddObject(Stage stage, string name, bool active)
    {
        SceneObject made = stage.Scene.Add(name);
        made.Active = active;
        return made;
    }

    /// <summary>A main camera and a cycle of two entries, the first with a switched-off trigger, and a tagged third if asked.</summary>
    private static (Stage Stage, TrocarCamera Cycle, Camera Main, Camera First, Camera Second, Camera? Third) Cycle(bool third)
    {
        var stage = new Stage();
        Camera main = AddCamera(stage, "Main", Camera.MainTag);
        Camera first = AddCamera(stage, "Primeira");
        Camera second = AddCamera(stage, "Segunda");
        // Without a third camera this is null and cameraTag3 below is empty, which leaves a cycle
        // of two views.
        Camera? side = third ? AddCamera(stage, "Lateral", "Terceira") : null;
        var cycle = stage.Add(new TrocarCamera
        {
            camera2List =
            [
                new Camera2Entry { camera = first, triggerObject = AddObject(stage, "Gatilho 1", active: false) },
                new Camera2Entry { camera = second, triggerObject = AddObject(stage, "Gatilho 2", active: true) },
            ],
            cameraTag3 = third ? "Terceira" : "",
        });
        // The cameras are resolved by this frame: the callers read camera1 and camera2 without
        // running another.
        stage.Frame();
        return (stage, cycle, main, first, second, side);
    }

    /// <summary>
    /// Joins the names of the active cameras in argument order and skips nulls. Two cameras on at
    /// once would give "Main Segunda", so comparing with a single name also proves that the others
    /// are off.
    /// </summary>
    private static string On(params Camera?[] cameras) =>
        string.Join(" ", cameras.Where(camera => camera is { SceneObject.Active: true }).Select(camera => camera!.SceneObject.Name));

    /// <summary>
    /// The views are listed from the start, then one per press. With a third camera they run Main,
    /// Segunda, Lateral and back to Main. "Primeira" is in no row because its trigger is off.
    /// </summary>
    [Theory]
    [InlineData(false, "Main", "Segunda", "Main", "Segunda")]
    [InlineData(true, "Main", "Segunda", "Lateral", "Main")]
    public void Each_press_goes_round_the_cycle_showing_only_the_triggered_second_camera(bool third, params string[] views)
    {
        (Stage stage, TrocarCamera cycle, Camera main, Camera first, Camera second, Camera? side) = Cycle(third);
        using Stage _ = stage;

        Assert.Same(main, cycle.camera1);
        // The second entry wins although it comes later in the list, because only its trigger
        // object is active.
        Assert.Same(second, cycle.camera2);
        for (int press = 0; press < views.Length; press++)
        {
            // Index 0 is the view before any press, so four views take three presses.
            if (press > 0) cycle.SwitchCamera();
            Assert.Equal(views[press], On(main, first, second, side));
        }
    }

    [Fact]
    public void A_missing_main_camera_is_found_when_it_turns_up_and_the_cycle_skips_it_until_then()
    {
        using var stage = new Stage();
        Camera onBoard = AddCamera(stage, "Segunda");
        var cycle = stage.Add(new TrocarCamera { camera2List = [new Camera2Entry { camera = onBoard, triggerObject = AddObject(stage, "Gatilho", true) }] });
        // No object carries the main tag yet, so the cycle goes through this frame without a first
        // camera.
        stage.Frame();

        cycle.SwitchCamera();
        Assert.True(onBoard.SceneObject.Active);
        cycle.SwitchCamera();
        Assert.False(onBoard.SceneObject.Active); // back to a first camera that is not there: nothing of the cycle is on

        Camera main = AddCamera(stage, "Main", Camera.MainTag);
        // The main camera was added after the cycle started, so this passes only if the cycle
        // looks for it again in a later frame.
        stage.Frame();
        Assert.Same(main, cycle.camera1);
    }

    /// <summary>
    /// Each row gives the bike's wheelie angle, whether the controller should report a wheelie, and
    /// the second camera's pitch: 10 degrees when level, 20 on a 30 degree wheelie.
    /// </summary>
    [Theory]
    [InlineData(30f, true, 20f)]
    [InlineData(0f, false, 10f)]
    public void The_second_camera_that_is_on_settles_at_the_wheelie_tilt(float wheelie, bool onWheelie, float pitch)
    {
        // Put on its wheelie by hand, which the crash test would read as a fast turn.
        using var rig = new RideRig(adjust: bike => bike.Require<MotoRagdoll>().angularThreshold = float.MaxValue);
        TrocarCamera cycle = rig.Bike.Named(MotoRagdoll.CameraCanvasName)!.Require<TrocarCamera>();
        Assert.Same(rig.Controller, cycle.mt);
        cycle.SwitchCamera();
        Camera onBoard = cycle.camera2!;
        Assert.True(cycle.isCameraActive);

        // Three seconds give the tilt time to settle before it is compared to within 0.2 degrees.
        rig.Run(3f, () =>
        {
            rig.Body.IsKinematic = true; // held where the test puts it
            // The angle is negated because a negative turn about X raises the front. The heading
            // of 40 degrees must not show in the camera's local pitch.
            rig.Bike.Transform.Rotation = Rotations.Euler(-wheelie, 40f, 0f);
        });

        Assert.Equal(onWheelie, rig.Controller.isOnWheelie);
        Assert.Equal(pitch, onBoard.Transform.LocalRotation.SignedAngles().X, 0.2f);
    }

    [Fact]
    public void While_the_rider_is_thrown_off_a_press_changes_nothing_and_the_second_camera_stands_aside_until_he_is_back()
    {
        // This main camera also has a MotoCamera, so the scene has a chase view to leave before
        // the second camera comes on.
        using var rig = new RideRig(obstacles: scene =>
        {
            SceneObject main = scene.Add("Main Camera");
            main.Tag = Camera.MainTag;
            main.Add(new Camera());
            main.Add(new MotoCamera());
        });
        MotoRagdoll crash = rig.Bike.Require<MotoRagdoll>();
        TrocarCamera cycle = rig.Bike.Named(MotoRagdoll.CameraCanvasName)!.Require<TrocarCamera>();
        // Press and release are both posted before the run, so this is one whole key press and
        // moves the cycle one step, to the second camera.
        rig.World.Input.Post(InputEvent.ForKey(CameraControls.NextKey, true));
        rig.World.Input.Post(InputEvent.ForKey(CameraControls.NextKey, false));
        rig.Run(0.2f);
        Camera onBoard = cycle.camera2!;
        Assert.True(onBoard.SceneObject.Active);
        Assert.False(cycle.isCamera1Active);

        // Setting the flag by hand replaces a real crash. The half second leaves time for the
        // ragdoll to be made and its camera to take over.
        crash.dislodged.Value = true;
        rig.Run(0.5f);
        Assert.False(onBoard.SceneObject.Active);
        Camera fall = crash.instantiatedRagdoll!.Require<CameraHolder>().camera!.Require<Camera>();
        Assert.Same(fall, Camera.OnScreen(rig.World)); // never a black screen

        // If this press were counted, isCamera1Active would turn true and the rider would come
        // back to the main camera instead of the second one.
        cycle.SwitchCamera();
        Assert.False(onBoard.SceneObject.Active);
        Assert.False(cycle.isCamera1Active);

        crash.dislodged.Value = false;
        rig.Run(0.5f);
        Assert.True(onBoard.SceneObject.Active);
        Assert.Same(onBoard, Camera.OnScreen(rig.World));
    }

    [Fact]
    public void A_copy_of_another_riders_bike_keeps_no_camera_of_its_cycle_and_leaves_this_machines_view_alone()
    {
        using var match = RidingMatch.Start(clients: 1);
        Stage host = match.Host;
        match.RunUntil(() => host.World.Search.All<ControladorDaMoto>().Count() == 1, "the host's own bike exists");
        Camera main = Camera.Main(host.World) ?? throw new InvalidOperationException("no main camera");
        // The host goes to its second view before the client's bike arrives. With the main camera
        // off, a copy that switched any view would show up in the checks below.
        host.World.Input.Post(InputEvent.ForKey(CameraControls.NextKey, true));
        host.World.Input.Post(InputEvent.ForKey(CameraControls.NextKey, false));
        match.Run(0.2f);
        Camera onBoard = host.World.Search.Tagged(CameraControls.SecondTag)!.Require<Camera>();
        Assert.False(main.SceneObject.Active);

        match.RunUntil(() => host.World.Search.All<ControladorDaMoto>().Count() == 2, "the client's bike is on the host");
        match.Run(0.5f);
        // Single throws unless exactly one bike belongs to someone else, so the copy cannot be
        // confused with the host's own bike.
        ControladorDaMoto copy = host.World.Search.All<ControladorDaMoto>().Single(moto => !moto.IsOwner);
        Assert.Null(copy.SceneObject.Named(MotoRagdoll.CameraCanvasName));
        // Inactive cameras are searched too, so a camera merely switched off on the copy would
        // fail here.
        Assert.Empty(copy.SceneObject.AllBeneath<Camera>(includeInactive: true));
        Assert.False(main.SceneObject.Active);
        Assert.Same(onBoard, Camera.OnScreen(host.World));
    }

    /// <summary>A cycle with its second camera on and the adjusters wired to buttons on a canvas.</summary>
    private static (Stage Stage, TrocarCamera Cycle, Camera Second, Camera2MoverUI Mover, KeyedButtons Buttons) Adjusters(bool limits = false)
    {
        var stage = new Stage();
        AddCamera(stage, "Main", Camera.MainTag);
        Camera second = AddCamera(stage, "Segunda");
        var cycle = stage.Add(new TrocarCamera { camera2List = [new Camera2Entry { camera = second, triggerObject = AddObject(stage, "Gatilho", true) }] });
        var buttons = new KeyedButtons(stage.World);
        var mover = stage.Add(new Camera2MoverUI
        {
            botaoMaster = buttons.Add("Master", Key.Backspace),
            botaoEsquerda = buttons.Add("Esquerda", Key.Delete),
            botaoDireita = buttons.Add("Direita", Key.PageDown),
            botaoCima = buttons.Add("Cima", Key.Home),
            botaoBaixo = buttons.Add("Baixo", Key.End),
            botaoFrente = buttons.Add("Frente", Key.Insert),
            botaoTras = buttons.Add("Tras", Key.PageUp),
            botaoFOVMais = buttons.Add("Mais", Key.Minus),
            botaoFOVMenos = buttons.Add("Menos", Key.Equals),
            usarLimite = limits,
        });
        stage.Frame();
        Assert.Same(cycle, mover.trocarCamera); // found by itself
        Assert.False(mover.botaoMaster!.Shown);
        Assert.False(mover.botaoEsquerda!.Shown);

        // The master button appears only once the second camera is on, and the direction buttons
        // only after the master is clicked. Tests that use this helper start with both steps done.
        cycle.SwitchCamera();
        stage.Frame();
        Assert.True(mover.botaoMaster.Shown);
        buttons.Click(Key.Backspace);
        stage.Run(0.1f);
        Assert.True(mover.controlesAtivos);
        Assert.True(mover.botaoEsquerda.Shown);
        return (stage, cycle, second, mover, buttons);
    }

    /// <summary>
    /// A click changes the field of view by 5: 60 becomes 65, while 88 would reach 93 and stops at
    /// 90, and 42 would reach 37 and stops at 40. Key.Minus is wired to botaoFOVMais, so it raises
    /// the value.
    /// </summary>
    [Theory]
    [InlineData(88f, Key.Minus, 90f)]
    [InlineData(42f, Key.Equals, 40f)]
    [InlineData(60f, Key.Minus, 65f)]
    public void The_zoom_steps_the_field_of_view_within_its_limits(float from, Key press, float to)
    {
        (Stage stage, _, Camera second, _, KeyedButtons buttons) = Adjusters();
        using Stage running = stage;
        second.FieldOfView = from;
        buttons.Click(press);
        stage.Run(0.1f);
        Assert.Equal(to, second.FieldOfView, 0.001f);
    }

    [Fact]
    public void Held_buttons_slide_the_camera_opposite_ones_cancel_and_limits_stop_it()
    {
        (Stage stage, _, Camera second, _, KeyedButtons buttons) = Adjusters(limits: true);
        using Stage running = stage;

        buttons.Down(Key.Delete);
        buttons.Down(Key.PageDown);
        stage.Run(1f);
        // Left and right are held together for a full second, and the sum must be exactly zero,
        // not merely small.
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);

        // Right stays down from before, so from here the camera moves right and forward at once.
        // Each axis gets the full 3 units a second; the diagonal is not scaled down.
        buttons.Up(Key.Delete);
        buttons.Down(Key.Insert);
        stage.Run(1f);
        Assert.Equal(3f, second.Transform.LocalPosition.X, 0.15f); // 3 units a second
        Assert.Equal(second.Transform.LocalPosition.X, second.Transform.LocalPosition.Z, 0.001f);
        // After three seconds in all, X would be near 9 but is held at 5, while Z goes on past 8.
        stage.Run(2f);
        Assert.Equal(5f, second.Transform.LocalPosition.X); // the limit; forward has none
        Assert.True(second.Transform.LocalPosition.Z > 8f);
    }

    [Fact]
    public void When_the_second_camera_goes_off_the_adjusters_hide_and_let_go_of_a_held_button()
    {
        (Stage stage, TrocarCamera cycle, Camera second, Camera2MoverUI mover, KeyedButtons buttons) = Adjusters();
        using Stage _ = stage;
        buttons.Down(Key.Home);
        stage.Run(0.5f);
        Assert.True(mover.holdUp);
        // Taken after half a second of climbing, to show below that the height stops changing
        // although the key is never released.
        float height = second.Transform.LocalPosition.Y;

        cycle.SwitchCamera(); // back to the main camera, the key still down
        stage.Run(0.5f);
        Assert.False(mover.botaoCima!.Shown);
        Assert.False(mover.botaoMaster!.Shown);
        Assert.False(mover.holdUp);
        Assert.False(mover.anyHold);
        Assert.Equal(height, second.Transform.LocalPosition.Y, 0.06f); // at most the frame it went off

        // On again, the adjusters wait for the master button.
        cycle.SwitchCamera();
        // Home is still down here, yet botaoCima stays hidden, because switching the camera off
        // also closed the adjusters.
        stage.Run(0.5f);
        Assert.True(mover.botaoMaster.Shown);
        Assert.False(mover.botaoCima.Shown);
    }

    [Fact]
    public void Without_a_camera_switcher_the_master_stays_away_and_the_search_finds_one_that_comes_later()
    {
        using var stage = new Stage();
        var buttons = new KeyedButtons(stage.World);
        // Hiding the master for lack of a second camera is turned off here, so the check that it
        // is unusable rests on the missing switcher alone.
        var mover = stage.Add(new Camera2MoverUI { botaoMaster = buttons.Add("Master", Key.Y), esconderMasterQuandoSemCamera2 = false });
        stage.Run(1f);
        Assert.Null(mover.trocarCamera);
        Assert.False(mover.botaoMaster!.Usable);

        var cycle = stage.Add(new TrocarCamera());
        // The earlier search found nothing, so it has to be repeated; 0.4 s is the longest this
        // test lets it take.
        stage.Run(0.4f);
        Assert.Same(cycle, mover.trocarCamera);
    }

    /// <summary>
    /// "Segunda B" is shown only when its identifier is on and the other is off. With both on, or
    /// both off, "Segunda" is shown.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Segunda B")]
    [InlineData(true, true, "Segunda")]
    [InlineData(false, false, "Segunda")]
    public void The_switch_shows_the_second_camera_its_identifiers_choose(bool identifier2, bool identifier2b, string shown)
    {
        using var stage = new Stage();
        Camera main = AddCamera(stage, "Main", Camera.MainTag);
        Camera second = AddCamera(stage, "Segunda"), secondB = AddCamera(stage, "Segunda B");
        var buttons = new KeyedButtons(stage.World);
        var swap = stage.Add(new SwitchCamera
        {
            camera1 = main,
            camera2 = second,
            camera2b = secondB,
            identifierCam2 = AddObject(stage, "Id 2", identifier2),
            identifierCam2b = AddObject(stage, "Id 2b", identifier2b),
            switchButton = buttons.Add("Trocar", Key.C),
            linkedObject = AddObject(stage, "Lavagem", true),
        });
        stage.Frame();
        Assert.Equal("Main", On(main, second, secondB));

        buttons.Click(Key.C);
        stage.Run(0.1f);
        Assert.Equal(shown, On(main, second, secondB));
        Assert.False(swap.isCamera1Active);

        swap.SwitchCameras();
        Assert.Equal("Main", On(main, second, secondB));
        // The switch button follows linkedObject: once that is off, the next frame hides the
        // button.
        swap.linkedObject!.Active = false;
        stage.Frame();
        Assert.False(swap.switchButton!.Shown);
    }

    [Fact]
    public void The_free_look_stops_at_its_limit_and_an_object_switched_off_returns_to_its_base()
    {
        using var stage = new Stage();
        SceneObject look = stage.Scene.Add("Olhar");
        // The base rotation is set before the switch is added, so that the turn of 30 degrees is
        // what it has to return to.
        look.Transform.LocalRotation = Rotations.Yaw(30f);
        var stick = stage.Scene.Add("Alavanca").Add(new HandleStandIn());
        var swap = stage.Add(new SwitchCamera { extraRotObject = look, analogHandle = stick, handleMaxRadius = 100f });
        stage.Frame();

        // Divided by the radius this is (1, -3), of length 3.16, so it is scaled to (0.32, -0.95).
        // At 120 degrees a second, one second gives 38 for rotY and 114 for rotX, which is held at
        // 105.
        stick.Position = new Vector2(100f, -300f); // past the rim: scaled back to length 1
        stage.Run(1f);
        Assert.Equal(105f, swap.rotX); // 114 degrees unchecked
        Assert.Equal(120f / MathF.Sqrt(10f), swap.rotY, 1f);

        // Now (3, 0) is scaled to (1, 0). Three seconds would add 360 degrees to rotY, so it must
        // stop at 105.
        stick.Position = new Vector2(300f, 0f);
        stage.Run(3f);
        Assert.Equal(105f, swap.rotY);

        look.Active = false;
        stage.Frame();
        Assert.True(look.Transform.LocalRotation.AngleTo(Rotations.Yaw(30f)) < 0.01f);
    }

    /// <summary>A plain widget standing in for a stick's handle.</summary>
    private sealed class HandleStandIn : Widget;
}
