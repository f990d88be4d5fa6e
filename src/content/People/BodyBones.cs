namespace RodaAlta.Content.People;

/// <summary>One body's bones, in the order of <see cref="HumanSkeleton.Bones"/>, and a way to find each by name.</summary>
public sealed class BodyBones(Transform[] bones)
{
    public IReadOnlyList<Transform> Bones => bones;

    public Transform Hips => bones[0];

    public Transform this[string name] => bones[HumanSkeleton.IndexOf(name)];

    /// <summary>Every bone unturned and the hips where they stand as the body is made.</summary>
    public void Reset()
    {
        foreach (Transform bone in bones) bone.LocalRotation = Quaternion.Identity;
        Hips.LocalPosition = HumanSkeleton.HipsAt;
    }
}
