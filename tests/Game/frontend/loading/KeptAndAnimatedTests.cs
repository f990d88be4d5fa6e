/*
 * Checks three small components: the loading spinner, the object kept between scenes and the frame
 * animator for a RawImage. The stage is stepped by known amounts of time, and the tests read the
 * result from dot opacities, component identity or the texture shown. Spinner builds the same
 * spinner for the tests that need one, and Kept fetches the single survivor of either kind,
 * failing if there are more or none.
 */
namespace RodaAlta.Tests.Game.frontend.loading;

/// <summary>The spinner, the kept object and the picture animation.</summary>
public sealed class KeptAndAnimatedTests
{
    /// <summary>
    /// Each dot needs the CanvasGroup, because the spinner's wave is read from its opacity, and a
    /// Widget to be placed on the ring.
    /// </summary>
    private static readonly Template Dot = new("Ponto", static dot =>
    {
        dot.Add(new CanvasGroup());
        dot.Add(new Image { Size = new Vector2(10f) });
    });

    [Fact]
    public void TheSpinnerMakesItsRingHiddenAndWhenShownSendsACrestRoundItInIndexOrder()
    {
        using var stage = new Stage();
        CirculoCarregamento spinner = Spinner(stage.Scene);
        stage.Frame();
        Assert.False(spinner.SceneObject.Active);
        Assert.Equal(12, spinner.dots.Count);
        Assert.All(spinner.dots, dot => Assert.Equal(0f, Alpha(dot)));
        // Twelve dots stand 30 degrees apart on a circle of radius 50. Dot 0 is at angle 0, so
        // (50, 0); dot 3 is at 90 degrees, so (0, 50), compared to three decimals because the
        // cosine is not exactly zero.
        Assert.Equal(new Vector2(50f, 0f), spinner.dots[0].Find<Widget>()!.Position);
        Vector2 quarter = spinner.dots[3].Find<Widget>()!.Position;
        Assert.Equal(0f, quarter.X, 3);
        Assert.Equal(50f, quarter.Y, 3);

        spinner.ShowLoadingAnimation();
        // The expected values fit (1 + sin(t - i * 30°)) / 2 with t in radians per second. At a
        // quarter turn dot 0 gives sin 90° and so 1, dot 3 gives sin 0° and so 0.5, and dot 6
        // gives sin -90° and so 0.
        stage.Run(MathF.PI / 2f); // the wave has gone a quarter turn: dot 0 is at its brightest
        Assert.Equal(1f, Alpha(spinner.dots[0]), 1);
        Assert.Equal(0.5f, Alpha(spinner.dots[3]), 1);
        Assert.Equal(0f, Alpha(spinner.dots[6]), 1);

        stage.Run(MathF.Tau / 12f); // a twelfth of a turn later the crest has moved on to dot 1
        Assert.Equal(1f, Alpha(spinner.dots[1]), 1);

        spinner.HideLoadingAnimation();
        // Hiding must stop the timer as well as the picture; half a second later it has not moved.
        float frozen = spinner.timer;
        stage.Run(0.5f);
        Assert.Equal(frozen, spinner.timer);
    }

    [Fact]
    public void ASceneLoadStartsTheSpinnersWaveAgainFromDark()
    {
        using var stage = new Stage(configure: setup => setup with
        {
            Scenes = [new SceneDefinition("Inicio", scene => Spinner(scene)), new SceneDefinition("Menu", _ => { })],
        });
        // The search includes inactive objects because the spinner hides itself until it is asked
        // to show.
        CirculoCarregamento spinner = stage.World.Search.First<CirculoCarregamento>(includeInactive: true)!;
        stage.Frame();
        spinner.ShowLoadingAnimation();
        stage.Run(1f);
        Assert.True(spinner.timer > 0.9f);

        stage.World.Scenes.Load("Menu");
        stage.Frame();
        // The spinner outlives its scene and stays shown, but its timer restarts: after a second
        // of waving it is back to about one frame's worth.
        Assert.True(spinner.timer < 0.05f);
        Assert.True(spinner.SceneObject.Active);
        Assert.Equal(0f, Alpha(spinner.dots[3]), 1); // a quarter turn behind the start of the wave
    }

    public static TheoryData<string> KeptKinds => ["spinner", "kept object"];

    [Theory]
    [MemberData(nameof(KeptKinds))]
    public void OnePlacedInTwoScenesIsStillOneAfterTheSecondLoads(string kind)
    {
        Action<Scene> place = kind == "spinner" ? scene => Spinner(scene) : scene => scene.Add("Guardado").Add(new PersistenteEntreCenas());
        using var stage = new Stage(configure: setup => setup with
        {
            Scenes = [new SceneDefinition("Inicio", place), new SceneDefinition("Menu", place)],
        });
        stage.Frame();
        Component first = Kept(stage.World, kind);

        // Each load places another copy beside the kept one: a second in Menu, a third on
        // returning to Inicio. The copies must go and the first must stay.
        stage.World.Scenes.Load("Menu");
        stage.Run(0.1f);
        stage.World.Scenes.Load("Inicio");
        stage.Run(0.1f);

        Assert.Same(first, Kept(stage.World, kind));
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void AnAnimatorStepsOnePicturePerFrameAtMostAndLoops()
    {
        Texture[] pictures = [Picture(), Picture(), Picture()];
        using var stage = new Stage(fps: 50);
        RawImage image = stage.Add(new RawImage());
        // At 50 frames a second and 10 pictures a second, a picture lasts five frames.
        var animator = stage.Add(new RawImageGifAnimator { frames = [.. pictures], rawImage = image, frameRate = 10f });
        // This frame already counts towards the first picture's time, so the list below starts
        // with four zeros and not five.
        stage.Frame();
        Assert.Same(pictures[0], image.Texture);

        var shown = new List<int>();
        for (int frame = 0; frame < 30; frame++)
        {
            stage.Frame();
            shown.Add(Array.IndexOf(pictures, image.Texture));
        }

        // Five frames of 0.02 s to a picture: 1 at 0.1 s, 2 at 0.2 s, back to 0 at 0.3 s.
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 0], shown.Take(15));

        // A long frame catches up one picture, not three.
        int before = animator.currentFrame;
        stage.World.Step(0.1f);
        Assert.Equal((before + 1) % 3, animator.currentFrame);
    }

    [Fact]
    public void AnAnimatorWithOnePictureShowsItAndOneWithNoneSaysSo()
    {
        var only = Picture();
        using var stage = new Stage();
        RawImage image = stage.Add(new RawImage());
        stage.Add(new RawImageGifAnimator { frames = [only], rawImage = image });
        // Has an image but no frames. The error is expected once in a whole second, so it is not
        // repeated each frame.
        stage.Add(new RawImageGifAnimator { rawImage = stage.Add(new RawImage()) });
        stage.Run(1f);

        Assert.Same(only, image.Texture);
        Assert.Equal(["RawImage ou frames não estão atribuídos!"], stage.Log.At(LogLevel.Error));
    }

    private static CirculoCarregamento Spinner(Scene scene)
    {
        SceneObject holder = scene.Add("CirculoCarregamento");
        holder.Add(new Canvas());
        holder.Add(new Image { Size = new Vector2(120f) });
        return holder.Add(new CirculoCarregamento { dotTemplate = Dot });
    }

    /// <summary>
    /// Assert.Single both checks that one is left and returns it, inactive ones included, so a
    /// hidden duplicate would fail too.
    /// </summary>
    private static Component Kept(World world, string kind) => kind == "spinner"
        ? Assert.Single(world.Search.All<CirculoCarregamento>(includeInactive: true))
        : Assert.Single(world.Search.All<PersistenteEntreCenas>(includeInactive: true));

    /// <summary>
    /// Makes a new one-pixel texture on each call, so the pictures can be told apart by identity.
    /// </summary>
    private static Texture Picture() => new(1, 1, new byte[4]);

    private static float Alpha(SceneObject dot) => dot.Find<CanvasGroup>()!.Alpha;
}
