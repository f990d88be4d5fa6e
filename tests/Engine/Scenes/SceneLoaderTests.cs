/*
 * Follows scenes from the request to the build through a real World, where a load is only asked
 * for and Step carries it out. The scene builders note what they did, in the built list or in
 * locals, so that a test can tell which scenes were built and in what order. Preparations block on
 * a TaskCompletionSource the test holds, and Background puts them on the thread pool, so the test
 * decides when a preparation ends.
 */
namespace RodaAlta.Tests.Engine.Scenes;

public sealed class SceneLoaderTests
{
    private readonly List<string> built = [];

    [Fact]
    public void Of_two_scenes_asked_for_in_one_frame_only_the_last_is_built()
    {
        using var world = new World(Setup(new TaskCompletionSource()));
        // Asks for "First" by its index. Its builder would add to the list, so a list with
        // "Second" alone shows that the replaced request was dropped and not built and then
        // swapped out.
        world.Scenes.Load(0);
        world.Scenes.Load("Second");
        world.Step(0.02f);

        Assert.Equal("Second", world.Scenes.Active.Name);
        Assert.Equal(["Second"], built);
    }

    [Fact]
    public void A_background_load_keeps_the_old_scene_until_its_preparation_is_done()
    {
        var prepared = new TaskCompletionSource();
        using var world = new World(Setup(prepared));
        world.Scenes.Load(0);
        world.Step(0.02f);

        SceneLoad load = world.Scenes.LoadInBackground("Prepared")!;
        for (int frame = 0; frame < 5; frame++) world.Step(0.02f);
        Assert.Equal("First", world.Scenes.Active.Name);
        // InRange includes its upper end, so the 0.01 is taken off to keep the progress strictly
        // below the prepared mark.
        Assert.InRange(load.Progress, 0f, SceneLoad.PreparedProgress - 0.01f);

        prepared.SetResult();
        // The preparation ends on a pool thread some time after SetResult. Without this wait the
        // next Step could come too early and still show "First".
        SpinWait.SpinUntil(() => load.Progress >= SceneLoad.PreparedProgress, TimeSpan.FromSeconds(10));
        world.Step(0.02f);
        Assert.Equal("Prepared", world.Scenes.Active.Name);
        Assert.True(load.IsDone);
        Assert.Equal(["First", "Prepared"], built);
    }

    [Fact]
    public void A_scene_loaded_at_once_is_built_only_after_its_preparation_beside_the_frames_is_done()
    {
        var gate = new TaskCompletionSource();
        bool prepared = false, preparedWhenBuilt = false;
        using var world = new World(new WorldSetup
        {
            Scenes =
            [
                new SceneDefinition("Slow", _ => preparedWhenBuilt = Volatile.Read(ref prepared))
                {
                    Preparation = [() => { gate.Task.Wait(); Volatile.Write(ref prepared, true); }],
                },
            ],
            Log = new RecordingLog(),
            Background = work => Task.Run(work),
        });
        world.Scenes.Load("Slow");
        // Step holds this thread until the preparation is done, so the gate has to be opened from
        // another one or Step would never return. The delay lets Step get to its wait first.
        _ = Task.Run(async () =>
        {
            await Task.Delay(50);
            gate.SetResult();
        });
        world.Step(0.02f);

        Assert.Equal("Slow", world.Scenes.Active.Name);
        Assert.True(preparedWhenBuilt);
    }

    [Fact]
    public void Work_ahead_starts_with_the_world_only_when_the_setup_says_how_to_run_it()
    {
        foreach (bool given in new[] { false, true })
        {
            int started = 0;
            var scenes = new[] { new SceneDefinition("Later", _ => { }) { Ahead = [() => Interlocked.Increment(ref started)] } };
            using var world = new World(new WorldSetup
            {
                Scenes = scenes,
                Log = new RecordingLog(),
                AheadOfTime = given ? work => { work(); return Task.CompletedTask; } : null,
            });

            // The delegate runs the work inline, so the count is settled once the constructor
            // returns and no wait is needed.
            Assert.Equal(given ? 1 : 0, started);
            Assert.Empty(world.Scenes.Loaded);
        }
    }

    [Fact]
    public void A_setup_that_asks_for_it_has_what_the_old_scene_held_collected_in_the_frame_after_a_load()
    {
        // A weak reference watches the object without keeping it alive. The object is added inside
        // the scene's builder, so no local of this method holds it either.
        WeakReference? left = null;
        using var world = new World(new WorldSetup
        {
            Scenes =
            [
                new SceneDefinition("Old", scene => left = new WeakReference(scene.Add("Holder"))),
                new SceneDefinition("New", _ => { }),
            ],
            Log = new RecordingLog(),
            CompactAfterLoads = true,
        });
        world.Scenes.Load("Old");
        world.Step(0.02f);
        Assert.True(left!.IsAlive);

        world.Scenes.Load("New");
        world.Step(0.02f);
        // The step before this one swaps the scenes; this is the frame after, in which the old
        // objects are to be collected.
        world.Step(0.02f);

        Assert.False(left.IsAlive);
    }

    private WorldSetup Setup(TaskCompletionSource prepared) => new()
    {
        Scenes =
        [
            new SceneDefinition("First", _ => built.Add("First")),
            new SceneDefinition("Second", _ => built.Add("Second")),
            new SceneDefinition("Prepared", _ => built.Add("Prepared")) { Preparation = [() => prepared.Task.Wait()] },
        ],
        Log = new RecordingLog(),
        Background = work => Task.Run(work),
    };
}
