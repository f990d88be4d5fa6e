namespace RodaAlta.Game;

/// <summary>
/// The interstitial advertisement: one for the whole run, loaded by the first of these to start and shown by whichever
/// the scene binds. It loads a new one after every close or failed show; a failed load is not tried again.
/// </summary>
public sealed class Interstial : FullScreenAdvert<InterstitialAd>
{
    public string adUnitId = GameSettings.InterstitialAdUnit;

    /// <summary>The run's loaded advertisement, shared by every instance.</summary>
    public static InterstitialAd? interstitialAd => Current;

    public void LoadInterstitialAd()
    {
        ForgetCurrent();
        Log.Info("Loading the interstitial ad.");
        InterstitialAd.Load(adUnitId, new AdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + error);
                return;
            }

            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo());
            Current = ad;
            RegisterEventHandlers(ad);
            RegisterReloadHandler(ad);
        });
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is { } ad && ad.CanShow()) ad.Show();
        else Log.Error("Interstitial ad is not ready yet.");
    }

    /// <summary>After a close or a failed show, the next advertisement is loaded.</summary>
    public void RegisterReloadHandler(InterstitialAd ad)
    {
        ad.FullScreenClosed += LoadInterstitialAd;
        ad.FullScreenFailed += _ => LoadInterstitialAd();
    }

    protected override void LoadAtStart() => LoadInterstitialAd();
}
