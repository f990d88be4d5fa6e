using RodaAlta.Content.Interface;
using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Puts the pillion's people on the local rider's motorcycle as soon as it is there: each copies his model, sits at the
/// bike's pillion in its pose, and holds his stunt buttons while riding. On a vehicle without a pillion nobody can get on
/// at the bus stop, and the mototaxi's fare is not seen. One rides at a time: while the fare rides the bus stop offers no
/// one, and while someone from the bus stop rides the stands offer no fare.
/// </summary>
public sealed class PillionRider : Behaviour
{
    public required List<(garupajogo Copy, PillionFeet Feet)> People;
    public required List<GarupaManobraOff> Locks;
    public required garupaoff Hide;
    public required SceneObject Pillion;
    public required SceneObject Fare;

    /// <summary>Watchers that show something only while the rider is on his seat.</summary>
    public List<GarupaOfff> RiderShown = [];

    /// <summary>Where the bus stop offers a passenger: put away where the vehicle has no pillion, and while the fare rides.</summary>
    public List<SceneObject> Offers = [];

    /// <summary>Where the mototaxi stands offer a fare: put away while someone from the bus stop rides.</summary>
    public List<SceneObject> TaxiOffers = [];

    private ControladorDaMoto? bound;
    private bool pillionOnBike;

    protected override void OnFrame()
    {
        if (ControladorDaMoto.Owner is { } owner && owner != bound) Bind(owner);

        foreach (SceneObject offer in Offers)
        {
            bool offered = pillionOnBike && !Fare.Active;
            if (offer.Active != offered) offer.Active = offered;
        }

        foreach (SceneObject offer in TaxiOffers)
        {
            if (offer.Active == Pillion.Active) offer.Active = !Pillion.Active;
        }
    }

    private void Bind(ControladorDaMoto owner)
    {
        bound = owner;
        SceneObject bike = owner.SceneObject;
        SceneObject? model = bike.Named(RiderRigging.RiderName)?.Named(RiderRigging.ModelName);
        PillionSeat? seat = bike.Find<PillionSeat>();
        pillionOnBike = seat is not null && model is not null;
        if (model is null || seat is null)
        {
            // Nobody is seen on a vehicle without a pillion; the fare still rides along, unseen, so that the stands still pay.
            foreach ((garupajogo copy, _) in People)
            {
                copy.playerRoot = model?.Transform;
                copy.garupaRoot!.SceneObject.Active = false;
            }

            return;
        }

        SceneObject? strip = bike.Named(StuntControls.StripName);
        Button? toggle = bike.Named(StuntControls.ToggleName)?.Find<Button>();
        List<Button?> stunts = [.. StuntControls.Names.SkipLast(1).Select(name => strip?.Named(name)?.Find<Button>())];
        foreach ((garupajogo copy, PillionFeet feet) in People)
        {
            copy.garupaRoot!.SceneObject.Active = true;
            seat.Pose.ApplyTo(feet.Bones);
            (feet.Bike, feet.Seat) = (bike.Transform, seat);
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
