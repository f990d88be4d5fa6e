namespace RodaAlta.Game;

/// <summary>A link button that goes for good once it has been used: in this run and every later one.</summary>
public sealed class OpenURLButton : Behaviour
{
    public const string UsedKeyPrefix = "ButtonClicked_";

    public Button? button;
    public string url = "";

    private string UsedKey => UsedKeyPrefix + SceneObject.Name;

    protected override void OnCreate()
    {
        if (Store.ReadInt(UsedKey) == 1)
        {
            SceneObject.Destroy();
            return;
        }

        button.IfExists()?.Clicked += ButtonClicked;
    }

    public void ButtonClicked()
    {
        World.Device.OpenLink(url);
        Store.Write(UsedKey, 1);
        Store.Save();
        button.IfExists()?.Clicked -= ButtonClicked;
        SceneObject.Destroy();
    }
}
