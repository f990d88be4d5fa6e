namespace RodaAlta.Content.Scenes;

/// <summary>
/// Puts the walker and the local rider into the lists of those who may be walking by a garage's buttons: the walker first,
/// measured while he is out, and the motorcycle being ridden after him, measured while the player rides.
/// </summary>
public sealed class LocalRiderHere : Behaviour
{
    public GaragemSelecionar? selecionar;
    public List<GaragemPerto> perto = [];
    public List<AtivarDesativarBotao> checkers = [];

    public SceneObject? walker;

    private SceneObject? rider;

    protected override void OnStart()
    {
        if (walker is null) return;

        selecionar?.personagemList.Insert(0, walker.Transform);
        foreach (GaragemPerto near in perto) near.characterList.Insert(0, walker);
    }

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
