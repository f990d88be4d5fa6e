namespace RodaAlta.Playtest;

/// <summary>Passes every line on, and counts the errors and exceptions among them.</summary>
internal sealed class ErrorCountingLog(ILogSink inner) : ILogSink
{
    private int errors;
    private volatile string? lastError;

    public int Errors => Volatile.Read(ref errors);
    public string? LastError => lastError;

    public void Write(LogLevel level, string text)
    {
        if (level >= LogLevel.Error)
        {
            lastError = text;
            Interlocked.Increment(ref errors);
        }

        inner.Write(level, text);
    }
}
