/*
 * Exercises the crash detector of a motorcycle and the ragdoll that follows from it. The detector
 * compares a frame's pitch, speed change and turn rate with its limits and raises dislodged; that
 * value, whether raised by the test for a crash or written directly, switches the riding off and
 * drops a ragdoll, and clearing it undoes both. Some tests therefore provoke a crash through
 * motion, while others write dislodged and look only at what follows. The networked test also
 * shows that the value alone makes a remote copy drop its own ragdoll.
 */
using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class MotoRagdollTests
{
    /// <summary>
    /// A change of speed in m/s from one frame to the next, not a speed: the teleport test reaches
    /// 15 m/s in small steps without a crash.
    /// </summary>
    private const float Impact = 5f;
    /// <summary>
    /// Degrees a second, whereas a body's AngularVelocity is in radians, hence the conversion in
    /// the turn rate cases.
    /// </summary>
    private const float Turning = 400f;

    /// <summary>The test motorcycle, its body without gravity keeping what it is given, with the detector's limits set.</summary>
    private static (Stage Stage, SeatedRider Bike) Detecting(Vector3 spin = default, float turning = Turning)
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone(adjust: made =>
        {
            // The limits and the spin are set while the motorcycle is being made, so the very
            // first frame already runs with them.
            MotoRagdoll detector = made.Require<MotoRagdoll>();
            (detector.impactThreshold, detector.angularThreshold) = (Impact, turning);
            made.Require<Body>().AngularVelocity = spin;
        });
        return (stage, bike);
    }

    [Fact]
    public void A_new_motorcycle_at_rest_is_tested_at_once_and_its_first_tested_frame_only_stores_the_rotation()
    {
        (Stage still, SeatedRider resting) = Detecting();
        using (still)
        {
            // Two seconds at rest without a crash show that missing or fresh reference values are
            // not mistaken for a jump.
            still.Run(2f);
            Assert.False(resting.Ragdoll.dislodged.Value);
        }

        // Spinning faster than the limit from the start: the first frame has nothing to compare with, the second crashes.
        (Stage stage, SeatedRider spinning) = Detecting(spin: Axes.Up * 10f);
        using Stage _ = stage;
        // 10 rad/s is about 573 degrees a second, well over the limit of 400, but a turn rate
        // needs two rotations. This frame only fills lastV.
        stage.Frame();
        Assert.False(spinning.Ragdoll.dislodged.Value);
        Assert.NotNull(spinning.Ragdoll.lastV);
        stage.Frame();
        Assert.True(spinning.Ragdoll.dislodged.Value);
        // A crash clears the reference, so no rotation from before the fall is left to compare
        // with later.
        Assert.Null(spinning.Ragdoll.lastV);
    }

    /// <summary>
    /// The pairs lie just either side of 87 degrees, 5 m/s and 400 degrees a second. Pitch exactly
    /// at 87 is still no crash.
    /// </summary>
    [Theory]
    [InlineData("pitch", 87f, false)]
    [InlineData("pitch", 87.01f, true)]
    [InlineData("speed jump", 4.9f, false)]
    [InlineData("speed jump", 5.1f, true)]
    [InlineData("turn rate", 395f, false)]
    [InlineData("turn rate", 407f, true)]
    public void Each_limit_is_a_crash_only_when_exceeded(string what, float value, bool crash)
    {
        (Stage stage, SeatedRider bike) = what switch
        {
            "pitch" => Detecting(turning: float.MaxValue), // tipped at once, which is a fast turn as well
            "turn rate" => Detecting(spin: Axes.Up * (value * Scalar.RadiansPerDegree)),
            _ => Detecting(),
        };
        using Stage _ = stage;
        // Gives the detector reference frames before the jump or the tip. In the turn rate cases
        // the spin is there from the start, so a crash comes during this run and must still stand
        // at the end.
        stage.Run(0.5f);
        if (what == "speed jump") bike.ForwardSpeed = value;
        // Negative pitch is nose up. The heading of 30 degrees makes sure the pitch is not read
        // from an axis that only works when facing straight ahead.
        if (what == "pitch") bike.Bike.Transform.Rotation = Rotations.Euler(-value, 30f, 0f);
        stage.Frame();

        Assert.Equal(crash, bike.Ragdoll.dislodged.Value);
    }

    [Fact]
    public void A_motorcycle_put_somewhere_as_a_teleport_is_not_thrown()
    {
        (Stage stage, SeatedRider bike) = Detecting();
        using Stage _ = stage;
        // 300 steps of 0.05 m/s end at 15 m/s, three times the impact limit, while no single step
        // comes near it.
        for (int frame = 1; frame <= 300; frame++)
        {
            bike.ForwardSpeed = frame * 0.05f; // up to 15 m/s at 3 m/s a second
            stage.Frame();
        }

        Assert.False(bike.Ragdoll.dislodged.Value);
        // Turning 135 degrees within one frame would be thousands of degrees a second if the
        // placing were compared with the frame before it.
        stage.World.Physics.Place(bike.Bike, new Pose(new Vector3(40f, 0f, -20f), Rotations.Yaw(135f)));
        stage.Run(0.5f);
        Assert.False(bike.Ragdoll.dislodged.Value);

        // The next jump is a crash again.
        bike.ForwardSpeed = 15f;
        stage.Frame();
        Assert.True(bike.Ragdoll.dislodged.Value);
    }

    [Fact]
    public void For_five_seconds_after_the_rider_returns_nothing_is_a_crash_and_then_the_last_frame_is_the_reference()
    {
        // A full riding rig is needed here, because the second half depends on the engine really
        // building up speed.
        using var rig = new RideRig(adjust: bike => Crashes.Configure(bike, new MotoRagdoll { impactThreshold = Impact, angularThreshold = Turning }));
        MotoRagdoll detector = rig.Bike.Require<MotoRagdoll>();
        detector.dislodged.Value = true;
        // The detector must see the thrown state before it is cleared: the safe time starts with
        // the return of the rider.
        rig.Run(1f);
        detector.dislodged.Value = false;
        rig.Run(0.5f);
        // Safe time counts down from five seconds, so half a second after the return about 4.5 are
        // left.
        Assert.InRange(detector.safeTime, 4.4f, 4.6f);

        // A kick of 10 m/s in one frame, and then full throttle to well past the limit's worth of speed.
        rig.Body.Velocity += rig.Body.Rotation.Rotate(Axes.Forward) * 10f;
        rig.Pedal = 1;
        // Ends 4.9 s after the return, just inside the safe time. The kick was twice the impact
        // limit. Stopping at a crash keeps the failure close to its moment.
        rig.Run(4.4f, until: () => detector.dislodged.Value);
        Assert.False(detector.dislodged.Value);
        // Crosses the five second mark, when testing resumes.
        rig.Run(1f, until: () => detector.dislodged.Value);
        Assert.False(detector.dislodged.Value, $"thrown at {rig.Speed:F1} m/s as the safe time ran out");
        // Keeps the test meaningful: with the speed above the limit, a comparison with a
        // standstill remembered from before the safe time would have thrown the rider.
        Assert.True(rig.Speed > Impact);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crash_switches_the_riding_off_and_drops_a_ragdoll_and_the_return_puts_everything_back(bool standIns)
    {
        SceneObject spare = null!;
        using var rig = new RideRig(adjust: bike =>
        {
            MotoRagdoll made = Crashes.Configure(bike, new MotoRagdoll { impactThreshold = Impact, angularThreshold = Turning, ragdollPrefab = Thrown });
            // The spare collider exists in both cases but is handed to the detector in only one,
            // so in the other it must stay inactive throughout.
            spare = bike.AddChild("RodasParadas");
            spare.Add(new BoxCollider { Centre = new Vector3(0f, 0f, 0.7f), Size = new Vector3(0.1f, 0.6f, 2f) });
            spare.Active = false;
            if (standIns) made.inactiveColliders = spare;
        });
        MotoRagdoll detector = rig.Bike.Require<MotoRagdoll>();
        SphereCollider[] wheels = [.. new[] { rig.Controller.motoGeometry.fPhysicsWheel, rig.Controller.motoGeometry.rPhysicsWheel }
            .Select(wheel => wheel.Require<SphereCollider>())];
        Joint rollHold = rig.Bike.Require<Joint>();
        // Remembered so that the return can be checked against the exact drive, not merely against
        // an active one.
        JointDrive holding = rollHold.SpinDrive;

        detector.dislodged.Value = true;
        rig.Run(0.1f);
        SceneObject ragdoll = Assert.IsType<SceneObject>(detector.instantiatedRagdoll);
        Assert.Same(rig.Controller, ragdoll.Require<MotoRagdollJointImitation>().ControladorDaMoto);
        Assert.False(rollHold.SpinDrive.IsActive);
        Assert.Equal(!standIns, rig.Controller.Enabled);
        Assert.All(wheels, wheel => Assert.Equal(!standIns, wheel.Enabled));
        Assert.Equal(standIns, spare.Active);
        rig.Run(0.2f);
        // By 0.3 s the controller is off in either case; only the moment differs.
        Assert.False(rig.Controller.Enabled);
        // While the rider is off, the centre of mass sits at the centre of the box collider
        // instead of the riding offset, which the return must restore.
        Assert.Equal(rig.Bike.Require<BoxCollider>().Centre, rig.Body.CentreOfMass);

        detector.dislodged.Value = false;
        rig.Run(0.1f);
        Assert.False(ragdoll.Exists());
        Assert.Null(detector.instantiatedRagdoll);
        Assert.Equal(rig.Controller.centerOfMassOffset, rig.Body.CentreOfMass);
        Assert.Equal(holding, rollHold.SpinDrive);
        Assert.Equal(standIns, rig.Controller.Enabled);
        Assert.All(wheels, wheel => Assert.True(wheel.Enabled));
        Assert.False(spare.Active);
        rig.Run(0.2f);
        Assert.True(rig.Controller.Enabled);
    }

    [Fact]
    public void Destroying_the_motorcycle_of_a_thrown_rider_leaves_no_ragdoll_behind()
    {
        using var rig = new RideRig(adjust: bike => Crashes.Configure(bike, new MotoRagdoll { ragdollPrefab = Thrown, impactThreshold = Impact, angularThreshold = Turning }));
        MotoRagdoll detector = rig.Bike.Require<MotoRagdoll>();
        detector.dislodged.Value = true;
        rig.Run(0.5f);
        SceneObject ragdoll = detector.instantiatedRagdoll!;
        Assert.True(ragdoll.Exists());
        // Dislodged is still true, so the ragdoll must go because its motorcycle does, not through
        // the rider's return.
        rig.Bike.Destroy();
        rig.Run(0.1f);
        Assert.False(ragdoll.Exists());
        Assert.Empty(rig.World.Search.All<MotoRagdollJointImitation>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void The_ragdoll_starts_in_the_seated_riders_pose_and_carries_on_with_the_motorcycles_speed(float speed)
    {
        HumanParts seated = null!;
        using var rig = new RideRig(adjust: bike =>
        {
            // Limits far beyond anything the ride produces leave the moment of the crash to the
            // test.
            Crashes.Configure(bike, new MotoRagdoll { ragdollPrefab = Thrown, impactThreshold = 100f, angularThreshold = 1e6f });
            // Both existing figures are replaced by one whose skeleton the test holds, so its
            // bones can be compared with the ragdoll's.
            bike.ChildAt(RiderRigging.RiderName)!.Destroy();
            bike.ChildAt(RiderRigging.StandingName)!.Destroy();
            SceneObject rider = RiderFigure.Mount(bike);
            seated = HumanBody.Build(rider.ChildAt("Geometria")!.AddChild("Corpo"), BodyLook.Rider);
            BodyPoses.Crouching.ApplyTo(seated.Skeleton);
        });
        // At speed 0 the condition is met from the outset; at 12 the rig rides until it reaches
        // 11.8 m/s.
        rig.Run(4f, () => rig.Hold(speed), until: () => rig.Speed >= speed - 0.2f);
        Vector3 moving = rig.Body.Velocity;
        MotoRagdoll detector = rig.Bike.Require<MotoRagdoll>();
        detector.dislodged.Value = true;
        // Waits for the joints to be bound, not just for the object to exist. While there is no
        // ragdoll the comparison with null is false and the wait goes on.
        rig.Run(0.05f, until: () => detector.instantiatedRagdoll?.Require<MotoRagdollJointImitation>().confJoints.Count > 0);
        rig.Run(1f / rig.Fps);

        SceneObject ragdoll = detector.instantiatedRagdoll!;
        Quaternion[] posed = [.. seated.Skeleton.Bones.Select(bone => bone.Rotation)];
        Vector3 hips = seated.Skeleton.Hips.Position;
        float worst = 0f;
        string worstBone = "";
        // Keeps the largest error and its bone for the message. The index found by name is used on
        // the array taken from Bones, so both must share one order. The hips are checked
        // separately below.
        foreach (Joint joint in ragdoll.AllBeneath<Joint>())
        {
            int index = HumanSkeleton.IndexOf(joint.SceneObject.Name);
            float off = joint.Transform.Rotation.AngleTo(posed[index]);
            if (off > worst) (worst, worstBone) = (off, joint.SceneObject.Name);
        }

        SceneObject ragdollHipsBone = ragdoll.Children.First(child => child.Name == HumanBones.Hips);
        Vector3 ragdollHips = ragdollHipsBone.Transform.Position;
        Vector3 launched = ragdollHipsBone.Require<Body>().Velocity;
        Assert.True(worst < 8f, $"{worstBone} starts {worst:F1} degrees off the rider's pose");
        // The ragdoll has had a frame of its own flight since it was put on the seat.
        float flown = moving.Length() / rig.Fps;
        // The allowance grows with speed: at 12 m/s and 60 frames a second it would be 0.2 m flown
        // plus 0.05 m, and at rest 0.05 m alone.
        Assert.True(Vector3.Distance(ragdollHips, hips) < flown + 0.05f, $"the hips start at {ragdollHips:F2}, the rider's at {hips:F2}");
        Assert.True(Vector3.Distance(launched, moving) < 1.5f, $"launched at {launched:F1} by a motorcycle at {moving:F1}");
    }

    [Fact]
    public void A_remote_copy_drops_its_own_ragdoll_when_the_crash_arrives_and_never_tests_for_one_itself()
    {
        using Match match = SeatedRider.Match();
        // The template is set on the detectors of both machines, since each drops its ragdoll from
        // its own.
        foreach (Stage machine in match.All)
        {
            foreach (MotoRagdoll detector in machine.World.Search.All<MotoRagdoll>()) detector.ragdollPrefab = Thrown;
        }

        // The client's copy would crash at any motion if it ran the test: its limits are nought.
        SeatedRider owned = SeatedRider.On(match.Host, owned: true), copy = SeatedRider.On(match.Clients[0], owned: false);
        (owned.Ragdoll.impactThreshold, owned.Ragdoll.angularThreshold) = (Impact, Turning);
        // A jump of 3 m/s stays below the owner's limit of 5, so neither side may report a crash
        // yet.
        owned.ForwardSpeed = 3f;
        match.Run(1f);
        Assert.False(owned.Ragdoll.dislodged.Value);
        Assert.Null(copy.Ragdoll.instantiatedRagdoll);

        // Written on the owner alone; the copy can learn of it only over the network.
        owned.Ragdoll.dislodged.Value = true;
        match.RunUntil(() => copy.Ragdoll.instantiatedRagdoll is not null, "the copy drops its ragdoll");
        match.Run(0.1f);
        Assert.NotNull(owned.Ragdoll.instantiatedRagdoll);
        // Two separate ragdolls, each bound to the controller on its own machine.
        Assert.NotSame(owned.Ragdoll.instantiatedRagdoll, copy.Ragdoll.instantiatedRagdoll);
        Assert.Same(copy.Controller, copy.Ragdoll.instantiatedRagdoll!.Require<MotoRagdollJointImitation>().ControladorDaMoto);
        Assert.Same(owned.Controller, owned.Ragdoll.instantiatedRagdoll!.Require<MotoRagdollJointImitation>().ControladorDaMoto);
    }

    [Fact]
    public void Two_motorcycles_of_one_owner_each_bind_their_own_ragdoll()
    {
        SceneObject first = null!, second = null!;
        using var stage = new Stage(scene =>
        {
            first = scene.Add(RiderFigure.Bike.Build());
            second = scene.Add(RiderFigure.Bike.Build());
            // Five metres apart, so the two metre check at the end can tell the motorcycles from
            // each other.
            second.Transform.Position = new Vector3(5f, 0f, 0f);
            foreach (SceneObject bike in (SceneObject[])[first, second]) bike.Require<MotoRagdoll>().ragdollPrefab = Thrown;
        });
        stage.Frame();
        // Crashed in the reverse of their creation order, so a ragdoll that bound itself to the
        // first controller found would end up on the wrong motorcycle.
        foreach (SceneObject bike in (SceneObject[])[second, first]) bike.Require<MotoRagdoll>().dislodged.Value = true;
        stage.Run(0.2f);
        foreach (SceneObject bike in (SceneObject[])[first, second])
        {
            SceneObject ragdoll = bike.Require<MotoRagdoll>().instantiatedRagdoll!;
            Assert.Same(bike.Require<ControladorDaMoto>(), ragdoll.Require<MotoRagdollJointImitation>().ControladorDaMoto);
            Assert.True(Vector3.Distance(ragdoll.Children[0].Transform.Position, bike.Transform.Position) < 2f);
        }
    }

    /// <summary>
    /// One template serves all the tests here; the ragdolls they inspect and destroy are instances
    /// made from it.
    /// </summary>
    private static readonly Template Thrown = RagdollBody.Template("PilotoRagdoll", BodyLook.Rider);

    /// <summary>
    /// The angle has no sign: 30 degrees up and 30 down both read 30. Heading and bank are mixed in
    /// to show that neither leaks into it.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, 0f, 30f)] // nose up
    [InlineData(30f, 0f, 0f, 30f)] // nose down reads the same
    [InlineData(0f, 0f, 40f, 0f)] // a bank alone
    [InlineData(-20f, 200f, 25f, 20f)] // heading south-west, banked
    [InlineData(-87f, 90f, 0f, 87f)]
    public void TheWheelieAngleIsThePitchEitherWayWhateverTheHeadingAndBank(float pitch, float yaw, float roll, float expected)
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone();
        using Stage _ = stage;
        bike.Bike.Transform.Rotation = Rotations.Euler(pitch, yaw, roll);
        stage.Frame();
        Assert.Equal(expected, bike.Ragdoll.wheelieAngle, 2);
    }
}
