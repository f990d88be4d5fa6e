/*
 * Tests a dressing screen that stores the chosen item of each category, and a keeper that dresses
 * another model from the same stored values. The two share no reference here: the picker writes an
 * index under a key, and the keeper reads it when its scene starts. The stage takes its storage
 * medium from the test, so passing the same medium to a second stage acts as a restart. Worn reads
 * the preview, Dressed reads the keeper's model, and both go by the active children's names.
 */
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.onfoot.outfits;

public sealed class RiderOutfitTests
{
    /// <summary>
    /// Their pixels are the same; the tests tell them apart by reference, so each has to be an
    /// object of its own.
    /// </summary>
    private static readonly Texture Plain = Pixel(), Striped = Pixel(), Dotted = Pixel();

    private static Texture Pixel() => new(1, 1, [255, 255, 255, 255]);

    /// <summary>
    /// A dressing screen over a preview model: three shirts, the first with two variants and the second with one, two
    /// caps, no bags at all; the other categories one plain item each. A second model carries the keeper only.
    /// </summary>
    private sealed class Dressing : IDisposable
    {
        public readonly Stage Stage;
        /// <summary>
        /// The first two shirts share this material, so painting a variant of one replaces what the
        /// other had put there.
        /// </summary>
        public readonly Material ShirtPaint = new("Camisa");
        /// <summary>
        /// These are set while the stage builds its scene, before the constructor plays its first
        /// frame.
        /// </summary>
        public SelecionarObjetosPorCategoria Picker = null!;
        public ManterObjetosPorCategoria Keeper = null!;
        public SceneObject Preview = null!, Body = null!;

        public Dressing(MemoryMedium medium, bool keeper = true)
        {
            Stage = new Stage(scene =>
            {
                Preview = scene.Add("Manequim");
                // A child of the preview that is in no category, there to show that dressing
                // switches only listed items.
                Body = Preview.AddChild("Corpo");
                SceneObject Item(string name) => Preview.AddChild(name);
                SceneObject canvas = scene.Add("Canvas");
                canvas.Add(new Canvas());
                // Moves on by 105 with each button, so that no two lie on the same spot when the
                // tests click.
                float x = 0f;
                Button Put(string name) => canvas.PutButton(name, x += 105f, 100f);
                // Bags have a button but no list, so pressing it meets an empty category. The
                // third shirt has a texture but no material.
                Picker = canvas.Add(new SelecionarObjetosPorCategoria
                {
                    bones = [new() { boneObject = Item("Bone 0") }, new() { boneObject = Item("Bone 1") }],
                    camisas =
                    [
                        new() { camisaObject = Item("Camisa 0"), camisaMaterial = ShirtPaint, camisaTextures = [Plain, Striped] },
                        new() { camisaObject = Item("Camisa 1"), camisaMaterial = ShirtPaint, camisaTextures = [Dotted] },
                        new() { camisaObject = Item("Camisa 2"), camisaTextures = [Plain] },
                    ],
                    calcas = [new() { calcaObject = Item("Calca 0") }],
                    tenis = [new() { tenisObject = Item("Tenis 0") }],
                    mochilas = [new() { mochilaObject = Item("Mochila 0") }],
                    oculos = [new() { oculosObject = Item("Oculos 0") }],
                    relogios = [new() { relogioObject = Item("Relogio 0") }],
                    botaoTrocarBone = Put("Trocar Bone"),
                    botaoTrocarCamisa = Put("Trocar Camisa"),
                    camisaTexturaButton = Put("Textura Camisa"),
                    botaoTrocarBag = Put("Trocar Bag"),
                    botaoTrocarRelogio = Put("Trocar Relogio"),
                    botaoMostrarTrocas = Put("Mostrar"),
                    botaoEsconderTrocas = Put("Esconder"),
                    botaoDesativarCameras = Put("Sem Camera"),
                    ui1 = canvas.PutAt("Giro", new Slider { Minimum = -1f, Maximum = 1f }, 100f, 300f, 400f, 40f),
                    cameraMostrarTrocas = scene.Add("Camera Previa").Add(new Camera()),
                    objectToRotate = Preview.Transform,
                });

                // Without a keeper the field stays null, and Dressed must not be called.
                if (!keeper) return;
                SceneObject dressed = scene.Add("Piloto");
                List<SceneObject?> Items(string name, int count) => [.. Enumerable.Range(0, count).Select(i => dressed.AddChild($"{name} {i}"))];
                // Bags are left out here as well, so the keeper always has one category with
                // nothing in it.
                Keeper = dressed.Add(new ManterObjetosPorCategoria
                {
                    bones = Items("Bone", 2),
                    camisas = Items("Camisa", 3),
                    calcas = Items("Calca", 1),
                    tenis = Items("Tenis", 1),
                    mochilas = Items("Mochila", 1),
                    oculos = Items("Oculos", 1),
                    relogios = Items("Relogio", 1),
                });
            }, setup => setup with { StoreMedium = medium });
            // The medium was handed over before this first frame, so both models start from the
            // stored values.
            Stage.Frame();
        }

        /// <summary>
        /// Picks out a category by the start of the name, which works because items are named after
        /// their category and number.
        /// </summary>
        public string[] Worn(string category) =>
            [.. Preview.Children.Where(child => child.Active && child.Name.StartsWith(category)).Select(child => child.Name)];

        public string[] Dressed(string category) =>
            [.. Keeper.SceneObject.Children.Where(child => child.Active && child.Name.StartsWith(category)).Select(child => child.Name)];

        public void Press(Button? button)
        {
            Stage.Frame(); // lays out what was just shown
            Stage.Click(button!.Rect.Centre);
        }

        public bool CameraOn => Picker.cameraMostrarTrocas!.SceneObject.Active;

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>
    /// Builds a medium that already holds values, as a previous session would have left it. A key
    /// given twice throws in ToDictionary.
    /// </summary>
    private static MemoryMedium Stored(params (string Key, int Value)[] values)
    {
        var medium = new MemoryMedium();
        medium.Write(values.ToDictionary(v => v.Key, v => (object)v.Value));
        return medium;
    }

    [Theory]
    [InlineData(null, "Camisa 0", "Camisa 0")]
    [InlineData(1, "Camisa 1", "Camisa 1")]
    [InlineData(2, "Camisa 2", "Camisa 2")]
    [InlineData(7, "Camisa 2", null)]
    [InlineData(-1, "Camisa 0", null)]
    public void A_stored_shirt_is_clamped_on_the_picker_and_left_bare_and_logged_on_a_dressed_model(int? stored, string picked, string? dressed)
    {
        // Null stands for a new player: the medium has no shirt key at all, and both models fall
        // back to the first shirt.
        using var dressing = new Dressing(stored is { } value ? Stored((OutfitKeys.Camisa, value)) : new MemoryMedium());

        // With three shirts the picker clamps to 0 to 2, so 7 shows the last one and -1 the first.
        Assert.Equal([picked], dressing.Worn("Camisa"));
        // The keeper does not clamp: an index outside the list leaves the category with nothing
        // on.
        Assert.Equal(dressed is null ? [] : [dressed], dressing.Dressed("Camisa"));
        string warning = $"Índice fora dos limites ({stored}) para a categoria de tamanho 3";
        // Holds both ways: the warning is there when the model is left bare, and absent when it is
        // dressed.
        Assert.Equal(dressed is null, dressing.Stage.Log.At(LogLevel.Warning).Contains(warning));

        // The rest of both models is dressed as ever, and the body itself is never touched.
        Assert.Equal(["Bone 0"], dressing.Worn("Bone"));
        Assert.Equal(["Bone 0"], dressing.Dressed("Bone"));
        Assert.True(dressing.Body.Active);
    }

    [Fact]
    public void A_category_listed_empty_on_a_model_is_logged_and_shows_nothing()
    {
        using var dressing = new Dressing(new MemoryMedium());
        // Nothing is stored, so the index is 0, and even that lies outside a list of size 0.
        Assert.Contains("Índice fora dos limites (0) para a categoria de tamanho 0", dressing.Stage.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void Each_press_puts_on_the_next_item_wraps_after_the_last_stores_it_and_a_restart_wears_it()
    {
        // Made outside the first dressing, so that it outlives that stage and can be given to the
        // second.
        var medium = new MemoryMedium();
        using (var dressing = new Dressing(medium))
        {
            dressing.Picker.MostrarTrocas();
            // Turned off again so that the camera check after the shirt presses shows that a
            // switch turns it on.
            dressing.Picker.DesativarCamera();
            // The spread runs the three presses right here, in order, starting from shirt 0.
            string[] seen = [.. Enumerable.Range(0, 3).SelectMany(_ =>
            {
                dressing.Press(dressing.Picker.botaoTrocarCamisa);
                return dressing.Worn("Camisa");
            })];
            Assert.Equal(["Camisa 1", "Camisa 2", "Camisa 0"], seen);
            // The wrap back to the first shirt is stored as 0, which differs from the null that
            // Peek gives for a key never written.
            Assert.Equal(0, dressing.Stage.World.Store.Peek(OutfitKeys.Camisa));
            Assert.True(dressing.CameraOn);

            dressing.Press(dressing.Picker.botaoTrocarBone);
            Assert.Equal(["Bone 1"], dressing.Worn("Bone"));

            // Nothing to cycle: no key is written, the camera is left as it is.
            dressing.Press(dressing.Picker.botaoDesativarCameras);
            dressing.Press(dressing.Picker.botaoTrocarBag);
            Assert.Null(dressing.Stage.World.Store.Peek(OutfitKeys.Bag));
            Assert.False(dressing.CameraOn);

            // A single item stays on and is stored.
            dressing.Press(dressing.Picker.botaoTrocarRelogio);
            Assert.Equal(["Relogio 0"], dressing.Worn("Relogio"));
            Assert.Equal(0, dressing.Stage.World.Store.Peek(OutfitKeys.Relogio));
            // Moves the shirt from 0 to 1, so the restart below has to read a value that differs
            // from the default.
            dressing.Press(dressing.Picker.botaoTrocarCamisa);
            dressing.Stage.Frame();
        }

        // A new stage over the same medium; only what was stored can carry over.
        using var again = new Dressing(medium);
        Assert.Equal(["Camisa 1"], again.Worn("Camisa"));
        Assert.Equal(["Camisa 1"], again.Dressed("Camisa"));
        Assert.Equal(["Bone 1"], again.Dressed("Bone"));
        // The picker's own index must follow the store as well, or the next press would start from
        // the wrong shirt.
        Assert.Equal(1, again.Picker.camisaAtualIndex);
    }

    [Fact]
    public void The_texture_button_shows_only_for_a_worn_item_with_variants_and_a_material_and_cycles_them_in_memory()
    {
        var medium = new MemoryMedium();
        using var dressing = new Dressing(medium);
        dressing.Picker.MostrarTrocas();
        Button texture = dressing.Picker.camisaTexturaButton!;
        // The shirt worn at the start has two textures and a material, which are both needed for
        // the button to show.
        Assert.True(texture.Shown);

        // The index starts at 0, so the first press goes straight to the second texture and the
        // next one wraps back.
        dressing.Press(texture);
        Assert.Same(Striped, dressing.ShirtPaint.Texture);
        dressing.Press(texture);
        Assert.Same(Plain, dressing.ShirtPaint.Texture);
        dressing.Press(texture);
        Assert.Same(Striped, dressing.ShirtPaint.Texture);
        // Three presses over two variants end at index 1.
        Assert.Equal(1, dressing.Picker.camisas[0].camisaTextureIndex);

        // One variant: each press paints that one; then a shirt with variants but no material of its own.
        dressing.Press(dressing.Picker.botaoTrocarCamisa);
        Assert.True(texture.Shown);
        // With a single variant the index wraps onto itself, but the press still paints, replacing
        // the stripes left by the first shirt.
        dressing.Press(texture);
        Assert.Same(Dotted, dressing.ShirtPaint.Texture);
        dressing.Press(dressing.Picker.botaoTrocarCamisa);
        // The third shirt lists a texture but has no material to paint it on, so the button goes
        // away.
        Assert.False(texture.Shown);

        // The variant lives only in the item's own index; no key for it reaches the medium.
        Assert.DoesNotContain(medium.Read().Keys, key => key.Contains("Textur", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_switch_buttons_slider_and_camera_come_and_go_together_and_the_show_button_stays_away()
    {
        using var dressing = new Dressing(new MemoryMedium());
        SelecionarObjetosPorCategoria picker = dressing.Picker;
        Button[] switches = [picker.botaoTrocarBone!, picker.botaoTrocarCamisa!, picker.botaoTrocarBag!, picker.botaoTrocarRelogio!];
        (int Switches, bool Slider, bool Camera, bool Hide, bool Show) State() =>
            (switches.Count(b => b.Shown), picker.ui1!.Shown, dressing.CameraOn, picker.botaoEsconderTrocas!.Shown, picker.botaoMostrarTrocas!.Shown);

        // Even the show button is hidden at the start, which is why the tests call MostrarTrocas
        // directly instead of pressing it.
        Assert.Equal((0, false, false, false, false), State());

        picker.MostrarTrocas();
        Assert.Equal((4, true, true, true, false), State());

        // Hiding takes all of it away and, unlike the passenger's picker, does not bring the show
        // button back.
        dressing.Press(picker.botaoEsconderTrocas);
        Assert.Equal((0, false, false, false, false), State());
    }

    [Theory]
    [InlineData(0.5f, 90f)]
    [InlineData(-1f, -180f)]
    [InlineData(-0.25f, -45f)]
    public void The_slider_turns_the_preview_about_its_vertical_and_keeps_its_tilt(float value, float yaw)
    {
        using var dressing = new Dressing(new MemoryMedium());
        // A yaw of 30 to begin with shows that the slider sets the angle and does not add to it:
        // 0.5 must give 90, not 120. The tilt of 10 has to survive.
        dressing.Preview.Transform.LocalAngles = new Vector3(10f, 30f, 0f);
        dressing.Picker.MostrarTrocas();

        // Setting the value turns the model at once; no frame is played before the check.
        dressing.Picker.ui1!.Value = value;

        Quaternion expected = Rotations.Euler(new Vector3(10f, yaw, 0f));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, dressing.Preview.Transform.LocalRotation)) > 0.9999f);
    }
}
