namespace RodaAlta.Game;

/// <summary>Shows or hides a list of objects together, starting from the state set in the scene.</summary>
public sealed class SwitchObjects : Behaviour
{
    public bool s;
    public List<SceneObject> objects = [];

    public void Switch()
    {
        s = !s;
        Apply();
    }

    protected override void OnStart() => Apply();

    private void Apply()
    {
        foreach (SceneObject item in objects) item.IfExists()?.Active = s;
    }
}
