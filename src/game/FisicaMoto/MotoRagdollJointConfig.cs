namespace VexaScripts;

/// <summary>
/// Makes one limb of a ragdoll follow a bone of the ragdoll's animated copy: a spring toward the bone's turn since the
/// start, measured against its parent limb. The first one to run after all frame updates has the ragdoll take the
/// rider's pose.
/// </summary>
public sealed class MotoRagdollJointConfig : Behaviour
{
    private const float DriveForceLimit = 2000f; // newton metres

    /// <summary>Spring (newton metres per radian) and damper of the follow drive.</summary>
    public float torqueForce;
    public float angularDamping;
    public float maxForce;

    /// <summary>The linear limit's spring and damper; the limb's linear axes are locked, so they only take effect if unlocked.</summary>
    public float springForce;
    public float springDamping;

    /// <summary>Radians per second the drive turns toward on top of the pose; none.</summary>
    public Vector3 targetVel;

    /// <summary>The bone of the animated copy that this limb follows.</summary>
    public Transform? target;

    public JointDrive drive;
    public JointDrive spring;
    public Joint? joint;

    /// <summary>The inverse of the followed bone's local rotation at the start.</summary>
    public Quaternion startingRotation = Quaternion.Identity;

    public MotoRagdollJointImitation? ragdollJointImitation;
    public bool onAnimatorIK;

    protected override void OnStart()
    {
        maxForce = DriveForceLimit;
        springForce = springDamping = 0f;
        targetVel = Vector3.Zero;
        joint = SceneObject.Find<Joint>();
        if (joint is not null)
        {
            drive = new JointDrive(torqueForce, angularDamping, maxForce);
            spring = new JointDrive(springForce, springDamping);
            joint.RotationDrive = drive;
            joint.LinearLimitSpring = spring;
            if (joint.AngularXMotion != JointMotion.Limited || joint.AngularYMotion != JointMotion.Limited
                || joint.AngularZMotion != JointMotion.Limited)
            {
                joint.AngularXMotion = joint.AngularYMotion = joint.AngularZMotion = JointMotion.Free;
            }

            joint.XMotion = joint.YMotion = joint.ZMotion = JointMotion.Locked;
        }

        if (target is not null) startingRotation = target.LocalRotation.Inverse();
    }

    protected override void OnLateFrame()
    {
        if (joint is not null && target is not null) joint.TargetRotation = target.LocalRotation * startingRotation;
        if (onAnimatorIK) return;

        onAnimatorIK = true;
        ragdollJointImitation?.CopyInitialPositions();
    }
}
