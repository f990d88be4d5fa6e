using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class MotoProceduralIKHandlerTests
{
    private const float Side = 15f; // degrees of the default sideways lean at full input

    private static float Roll(Quaternion rotation) => rotation.SignedAngles().Z;

    [Theory]
    [InlineData(0f, 0f, 0.2f, 0.1f)] // standing still: the bottom of each range
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 6f, 0.8f, 0.9f)] // the top of each range
    public void TheChestFollowsThePickUpAndTheHeadTheSpeedWithinTheirRanges(float pickUp, float speed, float chest, float head)
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone();
        using Stage _ = stage;
        bike.Controller.pickUpSpeed.Value = pickUp;
        bike.ForwardSpeed = speed;
        stage.Run(0.2f);

        Assert.Equal(chest, bike.Lean.chestRange.Weight, 4);
        Assert.Equal(head, bike.Lean.headRange.Weight, 4);
        Assert.Equal(0f, bike.Lean.hipRange.Weight);
    }

    [Fact]
    public void FullLeftLeanOnTheOwnerLeansTheRiderLeftAndShiftsTheHipTowardPlusX()
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone();
        using Stage _ = stage;
        stage.Frame();
        Vector3 hip = bike.Lean.hipOffset;
        bike.Controller.customLeanAxis.Value = -1f;
        stage.Run(0.2f);

        Assert.Equal(-Side, bike.Lean.leanSidewaysAngle.Value);
        Assert.Equal(hip.X + 0.25f, bike.HipTarget.LocalPosition.X, 4);
        Assert.Equal(-Side, Roll(bike.HeadTarget.LocalRotation), 2);
        Quaternion rig = Rotations.Euler(bike.Lean.rotationOffset) * Rotations.Euler(bike.Lean.leanFowardAngle.Value, 0f, -Side);
        Assert.True(bike.Rider.Transform.LocalRotation.AngleTo(rig) < 0.01f, $"the rig is at {bike.Rider.Transform.LocalAngles}");
    }

    /// <summary>A straight wheelie leans the rider to the drift side once it has lasted the delay; steering takes over at once.</summary>
    [Theory]
    [InlineData(2.8f, 1, false, 0f)]
    [InlineData(3.1f, 1, false, 20f)]
    [InlineData(3.1f, -1, false, -20f)]
    [InlineData(3.1f, 1, true, 0f)] // a drift-disabling object is active
    public void AStraightWheelieDriftsAfterTheDelayUnlessSomethingDisablesIt(float held, int direction, bool disabled, float expected)
    {
        SceneObject blocker = null!;
        (Stage stage, SeatedRider bike) = SeatedRider.Alone(adjust: built => blocker = built.AddChild("Acrobacia"));
        using Stage _ = stage;
        blocker.Active = disabled;
        bike.Lean.driftDisableObjects = [blocker];
        bike.Lean.wheelieDriftDirection = direction;
        bike.Controller.isOnWheelie = true;
        stage.Run(held);

        Assert.Equal(expected, bike.Lean.leanSidewaysAngle.Value);
        Assert.Equal(expected, Roll(bike.HeadTarget.LocalRotation), 2);

        bike.Controller.customSteerAxis = 0.01f;
        stage.Frame();
        Assert.Equal(Side * 0.01f, bike.Lean.leanSidewaysAngle.Value, 5);
        Assert.Equal((0f, false), (bike.Lean.driftDelayTimer, bike.Lean.canSideDrift));

        // Back to straight, the delay starts over.
        bike.Controller.customSteerAxis = 0f;
        stage.Run(1f);
        Assert.Equal(0f, bike.Lean.leanSidewaysAngle.Value);
    }

    /// <summary>On a wheelie the rig slides back to the wheelie offset and leans forward half as far, on the owner and its copy.</summary>
    [Fact]
    public void OnAWheelieTheRigSlidesBackAndLeansHalfAsFarOnTheOwnerAndItsCopy()
    {
        using Match match = SeatedRider.Match();
        SeatedRider owned = SeatedRider.On(match.Clients[0], owned: true), copy = SeatedRider.On(match.Host, owned: false);
        match.Run(2f);
        foreach (SeatedRider bike in (SeatedRider[])[owned, copy])
        {
            Assert.Equal(-RiderFigure.Slide.Y, bike.Rider.Transform.LocalPosition.Z, 3);
        }

        owned.Controller.wheelieInput = true;
        owned.Controller.isOnWheelie = true;
        owned.Lean.isOnWheelie.Value = true; // the controller's frame writes it; here the controller is off
        match.Run(2f);
        float forward = owned.Lean.leanFowardAngle.Value;
        Assert.Equal(10f, forward, 2);
        foreach (SeatedRider bike in (SeatedRider[])[owned, copy])
        {
            Assert.Equal(-RiderFigure.Slide.X, bike.Rider.Transform.LocalPosition.Z, 3);
            Quaternion rig = Rotations.Euler(bike.Lean.rotationOffset) * Rotations.Euler(forward / 2f, 0f, 0f);
            Assert.True(bike.Rider.Transform.LocalRotation.AngleTo(rig) < 0.05f, $"the rig is at {bike.Rider.Transform.LocalAngles}");
        }

        // The owner's chest target stands straight up on a wheelie, whatever the rig's base pitch.
        Assert.Equal(0f, owned.ChestTarget.LocalPosition.Z, 4);
        Assert.True(owned.ChestTarget.LocalPosition.Y > 0f);
    }

    [Fact]
    public void ACopyPosesItsRiderFromTheOwnersLean()
    {
        using Match match = SeatedRider.Match();
        SeatedRider owned = SeatedRider.On(match.Clients[0], owned: true), copy = SeatedRider.On(match.Host, owned: false);
        match.Run(0.5f);
        owned.Controller.customLeanAxis.Value = -1f;
        owned.Lean.impactDirection = new Vector3(0f, 1f, 0f);
        owned.Lean.wheelieFactor = 0.1f;
        match.Run(0.5f);

        MotoProceduralIKHandler lean = copy.Lean;
        Assert.Equal(-Side, lean.leanSidewaysAngle.Value);
        Assert.Equal(lean.chestOffset + new Vector3(0.35f, 0.1f + 0.05f, 0f), copy.ChestTarget.LocalPosition);
        Assert.Equal(lean.hipOffset.X - 0.01f, copy.HipTarget.LocalPosition.X, 4);
        Assert.Equal(-Side, Roll(copy.HeadTarget.LocalRotation), 2);
        Assert.Equal(-Side, Roll(copy.Rider.Transform.LocalRotation), 1);
    }

    /// <summary>Two machines, each riding the real motorcycle with the rider seated on it, and the host leaning into a turn.</summary>
    [Fact]
    public void TheRemoteCopyOfARealMotorcycleSeesItsRiderLeanAndItsSpeed()
    {
        var bike = new Template("MotoComPiloto", root =>
        {
            MotorcycleTemplate.Build(root, "Moto160", RideTuning.StreetSingle, MotorcycleLook.StreetSingle);
            root.Children.Single(child => child.Name == RiderFigure.Rider).SetParent(null);
            RiderFigure.Mount(root);
        });
        var player = new Template("Jogador", holder =>
        {
            holder.Add(new NetworkObject());
            holder.Add(new PlayerSpawner { motoPrefabs = [bike] });
        });
        using var match = new Match(clients: 1, manager =>
        {
            manager.PlayerTemplate = player;
            manager.Templates = [player, bike];
        }, scene =>
        {
            scene.Add("Chao", new Vector3(0f, -1f, 0f)).Add(new BoxCollider { Size = new Vector3(2000f, 2f, 2000f), Material = RideRig.Asphalt });
            scene.Add("Spawner", new Vector3(0f, 0.4f, 0f)).Tag = "Spawner";
            RideRigging.Build(scene, new Vector3(0f, 2f, -5f));
        });
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<MotoAnimController>().Count() == 2), "both riders are on both machines");
        SeatedRider riding = SeatedRider.On(host, owned: true), copy = SeatedRider.On(client, owned: false);

        // Both machines draw the one spawn point; apart, each bike stands still before the host rides off.
        client.World.Physics.Place(SeatedRider.On(client, owned: true).Bike, new Pose(new Vector3(-10f, 0.35f, 0f)));
        host.World.Physics.Place(riding.Bike, new Pose(new Vector3(10f, 0.35f, 0f)));

        // Two bikes made on one spot push each other apart hard enough to throw a rider: he is put back, as after a crash.
        if (riding.Ragdoll.dislodged.Value) riding.Anim.Respawn();
        match.Run(1f);
        Assert.False(copy.Anim.isSpeedHigh.Value, $"speed {riding.Anim.speed} at {riding.Bike.Transform.Position} {riding.Body.Velocity}");

        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        host.World.Input.Post(InputEvent.ForKey(Key.A, down: true));
        match.Run(3f);

        Assert.True(riding.Anim.speed > 3f, $"the host rides at {riding.Anim.speed:F1} m/s");
        Assert.True(copy.Anim.isSpeedHigh.Value);
        Assert.Equal(4f, copy.Animation.GetFloat("Speed"));
        float lean = riding.Controller.customLeanAxis.Value;
        Assert.True(lean < -0.5f, $"the host leans {lean:F2}");
        Assert.Equal(lean * Side, riding.Lean.leanSidewaysAngle.Value, 3);
        Assert.Equal(riding.Lean.leanSidewaysAngle.Value, copy.Lean.leanSidewaysAngle.Value, 0.5f);
        Assert.Equal(Roll(riding.Rider.Transform.LocalRotation), Roll(copy.Rider.Transform.LocalRotation), 0.5f);
        Assert.Equal(copy.Lean.chestOffset.X - 0.35f * copy.Controller.customLeanAxis.Value, copy.ChestTarget.LocalPosition.X, 3);
    }
}
