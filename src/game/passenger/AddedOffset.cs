namespace RodaAlta.Game;

/// <summary>
/// An offset added every frame to a bone's pose. Where nothing has set the bone anew since the offset was last added, it is
/// added to the pose from before that, so a bone that no copy and no animation drives carries it once, never piling up.
/// </summary>
internal struct AddedOffset
{
    private Pose before, written;
    private bool added;

    /// <summary>The pose to add to: the bone's own, or, when it is still as this offset left it, the pose under the offset.</summary>
    public Pose Base(Transform bone)
    {
        if (added && bone.LocalPose == written) bone.LocalPose = before;
        before = bone.LocalPose;
        return before;
    }

    /// <summary>Notes the pose the offset left, after the bone has been moved by it.</summary>
    public void Wrote(Transform bone)
    {
        written = bone.LocalPose;
        added = true;
    }

    /// <summary>Local position plus an offset in the parent's axes; local rotation turned about the bone's own axes.</summary>
    public void AddLocal(Transform bone, Vector3 position, Vector3 degrees)
    {
        Pose at = Base(bone);
        bone.LocalPose = new Pose(at.Position + position, at.Rotation * Rotations.Euler(degrees));
        Wrote(bone);
    }
}
