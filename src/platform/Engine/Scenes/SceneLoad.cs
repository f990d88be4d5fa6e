namespace RodaAlta.Engine;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is prepared and only waits to be shown.</summary>
    public const float PreparedProgress = 0.9f;

    private readonly Task[] jobs;
    private readonly Func<float>? preparedShare;

    internal SceneLoad(int index, bool beside, bool inBackground, Task[] jobs, Func<float>? preparedShare = null) =>
        (Index, Beside, InBackground, this.jobs, this.preparedShare) = (index, beside, inBackground, jobs, preparedShare);

    /// <summary>While true the prepared scene is not shown.</summary>
    public bool HeldBack { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>
    /// The share of the preparation that is finished, up to <see cref="PreparedProgress"/>, as the scene's jobs tell it
    /// (<see cref="SceneDefinition.PreparedShare"/>) or else as a count of the jobs that have ended; 1 once the scene is shown.
    /// </summary>
    public float Progress => IsDone ? 1f
        : IsPrepared ? PreparedProgress
        : PreparedProgress * MathF.Max(EndedShare, preparedShare is null ? 0f : Scalar.Clamp01(preparedShare()));

    private float EndedShare => (float)jobs.Count(static job => job.IsCompleted) / jobs.Length;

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
