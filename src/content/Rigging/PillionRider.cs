using RodaAlta.Content.Interface;
using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Puts the pillion's people on the local rider's motorcycle as soon as it is there: each copies his model, sits at the
/// bike's pillion in its pose, and holds his stunt buttons while riding. On a vehicle without a pillion nobody can get on:
/// the places that offer a passenger are put away and the fare is not seen.
/// </summary>
public sealed class PillionRider : Behaviour
{
    public required List<(garupajogo Copy, BodyBones Bones)> People;
    public required List<GarupaManobraOff> Locks;
    public required garupaoff Hide;

    /// <summary>Watchers that show something only while the rider is on his seat.</summary>
    public List<GarupaOfff> RiderShown = [];

    /// <summary>What offers a passenger: put away where the vehicle has no pillion.</summary>
    public List<SceneObject> Offers = [];

    private ControladorDaMoto? bound;

    protected override void OnFrame()
    {
        if (ControladorDaMoto.Owner is not { } owner || owner == bound) return;

        bound = owner;
        SceneObject bike = owner.SceneObject;
        SceneObject? model = bike.Named(RiderRigging.RiderName)?.Named(RiderRigging.ModelName);
        PillionSeat? seat = bike.Find<PillionSeat>();
        foreach (SceneObject offer in Offers) offer.Active = seat is not null;
        if (model is null || seat is null)
        {
            foreach ((garupajogo copy, _) in People) copy.garupaRoot!.SceneObject.Active = false;
            return;
        }

        SceneObject? strip = bike.Named(StuntControls.StripName);
        Button? toggle = bike.Named(StuntControls.ToggleName)?.Find<Button>();
        List<Button?> stunts = [.. StuntControls.Names.SkipLast(1).Select(name => strip?.Named(name)?.Find<Button>())];
        foreach ((garupajogo copy, BodyBones bones) in People)
        {
            seat.Pose.ApplyTo(bones);
            copy.playerList = [model];
            copy.playerRoot = model.Transform;
            copy.positionOffset = seat.Behind;
            copy.targetButton = toggle;
        }

        foreach (GarupaManobraOff lockStunts in Locks) lockStunts.uiButtons = stunts;
        Hide.mainObjectList = [model];
        foreach (GarupaOfff watcher in RiderShown) watcher.objetoEncontrado3 = model;
    }
}
