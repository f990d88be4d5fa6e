namespace RodaAlta.Game;

/// <summary>Holds a list of the interface's buttons for a scene to point at; it changes nothing by itself.</summary>
public sealed class AutoSwitch : Behaviour
{
    public List<SceneObject> botoesUI = [];
}
