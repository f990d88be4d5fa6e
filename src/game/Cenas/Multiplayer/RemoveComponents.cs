namespace RodaAlta.Game;

/// <summary>Strips a copy that this machine does not own of the parts that only its owner uses.</summary>
public sealed class RemoveComponents : NetworkedBehaviour
{
    public List<Component> components = [];
    public List<SceneObject> objects = [];

    protected override void OnStart()
    {
        if (IsOwner) return;

        foreach (Component component in components) component.IfExists()?.Destroy();
        foreach (SceneObject sceneObject in objects) sceneObject.IfExists()?.Destroy();
    }
}
