namespace RodaAlta.Kits;

/// <summary>
/// A full-screen advertisement that has been loaded: it shows once, over everything and across scene loads, and
/// tells what happens to it through its events. House ads earn nothing, so a showing reports a paid value of 0.
/// </summary>
public abstract class FullScreenAd
{
    private FullScreenCard? card;

    private protected FullScreenAd(AdNetwork network, AdUnit unit, HouseAd ad, AdRequest request)
    {
        Network = network;
        (UnitId, Content, Request) = (unit.Id, ad, request);
    }

    public string UnitId { get; }

    /// <summary>The house ad this advertisement shows.</summary>
    public HouseAd Content { get; }

    /// <summary>The request it was loaded with.</summary>
    public AdRequest Request { get; }

    public bool IsDestroyed { get; private set; }
    public bool WasShown { get; private set; }
    public bool IsOnScreen => card is not null;

    /// <summary>What the advertisement earned, in millionths of the currency.</summary>
    public event Action<long>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenOpened;
    public event Action? FullScreenClosed;

    /// <summary>It could not be shown, and why.</summary>
    public event Action<string>? FullScreenFailed;

    private protected AdNetwork Network { get; }

    /// <summary>What was loaded, as text for the log.</summary>
    public string ResponseInfo() => $"house ad of {Content.Shop} for the unit '{UnitId}'";

    /// <summary>Whether <c>Show</c> would put it on the screen now: loaded, not shown before, not destroyed, and no other ad showing.</summary>
    public bool CanShow() => !IsDestroyed && !WasShown && Network.OnScreen is null;

    /// <summary>Forgets the advertisement, taking it off the screen without a word if it shows.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;

        IsDestroyed = true;
        TakeDown();
    }

    /// <summary>Puts the card on the screen, or tells why it cannot.</summary>
    /// <returns>The card, or null when the show failed.</returns>
    private protected FullScreenCard? Open()
    {
        string? fault = IsDestroyed ? "The ad was destroyed."
            : WasShown ? "The ad has already been shown; load another."
            : Network.OnScreen is not null ? "Another ad is on the screen."
            : null;
        if (fault is not null)
        {
            Network.Raise(() => FullScreenFailed?.Invoke(fault));
            return null;
        }

        WasShown = true;
        Network.OnScreen = this;
        card = AdCards.FullScreen(Network.Stage.SceneObject, Content);
        card.Action.Clicked += () => Network.Raise(() => Clicked?.Invoke());
        Network.Raise(() =>
        {
            FullScreenOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(0);
        });
        return card;
    }

    /// <summary>Takes the card off the screen and tells that it closed.</summary>
    private protected void Close()
    {
        if (card is null) return;

        TakeDown();
        Network.Raise(() => FullScreenClosed?.Invoke());
    }

    private void TakeDown()
    {
        if (card is null) return;

        card.Root.Destroy();
        card = null;
        if (Network.OnScreen == this) Network.OnScreen = null;
    }

    /// <summary>Loads an advertisement of a format for a unit, answering after a short wait with it or with why not.</summary>
    private protected static void Load<T>(string unitId, AdRequest request, AdFormat format,
        Func<AdNetwork, AdUnit, HouseAd, T> make, Action<T?, string?> done) where T : FullScreenAd
    {
        AdNetwork network = AdNetwork.Current;
        network.Later(() =>
        {
            T? ad = network.Find(unitId, format, out string? fault) is { } unit ? make(network, unit, network.NextAd(unit)) : null;
            network.Raise(() => done(ad, fault));
        });
    }
}
