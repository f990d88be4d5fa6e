using RodaAlta.Content.Interface;

namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class MotoAnimControllerTests
{
    private static void Press(Stage stage, Key key)
    {
        stage.World.Input.Post(InputEvent.ForKey(key, down: true));
        stage.World.Input.Post(InputEvent.ForKey(key, down: false));
    }

    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(0.09f, true, true)]
    [InlineData(0.12f, true, false)] // rolling forward
    [InlineData(5f, true, false)]
    [InlineData(-4f, true, true)] // reversing, at any speed
    [InlineData(0f, false, false)] // no standing character to swap to
    public void ReturnGetsTheRiderOffOnlyAtAStandstillOrWhileReversing(float forwardSpeed, bool withStandingCharacter, bool getsOff)
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone(adjust: built =>
        {
            if (!withStandingCharacter) built.ChildAt(RiderFigure.Rider)!.Require<MotoAnimController>().externalCharacter = null;
        });
        using Stage _ = stage;
        bike.ForwardSpeed = forwardSpeed;
        stage.Run(0.2f);

        Press(stage, Key.Return);
        stage.Frame();
        Assert.Equal(!getsOff, bike.Ragdoll.onBike);
        Assert.Equal(getsOff ? "MotoOff" : forwardSpeed < RiderFigure.Reversing ? "MotoReverse" : forwardSpeed > RiderFigure.PullAway ? "MotoIdleToStart" : "MotoIdle",
            bike.FirstClip);
    }

    [Fact]
    public void ASecondReturnWithinOneAndAHalfSecondsIsIgnored()
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone();
        using Stage _ = stage;
        var seen = new List<bool>();
        foreach (float wait in (ReadOnlySpan<float>)[0f, 1.4f, 0.2f, 0.5f])
        {
            stage.Run(wait);
            Press(stage, Key.Return);
            stage.Frame();
            seen.Add(bike.Ragdoll.onBike);
        }

        // Off; ignored 1.4 s later; on again 1.6 s after the first; ignored 0.5 s after that.
        Assert.Equal([false, false, true, true], seen);
    }

    /// <summary>
    /// Off: the rig ramps to 0, and 0.2 s later the standing character takes the seated one's place beside the bike. On:
    /// the seated rider shows at once and the rig ramps back to 1. With <c>deactivate</c> no weight moves, but the models
    /// still swap.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(25, false)] // the ramp's last step lands well past its end, and must still leave 0
    [InlineData(60, true)]
    public void GettingOffRampsTheRigOutThenSwapsTheModelsAndGettingOnShowsTheRiderAtOnce(int fps, bool deactivate)
    {
        // Turned as it is made: a turn after it starts would be a crash.
        (Stage stage, SeatedRider bike) = SeatedRider.Alone(fps, made => made.Transform.Rotation = Rotations.Yaw(30f));
        using Stage _ = stage;
        bike.Anim.deactivate = deactivate;
        stage.Run(0.5f);
        Assert.Equal((1f, true, false), (bike.Rig.Weight, bike.Seated, bike.Standing.Active));

        Press(stage, Key.Return);
        float time = 0f, rampedOut = float.NaN, swapped = float.NaN;
        for (int frame = 0; frame < fps; frame++, time += 1f / fps)
        {
            stage.Frame();
            if (float.IsNaN(rampedOut) && (bike.Rig.Weight == 0f || deactivate)) rampedOut = time;
            if (float.IsNaN(swapped) && bike.Standing.Active) swapped = time;
            Assert.Equal(!bike.Standing.Active, bike.Seated);
        }

        Assert.Equal(deactivate ? 1f : 0f, bike.Rig.Weight);
        Assert.Equal(0f, bike.FootDown);
        Assert.InRange(rampedOut, 0f, deactivate ? 0f : 0.36f);
        Assert.InRange(swapped - rampedOut, 0.2f - 0.5f / fps, 0.2f + 2.5f / fps); // the ramp sees it is done in the frame after its last step
        Vector3 beside = bike.Bike.Transform.Position - 0.5f * bike.Rider.Transform.Right + 0.1f * bike.Rider.Transform.Forward;
        Assert.True(Vector3.Distance(beside, bike.Standing.Transform.Position) < 1e-4f, $"standing at {bike.Standing.Transform.Position}, not {beside}");
        Assert.Equal(110f, bike.Standing.Transform.Angles.Y, 2);

        stage.Run(1.5f);
        Press(stage, Key.Return);
        stage.Frame();
        Assert.True(bike.Ragdoll.onBike);
        Assert.Equal((true, false), (bike.Seated, bike.Standing.Active));
        Assert.Equal("MotoIdle", bike.FirstClip);
        stage.Run(0.5f);
        Assert.Equal(1f, bike.Rig.Weight);
    }

    [Fact]
    public void TheLeftFootGoesDownForTheStartAndTheIdleFootLetsGoForReversing()
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone();
        using Stage _ = stage;
        stage.Run(0.5f);
        Assert.Equal((0f, 1f), (bike.FootDown, bike.FootIdle));

        // Each step: the speed, then the clip and the two left-foot weights half a second on.
        foreach ((float speed, string clip, float down, float idle) in (ReadOnlySpan<(float, string, float, float)>)
                 [(1f, "MotoIdleToStart", 1f, 0f), (0f, "MotoIdle", 0f, 1f), (-1f, "MotoReverse", 0f, 0f), (0f, "MotoIdle", 0f, 1f)])
        {
            bike.ForwardSpeed = speed;
            stage.Run(0.5f);
            Assert.Equal((clip, down, idle), (bike.FirstClip, bike.FootDown, bike.FootIdle));
        }

        // In the air nothing is tracked, so the start that the landing shows is a change only once the rider sits again.
        bike.Controller.isAirborne = true;
        bike.ForwardSpeed = 1f;
        stage.Run(0.5f);
        Assert.Equal(("MotoIdleToStart", 0f), (bike.FirstClip, bike.FootDown));
        Assert.True(bike.Animation.GetBool("isAirborne"));
    }

    /// <summary>
    /// Return while thrown leaves the rider on the bike, so that no standing rider shows beside the wreck and the one who
    /// comes back with R finds the ride controls there.
    /// </summary>
    [Fact]
    public void ReturnWhileThrownDoesNothingAndRBringsTheRiderBackToTheSeatWithTheControls()
    {
        SceneObject controls = null!;
        (Stage stage, SeatedRider bike) = SeatedRider.Alone(adjust: built =>
        {
            controls = built.AddChild("Controles");
            built.Add(new SeatedControls { Rider = built.Require<MotoRagdoll>(), Controls = controls });
        });
        using Stage _ = stage;
        stage.Run(0.2f);
        bike.Ragdoll.dislodged.Value = true;
        stage.Run(0.3f);

        Press(stage, Key.Return);
        stage.Run(1f);
        Assert.Equal((true, false, false), (bike.Ragdoll.onBike, bike.Seated, bike.Standing.Active));
        Assert.Equal(1f, bike.Rig.Weight);

        Press(stage, Key.R);
        stage.Run(0.1f);
        Assert.Equal((false, true, true, false), (bike.Ragdoll.dislodged.Value, bike.Ragdoll.onBike, bike.Seated, bike.Standing.Active));
        Assert.True(controls.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AThrownRiderIsHiddenUntilRespawnOrTheOwnersR(bool byKey)
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone();
        using Stage _ = stage;
        stage.Run(0.2f);
        bike.Ragdoll.dislodged.Value = true;
        stage.Run(0.5f);
        Assert.Equal((false, false), (bike.Seated, bike.Capsule.Enabled));

        if (byKey) Press(stage, Key.R);
        else bike.Anim.Respawn();
        stage.Frame();
        Assert.Equal((false, true, true), (bike.Ragdoll.dislodged.Value, bike.Seated, bike.Capsule.Enabled));
    }

    [Fact]
    public void ARemoteCopyAnimatesAtZeroOrFourAndWaitsForTheOwnerToBringItsRiderBack()
    {
        using Match match = SeatedRider.Match();
        Stage host = match.Host, client = match.Clients[0];
        SeatedRider owned = SeatedRider.On(client, owned: true), copy = SeatedRider.On(host, owned: false);

        // 3 m/s itself is low; the copy's "Speed" is only ever 0 or 4.
        foreach ((float speed, bool high) in (ReadOnlySpan<(float, bool)>)[(2f, false), (3f, false), (3.5f, true), (12f, true), (-5f, false)])
        {
            owned.ForwardSpeed = speed;
            for (int frame = 0; frame < 20; frame++)
            {
                match.Frame();
                Assert.Contains(copy.Animation.GetFloat("Speed"), (float[])[0f, 4f]);
            }

            Assert.Equal((high, high ? 4f : 0f), (copy.Anim.isSpeedHigh.Value, copy.Animation.GetFloat("Speed")));
            Assert.Equal(speed, owned.Animation.GetFloat("Speed"), 3);
        }

        owned.ForwardSpeed = 0f;
        owned.Ragdoll.dislodged.Value = true;
        match.Run(0.3f);
        Assert.False(copy.Seated);
        Assert.True(copy.Capsule.Enabled); // only the owner's capsule goes off

        // R on the machine that only shows the motorcycle does nothing to it.
        Press(host, Key.R);
        match.Run(0.3f);
        Assert.Equal((true, false), (copy.Ragdoll.dislodged.Value, copy.Seated));
        Assert.True(owned.Ragdoll.dislodged.Value);

        client.World.MakeCurrent();
        owned.Anim.Respawn();
        Assert.True(owned.Seated);
        match.RunUntil(() => !copy.Ragdoll.dislodged.Value, "the copy hears that the rider is back");
        Assert.True(copy.Seated); // in the frame the value arrives
        Assert.DoesNotContain(match.All.SelectMany(machine => machine.Log.At(LogLevel.Error)), line => line.Contains("refused"));
    }

    /// <summary>Getting off is this machine's own: every rider shown here gets off, the copy's seat stays empty, nothing is sent.</summary>
    [Fact]
    public void ReturnGetsEveryRiderShownOnThisMachineOffAndNothingOfItIsSent()
    {
        using Match match = SeatedRider.Match();
        Stage host = match.Host, client = match.Clients[0];
        SeatedRider hostBike = SeatedRider.On(host, owned: true), copy = SeatedRider.On(host, owned: false);
        SeatedRider clientBike = SeatedRider.On(client, owned: true);

        Press(host, Key.Return);
        match.Run(1f);
        foreach (SeatedRider offHere in (SeatedRider[])[hostBike, copy])
        {
            Assert.Equal((false, false, true), (offHere.Ragdoll.onBike, offHere.Seated, offHere.Standing.Active));
        }

        Assert.Equal((true, true, false), (clientBike.Ragdoll.onBike, clientBike.Seated, clientBike.Standing.Active));
        Assert.Equal((true, false), (SeatedRider.On(client, owned: false).Seated, SeatedRider.On(client, owned: false).Standing.Active));
    }

    /// <summary>
    /// A copy has no velocity of its own, as its owner's poses carry it; it gets off by how it is seen to move. Rolling
    /// forward, slowly or fast, it keeps its rider; standing or reversing, he gets off here as on the owner's machine.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, false)] // below the speed that the owner flags as high
    [InlineData(10f, false)]
    [InlineData(-4f, true)]
    public void ACopyGetsItsRiderOffOnlyWhenItIsSeenStandingOrReversing(float ownersSpeed, bool getsOff)
    {
        using Match match = SeatedRider.Match();
        Stage host = match.Host, client = match.Clients[0];
        SeatedRider owned = SeatedRider.On(client, owned: true), copy = SeatedRider.On(host, owned: false);
        for (int step = 1; step <= 4; step++) // in steps too small to count as a crash
        {
            owned.ForwardSpeed = ownersSpeed * step / 4f;
            match.Frame();
        }

        match.Run(1f);
        Vector3 before = copy.Bike.Transform.Position;

        Press(host, Key.Return);
        match.Run(1f);
        Assert.Equal((!getsOff, !getsOff, getsOff), (copy.Ragdoll.onBike, copy.Seated, copy.Standing.Active));
        float carried = Vector3.Distance(before, copy.Bike.Transform.Position); // it was carried all along
        Assert.InRange(carried, 0.9f * MathF.Abs(ownersSpeed), 1.1f * MathF.Abs(ownersSpeed));
        Assert.Equal((true, false), (owned.Ragdoll.onBike, owned.Ragdoll.dislodged.Value));
    }
}
