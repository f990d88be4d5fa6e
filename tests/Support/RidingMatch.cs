using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Support;

/// <summary>A network game of the real players and motorcycles on level ground with one spawn point and the chase camera.</summary>
public static class RidingMatch
{
    /// <param name="furnish">Adds more of the game's rigging to every machine's scene.</param>
    /// <param name="network">What carries the packets; a perfect network when null.</param>
    public static Match Start(int clients, Action<Scene>? furnish = null, MemoryNetwork? network = null) => new(clients, manager =>
    {
        manager.PlayerTemplate = NetworkRig.Player;
        manager.Templates = NetworkRig.Templates;
    }, scene =>
    {
        scene.Add("Chao", new Vector3(0f, -1f, 0f)).Add(new BoxCollider { Size = new Vector3(2000f, 2f, 2000f), Material = RideRig.Asphalt });
        scene.Add("Spawner", new Vector3(0f, 0.4f, 0f)).Tag = "Spawner";
        RideRigging.Build(scene, new Vector3(0f, 2f, -5f));
        furnish?.Invoke(scene);
    }, network);

    /// <summary>
    /// Moves one machine's own motorcycle away from the spawn point that every machine shares here, and puts back on
    /// their bikes any riders that were thrown meanwhile.
    /// </summary>
    public static void SetApart(Match match, Stage machine, Vector3 at)
    {
        ControladorDaMoto own = machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
        machine.World.Physics.Place(own.SceneObject, new Pose(at));
        match.Run(0.2f);
        foreach (Stage each in match.Clients.Prepend(match.Host))
        {
            foreach (MotoAnimController rider in each.World.Search.All<MotoAnimController>())
            {
                if (rider.IsOwner && rider.MotoRagdoll is { dislodged.Value: true }) rider.Respawn();
            }
        }

        match.Run(0.3f);
    }
}
