namespace RodaAlta.Kits;

/// <summary>A full-screen advertisement between moments of play; its close button (Esc) closes it at once.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(AdNetwork network, AdUnit unit, HouseAd ad, AdRequest request) : base(network, unit, ad, request)
    {
    }

    /// <param name="done">Hears the advertisement, or null and the reason it could not be loaded.</param>
    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, string?> done) =>
        Load(unitId, request, AdFormat.Interstitial, (network, unit, ad) => new InterstitialAd(network, unit, ad, request), done);

    public void Show()
    {
        if (Open() is { } card) card.Close.Clicked += Close;
    }
}
