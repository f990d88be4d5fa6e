using System.Collections.Concurrent;

namespace RodaAlta.Engine;

/// <summary>Brings awaited calls back to their world: what follows an await runs in a later frame, among the sequences.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public void RunPosted()
    {
        for (int remaining = posted.Count; remaining > 0 && posted.TryDequeue(out var work); remaining--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception failure)
            {
                Log.Exception("An awaited call", failure);
            }
        }
    }
}
