/*
 * Runs the stunt poses frame by frame in a simulated stage and checks limb targets, rig weights,
 * the handlebar and the rider's lean. Each test lets the bike settle, sets the state a stunt reads
 * (pitch, wheelie flag or speed), writes an index to the stunt list's `active` value and runs
 * frames before asserting. A stunt takes the limbs over from the riding pose while its progress is
 * above 0 and must return them exactly, so the riding pose is recorded before the stunt is chosen.
 * The last test repeats this across networked machines, where only the owner's bike is driven and
 * the copies are read.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>The rider's stunt poses on the <see cref="StuntFigure"/>, chosen through the stunt list's index.</summary>
public sealed class ManobraTests
{
    /// <summary>
    /// Indexes into the stunt list, as written to `active`. -1 chooses no stunt, and an index past
    /// the end of the list acts the same way.
    /// </summary>
    private const int Ground = 0, Behind = 1, Seat = 2;

    [Fact]
    public void AStuntTiedToNothingFadesInAtOnceDragsTheHandOnTheGroundAndEndsInTheRidingPose()
    {
        (Stage stage, SeatedRider bike) = StuntFigure.Alone();
        // A deconstructed tuple cannot be declared with `using`, so the stage gets a second
        // variable only to be disposed when the test ends.
        using var _ = stage;
        stage.Run(0.2f);
        Manobra stunt = bike.Stunt(Ground);
        MemberConfig arm = stunt.members[0];
        Transform target = arm.objectToMove!.Transform;
        // Taken while the target still hangs from its riding parent. It serves twice: as the start
        // of the blend and as the exact pose to come back to.
        Pose ridingLocal = target.LocalPose;
        Assert.False(stunt.Enabled);

        bike.Stunts().active.Value = Ground;
        stage.Run(0.1f);
        float early = stunt.progress.Value;
        Assert.InRange(early, 0.6f, 0.7f);
        Assert.False(bike.Controller.isOnWheelie);

        // Still high above the ground, the hand is on its way from where it rode, even though it now hangs from the bike.
        Assert.Same(bike.Bike, arm.objectToMove.Parent);
        // The target has a new parent by now, so its riding place must be worked out through the
        // old one, `arm.parent`, to compare in world space.
        Vector3 riding = arm.parent!.ToWorld(ridingLocal.Position);
        Vector3 onTheWay = Vector3.Lerp(riding, StuntFigure.HandOnGround, early);
        Assert.True(Vector3.Distance(onTheWay, target.Position) < 0.001f, $"the hand target is at {target.Position}, not {onTheWay}");
        Assert.Equal(early, arm.objectRig!.Weight, 4);
        Assert.False(bike.Lean.Enabled);
        Assert.True(arm.hand!.isHandOpen);

        stage.Run(1f);
        Assert.Equal(1f, stunt.progress.Value, 3);
        // Ground under the hand changes only its height: Y follows the surface, while X stays
        // where the stunt puts it.
        Assert.Equal(StuntFigure.HandAboveGround, target.Position.Y, 3);
        Assert.Equal(StuntFigure.HandOnGround.X, target.Position.X, 3);

        // Over a gap the hand stays where the stunt puts it.
        stage.World.Physics.Place(bike.Bike, new Pose(new Vector3(50f, 0f, 0f)));
        stage.Run(0.1f);
        Assert.Equal(StuntFigure.HandOnGround.Y, target.Position.Y, 3);
        Assert.True(arm.hand.isHandOpen);

        bike.Stunts().active.Value = -1;
        stage.Run(0.1f);
        Assert.False(stunt.Enabled);
        Assert.Equal(0f, stunt.progress.Value);
        // Parent, local pose, rig weight, hand and lean are each taken over by the stunt, so each
        // is checked for its return.
        Assert.Same(arm.parent!.SceneObject, arm.objectToMove.Parent);
        Assert.Equal(ridingLocal, target.LocalPose);
        Assert.Equal(1f, arm.objectRig.Weight);
        Assert.False(arm.hand.isHandOpen);
        Assert.True(bike.Lean.Enabled);
    }

    /// <summary>The foot-behind stunt over its pitch range; 5..5 is a range of no width, which must not divide by zero.</summary>
    [Theory]
    [InlineData(10f, 40f, true, 25f, true, 0.5f)]
    [InlineData(10f, 40f, true, 45f, true, 1f)]
    [InlineData(10f, 40f, true, 5f, true, 0f)]
    [InlineData(10f, 40f, false, 5f, true, 1f)]
    [InlineData(10f, 40f, true, 25f, false, 0f)]
    [InlineData(5f, 5f, true, 25f, true, 1f)]
    [InlineData(5f, 5f, true, 2f, true, 0f)]
    public void AWheelieStuntFollowsThePitchWhileOnAWheelieAndGoesBackWhenItEnds(float start, float end, bool dependant, float pitch, bool wheelie, float expected)
    {
        (Stage stage, SeatedRider bike) = StuntFigure.Alone();
        using var _ = stage;
        Manobra stunt = bike.Stunt(Behind);
        // `with` yields a changed copy, so the result has to be assigned back for the stunt to see
        // the new range.
        stunt.valueAttached = stunt.valueAttached with { start = start, end = end, isValueDependant = dependant };
        MemberConfig foot = stunt.members[0];
        stage.Run(0.2f);
        Pose riding = foot.objectToMove!.Transform.LocalPose;

        // Strength is the pitch's place in the range, held within 0 and 1: 25 in 10..40 gives (25
        // - 10) / (40 - 10) = 0.5, 45 gives 1 and 5 gives 0. Without the dependence on the value,
        // a wheelie alone gives 1.
        bike.Pitch(pitch);
        bike.Controller.isOnWheelie = wheelie;
        bike.Stunts().active.Value = Behind;
        stage.Run(0.2f);
        Assert.Equal(expected, stunt.progress.Value, 3);
        // The sudden pitch must not count as a crash, since a crash puts the limbs back and would
        // spoil the checks below.
        Assert.False(bike.Ragdoll.dislodged.Value);
        // At strength 0 the limb is back in its riding pose, whose rig weight is 1 and not 0.
        Assert.Equal(expected > 0f ? expected : 1f, foot.objectRig!.Weight, 3);
        if (expected == 1f) Assert.True(Vector3.Distance(foot.moveTo!.Position, foot.objectToMove.Transform.Position) < 0.001f);

        // The stunt stays chosen here. The end of the wheelie alone must bring back the limb and
        // the lean.
        bike.Controller.isOnWheelie = false;
        stage.Run(0.1f);
        Assert.Equal(0f, stunt.progress.Value);
        Assert.Equal(riding, foot.objectToMove.Transform.LocalPose);
        Assert.True(bike.Lean.Enabled);
    }

    [Fact]
    public void TheActivatorForcesAStuntOnWithoutAWheelie()
    {
        (Stage stage, SeatedRider bike) = StuntFigure.Alone();
        using var _ = stage;
        stage.Run(0.1f);
        Manobra stunt = bike.Stunt(Behind);
        ManeuverActivator activator = stunt.SceneObject.Require<ManeuverActivator>();
        Assert.Same(stunt, activator.manobra);
        bike.Pitch(25f);
        bike.Stunts().active.Value = Behind;

        activator.ativarManobra = true;
        stage.Run(0.2f);
        // 0.5 and not 1: forcing replaces only the wheelie condition, and the strength still
        // follows the pitch of 25.
        Assert.Equal(0.5f, stunt.progress.Value, 3);
        Assert.True(stunt.AlreadyMoved);

        activator.ativarManobra = false;
        stage.Run(0.1f);
        Assert.Equal(0f, stunt.progress.Value);
        Assert.False(stunt.AlreadyMoved);
    }

    [Fact]
    public void AHandlebarStuntTurnsTheHandlebarBySpeedAndGivesItBackWhenAnotherStuntIsChosen()
    {
        (Stage stage, SeatedRider bike) = StuntFigure.Alone();
        using var _ = stage;
        stage.Run(0.1f);
        Manobra stunt = bike.Stunt(Seat);
        Transform handles = bike.Controller.motoGeometry.handles.Transform;
        bike.Controller.isOnWheelie = true;
        bike.ForwardSpeed = 5f;
        bike.Stunts().active.Value = Seat;
        stage.Run(0.2f);

        Assert.Equal(0.5f, stunt.progress.Value, 2);
        Assert.True(bike.Controller.DeactivateHandles);
        // Built from the measured progress and not from 0.5, so a small change in speed does not
        // upset the angle. The turn is applied in the bike's own frame, hence the body rotation on
        // the left.
        Quaternion turned = bike.Body.Rotation * Rotations.About(bike.Controller.RotationAxis, StuntFigure.HandleTurn * stunt.progress.Value);
        Assert.True(handles.Rotation.AngleTo(turned) < 0.05f, $"the handlebar is at {handles.Angles}");

        // A stunt that leaves the handlebar alone must give it back to the controller, or steering stays locked.
        bike.Stunts().active.Value = Ground;
        // No frame has run since the index changed, so the handover must happen within the
        // assignment itself.
        Assert.False(bike.Controller.DeactivateHandles);
        Assert.Equal(0f, stunt.progress.Value);
        stage.Run(0.2f);
        // Checked again after some frames, in case the stunt left behind takes the handlebar back.
        Assert.False(bike.Controller.DeactivateHandles);
        Assert.False(bike.Lean.Enabled);

        // Choosing the stunt already chosen changes nothing; an index outside the list ends the stunt.
        float progress = bike.Stunt(Ground).progress.Value;
        bike.Stunts().active.Value = Ground;
        Assert.Equal(progress, bike.Stunt(Ground).progress.Value);
        bike.Stunts().active.Value = 7;
        Assert.False(bike.Stunt(Ground).Enabled);
        Assert.True(bike.Lean.Enabled);
    }

    [Fact]
    public void ACrashAndTheReturnEachPutTheChosenStuntsLimbsBack()
    {
        (Stage stage, SeatedRider bike) = StuntFigure.Alone();
        using var _ = stage;
        MemberConfig foot = bike.Stunt(Behind).members[0];
        // The stunt poses the foot again later in the same frame, so a reset can't be seen once
        // `stage.Frame()` has returned. The probe catches it in between.
        var probe = bike.Bike.Add(new FrameProbe(foot.objectToMove!.Transform));
        stage.Run(0.1f);
        Vector3 riding = foot.objectToMove.Transform.LocalPosition;
        bike.Pitch(45f);
        bike.Controller.isOnWheelie = true;
        bike.Stunts().active.Value = Behind;
        stage.Run(0.2f);
        // Shows that the stunt has really moved the foot. Otherwise the equality in the loop would
        // hold without any reset.
        Assert.NotEqual(riding, probe.Seen);

        foreach (bool thrown in (bool[])[true, false])
        {
            bike.Ragdoll.dislodged.Value = thrown;
            stage.Frame();
            Assert.Equal(riding, probe.Seen);
            Assert.Equal(Behind, bike.Stunts().active.Value);
            // The probe reads before the poses, so this second frame shows what the first one's
            // poses left: the stunt took the foot again straight after the reset.
            stage.Frame();
            Assert.NotEqual(riding, probe.Seen);
        }
    }

    [Fact]
    public void TheRemoteCopySeesTheChosenStuntAndItsStrengthAndSoDoesAMachineThatJoinsLater()
    {
        using var match = new Match(clients: 1, manager => manager.PlayerTemplate = StuntFigure.Bike);
        // One bike for the host and one for the client, each present on both machines.
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<ManobrasController>().Count() == 2), "both bikes are on both machines");
        Stage client = match.Clients[0];
        SeatedRider owned = SeatedRider.On(client, owned: true), copy = SeatedRider.On(match.Host, owned: false);
        Assert.Equal(-1, copy.Stunts().active.Value);

        owned.Pitch(25f);
        owned.Controller.isOnWheelie = true;
        owned.Stunts().active.Value = Behind;
        match.Run(0.5f);

        Assert.Equal(Behind, copy.Stunts().active.Value);
        Assert.True(copy.Stunt(Behind).Enabled);
        Assert.Equal(0.5f, copy.Stunt(Behind).progress.Value, 2);
        MemberConfig foot = copy.Stunt(Behind).members[0];
        Assert.True(Vector3.Distance(foot.firstPosition, foot.objectToMove!.Transform.LocalPosition) > 0.1f, "the copy's foot is still where it rides");
        Assert.False(copy.Lean.Enabled);

        // The owner writes nothing between this join and the checks on the late copy, so the
        // choice must reach the newcomer as existing state and not as a change.
        Stage late = match.Join();
        match.RunUntil(() => late.World.Search.All<ManobrasController>().Count() == 3, "every bike is on the late machine");
        match.Run(0.3f);
        // Three bikes exist here, so the owner's id picks out the copy of the client's one.
        SeatedRider lateCopy = new(late.World.Search.All<ManobrasController>().Single(stunts => stunts.OwnerClientId == owned.Stunts().OwnerClientId).SceneObject);
        Assert.Equal(Behind, lateCopy.Stunts().active.Value);
        Assert.True(lateCopy.Stunt(Behind).Enabled);
        Assert.Equal(0.5f, lateCopy.Stunt(Behind).progress.Value, 2);

        // Only the owner's flag changes and the index stays, so both copies must learn from the
        // owner that the strength is gone.
        owned.Controller.isOnWheelie = false;
        match.Run(0.3f);
        foreach (SeatedRider seen in (SeatedRider[])[copy, lateCopy])
        {
            Assert.Equal(0f, seen.Stunt(Behind).progress.Value);
            MemberConfig back = seen.Stunt(Behind).members[0];
            Assert.Equal(back.firstPosition, back.objectToMove!.Transform.LocalPosition);
            Assert.True(seen.Lean.Enabled);
        }
    }

    /// <summary>Reads a limb target in the frame callbacks, after the crash state has been handled and before the poses.</summary>
    private sealed class FrameProbe(Transform watched) : Behaviour
    {
        public Vector3 Seen { get; private set; }

        /// <summary>
        /// Keeps the last frame's value only, so read `Seen` before running another frame. A local
        /// position leaves out the motion of the bike itself.
        /// </summary>
        protected override void OnFrame() => Seen = watched.LocalPosition;
    }
}
