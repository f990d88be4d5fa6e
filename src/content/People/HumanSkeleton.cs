namespace RodaAlta.Content.People;

/// <summary>
/// The skeleton of an adult of 1.75 m as the body is made: standing, legs straight, arms held out and down at
/// <see cref="ArmDrop"/> degrees with the palms down and the thumbs forward, every bone unturned. Each bone's own axes
/// are then the body's, which makes every pose a plain turn of the bones from here.
/// </summary>
public static class HumanSkeleton
{
    /// <summary>Degrees below level of the arms as the body is made: halfway to the sides, so a shoulder bends as far either way.</summary>
    public const float ArmDrop = 40f;

    public const float Height = 1.75f;
    public const float UpperArmLength = 0.285f;
    public const float ForearmLength = 0.255f;

    /// <summary>From the wrist to the middle knuckle.</summary>
    public const float PalmLength = 0.092f;

    /// <summary>Where the hips bone stands in the body's own space.</summary>
    public static readonly Vector3 HipsAt = new(0f, 0.98f, 0f);

    private static readonly Lazy<BoneDefinition[]> Made = new(Define);
    private static readonly Lazy<Dictionary<string, int>> Indices = new(() => Made.Value.Select((bone, i) => (bone.Name, i)).ToDictionary());

    /// <summary>Each bone after its parent; a bone's place here is its index in the skinned model.</summary>
    public static IReadOnlyList<BoneDefinition> Bones => Made.Value;

    public static int IndexOf(string name) => Indices.Value[name];

    public static Vector3 At(string name) => Made.Value[IndexOf(name)].At;

    /// <summary>The way the arm points as it is made, from shoulder to hand.</summary>
    public static Vector3 ArmDirection(BodySide side)
    {
        float drop = ArmDrop * Scalar.RadiansPerDegree;
        return new Vector3(Outward(side) * MathF.Cos(drop), -MathF.Sin(drop), 0f);
    }

    /// <summary>The way the palm faces as the body is made: down and in.</summary>
    public static Vector3 PalmNormal(BodySide side)
    {
        float drop = ArmDrop * Scalar.RadiansPerDegree;
        return new Vector3(-Outward(side) * MathF.Sin(drop), -MathF.Cos(drop), 0f);
    }

    /// <summary>+1 on the right, -1 on the left: the sign of x on that side.</summary>
    public static float Outward(BodySide side) => side == BodySide.Right ? 1f : -1f;

    /// <summary>Where a finger's joints start on the hand, relative to the wrist, and how long each of its three bones is.</summary>
    public static (Vector3 Base, Vector3 Direction, float[] Lengths) FingerLayout(BodySide side, Finger finger)
    {
        Vector3 along = ArmDirection(side), palm = PalmNormal(side);
        return finger switch
        {
            Finger.Thumb => (along * 0.022f + Axes.Forward * 0.021f + palm * 0.012f,
                (along * 0.85f + Axes.Forward * 0.32f + palm * 0.42f).Direction(), [0.042f, 0.033f, 0.027f]),
            Finger.Index => (along * 0.089f + Axes.Forward * 0.027f, along, [0.043f, 0.026f, 0.021f]),
            Finger.Middle => (along * PalmLength + Axes.Forward * 0.008f, along, [0.047f, 0.029f, 0.022f]),
            Finger.Ring => (along * 0.089f - Axes.Forward * 0.011f, along, [0.043f, 0.027f, 0.021f]),
            _ => (along * 0.081f - Axes.Forward * 0.028f, (along - Axes.Forward * 0.08f).Direction(), [0.034f, 0.021f, 0.019f]),
        };
    }

    /// <summary>Builds the bones under an object, at the pose the body is made in.</summary>
    public static BodyBones Build(SceneObject root)
    {
        var made = new Dictionary<string, SceneObject>();
        foreach (BoneDefinition bone in Bones)
        {
            SceneObject parent = bone.Parent is null ? root : made[bone.Parent];
            Vector3 parentAt = bone.Parent is null ? Vector3.Zero : At(bone.Parent);
            made[bone.Name] = parent.AddChild(bone.Name, bone.At - parentAt);
        }

        return new BodyBones([.. Bones.Select(bone => made[bone.Name].Transform)]);
    }

    private static BoneDefinition[] Define()
    {
        var bones = new List<BoneDefinition>
        {
            new(HumanBones.Hips, null, HipsAt),
            new(HumanBones.Spine, HumanBones.Hips, new Vector3(0f, 1.08f, -0.005f)),
            new(HumanBones.Chest, HumanBones.Spine, new Vector3(0f, 1.25f, -0.012f)),
            new(HumanBones.Neck, HumanBones.Chest, new Vector3(0f, 1.465f, -0.022f)),
            new(HumanBones.Head, HumanBones.Neck, new Vector3(0f, 1.565f, -0.01f)),
        };
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            float x = Outward(side);
            Vector3 arm = new(x * 0.176f, 1.405f, -0.025f), along = ArmDirection(side);
            Vector3 elbow = arm + along * UpperArmLength, wrist = elbow + along * ForearmLength;
            bones.Add(new(HumanBones.Shoulder(side), HumanBones.Chest, new Vector3(x * 0.03f, 1.41f, -0.02f)));
            bones.Add(new(HumanBones.Arm(side), HumanBones.Shoulder(side), arm));
            bones.Add(new(HumanBones.Forearm(side), HumanBones.Arm(side), elbow));
            bones.Add(new(HumanBones.Hand(side), HumanBones.Forearm(side), wrist));
            foreach (Finger finger in Enum.GetValues<Finger>())
            {
                var (start, direction, lengths) = FingerLayout(side, finger);
                Vector3 joint = wrist + start;
                string parent = HumanBones.Hand(side);
                for (int j = 1; j <= 3; j++)
                {
                    string name = HumanBones.FingerJoint(side, finger, j);
                    bones.Add(new(name, parent, joint));
                    joint += direction * lengths[j - 1];
                    parent = name;
                }
            }
        }

        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            float x = Outward(side);
            bones.Add(new(HumanBones.Thigh(side), HumanBones.Hips, new Vector3(x * 0.09f, 0.93f, 0f)));
            bones.Add(new(HumanBones.Shin(side), HumanBones.Thigh(side), new Vector3(x * 0.094f, 0.505f, 0.005f)));
            bones.Add(new(HumanBones.Foot(side), HumanBones.Shin(side), new Vector3(x * 0.098f, 0.085f, -0.01f)));
            bones.Add(new(HumanBones.Toes(side), HumanBones.Foot(side), new Vector3(x * 0.104f, 0.022f, 0.128f)));
        }

        return [.. bones];
    }
}
