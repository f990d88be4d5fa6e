namespace RodaAlta.Content.Interface;

/// <summary>
/// Puts the ride controls away while the rider stands beside his motorcycle, so that nobody rides off a bike with no one
/// on it, and brings them back when he gets on. Through a crash they stay, as the bike is still his to come back to. A
/// motorcycle this machine owns but does not ride keeps them put away. It acts when that changes, so that another that
/// puts the whole display away for a while, such as the photo drone, is not undone behind its back.
/// </summary>
public sealed class SeatedControls : Behaviour
{
    public required MotoRagdoll Rider;
    public required SceneObject Controls;

    /// <summary>Whether the controls stay while the rider stands beside the bike, as the camera buttons do.</summary>
    public bool KeptStanding;

    private bool? shown;

    protected override void OnLateFrame()
    {
        if (!Controls.Exists()) return;

        // A machine may own more motorcycles than the one it rides (the garage brings one out beside the player's own):
        // only the ridden one offers its controls.
        bool ridden = ControladorDaMoto.Owner is not { } owner || owner.SceneObject == SceneObject;
        bool show = ridden && (Rider.onBike || Rider.dislodged.Value || KeptStanding);
        if (show == shown) return;

        shown = show;
        Controls.Active = show;
    }
}
