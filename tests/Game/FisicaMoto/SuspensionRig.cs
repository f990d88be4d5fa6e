namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>
/// A chassis held still in the air with a fork slider and a swingarm hung on joints, as a motorcycle template carries them:
/// both start free along the axis they work on (the slider's y, the swingarm's x at its front end), and the suspension
/// decides whether they stay free. The rear spring mesh rides on the swingarm.
/// </summary>
public static class SuspensionRig
{
    public const float FrontSpring = 20000f, FrontDamper = 400f; // newtons per metre, per metre per second
    public const float RearSpring = 600f, RearDamper = 12f; // newton metres per radian, per radian per second

    public static readonly Vector3 ForkRest = new(0f, -0.4f, 0.7f);
    public static readonly Vector3 SpringRestScale = new(1f, 0.8f, 1f);

    public static readonly Template Template = new("Suspensao", root => Build(root, enable: true));

    public static SuspencaoMoto Hang(Stage stage, bool enable = true)
    {
        SceneObject root = stage.Scene.Add("Suspensao", new Vector3(0f, 2f, 0f));
        Build(root, enable);
        return root.Require<SuspencaoMoto>();
    }

    public static void Build(SceneObject root, bool enable)
    {
        root.Add(new NetworkObject());
        root.Add(new Body { Mass = 150f, IsKinematic = true, UseGravity = false });
        root.Add(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 1.2f) });

        Fit(root, enable, ForkRest, new Vector3(0f, -0.2f, -0.3f));
        root.Add(new ReplicatedTransform());
    }

    /// <summary>Hangs the fork slider and the swingarm (pivot at its front end, 0.5 m long) on a body and adds the suspension.</summary>
    public static SuspencaoMoto Fit(SceneObject root, bool enable, Vector3 forkAt, Vector3 swingarmAt)
    {
        SceneObject fork = root.AddChild("Garfo", forkAt);
        fork.Add(new Body { Mass = 12f, Inertia = new Vector3(0.2f) }); // the slider with the front wheel on it
        fork.Add(new BoxCollider { Size = new Vector3(0.1f, 0.3f, 0.1f) });
        fork.Add(new Joint
        {
            ConnectedBody = root.Require<Body>(),
            XMotion = JointMotion.Locked,
            YMotion = JointMotion.Free,
            ZMotion = JointMotion.Locked,
        });

        SceneObject swingarm = root.AddChild("Balanca", swingarmAt);
        swingarm.Add(new Body { Mass = 8f, Inertia = new Vector3(0.3f), CentreOfMass = new Vector3(0f, 0f, -0.25f) });
        swingarm.Add(new BoxCollider { Centre = new Vector3(0f, 0f, -0.25f), Size = new Vector3(0.1f, 0.08f, 0.5f) });
        swingarm.Add(new Joint
        {
            ConnectedBody = root.Require<Body>(),
            XMotion = JointMotion.Locked,
            YMotion = JointMotion.Locked,
            ZMotion = JointMotion.Locked,
            AngularXMotion = JointMotion.Free,
        });
        SceneObject spring = swingarm.AddChild("Mola", new Vector3(0f, 0.1f, -0.2f));
        spring.Transform.LocalScale = SpringRestScale;

        root.Add(new SuspencaoMoto
        {
            enable = enable,
            fSuspension = fork,
            rSuspension = swingarm,
            frontSpring = FrontSpring,
            frontDamper = FrontDamper,
            rearSpring = RearSpring,
            rearDamper = RearDamper,
            spring = spring,
        });
        return root.Require<SuspencaoMoto>();
    }
}
