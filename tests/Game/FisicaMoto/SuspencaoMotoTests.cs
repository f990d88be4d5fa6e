/*
 * Exercises the motorcycle's suspension from bare arithmetic up to a full ride. Two theories check
 * the angle and spring-scale functions with plain numbers; the other tests hang the parts in a
 * stage, replicate them from a host to a client, or ride a whole motorcycle. The physical tests
 * share one pattern: record where the parts stand, disturb them, keep the extremes seen frame by
 * frame, then compare the end pose with the start. Those that judge the swingarm measure it with
 * SignedAngleAboutX, so when its theory fails, look there first.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>The sprung fork and swingarm, the squashing spring mesh and the remote copy's pose.</summary>
public sealed class SuspencaoMotoTests
{
    /// <summary>
    /// Runs the same kick with the suspension on and off. The slider must pass 15 mm in one case
    /// and stay within 2 mm in the other, so the movement is shown to come from the suspension and
    /// not from a loose joint.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKickedForkCompressesAndSettlesBackUnlessTheSuspensionIsOff(bool enable)
    {
        using var stage = new Stage();
        SuspencaoMoto suspension = SuspensionRig.Hang(stage, enable);
        // Half a second lets the slider sink under its weight before its position is taken as the
        // reference; sampled earlier, the sag itself would count as travel.
        stage.Run(0.5f);
        Transform fork = suspension.fSuspension!.Transform;
        Assert.Equal(SuspensionRig.ForkRest, suspension.fSuspensionInitialPos);
        Assert.Contains(stage.Log.All, line => line.Contains("no network manager or tick system"));

        // A bump throws the slider up into the bike, past the first centimetre where the limit spring joins the drive; it
        // comes back to where its weight held it.
        Vector3 sagged = fork.LocalPosition;
        fork.SceneObject.Require<Body>().Velocity = new Vector3(0f, 3f, 0f);
        float highest = 0f, widest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            stage.Frame();
            Vector3 offset = fork.LocalPosition - sagged;
            highest = MathF.Max(highest, offset.Y);
            // Sideways drift is the sum of the X and Z offsets without their signs, so movements
            // in opposite directions cannot cancel out. Its 2 mm limit holds with the suspension
            // on or off.
            widest = MathF.Max(widest, MathF.Abs(offset.X) + MathF.Abs(offset.Z));
        }

        stage.Run(1.5f);
        Vector3 settled = fork.LocalPosition - sagged;
        if (enable)
        {
            // The lower limit of 15 mm lies beyond the first centimetre, so the kick must have
            // reached the limit spring as well as the drive.
            Assert.InRange(highest, 0.015f, 0.1f);
            Assert.InRange(settled.Length(), 0f, 0.001f);
        }
        else
        {
            Assert.InRange(highest, 0f, 0.002f);
        }

        Assert.InRange(widest, 0f, 0.002f);
    }

    [Fact]
    public void TheSwingarmSwingsUpSquashingTheSpringMeshAndSwingsBack()
    {
        using var stage = new Stage();
        SuspencaoMoto suspension = SuspensionRig.Hang(stage);
        stage.Run(0.5f);
        Transform swingarm = suspension.rSuspension!.Transform, spring = suspension.spring!.Transform;
        Assert.Equal(SuspensionRig.SpringRestScale, spring.LocalScale);

        // The rear wheel hits a kerb: the swingarm's tail goes up, which pitches it nose down.
        swingarm.SceneObject.Require<Body>().AngularVelocity = new Vector3(16f, 0f, 0f);
        // The largest angle and the smallest scale are kept separately over the 30 frames, while
        // the trace stores the angle, pitch and scale of each frame for the failure message.
        float most = 0f, squashed = SuspensionRig.SpringRestScale.Y;
        string trace = "";
        for (int frame = 0; frame < 30; frame++)
        {
            stage.Frame();
            most = MathF.Max(most, SuspencaoMoto.SignedAngleAboutX(suspension.rSuspensionAngleInitialRot, swingarm.LocalRotation));
            squashed = MathF.Min(squashed, spring.LocalScale.Y);
            trace += $"{SuspencaoMoto.SignedAngleAboutX(suspension.rSuspensionAngleInitialRot, swingarm.LocalRotation):F2}/{swingarm.Angles.X:F2}/{spring.LocalScale.Y:F3} ";
        }

        Assert.True(most is > 4f and < 19f, trace);
        // SpringScale takes a twentieth of the scale off per degree, so the mesh must have shrunk
        // in step with the largest swing. A peak of 8 degrees demands at least 0.4 less than rest,
        // with 0.05 allowed as slack.
        Assert.InRange(squashed, 0f, SuspensionRig.SpringRestScale.Y - most / 20f + 0.05f);

        stage.Run(2f);
        // The range is lopsided because the arm may come to rest up to 3 degrees on the negative
        // side. A negative pitch leaves the mesh at its rest scale, as the 355 degree case below
        // shows, which is why the next check can be exact.
        Assert.InRange(SuspencaoMoto.SignedAngleAboutX(suspension.rSuspensionAngleInitialRot, swingarm.LocalRotation), -3f, 0.5f);
        Assert.Equal(SuspensionRig.SpringRestScale, spring.LocalScale);
    }

    /// <summary>
    /// Within the range the expected height is restY - pitch / 20: 10 degrees takes 0.5 off, giving
    /// 0.5 from 1 and 0.3 from 0.8. At 19 degrees 0.8 - 0.95 would be negative, so it stops at 0.
    /// The ends 0 and 20, and 355, which is -5 wrapped round, leave the scale alone.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0.5f)]
    [InlineData(10f, 0.8f, 0.3f)]
    [InlineData(5f, 1f, 0.75f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(20f, 1f, 1f)]
    [InlineData(45f, 1f, 1f)]
    [InlineData(355f, 1f, 1f)]
    [InlineData(19f, 0.8f, 0f)] // squashed flat, never turned inside out
    public void TheSpringMeshSquashesOnlyBetweenNoughtAndTwentyDegrees(float pitch, float restY, float expectedY)
    {
        Vector3 scale = SuspencaoMoto.SpringScale(new Vector3(1.2f, restY, 0.9f), pitch);
        Assert.Equal(1.2f, scale.X);
        Assert.Equal(expectedY, scale.Y, 4);
        Assert.Equal(0.9f, scale.Z);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(-8f)]
    [InlineData(0f)]
    [InlineData(120f)]
    public void TheSwingarmAngleIsMeasuredFromRestWithItsSide(float degrees)
    {
        // The rest pose is tilted about all three axes and the turn is multiplied on its right, so
        // it happens about the arm's own X axis. Reading a plain Euler X angle would not give
        // these results.
        Quaternion rest = Rotations.Euler(12f, 30f, -5f);
        Assert.Equal(degrees, SuspencaoMoto.SignedAngleAboutX(rest, rest * Rotations.About(Axes.Right, degrees)), 2);
    }

    /// <summary>
    /// The joints are driven only on the host, so whatever the copy shows must have come through
    /// the replicated elevation and angle.
    /// </summary>
    [Fact]
    public void ARemoteCopyPosesItsForkAndSwingarmFromTheOwnersTravelEitherWay()
    {
        using var match = new Match(clients: 1, manager => manager.Templates = [SuspensionRig.Template]);
        Stage host = match.Host, client = match.Clients[0];
        host.World.MakeCurrent();
        SceneObject owned = SuspensionRig.Template.Create(new Pose(new Vector3(0f, 2f, 0f)));
        owned.Require<NetworkObject>().Spawn();
        match.RunUntil(() => client.World.Search.All<SuspencaoMoto>().Any(), "the copy exists");
        SuspencaoMoto original = owned.Require<SuspencaoMoto>(), copy = client.World.Search.First<SuspencaoMoto>()!;
        Joint fork = original.fSuspension!.Require<Joint>(), swingarm = original.rSuspension!.Require<Joint>();

        foreach (float side in (float[])[1f, -1f])
        {
            // Held compressed (up into the bike) and then extended, with the swingarm turned one way and then the other.
            fork.TargetPosition = new Vector3(0f, 0.03f * side, 0f);
            swingarm.TargetRotation = Rotations.About(Axes.Right, 8f * side);
            match.Run(1f);

            Vector3 hostFork = original.fSuspension.Transform.LocalPosition;
            // Multiplying by side lets one check serve both directions: a fork 0.02 m below rest
            // with side -1 gives +0.02, which passes the 0.01 limit.
            Assert.True(side * (hostFork.Y - SuspensionRig.ForkRest.Y) > 0.01f, $"the host's fork stands at {hostFork}");
            Assert.Equal(side, MathF.Sign(original.fSuspensionElevation.Value));
            Assert.Equal(original.fSuspensionElevation.Value, copy.fSuspensionElevation.Value, 4);
            Assert.True(Vector3.Distance(hostFork, copy.fSuspension!.Transform.LocalPosition) < 0.001f,
                $"the copy's fork stands at {copy.fSuspension.Transform.LocalPosition}, the host's at {hostFork}");

            Quaternion hostArm = original.rSuspension.Transform.LocalRotation, copyArm = copy.rSuspension!.Transform.LocalRotation;
            // Makes sure the host's arm really left its rest pose; otherwise the comparison below
            // would pass with two arms that never moved.
            Assert.True(MathF.Abs(original.rSuspensionAngle.Value) > 3f, $"the host's swingarm turned {original.rSuspensionAngle.Value:F1} degrees");
            Assert.InRange(MathF.Abs(SuspencaoMoto.SignedAngleAboutX(hostArm, copyArm)), 0f, 0.2f);
        }
    }

    /// <summary>
    /// Neither fSuspension nor rSuspension is assigned here, so the component has to cope with both
    /// being null and still turn the fork mesh.
    /// </summary>
    [Fact]
    public void OnARiddenMotorcycleWithoutForkOrSwingarmTheForkMeshStillTurnsWithTheHandlebar()
    {
        SceneObject mesh = null!;
        using var rig = new RideRig(speed: 4f, adjust: bike =>
        {
            mesh = bike.AddChild("GarfoVisual", new Vector3(0f, 0.5f, 1.2f));
            bike.Add(new SuspencaoMoto { enable = true, frontSuspensionMesh = mesh });
        });
        rig.Side = 1;
        rig.Run(0.5f, () => rig.Hold(4f));

        Transform handles = rig.Controller.motoGeometry.handles.Transform;
        float steered = handles.LocalRotation.AngleTo(Quaternion.Identity);
        // The handlebar must have turned first, since a mesh that never moved would also match a
        // straight handlebar.
        Assert.True(steered > 2f, $"the handlebar turned {steered:F1} degrees from the bike");
        Assert.InRange(handles.Rotation.AngleTo(mesh.Transform.Rotation), 0f, 0.5f);
        Assert.Equal(0f, rig.Bike.Require<SuspencaoMoto>().fSuspensionElevation.Value);
    }

    [Fact]
    public void RiddenOverAKerbTheForkAndSwingarmWorkAndSettleAndTheBikeRidesOn()
    {
        SuspencaoMoto suspension = null!;
        // The box is 1 m high and centred at -0.42, so its top stands at 0.08 m, and it reaches
        // from 10 to 22 m along Z. Four seconds at about 10 m/s carry the bike up onto it and down
        // the far side.
        using var rig = new RideRig(speed: 10f, obstacles: scene =>
            scene.Add("Lancil", new Vector3(0f, -0.42f, 16f)).Add(new BoxCollider { Size = new Vector3(20f, 1f, 12f), Material = RideRig.Asphalt }),
            adjust: bike => suspension = SuspensionRig.Fit(bike, enable: true, new Vector3(0f, 0.7f, 1.1f), new Vector3(0f, 0.45f, 0.5f)));
        Transform fork = suspension.fSuspension!.Transform, swingarm = suspension.rSuspension!.Transform;
        Vector3 sagged = fork.LocalPosition;
        float forkTravel = 0f, swing = 0f;
        rig.Run(4f, () =>
        {
            rig.Hold(10f);
            forkTravel = MathF.Max(forkTravel, Vector3.Distance(fork.LocalPosition, sagged));
            swing = MathF.Max(swing, MathF.Abs(SuspencaoMoto.SignedAngleAboutX(suspension.rSuspensionAngleInitialRot, swingarm.LocalRotation)));
        });

        // Ending beyond 30 m shows that the bike cleared the kerb, and the roll and pitch limits
        // that it stayed upright.
        Assert.True(rig.Position.Z > 30f && MathF.Abs(rig.Angles.Z) < 10f && MathF.Abs(rig.NoseUp) < 10f,
            $"the bike ended at {rig.Position}, pitched {rig.NoseUp:F0} and rolled {rig.Angles.Z:F0} degrees");
        Assert.True(forkTravel > 0.003f && forkTravel < 0.1f, $"the fork travelled {forkTravel * 1000f:F1} mm");
        Assert.True(swing > 0.5f && swing < 20f, $"the swingarm swung {swing:F1} degrees");
        // A looser limit than the 1 mm of the hanging rig, because this fork is still being ridden
        // when it is measured.
        Assert.True(Vector3.Distance(fork.LocalPosition, sagged) < 0.01f, $"the fork stands at {fork.LocalPosition}, sagged at {sagged}");
    }
}
