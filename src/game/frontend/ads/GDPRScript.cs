namespace RodaAlta.Game;

/// <summary>
/// Puts the advertising network's own consent form before the player where it is placed, and keeps a fresh form loaded
/// after each answer. Its answer stays inside the network; the game's own consent answer is not touched.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    /// <summary>The last loaded consent form.</summary>
    public ConsentForm? _consentForm;

    private static ConsentInformation Consent => AdNetwork.Current.Consent;

    public void OnConsentInfoUpdated(string? error)
    {
        if (!IsRunning) return;

        if (error is not null)
        {
            Log.Error(error);
            return;
        }

        if (Consent.IsFormAvailable) LoadConsentForm();
    }

    public void LoadConsentForm()
    {
        if (IsRunning) Consent.LoadForm(OnLoadConsentForm);
    }

    public void OnLoadConsentForm(ConsentForm? form, string? error)
    {
        if (form is null || error is not null)
        {
            Log.Error(error ?? "No consent form was loaded.");
            return;
        }

        _consentForm = form;

        // An answer that arrives once the page is put away or its scene has gone is not put before the player.
        if (IsRunning && Consent.Status == ConsentStatus.Required) form.Show(OnShowForm);
    }

    public void OnShowForm(string? error)
    {
        if (error is not null)
        {
            Log.Error(error);
            return;
        }

        LoadConsentForm();
    }

    protected override void OnStart()
    {
        var request = new ConsentRequest
        {
            UnderAgeOfConsent = false,
            DebugGeography = ConsentGeography.EuropeanEconomicArea,
            TestDeviceIds = [""],
        };
        Consent.Update(request, OnConsentInfoUpdated);
    }
}
