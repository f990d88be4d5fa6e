namespace RodaAlta.Server;

/// <summary>
/// The service's log: every line to the log file, and to the standard error for whoever watches the console. The
/// standard output is kept for the one settings line.
/// </summary>
internal sealed class ServerLog(FileLog file) : ILogSink
{
    private readonly Lock gate = new();

    public void Write(LogLevel level, string text)
    {
        file.Write(level, text);
        lock (gate) Console.Error.WriteLine($"{DateTime.UtcNow:HH:mm:ss} {level,-9} {text}");
    }
}
