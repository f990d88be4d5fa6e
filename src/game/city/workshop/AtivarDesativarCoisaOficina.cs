namespace RodaAlta.Game;

/// <summary>One button shows every object of a list, another hides them all.</summary>
public sealed class AtivarDesativarCoisaOficina : Behaviour
{
    public required Button activateButton;
    public required Button deactivateButton;
    public SceneObject?[] objectsToToggle = [];

    /// <summary>Kept for the scene's wiring; the buttons alone decide.</summary>
    public bool objectsActive = true;

    protected override void OnStart()
    {
        activateButton.Clicked += ActivateObjects;
        deactivateButton.Clicked += DeactivateObjects;
    }

    public void ActivateObjects() => SetAll(true);

    public void DeactivateObjects() => SetAll(false);

    private void SetAll(bool active)
    {
        foreach (SceneObject? thing in objectsToToggle) thing.IfExists()?.Active = active;
    }
}
