namespace RodaAlta.Game;

/// <summary>Shows the no-network notice exactly while the machine has no network.</summary>
public sealed class Internet : Behaviour
{
    public SceneObject? Continuar;

    protected override void OnPhysicsStep() => Continuar.IfExists()?.Active = !World.Device.IsNetworkReachable;

    public void MudaCena() => Scenes.Load(GameScenes.StartupScene);
}
