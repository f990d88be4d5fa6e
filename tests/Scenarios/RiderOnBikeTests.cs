using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;
using RodaAlta.Playtest;

namespace RodaAlta.Tests.Scenarios;

/// <summary>
/// The rider of motorcycle 0 in the city: his hands hold the grips and his feet the pegs through steering, leaning and a
/// wheelie, and Return at a standstill gets him off beside the motorcycle and on again.
/// </summary>
public sealed class RiderOnBikeTests
{
    private const float HandSlack = 0.03f; // metres from where the closed hand holds to the middle of the grip
    private const float FootSlack = 0.04f; // metres from the ball of the foot to the top of the peg

    [Fact]
    public void Hands_stay_on_the_grips_and_feet_on_the_pegs_through_a_steer_a_lean_and_a_wheelie()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Mounted rider = Mounted.Find(game);
        game.Do("key W down");
        game.Do("run 1.5"); // slow enough that the bars turn well

        float worstHand = 0f, worstFoot = 0f, mostSteer = 0f, mostLean = 0f, mostPitch = 0f;
        // A short steer to the right, so that the turn back to the left keeps the bike on the road.
        foreach ((string[] commands, int tenths) in new[]
        {
            (new[] { "key D down" }, 5), (new[] { "key D up", "key A down" }, 8), (new[] { "key A up" }, 8), (new[] { "key Space down" }, 8),
        })
        {
            foreach (string command in commands) game.Do(command);
            for (int i = 0; i < tenths; i++)
            {
                game.Do("run 0.1");
                worstHand = MathF.Max(worstHand, rider.HandError);
                worstFoot = MathF.Max(worstFoot, rider.FootError(BodySide.Right));
                worstFoot = MathF.Max(worstFoot, rider.FootError(BodySide.Left));
                mostSteer = MathF.Max(mostSteer, rider.Steer);
                mostLean = MathF.Max(mostLean, MathF.Abs(rider.Lean.leanSidewaysAngle.Value));
                mostPitch = MathF.Max(mostPitch, rider.Pitch);
            }
        }

        Assert.True(mostSteer > 2f, $"the bars turned only {mostSteer:F1} degrees");
        Assert.True(mostLean > 5f, $"the rider leaned only {mostLean:F1} degrees");
        Assert.True(mostPitch > 10f, $"the front rose only {mostPitch:F1} degrees");
        Assert.True(worstHand < HandSlack, $"a hand came {worstHand * 100f:F1} cm off its grip");
        Assert.True(worstFoot < FootSlack, $"a foot came {worstFoot * 100f:F1} cm off its peg");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Return_at_a_standstill_gets_the_rider_off_beside_the_motorcycle_and_on_again()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Mounted rider = Mounted.Find(game);
        game.Do("run 1");
        Assert.True(rider.FootError(BodySide.Right) < FootSlack, "the right foot is off its peg at a standstill");
        Assert.True(rider.LeftFootHeight < 0.12f, $"the left foot is {rider.LeftFootHeight:F2} m above the road at a standstill");

        game.Press("Return");
        game.Do("run 1.6"); // a second press within the key's cool-down would be ignored
        Assert.False(rider.Anim.characterGeometry!.ActiveInHierarchy);
        Assert.False(rider.Anim.helmet!.ActiveInHierarchy);
        SceneObject standing = rider.Anim.externalCharacter!;
        Assert.True(standing.ActiveInHierarchy);
        Vector3 beside = rider.Bike.Transform.ToLocal(standing.Transform.Position);
        Assert.InRange(beside.X, -0.8f, -0.3f);

        // Nobody rides off a bike with nobody on it: the ride controls are put away, and W moves nothing.
        Vector3 parked = rider.Bike.Transform.Position;
        Assert.DoesNotContain("Acelerar", game.Shown());
        game.Do("key W down");
        game.Do("run 1");
        game.Do("key W up");
        Assert.True(Vector3.Distance(parked, rider.Bike.Transform.Position) < 0.05f, "the empty bike rode off");

        game.Press("Return");
        game.Do("run 1");
        Assert.Contains("Acelerar", game.Shown());
        Assert.True(rider.Anim.characterGeometry.ActiveInHierarchy);
        Assert.True(rider.Anim.helmet.ActiveInHierarchy);
        Assert.False(standing.ActiveInHierarchy);
        Assert.True(rider.HandError < HandSlack, "the hands are off the grips after getting on");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Walking_the_motorcycle_backwards_puts_both_feet_on_the_road_beside_it_and_back_on_the_pegs_without_a_snap()
    {
        using Scenario game = Scenario.InTheCity().RideFrom(Scenario.AvenueStart, 0f);
        Mounted rider = Mounted.Find(game);
        TrocarAlvosIK swap = rider.Anim.SceneObject.Require<TrocarAlvosIK>();
        LimbReach[] feet = [.. new[] { BodySide.Left, BodySide.Right }.Select(side => rider.Bike.Named($"{side}FootIK")!.Require<LimbReach>())];
        Transform[] pegs = [.. feet.Select(foot => foot.Target!)];
        game.Do("run 1");
        Assert.False(swap.Enabled);

        // S at a standstill walks the bike backwards; the feet go down as the body does, and come up again once S is let go.
        // The fastest a foot moves against the bike in one frame.
        float fastest = 0f;
        Vector3[] last = [.. rider.Ankles];
        void Watch(float seconds, Func<bool>? until = null)
        {
            for (int frame = 0; frame < seconds * 60f && until?.Invoke() != true; frame++)
            {
                game.Do("run 0.0167");
                Vector3[] now = [.. rider.Ankles];
                for (int i = 0; i < now.Length; i++) fastest = MathF.Max(fastest, Vector3.Distance(now[i], last[i]));
                last = now;
            }
        }

        game.Do("key S down");
        Watch(1.5f);
        Assert.True(rider.Controller.rb.Velocity.Length() > 0.1f, "S at a standstill did not reverse");
        Assert.True(swap.Enabled);
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            LimbReach foot = feet[side == BodySide.Left ? 0 : 1];
            Assert.NotSame(pegs[side == BodySide.Left ? 0 : 1], foot.Target);
            Vector3 ankle = rider.Bike.Transform.ToLocal(rider.Ankle(side));
            float ball = rider.BallHeight(side);
            Assert.True(MathF.Abs(ball) < 0.03f, $"the ball of the {side} foot is {ball:F2} m above the road while reversing");
            Assert.True(HumanSkeleton.Outward(side) * ankle.X > 0.2f, $"the {side} foot is {ankle.X:F2} m aside, not beside the bike");
            if (foot.Weight >= 1f) Assert.True(Vector3.Distance(foot.Tip.Position, foot.Target!.Position) < 0.03f, $"the {side} foot stops short of the road");
        }

        // W brakes the bike to a stop; once it stands, the feet go back up.
        game.Do("key S up");
        game.Do("key W down");
        Watch(3f, () => rider.Anim.speed > -0.05f);
        game.Do("key W up");
        Watch(1f);
        Assert.False(swap.Enabled);
        Assert.Equal(pegs, feet.Select(foot => foot.Target!));
        Assert.True(rider.FootError(BodySide.Right) < FootSlack, "the right foot is not back on its peg after reversing");
        Assert.True(fastest < 0.05f, $"a foot jumped {fastest * 100f:F1} cm in one frame");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// The local motorcycle 0 and its rider, with the grips and pegs worked out afresh from the vehicle's look: the left
    /// grip and peg mirror the right ones across the bike.
    /// </summary>
    private sealed class Mounted
    {
        private readonly RidingPlaces places;
        private readonly Transform seat, handlebar, grip;
        private readonly BodyBones bones;

        private Mounted(SceneObject bike)
        {
            Bike = bike;
            MotorcycleLook look = Motorcycles.Looks[0];
            places = RidingPlaces.For(MotorcycleModel.Build(new SceneObject("Medida"), look), look);
            seat = bike.Hierarchy().Single(o => o.Name == "Rider").Transform;
            Controller = bike.Require<ControladorDaMoto>();
            grip = Controller.motoGeometry.HandleHandRotationObj!.Transform;
            handlebar = grip.Parent!;
            Anim = bike.AllBeneath<MotoAnimController>().Single();
            Lean = Anim.SceneObject.Require<MotoProceduralIKHandler>();
            Transform[] all = [.. Anim.characterGeometry!.Hierarchy(includeInactive: true).Select(o => o.Transform)];
            bones = new BodyBones([.. HumanSkeleton.Bones.Select(bone => all.First(t => t.SceneObject.Name == bone.Name))]);
        }

        public SceneObject Bike { get; }
        public ControladorDaMoto Controller { get; }
        public MotoAnimController Anim { get; }
        public MotoProceduralIKHandler Lean { get; }

        public static Mounted Find(Scenario game)
        {
            ControladorDaMoto controller = game.World.Search.All<ControladorDaMoto>().Single(c => c.SceneObject.Tag == "Player");
            Assert.Same(Motorcycles.StreetSingle, controller.SceneObject.MadeFrom);
            return new Mounted(controller.SceneObject);
        }

        /// <summary>Degrees the bars are turned from straight.</summary>
        public float Steer => Controller.motoGeometry.handles.Transform.LocalRotation.AngleTo(Quaternion.Identity);

        /// <summary>Degrees the nose is up or down.</summary>
        public float Pitch => MathF.Abs(Scalar.Wrap180(Bike.Transform.Angles.X));

        /// <summary>The farther of the two hands from its grip, from where the closed hand holds.</summary>
        public float HandError => MathF.Max(HandOff(BodySide.Right), HandOff(BodySide.Left));

        /// <summary>Metres from the ball of a foot to the top of its peg.</summary>
        public float FootError(BodySide side)
        {
            Transform foot = bones[HumanBones.Foot(side)];
            Vector3 ball = foot.Position + foot.Rotation.Rotate(BodyPoses.BallOfFoot(side));
            Vector3 peg = seat.ToWorld(places.Peg(side) + Axes.Up * RidingPlaces.PegRadius);
            return Vector3.Distance(ball, peg);
        }

        /// <summary>Metres from the road (under the rear axle) to the left ankle.</summary>
        public float LeftFootHeight => FootHeight(BodySide.Left);

        /// <summary>Metres from the road (under the rear axle) to an ankle.</summary>
        public float FootHeight(BodySide side) => Height(Ankle(side));

        /// <summary>Metres from the road (under the rear axle) to the ball of a foot.</summary>
        public float BallHeight(BodySide side)
        {
            Transform foot = bones[HumanBones.Foot(side)];
            return Height(foot.Position + foot.Rotation.Rotate(BodyPoses.BallOfFoot(side)));
        }

        private float Height(Vector3 point) => Bike.Transform.ToLocal(point).Y + Motorcycles.Looks[0].RearWheel.Radius;

        public Vector3 Ankle(BodySide side) => bones[HumanBones.Foot(side)].Position;

        /// <summary>Both ankles, in the bike's space.</summary>
        public IEnumerable<Vector3> Ankles => new[] { BodySide.Left, BodySide.Right }.Select(side => Bike.Transform.ToLocal(Ankle(side)));

        private float HandOff(BodySide side)
        {
            Transform hand = bones[HumanBones.Hand(side)];
            Vector3 held = hand.Position + hand.Rotation.Rotate(BodyPoses.GripInHand(side));
            Vector3 local = handlebar.ToLocal(grip.Position);
            Vector3 bar = side == BodySide.Right ? grip.Position : handlebar.ToWorld(local with { X = -local.X });
            return Vector3.Distance(held, bar);
        }
    }
}
