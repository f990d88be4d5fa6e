namespace RodaAlta.Content.People;

/// <summary>
/// The thrown rider: the rider's body with a body and collider on the hips, spine, chest, head, upper and lower arms and
/// legs, each limb jointed to the one above within a person's reach, and an unseen copy of the skeleton whose bones the
/// limbs follow. The skinned body hangs from the same bones, so it tumbles with them.
/// </summary>
public static class RagdollBody
{
    public const string CopyName = "CopiaAnimada";
    public const string TrackedLimbTag = "TrackedLimb";

    /// <summary>
    /// Metres per second of change in speed between two frames, and degrees per second of turn, beyond which a motorcycle
    /// throws this rider: a wall at walking pace and up is a crash, a kerb, speed bump, ramp landing or hard stop is not.
    /// </summary>
    public const float ImpactThreshold = 5f;
    public const float AngularThreshold = 400f;

    /// <summary>Kilograms of each of the twelve limbs: a rider of some 70 kg.</summary>
    public const int LimbMass = 6;

    /// <summary>
    /// Newton metres per radian and newton metre seconds of every limb's pull toward the pose: enough to keep a limb in
    /// shape against its own weight, soft enough that a fall bends it.
    /// </summary>
    public const float Stiffness = 20f;
    public const float Damping = 2f;

    /// <summary>Kilogram square metres at least about any axis of a limb, so that light limbs do not whip.</summary>
    private const float LeastInertia = 0.05f;

    private static readonly FrictionMaterial Clothes = new("Roupa") { StaticFriction = 0.8f, DynamicFriction = 0.7f };

    public static Template Template(string name, BodyLook look) => new(name, root => Build(root, look));

    /// <summary>Builds the thrown body under the object and gives back the person made there, for dressing it.</summary>
    /// <param name="people">The people the thrown rider may be, as the rider on the bike may: the one chosen is shown.</param>
    public static HumanParts Build(SceneObject root, BodyLook look, IReadOnlyList<Character>? people = null)
    {
        // The first child is what the chase camera follows while the rider is thrown.
        SceneObject watched = root.AddChild("Queda");
        HumanParts parts = people is null ? HumanBody.Build(root, look, helmet: true) : HumanBody.Build(root, look, people, helmet: true);
        BodyBones bones = parts.Skeleton;
        bones.Reset();
        watched.Add(new FallWatch { hips = bones.Hips });

        Limb(bones.Hips, Vector3.Zero, new Vector3(0f, -0.03f, 0f), new Vector3(0.32f, 0.2f, 0.2f));
        Limb(bones[HumanBones.Spine], Vector3.Zero, new Vector3(0f, 0.085f, 0f), new Vector3(0.3f, 0.19f, 0.18f));
        Limb(bones[HumanBones.Chest], Vector3.Zero, new Vector3(0f, 0.11f, 0f), new Vector3(0.36f, 0.24f, 0.2f));

        // The head's body is on the neck, so no bone without a body hangs between it and the chest.
        Transform neck = bones[HumanBones.Neck];
        neck.SceneObject.Add(new Body { Mass = LimbMass, Inertia = new Vector3(LeastInertia) });
        bones[HumanBones.Head].SceneObject.Add(new SphereCollider { Centre = new Vector3(0f, 0.09f, 0.01f), Radius = 0.13f, Material = Clothes });
        Joint(bones[HumanBones.Spine], bones.Hips, Axes.Up, Axes.Forward, twist: 15f, swing: 25f);
        Joint(bones[HumanBones.Chest], bones[HumanBones.Spine], Axes.Up, Axes.Forward, twist: 15f, swing: 25f);
        Joint(neck, bones[HumanBones.Chest], Axes.Up, Axes.Forward, twist: 60f, swing: 45f);

        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            Vector3 along = HumanSkeleton.ArmDirection(side);
            Transform arm = bones[HumanBones.Arm(side)], forearm = bones[HumanBones.Forearm(side)];
            Limb(arm, along, along * (HumanSkeleton.UpperArmLength / 2f), new Vector3(0.1f, HumanSkeleton.UpperArmLength + 0.04f, 0.1f), capsule: true);
            float reach = HumanSkeleton.ForearmLength + HumanSkeleton.PalmLength;
            Limb(forearm, along, along * (reach / 2f), new Vector3(0.085f, reach, 0.085f), capsule: true);
            Joint(arm, bones.Chest(), along, Axes.Forward, twist: 70f, swing: 95f);

            // An elbow bends only so that the hand comes forward, toward the shoulder.
            Hinge(forearm, arm, BendAxis(along, Axes.Forward), 0f, 145f);

            Transform thigh = bones[HumanBones.Thigh(side)], shin = bones[HumanBones.Shin(side)];
            Vector3 knee = HumanSkeleton.At(HumanBones.Shin(side)) - HumanSkeleton.At(HumanBones.Thigh(side));
            Vector3 ankle = HumanSkeleton.At(HumanBones.Foot(side)) - HumanSkeleton.At(HumanBones.Shin(side));
            Limb(thigh, knee.Direction(), knee / 2f, new Vector3(0.15f, knee.Length(), 0.15f), capsule: true);
            Limb(shin, ankle.Direction(), ankle / 2f, new Vector3(0.11f, ankle.Length(), 0.11f), capsule: true);
            Joint(thigh, bones.Hips, -Axes.Up, Axes.Forward, twist: 30f, swing: 100f);

            // A knee bends only so that the foot goes back.
            Hinge(shin, thigh, BendAxis(-Axes.Up, -Axes.Forward), 0f, 150f);
            Transform foot = bones[HumanBones.Foot(side)];
            foot.SceneObject.AddChild("Sola").Add(new BoxCollider
            {
                Centre = new Vector3(0f, -0.035f, 0.06f),
                Size = new Vector3(0.1f, 0.09f, 0.26f),
                Material = Clothes,
            });
        }

        SceneObject copy = root.AddChild(CopyName);
        BodyBones copied = HumanSkeleton.Build(copy);
        foreach (Transform bone in copied.Bones) bone.SceneObject.Tag = TrackedLimbTag;

        root.Add(new MotoRagdollJointImitation
        {
            CharacterCopyAnimations = copy,
            bodyPartMass = LimbMass,
            Stiffness = Stiffness,
            jointAngularDamping = Damping,
        });
        root.Add(new CameraHolder { camera = CrashCamera(root, root.Children[0].Transform) });
        return parts;
    }

    /// <summary>
    /// The view of the fall when the rider was watching from a camera of the bike's own: it follows the thrown body from
    /// behind and above. It stays off until the rider's own machine switches it on, and draws under the chase camera, which
    /// follows the fall itself when it is the view.
    /// </summary>
    private static SceneObject CrashCamera(SceneObject root, Transform followed)
    {
        SceneObject view = root.AddChild("Camera Tombo", new Vector3(0f, 2f, -4.5f));
        view.Add(new Camera { FieldOfView = 60f, NearClip = 0.1f, Order = -1 });
        view.Add(new MotoCamera { target = followed, distance = 4.5f, height = 2f, lookAtHeight = 0.3f, heightDamping = 4f });
        view.Active = false;
        return view;
    }

    private static Transform Chest(this BodyBones bones) => bones[HumanBones.Chest];

    /// <summary>A body on a bone, its collider a box or a capsule along the limb, centred part way along it.</summary>
    private static void Limb(Transform bone, Vector3 along, Vector3 centre, Vector3 size, bool capsule = false)
    {
        SceneObject limb = bone.SceneObject;
        Vector3 square = size * size;
        Vector3 box = LimbMass / 12f * new Vector3(square.Y + square.Z, square.X + square.Z, square.X + square.Y);
        limb.Add(new Body { Mass = LimbMass, Inertia = Vector3.Max(box, new Vector3(LeastInertia)) });
        if (!capsule)
        {
            limb.Add(new BoxCollider { Centre = centre, Size = size, Material = Clothes });
            return;
        }

        SceneObject shape = limb.AddChild("Colisor", centre);
        shape.Transform.LocalRotation = Rotations.Between(Axes.Up, along);
        shape.Add(new CapsuleCollider { Radius = size.X / 2f, Height = size.Y, Axis = CapsuleAxis.Y, Material = Clothes });
    }

    /// <summary>A ball joint with a twist about the limb and a cone that the limb may swing in, in degrees each way.</summary>
    private static void Joint(Transform limb, Transform parent, Vector3 along, Vector3 across, float twist, float swing) =>
        limb.SceneObject.Add(new Joint
        {
            ConnectedBody = parent.SceneObject.Require<Body>(),
            Axis = along,
            SecondaryAxis = across,
            AngularXMotion = JointMotion.Limited,
            AngularYMotion = JointMotion.Limited,
            AngularZMotion = JointMotion.Limited,
            AngularXLimit = new Vector2(-twist, twist),
            SwingLimit = swing,
        });

    /// <summary>A joint that bends about one axis only, within degrees (least, most); its axis hardly wavers.</summary>
    private static void Hinge(Transform limb, Transform parent, Vector3 axis, float least, float most) =>
        limb.SceneObject.Add(new Joint
        {
            ConnectedBody = parent.SceneObject.Require<Body>(),
            Axis = axis,
            SecondaryAxis = Vector3.Cross(axis, Axes.Forward).LengthSquared() > 0.01f ? Vector3.Cross(axis, Axes.Forward).Direction() : Axes.Up,
            AngularXMotion = JointMotion.Limited,
            AngularYMotion = JointMotion.Limited,
            AngularZMotion = JointMotion.Limited,
            AngularXLimit = new Vector2(least, most),
            SwingLimit = 4f,
        });

    /// <summary>The axis about which a positive turn carries a limb lying along one way toward another.</summary>
    private static Vector3 BendAxis(Vector3 along, Vector3 toward)
    {
        Vector3 axis = Vector3.Cross(along, toward).Direction();
        return Rotations.About(axis, 90f).Rotate(along).AngleTo(toward) < 45f ? axis : -axis;
    }
}
