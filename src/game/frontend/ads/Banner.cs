namespace RodaAlta.Game;

/// <summary>A banner advertisement at an edge of the screen, loaded when this starts; the scene decides when it goes.</summary>
public sealed class Banner : Behaviour
{
    public string bannerId = GameSettings.BannerAdUnit;
    public BannerPlace bannerPosition = BannerPlace.Bottom;

    /// <summary>The current banner: none before loading and after destroying.</summary>
    public BannerView? bannerView;

    public void LoadBannerAd()
    {
        CreateBannerView();
        Log.Info("Loading Banner Ad");
        bannerView!.Load(new AdRequest());
    }

    public void CreateBannerView()
    {
        if (bannerView is not null) DestroyBannerAd();
        bannerView = new BannerView(bannerId, BannerSize.Standard, bannerPosition);
    }

    public void DestroyBannerAd()
    {
        if (bannerView is null) return;

        Log.Info("Destroying banner ad");
        bannerView.Destroy();
        bannerView = null;
    }

    protected override void OnStart()
    {
        AdsStart.Begin();
        if (bannerView is null) LoadBannerAd();
    }
}
