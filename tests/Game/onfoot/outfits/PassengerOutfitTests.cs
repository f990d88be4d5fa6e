/*
 * Tests how a passenger's clothes chosen on a preview model reach the passenger who is seated
 * later. The picker keeps one index for each category, shows that item on the preview and frames
 * it with a camera. The passenger model has its own lists and reads the picker's indexes each time
 * it becomes active, so a choice made while it is away shows at the next seating. Tests press real
 * buttons through the stage and then compare the names of the active children.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot.outfits;

public sealed class PassengerOutfitTests
{
    /// <summary>A passenger picker over three caps, two shirts, two trousers and no sneakers, and a passenger model dressed from it.</summary>
    private sealed class Stop : IDisposable
    {
        public readonly Stage Stage;
        /// <summary>
        /// Filled in while the stage builds its scene; it stays null when the stop is made without
        /// a picker.
        /// </summary>
        public SelecionarGarupa Picker = null!;
        public ManterGarupa Passenger = null!;

        public Stop(bool picker = true, int cap = 0)
        {
            Stage = new Stage(scene =>
            {
                SceneObject preview = scene.Add("Garupa Previa");
                // Children start out active, so a model that nobody dresses shows all its items at
                // once.
                List<SceneObject?> Items(SceneObject model, string name, int count) =>
                    [.. Enumerable.Range(0, count).Select(i => model.AddChild($"{name} {i}"))];
                SceneObject canvas = scene.Add("Canvas");
                canvas.Add(new Canvas());
                // Shared by the calls to Put: each button lands 105 further right, the first at
                // 105 and the second at 210, so that a click meets just the one meant.
                float x = 0f;
                Button Put(string name) => canvas.PutButton(name, x += 105f, 100f);
                Camera Framing(string name) => scene.Add(name).Add(new Camera());
                if (picker)
                {
                    // The sneakers get a button and a camera but no list, which is the empty case
                    // the first test relies on.
                    Picker = canvas.Add(new SelecionarGarupa
                    {
                        bones = Items(preview, "Bone", 3),
                        camisas = Items(preview, "Camisa", 2),
                        calcas = Items(preview, "Calca", 2),
                        cameraBone = Framing("Camera Bone"),
                        cameraCamisa = Framing("Camera Camisa"),
                        cameraCalca = Framing("Camera Calca"),
                        cameraTenis = Framing("Camera Tenis"),
                        cameraMostrarTrocas = Framing("Camera Geral"),
                        botaoTrocarBone = Put("Trocar Bone"),
                        botaoTrocarCamisa = Put("Trocar Camisa"),
                        botaoTrocarCalca = Put("Trocar Calca"),
                        botaoTrocarTenis = Put("Trocar Tenis"),
                        botaoDesativarCameras = Put("Sem Cameras"),
                        botaoMostrarTrocas = Put("Mostrar"),
                        botaoEsconderTrocas = Put("Esconder"),
                        boneAtualIndex = cap,
                    });
                }

                SceneObject model = scene.Add("Garupa");
                Passenger = model.Add(new ManterGarupa
                {
                    bones = Items(model, "Bone", 3),
                    camisas = Items(model, "Camisa", 2),
                    calcas = Items(model, "Calca", 2),
                });
                // Put away last, so the passenger is not dressed until Seat brings it out.
                model.Active = false;
            });
            Stage.Frame();
        }

        public string[] Worn(SceneObject model) => [.. model.Children.Where(child => child.Active).Select(child => child.Name)];

        /// <summary>
        /// The search passes over inactive objects, so this lists just the cameras that are
        /// switched on.
        /// </summary>
        public string[] Cameras() => [.. Stage.World.Search.All<Camera>().Select(camera => camera.SceneObject.Name)];

        public void Press(Button button)
        {
            // A button that has just been shown needs a frame for its rectangle to be laid out
            // before its centre can be clicked.
            Stage.Frame();
            Stage.Click(button.Rect.Centre);
        }

        /// <summary>
        /// Coming back to active is what makes the passenger read the picker, so a seated model has
        /// to be put away before it is seated again.
        /// </summary>
        public void Seat()
        {
            Passenger.SceneObject.Active = true;
            Stage.Frame();
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void A_switch_puts_on_the_next_item_frames_it_alone_and_a_passenger_seated_afterwards_wears_it_each_time()
    {
        using var stop = new Stop();
        SceneObject preview = stop.Picker.bones[0]!.Parent!;
        Assert.Equal(["Bone 0", "Camisa 0", "Calca 0"], stop.Worn(preview));
        Assert.Empty(stop.Cameras());

        stop.Press(stop.Picker.botaoMostrarTrocas);
        Assert.Equal(["Camera Geral"], stop.Cameras());
        stop.Press(stop.Picker.botaoTrocarBone);
        stop.Press(stop.Picker.botaoTrocarCamisa);
        // The cap's camera went off when the shirt's came on; the general one stays through both.
        // Sorted, since the order of the search does not matter here.
        Assert.Equal(["Camera Camisa", "Camera Geral"], stop.Cameras().Order());
        // There are two shirts, so the second press goes from 1 back to 0, while the cap moves on
        // to 2.
        stop.Press(stop.Picker.botaoTrocarCamisa);
        stop.Press(stop.Picker.botaoTrocarBone);
        Assert.Equal(["Bone 2", "Camisa 0", "Calca 0"], stop.Worn(preview));
        Assert.Equal((2, 0, 0, 0), (stop.Picker.GetBoneAtualIndex(), stop.Picker.GetCamisaAtualIndex(), stop.Picker.GetCalcaAtualIndex(), stop.Picker.GetTenisAtualIndex()));

        // No sneakers listed: the switch changes nothing, not even the cameras.
        stop.Press(stop.Picker.botaoTrocarTenis);
        Assert.Equal(["Camera Bone", "Camera Geral"], stop.Cameras().Order());
        stop.Press(stop.Picker.botaoDesativarCameras);
        // This button turns off the item's camera but leaves the general one.
        Assert.Equal(["Camera Geral"], stop.Cameras());

        stop.Seat();
        Assert.Equal(["Bone 2", "Camisa 0", "Calca 0"], stop.Worn(stop.Passenger.SceneObject));
        // Index 0 lies outside an empty list, so seating logs a warning and goes on with the rest
        // of the outfit.
        Assert.Contains("Índice fora dos limites para os objetos.", stop.Stage.Log.At(LogLevel.Warning)); // the sneakers

        stop.Passenger.SceneObject.Active = false;
        // From the last cap, 2, this wraps to 0; the trousers go from 0 to 1.
        stop.Press(stop.Picker.botaoTrocarBone);
        stop.Press(stop.Picker.botaoTrocarCalca);
        stop.Seat();
        Assert.Equal(["Bone 0", "Camisa 0", "Calca 1"], stop.Worn(stop.Passenger.SceneObject));
    }

    [Fact]
    public void Showing_and_hiding_swap_the_switch_buttons_and_the_general_camera_with_the_show_button()
    {
        using var stop = new Stop();
        SelecionarGarupa picker = stop.Picker;
        (int Switches, bool Camera, bool Show, bool Hide) State() =>
            (new[] { picker.botaoTrocarBone, picker.botaoTrocarCamisa, picker.botaoTrocarCalca, picker.botaoTrocarTenis }.Count(b => b.Shown),
                picker.cameraMostrarTrocas.SceneObject.Active, picker.botaoMostrarTrocas.Shown, picker.botaoEsconderTrocas.Shown);

        // Before anything is pressed only the show button is there, so the tests must press it
        // before they can reach a switch.
        Assert.Equal((0, false, true, false), State());
        stop.Press(picker.botaoMostrarTrocas);
        Assert.Equal((4, true, false, true), State());
        stop.Press(picker.botaoEsconderTrocas);
        Assert.Equal((0, false, true, false), State());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_scene_index_outside_the_list_shows_no_cap_on_either_model_and_the_next_switch_wraps_into_it(int cap)
    {
        // With three caps the valid indexes are 0 to 2, so 3 lies just past the end and -1 just
        // before the start.
        using var stop = new Stop(cap: cap);
        SceneObject preview = stop.Picker.bones[0]!.Parent!;
        Assert.Equal(["Camisa 0", "Calca 0"], stop.Worn(preview));
        stop.Seat();
        Assert.Equal(["Camisa 0", "Calca 0"], stop.Worn(stop.Passenger.SceneObject));

        stop.Press(stop.Picker.botaoMostrarTrocas);
        stop.Press(stop.Picker.botaoTrocarBone);
        // The next index is one more, wrapped at the count: -1 gives 0, and 3 gives 4, which wraps
        // to 1 in a list of three.
        Assert.Equal(cap < 0 ? 0 : 1, stop.Picker.boneAtualIndex);
    }

    [Fact]
    public void Without_a_picker_the_passenger_is_left_as_it_was_and_the_warning_logged()
    {
        using var stop = new Stop(picker: false);
        // One cap is switched off beforehand, so an untouched model can be told from one that had
        // everything switched on.
        stop.Passenger.bones[1]!.Active = false;
        stop.Seat();
        Assert.Equal(["Bone 0", "Bone 2", "Camisa 0", "Camisa 1", "Calca 0", "Calca 1"], stop.Worn(stop.Passenger.SceneObject));
        Assert.Contains("SelecionarGarupa não encontrado!", stop.Stage.Log.At(LogLevel.Warning));
    }
}
