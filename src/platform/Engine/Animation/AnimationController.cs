namespace RodaAlta.Engine;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on the bones beneath its object, once a frame after the frame callbacks and before
/// the late ones; the object's <see cref="Rig"/>s then adjust the pose. With <see cref="UsesRootMotion"/> the first layer's
/// travel of the object itself (the clips' path "") is not shown but becomes the velocity of the object's body on every
/// physics step: across the ground, or on all three axes while the body's gravity is off. Not a behaviour.
/// </summary>
public sealed partial class AnimationController : Component
{
    private static readonly IReadOnlyList<PlayingClip> NothingPlaying = [];

    private readonly HashSet<string> warned = [];
    private readonly List<(HumanBone Bone, Quaternion Rotation)> overrides = [];
    private AnimationGraph? graph;
    private Skeleton? skeleton;
    private LayerRun[] layers = [];
    private int[] animatedBones = [];
    private bool[] positionKeyed = [];
    private bool[] rotationKeyed = [];
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];
    private Vector3[] blendedPositions = [];
    private Quaternion[] blendedRotations = [];
    private Vector3 rootVelocity;
    private bool humanoidCleared;

    /// <summary>Replacing it, also while running, starts every layer afresh at its first state with fresh parameters.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            BindGraph();
        }
    }

    /// <summary>The bones the clips' paths are found among: this object and all beneath it, taken when it is first active.</summary>
    public Skeleton? Skeleton => skeleton;

    /// <summary>Which bones are which part of a human body; null for a model that is not a person.</summary>
    public Humanoid? Humanoid
    {
        get;
        set
        {
            field = value;
            if (value is not null) humanoidCleared = false;
        }
    }

    public bool UsesRootMotion { get; set; }

    /// <summary>
    /// The clips that play on a layer now with their shares: the current state's first, then, while a fade runs, those of
    /// the state it leaves. Empty for a layer the graph does not have.
    /// </summary>
    public IReadOnlyList<PlayingClip> ClipsPlaying(int layer) =>
        layer >= 0 && layer < layers.Length ? layers[layer].Playing : NothingPlaying;

    /// <summary>Goes straight to a state of a layer, from its start and without a fade. An unknown name changes nothing.</summary>
    public void Play(string state, int layer = 0)
    {
        int index = layer >= 0 && layer < layers.Length ? layers[layer].IndexOf(state) : -1;
        if (index < 0)
        {
            Warn(state, $"{Where} has no state \"{state}\" on layer {layer}.");
            return;
        }

        layers[layer].Enter(index, fade: 0f);
        layers[layer].ListPlaying(values);
    }

    /// <summary>
    /// Forgets which bones are the human ones. As without that map the clips could not be put on the body, the controller
    /// stops posing the skeleton, and leaves it to whoever poses it next, until it is given a map again; its states and
    /// parameters run on.
    /// </summary>
    public void ClearHumanoid()
    {
        Humanoid = null;
        humanoidCleared = true;
    }

    /// <summary>Sets the local rotation of a human bone in the next animation pass only, over what the clips give it.</summary>
    public void OverrideLocalRotation(HumanBone bone, Quaternion rotation) => overrides.Add((bone, rotation));

    protected override void OnCreate()
    {
        skeleton = new Skeleton(SceneObject);
        BindSkeleton();
    }

    protected override void OnEnable() => World.Animation.Add(this);

    protected override void OnDisable()
    {
        World.Animation.Remove(this);
        overrides.Clear();
    }

    /// <summary>Moves the states on by some seconds and poses the bones.</summary>
    internal void Animate(float elapsed)
    {
        if (skeleton is null || layers.Length == 0) return;

        Vector3 travel = Vector3.Zero;
        for (int i = 0; i < layers.Length; i++)
        {
            Vector3 layerTravel = layers[i].Advance(elapsed, values, kinds);
            if (i == 0) travel = layerTravel;
        }

        if (elapsed > 0f) rootVelocity = travel / elapsed;
        for (int i = 0; i < layers.Length; i++) layers[i].ListPlaying(values);

        if (!humanoidCleared) PoseBones();
        ApplyOverrides();
    }

    /// <summary>Gives the body the velocity of the clips' travel, turned as the body is turned now.</summary>
    internal void MoveBody()
    {
        if (!UsesRootMotion || SceneObject.Find<Body>() is not { IsRunning: true, IsKinematic: false } body) return;

        Vector3 velocity = body.Rotation.Rotate(rootVelocity);
        body.Velocity = body.UseGravity ? velocity with { Y = body.Velocity.Y } : velocity;
    }

    private void PoseBones()
    {
        Skeleton bones = skeleton!;
        foreach (int bone in animatedBones)
        {
            Pose rest = bones.RestPose(bone);
            positions[bone] = rest.Position;
            rotations[bone] = rest.Rotation;
        }

        for (int i = 0; i < layers.Length; i++) PoseLayer(layers[i], first: i == 0);

        foreach (int bone in animatedBones)
        {
            Transform transform = bones.Bones[bone];
            if (transform.IsDestroyed) continue;

            // Only what the clips key is written: a write carries the bodies beneath along, and the root's travel is the body's to make.
            bool position = positionKeyed[bone] && !(bone == 0 && UsesRootMotion), rotation = rotationKeyed[bone];
            if (position && rotation) transform.LocalPose = new Pose(positions[bone], rotations[bone]);
            else if (position) transform.LocalPosition = positions[bone];
            else if (rotation) transform.LocalRotation = rotations[bone];
        }
    }

    /// <summary>Blends a layer's clips into a pose, and that over the layers below by the layer's weight.</summary>
    private void PoseLayer(LayerRun layer, bool first)
    {
        if (layer.States.Length == 0) return;

        float total = 0f;
        float share = layer.CurrentShare;
        total = Accumulate(layer.States[layer.Current], layer.Time, share, total);
        if (layer.Leaving >= 0) total = Accumulate(layer.States[layer.Leaving], layer.LeavingTime, 1f - share, total);
        if (total <= 0f) return;

        float weight = first ? 1f : layer.Weight;
        foreach (int bone in animatedBones)
        {
            positions[bone] = Vector3.Lerp(positions[bone], blendedPositions[bone], weight);
            rotations[bone] = Quaternion.Lerp(rotations[bone], blendedRotations[bone], weight);
        }
    }

    /// <summary>Adds a state's clips to the layer's blend, each bone a clip does not key taking the pose from below.</summary>
    private float Accumulate(StateRun state, double time, float stateShare, float total)
    {
        for (int i = 0; i < state.Clips.Length; i++)
        {
            float weight = stateShare * state.Weights[i];
            if (weight <= 0f) continue;

            Clip clip = state.Clips[i];
            ClipBinding binding = state.Bindings[i];
            float clipTime = clip.Wrap((float)(time * clip.Length));
            float share = weight / (total + weight);
            bool alone = total <= 0f;
            total += weight;
            foreach (int bone in animatedBones)
            {
                int positionTrack = binding.Positions[bone], rotationTrack = binding.Rotations[bone];
                Vector3 position = positionTrack >= 0 ? Clip.Sample(clip.PositionTracks[positionTrack], clipTime) : positions[bone];
                Quaternion rotation = rotationTrack >= 0 ? Clip.Sample(clip.RotationTracks[rotationTrack], clipTime) : rotations[bone];
                blendedPositions[bone] = alone ? position : Vector3.Lerp(blendedPositions[bone], position, share);
                blendedRotations[bone] = alone ? rotation : Quaternion.Lerp(blendedRotations[bone], rotation, share);
            }
        }

        return total;
    }

    private void ApplyOverrides()
    {
        if (overrides.Count == 0) return;

        foreach ((HumanBone bone, Quaternion rotation) in overrides)
        {
            if (Humanoid?.PathOf(bone) is { } path && skeleton!.Find(path) is { IsDestroyed: false } transform)
            {
                transform.LocalRotation = rotation;
            }
        }

        overrides.Clear();
    }

    /// <summary>Builds this controller's own copy of the graph's layers, states and transitions.</summary>
    private void BindGraph()
    {
        rootVelocity = Vector3.Zero;
        BindParameters();
        layers = graph is null ? [] : [.. graph.Layers.Select(BindLayer)];
        BindSkeleton();
        foreach (LayerRun layer in layers) layer.ListPlaying(values);
    }

    private LayerRun BindLayer(GraphLayer layer)
    {
        StateRun[] states = [.. layer.States.Select(state => new StateRun(state, BlendParameter(state)))];
        var run = new LayerRun(layer, states);
        foreach (StateRun state in states)
        {
            IEnumerable<TransitionRun?> transitions = state.Definition.Transitions.Select(transition => BindTransition(run, state, transition));
            state.Transitions = [.. transitions.OfType<TransitionRun>()];
        }

        return run;
    }

    private int BlendParameter(GraphState state) => state.Blend.Parameter is { } name ? IndexOf(name, ParameterKind.Float) : -1;

    /// <summary>A transition with its target and parameters found; null, and logged, when its target is not on the layer.</summary>
    private TransitionRun? BindTransition(LayerRun layer, StateRun from, GraphTransition transition)
    {
        int target = layer.IndexOf(transition.To);
        if (target < 0)
        {
            Warn(transition.To,
                $"A transition from \"{from.Definition.Name}\" leads to \"{transition.To}\", not a state of layer \"{layer.Definition.Name}\".");
            return null;
        }

        return new TransitionRun(target, transition.Fade, transition.ExitTime,
            [.. transition.Conditions.Select(condition => (IndexOfAny(condition.Parameter), condition))]);
    }

    /// <summary>Finds, for every clip of the graph, the bones it keys; bones the old graph posed go back to rest.</summary>
    private void BindSkeleton()
    {
        if (skeleton is not { } bones) return;

        // The object itself stays where it has been put.
        foreach (int bone in animatedBones)
        {
            if (bone > 0 && !bones.Bones[bone].IsDestroyed) bones.Bones[bone].LocalPose = bones.RestPose(bone);
        }

        int count = bones.Bones.Count;
        positionKeyed = new bool[count];
        rotationKeyed = new bool[count];
        var byClip = new Dictionary<Clip, ClipBinding>();
        foreach (StateRun state in layers.SelectMany(layer => layer.States))
        {
            state.Bindings = [.. state.Clips.Select(clip =>
                byClip.TryGetValue(clip, out ClipBinding? known) ? known : byClip[clip] = new ClipBinding(clip, bones, text => Warn(text, text)))];
        }

        foreach (ClipBinding binding in byClip.Values)
        {
            for (int bone = 0; bone < count; bone++)
            {
                positionKeyed[bone] |= binding.Positions[bone] >= 0;
                rotationKeyed[bone] |= binding.Rotations[bone] >= 0;
            }
        }

        animatedBones = [.. Enumerable.Range(0, count).Where(bone => positionKeyed[bone] || rotationKeyed[bone])];
        positions = new Vector3[count];
        rotations = new Quaternion[count];
        blendedPositions = new Vector3[count];
        blendedRotations = new Quaternion[count];
    }

    /// <summary>Logs a fault of the content once for each thing it names.</summary>
    private void Warn(string key, string text)
    {
        if (warned.Add(key)) Log.Warning(text);
    }
}
