namespace RodaAlta.Kits;

/// <summary>
/// A banner at an edge of the screen. It is empty until a load brings it an advertisement, and it stays, across scene
/// loads too, until it is destroyed. A click on it counts and opens nothing.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork network;
    private BannerCard? card;
    private int loads; // a load answered after a later one began, or after the view was destroyed, is dropped

    public BannerView(string unitId, BannerSize size, BannerPlace place)
    {
        network = AdNetwork.Current;
        (UnitId, Size, Place) = (unitId, size, place);
    }

    public string UnitId { get; }
    public BannerSize Size { get; }
    public BannerPlace Place { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The request of the last load.</summary>
    public AdRequest? Request { get; private set; }

    /// <summary>The advertisement shown now; none before a load has been answered.</summary>
    public HouseAd? Showing { get; private set; }

    /// <summary>Where the banner was drawn last frame, in window pixels from the bottom left; empty while it shows nothing.</summary>
    public Area Rect => card is { } shown && shown.Face.IsVisible ? shown.Face.Rect : default;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Clicked;

    /// <summary>Asks for an advertisement; it replaces the one shown when the answer comes.</summary>
    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;

        Request = request;
        int load = ++loads;
        network.Later(() =>
        {
            if (IsDestroyed || load != loads) return;

            if (network.Find(UnitId, AdFormat.Banner, out string? fault) is not { } unit)
            {
                Log.Warning($"A banner could not be filled: {fault}");
                network.Raise(() => LoadFailed?.Invoke(fault!));
                return;
            }

            Show(network.NextAd(unit));
            network.Raise(() => Loaded?.Invoke());
        });
    }

    public void Destroy()
    {
        if (IsDestroyed) return;

        IsDestroyed = true;
        Showing = null;
        card?.Face.SceneObject.Destroy();
        card = null;
    }

    private void Show(HouseAd ad)
    {
        card?.Face.SceneObject.Destroy();
        Showing = ad;
        card = AdCards.Banner(network.Stage.Column, ad, Size, Place);
        card.Face.Clicked += () => network.Raise(() => Clicked?.Invoke());
    }
}
