/*
 * Checks what a camera puts on screen: plain colours at each quality, sky and haze, pictures drawn
 * by a second camera, and which models are left out by layer, state, view or distance. Each test
 * builds a scene in a Sight, changes it where needed before drawing, then takes one picture and
 * reads a few pixels. Points are shares of the window from the bottom left. Unlit materials and
 * flat backgrounds allow exact comparisons, while the lit ground and sky are compared by margins.
 */
namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class ScenePictureTests
{
    private static readonly Colour Red = new(1f, 0f, 0f);
    private static readonly Colour Blue = new(0f, 0f, 1f);

    [WindowTheory]
    [InlineData(Quality.Low)]
    [InlineData(Quality.Medium)]
    [InlineData(Quality.High)]
    public void AnUnlitBoxFillsTheCentreInItsOwnColour(Quality quality)
    {
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -5f), background: Blue);
            Sight.AddModel(scene, "Box", Vector3.Zero, Shapes.Box(2f, 2f, 2f), Sight.Unlit(Red));
        });
        // Set before the first draw, so the one picture taken is already at this quality. The
        // unlit colour must come out exact at all three.
        sight.World.Display.Quality = quality;

        using Picture picture = sight.Draw();

        Assert.Equal(new Rgb(255, 0, 0), picture.At(0.5f, 0.5f));
        Assert.Equal(new Rgb(0, 0, 255), picture.At(0.02f, 0.98f));
    }

    [WindowFact]
    public void TheSkyIsBlueOverheadAndTheGroundMeltsIntoTheHazeAtTheHorizon()
    {
        using var sight = new Sight(scene =>
        {
            // High up, so that in the rows just below the horizon the ground reaches the far clip at 1000 m: the second row
            // below sees past it, the third sees ground 800 m away.
            Camera camera = Sight.AddCamera(scene, new Vector3(0f, 20f, 0f));
            camera.FieldOfView = 90f;
            // Haze that would reach much farther: the far clip must pull it in.
            scene.Add("Light").Add(new Lighting { HazeEnd = 20000f });
            var asphalt = new Material("asphalt") { Colour = Colour.Rgb(0x3A3A3A) };
            Sight.AddModel(scene, "Ground", Vector3.Zero, Shapes.Ground(4000f), asphalt);
        }, width: 200, height: 200);

        using Picture picture = sight.Draw();

        Rgb overhead = picture.At(0.5f, 0.99f);
        // With a 90 degree view, a point's slope is twice its share from the middle. Here that is
        // 0.015 downward, which from 20 m up would meet the ground at 1333 m, past the far clip;
        // 0.4875 gives 0.025 and 800 m.
        Rgb pastTheClip = picture.At(0.5f, 0.4925f);
        Rgb farGround = picture.At(0.5f, 0.4875f);
        Rgb nearGround = picture.At(0.5f, 0.02f);
        Assert.True(overhead.B > overhead.R + 40, $"the sky overhead is {overhead}");
        Assert.True(farGround.Near(pastTheClip, 8), $"far ground {farGround} against the sky beyond it {pastTheClip}");
        // The asphalt is dark, as the ground about 21 m away shows, so the brightness of the far
        // ground comes from the haze.
        Assert.True(nearGround.Brightness < farGround.Brightness - 150, $"near ground {nearGround} against the haze {farGround}");
    }

    [WindowFact]
    public void ACameraPictureShowsUprightInAnOverlayQuad()
    {
        var picture = new RenderTarget(64, 64);
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -100f), background: Colour.Black);
            // The picture's camera sees a green box in the upper half of its view, over blue.
            SceneObject holder = scene.Add("Picture camera", new Vector3(0f, 500f, -5f));
            // The target sends this camera's view to the picture instead of the window, and the
            // Preview layer limits it to the box below.
            holder.Add(new Camera { Target = picture, Background = Blue, Sees = Layers.Preview });
            SceneObject box = scene.Add("Box", new Vector3(0f, 501f, 0f));
            box.Layer = Layers.Preview;
            box.Add(new Model(Shapes.Box(2f, 1.5f, 1f), Sight.Unlit(new Colour(0f, 1f, 0f))));
        });

        // The quad covers the window's right half, its picture upright: the top of the picture at the top.
        using Picture shown = sight.Draw(overlay => overlay.AddQuad(picture, null,
            new OverlayVertex(new Vector2(80f, 0f), new Vector2(0f, 1f), Colour.White.Packed),
            new OverlayVertex(new Vector2(80f, 120f), new Vector2(0f, 0f), Colour.White.Packed),
            new OverlayVertex(new Vector2(160f, 120f), new Vector2(1f, 0f), Colour.White.Packed),
            new OverlayVertex(new Vector2(160f, 0f), new Vector2(1f, 1f), Colour.White.Packed)));

        Assert.Equal(new Rgb(0, 0, 0), shown.At(0.25f, 0.5f));
        // The box fills roughly 0.55 to 0.84 of the picture's height, so 0.65 is green. Upside
        // down, the same point would show the blue at 0.35.
        Assert.Equal(new Rgb(0, 255, 0), shown.At(0.75f, 0.65f));
        Assert.Equal(new Rgb(0, 0, 255), shown.At(0.75f, 0.2f));
    }

    /// <summary>
    /// A model is drawn when its layer is among the flags the camera sees. The rows show that
    /// Scenery takes in Vehicles but neither Map nor Preview, which a camera has to ask for by
    /// name.
    /// </summary>
    [WindowTheory]
    [InlineData(Layers.Vehicles, Layers.Scenery, true)]
    [InlineData(Layers.Map, Layers.Scenery, false)]
    [InlineData(Layers.Preview, Layers.Scenery, false)]
    [InlineData(Layers.Map, Layers.Map, true)]
    [InlineData(Layers.Buildings, Layers.Vehicles | Layers.People, false)]
    public void ACameraDrawsOnlyTheLayersItSees(Layers layer, Layers sees, bool shown)
    {
        using var sight = new Sight(scene =>
        {
            Sight.AddCamera(scene, new Vector3(0f, 0f, -5f), background: Blue).Sees = sees;
            SceneObject box = scene.Add("Box");
            box.Layer = layer;
            box.Add(new Model(Shapes.Box(2f, 2f, 2f), Sight.Unlit(Red)));
        });

        using Picture picture = sight.Draw();

        Assert.Equal(shown ? new Rgb(255, 0, 0) : new Rgb(0, 0, 255), picture.At(0.5f, 0.5f));
    }

    /// <summary>
    /// Each row makes one change to a scene where the box would otherwise show. The box's near face
    /// is 49 m from the camera, so a far clip of 40 m cuts it off; the parent row checks that
    /// switching off a parent hides its children.
    /// </summary>
    public static TheoryData<string, Action<Camera, Model>, bool> Distances => new()
    {
        { "well within the far clip", (_, _) => { }, true },
        { "beyond the far clip", (camera, _) => camera.FarClip = 40f, false },
        { "switched off", (_, model) => model.Enabled = false, false },
        { "on an inactive parent", (_, model) => model.SceneObject.Parent!.Active = false, false },
        { "behind the camera", (camera, _) => camera.Transform.Turn(Axes.Up, 180f), false },
    };

    [WindowTheory]
    [MemberData(nameof(Distances))]
    public void OnlyRunningModelsInViewAndInReachAreDrawn(string situation, Action<Camera, Model> change, bool shown)
    {
        Camera camera = null!;
        Model model = null!;
        using var sight = new Sight(scene =>
        {
            camera = Sight.AddCamera(scene, new Vector3(0f, 0f, -50f), background: Blue);
            SceneObject parent = scene.Add("Parent");
            SceneObject holder = parent.AddChild("Box");
            model = holder.Add(new Model(Shapes.Box(20f, 20f, 2f), Sight.Unlit(Red)));
        });
        // The change is made once the scene is built, through the camera and model captured above,
        // and before the only draw.
        change(camera, model);

        using Picture picture = sight.Draw();

        bool drawn = picture.At(0.5f, 0.5f) == new Rgb(255, 0, 0);
        Assert.True(drawn == shown, $"a box {situation} is {(shown ? "missing" : "drawn")}");
    }

    [WindowTheory]
    [InlineData(10f, true, true)]
    [InlineData(40f, false, true)]
    [InlineData(150f, false, false)]
    public void AModelStandsInWithItsDistantMeshAndVanishesBeyondItsDrawDistance(float distance, bool centreShown, bool topShown)
    {
        // The stand-in, from 30 m, covers only the upper part of the view.
        Mesh standIn = Shapes.Moved(Shapes.Box(20f, 20f, 2f), new Vector3(0f, 15f, 0f));
        using var sight = new Sight(scene =>
        {
            // The box is 2 m deep, so the extra metre puts its near face exactly the given
            // distance from the camera.
            Sight.AddCamera(scene, new Vector3(0f, 0f, -distance - 1f), background: Blue);
            scene.Add("Box").Add(new Model(Shapes.Box(20f, 20f, 2f), Sight.Unlit(Red))
            {
                DistantMeshes = [new DistantMesh(30f, standIn)],
                DrawDistance = 100f,
            });
        });

        using Picture picture = sight.Draw();

        Assert.Equal(centreShown, picture.At(0.5f, 0.5f) == new Rgb(255, 0, 0));
        Assert.Equal(topShown, picture.At(0.5f, 0.8f) == new Rgb(255, 0, 0));
    }
}
