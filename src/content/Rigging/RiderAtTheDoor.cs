namespace RodaAlta.Content.Rigging;

/// <summary>Has the dealership measure the local rider against its welcome spot, whichever motorcycle the rider is on now.</summary>
public sealed class RiderAtTheDoor : Behaviour
{
    public required ComprarMoto dealership;

    protected override void OnFrame()
    {
        SceneObject? rider = ControladorDaMoto.Owner?.SceneObject;
        List<SceneObject?> measured = dealership.personagemBemVindoList;
        if (measured.Count == 1 && measured[0] == rider) return;

        measured.Clear();
        if (rider is not null) measured.Add(rider);
    }
}
