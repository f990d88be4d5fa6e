using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Tells the display editor who the player is: the walker while he is out, else the bike being ridden. It puts what that
/// player's own controls are among what the editor hides while open, so that the editor's sticks and camera button take
/// their keys then and the player stands still: on foot the walker's controls and cameras; riding, the bike's ride
/// controls and its next-camera button; either way the G button. (The camera buttons' canvas itself is kept up by the
/// seat, so only the button goes.)
/// </summary>
public sealed class EditorRider : Behaviour
{
    public required MotoSelector editor;

    /// <summary>The walker, if the place has one, and what of his the editor hides.</summary>
    public SceneObject? walker;
    public List<SceneObject> onFoot = [];

    /// <summary>What the editor hides whoever the player is: the G button, which would lie over its controls.</summary>
    public List<SceneObject> either = [];

    private SceneObject? rider;
    private readonly List<SceneObject> hidden = [];

    protected override void OnFrame()
    {
        SceneObject? now = walker.IsLive() ? walker : ControladorDaMoto.Owner?.SceneObject;
        if (now == rider) return;

        rider = now;
        editor.player = rider;
        foreach (SceneObject gone in hidden) editor.objectsToDeactivate.Remove(gone);
        hidden.Clear();
        if (rider is null) return;

        hidden.AddRange(either);
        if (rider == walker)
        {
            hidden.AddRange(onFoot);
        }
        else
        {
            foreach (SceneObject part in rider.Hierarchy(includeInactive: true))
            {
                if (part.Tag == WorkshopRigging.RideControlsTag || part.Name == CameraControls.NextName) hidden.Add(part);
            }
        }

        editor.objectsToDeactivate.AddRange(hidden);
    }
}
