namespace RodaAlta.Game;

/// <summary>
/// A rider's and a passenger's bones paired by their place in the hierarchy: each root, then its active descendants depth
/// first, parents before children. The copy puts every paired passenger bone at its rider bone's world pose, except the
/// excluded bones and all beneath them.
/// </summary>
internal sealed class BonesByPosition
{
    private readonly List<Transform> rider = [];
    private readonly List<Transform> passenger = [];

    public IReadOnlyList<Transform> Rider => rider;
    public IReadOnlyList<Transform> Passenger => passenger;

    /// <summary>Lists both skeletons; false when their counts differ, and the copy then pairs only the first of the longer.</summary>
    public bool Build(Transform riderRoot, Transform passengerRoot)
    {
        rider.Clear();
        passenger.Clear();
        List(riderRoot, rider);
        List(passengerRoot, passenger);
        return rider.Count == passenger.Count;
    }

    public void Copy(ReadOnlySpan<Transform?> excluded)
    {
        int count = Math.Min(rider.Count, passenger.Count);
        for (int i = 0; i < count; i++)
        {
            Transform from = rider[i], to = passenger[i];
            if (from.IsDestroyed || to.IsDestroyed || IsExcluded(to, excluded)) continue;

            to.Position = from.Position;
            to.Rotation = from.Rotation;
        }
    }

    private static bool IsExcluded(Transform bone, ReadOnlySpan<Transform?> excluded)
    {
        foreach (Transform? limb in excluded)
        {
            if (limb.Exists() && bone.SceneObject.IsWithin(limb.SceneObject)) return true;
        }

        return false;
    }

    private static void List(Transform at, List<Transform> into)
    {
        into.Add(at);
        foreach (SceneObject child in at.SceneObject.Children)
        {
            if (child.Active) List(child.Transform, into);
        }
    }
}
