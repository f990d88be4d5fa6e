/*
 * Weighs the memory allocated by frames of a figure with an animation controller, a rig and a
 * physics body against the same frames with the controller and rig switched off. Play drives one
 * frame, Stretch measures 200 of them, and the test compares several stretches of each kind after
 * a warm-up.
 */
namespace RodaAlta.Tests.Engine.Animation;

public sealed class AnimationAllocationTests
{
    [Fact]
    public void AnimatingARiggedWalkerAllocatesNothing()
    {
        Clip idle = Figures.Hold("Idle", 0f), wave = Figures.Hold("Wave", 50f, loops: false);
        // The empty path keys the figure itself, which moves 1.4 along z in each pass and gives
        // the controller root motion to apply.
        Clip walk = new Clip("Walk", 1f) { Loops = true }
            .KeyPositions("", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 1.4f)))
            .KeyRotations(Figures.Arm, (0f, Rotations.Yaw(-20f)), (0.5f, Rotations.Yaw(20f)), (1f, Rotations.Yaw(-20f)));
        Clip nod = new Clip("Nod", 0.8f) { Loops = true }.KeyRotations("Head", (0f, Quaternion.Identity), (0.4f, Rotations.Euler(15f, 0f, 0f)));
        var graph = new AnimationGraph().Float("Speed").Trigger("Wave")
            .Add(new GraphLayer("Base")
                .Add(new GraphState("Move", new Blend("Speed", (0f, idle), (1f, walk)))
                    .To("Wave", fade: 0.1f, conditions: Condition.IsTrue("Wave")))
                .Add(new GraphState("Wave", wave).To("Move", fade: 0.2f, exitTime: 1f)))
            .Add(new GraphLayer("Head") { Weight = 0.5f }.Add(new GraphState("Nod", nod)));
        int speed = AnimationController.ParameterId("Speed");

        AnimationController controller = null!;
        Rig rig = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject figure = Figures.Build(scene, new Vector3(0f, 0.5f, 0f));
            figure.Add(new Body { UseGravity = false, Freeze = Freeze.RotationX | Freeze.RotationY | Freeze.RotationZ });
            figure.Add(new BoxCollider());
            controller = figure.Add(new AnimationController { Graph = graph, UsesRootMotion = true });
            rig = figure.Add(new Rig());
            Transform target = figure.AddChild("Target", new Vector3(1f, 1f, 0.5f)).Transform;
            Transform head = figure.ChildAt("Head")!.Transform;
            SceneObject constraints = figure.AddChild("Constraints");
            constraints.Add(new LimbReach
            {
                Root = figure.ChildAt(Figures.Arm)!.Transform,
                Mid = figure.ChildAt(Figures.Forearm)!.Transform,
                Tip = figure.ChildAt(Figures.Hand)!.Transform,
                Target = target,
            });
            constraints.Add(new WeightedFollow { Constrained = target, Sources = [new WeightedSource(head, 0.5f)] });
            constraints.Add(new WeightedAim { Constrained = head, Sources = [new WeightedSource(target)], Limit = 40f });
        });

        int frame = 0;
        // The inputs keep changing so that blending, fades, the trigger and the rig's weight are
        // all at work while measured: the speed's goal flips every 60 frames, the wave fires every
        // 90 and the weight changes every 100.
        void Play()
        {
            frame++;
            controller.SetFloat(speed, frame % 120 < 60 ? 1f : 0f, 0.1f, 1f / 60f);
            if (frame % 90 == 0) controller.SetTrigger("Wave");
            rig.Weight = frame % 200 < 100 ? 1f : 0.5f;
            _ = controller.ClipsPlaying(0)[0].Clip.Name;
            stage.World.Step(1f / 60f);
        }

        // The body's simulation allocates a little of its own, so the animation is weighed against the same frames without it.
        long Stretch()
        {
            // The counter covers this thread alone, so allocations on other threads do not show in
            // the figures.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Play();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The warm-up runs through the speed's cycle of 120 frames and the weight's of 200, so
        // that allocations made once, on first use, fall outside the measurement.
        for (int i = 0; i < 300; i++) Play();
        long[] animated = [.. Enumerable.Range(0, 5).Select(_ => Stretch())];
        controller.Enabled = rig.Enabled = false;
        // This stretch is thrown away, so that whatever switching off costs is not counted as part
        // of the still frames.
        Stretch();
        long[] still = [.. Enumerable.Range(0, 5).Select(_ => Stretch())];

        // The leanest animated stretch is held against the costliest still one, so a stray
        // allocation in a single stretch does not fail the test, while one made in every animated
        // frame would.
        Assert.True(animated.Min() <= still.Max(),
            $"Bytes allocated in stretches of 200 frames: {string.Join(", ", animated)}; without the animation {string.Join(", ", still)}");
        // An exception would cut the animation's work short and make it look cheap, so none may
        // have been logged.
        Assert.Empty(stage.Log.At(LogLevel.Exception));
    }
}
