namespace RodaAlta.Game;

/// <summary>
/// The start scene: asks once for advertising consent, holding game time still while the question is open, and then
/// loads the menu in the background.
/// </summary>
public sealed class Loading : Behaviour
{
    public const string ConsentKey = "npa";
    private const int NeverAnswered = -1;
    private const int Accepted = 0;
    private const int Refused = 1;
    private const float ConsentCheckDelay = 1f; // seconds of game time

    /// <summary>Seconds of game time before the menu is loaded.</summary>
    public float loadingDelay = 2f;
    public SceneObject? GDPR_Popup;

    /// <summary>The privacy-policy page the popup's button opens.</summary>
    public string privacyPolicyLink = "";

    public void CheckForGDPR()
    {
        if (Store.ReadInt(ConsentKey, NeverAnswered) != NeverAnswered) return;

        GDPR_Popup.IfExists()?.Active = true;
        Clock.Scale = 0f;
    }

    public void OnUserClickAccept() => Answer(Accepted);

    public void OnUserClickCancel() => Answer(Refused);

    public void OnUserClickPrivacyPolicy() => World.Device.OpenLink(privacyPolicyLink);

    public void StartGame() => Scenes.LoadInBackground(GameScenes.MenuScene);

    protected override void OnStart()
    {
        After(Wait.Seconds(ConsentCheckDelay), CheckForGDPR);
        After(Wait.Seconds(loadingDelay), StartGame);
    }

    private void Answer(int consent)
    {
        Store.Write(ConsentKey, consent);
        Store.Save();
        GDPR_Popup.IfExists()?.Active = false;
        Clock.Scale = 1f;
    }
}
