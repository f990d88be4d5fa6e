/*
 * Callers queue copies under the lock on waiting, keyed by due time; one thread sleeps until the
 * earliest is due, then passes it on outside that lock.
 */
using System.Diagnostics;

namespace RodaAlta.Online;

/// <summary>Holds datagrams until they are due and then hands them on, from a thread of its own, earliest first.</summary>
internal sealed class DelayLine : IDisposable
{
    private readonly PriorityQueue<byte[], long> waiting = new();
    private readonly Action<byte[]> release;
    private readonly Thread thread;
    private bool disposed;

    public DelayLine(Action<byte[]> release)
    {
        this.release = release;
        thread = new Thread(Run) { IsBackground = true, Name = "delay line" };
        thread.Start();
    }

    public void Hold(ReadOnlySpan<byte> datagram, TimeSpan delay)
    {
        lock (waiting)
        {
            // The key is in Stopwatch ticks: at 10,000,000 a second, a 75 ms delay adds 750,000.
            waiting.Enqueue(datagram.ToArray(), Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency));
            // The new datagram may be due before the one the thread sleeps for.
            Monitor.Pulse(waiting);
        }
    }

    public void Dispose()
    {
        lock (waiting)
        {
            disposed = true;
            Monitor.Pulse(waiting);
        }

        // Waits out a running release, so the caller must hold no lock that release takes;
        // datagrams still queued are discarded.
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] due;
            lock (waiting)
            {
                while (true)
                {
                    if (disposed) return;
                    if (waiting.TryPeek(out _, out long when))
                    {
                        TimeSpan left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), when);
                        if (left <= TimeSpan.Zero) break;
                        Monitor.Wait(waiting, left);
                    }
                    else
                    {
                        Monitor.Wait(waiting);
                    }
                }

                due = waiting.Dequeue();
            }

            // Under the lock this could deadlock with a Hold caller that owns a lock release
            // needs.
            release(due);
        }
    }
}
