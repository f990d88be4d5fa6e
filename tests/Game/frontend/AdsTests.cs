/*
 * Runs the advertisement components (interstitial, rewarded, banner, consent form and the two fall
 * counters) on a headless stage and judges them by their log lines, their ad objects and the
 * visible widgets. Tests that need an ad network build the stage through Stocked, then run it for
 * Answer seconds so that pending loads are answered before anything is shown. The interstitial and
 * rewarded ads are read from static members that follow the current world, so the order of making
 * worlds current, running them and reading matters. The fall counters need no network and use a
 * plain stage.
 */
using RodaAlta.Content.Rigging;
using RodaAlta.Kits;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Game.frontend;

public sealed class AdsTests
{
    /// <summary>
    /// The extra tenth of a second keeps the answer inside the run; stopping exactly at AnswerDelay
    /// could end a frame short of it.
    /// </summary>
    private const float Answer = AdNetwork.AnswerDelay + 0.1f; // seconds by which every load has been answered

    /// <summary>
    /// Stock runs inside the scene callback and before build, so the ad units are in place by the
    /// time a test's own components are added and ask for them.
    /// </summary>
    private static Stage Stocked(Action<Scene>? build = null, Func<WorldSetup, WorldSetup>? configure = null) =>
        new(scene =>
        {
            AdsRigging.Stock();
            build?.Invoke(scene);
        }, configure);

    /// <summary>
    /// Counts whole lines that match exactly, which lets a test prove that a load was asked for
    /// once and not merely at least once.
    /// </summary>
    private static int Count(Stage stage, string line) => stage.Log.All.Count(logged => logged == line);

    /// <summary>
    /// The frame between press and release lets the game see the key down, and the last frame lets
    /// it see the key up, so that a later tap counts as a new press.
    /// </summary>
    private static void Tap(Stage stage, Key key)
    {
        stage.Key(key, down: true);
        stage.Frame();
        stage.Key(key, down: false);
        stage.Frame();
    }

    [Fact]
    public void TheSecondSceneShowsTheInterstitialTheFirstLoaded()
    {
        using Stage stage = Stocked(configure: setup => setup with
        {
            Scenes = [.. setup.Scenes, new SceneDefinition("Outra", scene => scene.Add("Interstial").Add(new Interstial()))],
        });
        // The default scene gets the first component. It asks for the ad by itself; the test only
        // waits for the answer.
        stage.Add(new Interstial());
        stage.Run(Answer);
        InterstitialAd first = Interstial.interstitialAd!;
        Assert.Contains("ADS INITIALIZED!!!!!", stage.Log.All);
        Assert.Contains($"Interstitial ad loaded with response : {first.ResponseInfo()}", stage.Log.All);

        // Index 1 is the scene appended to the setup above. Its own Interstial finds the ad that
        // was carried over, so the log still holds one loading line after another full wait.
        stage.World.Scenes.Load(1);
        stage.Run(Answer);
        stage.World.Search.First<Interstial>()!.ShowInterstitialAd();
        Assert.Equal(1, Count(stage, "Loading the interstitial ad."));
        Assert.True(first.IsOnScreen);
    }

    [Fact]
    public void ASecondShowUsesTheInterstitialLoadedAfterTheFirstClosed()
    {
        using Stage stage = Stocked();
        var interstitial = stage.Add(new Interstial());
        var closes = 0;
        interstitial.OnAdFullScreenContentClosed += () => closes++;
        stage.Run(Answer);
        InterstitialAd first = Interstial.interstitialAd!;

        interstitial.ShowInterstitialAd();
        stage.Frame();
        // Escape closes the ad on screen, which raises the closed event once and destroys the ad
        // object.
        Tap(stage, Key.Escape);
        Assert.Equal(1, closes);
        Assert.True(first.IsDestroyed);

        // Until the next one is in, there is nothing to show.
        interstitial.ShowInterstitialAd();
        Assert.Equal(["Interstitial ad is not ready yet."], stage.Log.At(LogLevel.Error));

        // The test asks for no load here: closing the first ad started the next one, and this run
        // only gives it time to be answered.
        stage.Run(Answer);
        InterstitialAd second = Interstial.interstitialAd!;
        Assert.NotSame(first, second);
        interstitial.ShowInterstitialAd();
        Assert.True(second.IsOnScreen);
        Assert.Equal(2, Count(stage, "Loading the interstitial ad."));
    }

    [Fact]
    public void TheRewardedAdShowsOnceUnlessTheSceneLoadsItAgain()
    {
        using Stage stage = Stocked();
        var rewarded = stage.Add(new Rewarded());
        stage.Run(Answer);
        Assert.True(rewarded.ShowRewardedAd());
        // Runs just past the watching time, so the reward has been granted and the ad is used up;
        // the next show therefore returns false.
        stage.Run(RewardedAd.WatchSeconds + 0.2f);
        Assert.Contains("Rewarded ad rewarded the user. Type: saldo, amount: 100.", stage.Log.All);
        Assert.False(rewarded.ShowRewardedAd());

        // The add-balance buttons' rewarded ad is loaded again when it closes.
        Rewarded reloading = AdsRigging.BalanceRewarded(stage.Scene.Add("Pagina"));
        reloading.LoadRewardedAd();
        stage.Run(Answer);
        Assert.True(reloading.ShowRewardedAd());
        // Two waits in a row: the ad is watched to its end and closes, then the load that its
        // closing starts needs its own answer.
        stage.Run(RewardedAd.WatchSeconds + 0.2f + Answer);
        Assert.True(reloading.ShowRewardedAd());
    }

    [Fact]
    public void AnUnknownUnitFailsToLoadOnceWithTheErrorAndIsNotTriedAgain()
    {
        using Stage stage = Stocked();
        stage.Add(new Interstial { adUnitId = "sem-unidade" });
        var rewarded = stage.Add(new Rewarded { adUnitId = "sem-unidade" });
        string? failed = null;
        rewarded.OnAdFailedToLoad += error => failed = error;
        // Three seconds leaves room for a retry to show itself as a second error or a second
        // loading line.
        stage.Run(3f);

        // Compares the full list of errors, so a repeated one fails too. The order is that in
        // which the components were added.
        Assert.Equal(
            [
                "interstitial ad failed to load an ad with error : No ad unit is called 'sem-unidade'.",
                "Rewarded ad failed to load an ad with error : No ad unit is called 'sem-unidade'.",
            ],
            stage.Log.At(LogLevel.Error));
        Assert.Equal("No ad unit is called 'sem-unidade'.", failed);
        Assert.Equal(1, Count(stage, "Loading the interstitial ad."));
        Assert.False(rewarded.ShowRewardedAd());
    }

    [Fact]
    public void TheRequestsAreTheSamePlainOnesWhateverTheStoredConsent()
    {
        var requests = new List<AdRequest?[]>();
        // The null case writes nothing to the store, which is a different state from a stored 0.
        foreach (int? consent in new int?[] { null, 0, 1 })
        {
            using Stage stage = Stocked(scene =>
            {
                // The answer is stored before the ad components are added, so it is already there
                // when they make their requests.
                if (consent is { } answer) scene.World.Store.Write("npa", answer);
                scene.Add("Anuncios").Add(new Interstial());
                scene.Add("Premiado").Add(new Rewarded());
                scene.Add("Banner").Add(new Banner());
            });
            stage.Run(Answer);
            // Read before the stage is disposed at the end of the pass, while this world's static
            // ads are still the ones seen.
            requests.Add([Interstial.interstitialAd?.Request, Rewarded.rewardedAd?.Request, stage.World.Search.First<Banner>()!.bannerView!.Request]);
        }

        // Compares by value with a fresh request. A missing ad would give null and fail, so this
        // also shows that the three ads were there.
        foreach (AdRequest?[] world in requests) Assert.All(world, request => Assert.Equal(new AdRequest(), request));
    }

    /// <summary>
    /// With a limit of 5 in a local game, five falls leave 5 and the sixth puts the count back to
    /// 0. Eight falls therefore give 2: five up, one reset, then 1 and 2. In the online rows the
    /// count stays at 0.
    /// </summary>
    [Theory]
    [InlineData(null, 6, 0)]
    [InlineData((int)GameMode.HostOnline, 6, 0)]
    [InlineData((int)GameMode.JoinOnline, 3, 0)]
    [InlineData((int)GameMode.LocalGame, 5, 5)]
    [InlineData((int)GameMode.LocalGame, 6, 0)]
    [InlineData((int)GameMode.LocalGame, 8, 2)]
    public void FallsCountOnlyInALocalGameAndWrapAtTheLimit(int? mode, int falls, int counted)
    {
        using var stage = new Stage();
        // A null mode leaves the key unwritten, as on a first start.
        if (mode is { } stored) stage.World.Store.Write("Mode", stored);
        var counter = stage.Add(new RespawnAd());
        for (int i = 0; i < falls; i++) counter.AddFall();
        Assert.Equal(counted, counter.timesFall);
    }

    [Fact]
    public void TheRagdollCounterStartsAgainOnReachingItsLimit()
    {
        using var stage = new Stage();
        var counter = stage.Add(new RagdollAd { amountFall = 2, Limit = 3 });
        stage.Frame();
        Assert.Equal(2, counter.amountFall);
        // Reaching the limit of 3 is enough, it need not be passed: the next frame sets the count
        // to 0, whereas 2 was left alone.
        counter.amountFall = 3;
        stage.Frame();
        Assert.Equal(0, counter.amountFall);
    }

    [Fact]
    public void ABannerLoadedAgainReplacesTheOldOneAndDestroyingItTwiceSaysSoOnce()
    {
        using Stage stage = Stocked();
        var banner = stage.Add(new Banner());
        stage.Run(Answer);
        BannerView first = banner.bannerView!;
        Assert.False(first.Rect.IsEmpty);

        // Loading while a banner exists destroys the old view first, which accounts for one of the
        // two destroying lines counted below.
        banner.LoadBannerAd();
        stage.Run(Answer);
        Assert.True(first.IsDestroyed);
        Assert.Single(stage.World.Interface.VisibleWidgets(), widget => widget.Name == "Banner");

        // The first call destroys the banner and clears bannerView; the second finds null and logs
        // nothing. With the line from the reload that makes two.
        banner.DestroyBannerAd();
        banner.DestroyBannerAd();
        stage.Frame();
        Assert.Null(banner.bannerView);
        Assert.Equal(2, Count(stage, "Destroying banner ad"));
        Assert.Equal(2, Count(stage, "Loading Banner Ad"));
        Assert.DoesNotContain(stage.World.Interface.VisibleWidgets(), widget => widget.Name == "Banner");
    }

    [Fact]
    public void TheConsentFormIsShownOnceAndAFreshOneLoadedAfterTheAnswer()
    {
        using Stage stage = Stocked();
        var consent = stage.Add(new GDPRScript());
        // Allows two answer delays, twice what a plain ad load gets, before the form is expected
        // on screen.
        stage.Run(2f * Answer);
        ConsentForm first = consent._consentForm!;
        Assert.True(first.IsOnScreen);

        // Return answers the form. The second wait lets a new form load, which must be held ready
        // without being shown.
        Tap(stage, Key.Return);
        stage.Run(2f * Answer);
        Assert.False(first.IsOnScreen);
        Assert.NotSame(first, consent._consentForm);
        Assert.False(consent._consentForm!.IsOnScreen);
        Assert.Equal(ConsentStatus.Obtained, AdNetwork.Current.Consent.Status);
        // The fallback of -1 comes back because nothing was stored under the key.
        Assert.Equal(-1, stage.World.Store.ReadInt("npa", -1)); // the game's own answer is not touched
        Assert.Empty(stage.Log.At(LogLevel.Error));
    }

    [Fact]
    public void AConsentFormThatArrivesAfterItsPageWasPutAwayIsNotShown()
    {
        using Stage stage = Stocked();
        SceneObject page = stage.Scene.Add("Pagina");
        var consent = page.Add(new GDPRScript());
        // One frame starts the request; the page is then put away before the answer can arrive.
        stage.Frame();
        page.Active = false;
        stage.Run(2f * Answer);
        // Either outcome is accepted: no form was kept, or one was kept but not shown. The status
        // stays Required because nobody answered.
        Assert.True(consent._consentForm is null || !consent._consentForm.IsOnScreen);
        Assert.Equal(ConsentStatus.Required, AdNetwork.Current.Consent.Status);
    }

    [Fact]
    public void WorldsSideBySideKeepTheirOwnAdvertisements()
    {
        using Stage first = Stocked(scene => scene.Add("Anuncio").Add(new Interstial()));
        using Stage second = Stocked();
        // The static ad members show the state of the current world, so each world is made current
        // before it is run and read.
        first.World.MakeCurrent();
        first.Run(Answer);
        Assert.True(Interstial.loaded);
        Assert.NotNull(Interstial.interstitialAd);

        second.World.MakeCurrent();
        second.Frame();
        Assert.False(Interstial.loaded);
        Assert.Null(Interstial.interstitialAd);
    }
}
