namespace RodaAlta.Engine;

/// <summary>
/// Steps spread over time, written as an iterator that yields a <see cref="Wait"/> between them. It goes on while its
/// behaviour is disabled, and ends when the behaviour's object is deactivated or destroyed.
/// </summary>
public sealed class Sequence
{
    // Keeps rounding in the summed frame times from adding a frame to a wait.
    private const double TimeTolerance = 1e-5;

    private readonly IEnumerator<Wait> steps;
    private Wait wait;
    private double dueTime;
    private long waitingSinceFrame;

    internal Sequence(Behaviour owner, IEnumerable<Wait> steps) => (Owner, this.steps) = (owner, steps.GetEnumerator());

    public bool IsRunning { get; private set; } = true;

    internal Behaviour Owner { get; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the next step if what it waits for has come.</summary>
    internal void Poll(Clock clock)
    {
        try
        {
            if (IsRunning && IsDue(clock)) Advance(clock);
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    internal void Begin(Clock clock)
    {
        try
        {
            Advance(clock);
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    private bool IsDue(Clock clock)
    {
        if (clock.InPhysicsStep) return wait.Kind == WaitKind.PhysicsStep;

        return clock.Frame > waitingSinceFrame && wait.Kind switch
        {
            WaitKind.Frame => true,
            WaitKind.GameTime => clock.Time >= dueTime,
            WaitKind.RealTime => clock.RealTime >= dueTime,
            WaitKind.Condition => wait.Condition!(),
            _ => false,
        };
    }

    private void Advance(Clock clock)
    {
        if (!steps.MoveNext())
        {
            Stop();
            return;
        }

        wait = steps.Current;
        waitingSinceFrame = clock.Frame;
        dueTime = (wait.Kind == WaitKind.RealTime ? clock.RealTime : clock.Time) + wait.Duration - TimeTolerance;
    }

    private void Fail(Exception failure)
    {
        Stop();
        Owner.Report(failure);
    }
}
