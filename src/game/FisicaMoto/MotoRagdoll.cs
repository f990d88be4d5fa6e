namespace VexaScripts;

/// <summary>
/// The crash state of a motorcycle, on its main object beside the controller: whether the rider sits on it, whether he
/// has been thrown off (written by the owner, read everywhere), and the motorcycle's pitch for the stunt poses.
/// </summary>
public sealed class MotoRagdoll : NetworkedBehaviour
{
    /// <summary>The rider sits on the motorcycle; the rider animation's get-off key toggles it on this machine only.</summary>
    public bool onBike = true;

    /// <summary>Degrees between the heading and the motorcycle's nose, up or down alike; a bank alone gives 0.</summary>
    public float wheelieAngle;

    public readonly Replicated<bool> dislodged = new();

    protected override void OnFrame() => wheelieAngle = PitchOf(Transform.Rotation);

    /// <summary>The angle between the forward direction of the heading alone and that of the whole rotation.</summary>
    private static float PitchOf(Quaternion rotation)
    {
        Vector3 forward = rotation.Rotate(Axes.Forward);
        Vector3 heading = Rotations.Yaw(Scalar.Wrap360(rotation.Angles().Y)).Rotate(Axes.Forward);
        return heading.AngleTo(forward);
    }
}
