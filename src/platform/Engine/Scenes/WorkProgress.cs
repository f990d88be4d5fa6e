namespace RodaAlta.Engine;

/// <summary>
/// How far a piece of slow work has come, as a count of its steps: the work tells it from any thread as each step
/// ends, and anyone may read the share meanwhile.
/// </summary>
public sealed class WorkProgress
{
    private int done;

    /// <summary>How many steps the work has; below 1 the work counts as one step.</summary>
    public int Steps { get; set; } = 1;

    /// <summary>0 before the first step ends, 1 once all have.</summary>
    public float Share => Scalar.Clamp01((float)Volatile.Read(ref done) / Math.Max(1, Steps));

    /// <summary>One more step has ended. Safe on any thread.</summary>
    public void StepDone() => Interlocked.Increment(ref done);
}
