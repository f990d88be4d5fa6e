namespace RodaAlta.Engine;

/// <summary>A set of objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(World world, string name, int index) => (World, Name, Index) = (world, name, index);

    public World World { get; }
    public string Name { get; }

    /// <summary>The scene's place among the game's scenes; -1 for the one that holds what is kept across loads.</summary>
    public int Index { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject Add(string name, Vector3 position = default)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        return Add(root);
    }

    /// <summary>Puts an object at the top of this scene, taking it from wherever it was.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Parent is not null) root.SetParent(null);
        root.RootScene?.RemoveRoot(root);
        AddRoot(root);
        if (IsLoaded)
        {
            root.Join(World);
            root.RefreshActivity();
        }

        return root;
    }

    internal void AddRoot(SceneObject root)
    {
        roots.Add(root);
        root.RootScene = this;
    }

    internal void RemoveRoot(SceneObject root)
    {
        roots.Remove(root);
        root.RootScene = null;
    }

    internal void Wake()
    {
        IsLoaded = true;
        SceneObject[] built = [.. roots];
        foreach (SceneObject root in built) root.Join(World);
        foreach (SceneObject root in built) root.MarkActivity();
        foreach (SceneObject root in built) root.RefreshComponents();
    }

    internal void Unload()
    {
        // An object's last act may be to create another.
        while (roots.Count > 0)
        {
            foreach (SceneObject root in roots) root.Destroy();
            World.Lifecycle.FinishDestruction();
        }

        IsLoaded = false;
    }
}
