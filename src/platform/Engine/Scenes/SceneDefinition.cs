namespace RodaAlta.Engine;

/// <summary>How a scene is made. <paramref name="Build"/> fills a sleeping scene, which then wakes as a whole.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build)
{
    /// <summary>
    /// The slow work that <see cref="Build"/> would otherwise wait for, such as generating meshes and textures. The jobs
    /// touch no world, may run side by side on any thread, and cost nothing when repeated.
    /// </summary>
    public IReadOnlyList<Action> Preparation { get; init; } = [];

    /// <summary>
    /// How much of <see cref="Preparation"/> is done, 0..1, read on the main thread while the jobs run, so that a loading
    /// bar moves with the work instead of jumping once per job. Without it each job counts once it has ended.
    /// </summary>
    public Func<float>? PreparedShare { get; init; }

    /// <summary>
    /// Slow work worth doing before the scene is asked for, while the first scenes show: jobs like those of
    /// <see cref="Preparation"/>, started with the world when its setup says how to run them beside the frames, and
    /// never waited for.
    /// </summary>
    public IReadOnlyList<Action> Ahead { get; init; } = [];

    /// <summary>Where the scene is filed among the game's scenes; by default in the scenes' folder under its name.</summary>
    public string Path { get; init; } = "Scenes/" + Name;
}
