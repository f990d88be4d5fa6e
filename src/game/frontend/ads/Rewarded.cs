namespace RodaAlta.Game;

/// <summary>
/// The rewarded advertisement: one for the whole run, loaded by the first of these to start. After it has been shown
/// it is loaded again only when the scene calls <see cref="LoadRewardedAd"/>; what the reward gives is the scene's to bind.
/// </summary>
public sealed class Rewarded : Behaviour
{
    private static readonly WorldSlot<RewardedAd?> rewarded = new();
    private static readonly WorldSlot<bool> loadedAtStart = new();

    public string adUnitId = GameSettings.RewardedAdUnit;

    public event Action<long>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>The run's loaded advertisement, shared by every instance.</summary>
    public static RewardedAd? rewardedAd
    {
        get => rewarded.Value;
        private set => rewarded.Value = value;
    }

    /// <summary>An instance has already loaded at start during this run.</summary>
    public static bool loaded
    {
        get => loadedAtStart.Value;
        private set => loadedAtStart.Value = value;
    }

    public void LoadRewardedAd()
    {
        if (rewardedAd is { } old)
        {
            old.Destroy();
            rewardedAd = null;
        }

        Log.Info("Loading the rewarded ad.");
        RewardedAd.Load(adUnitId, new AdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                OnAdFailedToLoad?.Invoke(error ?? "");
                return;
            }

            Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo());
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    /// <returns>Whether the advertisement was shown.</returns>
    public bool ShowRewardedAd()
    {
        if (rewardedAd is not { } ad || !ad.CanShow()) return false;

        ad.Show(reward => Log.Info($"Rewarded ad rewarded the user. Type: {reward.Type}, amount: {reward.Amount}."));
        return true;
    }

    /// <summary>The same as <see cref="ShowRewardedAd"/>, for a binding that wants no result.</summary>
    public void ShowRewardedAdVoid() => ShowRewardedAd();

    public void RegisterEventHandlers(RewardedAd ad)
    {
        ad.Paid += value => OnAdPaid?.Invoke(value);
        ad.ImpressionRecorded += () => OnAdImpressionRecorded?.Invoke();
        ad.Clicked += () => OnAdClicked?.Invoke();
        ad.FullScreenOpened += () => OnAdFullScreenContentOpened?.Invoke();
        ad.FullScreenClosed += () => OnAdFullScreenContentClosed?.Invoke();
        ad.FullScreenFailed += error => OnAdFullScreenContentFailed?.Invoke(error);
    }

    protected override void OnStart()
    {
        AdsStart.Begin();
        if (!loaded) LoadRewardedAd();
        loaded = true;
    }
}
