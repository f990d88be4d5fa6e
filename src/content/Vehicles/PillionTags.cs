namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Tags the pillion, its three people, the fare and the rider's model on the copy this machine owns, so that the bus stop
/// and the mototaxi stands, which find them by tag, seat nobody on another rider's bike.
/// </summary>
public sealed class PillionTags : NetworkedBehaviour
{
    public required SceneObject Pillion;
    public required IReadOnlyList<SceneObject> People;
    public required SceneObject Fare;
    public required SceneObject Rider;

    protected override void OnStart()
    {
        if (!IsOwner) return;

        Pillion.Tag = PassengerRigging.PillionTag;
        for (int i = 0; i < People.Count; i++) People[i].Tag = PassengerRigging.PersonTag(i);
        Fare.Tag = PassengerRigging.FareTag;
        Rider.Tag = PassengerRigging.RiderTag;
    }
}
