/*
 * Collects log lines in a concurrent queue, so several threads may write while a test reads, and
 * gives them back in the order they were queued.
 */
using System.Collections.Concurrent;

namespace RodaAlta.Tests.Support;

/// <summary>Keeps every line for a test to look at.</summary>
public sealed class RecordingLog : ILogSink
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> lines = [];

    public IEnumerable<string> All => lines.Select(line => line.Text);

    public IEnumerable<string> At(LogLevel level) => lines.Where(line => line.Level == level).Select(line => line.Text);

    public void Write(LogLevel level, string text) => lines.Enqueue((level, text));
}
