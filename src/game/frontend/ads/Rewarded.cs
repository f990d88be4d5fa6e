namespace RodaAlta.Game;

/// <summary>
/// The rewarded advertisement: one for the whole run, loaded by the first of these to start. After it has been shown
/// it is loaded again only when the scene calls <see cref="LoadRewardedAd"/>; what the reward gives is the scene's to bind.
/// </summary>
public sealed class Rewarded : FullScreenAdvert<RewardedAd>
{
    public string adUnitId = GameSettings.RewardedAdUnit;

    public event Action<string>? OnAdFailedToLoad;

    /// <summary>The run's loaded advertisement, shared by every instance.</summary>
    public static RewardedAd? rewardedAd => Current;

    public void LoadRewardedAd()
    {
        ForgetCurrent();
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
            Current = ad;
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

    protected override void LoadAtStart() => LoadRewardedAd();
}
