namespace RodaAlta.Game;

/// <summary>
/// Tunes loading as a scene starts: background loading at high priority, copying to the graphics device in slices of
/// each frame, every shader compiled at once, and, one frame after the start rather than during it, the graphics copies
/// that nothing uses released and a garbage collection asked for.
/// </summary>
public sealed class FastSceneStartup : Behaviour
{
    public ThreadPriority backgroundLoadingPriority = ThreadPriority.Highest;

    /// <summary>Milliseconds per frame for copying loaded meshes and pictures to the graphics device.</summary>
    public int asyncUploadTimeSliceMs = 8;

    /// <summary>Megabytes a frame may copy to the graphics device.</summary>
    public int asyncUploadBufferMB = 32;

    public bool enableStreamingMipmaps = true;
    public bool warmupAllShaders = true;
    public bool cleanupAfterFirstFrame = true;

    protected override void OnCreate()
    {
        Scenes.BackgroundPriority = backgroundLoadingPriority;
        World.Display.UploadTimeSlice = asyncUploadTimeSliceMs;
        World.Display.UploadBufferSize = asyncUploadBufferMB;
        World.Display.StreamTextureLevels = enableStreamingMipmaps;
    }

    protected override void OnStart()
    {
        if (warmupAllShaders) World.Display.WarmUpShaders();
        if (cleanupAfterFirstFrame) Run(CleanUp());
    }

    private IEnumerable<Wait> CleanUp()
    {
        yield return Wait.NextFrame;
        GraphicsRequest release = World.Display.ReleaseUnused();
        while (!release.IsDone) yield return Wait.NextFrame;

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false, compacting: false);
    }
}
