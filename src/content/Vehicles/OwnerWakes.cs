namespace RodaAlta.Content.Vehicles;

/// <summary>Wakes an object of the vehicle on the copy this machine owns, and removes it from every other copy.</summary>
public sealed class OwnerWakes : NetworkedBehaviour
{
    public required SceneObject target;

    protected override void OnStart()
    {
        if (!target.Exists()) return;

        if (IsOwner) target.Active = true;
        else target.Destroy();
    }
}
