using RodaAlta.Content.Vehicles;
using RodaAlta.Kits;

namespace RodaAlta.Tests.Game.city.police;

/// <summary>Each machine's police chase that machine's own rider, and never the copy of another player's bike.</summary>
public sealed class PursuitOnlineTests
{
    private static readonly Vector3 CarSpot = new(0f, 0f, 25f);

    [Fact]
    public void AHostWheelingPastAClientsPatrolCarIsChasedOnlyOnTheHost()
    {
        using var match = RidingMatch.Start(clients: 1, scene => Patrol(scene, CarSpot));
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => client.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes exist on the client");
        RidingMatch.SetApart(match, client, new Vector3(-300f, 0.35f, 0f));

        ControladorDaMoto hostBike = Own(host);
        hostBike.rb.IsKinematic = true;
        SceneObject copy = client.World.Search.All<ControladorDaMoto>().Single(moto => !moto.IsOwner).SceneObject;
        Wheel(match, hostBike, 2f);

        host.World.MakeCurrent();
        Assert.Same(host.World.Search.First<SeguirMoto>(), SeguirMoto.instânciaAtiva);
        client.World.MakeCurrent();
        Assert.InRange(copy.Transform.Angles.X, 300f, 320f); // the copy shows the wheelie
        Assert.Null(SeguirMoto.instânciaAtiva);

        // Even a copy that still carries the riders' tag, while the client's own bike is not there yet, is passed over:
        // a car made then, beside it, finds nobody to chase.
        SceneObject own = Own(client).SceneObject;
        (copy.Tag, own.Tag) = ("Player", null);
        SeguirMoto late = Patrol(client.Scene, CarSpot + new Vector3(8f, 0f, 0f));
        Wheel(match, hostBike, 2f);
        client.World.MakeCurrent();
        Assert.Null(SeguirMoto.instânciaAtiva);
        Assert.Null(late.alvo);
    }

    /// <summary>Holds the host's bike on its back wheel beside the patrol car.</summary>
    private static void Wheel(Match match, ControladorDaMoto bike, float seconds)
    {
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            bike.Transform.Pose = new Pose(CarSpot + new Vector3(-3f, 0.6f, -10f), Rotations.Euler(-50f, 0f, 0f));
            match.Frame();
        }
    }

    private static SeguirMoto Patrol(Scene scene, Vector3 at)
    {
        SceneObject root = scene.Add("Viatura", at + new Vector3(0f, 0.05f, 0f));
        TrafficCar driver = CarTemplate.Build(root, Cars.Patrol);
        Waypoint from = new(at), to = new(at + Vector3.UnitZ * 500f);
        from.Link(to);
        (driver.PastWaypoint, driver.CurrentWaypoint) = (from, to);
        PatrolCar.Equip(root);
        return root.Require<SeguirMoto>();
    }

    private static ControladorDaMoto Own(Stage machine) => machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
}
