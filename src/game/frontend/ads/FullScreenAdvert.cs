namespace RodaAlta.Game;

/// <summary>
/// What the interstitial and the rewarded advertisement share: one advertisement of the format for the whole run,
/// loaded at start by the first instance only, and the advertisement's events passed on to the lists the scene binds.
/// </summary>
/// <typeparam name="TAd">The format; each format keeps its own advertisement and its own start flag.</typeparam>
public abstract class FullScreenAdvert<TAd> : Behaviour
    where TAd : FullScreenAd
{
    private static readonly WorldSlot<TAd?> current = new();
    private static readonly WorldSlot<bool> loadedAtStart = new();

    public event Action<long>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;

    /// <summary>An instance has already loaded at start during this run.</summary>
    public static bool loaded
    {
        get => loadedAtStart.Value;
        private set => loadedAtStart.Value = value;
    }

    /// <summary>The run's loaded advertisement of this format, shared by every instance.</summary>
    protected static TAd? Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    public void RegisterEventHandlers(TAd ad)
    {
        ad.Paid += value => OnAdPaid?.Invoke(value);
        ad.ImpressionRecorded += () => OnAdImpressionRecorded?.Invoke();
        ad.Clicked += () => OnAdClicked?.Invoke();
        ad.FullScreenOpened += () => OnAdFullScreenContentOpened?.Invoke();
        ad.FullScreenClosed += () => OnAdFullScreenContentClosed?.Invoke();
        ad.FullScreenFailed += error => OnAdFullScreenContentFailed?.Invoke(error);
    }

    /// <summary>Destroys and forgets the loaded advertisement, if there is one, before a new one is loaded.</summary>
    protected static void ForgetCurrent()
    {
        Current?.Destroy();
        Current = null;
    }

    protected abstract void LoadAtStart();

    protected override void OnStart()
    {
        AdsStart.Begin();
        if (!loaded) LoadAtStart();
        loaded = true;
    }
}
