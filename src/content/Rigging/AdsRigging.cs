namespace RodaAlta.Content.Rigging;

/// <summary>
/// Where the advertisements go: the banner at the foot of the menu, the interstitial on leaving the city for the menu,
/// the rewarded ad with the add-balance buttons, the network's consent form on the ads-and-privacy page, and the fall
/// counter on the city's respawn. Each also stocks the network with the city's house ads.
/// </summary>
public static class AdsRigging
{
    /// <summary>The banner of the menu, at the foot of the screen below every control; it goes when the menu does.</summary>
    public static Banner MenuBanner(Scene scene)
    {
        Stock();
        SceneObject holder = scene.Add("Banner");
        var banner = holder.Add(new Banner { bannerPosition = BannerPlace.Bottom });
        holder.Add(new WhenGone { Then = banner.DestroyBannerAd });
        return banner;
    }

    /// <summary>The interstitial of the city; the scene shows it on the player's way back to the menu.</summary>
    public static Interstial ReturnInterstitial(Scene scene)
    {
        Stock();
        return scene.Add("Interstial").Add(new Interstial());
    }

    /// <summary>
    /// The rewarded ad for a page's add-balance buttons, loaded again each time it closes. The ad of the run tells what
    /// happens to it to the page that loaded it, so a page after the first loads one of its own when it starts: else the
    /// ad it shows would answer a page that is gone.
    /// </summary>
    public static Rewarded BalanceRewarded(SceneObject page)
    {
        Stock();
        SceneObject holder = page.AddChild("Rewarded");
        var rewarded = holder.Add(new Rewarded());
        rewarded.OnAdFullScreenContentClosed += rewarded.LoadRewardedAd;
        if (Rewarded.loaded) holder.Add(new WhenStarted { Then = rewarded.LoadRewardedAd });
        return rewarded;
    }

    /// <summary>The network's consent form, asked when the page is first opened.</summary>
    public static GDPRScript PrivacyConsent(SceneObject page)
    {
        Stock();
        return page.AddChild("GDPRScript").Add(new GDPRScript());
    }

    /// <summary>Counts the city's respawns after a crash.</summary>
    public static RespawnAd FallCounter(Scene scene)
    {
        SceneObject holder = scene.Add("RespawnAd");
        var counter = holder.Add(new RespawnAd());
        holder.Add(new RespawnWatch { Respawned = counter.AddFall });
        return counter;
    }

    /// <summary>
    /// The network's units are the house's own, under the identifiers the settings file starts with; a unit the file
    /// names instead fails to load, and says so in the log. Stocks the running world's network, once.
    /// </summary>
    public static void Stock()
    {
        AdNetwork network = AdNetwork.Current;
        if (network.Stocks(GameSettings.BannerUnit.Default)) return;

        network.Stock(new AdUnit(GameSettings.BannerUnit.Default, AdFormat.Banner, HouseAds.Shops));
        network.Stock(new AdUnit(GameSettings.InterstitialUnit.Default, AdFormat.Interstitial, HouseAds.Shops));
        network.Stock(new AdUnit(GameSettings.RewardedUnit.Default, AdFormat.Rewarded, HouseAds.Shops, HouseAds.Reward));
    }
}
