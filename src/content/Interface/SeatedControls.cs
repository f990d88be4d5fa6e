namespace RodaAlta.Content.Interface;

/// <summary>
/// Puts the ride controls away while the rider stands beside his motorcycle, so that nobody rides off a bike with no one
/// on it, and brings them back when he gets on. Through a crash they stay, as the bike is still his to come back to.
/// </summary>
public sealed class SeatedControls : Behaviour
{
    public required MotoRagdoll Rider;
    public required SceneObject Controls;

    protected override void OnLateFrame()
    {
        if (!Controls.Exists()) return;

        Controls.Active = Rider.onBike || Rider.dislodged.Value;
    }
}
