using System.Runtime;

namespace RodaAlta.Engine;

/// <summary>Loads and unloads a world's scenes. Every change waits for the start of the next frame.</summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Scene kept;
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoad> loading = [];
    private readonly List<Scene> unloading = [];
    private bool compactDue;

    internal SceneLoader(World world, IReadOnlyList<SceneDefinition> definitions)
    {
        this.world = world;
        Definitions = definitions;
        Active = kept = new Scene(world, "Kept", index: -1);
        kept.Wake();
        if (world.Setup.AheadOfTime is { } ahead)
        {
            foreach (Action job in definitions.SelectMany(static definition => definition.Ahead)) ahead(job);
        }
    }

    /// <summary>A scene has woken; its components have not started yet.</summary>
    public event Action<Scene>? SceneShown;

    public IReadOnlyList<SceneDefinition> Definitions { get; }
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The scene that new objects go into.</summary>
    public Scene Active { get; set; }

    /// <summary>Where the scene of a build index is filed.</summary>
    public string PathOf(int index) => Definitions[index].Path;

    /// <returns>-1 when the game has no such scene.</returns>
    public int IndexOf(string name) => Definitions.Select(definition => definition.Name).ToList().IndexOf(name);

    /// <summary>Replaces everything loaded, however long the frame gets. An unknown scene is logged and nothing changes.</summary>
    public void Load(int index) => Begin(index, $"{index}", beside: false, inBackground: false);

    public void Load(string name) => Begin(IndexOf(name), name, beside: false, inBackground: false);

    /// <summary>Prepares a scene while frames go on, then shows it in place of the loaded ones or beside them.</summary>
    /// <returns>Null for an unknown scene, which is logged.</returns>
    public SceneLoad? LoadInBackground(int index, bool beside = false) => Begin(index, $"{index}", beside, inBackground: true);

    public SceneLoad? LoadInBackground(string name, bool beside = false) => Begin(IndexOf(name), name, beside, inBackground: true);

    /// <summary>
    /// The priority of the threads that prepare scenes while frames go on, as long as they work for a load. Whether the
    /// system heeds it is up to the system.
    /// </summary>
    public ThreadPriority BackgroundPriority { get; set; } = ThreadPriority.Normal;

    /// <summary>Gets a scene's slow work under way ahead of time, so that loading it later is quick.</summary>
    public Task[] Prepare(int index) => [.. Definitions[index].Preparation.Select(job => world.Setup.Background(AtPriority(job)))];

    public void Unload(Scene scene) => unloading.Add(scene);

    /// <summary>Lets an object outlive its scene.</summary>
    public void KeepAcrossLoads(SceneObject sceneObject) => kept.Add(sceneObject);

    internal void ApplyChanges()
    {
        // A frame after the load, so that what its first drawing let go of (the pictures and meshes the renderer took) goes too.
        if (compactDue)
        {
            compactDue = false;
            Compact();
        }

        while (unloading.Count > 0)
        {
            Remove(unloading[0]);
            unloading.RemoveAt(0);
        }

        // Of the scenes asked for at once, the last that replaces the others wins; the rest are never built.
        SceneLoad? due = loading.FindLast(static load => load is { IsDue: true, Beside: false, InBackground: false })
            ?? loading.Find(static load => load.IsDue);
        if (due is not null) Show(due);
    }

    /// <summary>The world is closing: scenes only go now, and whatever asks for another is not heard.</summary>
    internal bool Closing { get; private set; }

    internal void UnloadEverything()
    {
        Closing = true;
        RemoveLoaded();
        kept.Unload();
    }

    private SceneLoad? Begin(int index, string askedFor, bool beside, bool inBackground)
    {
        if (Closing) return null;

        if (index < 0 || index >= Definitions.Count)
        {
            Log.Error($"There is no scene '{askedFor}'.");
            return null;
        }

        var load = new SceneLoad(index, beside, inBackground, Prepare(index), Definitions[index].PreparedShare);
        loading.Add(load);
        return load;
    }

    /// <summary>A job that runs at the background priority on any thread but the one that asked for it.</summary>
    private Action AtPriority(Action job)
    {
        Thread asking = Thread.CurrentThread;
        ThreadPriority priority = BackgroundPriority;
        return () =>
        {
            Thread running = Thread.CurrentThread;
            if (running == asking || running.Priority == priority)
            {
                job();
                return;
            }

            ThreadPriority before = running.Priority;
            running.Priority = priority;
            try
            {
                job();
            }
            finally
            {
                running.Priority = before;
            }
        };
    }

    private void Show(SceneLoad load)
    {
        loading.Remove(load);
        load.WaitForPreparation();
        SceneDefinition definition = Definitions[load.Index];
        var scene = new Scene(world, definition.Name, load.Index);
        if (!load.Beside)
        {
            RemoveLoaded();

            // Whatever the old scenes asked for, up to their last breath, must not replace the new one.
            loading.Clear();
            Active = scene;
        }

        loaded.Add(scene);
        definition.Build(scene);
        scene.Wake();
        compactDue |= !load.Beside && world.Setup.CompactAfterLoads;
        load.IsDone = true;
        SceneShown?.Invoke(scene);
    }

    private static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void RemoveLoaded()
    {
        while (loaded.Count > 0) Remove(loaded[^1]);
    }

    private void Remove(Scene scene)
    {
        if (!loaded.Contains(scene)) return;

        scene.Unload();
        loaded.Remove(scene);
        if (Active == scene) Active = loaded.Count > 0 ? loaded[^1] : kept;
    }
}
