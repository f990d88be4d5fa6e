namespace RodaAlta.Game;

/// <summary>
/// The interstitial advertisement: one for the whole run, loaded by the first of these to start and shown by whichever
/// the scene binds. It loads a new one after every close or failed show; a failed load is not tried again.
/// </summary>
public sealed class Interstial : Behaviour
{
    private static readonly WorldSlot<InterstitialAd?> interstitial = new();
    private static readonly WorldSlot<bool> loadedAtStart = new();

    public string adUnitId = GameSettings.InterstitialAdUnit;

    public event Action<long>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;

    /// <summary>The run's loaded advertisement, shared by every instance.</summary>
    public static InterstitialAd? interstitialAd
    {
        get => interstitial.Value;
        private set => interstitial.Value = value;
    }

    /// <summary>An instance has already loaded at start during this run.</summary>
    public static bool loaded
    {
        get => loadedAtStart.Value;
        private set => loadedAtStart.Value = value;
    }

    public void LoadInterstitialAd()
    {
        if (interstitialAd is { } old)
        {
            old.Destroy();
            interstitialAd = null;
        }

        Log.Info("Loading the interstitial ad.");
        InterstitialAd.Load(adUnitId, new AdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + error);
                return;
            }

            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo());
            interstitialAd = ad;
            RegisterEventHandlers(ad);
            RegisterReloadHandler(ad);
        });
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is { } ad && ad.CanShow()) ad.Show();
        else Log.Error("Interstitial ad is not ready yet.");
    }

    public void RegisterEventHandlers(InterstitialAd ad)
    {
        ad.Paid += value => OnAdPaid?.Invoke(value);
        ad.ImpressionRecorded += () => OnAdImpressionRecorded?.Invoke();
        ad.Clicked += () => OnAdClicked?.Invoke();
        ad.FullScreenOpened += () => OnAdFullScreenContentOpened?.Invoke();
        ad.FullScreenClosed += () => OnAdFullScreenContentClosed?.Invoke();
        ad.FullScreenFailed += error => OnAdFullScreenContentFailed?.Invoke(error);
    }

    /// <summary>After a close or a failed show, the next advertisement is loaded.</summary>
    public void RegisterReloadHandler(InterstitialAd ad)
    {
        ad.FullScreenClosed += LoadInterstitialAd;
        ad.FullScreenFailed += _ => LoadInterstitialAd();
    }

    protected override void OnStart()
    {
        AdsStart.Begin();
        if (!loaded) LoadInterstitialAd();
        loaded = true;
    }
}
