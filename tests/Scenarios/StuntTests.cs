using RodaAlta.Content.Interface;
using RodaAlta.Content.Vehicles;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>
/// The six stunts on motorcycle 0 in the city, chosen with the keys 1 to 6 through the ride display and ended with 0: each
/// moves its limbs where its pose puts them without stretching one, at the strength its speed or wheelie gives, and the
/// riding pose comes back whole; the crash, the return and getting off and on leave a chosen stunt working.
/// </summary>
public sealed class StuntTests
{
    private const float LimbSlack = 0.03f; // metres from a hand's or foot's bone to its target when the limb reaches it
    private const float Placed = 0.01f; // metres from a target to the place its pose puts it
    private const float HandSlack = 0.03f; // metres from a target to its grip or peg once the stunt is over
    private const float FadeGive = 0.03f; // metres a limb's target may stand beyond its reach while a stunt fades in

    public static TheoryData<int, string> Stunts => new()
    {
        { 1, "speed" }, { 2, "wheelie" }, { 3, "wheelie" }, { 4, "nothing" }, { 5, "wheelie" }, { 6, "wheelie" },
    };

    [Theory]
    [MemberData(nameof(Stunts))]
    public void A_key_chooses_a_stunt_that_poses_the_rider_by_its_strength_and_0_gives_the_riding_pose_back(int key, string drive)
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Rider rider = Rider.Find(game);
        Manobra stunt = rider.Stunts.manobras[key - 1];
        Dictionary<MemberConfig, Pose> riding = stunt.members.ToDictionary(member => member, member => member.objectToMove!.Transform.LocalPose);

        game.Press(key.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Do("run 0.1");
        Assert.Equal(key - 1, rider.Stunts.active.Value);
        // Lit faintly while it waits for its wheelie or its speed, fully once it shows.
        Assert.Equal(drive == "nothing" ? Theme.Accent : Theme.Accent with { A = 0.4f }, rider.Button(key - 1).Colour);
        Assert.Equal(Theme.Panel, rider.Button(6).Colour);

        if (drive == "nothing")
        {
            Assert.InRange(stunt.progress.Value, 0.55f, 0.75f); // about a time constant after it was chosen
            game.Do("run 1");
        }
        else
        {
            Assert.Equal(0f, stunt.progress.Value);
            game.Do("key W down");
            game.Do("run 2");
            if (drive == "wheelie")
            {
                game.Do("key Space down");
                game.Do("run 1");
            }
        }

        // The rig acts before the stunt moves its targets in a frame, so a limb is judged on its target once it has been
        // weighted in full for a whole frame.
        HashSet<LimbReach> full = [.. stunt.members.Select(member => member.objectRig).OfType<LimbReach>().Where(limb => limb.Weight >= 1f)];
        game.Do("run 0.016");
        float progress = stunt.progress.Value;
        float expected = stunt.valueAttached.value switch
        {
            AttachedValue.Velocity => stunt.valueAttached.Progress(rider.Controller.rb.Velocity.Length()),
            AttachedValue.WheelieAngle => stunt.valueAttached.Progress(rider.Ragdoll.wheelieAngle),
            _ => 1f,
        };
        Assert.True(progress > 0.5f, $"stunt {key} is at {progress:F2}");
        Assert.Equal(expected, progress, 0.02f);
        Assert.Equal(Theme.Accent, rider.Button(key - 1).Colour);
        Assert.False(rider.Lean.Enabled);
        foreach (MemberConfig member in stunt.members)
        {
            if (progress >= 1f && !member.willTouchGround)
            {
                float off = Vector3.Distance(member.objectToMove!.Transform.Position, member.moveTo!.Position);
                Assert.True(off < Placed, $"{member.objectToMove.Name} of stunt {key} is {off * 100f:F1} cm from its place");
            }

            if (member.objectRig is { } limb)
            {
                // A limb weighted in full by the stunt lies on its target.
                float reach = Vector3.Distance(limb.Tip.Position, limb.Target!.Position);
                if (full.Contains(limb) && limb.Weight >= 1f) Assert.True(reach < LimbSlack, $"{limb.Tip.SceneObject.Name} of stunt {key} stops {reach * 100f:F1} cm short of its target");
            }

            if (member.hand is { } hand) Assert.Equal(member.willTouchGround, hand.isHandOpen);
        }

        // Every hand and foot of the rig, posed or holding on, can reach its target without stretching.
        foreach (LimbReach limb in rider.Limbs)
        {
            float length = Vector3.Distance(limb.Root.Position, limb.Mid.Position) + Vector3.Distance(limb.Mid.Position, limb.Tip.Position);
            float span = Vector3.Distance(limb.Root.Position, limb.Target!.Position);
            Assert.True(span < length, $"{limb.SceneObject.Name} in stunt {key} would stretch to {span:F3} m, {length:F3} m long");
        }

        if (stunt.DeactivateHandles)
        {
            Assert.True(rider.Controller.DeactivateHandles);
            Assert.Equal(stunt.HandleRotation * progress, rider.Steer, 1f);
        }

        game.Do("key Space up");
        game.Do("key W up");
        game.Press("0");
        game.Do("run 0.1");
        Assert.Equal(-1, rider.Stunts.active.Value);
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(Theme.Panel, rider.Button(i).Colour));
        Assert.Equal(0f, stunt.progress.Value);
        Assert.True(rider.Lean.Enabled);
        Assert.False(rider.Controller.DeactivateHandles);
        foreach (MemberConfig member in stunt.members)
        {
            Transform target = member.objectToMove!.Transform;
            Assert.Same(member.parent, target.Parent);
            float off = Vector3.Distance(target.LocalPosition, riding[member].Position);
            if (member.hand is { } hand) Assert.False(hand.isHandOpen);
            if (!HoldsOn(member)) continue;

            Assert.True(off < Placed, $"{target.SceneObject.Name} is {off * 100f:F1} cm from its riding place after the stunt");
            Assert.Equal(1f, member.objectRig!.Weight);
        }

        game.Do("run 1.5");
        Assert.True(rider.Steer < 1f || MathF.Abs(rider.Controller.customSteerAxis) > 0f, $"the bars stay turned {rider.Steer:F1} degrees");
        foreach (MemberConfig member in stunt.members)
        {
            if (!HoldsOn(member) || member.objectToMove!.Name == "PedaleiraLeft") continue; // the left foot goes down at a standstill

            LimbReach limb = member.objectRig!;
            float reach = Vector3.Distance(limb.Tip.Position, limb.Target!.Position);
            Assert.True(reach < HandSlack, $"{limb.Tip.SceneObject.Name} is {reach * 100f:F1} cm from its riding place after the stunt");
        }

        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(EveryVehicle.Index), MemberType = typeof(EveryVehicle))]
    public void On_every_vehicle_the_stunts_pose_the_rider_with_every_hand_and_foot_within_reach(int vehicle)
    {
        using Scenario game = Scenario.InTheCity(vehicle).RideFrom(Scenario.AvenueStart, 0f);
        Rider rider = Rider.Find(game, Motorcycles.All[vehicle]);
        foreach ((string key, string[] drive) in new[]
        {
            ("4", new[] { "run 1" }), ("1", new[] { "key W down", "run 3" }), ("6", new[] { "key Space down", "run 1" }),
            ("5", new[] { "run 0.3" }),
        })
        {
            game.Press(key);
            foreach (string command in drive) game.Do(command);

            // Legs back and standing on the seat come in with the wheelie, which a quad on wheel colliders never pulls.
            if (key is "6" or "5" && Motorcycles.Tunings[vehicle].OnWheelColliders) continue;

            Manobra stunt = rider.Stunts.manobras[rider.Stunts.active.Value];
            Assert.True(stunt.progress.Value > 0.2f, $"stunt {key} of vehicle {vehicle} is at {stunt.progress.Value:F2}");
            // While a stunt fades in, the hips follow their target by its strength on top of the target's own blend, so
            // a limb's target may stand a little beyond it; in full, every limb reaches.
            float give = stunt.progress.Value >= 0.99f ? 0f : FadeGive;
            foreach (LimbReach limb in rider.Limbs)
            {
                float length = Vector3.Distance(limb.Root.Position, limb.Mid.Position) + Vector3.Distance(limb.Mid.Position, limb.Tip.Position);
                float span = Vector3.Distance(limb.Root.Position, limb.Target!.Position);
                Assert.True(span < length + give,
                    $"{limb.SceneObject.Name} in stunt {key} of vehicle {vehicle} at {stunt.progress.Value:F2} would stretch to {span:F3} m, {length:F3} m long");
            }
        }

        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("")]
    [InlineData("A")]
    public void The_dragged_hand_lies_open_on_the_road_on_a_straight_and_in_a_left_lean_and_reaches_it_without_stretching(string turn)
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Rider rider = Rider.Find(game);
        Manobra stunt = rider.Stunts.manobras[0];
        MemberConfig drag = stunt.members.Single(member => member.willTouchGround);
        LimbReach arm = drag.objectRig!;
        game.Do("place ControladorDaMoto 7.6 0.4 -250 0"); // the right lane, with the whole carriageway to lean left into
        game.Do("run 1");
        game.Do("key W down");
        game.Do("run 1.5");
        game.Press("1");
        if (turn != "") game.Do($"key {turn} down");
        game.Do("run 0.5"); // the stunt, and any lean, builds

        int onRoad = 0;
        float worst = 0f;
        for (int i = 0; i < 10; i++)
        {
            game.Do("run 0.07");
            Vector3 hand = drag.objectToMove!.Transform.Position;
            Assert.True(game.World.Physics.Raycast(hand + Axes.Up, Axes.Down, 3f, out RayHit road));
            Assert.True(drag.hand!.isHandOpen);
            if (MathF.Abs(hand.Y - road.Point.Y - StuntRigging.DragHeight) < 0.005f) onRoad++;
            if (arm.Weight >= 1f) worst = MathF.Max(worst, Vector3.Distance(arm.Tip.Position, arm.Target!.Position));
        }

        Assert.True(onRoad >= 3, $"the hand lay on the road in {onRoad} of 10 samples");
        Assert.True(worst < LimbSlack, $"the arm stopped {worst * 100f:F1} cm short of the road");
        Assert.Same(rider.Controller.SceneObject, drag.objectToMove!.Parent);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_chosen_stunt_outlasts_a_crash_and_getting_off_and_on_and_still_ends_in_the_riding_pose()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Rider rider = Rider.Find(game);
        Manobra stunt = rider.Stunts.manobras[3];
        MemberConfig knee = stunt.members.First(member => member.objectRig is { } limb && limb.Target!.SceneObject.Name == "PedaleiraRight");
        game.Press("4");
        game.Do("run 1");
        Assert.True(stunt.AlreadyMoved);

        rider.Ragdoll.dislodged.Value = true;
        game.Do("run 1");
        Assert.NotNull(rider.Ragdoll.instantiatedRagdoll);
        game.Press("R");
        game.Do("run 1");
        Assert.False(rider.Ragdoll.dislodged.Value);
        Assert.Equal(3, rider.Stunts.active.Value);
        Assert.True(Vector3.Distance(knee.objectToMove!.Transform.Position, knee.moveTo!.Position) < Placed, "the knee is not back on the seat after the crash");

        game.Press("Return");
        game.Do("run 1.6");
        Assert.False(rider.Anim.characterGeometry!.ActiveInHierarchy);
        game.Press("Return");
        game.Do("run 1");
        Assert.True(rider.Anim.characterGeometry.ActiveInHierarchy);
        Assert.Equal(3, rider.Stunts.active.Value);
        float reach = Vector3.Distance(knee.objectRig!.Tip.Position, knee.objectToMove.Transform.Position);
        Assert.True(reach < LimbSlack, $"the knee stops {reach * 100f:F1} cm short of the seat after getting on");

        game.Press("0");
        game.Do("run 1");
        foreach (LimbReach limb in rider.Limbs.Where(limb => limb.SceneObject.Name != "LeftFootIK"))
        {
            float off = Vector3.Distance(limb.Tip.Position, limb.Target!.Position);
            Assert.True(off < HandSlack, $"{limb.SceneObject.Name} is {off * 100f:F1} cm off its grip or peg after the stunt");
        }

        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_strip_button_closes_the_strip_its_keys_and_its_stunt_with_it_and_opens_them_again()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Rider rider = Rider.Find(game);
        game.Do($"tap {StuntControls.ToggleName}");
        game.Do("run 0.1");
        Assert.False(rider.Controller.SceneObject.Named(StuntControls.StripName)!.ActiveInHierarchy);
        game.Press("4");
        game.Do("run 0.1");
        Assert.Equal(-1, rider.Stunts.active.Value);

        game.Do($"tap {StuntControls.ToggleName}");
        game.Do("run 0.1");
        game.Do($"tap {StuntControls.Names[3]}");
        game.Do("run 0.1");
        Assert.Equal(3, rider.Stunts.active.Value);

        // Put away, the strip ends the stunt chosen on it, which its hidden keys could no longer end.
        game.Press("N");
        game.Do("run 0.1");
        Assert.Equal(-1, rider.Stunts.active.Value);
    }

    /// <summary>A hand on its grip or a foot on its peg while riding.</summary>
    private static bool HoldsOn(MemberConfig member) =>
        member.objectRig is not null && member.objectToMove!.Name.StartsWith("Punho", StringComparison.Ordinal) || member.objectToMove!.Name.StartsWith("Pedaleira", StringComparison.Ordinal);

    /// <summary>The local motorcycle 0, its rider and its stunts.</summary>
    private sealed class Rider(ControladorDaMoto controller)
    {
        public ControladorDaMoto Controller { get; } = controller;
        public ManobrasController Stunts { get; } = controller.SceneObject.Require<ManobrasController>();
        public MotoRagdoll Ragdoll { get; } = controller.SceneObject.Require<MotoRagdoll>();
        public MotoAnimController Anim { get; } = controller.SceneObject.AllBeneath<MotoAnimController>().Single();
        public MotoProceduralIKHandler Lean => Anim.SceneObject.Require<MotoProceduralIKHandler>();

        public static Rider Find(Scenario game, Template? vehicle = null)
        {
            ControladorDaMoto controller = game.World.Search.All<ControladorDaMoto>().Single(c => c.SceneObject.Tag == "Player");
            Assert.Same(vehicle ?? Motorcycles.StreetSingle, controller.SceneObject.MadeFrom);
            return new Rider(controller);
        }

        /// <summary>The reach constraints of the hands and of the feet on the pegs.</summary>
        public IEnumerable<LimbReach> Limbs => Controller.SceneObject.AllBeneath<LimbReach>()
            .Where(limb => limb.SceneObject.Name is "LeftHandIK" or "RightHandIK" or "LeftFootIK" or "RightFootIK");

        /// <summary>The strip's button of a stunt, or of the end at 6.</summary>
        public Button Button(int index) => Controller.SceneObject.Named(StuntControls.Names[index])!.Require<Button>();

        /// <summary>Degrees the bars are turned from straight.</summary>
        public float Steer => Controller.motoGeometry.handles.Transform.LocalRotation.AngleTo(Quaternion.Identity);
    }
}
