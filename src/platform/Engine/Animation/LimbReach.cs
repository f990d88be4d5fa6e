namespace RodaAlta.Engine;

/// <summary>
/// Two-bone reach: turns a limb's root and middle bones so that its tip lies on a target, bending toward a hint when there
/// is one (else the way it is bent already), and gives the tip the target's rotation. A target beyond reach gets the limb
/// pointing straight at it; the bones never stretch.
/// </summary>
public sealed class LimbReach : RigConstraint
{
    private const float Shortest = 0.0001f; // metres

    public required Transform Root { get; set; }
    public required Transform Mid { get; set; }
    public required Transform Tip { get; set; }

    /// <summary>Where the tip goes; without one the constraint does nothing.</summary>
    public Transform? Target { get; set; }

    /// <summary>A point the middle bone bends toward, such as one in front of a knee.</summary>
    public Transform? Hint { get; set; }

    internal override void ListDriven(List<Transform> driven)
    {
        AddOnce(driven, Root);
        AddOnce(driven, Mid);
        AddOnce(driven, Tip);
    }

    internal override void Solve(float weight)
    {
        if (!Usable(Target) || !Usable(Root) || !Usable(Mid) || !Usable(Tip)) return;

        Quaternion rootFound = Root.LocalRotation, midFound = Mid.LocalRotation, tipFound = Tip.LocalRotation;
        if (!Reach(Target!)) return;

        Root.LocalRotation = Rotations.Blend(rootFound, Root.LocalRotation, weight);
        Mid.LocalRotation = Rotations.Blend(midFound, Mid.LocalRotation, weight);
        Tip.LocalRotation = Rotations.Blend(tipFound, Tip.LocalRotation, weight);
    }

    /// <summary>Puts the limb fully on the target.</summary>
    private bool Reach(Transform target)
    {
        Vector3 root = Root.Position, mid = Mid.Position, tip = Tip.Position;
        float upper = Vector3.Distance(root, mid), lower = Vector3.Distance(mid, tip);
        if (upper < Shortest || lower < Shortest) return false;

        Vector3 toTarget = target.Position - root;
        Vector3 along = toTarget.Direction();
        if (along == Vector3.Zero) along = (tip - root).Direction();
        if (along == Vector3.Zero) along = (mid - root) / upper;

        float reach = Math.Clamp(toTarget.Length(), MathF.Max(MathF.Abs(upper - lower), Shortest), upper + lower);
        Vector3 bend = BendDirection(root, mid, along);

        // The middle joint lies where spheres of the two bone lengths around the root and the reached point meet.
        float alongToMid = (upper * upper - lower * lower + reach * reach) / (2f * reach);
        float outToMid = MathF.Sqrt(MathF.Max(upper * upper - alongToMid * alongToMid, 0f));
        Vector3 midGoal = root + along * alongToMid + bend * outToMid;
        Vector3 tipGoal = root + along * reach;

        Root.Rotation = Rotations.Between(mid - root, midGoal - root) * Root.Rotation;
        Vector3 midNow = Mid.Position;
        Mid.Rotation = Rotations.Between(Tip.Position - midNow, tipGoal - midNow) * Mid.Rotation;
        Tip.Rotation = target.Rotation;
        return true;
    }

    private Vector3 BendDirection(Vector3 root, Vector3 mid, Vector3 along)
    {
        if (Usable(Hint) && (Hint!.Position - root).OnPlane(along).Direction() is var toHint && toHint != Vector3.Zero) return toHint;

        Vector3 current = (mid - root).OnPlane(along).Direction();
        return current != Vector3.Zero ? current : along.AnyPerpendicular();
    }
}
