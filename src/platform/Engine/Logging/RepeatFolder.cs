namespace RodaAlta.Engine;

/// <summary>
/// Folds lines that come again and again, as from components that log on every frame, even when several take turns: a line
/// seen lately is counted instead of written, and the count comes out as "... repeated N times" every so often and once the
/// line falls quiet. Used by one thread.
/// </summary>
public sealed class RepeatFolder(Action<LogLevel, DateTimeOffset, string> emit)
{
    /// <summary>How many different lines are watched for repeats at once; the one heard least lately makes room.</summary>
    public const int Watched = 16;

    /// <summary>A line still repeating has its count written this often.</summary>
    public static readonly TimeSpan ReportInterval = TimeSpan.FromSeconds(10);

    /// <summary>A line unheard for this long is forgotten, with its count written if it has one.</summary>
    public static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(2);

    private readonly Dictionary<(LogLevel Level, string Text), Watch> watches = [];
    private (LogLevel Level, string Text)? lastWritten;

    public void Add(LogLevel level, DateTimeOffset time, string text)
    {
        Tick(time);
        if (watches.TryGetValue((level, text), out Watch? watch))
        {
            watch.Repeats++;
            watch.LastHeard = time;
            return;
        }

        if (watches.Count == Watched) Forget(LeastLatelyHeard(), time);
        watches[(level, text)] = new Watch { LastHeard = time, LastReported = time };
        Write(level, time, text);
    }

    /// <summary>Writes the counts that are due and forgets the lines that have fallen quiet.</summary>
    public void Tick(DateTimeOffset now)
    {
        if (watches.Count == 0) return;

        foreach (((LogLevel Level, string Text) key, Watch watch) in watches.ToList())
        {
            if (now - watch.LastHeard >= QuietTime) Forget(key, now);
            else if (watch.Repeats > 0 && now - watch.LastReported >= ReportInterval) Report(key, watch, now);
        }
    }

    /// <summary>Writes every count still open.</summary>
    public void Close(DateTimeOffset now)
    {
        foreach ((LogLevel Level, string Text) key in watches.Keys.ToList()) Forget(key, now);
    }

    private (LogLevel, string) LeastLatelyHeard() => watches.MinBy(static pair => pair.Value.LastHeard).Key;

    private void Forget((LogLevel Level, string Text) key, DateTimeOffset now)
    {
        Report(key, watches[key], now);
        watches.Remove(key);
    }

    private void Report((LogLevel Level, string Text) key, Watch watch, DateTimeOffset now)
    {
        watch.LastReported = now;
        if (watch.Repeats == 0) return;

        // Right under its line, or its last count, a count needs no quote; elsewhere it says which line it counts.
        string count = $"... repeated {watch.Repeats} {(watch.Repeats == 1 ? "time" : "times")}";
        emit(key.Level, now, lastWritten == key ? count : $"{count}: {key.Text}");
        lastWritten = key;
        watch.Repeats = 0;
    }

    private void Write(LogLevel level, DateTimeOffset time, string text)
    {
        emit(level, time, text);
        lastWritten = (level, text);
    }

    private sealed class Watch
    {
        public int Repeats;
        public DateTimeOffset LastHeard;
        public DateTimeOffset LastReported;
    }
}
