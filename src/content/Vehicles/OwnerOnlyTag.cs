namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Leaves the motorcycle's tag only on the copy this machine owns: the speedometer, the maps, fuel, jobs and police find
/// the local rider by the tag "Player", and on a client the host's copy would otherwise be found first.
/// </summary>
public sealed class OwnerOnlyTag : NetworkedBehaviour
{
    protected override void OnStart()
    {
        if (!IsOwner) SceneObject.Tag = null;
    }
}
