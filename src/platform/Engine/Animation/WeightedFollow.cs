namespace RodaAlta.Engine;

/// <summary>
/// Multi-parent: the constrained object moves as if it were the child of each source, keeping the offset it had from each
/// when the rig first ran, and takes the sources' poses blended by their weights.
/// </summary>
public sealed class WeightedFollow : RigConstraint
{
    private Pose[] offsets = [];

    public required Transform Constrained { get; set; }
    public List<WeightedSource> Sources { get; init; } = [];

    internal override void ListDriven(List<Transform> driven) => AddOnce(driven, Constrained);

    internal override void Prepare()
    {
        if (offsets.Length == Sources.Count || !Usable(Constrained)) return;

        offsets = new Pose[Sources.Count];
        Array.Fill(offsets, Pose.Identity);
        for (int i = 0; i < offsets.Length; i++)
        {
            if (Usable(Sources[i].Transform)) offsets[i] = Sources[i].Transform.Pose.ToLocal(Constrained.Pose);
        }
    }

    internal override void Solve(float weight)
    {
        float total = TotalWeight(Sources);
        if (total <= 0f || !Usable(Constrained) || offsets.Length != Sources.Count) return;

        Vector3 position = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        float counted = 0f;
        for (int i = 0; i < Sources.Count; i++)
        {
            WeightedSource source = Sources[i];
            float share = Scalar.Clamp01(source.Weight);
            if (!Usable(source.Transform) || share <= 0f) continue;

            Pose carried = source.Transform.Pose.ToWorld(offsets[i]);
            position += carried.Position * (share / total);
            counted += share;
            rotation = counted == share ? carried.Rotation : Quaternion.Lerp(rotation, carried.Rotation, share / counted);
        }

        Pose found = Constrained.Pose;
        Constrained.Pose = new Pose(Vector3.Lerp(found.Position, position, weight), Rotations.Blend(found.Rotation, rotation, weight));
    }
}
