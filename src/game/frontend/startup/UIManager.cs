namespace RodaAlta.Game;

/// <summary>The menu's ads-and-privacy page: opening and closing it, and asking the consent question again.</summary>
public sealed class UIManager : Behaviour
{
    /// <summary>The ads-and-privacy panel, hidden when the menu is made.</summary>
    public SceneObject? panelMenu;

    protected override void OnCreate() => HideMenu();

    public void ShowMenu() => panelMenu.IfExists()?.Active = true;

    public void HideMenu() => panelMenu.IfExists()?.Active = false;

    /// <summary>Forgets the consent answer and goes back to the start, which asks the question again.</summary>
    public void OnUserClickAdsSettings()
    {
        Store.Write(Loading.ConsentKey, -1);
        Store.Save();
        Scenes.Load(GameScenes.StartupScene);
    }
}
