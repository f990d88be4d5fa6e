namespace RodaAlta.Game;

/// <summary>
/// The loading scene's screen: fades its canvas in, loads the next scene beside its own with a bar and a percentage,
/// holds the new scene back for an optional shortest wait, then lets it in, fades out and unloads its own scene. Fades
/// run on real time, so they keep their pace while the game is paused.
/// </summary>
public sealed class LoadingSceneWait : Behaviour
{
    /// <summary>What the screen shows while the loaded scene is being let in.</summary>
    private const float ActivatingProgress = 0.95f;

    public string nextSceneName = "Game";
    public CanvasGroup? loadingCanvas;
    public Slider? progressBar;
    public Label? progressText;

    /// <summary>Seconds of real time.</summary>
    public float fadeInDuration = 0.2f;

    /// <summary>Seconds of real time.</summary>
    public float fadeOutDuration = 0.2f;

    /// <summary>Seconds of real time from the start of the load before the new scene may come in.</summary>
    public float minLoadingSeconds;

    public bool setAsActiveScene = true;

    private string ownScene = "";
    private bool started;

    protected override void OnCreate()
    {
        ownScene = Scenes.Active.Name;
        if (loadingCanvas.Exists())
        {
            loadingCanvas.Alpha = 0f;
            loadingCanvas.TakesPointers = false;
            loadingCanvas.Usable = false;
        }

        UpdateProgressUI(0f);
    }

    protected override void OnStart()
    {
        if (started) return;

        started = true;
        Run(LoadFlow());
    }

    protected override void OnDestroy() => Scenes.SceneShown -= OnSceneLoadedOnce;

    private IEnumerable<Wait> LoadFlow()
    {
        if (loadingCanvas.Exists())
        {
            loadingCanvas.TakesPointers = true;
            loadingCanvas.Usable = true;
            foreach (Wait wait in FadeCanvas(loadingCanvas, 0f, 1f, fadeInDuration)) yield return wait;
        }

        double loadStarted = Clock.RealTime;
        if (Scenes.LoadInBackground(nextSceneName, beside: true) is not { } load)
        {
            Log.Error($"[LoadingSceneWait] Falha ao iniciar carregamento da cena '{nextSceneName}'. Verifique Build Settings.");
            yield break;
        }

        load.HeldBack = true;
        while (load.Progress < SceneLoad.PreparedProgress)
        {
            UpdateProgressUI(load.Progress);
            yield return Wait.NextFrame;
        }

        UpdateProgressUI(SceneLoad.PreparedProgress);
        float waited = (float)(Clock.RealTime - loadStarted);
        if (minLoadingSeconds > 0f && waited < minLoadingSeconds) yield return Wait.RealSeconds(minLoadingSeconds - waited);

        Scenes.SceneShown += OnSceneLoadedOnce;
        load.HeldBack = false;
        while (!load.IsDone)
        {
            UpdateProgressUI(ActivatingProgress);
            yield return Wait.NextFrame;
        }
    }

    private void OnSceneLoadedOnce(Scene scene)
    {
        Scenes.SceneShown -= OnSceneLoadedOnce;
        Run(FinalizeSwap(scene));
    }

    private IEnumerable<Wait> FinalizeSwap(Scene scene)
    {
        if (setAsActiveScene) Scenes.Active = scene;
        UpdateProgressUI(1f);
        if (loadingCanvas.Exists() && fadeOutDuration > 0f)
        {
            foreach (Wait wait in FadeCanvas(loadingCanvas, loadingCanvas.Alpha, 0f, fadeOutDuration)) yield return wait;
            loadingCanvas.IfExists()?.TakesPointers = false;
            loadingCanvas.IfExists()?.Usable = false;
        }

        if (Scenes.Loaded.FirstOrDefault(loaded => loaded.Name == ownScene) is { } own)
        {
            Scenes.Unload(own);
            yield return Wait.Until(() => !own.IsLoaded);
        }
    }

    /// <summary>Shows a share of the load on the bar and as a percentage, kept within 0..1.</summary>
    public void UpdateProgressUI(float progress)
    {
        progress = Scalar.Clamp01(progress);
        progressBar.IfExists()?.Fraction = progress;
        UpdateProgressText(progress);
    }

    /// <summary>Whole percent, halves going to the even neighbour: 0.125 reads 12%, 0.135 reads 14%.</summary>
    private void UpdateProgressText(float progress) =>
        progressText.IfExists()?.Text = $"{(int)Math.Round(progress * 100.0, MidpointRounding.ToEven)}%";

    /// <summary>Moves a canvas's opacity from one value to another over real seconds; with no time to take, it jumps.</summary>
    private IEnumerable<Wait> FadeCanvas(CanvasGroup? group, float from, float to, float duration)
    {
        if (!group.Exists() || duration <= 0f)
        {
            group.IfExists()?.Alpha = to;
            yield break;
        }

        group.Alpha = from;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            yield return Wait.NextFrame;
            elapsed += Clock.RealFrameTime;
            group.IfExists()?.Alpha = from + Scalar.Clamp01(elapsed / duration) * (to - from);
        }

        group.IfExists()?.Alpha = to;
    }
}
