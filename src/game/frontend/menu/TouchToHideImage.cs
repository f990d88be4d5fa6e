namespace RodaAlta.Game;

/// <summary>
/// Shows an announcement picture until the first touch and never again, unless the content puts a picture of another
/// name in its place.
/// </summary>
public sealed class TouchToHideUIPersistent : Behaviour
{
    public const string HiddenKey = "UIHidden";
    public const string ImageNameKey = "HideImageName";

    public Image? imageToHide;
    public SceneObject? panelToHide;

    protected override void OnStart()
    {
        string name = imageToHide.IfExists()?.SceneObject.Name ?? "";
        if (name != Store.ReadText(ImageNameKey))
        {
            Store.Write(HiddenKey, 0);
            Store.Write(ImageNameKey, name);
            Store.Save();
        }

        if (IsHidden) HideUIImmediately();
        else Show(true);
    }

    protected override void OnFrame()
    {
        if (!IsHidden && Input.Touches.Count > 0) HideUI();
    }

    public void HideUI()
    {
        Show(false);
        Store.Write(HiddenKey, 1);
        Store.Save();
    }

    public void HideUIImmediately() => Show(false);

    private bool IsHidden => Store.ReadInt(HiddenKey) == 1;

    private void Show(bool shown)
    {
        imageToHide.IfExists()?.SceneObject.Active = shown;
        panelToHide.IfExists()?.Active = shown;
    }
}
