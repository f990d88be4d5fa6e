namespace RodaAlta.Engine;

/// <summary>
/// Something slow to make that can be used only once, such as objects that will join a scene: one is made ahead of time
/// on whatever thread asks for it to be prepared, and handed whole to the next that takes it. Whoever takes one while it
/// is still being made waits for it; whoever finds none makes one there and then. Safe to use from any thread.
/// </summary>
public sealed class MadeAhead<T>(Func<T> make) where T : class
{
    private readonly Lock gate = new();
    private Lazy<T>? waiting;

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
        lock (gate) next = waiting ??= new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);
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

        return taken is null ? make() : taken.Value;
    }
}
