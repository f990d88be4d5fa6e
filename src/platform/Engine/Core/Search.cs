/*
 * Keeps one list per tag and one per component type, filled as scene objects join a world, gain
 * components or change tag. Lookups wrap the list itself in Matches, which does the filtering, so
 * a kept result sees later additions unless its list did not exist yet. Destroyed entries remain
 * until Lifecycle calls DropDestroyed.
 */
namespace RodaAlta.Engine;

/// <summary>Finds a world's objects by tag and its components by type, oldest first, without allocating.</summary>
public sealed class Search
{
    private readonly Dictionary<string, List<IDestructible>> byTag = [];
    private readonly Dictionary<Type, List<IDestructible>> byType = [];

    public Matches<SceneObject> AllTagged(string tag, bool includeInactive = false) => new(byTag.GetValueOrDefault(tag), includeInactive);

    public SceneObject? Tagged(string tag, bool includeInactive = false) => AllTagged(tag, includeInactive).First;

    /// <summary>The first object of the first tag that has any.</summary>
    public SceneObject? Tagged(IReadOnlyList<string> tags, bool includeInactive = false)
    {
        for (int i = 0; i < tags.Count; i++)
        {
            // Order is priority: with tags A and B, an object tagged B is returned only when A
            // gives no match, and inactive objects count only if asked for.
            if (Tagged(tags[i], includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>The components of a type, enabled or not, on active objects or on all.</summary>
    public Matches<T> All<T>(bool includeInactive = false) where T : Component => new(byType.GetValueOrDefault(typeof(T)), includeInactive);

    public T? First<T>(bool includeInactive = false) where T : Component => All<T>(includeInactive).First;

    internal void Index(Component component)
    {
        // Lists the component under its own class and every base class short of object, so All
        // with a base class finds derived components through a single lookup.
        for (Type type = component.GetType(); type != typeof(object); type = type.BaseType!) ListFor(byType, type).Add(component);
    }

    internal void Retag(SceneObject sceneObject, string? oldTag, string? newTag)
    {
        // The old tag must be the one the object is listed under, or its old entry stays behind.
        if (oldTag is not null) ListFor(byTag, oldTag).Remove(sceneObject);
        if (newTag is not null) ListFor(byTag, newTag).Add(sceneObject);
    }

    internal void DropDestroyed()
    {
        foreach (List<IDestructible> list in byTag.Values) list.RemoveAll(static entry => entry.IsDestroyed);
        foreach (List<IDestructible> list in byType.Values) list.RemoveAll(static entry => entry.IsDestroyed);
    }

    private static List<IDestructible> ListFor<TKey>(Dictionary<TKey, List<IDestructible>> index, TKey key) where TKey : notnull
    {
        if (!index.TryGetValue(key, out List<IDestructible>? list)) index[key] = list = [];
        return list;
    }
}
