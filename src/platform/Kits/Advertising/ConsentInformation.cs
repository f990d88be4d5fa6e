namespace RodaAlta.Kits;

/// <summary>
/// The network's own consent question: whether it must be asked, and whether a form is there to ask it. The answer lives
/// for the run and is kept nowhere.
/// </summary>
public sealed class ConsentInformation
{
    private readonly AdNetwork network;

    internal ConsentInformation(AdNetwork network) => this.network = network;

    public ConsentStatus Status { get; private set; }

    /// <summary>Whether a consent form can be loaded: once the information has been updated and consent is required or given.</summary>
    public bool IsFormAvailable => Status is ConsentStatus.Required or ConsentStatus.Obtained;

    /// <summary>Works out the status for the request; <paramref name="done"/> hears null, or the reason it failed.</summary>
    public void Update(ConsentRequest request, Action<string?> done) => network.Later(() =>
    {
        if (Status != ConsentStatus.Obtained) Status = Asks(request) ? ConsentStatus.Required : ConsentStatus.NotRequired;
        network.Raise(() => done(null));
    });

    /// <summary>Loads the form; <paramref name="done"/> hears it, or null and the reason.</summary>
    public void LoadForm(Action<ConsentForm?, string?> done) => network.Later(() =>
    {
        ConsentForm? form = IsFormAvailable ? new ConsentForm(network, this) : null;
        string? fault = form is null ? "No consent form is available; update the consent information first." : null;
        network.Raise(() => done(form, fault));
    });

    internal void Answered() => Status = ConsentStatus.Obtained;

    private static bool Asks(ConsentRequest request) =>
        !request.UnderAgeOfConsent && request.DebugGeography == ConsentGeography.EuropeanEconomicArea && request.TestDeviceIds.Count > 0;
}
