namespace RodaAlta.Game;

/// <summary>Switches a component on and off with a button; the component starts off.</summary>
public sealed class ScriptToggle : Behaviour
{
    public Component? targetScript;
    public Button? toggleButton;

    public void ToggleScript()
    {
        if (targetScript.IfExists() is { } script) script.Enabled = !script.Enabled;
    }

    protected override void OnStart()
    {
        targetScript.IfExists()?.Enabled = false;
        toggleButton.IfExists()?.Clicked += ToggleScript;
    }

    protected override void OnDestroy() => toggleButton.IfExists()?.Clicked -= ToggleScript;
}
