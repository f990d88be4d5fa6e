/*
 * Runs networked matches with the ride display built on the machines. The first test looks at the
 * host's bike from the client, through the copy it holds there, and compares map marker, name
 * plate and display targets with the two bikes' positions. The second uses a host alone and
 * compares the speed label with the bike's body. Both wait for the bikes to be spawned before
 * reading them.
 */
using RodaAlta.Content.Rigging;

namespace RodaAlta.Tests.Game.moto.hud;

/// <summary>A host and a client, each with the ride display of the game: the client sees the host's rider on its map and over the bike.</summary>
public sealed class RemoteRiderMarksTests
{
    [Fact]
    public void TheClientShowsTheHostsRiderWithAMarkerAtItsOffsetAndANamePlateAboveTheBikeFacingAwayFromTheCamera()
    {
        using var match = RidingMatch.Start(clients: 1, HudRigging.Build);
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => client.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes exist on the client");
        ControladorDaMoto own = client.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
        ControladorDaMoto copy = client.World.Search.All<ControladorDaMoto>().Single(moto => !moto.IsOwner);
        // Moves the client's bike away from the host's, so that the offset between them is clearly
        // not zero on either map axis.
        RidingMatch.SetApart(match, client, new Vector3(-10f, 0.35f, -4f));
        match.Run(0.5f);

        // Minimap.Instance is static while several worlds live in this process, so the client's
        // world is made current before it is read.
        client.World.MakeCurrent();
        Minimap map = Minimap.Instance!;
        Widget marker = Assert.IsType<Image>(copy.UserInstance);
        Assert.Same(map.SceneObject, marker.SceneObject.Parent);
        // Read on the host and compared with the client's labels, so the name has to have crossed
        // the network.
        string hostName = OwnedOn(host).playerName.Value;
        Assert.Equal("Guest", hostName);
        Assert.Equal(hostName, marker.SceneObject.Children[0].Find<Label>()!.Text);
        Vector3 between = copy.Transform.Position - own.Transform.Position;
        Assert.True(between.X > 9f, $"the bikes are {between} apart");
        // The marker lies at the offset from the client's own bike times the map's ratio, with
        // world z becoming the picture's y.
        Assert.Equal(between.X * map.ratio.X, marker.Position.X, 0.01f);
        Assert.Equal(between.Z * map.ratio.Y, marker.Position.Y, 0.01f);
        Assert.True(marker.IsVisible);

        SceneObject plate = copy.NamePlate!.Children[0];
        Assert.Equal(hostName, plate.Find<Label>()!.Text);
        Assert.True(Vector3.Distance(copy.Transform.Position + new Vector3(0f, 2.5f, 0f), plate.Transform.Position) < 1e-4f);
        Vector3 fromCamera = plate.Transform.Position - client.World.Search.First<MotoCamera>()!.Transform.Position;
        // The dot product of two unit vectors, 1 when the plate's forward points exactly away from
        // the camera; 0.9999 allows about 0.8°.
        float facing = Vector3.Dot(plate.Transform.Forward, Vector3.Normalize(fromCamera));
        Assert.True(facing > 0.9999f, $"the plate faces {plate.Transform.Forward}, the camera sees it along {Vector3.Normalize(fromCamera)}");
        Assert.True(plate.Find<Label>()!.IsVisible);

        // Only the client's own bike is the player there, so its display follows that one.
        Assert.Equal("Player", own.SceneObject.Tag);
        Assert.Null(copy.SceneObject.Tag);
        Assert.Same(own.SceneObject, client.World.Search.First<VelocimetroDigital>()!.objetoDetectado);
        Assert.Same(own.Transform, client.World.Search.First<FollowTarget>()!.target);

        // The client's own bike has neither plate nor marker.
        Assert.Null(own.NamePlate);
        // The one marker is the host's, found above; a second would mean the client had marked its
        // own bike too.
        Assert.Single(map.SceneObject.Children, child => child.Name == "MarcadorJogador");
    }

    [Fact]
    public void TheDisplayShowsTheLocalBikesSpeed()
    {
        using var match = RidingMatch.Start(clients: 0, HudRigging.Build);
        Stage host = match.Host;
        match.RunUntil(() => host.World.Search.First<ControladorDaMoto>() is not null, "the bike is spawned");
        match.Run(0.5f);
        Label speed = host.World.Search.First<VelocimetroDigital>()!.textoVelocimetro!;
        Assert.Equal("0 km/h", speed.Text);

        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        match.Run(3f);
        Body bike = host.World.Search.First<ControladorDaMoto>()!.rb;
        // Steps one more frame before the label and the body's velocity are compared, as both
        // change from frame to frame while W stays down.
        match.Frame();
        Assert.Equal($"{VelocimetroDigital.WholeKilometresPerHour(bike.Velocity)} km/h", speed.Text);
        // Above 18 km/h, so the comparison before it cannot pass on a standing bike showing zero.
        Assert.True(bike.Velocity.Length() > 5f);
    }

    /// <summary>
    /// Single makes this throw unless exactly one bike on the machine is owned there.
    /// </summary>
    private static ControladorDaMoto OwnedOn(Stage machine) => machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
}
