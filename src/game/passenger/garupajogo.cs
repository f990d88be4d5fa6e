namespace RodaAlta.Game;

/// <summary>
/// The game's passenger: after the rider's animation each passenger bone takes the world pose of the rider's bone of the
/// same name, but the named limbs with all beneath them, which keep a posture of their own; the root and some bones are
/// then offset. While it runs, one button (in the game, the stunts') cannot be used.
/// </summary>
#pragma warning disable CS8981 // the component keeps its name from the scenes, all in lower case
public sealed class garupajogo : Behaviour
#pragma warning restore CS8981
{
    /// <summary>One root for each rider model; the first active at start is copied.</summary>
    public List<SceneObject?> playerList = [];
    public Transform? playerRoot;
    public Transform? garupaRoot;

    /// <summary>In the root's own axes.</summary>
    public Vector3 positionOffset;

    /// <summary>Degrees.</summary>
    public Vector3 rotationOffset;

    public List<string> skipLegBoneNames = [];
    public List<string> skipHandBoneNames = [];
    public List<HandBoneControl> handBoneControls = [];
    public Button? targetButton;

    public readonly Dictionary<string, Transform> playerBones = [];
    public readonly Dictionary<string, Transform> garupaBones = [];
    public readonly HashSet<string> skipAllBonesSet = [];

    // The passenger's bones that the map kept, in the order they were listed, so that parents go before children.
    private readonly List<Transform> copyOrder = [];
    private readonly List<Transform> listed = [];
    private AddedOffset rootOffset;

    protected override void OnEnable()
    {
        targetButton.IfExists()?.Usable = false;
    }

    protected override void OnDisable()
    {
        targetButton.IfExists()?.Usable = true;
    }

    protected override void OnStart()
    {
        if (!playerRoot.Exists())
        {
            foreach (SceneObject? candidate in playerList)
            {
                if (!candidate.IsLive()) continue;

                playerRoot = candidate.Transform;
                break;
            }
        }

        if (!playerRoot.Exists() || !garupaRoot.Exists())
        {
            Log.Error("Player Root ou Garupa Root não definidos!");
            return;
        }

        Map(playerRoot, playerBones, null);
        Map(garupaRoot, garupaBones, listed);
        foreach (Transform bone in listed)
        {
            if (garupaBones[bone.SceneObject.Name] == bone) copyOrder.Add(bone);
        }

        foreach (string name in skipLegBoneNames.Concat(skipHandBoneNames))
        {
            if (garupaBones.TryGetValue(name, out Transform? skipped)) SkipAll(skipped);
        }
    }

    protected override void OnLateFrame()
    {
        foreach (Transform bone in copyOrder)
        {
            if (bone.IsDestroyed || skipAllBonesSet.Contains(bone.SceneObject.Name)) continue;
            if (!playerBones.TryGetValue(bone.SceneObject.Name, out Transform? from) || from.IsDestroyed) continue;

            bone.Position = from.Position;
            bone.Rotation = from.Rotation;
        }

        if (garupaRoot.Exists()) OffsetRoot(garupaRoot);

        foreach (HandBoneControl control in handBoneControls)
        {
            if (control is null || !garupaBones.TryGetValue(control.boneName, out Transform? bone) || bone.IsDestroyed) continue;

            control.added.AddLocal(bone, control.localPositionOffset, control.localRotationOffset);
        }
    }

    /// <summary>Moves the root along its own axes and turns it about them, in the world.</summary>
    private void OffsetRoot(Transform root)
    {
        rootOffset.Base(root);
        Quaternion turn = root.Rotation;
        root.Position += turn.Rotate(positionOffset);
        root.Rotation = turn * Rotations.Euler(rotationOffset);
        rootOffset.Wrote(root);
    }

    private static void Map(Transform at, Dictionary<string, Transform> bones, List<Transform>? order)
    {
        bones[at.SceneObject.Name] = at;
        order?.Add(at);
        foreach (SceneObject child in at.SceneObject.Children) Map(child.Transform, bones, order);
    }

    private void SkipAll(Transform bone)
    {
        skipAllBonesSet.Add(bone.SceneObject.Name);
        foreach (SceneObject child in bone.SceneObject.Children) SkipAll(child.Transform);
    }
}
