namespace RodaAlta.Engine;

/// <summary>
/// A named node of a scene that carries components. A new object sleeps, and may be built upon freely, until it joins a
/// loaded scene or an object in one; then its whole hierarchy wakes.
/// </summary>
public sealed partial class SceneObject : IDestructible
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private World? world;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public SceneObject Root => Parent?.Root ?? this;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";
    public World World => world ?? World.Current;
    public bool IsDestroyed { get; private set; }

    /// <summary>The template this object is an instance of; null for one built in place.</summary>
    public Template? MadeFrom { get; internal init; }

    /// <summary>Children made afterwards by <see cref="AddChild(string, Vector3)"/> take the same layer.</summary>
    public Layers Layer { get; set; } = Layers.Default;

    public Scene? Scene => Root.RootScene;

    public string? Tag
    {
        get;
        set
        {
            world?.Search.Retag(this, field, value);
            field = value;
        }
    }

    /// <summary>The object's own switch; it only counts while every object above it is active too.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            RefreshActivity();
        }
    } = true;

    public bool ActiveInHierarchy { get; private set; }

    internal Scene? RootScene { get; set; }

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        if (world is not null)
        {
            world.Search.Index(component);
            component.Refresh();
        }

        return component;
    }

    public SceneObject AddChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name) { Layer = Layer };
        child.Transform.LocalPosition = localPosition;
        return AddChild(child);
    }

    /// <summary>Takes an object as the last child; its local pose stays as it is.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Moves the object under another, or to the top of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent?.IsWithin(this) == true) throw new InvalidOperationException($"{Path} cannot be put under itself.");

        Pose pose = Transform.Pose;
        Scene? scene = Scene;
        Detach();
        Parent = parent;
        parent?.children.Add(this);
        if (parent is null) scene?.AddRoot(this);
        Transform.OnReparented(keepWorldPose ? pose : null);

        if (parent?.world is { } joined) Join(joined);
        RefreshActivity();
    }

    /// <summary>Whether this is the given object or lies beneath it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Removes the object and everything beneath it at the end of this frame.</summary>
    public void Destroy()
    {
        if (!IsDestroyed) World.Lifecycle.Doom(this);
    }

    public override string ToString() => Path;

    /// <summary>Makes a sleeping hierarchy known to a world's searches. It wakes with <see cref="RefreshActivity"/>.</summary>
    internal void Join(World joined)
    {
        if (world is not null) return;

        world = joined;
        joined.Search.Retag(this, null, Tag);
        foreach (Component component in components) joined.Search.Index(component);
        foreach (SceneObject child in children) child.Join(joined);
    }

    internal void RefreshActivity()
    {
        // The whole hierarchy changes before any callback runs, so that none of them sees it half switched.
        if (MarkActivity()) RefreshComponents();
    }

    /// <returns>Whether anything changed.</returns>
    internal bool MarkActivity()
    {
        bool active = Active && world is not null && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy) return false;

        ActiveInHierarchy = active;
        foreach (SceneObject child in children) child.MarkActivity();
        return true;
    }

    internal void RefreshComponents()
    {
        for (int i = 0; i < components.Count; i++) components[i].Refresh();
        for (int i = 0; i < children.Count; i++) children[i].RefreshComponents();
    }

    internal void Forget(Component component) => components.Remove(component);

    internal void Detach()
    {
        Transform.OnDetaching();
        Parent?.children.Remove(this);
        RootScene?.RemoveRoot(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;

        DestroyHierarchy();
        Detach();
    }

    private void DestroyHierarchy()
    {
        for (int i = 0; i < components.Count; i++) components[i].DestroyNow();
        for (int i = 0; i < children.Count; i++) children[i].DestroyHierarchy();
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }
}
