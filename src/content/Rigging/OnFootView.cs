using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// What changes on screen with the walker: while he is out, his camera and controls show, and the ridden bike's own
/// controls and its rider on the seat are put away, since the bike is parked and the person is walking; once he is gone,
/// the bike's controls return by their own rule and the rider is on the seat again. The G button reads which way it goes.
/// </summary>
public sealed class OnFootView : Behaviour
{
    public required SceneObject Walker;
    public List<SceneObject> Shown = [];
    public Label? Caption;
    public string OffText = "";
    public string OnText = "";

    private MotoAnimController? hiddenRider;
    private readonly List<SceneObject> putAway = [];

    protected override void OnLateFrame()
    {
        bool walking = Walker.ActiveInHierarchy;
        foreach (SceneObject shown in Shown)
        {
            if (shown.Exists() && shown.Active != walking) shown.Active = walking;
        }

        Caption?.Text = walking ? OnText : OffText;
        if (walking) PutRideAway();
        else BringRiderBack();
    }

    private void PutRideAway()
    {
        if (ControladorDaMoto.Owner is not { } owner) return;

        foreach (Component component in owner.SceneObject.Components)
        {
            if (component is not SeatedControls seated || !seated.Controls.Exists() || !seated.Controls.Active) continue;

            seated.Controls.Active = false;
            putAway.Add(seated.Controls);
        }

        if (owner.SceneObject.FindBeneath<MotoAnimController>() is not { } rider) return;

        rider.characterGeometry.IfExists()?.Active = false;
        rider.helmet.IfExists()?.Active = false;
        hiddenRider = rider;
    }

    private void BringRiderBack()
    {
        // The seated controls act only when their own rule changes, so what was put away here is brought back here.
        foreach (SceneObject controls in putAway)
        {
            if (controls.Exists()) controls.Active = true;
        }

        putAway.Clear();
        if (!hiddenRider.Exists()) return;

        MotoRagdoll? state = hiddenRider.SceneObject.Parent?.Find<MotoRagdoll>();
        if (state is { onBike: true } && !state.dislodged.Value)
        {
            hiddenRider.characterGeometry.IfExists()?.Active = true;
            hiddenRider.helmet.IfExists()?.Active = true;
        }

        hiddenRider = null;
    }
}
