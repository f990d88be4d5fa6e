namespace RodaAlta.Content.People.Walking;

/// <summary>
/// A movement of the body worked out once as poses at evenly spaced times, and the ground it covers; made into a clip for
/// each walker by the paths of that walker's bones.
/// </summary>
internal sealed class Motion
{
    private const float Unchanged = 0.02f; // degrees within which a bone that never moves is keyed once

    private readonly BodyPose[] poses;

    /// <param name="keys">Poses after the first; a looping movement's last is its first again.</param>
    /// <param name="pose">Poses a body at a share 0..1 of the movement.</param>
    /// <param name="travel">Metres the body moves over the movement, in its own space.</param>
    public Motion(string name, float length, bool loops, int keys, Action<PoseMaker, float> pose, Vector3 travel = default)
    {
        Name = name;
        Length = length;
        Loops = loops;
        Travel = travel;
        var maker = new PoseMaker();
        poses = new BodyPose[keys + 1];
        for (int i = 0; i <= keys; i++)
        {
            if (loops && i == keys)
            {
                poses[i] = poses[0];
                continue;
            }

            maker.Skeleton.Reset();
            BodyPoses.Standing.ApplyTo(maker.Skeleton);
            pose(maker, i / (float)keys);
            poses[i] = maker.Pose;
        }
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loops { get; }
    public Vector3 Travel { get; }

    /// <summary>The pose the movement starts in.</summary>
    public BodyPose First => poses[0];

    /// <summary>The clip that plays this movement on a walker's bones, the hips' place keyed and the body's travel on the walker itself.</summary>
    public Clip ClipFor(SceneObject walker, BodyBones bones)
    {
        var clip = new Clip(Name, Length) { Loops = Loops };
        float Time(int key) => Length * key / (poses.Length - 1);
        string hips = PathBelow(walker, bones.Hips);
        clip.KeyPositions(hips, Keys(pose => pose.HipsAt, (a, b) => Vector3.Distance(a, b) < 1e-4f, Time));
        clip.KeyRotations(hips, Keys(pose => pose.HipsTurn, Same, Time));
        for (int i = 1; i < bones.Bones.Count; i++)
        {
            string name = HumanSkeleton.Bones[i].Name;
            clip.KeyRotations(PathBelow(walker, bones.Bones[i]), Keys(pose => pose.Turns.GetValueOrDefault(name, Quaternion.Identity), Same, Time));
        }

        if (Travel != Vector3.Zero) clip.KeyPositions("", (0f, Vector3.Zero), (Length, Travel));
        return clip;
    }

    private static bool Same(Quaternion a, Quaternion b) => a.AngleTo(b) < Unchanged;

    /// <summary>A value at every key, or only once where it never changes.</summary>
    private (float, T)[] Keys<T>(Func<BodyPose, T> value, Func<T, T, bool> same, Func<int, float> time)
    {
        T first = value(poses[0]);
        if (poses.All(pose => same(value(pose), first))) return [(0f, first)];

        return [.. poses.Select((pose, key) => (time(key), value(pose)))];
    }

    private static string PathBelow(SceneObject above, Transform bone)
    {
        var names = new List<string>();
        for (SceneObject at = bone.SceneObject; at != above; at = at.Parent!) names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
