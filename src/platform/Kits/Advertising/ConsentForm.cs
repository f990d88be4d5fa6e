namespace RodaAlta.Kits;

/// <summary>
/// The network's consent form: a card over everything that asks whether the city's house ads may be shown, and takes a
/// yes or a no. Either answer is an answer; nothing about it leaves the run.
/// </summary>
public sealed class ConsentForm
{
    private readonly AdNetwork network;
    private readonly ConsentInformation information;
    private SceneObject? shown;

    internal ConsentForm(AdNetwork network, ConsentInformation information) => (this.network, this.information) = (network, information);

    public bool IsOnScreen => shown is not null;

    /// <summary>Shows the form; <paramref name="done"/> hears null once the player has answered, or the reason it could not show.</summary>
    public void Show(Action<string?> done)
    {
        if (shown is not null || network.OnScreen is not null)
        {
            network.Raise(() => done(shown is not null ? "The consent form is already on the screen." : "An ad is on the screen."));
            return;
        }

        (shown, Button agree, Button refuse) = AdCards.Consent(network.Stage.SceneObject);
        agree.Clicked += () => Answer(done);
        refuse.Clicked += () => Answer(done);
    }

    private void Answer(Action<string?> done)
    {
        if (shown is null) return;

        shown.Destroy();
        shown = null;
        information.Answered();
        network.Raise(() => done(null));
    }
}
