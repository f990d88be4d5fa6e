/*
 * Checks the order in which a starting scene tunes loading, warms up drawing and asks for unused
 * graphics to be released. The first test steps a stage frame by frame and plays the drawing side
 * itself, taking requests from the display and finishing the release. The others cover a release
 * with nothing drawing, and the thread priority that scene preparation runs at.
 */
namespace RodaAlta.Tests.Game.frontend.startup;

public sealed class FastSceneStartupTests
{
    [Fact]
    public void TheTuningIsSetWhenTheSceneWakesAndTheCleanUpWaitsAFrameAndThenForTheRelease()
    {
        using var stage = new Stage();
        Display display = stage.World.Display;
        display.Drawn = true; // as a window would have it
        stage.Add(new FastSceneStartup());
        Assert.Equal(ThreadPriority.Highest, stage.World.Scenes.BackgroundPriority);
        Assert.Equal(8, display.UploadTimeSlice);
        Assert.Equal(32, display.UploadBufferSize);
        Assert.True(display.StreamTextureLevels);

        stage.Frame();
        Assert.True(display.TakeWarmUp());
        Assert.Empty(display.TakeReleases()); // not in the first frame

        stage.Frame();
        GraphicsRequest release = Assert.Single(display.TakeReleases());
        // Finished by hand, since no window does it here; the run that follows shows that neither
        // a second warm-up nor a second release is asked for.
        release.Finish();
        stage.Run(0.1f);
        Assert.False(display.TakeWarmUp());
        Assert.Empty(display.TakeReleases());
    }

    [Fact]
    public void WithNothingDrawingTheWorldAReleaseIsDoneAtOnce()
    {
        using var stage = new Stage();
        // Drawn is left unset, so nobody would finish the request and a caller waiting on it would
        // hang; it must come back done.
        Assert.True(stage.World.Display.ReleaseUnused().IsDone);
    }

    [Fact]
    public async Task PreparationBesideTheFramesRunsAtTheBackgroundPriorityAndLeavesTheThreadAsItWas()
    {
        // Both start at values the assertions reject, so work that didn't run can't pass.
        ThreadPriority seen = ThreadPriority.Normal, after = ThreadPriority.Highest;
        Thread? worker = null;
        using var world = new World(new WorldSetup
        {
            Scenes = [new SceneDefinition("Lenta", _ => { }) { Preparation = [() => (seen, worker) = (Thread.CurrentThread.Priority, Thread.CurrentThread)] }],
            Log = new RecordingLog(),
            Background = work => Task.Factory.StartNew(() =>
            {
                // The priority is read on the same thread straight after the work, which shows
                // whether it was put back.
                work();
                after = Thread.CurrentThread.Priority;
            }, TaskCreationOptions.LongRunning),
        });
        world.Scenes.BackgroundPriority = ThreadPriority.BelowNormal;
        Thread asking = Thread.CurrentThread;
        await world.Scenes.Prepare(0)[0].WaitAsync(TimeSpan.FromSeconds(10));

        Assert.NotSame(asking, worker);
        Assert.Equal(ThreadPriority.BelowNormal, seen);
        Assert.Equal(ThreadPriority.Normal, after);
    }
}
