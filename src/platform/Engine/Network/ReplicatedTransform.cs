namespace RodaAlta.Engine;

/// <summary>
/// Shows an object where its owner has it. The owner sends its pose on each network tick while it moves, only the parts
/// that changed, and nothing while it stands still; the other machines play the poses back a little behind, blended, so
/// that latency, jitter and loss do not show. Switched off, it neither sends nor moves the copy. A copy's bodies are
/// kinematic, so that they neither fall between poses nor get pushed about.
/// </summary>
public sealed class ReplicatedTransform : NetworkedBehaviour
{
    private const float PositionTolerance = 0.001f; // metres that an axis may creep before it is sent again
    private const int KeyframeEvery = 10; // poses; every tenth carries all parts, in case an earlier one was lost

    private readonly PacketWriter sample = new(32);
    private readonly PoseBuffer buffer = new();
    private Vector3 sentPosition;
    private ulong sentRotation;
    private bool hasSent;
    private bool atRest;
    private int sinceKeyframe;

    /// <summary>Metres between two poses beyond which a copy jumps rather than sliding.</summary>
    public float SnapDistance
    {
        get => buffer.SnapDistance;
        set => buffer.SnapDistance = value;
    }

    /// <summary>A copy is moved by its owner's poses alone: its bodies are carried, not simulated.</summary>
    protected override void OnStart()
    {
        if (IsOwner) return;

        foreach (Body body in SceneObject.AllBeneath<Body>(includeInactive: true)) body.IsKinematic = true;
    }

    protected override void OnEnable()
    {
        World.Network.Ticked += SendPose;
        hasSent = false;
    }

    protected override void OnDisable() => World.Network.Ticked -= SendPose;

    protected override void OnDestroy() => World.Network.Ticked -= SendPose;

    /// <summary>On a copy, takes a pose that arrived from the owner.</summary>
    internal void Receive(ref PacketReader reader, double now, double tickInterval)
    {
        ushort stamp = reader.ReadUInt16();
        var changed = (PoseParts)reader.ReadByte();
        if ((changed & ~PoseParts.All) != 0) throw new MalformedPacketException("A pose named parts it does not have.");

        Pose known = buffer.IsEmpty ? Transform.Pose : Latest;
        Vector3 position = known.Position;
        if (changed.HasFlag(PoseParts.X)) position.X = reader.ReadFiniteSingle();
        if (changed.HasFlag(PoseParts.Y)) position.Y = reader.ReadFiniteSingle();
        if (changed.HasFlag(PoseParts.Z)) position.Z = reader.ReadFiniteSingle();
        Quaternion rotation = changed.HasFlag(PoseParts.Rotation) ? PoseCoding.ReadRotation(ref reader) : known.Rotation;

        Latest = new Pose(position, rotation);
        buffer.Add(buffer.Unwrap(stamp, now), Latest, now, tickInterval);
    }

    /// <summary>On a copy, shows the pose for this frame.</summary>
    internal void Follow(double now, double frameSeconds)
    {
        if (IsRunning && buffer.Show(now, frameSeconds) is { } pose && pose != Transform.Pose) Transform.Pose = pose;
    }

    private Pose Latest { get; set; }

    private void SendPose()
    {
        if (!IsOwner || NetworkObject is not { IsSpawned: true } || World.Network.Game is not { } game) return;

        Pose pose = Transform.Pose;
        PoseParts changed = Changes(pose);
        if (changed == 0)
        {
            // The last pose, once more and surely, so that a copy missing a lost one does not rest in the wrong place.
            if (!atRest) Send(game, pose, PoseParts.All, Delivery.ReliableOrdered);
            atRest = true;
            return;
        }

        if (atRest || ++sinceKeyframe >= KeyframeEvery) changed = PoseParts.All;
        atRest = false;
        Send(game, pose, changed, Delivery.UnreliableSequenced);
    }

    private PoseParts Changes(Pose pose)
    {
        if (!hasSent) return PoseParts.All;

        PoseParts changed = 0;
        if (MathF.Abs(pose.Position.X - sentPosition.X) >= PositionTolerance) changed |= PoseParts.X;
        if (MathF.Abs(pose.Position.Y - sentPosition.Y) >= PositionTolerance) changed |= PoseParts.Y;
        if (MathF.Abs(pose.Position.Z - sentPosition.Z) >= PositionTolerance) changed |= PoseParts.Z;
        if (PoseCoding.Pack(pose.Rotation) != sentRotation) changed |= PoseParts.Rotation;
        return changed;
    }

    private void Send(NetworkGame game, Pose pose, PoseParts parts, Delivery delivery)
    {
        if (parts == PoseParts.All) sinceKeyframe = 0;
        sample.Clear();
        sample.WriteUInt16((ushort)(long)Math.Round(World.Network.Time * 1000.0));
        sample.WriteByte((byte)parts);
        if (parts.HasFlag(PoseParts.X)) sample.WriteSingle(sentPosition.X = pose.Position.X);
        if (parts.HasFlag(PoseParts.Y)) sample.WriteSingle(sentPosition.Y = pose.Position.Y);
        if (parts.HasFlag(PoseParts.Z)) sample.WriteSingle(sentPosition.Z = pose.Position.Z);
        if (parts.HasFlag(PoseParts.Rotation))
        {
            sentRotation = PoseCoding.Pack(pose.Rotation);
            PoseCoding.WriteRotation(sample, pose.Rotation);
        }

        hasSent = true;
        game.SendPose(this, sample.Written, delivery);
    }

    [Flags]
    private enum PoseParts : byte
    {
        X = 1,
        Y = 2,
        Z = 4,
        Rotation = 8,
        All = X | Y | Z | Rotation,
    }
}
