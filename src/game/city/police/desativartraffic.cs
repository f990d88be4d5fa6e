namespace RodaAlta.Game;

/// <summary>
/// Two buttons that switch the traffic on and off: the listed objects, and whatever was active with the given tags when
/// it was last switched on. The traffic starts off.
/// </summary>
#pragma warning disable CS8981 // an all-lower-case name, as the scenes know it
public sealed class desativartraffic : Behaviour
#pragma warning restore CS8981
{
    public List<SceneObject?> objectsToControl = [];
    public List<string> tagsToControl = [];
    public Button? activateButton;
    public Button? deactivateButton;

    /// <summary>The objects switched on by tag at the last switch-on, and so switched off at the next switch-off.</summary>
    public readonly List<SceneObject> taggedObjects = [];

    protected override void OnStart()
    {
        activateButton.IfExists()?.Shown = true;
        deactivateButton.IfExists()?.Shown = false;
        activateButton.IfExists()?.Clicked += OnActivateClicked;
        deactivateButton.IfExists()?.Clicked += OnDeactivateClicked;
        SetListed(false);
    }

    public void OnActivateClicked()
    {
        SetListed(true);
        taggedObjects.Clear();
        foreach (string tag in tagsToControl)
        {
            foreach (SceneObject tagged in Search.AllTagged(tag))
            {
                tagged.Active = true;
                taggedObjects.Add(tagged);
            }
        }

        activateButton.IfExists()?.Shown = false;
        deactivateButton.IfExists()?.Shown = true;
    }

    public void OnDeactivateClicked()
    {
        SetListed(false);
        foreach (SceneObject tagged in taggedObjects) tagged.IfExists()?.Active = false;
        taggedObjects.Clear();
        activateButton.IfExists()?.Shown = true;
        deactivateButton.IfExists()?.Shown = false;
    }

    private void SetListed(bool active)
    {
        foreach (SceneObject? listed in objectsToControl) listed.IfExists()?.Active = active;
    }
}
