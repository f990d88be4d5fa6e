namespace RodaAlta.Game;

/// <summary>Shows an object exactly while none of a list of others is showing; an empty list leaves it shown.</summary>
public sealed class ControladorObjetos : Behaviour
{
    public List<SceneObject> objetos1 = [];
    public SceneObject? objeto2;

    protected override void OnFrame() => objeto2.IfExists()?.Active = !objetos1.Exists(static objeto => objeto.IsLive());
}
