using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>A host and a client on one memory network, each with its own motorcycle on level ground.</summary>
public sealed class RemoteCopyTests
{
    [Fact]
    public void EachMachineRidesItsOwnBikeAndSeesTheOtherFollowItsOwner()
    {
        using var match = RidingMatch.Start(clients: 1);
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => host.World.Search.All<ControladorDaMoto>().Count() == 2
            && client.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes exist on both machines");

        ControladorDaMoto hostBike = OwnedOn(host), clientBike = OwnedOn(client);
        Assert.NotSame(hostBike, clientBike);
        ControladorDaMoto copy = client.World.Search.All<ControladorDaMoto>().Single(moto => moto != clientBike);
        client.World.MakeCurrent();
        Assert.Same(clientBike, ControladorDaMoto.Owner);

        // Both machines draw the same spawn point with the same seed; keeping riders apart there is the network game's job.
        RidingMatch.SetApart(match, client, new Vector3(-10f, 0.35f, 0f));

        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        host.World.Input.Post(InputEvent.ForKey(Key.D, down: true));
        match.Run(3f);

        Assert.True(hostBike.rb.Velocity.Length() > 5f, $"host bike at {hostBike.Transform.Position}, {hostBike.rb.Velocity}; client bike at {clientBike.Transform.Position}");
        Assert.True(Vector3.Distance(copy.Transform.Position, hostBike.Transform.Position) < 2.5f,
            $"the copy is at {copy.Transform.Position}, its owner at {hostBike.Transform.Position}");
        Assert.Equal(hostBike.customLeanAxis.Value, copy.customLeanAxis.Value, 0.05f);
        Assert.True(copy.deltaAngularVelocity.Value > 10f, $"the copy's wheels spin at {copy.deltaAngularVelocity.Value:F1} rad/s");
        Assert.True(copy.rb.IsKinematic);
        Assert.Null(copy.SceneObject.Find<ControladorCelular>());
        Assert.Null(copy.SceneObject.Named("Canvas Controles"));
        Assert.NotNull(hostBike.SceneObject.Named("Canvas Controles"));
        Assert.Empty(copy.SceneObject.AllBeneath<GuidonWheelie>()); // left alone, it would turn the copy's bar for good
        Assert.Empty(copy.SceneObject.AllBeneath<DORMINOGRAU>());
        Assert.Single(hostBike.SceneObject.AllBeneath<GuidonWheelie>());

        // The client's own bike stands where it spawned; its copy on the host stays there too.
        Assert.True(clientBike.rb.Velocity.Length() < 0.1f, $"client bike at {clientBike.Transform.Position} moving {clientBike.rb.Velocity}; host at {hostBike.Transform.Position}");
    }

    private static ControladorDaMoto OwnedOn(Stage machine) =>
        machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
}
