using RodaAlta.Kits;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// Puts an object away while a full-screen advertisement covers the screen: the menu's quit key lives on one, so that
/// Escape closes the advertisement and does not also quit the game.
/// </summary>
public sealed class AwayUnderAds : Behaviour
{
    public required SceneObject target;

    protected override void OnFrame() => target.Active = AdNetwork.Current.OnScreen is null;
}
