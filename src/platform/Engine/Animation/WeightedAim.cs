namespace RodaAlta.Engine;

/// <summary>
/// Multi-aim: turns the constrained object so that one of its own axes points toward its sources, the directions to them
/// blended by their weights, by the shortest turn and by no more than <see cref="Limit"/> from the animated rotation.
/// </summary>
public sealed class WeightedAim : RigConstraint
{
    public required Transform Constrained { get; set; }
    public List<WeightedSource> Sources { get; init; } = [];

    /// <summary>The axis, in the object's own space, that points at the sources.</summary>
    public Vector3 AimAxis { get; set; } = Axes.Forward;

    /// <summary>Degrees, 0..180: the largest turn away from the animated rotation.</summary>
    public float Limit
    {
        get;
        set => field = Math.Clamp(value, 0f, 180f);
    } = 180f;

    internal override void ListDriven(List<Transform> driven) => AddOnce(driven, Constrained);

    internal override void Solve(float weight)
    {
        float total = TotalWeight(Sources);
        if (total <= 0f || !Usable(Constrained)) return;

        Vector3 from = Constrained.Position;
        Vector3 wanted = Vector3.Zero;
        foreach (WeightedSource source in Sources)
        {
            if (Usable(source.Transform)) wanted += (source.Transform.Position - from).Direction() * Scalar.Clamp01(source.Weight);
        }

        Quaternion found = Constrained.Rotation;
        Vector3 axis = found.Rotate(AimAxis.Direction());
        wanted = wanted.Direction();
        if (wanted == Vector3.Zero || axis == Vector3.Zero) return;

        float angle = axis.AngleTo(wanted);
        Quaternion turn = Rotations.Between(axis, wanted);
        if (angle > Limit) turn = Quaternion.Slerp(Quaternion.Identity, turn, Limit / angle);
        Constrained.Rotation = Rotations.Blend(found, turn * found, weight);
    }
}
