using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// What changes on screen with the walker: while he is out, his camera and controls show, and the ridden bike's own
/// controls and its rider on the seat are put away, since the bike is parked and the person is walking; once he is gone,
/// exactly the controls it put away and the rider on the seat come back. The G button reads which way it goes, and is
/// not offered while the rider is thrown off or stands beside the bike by the Return key.
/// </summary>
public sealed class OnFootView : Behaviour
{
    public required SceneObject Walker;
    public List<SceneObject> Shown = [];
    public Label? Caption;
    public string OffText = "";
    public string OnText = "";

    /// <summary>The get-off button's rule, whose blockers follow the ridden bike.</summary>
    public AtivarPersonagem? Near;

    /// <summary>Where the G button stands riding and on foot, where the two differ; null to leave it where it is.</summary>
    public (Vector2 Riding, Vector2 Walking)? SwitchPlaces;

    /// <summary>
    /// When set, up while the player is off the motorcycle, walking or else away in a car: the ride stays put away while
    /// it is up, though the walker himself is gone.
    /// </summary>
    public SceneObject? OffTheBike;

    private readonly List<(ControladorDaMoto Bike, SceneObject Controls)> putAway = [];
    private MotoAnimController? hiddenRider;
    private bool? wasWalking;
    private ControladorDaMoto? riderOf; // the bike whose rider is known, so that he is looked for once, not every frame
    private MotoAnimController? rider;

    protected override void OnLateFrame()
    {
        // The walker's camera and controls follow him as he comes and goes, and only then, so that another that puts them
        // away for a while (the garage's display editor) is not undone behind its back.
        bool walking = Walker.ActiveInHierarchy;
        if (walking != wasWalking)
        {
            wasWalking = walking;
            foreach (SceneObject shown in Shown) shown.IfExists()?.Active = walking;
            if (SwitchPlaces is { } places && Near?.botao is { } button) button.Position = walking ? places.Walking : places.Riding;
        }

        Caption?.Text = walking ? OnText : OffText;
        if (OffTheBike?.Active ?? walking) PutRideAway();
        else BringRideBack();
        Block();
    }

    private void PutRideAway()
    {
        if (ControladorDaMoto.Owner is not { } owner) return;

        foreach (Component component in owner.SceneObject.Components)
        {
            if (component is not SeatedControls { Controls: { Active: true } controls } || !controls.Exists()) continue;

            controls.Active = false;
            putAway.Add((owner, controls));
        }

        if (RiderOf(owner) is not { } rider) return;

        rider.characterGeometry.IfExists()?.Active = false;
        rider.helmet.IfExists()?.Active = false;
        hiddenRider = rider;
    }

    private void BringRideBack()
    {
        // Only the ridden bike's: one that has stopped being the player's meanwhile keeps them away, as its own rule would.
        foreach ((ControladorDaMoto bike, SceneObject controls) in putAway)
        {
            if (bike.Exists() && bike == ControladorDaMoto.Owner) controls.IfExists()?.Active = true;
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

    /// <summary>
    /// A rider thrown off, or standing beside the bike after Return, is not offered G until he is back on; nor is one whose
    /// bike something else holds still (the pump with an empty tank, the workshop, the bar), which getting on again would free.
    /// </summary>
    private void Block()
    {
        if (Near is null || ControladorDaMoto.Owner is not { } owner) return;

        bool heldByAnother = !Walker.ActiveInHierarchy && owner.SceneObject.Find<Body>() is { IsKinematic: true } or { Freeze: not Freeze.None };
        Near.objetoBloqueioTotal = heldByAnother ? SceneObject : null;
        Near.objetoQueDesativaBotao = owner.SceneObject.Find<MotoRagdoll>()?.instantiatedRagdoll;
        Near.objetoQueDesativaBotaoAoDarPlay = RiderOf(owner)?.externalCharacter;
    }

    private MotoAnimController? RiderOf(ControladorDaMoto owner)
    {
        if (riderOf != owner || !rider.Exists()) (riderOf, rider) = (owner, owner.SceneObject.FindBeneath<MotoAnimController>());
        return rider;
    }
}
