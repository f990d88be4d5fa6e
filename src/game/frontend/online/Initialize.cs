namespace RodaAlta.Game;

/// <summary>Readies the online services and signs the player in as a guest when the menu starts; nothing is shown.</summary>
public sealed class Initialize : Behaviour
{
    protected override void OnStart() => Launch(SignIn());

    private async Task SignIn()
    {
        if (World.Online is not { } online)
        {
            Log.Warning("[Initialize] This game has no online services; only the game on this machine can be played.");
            return;
        }

        try
        {
            await online.Prepare();
            await online.Account.SignInAsGuest();
        }
        catch (Exception failure)
        {
            Log.Error($"[Initialize] The online services could not be reached: {failure.Message}");
        }
    }
}
