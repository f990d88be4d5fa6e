namespace RodaAlta.Engine;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is prepared and only waits to be shown.</summary>
    public const float PreparedProgress = 0.9f;

    private readonly Task[] jobs;

    internal SceneLoad(int index, bool beside, bool inBackground, Task[] jobs) =>
        (Index, Beside, InBackground, this.jobs) = (index, beside, inBackground, jobs);

    /// <summary>While true the prepared scene is not shown.</summary>
    public bool HeldBack { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>The share of the preparation that is finished, up to <see cref="PreparedProgress"/>; 1 once the scene is shown.</summary>
    public float Progress => IsDone ? 1f
        : IsPrepared ? PreparedProgress
        : PreparedProgress * jobs.Count(static job => job.IsCompleted) / jobs.Length;

    internal int Index { get; }
    internal bool Beside { get; }
    internal bool InBackground { get; }
    internal bool IsDue => !InBackground || (IsPrepared && !HeldBack);

    /// <summary>
    /// A scene shown at once is built only after its preparation, so that the work is never done twice. A job that failed
    /// is not reported here: the build does the same work and meets the same failure.
    /// </summary>
    internal void WaitForPreparation()
    {
        try
        {
            Task.WaitAll(jobs);
        }
        catch (AggregateException)
        {
        }
    }

    private bool IsPrepared => Array.TrueForAll(jobs, static job => job.IsCompleted);
}
