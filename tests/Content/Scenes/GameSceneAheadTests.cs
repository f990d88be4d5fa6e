/*
 * Builds the city scene twice, once with no hook for early work and once with its jobs run on pool
 * threads, and compares the two object by object. Each object becomes one line of text, so a
 * difference shows up as a differing line in the failure. The jobs must all have ended before the
 * scene is loaded.
 */
using System.Globalization;
using RodaAlta.Content;
using RodaAlta.Content.Scenes;

namespace RodaAlta.Tests.Content.Scenes;

public sealed class GameSceneAheadTests
{
    [Fact]
    public void The_work_ahead_runs_on_threads_without_a_world_and_the_city_scene_comes_out_as_one_built_without_it()
    {
        IReadOnlyList<string> onTheSpot = Built(ahead: false);
        IReadOnlyList<string> prepared = Built(ahead: true);

        // Two empty lists would also be equal, so the scene must first prove to be well filled.
        Assert.True(onTheSpot.Count > 1000, $"only {onTheSpot.Count} objects");
        Assert.Equal(onTheSpot, prepared);
    }

    /// <summary>Every object of the city scene, shown and started, with its place, its components and its meshes' corners.</summary>
    private static IReadOnlyList<string> Built(bool ahead)
    {
        var jobs = new List<Task>();
        Task Start(Action job)
        {
            Task task = Task.Run(job);
            jobs.Add(task);
            return task;
        }

        using var world = new World(GameContent.Setup(new RecordingLog(), new MemoryMedium()) with { AheadOfTime = ahead ? Start : null });
        // The jobs are handed out while the world is constructed, before any scene is loaded;
        // without the hook there are none.
        Assert.Equal(ahead ? GameContent.Scenes.Sum(scene => scene.Ahead.Count) : 0, jobs.Count);
        Task.WaitAll([.. jobs]); // a job that needed a world would fail here

        world.Scenes.Load(GameScene.Name);
        world.Step(0f); // shown and started, before any body has moved
        Assert.Equal(GameScene.Name, world.Scenes.Active.Name);
        return [.. world.Scenes.Active.Roots.SelectMany(root => root.Hierarchy(includeInactive: true)).Select(Describe)];
    }

    private static string Describe(SceneObject thing)
    {
        IEnumerable<string> parts = thing.Components.Select(component => component switch
        {
            Model model => $"{model.GetType().Name} {Corners(model.Mesh)} {string.Join(",", model.Materials.Select(m => m.Name))}",
            _ => component.GetType().Name,
        });
        return string.Create(CultureInfo.InvariantCulture,
            $"{thing.Path} {thing.Active} {thing.Transform.Position} {thing.Transform.Rotation}: {string.Join("; ", parts)}");
    }

    /// <summary>
    /// Two counts and the sum of all positions stand for the whole mesh, which keeps each line
    /// short.
    /// </summary>
    private static string Corners(Mesh mesh) => mesh.Vertices.Length == 0 ? "(drawn only)"
        : string.Create(CultureInfo.InvariantCulture,
            $"{mesh.Vertices.Length}/{mesh.Indices.Length} {mesh.Vertices.Aggregate(Vector3.Zero, (sum, vertex) => sum + vertex.Position)}");
}
