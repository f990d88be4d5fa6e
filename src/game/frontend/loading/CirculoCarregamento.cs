namespace RodaAlta.Game;

/// <summary>
/// A ring of dots whose brightness travels round it in a wave, shown while something loads. One lives for the whole
/// run, kept across scene loads; a second placed in another scene removes itself. It starts hidden, and the scenes show
/// and hide it; every scene load starts its wave again from dark.
/// </summary>
public sealed class CirculoCarregamento : Behaviour
{
    private static readonly WorldSlot<CirculoCarregamento?> instance = new();

    public int numDots = 12;

    /// <summary>In the canvas's reference units.</summary>
    public float radius = 50f;

    /// <summary>Radians of the wave per second of game time.</summary>
    public float animationSpeed = 1f;

    /// <summary>One dot: a widget with a <see cref="CanvasGroup"/> whose opacity the wave sets.</summary>
    public Template? dotTemplate;

    public List<SceneObject> dots = [];
    public float timer;

    private bool duplicate;

    /// <summary>The spinner of this run, if one has been made and not destroyed.</summary>
    public static CirculoCarregamento? Instance => instance.Value.IfExists();

    public void ShowLoadingAnimation() => SceneObject.Active = true;

    public void HideLoadingAnimation() => SceneObject.Active = false;

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            duplicate = true;
            SceneObject.Destroy();
            return;
        }

        instance.Value = this;
        Scenes.KeepAcrossLoads(SceneObject);
        Scenes.SceneShown += OnSceneLoaded;
    }

    protected override void OnStart()
    {
        if (duplicate) return;

        CreateDots();
        SceneObject.Active = false;
    }

    protected override void OnFrame()
    {
        if (duplicate) return;

        timer += Clock.FrameTime * animationSpeed;
        for (int i = 0; i < dots.Count; i++) SetAlpha(dots[i], 0.5f + 0.5f * MathF.Sin(timer - MathF.Tau * i / numDots));
    }

    protected override void OnDestroy()
    {
        if (!duplicate) Scenes.SceneShown -= OnSceneLoaded;
    }

    private void CreateDots()
    {
        if (dotTemplate is null) return;

        for (int i = 0; i < numDots; i++)
        {
            float angle = MathF.Tau * i / numDots;
            SceneObject dot = dotTemplate.CreateUnder(SceneObject);
            dot.Find<Widget>()?.Position = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
            SetAlpha(dot, 0f);
            dots.Add(dot);
        }
    }

    private void OnSceneLoaded(Scene scene) => ResetDots();

    private void ResetDots()
    {
        timer = 0f;
        foreach (SceneObject dot in dots) SetAlpha(dot, 0f);
    }

    private static void SetAlpha(SceneObject dot, float alpha) => dot.IfExists()?.Find<CanvasGroup>()?.Alpha = alpha;
}
