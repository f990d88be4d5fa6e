/*
 * Checks that one frame is enough for a MotoRagdollJointConfig to write its torque and damping
 * into the rotation drive of the Joint beside it, clear the linear spring, lock the slides and
 * settle the turns.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class MotoRagdollJointConfigTests
{
    [Theory]
    [InlineData(true, JointMotion.Limited)] // a limb limited on all three turns keeps its limits
    [InlineData(false, JointMotion.Free)] // one that is not turns freely on all three
    public void ItDrivesItsJointWithItsOwnSettingsAndLocksTheSlides(bool limited, JointMotion turns)
    {
        using var stage = new Stage();
        SceneObject parent = stage.Scene.Add("Tronco");
        parent.Add(new Body());
        SceneObject limb = parent.AddChild("Braco");
        limb.Add(new Body());
        // Starts with a free slide and a 500/50 spring, so the assertions on them cannot pass
        // unless the component has overwritten both.
        Joint joint = limb.Add(new Joint
        {
            ConnectedBody = parent.Require<Body>(),
            AngularXMotion = JointMotion.Limited,
            AngularYMotion = limited ? JointMotion.Limited : JointMotion.Free,
            AngularZMotion = JointMotion.Limited,
            XMotion = JointMotion.Free,
            LinearLimitSpring = new JointDrive(500f, 50f),
        });
        limb.Add(new MotoRagdollJointConfig { torqueForce = 800f, angularDamping = 40f });
        stage.Frame();

        Assert.Equal(800f, joint.RotationDrive.Spring);
        Assert.Equal(40f, joint.RotationDrive.Damper);
        Assert.Equal(new JointDrive(0f, 0f), joint.LinearLimitSpring);
        // In the unlimited case only Y was set free, yet X and Z must come out free too: one
        // unlimited turn frees all three.
        Assert.Equal((turns, turns, turns), (joint.AngularXMotion, joint.AngularYMotion, joint.AngularZMotion));
        Assert.Equal((JointMotion.Locked, JointMotion.Locked, JointMotion.Locked), (joint.XMotion, joint.YMotion, joint.ZMotion));
    }
}
