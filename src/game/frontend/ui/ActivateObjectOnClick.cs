/*
 * Clicks reach ActivateObjects only if OnStart found both the button and the picture; nothing here
 * hides the objects again, so later clicks just repeat the same state.
 */
namespace RodaAlta.Game;

/// <summary>Shows a picture, and another object if one is set, when a button is clicked.</summary>
public sealed class ActivateObjectOnClick : Behaviour
{
    public Button? activateButton;
    public RawImage? objectToActivate;
    public SceneObject? additionalObjectToActivate;

    /// <summary>
    /// True only once OnStart has subscribed, so OnDestroy leaves the button alone after an early
    /// return.
    /// </summary>
    private bool listening;

    public void ActivateObjects()
    {
        objectToActivate.IfExists()?.SceneObject.Active = true;
        additionalObjectToActivate.IfExists()?.Active = true;
    }

    protected override void OnStart()
    {
        if (!activateButton.Exists() || !objectToActivate.Exists())
        {
            Log.Warning("Por favor, vincule o botão e a RawImage no inspetor.");
            return;
        }

        activateButton.Clicked += ActivateObjects;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening) activateButton.IfExists()?.Clicked -= ActivateObjects;
    }
}
