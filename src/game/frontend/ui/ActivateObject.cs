namespace RodaAlta.Game;

/// <summary>
/// Shows and hides an object with one button. The flag starts off whatever the object's state in the scene, so the first
/// click always shows it.
/// </summary>
public sealed class ActivateObject : Behaviour
{
    public SceneObject? objectToActivate;
    public Button? button;
    public bool isObjectActive;

    public void ToggleObjectActivation()
    {
        isObjectActive = !isObjectActive;
        objectToActivate.IfExists()?.Active = isObjectActive;
    }

    protected override void OnStart() => button.IfExists()?.Clicked += ToggleObjectActivation;

    protected override void OnDestroy() => button.IfExists()?.Clicked -= ToggleObjectActivation;
}
