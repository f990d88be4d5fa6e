/*
 * Builds ragdolls from RagdollBody's template and checks how they are put together, how they fall,
 * which way their knees and elbows bend, and how the point a camera follows behaves. Dropped makes
 * the scene for the tests that simulate: it poses the ragdoll over level ground, runs one frame,
 * then sets the velocity of its limbs. Those tests own the stage it returns and must dispose it.
 * The test of the structure needs no stage and reads the built objects directly. Figures measured
 * over many frames are kept as extremes, so that a fault lasting a single frame still fails.
 */
using RodaAlta.Content.People;

namespace RodaAlta.Tests.Content.People;

public sealed class RagdollBodyTests(ITestOutputHelper output)
{
    private static readonly BodySide[] Sides = [BodySide.Left, BodySide.Right];

    /// <summary>A ragdoll on its own over level ground, its hips at a height, with nobody's pose to take.</summary>
    private static (Stage Stage, SceneObject Ragdoll) Dropped(float height, Vector3 velocity = default, float spin = 0f)
    {
        // Assigned inside the scene callback, which must have run before the limbs are read below.
        SceneObject ragdoll = null!;
        var stage = new Stage(scene =>
        {
            // The box is 2 m high and centred at y -1, so its top is at -1 + 1 = 0 and every
            // height in these tests is measured from y 0.
            scene.Add("Chao", new Vector3(0f, -1f, 0f)).Add(new BoxCollider { Size = new Vector3(200f, 2f, 200f) });
            ragdoll = RagdollBody.Template("Ragdoll", BodyLook.Rider).Build();
            // Half the spin goes on a second axis, so a spin of 60 gives angles of 60 and 30 and
            // the landing is not symmetrical.
            ragdoll.Transform.Pose = new Pose(new Vector3(0f, height, 0f), Rotations.Euler(spin, 0f, spin / 2f));
            scene.Add(ragdoll);
        });
        stage.Frame();
        // All limbs get the same velocity, so the ragdoll leaves as one piece and the joints start
        // without strain. It replaces whatever the first frame's fall had added.
        foreach (Body body in ragdoll.AllBeneath<Body>()) body.Velocity = velocity;
        return (stage, ragdoll);
    }

    [Fact]
    public void Has_a_body_on_each_limb_jointed_to_the_limb_above_and_a_tagged_copy_of_every_bone()
    {
        SceneObject ragdoll = RagdollBody.Template("Ragdoll", BodyLook.Rider).Build();
        // The chase camera follows the first child: a point on the hips that keeps the heading of the fall.
        Assert.Equal("humanrig:Hips", ragdoll.Children[0].Require<FallWatch>().hips.SceneObject.Name);
        string[] limbs = [.. ragdoll.AllBeneath<Body>().Select(body => body.SceneObject.Name)];
        Assert.Equal(12, limbs.Length);
        foreach (Joint joint in ragdoll.AllBeneath<Joint>())
        {
            Assert.NotNull(joint.ConnectedBody);
            // A joint must connect upward, to a limb that holds it in the hierarchy.
            Assert.True(joint.SceneObject.IsWithin(joint.ConnectedBody.SceneObject), $"{joint.SceneObject.Name} hangs from a limb below it");
        }

        // Twelve limbs and eleven joints make one tree: a single limb hangs from nothing.
        Assert.Equal(11, ragdoll.AllBeneath<Joint>().Count);
        SceneObject copy = ragdoll.Require<MotoRagdollJointImitation>().CharacterCopyAnimations!;
        Assert.Equal(HumanSkeleton.Bones.Count, copy.Hierarchy().Count(bone => bone.Tag == RagdollBody.TrackedLimbTag));
        Assert.NotNull(ragdoll.Find<CameraHolder>());
    }

    [Theory]
    [InlineData(1.2f, 0f, 0f)] // let go standing
    [InlineData(4f, 0f, 60f)] // from a height, turned over
    [InlineData(1.3f, 15f, 20f)] // thrown at 54 km/h
    public void Falls_tumbles_and_comes_to_rest_above_the_ground_with_its_joints_together(float height, float speed, float turn)
    {
        (Stage stage, SceneObject ragdoll) = Dropped(height, Axes.Forward * speed, turn);
        using Stage _ = stage;
        List<Body> limbs = ragdoll.AllBeneath<Body>();
        float lowest = float.MaxValue, gap = 0f;
        // Limbs without a joint drop out here. For the rest, the limb's origin is stored in the
        // axes of the limb above while the joints are still together, to be compared with where it
        // gets to later.
        var held = limbs.Where(limb => limb.SceneObject.Find<Joint>() is not null)
            .Select(limb => (Limb: limb, Parent: limb.SceneObject.Require<Joint>().ConnectedBody!))
            .Select(pair => (pair.Limb, pair.Parent, At: pair.Parent.Pose.ToLocal(pair.Limb.Position))).ToList();
        // 480 frames, which are 8 seconds at 60 a second.
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            stage.Frame();
            // Taken at every frame, so a limb that dips into the ground and comes back out is
            // caught too.
            foreach (Body limb in limbs) lowest = MathF.Min(lowest, limb.WorldCentreOfMass.Y);

            // Each joint sits at its limb's origin: the limb above must carry that point along with it.
            foreach (var (limb, parent, at) in held) gap = MathF.Max(gap, Vector3.Distance(parent.Pose.ToWorld(at), limb.Position));
        }

        float still = limbs.Max(limb => limb.Velocity.Length());
        Vector3 hips = ragdoll.Children[0].Transform.Position;
        output.WriteLine($"from {height} m at {speed} m/s: lowest limb centre {lowest:F3} m, widest joint gap {gap * 1000f:F0} mm, " +
            $"hips at rest {hips:F2}, fastest limb after 8 s {still:F3} m/s");
        Assert.True(lowest > 0.02f, $"a limb sank to {lowest:F3} m");
        Assert.True(gap < 0.05f, $"a joint came {gap * 1000f:F0} mm apart");
        Assert.True(still < 0.05f, $"still moving at {still:F3} m/s");
        // Low enough to be lying down rather than standing, and still above the ground.
        Assert.InRange(hips.Y, 0.05f, 0.4f);
        if (speed > 0f) Assert.True(hips.Z > 2f, $"slid only to z {hips.Z:F2}");
    }

    [Fact]
    public void Knees_and_elbows_bend_only_the_way_a_person_bends()
    {
        (Stage stage, SceneObject ragdoll) = Dropped(1.5f);
        using Stage _ = stage;
        SceneObject copy = ragdoll.Require<MotoRagdollJointImitation>().CharacterCopyAnimations!;
        stage.Frame();
        // The weight of the limbs would bend the joints by itself and hide what the followed pose
        // does.
        foreach (Body body in ragdoll.AllBeneath<Body>()) body.UseGravity = false;
        foreach (BodySide side in Sides)
        {
            // Ask each knee and elbow for a bend both ways at once, as the pose it follows.
            copy.Named(HumanBones.Shin(side))!.Transform.LocalRotation = Rotations.About(Axes.Right, side == BodySide.Left ? 70f : -70f);
            // The same yaw swings the left hand forward and the right one back.
            copy.Named(HumanBones.Forearm(side))!.Transform.LocalRotation = Rotations.About(Axes.Up, 70f);
        }

        stage.Run(2f);
        float bentKnee = 0f, bentElbow = 0f;
        foreach (BodySide side in Sides)
        {
            // This is the followed point, which keeps its heading, and not the hip bone. In its
            // axes Z is ahead, however far the ragdoll has drifted.
            Transform hips = ragdoll.Children[0].Transform;
            Vector3 foot = hips.ToLocal(ragdoll.Named(HumanBones.Foot(side))!.Transform.Position);
            Vector3 knee = hips.ToLocal(ragdoll.Named(HumanBones.Shin(side))!.Transform.Position);
            Vector3 hand = hips.ToLocal(ragdoll.Named(HumanBones.Hand(side))!.Transform.Position);
            Vector3 elbow = hips.ToLocal(ragdoll.Named(HumanBones.Forearm(side))!.Transform.Position);
            output.WriteLine($"{side}: foot {foot.Z - knee.Z:F3} m ahead of the knee, hand {hand.Z - elbow.Z:F3} m ahead of the elbow");
            // Three centimetres of give either way allow for a limb that is nearly straight.
            Assert.True(foot.Z - knee.Z < 0.03f, $"{side} knee bent forward");
            Assert.True(hand.Z - elbow.Z > -0.03f, $"{side} elbow bent backward");
            // Each side asks for one knee bend and one elbow bend, and only one side's is the
            // allowed way, so the larger of the two sides is kept.
            bentKnee = MathF.Max(bentKnee, knee.Z - foot.Z);
            bentElbow = MathF.Max(bentElbow, hand.Z - elbow.Z);
        }

        // Without this, joints too stiff to bend at all would pass the checks above.
        Assert.True(bentKnee > 0.15f && bentElbow > 0.1f, $"the bends asked for the right way were refused: {bentKnee:F2} m, {bentElbow:F2} m");
    }

    [Fact]
    public void What_the_camera_follows_keeps_to_the_hips_and_the_heading_of_the_fall_while_the_body_tumbles()
    {
        (Stage stage, SceneObject ragdoll) = Dropped(1.5f, new Vector3(6f, 0f, 0f));
        using (stage)
        {
            Transform watched = ragdoll.Children[0].Transform, hips = ragdoll.Named(HumanBones.Hips)!.Transform;
            Quaternion start = hips.Rotation;
            float heading = watched.Angles.Y;
            // Spin about the upright axis would turn the heading of anything that copied the hips'
            // rotation, and spin about Z tips the body over.
            foreach (Body body in ragdoll.AllBeneath<Body>()) body.AngularVelocity = new Vector3(0f, 9f, 4f);
            float turned = 0f;
            for (int frame = 0; frame < 90; frame++)
            {
                stage.Frame();
                // The largest turn is kept, since a tumbling body can come back round to where it
                // started.
                turned = MathF.Max(turned, hips.Rotation.AngleTo(start));
                Assert.True(Vector3.Distance(watched.Position, hips.Position) < 0.01f, $"frame {frame}: {watched.Position} by hips at {hips.Position}");
                Assert.Equal(heading, watched.Angles.Y, 0.01f);
            }

            Assert.True(turned > 30f, $"the hips turned only {turned:F0} degrees: the body did not tumble");
        }
    }
}
