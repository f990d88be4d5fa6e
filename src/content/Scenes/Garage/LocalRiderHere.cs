namespace RodaAlta.Content.Scenes;

/// <summary>
/// Puts the local rider into the lists of those who may be walking by a garage's buttons: until there is a walker, the
/// player goes about on the motorcycle, and the one being ridden is the one measured.
/// </summary>
public sealed class LocalRiderHere : Behaviour
{
    public GaragemSelecionar? selecionar;
    public List<GaragemPerto> perto = [];
    public List<AtivarDesativarBotao> checkers = [];

    private SceneObject? rider;

    protected override void OnFrame()
    {
        SceneObject? now = ControladorDaMoto.Owner?.SceneObject;
        if (now == rider) return;

        if (rider is not null)
        {
            selecionar?.personagemList.Remove(rider.Transform);
            foreach (GaragemPerto near in perto) near.characterList.Remove(rider);
        }

        rider = now;
        if (rider is null) return;

        selecionar?.personagemList.Add(rider.Transform);
        foreach (GaragemPerto near in perto) near.characterList.Add(rider);
        foreach (AtivarDesativarBotao checker in checkers) checker.cuboVerificador = rider;
    }
}
