namespace RodaAlta.Content.Rigging;

/// <summary>
/// The button that calls the police off, shown while a police zone has fired. Pressed, it stands the zones' units down
/// and puts them back at their posts, takes the traffic car that chases off the chase, silences every siren of the
/// zones and arms them again.
/// </summary>
public sealed class PoliceCallOff : Behaviour
{
    public required graufuga zones;
    public required Button button;

    /// <summary>Every unit a zone sends out, and the post it stands at.</summary>
    public List<(Behaviour Unit, Pose Post)> posts = [];

    public void CallOff()
    {
        foreach ((Behaviour unit, Pose post) in posts)
        {
            if (!unit.Exists()) continue;

            unit.Enabled = false;
            World.Physics.Place(unit.SceneObject, post);
        }

        if (SeguirMoto.instânciaAtiva is { } chasing) zones.DesativarPerseguidor(chasing.SceneObject);
        else
        {
            zones.DesativarSomSlots();
            zones.ResetSlots();
        }
    }

    protected override void OnStart()
    {
        button.Clicked += CallOff;
        OnFrame();
    }

    protected override void OnFrame() => button.SceneObject.Active = zones.Exists() && zones.algumSlotAtivado;
}
