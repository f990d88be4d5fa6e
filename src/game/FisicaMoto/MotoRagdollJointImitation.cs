namespace VexaScripts;

/// <summary>
/// The root of a thrown rider's ragdoll: it puts the ragdoll where the rider sat, launches every limb with the
/// motorcycle's velocity, hangs a follower on every limb joint and, once they run, gives the ragdoll and its animated
/// copy the rider's pose at the moment of the crash.
/// </summary>
public sealed class MotoRagdollJointImitation : Behaviour
{
    private const string BonePrefix = "humanrig:";
    private const string HipsName = BonePrefix + "Hips";

    /// <summary>The tag of the animated copy's bones that the limbs follow.</summary>
    public string limbTag = "TrackedLimb";

    /// <summary>The animated copy of the rider's skeleton inside the ragdoll; its child "humanrig:Hips" roots the tracked bones.</summary>
    public SceneObject? CharacterCopyAnimations;

    /// <summary>The rider on the motorcycle: the object of its animation controller.</summary>
    public SceneObject? CharacterCopyPosition;

    public ControladorDaMoto? ControladorDaMoto;
    public Transform? animRoot;

    /// <summary>Kilograms of every limb.</summary>
    public int bodyPartMass = 1;

    /// <summary>Damper and spring of every limb's follow drive.</summary>
    public float jointAngularDamping = 100f;
    public float Stiffness = 1000f;

    public float launchVelocityMultiplier = 1f;

    public List<Transform> allAnimTrans = [];
    public List<Joint> confJoints = [];

    /// <summary>The client that owns the motorcycle that threw this rider.</summary>
    public ulong OwnerClientId;

    /// <summary>The controller that made this ragdoll, told apart from the owner's other motorcycles.</summary>
    public ControladorDaMoto? thrownBy;

    /// <summary>Metres between a limb and a part of the motorcycle before the two may touch.</summary>
    private const float ClearOfTheMotorcycle = 0.02f;

    /// <summary>
    /// Seconds after the throw when a limb still inside the motorcycle starts to be moved out of it, and metres a second
    /// at which it goes: by then most limbs have flown clear by themselves, and the rest come out slowly enough not to
    /// fling the body about or stand the bike back up.
    /// </summary>
    private const float StuckAfter = 0.35f;
    private const float EasingSpeed = 0.9f;

    private float thrownFor;
    private bool easing;
    private bool posed;

    /// <summary>The motorcycle's bodies that may sleep while this ragdoll lies there.</summary>
    private readonly List<(Body Part, float Spin)> resting = [];

    /// <summary>Radians per second that a wheel of the fallen bike may still spin at while the rest lies still.</summary>
    private const float FreeWheelSpin = 30f;

    /// <summary>Pairs of a limb and a part of the motorcycle that have not yet come apart, and so do not touch.</summary>
    private readonly List<(Collider Limb, Collider Part)> apart = [];

    protected override void OnStart()
    {
        ControladorDaMoto = Search.All<ControladorDaMoto>().Where(controller => controller.OwnerClientId == OwnerClientId)
            .OrderByDescending(controller => controller == thrownBy).FirstOrDefault();
        CharacterCopyPosition = ControladorDaMoto?.SceneObject.FindBeneath<MotoAnimController>(includeInactive: true)?.SceneObject;
        if (CharacterCopyPosition is not null && ControladorDaMoto is not null)
        {
            Vector3 seat = CharacterCopyPosition.Transform.Position;
            Transform.Position = new Vector3(seat.X, ControladorDaMoto.Transform.Position.Y, seat.Z);
            Transform.Rotation = CharacterCopyPosition.Transform.Rotation;
        }

        PopulateArrays();
        AddJointFollowScript();
        KeepClearOfTheMotorcycle();
        LetRestWhenStill();
    }

    public void PopulateArrays()
    {
        animRoot = CharacterCopyAnimations?.Children.FirstOrDefault(child => child.Name == HipsName)?.Transform;
        allAnimTrans.Clear();
        if (animRoot is not null)
        {
            allAnimTrans.AddRange(animRoot.SceneObject.Hierarchy().Where(bone => bone.Tag == limbTag).Select(bone => bone.Transform));
        }

        // Without a motorcycle to take it from, the limbs keep whatever speed they were given.
        Vector3? launch = ControladorDaMoto?.rb.IfExists()?.Velocity * launchVelocityMultiplier;
        confJoints.Clear();
        foreach (SceneObject limb in SceneObject.Hierarchy())
        {
            if (limb.Find<Joint>() is not { } joint) continue;

            confJoints.Add(joint);
            if (limb.Find<Body>() is not { } body) continue;

            body.Mass = bodyPartMass;
            if (launch is { } velocity) body.Velocity = velocity;
            body.MaxAngularVelocity = float.PositiveInfinity;
        }

        // The hips carry no joint of their own but are launched with the rest.
        if (SceneObject.Children.FirstOrDefault(child => child.Name == HipsName)?.Find<Body>() is { } hips)
        {
            hips.Mass = bodyPartMass;
            if (launch is { } velocity) hips.Velocity = velocity;
            hips.MaxAngularVelocity = float.PositiveInfinity;
        }
    }

    public void AddJointFollowScript()
    {
        foreach (Joint joint in confJoints)
        {
            MotoRagdollJointConfig follower = joint.SceneObject.Add(new MotoRagdollJointConfig { ragdollJointImitation = this });
            joint.ConnectedBody.IfExists()?.ContinuousCollision = true;
            foreach (Transform bone in allAnimTrans)
            {
                if (bone.SceneObject.Name != joint.SceneObject.Name) continue;

                follower.torqueForce = Stiffness;
                follower.angularDamping = jointAngularDamping;
                follower.target = bone;
            }
        }
    }

    /// <summary>
    /// Once, however many followers ask: the ragdoll takes the rider's pose, and the animated copy the ragdoll's. Every
    /// bone the rider has is copied, not only the jointed limbs and the hips, so the neck, shoulders, hands and fingers
    /// that hang between them start bent as the rider's are.
    /// </summary>
    public void CopyInitialPositions()
    {
        if (posed) return;

        posed = true;
        if (CharacterCopyPosition is not null)
        {
            foreach (SceneObject limb in SceneObject.Hierarchy())
            {
                if (!IsBone(limb) || CharacterCopyPosition.Named(limb.Name) is not { } seated) continue;

                limb.Transform.LocalRotation = seated.Transform.LocalRotation;

                // The hips also go where the rider's are, so the ragdoll starts on the seat whatever the rider's origin.
                if (limb.Name == HipsName) limb.Transform.Position = seated.Transform.Position;
            }
        }

        if (CharacterCopyAnimations is null) return;

        foreach (SceneObject copy in CharacterCopyAnimations.Hierarchy())
        {
            if (copy.Tag == limbTag && SceneObject.Named(copy.Name) is { } limb && IsBone(limb))
            {
                copy.Transform.LocalRotation = limb.Transform.LocalRotation;
            }
        }
    }

    /// <summary>A bone of the ragdoll's own skeleton, not of its animated copy.</summary>
    private bool IsBone(SceneObject limb) => limb.Name.StartsWith(BonePrefix, StringComparison.Ordinal)
        && (CharacterCopyAnimations is null || !limb.IsWithin(CharacterCopyAnimations));

    /// <summary>
    /// The limbs never push each other apart. The rider starts inside the motorcycle's box and wheels, so each limb meets
    /// each part of the motorcycle only once the two have come apart; from then on they push each other as bodies do. A
    /// limb still inside after a moment is eased out.
    /// </summary>
    private void KeepClearOfTheMotorcycle()
    {
        List<Collider> own = SceneObject.AllBeneath<Collider>();
        foreach (Collider limb in own)
        {
            foreach (Collider other in own)
            {
                if (limb != other) World.Physics.IgnoreContacts(limb, other);
            }
        }

        if (ControladorDaMoto is null) return;

        foreach (Collider part in ControladorDaMoto.SceneObject.AllBeneath<Collider>(includeInactive: true))
        {
            foreach (Collider limb in own)
            {
                World.Physics.IgnoreContacts(limb, part);
                apart.Add((limb, part));
            }
        }
    }

    /// <summary>
    /// A body that has come to rest stays at rest, with the motorcycle it lies on or beside: resting on each other, a
    /// light limb under a heavy bike would otherwise creep and twitch for ever. The bike is woken when the rider is back.
    /// </summary>
    private void LetRestWhenStill()
    {
        foreach (Body limb in SceneObject.AllBeneath<Body>()) limb.SleepsWhenStill = true;
        if (ControladorDaMoto is null) return;

        foreach (Body part in ControladorDaMoto.SceneObject.AllBeneath<Body>(includeInactive: true))
        {
            if (part.SleepsWhenStill) continue;

            part.SleepsWhenStill = true;
            resting.Add((part, part.StillSpin));
        }

        // A wheel of a fallen bike spins on in the air long after the rest has stopped.
        foreach (SceneObject? wheel in (SceneObject?[])[ControladorDaMoto.motoGeometry.fPhysicsWheel, ControladorDaMoto.motoGeometry.rPhysicsWheel])
        {
            if (wheel?.Find<Body>() is { } spinning && resting.Exists(entry => entry.Part == spinning)) spinning.StillSpin = FreeWheelSpin;
        }
    }

    protected override void OnDestroy()
    {
        foreach ((Body part, float spin) in resting)
        {
            part.StillSpin = spin;
            part.SleepsWhenStill = false;
        }

        resting.Clear();
    }

    protected override void OnPhysicsStep()
    {
        thrownFor += Clock.StepTime;
        bool stuck = thrownFor >= StuckAfter;
        for (int i = apart.Count - 1; i >= 0; i--)
        {
            (Collider limb, Collider part) = apart[i];
            if (World.Physics.Separation(limb, part) >= ClearOfTheMotorcycle)
            {
                World.Physics.EaseApart(limb, part, 0f);
                World.Physics.IgnoreContacts(limb, part, ignore: false);
                apart.RemoveAt(i);
            }
            else if (stuck && !easing)
            {
                World.Physics.EaseApart(limb, part, EasingSpeed);
            }
        }

        easing = stuck;
    }
}
