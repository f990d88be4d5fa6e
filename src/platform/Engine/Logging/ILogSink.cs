namespace RodaAlta.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>Where log lines go. It may be called from any thread and must not block.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
