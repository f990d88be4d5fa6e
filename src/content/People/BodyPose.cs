namespace RodaAlta.Content.People;

/// <summary>
/// A pose as data: where the hips stand and how they turn in the body's own space, and the local rotation of every other
/// bone that leaves the pose the body is made in; a bone not listed stays unturned.
/// </summary>
public sealed record BodyPose(Vector3 HipsAt, Quaternion HipsTurn, IReadOnlyDictionary<string, Quaternion> Turns)
{
    /// <summary>The pose the body is made in.</summary>
    public static BodyPose Made { get; } = new(HumanSkeleton.HipsAt, Quaternion.Identity, new Dictionary<string, Quaternion>());

    /// <summary>Writes the pose into the bones' local rotations, and the hips' place.</summary>
    public void ApplyTo(BodyBones skeleton)
    {
        skeleton.Reset();
        skeleton.Hips.LocalPose = new Pose(HipsAt, HipsTurn);
        foreach (var (bone, turn) in Turns) skeleton[bone].LocalRotation = turn;
    }

    /// <summary>The pose a skeleton stands in now.</summary>
    public static BodyPose Of(BodyBones skeleton)
    {
        var turns = new Dictionary<string, Quaternion>();
        for (int i = 1; i < skeleton.Bones.Count; i++)
        {
            Quaternion turn = skeleton.Bones[i].LocalRotation;
            if (turn.AngleTo(Quaternion.Identity) > 0.01f) turns[HumanSkeleton.Bones[i].Name] = turn;
        }

        return new BodyPose(skeleton.Hips.LocalPosition, skeleton.Hips.LocalRotation, turns);
    }
}
