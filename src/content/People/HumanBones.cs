namespace RodaAlta.Content.People;

/// <summary>
/// The names of the bones of every person: rider, ragdoll, walker, passenger and bystander share them, so code that looks
/// a bone up by name works on any of them. All carry the rig's prefix, so no other object of a scene is taken for one.
/// </summary>
public static class HumanBones
{
    public const string Prefix = "humanrig:";

    public const string Hips = Prefix + "Hips";
    public const string Spine = Prefix + "Spine";
    public const string Chest = Prefix + "Chest";
    public const string Neck = Prefix + "Neck";
    public const string Head = Prefix + "Head";

    public static string Shoulder(BodySide side) => Named(side, "Shoulder");

    /// <summary>The upper arm, from the shoulder joint to the elbow.</summary>
    public static string Arm(BodySide side) => Named(side, "Arm");

    public static string Forearm(BodySide side) => Named(side, "Forearm");

    public static string Hand(BodySide side) => Named(side, "Hand");

    /// <summary>One joint of a finger, 1 at the palm to 3 at the tip.</summary>
    public static string FingerJoint(BodySide side, Finger finger, int joint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(joint, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(joint, 3);
        return Named(side, $"{finger}{joint}");
    }

    public static string Thigh(BodySide side) => Named(side, "Thigh");

    public static string Shin(BodySide side) => Named(side, "Shin");

    public static string Foot(BodySide side) => Named(side, "Foot");

    public static string Toes(BodySide side) => Named(side, "Toes");

    private static string Named(BodySide side, string part) => $"{Prefix}{side}{part}";
}
