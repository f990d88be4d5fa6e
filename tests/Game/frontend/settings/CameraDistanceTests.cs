/*
 * Checks the sliders that set the far clip distance of cameras, and the label that prints a
 * slider's value. AddCamera gives cameras a distance of 1000, so that number in a check means the
 * camera was not touched. AddSlider makes the slider, and the controller under test is added last
 * and started by running a frame. CameraRenderController and CameraRenderController2 search the
 * scene again over time, Rendercamera works by tags in each frame, and MapRenderingController
 * drives a single camera by the slider's share.
 */
namespace RodaAlta.Tests.Game.frontend.settings;

/// <summary>The sliders that set how far cameras draw: the two that search the scene again, the tagged one and the map's.</summary>
public sealed class CameraDistanceTests
{
    /// <summary>
    /// Tag and active state are set before the camera is added, so a camera meant to be hidden is
    /// never active, not even for a moment.
    /// </summary>
    private static Camera AddCamera(Stage stage, string name, string? tag = null, bool active = true)
    {
        SceneObject holder = stage.Scene.Add(name);
        holder.Tag = tag;
        holder.Active = active;
        return holder.Add(new Camera { FarClip = 1000f });
    }

    private static Slider AddSlider(Stage stage, float minimum = 0f, float maximum = 1f)
    {
        SceneObject canvas = stage.Scene.Add("Canvas");
        canvas.Add(new Canvas());
        return canvas.AddChild("Slider").Add(new Slider { Size = new Vector2(200f, 28f), Maximum = maximum, Minimum = minimum });
    }

    /// <summary>
    /// The range is 50 to 500: 30 is raised to 50, 150 is kept and 900 is lowered to 500.
    /// </summary>
    [Theory]
    [InlineData(30f, 50f)]
    [InlineData(150f, 150f)]
    [InlineData(900f, 500f)]
    public void The_rescanning_controllers_start_at_the_initial_distance_kept_within_range_without_telling_the_slider(float initial,
        float expected)
    {
        using var stage = new Stage();
        Camera main = AddCamera(stage, "Main", Camera.MainTag);
        Camera other = AddCamera(stage, "Outra");
        // Already on the range, so that only the start value could tell the listeners.
        Slider first = AddSlider(stage, 50f, 500f), second = AddSlider(stage, 50f, 500f);
        // Counts change notices from both sliders. It has to stay 0, which means the start value
        // is set quietly and the controllers apply it to the cameras themselves.
        int told = 0;
        first.Changed += _ => told++;
        second.Changed += _ => told++;
        stage.Add(new CameraRenderController { slider = first, initialRenderDistance = initial });
        var plain = stage.Add(new CameraRenderController2 { slider = second, initialRenderDistance = initial, cameraToIgnore = other });
        stage.Frame();

        Assert.Equal((50f, 500f, expected), (first.Minimum, first.Maximum, first.Value));
        Assert.Equal(expected, second.Value);
        Assert.Equal(0, told);
        Assert.Equal(expected, main.FarClip);
        Assert.Equal(expected, other.FarClip); // only the second controller ignores it, and the first one reaches it
        Assert.DoesNotContain(other, plain.Registered);
    }

    /// <summary>
    /// Factories, not instances, so that a controller is made anew with the slider of the test that
    /// runs it.
    /// </summary>
    public static TheoryData<string, Func<Slider, Behaviour>> Rescanning => new()
    {
        { "CameraRenderController", slider => new CameraRenderController { slider = slider } },
        { "CameraRenderController2", slider => new CameraRenderController2 { slider = slider } },
    };

    [Theory]
    [MemberData(nameof(Rescanning))]
    public void A_camera_made_after_start_is_reached_by_the_next_search_and_a_destroyed_one_is_skipped(string _, Func<Slider, Behaviour> make)
    {
        using var stage = new Stage();
        Camera first = AddCamera(stage, "Primeira");
        Slider slider = AddSlider(stage);
        Behaviour controller = stage.Add(make(slider));
        // Lets the controller start and do its first search before the later cameras exist.
        // Together with the 0.75 seconds below, the run passes the one-second mark only in the
        // second part.
        stage.Run(0.3f);
        Camera later = AddCamera(stage, "Depois");
        Camera hidden = AddCamera(stage, "Escondida", active: false);
        // The slider was made with a range of 0 to 1, so holding 320 depends on the controller
        // having set its wider range at the start.
        slider.Value = 320f;
        Assert.Equal(1000f, later.FarClip); // not registered yet

        stage.Run(0.75f); // past the first second of the controller's life
        Assert.Equal((320f, 320f), (first.FarClip, later.FarClip));
        Assert.Equal(1000f, hidden.FarClip); // inactive cameras are left out unless asked for

        // The destroyed camera may still be in the controller's list, as little time has passed
        // since the last search; the change must pass over it and still reach the other one.
        first.SceneObject.Destroy();
        stage.Frame();
        slider.Value = 80f;
        Assert.Equal(80f, later.FarClip);

        // Destroyed, it listens no more and searches no more.
        controller.Destroy();
        stage.Frame();
        Camera last = AddCamera(stage, "Ultima");
        // The later camera keeps 80 and not 400, so the listener is gone. Two seconds would be
        // enough for another search, which would have reached the last camera.
        slider.Value = 400f;
        stage.Run(2f);
        Assert.Equal((80f, 1000f), (later.FarClip, last.FarClip));
    }

    [Theory]
    [MemberData(nameof(Rescanning))]
    public void Without_a_slider_the_rescanning_controllers_say_so_and_change_nothing(string name, Func<Slider, Behaviour> make)
    {
        using var stage = new Stage();
        Camera camera = AddCamera(stage, "Camera");
        // The factory passes the null on as the slider, which is the state of a controller left
        // unconfigured in the scene.
        stage.Add(make(null!));
        stage.Run(2f);

        string error = name == "CameraRenderController" ? "[CameraRenderController] Slider não foi configurado." : "Slider não configurado!";
        // Comparing the whole list shows that the error is logged once in two seconds, not again
        // with each search.
        Assert.Equal([error], stage.Log.At(LogLevel.Error));
        Assert.Equal(1000f, camera.FarClip);
    }

    [Fact]
    public void Inactive_cameras_are_reached_when_asked_for_and_the_ignored_camera_never()
    {
        using var stage = new Stage();
        Camera hidden = AddCamera(stage, "Escondida", active: false);
        Camera ignored = AddCamera(stage, "Ignorada");
        Slider slider = AddSlider(stage);
        // Both settings are tried in one scene: the hidden camera gets 222 because inactive ones
        // are included, and the active one keeps 1000 because it is ignored.
        stage.Add(new CameraRenderController { slider = slider, includeInactive = true, cameraToIgnore = ignored, initialRenderDistance = 222f });
        stage.Frame();

        Assert.Equal((222f, 1000f), (hidden.FarClip, ignored.FarClip));
    }

    [Fact]
    public void The_follow_rigs_camera_is_its_output_and_keeps_its_distance_when_it_is_the_one_to_ignore()
    {
        using var stage = new Stage();
        Camera main = AddCamera(stage, "Main", Camera.MainTag);
        // The rig sits on the same object as the main camera, which is how the controller comes to
        // take that camera as its output.
        main.SceneObject.Add(new MotoCamera());
        Slider slider = AddSlider(stage);
        var controller = stage.Add(new CameraRenderController { slider = slider, cameraToIgnore = main });
        stage.Frame();

        Assert.Same(main, controller.outputCamera);
        Assert.Equal(1000f, main.FarClip);
        // Clearing the exception while running has to count at the next slider change, without a
        // new start.
        controller.cameraToIgnore = null;
        slider.Value = 90f;
        Assert.Equal(90f, main.FarClip);
    }

    [Fact]
    public void Rendercamera_reaches_the_tagged_cameras_once_each_every_frame_and_stores_the_value()
    {
        using var stage = new Stage();
        Camera second = AddCamera(stage, "Segunda", "Segunda");
        Camera both = AddCamera(stage, "Retrovisor", "Retrovisor");
        Camera untagged = AddCamera(stage, "Outra");
        Slider slider = AddSlider(stage, 100f, 800f);
        // The tag Segunda is given twice on purpose: its camera must still appear once in the
        // list.
        var render = stage.Add(new Rendercamera { cameraTags = ["Segunda", "Retrovisor", "Segunda"], slider = slider });
        stage.Frame();

        // Nothing stored reads as 0, which the slider raises to its minimum.
        Assert.Equal([second, both], render.Cameras);
        Assert.Equal((100f, 100f, 1000f), (second.FarClip, both.FarClip, untagged.FarClip));
        // Peek is compared with a float, so the type of the stored value is checked along with its
        // amount.
        Assert.Equal(100f, stage.World.Store.Peek(Rendercamera.DistanceKey));

        slider.SetQuietly(640f); // read every frame, so even a quiet change reaches the cameras
        stage.Frame();
        Assert.Equal((640f, 640f), (second.FarClip, both.FarClip));
        Assert.Equal(640f, stage.World.Store.Peek(Rendercamera.DistanceKey));
        Assert.Empty(stage.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void Rendercamera_reaches_a_tagged_camera_that_waits_switched_off_for_its_turn()
    {
        using var stage = new Stage();
        // Inactive from the beginning, so it is found only if the search by tag includes cameras
        // that are switched off.
        Camera waiting = AddCamera(stage, "Segunda", "Segunda", active: false);
        Slider slider = AddSlider(stage, 200f, 800f);
        stage.Add(new Rendercamera { cameraTags = ["Segunda"], slider = slider });
        stage.Frame();
        slider.Value = 450f;
        stage.Frame();

        Assert.Equal(450f, waiting.FarClip);
        // No frame runs after this, so the distance must have been set while the camera was still
        // off, not on waking.
        waiting.SceneObject.Active = true;
        Assert.Equal(450f, waiting.FarClip);
    }

    [Fact]
    public void Rendercamera_without_tagged_cameras_warns_and_changes_nothing()
    {
        using var stage = new Stage();
        Camera camera = AddCamera(stage, "Camera");
        stage.Add(new Rendercamera { cameraTags = ["Segunda"], slider = AddSlider(stage, 100f, 800f) });
        // Half a second spans many frames, and the single warning expected below shows that it is
        // not repeated in them.
        stage.Run(0.5f);

        Assert.Equal(["Nenhuma câmera encontrada com as tags fornecidas."], stage.Log.At(LogLevel.Warning));
        Assert.Equal(1000f, camera.FarClip);
    }

    [Fact]
    public void The_map_slider_starts_at_its_minimum_applying_nothing_and_then_sets_the_map_camera_by_its_share()
    {
        using var stage = new Stage();
        Camera map = AddCamera(stage, "Mapa");
        Camera main = AddCamera(stage, "Main", Camera.MainTag);
        Slider slider = AddSlider(stage);
        // A value other than the minimum makes the reset to 0 visible. The map camera keeping 1000
        // shows that the reset is not applied to it.
        slider.Value = 0.6f;
        var controller = stage.Add(new MapRenderingController { mapCamera = map, renderQualitySlider = slider });
        stage.Frame();
        Assert.Equal((0f, 1000f), (slider.Value, map.FarClip));

        slider.Value = 0.5f;
        // The distance runs from 50 to 5000 in proportion to the slider, so 0.5 gives 50 + 2475 =
        // 2525.
        Assert.Equal(50f + 0.5f * 4950f, map.FarClip);
        // A share above 1 is limited to 1: 3 gives 5000 and not 14900.
        controller.UpdateRenderQuality(3f);
        Assert.Equal(5000f, map.FarClip);
        Assert.Equal(1000f, main.FarClip);

        controller.mapCamera = null;
        slider.Value = 0.1f; // no map camera: nothing to do
        Assert.Equal(5000f, map.FarClip);
    }

    [Fact]
    public void TextController_shows_the_sliders_value_as_a_plain_number()
    {
        using var stage = new Stage();
        Slider slider = AddSlider(stage, 0f, 1000f);
        Label label = stage.Scene.Add("Valor").Add(new Label());
        label.SceneObject.Add(new TextController { slider = slider });
        // Set after the controller is added but before the first frame, so the label has to take
        // the value current at that frame.
        slider.Value = 150f;
        stage.Frame();
        Assert.Equal("150", label.Text);

        // The fraction must appear with a point, and 150 above without decimals, so neither
        // rounding nor a fixed number of places would pass.
        slider.Value = 0.25f;
        stage.Frame();
        Assert.Equal("0.25", label.Text);
    }
}
