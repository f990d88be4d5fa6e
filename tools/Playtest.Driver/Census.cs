namespace RodaAlta.Playtest;

/// <summary>
/// Lists the component classes that the shipped scenes and templates place. Each scene is built in a scratch world and its
/// objects are taken out of it before it wakes, and each template is built on its own: they sleep, and no component of
/// theirs is ever created, started or stepped. Only the scenes' preparation, which building needs, runs.
/// </summary>
internal static class Census
{
    /// <param name="running">The world that is current again afterwards.</param>
    public static SortedSet<string> Take(PlaytestContent content, ILogSink log, World running)
    {
        var classes = new SortedSet<string>(StringComparer.Ordinal);
        try
        {
            using var scratch = new World(content.Setup(log, new MemoryMedium(), 1) with
            {
                Scenes = [.. content.ShippedScenes.Select(scene => Sleeping(scene, classes))],
            });

            for (int index = 0; index < content.ShippedScenes.Count; index++)
            {
                scratch.Scenes.Load(index);
                scratch.Step(0f);
            }

            foreach (Template template in content.Templates) Collect(template.Build(), classes);
        }
        finally
        {
            running.MakeCurrent();
        }

        return classes;
    }

    /// <summary>A scene that builds the real one, counts what it holds, and moves all of it under an object of no world.</summary>
    private static SceneDefinition Sleeping(SceneDefinition scene, SortedSet<string> classes) => scene with
    {
        Build = built =>
        {
            scene.Build(built);
            var holder = new SceneObject($"{scene.Name} (census)");
            foreach (SceneObject root in built.Roots.ToList())
            {
                Collect(root, classes);
                holder.AddChild(root);
            }
        },
    };

    private static void Collect(SceneObject root, SortedSet<string> classes)
    {
        foreach (SceneObject member in root.Hierarchy(includeInactive: true))
        {
            foreach (Component component in member.Components) classes.Add(component.GetType().Name);
        }
    }
}
