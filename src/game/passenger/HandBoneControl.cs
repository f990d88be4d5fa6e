namespace RodaAlta.Game;

/// <summary>An offset added every frame to one passenger bone's local pose, the bone given by name.</summary>
public sealed class HandBoneControl
{
    public string boneName = "";
    public Vector3 localPositionOffset;

    /// <summary>Degrees.</summary>
    public Vector3 localRotationOffset;

    internal AddedOffset added;
}
