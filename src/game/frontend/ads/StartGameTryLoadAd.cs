namespace RodaAlta.Game;

/// <summary>A button's target for loading an advertisement as the game starts; it loads nothing.</summary>
public sealed class StartGameTryLoadAd : Behaviour
{
    public void LoadAd()
    {
    }
}
