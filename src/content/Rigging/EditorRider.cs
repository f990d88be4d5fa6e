using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Tells the display editor who the player is, the one being ridden until there is a walker, and puts that bike's ride
/// controls and its next-camera button among what the editor hides while open: the editor's sticks and camera button take
/// their keys then, and the bike stands still. (The camera buttons' canvas itself is kept up by the seat, so only the
/// button goes.)
/// </summary>
public sealed class EditorRider : Behaviour
{
    public required MotoSelector editor;

    private SceneObject? rider;
    private readonly List<SceneObject> hidden = [];

    protected override void OnFrame()
    {
        SceneObject? now = ControladorDaMoto.Owner?.SceneObject;
        if (now == rider) return;

        rider = now;
        editor.player = rider;
        foreach (SceneObject gone in hidden) editor.objectsToDeactivate.Remove(gone);
        hidden.Clear();
        if (rider is null) return;

        foreach (SceneObject part in rider.Hierarchy(includeInactive: true))
        {
            if (part.Tag == WorkshopRigging.RideControlsTag || part.Name == CameraControls.NextName) hidden.Add(part);
        }

        editor.objectsToDeactivate.AddRange(hidden);
    }
}
