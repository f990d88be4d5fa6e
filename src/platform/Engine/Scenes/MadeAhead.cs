namespace RodaAlta.Engine;

/// <summary>
/// Something slow to make that can be used only once, such as objects that will join a scene: one is made ahead of time
/// on whatever thread asks for it to be prepared, and handed whole to the next that takes it. Whoever takes one while it
/// is still being made waits for it; whoever finds none makes one there and then. Safe to use from any thread.
/// </summary>
/// <param name="make">Makes one, telling the progress handed to it as its steps end.</param>
public sealed class MadeAhead<T>(Func<WorkProgress, T> make) where T : class
{
    private readonly Lock gate = new();
    private Lazy<T>? waiting;
    private WorkProgress? progress;

    /// <summary>For what is made in one go, with nothing to tell on the way.</summary>
    public MadeAhead(Func<T> make) : this(_ => make())
    {
    }

    /// <summary>
    /// How far the one waiting or being made has come, 0..1: 1 once it is ready, and 0 when none is on its way, since
    /// whoever asks then will make one from nothing.
    /// </summary>
    public float Share
    {
        get
        {
            lock (gate)
            {
                if (waiting is null) return 0f;
                return waiting.IsValueCreated ? 1f : progress!.Share;
            }
        }
    }

    /// <summary>True while one is ready or being made and nobody has taken it.</summary>
    public bool IsWaiting
    {
        get
        {
            lock (gate) return waiting is not null;
        }
    }

    /// <summary>Makes one unless one is already waiting or on its way; returns when it is ready.</summary>
    public void Prepare()
    {
        Lazy<T> next;
        lock (gate)
        {
            if (waiting is null)
            {
                var told = new WorkProgress();
                progress = told;
                waiting = new Lazy<T>(() => make(told), LazyThreadSafetyMode.ExecutionAndPublication);
            }

            next = waiting;
        }

        _ = next.Value;
    }

    /// <summary>The one made ahead, waiting for it if it is still being made, or a new one when there is none.</summary>
    public T Take()
    {
        Lazy<T>? taken;
        lock (gate)
        {
            taken = waiting;
            waiting = null;
        }

        return taken is null ? make(new WorkProgress()) : taken.Value;
    }
}
