using RodaAlta.Content.Interface;
using RodaAlta.Content.Rigging;

namespace RodaAlta.Content.Places.AdShowcase;

/// <summary>
/// Every advertisement on one screen, for looking at them: the menu's banner at the foot, and buttons that show the
/// interstitial (I), the rewarded ad (U) and the network's consent form (O) over the dusk picture.
/// </summary>
public static class AdShowcase
{
    public const string Name = "AdShowcase";

    private static readonly Vector2 ButtonSize = new(300f, 72f);

    public static SceneDefinition Definition { get; } = new(Name, Build)
    {
        Preparation = [() => _ = Backdrop.Dusk],
    };

    private static void Build(Scene scene)
    {
        SceneObject canvas = scene.Add("Canvas Vitrine");
        canvas.Add(new Canvas());
        canvas.AddChild("Fundo").Add(Controls.Fill(Colour.White, Backdrop.Dusk));
        AdsRigging.MenuBanner(scene);

        Interstial interstitial = AdsRigging.ReturnInterstitial(scene);
        Controls.TextButton(canvas, "Intersticial", "Intersticial", Anchors.Centre, new Vector2(0f, 110f), ButtonSize, Theme.Accent, Key.I)
            .Clicked += interstitial.ShowInterstitialAd;

        Rewarded rewarded = AdsRigging.BalanceRewarded(canvas);
        Controls.TextButton(canvas, "Premiado", "Premiado", Anchors.Centre, new Vector2(0f, 10f), ButtonSize, Theme.Go, Key.U)
            .Clicked += rewarded.ShowRewardedAdVoid;

        // The consent form is asked when its page is first shown, as on the menu's ads-and-privacy page.
        SceneObject page = canvas.AddChild("Pagina Privacidade");
        page.Active = false;
        AdsRigging.PrivacyConsent(page);
        Button consent = Controls.TextButton(canvas, "Consentimento", "Consentimento", Anchors.Centre, new Vector2(0f, -90f), ButtonSize,
            Theme.Panel, Key.O);
        consent.Clicked += () => page.Active = true;
    }
}
