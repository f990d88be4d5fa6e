namespace RodaAlta.Game;

/// <summary>
/// The first object of the active scene bearing a tag: the roots in their order, each searched depth first (the object,
/// then each child in order), inactive objects included. Walks the hierarchy itself, so a search repeated every frame
/// allocates nothing.
/// </summary>
internal static class SceneTagSearch
{
    public static SceneObject? First(SceneLoader scenes, string? tag)
    {
        if (string.IsNullOrEmpty(tag) || scenes.Active is not { } scene) return null;

        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (Within(roots[i], tag) is { } found) return found;
        }

        return null;
    }

    private static SceneObject? Within(SceneObject at, string tag)
    {
        if (at.Tag == tag) return at;

        IReadOnlyList<SceneObject> children = at.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (Within(children[i], tag) is { } found) return found;
        }

        return null;
    }
}
