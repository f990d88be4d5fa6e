namespace RodaAlta.Engine;

/// <summary>
/// A set of constraints on the objects beneath it that adjust the animated pose every frame, after all animation and
/// before the late frame callbacks. Each constraint acts by its own weight times the rig's. A bone that nothing but the
/// rig moved since the last frame is first put back where the rig found it, so the adjustments never pile up.
/// </summary>
public sealed class Rig : Component
{
    private readonly List<RigConstraint> constraints = [];
    private readonly List<Transform> driven = [];
    private readonly Dictionary<Transform, (Pose Found, Pose Left)> poses = [];

    /// <summary>0..1; at 0 the animated pose shows unchanged.</summary>
    public float Weight
    {
        get;
        set => field = Scalar.Clamp01(value);
    } = 1f;

    /// <summary>In the order they act.</summary>
    public IReadOnlyList<RigConstraint> Constraints => constraints;

    internal void Adopt(RigConstraint constraint)
    {
        if (constraints.Contains(constraint)) return;

        constraints.Add(constraint);
        constraints.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    protected override void OnCreate()
    {
        foreach (RigConstraint constraint in SceneObject.AllBeneath<RigConstraint>(includeInactive: true))
        {
            if (constraint.SceneObject.FindAbove<Rig>() == this) Adopt(constraint);
        }
    }

    protected override void OnEnable() => World.Animation.Add(this);

    /// <summary>Puts back the bones that nothing has moved since the rig last adjusted them.</summary>
    protected override void OnDisable()
    {
        World.Animation.Remove(this);
        foreach ((Transform bone, (Pose found, Pose left)) in poses)
        {
            if (!bone.IsDestroyed && bone.LocalPose == left) bone.LocalPose = found;
        }

        poses.Clear();
    }

    internal void Apply()
    {
        constraints.RemoveAll(static constraint => constraint.IsDestroyed);
        driven.Clear();
        foreach (RigConstraint constraint in constraints) constraint.ListDriven(driven);
        foreach (Transform bone in driven)
        {
            if (bone.IsDestroyed) continue;

            if (poses.TryGetValue(bone, out (Pose Found, Pose Left) last) && bone.LocalPose == last.Left) bone.LocalPose = last.Found;
            poses[bone] = (bone.LocalPose, bone.LocalPose);
        }

        foreach (RigConstraint constraint in constraints) constraint.Prepare();
        foreach (RigConstraint constraint in constraints)
        {
            float weight = Weight * constraint.Weight;
            if (weight > 0f && constraint.IsRunning) constraint.Solve(weight);
        }

        foreach (Transform bone in driven)
        {
            if (!bone.IsDestroyed) poses[bone] = poses[bone] with { Left = bone.LocalPose };
        }
    }
}
