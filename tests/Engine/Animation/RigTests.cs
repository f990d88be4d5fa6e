/*
 * Checks the rig's constraints by the poses they leave behind: LimbReach on the two-bone arm, then
 * WeightedFollow and WeightedAim on the head. Each scene has a figure carrying the Rig and the
 * constraint on a child of that figure. The nested Arm builds this for the limb tests, while the
 * other two build their own. A test sets targets, weights or sources, runs a frame so that the rig
 * is solved, and compares the resulting transforms with values worked out by hand.
 */
namespace RodaAlta.Tests.Engine.Animation;

public sealed class RigTests
{
    /// <summary>
    /// Has to agree with the offsets that Figures.Build gives the forearm and the hand; changing it
    /// here does not resize the figure.
    /// </summary>
    private const float Bone = 1f; // metres, both bones of the arm

    /// <summary>An arm of two 1 m bones along +x from the origin, a rig over it, a target and a hint.</summary>
    private sealed class Arm : IDisposable
    {
        public Arm(Vector3 target, Vector3? hint = null)
        {
            // The callback runs while the Stage is being constructed, so the properties it fills
            // can be used as soon as the constructor returns, before any frame.
            Stage = new Stage(scene =>
            {
                SceneObject figure = Figures.Build(scene);
                Rig = figure.Add(new Rig());
                Target = scene.Add("Target", target).Transform;
                Hint = hint is { } at ? scene.Add("Hint", at).Transform : null;
                Reach = figure.AddChild("ArmIK").Add(new LimbReach
                {
                    Root = figure.ChildAt(Figures.Arm)!.Transform,
                    Mid = figure.ChildAt(Figures.Forearm)!.Transform,
                    Tip = figure.ChildAt(Figures.Hand)!.Transform,
                    Target = Target,
                    Hint = Hint,
                });
            });
        }

        public Stage Stage { get; }
        public Rig Rig { get; private set; } = null!;
        public LimbReach Reach { get; private set; } = null!;
        public Transform Target { get; private set; } = null!;
        public Transform? Hint { get; private set; }

        public void Dispose() => Stage.Dispose();

        /// <summary>
        /// Holds for reached, unreachable and blended poses alike, because the constraint may turn
        /// the bones but not stretch them.
        /// </summary>
        public void AssertBonesKeepTheirLengths()
        {
            Assert.Equal(Bone, Vector3.Distance(Reach.Root.Position, Reach.Mid.Position), 4);
            Assert.Equal(Bone, Vector3.Distance(Reach.Mid.Position, Reach.Tip.Position), 4);
            Assert.True(Reach.Tip.Position.IsFinite() && Reach.Mid.Position.IsFinite(), $"{Reach.Mid.Position} {Reach.Tip.Position}");
        }
    }

    /// <summary>
    /// Reachable means no farther from the root than both bones together, 2 m: (-1.9, 0, 0.3) is
    /// about 1.92 m away and just within it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(0.3f, -0.4f, 0.2f, true)]
    [InlineData(-1.9f, 0f, 0.3f, true)]
    [InlineData(0f, 5f, 0f, false)] // beyond reach: points at it
    [InlineData(3f, 0f, 0f, false)] // straight ahead, beyond the straight arm
    [InlineData(0f, 0f, 0f, false)] // on the root itself: no way to point, and no NaN
    public void TwoBoneReachPutsTheTipOnATargetInReachAndPointsAtOneBeyond(float x, float y, float z, bool reachable)
    {
        var target = new Vector3(x, y, z);
        using var arm = new Arm(target);
        // Turned so that the hand has to take over the target's rotation as well as its position.
        arm.Target.Rotation = Rotations.Euler(10f, 20f, 30f);
        arm.Stage.Frame();

        arm.AssertBonesKeepTheirLengths();
        if (reachable)
        {
            Assert.True(Vector3.Distance(target, arm.Reach.Tip.Position) < 1e-4f, $"The hand is at {arm.Reach.Tip.Position}.");
            Assert.True(arm.Reach.Tip.Rotation.AngleTo(arm.Target.Rotation) < 0.1f);
        }
        else if (target != Vector3.Zero)
        {
            // A target on the root gives no direction to compare, so that case rests on the bone
            // lengths and finite positions checked above.
            Vector3 pointing = (arm.Reach.Tip.Position - arm.Reach.Root.Position).Direction();
            Assert.True(Vector3.Distance(pointing, target.Direction()) < 1e-4f, $"The arm points along {pointing}.");
            Assert.Equal(2f * Bone, Vector3.Distance(arm.Reach.Root.Position, arm.Reach.Tip.Position), 3);
        }
    }

    [Fact]
    public void TheElbowBendsTowardTheHint()
    {
        // With the hand 1.2 m away, the elbow sits 0.6 m along and √(1 − 0.6²) = 0.8 m off the
        // line, on the hint's side: here z = 0.8, and y = -0.8 once the hint has moved below.
        using var arm = new Arm(new Vector3(1.2f, 0f, 0f), hint: new Vector3(0.6f, 0f, 5f));
        arm.Stage.Frame();

        Assert.True(arm.Reach.Mid.Position.Z > 0.5f, $"The elbow is at {arm.Reach.Mid.Position}.");
        Assert.Equal(0f, arm.Reach.Mid.Position.Y, 3);

        arm.Hint!.Position = new Vector3(0.6f, -5f, 0f);
        arm.Stage.Frame();
        Assert.True(arm.Reach.Mid.Position.Y < -0.5f, $"The elbow is at {arm.Reach.Mid.Position}.");
        Assert.True(Vector3.Distance(new Vector3(1.2f, 0f, 0f), arm.Reach.Tip.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 7f)] // a weight above 1 counts as 1
    public void TheRigAndTheConstraintWeightsBlendFromTheAnimatedPose(float rigWeight, float constraintWeight)
    {
        // The two weights multiply, and every row comes to 0.5. The first frame, at the default
        // weights, records the full reach to measure against.
        using var arm = new Arm(new Vector3(0f, 2f, 0f));
        arm.Stage.Frame();
        Quaternion reached = arm.Reach.Root.LocalRotation;

        arm.Rig.Weight = rigWeight;
        arm.Reach.Weight = constraintWeight;
        arm.Stage.Frame();

        // The figure has no clip, so its unposed arm is at identity. The second frame must blend
        // from there; blending from the first frame's result would leave the arm fully reached.
        Quaternion half = Rotations.Blend(Quaternion.Identity, reached, 0.5f);
        Assert.True(arm.Reach.Root.LocalRotation.AngleTo(half) < 0.1f, $"{arm.Reach.Root.LocalRotation.SignedAngles()}");
        arm.AssertBonesKeepTheirLengths();
    }

    [Fact]
    public void AtRigWeightZeroTheAnimatedPoseShowsAndNothingPilesUpFrameAfterFrame()
    {
        // The clip turns the upper arm; the forearm is keyed by nothing, so only the rig ever moves it.
        var graph = new AnimationGraph().Add(new GraphLayer("Base").Add(new GraphState("Idle", Figures.Hold("Idle", 30f))));
        using var arm = new Arm(new Vector3(0.5f, 1f, 0.5f));
        SceneObject figure = arm.Rig.SceneObject;
        figure.Add(new AnimationController { Graph = graph });
        arm.Rig.Weight = 0f;
        arm.Stage.Frame();
        Assert.Equal(30f, Figures.ArmYaw(figure), 3);
        Assert.Equal(Quaternion.Identity, arm.Reach.Mid.LocalRotation);

        arm.Rig.Weight = 0.5f;
        arm.Stage.Frame();
        Pose once = arm.Reach.Tip.Pose;
        // If each frame blended from the one before, the hand would creep on toward the target,
        // covering 0.5, 0.75, then 0.875 of the way.
        arm.Stage.Run(0.5f);
        Assert.True(Vector3.Distance(once.Position, arm.Reach.Tip.Position) < 1e-4f, $"{once.Position} became {arm.Reach.Tip.Position}");

        // Back at zero, the forearm must return to its rest pose although no clip writes it, so
        // the rig cannot leave its last result in place.
        arm.Rig.Weight = 0f;
        arm.Stage.Frame();
        Assert.Equal(30f, Figures.ArmYaw(figure), 3);
        Assert.True(arm.Reach.Mid.LocalRotation.AngleTo(Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void WeightedFollowCarriesTheObjectAsIfParentedToEachSourceByItsWeight()
    {
        WeightedFollow follow = null!;
        Transform left = null!, right = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject figure = Figures.Build(scene);
            figure.Add(new Rig());
            left = scene.Add("Left", new Vector3(-1f, 0f, 0f)).Transform;
            right = scene.Add("Right", new Vector3(1f, 0f, 0f)).Transform;
            follow = figure.AddChild("HeadIK").Add(new WeightedFollow
            {
                Constrained = figure.ChildAt("Head")!.Transform,
                Sources = [new WeightedSource(left, 0.25f), new WeightedSource(right, 0.75f)],
            });
        });
        // The first frame takes each source's offset to the head from where they stand now, so the
        // sources may only be moved after it.
        stage.Frame();
        Assert.Equal(new Vector3(0f, 1.5f, 0f), follow.Constrained.Position); // the offsets are kept: nothing moves at first

        left.Position += new Vector3(0f, 0f, 4f);
        right.Rotation = Rotations.Yaw(90f); // the head, 1 m to its left and 1.5 m up, swings round to its back
        stage.Frame();
        // Following the left source alone, the head would be at (0, 1.5, 4), and following the
        // right alone at (1, 1.5, 1). The weights give (0.75, 1.5, 1.75), and a yaw of 0.75 × 90 =
        // 67.5 degrees.
        Vector3 expected = 0.25f * new Vector3(0f, 1.5f, 4f) + 0.75f * new Vector3(1f, 1.5f, 1f);
        Assert.True(Vector3.Distance(expected, follow.Constrained.Position) < 1e-4f, $"The head is at {follow.Constrained.Position}.");
        Assert.Equal(67.5f, follow.Constrained.Rotation.SignedAngles().Y, 0);

        // Half weight lands midway between the rest position and the followed one, not midway from
        // the last frame's result.
        follow.Weight = 0.5f;
        stage.Frame();
        Assert.True(Vector3.Distance((expected + new Vector3(0f, 1.5f, 0f)) / 2f, follow.Constrained.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(180f, 1f, 45f)] // halfway between the two sources
    [InlineData(30f, 1f, 30f)] // held by its limit
    [InlineData(180f, 0.5f, 22.5f)]
    public void WeightedAimPointsAnAxisBetweenItsSourcesWithinItsLimit(float limit, float weight, float yaw)
    {
        WeightedAim aim = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject figure = Figures.Build(scene);
            figure.Add(new Rig());
            // The sources lie at yaw 90 and yaw 0 but at 5 m and 2 m. The expected 45 degrees
            // therefore averages directions; averaging the positions would give about 68.
            Transform right = scene.Add("Right", new Vector3(5f, 1.5f, 0f)).Transform;
            Transform ahead = scene.Add("Ahead", new Vector3(0f, 1.5f, 2f)).Transform;
            aim = figure.AddChild("HeadIK").Add(new WeightedAim
            {
                Constrained = figure.ChildAt("Head")!.Transform,
                Sources = [new WeightedSource(right), new WeightedSource(ahead)],
                Limit = limit,
                Weight = weight,
            });
        });
        stage.Frame();

        Assert.Equal(yaw, aim.Constrained.Rotation.SignedAngles().Y, 1);
        // Both sources are level with the head, at 1.5 m, so the aim must add no pitch.
        Assert.Equal(0f, aim.Constrained.Rotation.SignedAngles().X, 2);
    }
}
