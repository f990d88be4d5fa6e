namespace RodaAlta.Game;

/// <summary>Shows and hides one object, which starts as the scene says.</summary>
public sealed class ToggleObject : Behaviour
{
    public SceneObject? Object2Toggle;
    public bool StartActive;
    public bool toggle;

    public void Toggle()
    {
        toggle = !toggle;
        Object2Toggle.IfExists()?.Active = toggle;
    }

    protected override void OnStart()
    {
        toggle = StartActive;
        Object2Toggle.IfExists()?.Active = StartActive;
    }
}
