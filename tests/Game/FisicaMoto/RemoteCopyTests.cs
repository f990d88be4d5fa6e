/*
 * Rides two motorcycles over an in-memory network and compares the owner's with the copy shown on
 * the other machine. Each test waits until both exist where it looks, moves them apart, posts keys
 * to the host only, lets the match run and then compares the two sides. The owner simulates and
 * publishes a few values; the copy's bodies are kinematic, and its pose has to follow from what
 * arrives.
 */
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
        // The Single lookups below throw unless the expected motorcycles are there, so the wait
        // must come first.
        match.RunUntil(() => host.World.Search.All<ControladorDaMoto>().Count() == 2
            && client.World.Search.All<ControladorDaMoto>().Count() == 2, "both bikes exist on both machines");

        ControladorDaMoto hostBike = OwnedOn(host), clientBike = OwnedOn(client);
        Assert.NotSame(hostBike, clientBike);
        ControladorDaMoto copy = client.World.Search.All<ControladorDaMoto>().Single(moto => moto != clientBike);
        // Owner is static while two worlds share the process, so the client's world has to be
        // current before it is read.
        client.World.MakeCurrent();
        Assert.Same(clientBike, ControladorDaMoto.Owner);

        // Both machines draw the one spawn point, where the second bike queues behind the first; each is put where the test wants it.
        RidingMatch.SetApart(match, client, new Vector3(-10f, 0.35f, 0f));
        RidingMatch.SetApart(match, host, new Vector3(0f, 0.35f, 0f));

        // Both keys stay down to the end, so the bike is still speeding and leaning when the two
        // sides are compared.
        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        host.World.Input.Post(InputEvent.ForKey(Key.D, down: true));
        match.Run(3f);

        Assert.True(hostBike.rb.Velocity.Length() > 5f, $"host bike at {hostBike.Transform.Position}, {hostBike.rb.Velocity}; client bike at {clientBike.Transform.Position}");
        // The copy trails its owner by the time the values take to arrive, so a distance is
        // allowed. Having shown that the owner moves, a copy left at its spawn would not pass for
        // long.
        Assert.True(Vector3.Distance(copy.Transform.Position, hostBike.Transform.Position) < 2.5f,
            $"the copy is at {copy.Transform.Position}, its owner at {hostBike.Transform.Position}");
        Assert.Equal(hostBike.customLeanAxis.Value, copy.customLeanAxis.Value, 0.05f);
        // The wheel spin is checked on the copy itself, whose kinematic body could not have
        // produced it.
        Assert.True(copy.deltaAngularVelocity.Value > 10f, $"the copy's wheels spin at {copy.deltaAngularVelocity.Value:F1} rad/s");
        Assert.True(copy.rb.IsKinematic);
        // Phone and on-screen controls belong to the owner's bike alone; the same canvas is found
        // on the host's to show that the name is right.
        Assert.Null(copy.SceneObject.Find<ControladorCelular>());
        Assert.Null(copy.SceneObject.Named("Canvas Controles"));
        Assert.NotNull(hostBike.SceneObject.Named("Canvas Controles"));
        Assert.Empty(copy.SceneObject.AllBeneath<GuidonWheelie>()); // left alone, it would turn the copy's bar for good
        Assert.Empty(copy.SceneObject.AllBeneath<DORMINOGRAU>());
        Assert.Single(hostBike.SceneObject.AllBeneath<GuidonWheelie>());

        // The client's own bike stands where it spawned; its copy on the host stays there too.
        Assert.True(clientBike.rb.Velocity.Length() < 0.1f, $"client bike at {clientBike.Transform.Position} moving {clientBike.rb.Velocity}; host at {hostBike.Transform.Position}");
    }

    [Fact]
    public void A_copy_poses_its_fork_swingarm_shocks_and_wheels_as_the_owner_lowers_its_bike()
    {
        using var match = RidingMatch.Start(clients: 1);
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => client.World.Search.All<SuspencaoMoto>().Count() == 2, "both bikes exist on the client");
        RidingMatch.SetApart(match, client, new Vector3(-10f, 0.35f, 0f));
        SuspencaoMoto owned = OwnedOn(host).SceneObject.Require<SuspencaoMoto>();
        // Both suspensions are on the client; the one it does not own is the copy of the host's.
        SuspencaoMoto copy = client.World.Search.All<SuspencaoMoto>().Single(suspension => !suspension.IsOwner);

        // Lowered on its panel, the owner's fork and swingarm stand well off their rest and hold there.
        foreach (Key key in (Key[])[Key.O, Key.I, Key.I, Key.I])
        {
            host.World.Input.Post(InputEvent.ForKey(key, down: true));
            match.Run(0.05f);
            host.World.Input.Post(InputEvent.ForKey(key, down: false));
            match.Run(0.6f);
        }

        match.Run(1f);
        // Proves that the bike really was lowered. Otherwise the comparisons below could pass with
        // both bikes at rest.
        Assert.InRange(owned.rSuspensionAngle.Value, 6f, 12f);
        Assert.InRange(owned.fSuspensionElevation.Value, 0.06f, 0.13f);
        Assert.Equal(owned.rSuspensionAngle.Value, copy.rSuspensionAngle.Value, 0.01f);
        Assert.Equal(owned.fSuspensionElevation.Value, copy.fSuspensionElevation.Value, 0.0005f);

        // The copy's bodies do not simulate: what it shows comes from the two values alone.
        Quaternion ownArm = owned.rSuspension!.Transform.LocalRotation, copyArm = copy.rSuspension!.Transform.LocalRotation;
        // Each arm is measured from its own initial rotation, so the angle compared is the travel
        // and not the mounting.
        Assert.Equal(SuspencaoMoto.SignedAngleAboutX(owned.rSuspensionAngleInitialRot, ownArm),
            SuspencaoMoto.SignedAngleAboutX(copy.rSuspensionAngleInitialRot, copyArm), 0.3f);
        Assert.True(Vector3.Distance(owned.fSuspension!.Transform.LocalPosition, copy.fSuspension!.Transform.LocalPosition) < 0.003f,
            $"the copy's fork stands at {copy.fSuspension.Transform.LocalPosition}, the owner's at {owned.fSuspension.Transform.LocalPosition}");
        Assert.Equal(owned.spring!.Transform.LocalScale.Y, copy.spring!.Transform.LocalScale.Y, 0.02f);
        // Equal scales alone would also hold for two uncompressed shocks; the copy's must be at
        // least 0.2 below its starting scale.
        Assert.True(copy.spring.Transform.LocalScale.Y < copy.initialSpringScale.Y - 0.2f, $"the copy's shocks are at {copy.spring.Transform.LocalScale.Y:F2} of {copy.initialSpringScale.Y:F2}");
        MotoGeometry shown = copy.SceneObject.Require<ControladorDaMoto>().motoGeometry;
        // The shown wheel and the physics wheel are separate objects, and on a copy no simulation
        // brings them together, so they must agree within 3 mm.
        Assert.True(Vector3.Distance(shown.rVisualWheel.Transform.Position, shown.rPhysicsWheel.Transform.Position) < 0.003f, "the copy's rear wheel is off its swingarm");
        Assert.True(Vector3.Distance(shown.fVisualWheel.Transform.Position, shown.fPhysicsWheel.Transform.Position) < 0.003f, "the copy's front wheel is off its fork");
    }

    /// <summary>
    /// Throws when the machine owns none or more than one, so call it only once its bike has
    /// spawned.
    /// </summary>
    private static ControladorDaMoto OwnedOn(Stage machine) =>
        machine.World.Search.All<ControladorDaMoto>().Single(moto => moto.IsOwner);
}
