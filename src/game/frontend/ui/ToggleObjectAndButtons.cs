/*
 * Both buttons end in Set, which gives the panel and the closing button one state and the opening
 * button the opposite.
 */
namespace RodaAlta.Game;

/// <summary>Opens and closes a panel with two buttons, showing only the one that applies.</summary>
public sealed class ToggleObjectAndButtons : Behaviour
{
    public SceneObject? targetObject;
    public Button? activateButton;
    public Button? deactivateButton;

    public void ActivateObject() => Set(true);

    public void DeactivateObject() => Set(false);

    protected override void OnStart()
    {
        // The panel and the opening button keep their scene state until the first click.
        deactivateButton.IfExists()?.SceneObject.Active = false;
        activateButton.IfExists()?.Clicked += ActivateObject;
        deactivateButton.IfExists()?.Clicked += DeactivateObject;
    }

    protected override void OnDestroy()
    {
        activateButton.IfExists()?.Clicked -= ActivateObject;
        deactivateButton.IfExists()?.Clicked -= DeactivateObject;
    }

    /// <summary>
    /// Set(true) leaves deactivateButton showing and activateButton hidden; a missing object is
    /// skipped and the others still change.
    /// </summary>
    private void Set(bool shown)
    {
        targetObject.IfExists()?.Active = shown;
        activateButton.IfExists()?.SceneObject.Active = !shown;
        deactivateButton.IfExists()?.SceneObject.Active = shown;
    }
}
