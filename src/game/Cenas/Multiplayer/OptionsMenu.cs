namespace RodaAlta.Game;

/// <summary>The in-game options panel: the control scheme, and a jump to any spawn point. It keeps no state of its own.</summary>
public sealed class OptionsMenu : Behaviour
{
    /// <summary>Shows the chosen controls on the local motorcycle and stores the choice.</summary>
    public void SetMode(bool isJoystick) =>
        ControladorDaMoto.Owner.IfExists()?.SceneObject.Find<ControladorCelular>()?.ChangeControllerMode(isJoystick);

    /// <summary>Moves the local motorcycle to a spawn point, keeping its turn and its motion.</summary>
    public void Respawn(int index)
    {
        if (ControladorDaMoto.Owner.IfExists() is not { } moto) return;
        if (index < 0 || index >= PlayerSpawner.spawners.Count || PlayerSpawner.spawners[index].IfExists() is not { } point) return;

        World.Physics.Move(moto.SceneObject, point.Transform.Position);
    }
}
