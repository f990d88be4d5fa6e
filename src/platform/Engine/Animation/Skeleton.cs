namespace RodaAlta.Engine;

/// <summary>
/// The bones of a model: its root object and every object beneath it, inactive ones too, each parent before its children.
/// A bone is known by its path of names below the root, such as "humanrig:Hips/humanrig:Spine"; the root's own path is "".
/// The local poses at the moment the skeleton is taken are its rest pose, which a bone that no clip keys returns to.
/// </summary>
public sealed class Skeleton
{
    private readonly List<Transform> bones = [];
    private readonly List<string> paths = [];
    private readonly List<Pose> rest = [];
    private readonly Dictionary<string, int> byPath = [];

    public Skeleton(SceneObject root)
    {
        Root = root;
        Take(root, "");
    }

    public SceneObject Root { get; }

    /// <summary>The root first, then depth first.</summary>
    public IReadOnlyList<Transform> Bones => bones;

    public IReadOnlyList<string> Paths => paths;

    /// <summary>The place of a bone in <see cref="Bones"/>, or -1 when the skeleton has no such path.</summary>
    public int IndexOf(string path) => byPath.GetValueOrDefault(path, -1);

    public Transform? Find(string path) => IndexOf(path) is >= 0 and var index ? bones[index] : null;

    /// <summary>A bone's local pose when the skeleton was taken.</summary>
    public Pose RestPose(int index) => rest[index];

    private void Take(SceneObject bone, string path)
    {
        // With two children of one name the first keeps the path, as a path lookup would find it.
        if (!byPath.TryAdd(path, bones.Count)) return;

        bones.Add(bone.Transform);
        paths.Add(path);
        rest.Add(bone.Transform.LocalPose);
        foreach (SceneObject child in bone.Children) Take(child, path.Length == 0 ? child.Name : $"{path}/{child.Name}");
    }
}
