/*
 * Follows a loading screen from its fade-in, through the preparation of the next scene, to the
 * moment it gives way to that scene. LoadingWorld builds both scenes and takes the place of the
 * background runner, so a test decides when the preparation ends and what share of it is reported.
 * The usual path is to build it, run the stage, set Share, call FinishPreparation and run on until
 * the Game scene is loaded and the loading scene is gone. Timing tests let the preparation finish
 * at once instead, so that only the waits and fades are measured.
 */
namespace RodaAlta.Tests.Game.frontend.loading;

public sealed class LoadingSceneWaitTests
{
    [Fact]
    public void TheScreenFollowsThePreparationAndShowsAtMostNinetyThenNinetyFiveThenAHundredPercent()
    {
        using var loading = new LoadingWorld();
        loading.Stage.Run(0.3f); // past the fade-in
        Assert.Equal("0%", loading.Text);
        Assert.Equal(1f, loading.Group.Alpha);

        // The preparation fills the first ninety percent of the bar, so half of it shows as 0.5 *
        // 0.9 = 0.45.
        loading.Share = 0.5f;
        loading.Stage.Frame();
        Assert.Equal("45%", loading.Text);
        Assert.Equal(0.45f, loading.Bar.Value, 3);
        Assert.Null(loading.Game);

        // Text and scene are recorded together after each frame, so that the hundred percent can
        // be tied to the frames in which the Game scene is in.
        var seen = new List<(string Text, bool GameIn)>();
        loading.FinishPreparation();
        for (int frame = 0; frame < 30; frame++)
        {
            loading.Stage.Frame();
            seen.Add((loading.Text, loading.Game is not null));
        }

        Assert.All(seen.Where(step => !step.GameIn), step => Assert.Contains(step.Text, (string[])["90%", "95%"]));
        Assert.All(seen.Where(step => step.GameIn), step => Assert.Equal("100%", step.Text));
        Assert.Equal("Game", loading.Stage.World.Scenes.Active.Name);
        // Thirty frames also cover the fade-out, after which the loading scene has been unloaded.
        Assert.Equal(["Game"], loading.Stage.World.Scenes.Loaded.Select(scene => scene.Name));
    }

    /// <summary>
    /// The scene must be absent a tenth of a second before the given time and present 0.05 s after
    /// it: between 0.2 and 0.35 s without a shortest wait, between 3.1 and 3.25 s with one of three
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(3f, 3.2f)]
    public void AFastLoadComesInAsSoonAsItIsPreparedOrAfterTheShortestWait(float minLoadingSeconds, float shownAfter)
    {
        using var loading = new LoadingWorld(wait => wait.minLoadingSeconds = minLoadingSeconds, preparedAtOnce: true);
        loading.Stage.Run(shownAfter - 0.1f);
        Assert.Null(loading.Game);
        loading.Stage.Run(0.15f);
        Assert.NotNull(loading.Game);
    }

    [Fact]
    public void FadesKeepTheirPaceWhileGameTimeStandsStill()
    {
        using var loading = new LoadingWorld(preparedAtOnce: true, configure: wait => wait.fadeInDuration = wait.fadeOutDuration = 0.5f);
        // Stops game time before the stage is run any further, so a fade that used scaled time
        // would stand still.
        loading.Stage.World.Clock.Scale = 0f;
        // A quarter second is half of the 0.5 s fade, so the opacity is near 0.5. The canvas takes
        // pointers already during the fade-in.
        loading.Stage.Run(0.25f);
        Assert.InRange(loading.Group.Alpha, 0.4f, 0.6f);
        Assert.True(loading.Group.TakesPointers);

        // At 0.55 s the fade-in is over and the scene has come in. At 0.8 s the fade-out is about
        // half done, and at 1.15 s it is finished and the loading scene is gone.
        loading.Stage.Run(0.3f);
        Assert.NotNull(loading.Game);
        loading.Stage.Run(0.25f);
        Assert.InRange(loading.Group.Alpha, 0.35f, 0.65f);
        loading.Stage.Run(0.35f);
        Assert.Equal(["Game"], loading.Stage.World.Scenes.Loaded.Select(scene => scene.Name));
    }

    [Fact]
    public void WithoutFadesTheCanvasIsShownAtOnceAndGoesWithItsScene()
    {
        using var loading = new LoadingWorld(wait => wait.fadeInDuration = wait.fadeOutDuration = 0f);
        // Checked without running a frame: with no fade-in the canvas is opaque as soon as the
        // stage is built.
        Assert.Equal(1f, loading.Group.Alpha);
        Assert.True(loading.Group.TakesPointers);

        loading.FinishPreparation();
        loading.Stage.Run(0.1f);
        Assert.Equal(["Game"], loading.Stage.World.Scenes.Loaded.Select(scene => scene.Name));
        // The test still holds the group, but it was destroyed along with its scene.
        Assert.True(loading.Group.IsDestroyed);
    }

    [Fact]
    public void ASceneTheGameDoesNotHaveIsReportedAndTheScreenStays()
    {
        // No scene has this name, so the load cannot start. The error is logged, the canvas stays
        // opaque and the loading scene stays active.
        using var loading = new LoadingWorld(wait => wait.nextSceneName = "Garagem");
        loading.Stage.Run(1f);

        Assert.Contains("[LoadingSceneWait] Falha ao iniciar carregamento da cena 'Garagem'. Verifique Build Settings.",
            loading.Stage.Log.At(LogLevel.Error));
        Assert.Equal(1f, loading.Group.Alpha);
        Assert.Equal("Carregando", loading.Stage.World.Scenes.Active.Name);
    }

    /// <summary>
    /// 12.5 goes down to 12 and 13.5 up to 14, the even neighbour in both cases, and 0.5 goes to 0.
    /// Values outside 0 to 1 are clamped first, so 1.5 shows 100% and -0.2 shows 0%.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(0.005f, "0%")]
    [InlineData(0.999f, "100%")]
    [InlineData(1.5f, "100%")]
    [InlineData(-0.2f, "0%")]
    public void ThePercentageRoundsHalvesToEven(float progress, string shown)
    {
        using var loading = new LoadingWorld();
        loading.Wait.UpdateProgressUI(progress);
        Assert.Equal(shown, loading.Text);
        // The bar takes the clamped value unrounded; rounding is for the text alone.
        Assert.Equal(Math.Clamp(progress, 0f, 1f), loading.Bar.Value);
    }

    /// <summary>
    /// A loading scene, shown first, in front of a scene called "Game" whose one preparation job waits for the test and
    /// tells a share of its work that the test sets.
    /// </summary>
    private sealed class LoadingWorld : IDisposable
    {
        /// <summary>
        /// Preparation jobs handed to the background runner and not yet run.
        /// </summary>
        private readonly List<Action> held = [];
        /// <summary>
        /// Volatile so that a reader on another thread would see the test's latest value.
        /// </summary>
        private volatile float share;

        public LoadingWorld(Action<LoadingSceneWait>? configure = null, bool preparedAtOnce = false)
        {
            var next = new SceneDefinition("Game", scene => scene.Add("Cidade"))
            {
                Preparation = [() => { }],
                PreparedShare = () => share,
            };
            Stage = new Stage(configure: setup => setup with
            {
                Scenes = [new SceneDefinition("Carregando", scene => Build(scene, configure)), next],
                Background = work =>
                {
                    // Does the work on the spot and returns a finished task, so the preparation
                    // adds no delay of its own.
                    if (preparedAtOnce)
                    {
                        work();
                        return Task.CompletedTask;
                    }

                    var done = new TaskCompletionSource();
                    held.Add(() =>
                    {
                        // The work comes before the result is set, so whoever waits on the task
                        // finds it done.
                        work();
                        done.SetResult();
                    });
                    return done.Task;
                },
            });
        }

        public Stage Stage { get; }
        public LoadingSceneWait Wait { get; private set; } = null!;
        public CanvasGroup Group { get; private set; } = null!;
        public Slider Bar { get; private set; } = null!;
        public Label Percent { get; private set; } = null!;
        public string Text => Percent.Text;
        /// <summary>
        /// Null until the scene is among the loaded ones, which is how the tests see the moment it
        /// comes in.
        /// </summary>
        public Scene? Game => Stage.World.Scenes.Loaded.FirstOrDefault(scene => scene.Name == "Game");

        public float Share
        {
            set => share = value;
        }

        public void FinishPreparation()
        {
            foreach (Action job in held) job();
            // Clearing keeps a second call from running the same jobs again, where SetResult would
            // throw on a finished task.
            held.Clear();
        }

        public void Dispose() => Stage.Dispose();

        /// <summary>
        /// Runs inside the Stage constructor, which is why the properties are set by the time a
        /// test reads them. The configure callback comes after the component is added but while the
        /// scene is still being built, so its durations and scene name apply from the start.
        /// </summary>
        private void Build(Scene scene, Action<LoadingSceneWait>? configure)
        {
            SceneObject canvas = scene.Add("Canvas Carregando");
            canvas.Add(new Canvas());
            Group = canvas.Add(new CanvasGroup());
            Bar = canvas.AddChild("Barra").Add(new Slider());
            Percent = canvas.AddChild("Porcentagem").Add(new Label());
            Wait = canvas.Add(new LoadingSceneWait { nextSceneName = "Game", loadingCanvas = Group, progressBar = Bar, progressText = Percent });
            configure?.Invoke(Wait);
        }
    }
}
