namespace VexaScripts;

/// <summary>A camera that glides after a target at an offset in the target's own axes, turning as it turns, never below a height.</summary>
public sealed class CameraDroneFollow : Behaviour
{
    public Transform? target;

    /// <summary>Metres in the target's own axes.</summary>
    public Vector3 offset;

    public float followSpeed = 5f;
    public float rotateSpeed = 5f;
    public float minimumHeight = 1f;

    protected override void OnLateFrame()
    {
        if (!target.Exists()) return;

        Vector3 desired = target.Position + target.Rotation.Rotate(offset);
        desired.Y = MathF.Max(desired.Y, minimumHeight);
        float elapsed = Clock.FrameTime;
        Transform.Position = Vector3.Lerp(Transform.Position, desired, Scalar.Clamp01(followSpeed * elapsed));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.Rotation, Scalar.Clamp01(rotateSpeed * elapsed));
    }
}
