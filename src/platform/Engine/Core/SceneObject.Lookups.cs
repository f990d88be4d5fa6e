namespace RodaAlta.Engine;

// Lookups within one hierarchy. "Beneath" includes the object itself and goes depth first.
public sealed partial class SceneObject
{
    /// <summary>The first component of a type on this object, if there is one.</summary>
    public T? Find<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }

        return null;
    }

    /// <summary>The first component of a type on this object, which the content must have supplied.</summary>
    public T Require<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The first component of a type on this object or the nearest above it.</summary>
    public T? FindAbove<T>() where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    public T? FindBeneath<T>(bool includeInactive = false) where T : class
    {
        if (Find<T>() is { } own) return own;

        foreach (SceneObject child in children)
        {
            if ((includeInactive || child.Active) && child.FindBeneath<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>Every component of a type beneath. It allocates: keep the result rather than asking on every frame.</summary>
    public List<T> AllBeneath<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectBeneath(found, includeInactive);
        return found;
    }

    /// <summary>Adds every component of a type beneath to a list the caller keeps, in the order of <see cref="AllBeneath{T}"/>, making no garbage.</summary>
    public void CollectBeneath<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match) into.Add(match);
        }

        foreach (SceneObject child in children)
        {
            if (includeInactive || child.Active) child.CollectBeneath(into, includeInactive);
        }
    }

    /// <summary>This object and all beneath it, each parent before its children.</summary>
    public IEnumerable<SceneObject> Hierarchy(bool includeInactive = false) =>
        children.Where(child => includeInactive || child.Active).SelectMany(child => child.Hierarchy(includeInactive)).Prepend(this);

    /// <summary>The object at a path of child names such as "Rig 1/RightFootIK", active or not.</summary>
    public SceneObject? ChildAt(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (SceneObject child in children)
        {
            if (name.SequenceEqual(child.Name)) return slash < 0 ? child : child.ChildAt(path[(slash + 1)..]);
        }

        return null;
    }

    /// <summary>The first object of a name beneath, active or not.</summary>
    public SceneObject? Named(string name)
    {
        if (Name == name) return this;

        foreach (SceneObject child in children)
        {
            if (child.Named(name) is { } found) return found;
        }

        return null;
    }
}
