namespace RodaAlta.Engine;

/// <summary>
/// Where an object is. In a physics step it shows its body's true pose, in a frame the interpolated one. Writing it carries
/// the bodies and colliders beneath it along.
/// </summary>
public sealed class Transform : IDestructible
{
    private Pose local = Pose.Identity;
    private Vector3 localScale = Vector3.One;
    private Pose world;
    private Vector3 worldScale;
    // Every write anywhere moves this on. A transform that has checked its world pose since the last write knows it
    // holds, without asking its parents; writing marks only the transform written, so moving a body costs the same
    // whatever hangs beneath it (a rider's skeleton, the ride's controls, particles), and each reader pays only for the
    // chain above it, once a write.
    private static long writes;

    private bool written = true;
    private long checkedAt = -1;
    private int parentRevisionUsed;
    private Transform? parentUsed;
    private int revision;
    private List<IPoseFollower>? followers;
    private int followersBeneath;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }
    public Transform? Parent => SceneObject.Parent?.Transform;
    public bool IsDestroyed => SceneObject.IsDestroyed;

    /// <summary>Changes whenever the world pose may have, for those who cache what they derive from it.</summary>
    public int Revision
    {
        get
        {
            Resolve();
            return revision;
        }
    }

    public Pose LocalPose
    {
        get => local;
        set => Write(value, turnedOnly: false);
    }

    public Vector3 LocalPosition
    {
        get => local.Position;
        set => Write(local with { Position = value }, turnedOnly: false);
    }

    public Quaternion LocalRotation
    {
        get => local.Rotation;
        set => Write(local with { Rotation = value }, turnedOnly: true);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Write(local, turnedOnly: false);
        }
    }

    public Pose Pose
    {
        get
        {
            Resolve();
            return world;
        }

        set => LocalPose = InParentSpace(value);
    }

    public Vector3 Position
    {
        get => Pose.Position;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Pose.Rotation;
        set => LocalRotation = InParentSpace(value);
    }

    /// <summary>The product of the scales down to this object; a turned child of a stretched parent is not skewed.</summary>
    public Vector3 Scale
    {
        get
        {
            Resolve();
            return worldScale;
        }
    }

    /// <summary>Pitch, yaw and roll in the world, read back within 0..360.</summary>
    public Vector3 Angles
    {
        get => Rotation.Angles();
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LocalAngles
    {
        get => LocalRotation.Angles();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Right => Rotation.Rotate(Axes.Right);
    public Vector3 Up => Rotation.Rotate(Axes.Up);
    public Vector3 Forward => Rotation.Rotate(Axes.Forward);

    /// <summary>From the object's own space to the world.</summary>
    public Matrix4x4 Matrix
    {
        get
        {
            Matrix4x4 matrix = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(world.Rotation);
            matrix.Translation = world.Position;
            return matrix;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Pose.ToWorld(localPoint * Scale);

    public Vector3 ToLocal(Vector3 worldPoint) => Pose.ToLocal(worldPoint) / Scale;

    public float DistanceTo(Transform other) => Vector3.Distance(Position, other.Position);

    public float DistanceTo(SceneObject other) => DistanceTo(other.Transform);

    /// <summary>Turns the object about one of its own axes.</summary>
    public void Turn(Vector3 localAxis, float degrees) => LocalRotation *= Rotations.About(localAxis, degrees);

    /// <summary>Points the forward axis at a place in the world.</summary>
    public void Face(Vector3 point) => Rotation = Rotations.Facing(point - Position);

    /// <summary>Shows a pose that the simulation has worked out; nothing is carried along.</summary>
    internal void Show(Pose pose)
    {
        // A body at rest shows the same pose step after step: what hangs beneath it (a rider's whole skeleton) need not
        // work out its place again, nor its drawing be taken as moved.
        Pose shown = InParentSpace(pose);
        if (shown == local) return;

        local = shown;
        Invalidate();
    }

    internal void AddFollower(IPoseFollower follower)
    {
        (followers ??= []).Add(follower);
        CountFollowers(1);
    }

    internal void RemoveFollower(IPoseFollower follower)
    {
        if (followers?.Remove(follower) == true) CountFollowers(-1);
    }

    internal void OnDetaching() => Parent?.CountFollowers(-followersBeneath);

    internal void OnReparented(Pose? keptWorldPose)
    {
        Parent?.CountFollowers(followersBeneath);
        LocalPose = keptWorldPose is { } kept ? InParentSpace(kept) : local;
    }

    private Quaternion InParentSpace(Quaternion rotation) => Parent is { } parent ? parent.Rotation.Inverse() * rotation : rotation;

    private Pose InParentSpace(Pose pose) => new(Parent?.ToLocal(pose.Position) ?? pose.Position, InParentSpace(pose.Rotation));

    private void Write(Pose pose, bool turnedOnly)
    {
        local = pose with { Rotation = Quaternion.Normalize(pose.Rotation) };
        Invalidate();
        TellFollowers(this, turnedOnly);
    }

    private void Invalidate()
    {
        written = true;
        Interlocked.Increment(ref writes);
    }

    private void Resolve()
    {
        long now = Volatile.Read(ref writes);
        if (checkedAt == now) return;

        Transform? parent = Parent;
        int parentRevision = 0;
        if (parent is not null)
        {
            parent.Resolve();
            parentRevision = parent.revision;
        }

        if (written || parent != parentUsed || parentRevision != parentRevisionUsed)
        {
            written = false;
            (parentUsed, parentRevisionUsed) = (parent, parentRevision);
            revision++;
            (world, worldScale) = parent is not null
                ? (new Pose(parent.world.ToWorld(local.Position * parent.worldScale), parent.world.Rotation * local.Rotation),
                    parent.worldScale * localScale)
                : (local, localScale);
        }

        checkedAt = now;
    }

    private void CountFollowers(int change)
    {
        for (Transform? above = this; above is not null; above = above.Parent) above.followersBeneath += change;
    }

    private void TellFollowers(Transform written, bool turnedOnly)
    {
        if (followersBeneath == 0) return;

        for (int i = 0; i < followers?.Count; i++) followers[i].OnPoseWritten(written, turnedOnly);
        IReadOnlyList<SceneObject> children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.TellFollowers(written, turnedOnly);
    }
}

/// <summary>Keeps a copy of a transform's pose elsewhere, and must hear when code moves that transform or one above it.</summary>
internal interface IPoseFollower
{
    void OnPoseWritten(Transform written, bool turnedOnly);
}
