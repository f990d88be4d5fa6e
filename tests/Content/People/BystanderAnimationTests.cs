/*
 * Plays a bystander through his four animation graphs at 30 frames a second and measures, frame by
 * frame, the worst case of three faults: feet sliding, arms sinking into the counter and bones
 * jumping. AutoAnimatorSwitcher changes the graphs by itself, so the test only advances the stage
 * and reads bone positions. The worst values are kept in metres and asserted after the loop, once
 * they have been written to the output.
 */
using RodaAlta.Content.People;
using RodaAlta.Content.People.Bystander;

namespace RodaAlta.Tests.Content.People;

public sealed class BystanderAnimationTests(ITestOutputHelper output)
{
    [Fact]
    public void Through_every_movement_and_change_of_graph_his_feet_stay_put_his_arms_stay_on_top_of_the_counter_and_nothing_jumps()
    {
        SceneObject person = null!;
        BodyBones bones = null!;
        using var stage = new Stage(scene =>
        {
            person = scene.Add("Frequentador");
            bones = HumanBody.Build(person, BodyLook.Walker).Skeleton;
            AnimationController animation = person.Add(new AnimationController());
            person.Add(new AutoAnimatorSwitcher
            {
                animator = animation,
                animatorControllers = BystanderAnimation.Graphs(person, bones),
                switchInterval = BystanderAnimation.Interval,
            });
        }, fps: 30);

        string[] feet = [HumanBones.Foot(BodySide.Left), HumanBones.Foot(BodySide.Right), HumanBones.Toes(BodySide.Left), HumanBones.Toes(BodySide.Right)];
        // Each joint of an arm, and how far its skin lies round it: the elbow, the wrist and two fingertips.
        (string Joint, float Skin)[] arms = [.. new[] { BodySide.Left, BodySide.Right }.SelectMany(side => new[]
        {
            (HumanBones.Forearm(side), 0.035f), (HumanBones.Hand(side), 0.025f), (HumanBones.FingerJoint(side, Finger.Middle, 3), 0.008f),
            (HumanBones.FingerJoint(side, Finger.Thumb, 3), 0.008f),
        })];
        // One frame runs before the starting positions are taken, so the feet are measured against
        // the animated stance and not the pose the body was built in.
        stage.Frame();
        Vector3[] planted = [.. feet.Select(foot => bones[foot].Position)];
        Vector3[] last = [.. bones.Bones.Select(bone => bone.Position)];
        float slid = 0f, deepest = 0f, jump = 0f;
        int seen = 0;
        // Thirty frames a second for four intervals, plus half a second: an interval of 10 would
        // give 1215 frames. The cast drops any fraction of the interval.
        for (int frame = 0; frame < 30 * 4 * (int)BystanderAnimation.Interval + 15; frame++)
        {
            stage.Frame();
            // One bit for each graph index: 0, 1, 2 and 3 together make 0b1111, so a graph that
            // never ran fails the test.
            seen |= 1 << stage.World.Search.First<AutoAnimatorSwitcher>()!.currentControllerIndex;
            slid = MathF.Max(slid, feet.Select((foot, i) => Vector3.Distance(bones[foot].Position, planted[i])).Max());

            // Over the counter's top, no arm's skin is lower than the top.
            foreach ((string joint, float skin) in arms)
            {
                // The counter's edge and top are measured in the person's own space, so the joint
                // is brought into it first.
                Vector3 at = person.Transform.ToLocal(bones[joint].Position);
                // A joint counts once its skin passes the edge. With a top at 1.00, a wrist at
                // 1.02 and 0.025 of skin, the depth is 0.005.
                if (at.Z > BystanderAnimation.CounterEdge - skin) deepest = MathF.Max(deepest, BystanderAnimation.CounterTop - (at.Y - skin));
            }

            Vector3[] now = [.. bones.Bones.Select(bone => bone.Position)];
            jump = MathF.Max(jump, now.Zip(last).Max(pair => Vector3.Distance(pair.First, pair.Second)));
            last = now;
        }

        output.WriteLine($"feet moved {slid * 1000f:F1} mm, arms {deepest * 1000f:F1} mm into the counter, most any bone moved in a frame {jump * 100f:F1} cm");
        Assert.Equal(0b1111, seen);
        Assert.True(slid < 0.003f, $"the feet slid {slid * 1000f:F1} mm");
        Assert.True(deepest < 0.005f, $"an arm went {deepest * 1000f:F1} mm into the counter");
        Assert.True(jump < 0.08f, $"a bone jumped {jump * 100f:F1} cm in one frame");
    }
}
