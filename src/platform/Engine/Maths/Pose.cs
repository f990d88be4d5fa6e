namespace RodaAlta.Engine;

/// <summary>A position and a rotation.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public Pose(Vector3 position, float yaw = 0f) : this(position, Rotations.Yaw(yaw))
    {
    }

    public static Pose Identity => new(Vector3.Zero, Quaternion.Identity);

    public Vector3 ToWorld(Vector3 localPoint) => Position + Rotation.Rotate(localPoint);

    public Pose ToWorld(Pose local) => new(ToWorld(local.Position), Rotation * local.Rotation);

    public Vector3 ToLocal(Vector3 worldPoint) => Rotation.Unrotate(worldPoint - Position);

    public Pose ToLocal(Pose world) => new(ToLocal(world.Position), Rotation.Inverse() * world.Rotation);

    /// <summary>Between two poses; between a pose and itself, exactly that pose (a slerp may move it by a rounding).</summary>
    public static Pose Blend(Pose from, Pose to, float share) => from == to
        ? to
        : new(Vector3.Lerp(from.Position, to.Position, share), Quaternion.Slerp(from.Rotation, to.Rotation, share));
}
