/*
 * Exercises the ad network by loading, showing and closing its ads and its consent form on a
 * simulated stage. Stocked builds the stage and then fills AdNetwork.Current with one unit of each
 * format. Loads are answered through callbacks only after a delay, so Loaded runs the stage past
 * it before handing the result over. From there the tests show what was loaded, step frames, press
 * keys with Tap, and read the recorded events and the visible widgets.
 */
using RodaAlta.Kits;
using RodaAlta.Tests.Engine.Interface;

namespace RodaAlta.Tests.Kits.Advertising;

public sealed class AdNetworkTests
{
    private const float Answer = AdNetwork.AnswerDelay + 0.1f; // seconds by which every load has been answered

    /// <summary>
    /// A single white pixel is picture enough, since no test looks at the drawing.
    /// </summary>
    private static readonly Texture Picture = new(1, 1, [255, 255, 255, 255]);
    private static readonly HouseAd First = new("Bar da Esquina", "Pastel quentinho.", "Pastel", "Chegar", Picture, Colour.White, Colour.Black, Colour.Black);
    /// <summary>
    /// Differs from First in its shop alone, which is enough for equality to tell which of the two
    /// was served.
    /// </summary>
    private static readonly HouseAd Second = First with { Shop = "Posto Sol Poente" };

    /// <summary>
    /// The banner and interstitial units hold two ads so that their taking turns can be seen. The
    /// stage comes first, before AdNetwork.Current is used, and the caller disposes of it;
    /// configure lets a test change the world's setup, such as adding a scene.
    /// </summary>
    private static Stage Stocked(Func<WorldSetup, WorldSetup>? configure = null)
    {
        var stage = new Stage(configure: configure);
        AdNetwork.Current.Stock(new AdUnit("banner", AdFormat.Banner, [First, Second]));
        AdNetwork.Current.Stock(new AdUnit("inter", AdFormat.Interstitial, [First, Second]));
        AdNetwork.Current.Stock(new AdUnit("reward", AdFormat.Rewarded, [First], new AdReward("saldo", 100)));
        return stage;
    }

    /// <summary>
    /// The outer null means that no answer has come, which a callback bringing a null ad would not
    /// leave behind. An error fails the test here, so callers get an ad or form they can use at
    /// once.
    /// </summary>
    private static T Loaded<T>(Stage stage, Action<Action<T?, string?>> load) where T : class
    {
        (T? Ad, string? Error)? answer = null;
        load((ad, error) => answer = (ad, error));
        stage.Run(Answer);
        Assert.NotNull(answer);
        Assert.Null(answer.Value.Error);
        return answer.Value.Ad!;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that the key is seen down before it is
    /// seen up.
    /// </summary>
    private static void Tap(Stage stage, Key key)
    {
        stage.Key(key, down: true);
        stage.Frame();
        stage.Key(key, down: false);
        stage.Frame();
    }

    /// <summary>
    /// Looks for the card's action button among the visible widgets, so a card that exists but is
    /// not drawn does not count.
    /// </summary>
    private static bool CardShown(Stage stage) =>
        stage.World.Interface.VisibleWidgets().Any(widget => widget.Name == "Acao");

    /// <summary>
    /// Covers a name that was never stocked, and a unit that exists but serves another format. Both
    /// failures come through the callback, as an answer would, and not as an exception from Load.
    /// </summary>
    [Theory]
    [InlineData("nada", "No ad unit is called 'nada'.")]
    [InlineData("banner", "The ad unit 'banner' serves Banner ads, not Interstitial ones.")]
    public void ALoadForAUnitThatCannotServeItFailsWithItsReasonAfterTheWait(string unit, string reason)
    {
        using Stage stage = Stocked();
        (InterstitialAd? Ad, string? Error)? answer = null;
        InterstitialAd.Load(unit, new AdRequest(), (ad, error) => answer = (ad, error));
        // Stops 0.1 s short of the delay; the 0.2 s run below then ends 0.1 s past it.
        stage.Run(AdNetwork.AnswerDelay - 0.1f);
        Assert.Null(answer);

        stage.Run(0.2f);
        Assert.Equal((null, reason), answer);
    }

    [Fact]
    public void AnInterstitialShowsOnceOverEverythingAndClosesWithEscape()
    {
        using Stage stage = Stocked();
        // The button fills the whole 1280x720 layout and also answers to Escape, so a click or key
        // that got past the ad would be counted.
        SceneObject canvas = stage.AddCanvas(sortingOrder: 50);
        Button behind = canvas.PutButton("Atras", 0f, 0f, 1280f, 720f);
        behind.Keys = [Key.Escape];
        int behindClicks = 0;
        behind.Clicked += () => behindClicks++;

        InterstitialAd ad = Loaded<InterstitialAd>(stage, done => InterstitialAd.Load("inter", new AdRequest(), done));
        var seen = new List<string>();
        ad.FullScreenOpened += () => seen.Add("opened");
        ad.ImpressionRecorded += () => seen.Add("impression");
        ad.Paid += value => seen.Add($"paid {value}");
        ad.FullScreenClosed += () => seen.Add("closed");
        ad.FullScreenFailed += error => seen.Add(error);
        Assert.True(ad.CanShow());

        ad.Show();
        stage.Frame();
        // The whole list is compared, so the order matters and neither a close nor a failure may
        // have come yet.
        Assert.Equal(["opened", "impression", "paid 0"], seen);
        Assert.True(CardShown(stage));
        Assert.Same(ad, AdNetwork.Current.OnScreen);
        Assert.Equal("Pastel", ad.Content.Tagline);

        // The shade over the screen takes the press meant for the button behind, and Escape is the ad's.
        stage.Click(new Vector2(20f, 20f));
        Tap(stage, Key.Escape);
        Assert.Equal(0, behindClicks);
        Assert.Equal("closed", seen[^1]);
        Assert.False(CardShown(stage));
        Assert.Null(AdNetwork.Current.OnScreen);

        // An ad is good for one showing. Showing it again reports the failure through its event,
        // without throwing.
        ad.Show();
        stage.Frame();
        Assert.Equal("The ad has already been shown; load another.", seen[^1]);
        Assert.False(ad.CanShow());
    }

    [Fact]
    public void OnlyOneFullScreenAdShowsAtATimeAndUnitsTakeTurnsWithTheirAds()
    {
        using Stage stage = Stocked();
        InterstitialAd first = Loaded<InterstitialAd>(stage, done => InterstitialAd.Load("inter", new AdRequest(), done));
        InterstitialAd second = Loaded<InterstitialAd>(stage, done => InterstitialAd.Load("inter", new AdRequest(), done));
        // The unit hands its ads out in the order they were stocked, one to each load.
        Assert.Equal([First.Shop, Second.Shop], new[] { first.Content.Shop, second.Content.Shop });

        string? failure = null;
        second.FullScreenFailed += error => failure = error;
        first.Show();
        // The second ad is loaded and unused; only the first one's hold on the screen keeps it
        // from showing.
        Assert.False(second.CanShow());
        second.Show();
        stage.Frame();
        Assert.Equal("Another ad is on the screen.", failure);

        // Destroying an ad that is showing frees the screen. The refused ad was not used up by its
        // failed attempt and can be shown now.
        first.Destroy();
        stage.Frame();
        Assert.False(CardShown(stage));
        Assert.True(second.CanShow());
    }

    [Fact]
    public void AFullScreenAdStaysOnTheScreenAcrossASceneLoad()
    {
        using Stage stage = Stocked(setup => setup with
        {
            Scenes = [.. setup.Scenes, new SceneDefinition("Outra", scene => scene.Add("Nova"))],
        });
        InterstitialAd ad = Loaded<InterstitialAd>(stage, done => InterstitialAd.Load("inter", new AdRequest(), done));
        ad.Show();
        // The added scene follows the stage's own, which makes its index 1.
        stage.World.Scenes.Load(1);
        stage.Run(0.5f);
        Assert.Equal("Outra", stage.Scene.Name);
        Assert.True(CardShown(stage));

        // The card must still take keys in the new scene, not merely be drawn there.
        Tap(stage, Key.Escape);
        Assert.False(ad.IsOnScreen);
    }

    [Fact]
    public void ARewardedAdPaysAfterItsCountdownInRealTimeThenCloses()
    {
        using Stage stage = Stocked();
        RewardedAd ad = Loaded<RewardedAd>(stage, done => RewardedAd.Load("reward", new AdRequest(), done));
        var seen = new List<string>();
        ad.FullScreenClosed += () => seen.Add("closed");
        stage.World.Clock.Scale = 0f; // a paused game does not hold the countdown

        ad.Show(reward => seen.Add($"{reward.Type} {reward.Amount}"));
        // Ends 0.2 s before the reward is due, so nothing may have been paid or closed.
        stage.Run(RewardedAd.WatchSeconds - 0.2f);
        Assert.Empty(seen);
        Assert.True(CardShown(stage));

        // No close button: Escape does not cut the watch short.
        Assert.DoesNotContain(stage.World.Interface.VisibleWidgets(), widget => widget.Name == "Fechar");
        Tap(stage, Key.Escape);
        Assert.True(ad.IsOnScreen);

        // The tap above took two frames, about 0.03 s, so this run ends some 0.23 s past the
        // countdown.
        stage.Run(0.4f);
        // The reward comes before the close, so a game that resumes on closing already has it.
        Assert.Equal(["saldo 100", "closed"], seen);
        Assert.False(CardShown(stage));
    }

    [Fact]
    public void ABannerAppearsWhenItsLoadIsAnsweredAndGoesWhenDestroyed()
    {
        using Stage stage = Stocked();
        var view = new BannerView("banner", BannerSize.Standard, BannerPlace.Bottom);
        view.Load(new AdRequest());
        stage.Frame();
        // An empty area is how a banner that is not on the screen reads, both before its load is
        // answered and after Destroy.
        Assert.True(view.Rect.IsEmpty);

        stage.Run(Answer);
        Assert.Equal(First, view.Showing);
        // Centred, the left edge is (1280 - 320) / 2 = 480.
        Assert.Equal(new Area(480f, 8f, 320f, 50f), view.Rect); // bottom centre of the 1280x720 layout, 8 units up

        // A second load brings the unit's next ad in the same place, and only one banner is drawn.
        view.Load(new AdRequest());
        stage.Run(Answer);
        Assert.Equal(Second, view.Showing);
        Assert.Single(stage.World.Interface.VisibleWidgets(), widget => widget.Name == "Banner");

        view.Destroy();
        stage.Frame();
        Assert.True(view.Rect.IsEmpty);
        Assert.DoesNotContain(stage.World.Interface.VisibleWidgets(), widget => widget.Name == "Banner");
    }

    /// <summary>
    /// The question is required only when the region asks for consent and the user is not under
    /// age: under age in the same region, or with no region set, it is not.
    /// </summary>
    [Theory]
    [InlineData(ConsentGeography.EuropeanEconomicArea, false, ConsentStatus.Required)]
    [InlineData(ConsentGeography.EuropeanEconomicArea, true, ConsentStatus.NotRequired)]
    [InlineData(ConsentGeography.NotSet, false, ConsentStatus.NotRequired)]
    public void TheConsentQuestionIsAskedOnlyInTheDebugRegionOfConsent(ConsentGeography region, bool underAge, ConsentStatus status)
    {
        using Stage stage = Stocked();
        ConsentInformation consent = AdNetwork.Current.Consent;
        // The callback is ignored because the test reads the status itself, once the answer has
        // had time to come.
        consent.Update(new ConsentRequest { DebugGeography = region, UnderAgeOfConsent = underAge, TestDeviceIds = [""] }, _ => { });
        stage.Run(Answer);
        Assert.Equal(status, consent.Status);
    }

    [Fact]
    public void AnsweringTheConsentFormGivesConsentForTheRun()
    {
        using Stage stage = Stocked();
        ConsentInformation consent = AdNetwork.Current.Consent;
        string? loadFault = null;
        // A form can be loaded only after an update has found consent to be required, so this
        // first attempt must fail with its reason.
        consent.LoadForm((_, fault) => loadFault = fault);
        stage.Run(Answer);
        Assert.Equal("No consent form is available; update the consent information first.", loadFault);

        consent.Update(new ConsentRequest { DebugGeography = ConsentGeography.EuropeanEconomicArea, TestDeviceIds = [""] }, _ => { });
        stage.Run(Answer);
        ConsentForm form = Loaded<ConsentForm>(stage, consent.LoadForm);
        bool answered = false;
        // The callback's argument is an error, so answered becomes true only when the form closes
        // without one.
        form.Show(error => answered = error is null);
        stage.Frame();
        Assert.True(form.IsOnScreen);

        Tap(stage, Key.Escape); // "Não consentir" is an answer too
        Assert.True(answered);
        Assert.False(form.IsOnScreen);
        Assert.Equal(ConsentStatus.Obtained, consent.Status);
    }
}
